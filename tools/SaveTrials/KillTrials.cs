using Game.Playing;
using Pelmora.Core;

namespace Pelmora.Tools;

/// <summary>
/// The save loop killed at random moments counted from its start (start-up, loading and the first save
/// included: every fifth run begins on an empty folder), six folders at a time. After each kill the
/// folder must load with every acknowledged save, nothing may be set aside, and once two saves are on disk a
/// backup that loads must stand beside the save.
/// </summary>
public static class KillTrials
{
    const int Chains = 6;

    public static void Run(int kills, TrialReport report)
    {
        int lost = 0, setAside = 0, unloadable = 0, duringStart = 0, noBackup = 0;
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            string folder = TrialReport.TempFolder("kills");
            var random = new Random(7000 + chain);
            int previous = 0;
            for (int round = chain; round < kills; round += Chains)
            {
                if (round / Chains % 5 == 0)
                {
                    foreach (string file in Directory.GetFileSystemEntries(folder)) File.Delete(file);
                    previous = 0;
                }
                var run = SaveLoopChild.RunAndKill(folder, TimeSpan.FromMilliseconds(random.Next(250)));
                var state = new SaveState(SaveStress.NewMap());
                bool loaded;
                using (var service = new SaveService(folder, () => DateTime.Now)) loaded = service.LoadGame(state);
                int floor = run.LastAcknowledged ?? previous;
                if (run.LastAcknowledged == null) Interlocked.Increment(ref duringStart);
                if (!loaded && floor > 0) Interlocked.Increment(ref unloadable);
                if (state.gold < floor)
                {
                    Interlocked.Increment(ref lost);
                    report.Note($"kill {round}: gold {state.gold} after acknowledging {floor}");
                }
                if (floor >= 2 && !BackupLoads(folder)) Interlocked.Increment(ref noBackup);
                if (Directory.GetFileSystemEntries(folder, "*.damaged-*").Length > 0)
                {
                    Interlocked.Increment(ref setAside);
                    foreach (string kept in Directory.GetFileSystemEntries(folder, "*.damaged-*")) File.Delete(kept);
                }
                previous = state.gold;
            }
            TrialReport.Remove(folder);
        });
        report.Figure("kills", kills, "count");
        report.Figure("kills_before_first_acknowledgement", duringStart, "count");
        report.Figure("kills_progress_lost", lost, "count");
        report.Figure("kills_unloadable", unloadable, "count");
        report.Figure("kills_set_aside", setAside, "count");
        report.Figure("kills_without_backup", noBackup, "count");
    }

    static bool BackupLoads(string folder)
    {
        byte[]? bytes = SaveStore.TryReadFile(new SaveStore(folder).BackupPath, out _);
        return bytes != null && SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out _) && data.TryReadRecords(out _, out _, out _, out _);
    }
}
