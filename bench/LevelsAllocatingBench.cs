using Game.Playing;
using Pelmora.Levels;

namespace Bench;

/// <summary>
/// Every level of the catalogue in its densest minute of play (<see cref="DensestMinute"/>): how many allocate
/// at all, wins, boss deaths, losses and continues included.
/// </summary>
public sealed class LevelsAllocatingBench : IBench
{
    public void Run(Report report)
    {
        var catalogue = new LevelsSetup().levelsList;
        int allocating = 0;
        bool verbose = Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1";
        for (int i = 0; i < catalogue.Length; i++)
        {
            var minute = DensestMinute.Play(catalogue[i].levelSetupId);
            if (minute.Bytes > 0) allocating++;
            if (verbose || minute.Bytes > 0) Console.Error.WriteLine(minute);
        }
        report.Figure("levels_allocating", allocating, "of " + catalogue.Length);
    }
}
