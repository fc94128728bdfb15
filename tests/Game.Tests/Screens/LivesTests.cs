/*
 * Checks the countdown to the next life, the lives display, refills and the gold counter. The
 * tests write lives, the held life (savedLife) and the timer straight into LevelManager, then
 * either call Ui.ProcessTime for exactly one tick or let game time pass with Run. The held life
 * counts towards the maximum of 5 and towards the number shown, so 4 in hand and 1 held is already
 * full. Where saving matters, the save file is deleted first and its return is the proof.
 */
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class LivesTests
{
    /// <summary>
    /// Minutes have no leading zero from one minute up, but are written 00 below it: 61 gives 1:01
    /// and 59 gives 00:59. Seconds always take two digits, as in 605 = 10 * 60 + 5, which gives
    /// 10:05.
    /// </summary>
    [Theory]
    [InlineData(900, "15:00")]
    [InlineData(605, "10:05")]
    [InlineData(600, "10:00")]
    [InlineData(599, "9:59")]
    [InlineData(70, "1:10")]
    [InlineData(69, "1:09")]
    [InlineData(61, "1:01")]
    [InlineData(60, "1:00")]
    [InlineData(59, "00:59")]
    [InlineData(10, "00:10")]
    [InlineData(9, "00:09")]
    [InlineData(1, "00:01")]
    public void Timer_text(int seconds, string text) => Assert.Equal(text, Ui.TimerText(seconds));

    /// <summary>
    /// Passing true includes inactive objects, so the text can be read while its label is switched
    /// off.
    /// </summary>
    static string LivesText(GameHarness game) => game.Ui.life!.GetComponentInChildren<Engine.UiText>(true)!.Text;
    static string CountText(GameHarness game) => game.Ui.life_num!.GetComponentInChildren<Engine.UiText>(true)!.Text;

    // lives in hand, held life, timer -> after one tick: lives, timer, lives text, counter (or "off"), saved
    [Theory]
    [InlineData(4, 0, 1, 5, 900, "full", "off", true)]
    [InlineData(4, 1, 500, 4, 500, "full", "off", false)]
    [InlineData(2, 0, 437, 2, 436, "7:16", "2", false)]
    [InlineData(1, 1, 2, 1, 1, "00:01", "2", false)]
    public void One_tick(int life, int held, int timer, int lifeAfter, int timerAfter, string text, string counter, bool saved)
    {
        var game = GameHarness.Start(recordSounds: true);
        var lm = game.LevelManager;
        (lm.life, lm.savedLife, lm.lifeTimer) = (life, held, timer);
        // Clears away any earlier save, so a file found after the tick was written by it. Deleting
        // a missing file doesn't throw.
        File.Delete(game.SavePath);
        game.Ui.ProcessTime();
        // In the first row the timer runs out: 4 lives become 5 and it goes back to 900. In the
        // second, 4 in hand and 1 held make 5, so the timer stands still at 500.
        Assert.Equal((lifeAfter, timerAfter), (lm.life, lm.lifeTimer));
        Assert.Equal(text == "full" ? game.GameManager.GetText("full") : text, LivesText(game));
        // The counter adds the held life: 1 in hand and 1 held show "2".
        Assert.Equal(counter, game.Ui.life_num!.ActiveSelf ? CountText(game) : "off");
        Assert.Equal(saved, File.Exists(game.SavePath));
    }

    [Fact]
    public void The_lives_display_stays_empty_until_the_first_tick_a_second_after_start()
    {
        var game = GameHarness.Start(tickFirstFrame: false);
        var lm = game.LevelManager;
        game.Tick();
        (lm.life, lm.lifeTimer) = (3, 600);
        // 0.9 s is short of the first tick; the 0.2 s that follow pass the one-second mark, and
        // 600 becomes 599, or 9:59.
        game.Run(0.9f);
        Assert.Equal(("", false), (LivesText(game), game.Ui.life_num!.ActiveSelf));
        game.Run(0.2f);
        Assert.Equal(("9:59", "3"), (LivesText(game), CountText(game)));
    }

    [Fact]
    public void Full_shows_in_the_language_font_and_the_timer_in_the_basic_font()
    {
        var game = GameHarness.Start(recordSounds: true);
        var lm = game.LevelManager;
        var label = game.Ui.life!.GetComponentInChildren<Engine.UiText>(true)!;
        // No lives are set before this call, so it relies on a fresh game starting with full
        // lives.
        game.Ui.ProcessTime();
        Assert.Equal(lm.fontAsset, label.Font);
        lm.life = 2;
        game.Ui.ProcessTime();
        Assert.Equal(lm.basicFontAsset, label.Font);
    }

    [Fact]
    public void A_life_added_by_the_tick_shows_with_the_next_tick()
    {
        var game = GameHarness.Start(recordSounds: true);
        var lm = game.LevelManager;
        (lm.life, lm.savedLife, lm.lifeTimer) = (3, 0, 2);
        game.Ui.ProcessTime();
        Assert.Equal(("00:01", "3"), (LivesText(game), CountText(game)));
        File.Delete(game.SavePath);
        // The timer goes from 1 to 0 here: the life is added, the timer restarts at 900 and the
        // game is saved, but the texts keep their old values.
        game.Ui.ProcessTime();
        Assert.Equal((4, 900), (lm.life, lm.lifeTimer));
        Assert.True(File.Exists(game.SavePath));
        Assert.Equal(("00:01", "3"), (LivesText(game), CountText(game)));
        game.Ui.ProcessTime();
        // 899 = 14 * 60 + 59, the first tick of the new countdown.
        Assert.Equal(("14:59", "4"), (LivesText(game), CountText(game)));
    }

    // Lives in hand, what redraws the display -> timer, lives text and counter after it: each of these runs a whole
    // tick, a second off the timer while lives and the held life are below the maximum.
    [Theory]
    [InlineData(3, "level start", 499, "8:19", "3")] // 2 in hand and the held life
    [InlineData(5, "level start", 500, "full", "off")]
    [InlineData(2, "won level", 499, "8:19", "3")] // the held life comes back
    [InlineData(2, "refill", 499, "8:19", "3")]
    [InlineData(0, "advert refill and play", 498, "8:18", "1")] // the refill's tick, then the level start's
    public void Every_redraw_is_a_whole_tick(int lives, string what, int timer, string text, string counter)
    {
        // OnWin is called on currentLevel, so that row has to begin inside a level; the others
        // begin on the map.
        var game = ScreenSteps.Arrive(what == "won level" ? "level" : "levelSelect");
        var lm = game.LevelManager;
        (lm.life, lm.lifeTimer) = (lives, 500);
        switch (what)
        {
            case "level start": game.Ui.ChangeStat("level"); break;
            case "won level": lm.currentLevel!.OnWin(); break;
            case "refill": game.Ui.RestoreLifes(1, false); break;
            default: game.Ui.RestoreLifes(1, true); break;
        }
        // Starting with 3 lives leaves 2 in hand and 1 held, below 5, so 500 drops to 499, shown
        // as 8:19. Starting with 5 leaves 4 and 1, still full, so the timer stays.
        Assert.Equal(timer, lm.lifeTimer);
        Assert.Equal(text == "full" ? game.GameManager.GetText("full") : text, LivesText(game));
        Assert.Equal(counter, game.Ui.life_num!.ActiveSelf ? CountText(game) : "off");
    }

    [Fact]
    public void The_routine_ticks_on_game_time_and_stands_still_in_the_paused_level()
    {
        var game = ScreenSteps.Arrive("level@3");
        var lm = game.LevelManager;
        lm.lifeTimer = 300;
        // The extra 0.05 s makes sure the second tick has passed without coming near a third.
        game.Run(2.05f);
        Assert.Equal(298, lm.lifeTimer);
        game.Ui.pause(true);
        game.Run(60f);
        Assert.Equal(298, lm.lifeTimer);
        game.Ui.pause(false);
        // The 60 s under the pause must not be caught up: one tick follows, from 298 to 297.
        game.Run(1.01f);
        Assert.Equal(297, lm.lifeTimer);
    }

    // lives, held life, added, play after -> lives in hand, held life (lives and the held life never pass 5)
    [Theory]
    [InlineData(2, 0, 5, false, 5, 0)]
    [InlineData(2, 1, 5, false, 4, 1)]
    [InlineData(4, 1, 1, false, 4, 1)]
    [InlineData(0, 0, 1, true, 0, 1)]
    public void Refills_stop_at_the_maximum(int life, int held, int num, bool playAfter, int lifeAfter, int heldAfter)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var lm = game.LevelManager;
        (lm.life, lm.savedLife) = (life, held);
        // With 2 in hand and 1 held, adding 5 stops at 4 in hand, because the held life takes one
        // of the 5 places. With playAfter, the life added to 0 is at once held for the level,
        // leaving 0 and 1.
        game.Ui.RestoreLifes(num, playAfter);
        Assert.Equal((lifeAfter, heldAfter), (lm.life, lm.savedLife));
        Assert.Equal(playAfter ? "level" : "levelSelect", game.Ui.stat);
    }

    [Fact]
    public void Gold_redraws_without_saving_when_asked()
    {
        var game = GameHarness.Start(recordSounds: true);
        game.LevelManager.gold = 1234;
        File.Delete(game.SavePath);
        game.Ui.UpdateGold(false);
        Assert.Equal("1234", game.Ui.money!.GetComponentInChildren<Engine.UiText>(true)!.Text);
        Assert.False(File.Exists(game.SavePath));
        game.Ui.GetCoins();
        // GetCoins adds 75, as 1234 + 75 = 1309, and unlike UpdateGold(false) it writes the save.
        Assert.Equal(1309, game.LevelManager.gold);
        Assert.True(File.Exists(game.SavePath));
    }
}
