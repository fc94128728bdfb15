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
}
