using System.Diagnostics;
using Game.Playing;
using Pelmora.Levels;

namespace Bench;

/// <summary>
/// Every level of the catalogue played whole (<see cref="WholeLevel"/>): once by the scripted player to its
/// end, and once through a loss, its continue and on to the end; every frame from the level's first to its
/// result window counted, after a warm-up play of another level. A play that allocated is played again
/// (<see cref="WholeLevel.PlayWarm"/>): a level counts when its second play allocates too; the first plays that
/// allocated have their own line. BENCH_VERBOSE=1 writes each allocating play to the error stream.
/// </summary>
public sealed class LevelsAllocatingWholeBench : IBench
{
    /// <summary>The warm-up's level, played both ways before any level is counted (it is counted in its turn).</summary>
    const string WarmUpLevel = "g1";

    public void Run(Report report)
    {
        var catalogue = new LevelsSetup().levelsList;
        bool verbose = Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1";
        var clock = Stopwatch.StartNew();
        WholeLevel.Play(WarmUpLevel, throughLoss: false);
        WholeLevel.Play(WarmUpLevel, throughLoss: true);
        int allocating = 0, firstPlays = 0, won = 0, continued = 0;
        double seconds = 0;
        for (int i = 0; i < catalogue.Length; i++)
        {
            string id = catalogue[i].levelSetupId;
            var win = WholeLevel.PlayWarm(id, throughLoss: false, out var firstWin);
            var loss = WholeLevel.PlayWarm(id, throughLoss: true, out var firstLoss);
            if (win.End == LevelEnd.Won) won++;
            if (loss.ContinuedAt >= 0) continued++;
            seconds += firstWin.Seconds + firstLoss.Seconds;
            if (verbose)
                foreach (var (first, again) in new[] { (firstWin, win), (firstLoss, loss) })
                {
                    if (first.Bytes == 0) continue;
                    Console.Error.WriteLine("first play: " + first);
                    if (again.Bytes > 0) Console.Error.WriteLine("  played again: " + again);
                }
            if (firstWin.Bytes > 0 || firstLoss.Bytes > 0) firstPlays++;
            if (win.Bytes > 0 || loss.Bytes > 0) allocating++;
        }
        report.Figure("levels_allocating_whole", allocating, "of " + catalogue.Length);
        report.Figure("levels_allocating_whole_first_play", firstPlays, "of " + catalogue.Length);
        report.Figure("levels_whole_won", won, "of " + catalogue.Length);
        report.Figure("levels_whole_continued", continued, "of " + catalogue.Length);
        report.Figure("levels_whole_game_time", seconds / 3600, "h");
        report.Figure("levels_whole_run_time", clock.Elapsed.TotalSeconds, "s");
    }
}
