using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BossFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walking_or_biting_boss_allocates_nothing_per_frame_once_warm(bool wall)
    {
        var board = BossBoard.Build(arrival: 1, rows: 30);
        var level = board.Level;
        board.StraightPath(2);
        Block? block = null;
        if (wall)
        {
            // Resting on its column's stop row, so the wall does not wobble.
            block = board.Fight.PlaceBlock(level.lines[2].stopAt, 2, "strong_blue").GetComponent<Block>()!;
            block.maxLife = 1e6f;
        }
        // Warm past the arrival, the first moves and flashes and the column push of turn 14; the window then
        // ends before the push of turn 21 (the push starts a routine per column, which is the frame loop's own cost).
        while (level.tik < 26.5f) board.Fight.Fight(0.1f);
        var boss = level._boss!.GetRequiredComponent<Boss>();
        Assert.Equal(wall, boss.movedOnMoveHalf);

        long before = GC.GetAllocatedBytesForCurrentThread();
        board.Fight.Fight(12f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(level.gameEnded);
        if (block != null) Assert.Contains(block.GameObject, level.blocksArray);
    }
}
