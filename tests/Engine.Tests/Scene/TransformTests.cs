/*
 * Checks two promises of Transform: a world position set under a parent reads back the same, and
 * sibling indices reorder children and roots alike. Each test builds its own small tree and reads
 * the result through the public getters.
 */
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
        // With scale 1 the local position must become (2, 9), and with x mirrored (-2, 9). A z
        // scale of 0 leaves the parent's full matrix without an inverse, so X and Y must be found
        // without relying on one.
        child.Transform.Position = new Vector3(5f, 7f, 0f);
        var back = child.Transform.Position;
        Assert.Equal(5f, back.X, 3);
        Assert.Equal(7f, back.Y, 3);
    }

    // Moving to a place among siblings shifts the others; a place past the end is the last one. Roots alike.
    [Fact]
    public void A_sibling_index_moves_an_object_among_its_siblings()
    {
        var world = TestWorld.Create();
        var parent = world.Create("parent");
        var kids = new[] { "a", "b", "c", "d" }.Select(n => world.Create(n, parent.Transform).Transform).ToArray();
        // From a,b,c,d this gives a,d,b,c; sending a to 99 then gives d,b,c,a.
        kids[3].SetSiblingIndex(1);
        kids[0].SetSiblingIndex(99);
        Assert.Equal("d,b,c,a", string.Join(",", Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name)));
        Assert.Equal((0, 3), (kids[3].GetSiblingIndex(), kids[0].GetSiblingIndex()));

        var other = world.Create("other");
        other.Transform.SetSiblingIndex(0);
        Assert.Equal((0, 1), (other.Transform.GetSiblingIndex(), parent.Transform.GetSiblingIndex()));
        Assert.Same(other, world.GetRoot(0));
    }
}
