/*
 * Checks the stones of the level map against the saved entries they are drawn from. Each test
 * starts its own game through GameHarness, changes entries in LevelManager.levelsArraySave and
 * reads the stone back through MapKit. An entry changed before MapKit.OpenMap is picked up as the
 * map opens, while one changed afterwards needs an explicit Init on its stone. The animation tests
 * then move game time on with Tick or Run and read sprites and active flags at chosen moments.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class MapStoneTests
{
    /// <summary>
    /// Constants, because the InlineData rows join them into longer strings and attribute arguments
    /// must be known at compile time.
    /// </summary>
    const string Off = "star_off", On = "star_on";

    // A stone drawn from its entry: look, whether a press starts it, its stars ("-" hidden).
    [Theory]
    [InlineData(2, false, false, 0, Sprites.StoneOpen, true, "-,-,-")]
    [InlineData(2, true, false, 0, Sprites.StoneLocked, false, "-,-,-")]
    [InlineData(2, true, true, 3, Sprites.StoneLocked, false, "-,-,-")]
    [InlineData(2, false, true, 2, Sprites.StoneDone, true, On + "," + On + "," + Off)]
    [InlineData(2, false, true, 3, Sprites.StoneDone, true, On + "," + On + "," + On)]
    [InlineData(2, false, true, 5, Sprites.StoneDone, true, Off + "," + Off + "," + Off)]
    [InlineData(6, false, true, 1, Sprites.StoneDone, true, On + "," + Off + "," + Off)]
    [InlineData(3, false, false, 0, Sprites.BossStoneLocked, true, "-,-,-")]
    [InlineData(3, true, false, 0, Sprites.BossStoneLocked, false, "-,-,-")]
    [InlineData(3, false, true, 3, Sprites.BossStoneDone, false, "-,-,-")]
    public void Looks_from_the_entry(int idNo, bool locked, bool completed, int stars, string look, bool clickable, string starLooks)
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        var entry = game.LevelManager.levelsArraySave[idNo];
        entry.locked = locked;
        entry.completed = completed;
        entry.stars = stars;
        var stone = MapKit.Stone(game, idNo);
        // The map was opened before the entry was changed, so the stone has to be set up again to
        // take the new values.
        stone.Init(entry, game.LevelManager.returnLevelOrderNumber(idNo));
        Assert.Equal(look, MapKit.Look(stone));
        Assert.Equal(clickable, stone.IsClickable);
        Assert.Equal(starLooks, MapKit.StarLooks(stone));
        // The type comes from the level data, not from the row. A locked stone that is no boss
        // gets no check beyond the three above.
        if (entry.type == "boss")
        {
            // An open boss shows the chest with its lock on the open stone; a beaten one its opened chest.
            bool open = !locked && !completed;
            // For a locked, unbeaten boss open is false, so chestClosed and lockObj are on while
            // chestOpened and chestPts[1] are off.
            Assert.Equal(open, MapKit.On(stone.chestOpened));
            Assert.Equal(!open, MapKit.On(stone.chestClosed));
            Assert.Equal(!completed || locked, MapKit.On(stone.lockObj));
            Assert.Equal(completed && !locked, MapKit.On(stone.chestPts[1]));
        }
        else if (!locked && entry.type == "normal")
        {
            var colour = stone.levelTxt!.GetComponent<UiText>()!.Color;
            Assert.Equal(completed ? LevelSelectLevelButton.DoneNumberColor : LevelSelectLevelButton.OpenNumberColor, colour);
        }
    }

    // A press on an open stone: the slot machine over the map for normal entries from index 3, else the level.
    [Theory]
    [InlineData(2, "level")]
    [InlineData(5, "levelSelect_spin")]
    [InlineData(6, "level")]
    [InlineData(3, "level")]
    public void A_press_selects_the_entry_and_asks_for_its_screen(int idNo, string stat)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 7);
        // A beaten boss stone takes no press, so entry 3 is set to not completed for the row that
        // presses it.
        game.LevelManager.levelsArraySave[3].completed = false;
        MapKit.OpenMap(game);
        MapKit.Stone(game, idNo).GetComponent<Button>()!.InvokeClick();
        Assert.Equal(idNo, game.GameManager.currentLevelNo);
        Assert.Equal(stat, game.Ui.stat);
        if (stat == "levelSelect_spin") Assert.True(game.Ui.levelSelectWindow!.ActiveSelf);
    }

    [Fact]
    public void Locked_stones_and_beaten_bosses_ignore_presses()
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 4);
        game.LevelManager.levelsArraySave[3].completed = true;
        MapKit.OpenMap(game);
        // Neither pressed stone has number 0, so a press that got through would show here as 3 or
        // 9.
        game.GameManager.currentLevelNo = 0;
        MapKit.Stone(game, 3).GetComponent<Button>()!.InvokeClick();
        MapKit.Stone(game, 9).GetComponent<Button>()!.InvokeClick();
        Assert.Equal((0, "levelSelect"), (game.GameManager.currentLevelNo, game.Ui.stat));
    }

    // Stars before and after a win -> the times (s) at which stars 1, 2, 3 fill ("-" never).
    [Theory]
    [InlineData(0, 3, "0.5,1,1.5")]
    [InlineData(1, 3, "-,0.5,1.5")]
    [InlineData(2, 3, "-,-,0.5")]
    [InlineData(0, 2, "0.5,1,-")]
    [InlineData(1, 2, "-,0.5,-")]
    [InlineData(0, 1, "0.5,-,-")]
    [InlineData(2, 2, "-,-,-")]
    [InlineData(3, 3, "-,-,-")] // a replay of a three-star win
    public void New_stars_fill_one_after_another(int was, int now, string times)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 8);
        MapKit.OpenMap(game);
        var entry = game.LevelManager.levelsArraySave[5];
        entry.stars = now;
        var stone = MapKit.Stone(game, 5);
        stone.Init(entry, 5);
        // The entry already holds the new star count; wasStars carries the old one, which tells
        // the animation where to begin filling.
        stone.PlayUnlockAnimation(new WhatToUnlock { no = 5, stars = true, wasStars = was });
        var stars = new[] { stone.star1!, stone.star2!, stone.star3! };
        var filled = new string[3];
        // Stars held before are marked so that the loop below passes over them: was = 1 gives
        // "before", "-", "-".
        for (int i = 0; i < 3; i++) filled[i] = i < was ? "before" : "-";
        // The frames have to reach past 1.5 s, the latest time a row expects.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Tick();
            float t = (frame + 1) * GameHarness.FrameTime;
            // A star's time is taken once, in the first frame that shows it lit, because its mark
            // is then no longer "-". Rounding to the nearest half second absorbs the frame step:
            // 0.52 becomes "0.5" and 1.49 becomes "1.5".
            for (int i = 0; i < 3; i++)
                if (filled[i] == "-" && stars[i].GetComponent<UiImage>()!.Sprite == On)
                    filled[i] = (MathF.Round(t * 2f) / 2f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // With was = 1 and now = 3 the row reads "-,0.5,1.5": star 1 is only checked for being
        // lit, star 2 fills first and star 3 a full second after it.
        var expected = times.Split(',');
        for (int i = 0; i < 3; i++)
            if (i >= was) Assert.Equal(expected[i], filled[i]);
            else Assert.Equal(On, stars[i].GetComponent<UiImage>()!.Sprite); // the stars it had stay lit

        // Each star is a star widget of its place; an earned star's burst stays on until the stone is set up again.
        var widgets = stars.Select(st => st.GetComponent<IngameUiStar>()!).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, widgets.Select(w => w.starNo));
        // Only newly earned stars have their burst on: was = 1 and now = 2 expects false, true,
        // false.
        Assert.Equal(expected.Select((e, i) => i >= was && e != "-"), widgets.Select(w => w.addEffect!.ActiveSelf));
        stone.Init(entry, 5);
        Assert.All(widgets, w => Assert.False(w.addEffect!.ActiveSelf));
    }

    [Fact]
    public void A_lock_break_shows_the_lock_then_breaks_it_then_draws_the_open_stone_and_a_screen_change_drops_it()
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 2);
        MapKit.OpenMap(game);
        var stone = MapKit.Stone(game, 2);
        stone.PlayUnlockAnimation(new WhatToUnlock { no = 2, wasLocked = true });
        Assert.True(MapKit.On(stone.lockObj));
        Assert.False(MapKit.On(stone.levelTxt));
        // The two waits bracket the break: the lock is still on at 1.35 s and gone at 1.45 s, when
        // the stone itself keeps its locked look.
        game.Run(1.35f);
        Assert.True(MapKit.On(stone.lockObj));
        game.Run(0.1f);
        Assert.False(MapKit.On(stone.lockObj));
        Assert.Equal(Sprites.StoneLocked, MapKit.Look(stone));
        // This brings the total to 2.3 s, by which time the open stone and its number are drawn.
        game.Run(0.85f);
        Assert.Equal(Sprites.StoneOpen, MapKit.Look(stone));
        Assert.True(MapKit.On(stone.levelTxt));

        stone.PlayUnlockAnimation(new WhatToUnlock { no = 2, wasLocked = true });
        game.Ui.ChangeStat("mainMenu");
        game.Run(3f);
        // Three seconds is longer than the whole animation needs, so a lock still showing means
        // that the steps never ran on after the screen change.
        Assert.True(MapKit.On(stone.lockObj));
    }
}
