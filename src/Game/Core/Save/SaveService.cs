using System.Diagnostics;
using System.Globalization;

namespace Pelmora.Core;

/// <summary>
/// Saving and loading one player's state in one folder, with the game's clock. <see cref="SaveSystem"/>
/// is the game's static front to one of these; tests and tools make their own.
/// <para>
/// One process at a time uses a folder: the service takes the folder's lock before it reads or writes,
/// and a service that finds the lock held elsewhere touches nothing (<see cref="Refused"/>).
/// Failures the player should know of are posted through <see cref="Noticed"/>.
/// </para>
/// </summary>
public sealed class SaveService : IDisposable
{
    /// <summary>The longest wait for the last save when the game quits.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    /// <summary>How long a start waits for a save another program holds, and how often it looks again.</summary>
    public static readonly TimeSpan HeldWait = TimeSpan.FromSeconds(5), HeldRetry = TimeSpan.FromMilliseconds(100);

    readonly Func<DateTime> localNow;
    readonly SaveWriter? writer;
    SaveFolderLock? folderLock;
    bool lockTried, writesHeld, failureTold, heldWaitOver;
    long heldSince, lastHeldLook;

    /// <param name="backgroundWrites">Saves are written on a worker (the game); otherwise before SaveGame returns.</param>
    public SaveService(string folder, Func<DateTime> localNow, bool backgroundWrites = false)
    {
        this.localNow = localNow;
        Store = new SaveStore(folder, localNow);
        if (backgroundWrites) writer = new SaveWriter(Store, AfterWrite);
    }

    public SaveService(Engine.IPlatform platform, bool backgroundWrites = false)
        : this(platform.PersistentDataPath, () => platform.LocalNow, backgroundWrites) { }

    public SaveStore Store { get; }

    /// <summary>Told of every failure the player should hear of; may be called on the writer's worker.</summary>
    public event Action<PlayerNotice>? Noticed;

    /// <summary>
    /// A save another program holds at start is waited for (the game, whose window says so): <see cref="LoadGame"/>
    /// then returns with <see cref="LoadWaiting"/> set. Otherwise the load gives up on it after a few quick tries.
    /// </summary>
    public bool WaitsForHeldSave { get; init; }

    /// <summary>Saving is on; once switched off it stays off for the run.</summary>
    public bool doSaves { get; set; } = true;

    /// <summary>savedTime of the last record restored; an older record is not restored.</summary>
    public double lastSaveTime { get; private set; } = double.MinValue;

    /// <summary>Another process holds the folder: this service neither reads nor writes it.</summary>
    public bool Refused => !HoldFolder();

    /// <summary>Clock seconds now.</summary>
    public double LocalTime() => ClockSeconds.FromLocal(localNow());

    /// <summary>
    /// Stamps savedTime and rewrites the whole file from the state. False when saving is off, the folder
    /// belongs to another process, or (writing in place) the disk refused; in the last case savedTime
    /// keeps its old value. Writing on a worker, true means handed over.
    /// </summary>
    public bool SaveGame(ISaveState state)
    {
        if (!doSaves || writesHeld || !HoldFolder()) return false;
        double previous = state.savedTime;
        state.savedTime = LocalTime();
        if (writer != null)
        {
            writer.Submit(state);
            return true;
        }
        bool ok = Store.Write(SaveFileFormat.Write(new SaveSystemData(state)));
        AfterWrite(ok);
        if (!ok) state.savedTime = previous;
        return ok;
    }

    /// <summary>Waits for saves still being written; false when the last one failed or the wait ran out.</summary>
    public bool WaitForWrites(TimeSpan timeout) => writer?.WaitForWrites(timeout) ?? Store.LastWriteProblem == null;

    void AfterWrite(bool ok)
    {
        if (ok || failureTold) return;
        failureTold = true;
        Notice(PlayerNotice.SaveFailed, Store.SavePath);
    }

    /// <summary>
    /// Reads the save into the state and catches the lives up. No file is a new game. A file that does
    /// not load is moved aside with a log line, the backup is tried (and becomes the save), and failing
    /// that the state keeps a new game's values. A file another program holds, or one this program may
    /// not read, is left alone and saving stays off for the run, so the file is not overwritten. False
    /// when nothing was restored.
    /// </summary>
    public bool LoadGame(ISaveState state)
    {
        bool restored = LoadInto(state);
        // The state now has the shape every save of the run copies; the writer's snapshots take it here, not at the first save.
        writer?.Prepare(state);
        return restored;
    }

    bool LoadInto(ISaveState state)
    {
        if (!HoldFolder()) return false;
        return LoadRead(SaveStore.Read(Store.SavePath), state);
    }

