/*
 * Builds levels from hand-made records and checks what construction leaves behind: the intro
 * panel, start blocks, tiles, stop lines, queue slots, drawing layers and memory. A test usually
 * shapes a LevelSetupObject, passes it to BoardFixture.Build, and reads the Level at once or after
 * Game.Run has moved game time past the opening. Asserts made before that run see the state right
 * after SetupLevel, so their order matters. The memory test goes through the LevelManager instead,
 * because it needs one level to replace another.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so this class takes turns with
/// the others that share the name.
/// </summary>
[Collection(GameCollection.Name)]
public class BoardConstructionTests
{
    /// <summary>
    /// Lays blue blocks side by side in row 4, from column 0 to count - 1, so count has to stay
    /// within the record's 6 columns.
    /// </summary>
    static LevelSetupObject WithStartBlocks(int count)
    {
        var record = BoardFixture.Record();
        record.startWithBlocks = new startBlocksOptions[count];
        for (int k = 0; k < count; k++) record.startWithBlocks[k] = new startBlocksOptions { x = k, y = 4, block = "blue" };
        return record;
    }

    /// <summary>A board whose one preview did not punch (so the intro takes exactly 1.5 s).</summary>
    static BoardFixture QuietIntro(LevelSetupObject record, string bonus = "no_bonus")
    {
        // Tries seeds 1, 2, 3 and so on, with a fresh game for each. A match is the loop's one way
        // out, and the comparison is exact, so both constants must equal the level's own addedTime
        // to the last bit: a changed intro length has to be changed here too.
        for (int seed = 1; ; seed++)
        {
            var board = BoardFixture.Build(record, bonus: bonus, seed: seed);
            if (board.Level.addedTime == (bonus == "no_bonus" ? 1.5f : 3.8f)) return board;
        }
    }

    /// <summary>
    /// Cast to float because the level's own timings, which it is compared with, are floats.
    /// </summary>
    static float Seconds(BoardFixture board) => (float)board.World.Time.RealTime;

    [Theory]
    [InlineData("no_bonus", 1.5f)]
    [InlineData("t2_color", 3.8f)]
    public void Start_blocks_and_the_first_spawn_follow_the_intro(string bonus, float intro)
    {
        var board = QuietIntro(WithStartBlocks(3), bonus);
        var level = board.Level;
        // The start blocks come 0.2 s apart, so the third, index 2, adds 0.4 s: 1.5 + 0.4 = 1.9 s
        // without a bonus and 3.8 + 0.4 = 4.2 s with one. The first enemy's usual wait is counted
        // from there.
        float start = intro + 0.2f * 2;
        Assert.Equal(level.enemiesSpawnTime + start, level.nextSpawnTime, 4);
        // Three start blocks and the three blocks the queue deals at build each take a drawing depth.
        Assert.Equal(6, level.nextDeapth - board.Level.bgTilesArr.Length);

        var placedAt = new float[3];
        // Ends after the last block is due, at intro + 0.75 + 0.4 = intro + 1.15 s, which leaves
        // room for a late one to be recorded and then fail the range check.
        while (Seconds(board) < intro + 1.5f)
        {
            board.Game.Tick();
            // Zero means not seen yet, so the first tick that finds a block in the cell (stat 1)
            // fixes its time and later ticks leave it alone.
            for (int k = 0; k < 3; k++)
                if (placedAt[k] == 0f && level.gameField[4][k].stat == 1) placedAt[k] = Seconds(board);
        }
        // Times are read after a whole tick, hence the 0.04 s allowance upwards. Without a bonus
        // the third block must appear between 1.5 + 0.75 + 0.4 = 2.65 s and 2.69 s.
        for (int k = 0; k < 3; k++) Assert.InRange(placedAt[k], intro + 0.75f + 0.2f * k, intro + 0.75f + 0.2f * k + 0.04f);
        Assert.Equal(3, level.blocksArray.Count);
        Assert.All(level.blocksArray, b => Assert.True(b.GetComponent<Block>()!.finishedStartAnim));
    }

    [Fact]
    public void Columns_open_after_the_intro_and_show_their_stop_lines()
    {
        var record = BoardFixture.Record(columns: 5);
        // The last of the five columns is closed and the others keep the record's open state and
        // stop row 2, so one board shows both cases.
        record.lines[4] = new lineOptions { opened = false, stopAt = 4 };
        var board = QuietIntro(record);
        var level = board.Level;
        var line = level.stopLinesArr[0].GetComponentInChildren<SpriteRenderer>(true)!;
        Assert.Equal(0, line.Tint.A);
        // 1.4 s is just short of the 1.5 s intro, which is why the test needs QuietIntro: a longer
        // intro would shift the moment the lines show.
        board.Game.Run(1.4f);
        Assert.Equal(0, line.Tint.A);
        board.Game.Run(2f);
        Assert.Equal(255, line.Tint.A);
        // Half a cell above the centre of row 2 is that cell's top edge, so the line marks the
        // upper limit of the stop row.
        Assert.Equal(level.returnPosition(2, 0).Y + level.fieldBlockSize / 2f, level.stopLinesArr[0].Transform.Position.Y, 4);
        Assert.Equal(0, level.stopLinesArr[4].GetComponentInChildren<SpriteRenderer>(true)!.Tint.A);
        // A closed column's tiles dim; an open one's stay bright.
        board.Game.Run(2f);
        var tiles = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).ToArray();
        Assert.Equal(new Color(0.45f, 0.45f, 0.45f, 1f), tiles.First(t => t.x == 4 && t.y == 6).sr!.Tint);
        Assert.Equal(Color.White, tiles.First(t => t.x == 1 && t.y == 6).sr!.Tint);
    }

    [Fact]
    public void The_danger_row_is_laid_with_the_skins_red_tiles_and_the_rows_above_with_its_plain_ones()
    {
        var level = BoardFixture.Build(BoardFixture.Record()).Level;
        var skin = level.tilesVariants[level.variant];
        // Keeps the tiles whose coordinates fall inside the playing grid, as the array may be
        // larger than the grid. The count that follows must then be 6 x 11 = 66 for the default
        // record.
        var grid = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).Where(t => t.y >= 0 && t.x >= 0 && t.x < level.fieldNoLenX).ToArray();
        Assert.Equal(level.fieldNoLenX * level.fieldNoLenY, grid.Length);
        // Rows count downwards from 0, so the danger row is the last one, row 10 of 11.
        foreach (var tile in grid)
            Assert.Contains(tile.sr!.Sprite, tile.y == level.fieldNoLenY - 1 ? skin.bgRedTiles : skin.bgTiles);
    }

    // Number of enemy kinds -> preview x positions.
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -1f, 1f })]
    [InlineData(3, new[] { -1.6667f, 0f, 1.6667f })]
    public void Enemy_previews_spread_over_the_intro_panel(int kinds, float[] xs)
    {
        var record = BoardFixture.Record();
        record._enemies = Enumerable.Range(1, kinds).Select(k => new EnemyToSpawn { id = "basicEnemy" + k }).ToArray();
        var level = BoardFixture.Build(record).Level;
        // Previews are matched to the expected positions by index, so the order of the panel's
        // children is part of what is checked.
        var previews = level.pregame!.GetComponentsInChildrenList<Enemy>();
        Assert.Equal(kinds, previews.Count);
        for (int k = 0; k < kinds; k++)
        {
            var p = previews[k].Transform.LocalPosition;
            Assert.Equal(xs[k], p.X, 3);
            // Even indexes stand at exactly 2, while odd ones may lie up to 0.2 to either side.
            if (k % 2 == 0) Assert.Equal(2f, p.Y);
            else Assert.InRange(p.Y, 1.8f, 2.2f);
            Assert.False(previews[k].hpBar!.ActiveSelf);
        }
    }

    [Fact]
    public void The_intro_panel_names_the_level_and_goes_away()
    {
        var board = BoardFixture.Build(BoardFixture.Record(), mapIndex: 5);
        var title = board.Level.pregame!.GetComponentInChildren<TextRenderer>(true)!;
        var lm = board.Game.LevelManager;
        // The number shown comes from returnLevelOrderNumber, not from the map index itself, so
        // the two may differ.
        Assert.Equal(board.Game.GameManager.GetText("level") + " " + lm.returnLevelOrderNumber(5), title.Text);
        // A level with enemy kinds previews them; the boss picture is for boss levels only.
        Assert.False(board.Level.pregameBoss!.ActiveSelf);
        board.Game.Run(3f);
        Assert.False(board.Level.pregame.ActiveSelf);
    }

    [Fact]
    public void A_boss_level_calls_itself_a_bonus_level_and_has_no_jump_tiles()
    {
        var record = BoardFixture.Record("boss2", type: "boss");
        record._enemies = new[] { new EnemyToSpawn { id = "boss", maxHp = 300 } };
        // Asks for a jump tile on purpose: the empty jumpBlockArr below then shows that a boss
        // level leaves it out.
        record.jumpBlocks = new[] { new jumpBlocksOptions { x = 1, y = 5 } };
        var board = BoardFixture.Build(record);
        Assert.Equal(board.Game.GameManager.GetText("bonusLevel"), board.Level.pregame!.GetComponentInChildren<TextRenderer>(true)!.Text);
        // With no enemy kinds to preview, the panel shows the boss: its head, segments and tail in a row.
        var boss = board.Level.pregameBoss!;
        // ActiveInHierarchy also needs the parents to be switched on, so this fails if the boss
        // picture is active inside a hidden panel.
        Assert.True(boss.ActiveInHierarchy);
        var sprites = boss.GetComponentsInChildrenList<SpriteRenderer>().Select(r => r.Sprite).ToList();
        Assert.Contains(Pelmora.Content.Sprites.BossHead(0), sprites);
        Assert.Contains(Pelmora.Content.Sprites.BossTail(0), sprites);
        Assert.True(sprites.Count(n => n.StartsWith("boss_body_", StringComparison.Ordinal)) >= 3, string.Join(",", sprites));
        Assert.Empty(board.Level.jumpBlockArr);
        Assert.Equal(300f, board.Level.bossETS!.maxHp);
    }

    [Fact]
    public void A_jump_tile_that_starts_open_stays_open_and_the_others_close()
    {
        var record = BoardFixture.Record();
        // The last two entries name the same cell, (4, 6). Two tiles are expected from the three
        // entries, and the one kept there is closed, so the later duplicate does not override the
        // first.
        record.jumpBlocks = new[]
        {
            new jumpBlocksOptions { x = 1, y = 6, startPositionOpened = true },
            new jumpBlocksOptions { x = 4, y = 6 },
            new jumpBlocksOptions { x = 4, y = 6, startPositionOpened = true },
        };
        var board = BoardFixture.Build(record, mapIndex: 5);
        var level = board.Level;
        Assert.Equal(0, level.variant);
        Assert.Equal(2, level.jumpBlockArr.Length);
        board.Game.Run(7f);
        var open = level.jumpBlockArr[0].GetComponent<BgTile>()!;
        var closed = level.jumpBlockArr[1].GetComponent<BgTile>()!;
        Assert.Equal((true, false), (open.opened, closed.opened));
        // An open jump tile is a hole in the grid, stat 4, and a closed one leaves its cell empty,
        // stat 0.
        Assert.Equal((4, 0), (level.gameField[6][1].stat, level.gameField[6][4].stat));
    }

    [Fact]
    public void A_bonus_start_block_appears_with_its_effect()
    {
        var record = BoardFixture.Record();
        var board = BoardFixture.Build(record, bonus: "t3_2towers");
        // The record has no start blocks of its own. The bonus block is read from the end of the
        // level's array, since the level chooses its cell.
        var added = board.Level.startWithBlocks[^1];
        board.Game.Run(7f);
        var cell = board.Level.gameField[added.y][added.x];
        Assert.Equal(1, cell.stat);
        Assert.Equal("tower1", board.Level.returnObjById(cell.statID)!.GetComponent<Block>()!.type);
    }

    // The dispenser's slots sit where the queue puts its blocks, whatever the board's size.
    [Theory]
    [InlineData(5, 10)]
    [InlineData(6, 11)]
    [InlineData(6, 14)]
    [InlineData(7, 12)]
    public void The_queue_slots_under_the_board_follow_its_size(int columns, int rows)
    {
        var level = BoardFixture.Build(BoardFixture.Record(columns: columns, rows: rows)).Level;
        // X is a float so that the divisions by 6 below keep their fractions.
        float s = level.fieldBlockSize, X = columns;
        float x0 = level.fieldStartX + level.topLeftPosition.X, y0 = level.fieldStartY + level.topLeftPosition.Y;
        var dispenser = level.bg!.GetComponentInChildren<IngameShopBtn>(true)!.Transform;
        for (int p = 1; p <= 4; p++)
        {
            // On 6 columns s * X / 6 is one cell, so slot 1 lies 1 - 0.476 + 0.392 = 0.916 cells
            // right of x0, and the slots are 1.392 cells apart. On other widths the whole pattern
            // scales with X / 6.
            float x = x0 + p * s * X / 6f - (s * X / 6f) / 2.1f + p * (s * X / 6f) / 2.55f;
            float y = y0 - s * (rows - 1) - s / 24f;
            var slot = dispenser.Find("slot" + p)!.Position;
            Assert.Equal(x, slot.X, 3);
            // The decorations' shift is a fit for 6 x 11 boards: within a tenth of a cell elsewhere.
            Assert.InRange(slot.Y, y - 0.1f * s, y + 0.1f * s);
        }
    }

    [Fact]
    public void A_built_board_is_drawn_on_its_layers()
    {
        var board = BoardFixture.Build(WithStartBlocks(2));
        board.Game.Run(6f);
        var queue = new RenderQueue();
        queue.Collect(board.World);
        var layers = Enumerable.Range(0, queue.Count).Select(i => queue[i].SortingLayer).Distinct().ToList();
        Assert.Contains("BgTiles", layers);
        Assert.Contains("Blocks", layers);
        Assert.Contains("Background", layers);
        // Other kinds of renderer, such as text, are left out because sprite names are what the
        // checks below compare.
        var sprites = Enumerable.Range(0, queue.Count).Select(i => queue[i]).OfType<SpriteRenderer>().Select(r => r.Sprite).ToHashSet();
        Assert.Contains(Pelmora.Content.Sprites.StopLine, sprites);
        Assert.Contains(Pelmora.Content.Sprites.Block("blue"), sprites);
        Assert.Contains(Pelmora.Content.Sprites.TileDangerA, sprites);
        // Every sprite in the queue has to be known to the content table by name; the name is the
        // failure message.
        Assert.All(sprites, s => Assert.True(Pelmora.Content.Sprites.TryGet(s, out _), s));
    }

    // A level left at once, its opening's calls still waiting, is gone from memory with its whole board: a
    // player's levels one after another, or the map's in a row, hold one board at a time.
    [Fact]
    public void A_level_left_with_calls_still_waiting_is_freed()
    {
        var game = GameHarness.Start();
        var left = SetUpAndLeave(game, 5);
        game.GameManager.currentLevelNo = 6;
        game.LevelManager.SetupLevel(6);
        game.Tick(2);
        // An object with a finalizer survives the first collection. Waiting for the finalizers and
        // collecting again frees it and whatever it still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, "the level left is still held");
    }

    /// <summary>
    /// Without inlining, the references to the level stay in this method's own frame and are gone
    /// when it returns. Inlined into the test, they could keep the level alive through the
    /// collection and fail it wrongly.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference SetUpAndLeave(GameHarness game, int entry)
    {
        game.GameManager.currentLevelNo = entry;
        game.LevelManager.SetupLevel(entry);
        // A single tick, so that the opening's delayed calls are still pending when the level is
        // replaced.
        game.Tick();
        return new WeakReference(game.LevelManager.currentLevel);
    }
}

static class ComponentLists
{
    /// <summary>
    /// Inactive children are included because the tests also look at pieces that may be switched
    /// off. The caller gets a new list, empty when nothing matches.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
