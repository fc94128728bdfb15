using Pelmora.Core;

namespace Pelmora.Tools;

/// <summary>
/// Loads the save in a folder, then saves a changed state in a loop until killed, writing each saved
/// gold count on its own line, ended by ";", once that save is on disk. The crash tests kill it at
/// random moments, start-up included. Like the game it takes the folder's lock first: a second one on
/// the same folder writes "refused" and ends with 3 without touching anything.
/// </summary>
public static class SaveStress
{
    public const int RefusedExitCode = 3;

    public static int Run(string folder)
    {
        Engine.Log.Enabled = false;
        using var service = new SaveService(folder, () => DateTime.Now, backgroundWrites: true);
        service.Noticed += notice => Console.Out.WriteLine("notice " + notice.Key + " " + notice.Detail);
        if (service.Refused)
        {
            Console.Out.WriteLine("refused");
            return RefusedExitCode;
        }
        var state = new SaveState(NewMap());
        service.LoadGame(state);
        Console.Out.WriteLine("loaded " + state.gold);
        for (long n = 0; ; n++)
        {
            state.gold++;
            LevelStat entry = state.levelsArraySave[state.gold % state.levelsArraySave.Length];
            entry.stars = state.gold % 4;
            entry.completed = !entry.completed;
            state.itemsSave[state.gold % state.itemsSave.Length].num = state.gold;
            if (!service.SaveGame(state) || !service.WaitForWrites(SaveService.QuitWait)) return 1;
            Console.Out.WriteLine(state.gold + ";");
        }
    }

    /// <summary>
    /// Loads the save as the game does at start, says "loaded" and the gold and every notice, then waits to be
    /// killed without saving: a game that dies on its title screen.
    /// </summary>
    public static int LoadAndWait(string folder)
    {
        Engine.Log.Enabled = false;
        using var service = new SaveService(folder, () => DateTime.Now, backgroundWrites: true);
        service.Noticed += notice => Console.Out.WriteLine("notice " + notice.Key + " " + notice.Detail);
        var state = new SaveState(NewMap());
        service.LoadGame(state);
        Console.Out.WriteLine("loaded " + state.gold);
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>
    /// Holds a file as a backup or sync program might, shared with nobody, for <paramref name="milliseconds"/>
    /// (saying "held" and then "free"), then waits to be killed.
    /// </summary>
    public static int HoldFile(string path, int milliseconds)
    {
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Console.Out.WriteLine("held");
            Thread.Sleep(milliseconds);
        }
        Console.Out.WriteLine("free");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>Takes the folder's lock, says "held", and keeps it until killed; "refused" and 3 when it is taken.</summary>
    public static int Hold(string folder)
    {
        using var held = SaveFolderLock.TryAcquire(folder);
        Console.Out.WriteLine(held == null ? "refused" : "held");
        if (held == null) return RefusedExitCode;
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>A map of the real size, so that each save writes as much as the game's.</summary>
    public static LevelStat[] NewMap()
    {
        var map = new LevelStat[122];
        for (int i = 0; i < map.Length; i++)
            map[i] = new LevelStat { id = "basic_green_test", levelSetupId = "g" + i, locked = i > 0 };
        return map;
    }
}
