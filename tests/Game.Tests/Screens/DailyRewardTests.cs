/*
 * Checks the daily reward from its date rule to the window that grants it. The rule turns the last
 * streak day and the elapsed seconds into a due flag and a day; on the map, a due reward opens the
 * window after about a second, and the grant follows later, writing gold, items, day and time
 * together. The window tests skip the map and the rule by calling Prepare and then ShowDayReward.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class DailyRewardTests
{
    // Last streak day, clock seconds since the last reward -> due, and the day it gives.
    [Theory]
    [InlineData(2, 53999.9, false, 2)]
    [InlineData(2, 54000, true, 3)]
    [InlineData(2, 60000, true, 3)]
    [InlineData(2, 110000, true, 3)]
    [InlineData(2, 110000.1, true, 1)]
    [InlineData(4, 60000, true, 5)] // the streak's last day
    [InlineData(5, 60000, true, 1)] // and round again after it
    [InlineData(0, 3.9e9, true, 1)]
    [InlineData(3, -5000, false, 3)]
    public void Day_rules(int lastDay, double elapsed, bool due, int day)
    {
        // The tuple is evaluated left to right, so IsDue has filled got before it is read. From
        // day 2, 54000 s is the first moment day 3 is due and 110000 s the last; beyond that the
        // streak restarts at day 1. When nothing is due, got is the last day unchanged, also for a
        // negative elapsed time.
        Assert.Equal((due, day), (DailyRewardRule.IsDue(lastDay, elapsed, out int got), got));
    }

    static GameHarness MapAfterLevel(int currentLevelNo)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 8);
        // Set before the map opens, because this index decides whether the map offers a reward: 5
        // does, 4 does not.
        game.GameManager.currentLevelNo = currentLevelNo;
        MapKit.OpenMap(game);
        return game;
    }

    [Fact]
    public void The_first_reward_is_day_one_granted_and_saved_with_its_day()
    {
        var game = MapAfterLevel(5);
        var lm = game.LevelManager;
        // Late enough for the window to open, too early for the grant, so the saved day and time
        // are still zero; the grant falls within the next 1.7 s.
        game.Run(1.05f);
        Assert.True(game.Ui.dayRewardWindow!.ActiveSelf);
        Assert.Equal((0, 0.0), (lm.savedReward, lm.savedRewardTime));

        game.Run(1.7f);
        Assert.Equal(1, lm.savedReward);
        Assert.Equal(SaveSystem.LocalTime(), lm.savedRewardTime, 0);
        Assert.Equal(140, lm.gold);
        var reloaded = GameHarness.Start(platform: game.Platform).LevelManager;
        Assert.Equal((1, 140), (reloaded.savedReward, reloaded.gold));
        Assert.Equal(lm.savedRewardTime, reloaded.savedRewardTime, 0);
    }

    [Fact]
    public void Leaving_the_map_before_the_grant_keeps_the_reward_due()
    {
        var game = MapAfterLevel(5);
        var lm = game.LevelManager;
        game.Run(1.5f);
        Assert.True(game.Ui.dayRewardWindow!.ActiveSelf);
        // Leaving cancels the pending grant instead of hurrying it, so nothing is paid in the 3 s
        // that follow and the reopened map pays day 1 once.
        game.Ui.ChangeStat("mainMenu");
        game.Run(3f);
        Assert.Equal((0, 0.0, 0), (lm.savedReward, lm.savedRewardTime, lm.gold));

        MapKit.OpenMap(game);
        game.Run(3f);
        Assert.Equal((1, 140), (lm.savedReward, lm.gold));
    }

    [Fact]
    public void No_reward_before_a_stone_from_index_five_was_pressed_nor_before_its_time()
    {
        var game = MapAfterLevel(4);
        game.Run(3f);
        Assert.False(game.Ui.dayRewardWindow!.ActiveSelf);

        game = MapAfterLevel(5);
        game.LevelManager.savedReward = 2;
        game.LevelManager.savedRewardTime = SaveSystem.LocalTime() - 50000;
        // The helper opened the map on a new game, whose reward is due, so the map is entered
        // again with the planted values. 50000 s is 4000 s short of the next reward.
        game.Ui.ChangeStat("levelSelect");
        game.Run(3f);
        Assert.False(game.Ui.dayRewardWindow!.ActiveSelf);
        Assert.Equal(2, game.LevelManager.savedReward);
    }

    // Day -> gold and items it gives; the tiles before it show the earlier look, it and the later ones the later look until the grant.
    [Theory]
    [InlineData(1, 140, "")]
    [InlineData(2, 0, "line")]
    [InlineData(3, 100, "killAll")]
    [InlineData(4, 450, "")]
    [InlineData(5, 800, "")]
    public void Each_day_pays_its_reward_and_marks_its_tile(int day, int gold, string item)
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        var window = game.Ui.dayRewardWindow!.GetRequiredComponent<DailyReward>();
        // The time handed over here is what the grant stores as savedRewardTime, hence the 1000
        // checked at the end.
        window.Prepare(day, 1000);
        game.Ui.ShowDayReward(true);
        for (int i = 0; i < 5; i++)
        {
            // For day 3, tiles 0 and 1 have DayTiles[2] and tiles 2 to 4 have DayTiles[0]; the
            // grant then turns tile 2 to DayTiles[1].
            string look = i < day - 1 ? Sprites.DayTiles[2] : Sprites.DayTiles[0];
            Assert.Equal(look, window.daysGO[i].GetComponent<UiImage>()!.Sprite);
        }
        Assert.All(window.movieclipsGO, m => Assert.False(m.ActiveSelf));
        game.Run(1.7f);
        Assert.Equal(Sprites.DayTiles[1], window.daysGO[day - 1].GetComponent<UiImage>()!.Sprite);
        // Number pictures are indexed in steps of three per day: day 1 ends on 2, day 3 on 8.
        Assert.Equal(Sprites.DayNumber(3 * (day - 1) + 2), window.daysNumbersGO[day - 1].GetComponent<UiImage>()!.Sprite);
        Assert.True(window.movieclipsGO[day - 1].ActiveSelf);
        Assert.Equal(DailyReward.TodayLabel, window.daysGO[day - 1].GetComponentInChildren<UiText>()!.Color);
        Assert.Equal(gold, lm.gold);
        // Items that were not granted are checked too: on day 2 only line counts 1, on day 4 every
        // count stays 0.
        foreach (var owned in lm.itemsSave) Assert.Equal(owned.id == item ? 1 : 0, owned.num);
        Assert.Equal((day, 1000.0), (lm.savedReward, lm.savedRewardTime));
    }

    [Fact]
    public void Captions_come_from_the_text_table()
    {
        var game = GameHarness.Start();
        var window = game.Ui.dayRewardWindow!.GetRequiredComponent<DailyReward>();
        // Only day 1 is prepared, yet the day 3 caption is checked as well, so captions must be
        // filled for days that are not due.
        window.Prepare(1, 0);
        game.Ui.ShowDayReward(true);
        var gm = game.GameManager;
        Assert.Equal("140 " + gm.GetText("coins"), window.movieclipsGOtxt[0].GetComponent<UiText>()!.Text);
        Assert.Equal(gm.GetText("item_killAll_name") + " & 100 " + gm.GetText("coins"), window.movieclipsGOtxt[2].GetComponent<UiText>()!.Text);
    }

    // Chinese writes the number inside the word (第1天 over the day's numeral); English "Day" stands as it is.
    [Theory]
    [InlineData("ChineseSimplified", "第{0}天")]
    [InlineData("English", "Day")]
    public void Day_tiles_read_in_the_order_of_their_language(string language, string label)
    {
        var game = GameHarness.Start();
        game.GameManager.ChangeLanguage(language);
        var window = game.Ui.dayRewardWindow!.GetRequiredComponent<DailyReward>();
        window.Prepare(2, 0);
        game.Ui.ShowDayReward(true);
        // Replace leaves a label without {0} as it is, so one check serves both languages.
        for (int i = 0; i < window.daysGO.Length; i++)
            Assert.Equal(label.Replace("{0}", (i + 1).ToString()), window.daysGO[i].GetComponentInChildren<UiText>()!.Text);
    }
}
