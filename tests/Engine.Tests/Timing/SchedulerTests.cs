/*
 * Checks how the scheduler times and ends its work: routines (iterators that pause on a yielded
 * wait), calls armed by method name, and delegates armed in game time or real time. The tests get
 * a new world and one Board from Make, arm some work, step frames, then compare Board.Calls with
 * the expected entries, many of which carry a frame number. Run(n) steps n frames of 0.1 s, so a
 * 0.5 s delay falls due on frame 5; the expected numbers depend on that step.
 */
using System.Collections;
using Engine;
using Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Timing;

public class SchedulerTests
{
    /// <summary>
    /// The logging methods only append to Calls, so one list shows both what ran and in which
    /// order.
    /// </summary>
    sealed class Board : Component
    {
        /// <summary>
        /// An ordinary list on the C# object, so it can still be read after the board has been
        /// destroyed.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private and found by its name as a string, so renaming it breaks the cancelling test
        /// without a compile error.
        /// </summary>
        void checkCombos() => Calls.Add("checkCombos");
        public void Hide() => Calls.Add("Hide");
        public void Tick() => Calls.Add("Tick");
        public void Broken() => throw new InvalidOperationException("boom");
        /// <summary>
        /// Has a parameter, so Invoke must refuse it with a warning instead of arming it.
        /// </summary>
        public int WithResult(int x) => x;

        /// <summary>
        /// Runs up to the next yield each time it is resumed. With 0.5 s it logs start@0, then
        /// waited@5 after five frames, then end@6 because yielding null costs one more frame.
        /// </summary>
        public IEnumerator Steps(string name, float seconds)
        {
            try
            {
                Calls.Add($"{name}:start@{World.Time.FrameCount}");
                yield return Wait.Seconds(seconds);
                Calls.Add($"{name}:waited@{World.Time.FrameCount}");
                yield return null;
                Calls.Add($"{name}:end@{World.Time.FrameCount}");
            }
            finally
            {
                // Reached when the body ends, and also when an iterator paused inside the try is
                // disposed. The entry therefore proves that a stopped routine was cleaned up and
                // not just forgotten.
                Calls.Add($"{name}:finally");
            }
        }

