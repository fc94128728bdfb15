using Game.Playing;
using Pelmora.Core;
using Pelmora.Levels;

namespace Bench;

/// <summary>
/// Every level of the catalogue in its densest minute of play (<see cref="DensestMinute"/>): how many allocate
/// at all, wins, boss deaths, losses and continues included, each played warm (<see cref="DensestMinute.PlayWarm"/>).
/// The first plays that allocated are counted too. A win and a loss save the game; a further line counts the
/// levels that allocate with the saves switched off, which leaves out the save's own bytes
/// (<c>save_main_thread</c> is the save's figure). BENCH_VERBOSE=1 writes each allocating minute to the error stream.
/// </summary>
public sealed class LevelsAllocatingBench : IBench
{
    public void Run(Report report)
    {
        var catalogue = new LevelsSetup().levelsList;
        bool verbose = Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1";
        int allocating = 0, firstPlays = 0, withoutSaves = 0;
        for (int i = 0; i < catalogue.Length; i++)
        {
            string id = catalogue[i].levelSetupId;
            var again = DensestMinute.PlayWarm(id, out var minute);
            if (minute.Bytes == 0) continue;
            firstPlays++;
            if (verbose) Console.Error.WriteLine("first play: " + minute);
            if (again.Bytes == 0) continue;
            allocating++;
            if (verbose) Console.Error.WriteLine("  played again: " + again);
            SaveSystem.doSaves = false;
            try
            {
                var quiet = DensestMinute.Play(id);
                if (quiet.Bytes == 0) continue;
                withoutSaves++;
                if (verbose) Console.Error.WriteLine("  without saves: " + quiet);
            }
            finally
            {
                SaveSystem.doSaves = true;
            }
        }
        report.Figure("levels_allocating", allocating, "of " + catalogue.Length);
        report.Figure("levels_allocating_first_play", firstPlays, "of " + catalogue.Length);
        report.Figure("levels_allocating_without_saves", withoutSaves, "of " + catalogue.Length);
    }
}
