/*
 * Tests which components a frame calls, and in what order, when objects are switched on and off
 * before or during it. Small components count or log their own calls, and the tests run frames
 * with Run and compare the logs. Starts come before updates within a frame, and both follow the
 * order in which the pieces were made. A piece switched on in the middle of a walk joins it only
 * if its place is still ahead.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>The frame walks only components with per-frame work; the rest still awake, enable and switch off.</summary>
public class FrameWalkTests
{
    class Counter : Component
    {
        public int Updates, Starts;
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    // Its frame work is its base's.
    sealed class Derived : Counter { }

    sealed class Quiet : Component
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void Inherited_frame_work_runs_and_a_quiet_component_still_follows_its_object()
    {
        var world = TestWorld.Create();
        var go = world.Create("piece");
        var derived = go.AddComponent<Derived>();
        var quiet = go.AddComponent<Quiet>();
        world.Run(3);
        // Derived declares no Update or Start of its own, so these counts show that the inherited
        // ones are found.
        Assert.Equal((1, 3), (derived.Starts, derived.Updates));
        go.SetActive(false);
        world.Run(2);
        go.SetActive(true);
        world.Run(1);
        // Three updates, none in the two frames switched off, one more after; Start isn't repeated
        // on switching on again.
        Assert.Equal((1, 4), (derived.Starts, derived.Updates));
        // Enabled when added and again on return, disabled once between.
        Assert.Equal((2, 1), (quiet.Enables, quiet.Disables));
    }

    sealed class Late : Component
    {
        public readonly List<string> Steps = new();
        protected override void Start() => Steps.Add("start");
        protected override void Update() => Steps.Add("update");
        protected override void LateUpdate() => Steps.Add("late");
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    public void A_piece_kept_switched_off_from_its_making_starts_on_the_frame_after_it_is_switched_on(string how)
    {
        var world = TestWorld.Create();
        var parent = world.Create("pool");
        var go = world.Create("piece", parent.Transform);
        var late = go.AddComponent<Late>();
        void Switch(bool on)
        {
            if (how == "object") go.SetActive(on);
            else if (how == "component") late.Enabled = on;
            else parent.SetActive(on);
        }
        // Switched off before any frame has run, so Start is still owed when the piece is first
        // switched on.
        Switch(false);
        world.Run(5);
        Assert.Empty(late.Steps);
        Switch(true);
        world.Run(1);
        Switch(false);
        world.Run(3);
        Switch(true);
        world.Run(1);
        // The first frame switched on gives start, update, late; the second gives update and late
        // alone, as Start has already run.
        Assert.Equal(new[] { "start", "update", "late", "update", "late" }, late.Steps);
    }

    sealed class Logged : Component
    {
        public List<string> Log = null!;
        public GameObject[] SwitchOnAtStart = Array.Empty<GameObject>();
        protected override void Start()
        {
            Log.Add(Name + " start");
            foreach (var go in SwitchOnAtStart) go.SetActive(true);
        }
        protected override void Update() => Log.Add(Name + " update");
    }

    [Fact]
    public void A_start_that_switches_pieces_on_starts_the_later_ones_in_its_own_frame_and_the_earlier_ones_in_the_next()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        Logged Piece(string name, bool on)
        {
            var go = world.Create(name);
            var c = go.AddComponent<Logged>();
            c.Log = log;
            go.SetActive(on);
            return c;
        }
        var early = Piece("early", false);
        var switcher = Piece("switcher", true);
        var late = Piece("late", false);
        var idle = Piece("idle", false);
        // Late is switched on before early, yet the order of starting follows the pieces' places
        // and not this array.
        switcher.SwitchOnAtStart = new[] { late.GameObject, early.GameObject };
        world.Run(1);
        // The walk of starts stands at switcher, the second piece: late lies ahead and starts now,
        // early lies behind and waits. Early isn't updated either, as its Start hasn't run.
        Assert.Equal(new[] { "switcher start", "late start", "switcher update", "late update" }, log);
        log.Clear();
        world.Run(1);
        Assert.Equal(new[] { "early start", "early update", "switcher update", "late update" }, log);
        log.Clear();
        idle.GameObject.SetActive(true);
        world.Run(1);
        // Idle is the only one starting, and its start still comes before the others' updates; its
        // own update comes last, by its place.
        Assert.Equal(new[] { "idle start", "early update", "switcher update", "late update", "idle update" }, log);
    }

    sealed class Switcher : Component
    {
        public List<string> Log = null!;
        public Action? OnUpdate;
        protected override void Update()
        {
            Log.Add(Name);
            OnUpdate?.Invoke();
        }
    }

    // Four started pieces a, b, c, d in the order they came; during b's Update one of them is switched on or off.
    [Theory]
    [InlineData("d off", "a b c", "a b c")]
    [InlineData("a off", "a b c d", "b c d")]
    [InlineData("d off, on again", "a b c d", "a b c d")]
    [InlineData("a on", "b c d", "a b c d")]
    [InlineData("d on", "a b c d", "a b c d")]
    [InlineData("c off, a on", "b d", "a b d")]
    public void A_piece_switched_during_the_update_walk_is_updated_from_where_the_walk_stands(string change, string first, string second)
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var pieces = new Dictionary<string, Switcher>();
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            var s = world.Create(name).AddComponent<Switcher>();
            s.Log = log;
            pieces[name] = s;
        }
        // Lets the four pieces start, so the frames below concern updates alone.
        world.Run(1);
        // A piece that the callback is to switch on must be off beforehand; the next Run gives the
        // walk a frame without it.
        if (change is "a on" or "d on" or "c off, a on") pieces[change == "d on" ? "d" : "a"].GameObject.SetActive(false);
        world.Run(1);
        pieces["b"].OnUpdate = () =>
        {
            // Cleared first so the switch happens in one frame only and the second frame shows the
            // settled state.
            pieces["b"].OnUpdate = null;
            switch (change)
            {
                case "d off": pieces["d"].Enabled = false; break;
                case "a off": pieces["a"].Enabled = false; break;
                case "d off, on again": pieces["d"].Enabled = false; pieces["d"].Enabled = true; break;
                case "a on": pieces["a"].GameObject.SetActive(true); break;
                case "d on": pieces["d"].GameObject.SetActive(true); break;
                case "c off, a on": pieces["c"].GameObject.SetActive(false); pieces["a"].GameObject.SetActive(true); break;
            }
        };
        log.Clear();
        world.Run(1);
        // With "a off", a has already been updated and stays in the first log. With "c off, a on",
        // the walk has passed a, so a waits for the next frame, while c drops out and d is neither
        // skipped nor repeated: "b d", then "a b d".
        Assert.Equal(first, string.Join(" ", log));
        log.Clear();
        world.Run(1);
        Assert.Equal(second, string.Join(" ", log));
    }
}
