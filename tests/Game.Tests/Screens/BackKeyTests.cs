/*
 * Presses the back key through GameHarness.Back and checks that one press acts on the topmost
 * thing alone. The theory arrives at a screen, opens overlays over it, presses once, then compares
 * the screen, the windows, the lives and the quit requests. The advert tests start from
 * DesktopAdvertTests.StartWithAdverts instead, whose service owns the advert panel and the exit
 * dialog. Those two take the key before the screen beneath them does.
 */
using Game.Tests.Store;
using Pelmora.Store;

namespace Game.Tests.Screens;

/// <summary>The back key (Escape): it acts on what stands on top, as the click a player would make there.</summary>
[Collection(GameCollection.Name)]
public class BackKeyTests
{
    // What stands on top, the screens after one press of the key, which windows are on and off then.
    [Theory]
    [InlineData("level", "", "level", "pauseWindow,ingameUiWindow", "")]
    [InlineData("level", "pause,exitLevelQuestion", "level", "ingameUiWindow", "pauseWindow,yesnoWindow")]
    [InlineData("levelSelect", "pause", "levelSelect", "levelSelectWindow", "pauseWindow")]
    [InlineData("win", "", "levelSelect", "levelSelectWindow", "winWindow,pauseWindow")]
    [InlineData("level", "lose", "levelSelect", "levelSelectWindow", "loseWindow,losebg,pauseWindow")]
    [InlineData("level", "loseBg", "level", "losebg", "pauseWindow")]
    [InlineData("shopOverLevel", "", "level", "ingameUiWindow", "shopWindow,pauseWindow")]
    [InlineData("mainMenu", "about", "mainMenu", "mainMenuWindow", "aboutWindow")]
    [InlineData("levelSelect", "pack1", "levelSelect", "levelSelectWindow", "")]
    [InlineData("noMoneyOverMap", "purchasesNotOffered", "levelSelect", "nomoneyWindow", "yesnoWindow")]
    public void The_key_closes_or_takes_what_stands_on_top(string place, string over, string stat, string on, string off)
    {
        var game = ScreenSteps.Arrive(place);
        var ui = game.Ui;
        // Steps open from left to right, so the last one stands on top. In the row
        // "pause,exitLevelQuestion" the question lies over the pause window, and one press must
        // clear both and stay in the level. An empty text gives no steps.
        foreach (var step in over.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "pause": ui.pause(true); break;
                case "about": ui.ShowAbout(true); break;
                case "pack1": ui.ShowPack1(true); break;
                case "lose": AdsManagerTests.LoseALevel(game); break;
                case "loseBg":
                    // The level is marked as ended before its background shows, and a running
                    // level must exist here. The key then opens no pause window, unlike in the
                    // first row, where the level is still in play.
                    game.GameManager.ReturnCurrentLevel()!.gameEnded = true;
                    ui.ChangeStat("loseBg", false);
                    break;
                // Any other step is the name of a question, handed on as it stands, such as
                // exitLevelQuestion.
                default: ui.ShowYesNo(step); break;
            }
        }
        game.Tick();
        // Read after the overlays are open, so a life spent by the setup, as in the lost level, is
        // not blamed on the key.
        int lives = game.LevelManager.life;

        game.Back();

