/*
 * Checks the sprite animator's state machine with one small enemy controller. Make puts an
 * Animator next to a SpriteRenderer; the tests set triggers or call Play, tick the world, and read
 * the state's name and the sprite shown. The controller is static and shared by the tests, so it
 * must not be altered after BuildEnemy; triggers and integers are set on the animator.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Equals one animation frame at the 10 frames per second used by the states, so a tick
    /// advances a clip by one sprite.
    /// </summary>
    const float Frame = 0.1f;

    // Stay and Walk loop; Attack plays once and falls back to Stay; Death is reached from anywhere and holds.
    static readonly AnimatorController Enemy = BuildEnemy();

    static AnimatorController BuildEnemy()
    {
        var c = new AnimatorController("enemy");
        c.AddState("Stay", new[] { "stay0", "stay1" }, frameRate: 10f);
        c.AddState("Walk", new[] { "walk0", "walk1", "walk2" }, frameRate: 10f);
        c.AddState("Attack", new[] { "atk0", "atk1", "atk2" }, frameRate: 10f, loop: false);
        c.AddState("Death", new[] { "die0", "die1" }, frameRate: 10f, loop: false);
        // The order matters: parameters are numbered as added, which makes "win" number 4 in the
        // rebind test.
        c.AddTrigger("Walk").AddTrigger("Attack").AddTrigger("Death").AddTrigger("Stay").AddInt("win");
        // A null source state means the transition applies from any state.
        c.AddTransition(null, "Death", AnimatorCondition.Trigger("Death"));
        c.AddTransition("Stay", "Walk", AnimatorCondition.Trigger("Walk"));
        c.AddTransition("Walk", "Stay", AnimatorCondition.Trigger("Stay"));
        // Both conditions must hold. "win" starts at 0, which is above -1, so the trigger alone is
        // enough in these tests.
        c.AddTransition("Stay", "Attack", AnimatorCondition.Trigger("Attack"), AnimatorCondition.IntGreater("win", -1));
        // Without conditions the transition waits for the clip's end, so the three attack frames
        // are shown before Stay returns.
        c.AddTransition("Attack", "Stay");
        return c;
    }

    static (World, Animator, SpriteRenderer) Make()
    {
        var world = TestWorld.Create();
        var obj = world.Create("enemy");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Enemy;
        return (world, animator, sprite);
    }

    [Theory]
    [InlineData(new[] { "Walk" }, "Walk")]
    [InlineData(new[] { "Walk", "Stay" }, "Stay")]
    [InlineData(new[] { "Death" }, "Death")]
    [InlineData(new[] { "Walk", "Death" }, "Death")]
    [InlineData(new[] { "Stay" }, "Stay")]     // no transition from Stay on Stay: nothing happens
    public void Triggers_move_between_states(string[] triggers, string expected)
    {
        var (world, animator, sprite) = Make();
        world.Tick(Frame);
        foreach (var t in triggers)
        {
            // Each trigger gets its own tick, so the state it leads to is entered before the next
            // one is set.
            animator.SetTrigger(t);
            world.Tick(Frame);
        }
        Assert.Equal(expected, animator.GetCurrentState());
        // Sprite names start with the lower-case state name, except those of Death, which start
        // with "die".
        Assert.StartsWith(expected == "Death" ? "die" : expected.ToLowerInvariant(), sprite.Sprite);
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition()
    {
        var (world, animator, _) = Make();
        animator.SetTrigger("Walk");
        world.Tick(Frame);
        Assert.False(animator.IsTriggerSet("Walk"));
        animator.SetTrigger("Stay");
        world.Tick(Frame);
        // Were the Walk trigger still set, this extra tick would carry the animator from Stay back
        // to Walk.
        world.Tick(Frame);
        Assert.Equal("Stay", animator.GetCurrentState());
    }

    [Fact]
    public void A_one_shot_state_plays_its_frames_reports_its_end_and_returns()
    {
        var (world, animator, sprite) = Make();
        var finished = new List<string>();
        animator.StateFinished += (_, state) => finished.Add(state);
        animator.SetTrigger("Attack");
        var frames = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            world.Tick(Frame);
            frames.Add(sprite.Sprite);
        }
        // The tick that enters a state shows its first frame, so the attack fills ticks 1 to 3 and
        // the fourth is already back in Stay. Stay loops and reports no end.
        Assert.Equal(new[] { "atk0", "atk1", "atk2", "stay0", "stay1" }, frames);
        Assert.Equal(new[] { "Attack" }, finished);
    }

    [Fact]
    public void Play_restarts_a_state_and_rebind_resets_parameters()
    {
        var (world, animator, sprite) = Make();
        animator.SetTrigger("Walk");
        world.Tick(Frame);
        world.Tick(Frame);
        // Two ticks have moved the clip on to its second frame; Play goes back to the first at
        // once, without a tick.
        animator.Play("Walk");
        Assert.Equal("walk0", sprite.Sprite);
        animator.SetInteger("win", 3);
        // Left pending without a tick, so that Rebind has a set trigger to clear.
        animator.SetTrigger("Death");
        animator.Rebind();
        Assert.Equal("Stay", animator.GetCurrentState());
        Assert.Equal(0, animator.GetInteger("win"));
        Assert.False(animator.IsTriggerSet("Death"));
        Assert.Equal("win", animator.GetParameterName(4));
    }

    [Fact]
    public void Unknown_names_log_and_change_nothing()
    {
        var (world, animator, _) = Make();
        var lines = new List<string>();
        // The sink is static, so it is put back in the finally block even when a call throws;
        // otherwise later log lines would land in this list.
        var sink = Log.Sink;
        Log.Sink = (level, text) => lines.Add(text);
        try
        {
            animator.Play("Fly");
            animator.SetTrigger("Jump");
        }
        finally { Log.Sink = sink; }
        world.Tick(Frame);
        Assert.Equal("Stay", animator.GetCurrentState());
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void Time_scale_zero_holds_the_frame()
    {
        var (world, animator, sprite) = Make();
        world.Tick(Frame);
        var held = sprite.Sprite;
        world.Time.TimeScale = 0f;
        animator.SetTrigger("Walk");
        for (int i = 0; i < 5; i++) world.Tick(Frame);
        // The trigger was set while time stood still, so neither the clip nor the transition may
        // move, however many ticks run.
        Assert.Equal(held, sprite.Sprite);
        Assert.Equal("Stay", animator.GetCurrentState());
    }
}
