using System.Diagnostics;
using Pelmora.Levels;

namespace Bench;

/// <summary>Time to build the whole level catalogue, as the level manager does once at start.</summary>
public sealed class CatalogueBench : IBench
{
    public void Run(Report report)
    {
        // Load the game assembly first, so the first build below times only the catalogue's own code.
        GC.KeepAlive(new Pelmora.Core.LevelSetupObject());
        // The first build pays for compiling the data code, as a real start does.
        var watch = Stopwatch.StartNew();
        var first = new LevelsSetup();
        watch.Stop();
        report.Figure("catalogue_build_first", watch.Elapsed.TotalMilliseconds, "ms");

        const int runs = 50;
        double best = double.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            var again = new LevelsSetup();
            watch.Stop();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            GC.KeepAlive(again);
        }
        GC.KeepAlive(first);
        report.Figure("catalogue_build", best, "ms");
    }
}
