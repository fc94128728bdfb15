/*
 * Checks a RenderQueue against a slow, plain reference. Scene builds a small world of sprites with
 * mixed layers, orders and parents; each test calls Collect to bring the queue up to date, reads
 * it back through Listed and compares it with Walk, which searches and sorts the same world from
 * nothing. Two tests also watch Rebuilds, and one of them the bytes allocated on the thread, to
 * show when sorting happens and what it costs. The layer order is global to SortingLayers, so the
 * test that changes it has to put it back.
 */
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// The queue keeps a sorted list between frames: after every kind of change it must list exactly what a
/// fresh walk of the tree finds, in the same order.
/// </summary>
public class RenderQueueTests
{
    sealed class Scene
    {
        public readonly World World = TestWorld.Create();
        public readonly List<SpriteRenderer> Sprites = new();
        public readonly GameObject Canvas;

        public Scene()
        {
            var root = World.Create("root");
            string[] layers = { "Background", "Blocks", "Default", "Effects" };
            // Sprites 0, 3, 6 and 9 are roots and the others hang under "root", so both levels get
            // walked. Orders run 0, 2, 4, 1, 3 and repeat, so creation order differs from drawing
            // order: in Background the sprites 0, 4, 8 have orders 0, 3, 1 and must be listed as
            // 0, 8, 4.
            for (int i = 0; i < 12; i++)
            {
                var obj = World.Create("s" + i, i % 3 == 0 ? null : root.Transform);
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.SortingLayer = layers[i % layers.Length];
                sprite.SortingOrder = (i * 7) % 5;
                Sprites.Add(sprite);
            }
            Canvas = World.Create("canvas");
            Canvas.AddComponent<Canvas>();
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "deactivate parent", "reactivate", "disable", "hide", "reorder", "move layer", "under canvas",
        "out of canvas", "destroy", "add", "layer order", "canvas removed", "nothing",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_it_lists_what_a_fresh_walk_finds(string change)
    {
        var scene = new Scene();
        var world = scene.World;
        var queue = new RenderQueue();
        // This first Collect fills the kept list, so that the change below meets a queue that
        // already holds an older answer.
        queue.Collect(world);
        Assert.Equal(Walk(world), Listed(queue));
        var s = scene.Sprites;
        // Sprite 1 has a parent because 1 % 3 is not 0; sprite 0 is a root itself and would give
        // null here.
        var root = s[1].Transform.Parent!.GameObject;
        try
        {
            switch (change)
            {
                case "deactivate parent": root.SetActive(false); break;
                // The Collect in between lets the queue see the sprites gone; without it the two
                // switches would cancel out before it looked.
                case "reactivate": root.SetActive(false); queue.Collect(world); root.SetActive(true); break;
                case "disable": s[4].Enabled = false; break;
                case "hide": s[5].Visible = false; break;
                case "reorder": s[2].SortingOrder = -50; s[7].SortingOrder = 99; break;
                case "move layer": s[0].SortingLayer = "Effects"; s[10].SortingLayer = "nope"; break;
                case "under canvas": s[2].Transform.SetParent(scene.Canvas.Transform); break;
                case "out of canvas":
                    s[2].Transform.SetParent(scene.Canvas.Transform);
                    queue.Collect(world);
                    s[2].Transform.SetParent(root.Transform);
                    break;
                // Destroy takes effect at the end of a frame, so the tick must come before the
                // next Collect.
                case "destroy": world.Destroy(s[8].GameObject); world.Tick(1f / 60f); break;
                case "add":
                    var extra = world.Create("late", root.Transform).AddComponent<SpriteRenderer>();
                    extra.SortingLayer = "Background";
                    extra.SortingOrder = -1;
                    break;
                case "layer order": SortingLayers.SetOrder("Effects", "Default", "Blocks", "Background"); break;
                case "canvas removed":
                    // The sprite first leaves the list by going under the canvas. With the Canvas
                    // component destroyed, the object holding it no longer hides its children, so
                    // the sprite must come back.
                    s[4].Transform.SetParent(scene.Canvas.Transform);
                    queue.Collect(world);
                    world.Destroy(scene.Canvas.GetComponent<Canvas>());
                    world.Tick(1f / 60f);
                    break;
                case "nothing": break;
            }
            queue.Collect(world);
            Assert.Equal(Walk(world), Listed(queue));
        }
        finally
        {
            // Runs even when an assert throws, since a changed layer order would otherwise leak
            // into later cases.
            SortingLayers.SetOrder("Background", SortingLayers.Default, "BgTiles", "Blocks", "Top", "Effects", "Overlay");
        }
    }

    [Fact]
    public void A_frame_that_changes_nothing_does_not_sort_again()
    {
        var scene = new Scene();
        var queue = new RenderQueue();
        queue.Collect(scene.World);
        int rebuilds = queue.Rebuilds;
        for (int i = 0; i < 5; i++)
        {
            // Moving and hiding is not a change of order.
            scene.Sprites[1].Transform.Position = new Microsoft.Xna.Framework.Vector3(i, 0f, 0f);
            scene.Sprites[2].Visible = i % 2 == 0;
            queue.Collect(scene.World);
        }
        Assert.Equal(rebuilds, queue.Rebuilds);
        Assert.Equal(Walk(scene.World), Listed(queue));
    }

    [Fact]
    public void A_frame_that_changes_the_order_sorts_again_without_allocating()
    {
        var scene = new Scene();
        var queue = new RenderQueue();
        var s = scene.Sprites;
        // What a board does all through play: a piece moves between draw orders or layers.
        void Frame(int i)
        {
            // The order stays within -3 to 3 and differs from the frame before, also where the
            // second loop starts again at 0 (-1 after i = 9, then -3), so each frame forces a
            // sort.
            s[2].SortingOrder = i % 7 - 3;
            s[9].SortingLayer = i % 2 == 0 ? "Effects" : "Blocks";
            queue.Collect(scene.World);
        }
        // Ten frames outside the measurement take the one-time costs, such as lists growing to
        // their size.
        for (int i = 0; i < 10; i++) Frame(i);
        int rebuilds = queue.Rebuilds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Exactly one rebuild for each Collect, although two sprites change in every frame.
        Assert.Equal(rebuilds + 50, queue.Rebuilds);
        Assert.Equal(Walk(scene.World), Listed(queue));
        Assert.Equal(0, allocated);
    }

    static List<Renderer> Listed(RenderQueue queue)
    {
        var list = new List<Renderer>();
        for (int i = 0; i < queue.Count; i++) list.Add(queue[i]);
        return list;
    }

    /// <summary>The plain definition: walk every root, skip canvases, keep what is on and visible, sort.</summary>
    static List<Renderer> Walk(World world)
    {
        var found = new List<Renderer>();
        void Visit(GameObject obj)
        {
            // Returning here also skips the children, so a canvas or an inactive object takes its
            // whole subtree out.
            if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.GetComponent<Canvas>() != null) return;
            for (int i = 0; i < obj.ComponentCount; i++)
                if (obj.GetComponentAt(i) is Renderer r && r.Enabled && r.Visible && !r.IsDestroyed) found.Add(r);
            for (int i = 0; i < obj.Transform.ChildCount; i++) Visit(obj.Transform.GetChild(i).GameObject);
        }
        for (int i = 0; i < world.RootCount; i++) Visit(world.GetRoot(i));
        return found.OrderBy(r => SortingLayers.IndexOf(r.SortingLayer)).ThenBy(r => r.SortingOrder).ThenBy(r => r.Sequence).ToList();
    }
}
