/*
 * Checks what building a level makes of a setup record: tutorial phase, shop, star task, columns,
 * spawn table, palette and start blocks. A test fills a record from BoardFixture, changes it where
 * needed, and passes it to BoardFixture.Build, optionally with a bonus and a seed. Record changes
 * must come before Build, since set-up reads them there. Most tests then compare the Level's
 * fields at once, without running frames; the start block test also runs the game, because blocks
 * are laid over time. Where chance plays a part, the build is repeated over several seeds.
 */
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the game
/// keeps its current manager and UI in static fields such as GameManager.inst, so boards built in
/// parallel would replace each other's.
/// </summary>
[Collection(GameCollection.Name)]
public class LevelSetupTests
{
    // Record id (and type) -> shop, tutorial phase.
    [Theory]
    [InlineData("tutorial1", "normal", false, 1)]
    [InlineData("tutorial2", "normal", false, 20)]
    [InlineData("g1", "normal", false, 50)]
    [InlineData("g2", "normal", false, 130)]
    [InlineData("boss1", "boss", false, -1)]
    [InlineData("bowling01", "bowling", false, 60)]
    [InlineData("g11", "normal", true, 100)]
    [InlineData("g12", "normal", true, -1)]
    [InlineData("bowling02", "bowling", false, -1)]
    public void Special_ids_set_the_tutorial_and_the_shop(string id, string type, bool shop, int phase)
    {
        var record = BoardFixture.Record(id, type: type);
        // A boss record gets a single "boss" entry in place of the fixture's spawn list, with its
        // own life and path length.
        if (type == "boss") record._enemies = new[] { new EnemyToSpawn { id = "boss", maxHp = 220, bossPathLength = 30 } };
        var level = BoardFixture.Build(record).Level;
        // Compared as one tuple, so a failure shows all four values together and tells which id
        // went wrong.
        Assert.Equal((shop, phase, type, id), (level.shopAvailable, level.tutorialPhase, level.levelType, level.levelSetupId));
        Assert.Equal(type == "boss", level.isBoss);
        Assert.Equal(Level.QueueRefillDelay, level.speed);
    }

    // Mobs, palette -> star task, as the formula gives it: 0 is a star per award, -1 no task at all.
    [Theory]
    [InlineData(14, new[] { "blue", "red" }, 2)]
    [InlineData(30, new[] { "all", "blue", "red", "yellow" }, 3)]
    [InlineData(70, new[] { "all", "blue", "red", "gray", "yellow", "purple", "green" }, 7)]
    [InlineData(8, new[] { "blue", "red", "green" }, 1)]
    [InlineData(7, new[] { "blue", "red", "green" }, 0)]
    [InlineData(3, new[] { "all", "blue", "red", "green", "yellow", "purple" }, -1)]
    public void The_star_task_follows_mobs_and_palette(int enemies, string[] palette, int task)
    {
        var level = BoardFixture.Build(BoardFixture.Record(enemies: enemies, palette: palette)).Level;
        Assert.Equal(task, level.starsCollectTask);
    }

    /// <summary>
    /// The kind of level outweighs the mob count here: tutorial1 expects a task of 1 despite 80
    /// mobs, and bowling03 expects none despite 150.
    /// </summary>
    [Theory]
    [InlineData("tutorial1", "normal", 80, 1)]
    [InlineData("boss4", "boss", 1, -1)]
    [InlineData("bowling03", "bowling", 150, -1)]
    public void Tutorial_boss_and_bowling_tasks(string id, string type, int enemies, int task)
    {
        var record = BoardFixture.Record(id, enemies: enemies, type: type);
        if (type == "boss") record._enemies = new[] { new EnemyToSpawn { id = "boss" } };
        Assert.Equal(task, BoardFixture.Build(record).Level.starsCollectTask);
    }

