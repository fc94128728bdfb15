/*
 * Checks the tweener, which moves a property from its current value to a target over time and
 * reports through handles and completion callbacks. Tests take a Fixture, start animations through
 * its Tweens, step the world and read the property back. Run(n) steps n frames of 0.1 s, so a
 * one-second linear animation is half way after Run(5). The table in Kind drives one shared test
 * over many property types, while the other tests cover delays, killing, destruction, stale
 * handles, punches, shakes, loops and chained callbacks.
 */
using Engine;
using Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Timing;

public class TweenerTests
{
    /// <summary>
    /// A plain object that is no engine component, for the overloads that take a getter and a
    /// setter. The white start colour gives the colour and fade cases something to change.
    /// </summary>
    sealed class Holder
    {
        public float F;
        public Vector2 V2;
        public Vector3 V3;
        public Color C = Color.White;
    }

    /// <summary>
    /// Holds one target of each sort that Kind needs, in a world of its own, so tests cannot
    /// disturb one another.
    /// </summary>
    sealed class Fixture
    {
        public readonly World World = TestWorld.Create();
        public readonly Transform Parent;
        public readonly Transform T;
        public readonly SpriteRenderer Sprite;
        public readonly TextRenderer Text;
        public readonly Holder Holder = new();

        public Fixture()
        {
            Parent = World.Create("parent").Transform;
            // The offset makes world and local position differ. A world move of T to (3, 4, 0)
            // starts at x = 1 and is at (2, 2) half way; mixing up the two spaces would give other
            // numbers.
            Parent.LocalPosition = new Vector3(1, 0, 0);
            T = World.Create("t", Parent).Transform;
            // Both renderers sit on T's own object, so killing or completing by object has to find
            // animations on the transform and on its components.
            Sprite = T.GameObject.AddComponent<SpriteRenderer>();
            Text = T.GameObject.AddComponent<TextRenderer>();
        }

        public Tweener Tweens => World.Tweens;
    }

    /// <summary>
    /// Packs a float or a vector into a Vector4 with zeros for the rest, so that one comparison
    /// serves all the kinds.
    /// </summary>
    static Vector4 V(float x, float y = 0, float z = 0, float w = 0) => new(x, y, z, w);
    static Vector4 Rgba(Color c) => c.ToVector4();

