using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class QuestionWindowTests
{
    static string Buttons(YesNoWindow w) =>
        (w.yesBtn!.ActiveSelf ? "yes " : "") + (w.noBtn!.ActiveSelf ? "no " : "") + (w.okBtn!.ActiveSelf ? "ok" : "");

    [Theory]
    [InlineData("exitLevelQuestion", "yes no ")]
    [InlineData("rateQuestion", "yes no ")]
    [InlineData("noads", "ok")]
    [InlineData("ExitLevelQuestion", "ok")]
    [InlineData("no such key", "ok")]
    public void The_key_picks_the_buttons_and_the_text(string key, string buttons)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Ui.ShowYesNo(key);
        var window = game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        Assert.Equal(buttons, Buttons(window));
        Assert.Equal(game.GameManager.GetText(key), window.txt!.GetComponent<UiText>()!.Text);
        Assert.Equal(game.LevelManager.fontAsset, window.txt.GetComponent<UiText>()!.Font);
    }

    [Fact]
    public void Opening_it_again_while_open_sets_it_up_for_the_new_key()
    {
        var game = ScreenSteps.Arrive("level");
        game.Ui.ShowYesNo("exitLevelQuestion");
        game.Ui.ShowYesNo("noads");
        var window = game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        Assert.Equal("ok", Buttons(window));
        Assert.Equal(game.GameManager.GetText("noads"), window.txt!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Yes_to_leaving_a_paused_level_opens_the_map()
    {
        var game = ScreenSteps.Arrive("level");
        game.Click("pauseBt", "pauseButton");
        Assert.True(game.Ui.pauseWindow!.ActiveSelf);
        game.Click("pauseWindow", "mapBtn");
        Assert.True(game.Ui.yesnoWindow!.ActiveSelf);
        Assert.True(game.Ui.pauseWindow.ActiveSelf);
        game.Click("yesnoWindow", "yesBtn");
        Assert.Equal("levelSelect", game.Ui.stat);
        Assert.False(game.Ui.yesnoWindow.ActiveSelf);
        Assert.False(game.Ui.pauseWindow.ActiveSelf);
        Assert.Equal("", game.Ui.yesnoWindow.GetComponent<YesNoWindow>()!.yesFunction);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void No_to_leaving_resumes_the_level()
    {
        var game = ScreenSteps.Arrive("level");
        game.Click("pauseBt", "pauseButton");
        game.Click("pauseWindow", "mapBtn");
        game.Click("yesnoWindow", "noBtn");
        Assert.Equal("level", game.Ui.stat);
        Assert.False(game.Ui.pauseWindow!.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Yes_to_rating_closes_the_window_then_opens_the_store_page()
    {
        var game = ScreenSteps.Arrive("mainMenu");
        game.Click("mainMenuWindow", "rateBtn");
        Assert.True(game.Ui.rateWindow!.ActiveSelf);
        game.Click("rateWindow", "yesBtn");
        Assert.False(game.Ui.rateWindow.ActiveSelf);
        Assert.Equal(new[] { "market://details?id=" + game.Platform.AppIdentifier }, game.Platform.OpenedUrls);
    }

    [Fact]
    public void Ok_on_a_notice_only_closes_it_and_close_always_resumes()
    {
        var game = ScreenSteps.Arrive("level");
        game.Ui.pause(true);
        game.Ui.ShowYesNo("noads");
        game.Click("yesnoWindow", "okBtn");
        Assert.False(game.Ui.yesnoWindow!.ActiveSelf);
        Assert.True(game.Ui.pauseWindow!.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);

        game.Ui.ShowYesNo("noads");
        game.Click("yesnoWindow", "closeBtn");
        Assert.False(game.Ui.pauseWindow.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
