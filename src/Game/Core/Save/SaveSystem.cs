namespace Pelmora.Core;

/// <summary>
/// The game's save service: one save file in the platform's persistent folder, written from and read
/// into the bound state (the level manager). <see cref="Init"/> binds platform and state once at start.
/// </summary>
public static class SaveSystem
{
    static SaveService? service;
    static ISaveState? state;

    /// <summary>Saving is on; the debug unlock switches it off for the rest of the run.</summary>
    public static bool doSaves = true;

    /// <summary>Binds the folder and clock of <paramref name="platform"/> and the state that saves read and loads write.</summary>
    public static void Init(Engine.IPlatform platform, ISaveState saveState)
    {
        service = new SaveService(platform);
        state = saveState;
    }

    /// <summary>The bound service; null before <see cref="Init"/>.</summary>
    public static SaveService? Service => service;

    /// <summary>Where the save file lives; null before <see cref="Init"/>.</summary>
    public static string? savePath => service?.Store.SavePath;

    public static double lastSaveTime => service?.lastSaveTime ?? double.MinValue;

    /// <summary>Rewrites the whole file from the bound state; nothing while saving is off.</summary>
    public static void SaveGame()
    {
        if (Bound(nameof(SaveGame))) SaveGame(state!);
    }

    public static bool SaveGame(ISaveState saveState)
    {
        if (!doSaves || !Bound(nameof(SaveGame))) return false;
        return service!.SaveGame(saveState);
    }

    /// <summary>Reads the file into the bound state; false when nothing was restored.</summary>
    public static bool LoadGame() => Bound(nameof(LoadGame)) && service!.LoadGame(state!);

    public static bool LoadGame(ISaveState saveState) => Bound(nameof(LoadGame)) && service!.LoadGame(saveState);

    public static bool LoadGameData(SaveSystemData data) => Bound(nameof(LoadGameData)) && service!.LoadGameData(data, state!);

    /// <summary>The life catch-up on the bound state, at the current clock.</summary>
    public static void RestoreTimeSave()
    {
        if (Bound(nameof(RestoreTimeSave))) service!.RestoreTimeSave(state!);
    }

    /// <summary>Clock seconds now (the machine's clock before <see cref="Init"/>).</summary>
    public static double LocalTime() => service?.LocalTime() ?? ClockSeconds.FromLocal(DateTime.Now);

    public static string EncryptDecrypt(string szPlainText) => SaveScrambler.EncryptDecrypt(szPlainText);

    static bool Bound(string operation)
    {
        if (service != null && state != null) return true;
        Engine.Log.Error("SaveSystem." + operation + " before SaveSystem.Init; ignored.");
        return false;
    }
}
