/*
 * Guards the rule that a frame allocates no managed memory once the engine has warmed up. The test
 * builds a scene that keeps UI, particles, animation and physics busy, then runs the same Step 200
 * times to warm up and 100 times between two readings of the thread's allocation counter. The last
 * asserts show that the drag, the triggers and the particles were really at work, since an idle
 * scene would prove little.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class WarmFrameTests
{
    sealed class Toucher : Component, ITriggerListener
    {
        public int Enters;
        public void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    /// <summary>A busy frame: a held drag over a scroll list of buttons, particles, an animator, moving triggers.</summary>
    [Fact]
    public void A_warm_frame_allocates_nothing()
    {
        var ui = new UiFixture();
        var (view, content) = ScrollViewTests.MakeList(ui, 4000f);
        for (int i = 0; i < 30; i++)
        {
            var item = ui.Image("item" + i, new Vector2(0f, i * 120f - 1800f), new Vector2(500f, 100f), content.Transform);
            item.GameObject.AddComponent<Button>();
            var label = ui.World.Create("label", item.Transform).AddComponent<UiText>();
            label.Text = $"<color=red>{i}</color> level";
        }
        var fx = ui.World.Create("fx").AddComponent<ParticleEmitter>();
        fx.Looping = true;
        fx.EmissionRate = 200f;
        fx.MaxParticles = 64;
        var controller = new AnimatorController("a");
        controller.AddState("Walk", new[] { "w0", "w1", "w2" });
        controller.AddState("Stay", new[] { "s0" });
        controller.AddTrigger("Stay").AddTrigger("Walk");
        controller.AddTransition("Walk", "Stay", AnimatorCondition.Trigger("Stay"));
        controller.AddTransition("Stay", "Walk", AnimatorCondition.Trigger("Walk"));
        var walker = ui.World.Create("walker");
        walker.AddComponent<SpriteRenderer>();
        var animator = walker.AddComponent<Animator>();
        animator.Controller = controller;
        var ball = ui.World.Create("ball");
        ball.AddComponent<CircleCollider2D>().IsTrigger = true;
        var toucher = ball.AddComponent<Toucher>();
        for (int i = 0; i < 10; i++)
            ui.World.Create("block" + i).AddComponent<BoxCollider2D>().Transform.Position = new Vector3(i * 2f, 0f, 0f);
        // Shared by all steps, so storage it grows during the warm-up is there for the measured
        // frames.
        var queue = new RenderQueue();

        var start = ui.Screen(0f, -300f);
        // No Up follows, so the drag stays held through every step.
        ui.Down(start);
        int frame = 0;
        // Called directly and never made into a delegate, so its captured variables need no heap
        // object that would spoil the count.
        void Step()
        {
            frame++;
            ui.World.Input.QueueMove(0, start + new Vector2(0f, 40f * MathF.Sin(frame * 0.3f) - 20f));
            // Runs over x 0 to 19 and starts again, passing the blocks at 0, 2, up to 18, so
            // triggers keep being entered.
            ball.Transform.Position = new Vector3(frame % 20, 0f, 0f);
            // Changes every eight frames: 8 to 15 ask for "Walk", 16 to 23 for "Stay", so the
            // animator keeps switching states.
            animator.SetTrigger((frame & 8) == 0 ? "Stay" : "Walk");
            ui.World.Tick(UiFixture.Frame);
            ui.World.Ui.Collect();
            queue.Collect(ui.World);
            ui.World.Physics.Raycast(new Vector2(frame % 20, 0f));
        }
        for (int i = 0; i < 200; i++) Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Step();
        // Read before any assert, as the asserts may allocate on this thread themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(view.IsDragging);
        Assert.True(toucher.Enters > 0);
        Assert.True(fx.ParticleCount > 0);
    }
}
