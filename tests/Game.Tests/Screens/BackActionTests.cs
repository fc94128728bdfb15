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

    // The result windows' way back to the slot machine stands only for the entries whose map button opens it
    // (normal entries from index 3); a press opens the slot machine of the entry just played over the map.
    [Theory]
    [InlineData(5, "win", true)]
    [InlineData(5, "lose", true)]
    [InlineData(2, "win", false)]
    [InlineData(1, "lose", false)]
    [InlineData(6, "winBowling", false)]
    [InlineData(6, "lose", false)]
    public void The_again_button_leads_back_to_the_slot_machine_only_where_the_map_offers_it(int entry, string result, bool offered)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        MapKit.Progress(game.LevelManager, entry);
        game.GameManager.currentLevelNo = entry;
        ui.ChangeStat("level");
        game.Tick();
        ui.ChangeStat(result, false);
        var window = result == "win" ? ui.winWindow! : result == "winBowling" ? ui.winWindowBowling! : ui.loseWindow!;
        var again = window.Transform.FindDeep("againBtn")!.GameObject;
        Assert.Equal(offered, again.ActiveInHierarchy);

        // A hidden button cannot be pressed; the command itself still keeps to the map's rule.
        if (offered) again.GetComponentInChildren<Engine.Button>()!.InvokeClick();
        else ui.BackToSpin();
        game.Tick();
        Assert.Equal(offered ? ("levelSelect_spin", "spin") : ("levelSelect", "levelSelect"), (ui.stat, ui.tmpStat));
        Assert.Equal(offered, ui.spinWindow!.ActiveSelf);
        Assert.Equal(entry, game.GameManager.currentLevelNo);
    }
}
