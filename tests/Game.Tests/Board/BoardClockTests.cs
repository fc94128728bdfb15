using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardClockTests
{
    [Fact]
    public void Turns_pass_every_two_seconds_and_every_seventh_pushes_the_columns()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var block = board.PlaceBlock(6, 1, "red");
        var edge = board.PlaceBlock(6, 5, "blue"); // in the last column
        level.CancelInvoke(nameof(Level.checkCombos));
        var dial = level.bg!.GetComponentInChildren<IngameShopBtn>(true)!;
        board.Game.Tick();
        Assert.Equal(1, level.turn); // the first running frame
        while (level.tik <= 2f) board.Game.Tick();
        Assert.Equal(2, level.turn);
        while (level.tik <= 12f) board.Game.Tick();
        Assert.Equal(7, level.turn);
        Assert.Equal(block.GetComponent<Block>()!.id, level.gameField[5][1].statID);
        Assert.Equal(0, level.gameField[6][1].stat);
        Assert.Equal(edge.GetComponent<Block>()!.id, level.gameField[5][5].statID);
        Assert.Equal(0, level.gameField[6][5].stat);
        // The seventh turn brings the dial round to its first position, with the steam.
        board.Game.Run(0.34f);
        Assert.Equal(114f, dial.arrow!.Transform.LocalRotation, 0);
        Assert.True(dial.steamEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("tutorial")]
    [InlineData("timeScale0")]
    public void A_held_board_keeps_its_clocks_still_but_still_takes_touches(string hold)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        switch (hold)
        {
            case "paused": level.gamePaused = true; break;
            case "tutorial": level.tutorialPhase = 1; break;
            default: p.World.Time.TimeScale = 0f; break;
        }
        float tik = level.tik;
        int turn = level.turn;
        p.Run(3f);
        Assert.Equal(tik, level.tik);
        Assert.Equal(turn, level.turn);
        p.Drop(3, 2);
        Assert.Equal(1, level.gameField[2][2].stat);
    }

    [Fact]
    public void At_time_scale_zero_a_refill_waits_while_real_time_calls_run()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        p.World.Time.TimeScale = 0f;
        p.Drop(3, 2);
        // The preview shows at once; the block itself needs game time.
        Assert.Contains(level.newSmallBlocksQueue, g => g.GetComponent<Block>()!.pos == 3);
        p.Run(6f);
        Assert.Null(p.SlotBlock(3));
        var mob = p.Board.PlaceMob(6, 4);
        level.removeMob(mob, 0.4f);
        p.Run(0.5f);
        Assert.True(mob.GetComponent<Enemy>()!.isDead); // its death effect ran on real time
        p.World.Time.TimeScale = 1f;
        p.Run(Level.QueueRefillDelay + 0.1f);
        Assert.NotNull(p.SlotBlock(3));
    }

    [Fact]
    public void After_the_end_the_clock_stands_and_acts_only_on_passed_thresholds()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        board.Game.Tick();
        level.gameEnded = true;
        float tik = level.tik;
        board.Game.Run(5f);
        Assert.Equal(tik, level.tik);
        Assert.Equal(1, level.turn);
    }

    // A column from its stop row down to the danger row: b block, m mob, h hole, o boss cell, - empty.
    public static TheoryData<int, string, string> Pushes => new()
    {
        { 2, "--b------", "-b-------" }, // everything below the first gap moves up, gaps and all
        { 2, "bb-bb----", "bbbb-----" }, // cells above the gap stay
        { 2, "bbbbbbbbb", "bbbbbbbbb" }, // full, a block on top: not pushed
        { 2, "mbbbbbbbb", "bbbbbbbb-" }, // full, a mob on top: pushed, the mob crushed
        { 2, "b-h-b----", "b-hb-----" }, // only the part below the hole is pushed
        { 2, "--b----h-", "--b----h-" }, // a hole just above the danger row: nothing below it to push
        { 2, "--b----o-", "--b----o-" },
        { 1, "mbbbbbbbbb", "mbbbbbbbb-" }, // full from row 1 with a mob on top: the mob stays, row 2 leaves
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_push_moves_a_column_up_one_row(int stop, string before, string after)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        const int c = 1;
        level.lines[c].stopAt = stop;
        board.LayColumn(c, stop, before);
        level.CancelInvoke(nameof(Level.checkCombos));
        int blocks = level.blocksArray.Count;
        float spawn = level.nextSpawnTime;

        level.moveAllUp();

        Assert.Equal(after, board.ReadColumn(c, stop, before.Length));
        for (int k = 0; k < before.Length; k++)
        {
            var cell = level.gameField[stop + k][c];
            if (cell.stat is 1 or 2) Assert.NotNull(level.returnObjById(cell.statID));
            else Assert.Equal(-1, cell.statID);
        }
        Assert.Equal(spawn - level.fixedNextSpawnTime, level.nextSpawnTime);
        Assert.Equal(before != after, level.IsInvoking(nameof(Level.checkCombos)));
        // The row-1 case removes the block it pushes off the grid instead of leaving it behind.
        Assert.Equal(blocks - (stop == 1 ? 1 : 0), level.blocksArray.Count);
    }

    [Theory]
    [InlineData("push")]
    [InlineData("compaction")]
    public void A_lifted_piece_has_its_running_animations_finished_before_it_moves(string how)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var block = board.PlaceBlock(6, 1, "red");
        var sr = block.GetComponentInChildren<SpriteRenderer>()!;
        var faded = new Color(0.2f, 0.2f, 0.2f, 1f);
        board.World.Tweens.ColorTo(sr, faded, 5f);
        board.World.Tweens.Scale(block.Transform, 2f, 5f);
        if (how == "push") level.moveAllUp();
        else level.moveUpToRemoveHoles();
        Assert.Equal((faded, 2f), (sr.Tint, block.Transform.LocalScale.X));
        board.Game.Run(0.35f);
        Assert.Equal(level.returnPosition(how == "push" ? 5 : 2, 1).Y, block.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_column_animation_lets_a_running_colour_change_run_and_ends_a_tiles_moves_before_its_punch()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        board.Game.Run(3f);
        var tile = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).First(t => t.x == 1 && t.y == 6);
        // A slow opening still under way on the tile when the push replays it.
        var closed = new Color(0.45f, 0.45f, 0.45f, 1f);
        tile.sr!.Tint = closed;
        board.World.Tweens.ColorTo(tile.sr, Color.White, 2f);
        board.World.Tweens.Scale(tile.Transform, 1.5f * tile.Transform.LocalScale.X, 2f);
        float grown = 1.5f * tile.Transform.LocalScale.X;
        level.activateLine(1, level.lines[1].stopAt, true, false, true);
        Assert.Equal(closed, tile.sr.Tint);
        Assert.Equal(grown, tile.Transform.LocalScale.X, 4);
        board.Game.Run(2.5f);
        Assert.Equal(Color.White, tile.sr.Tint);
        Assert.Equal(grown, tile.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void In_a_bowling_level_the_push_does_nothing()
    {
        var board = BoardFixture.Build(BoardFixture.Record(type: "bowling", palette: new[] { "ball_blue", "ball_red" }));
        var level = board.Level;
        level.gameField[5][1].stat = 2;
        level.moveAllUp();
        Assert.Equal(2, level.gameField[5][1].stat);
        Assert.Equal(0, level.gameField[4][1].stat);
    }

    // A closing column darkens its tiles and punches them, smaller than their cells for a moment: all the
    // while, round each tile its cell shows floor in the column's tint, never what lies behind the board;
    // once they rest, the picture is theirs alone again.
    [Fact]
    public void A_closing_column_shows_its_own_floor_round_its_punched_tiles()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        board.Game.Run(3f);
        var column = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).Where(t => t.x == 1 && t.y >= 0).ToList();
        var floor = new List<SpriteRenderer>();
        level.GameObject.GetComponentsInChildren(floor);
        floor.RemoveAll(r => r.SortingLayer != "BgTiles");
        level.activateLine(1, level.lines[1].stopAt, false, false, false);
        float half = 0.45f * level.fieldBlockSize;
        int shrunk = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            board.Game.Tick();
            foreach (var tile in column)
            {
                var centre = new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y);
                if (tile.Transform.LocalScale.X < level.savedScale * 0.95f) shrunk++;
                foreach (var edge in new[] { new Vector2(half, 0f), new Vector2(-half, 0f), new Vector2(0f, half), new Vector2(0f, -half) })
                {
                    var at = centre + edge;
                    Assert.True(floor.Any(r => r.GameObject.ActiveInHierarchy && r.Tint.A == 255 && Covers(r, at) && NearTint(r.Tint, tile.sr!.Tint)),
                        $"frame {frame}: the cell of tile ({tile.x}, {tile.y}) shows no floor in its tint at {edge}");
                }
            }
        }
        Assert.True(shrunk > 0, "the punch took the tiles below their size");
        // At rest the tiles alone make the picture, as before the column moved.
        Assert.All(column, tile => Assert.False(tile.under!.GameObject.ActiveInHierarchy, $"the copy under ({tile.x}, {tile.y}) still shows"));
    }

    static bool Covers(SpriteRenderer r, Vector2 at)
    {
        var t = r.Transform;
        var size = r.Size * new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
        var min = new Vector2(t.Position.X, t.Position.Y) - size * r.Pivot;
        return at.X >= min.X && at.X <= min.X + size.X && at.Y >= min.Y && at.Y <= min.Y + size.Y;
    }

    static bool NearTint(Color a, Color b) => Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
