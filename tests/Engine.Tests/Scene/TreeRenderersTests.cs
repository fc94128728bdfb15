/*
 * Checks that RenderersInTree, which keeps its list between reads, still agrees with a fresh
 * GetComponentsInChildren after the tree changes. Each case reads the list once, makes one kind of
 * change at some depth below the piece, and compares again, order included.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>An object's kept list of its tree's renderers follows every change of the tree.</summary>
public class TreeRenderersTests
{
    // A piece with a sprite, a switched-off child with a sprite, and a grandchild with text; each change comes
    // after the list was read once.
    [Theory]
    [InlineData("renderer added to a child")]
    [InlineData("renderer destroyed")]
    [InlineData("child destroyed")]
    [InlineData("child moved out")]
    [InlineData("object moved in")]
    [InlineData("children reordered")]
    [InlineData("object made under the piece")]
    public void The_kept_list_is_the_tree_walk_after_a_change(string change)
    {
        var world = TestWorld.Create();
        var piece = world.Create("piece");
        piece.AddComponent<SpriteRenderer>();
        var crack = world.Create("crack", piece.Transform);
        var crackSprite = crack.AddComponent<SpriteRenderer>();
        crack.SetActive(false);
        var mark = world.Create("mark", crack.Transform);
        mark.AddComponent<TextRenderer>();
        var light = world.Create("light", piece.Transform);
        var loose = world.Create("loose");
        loose.AddComponent<SpriteRenderer>();
        // This read makes the kept list exist, so the change has something to make stale. Inactive
        // children count: the list holds the sprites of piece and crack and the text of mark.
        Assert.Equal(Walk(piece), piece.RenderersInTree().ToArray());

        switch (change)
        {
            case "renderer added to a child": light.AddComponent<SpriteRenderer>(); break;
            case "renderer destroyed": world.Destroy(crackSprite); world.Run(1); break;
            case "child destroyed": world.Destroy(crack); world.Run(1); break;
            case "child moved out": crack.Transform.SetParent(null); break;
            case "object moved in": loose.Transform.SetParent(light.Transform); break;
            // Light needs a renderer for its place to matter. The read in between settles the
            // added sprite, so that the reordering alone has to renew the list.
            case "children reordered": light.AddComponent<SpriteRenderer>(); piece.RenderersInTree(); light.Transform.SetSiblingIndex(0); break;
            case "object made under the piece": world.Create("late", mark.Transform).AddComponent<SpriteRenderer>(); break;
        }
        var expected = Walk(piece);
        Assert.Equal(expected, piece.RenderersInTree().ToArray());
        // Guards the test itself: each change must leave a count other than the first 3, such as 1
        // when crack goes with mark, or 4 when loose moves in.
        Assert.NotEqual(3, expected.Length);
    }

    static Renderer[] Walk(GameObject go)
    {
        var list = new List<Renderer>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list.ToArray();
    }
}
