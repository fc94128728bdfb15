/*
 * Checks that progress saved by one run of the game is read back by the next. The two runs get
 * separate FakePlatform objects that share only a folder, and GameHarness.Start clears the global
 * game manager and screen machine, so the second run has to take its values from disk.
 */
using Engine;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class ProgressRoundTripTests
{
    [Fact]
    public void Progress_saved_in_one_run_is_there_in_the_next()
    {
        // The random part of the name gives each test run an empty folder, so no earlier save can
        // be picked up.
        var folder = Path.Combine(Path.GetTempPath(), "pelmora-roundtrip-" + Guid.NewGuid().ToString("N"));
        var first = GameHarness.Start(platform: new FakePlatform(folder));
        var lm = first.LevelManager;
        lm.gold = 1234;
        lm.soundOptions = "music";
        lm.boosterBought = "true";
        lm.savedReward = 3;
        lm.GetInAppItemById("killAll")!.num = 4;
        lm.levelsArraySave[2].locked = false;
        lm.levelsArraySave[2].stars = 2;
        lm.levelsArraySave[2].completed = true;
        lm.levelsArraySave[7].slotPositions = new[] { 1, 5, 9 };
        Pelmora.Core.SaveSystem.SaveGame();

        var second = GameHarness.Start(platform: new FakePlatform(folder));
        var back = second.LevelManager;
        Assert.Equal((1234, "music", "true", 3), (back.gold, back.soundOptions, back.boosterBought, back.savedReward));
        Assert.Equal(4, back.GetInAppItemById("killAll")!.num);
        Assert.Equal((false, 2, true), (back.levelsArraySave[2].locked, back.levelsArraySave[2].stars, back.levelsArraySave[2].completed));
        Assert.Equal(new[] { 1, 5, 9 }, back.levelsArraySave[7].slotPositions);
        // The saved "music" option must also take effect, which shows as muted effects, and not
        // merely come back as text.
        Assert.True(second.GameManager.soundManager!.effectsSource.Mute);
    }
}
