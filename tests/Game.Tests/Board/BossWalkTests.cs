/*
 * Checks a boss level from the countdown through arrival, walk and bites to the boss's death or
 * the loss of the level. Most tests take a paused board from BossBoard, bring the boss in with
 * Arrive and push it on with Move, so the state after an exact number of moves can be asserted;
 * the tests of play let the frame loop do both. Where a straight path is used it is set before the
 * boss arrives, because the boss starts on the path's first cell. The cell states read here are 0
 * for free, 1 for a block, 2 for a mob and 3 for the boss's body.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;

namespace Game.Tests.Board;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(GameCollection.Name)]
public class BossWalkTests
{
    /// <summary>
    /// One spawnMob call is one tick. The bar shows the ticks left before the call counts up, so
    /// fifteen calls read 15 down to 01 while globalTurn climbs from 0 to 15, and the boss itself
    /// takes a sixteenth call.
    /// </summary>
    [Fact]
    public void The_countdown_counts_down_with_its_clock_and_the_boss_comes_on_the_next_tick()
    {
        var board = BossBoard.Build(arrival: 15, life: 220f);
        var level = board.Level;
        var texts = new List<string>();
        float interval = level.fixedNextSpawnTime, start = level.nextSpawnTime;
        for (int k = 0; k < 15; k++)
        {
            level.spawnMob();
            texts.Add(board.BarText());
        }
        Assert.Equal("15 14 13 12 11 10 09 08 07 06 05 04 03 02 01", string.Join(" ", texts));
        // Ten ticks, 15 to 6 left, play clock2; the last five alternate, clock1 on the odd counts
        // 5, 3 and 1 and clock0 on 4 and 2.
        Assert.Equal("clock2 clock2 clock2 clock2 clock2 clock2 clock2 clock2 clock2 clock2 clock1 clock0 clock1 clock0 clock1", board.Sounds("clock"));
        // A countdown tick puts the next spawn off by half the spawn interval, so fifteen ticks
        // add 7.5 intervals.
        Assert.Equal((15, start + 15 * 0.5f * interval), (level.globalTurn, level.nextSpawnTime));
        Assert.Null(level._boss);

        level.spawnMob();
        var boss = level._boss!.GetRequiredComponent<Boss>();
        var first = level.bossPathArray[0];
        Assert.Equal(new Vector3(level.returnPosition(first.y, first.x), 0f), boss.Transform.Position);
        Assert.Equal(1.25f * level.savedScale, boss.Transform.LocalScale.X, 4);
        Assert.Equal((0, 220f, 220f, 5), (boss.currentStep, boss.maxLife, boss.life, boss.bossLength));
        // The arrival uses up the level's single enemy but does not count as a tick, so globalTurn
        // stays at 15.
        Assert.Equal((0, 15), (level.enemiesCount, level.globalTurn));
        var bar = level.bossHpBarInst!.GetRequiredComponent<HpBarControll>();
        Assert.True(bar.bar!.ActiveSelf);
        Assert.False(bar.prepare!.ActiveSelf);
        Assert.Equal(1, board.Fight.Plays("wind"));
        Assert.All(boss.bonesPositions.bones, b => Assert.Equal("Blocks", b.GetComponent<SpriteRenderer>()!.SortingLayer));
    }

    /// <summary>
    /// Frames drive the countdown here, and each change of showBossPathOptions is noted with the
    /// turn it fell on. A list of exactly one 8 shows both that the flash came on that tick and
    /// that no other tick up to 10 caused one.
    /// </summary>
    [Fact]
    public void In_play_the_path_flashes_on_the_eighth_countdown_tick()
    {
        var board = BossBoard.Build(arrival: 15);
        var level = board.Level;
        var flashes = new List<int>();
        int mode = level.showBossPathOptions;
        // The frame limit only ends the loop if the countdown stalls; the check on globalTurn
        // after it then fails instead of the test hanging.
        for (int f = 0; f < 60 * 120 && level.globalTurn < 10; f++)
        {
            board.Fight.Step();
            if (level.showBossPathOptions == mode) continue;
            flashes.Add(level.globalTurn);
            mode = level.showBossPathOptions;
        }
        Assert.Equal(10, level.globalTurn);
        Assert.Equal(new[] { 8 }, flashes);
    }

    /// <summary>
    /// With arrival at 30 the first ten calls have 30 to 21 ticks left and create neither bar nor
    /// sound. The eleventh has 20 left and starts both.
    /// </summary>
    [Fact]
    public void A_far_boss_ticks_in_silence_until_twenty_are_left()
    {
        var board = BossBoard.Build(arrival: 30);
        var level = board.Level;
        for (int k = 0; k < 10; k++) level.spawnMob();
        Assert.Null(level.bossHpBarInst);
        Assert.Equal("", board.Sounds("clock"));
        level.spawnMob();
        Assert.Equal("20", board.BarText());
        Assert.Equal("clock2", board.Sounds("clock"));
    }

    /// <summary>
    /// The bar is optional to the countdown: clock sounds, turn count and arrival go on without it,
    /// and the missing template is logged once for all the ticks rather than once for each.
    /// </summary>
    [Fact]
    public void Without_a_bar_template_the_countdown_runs_unseen_says_so_once_and_the_boss_comes_and_dies()
    {
        using var log = new Game.Tests.Save.LogCapture();
        var board = BossBoard.Build(arrival: 15);
        var level = board.Level;
        level.bossHpBar = null;
        for (int k = 0; k < 15; k++) level.spawnMob();
        Assert.Null(level.bossHpBarInst);
        Assert.Equal(15, level.globalTurn);
        Assert.Equal(15, board.Sounds("clock").Split(' ').Length);
        level.spawnMob();
        Assert.NotNull(level._boss);
        Assert.Single(log.All.Split('\n'), l => l.Contains("no boss bar template"));
        // Its hits still count: four strikes take a quarter of its life each.
        for (int k = 0; k < 4; k++) level.FireUltimateBullet();
        Assert.False(level.isBoss);
    }

    /// <summary>
    /// An arrival turn of 0 skips the ticks that would have created the bar, so the arrival has to
    /// create it, already switched to its life display.
    /// </summary>
    [Fact]
    public void A_boss_without_a_countdown_still_gets_its_bar()
    {
        var board = BossBoard.Build(arrival: 0);
        board.Level.spawnMob();
        Assert.NotNull(board.Level._boss);
        Assert.True(board.Level.bossHpBarInst!.GetRequiredComponent<HpBarControll>().bar!.ActiveSelf);
    }

    /// <summary>
    /// Odd moves take the head to the border between two path cells and claim the cell ahead; even
    /// moves take it to a cell's centre and claim nothing. Move 3 therefore gives rows 0 and 1, and
    /// move 4 the same. Five cells are the most the body holds, so move 11 claims row 5 and frees
    /// row 0.
    /// </summary>
    [Fact]
    public void The_boss_moves_by_half_cells_and_holds_the_cells_under_its_body()
    {
        var board = BossBoard.Build();
        board.StraightPath(2);
        var boss = board.Arrive();
        var level = board.Level;

        // The walk timer adds up across calls: just short of moveRate nothing happens, and the
        // next 0.02 carries it over the limit for the first move.
        level.moveBoss(boss.moveRate - 0.01f);
        Assert.Equal("", board.BossCells());
        level.moveBoss(0.02f);
        Assert.Equal((0, false), (boss.currentStep, boss.moveHalf));
        Assert.Equal("2,0", board.BossCells());
        board.Fight.Wait(boss.moveRate);
        // Cells change at once but the bones slide, so positions are read only after a full move
        // interval has run. The first path cell is row -1, which puts the head halfway between it
        // and row 0.
        Assert.Equal(Mid(level, -1, 0, 2), boss.bonesPositions.bones[0].Transform.Position.Y, 3);

        var expected = new[]
        {
            "2,0", "2,0", "2,0 2,1", "2,0 2,1", "2,0 2,1 2,2", "2,0 2,1 2,2", "2,0 2,1 2,2 2,3", "2,0 2,1 2,2 2,3",
            "2,0 2,1 2,2 2,3 2,4", "2,0 2,1 2,2 2,3 2,4", "2,1 2,2 2,3 2,4 2,5", "2,1 2,2 2,3 2,4 2,5", "2,2 2,3 2,4 2,5 2,6",
        };
        for (int k = 0; k < expected.Length; k++)
        {
            Assert.Equal(expected[k], board.BossCells());
            board.Move();
        }
        // The body slides along behind the head, each bone half a cell behind the one before it.
        board.Fight.Wait(boss.moveRate);
        var bones = boss.bonesPositions.bones;
        for (int k = 1; k < bones.Length; k++)
            Assert.Equal(level.fieldBlockSize / 2f, bones[k].Transform.Position.Y - bones[k - 1].Transform.Position.Y, 3);
        Assert.All(bones, b => Assert.Equal(90f, b.Transform.LocalRotation, 2));
    }

    /// <summary>
    /// A bite takes 5 from the tower, so its life runs 18, 13, 8, 3 and the fourth bite breaks it.
    /// Until then the cell stays a block's and the boss makes no further step.
    /// </summary>
    [Fact]
    public void A_block_in_the_way_takes_a_bite_every_move_until_it_breaks()
    {
        var board = BossBoard.Build();
        board.StraightPath(2);
        var level = board.Level;
        var tower = board.Fight.PlaceBlock(2, 2, "tower1_blue").GetComponent<Block>()!;
        Assert.Equal(18f, tower.life);
        var boss = board.Arrive();
        board.Move(4);
        // Path index 2 is row 1, since the path starts at row -1; the tower in row 2 is the next
        // cell to enter.
        Assert.Equal((2, true), (boss.currentStep, boss.moveHalf));

        // A block still in its start animation cannot be bitten. The boss waits with its move
        // still due, so 0.001 more time is enough for the bite once the flag is set.
        tower.finishedStartAnim = false;
        level.moveBoss(boss.moveRate);
        Assert.Equal(18f, tower.life);
        tower.finishedStartAnim = true;
        level.moveBoss(0.001f);
        Assert.Equal(13f, tower.life);
        var head = Segment(boss.head);
        var body = Segment(boss.bodyParts[0]);
        // On the first bite the body still walks, because the head closes the last half cell up to
        // the tower's edge; from the second bite on the body stands while the head attacks.
        Assert.Equal(("Attack", "Walk"), (head._currentAnimation, body._currentAnimation));
        board.Fight.Wait(boss.moveRate);
        Assert.Equal(Mid(level, 1, 2, 2), boss.bonesPositions.bones[0].Transform.Position.Y, 3);

        board.Move();
        Assert.Equal(8f, tower.life);
        Assert.Equal(("Attack", "Stay"), (head._currentAnimation, body._currentAnimation));
        board.Move();
        Assert.Equal(3f, tower.life);
        Assert.Equal(1, level.gameField[2][2].stat);
        board.Move();
        Assert.DoesNotContain(tower.GameObject, level.blocksArray);
        // The breaking bite also claims the cell, so the boss is half a cell further in the same
        // move.
        Assert.Equal(3, level.gameField[2][2].stat);
        Assert.Equal((2, false), (boss.currentStep, boss.moveHalf));
        board.Move();
        Assert.Equal((3, true), (boss.currentStep, boss.moveHalf));
    }

    /// <summary>
    /// The loss comes on move 2n - 1 for a path of n cells. After 2n - 2 moves the boss is on the
    /// last path index and the level still runs; one more move ends it with -1 stars and clears the
    /// body's cells.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void At_the_end_of_its_path_the_boss_loses_the_level(int rows)
    {
        var board = BossBoard.Build(rows: rows);
        board.StraightPath(1);
        var level = board.Level;
        int n = level.bossPathArray.Length;
        var boss = board.Arrive();
        board.Move(2 * n - 2);
        Assert.False(level.gameEnded);
        Assert.Equal((n - 1, false), (boss.currentStep, boss.moveHalf));
        // On the last path cell the head stops half a row above the cell's centre.
        board.Fight.Wait(boss.moveRate);
        var last = level.bossPathArray[n - 1];
        Assert.Equal(level.returnPosition(last.y - 0.5f, (float)last.x).Y, boss.bonesPositions.bones[0].Transform.Position.Y, 3);
        board.Move();
        Assert.True(level.gameEnded);
        Assert.Equal(-1, level.stars);
        Assert.Equal("", board.BossCells());
    }

    /// <summary>
    /// The mob is put on the path by hand at row 3. The body passes over it without taking the
    /// cell, so the mob's state and id must hold after every one of the 20 moves, including those
    /// after the tail has gone by.
    /// </summary>
    [Fact]
    public void After_a_continue_the_boss_walks_past_a_mob_on_its_path_and_leaves_its_cell_alone()
    {
        var board = BossBoard.Build();
        board.StraightPath(2);
        var level = board.Level;
        var mob = board.Fight.PlaceMob(3, 2);
        var boss = board.Arrive();
        for (int k = 0; k < 20; k++)
        {
            board.Move();
            Assert.Equal((2, mob.id), (level.gameField[3][2].stat, level.gameField[3][2].statID));
        }
        Assert.Contains(mob.GameObject, level.mobsArray);
        Assert.Equal("2,5 2,6 2,7 2,8 2,9", board.BossCells());
    }

    /// <summary>
    /// The body lies on rows 6 to 10 when it dies. Row 10 is the danger row, where a mob would lose
    /// the level, so that cell is freed and only four mobs and four explosion sounds come from five
    /// cells.
    /// </summary>
    [Fact]
    public void The_dead_boss_leaves_a_mob_on_every_body_cell_but_none_in_the_danger_row()
    {
        var board = BossBoard.Build(rows: 11);
        board.StraightPath(3);
        var level = board.Level;
        var boss = board.Arrive();
        board.Move(2 * (level.bossPathArray.Length - 1));
        Assert.Equal("3,6 3,7 3,8 3,9 3,10", board.BossCells());
        int before = board.Fight.Plays("exp");

        level.OnBossDied();
        Assert.False(level.isBoss);
        Assert.Equal(0, level.enemiesCount);
        Assert.Null(level._boss);
        // Either flag will do, as no frame has run since the death to finish a pending destroy.
        Assert.True(boss.GameObject.IsDestroying || boss.GameObject.IsDestroyed);
        Assert.Equal("", board.BossCells());
        Assert.Equal(4, level.mobsArray.Count);
        for (int r = 6; r <= 9; r++)
        {
            var cell = level.gameField[r][3];
            var mob = level.returnObjById(cell.statID)!.GetComponent<Enemy>()!;
            Assert.Equal((2, 10f, "Walk"), (cell.stat, mob.maxLife, mob.wasAnimation));
            Assert.StartsWith("basicEnemy1", mob.GameObject.Name);
        }
        Assert.Equal((0, -1), (level.gameField[10][3].stat, level.gameField[10][3].statID));
        Assert.Equal(before + 4, board.Fight.Plays("exp"));

        // With the frame loop running again nothing breaches: the level is not lost by the boss's own body.
        board.Fight.Fight(0.1f);
        Assert.False(level.gameEnded);
    }

    /// <summary>
    /// After three moves only two of the five body cells are on the board; the part still above row
    /// 0 has no cell to leave a mob in.
    /// </summary>
    [Fact]
    public void A_boss_dying_with_its_tail_above_the_board_leaves_mobs_only_on_the_board()
    {
        var board = BossBoard.Build();
        board.StraightPath(2);
        var boss = board.Arrive();
        board.Move(3);
        Assert.Equal("2,0 2,1", board.BossCells());
        board.Level.OnBossDied();
        Assert.Equal(2, board.Level.mobsArray.Count);
    }

    /// <summary>
    /// An unknown mob id must not leave cells in boss state behind; they are freed instead.
    /// </summary>
    [Fact]
    public void Without_its_death_mob_the_boss_leaves_free_cells()
    {
        var board = BossBoard.Build(deathMob: "nobody");
        board.StraightPath(2);
        board.Arrive();
        board.Move(5);
        board.Level.OnBossDied();
        Assert.Empty(board.Level.mobsArray);
        Assert.Equal("", board.BossCells());
    }

    /// <summary>
    /// The odd template is put last and the two before it are alike, so any name but bossDie means
    /// the last one was drawn. With an even draw from all three, thirty rounds would miss it about
    /// 5 times in a million.
    /// </summary>
    [Fact]
    public void Death_effects_are_drawn_from_every_template_but_the_last()
    {
        var board = BossBoard.Build();
        var level = board.Level;
        level.avaliableBossDieEffects = new[] { EffectTemplates.BossDie[0], EffectTemplates.BossDie[0], EffectTemplates.Appear };
        var names = new HashSet<string>();
        for (int k = 0; k < 30; k++)
        {
            // No boss arrives in this test; marking a cell as boss state by hand stands for its
            // body.
            level.gameField[4][k % level.fieldNoLenX].stat = 3;
            level.OnBossDied();
            var t = level.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                string name = t.GetChild(i).GameObject.Name;
                if (name.StartsWith("bossDie") || name.StartsWith("eff1")) names.Add(name.StartsWith("bossDie") ? "bossDie" : "eff1");
            }
        }
        Assert.Equal(new[] { "bossDie" }, names);
    }

    /// <summary>
    /// At equal height the draw order must still put the bone on top. Blocks and bones share one
    /// depth counter, which ends at the number of both together.
    /// </summary>
    [Fact]
    public void Bones_draw_over_a_block_level_with_them()
    {
        var board = BossBoard.Build();
        board.StraightPath(2);
        var level = board.Level;
        var block = board.Fight.PlaceBlock(4, 1);
        var boss = board.Arrive();
        var bone = boss.bonesPositions.bones[3];
        bone.Transform.Position = new Vector3(bone.Transform.Position.X, block.Transform.Position.Y, 0f);
        level.SortBlocksWhenBoss();
        Assert.True(DrawOrder.Get(bone) > DrawOrder.Get(block));
        Assert.Equal(level.blocksArray.Count + boss.bonesPositions.bones.Length, level.nextDeapth);
    }

    [Fact]
    public void After_a_continue_the_boss_comes_back_after_one_tick()
    {
        var board = BossBoard.Build(arrival: 15);
        var level = board.Level;
        board.Arrive();
        level.OnBossDied();
        level.ContinuePlay();
        // ContinuePlay is followed by a new pause, so that only the spawnMob calls below move the
        // countdown.
        level.gamePaused = true;
        int clocks = board.Sounds("clock").Length;
        level.spawnMob();
        Assert.Equal("1", board.BarText());
        // The sound list is cut at its earlier length to leave just what played after the
        // continue.
        Assert.Equal("clock1", board.Sounds("clock").Substring(clocks).Trim());
        Assert.Null(level._boss);
        level.spawnMob();
        Assert.NotNull(level._boss);
    }

    [Fact]
    public void In_play_the_boss_counts_down_arrives_and_walks_its_path_to_the_loss()
    {
        var board = BossBoard.Build(arrival: 3);
        var level = board.Level;
        board.StraightPath(2);
        int n = level.bossPathArray.Length;
        // The first tick falls at nextSpawnTime and each of the three ticks adds half an interval,
        // which puts the arrival on the fourth call.
        float arrival = level.nextSpawnTime + 3 * 0.5f * level.fixedNextSpawnTime;
        board.Fight.Fight(arrival + 0.1f);
        Assert.NotNull(level._boss);
        var boss = level._boss!.GetRequiredComponent<Boss>();
        // The loss is due 2n - 1 move intervals after the arrival. This stretch started 0.1 late
        // and stops 0.5 early, about 0.4 before the loss, and the extra second below passes it.
        board.Fight.Fight((2 * n - 1) * boss.moveRate - 0.5f);
        Assert.False(level.gameEnded);
        Assert.Equal(n - 1, boss.currentStep);
        board.Fight.Fight(1f);
        Assert.True(level.gameEnded);
        Assert.Equal(-1, level.stars);
    }

    static Boss.BossSegmentAnimationOptions Segment(GameObject? part) => part!.GetRequiredComponent<Boss.BossSegmentAnimationOptions>();

    /// <summary>
    /// The height halfway between two rows of a column, where the head rests after a half move.
    /// </summary>
    static float Mid(Level level, int rowA, int rowB, int column) =>
        (level.returnPosition(rowA, column).Y + level.returnPosition(rowB, column).Y) / 2f;
}