    bool LoadRead(FileReadResult main, ISaveState state)
    {
        if (main.Outcome == FileReadOutcome.Busy && WaitsForHeldSave && heldSince == 0 && !heldWaitOver)
        {
            // A backup or sync program often holds a file for a moment: the start waits for it, saying so.
            writesHeld = true;
            heldSince = lastHeldLook = Stopwatch.GetTimestamp();
            Engine.Log.Warn($"Save file {Store.SavePath} is held by another program; waiting up to {HeldWait.TotalSeconds:0} s for it.");
            Notice(PlayerNotice.SaveWaiting, Store.SavePath);
            return false;
        }
        if (main.Outcome is FileReadOutcome.Busy or FileReadOutcome.Unreadable)
        {
            // Held elsewhere or not ours to read: nothing says it is damaged, so it stays as it is, and no save may replace it.
            writesHeld = true;
            bool busy = main.Outcome == FileReadOutcome.Busy;
            Engine.Log.Error($"Save file {Store.SavePath} " + (busy ? "is held by another program" : main.Problem) +
                "; it is left alone and nothing is saved in this run.");
            Notice(busy ? PlayerNotice.SaveBusy : PlayerNotice.SaveUnreadable, Store.SavePath);
            return false;
        }
        bool restored = main.Outcome == FileReadOutcome.Missing ? LoadBackupOfSetAsideSave(state) : LoadMainOrBackup(main, state);
        string? keptBackup = Store.ClearBackupPath();
        if (keptBackup != null) Notice(PlayerNotice.SaveNotAFile, keptBackup);
        return restored;
    }

    /// <summary>The load waits for a save another program holds (<see cref="ContinueLoad"/> finishes it).</summary>
    public bool LoadWaiting => heldSince != 0;

    /// <summary>
    /// One more look at a held save, at most every <see cref="HeldRetry"/>: null while it is still held and
    /// the wait lasts; then whether something was restored, the load done as <see cref="LoadGame"/> does it.
    /// </summary>
    public bool? ContinueLoad(ISaveState state)
    {
        if (!LoadWaiting) return false;
        if (Stopwatch.GetElapsedTime(lastHeldLook) < HeldRetry) return null;
        lastHeldLook = Stopwatch.GetTimestamp();
        FileReadResult main = SaveStore.Read(Store.SavePath, busyRetries: 0);
        if (main.Outcome == FileReadOutcome.Busy && Stopwatch.GetElapsedTime(heldSince) < HeldWait) return null;
        heldSince = 0;
        heldWaitOver = true;
        if (main.Outcome != FileReadOutcome.Busy) writesHeld = false;
        bool restored = LoadRead(main, state);
        writer?.Prepare(state);
        return restored;
    }

    /// <summary>
    /// No save, but one set aside since the backup was written: a start that died between setting a damaged
    /// save aside and making the backup the save (or an older game, which never did) left the backup as the
    /// player's save, and it becomes the save now. A save the player deleted, nothing set aside since, stays a new game.
    /// </summary>
    bool LoadBackupOfSetAsideSave(ISaveState state)
    {
        string? kept = Store.SetAsideSinceBackup();
        if (kept == null) return false;
        FileReadResult backup = SaveStore.Read(Store.BackupPath);
        if (!TryLoad(backup, Store.BackupPath, state, out string? error))
        {
            Engine.Log.Error($"The backup {Store.BackupPath} of the save set aside as {kept} does not load ({error}); the game starts from a new game's values.");
            return false;
        }
        bool restoredOnDisk = Store.RestoreFromBackup(backup.Bytes!);
        Engine.Log.Warn($"There is no save file, but {kept} was set aside after the backup was written; the backup {Store.BackupPath} is used" +
            (restoredOnDisk ? " and is the save file again." : ", in memory only."));
        Notice(PlayerNotice.SaveBackupUsed, kept);
        return true;
    }

