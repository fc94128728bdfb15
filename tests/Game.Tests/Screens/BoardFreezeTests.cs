/*
 * Drives a level through tutorial overlays, pauses, notices and result screens and checks whether
 * its board can be played afterwards. Two flags carry the outcome, gamePaused for the level and
 * newBlocksTouchable for the queue, and they can differ: an ended level has a locked queue without
 * being paused. Each test arrives at a screen, changes it through Ui calls and reads back flags or
 * windows, running the clock only where a delayed overlay matters.
 */
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class BoardFreezeTests
{
    static IngameUi Hud(GameHarness game) => game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!;

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(5, true, "tutorial")]
    public void An_overlay_above_0_freezes_the_board(int no, bool frozen, string sound)
    {
        var game = ScreenSteps.Arrive("level");
        var level = game.LevelManager.currentLevel!;
        // Marked after the arrival, so the exact comparison below covers only what showing the
        // overlay plays: nothing for 0, the tutorial sound for 5.
        game.MarkSounds();
        game.Ui.ShowTutorialIngame(no, no == 0 ? new Vector3(300f, 200f, 0f) : Vector3.Zero);
        Assert.True(Hud(game).tutorials[no].go!.ActiveSelf);
        Assert.Equal(frozen, level.gamePaused);
        Assert.Equal(!frozen, level.newBlocksTouchable);
        Assert.Equal(sound, game.SoundsSinceMark());
        game.Ui.HideTutorialIngame();
        Assert.False(level.gamePaused);
        Assert.True(level.newBlocksTouchable);
    }

    // What froze the queue, then how the player leaves a pause or a notice -> the queue's touch state afterwards.
    [Theory]
    [InlineData("", "resume", true)]
    [InlineData("tutorial", "resume", false)]
    [InlineData("tutorial", "closeNotice", false)]
    [InlineData("lose", "closeNotice", false)]
    [InlineData("win", "resume", false)]
    [InlineData("won", "resume", false)]          // ended, its win screen still 2 s away
    [InlineData("won", "closeNotice", false)]
    public void Resuming_gives_the_queue_back_the_state_the_level_had(string freeze, string leave, bool touchable)
    {
        var game = ScreenSteps.Arrive("level");
        var ui = game.Ui;
        var level = game.LevelManager.currentLevel!;
        if (freeze == "tutorial") ui.ShowTutorialIngame(5);
        if (freeze == "lose" || freeze == "win") ui.ChangeStat(freeze, false);
        if (freeze == "won") level.OnWin();
        if (leave == "resume")
        {
            // Pausing locks the queue whatever its state was, so the resume cannot simply unlock
            // it: a running level gets true back, while one under a tutorial or already ended
            // stays at false.
            ui.pause(true);
            Assert.False(level.newBlocksTouchable);
            ui.pause(false);
        }
        else
        {
            ui.ShowYesNo("noads");
            ui.yesnoWindow!.GetComponent<YesNoWindow>()!.OnCloseClick();
        }
        Assert.Equal(touchable, level.newBlocksTouchable);
        Assert.Equal(touchable, level.bg!.GetComponentInChildren<Pelmora.Board.EditorShopBtn>(true)!.touchable);
        // Only the tutorial still holds gamePaused here; in the lose, win and won rows the queue
        // is locked while gamePaused is false.
        Assert.Equal(freeze == "tutorial", level.gamePaused);
    }

    [Fact]
    public void Hiding_overlay_10_brings_11_half_a_second_later_and_freezes_again()
    {
        var game = ScreenSteps.Arrive("level");
        var level = game.LevelManager.currentLevel!;
        game.Ui.ShowTutorialIngame(10);
        game.Ui.HideTutorialIngame();
        Assert.False(level.gamePaused);
        // Hiding 10 lifts the pause first; 0.6 s then outlasts the half-second delay, and 11 has
        // to pause the board anew.
        game.Run(0.6f);
        Assert.Equal(11, Hud(game).CurrentTutorial);
        Assert.True(level.gamePaused);
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("loseBg")]
    [InlineData("win")]
    public void A_waiting_follow_up_overlay_is_dropped_when_the_level_ends(string then)
    {
        var game = ScreenSteps.Arrive("level");
        var level = game.LevelManager.currentLevel!;
        game.Ui.ShowTutorialIngame(13);
        game.Ui.HideTutorialIngame();
        game.Ui.ChangeStat(then, false);
        // Twice the delay the overlay 10 test relies on, so a follow-up still waiting would have
        // appeared and paused the board behind the result screen.
        game.Run(1f);
        Assert.NotEqual(14, Hud(game).CurrentTutorial);
        Assert.False(Hud(game).tutorials[14].go!.ActiveSelf);
        Assert.False(level.gamePaused);
    }

    [Fact]
    public void Continuing_a_lost_level_puts_the_display_back()
    {
        var game = ScreenSteps.Arrive("level");
        var ui = game.Ui;
        ui.ChangeStat("loseBg", false);
        ui.ChangeStat("lose", false);
        ui.DoContinueLevel();
        ScreenSteps.AssertWindows(ui, "ingameUiWindow,pauseBt", "losebg,loseWindow");
        Assert.Equal(("level", "lose"), (ui.stat, ui.tmpStat));
        // A resume leaves the queue locked once a level has ended, so this round trip shows that
        // the continued level counts as running again.
        ui.pause(true);
        ui.pause(false);
        Assert.True(game.LevelManager.currentLevel!.newBlocksTouchable);
    }

    [Fact]
    public void Continuing_without_a_running_level_does_nothing()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Ui.DoContinueLevel();
        ScreenSteps.AssertWindows(game.Ui, "levelSelectWindow,menuUiWindow", "ingameUiWindow");
        Assert.Equal(("levelSelect", "levelSelect"), (game.Ui.stat, game.Ui.tmpStat));
    }

    [Fact]
    public void Without_adverts_continuing_shows_the_notice_and_the_loss_screen_stays()
    {
        var game = ScreenSteps.Arrive("level!");
        game.Ui.ChangeStat("lose", false);
        Assert.False(game.Ui.loseWindow_btn_replay!.ActiveSelf);
        // ContinueLevel stops at the noads notice here, whereas DoContinueLevel in the tests above
        // restores the level directly.
        game.Ui.ContinueLevel();
        Assert.True(game.Ui.yesnoWindow!.ActiveSelf);
        Assert.Equal("noads", game.Ui.yesnoWindow.GetComponent<YesNoWindow>()!.yesFunction);
        Assert.True(game.Ui.loseWindow!.ActiveSelf);
    }
}