    // Each kind: how to start it (1 s, linear), how to read the property, its value half way and at the end.
    static (Func<Fixture, TweenHandle> Start, Func<Fixture, Vector4> Read, Vector4 Mid, Vector4 End) Kind(string name) => name switch
    {
        "move (world)" => (f => f.Tweens.Move(f.T, new Vector3(3, 4, 0), 1f), f => new Vector4(f.T.Position, 0), V(2, 2), V(3, 4)),
        "local move" => (f => f.Tweens.LocalMove(f.T, new Vector3(2, 0, 0), 1f), f => new Vector4(f.T.LocalPosition, 0), V(1), V(2)),
        "scale" => (f => f.Tweens.Scale(f.T, new Vector3(3, 1, 1), 1f), f => new Vector4(f.T.LocalScale, 0), V(2, 1, 1), V(3, 1, 1)),
        "uniform scale" => (f => f.Tweens.Scale(f.T, 0f, 1f), f => new Vector4(f.T.LocalScale, 0), V(0.5f, 0.5f, 0.5f), V(0)),
        "rotate" => (f => f.Tweens.Rotate(f.T, 90f, 1f), f => V(f.T.Rotation), V(45), V(90)),
        "rotate the short way" => (f => { f.T.LocalRotation = 350f; return f.Tweens.LocalRotate(f.T, 10f, 1f); }, f => V(f.T.LocalRotation), V(360), V(10)),
        "rotate the long way" => (f => { f.T.LocalRotation = 350f; return f.Tweens.LocalRotate(f.T, 10f, 1f, shortestWay: false); }, f => V(f.T.LocalRotation), V(180), V(10)),
        "jump" => (f => f.Tweens.Jump(f.T, new Vector3(5, 0, 0), 2f, 1, 1f), f => new Vector4(f.T.Position, 0), V(3, 2), V(5)),
        "sprite fade" => (f => { f.Sprite.Tint = Color.Red; return f.Tweens.Fade(f.Sprite, 0f, 1f); }, f => Rgba(f.Sprite.Tint), V(1, 0, 0, 0.5f), V(1, 0, 0, 0)),
        "sprite colour" => (f => f.Tweens.ColorTo(f.Sprite, Color.Transparent, 1f), f => Rgba(f.Sprite.Tint), V(0.5f, 0.5f, 0.5f, 0.5f), V(0)),
        "text fade" => (f => { f.Text.Color = Color.Blue; return f.Tweens.Fade(f.Text, 0f, 1f); }, f => Rgba(f.Text.Color), V(0, 0, 1, 0.5f), V(0, 0, 1, 0)),
        "text colour" => (f => f.Tweens.ColorTo(f.Text, Color.Black, 1f), f => Rgba(f.Text.Color), V(0.5f, 0.5f, 0.5f, 1), V(0, 0, 0, 1)),
        "camera size" => (f => f.Tweens.OrthographicSize(f.World.Camera, 10f, 1f), f => V(f.World.Camera.OrthographicSize), V(7.5f), V(10)),
        "camera move" => (f => f.Tweens.Move(f.World.Camera, new Vector2(2, -2), 1f), f => new Vector4(f.World.Camera.Position, 0, 0), V(1, -1), V(2, -2)),
        "any float" => (f => f.Tweens.To(f.Holder, static o => ((Holder)o).F, static (o, v) => ((Holder)o).F = v, 4f, 1f), f => V(f.Holder.F), V(2), V(4)),
        "any Vector2" => (f => f.Tweens.To(f.Holder, static o => ((Holder)o).V2, static (o, v) => ((Holder)o).V2 = v, new Vector2(2, 4), 1f), f => new Vector4(f.Holder.V2, 0, 0), V(1, 2), V(2, 4)),
        "any Vector3" => (f => f.Tweens.To(f.Holder, static o => ((Holder)o).V3, static (o, v) => ((Holder)o).V3 = v, new Vector3(2, 4, 6), 1f), f => new Vector4(f.Holder.V3, 0), V(1, 2, 3), V(2, 4, 6)),
        "any colour" => (f => f.Tweens.To(f.Holder, static o => ((Holder)o).C, static (o, v) => ((Holder)o).C = v, Color.Black, 1f), f => Rgba(f.Holder.C), V(0.5f, 0.5f, 0.5f, 1), V(0, 0, 0, 1)),
        "any fade" => (f => f.Tweens.Fade(f.Holder, static o => ((Holder)o).C, static (o, v) => ((Holder)o).C = v, 0f, 1f), f => Rgba(f.Holder.C), V(1, 1, 1, 0.5f), V(1, 1, 1, 0)),
        "from-to float" => (f => f.Tweens.FromTo(f.Holder, 10f, 20f, 1f, static (o, v) => ((Holder)o).F = v), f => V(f.Holder.F), V(15), V(20)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Must list the same names as the switch in Kind: a kind left out here is not tested, and a
    /// name unknown there throws.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "move (world)", "local move", "scale", "uniform scale", "rotate", "rotate the short way", "rotate the long way", "jump",
        "sprite fade", "sprite colour", "text fade", "text colour", "camera size", "camera move",
        "any float", "any Vector2", "any Vector3", "any colour", "any fade", "from-to float",
    };

    /// <summary>
    /// The tolerance leaves room for colours, which store a channel in a byte: half of 255 becomes
    /// 127 or 128, about 0.002 away from 0.5.
    /// </summary>
    static void Near(Vector4 expected, Vector4 actual, float tolerance = 0.01f) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks the half-way value loosely but the end value exactly, because an animation must land
    /// on its target and not merely near it. For angles the path matters too: from 350 to 10 the
    /// short way passes 360 and the long way passes 180, yet both end at 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_passes_half_way_and_lands_on_its_end_value(string kind)
    {
        var f = new Fixture();
        var (start, read, mid, end) = Kind(kind);
        int completed = 0;
        var handle = start(f).SetEase(Ease.Linear).OnComplete(() => completed++);
        f.World.Run(5);
        Near(mid, read(f));
        Assert.True(handle.IsActive);
        // Brings the total to 1.1 s, one frame past the end, so rounding in the summed frame times
        // cannot leave it unfinished. The callback must still have run exactly once.
        f.World.Run(6);
        Assert.Equal(end, read(f));
        Assert.Equal(1, completed);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_delayed_animation_starts_from_where_the_one_before_it_ended()
    {
        var f = new Fixture();
        f.Tweens.Scale(f.T, 1.3f, 0.2f).SetEase(Ease.Linear);
        // Created while the scale is still 1, but its start value is read when the delay is over.
        // That is why it runs from 1.3 to 1 and shows 1.15 half way; a start value taken now would
        // leave the scale at 1.
        f.Tweens.Scale(f.T, 1f, 0.2f).SetEase(Ease.Linear).SetDelay(0.2f);
        f.World.Run(2);
        Assert.Equal(new Vector3(1.3f), f.T.LocalScale, new Vector3Near(1e-4f));
        f.World.Run(1);
        Assert.Equal(new Vector3(1.15f), f.T.LocalScale, new Vector3Near(1e-4f));
        f.World.Run(1);
        Assert.Equal(Vector3.One, f.T.LocalScale);
    }

    [Fact]
    public void Killing_one_target_leaves_the_others_running()
    {
        var f = new Fixture();
        var other = f.World.Create("other").Transform;
        f.Tweens.LocalMove(f.T, new Vector3(1, 0, 0), 1f);
        f.Tweens.LocalMove(other, new Vector3(1, 0, 0), 1f);
        f.World.Run(2);
        var stoppedAt = f.T.LocalPosition;

        f.Tweens.KillTarget(f.T);
        // Twelve frames in total, enough for the other one-second move to finish while the killed
        // one stays where it stopped.
        f.World.Run(10);
        Assert.Equal(stoppedAt, f.T.LocalPosition);
        Assert.False(f.Tweens.IsTweening(f.T));
        Assert.Equal(new Vector3(1, 0, 0), other.LocalPosition);
    }

    [Fact]
    public void Killing_by_object_stops_its_transform_and_components_and_completing_runs_the_callbacks()
    {
        var f = new Fixture();
        var calls = new List<string>();
        f.Tweens.Scale(f.T, 2f, 1f).OnComplete(() => calls.Add("scale"));
        // Still inside its five-second delay when the object is completed, so this shows that
        // waiting animations count as tweening and are also brought to their end.
        f.Tweens.Fade(f.Sprite, 0f, 1f).SetDelay(5f).OnComplete(calls, static c => ((List<string>)c!).Add("fade"));
        var camera = f.Tweens.OrthographicSize(f.World.Camera, 8f, 1f);
        Assert.True(f.Tweens.IsTweening(f.T.GameObject));
        Assert.True(f.Tweens.IsTweening(f.Sprite));

        f.Tweens.CompleteTarget(f.T.GameObject);
        Assert.Equal(new[] { "scale", "fade" }, calls);
        Assert.Equal(new Vector3(2f), f.T.LocalScale);
        Assert.Equal(0, f.Sprite.Tint.A);
        Assert.False(f.Tweens.IsTweening(f.T.GameObject));
        // The camera is not part of that object, so its animation has to survive until KillAll.
        Assert.True(camera.IsActive);

        f.Tweens.KillAll();
        Assert.False(camera.IsActive);
    }

    [Fact]
    public void An_animation_of_a_destroyed_object_stops_silently()
    {
        var f = new Fixture();
        int completed = 0;
        var move = f.Tweens.LocalMove(f.T, new Vector3(1, 0, 0), 0.5f).OnComplete(() => completed++);
        var fade = f.Tweens.Fade(f.Sprite, 0f, 0.5f).OnComplete(() => completed++);
        f.World.Tick(0.1f);
        // Destroys the parent, so T and its sprite go with it and both animations lose their
        // target.
        f.World.Destroy(f.Parent.GameObject);
        Assert.True(move.IsActive); // gone at the end of the frame, not before
        f.World.Run(10);
        // Twice the animations' duration has passed, so a callback that outlived its target would
        // have been counted.
        Assert.Equal(0, completed);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(f.Tweens.IsTweening(f.T));

        using var log = new LogCapture();
        // Starting on a destroyed target logs and returns an inactive handle instead of throwing.
        Assert.False(f.Tweens.Scale(f.T, 2f, 1f).IsActive);
        Assert.Contains(log.Lines, l => l.Contains("destroyed"));
    }

    [Fact]
    public void A_stale_handle_leaves_the_animation_that_reuses_its_slot_alone()
    {
        var f = new Fixture();
        var first = f.Tweens.LocalMove(f.T, new Vector3(1, 0, 0), 0.1f);
        f.World.Run(2); // ends, and its slot goes back to the pool
        var second = f.Tweens.LocalMove(f.T, new Vector3(0, 5, 0), 0.5f);

        first.Kill();
        // Each call in the chain has to be ignored. Had one reached the second animation, it would
        // be delayed, loop without end or throw on completion, and the final position check would
        // fail.
        first.SetDelay(3f).SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        f.World.Run(6);
        Assert.Equal(new Vector3(0, 5, 0), f.T.LocalPosition, new Vector3Near(1e-4f));
    }

    [Theory]
    [InlineData(0, 1f, 1f, 0f)]      // one swing out and back
    [InlineData(1, 0.5f, 1f, -0.25f)] // out, back past the start by half of the falling height
    [InlineData(3, 0f, 1f, 0f)]      // no elasticity: never past the start
    public void Punch_swings_out_and_returns_to_where_it_started(int vibrato, float elasticity, float highest, float lowest)
    {
        var f = new Fixture();
        f.T.LocalScale = new Vector3(2f);
        // Punches X and Y by 0.4 and leaves Z at zero, which is why Z must stay at 2 on each step.
        f.Tweens.PunchScale(f.T, new Vector3(0.4f, 0.4f, 0f), 1f, vibrato, elasticity);
        float max = float.MinValue, min = float.MaxValue;
        // 210 steps of 0.005 s make 1.05 s, just past the end. The small step samples the peaks
        // closely enough for a comparison to two decimals.
        for (int i = 0; i < 210; i++)
        {
            f.World.Tick(0.005f);
            // Expressed as a share of the punch: a scale of 2.4 gives 1, a scale of 1.9 gives
            // -0.25.
            float offset = (f.T.LocalScale.X - 2f) / 0.4f;
            max = Math.Max(max, offset);
            min = Math.Min(min, offset);
            Assert.Equal(2f, f.T.LocalScale.Z);
        }
        Assert.Equal(highest, max, 2);
        Assert.Equal(lowest, min, 2);
        Assert.Equal(new Vector3(2f), f.T.LocalScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_repeats_with_its_seed_and_comes_back()
    {
        // Builds a new fixture for each run, so two runs with the same seed start from the same
        // state and must match point for point.
        List<Vector3> Path(int seed)
        {
            var f = new Fixture();
            // Set before the shake starts, so that the random numbers it draws come from this
            // seed.
            f.Tweens.Random = new SeededRandom(seed);
            f.T.LocalPosition = new Vector3(1, 1, 0);
            f.Tweens.ShakePosition(f.T, 1.2f, 0.3f, vibrato: 10, randomness: 90f);
            var path = new List<Vector3>();
            for (int i = 0; i < 14; i++)
            {
                f.World.Tick(0.1f);
                path.Add(f.T.LocalPosition);
                // The extra 0.0001 allows for float rounding at full strength.
                Assert.InRange(Vector3.Distance(f.T.LocalPosition, new Vector3(1, 1, 0)), 0f, 0.3001f);
            }
            Assert.Equal(new Vector3(1, 1, 0), f.T.LocalPosition);
            return path;
        }
        var a = Path(3);
        Assert.Equal(a, Path(3));
        Assert.NotEqual(a, Path(4));
        // Guards against a shake that does not move at all, which would pass the range and return
        // checks.
        Assert.Contains(a, p => Vector3.Distance(p, new Vector3(1, 1, 0)) > 0.05f);
    }

    [Fact]
    public void Loops_yoyo_back_and_endless_loops_never_complete_until_completed()
    {
        var f = new Fixture();
        int yoyoDone = 0;
        f.Tweens.LocalMove(f.T, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => yoyoDone++);
        var other = f.World.Create("spinner").Transform;
        int endlessDone = 0;
        var endless = f.Tweens.LocalRotate(other, 90f, 0.4f, shortestWay: false).SetLoops(-1).OnComplete(() => endlessDone++);

        f.World.Run(7);
        // At 0.7 s the first 0.5 s leg is done and 0.2 s of the way back has passed: 1 - 0.4 =
        // 0.6.
        Assert.Equal(new Vector3(0.6f, 0, 0), f.T.LocalPosition, new Vector3Near(1e-4f));
        f.World.Run(4);
        Assert.Equal(Vector3.Zero, f.T.LocalPosition);
        Assert.Equal(1, yoyoDone);

        f.World.Run(100);
        Assert.True(endless.IsActive);
        Assert.Equal(0, endlessDone);
        // Completing an endless loop by hand puts it on its end value and runs the callback, which
        // it cannot reach by itself.
        endless.Complete();
        Assert.Equal(90f, other.LocalRotation);
        Assert.Equal(1, endlessDone);
    }

    [Fact]
    public void Completion_can_start_the_next_swing_on_the_same_target()
    {
        var f = new Fixture();
        int swings = 0;
        // Starts its successor from inside the completion callback, while the tweener is still
        // dealing with the animation that just ended.
        void Swing(float angle)
        {
            f.Tweens.LocalRotate(f.T, angle, 0.2f).OnComplete(() =>
            {
                swings++;
                Swing(-angle);
            });
        }
        Swing(1f);
        // Swings of 0.2 s end on frames 2, 4, 6, 8 and 10. Frame 11 is inside the sixth, so five
        // have completed and one is active.
        f.World.Run(11);
        Assert.Equal(5, swings);
        Assert.True(f.Tweens.IsTweening(f.T));
        f.Tweens.KillTarget(f.T);
        // Killing without completing must not run the callback, or the chain would start again and
        // the count would rise.
        f.World.Run(5);
        Assert.Equal(5, swings);
    }
}