    /// <summary>The main file, or when it does not load the backup, which then becomes the main file at once.</summary>
    bool LoadMainOrBackup(FileReadResult main, ISaveState state)
    {
        if (TryLoad(main, Store.SavePath, state, out string? error)) return true;
        string notAFileOr(string key) => main.Outcome == FileReadOutcome.NotRegular ? PlayerNotice.SaveNotAFile : key;

        FileReadResult backup = SaveStore.Read(Store.BackupPath);
        string? backupError = null;
        bool backupThere = backup.Outcome is not (FileReadOutcome.Missing or FileReadOutcome.Busy or FileReadOutcome.Unreadable);
        if (backupThere && TryLoad(backup, Store.BackupPath, state, out backupError))
        {
            // The damaged file keeps a name of its own, and the backup becomes the save before play goes on:
            // a game that dies before its first save must not leave a folder without a save.
            string? kept = SetAside(Store.SavePath, error, Store.KeepCopyAside);
            bool restoredOnDisk = kept != null && Store.RestoreFromBackup(backup.Bytes!);
            Engine.Log.Warn("The save file did not load; the backup " + Store.BackupPath + " is used" +
                (restoredOnDisk ? " and is the save file again." : ", in memory only."));
            Notice(notAFileOr(PlayerNotice.SaveBackupUsed), kept ?? Store.SavePath);
            return true;
        }
        string keptText = SetAside(Store.SavePath, error, Store.KeepAside) ?? Store.SavePath;
        if (backupThere) SetAside(Store.BackupPath, backupError, Store.KeepAside);
        Engine.Log.Error("No save file loaded; the game starts from a new game's values.");
        Notice(notAFileOr(PlayerNotice.SaveSetAside), keptText);
        return false;
    }

    /// <summary>Reads, checks and restores one file; any failure leaves the state as it was.</summary>
    bool TryLoad(FileReadResult read, string path, ISaveState state, out string? error)
    {
        if (!read.Ok)
        {
            error = read.Problem;
            return false;
        }
        try
        {
            if (SaveFileFormat.TryRead(read.Bytes!, out SaveSystemData? data, out error)
                && data.TryReadRecords(out LevelStat?[] levels, out InAppItems?[] items, out int odd, out error))
            {
                LoadGameData(data, levels, items, odd, state);
                return true;
            }
            return false;
        }
        catch (Exception e)
        {
            // Whatever a hostile file makes the reader do, it must not stop the game from starting.
            error = $"it could not be read ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    static string? SetAside(string path, string? error, Func<string, string?> keep)
    {
        string? kept = keep(path);
        Engine.Log.Error($"Save file {path} does not load: {error}. " +
            (kept != null ? "It is kept as " + kept + "." : "It is left in place."));
        return kept;
    }

    /// <summary>Restores a record read elsewhere; false when it is older than the last one restored or damaged.</summary>
    public bool LoadGameData(SaveSystemData data, ISaveState state)
    {
        if (!data.TryReadRecords(out LevelStat?[] levels, out InAppItems?[] items, out int odd, out string? error))
        {
            Engine.Log.Error("Save record not restored: " + error);
            return false;
        }
        return LoadGameData(data, levels, items, odd, state);
    }

    bool LoadGameData(SaveSystemData data, LevelStat?[] levels, InAppItems?[] items, int odd, ISaveState state)
    {
        double t = data.SavedTimeValue();
        Engine.Log.Info("data.savedTime=" + t.ToString(CultureInfo.InvariantCulture));
        if (t < lastSaveTime)
        {
            SaveGame(state);
            return false;
        }
        lastSaveTime = t;
        data.RestoreSave(state, levels, items, odd);
        // The reward's time would keep the daily reward from ever coming due; the lives' stamp is not brought
        // back here: the catch-up treats a stamp ahead of the clock as a clock set back.
        state.savedRewardTime = SavedRecordBounds.NotAfter(state.savedRewardTime, LocalTime(), nameof(state.savedRewardTime));
        RestoreTimeSave(state);
        return true;
    }

    /// <summary>The life catch-up at the current clock.</summary>
    public void RestoreTimeSave(ISaveState state) => LifeCatchUp.RestoreTimeSave(state, LocalTime());

    /// <summary>Takes the folder's lock on first use; false (after one notice) when another process has it.</summary>
    bool HoldFolder()
    {
        if (!lockTried)
        {
            lockTried = true;
            folderLock = SaveFolderLock.TryAcquire(Store.Folder, localNow);
            if (folderLock == null)
            {
                Engine.Log.Error($"Another copy of the game is using the save folder {Store.Folder}; this one neither loads nor saves.");
                Notice(PlayerNotice.AlreadyRunning, Store.Folder);
                return false;
            }
            if (folderLock.KeptAside != null) Notice(PlayerNotice.LockNotAFile, folderLock.KeptAside);
            if (!folderLock.Guards) Notice(PlayerNotice.LockUnavailable, Store.Folder);
            if (folderLock.FirstInProcess) Store.DeleteLeftoverTemporaries();
        }
        return folderLock != null;
    }

    void Notice(string key, string detail) => Noticed?.Invoke(new PlayerNotice(key, detail));

    /// <summary>Waits for the last save and lets the folder go.</summary>
    public void Dispose()
    {
        writer?.WaitForWrites(QuitWait);
        writer?.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }
}
