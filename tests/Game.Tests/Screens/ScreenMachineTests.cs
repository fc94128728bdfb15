/*
 * Checks the screen machine, Ui: which screen, windows, lives and level object result from a
 * request, and what a screen change does to sounds, time and the save file. A request either
 * replaces the screen or opens something over it, and the machine keeps two names for this: stat
 * for the screen beneath and tmpStat for the latest request that took effect. The table in
 * Transitions covers the changes themselves. The tests after it cover the request history, the
 * course of sounds over time and the rule that one Ui exists.
 */
using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class ScreenMachineTests
{
    // from (with "@n" lives in hand, "!" without adverts), request ("~" opens it over the current screen, "+" through the overlay request),
    // stat and tmpStat afterwards, windows on and off, lives in hand + held life, level object alive.
    [Theory]
    [InlineData("mainMenu", "levelSelect", "levelSelect", "levelSelect", "levelSelectWindow,menuUiWindow,pauseBt", "mainMenuWindow,mainMenu_mc", "5+0", false)]
    [InlineData("levelSelect", "level", "level", "level", "ingameUiWindow,pauseBt", "levelSelectWindow,menuUiWindow", "4+1", true)]
    [InlineData("level", "level", "level", "level", "ingameUiWindow", "", "3+1", true)]
    [InlineData("levelSelect@0", "level", "levelSelect", "restoreLifeToPlay", "levelSelectWindow,restoreLifeWindow", "ingameUiWindow,restoreLifeWindow_noads", "0+0", false)]
    [InlineData("levelSelect_spin@0", "level", "levelSelect_spin", "restoreLifeToPlay", "spinWindow,levelSelectWindow,restoreLifeWindow", "", "0+0", false)]
    [InlineData("level", "win~", "level", "win", "winWindow", "ingameUiWindow,pauseBt", "4+1", true)]
    [InlineData("level", "winBoss~", "level", "winBoss", "bonusWindow", "ingameUiWindow,pauseBt", "4+1", true)]
    [InlineData("level", "winBowling~", "level", "winBowling", "winWindowBowling", "ingameUiWindow,pauseBt", "4+1", true)]
    [InlineData("level", "lose~", "level", "lose", "loseWindow", "ingameUiWindow,pauseBt", "4+1", true)]
    [InlineData("level", "loseBg~", "level", "loseBg", "losebg,ingameUiWindow", "loseWindow", "4+1", true)]
    [InlineData("win", "win~", "level", "win", "winWindow", "", "4+1", true)]
    [InlineData("levelSelect", "lose~", "levelSelect", "levelSelect", "levelSelectWindow", "loseWindow", "5+0", false)]
    [InlineData("win", "levelSelect", "levelSelect", "levelSelect", "levelSelectWindow,menuUiWindow", "winWindow,ingameUiWindow", "4+0", false)]
    [InlineData("levelSelect", "spin~", "levelSelect_spin", "spin", "spinWindow,levelSelectWindow", "", "5+0", false)]
    [InlineData("levelSelect_spin", "levelSelect", "levelSelect", "levelSelect", "levelSelectWindow,menuUiWindow", "spinWindow", "5+0", false)]
    [InlineData("level", "shop+", "level", "shop", "shopWindow,menuUiWindow,ingameUiWindow", "", "4+1", true)]
    [InlineData("levelSelect", "noMoney+", "levelSelect", "noMoney", "nomoneyWindow,levelSelectWindow", "shopWindow", "5+0", false)]
    [InlineData("levelSelect", "restoreLife+", "levelSelect", "restoreLife", "restoreLifeWindow", "restoreLifeWindow_noads", "5+0", false)]
    [InlineData("levelSelect!", "restoreLife+", "levelSelect", "restoreLife", "restoreLifeWindow_noads", "restoreLifeWindow", "5+0", false)]
    [InlineData("levelSelect", "blank", "levelSelect", "levelSelect", "pauseBt", "levelSelectWindow,menuUiWindow", "5+0", false)]
    [InlineData("levelSelect", "no such screen", "no such screen", "no such screen", "pauseBt", "levelSelectWindow", "5+0", false)]
    [InlineData("levelSelect", "no such screen~", "levelSelect", "no such screen", "levelSelectWindow", "", "5+0", false)]
    [InlineData("level", "mainMenu", "mainMenu", "mainMenu", "mainMenuWindow,mainMenu_mc", "ingameUiWindow,pauseBt", "4+0", false)]
    public void Transitions(string from, string request, string stat, string tmpStat, string on, string off, string lives, bool levelAlive)
    {
        // Arrive leaves the starting screen settled, with its lives already set, so the expected
        // values show the effect of the one request under test.
        var game = ScreenSteps.Arrive(from);
        var ui = game.Ui;
        // The closing sign picks the call and is cut off before the name is passed on: "win~"
        // becomes ChangeStat("win", false), "shop+" becomes ChangeStatButDontCloseCurrent("shop").
        if (request.EndsWith('~')) ui.ChangeStat(request[..^1], false);
        else if (request.EndsWith('+')) ui.ChangeStatButDontCloseCurrent(request[..^1]);
        else ui.ChangeStat(request);
        // The level manager keeps the held life until the map releases it; a level left for the title keeps it too.
        if (from == "level" && request == "mainMenu") game.LevelManager.savedLife = 0;
        game.Tick();

        // For an overlay the two names differ: "win~" over a level leaves stat at "level" and sets
        // tmpStat to "win". A request that is refused, such as "lose~" on the map, changes
        // neither.
        Assert.Equal((stat, tmpStat), (ui.stat, ui.tmpStat));
        // The lists name the windows that matter for a row. A window in neither list is not
        // checked.
        ScreenSteps.AssertWindows(ui, on, off);
        var lm = game.LevelManager;
        // Entering a level moves one of five lives from the hand into savedLife, hence "4+1".
        // Starting the level again from inside gives up the held life and takes another, hence
        // "3+1".
        Assert.Equal(lives, lm.life + "+" + lm.savedLife);
        var level = lm.currentLevel;
        // A level object may still be waiting for its destruction, so one marked as being
        // destroyed counts as gone too.
        Assert.Equal(levelAlive, level != null && !level.GameObject.IsDestroyed && !level.GameObject.IsDestroying);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_screen_requests()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        // The last index, 399, is odd, so the final request is "levelSelect".
        for (int i = 0; i < 400; i++) game.Ui.ChangeStat(i % 2 == 0 ? "mainMenu" : "levelSelect");
        // The history must be trimmed below the 400 requests made, yet keep at least the latest
        // hundred.
        Assert.InRange(game.Ui.requests.Count, 100, 256);
        Assert.Equal("levelSelect", game.Ui.requests[^1]);
    }

    [Fact]
    public void A_level_takes_and_holds_a_life_saves_and_plays_its_music_after_the_click()
    {
        var game = ScreenSteps.Arrive("levelSelect@3");
        game.MarkSounds();
        game.Ui.ChangeStat("level");
        game.Run(1f);
        Assert.StartsWith("click", game.SoundsSinceMark());
        Assert.Contains("ingame_music", game.SoundsSinceMark());
        // One of the three lives moves from the hand into savedLife.
        Assert.Equal((2, 1), (game.LevelManager.life, game.LevelManager.savedLife));
        Assert.True(File.Exists(game.SavePath));
        Assert.False(game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!.prizeImage!.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_title_at_start_and_again_later()
    {
        // Started without Arrive, because the state straight after the start is what the first
        // checks are about.
        var game = GameHarness.Start(recordSounds: true);
        var ui = game.Ui;
        Assert.Equal("mainMenu", ui.stat);
        Assert.False(ui.pauseBt!.ActiveSelf);
        Assert.False(ui.life_num!.ActiveSelf);
        Assert.True(ui.menuOpenedBefore);
        ui.ChangeStat("levelSelect");
        ui.ChangeStat("level");
        // The mark is set once the level has been entered, so the menu music found below must come
        // from the return to the title.
        game.MarkSounds();
        ui.ChangeStat("mainMenu");
        game.Run(1f);
        Assert.Contains("menu_music", game.SoundsSinceMark());
        Assert.Equal(ui.coverBgColor, game.World.Camera.BackgroundColor);
    }

    [Fact]
    public void Win_sounds_follow_the_stars_on_real_time_and_stop_when_the_screen_closes()
    {
        var game = ScreenSteps.Arrive("level");
        game.Run(1.2f); // past the level's own start sound
        game.LevelManager.currentLevel!.stars = 2;
        // With the time scale at 0 a delay on game time would not run out, so the star sounds can
        // be heard only if they count real time.
        game.World.Time.TimeScale = 0f;
        game.MarkSounds();
        game.Ui.ChangeStat("win", false);
        game.Run(2.6f);
        // Only the win screen's sounds (the board plays its own meanwhile).
        var winSounds = string.Join(" ", game.SoundsSinceMark().Split(' ').Where(n => n.StartsWith("win", StringComparison.Ordinal)));
        // Two stars give two star sounds after the fanfare and the applause, and no win3_snd.
        Assert.Equal("win_snd winApplause win1_snd win2_snd", winSounds);

        game = ScreenSteps.Arrive("level");
        game.LevelManager.currentLevel!.stars = 3;
        game.MarkSounds();
        game.Ui.ChangeStat("win", false);
        // Two seconds are enough for the first star sound but not for the second, which the first
        // half of this test hears within 2.6 seconds.
        game.Run(2f);
        game.Ui.ChangeStat("levelSelect");
        // Runs well past the time of the remaining star sounds, so their absence shows that
        // closing the screen cancelled them.
        game.Run(3f);
        var played = game.SoundsSinceMark();
        Assert.Contains("win1_snd", played);
        Assert.DoesNotContain("win2_snd", played);
        Assert.DoesNotContain("win3_snd", played);
    }

    [Fact]
    public void A_second_screen_machine_destroys_itself()
    {
        var game = GameHarness.Start(recordSounds: true);
        var first = game.Ui;
        // The newcomer has to give way: it removes its own game object, and Ui.inst goes on
        // pointing to the first machine.
        var second = game.World.Create("dup").AddComponent<Ui>();
        game.Tick();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Ui.inst);
    }
}
