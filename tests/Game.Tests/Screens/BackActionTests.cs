namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class BackActionTests
{
    // The back action itself, as the back buttons call it; what the back key does is in BackKeyTests.
    static void StepBack(GameHarness game)
    {
        game.Ui.ChangeStatBack();
        game.Tick();
    }

    // The first row that matches wins: the overlay named by tmpStat, then a step back by stat.
    [Theory]
    [InlineData("shopOverMap", "levelSelect", "levelSelect", "menuUiWindow,levelSelectWindow", "shopWindow")]
    [InlineData("shopOverLevel", "level", "level", "ingameUiWindow", "shopWindow,menuUiWindow")]
    [InlineData("refillOverSpin", "levelSelect_spin", "levelSelect_spin", "spinWindow", "restoreLifeWindow,restoreLifeWindow_noads")]
    [InlineData("noMoneyOverMap", "levelSelect", "levelSelect", "levelSelectWindow", "nomoneyWindow")]
    [InlineData("levelSelect_spin", "levelSelect", "spin", "levelSelectWindow", "spinWindow")]
    [InlineData("level", "levelSelect", "levelSelect", "levelSelectWindow", "ingameUiWindow")]
    [InlineData("win", "levelSelect", "levelSelect", "levelSelectWindow", "winWindow")]
    [InlineData("levelSelect", "mainMenu", "mainMenu", "mainMenuWindow", "levelSelectWindow")]
    public void Back_closes_the_top_overlay_or_steps_back_one_screen(string from, string stat, string tmpStat, string on, string off)
    {
        var game = ScreenSteps.Arrive(from);
        game.World.Time.TimeScale = 0.5f;
        game.MarkSounds();
        StepBack(game);
        var ui = game.Ui;
        Assert.Equal((stat, tmpStat), (ui.stat, ui.tmpStat));
        ScreenSteps.AssertWindows(ui, on, off + ",pauseWindow");
        Assert.Contains("click", game.SoundsSinceMark());
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(0, game.Platform.QuitRequests);
    }

    [Fact]
    public void Back_from_the_shop_over_a_level_lets_the_board_run_again()
    {
        var game = ScreenSteps.Arrive("shopOverLevel");
        var level = game.LevelManager.currentLevel!;
        Assert.True(level.gamePaused);
        Assert.False(level.newBlocksTouchable);
        game.Back();
        Assert.False(level.gamePaused);
        Assert.True(level.newBlocksTouchable);
    }

    [Fact]
    public void Back_on_the_title_saves_and_asks_to_quit()
    {
        var game = ScreenSteps.Arrive("mainMenu");
        File.Delete(game.SavePath);
        game.Back();
        Assert.Equal(1, game.Platform.QuitRequests);
        Assert.True(File.Exists(game.SavePath));
        Assert.Equal("mainMenu", game.Ui.stat);
    }

    [Fact]
    public void Leaving_a_level_early_spends_its_life()
    {
        var game = ScreenSteps.Arrive("level");
        StepBack(game);
        Assert.Equal((4, 0), (game.LevelManager.life, game.LevelManager.savedLife));
        Assert.Null(game.LevelManager.currentLevel is { } l && !l.GameObject.IsDestroyed ? l : null);
    }
}
