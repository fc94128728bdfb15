/*
 * Pins down what happens to objects around their destruction and what callers get for bad
 * requests. Marker and Destroyer write down what they see during a frame, and the tests compare
 * those notes after a Tick. Destruction is delayed to the end of the frame, so a test must tick
 * before it looks for the result. LogCapture gathers the log lines where a call is expected to
 * warn and not throw.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Scene;

public class DestructionAndBadInputTests
{
    sealed class Marker : Component
    {
        public readonly List<string> Seen;
        /// <summary>
        /// Serves AddComponent&lt;Marker&gt;(), which passes no list; the other constructor lets
        /// several markers share one list, so their order shows.
        /// </summary>
        public Marker() : this(new List<string>()) { }
        public Marker(List<string> seen) => Seen = seen;
        protected override void OnDestroy() => Seen.Add($"destroyed {Name}");
    }

    sealed class Destroyer : Component
    {
        public GameObject? Victim;
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (Victim == null) return;
            World.Destroy(Victim);
            World.Destroy(Victim); // twice in a frame is harmless
            Seen.Add($"same frame: destroyed={Victim.IsDestroyed} has marker={Victim.GetComponent<Marker>() != null}");
            // Cleared so that later frames do nothing and Seen keeps a single entry.
            Victim = null;
        }
    }

    [Fact]
    public void Destroyed_objects_live_to_the_end_of_the_frame_and_take_their_children()
    {
        var world = TestWorld.Create();
        var seen = new List<string>();
        var victim = world.Create("victim");
        victim.AddComponent(new Marker(seen));
        var child = world.Create("child", victim.Transform);
        child.AddComponent(new Marker(seen));
        var destroyer = world.Create("destroyer").AddComponent<Destroyer>();
        destroyer.Victim = victim;

        world.Tick(0.1f);

        Assert.Equal(new[] { "same frame: destroyed=False has marker=True" }, destroyer.Seen);
        // One line per object although Destroy was called twice, and the child goes before its
        // parent.
        Assert.Equal(new[] { "destroyed child", "destroyed victim" }, seen);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The object made here is the second root in the count below.
        Assert.Null(world.Create("root").Transform.FindQuiet("victim"));
        Assert.Equal(2, world.RootCount); // destroyer and root
    }

    [Fact]
    public void A_destroyed_object_used_again_logs_or_throws_with_a_clear_message()
    {
        var world = TestWorld.Create();
        var obj = world.Create("gone");
        obj.AddComponent<Marker>();
        world.Destroy(obj);
        world.Tick(0.1f);

        using var log = new LogCapture();
        Assert.Null(obj.GetComponent<Marker>());
        obj.SetActive(true);
        world.Destroy(obj);
        // Three calls on the dead object, but just two warnings that name it; none of them throws.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Warning") && l.Contains("'gone'")));

        // Adding to a destroyed object or creating under it would have to return something usable,
        // so these throw.
        var add = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Marker>());
        Assert.Contains("destroyed object 'gone'", add.Message);
        var create = Assert.Throws<InvalidOperationException>(() => world.Create("orphan", obj.Transform));
        Assert.Contains("'gone'", create.Message);
    }

    [Fact]
    public void A_missing_child_or_component_gives_null_with_a_log_line_and_a_required_one_throws()
    {
        var world = TestWorld.Create();
        var root = world.Create("window");
        world.Create("panel", root.Transform);

        using var log = new LogCapture();
        Assert.Null(root.Transform.Find("panel/button"));
        // The line names both the full path asked for and the object where the search began.
        Assert.Contains(log.Lines, l => l.Contains("'panel/button'") && l.Contains("'window'"));
        Assert.NotNull(root.Transform.Find("panel"));

        Assert.Null(root.GetComponent<Marker>());
        var required = Assert.Throws<InvalidOperationException>(() => root.GetRequiredComponent<Marker>());
        Assert.Equal("Object 'window' has no Marker.", required.Message);
    }
}
