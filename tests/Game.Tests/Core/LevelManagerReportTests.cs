/*
 * Checks what a reported level result does to a started game: which map entries open, which stars
 * are kept, how lives and boss items are paid out, and what reaches the save. The tests start a
 * headless game through GameHarness and mostly drive the LevelManager directly: unlock an entry,
 * set it up, then report stars, with -1 for a loss. They read the outcome from the save arrays,
 * the unlock list and the bonus window. The game manager and screen machine are global instances,
 * so the class joins the collection that runs without parallel tests.
 */
using Engine;
using Pelmora.Core;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class LevelManagerReportTests
{
    static (GameHarness game, LevelManager lm) NewGame()
    {
        var game = GameHarness.Start();
        return (game, game.LevelManager);
    }

    /// <summary>
    /// The entry is set up before the report because reportLevel credits the entry that SetupLevel
    /// built, not whatever currentLevelNo holds by then.
    /// </summary>
    static void Win(GameHarness game, int index, int stars)
    {
        game.LevelManager.levelsArraySave[index].locked = false;
        game.GameManager.currentLevelNo = index;
        game.LevelManager.SetupLevel(index);
        game.LevelManager.reportLevel(stars);
    }

    [Fact]
    public void A_new_game_starts_with_only_the_first_tutorial_open()
    {
        var (_, lm) = NewGame();
        Assert.Equal(122, lm.levelsArraySave.Length);
        Assert.False(lm.levelsArraySave[0].locked);
        Assert.All(lm.levelsArraySave.Skip(1), e => Assert.True(e.locked));
        Assert.Equal((5, 900, 0, "all"), (lm.life, lm.lifeTimer, lm.gold, lm.soundOptions));
        Assert.All(lm.itemsSave, i => Assert.Equal(0, i.num));
        // Each boss entry names the map index that opens it: winning index 4 opens the boss at 3,
        // and winning 7 opens the boss at 8.
        Assert.Equal(4, lm.levelsArraySave[3].openAfter);
        Assert.Equal(7, lm.levelsArraySave[8].openAfter);
    }

    // Map index won (with the entries open before it) -> map changes in order; "s" marks the star record.
    [Theory]
    [InlineData(2, "", "2s,4")]       // g1 opens g2, boss1 stays shut
    [InlineData(4, "", "4s,3")]       // g2 opens only boss1
    [InlineData(3, "4", "3s,5")]      // boss1, reached after g2, opens g3
    [InlineData(7, "", "7s,9,8")]     // g4 opens g5 and boss2
    [InlineData(119, "", "119s,121,120")] // st30 opens the last entry and the last boss
    [InlineData(121, "", "121s")]     // the last entry opens nothing
    public void Wins_unlock_along_the_map(int index, string open, string expected)
    {
        var (game, lm) = NewGame();
        // Removing empty entries makes "" mean no extra unlocks; otherwise int.Parse would throw
        // on the empty piece.
        foreach (var i in open.Split(',', StringSplitOptions.RemoveEmptyEntries)) lm.levelsArraySave[int.Parse(i)].locked = false;
        Win(game, index, 2);
        var changes = string.Join(",", lm.unlockList!.Select(u => u.no + (u.stars ? "s" : "")));
        Assert.Equal(expected, changes);
        Assert.True(lm.levelsArraySave[index].completed);
    }

    [Fact]
    public void A_reported_win_is_on_disk_before_the_game_quits()
    {
        // The random name keeps runs apart, while both games below share the folder.
        var folder = Path.Combine(Path.GetTempPath(), "pelmora-report-" + Guid.NewGuid().ToString("N"));
        var first = GameHarness.Start(platform: new FakePlatform(folder));
        Win(first, 2, 2);
        // Reading SavePath waits for the background writer. It must happen before the second
        // start, because the harness finds its managers through globals that the new game
        // replaces.
        _ = first.SavePath;

        // A second run on the same folder reads what the report wrote; the first never quit.
        var back = GameHarness.Start(platform: new FakePlatform(folder)).LevelManager;
        Assert.Equal((true, 2), (back.levelsArraySave[2].completed, back.levelsArraySave[2].stars));
        Assert.False(back.levelsArraySave[4].locked);
    }

    [Fact]
    public void Replaying_with_fewer_stars_keeps_the_best_and_records_the_old_count()
    {
        var (game, lm) = NewGame();
        Win(game, 2, 3);
        Win(game, 2, 1);
        Assert.Equal(3, lm.levelsArraySave[2].stars);
        // The list describes the latest report: its first record is the replayed level, with the 3
        // stars held before the 1-star win.
        Assert.Equal(3, lm.unlockList![0].wasStars);
    }

    [Fact]
    public void A_boss_win_gives_three_different_items()
    {
        var (game, lm) = NewGame();
        Win(game, 3, 3);
        var owned = lm.itemsSave.Where(i => i.num > 0).ToList();
        Assert.Equal(3, owned.Count);
        Assert.All(owned, i => Assert.InRange(i.num, 1, 2));
        Assert.Equal(3, game.Ui.bonusWindow!.shownItems.Length);
    }

    // Unit values drawn for the five items in item order: an item counts 2 only above 0.62. The integers
    // answer the 1-or-2 draws of the items above it, then the three picks among the records left.
    [Fact]
    public void A_boss_reward_counts_an_item_twice_only_when_its_draw_is_above_0_62()
    {
        var random = new ScriptedRandom();
        var game = GameHarness.Start(platform: new FakePlatform(random: random));
        var lm = game.LevelManager;
        lm.levelsArraySave[3].locked = false;
        game.GameManager.currentLevelNo = 3;
        lm.SetupLevel(3);
        //            line  strongLine superColor superTower killAll
        random.Script([0.9f, 0.9f, 0.62f, 0.6201f, 0.6199f], [1, 2, 2, 4, 3, 2]);
        lm.reportLevel(3);

        // Nothing left in the script proves that the reward made exactly the expected number of
        // draws.
        Assert.Equal(0, random.Left);
        Assert.Equal("killAll 1, superTower 2, superColor 1", string.Join(", ", game.Ui.bonusWindow!.shownItems.Select(i => $"{i.id} {i.num}")));
        Assert.Equal("line 0, strongLine 0, superColor 1, superTower 2, killAll 1", string.Join(", ", lm.itemsSave.Select(i => $"{i.id} {i.num}")));
    }

    [Fact]
    public void A_boss_win_allocates_nothing_once_warm()
    {
        var (game, lm) = NewGame();
        try
        {
            // Log lines are built only when shown; the test shows none.
            Log.Enabled = false;
            for (int win = 0; win < 3; win++)
            {
                lm.levelsArraySave[3].locked = false;
                game.GameManager.currentLevelNo = 3;
                lm.SetupLevel(3);
                var level = lm.currentLevel!;
                // The save of the last win is on disk: the writer has a free snapshot, as after any level's play.
                SaveSystem.WaitForWrites(SaveService.QuitWait);
                long before = GC.GetAllocatedBytesForCurrentThread();
                level.OnWin();
                // Read before the assertions, which may allocate themselves. The counter covers
                // this thread only, so the save writer's thread does not affect it.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(level.gameEnded);
                Assert.Equal(3, game.Ui.bonusWindow!.shownItems.Length);
                // The first win is the warm-up and may allocate; only the later two must cost zero
                // bytes.
                if (win > 0) Assert.Equal(0, bytes);
            }
        }
        finally
        {
            // The switch is global, so it is restored even when an assertion fails.
            Log.Enabled = true;
        }
    }

    [Fact]
    public void A_loss_releases_the_held_life_and_unlocks_nothing()
    {
        var (game, lm) = NewGame();
        // Entering the level screen moves one life from life to savedLife, 5 and 0 becoming 4 and
        // 1.
        game.Ui.ChangeStat("level");
        Assert.Equal((4, 1), (lm.life, lm.savedLife));
        lm.reportLevel(-1);
        Assert.Equal((4, 0), (lm.life, lm.savedLife));
        Assert.Empty(lm.unlockList!);
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void A_win_gives_the_held_life_back_but_never_above_the_maximum()
    {
        var (game, lm) = NewGame();
        game.Ui.ChangeStat("level");
        lm.reportLevel(3);
        Assert.Equal(5, lm.life);
        // No life is held any more, so this second report must leave the count at 5.
        lm.reportLevel(3);
        Assert.Equal(5, lm.life);
    }

    [Fact]
    public void The_report_goes_to_the_entry_that_was_set_up()
    {
        var (game, lm) = NewGame();
        lm.levelsArraySave[2].locked = false;
        game.GameManager.currentLevelNo = 2;
        lm.SetupLevel(2);
        // Moving the selection after set-up must not redirect the result to entry 9.
        game.GameManager.currentLevelNo = 9;
        lm.reportLevel(2);
        Assert.True(lm.levelsArraySave[2].completed);
        Assert.False(lm.levelsArraySave[9].completed);
    }

    /// <summary>
    /// The map has 122 entries, so 200 lands on the last index, 121, and negatives land on 0.
    /// </summary>
    [Theory]
    [InlineData(200, 121)]
    [InlineData(-5, 0)]
    public void SetupLevel_clamps_the_index(int asked, int built)
    {
        var (_, lm) = NewGame();
        lm.SetupLevel(asked);
        Assert.Equal(built.ToString(), lm.lastSelectedLevelNo);
        Assert.NotNull(lm.currentLevel);
    }

    /// <summary>
    /// The number is index + 1 less the bosses up to and including that index. The boss at 3 gives
    /// 4 - 1 = 3, the same as the level before it, and index 4 gives 5 - 1 = 4. Indexes outside the
    /// map give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(121, 98)]
    [InlineData(122, 0)]
    [InlineData(-1, 0)]
    public void Display_numbers_skip_bosses(int index, int number) =>
        Assert.Equal(number, NewGame().lm.returnLevelOrderNumber(index));

    [Fact]
    public void Random_item_is_one_that_is_owned()
    {
        var (_, lm) = NewGame();
        Assert.Null(lm.GetRandomInAppItem());
        lm.GetInAppItemById("superTower")!.num = 2;
        // The pick is random, so it is repeated: one lucky draw would not show that items with a
        // count of zero are left out.
        for (int i = 0; i < 20; i++) Assert.Equal("superTower", lm.GetRandomInAppItem()!.id);
    }

    [Fact]
    public void The_ads_flag_is_only_ever_cleared()
    {
        var (game, lm) = NewGame();
        lm.ShowingAds("false");
        // Asking for adverts again after "false" must change neither the saved text flag nor the
        // advert manager's own flag.
        lm.ShowingAds("true");
        Assert.Equal("false", lm.canShowAds);
        Assert.False(game.GameManager.adsManager!.canShowAds);
    }
}
