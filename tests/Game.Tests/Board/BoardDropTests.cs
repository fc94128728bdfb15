/*
 * Drives a built board with the touches of BoardPlayer and checks whether a block enters the grid
 * or goes back to its queue slot; a few tests call addNewBlock directly. The grid is read as
 * gameField[row][column], with row 0 at the top: stat 0 is empty, 1 a block, 2 a mob, 3 a boss
 * cell and 4 a hole, and statID leads to the piece through returnObjById. A drop changes the grid
 * at release while the piece is still flying, so tests check cells first and positions after
 * p.Run.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardDropTests
{
    /// <summary>
    /// The row count of the default record, so Y - 1 = 10 is the danger row. It must follow
    /// BoardFixture.Record if that default changes.
    /// </summary>
    const int Y = 11;

    [Theory]
    [InlineData(2)]
    [InlineData(5)] // the last column
    public void A_dragged_block_follows_the_finger_lights_its_column_and_lands_at_the_stop_row(int column)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var block = p.SlotBlock(3)!;
        // Read before the drop, since the queue's block is gone afterwards and another object
        // stands in the grid.
        string colour = block.color;
        var from = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
        // Grab it off-centre: the block keeps that offset under the finger.
        var grab = from + new Vector2(0.1f, -0.1f);
        p.Press(grab);
        Assert.True(level.dragging);
        Assert.Equal(Block.DragOrder, block.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Carries the same offset as the grab, so the block's centre, not the finger, should come
        // to rest over the column.
        var over = p.OverColumn(column) + new Vector2(0.1f, -0.1f);
        p.MoveTo(over);
        Assert.Equal(p.OverColumn(column).X, block.Transform.Position.X, 2);
        Assert.Equal(p.OverColumn(column).Y, block.Transform.Position.Y, 2);
        for (int row = 0; row < Y; row++)
        {
            // Single throws unless exactly one tile has these coordinates, so this loop also
            // checks that the column has no missing or doubled tile.
            bool lit = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!)
                .Single(t => t.x == column && t.y == row).highLight!.ActiveSelf;
            Assert.True(lit);
        }
        Assert.DoesNotContain(level.bgTilesArr, t => t.GetComponent<BgTile>()!.x != column && t.GetComponent<BgTile>()!.highLight!.ActiveSelf);

        p.Release(over);
        Assert.False(level.dragging);
        // The block from the slot is not moved into the grid: it goes, and a block of its colour
        // is found in row 2.
        Assert.True(BoardFixture.Gone(block));
        Assert.Equal(colour, p.KindAt(2, column));
        Assert.DoesNotContain(level.bgTilesArr, t => t.GetComponent<BgTile>()!.highLight!.ActiveSelf);

        // Fly time (11 - 2) x 0.15 s: arrived only then.
        var landed = level.returnObjById(level.gameField[2][column].statID)!.GetComponent<Block>()!;
        Assert.False(landed.finishedStartAnim);
        // 9 x 0.15 = 1.35 s, the whole flight. The cell was taken at release, so the animation
        // flag and the position are what this wait changes.
        p.Run(9 * 0.15f);
        Assert.True(landed.finishedStartAnim);
        Assert.Equal(level.returnPosition(2, column).Y, landed.Transform.Position.Y, 3);
    }

    // Column 4 refuses drops. The items that work on every column light every column that takes a drop; the
    // super items light only the column under them.
    [Theory]
    [InlineData("line", "01235")]
    [InlineData("killAll", "01235")]
    [InlineData("strongLine", "01235")]
    [InlineData("superColor", "2")]
    [InlineData("superTower", "2")]
    public void A_dragged_item_lights_the_columns_it_works_on(string item, string lit)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        // Blocks in rows 9 and 8 make column 4 refuse drops, and their different colours keep them
        // from matching.
        p.Board.PlaceBlock(Y - 2, 4, "red");
        p.Board.PlaceBlock(Y - 3, 4, "blue");
        var block = p.DealItem(item);
        var from = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
        p.Press(from);
        Assert.True(level.dragging);
        // Moves in thirds of the way, so the drag passes over points between the slot and column 2
        // as a finger would, and the lights have to end up right for the last one.
        for (int k = 1; k <= 3; k++) p.MoveTo(Vector2.Lerp(from, p.OverColumn(2), k / 3f));
        var tiles = level.bgTilesArr.Select(t => t.GetComponent<BgTile>()!).ToArray();
        // A column counts as lit when its whole height of 11 tiles is lit, so a partly lit one
        // goes missing from the string. Lit columns 0, 1, 2, 3 and 5 read "01235".
        string seen = string.Concat(Enumerable.Range(0, level.fieldNoLenX)
            .Where(c => tiles.Where(t => t.x == c && t.y >= 0 && t.y < Y).All(t => t.highLight!.ActiveSelf)).Select(c => c.ToString()));
        Assert.Equal(lit, seen);
    }

    // The stop row is 2: a drop lands under the lone block and lifts it when it lands at least two rows below the
    // stop row; a block in the stop row itself stays, and the drop stays under it.
    [Theory]
    [InlineData(Y - 2, Y - 3)]
    [InlineData(3, 2)] // lands in row 4, exactly two below the stop row: the block goes up into the stop row
    [InlineData(2, 2)] // lands in row 3: no lift
    public void A_drop_under_a_lone_block_lifts_it_and_takes_its_place_below_the_stop_row(int loneRow, int liftedTo)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var lone = p.Board.PlaceBlock(loneRow, 1, "red");
        // The id follows the block itself: finding it in the new cell proves that the same block
        // moved, not that another of its colour was made.
        int loneId = lone.GetComponent<Block>()!.id;
        p.Deal(2, "blue");
        p.Drop(2, 1);
        // With the lone block in row 9 the drop lands in row 10, then the block goes up to row 8
        // and the drop to row 9. With it in row 2 the drop lands in row 3 and neither moves.
        Assert.Equal(loneId, level.gameField[liftedTo][1].statID);
        Assert.Equal("blue", p.KindAt(liftedTo + 1, 1));
        // The cell below the drop is empty again after a lift: row 10 in the first case, row 4 in
        // the second.
        Assert.Equal(0, level.gameField[liftedTo + 2][1].stat);
        p.Run(2f);
        Assert.Equal(level.returnPosition(liftedTo, 1).Y, lone.Transform.Position.Y, 3);
        Assert.Equal(level.returnPosition(liftedTo + 1, 1).Y, level.returnObjById(level.gameField[liftedTo + 1][1].statID)!.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A hole or a boss cell in row Y-2 is enough to refuse. A block or a mob there needs something
    /// above it as well: alone, the block is lifted and the mob crushed, as other tests here show.
    /// </summary>
    public static TheoryData<string, int, int> Refusals => new()
    {
        // what stands in rows Y-2 and Y-3 (b block, m mob, h hole, o boss, - empty), column, row of the stop
        { "bb", 1, 2 },
        { "mb", 1, 2 },
        { "bh", 1, 2 },
        { "h-", 1, 2 },
        { "o-", 1, 2 },
        { "--", 0, 2 }, // column 0 is closed in this case
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_drop_flies_back_to_its_slot_and_stays_in_the_queue(string cells, int column, int stop)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        level.lines[column].stopAt = stop;
        // Nothing stands in this column, so being closed is the sole reason for the refusal.
        if (cells == "--") level.lines[column].opened = false;
        for (int k = 0; k < 2; k++)
        {
            // The first letter is row 9 and the second row 8, so the string reads upwards, unlike
            // the letters of LayColumn.
            int row = Y - 2 - k;
            switch (cells[k])
            {
                case 'b': p.Board.PlaceBlock(row, column); break;
                case 'm': p.Board.PlaceMob(row, column); break;
                case 'h': level.gameField[row][column].stat = 4; break;
                case 'o': level.gameField[row][column].stat = 3; break;
            }
        }
        // Counted after the cells are laid, so that an equal count later means the refused drop
        // added nothing.
        int blocks = level.blocksArray.Count;
        var block = p.Drop(3, column);
        Assert.False(BoardFixture.Gone(block));
        Assert.Contains(block.GameObject, level.newBlocksQueue);
        Assert.Equal(blocks, level.blocksArray.Count);
        Assert.DoesNotContain(level.bgTilesArr, t => t.GetComponent<BgTile>()!.highLight!.ActiveSelf);
        // A little longer than the return flight, so the position is compared after the block has
        // arrived at nowPosition, its place in the queue.
        p.Run(Level.ReturnFlyTime + 0.05f);
        Assert.Equal(block.nowPosition.X, block.Transform.Position.X, 3);
        Assert.Equal(block.nowPosition.Y, block.Transform.Position.Y, 3);
        Assert.Equal(0, block.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData("onLine")] // exactly on the drop line: lit, but not dropped
    [InlineData("below")]
    public void A_block_let_go_off_any_column_returns(string where)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        // Both cases stay on the centre of column 2, so the height alone decides that the block
        // returns.
        float s = level.fieldBlockSize, x = level.returnPosition(0, 2).X;
        var to = where switch
        {
            "onLine" => new Vector2(x, level.DropLine),
            _ => new Vector2(x, level.DropLine - 0.2f * s),
        };
        var block = p.Drag(3, to);
        Assert.Contains(block.GameObject, level.newBlocksQueue);
        // Row 2 is where a drop would have landed; the neighbouring column is checked as well.
        Assert.Equal(0, level.gameField[2][2].stat);
        Assert.Equal(0, level.gameField[2][3].stat);
    }

    [Fact]
    public void A_drop_over_a_hole_beneath_a_block_is_refused_instead_of_leaving_the_grid()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        p.Board.PlaceBlock(Y - 2, 4);
        level.gameField[Y - 1][4].stat = 4;
        int blocks = level.blocksArray.Count;
        // Row -1 leaves the choice of row to the level, where PlaceBlock names one. The block in
        // row 9 has a hole under it in row 10, so there is no cell to land in: the call returns
        // false and changes nothing.
        Assert.False(level.addNewBlock(4, -1, "blue", -1, true));
        Assert.Equal(blocks, level.blocksArray.Count);
        Assert.Equal(4, level.gameField[Y - 1][4].stat);
    }

    [Fact]
    public void A_mob_standing_above_the_danger_row_is_crushed_by_a_drop()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        level.lines[5].stopAt = Y - 1; // nothing but the danger row is free
        var mob = p.Board.PlaceMob(Y - 2, 5);
        // A second mob fills the danger row, so the drop finds no free cell and has to take row 9
        // from the first mob.
        p.Board.PlaceMob(Y - 1, 5);
        Assert.True(level.addNewBlock(5, -1, "red", -1, true));
        Assert.DoesNotContain(mob, level.mobsArray);
        Assert.Equal("red", p.KindAt(Y - 2, 5));
    }

    [Fact]
    public void A_press_on_the_interface_is_not_the_boards()
    {
        var p = BoardPlayer.Start();
        var canvas = p.World.Create("Canvas").AddComponent<Canvas>();
        // Stretched over the whole canvas, so the image covers the block wherever its slot lies on
        // the screen.
        var cover = p.World.Create("cover", canvas.Transform).AddComponent<RectTransform>().Stretch();
        cover.GameObject.AddComponent<UiImage>();
        var block = p.SlotBlock(3)!;
        p.Press(new Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        Assert.False(p.Level.dragging);
        // Released over an open, empty column, where a real drag would have filled row 2: the
        // empty cell shows that no drag had begun.
        p.Release(p.OverColumn(2));
        Assert.Equal(0, p.Level.gameField[2][2].stat);
    }

    [Fact]
    public void A_block_flying_back_can_be_grabbed_again()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        // Closed just long enough to have the drop refused, which starts the flight back, then
        // opened again so that the second drop can succeed.
        level.lines[2].opened = false;
        var block = p.Drop(3, 2);
        level.lines[2].opened = true;
        // No time has run since the refusal, so this is where the return flight starts, and the
        // grab catches the block there.
        var at = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
        p.Press(at);
        Assert.True(level.dragging);
        p.MoveTo(p.OverColumn(2));
        // Waits out the whole return flight. Had the grab not ended it, the block would be pulled
        // from under the finger to its slot.
        p.Run(Level.ReturnFlyTime);
        Assert.Equal(p.OverColumn(2).Y, block.Transform.Position.Y, 1);
        p.Release(p.OverColumn(2));
        Assert.Equal(1, level.gameField[2][2].stat);
    }

    /// <summary>
    /// In the colour column "*" stands for one of the level's colours, "?" for one of the palette's
    /// three, and other text for that exact colour. So "tower1_grey" falls back to a plain palette
    /// block with life 10, but with the towers bonus it becomes a grey tower with life 18.
    /// </summary>
    [Theory]
    [InlineData("red", "normal", "red", 10f)]
    [InlineData("tower1_red", "tower1", "red", 18f)]
    [InlineData("tower1_grey", "normal", "?", 10f)] // a tower template, but no level colour: a plain palette block
    [InlineData("strong_grey", "normal", "?", 10f)]
    [InlineData("tower1_grey", "tower1", "grey", 18f, "t1_towers")] // the towers bonus makes the tower colours level colours
    [InlineData("tower1", "tower1", "*", 18f)]
    [InlineData("strong_blue", "strong", "blue", 30f)]
    [InlineData("strong", "strong", "*", 30f)]
    [InlineData("star", "tower1", "star", 50f)]
    [InlineData("superTower", "tower1", "superTower", 18f)]
    [InlineData("strongLine", "strong", "strongLine", 20f)]
    [InlineData("black", "normal", "black", 10f)]
    [InlineData("anyColor", "normal", "?", 10f)]
    [InlineData("tower1_nothing", "normal", "?", 10f)]
    public void A_kind_makes_its_block_with_its_life(string kind, string type, string colour, float life, string bonus = "no_bonus")
    {
        var board = BoardFixture.Build(BoardFixture.Record(), bonus);
        var level = board.Level;
        var block = board.PlaceBlock(5, 2, kind).GetComponent<Block>()!;
        Assert.Equal(type, block.type);
        if (colour == "*") Assert.Contains(block.color, level._colors);
        else if (colour == "?") Assert.Contains(block.color, new[] { "all", "blue", "red" });
        else Assert.Equal(colour, block.color);
        Assert.Equal(life, block.life);
        // The superTower shares its type and life of 18 with an ordinary tower, so its fire values
        // are checked to tell them apart.
        if (kind == "superTower") Assert.Equal((1f, 0.7f, 5), (block.fireRate, block.fireDamage, block.fireRadius));
    }
}
