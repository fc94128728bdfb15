/*
 * Checks how raw pointer events, queued at any moment, become one phase per finger and frame.
 * Events wait in the input queue until World.Tick, after which the touches are read by index. Play
 * turns a short script into such a run and returns the phases as text, while the last test queues
 * events by hand to check positions and deltas.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Input;

public class PointerInputTests
{
    /// <summary>
    /// Plays a script of raw events, one group per frame ("d0 m0 | u0": finger 0 down and moving, then up;
    /// c cancels; every move goes 10 px right), and gives the touches seen in each frame ("0B", "0M 1S", "-").
    /// </summary>
    static string Play(string script, bool multiTouch = true)
    {
        var world = TestWorld.Create();
        world.Input.MultiTouchEnabled = multiTouch;
        // Last x of each finger, kept across frames so that a release or a new press happens where
        // the finger last moved to.
        var x = new Dictionary<int, float>();
        var frames = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var e in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // A finger is a single digit, so ids run from 0 to 9.
                int id = e[1] - '0';
                float px = x.GetValueOrDefault(id);
                switch (e[0])
                {
                    case 'd': world.Input.QueueDown(id, new Vector2(px, 0)); break;
                    case 'm': x[id] = px + 10; world.Input.QueueMove(id, new Vector2(px + 10, 0)); break;
                    case 'u': world.Input.QueueUp(id, new Vector2(px, 0)); break;
                    case 'c': world.Input.QueueCancel(id); break;
                }
            }
            // An empty group still ticks, so a trailing bar in a script adds one more frame
            // without events.
            world.Tick(1f / 60);
            var seen = new List<string>();
            for (int i = 0; i < world.Input.TouchCount; i++)
            {
                var t = world.Input.GetTouch(i);
                // Phases are told apart by their first letter.
                seen.Add($"{t.FingerId}{t.Phase.ToString()[0]}");
            }
            frames.Add(seen.Count == 0 ? "-" : string.Join(" ", seen));
        }
        return string.Join(" | ", frames);
    }

    /// <summary>
    /// At most one phase per finger comes out of a frame, so "d0 u0 d0" spreads over three: 0B, 0E,
    /// 0B. A repeated down does not begin again, and a move after a cancel makes no touch. With
    /// multi-touch off, a second finger is ignored while the first is held, and one pressed as the
    /// first lifts begins a frame later.
    /// </summary>
    [Theory]
    [InlineData("d0 | m0 | | u0 | ", true, "0B | 0M | 0S | 0E | -")]
    [InlineData("d0 m0 u0 | | ", true, "0B | 0E | -")]
    [InlineData("d0 u0 d0 | | | ", true, "0B | 0E | 0B | 0S")]
    [InlineData("d0 d1 | u1 | | ", true, "0B 1B | 0S 1E | 0S | 0S")]
    [InlineData("d0 | d1 | m1 u1 | u0 | ", false, "0B | 0S | 0S | 0E | -")]
    [InlineData("d0 | u0 d1 | | ", false, "0B | 0E | 1B | 1S")]
    [InlineData("d0 | c0 | m0 | ", true, "0B | 0C | - | -")]
    [InlineData("d0 | d0 m0 | ", true, "0B | 0M | 0S")]
    public void Phases_follow_the_raw_events(string script, bool multiTouch, string expected) =>
        Assert.Equal(expected, Play(script, multiTouch));

    [Fact]
    public void Began_has_no_delta_and_later_frames_carry_the_motion()
    {
        var world = TestWorld.Create();
        world.Input.QueueDown(0, new Vector2(5, 5));
        world.Input.QueueMove(0, new Vector2(8, 9));
        world.Tick(1f / 60);
        // Down and move fall in the same frame: the touch takes the latest position, but its delta
        // stays zero.
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(8, 9), Vector2.Zero), world.Input.GetTouch(0));

        world.Input.QueueMove(0, new Vector2(10, 12));
        world.Input.QueueUp(0, new Vector2(11, 12));
        world.Tick(1f / 60);
        // The delta runs from the last frame's position to the final one, move and release
        // together: (11, 12) - (8, 9) = (3, 3).
        Assert.Equal(new Touch(0, TouchPhase.Ended, new Vector2(11, 12), new Vector2(3, 3)), world.Input.GetTouch(0));
        Assert.Equal(new Vector2(11, 12), world.Input.PointerPosition);

        // Finger 3 was never pressed, so its move shifts PointerPosition without creating a touch.
        world.Input.QueueMove(3, new Vector2(40, 2)); // hovering mouse
        world.Tick(1f / 60);
        Assert.Equal(0, world.Input.TouchCount);
        Assert.Equal(new Vector2(40, 2), world.Input.PointerPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Input.GetTouch(0));
    }
}