        /// <summary>
        /// Has no end of its own, so it suits tests that stop a routine from outside. It waits
        /// before it logs: with 0.1 s the first entry is loop@1.
        /// </summary>
        public IEnumerator Forever(float seconds)
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                Calls.Add($"loop@{World.Time.FrameCount}");
            }
        }
    }

    static (World world, Board board) Make()
    {
        var world = TestWorld.Create();
        var board = world.Create("board").AddComponent<Board>();
        return (world, board);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_then_waits_game_seconds_and_one_frame()
    {
        var (world, board) = Make();
        var handle = board.StartRoutine(board.Steps("a", 0.5f));
        // Checked before any frame has run: the part up to the first yield executes inside
        // StartRoutine itself.
        Assert.Equal(new[] { "a:start@0" }, board.Calls);
        world.Run(6);
        Assert.Equal(new[] { "a:start@0", "a:waited@5", "a:end@6", "a:finally" }, board.Calls);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_real_time_calls_and_unscaled_animations_run()
    {
        var (world, board) = Make();
        var real = new List<string>();
        // Arms game-time and real-time work side by side before the clock is frozen, so the two
        // groups can be told apart by what has run after ten frames.
        board.StartRoutine(board.Forever(0.2f));
        board.Invoke("Hide", 0.3f);
        // The board is both the owner, whose destruction drops the call, and the argument handed
        // to the delegate. The static lambda therefore needs no captured variables.
        world.Scheduler.After(0.3f, board, static b => ((Board)b!).Calls.Add("after"));
        var scaled = world.Create("scaled").Transform;
        var unscaled = world.Create("unscaled").Transform;
        world.Tweens.LocalMove(scaled, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear);
        world.Tweens.LocalMove(unscaled, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetUnscaled();
        world.Scheduler.DelayedCall(0.3f, () => real.Add("delayed"));
        world.Scheduler.DelayedCall(0.3f, real, static r => ((List<string>)r!).Add("delayed with state"));

        world.Time.TimeScale = 0f;
        // One second of real time passes while game time stands still: enough for the 0.3 s
        // real-time calls and the whole 0.5 s unscaled move.
        world.Run(10);

        Assert.Empty(board.Calls);
        Assert.Equal(Vector3.Zero, scaled.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), unscaled.LocalPosition);
        Assert.Equal(new[] { "delayed", "delayed with state" }, real);

        world.Time.TimeScale = 1f;
        world.Run(3);
        // Frames 1 to 10 added no game time, so the 0.2 s loop falls due on frame 12 and the two
        // 0.3 s calls on frame 13, where they run in the order they were armed.
        Assert.Equal(new[] { "loop@12", "Hide", "after" }, board.Calls);
        // 0.3 s of a 0.5 s linear move gives 0.6 of the way.
        Assert.Equal(new Vector3(0.6f, 0, 0), scaled.LocalPosition, new Vector3Near(1e-4f));
    }

    [Fact]
    public void Cancelling_an_invoked_call_by_name_leaves_the_other_names_armed()
    {
        var (world, board) = Make();
        board.Invoke("checkCombos", 0.4f);
        // A second call under the same name, due much later, shows that cancelling by name removes
        // both and not just the nearest.
        board.Invoke("checkCombos", 1.6f);
        board.Invoke("Hide", 0.4f);
        Assert.True(board.IsInvoking("checkCombos"));

        board.CancelInvoke("checkCombos");
        Assert.False(board.IsInvoking("checkCombos"));
        Assert.True(board.IsInvoking());
        // Two seconds reach past the 1.6 s call, so a leftover checkCombos would show up in the
        // list.
        world.Run(20);
        Assert.Equal(new[] { "Hide" }, board.Calls);
        Assert.False(board.IsInvoking());
    }

    [Fact]
    public void Repeating_invoke_runs_on_its_rate_until_cancelled()
    {
        var (world, board) = Make();
        board.InvokeRepeating(nameof(Board.Tick), 0.2f, 0.3f);
        world.Run(9); // game time 0.9: due at 0.2, 0.5, 0.8
        board.CancelInvoke();
        world.Run(10);
        Assert.Equal(new[] { "Tick", "Tick", "Tick" }, board.Calls);
        // A repeat rate of zero is refused with an exception, unlike an unknown method name, which
        // is only logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.InvokeRepeating(nameof(Board.Tick), 0f, 0f));
    }

    [Theory]
    [InlineData("noSuchMethod")]
    [InlineData("WithResult")]
    public void Invoking_a_name_that_has_no_parameterless_method_logs_and_arms_nothing(string name)
    {
        var (world, board) = Make();
        // Opened before Invoke, because the warning is written at arming time and the capture must
        // already be in place.
        using var log = new LogCapture();
        board.Invoke(name, 0.1f);
        world.Run(3);
        Assert.False(board.IsInvoking(name));
        Assert.Contains(log.Lines, l => l.StartsWith("Warning") && l.Contains($"'{name}'") && l.Contains("Board"));
    }

    [Fact]
    public void A_destroyed_owner_drops_its_routines_invokes_and_game_time_calls()
    {
        var (world, board) = Make();
        var routine = board.StartRoutine(board.Steps("a", 0.3f));
        board.Invoke("Hide", 0.3f);
        var after = world.Scheduler.After(0.3f, board, static b => ((Board)b!).Calls.Add("after"));
        // One frame of 0.1 s leaves the 0.3 s work still pending when the owner goes.
        world.Tick(0.1f);

        world.Destroy(board.GameObject);
        world.Run(10);

        // The routine was paused in its wait, so its finally block still ran, while Hide and
        // "after" were dropped.
        Assert.Equal(new[] { "a:start@0", "a:finally" }, board.Calls);
        Assert.False(routine.IsRunning);
        Assert.False(board.IsInvoking());
        Assert.False(after.IsPending);

        // Using the destroyed board again must not throw: Invoke and StartRoutine log one line
        // each, hence the count of 2.
        using var log = new LogCapture();
        board.Invoke("Hide", 0f);
        Assert.False(board.StartRoutine(board.Forever(1f)).IsRunning);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("destroyed")));
    }

    [Fact]
    public void Switching_the_object_off_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (world, board) = Make();
        var routine = board.StartRoutine(board.Forever(0.1f));
        board.Enabled = false;
        world.Run(2);
        Assert.True(routine.IsRunning);
        Assert.Equal(2, board.Calls.Count);

        // Armed just before the object is switched off. Its entry in the final list shows that
        // invoked calls outlive the switch, while the routine does not.
        board.Invoke("Hide", 0.1f);
        board.GameObject.SetActive(false);
        world.Run(2);
        board.GameObject.SetActive(true);
        // Two frames with the object on again: the routine stays stopped, so no further loop
        // entries appear.
        world.Run(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "loop@1", "loop@2", "Hide" }, board.Calls);
    }

    /// <summary>
    /// Traces frame by frame how waits hand over. Inner ends on frame 3 and Outer goes on in that
    /// same frame. The flag opens after frame 5, so Until passes on frame 6 and the nested iterator
    /// starts at once. Its zero-second wait still costs a frame (7), the null another (8), and
    /// Outer resumes on 8 too.
    /// </summary>
    [Fact]
    public void Nested_routines_and_waits_on_conditions_and_other_routines()
    {
        var (world, board) = Make();
        bool open = false;
        var inner = board.StartRoutine(board.Steps("inner", 0.2f));
        IEnumerator Outer()
        {
            yield return Wait.For(inner);
            board.Calls.Add($"after inner@{world.Time.FrameCount}");
            yield return Wait.Until(() => open);
            board.Calls.Add($"opened@{world.Time.FrameCount}");
            yield return board.Steps("nested", 0f);
            board.Calls.Add($"outer end@{world.Time.FrameCount}");
        }
        board.StartRoutine(Outer());
        world.Run(5);
        open = true;
        world.Run(3);
        Assert.Equal(new[]
        {
            "inner:start@0", "inner:waited@2", "inner:end@3", "inner:finally", "after inner@3",
            "opened@6", "nested:start@6", "nested:waited@7", "nested:end@8", "nested:finally", "outer end@8",
        }, board.Calls);
    }

    [Fact]
    public void Stopped_routines_run_their_finally_and_stale_handles_leave_reused_slots_alone()
    {
        var (world, board) = Make();
        var first = board.StartRoutine(board.Steps("first", 1f));
        board.StopRoutine(first);
        // The finally entry is there without a frame in between, so StopRoutine cleans up at once.
        Assert.Equal(new[] { "first:start@0", "first:finally" }, board.Calls);
        world.Tick(0.1f); // the stopped slot goes back to the pool

        var second = board.StartRoutine(board.Forever(0.1f));
        // The old handle must not match the routine that now runs, even if that one took over the
        // pooled slot.
        board.StopRoutine(first);
        world.Run(2);
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        Assert.NotEqual(first, second);

        board.StopAllRoutines();
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_failing_routine_or_call_is_logged_and_stops_alone()
    {
        var (world, board) = Make();
        IEnumerator Failing()
        {
            // Yielding first moves the throw out of StartRoutine and into a later frame, where the
            // scheduler is the caller.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        using var log = new LogCapture();
        var failing = board.StartRoutine(Failing());
        var healthy = board.StartRoutine(board.Forever(0.1f));
        board.Invoke(nameof(Board.Broken), 0f);
        world.Scheduler.DelayedCall(0f, () => throw new InvalidOperationException("boom"));
        world.Run(2);
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        // One error line each for the routine, the invoked method and the delayed call; the
        // healthy loop runs on beside them.
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("Error") && l.Contains("boom")));
    }

    [Fact]
    public void Killing_all_delayed_calls_drops_real_time_calls_only()
    {
        var (world, board) = Make();
        var calls = new List<string>();
        var kept = world.Scheduler.DelayedCall(0.2f, () => calls.Add("kept"));
        var cancelled = world.Scheduler.DelayedCall(0.2f, () => calls.Add("cancelled"));
        world.Scheduler.Cancel(cancelled);
        world.Run(3);
        Assert.Equal(new[] { "kept" }, calls);
        Assert.False(kept.IsPending);

        world.Scheduler.DelayedCall(0.2f, () => calls.Add("dropped"));
        world.Scheduler.After(0.2f, () => calls.Add("game time"));
        // A delayed Destroy counts in game time as well, so killing the real-time calls must leave
        // it pending; the last assertion checks that it still happens.
        world.Destroy(board.GameObject, 0.2f);
        world.Scheduler.KillAllDelayedCalls();
        world.Run(3);
        Assert.Equal(new[] { "kept", "game time" }, calls);
        Assert.True(board.GameObject.IsDestroyed);
    }

    [Fact]
    public void Routine_waits_real_seconds_through_a_pause()
    {
        var (world, board) = Make();
        IEnumerator Real()
        {
            yield return Wait.RealSeconds(0.3f);
            board.Calls.Add($"real@{world.Time.FrameCount}");
        }
        board.StartRoutine(Real());
        // Set after the routine has reached its wait. Frames are still counted while game time is
        // frozen, so 0.3 real seconds end on frame 3.
        world.Time.TimeScale = 0f;
        world.Run(4);
        Assert.Equal(new[] { "real@3" }, board.Calls);
    }

    [Fact]
    public void Starting_a_routine_on_a_switched_off_object_logs_and_does_not_run()
    {
        var (world, board) = Make();
        board.GameObject.SetActive(false);
        using var log = new LogCapture();
        var handle = world.Scheduler.StartRoutine(board, board.Forever(0.1f));
        Assert.False(handle.IsRunning);
        Assert.Contains(log.Lines, l => l.Contains("switched off"));
        // A component that was never added to an object is a caller's mistake and throws, whereas
        // a switched-off object only logs and returns a handle that is not running.
        Assert.Throws<InvalidOperationException>(() => world.Scheduler.StartRoutine(new Board(), board.Forever(1f)));
    }
}
