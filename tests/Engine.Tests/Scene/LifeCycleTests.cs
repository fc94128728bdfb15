/*
 * Follows components and scenes through their lives by the calls that Recorder writes down. One
 * test takes a single object from creation to destruction, one checks when a Template's components
 * awaken, and one loads scenes by builder and by name. Destroy and LoadScene are both followed by
 * a Tick before their results are checked.
 */
using Engine;

namespace Engine.Tests.Scene;

public class LifeCycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Life_cycle_runs_in_the_documented_order()
    {
        var world = TestWorld.Create();
        var obj = world.Create("a");
        var rec = obj.AddComponent<Recorder>();
        world.Tick(1f / 60);
        obj.SetActive(false);
        world.Tick(1f / 60);
        obj.SetActive(true);
        world.Tick(1f / 60);
        world.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        world.Tick(1f / 60);
        Assert.True(obj.IsDestroyed);
        // The first tick gives Start and Update, the one while inactive gives nothing, and the
        // third gives Update without a second Start. The last tick still updates the object before
        // OnDisable and OnDestroy.
        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "Update", "OnDisable", "OnDestroy" },
            rec.Calls);
    }

    [Fact]
    public void Template_awakens_after_the_whole_tree_is_built()
    {
        var world = TestWorld.Create();
        Recorder? seenSibling = null;
        var template = new Template("t", root =>
        {
            // Probe is added before the Recorder, so its Awake can find the sibling only if
            // awakening waits until the builder has finished.
            root.AddComponent(new Probe(() => seenSibling = root.GetComponent<Recorder>()));
            root.AddComponent<Recorder>();
        });
        world.Instantiate(template);
        Assert.NotNull(seenSibling);
    }

    sealed class Probe(Action onAwake) : Component
    {
        protected override void Awake() => onAwake();
    }

    // A scene reload by name: objects not kept go, a kept one stays, its duplicate removes itself unstarted;
    // an additive load keeps what is there. Each load reports its name and mode.
    [Fact]
    public void A_scene_loads_again_by_its_name_and_a_duplicate_that_removes_itself_never_starts()
    {
        var world = TestWorld.Create();
        var loads = new List<string>();
        world.SceneLoaded += () => loads.Add(world.LoadedSceneName + " " + world.LoadedSceneMode);
        Recorder? kept = null, duplicate = null;
        world.LoadSceneNow("menu", w =>
        {
            var keeper = w.Create("keeper");
            var rec = keeper.AddComponent<Recorder>();
            // The builder runs again on the reload: the first run keeps its object, the second
            // finds kept set and destroys its own.
            if (kept == null) { kept = rec; w.KeepAcrossLoads(keeper); }
            else { duplicate = rec; w.Destroy(keeper); }
            w.Create("plain");
        });
        world.Tick(1f / 60);
        // Root 0 is the keeper, root 1 the plain object.
        var plain = world.GetRoot(1);

        world.LoadScene(world.ActiveSceneName);
        world.Tick(1f / 60);
        Assert.True(plain.IsDestroyed);
        Assert.Contains("Start", kept!.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, duplicate!.Calls);

        world.LoadSceneNow("extra", w => w.Create("more"), LoadSceneMode.Additive);
        world.LoadScene("nowhere");
        world.Tick(1f / 60);
        // The three roots are the kept keeper, the second plain and "more". Neither the additive
        // load nor the unknown name changes the active scene, and "nowhere" adds no entry to
        // loads.
        Assert.Equal(("menu", 3), (world.ActiveSceneName, world.RootCount));
        Assert.Equal(new[] { "menu Single", "menu Single", "extra Additive" }, loads);
    }
}