        Assert.Equal(stat, ui.stat);
        ScreenSteps.AssertWindows(ui, on, off);
        // The pack1 row has nothing in its off column; this line is what checks that its window
        // closed.
        Assert.False(ui.pack1Window!.ActiveSelf);
        Assert.Equal(0, game.Platform.QuitRequests);
        // Nothing but a result report or the map's own question spends a life.
        Assert.Equal(lives, game.LevelManager.life);
    }

    [Fact]
    public void In_a_level_the_key_pauses_and_resumes_and_never_leaves_the_level()
    {
        var game = ScreenSteps.Arrive("level");
        var level = game.LevelManager.currentLevel!;
        game.Back();
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(level.newBlocksTouchable);
        game.Back();
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(level.newBlocksTouchable);
        Assert.False(game.Ui.pauseWindow!.ActiveSelf);
        // Leaving a level by the back action gives (4, 0). The 1 still in savedLife shows that the
        // level was not left.
        Assert.Equal((4, 1), (game.LevelManager.life, game.LevelManager.savedLife));
        Assert.Same(level, game.LevelManager.currentLevel);
    }

    [Fact]
    public void On_the_title_the_key_asks_before_quitting_and_yes_saves_and_quits()
    {
        var (game, _, service) = DesktopAdvertTests.StartWithAdverts();
        Assert.Equal("mainMenu", game.Ui.stat);
        // An easily recognised amount, looked for again in the second game at the end.
        game.LevelManager.gold = 321;
        game.Ui.ChangeLanguage("English");

        game.Back();
        game.Tick();
        Assert.True(service.ExitDialog.Showing);
        Assert.Equal(0, game.Platform.QuitRequests);
        Assert.Equal("Quit the game? Your progress is saved.", service.ExitDialog.Transform.FindDeep("txt")!.GameObject.GetComponent<Engine.UiText>()!.Text);
        // A second press on the open dialog counts as a no: it closes and no quit is requested.
        game.Back();
        Assert.False(service.ExitDialog.Showing);
        Assert.Equal(("mainMenu", 0), (game.Ui.stat, game.Platform.QuitRequests));

        // Asked again after a change of language, it speaks the new one.
        game.Ui.ChangeLanguage("ChineseSimplified");
        game.Back();
        game.Tick();
        var question = service.ExitDialog.Transform.FindDeep("txt")!.GameObject.GetComponent<Engine.UiText>()!.Text;
        Assert.Equal("确定要退出游戏吗？你的进度已保存。", question);
        DesktopAdvertTests.Tap(game, service.ExitDialog.YesButton);
        Assert.Equal(1, game.Platform.QuitRequests);
        // A second game on the same platform starts from the first one's save, so finding 321
        // shows that the gold set in memory was written.
        Assert.Equal(321, GameHarness.Start(platform: game.Platform).LevelManager.gold);
    }

    [Fact]
    public void Over_the_titles_interstitial_the_key_closes_the_advert_and_nothing_else()
    {
        var (game, _, service) = DesktopAdvertTests.StartWithAdverts();
        // Going to the map and back to the title is what brings up the interstitial.
        game.Ui.ChangeStat("levelSelect");
        game.Ui.ChangeStat("mainMenu");
        game.Tick();
        Assert.True(service.Panel.Showing);

        game.Back();
        Assert.False(service.Panel.Showing);
        // The same key on the bare title would open the exit dialog, so this shows that the press
        // ended at the advert.
        Assert.False(service.ExitDialog.Showing);
        Assert.Equal(("mainMenu", 0), (game.Ui.stat, game.Platform.QuitRequests));
    }

    [Fact]
    public void Over_a_rewarded_video_on_the_refill_screen_the_key_closes_it_as_its_close_button_does()
    {
        var (game, ads, service) = DesktopAdvertTests.StartWithAdverts();
        var lm = game.LevelManager;
        game.Ui.ChangeStat("levelSelect");
        // With no lives left, asking for the level leads to the refill screen: stat stays
        // levelSelect and tmpStat becomes restoreLifeToPlay.
        lm.life = 0;
        game.Ui.ChangeStat("level");
        Assert.Equal("restoreLifeToPlay", game.Ui.tmpStat);
        ads.ShowRewarded("restoreLifesAndPlay");
        game.Tick();
        Assert.True(service.Panel.ShowingRewarded);

        game.Back();
        // Runs a second past the advert's full length, so a reward still on a timer would show up
        // as a life or a started level.
        game.Run(AdvertPanel.RewardedSeconds + 1f);

        Assert.False(service.Panel.Showing);
        Assert.Equal(("levelSelect", "restoreLifeToPlay", 0), (game.Ui.stat, game.Ui.tmpStat, lm.life));
        Assert.True(game.Ui.restoreLifeWindow!.ActiveSelf);
        Assert.Null(game.GameManager.ReturnCurrentLevel());
        // The name given to ShowRewarded is still there, although closing the advert carried
        // nothing out.
        Assert.Equal("restoreLifesAndPlay", ads.TodoAfterAds);
    }
}
