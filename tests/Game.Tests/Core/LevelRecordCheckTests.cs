/*
 * Feeds LevelRecordCheck.IsSound one sound record, then the same record with one damage at a time.
 * Damages pairs the name of each damage with a fragment of the fault line it must cause, and
 * Each_fault_is_found turns that name into an edit through its switch. A new damage needs both a
 * row and a case with exactly the same text: without the case the record stays sound and the test
 * fails.
 */
using Pelmora.Core;

namespace Pelmora.Tests.Core;

public class LevelRecordCheckTests
{
    /// <summary>
    /// Builds a new record on each call, because the damage cases edit it in place. They lean on
    /// its numbers: three columns make x = 2 the last one, and the two spawn windows meet at 10.
    /// </summary>
    static LevelSetupObject Sound() => new()
    {
        levelSetupId = "check",
        fieldNoLenY = 10,
        enemiesCount = 20,
        lines = [new() { opened = true, stopAt = 3 }, new() { opened = false }, new() { opened = true, stopAt = 2 }],
        _enemies = [new() { id = "basicEnemy1", toTurn = 10 }, new() { id = "basicEnemy2", startingFromTurn = 10 }],
        _blocks = ["all", "blue"],
        startWithBlocks = [new() { x = 0, y = 7, block = "blue" }, new() { x = 1, y = 1, block = "tower1_red" }],
        jumpBlocks = [new() { x = 2, y = 7, periodicOpen = 3 }],
        openLinesOnTurn = [new() { turn = 5, line = 1, lineStopAt = 3 }],
    };

    [Fact]
    public void A_sound_record_passes()
    {
        var faults = new List<string>();
        Assert.True(LevelRecordCheck.IsSound(Sound(), faults), string.Join("\n", faults));
    }

    // Each damage, and a word of the fault line it must produce.
    public static TheoryData<string, string> Damages => new()
    {
        { "block off the right edge", "off the board" },
        { "block in the row above the danger row", "off the board" },
        { "tile off the bottom", "off the board" },
        { "opening past the edge", "names column 3" },
        { "gap between windows", "spawn count 11" },
        { "empty window", "empty window" },
        { "two blocks on one cell", "share cell" },
        { "tile on a block", "lies on start block" },
        { "period zero", "period 0" },
        { "no spawn table", "no spawn table" },
        { "nothing open", "no column open" },
        { "unknown block kind", "unknown kind" },
        { "boss with openings", "column openings in a boss level" },
        { "only unknown palette names", "no playable palette" },
    };

    [Theory, MemberData(nameof(Damages))]
    public void Each_fault_is_found(string damage, string expected)
    {
        var r = Sound();
        switch (damage)
        {
            case "block off the right edge": r.startWithBlocks[0].x = 3; break;
            // With fieldNoLenY at 10, a start block in row 7 passes and one in row 8 is already
            // off the board.
            case "block in the row above the danger row": r.startWithBlocks[0].y = 8; break;
            case "tile off the bottom": r.jumpBlocks[0].y = 9; break;
            case "opening past the edge": r.openLinesOnTurn[0].line = 3; break;
            // The first window ends at 10 and the second now begins at 12, so spawn count 11 has
            // no entry.
            case "gap between windows": r._enemies![1].startingFromTurn = 12; break;
            // The first window is stretched to int.MaxValue so that the empty one, 55 to 50,
            // leaves no gap that would be reported too.
            case "empty window": r._enemies![1] = new() { id = "basicEnemy2", startingFromTurn = 55, toTurn = 50 }; r._enemies[0].toTurn = int.MaxValue; break;
            case "two blocks on one cell": r.startWithBlocks[1].x = 0; r.startWithBlocks[1].y = 7; break;
            case "tile on a block": r.jumpBlocks[0].x = 0; break;
            case "period zero": r.jumpBlocks[0].periodicOpen = 0; break;
            case "no spawn table": r._enemies = null; break;
            // Column 1 starts closed, so closing 0 and 2 leaves none open; the opening planned for
            // turn 5 doesn't count.
            case "nothing open": r.lines[0].opened = false; r.lines[2].opened = false; break;
            case "unknown block kind": r.startWithBlocks[1].block = "tower2_red"; break;
            // The openings stay as Sound() made them, while the jump tiles go and the spawn table
            // becomes a boss entry.
            case "boss with openings":
                r.type = "boss";
                r.jumpBlocks = [];
                r._enemies = [new() { id = "boss", startingFromTurn = 15 }];
                break;
            case "only unknown palette names": r._blocks = ["gray"]; break;
        }
        var faults = new List<string>();
        Assert.False(LevelRecordCheck.IsSound(r, faults));
        // One matching line is enough, since a damage may bring further faults with it.
        Assert.Contains(faults, f => f.Contains(expected));
    }
}