    [Fact]
    public void Columns_are_copied_with_stop_row_zero_read_as_three()
    {
        var record = BoardFixture.Record(columns: 5);
        // Closed column with stop row 0, the one value that set-up rewrites: it becomes 3, while
        // -1 and 5 in the next columns come through unchanged.
        record.lines[0] = new lineOptions { opened = false, stopAt = 0 };
        record.lines[1] = new lineOptions { opened = true, stopAt = -1 };
        record.lines[2] = new lineOptions { opened = true, stopAt = 5 };
        var level = BoardFixture.Build(record).Level;
        Assert.Equal(5, level.fieldNoLenX);
        Assert.Equal(new[] { 3, -1, 5 }, new[] { level.lines[0].stopAt, level.lines[1].stopAt, level.lines[2].stopAt });
        // The level must own its column objects. If it wrote the 3 back into the record, a second
        // build from the same record would start from altered data.
        Assert.NotSame(record.lines[0], level.lines[0]);
        Assert.Equal(0, record.lines[0].stopAt);
    }

    [Fact]
    public void The_spawn_table_and_palette_follow_the_record_and_skip_unknown_names()
    {
        // "gray" is the unknown name here, as the palette colour is spelled "grey"; it drops out
        // and the other three keep their order.
        var record = BoardFixture.Record(palette: new[] { "all", "gray", "red", "blue" });
        record._enemies = new[]
        {
            new EnemyToSpawn { id = "basicEnemy3", maxHp = 12, startingFromTurn = 4 },
            new EnemyToSpawn { id = "basicEnemy99" },
            new EnemyToSpawn { id = "basicEnemy1", customRespTime = 0.5f },
        };
        var level = BoardFixture.Build(record).Level;
        // The unknown middle entry leaves no gap: basicEnemy1 moves from index 2 to index 1.
        Assert.Equal(new[] { "basicEnemy3", "basicEnemy1" }, level.enemiesToSpawnOnLevel.Select(e => e.id));
        Assert.Equal((12f, 4), (level.enemiesToSpawnOnLevel[0].maxHp, level.enemiesToSpawnOnLevel[0].startingFromTurn));
        Assert.Equal("basicEnemy3", level.enemiesToSpawnOnLevel[0].enemy!.Name);
        Assert.Equal(new[] { "all", "red", "blue" }, level.avaliableBlocks.Select(TemplateFacts.ColorOf));
        // "all" stays among the blocks that can be drawn but is left out of the plain colour list.
        Assert.Equal(new[] { "red", "blue" }, level._colors);
        Assert.Equal((40, 40, 0), (level.enemiesTotal, level.enemiesCount, level.enemiesKilled));
        Assert.Equal(level.enemiesSpawnTime, level.fixedNextSpawnTime);
    }

    [Fact]
    public void Towers_in_the_queue_triple_the_palette_and_add_the_plain_towers()
    {
        var level = BoardFixture.Build(BoardFixture.Record(palette: new[] { "all", "blue", "red" }), bonus: "t1_towers").Level;
        var colours = level.avaliableBlocks.Select(TemplateFacts.ColorOf).ToArray();
        // Three palette entries repeated three times fill the first nine places, in palette order;
        // the eight plain towers follow from index 9.
        Assert.Equal(new[] { "all", "blue", "red", "all", "blue", "red", "all", "blue", "red" }, colours.Take(9));
        Assert.Equal(new[] { "blue", "red", "green", "yellow", "purple", "grey", "black", "star" }, colours.Skip(9));
        Assert.DoesNotContain("superTower", colours);
        Assert.DoesNotContain("all", level._colors);
    }

