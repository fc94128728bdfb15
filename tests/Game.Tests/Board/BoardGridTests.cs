/*
 * Checks how a Level keeps its grid: ids, lookups by id, removals, drawing order and the wobble of
 * hanging blocks. A test builds a board with BoardFixture, places pieces by row and column, calls
 * a Level method directly and reads back the cells, the piece lists or the renderers. A cell pairs
 * stat with statID, and a freed one reads 0 and -1, so a removal has to reset both. Some tests
 * write the cells or the id counter by hand to reach a state without playing up to it.
 */
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class BoardGridTests
{
    [Fact]
    public void Ids_count_from_one_and_wrap_past_zero()
    {
        var level = BoardFixture.Build(BoardFixture.Record()).Level;
        level._idCounter = 0;
        Assert.Equal(1, level.idCounter);
        Assert.Equal(2, level.idCounter);
        // One step more would be int.MaxValue, yet the next read gives 1: the counter restarts
        // before handing that value out, and 0 and negative numbers are skipped too. Each read of
        // idCounter uses up an id.
        level._idCounter = int.MaxValue - 1;
        Assert.Equal(1, level.idCounter);
        Assert.Equal(2, level.idCounter);
    }

    [Fact]
    public void Lookups_find_the_cell_and_the_piece_of_an_id()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var block = board.PlaceBlock(5, 2);
        var mob = board.PlaceMob(4, 3);
        int mobId = mob.GetComponent<Enemy>()!.id;

        var cell = level.returnFieldById(mobId)!;
        // x is the column and y the row, the reverse of the (row, column) order of PlaceMob and
        // gameField.
        Assert.Equal((3, 4, 0, mobId), (cell.x, cell.y, cell.stat, cell.statID));
        // The result is an object apart from the grid's own cell, so writing to it does not change
        // gameField[4][3].
        Assert.NotSame(level.gameField[4][3], cell);
        Assert.Same(block, level.returnObjById(block.GetComponent<Block>()!.id));
        Assert.Same(mob, level.returnObjById(mobId));
        Assert.Null(level.returnFieldById(999));
        Assert.Null(level.returnObjById(999));
    }

    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 4)]
    [InlineData(-1, 3)]
    public void A_block_without_an_id_leaves_holes_and_boss_cells_alone(int id, int state)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        level.gameField[3][1].stat = state;
        // With id -1 the block's id equals this cell's statID, so a search by number alone would
        // match it and the removal would wipe a hole or a boss cell.
        level.gameField[3][1].statID = -1;
        var loose = board.World.Instantiate(Pelmora.Content.BlockTemplates.Plain[1], level.Transform);
        loose.GetComponent<Block>()!.id = id;
        Assert.Null(level.returnFieldById(id));
        Assert.Null(level.returnObjById(id));
        level.removeBlock(loose);
        Assert.Equal((state, -1), (level.gameField[3][1].stat, level.gameField[3][1].statID));
        board.Game.Tick();
        Assert.True(loose.IsDestroyed);
    }

    [Fact]
    public void Removing_a_block_frees_its_cell_and_stops_its_animations()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var block = board.PlaceBlock(6, 1);
        board.World.Tweens.Move(block.Transform, Vector3.Zero, 5f);
        level.removeBlock(block);
        Assert.Equal((0, -1), (level.gameField[6][1].stat, level.gameField[6][1].statID));
        Assert.DoesNotContain(block, level.blocksArray);
        Assert.False(board.World.Tweens.IsTweening(block));
        // Passes by not throwing: a null block is accepted.
        level.removeBlock(null);
    }

    [Fact]
    public void A_delayed_mob_removal_frees_the_cell_at_once_and_dies_on_its_two_clocks()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var mob = board.PlaceMob(4, 2);
        // Stopping game time separates the two clocks: 0.35 s of real time is enough for the kill
        // to be counted, while none of the 0.4 s delay of the object has passed.
        board.World.Time.TimeScale = 0f;
        level.removeMob(mob, 0.4f);
        Assert.Equal((0, -1), (level.gameField[4][2].stat, level.gameField[4][2].statID));
        Assert.DoesNotContain(mob, level.mobsArray);
        // The death effect runs on real time while paused; the object waits for game time.
        board.Game.Run(0.35f);
        Assert.Equal(1, level.enemiesKilled);
        Assert.False(mob.IsDestroyed);
        board.World.Time.TimeScale = 1f;
        board.Game.Run(0.45f);
        Assert.True(mob.IsDestroyed);
        Assert.Equal(1, level.enemiesKilled);
    }

    [Fact]
    public void Lower_pieces_draw_over_higher_ones_and_a_tie_puts_the_block_under()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        var high = board.PlaceBlock(3, 0);
        var low = board.PlaceBlock(7, 0);
        var mobAbove = board.PlaceMob(5, 1);
        var mobLevel = board.PlaceMob(7, 2);
        // Gives the row 7 mob exactly the block's height, so the tie does not hang on how each
        // kind is offset in its cell.
        mobLevel.Transform.Position = new Vector3(mobLevel.Transform.Position.X, low.Transform.Position.Y, 0f);
        level.SortBlocks();
        int Order(Microsoft.Xna.Framework.Vector3 _, Engine.GameObject go) => go.GetComponent<Engine.SpriteRenderer>()!.SortingOrder;
        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { Order(default, high), Order(default, mobAbove), Order(default, low), Order(default, mobLevel) });
        // After a sort the counter holds the last order given out, not the next free one.
        Assert.Equal(4, level.nextDeapth);
    }

    // Cell states above and below a block in row 5 of a column with stop row 3 -> wobbles.
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 4, false)]
    [InlineData(3, 0, false)]
    public void Blocks_hanging_free_below_the_stop_row_wobble(int above, int below, bool wobbles)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        level.lines[1].stopAt = 3;
        var block = board.PlaceBlock(5, 1).GetComponent<Block>()!;
        // Only the states are set; no pieces stand there. With 0 or 2 on both sides the block
        // wobbles; a block (1) on either side holds it still, and so does a 3 above or a 4 below.
        level.gameField[4][1].stat = above;
        level.gameField[6][1].stat = below;
        level.CheckShaking();
        Assert.Equal(wobbles, block.isShaking != 0);
    }

    [Fact]
    public void Blocks_at_the_stop_row_and_on_the_edge_rows_never_wobble()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        level.lines[1].stopAt = 3;
        var atStop = board.PlaceBlock(3, 1).GetComponent<Block>()!;
        var top = board.PlaceBlock(0, 2).GetComponent<Block>()!;
        // A placement never lands in the danger row, so move one there by hand.
        var danger = board.PlaceBlock(5, 3).GetComponent<Block>()!;
        level.gameField[5][3].stat = 0;
        level.gameField[5][3].statID = -1;
        level.gameField[level.fieldNoLenY - 1][3].stat = 1;
        level.gameField[level.fieldNoLenY - 1][3].statID = danger.id;
        // Seeded with both signs to show that CheckShaking skips the edge rows altogether: it
        // neither starts a wobble there nor resets one.
        top.isShaking = 1;
        danger.isShaking = -1;
        level.CheckShaking();
        Assert.Equal((0, 1, -1), (atStop.isShaking, top.isShaking, danger.isShaking));
    }
}
