using System.Globalization;

namespace Pelmora.Core;

/// <summary>
/// Saving and loading one player's state in one folder, with the game's clock. <see cref="SaveSystem"/>
/// is the game's static front to one of these; tests and tools make their own.
/// </summary>
public sealed class SaveService
{
    readonly Func<DateTime> localNow;

    public SaveService(string folder, Func<DateTime> localNow)
    {
        this.localNow = localNow;
        Store = new SaveStore(folder, localNow);
    }

    public SaveService(Engine.IPlatform platform) : this(platform.PersistentDataPath, () => platform.LocalNow) { }

    public SaveStore Store { get; }

    /// <summary>Saving is on; once switched off it stays off for the run.</summary>
    public bool doSaves { get; set; } = true;

    /// <summary>savedTime of the last record restored; an older record is not restored.</summary>
    public double lastSaveTime { get; private set; } = double.MinValue;

    /// <summary>Clock seconds now.</summary>
    public double LocalTime() => ClockSeconds.FromLocal(localNow());

    /// <summary>
    /// Stamps savedTime and rewrites the whole file from the state. False when saving is off or the
    /// disk refused; in the second case savedTime keeps its old value.
    /// </summary>
    public bool SaveGame(ISaveState state)
    {
        if (!doSaves) return false;
        double previous = state.savedTime;
        state.savedTime = LocalTime();
        byte[] bytes = SaveFileFormat.Write(new SaveSystemData(state));
        if (Store.Write(bytes)) return true;
        state.savedTime = previous;
        return false;
    }

    /// <summary>
    /// Reads the save (or, when it does not load, its backup) into the state and catches the lives up.
    /// A file that does not load is moved aside with a log line and the state keeps its values.
    /// False when nothing was restored.
    /// </summary>
    public bool LoadGame(ISaveState state)
    {
        bool anyFile = false;
        foreach (string path in new[] { Store.SavePath, Store.BackupPath })
        {
            if (!File.Exists(path)) continue;
            anyFile = true;
            byte[]? bytes = SaveStore.TryReadFile(path, out string? error);
            if (bytes != null
                && SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out error)
                && data.TryReadRecords(out LevelStat[] levels, out InAppItems[] items, out int odd, out error))
            {
                if (path == Store.BackupPath) Engine.Log.Warn("The save file is missing or did not load; the backup " + path + " is used.");
                return LoadGameData(data, levels, items, odd, state);
            }
            string? kept = Store.KeepAside(path);
            Engine.Log.Error($"Save file {path} does not load: {error}. " +
                (kept != null ? "It is kept as " + kept + "." : "It is left in place."));
        }
        if (anyFile) Engine.Log.Error("No save file loaded; the game starts from a new game's values.");
        return false;
    }

    /// <summary>Restores a record read elsewhere; false when it is older than the last one restored or damaged.</summary>
    public bool LoadGameData(SaveSystemData data, ISaveState state)
    {
        if (!data.TryReadRecords(out LevelStat[] levels, out InAppItems[] items, out int odd, out string? error))
        {
            Engine.Log.Error("Save record not restored: " + error);
            return false;
        }
        return LoadGameData(data, levels, items, odd, state);
    }

    bool LoadGameData(SaveSystemData data, LevelStat[] levels, InAppItems[] items, int odd, ISaveState state)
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
        RestoreTimeSave(state);
        return true;
    }

    /// <summary>The life catch-up at the current clock.</summary>
    public void RestoreTimeSave(ISaveState state) => LifeCatchUp.RestoreTimeSave(state, LocalTime());
}
