using System.Diagnostics;
using Pelmora.Core;

namespace Bench;

/// <summary>One save (record, bytes, temporary file flushed to disk, rename) and one load of a full-size map.</summary>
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
