/*
 * Checks that a line's points and width come out in world space, whether they were given in world
 * or local coordinates.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    [Theory]
    [InlineData(true, 4f, 2f, 0.1f)]     // world points stay where they are
    [InlineData(false, -2f, 10f, 0.2f)]  // local points move, turn and scale with the object
    public void Points_are_read_in_world_space(bool worldSpace, float x, float y, float width)
    {
        var world = TestWorld.Create();
        var obj = world.Create("bolt");
        obj.Transform.Position = new Vector3(2f, 2f, 0f);
        obj.Transform.LocalRotation = 90f;
        obj.Transform.LocalScale = new Vector3(2f, 2f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(4f, 2f, 0f) });

        // Local case: (4, 2) is scaled by 2 to (8, 4), turned a quarter to (-4, 8), then moved by
        // (2, 2) to (-2, 10). The width doubles too, from 0.1 to 0.2.
        var p = line.GetWorldPoint(2);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(width, line.WorldWidth, 4);
        Assert.Equal(3, line.PositionCount);
    }
}
