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
        Assert.Equal((1, 3), (derived.Starts, derived.Updates));
        go.SetActive(false);
        world.Run(2);
        go.SetActive(true);
        world.Run(1);
        Assert.Equal((1, 4), (derived.Starts, derived.Updates));
        Assert.Equal((2, 1), (quiet.Enables, quiet.Disables));
    }
}
