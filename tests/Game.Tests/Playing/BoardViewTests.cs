using Game.Playing;
using Game.Tests.Board;

namespace Game.Tests.Playing;

[Collection(GameCollection.Name)]
public class BoardViewTests
{
    // The scripted player plans by where a dropped block comes to rest and whether it lifts a lone block into a
    // mob; the board must agree. A column in letters, top row first: "." free, "b" a block, "m" a mob; the record's
    // stop row is 2, the danger row the last.
    [Theory]
    [InlineData("...........")]
    [InlineData("..bbb......")]
    [InlineData("...m.......")]
    [InlineData("..bb.b.....")]
    [InlineData("mm.b.......")]
    [InlineData("..mb.......")]
    [InlineData("..bbbbbbb..")]
    [InlineData("..bbbbbbbb.")]
    public void The_landing_row_the_player_reads_is_where_the_drop_lands(string column)
    {
        var board = BoardFixture.Build(BoardFixture.Record(rows: column.Length));
        var level = board.Level;
        level.nextSpawnTime = float.MaxValue;
        for (int r = 0; r < column.Length; r++)
        {
            if (column[r] == 'b') board.PlaceBlock(r, 1, r % 2 == 0 ? "red" : "blue");
            else if (column[r] == 'm') board.PlaceMob(r, 1);
        }
        var view = new BoardView();
        view.Read(level);
        int predicted = view.LandingRow(1);
        view.Lifts(1, out bool crushes);

        int before = level.blocksArray.Count, mobs = level.mobsArray.Count;
        bool taken = level.addNewBlock(1, -1, "all", -1, false);
        Assert.Equal(predicted >= 0, taken);
        if (!taken) return;
        var dropped = level.blocksArray[before];
        var cell = level.returnFieldById(dropped.GetComponent<Pelmora.Board.Block>()!.id);
        Assert.Equal(predicted, cell!.y);
        Assert.Equal(crushes, level.mobsArray.Count < mobs);
    }
}
