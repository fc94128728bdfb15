using System.Diagnostics;
using Pelmora.Core;

namespace Bench;

/// <summary>
/// One save (record, bytes, temporary file flushed to disk, rename) and one load of a full-size map, and
/// what a save costs the main thread in the game, where the bytes are made and written on a worker: the
/// time to hand the state over and the bytes that allocates, once warm.
/// </summary>
public sealed class SaveBench : IBench
{
    public void Run(Report report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pelmora-bench-" + Guid.NewGuid().ToString("N"));
        Engine.Log.Enabled = false;
        try
        {
            var service = new SaveService(folder, () => DateTime.Now);
            var state = new SaveState(Map()) { gold = 4321, life = 3 };
            WarmUp.Run(20, () => service.SaveGame(state));

            const int rounds = 200;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < rounds; i++)
            {
                state.gold++;
                service.SaveGame(state);
            }
            report.Figure("save_write", clock.Elapsed.TotalMilliseconds / rounds, "ms");

            MainThread(folder, report);

            WarmUp.Run(20, () => new SaveService(folder, () => DateTime.Now).LoadGame(new SaveState(Map())));
            clock.Restart();
            for (int i = 0; i < rounds; i++) new SaveService(folder, () => DateTime.Now).LoadGame(new SaveState(Map()));
            report.Figure("save_load", clock.Elapsed.TotalMilliseconds / rounds, "ms");
        }
        finally
        {
            Engine.Log.Enabled = true;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Saves as the game makes them, a few frames apart, with the writer on its worker. Warmed up for
    /// many rounds first, so tiered compilation has optimised the hand-over before it is timed.
    /// </summary>
    static void MainThread(string folder, Report report)
    {
        using var service = new SaveService(folder, () => DateTime.Now, backgroundWrites: true);
        var state = new SaveState(Map()) { gold = 1, life = 3 };
        for (int i = 0; i < 3000; i++) Hand(service, state, i);
        service.WaitForWrites(SaveService.QuitWait);

        const int rounds = 400;
        double worst = 0, total = 0;
        long allocated = 0;
        for (int i = 0; i < rounds; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Hand(service, state, i);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            total += ms;
            worst = Math.Max(worst, ms);
            // A few frames between saves, as in play.
            Thread.Sleep(2);
        }
        service.WaitForWrites(SaveService.QuitWait);
        report.Figure("save_main_thread", total / rounds, "ms");
        report.Figure("save_main_thread_max", worst, "ms");
        report.Figure("save_main_thread_alloc", (double)allocated / rounds, "B");
    }

    static void Hand(SaveService service, SaveState state, int i)
    {
        state.gold++;
        state.levelsArraySave[i % state.levelsArraySave.Length].stars = i % 4;
        service.SaveGame(state);
    }

    /// <summary>The game's map size: 122 entries, some played.</summary>
    static LevelStat[] Map()
    {
        var map = new LevelStat[122];
        for (int i = 0; i < map.Length; i++)
        {
            map[i] = new LevelStat
            {
                id = i <= 60 ? "basic_green_test" : "basic_blue_test", levelSetupId = "g" + i,
                locked = i > 40, completed = i < 40, stars = i % 4, slotPositions = i < 40 ? new[] { 1, 2, 3 } : null,
            };
        }
        return map;
    }
}
