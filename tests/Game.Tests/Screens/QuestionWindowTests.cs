/*
 * Checks the window that asks a question or shows a notice, where a text key picks the buttons,
 * the title and the text. Each test arrives at a screen through ScreenSteps, opens a window and
 * reads its parts, or clicks buttons by object name as a player would. The outcome of a click is
 * read from Ui.stat, from the windows left active and from World.Time.TimeScale, which is 0 while
 * the level is paused and 1 while it runs.
 */
using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class QuestionWindowTests
{
    /// <summary>
    /// Joins the visible buttons in a fixed order. "yes " and "no " end in a space and "ok" does
    /// not, so a question reads "yes no " and the rows have to keep that last space.
    /// </summary>
    static string Buttons(YesNoWindow w) =>
        (w.yesBtn!.ActiveSelf ? "yes " : "") + (w.noBtn!.ActiveSelf ? "no " : "") + (w.okBtn!.ActiveSelf ? "ok" : "");

    /// <summary>
    /// The ribbon may lie at any depth below the window, but the title must be its direct child.
    /// This works for other windows built the same way, such as the quit dialog.
    /// </summary>
    static string Title(GameObject window) => window.Transform.FindDeep("ribbon")!.Find("title")!.GameObject.GetComponent<UiText>()!.Text;

    // Like every other window, each question and notice stands under a ribbon title.
    [Theory]
    [InlineData("exitLevelQuestion", "yes no ", "leaveLevelTitle")]
    [InlineData("rateQuestion", "yes no ", "rateUs")]
    [InlineData("noads", "ok", "noticeTitle")]
    [InlineData("ExitLevelQuestion", "ok", "noticeTitle")]
    [InlineData("no such key", "ok", "noticeTitle")]
    public void The_key_picks_the_buttons_the_title_and_the_text(string key, string buttons, string title)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Ui.ShowYesNo(key);
        var window = game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        // The key is matched by exact case: "ExitLevelQuestion" gets the lone OK button of a
        // notice, just as a key that is not known does.
        Assert.Equal(buttons, Buttons(window));
        Assert.Equal(game.GameManager.GetText(title), Title(window.GameObject));
        // If the title key had no text and GetText handed the key back, the check above would
        // still pass; this one would not.
        Assert.NotEqual(title, Title(window.GameObject));
        Assert.Equal(game.GameManager.GetText(key), window.txt!.GetComponent<UiText>()!.Text);
        Assert.Equal(game.LevelManager.fontAsset, window.txt.GetComponent<UiText>()!.Font);
    }

    // A notice that holds a path stands taller, its text with it, and its OK stays on the panel; the next
    // question in the same window has the usual size again.
    [Fact]
    public void A_notice_with_a_path_gets_a_taller_window_and_a_question_after_it_the_usual_one()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var window = game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        var panel = RectTransform.Of(window.panel!);
        var text = RectTransform.Of(window.txt!);
        var ok = RectTransform.Of(window.okBtn!);
        game.Ui.ShowYesNo("noads");
        // Measured on a short notice while it is open; the later checks compare against these
        // values.
        var usual = (Panel: panel.SizeDelta, Text: text.SizeDelta, Ok: ok.AnchoredPosition);
        window.OnCloseClick();

        game.Ui.ShowNotice(new Pelmora.Core.PlayerNotice(Pelmora.Core.PlayerNotice.SaveFailed, @"C:\Users\Someone\AppData\Roaming\Pelmora\save"));
        // The whole extra height goes to the text. If the panel grows from 400 to 500, the text
        // grows by 100 too, and an OK button at -150 has to move to -200: -150 + 200 and -200 +
        // 250 both leave it 50 above the bottom edge.
        Assert.True(panel.SizeDelta.Y > usual.Panel.Y && text.SizeDelta.Y - usual.Text.Y == panel.SizeDelta.Y - usual.Panel.Y);
        // OK as far from the bottom edge, the text as far from the top.
        Assert.Equal(usual.Ok.Y + usual.Panel.Y * 0.5f, ok.AnchoredPosition.Y + panel.SizeDelta.Y * 0.5f, 2);
        Assert.Equal(usual.Panel.Y * 0.5f - text.AnchoredPosition.Y - usual.Text.Y * 0.5f, panel.SizeDelta.Y * 0.5f - text.AnchoredPosition.Y - text.SizeDelta.Y * 0.5f, 2);
        window.OnCloseClick();

        game.Ui.ShowYesNo("exitLevelQuestion");
        // Compared without a tolerance, so the window has to return to exactly its usual numbers
        // and may not drift a little with each notice.
        Assert.Equal(usual, (panel.SizeDelta, text.SizeDelta, ok.AnchoredPosition));

        // Asked over a notice still open, too.
        game.Ui.ShowNotice(new Pelmora.Core.PlayerNotice(Pelmora.Core.PlayerNotice.SaveFailed, "/home/someone/.local/share/Pelmora/save"));
        game.Ui.ShowYesNo("noads");
        Assert.Equal(usual, (panel.SizeDelta, text.SizeDelta, ok.AnchoredPosition));
        Assert.Equal(game.GameManager.GetText("noads"), window.txt!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Opening_it_again_while_open_sets_it_up_for_the_new_key()
    {
        var game = ScreenSteps.Arrive("level");
        game.Ui.ShowYesNo("exitLevelQuestion");
        // The window is not closed in between, so this call has to switch off the yes and no
        // buttons of the question as well as switch on OK.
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
        // The question lies over the pause window, which stays open until the question is
        // answered.
        Assert.True(game.Ui.pauseWindow.ActiveSelf);
        game.Click("yesnoWindow", "yesBtn");
        Assert.Equal("levelSelect", game.Ui.stat);
        Assert.False(game.Ui.yesnoWindow.ActiveSelf);
        Assert.False(game.Ui.pauseWindow.ActiveSelf);
        Assert.Equal("", game.Ui.yesnoWindow.GetComponent<YesNoWindow>()!.yesFunction);
        // Pausing had stopped the clock; if leaving did not start it again, the map would open
        // with its time standing still.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void No_to_leaving_resumes_the_level()
    {
        var game = ScreenSteps.Arrive("level");
        game.Click("pauseBt", "pauseButton");
        game.Click("pauseWindow", "mapBtn");
        game.Click("yesnoWindow", "noBtn");
        // The stat does not change here, so the closed pause window and the running clock are what
        // show that the level goes on.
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
        // The harness's platform records the addresses it is asked to open. The whole list is
        // compared, so a second opening would fail the test too.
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
        // OK takes away only the notice: the level underneath remains paused, with its pause
        // window open and its clock at 0.
        Assert.Equal(0f, game.World.Time.TimeScale);

        game.Ui.ShowYesNo("noads");
        game.Click("yesnoWindow", "closeBtn");
        // The close button does more than OK: it also closes the pause window beneath and sets the
        // clock running.
        Assert.False(game.Ui.pauseWindow.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_failure_notice_and_the_quit_question_stand_under_their_titles()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Ui.ShowNotice(new Pelmora.Core.PlayerNotice(Pelmora.Core.PlayerNotice.SaveFailed, "/tmp/save"));
        game.Tick();
        Assert.Equal(game.GameManager.GetText("noticeTitle"), Title(game.Ui.yesnoWindow!));
        // The quit dialog is created straight in the world and is not one of the Ui's windows, so
        // its title is read from its own object.
        var exit = Pelmora.Store.ExitDialog.Create(game.World);
        exit.Show();
        game.Tick();
        Assert.Equal(game.GameManager.GetText("quitTitle"), Title(exit.GameObject));
    }
}
