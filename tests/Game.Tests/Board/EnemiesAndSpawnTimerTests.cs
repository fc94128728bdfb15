/*
 * Covers ordinary mobs from spawn to removal: which kind comes and where, how the spawn interval
 * shrinks, walking, biting and side steps, the loss by a breach, and the warning that runs down a
 * column. Tests place mobs and blocks by row and column, then call spawnMob or moveMobs directly
 * for one exact event, or step the frame loop when timing matters. A mob acts only when its tik
 * timer reaches its attack or move rate, so tests preset tik to make the next call the one that
 * counts. Cells change at once while bodies move over later frames, which is why positions are
 * read after a wait.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class EnemiesAndSpawnTimerTests
{
    /// <summary>
    /// By default the window never closes, and a negative customRespTime leaves the timing to the
    /// level's own interval.
    /// </summary>
    static EnemyToSpawn Mob(string id, int from, int to = int.MaxValue, float hp = 10f, float resp = -1f) =>
        new() { id = id, startingFromTurn = from, toTurn = to, maxHp = hp, customRespTime = resp };

    // Every kind, hurt as it walks in and bites the block below it: its bar stands just over its body at every
    // frame, the lowest edge of the bar no lower than the body's top and less than a quarter of a cell above it.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void A_hurt_mob_carries_its_bar_just_over_its_body_as_it_walks_and_bites(int kind)
    {
        // With 1000 life, halved below, the bites cannot kill the mob during the test, as each
        // costs it only 0.5.
        var fight = FightBoard.Build(FightBoard.Record(spawns: new[] { Mob("basicEnemy" + kind, 0, hp: 1000f) }));
        var level = fight.Level;
        level.spawnMob();
        var go = level.mobsArray[^1];
        var enemy = go.GetComponent<Enemy>()!;
        // The spawn picks the column, so it is read back from the field before the block is put in
        // the mob's way.
        int column = level.returnFieldById(enemy.id)!.x;
        fight.PlaceBlock(3, column, "strongBlock");
        enemy.life = enemy.maxLife / 2f;
        // Kinds counts from 0 while the template names count from 1.
        var body = Pelmora.Content.EnemyTemplates.Kinds[kind - 1].Body;
        float s = level.fieldBlockSize;
        var bars = new List<SpriteRenderer>();
        enemy.hpBar!.GetComponentsInChildren(bars);
        bool bit = false;
        // Up to the first bite and a second and a half of biting after it.
        for (int frame = 0, after = 0; frame < 600 && after < 90; frame++, after += bit ? 1 : 0)
        {
            fight.Step();
            bit |= enemy.currentAnimation == "Attack";
            Assert.True(enemy.hpBar.ActiveInHierarchy, "the hurt mob shows its bar");
            var at = go.Transform.Position;
            // The body's top is measured from the bottom of a unit cell; taking off 0.5 makes it
            // relative to the object's centre before it is scaled to world size.
            float bodyTop = at.Y + (Pelmora.Content.EnemyTemplates.BodyBase + Pelmora.Content.EnemyTemplates.BodyHeight * body - 0.5f) * go.Transform.LossyScale.Y;
            float barBottom = float.MaxValue;
            foreach (var r in bars)
                barBottom = MathF.Min(barBottom, r.Transform.Position.Y - r.Size.Y * r.Transform.LossyScale.Y * r.Pivot.Y);
            // The lowest edge over all the bar's sprites is compared, each found from its own
            // pivot, so no part of the bar may dip into the body.
            Assert.Equal(at.X, enemy.hpBar.Transform.Position.X, 3);
            Assert.InRange(barBottom - bodyTop, 0f, 0.25f * s);
        }
        Assert.True(bit, "the mob bit the block");
    }

    /// <summary>
    /// Both ends of a window count: 0 to 1 gives two spawns and 2 to 3 the next two. Every spawn
    /// raises globalTurn by one and lowers enemiesCount by one, here from 20 to 16.
    /// </summary>
    [Fact]
    public void Spawns_take_their_kind_from_the_windows_that_hold_the_spawn_count()
    {
        var fight = FightBoard.Build(FightBoard.Record(spawns: new[] { Mob("basicEnemy3", 0, 1, hp: 7f), Mob("basicEnemy4", 2, 3, hp: 9f) }));
        var level = fight.Level;
        var kinds = new List<(string, float)>();
        for (int k = 0; k < 4; k++)
        {
            level.spawnMob();
            // A new mob is added at the end of mobsArray, so the last entry is the one just
            // spawned.
            var go = level.mobsArray[^1];
            kinds.Add((go.Name, go.GetComponent<Enemy>()!.life));
            var cell = level.returnFieldById(go.GetComponent<Enemy>()!.id)!;
            Assert.Equal(0, cell.y);
        }
        Assert.Equal(new[] { ("basicEnemy3", 7f), ("basicEnemy3", 7f), ("basicEnemy4", 9f), ("basicEnemy4", 9f) }, kinds);
        Assert.Equal((4, 16), (level.globalTurn, level.enemiesCount));

        // Spawn count 4 lies outside every window: nothing comes and the timer stays.
        float next = level.nextSpawnTime;
        level.spawnMob();
        Assert.Equal((4, 16, next), (level.globalTurn, level.enemiesCount, level.nextSpawnTime));
    }

    /// <summary>
    /// A failed spawn leaves count, stock and timer untouched. As the timer is not moved on, the
    /// spawn stays due and is tried again.
    /// </summary>
    [Fact]
    public void Full_top_row_spawns_nothing_and_tries_again()
    {
        var fight = FightBoard.Build(FightBoard.Record(columns: 5));
        var level = fight.Level;
        for (int c = 0; c < 5; c++) fight.PlaceMob(0, c);
        float next = level.nextSpawnTime;
        level.spawnMob();
        level.spawnMob();
        Assert.Equal((0, 20, next, 5), (level.globalTurn, level.enemiesCount, level.nextSpawnTime, level.mobsArray.Count));
    }

    /// <summary>
    /// The two ends of the row are the cells that a column choice with a wrong range would miss.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)] // the last column
    public void A_top_row_with_one_free_cell_gets_the_spawn_there(int free)
    {
        var fight = FightBoard.Build(FightBoard.Record(columns: 5));
        var level = fight.Level;
        for (int c = 0; c < 5; c++)
            if (c != free) fight.PlaceMob(0, c);
        level.spawnMob();
        var cell = level.returnFieldById(level.mobsArray[^1].GetComponent<Enemy>()!.id)!;
        Assert.Equal((0, free), (cell.y, cell.x));
    }

    /// <summary>
    /// On a turn divisible by 4, zero included, the interval drops by 0.1 but not below 1, so 1.05
    /// becomes 1. The step just taken still uses the old value: with 3 the timer moves on by 3 and
    /// only the following spawn uses 2.9. An entry's own time, 0.2 here, replaces the step and
    /// prevents the drop.
    /// </summary>
    [Theory]
    [InlineData(4, -1f, 3f, 2.9f, 3f)] // the turn clock on a multiple of 4 shrinks the interval
    [InlineData(5, -1f, 3f, 3f, 3f)]
    [InlineData(0, -1f, 3f, 2.9f, 3f)]
    [InlineData(8, -1f, 1.05f, 1f, 1.05f)] // never below the floor
    [InlineData(4, 0.2f, 3f, 3f, 0.2f)] // an entry's own time leaves the interval alone
    public void The_spawn_interval_shrinks_on_turns_of_the_decrement_rate(int turn, float resp, float interval, float expectedInterval, float expectedStep)
    {
        var fight = FightBoard.Build(FightBoard.Record(spawns: new[] { Mob("basicEnemy1", 0, resp: resp) }));
        var level = fight.Level;
        level.turn = turn;
        level.fixedNextSpawnTime = interval;
        float next = level.nextSpawnTime;
        level.spawnMob();
        Assert.Equal(expectedInterval, level.fixedNextSpawnTime, 4);
        Assert.Equal(expectedStep, level.nextSpawnTime - next, 4);
    }

    /// <summary>
    /// The first spawn raises the count to 1, the turn both openings wait for, so one call must
    /// open both columns and replace their stop rows of 3 with 4 and 5.
    /// </summary>
    [Fact]
    public void Column_openings_of_one_spawn_count_open_together()
    {
        var record = FightBoard.Record(columns: 6);
        record.lines[0] = new lineOptions { opened = false, stopAt = 3 };
        record.lines[5] = new lineOptions { opened = false, stopAt = 3 };
        record.openLinesOnTurn = new[] { new linesOnTurnOptions { turn = 1, line = 0, lineStopAt = 4 }, new linesOnTurnOptions { turn = 1, line = 5, lineStopAt = 5 } };
        var fight = FightBoard.Build(record);
        var level = fight.Level;
        float turnTime = level.turnTime;
        level.spawnMob();
        Assert.Equal((true, 4, true, 5), (level.lines[0].opened, level.lines[0].stopAt, level.lines[5].opened, level.lines[5].stopAt));
        // The turn clock is put off by four turn intervals in total for the two openings.
        Assert.Equal(4f * level.fixedTurnTime, level.turnTime - turnTime, 4);
        // Each stop line stands on the top edge of its new stop row; the border tiles beside the first and the
        // last column light up with them, grey above the stop row.
        fight.Wait(2f);
        var tiles = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).ToArray();
        // With six columns numbered 0 to 5 the border tiles stand at -1 and 6.
        foreach (var (column, stop, border) in new[] { (0, 4, -1), (5, 5, 6) })
        {
            var at = level.returnPosition(stop, column) + new Vector2(0f, level.fieldBlockSize / 2f);
            Assert.Equal(new Vector3(at, 0f), level.stopLinesArr[column].Transform.Position);
            // Tiles above the stop row are tinted to 0.75 and those from it downward to full
            // brightness; tiles without a sprite are left out.
            foreach (var tile in tiles.Where(t => t.x == border && t.y >= 0 && t.sr != null))
                Assert.Equal(tile.y < stop ? 0.75f : 1f, tile.sr!.Tint.R / 255f, 2);
        }
    }

    /// <summary>
    /// The bite is an exchange: the block loses the mob's attack, 10 to 9, and the mob 0.5. A mob
    /// with just 0.5 left dies by it, yet the block's loss stands. The bomb spends all its life at
    /// once and takes 8, leaving the block 2.
    /// </summary>
    [Theory]
    [InlineData(10f, "basic", 9.5f, 9f, false)] // a bite costs the mob 0.5 and the block the mob's attack
    [InlineData(0.5f, "basic", 0f, 9f, true)] // the last half life goes on the bite; the block still takes it
    [InlineData(10f, "bomb", 0f, 2f, false)] // a bomb blows up on its first bite
    public void A_mob_over_a_block_bites_it(float life, string attackType, float lifeAfter, float blockAfter, bool gone)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var block = fight.PlaceBlock(6, 2).GetComponent<Block>()!;
        block.maxLife = 10f;
        var mob = fight.PlaceMob(5, 2, life);
        mob.attackType = attackType;
        mob.attack = attackType == "bomb" ? 8f : 1f;
        // A full attack timer makes the very next call bite.
        mob.tik = mob.attackRate;
        int exp = fight.Plays("exp");
        level.moveMobs(FightBoard.Frame);
        Assert.Equal((lifeAfter, blockAfter), (mob.life, block.life));
        // A dead or exploded mob leaves mobsArray in the same call, although the bomb's object
        // lives on for a while.
        Assert.Equal(gone || attackType == "bomb", !level.mobsArray.Contains(mob.GameObject));
        Assert.Equal(6, level.returnFieldById(block.id)!.y);
        if (attackType == "bomb")
        {
            Assert.Equal(exp + 1, fight.Plays("exp"));
            // The bomb's object outlasts half its move time and is gone after one and a half,
            // which leaves its last movement time to be seen.
            fight.Wait(mob.moveTime / 2f);
            Assert.False(mob.GameObject.IsDestroyed);
            fight.Wait(mob.moveTime);
            Assert.True(mob.GameObject.IsDestroyed);
        }
    }

    /// <summary>
    /// The bite is held back but not lost: the timer stays full, so the first call after the block
    /// has landed bites.
    /// </summary>
    [Fact]
    public void A_mob_waits_for_a_block_still_flying_in()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var block = fight.PlaceBlock(6, 2).GetComponent<Block>()!;
        block.finishedStartAnim = false;
        var mob = fight.PlaceMob(5, 2);
        mob.tik = mob.attackRate;
        fight.Level.moveMobs(FightBoard.Frame);
        Assert.Equal(10f, block.life);
        block.setFinishedStartAnimTrue();
        fight.Level.moveMobs(FightBoard.Frame);
        Assert.Equal(10f - mob.attack, block.life);
    }

    /// <summary>
    /// One call does it all: the block breaks, the mob takes row 6 and its old cell in row 5 is
    /// freed.
    /// </summary>
    [Fact]
    public void A_broken_block_lets_the_mob_into_its_cell()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var block = fight.PlaceBlock(6, 2).GetComponent<Block>()!;
        block.life = 1f;
        var mob = fight.PlaceMob(5, 2);
        mob.tik = mob.attackRate;
        level.moveMobs(FightBoard.Frame);
        Assert.Equal((2, mob.id), (level.gameField[6][2].stat, level.gameField[6][2].statID));
        Assert.Equal(0, level.gameField[5][2].stat);
        Assert.DoesNotContain(block.GameObject, level.blocksArray);
    }

    [Fact]
    public void A_walking_mob_steps_down_and_hops_over_the_stop_line()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var mob = fight.PlaceMob(1, 3);
        // Half steps and the random part of the move time are switched off, so that one step
        // covers one whole cell in a known time.
        mob.canMoveHalf = false;
        mob.moveTimeRandom = 0f;
        float scale = mob.Transform.LocalScale.X;
        // The step comes when the timer reaches the move rate.
        mob.tik = mob.moveRate / 2f;
        // Half the rate preset and half passed in add up to exactly one step.
        level.moveMobs(mob.moveRate / 2f);
        Assert.Equal((0, 2, mob.id), (level.gameField[1][3].stat, level.gameField[2][3].stat, level.gameField[2][3].statID));
        // The hop into the stop row punches the mob's scale and dips it almost half a cell below the old cell first.
        fight.Wait(0.1f);
        Assert.True(mob.Transform.LocalScale.X > scale * 1.01f, "no punch on the hop");
        // Together with the wait above this reaches a third of the move time, where the dip is
        // measured.
        fight.Wait(mob.moveTime / 3f - 0.1f);
        Assert.True(mob.Transform.Position.Y < level.returnPosition(1, 3).Y - 0.3f * level.fieldBlockSize);
        fight.Wait(mob.moveTime);
        Assert.Equal(level.returnPosition(2, 3).Y, mob.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A mob in row 6 blocks the way down and further mobs fill the side cells that are not free.
    /// The optional column moves the scene next to an edge, where the side step has to reach column
    /// 5 or column 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4)] // right first
    [InlineData(false, true, 2)]
    [InlineData(false, false, 3)] // boxed in: stays
    [InlineData(true, false, 5, 4)] // into the last column
    [InlineData(false, true, 0, 1)] // into the first column
    public void A_blocked_mob_side_steps_into_a_free_neighbour(bool rightFree, bool leftFree, int expectedColumn, int column = 3)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        fight.PlaceMob(6, column);
        if (!rightFree) fight.PlaceMob(5, column + 1);
        if (!leftFree) fight.PlaceMob(5, column - 1);
        if (rightFree && leftFree) level.lines[column - 1].opened = false;
        var mob = fight.PlaceMob(5, column);
        mob.canMoveHalf = false;
        mob.tik = mob.moveRate;
        level.moveMobs(FightBoard.Frame);
        Assert.Equal(expectedColumn, level.returnFieldById(mob.id)!.x);
    }

    /// <summary>
    /// The number in the bonus is the share of life that remains: 20 becomes 6 with 0.3 and 12 with
    /// 0.6. A mob at 15 of 20 is no longer full and keeps its 15.
    /// </summary>
    [Theory]
    [InlineData("t2_0.3hp", 6f)]
    [InlineData("t2_0.6hp", 12f)]
    public void The_life_bonuses_cut_a_full_mob_on_its_first_step_out_of_the_top_row(string bonus, float cutTo)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        level.bonus = bonus;
        var fresh = fight.PlaceMob(0, 1, 20f);
        var hurt = fight.PlaceMob(0, 4, 20f);
        hurt.life = 15f;
        foreach (var m in new[] { fresh, hurt }) { m.canMoveHalf = false; m.tik = m.moveRate; }
        level.moveMobs(FightBoard.Frame);
        Assert.Equal((cutTo, 15f), (fresh.life, hurt.life));
    }

    /// <summary>
    /// One frame with a mob in row 10 is enough to lose. Every mob of that column is removed and
    /// counted as killed, hence plus 2, while the mob in column 1 stays and stops walking.
    /// </summary>
    [Fact]
    public void A_breach_turns_the_column_red_reports_the_loss_and_clears_the_column()
    {
        var fight = FightBoard.Build(FightBoard.Record(rows: 11));
        var level = fight.Level;
        var breacher = fight.PlaceMob(10, 3);
        var above = fight.PlaceMob(7, 3);
        var aside = fight.PlaceMob(7, 1);
        int killed = level.enemiesKilled;
        fight.Step();
        Assert.Equal((-1, true), (level.stars, level.gameEnded));
        // The loss is announced in two parts: the background request at once and the lose screen
        // only after the red column has been shown, within 3.15 seconds.
        Assert.Contains("loseBg", fight.Ui.requests);
        Assert.DoesNotContain("lose", fight.Ui.requests);
        Assert.DoesNotContain(breacher.GameObject, level.mobsArray);
        Assert.DoesNotContain(above.GameObject, level.mobsArray);
        Assert.Contains(aside.GameObject, level.mobsArray);
        Assert.Equal(killed + 2, level.enemiesKilled);
        Assert.Equal("Stay", aside.currentAnimation);
        Assert.Equal(1, fight.Plays("loseLine"));

        fight.Wait(0.45f);
        var tile = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).First(t => t.x == 3 && t.y == 5);
        Assert.True(tile.sr!.Tint.R > 2 * tile.sr.Tint.G, "the breached column's tiles turn red");
        fight.Wait(2.7f);
        Assert.Equal("lose", fight.Ui.requests[^1]);
        Assert.True(fight.LevelManager.levelsArraySave[0].completed == false);
    }

    /// <summary>
    /// The bomb explodes on the block in row 9, which asks for a delayed removal, while the mob in
    /// row 10 breaches the same column, which asks for an immediate one. The immediate one must
    /// win, and the bomb must not be removed twice: two mobs make two death sounds, not three.
    /// </summary>
    [Fact]
    public void A_mob_on_both_removal_lists_goes_once_and_at_once()
    {
        var fight = FightBoard.Build(FightBoard.Record(rows: 11));
        var level = fight.Level;
        fight.PlaceBlock(9, 2);
        var bomb = fight.PlaceMob(8, 2);
        bomb.attackType = "bomb";
        bomb.tik = bomb.attackRate + bomb.moveRate;
        fight.PlaceMob(10, 2);
        int dieSounds = fight.Plays("enemy_snd");
        level.moveMobs(FightBoard.Frame);
        fight.Wait(FightBoard.Frame);
        Assert.True(bomb.GameObject.IsDestroyed);
        Assert.Equal(dieSounds + 2, fight.Plays("enemy_snd"));
        // Long enough for a leftover delayed removal to show itself by a third sound.
        fight.Wait(1f);
        Assert.Equal(dieSounds + 2, fight.Plays("enemy_snd"));
    }

    /// <summary>
    /// Overwriting the cell leaves the mob's id nowhere in the field. Such a mob cannot be moved,
    /// so it is taken off the board and still counted, or the level's kill count would fall short.
    /// </summary>
    [Fact]
    public void A_mob_without_a_cell_leaves_and_counts_as_killed()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var mob = fight.PlaceMob(4, 1);
        level.gameField[4][1].stat = 1;
        level.gameField[4][1].statID = -1;
        level.moveMobs(FightBoard.Frame);
        Assert.DoesNotContain(mob.GameObject, level.mobsArray);
        Assert.Equal(1, level.enemiesKilled);
    }

    // The last die-effect template is kept as a spare: deaths show each of the others and never it.
    [Fact]
    public void Die_effects_come_from_every_template_but_the_last()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var names = level.avaliableEnemiesDieEffects.Select(t => t.Name).ToArray();
        Assert.True(names.Length >= 3);
        var seen = new bool[names.Length];
        for (int k = 0; k < 40; k++)
        {
            var mob = fight.PlaceMob(4, 1);
            level.removeMob(mob.GameObject, 0f);
            // The results are gathered after each death with an or, because an effect seen once
            // may be gone by the next round.
            for (int i = 0; i < names.Length; i++) seen[i] |= fight.Shown(names[i]) > 0;
        }
        Assert.Equal(names.Select((_, i) => i < names.Length - 1), seen);
    }

    /// <summary>
    /// A column with a mob is warned of unless a block guards it, as in column 4. The spawn is
    /// retried on every frame, yet the wave must not restart each time: the tile in row 4 is lit
    /// after 40 frames and dark again after 70, although the retries went on.
    /// </summary>
    [Fact]
    public void A_warning_wave_runs_down_a_mob_column_once_at_a_time()
    {
        var fight = FightBoard.Build(FightBoard.Record(columns: 5, rows: 11));
        var level = fight.Level;
        for (int c = 0; c < 5; c++) fight.PlaceMob(0, c);
        fight.PlaceBlock(6, 4);
        var tiles = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).ToList();
        var danger = tiles.First(t => t.x == 1 && t.y == 4).danger!.GetComponent<Engine.SpriteRenderer>()!;
        var guarded = tiles.First(t => t.x == 4 && t.y == 4).danger!.GetComponent<Engine.SpriteRenderer>()!;
        // No free column: every frame retries the spawn and its warning.
        for (int f = 0; f < 40; f++) { level.spawnMob(); fight.Wait(FightBoard.Frame); }
        Assert.True(danger.Tint.A > 200);
        Assert.Equal(0, guarded.Tint.A);
        for (int f = 0; f < 30; f++) { level.spawnMob(); fight.Wait(FightBoard.Frame); }
        Assert.Equal(0, danger.Tint.A);
    }

    /// <summary>
    /// Unlike the retries of a blocked spawn, a new warning may start before the last has reached
    /// the bottom. The top tile is dark at 0.7 seconds and must be lit again 0.25 seconds after the
    /// second call.
    /// </summary>
    [Theory]
    [InlineData("normal")] // every spawn that finds a free column
    [InlineData("bowling")] // every seventh turn
    public void A_new_warning_wave_runs_while_the_last_one_still_runs(string type)
    {
        var fight = FightBoard.Build(FightBoard.Record(columns: 5, rows: 11, type: type));
        var level = fight.Level;
        fight.PlaceMob(5, 1);
        var top = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).First(t => t.x == 1 && t.y == 0).danger!.GetComponent<SpriteRenderer>()!;
        void Warn()
        {
            if (type == "bowling")
            {
                // 14 is a multiple of seven, a turn on which this level type gives its warning.
                level.turn = 14;
                level.animateMoveAllUpDelay();
            }
            else level.spawnMob();
        }
        Warn();
        fight.Wait(0.7f);
        // The first wave has left the top row and is still on its way down the column.
        Assert.Equal(0, top.Tint.A);
        Warn();
        fight.Wait(0.25f);
        Assert.True(top.Tint.A > 200);
    }
}
