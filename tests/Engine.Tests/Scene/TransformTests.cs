using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Scene;

public class TransformTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 0f)]     // flat UI object
    [InlineData(-1f, 1f, 0f, 0f)]    // mirrored flat object
    [InlineData(2f, 0.5f, 1f, 30f)]
    public void Setting_a_world_position_under_a_parent_reads_back(float sx, float sy, float sz, float rotation)
    {
        var world = TestWorld.Create();
        var parent = world.Create("parent");
        parent.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        parent.Transform.LocalRotation = rotation;
        var child = world.Create("child", parent.Transform);
        child.Transform.Position = new Vector3(5f, 7f, 0f);
        var back = child.Transform.Position;
        Assert.Equal(5f, back.X, 3);
        Assert.Equal(7f, back.Y, 3);
    }
}
