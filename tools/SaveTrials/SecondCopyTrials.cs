using Game.Playing;
using Pelmora.Core;
using Pelmora.Desktop.Platform;

namespace Pelmora.Tools;

/// <summary>
/// Two copies on one save folder: the save loop twice (fast, many rounds), and the real game twice. The
/// second must always refuse and touch nothing; the first's progress must all be on disk afterwards.
/// </summary>
public static class SecondCopyTrials
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void RunWriters(int pairs, TrialReport report)
    {
        int refused = 0, lost = 0, setAside = 0;
        string folder = TrialReport.TempFolder("writers");
        for (int pair = 0; pair < pairs; pair++)
        {
            int acknowledged;
            using (var first = SaveLoopChild.Start(folder))
            {
                first.WaitForAcknowledgements(3);
                var second = SaveLoopChild.RunToEnd(folder);
                if (second.Refused && second.ExitCode == SaveStress.RefusedExitCode) refused++;
                else report.Note($"pair {pair}: the second writer ran (exit {second.ExitCode})");
                acknowledged = first.KillAndCollect();
            }
            var state = new SaveState(SaveStress.NewMap());
            using (var service = new SaveService(folder, () => DateTime.Now)) service.LoadGame(state);
            if (state.gold < acknowledged) lost++;
            setAside += Directory.GetFileSystemEntries(folder, "*.damaged-*").Length;
        }
        TrialReport.Remove(folder);
        report.Figure("second_writer_refused", refused, "of " + pairs);
        report.Figure("writers_progress_lost", lost, "count");
        report.Figure("writers_set_aside", setAside, "count");
    }

    /// <summary>
    /// Each round: a save with a known gold and two lives short; the first game reads it and ticks its
    /// life timer; a second game on the folder must say it refuses and leave the file's bytes as they were;
    /// then SIGTERM to the first, whose quit save must keep the gold and hold the timer it counted down.
    /// </summary>
    public static void RunGames(int rounds, TrialReport report)
    {
        int refused = 0, lost = 0, setAside = 0, touched = 0, unended = 0;
        string root = TrialReport.TempFolder("games");
        string folder = Path.Combine(root, DesktopPlatform.AppFolderName);
        string save = Path.Combine(folder, SaveFileFormat.FileName);
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = root, ["ALSOFT_DRIVERS"] = "null" };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int round = 0; round < rounds; round++)
        {
            Directory.CreateDirectory(folder);
            int gold = 1000 + round;
            File.WriteAllBytes(save, SaveFileFormat.Write(new SaveSystemData(new SaveState
            {
                life = 3, lifeTimer = 900, gold = gold, savedTime = ClockSeconds.FromLocal(DateTime.Now),
            })));
            using var first = new ChildProcess("Pelmora.dll", Array.Empty<string>(), environment);
            if (!first.WaitUntil(() => File.Exists(Path.Combine(folder, SaveFolderLock.FileName)), Patience))
            {
                report.Note($"round {round}: the first game never read its save\n{first.Errors}");
                continue;
            }
            byte[] before = File.ReadAllBytes(save);
            using (var second = new ChildProcess("Pelmora.dll", Array.Empty<string>(), environment))
            {
                if (second.WaitUntil(() => second.Errors.Contains("Another copy of the game"), Patience)) refused++;
                else report.Note($"round {round}: the second game did not refuse\n{second.Errors}");
                if (!second.Terminate(Patience)) unended++;
            }
            if (!File.ReadAllBytes(save).AsSpan().SequenceEqual(before)) touched++;
            // The lives tick has counted the timer down at least once by now.
            Thread.Sleep(1200);
            if (!first.Terminate(Patience)) unended++;
            var after = new SaveState(Array.Empty<LevelStat>());
            bool read = SaveFileFormat.TryRead(File.ReadAllBytes(save), out SaveSystemData? data, out _) && data.RestoreSave(after);
            if (!read || after.gold != gold || after.lifeTimer >= 900)
            {
                lost++;
                report.Note($"round {round}: after SIGTERM gold {after.gold} (had {gold}), lifeTimer {after.lifeTimer}");
            }
            setAside += Directory.GetFileSystemEntries(folder, "*.damaged-*").Length;
            foreach (string entry in Directory.GetFileSystemEntries(folder)) File.Delete(entry);
        }
        TrialReport.Remove(root);
        report.Figure("second_game_refused", refused, "of " + rounds);
        report.Figure("second_game_touched_save", touched, "count");
        report.Figure("games_progress_lost", lost, "count");
        report.Figure("games_set_aside", setAside, "count");
        report.Figure("games_not_ended_by_sigterm", unended, "count");
        report.Figure("games_round", clock.Elapsed.TotalSeconds / Math.Max(1, rounds), "s");
    }
}
