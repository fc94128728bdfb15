/*
 * Runs three loads together in one world, so that each timed tick pays for component updates,
 * tweens and routines at once. The tweens take the first 500 objects and the routines the last
 * 200, so no object carries both. After the warm-up, 2,000 ticks are timed singly into an array
 * made beforehand. Before any figure is printed, the run throws if an animation has ended or the
 * checked routine no longer counts.
 */
using System.Collections;
using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;

namespace Bench;

/// <summary>
/// One engine frame under a heavy scene: 2,000 objects each with a small per-frame update, 500 looping
/// animations of mixed kinds and 200 routines waiting seconds in a loop. Game logic only, no drawing.
/// </summary>
public sealed class EngineFrameBench : IBench
{
    const int Objects = 2000;
    const int Animations = 500;
    const int Routines = 200;
    const float Step = 1f / 60f;

    sealed class Drifter : Component
    {
        public float Phase;
        protected override void Update()
        {
            Phase += World.Time.DeltaTime;
            // One subtraction a frame is enough, since a step adds far less than 1. The last
            // object starts at 1.999 and comes under 1 after two updates.
            if (Phase > 1f) Phase -= 1f;
        }
    }

    sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// Counts after each wait, so Ticks stays 0 until the first has passed. The loop has no
        /// end, and a Ticks that stands still therefore shows that the routine stopped.
        /// </summary>
        public IEnumerator Loop(float seconds)
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// A reference type, so the setter's cast writes to the same instance that the gauges array
    /// holds and the liveness check asks about.
    /// </summary>
    sealed class Gauge
    {
        public float Value;
    }

    public void Run(Report report)
    {
        Log.Enabled = false;
        var world = new World(new FakePlatform());
        var objects = new GameObject[Objects];
        for (int i = 0; i < Objects; i++)
        {
            var obj = world.Create("o" + i);
            obj.Transform.LocalPosition = new Vector3(i % 50, i / 50, 0);
            obj.AddComponent<Drifter>().Phase = i * 0.001f;
            obj.AddComponent<SpriteRenderer>();
            objects[i] = obj;
        }
        var gauges = new Gauge[Animations];
        for (int i = 0; i < Animations; i++)
        {
            var t = objects[i].Transform;
            var sprite = objects[i].GetComponent<SpriteRenderer>()!;
            gauges[i] = new Gauge();
            // The tween's target depends on the kind: the sprite for 3, the gauge for the default,
            // the transform for the rest. The check after the timing therefore asks about all
            // three before it calls an animation stopped.
            TweenHandle h = (i % 8) switch
            {
                0 => world.Tweens.LocalMove(t, t.LocalPosition + new Vector3(1, 0, 0), 0.7f).SetEase(Ease.OutExpo),
                1 => world.Tweens.Scale(t, 1.3f, 0.4f).SetEase(Ease.OutBack),
                2 => world.Tweens.LocalRotate(t, 90f, 0.5f, shortestWay: false).SetEase(Ease.InOutSine),
                3 => world.Tweens.Fade(sprite, 0f, 0.6f),
                4 => world.Tweens.PunchScale(t, new Vector3(0.1f, 0.1f, 0f), 0.5f, 3, 1f),
                5 => world.Tweens.ShakePosition(t, 0.8f, 0.2f),
                6 => world.Tweens.Jump(t, t.Position + new Vector3(2, 0, 0), 1f, 2, 0.9f),
                _ => world.Tweens.To(gauges[i], static g => ((Gauge)g).Value, static (g, v) => ((Gauge)g).Value = v, 1f, 0.3f).SetEase(Ease.OutBounce),
            };
            // Looped without end, so the load lasts through the warm-up and the timed frames. As 8
            // is even, a kind keeps one loop type: 0, 2, 4 and 6 go to and fro, the odd ones
            // restart.
            h.SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        for (int i = 0; i < Routines; i++)
        {
            var ticker = objects[Objects - 1 - i].AddComponent<Ticker>();
            // Waits run from 0.05 s to 0.32 s in ten steps, which spreads the wake-ups over
            // different frames.
            ticker.StartRoutine(ticker.Loop(0.05f + (i % 10) * 0.03f));
        }

        WarmUp.Run(600, () => world.Tick(Step));

        const int frames = 2000;
        var times = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Tick(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The figures mean nothing if the load stopped on the way.
        for (int i = 0; i < Animations; i++)
            if (!world.Tweens.IsTweening(objects[i].Transform) && !world.Tweens.IsTweening(objects[i].GetComponent<SpriteRenderer>()!) && !world.Tweens.IsTweening(gauges[i]))
                throw new InvalidOperationException($"Animation {i} stopped during the bench.");
        // Object 1800 holds the routine made with i = 199, which has the longest wait, 0.05 + 9 ×
        // 0.03 = 0.32 s. The 60 extra frames make one second, enough for it to count about three
        // times.
        var lastTicker = objects[Objects - Routines].GetComponent<Ticker>()!;
        int ticksBefore = lastTicker.Ticks;
        for (int i = 0; i < 60; i++) world.Tick(Step);
        if (lastTicker.Ticks == ticksBefore) throw new InvalidOperationException("The routines stopped during the bench.");

        Array.Sort(times);
        double mean = 0;
        for (int i = 0; i < frames; i++) mean += times[i];
        mean /= frames;

        report.Figure("engine_frame_mean", mean, "ms");
        // Needs the sorted array: index 1980 of 2,000 leaves 19 slower frames above it.
        report.Figure("engine_frame_p99", times[(int)(frames * 0.99)], "ms");
        report.Figure("engine_frame_alloc", (double)allocated / frames, "bytes");
        Log.Enabled = true;
    }
}
