namespace Pelmora.Core;

/// <summary>
/// The game's save service: one save file in the platform's persistent folder, written from and read
/// into the bound state (the level manager). <see cref="Init"/> binds platform and state once at start.
/// Saves are written on a worker; <see cref="WaitForWrites"/> waits for them (the game does on quit).
/// Failures the player should hear of go to <see cref="PlayerNotices"/>.
/// </summary>
public static class SaveSystem
{
    static SaveService? service;
    static ISaveState? state;
    static bool saving = true;

    /// <summary>Saving is on; the debug unlock switches it off for the rest of the run.</summary>
    public static bool doSaves
    {
        get => saving;
        set
        {
            saving = value;
            // Every save the service makes on its own (the stale-record rewrite) follows the switch too.
            if (service != null) service.doSaves = value;
        }
    }

    /// <summary>Binds the folder and clock of <paramref name="platform"/> and the state that saves read and loads write.</summary>
    public static void Init(Engine.IPlatform platform, ISaveState saveState)
    {
        // A new binding (tests bind many) lets the last one finish its writes and its folder go.
        service?.Dispose();
        service = new SaveService(platform, backgroundWrites: true) { doSaves = saving, WaitsForHeldSave = true };
        service.Noticed += PlayerNotices.Post;
        state = saveState;
    }

    /// <summary>Waits for saves still being written (at most <paramref name="timeout"/>); false when the last failed.</summary>
    public static bool WaitForWrites(TimeSpan timeout) => service?.WaitForWrites(timeout) ?? true;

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
        if (!saving || !Bound(nameof(SaveGame))) return false;
        return service!.SaveGame(saveState);
    }

    /// <summary>Reads the file into the bound state; false when nothing was restored.</summary>
    public static bool LoadGame() => Bound(nameof(LoadGame)) && service!.LoadGame(state!);

    /// <summary>The load waits for a save another program holds; <see cref="ContinueLoad"/> finishes it.</summary>
    public static bool LoadWaiting => service?.LoadWaiting ?? false;

    /// <summary>One more look at a held save: null while the wait lasts, then whether something was restored.</summary>
    public static bool? ContinueLoad() => Bound(nameof(ContinueLoad)) ? service!.ContinueLoad(state!) : false;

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
