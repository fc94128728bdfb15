using Game.Playing;
using Pelmora.Core;
using Pelmora.Desktop.Platform;

namespace Pelmora.Tools;

/// <summary>
/// The save under its own edges: the game's own handling of a damaged save, and odd objects beside it (at the
/// lock path, the backup path, a link at the save path), a save held or unreadable at start, and records
/// that are odd only in one value. Each round uses real child processes where a kill, a second copy or a
/// file system object is involved, and counts what was lost, what crashed and what hung.
/// </summary>
public static class EdgeTrials
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void Run(int rounds, TrialReport report)
    {
        BackupUsedThenKilled(rounds, report);
        LockPathObjects(Math.Max(1, rounds / 5), report);
        BackupPathObjects(rounds, report);
        LinkedSave(rounds, report);
        HeldAtStart(Math.Max(1, rounds / 5), report);
        UnreadableSave(Math.Max(1, rounds / 5), report);
        OddValues(rounds, report);
    }

    static byte[] SaveOf(int gold, int life = 5, int lifeTimer = 900) => SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveStress.NewMap())
    {
        gold = gold, life = life, lifeTimer = lifeTimer, savedTime = ClockSeconds.FromLocal(DateTime.Now),
    }));

    static int GoldIn(string file)
    {
        byte[]? bytes = SaveStore.TryReadFile(file, out _);
        if (bytes == null || !SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out _)) return -1;
        var state = new SaveState(Array.Empty<LevelStat>());
        return data.RestoreSave(state) ? state.gold : -1;
    }

    static int LoadedGold(string folder)
    {
        var state = new SaveState(SaveStress.NewMap());
        using (var service = new SaveService(folder, () => DateTime.Now)) service.LoadGame(state);
        return state.gold;
    }

    /// <summary>
    /// A damaged save beside a good backup (every other round: the damaged save already set aside, as a start
    /// killed between the two steps or an older game left it); two starts killed before any save, then a
    /// third that saves.
    /// </summary>
    static void BackupUsedThenKilled(int rounds, TrialReport report)
    {
        int lost = 0;
        for (int round = 0; round < rounds; round++)
        {
            string folder = TrialReport.TempFolder("promote");
            var store = new SaveStore(folder);
            byte[] good = SaveOf(777);
            File.WriteAllBytes(store.BackupPath, good);
            File.WriteAllBytes(round % 2 == 0 ? store.SavePath : FileAside.FreeName(store.SavePath, DateTime.Now), good[..200]);
            SaveLoopChild.LoadAndKill(folder);
            SaveLoopChild.LoadAndKill(folder);
            using (var loop = SaveLoopChild.Start(folder))
            {
                loop.WaitForAcknowledgements(2);
                loop.KillAndCollect();
            }
            int gold = LoadedGold(folder), backup = GoldIn(store.BackupPath);
            if (gold < 777 || backup < 777)
            {
                lost++;
                report.Note($"backup round {round}: gold {gold}, backup {backup} after a backup of 777");
            }
            TrialReport.Remove(folder);
        }
        report.Figure("backup_used_then_killed", rounds, "rounds");
        report.Figure("backup_used_then_killed_progress_lost", lost, "count");
    }

    static readonly string[] LockKinds = { "fifo", "folder", "link to /dev/zero", "link to an outside file" };

    /// <summary>
    /// Each odd object at the lock path under the real game: it must start and show its window's lock, leave a
    /// linked file alone, and a second copy on the folder must be refused.
    /// </summary>
    static void LockPathObjects(int rounds, TrialReport report)
    {
        int crashed = 0, secondRan = 0, outsideWritten = 0, hung = 0, told = 0, total = 0;
        foreach (string kind in LockKinds)
        {
            for (int round = 0; round < rounds; round++, total++)
            {
                string root = TrialReport.TempFolder("lock");
                string folder = Path.Combine(root, DesktopPlatform.AppFolderName);
                Directory.CreateDirectory(folder);
                string lockPath = Path.Combine(folder, SaveFolderLock.FileName);
                string outside = Path.Combine(root, "outside.txt");
                File.WriteAllText(outside, "someone else's file");
                if (kind == "link to an outside file") File.CreateSymbolicLink(lockPath, outside);
                else HostileSaves.MakeAt(lockPath, kind);
                File.WriteAllBytes(Path.Combine(folder, SaveFileFormat.FileName), SaveOf(500));
                var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = root, ["ALSOFT_DRIVERS"] = "null" };
                using (var game = new ChildProcess("Pelmora.dll", Array.Empty<string>(), environment))
                {
                    bool locked = game.WaitUntil(() => FileProbe.Look(lockPath, followLinks: false) == FileKind.Regular
                        && Directory.GetFileSystemEntries(folder, SaveFolderLock.FileName + ".damaged-*").Length > 0, Patience);
                    if (game.HasExited)
                    {
                        crashed++;
                        report.Note($"lock {kind}: the game ended with {game.ExitCode}\n{game.Errors}");
                    }
                    else if (!locked) { hung++; report.Note($"lock {kind}: no fresh lock\n{game.Errors}"); }
                    else
                    {
                        var second = SaveLoopChild.RunToEnd(folder);
                        if (second.ExitCode != SaveStress.RefusedExitCode) { secondRan++; report.Note($"lock {kind}: a second copy ran"); }
                        if (!game.Terminate(Patience)) hung++;
                        // Read once the game has ended and its error stream is read to the end.
                        if (game.Errors.Contains("is kept as", StringComparison.Ordinal)) told++;
                    }
                }
                if (File.ReadAllText(outside) != "someone else's file") outsideWritten++;
                TrialReport.Remove(root);
            }
        }
        report.Figure("lock_odd_objects", total, "starts of " + string.Join(", ", LockKinds));
        report.Figure("lock_odd_object_crashes", crashed, "count");
        report.Figure("lock_odd_object_hangs", hung, "count");
        report.Figure("lock_odd_object_second_copy_ran", secondRan, "count");
        report.Figure("lock_odd_object_outside_file_written", outsideWritten, "count");
        report.Figure("lock_odd_object_logged", told, "of " + total);
    }

    /// <summary>A folder or a pipe at the backup path, then the save loop killed after a few saves.</summary>
    static void BackupPathObjects(int rounds, TrialReport report)
    {
        int blocked = 0, noBackup = 0, total = 0;
        foreach (string kind in new[] { "folder", "fifo" })
        {
            for (int round = 0; round < rounds; round++, total++)
            {
                string folder = TrialReport.TempFolder("backup-path");
                var store = new SaveStore(folder);
                File.WriteAllBytes(store.SavePath, SaveOf(100));
                HostileSaves.MakeAt(store.BackupPath, kind);
                int acknowledged;
                using (var loop = SaveLoopChild.Start(folder))
                {
                    loop.WaitForAcknowledgements(3);
                    acknowledged = loop.KillAndCollect();
                }
                if (acknowledged < 103 || LoadedGold(folder) < acknowledged) { blocked++; report.Note($"backup path {kind}: {acknowledged} acknowledged"); }
                if (GoldIn(store.BackupPath) < 100) noBackup++;
                TrialReport.Remove(folder);
            }
        }
        report.Figure("backup_path_odd_objects", total, "rounds of folder, fifo");
        report.Figure("backup_path_saves_blocked", blocked, "count");
        report.Figure("backup_path_no_backup_after", noBackup, "count");
    }

    /// <summary>The save path a link to a file in another folder; the save loop killed at a random moment.</summary>
    static void LinkedSave(int rounds, TrialReport report)
    {
        int linkLost = 0, lost = 0;
        var random = new Random(29);
        for (int round = 0; round < rounds; round++)
        {
            string folder = TrialReport.TempFolder("linked");
            string synced = Path.Combine(folder, "synced");
            Directory.CreateDirectory(synced);
            string target = Path.Combine(synced, "my.save");
            File.WriteAllBytes(target, SaveOf(200));
            string save = Path.Combine(folder, SaveFileFormat.FileName);
            File.CreateSymbolicLink(save, target);
            var run = SaveLoopChild.RunAndKill(folder, TimeSpan.FromMilliseconds(150 + random.Next(250)));
            if (FileProbe.Look(save, followLinks: false) != FileKind.Link) linkLost++;
            if (GoldIn(target) < (run.LastAcknowledged ?? 200)) { lost++; report.Note($"linked round {round}: {GoldIn(target)} after {run.LastAcknowledged}"); }
            TrialReport.Remove(folder);
        }
        report.Figure("linked_save_kills", rounds, "count");
        report.Figure("linked_save_link_replaced", linkLost, "count");
        report.Figure("linked_save_progress_lost", lost, "count");
    }

    /// <summary>
    /// The real game started while another program holds its save for 3 s: the load must wait, and the lives
    /// tick it counts must reach the disk on SIGTERM (a run that gave up saves nothing).
    /// </summary>
    static void HeldAtStart(int rounds, TrialReport report)
    {
        int unsaved = 0, hung = 0, setAside = 0;
        for (int round = 0; round < rounds; round++)
        {
            string root = TrialReport.TempFolder("held");
            string folder = Path.Combine(root, DesktopPlatform.AppFolderName);
            Directory.CreateDirectory(folder);
            string save = Path.Combine(folder, SaveFileFormat.FileName);
            File.WriteAllBytes(save, SaveOf(4321, life: 3, lifeTimer: 900));
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = root, ["ALSOFT_DRIVERS"] = "null" };
            using (var holder = SaveLoopChild.HoldFile(save, TimeSpan.FromSeconds(3)))
            using (var game = new ChildProcess("Pelmora.dll", Array.Empty<string>(), environment))
            {
                game.WaitUntil(() => File.Exists(Path.Combine(folder, SaveFolderLock.FileName)), Patience);
                // The hold ends 3 s after it began; the lives tick then counts for a second or two.
                Thread.Sleep(5500);
                if (!game.Terminate(Patience)) hung++;
            }
            var after = new SaveState(Array.Empty<LevelStat>());
            bool read = SaveFileFormat.TryRead(File.ReadAllBytes(save), out SaveSystemData? data, out _) && data.RestoreSave(after);
            if (!read || after.gold != 4321 || after.lifeTimer >= 900)
            {
                unsaved++;
                report.Note($"held round {round}: gold {after.gold}, lifeTimer {after.lifeTimer}");
            }
            setAside += Directory.GetFileSystemEntries(folder, "*.damaged-*").Length;
            TrialReport.Remove(root);
        }
        report.Figure("held_3s_at_start", rounds, "game starts");
        report.Figure("held_3s_run_not_saved", unsaved, "count");
        report.Figure("held_3s_set_aside", setAside, "count");
        report.Figure("held_3s_hangs", hung, "count");
    }

    /// <summary>A save of mode 000 under a user who may not read it (nobody, when the trials run as root).</summary>
    static void UnreadableSave(int rounds, TrialReport report)
    {
        if (!OperatingSystem.IsLinux() || Environment.IsPrivilegedProcess && !File.Exists("/usr/bin/setpriv"))
        {
            report.Note("unreadable save: skipped (no way to run as a user without read permission)");
            return;
        }
        int changed = 0, setAside = 0, notTold = 0;
        for (int round = 0; round < rounds; round++)
        {
            string folder = TrialReport.TempFolder("unreadable");
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
            string save = Path.Combine(folder, SaveFileFormat.FileName);
            byte[] good = SaveOf(900);
            File.WriteAllBytes(save, good);
            File.SetUnixFileMode(save, UnixFileMode.None);
            var run = SaveLoopChild.RunToEnd(folder, Environment.IsPrivilegedProcess ? 65534 : null);
            if (!run.Output.Contains("notice " + PlayerNotice.SaveUnreadable, StringComparison.Ordinal)) notTold++;
            setAside += Directory.GetFileSystemEntries(folder, "*.damaged-*").Length;
            File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (!File.ReadAllBytes(save).AsSpan().SequenceEqual(good)) changed++;
            TrialReport.Remove(folder);
        }
        report.Figure("unreadable_save_starts", rounds, "count");
        report.Figure("unreadable_save_changed", changed, "count");
        report.Figure("unreadable_save_set_aside", setAside, "count");
        report.Figure("unreadable_save_not_told", notTold, "count");
    }

    /// <summary>A record good but for one map entry, and one whose daily-reward time is 1e308 or ahead of the clock.</summary>
    static void OddValues(int rounds, TrialReport report)
    {
        Engine.Log.Enabled = false;
        int entryCost = 0, rewardStuck = 0;
        var quiet = Engine.Log.Sink;
        Engine.Log.Sink = (_, _) => { };
        for (int round = 0; round < rounds; round++)
        {
            string folder = TrialReport.TempFolder("odd-values");
            var store = new SaveStore(folder);
            var played = new SaveState(SaveStress.NewMap()) { gold = 600 };
            played.levelsArraySave[0].completed = true;
            var data = new SaveSystemData(played);
            data.levelsArraySave[round % data.levelsArraySave.Length] = SaveScrambler.EncryptDecrypt(round % 2 == 0 ? "{\"id\":" : "[1,2]");
            File.WriteAllBytes(store.SavePath, SaveFileFormat.Write(data));
            if (LoadedGold(folder) != 600) entryCost++;

            double ahead = round % 2 == 0 ? 1e308 : ClockSeconds.FromLocal(DateTime.Now) + 86400.0 * (1 + round);
            File.WriteAllBytes(store.SavePath, SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveStress.NewMap()) { savedRewardTime = ahead, savedReward = 2 })));
            var state = new SaveState(SaveStress.NewMap());
            using (var service = new SaveService(folder, () => DateTime.Now)) service.LoadGame(state);
            if (state.savedRewardTime > ClockSeconds.FromLocal(DateTime.Now)) rewardStuck++;
            TrialReport.Remove(folder);
        }
        Engine.Log.Sink = quiet;
        report.Figure("one_bad_map_entry_files", rounds, "count");
        report.Figure("one_bad_map_entry_progress_lost", entryCost, "count");
        report.Figure("reward_time_ahead_files", rounds, "count");
        report.Figure("reward_time_ahead_kept", rewardStuck, "count");
    }
}
