/*
 * Boots the game scene in a new world, unlocks the first 60 levels, and measures the level map in
 * two parts: the call that opens it, averaged over 20 repeats, and 600 scrolling frames after a
 * warm-up.
 */
using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Bench;

/// <summary>The map screen: its set-up from the progress, and frames while it scrolls under the wheel.</summary>
public sealed class MapBench : IBench
{
    public void Run(Report report)
    {
        // Statics outlive a bench, so they are cleared before the scene loads; the instances read
        // below then belong to this world.
        GameManager.inst = null;
        Ui.inst = null;
        var world = new World(new FakePlatform());
        world.Camera.PixelSize = new Point(1080, 1920);
        world.LoadSceneNow(GameScene.Build);
        world.Tick(1f / 60f);
        Log.Enabled = false;
        var ui = Ui.inst!;
        var lm = GameManager.inst!.levelManager!;
        for (int i = 0; i < 60; i++) lm.levelsArraySave[i].locked = false;

        ui.ChangeStat("levelSelect");
        world.Tick(1f / 60f);
        const int setups = 20;
        var watch = Stopwatch.StartNew();
        // No tick runs between the calls, so the figure holds only the work done inside
        // ChangeStat.
        for (int i = 0; i < setups; i++) ui.ChangeStat("levelSelect");
        report.Figure("map set-up", watch.Elapsed.TotalMilliseconds / setups, "ms");

        world.Input.QueueMove(0, new Vector2(540f, 900f));
        const int frames = 600;
        void Step(int f)
        {
            // Scrolls 100 frames one way and 100 back, so 600 frames make three whole rounds.
            world.Ui.QueueWheel(f % 200 < 100 ? 1f : -1f);
            world.Tick(1f / 60f);
        }
        int warm = 0;
        WarmUp.Run(120, () => Step(warm++));
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int f = 0; f < frames; f++) Step(f);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        report.Figure("map scroll frame", ms, "ms");
        report.Figure("map scroll frame allocations", allocated / (double)frames, "bytes");
    }
}
