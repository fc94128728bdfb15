/*
 * Checks how a level awards stars, ends in a win or a loss, and resumes after a continue. The
 * FightBoard tests write the level's counters and clocks straight into its fields, run a frame or
 * some seconds, then compare the level, the saved entry levelsArraySave[0] and the screens asked
 * for in Ui.requests. The compaction theory uses a BoardFixture instead, where a column is laid
 * and read back as a string. State has to be in place before Step, because that frame is what
 * notices the end; later effects need a Wait that outlasts their delay. In gameField a stat of 0
 * is an empty cell, 1 a block, 2 a mob and 3 a boss's body.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class StarsWinLossContinueTests
{
    /// <summary>
    /// Each award adds its points first, then at most one star is bought for the price of the task.
    /// With task 4 and awards 9 and 1: 9 - 4 leaves 5 and one star, then 5 + 1 - 4 leaves 2 and a
    /// second star. With task 1 and four fives, 20 points less 4 payments leave 16, though the
    /// stars stop at 3.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 9 }, 1, 5)] // one step per award, however many points
    [InlineData(4, new[] { 9, 1 }, 2, 2)] // the points left over meet the task on the next award
    [InlineData(4, new[] { 4 }, 1, 0)] // points equal to the task meet it
    [InlineData(3, new[] { 1, 2 }, 1, 0)] // and so does a sum that reaches it exactly
    [InlineData(1, new[] { 5, 5, 5, 5 }, 3, 16)] // never above 3; a met task still takes its points
    [InlineData(0, new[] { 1, 1, 1, 1 }, 3, 4)]
    [InlineData(-1, new[] { 3, 2 }, 0, 5)] // no task: points only
    public void Star_awards_fill_the_task(int task, int[] awards, int stars, int collected)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        level.starsCollectTask = task;
        // Both baselines are read before the awards, so the asserts measure only what CollectStars
        // adds.
        float turnTime = level.turnTime;
        int trails = fight.Shown("starTrail");
        foreach (var a in awards) level.CollectStars(a, 3, 5);
        Assert.Equal((stars, collected), (level.stars, level.collectedStars));
        // An award lengthens the turn by half of fixedTurnTime whatever its size, even without a
        // task.
        Assert.Equal(awards.Length * level.fixedTurnTime / 2f, level.turnTime - turnTime, 4);
        // One trail is shown per point, not per award: 9 and 1 make ten trails. Without a task
        // there are none.
        Assert.Equal(task == -1 ? 0 : awards.Sum(), fight.Shown("starTrail") - trails);
    }

    [Fact]
    public void A_star_trail_flies_to_the_star_display_where_it_is_drawn()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        level.starsCollectTask = 5;
        var cam = level._cam ?? fight.World.Camera;
        // The display's star stands near the top of the picture; the screens keep their points y up.
        var star = new Vector2(cam.PixelSize.X / 2f, 60f);
        fight.Ui.starPosition = new Vector3(fight.World.Ui.ScreenToUiWorld(star), 0f);
        // The start, the trail and the star are all compared in screen pixels, because the board
        // and the star display use different world coordinates.
        var from = cam.WorldToScreen(level.returnPosition(8, 3));
        level.CollectStars(1, 3, 8);
        fight.Wait(0.9f);
        GameObject? trail = null;
        // CollectStars(1, ...) makes one trail, found by its name prefix among the level's
        // children.
        for (int i = 0; i < level.Transform.ChildCount; i++)
            if (level.Transform.GetChild(i).GameObject.Name.StartsWith("starTrail", StringComparison.Ordinal)) trail = level.Transform.GetChild(i).GameObject;
        Assert.NotNull(trail);
        var p = trail!.Transform.Position;
        var at = cam.WorldToScreen(new Vector2(p.X, p.Y));
        // After 0.9 s less than 30% of the way may be left, so a trail heading for the wrong point
        // fails even if it moves.
        Assert.True(Vector2.Distance(at, star) < 0.3f * Vector2.Distance(from, star), $"the trail at {at} is well on its way from {from} to the star at {star}");
    }

    [Theory]
    [InlineData(-1, 1, "normal", 3, "win")] // without a task a win is worth 3 stars
    [InlineData(5, 1, "normal", 1, "win")]
    [InlineData(-1, 0, "bowling", 3, "winBowling")]
    public void A_win_is_reported_at_once_and_its_screen_follows(int task, int stars, string type, int reported, string key)
    {
        var fight = FightBoard.Build(FightBoard.Record(type: type));
        var level = fight.Level;
        level.starsCollectTask = task;
        level.stars = stars;
        // No enemies left and a clock past the next spawn time are the state in which the
        // following frame declares the win.
        level.enemiesCount = 0;
        level.tik = level.nextSpawnTime + 0.1f;
        fight.Step();
        var entry = fight.LevelManager.levelsArraySave[0];
        Assert.True(level.gameEnded);
        Assert.Equal((true, reported), (entry.completed, entry.stars));
        // The save is written in the frame of the win, but the screen is only requested about 2 s
        // later; the two asserts on requests pin both sides of that delay.
        Assert.DoesNotContain(key, fight.Ui.requests);
        fight.Wait(2.05f);
        Assert.Equal(key, fight.Ui.requests[^1]);
    }

    // Three mobs and seven colours: the set-up's task comes out as -1, no task, so awards give no star and the win 3.
    [Fact]
    public void A_level_whose_task_comes_out_as_minus_one_is_won_with_three_stars()
    {
        var fight = FightBoard.Build(FightBoard.Record(enemies: 3));
        var level = fight.Level;
        level.CollectStars(2, 3, 5);
        Assert.Equal(0, level.stars);
        level.enemiesCount = 0;
        level.tik = level.nextSpawnTime + 0.1f;
        fight.Step();
        Assert.Equal(3, fight.LevelManager.levelsArraySave[0].stars);
    }

    [Fact]
    public void Leaving_during_the_win_wait_keeps_the_won_level()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        level.stars = 2;
        level.enemiesCount = 0;
        level.tik = level.nextSpawnTime + 0.1f;
        fight.Step();
        // The player leaves before the delayed win screen is due. The 3 s wait outlasts that
        // delay, so a request that survived the change of screen would show up in the list.
        fight.Ui.ChangeStat("levelSelect", true);
        fight.Wait(3f);
        Assert.Equal((true, 2), (fight.LevelManager.levelsArraySave[0].completed, fight.LevelManager.levelsArraySave[0].stars));
        Assert.DoesNotContain("win", fight.Ui.requests);
    }

    [Fact]
    public void A_boss_at_the_end_of_its_path_loses_the_level_and_leaves_no_body()
    {
        var fight = FightBoard.Build(FightBoard.Record(type: "boss"));
        var level = fight.Level;
        var boss = SetBoss(level, fight);
        // The loss sets stars to -1, asks for "loseBg" and frees the body's cells at once. The
        // "lose" screen and the destruction of the boss object are checked 1.55 s later.
        level.OnBossLoss();
        Assert.Equal((-1, true), (level.stars, level.gameEnded));
        Assert.Equal("loseBg", fight.Ui.requests[^1]);
        Assert.DoesNotContain(level.gameField.SelectMany(r => r), c => c.stat == 3);
        fight.Wait(1.55f);
        Assert.Equal("lose", fight.Ui.requests[^1]);
        Assert.True(boss.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_debug_win_reports_three_stars_at_once()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        // Unlike the ordinary win, this one needs no frame and no wait before its screen is
        // requested.
        fight.Level.debug_Win();
        Assert.Equal(3, fight.LevelManager.levelsArraySave[0].stars);
        Assert.Equal("win", fight.Ui.requests[^1]);
    }

    [Fact]
    public void A_continue_in_a_normal_level_restarts_the_wave_and_compacts_the_columns()
    {
        var fight = FightBoard.Build(FightBoard.Record(rows: 11, enemies: 30));
        var level = fight.Level;
        fight.PlaceBlock(8, 4);
        fight.PlaceBlock(10, 4);
        var strong = fight.PlaceMob(5, 1, 150f);
        var dying = fight.PlaceMob(5, 5);
        // Row 10 is the last of the 11 rows, so this mob makes the next Step end the level.
        fight.PlaceMob(10, 0);
        level.globalTurn = 12;
        level.enemiesCount = 18;
        level.tik = 40f;
        level.fixedNextSpawnTime = 1.5f;
        fight.Step();
        Assert.True(level.gameEnded);
        // This death is still 0.5 s away when the level continues, so it falls into the new wave's
        // time.
        level.removeMob(dying.GameObject, 0.5f);

        level.ContinuePlay();
        // The counters go back to the start of the wave: 18 enemies left become the record's 30
        // again, and turn 12 becomes 0.
        Assert.Equal((false, 0, 0, 30, 0), (level.gameEnded, level.stars, level.globalTurn, level.enemiesCount, level.enemiesKilled));
        Assert.Equal((0f, level.enemiesSpawnTime, level.enemiesSpawnTime), (level.tik, level.nextSpawnTime, level.fixedNextSpawnTime));
        // The continue costs a mob 100 life, so 150 leaves 50.
        Assert.Equal(50f, strong.life);
        var column = Enumerable.Range(0, 11).Select(r => level.gameField[r][4].stat).ToArray();
        // The blocks from rows 8 and 10 close up to rows 2 and 3, keeping their order.
        Assert.Equal(new[] { 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0 }, column);
        // The old wave's late death does not count into the new wave.
        fight.Wait(1f);
        Assert.Equal(0, level.enemiesKilled);
        Assert.Equal(1, fight.Plays("playAgain"));
    }

    [Fact]
    public void The_compaction_lifts_a_wobbling_block_and_ends()
    {
        var fight = FightBoard.Build(FightBoard.Record(rows: 11));
        var level = fight.Level;
        var block = fight.PlaceBlock(6, 3).GetComponent<Block>()!;
        // The wobble has to be running before the compaction, or the final check of isShaking
        // would prove nothing. The block then rises from row 6 to row 2.
        level.CheckShaking();
        Assert.NotEqual(0, block.isShaking);
        level.moveUpToRemoveHoles();
        Assert.Equal((1, block.id), (level.gameField[2][3].stat, level.gameField[2][3].statID));
        Assert.Equal(0, block.isShaking);
    }

    // A column from its top row down to the danger row of an 11-row board, as the board fixture lays it.
    public static TheoryData<int, string, string> Compactions => new()
    {
        { 2, "-b-b--b--", "bbb------" }, // pass after pass until no gap is left
        { 2, "b-h-b----", "b-hb-----" }, // nothing moves past a hole
        { 1, "mbbbbbbbb-", "mbbbbbbb--" }, // full from row 1 with a mob on top: the mob keeps its cell, row 2 leaves
    };

    [Theory]
    [MemberData(nameof(Compactions))]
    public void The_compaction_closes_every_gap_under_a_columns_top_row(int stop, string before, string after)
    {
        var board = BoardFixture.Build(BoardFixture.Record(rows: 11));
        var level = board.Level;
        const int c = 3;
        level.lines[c].stopAt = stop;
        board.LayColumn(c, stop, before);
        // Cancels any pending combo check, so that the IsInvoking assert below can only be met by
        // one the compaction scheduled itself.
        level.CancelInvoke(nameof(Level.checkCombos));
        int blocks = level.blocksArray.Count, mobs = level.mobsArray.Count;

        level.moveUpToRemoveHoles();

        Assert.Equal(after, board.ReadColumn(c, stop, before.Length));
        // Blocks may only vanish where the picture says so: the third case goes from 8 to 7, the
        // other two lose none.
        Assert.Equal(before.Count(ch => ch == 'b') - after.Count(ch => ch == 'b'), blocks - level.blocksArray.Count);
        Assert.Equal(mobs, level.mobsArray.Count);
        Assert.True(level.IsInvoking(nameof(Level.checkCombos)));
        // The cells change at once while the pieces slide, so their positions are compared after
        // the slide has had 0.35 s.
        board.Game.Run(0.35f);
        for (int k = 0; k < after.Length; k++)
        {
            // Character k of the picture is row stop + k: with stop 2, the block at index 3 of
            // "b-hb-----" lies in row 5.
            var cell = level.gameField[stop + k][c];
            if (cell.stat is not (1 or 2)) continue;
            var piece = level.returnObjById(cell.statID)!;
            Assert.Equal(level.returnPosition(stop + k, c).Y, piece.Transform.Position.Y, 3);
        }
        // The spared mob walks on from its own cell.
        level.moveMobs(GameHarness.FrameTime);
        Assert.Equal(mobs, level.mobsArray.Count);
    }

    [Fact]
    public void A_continue_in_a_bowling_level_keeps_its_counts_and_clocks()
    {
        var fight = FightBoard.Build(FightBoard.Record(type: "bowling", enemies: 50));
        var level = fight.Level;
        // With 50 life this mob does not outlast the continue, yet enemiesKilled must stay at 17:
        // its removal is not counted as a kill.
        fight.PlaceMob(4, 2, 50f);
        level.globalTurn = 20;
        level.enemiesCount = 30;
        level.enemiesKilled = 17;
        level.tik = 33f;
        level.stars = -1;
        level.gameEnded = true;
        level.ContinuePlay();
        Assert.Equal((20, 30, 17, 33f), (level.globalTurn, level.enemiesCount, level.enemiesKilled, level.tik));
        Assert.Empty(level.mobsArray);
        Assert.False(level.gameEnded);
    }

    [Fact]
    public void A_continue_in_a_boss_level_clears_the_body_and_rearms_the_boss()
    {
        var fight = FightBoard.Build(FightBoard.Record(type: "boss"));
        var level = fight.Level;
        level.bossETS = new EnemyToSpawn { id = "boss", startingFromTurn = 15 };
        SetBoss(level, fight);
        level.stars = -1;
        level.gameEnded = true;
        level.ContinuePlay();
        Assert.DoesNotContain(level.gameField.SelectMany(r => r), c => c.stat == 3);
        // The turn is set one before the boss's startingFromTurn, 15 - 1 = 14, with one enemy to
        // come. isBoss stays true although _boss is null until the boss is spawned again.
        Assert.Equal((true, 1, 14), (level.isBoss, level.enemiesCount, level.globalTurn));
        Assert.Null(level._boss);
    }

    /// <summary>
    /// Puts a three-cell boss on the board without the spawner. The path starts at row -1, above
    /// the board, and currentStep 3 is its last entry, so the head is in row 2 and the body fills
    /// rows 2, 1 and 0 of column 2. The cells marked with stat 3 have to match that path.
    /// </summary>
    static Boss SetBoss(Level level, FightBoard fight)
    {
        var go = fight.World.Create("boss", level.Transform);
        var boss = go.AddComponent<Boss>();
        boss.bossLength = 3;
        boss.maxLife = 400f;
        level.bossPathArray = new[] { new gameFieldItem(2, -1), new gameFieldItem(2, 0), new gameFieldItem(2, 1), new gameFieldItem(2, 2) };
        boss.currentStep = 3;
        for (int r = 0; r <= 2; r++) level.gameField[r][2].stat = 3;
        level._boss = go;
        level.bossHpBarInst = fight.World.Instantiate(Pelmora.Content.HpBars.Boss, level.Transform);
        level.isBoss = true;
        return boss;
    }
}
