/*
 * Checks where the board lies: the fit of the grid to the view, the positions of cells, the tiles
 * and stop lines made by the build, and the choice of skin. Level.FitBoard and Level.SkinFor are
 * plain calculations and are called without a board. The other tests build a level through
 * BoardFixture and compare returnPosition with the camera or with neighbouring cells. The layout
 * is made for the camera size at the end of the opening zoom, so checks against the view run the
 * game for three seconds first.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardGeometryTests
{
    // Half height 10: a 9:16 view (too tall, then room to spare) and a 9:19.5 view.
    [Theory]
    [InlineData(0.5625f, 5, 10, 1.607143f, 1.607143f, -2f)]
    [InlineData(0.5625f, 7, 11, 1.209677f, 1.391129f, -3.951613f)]
    [InlineData(9f / 19.5f, 5, 10, 1.318681f, 1.318681f, -4.065934f)]
    [InlineData(0.75f, 7, 11, 1.538462f, 2.115385f, -2f)]
    public void The_board_fits_the_view(float aspect, int columns, int rows, float size, float startX, float startY)
    {
        // With aspect 0.5625 the view is 11.25 wide. Five columns and a spare one on either side
        // give 11.25 / 7 = 1.607143. Seven columns would get 11.25 / 9 = 1.25, but 11 rows need
        // the smaller 1.209677, and the rest is shared left and right: (11.25 - 7 x 1.209677) / 2
        // = 1.391129.
        var fit = Level.FitBoard(10f, 10f * aspect, columns, rows);
        Assert.Equal(size, fit.size, 4);
        Assert.Equal(startX, fit.startX, 4);
        Assert.Equal(startY, fit.startY, 4);
    }

    // From the tallest shape the host letterboxes to (9:19.5) to the widest (3:4), narrow boards and wide, and a
    // window narrowed during play: the tiles round the grid and the queue's dial are drawn inside the view.
    [Theory]
    [InlineData(9f / 19.5f, 9f / 19.5f, 7, 11)]
    [InlineData(9f / 19.5f, 9f / 19.5f, 6, 11)]
    [InlineData(9f / 19.5f, 9f / 19.5f, 5, 10)]
    [InlineData(0.5625f, 0.5625f, 7, 14)]
    [InlineData(0.5625f, 0.5625f, 7, 11)]
    [InlineData(0.75f, 0.75f, 7, 11)]
    [InlineData(0.75f, 0.75f, 5, 14)]
    [InlineData(0.75f, 9f / 19.5f, 7, 11)]
    [InlineData(0.5625f, 9f / 19.5f, 6, 11)]
    public void The_whole_board_and_its_dial_stay_in_view_at_every_window_shape(float builtAt, float playedAt, int columns, int rows)
    {
        var board = BoardFixture.Build(BoardFixture.Record(columns: columns, rows: rows), aspect: builtAt);
        // Lets the zoom finish, so that the camera's half sizes below are the final ones.
        board.Game.Run(3f);
        var camera = board.World.Camera;
        // The shape changes after the build, as when a window is resized; one tick gives the game
        // the chance to follow.
        camera.Aspect = playedAt;
        board.Game.Tick();
        var level = board.Level;
        var centre = camera.Position;
        float halfWidth = camera.HalfWidth, halfHeight = camera.HalfHeight, s = level.fieldBlockSize;
        // Columns -1 and columns are the tiles outside the grid, and half a cell more reaches
        // their outer edges.
        float left = level.returnPosition(0, -1).X - s / 2f, right = level.returnPosition(0, columns).X + s / 2f;
        var dial = level.bg!.Transform.FindDeep("dial")!;
        // The sprite's size is multiplied by the scale of the whole parent chain. The same half
        // serves for the right and the bottom edge, so the dial is taken as square.
        float dialHalf = dial.GameObject.GetComponent<SpriteRenderer>()!.Size.X * dial.LossyScale.X / 2f;
        float dialRight = dial.Position.X + dialHalf, dialBottom = dial.Position.Y - dialHalf;
        float top = level.returnPosition(0, 0).Y + s / 2f;
        // Every range ends at the centre, so an edge on the wrong side of the view fails too.
        Assert.InRange(left, centre.X - halfWidth, centre.X);
        Assert.InRange(right, centre.X, centre.X + halfWidth);
        Assert.InRange(dialRight, centre.X, centre.X + halfWidth);
        Assert.InRange(dialBottom, centre.Y - halfHeight, centre.Y);
        Assert.InRange(top, centre.Y, centre.Y + halfHeight);
    }

    [Fact]
    public void The_board_is_laid_out_for_the_size_the_zoom_ends_at()
    {
        // A cut-short zoom of the last level left the camera at 10.7.
        var record = BoardFixture.Record(columns: 7, rows: 11);
        var board = BoardFixture.Build(record);
        var level = board.Level;
        // The same numbers as FitBoard gives for half height 10, although the camera still stands
        // at 11 at this moment.
        Assert.Equal(1.209677f, level.fieldBlockSize, 4);
        Assert.Equal(-3.951613f, level.fieldStartY, 4);
        Assert.Equal(0f, level.fieldBlockDist);
        // Half the width is 10 x 0.5625 = 5.625, again taken from the final size of 10.
        Assert.Equal(new Vector3(-10f * 0.5625f, 10f, 0f), level.topLeftPosition);
        Assert.Equal(11f, board.World.Camera.OrthographicSize);
        board.Game.Run(3f);
        Assert.Equal(10f, board.World.Camera.OrthographicSize, 3);
        Assert.Equal(level.bgColor, board.World.Camera.BackgroundColor);
    }

    [Fact]
    public void Cell_positions_step_by_one_cell_around_the_grid()
    {
        var level = BoardFixture.Build(BoardFixture.Record(columns: 5, rows: 10)).Level;
        float s = level.fieldBlockSize;
        int y = level.fieldNoLenY;
        for (int j = 0; j < level.fieldNoLenX; j++)
        {
            // Rows y and -1 lie just outside the grid, yet they must keep the same spacing,
            // because pieces and tiles are placed there too.
            Assert.Equal(level.returnPosition(y - 1, j).Y - s, level.returnPosition(y, j).Y, 4);
            Assert.Equal(level.returnPosition(0, j).Y + s, level.returnPosition(-1, j).Y, 4);
            for (int i = 0; i < y; i++)
            {
                // The raised position of a cell is that of the row above it; for row 0 this is row
                // -1.
                var raised = level.returnPositionWithYOffcet(i, j);
                var above = level.returnPosition(i - 1, j);
                Assert.Equal(above.X, raised.X, 5);
                Assert.Equal(above.Y, raised.Y, 4);
            }
        }
        // Positions are cell centres, hence the half cell added to the start of the grid.
        var p = level.returnPosition(0, 0);
        Assert.Equal(level.topLeftPosition.X + level.fieldStartX + s / 2f, p.X, 5);
        Assert.Equal(level.topLeftPosition.Y + level.fieldStartY + s / 2f, p.Y, 5);
        // Fractional rows are allowed and fall evenly between their neighbours: 2.5 lies midway
        // between rows 2 and 3.
        Assert.Equal(level.returnPosition(2.5f, 1f).Y, (level.returnPosition(2, 1).Y + level.returnPosition(3, 1).Y) / 2f, 4);
    }

    [Fact]
    public void The_build_makes_every_cell_tile_and_stop_line_once()
    {
        var level = BoardFixture.Build(BoardFixture.Record(columns: 6, rows: 12)).Level;
        // The outer index of gameField is the row, the inner one the column, whereas a cell's x is
        // the column and y the row. A fresh cell has stat 0 and the id -1, meaning nobody stands
        // there.
        Assert.Equal(12, level.gameField.Length);
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 6; c++)
                Assert.Equal((c, r, 0, -1), (level.gameField[r][c].x, level.gameField[r][c].y, level.gameField[r][c].stat, level.gameField[r][c].statID));
        // The ring: row -1 and columns -1 and X around the grid.
        Assert.Equal(13 * 8, level.bgTilesArr.Length);
        // The tiles start at the upper left corner of the ring, and the id is put together from x,
        // then y.
        var tile = level.bgTilesArr[0].GetComponent<BgTile>()!;
        Assert.Equal(("back_-1_-1", -1, -1), (tile.id, tile.x, tile.y));
        Assert.Equal(level.fieldBlockSize, level.savedScale, 5);
        // One stop line for each column.
        Assert.Equal(6, level.stopLinesArr.Length);
        Assert.All(level.bgTilesArr, t => Assert.Equal("BgTiles", t.GetComponent<BgTile>()!.sr!.SortingLayer));
    }

    // Map index and skin count -> skin; jump tiles force skin 0.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void Skins_go_round_past_the_first_entries(int mapIndex, int skin)
    {
        // With three skins the index wraps by remainder: 4 gives 1, 5 gives 2 and 6 gives 0 again.
        Assert.Equal(skin, Level.SkinFor(mapIndex, 3, hasJumpTiles: false));
        Assert.Equal(0, Level.SkinFor(mapIndex, 3, hasJumpTiles: true));
    }
}
