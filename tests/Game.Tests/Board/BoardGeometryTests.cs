using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardGeometryTests
{
    // Half height 10: a 9:16 view (too tall, then room to spare) and a 9:19.5 view.
    [Theory]
    [InlineData(0.5625f, 5, 10, 1.666667f, 1.458333f, -2f)]
    [InlineData(0.5625f, 7, 11, 1.40625f, 0.703125f, -2.96875f)]
    [InlineData(9f / 19.5f, 5, 10, 1.538460f, 0.769230f, -2f)]
    public void The_board_fits_the_view(float aspect, int columns, int rows, float size, float startX, float startY)
    {
        var fit = Level.FitBoard(10f, 10f * aspect, columns, rows);
        Assert.Equal(size, fit.size, 4);
        Assert.Equal(startX, fit.startX, 4);
        Assert.Equal(startY, fit.startY, 4);
    }

    [Fact]
    public void The_board_is_laid_out_for_the_size_the_zoom_ends_at()
    {
        // A cut-short zoom of the last level left the camera at 10.7.
        var record = BoardFixture.Record(columns: 7, rows: 11);
        var board = BoardFixture.Build(record);
        var level = board.Level;
        Assert.Equal(1.40625f, level.fieldBlockSize, 4);
        Assert.Equal(-2.96875f, level.fieldStartY, 4);
        Assert.Equal(0f, level.fieldBlockDist);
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
            Assert.Equal(level.returnPosition(y - 1, j).Y - s, level.returnPosition(y, j).Y, 4);
            Assert.Equal(level.returnPosition(0, j).Y + s, level.returnPosition(-1, j).Y, 4);
            for (int i = 0; i < y; i++)
            {
                var raised = level.returnPositionWithYOffcet(i, j);
                var above = level.returnPosition(i - 1, j);
                Assert.Equal(above.X, raised.X, 5);
                Assert.Equal(above.Y, raised.Y, 4);
            }
        }
        var p = level.returnPosition(0, 0);
        Assert.Equal(level.topLeftPosition.X + level.fieldStartX + s / 2f, p.X, 5);
        Assert.Equal(level.topLeftPosition.Y + level.fieldStartY + s / 2f, p.Y, 5);
        Assert.Equal(level.returnPosition(2.5f, 1f).Y, (level.returnPosition(2, 1).Y + level.returnPosition(3, 1).Y) / 2f, 4);
    }

    [Fact]
    public void The_build_makes_every_cell_tile_and_stop_line_once()
    {
        var level = BoardFixture.Build(BoardFixture.Record(columns: 6, rows: 12)).Level;
        Assert.Equal(12, level.gameField.Length);
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 6; c++)
                Assert.Equal((c, r, 0, -1), (level.gameField[r][c].x, level.gameField[r][c].y, level.gameField[r][c].stat, level.gameField[r][c].statID));
        // The ring: row -1 and columns -1 and X around the grid.
        Assert.Equal(13 * 8, level.bgTilesArr.Length);
        var tile = level.bgTilesArr[0].GetComponent<BgTile>()!;
        Assert.Equal(("back_-1_-1", -1, -1), (tile.id, tile.x, tile.y));
        Assert.Equal(level.fieldBlockSize, level.savedScale, 5);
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
        Assert.Equal(skin, Level.SkinFor(mapIndex, 3, hasJumpTiles: false));
        Assert.Equal(0, Level.SkinFor(mapIndex, 3, hasJumpTiles: true));
    }
}
