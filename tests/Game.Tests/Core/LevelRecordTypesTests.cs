using Pelmora.Core;

namespace Pelmora.Tests.Core;

public class LevelRecordTypesTests
{
    [Fact]
    public void Fresh_records_carry_their_defaults()
    {
        var level = new LevelSetupObject();
        Assert.Equal("", level.levelSetupId);
        Assert.Equal(7, level.lines.Length);
        for (int i = 0; i < 6; i++)
        {
            Assert.True(level.lines[i].opened);
            Assert.Equal(1, level.lines[i].stopAt);
        }
        Assert.False(level.lines[6].opened);
        Assert.Equal(0, level.lines[6].stopAt);
        Assert.Equal(7, level.lines.Distinct().Count());
        Assert.Empty(level.openLinesOnTurn);
        Assert.Empty(level.startWithBlocks);
        Assert.Empty(level.jumpBlocks);
        Assert.Null(level._enemies);
        Assert.Null(level._blocks);
        Assert.Equal(100, level.enemiesCount);
        Assert.Equal(11, level.fieldNoLenY);
        Assert.Equal("normal", level.type);
        Assert.NotSame(level.startWithBlocks, new LevelSetupObject().startWithBlocks);

        var enemy = new EnemyToSpawn();
        Assert.Null(enemy.id);
        Assert.Equal(0, enemy.startingFromTurn);
        Assert.Equal(2147483647, enemy.toTurn);
        Assert.Equal(10f, enemy.maxHp);
        Assert.Equal(-1f, enemy.customRespTime);
        Assert.Equal(0, enemy.bossPathLength);
        Assert.Null(enemy.bossDeathMobs);

        var tile = new jumpBlocksOptions();
        Assert.Empty(tile.openOnTurn);
        Assert.Empty(tile.closeOnTurn);
        Assert.NotSame(tile.openOnTurn, tile.closeOnTurn);
        Assert.Equal(5, tile.startPeriodicFromTurn);
        Assert.Equal(-1, tile.periodicOpen);
        Assert.False(tile.startPositionOpened);
        Assert.Null(tile.block);

        var line = new lineOptions();
        Assert.False(line.opened);
        Assert.Equal(0, line.stopAt);
        var opening = new linesOnTurnOptions();
        Assert.Equal((0, 0, 0), (opening.turn, opening.line, opening.lineStopAt));
        var block = new startBlocksOptions();
        Assert.Equal((0, 0, (string?)null, false), (block.x, block.y, block.block, block.doAnimation));
    }

    // Tile: start of the periodic toggle, period, open turns, close turns; then the turns and what each does.
    public static TheoryData<int, int, int[], int[], int[], JumpTileStep> TurnTable => new()
    {
        // From 1 every 5: toggles on 6, 11, 16, never on the start turn itself.
        { 1, 5, [], [], [1, 2, 5, 7, 0, -4], JumpTileStep.None },
        { 1, 5, [], [], [6, 11, 16, 21], JumpTileStep.Toggle },
        // The defaults never change the tile.
        { 5, -1, [], [], [0, 5, 6, 10, 2147483647], JumpTileStep.None },
        // An open turn wins over a close turn, both win over the toggle.
        { 1, 5, [6, 8], [6, 8, 11], [6, 8], JumpTileStep.Open },
        { 1, 5, [6], [11, 3], [11, 3], JumpTileStep.Close },
        // Every turn after the start.
        { 50, 1, [], [], [51, 52, 90], JumpTileStep.Toggle },
        { 50, 1, [], [], [50, 49], JumpTileStep.None },
        // A damaged period never divides by zero and never toggles.
        { 0, 0, [], [], [0, 1, 5, 100], JumpTileStep.None },
        { 0, -3, [], [], [3, 6, -3], JumpTileStep.None },
        // A start far below zero does not overflow.
        { int.MinValue, 2, [], [], [2147483646], JumpTileStep.Toggle },
    };

    [Theory, MemberData(nameof(TurnTable))]
    public void Jump_tiles_follow_their_turn_rule(int from, int period, int[] open, int[] close, int[] turns, JumpTileStep expected)
    {
        var tile = new jumpBlocksOptions { startPeriodicFromTurn = from, periodicOpen = period, openOnTurn = open, closeOnTurn = close };
        foreach (int turn in turns) Assert.Equal((turn, expected), (turn, JumpTileRule.StepAt(tile, turn)));
    }
}
