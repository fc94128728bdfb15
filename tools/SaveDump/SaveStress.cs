using Pelmora.Core;

namespace Pelmora.Tools;

/// <summary>
/// Loads the save in a folder, then saves a changed state in a loop until killed, writing each saved
/// gold count on its own line, ended by ";", once that save has returned. The crash tests kill it at random moments.
/// </summary>
public static class SaveStress
{
    public static int Run(string folder)
    {
        Engine.Log.Enabled = false;
        var service = new SaveService(folder, () => DateTime.Now);
        var state = new SaveState(NewMap());
        service.LoadGame(state);
        for (long n = 0; ; n++)
        {
            state.gold++;
            LevelStat entry = state.levelsArraySave[state.gold % state.levelsArraySave.Length];
            entry.stars = state.gold % 4;
            entry.completed = !entry.completed;
            state.itemsSave[state.gold % state.itemsSave.Length].num = state.gold;
            if (!service.SaveGame(state)) return 1;
            Console.Out.WriteLine(state.gold + ";");
        }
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
