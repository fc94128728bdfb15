using Engine;
using Pelmora.Core;

namespace Game.Tests.Save;

/// <summary>A temporary save folder with a settable clock, and sample states to save.</summary>
public sealed class SaveTestKit : IDisposable
{
    public SaveTestKit()
    {
        Platform = new FakePlatform();
        Service = new SaveService(Platform);
    }

    public FakePlatform Platform { get; }
    public SaveService Service { get; }
    public string Folder => Platform.PersistentDataPath;
    public string SavePath => Service.Store.SavePath;

    /// <summary>Loads into a new-game state over <see cref="Map"/>, as the game does at start.</summary>
    public SaveState LoadFresh(out bool loaded)
    {
        // The second SaveService keeps the load from leaning on anything Service holds in memory.
        // The state is returned even when loaded is false, so a test can look at what a failed
        // load left in it.
        var state = new SaveState(Map());
        loaded = new SaveService(Platform).LoadGame(state);
        return state;
    }

    /// <summary>Files beside the save that a failed load moved aside.</summary>
    public string[] KeptAside() => Directory.GetFileSystemEntries(Folder, "*.damaged-*");

    /// <summary>The gold of the backup file on disk; fails the test when the backup does not load.</summary>
    public int BackupGold()
    {
        Assert.True(SaveFileFormat.TryRead(File.ReadAllBytes(Service.Store.BackupPath), out SaveSystemData? backup, out string? error), "the backup does not load: " + error);
        return int.Parse(SaveScrambler.EncryptDecrypt(backup.gold), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that is already gone does not
        // fail the test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A small built-in map: normal, boss and bowling entries.</summary>
    public static LevelStat[] Map() => new[]
    {
        new LevelStat { id = "basic_green_test", levelSetupId = "tutorial1" },
        new LevelStat { id = "basic_green_test", levelSetupId = "g1", locked = true },
        new LevelStat { id = "basic_green_test", levelSetupId = "boss1", locked = true, type = "boss", openAfter = 3 },
        new LevelStat { id = "basic_blue_test", levelSetupId = "bowling01", locked = true, type = "bowling" },
    };

    /// <summary>A state far from a new game's values in every saved field.</summary>
    public static SaveState Played()
    {
        var state = new SaveState(Map())
        {
            life = 3, lifeTimer = 417, gold = 12345, soundOptions = "music", boosterBought = "true",
            savedReward = 4, savedRewardTime = 3976043210.5,
        };
        state.ShowingAds("false");
        state.levelsArraySave[0].completed = true;
        state.levelsArraySave[0].stars = 3;
        state.levelsArraySave[1].locked = false;
        state.levelsArraySave[1].bonus = "t2_0.5resp";
        state.levelsArraySave[1].freeSpins = 0;
        state.levelsArraySave[1].slotPositions = new[] { 4, 0, 7 };
        state.itemsSave[2].num = 9;
        state.itemsSave[2].tutorialShowedTimes = 2;
        return state;
    }

    public static void AssertSameProgress(SaveState expected, SaveState actual)
    {
        // Entries are compared by their JSON text, in map order, so a field counts only if
        // ProgressJson writes it.
        Assert.Equal(Texts(expected.levelsArraySave), Texts(actual.levelsArraySave));
        var json = new ProgressJson();
        Assert.Equal(expected.itemsSave.Select(json.Write), actual.itemsSave.Select(json.Write));
        Assert.Equal(expected.life, actual.life);
        Assert.Equal(expected.lifeTimer, actual.lifeTimer);
        Assert.Equal(expected.gold, actual.gold);
        Assert.Equal(expected.soundOptions, actual.soundOptions);
        Assert.Equal(expected.canShowAds, actual.canShowAds);
        Assert.Equal(expected.boosterBought, actual.boosterBought);
        Assert.Equal(expected.savedReward, actual.savedReward);
        Assert.Equal(expected.savedRewardTime, actual.savedRewardTime, 5);
    }

    public static string[] Texts(LevelStat[] map)
    {
        var json = new ProgressJson();
        return map.Select(json.Write).ToArray();
    }
}