    [Fact]
    public void After_the_towers_bonus_bare_start_blocks_still_draw_a_palette_colour()
    {
        var record = BoardFixture.Record(columns: 6, palette: new[] { "all", "blue", "red" });
        var cells = new List<startBlocksOptions>();
        // Fills rows 3 to 6 of six columns, 24 cells, in a checkerboard: row 3, column 0 has an
        // odd sum and gets "tower1", column 1 gets "strong". Neither name carries a colour, so
        // set-up has to draw one.
        for (int r = 3; r <= 6; r++)
            for (int c = 0; c < 6; c++) cells.Add(new startBlocksOptions { x = c, y = r, block = (r + c) % 2 == 0 ? "strong" : "tower1" });
        record.startWithBlocks = cells.ToArray();
        for (int seed = 1; seed <= 5; seed++)
        {
            var board = BoardFixture.Build(record, bonus: "t1_towers", seed: seed);
            var level = board.Level;
            // The build lays start blocks one by one on real time; the board is held meanwhile.
            level.gamePaused = true;
            board.Game.Run(12f);
            foreach (var start in cells)
            {
                // The field is indexed row first, so y comes before x. A stat of 1 marks a block;
                // anything else yields null and fails with the seed and cell named.
                var cell = level.gameField[start.y][start.x];
                var block = cell.stat == 1 ? level.returnObjById(cell.statID)?.GetComponent<Block>() : null;
                Assert.True(block != null, $"seed {seed}: no block for \"{start.block}\" at {start.x},{start.y}");
                Assert.Equal(start.block, block!.type);
                // The bonus also puts green, yellow and other towers into the queue, yet a bare
                // start block may only take a colour from the record's palette.
                Assert.Contains(block.color, new[] { "blue", "red" });
            }
        }
    }

    // Bonus -> start blocks it adds, in pick order.
    [Theory]
    [InlineData("t3_3towers", new[] { "tower1", "strong", "strong" })]
    [InlineData("t3_2towers", new[] { "tower1" })]
    [InlineData("t3_1towers", new[] { "strong", "strong" })]
    [InlineData("t2_color", new string[0])]
    public void The_tower_start_bonus_adds_blocks_on_free_cells_of_rows_two_to_four(string bonus, string[] added)
    {
        var record = BoardFixture.Record(columns: 5);
        record.startWithBlocks = new[]
        {
            new startBlocksOptions { x = 0, y = 2, block = "blue" },
            new startBlocksOptions { x = 1, y = 3, block = "red" },
            new startBlocksOptions { x = 4, y = 4, block = "red" },
            new startBlocksOptions { x = 2, y = 6, block = "red" },
        };
        // Gathers the rows used over all seeds, since one build adds at most three blocks and may
        // miss a row. The set is sorted, so it can be compared directly with 2, 3, 4. It stays
        // empty for t2_color, which adds nothing.
        var rows = new SortedSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var level = BoardFixture.Build(record, bonus: bonus, seed: seed).Level;
            // The record's four blocks come first in the level's list, so whatever follows them
            // was added by the bonus.
            var extra = level.startWithBlocks.Skip(4).ToArray();
            rows.UnionWith(extra.Select(b => b.y));
            Assert.Equal(record.startWithBlocks, level.startWithBlocks.Take(4));
            Assert.Equal(added, extra.Select(b => b.block));
            Assert.All(extra, b =>
            {
                Assert.InRange(b.y, 2, 4);
                Assert.True(b.doAnimation);
                Assert.DoesNotContain(record.startWithBlocks, r => r.x == b.x && r.y == b.y && r.y <= 4);
            });
            // Added blocks must not share a cell with one another either; the check above only
            // compares them with the record's blocks.
            Assert.Equal(extra.Length, extra.Select(b => (b.x, b.y)).Distinct().Count());
        }
        // Over the seeds, every one of the three rows gets some.
        if (added.Length > 0) Assert.Equal(new[] { 2, 3, 4 }, rows);
    }

    [Fact]
    public void Without_a_record_the_template_values_stand()
    {
        var level = BoardFixture.Build(null).Level;
        Assert.Equal(("no_levelSetup", "normal", -1, true), (level.levelSetupId, level.levelType, level.tutorialPhase, level.shopAvailable));
        Assert.Equal((6, 11), (level.fieldNoLenX, level.fieldNoLenY));
        // Integer division: 100 / 8 gives 12, so the expected task is 13.
        Assert.Equal(100 / 8 + 1, level.starsCollectTask);
        Assert.Equal(level.enemiesToSpawn.Length, level.enemiesToSpawnOnLevel.Length);
        // Spawn entries are copied from the template, so changing the level's table leaves the
        // template's entries alone.
        Assert.NotSame(level.enemiesToSpawn[0], level.enemiesToSpawnOnLevel[0]);
    }
}
