/*
 * Builds the start data of the 24 boss fights and appends it to a list the caller owns. AddTo is
 * the way in: it runs one private method per boss, and each passes its literals to the
 * RecordBuilder helpers imported statically above. No state is kept between calls, so a record
 * depends only on the literals in its own method. Block positions are column first, then row, both
 * from 0, and rows count downwards. Life rises with every boss, from 220 to 1200, while path
 * climbs to 60 at boss13 and boss14 and is back at 30 from boss20 on.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>The boss levels, boss1 to boss24: every column open, one boss on a generated path.</summary>
internal static class BossLevels
{
    /// <summary>
    /// Appends to whatever the list already holds and neither clears it nor looks for an id that is
    /// present, so a second call on the same list adds all 24 ids again. The records go in by boss
    /// number, and each call runs the builder methods anew instead of handing out stored records. A
    /// new boss needs its own method and a line here; a method without a line never reaches the
    /// list.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Two blocks stand in each of the five columns. The middle pair sits one row lower (5 and
        // 6 against 4 and 5), so the stop row 4 is free only in column 2.
        list.Add(Boss1());
        // Stop rows rise towards the middle (4, 3, 2, 3, 4), and column 2 starts empty. The blocks
        // at row 3 already occupy the stop rows of columns 1 and 3.
        list.Add(Boss2());
        // Grey is in the palette but not among the start blocks: the two lists are written
        // separately, and neither is derived from the other.
        list.Add(Boss3());
        // Row 4 is filled right across, from column 0 to column 4. Column 2 also has blocks
        // directly above and below it, at rows 3 and 5.
        list.Add(Boss4());
        // Here "black" is a start block without being in the palette, so removing a kind from the
        // palette does not remove it from the board. The layout is not mirrored, and column 1
        // starts empty.
        list.Add(Boss5());
        // The only boss palette without green, and no start block is green either. Columns 1 and
        // 5, the two with stop row 3, start empty.
        list.Add(Boss6());
        // The fewest start blocks of any boss, four. They stand below their stop rows: row 3 under
        // stop 2 in columns 1 and 4, row 6 under stop 4 in columns 2 and 3.
        list.Add(Boss7());
        // Column 2 is filled without a gap from its stop row 2 down to row 5. The outer columns
        // begin at row 4, one below their stop row 3.
        list.Add(Boss8());
        // Besides boss7, the only boss with "black" in its palette. Every column starts with its
        // stop row free, the nearest block being two rows below it in columns 2 and 3.
        list.Add(Boss9());
        // The most start blocks of any boss, 18. In column 3 they stand at rows 5 and 7, so row 6
        // is an empty cell above the red tower.
        list.Add(Boss10());
        // Life goes up by 75 here, from 500 to 575, where the nine bosses from boss2 to boss10 are
        // 25 apart. Columns 2 and 3 start empty.
        list.Add(Boss11());
        // Columns 0 and 5 hold blocks at rows 2 and 4 with row 3 empty between them. With 11 rows
        // the last row index is 10, so any block added must stay within that.
        list.Add(Boss12());
        // Two blocks stand in each of the six columns, and every stop row is free. Only the pair
        // at row 3 is red; the other ten are black.
        list.Add(Boss13());
        // The lowest arrival value of all, 11, comes with the longest path, 60. The five start
        // blocks are not mirrored: column 0 has one at row 4, column 5 at row 7.
        list.Add(Boss14());
        // Purple appears among the start blocks for the first time, though boss4, boss6 and boss14
        // have it in their palettes. The towers in columns 2 and 3 stand on the stop row itself,
        // 4.
        list.Add(Boss15());
        // Arrival doubles from 20 to 40, the highest value, which only boss20 shares. The seven
        // stop rows equal those of boss6, and columns 1 and 5 start empty again.
        list.Add(Boss16());
        // Column stops are those of boss7, but with 11 rows instead of 12. The lowest blocks, at
        // row 7, therefore leave rows 8 to 10 beneath them.
        list.Add(Boss17());
        // Rows, stop rows, palette, arrival and death mob equal those of boss8; only life, path
        // and the blocks differ. The values are written out twice, so a change to one boss does
        // not reach the other.
        list.Add(Boss18());
        // Shares its rows and stop rows with boss9 and boss13. The layout is mirrored except at
        // row 3, where column 1 has a grey block and column 4 a blue tower.
        list.Add(Boss19());
        // Rows, stop rows and palette repeat those of boss10. Columns 0 and 6 are filled from
        // their stop row 3 down to row 6, while columns 1 and 5 leave row 4 open.
        list.Add(Boss20());
        // Two blocks per column, mirrored left to right. Columns 0 and 5 have the widest gap: one
        // block on the stop row 3, the next at row 6.
        list.Add(Boss21());
        // Ten of the twelve blocks are black, a kind the palette lacks; the other two are green
        // towers. Columns 2 and 3 leave row 5 open between their blocks.
        list.Add(Boss22());
        // Repeats the rows and stop rows of boss15. The red towers stand on stop row 4 of columns
        // 2 and 3, with rows 5 and 6 empty below them.
        list.Add(Boss23());
        // Life jumps by 300, from 900 to 1200. All blocks are grey and lie where column plus row
        // is odd, as in 0 + 3 or 1 + 2, so no two touch along a side; a block moved by one cell
        // breaks that pattern.
        list.Add(Boss24());
    }

    // boss1 (map 3): the first boss; first "all" and "green" in the palette
    static LevelSetupObject Boss1() =>
        Boss("boss1",
            rows: 12,
            Columns(Open(4), Open(4), Open(4), Open(4), Open(4)),
            Palette("all", "blue", "red", "green"),
            arrival: 15, life: 220, path: 30, deathMob: "basicEnemy1",
            Blocks(
                At(0, 4, "green"), At(1, 4, "green"), At(2, 5, "green"), At(3, 4, "green"),
                At(4, 4, "green"), At(4, 5, "blue"), At(3, 5, "blue"), At(2, 6, "blue"),
                At(1, 5, "blue"), At(0, 5, "blue")));

    // boss2 (map 8)
    static LevelSetupObject Boss2() =>
        Boss("boss2",
            rows: 11,
            Columns(Open(4), Open(3), Open(2), Open(3), Open(4)),
            Palette("all", "blue", "red", "green", "yellow"),
            arrival: 20, life: 300, path: 30, deathMob: "basicEnemy2",
            Blocks(
                At(1, 3, "strong_blue"), At(3, 3, "strong_blue"), At(1, 4, "strong_green"), At(3, 4, "strong_green"),
                At(0, 6, "strong_yellow"), At(4, 6, "strong_yellow")));

    // boss3 (map 14): first "grey" in the palette
    static LevelSetupObject Boss3() =>
        Boss("boss3",
            rows: 13,
            Columns(Open(2), Open(2), Open(2), Open(2), Open(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 15, life: 325, path: 35, deathMob: "basicEnemy3",
            Blocks(
                At(0, 2, "green"), At(1, 2, "strong_blue"), At(3, 2, "strong_blue"), At(4, 2, "green"),
                At(0, 3, "yellow"), At(2, 3, "strong_red"), At(4, 3, "yellow"), At(2, 4, "blue"),
                At(0, 5, "strong_green"), At(4, 5, "strong_green")));

    // boss4 (map 20)
    static LevelSetupObject Boss4() =>
        Boss("boss4",
            rows: 13,
            Columns(Open(3), Open(2), Open(3), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            arrival: 15, life: 350, path: 35, deathMob: "basicEnemy4",
            Blocks(
                At(2, 3, "red"), At(0, 4, "green"), At(1, 4, "green"), At(2, 4, "strong_blue"),
                At(3, 4, "green"), At(4, 4, "green"), At(2, 5, "strong_red")));

    // boss5 (map 25)
    static LevelSetupObject Boss5() =>
        Boss("boss5",
            rows: 12,
            Columns(Open(2), Open(3), Open(4), Open(4), Open(3), Open(2)),
            Palette("all", "blue", "red", "green", "yellow"),
            arrival: 15, life: 375, path: 40, deathMob: "basicEnemy8",
            Blocks(
                At(0, 3, "strong_red"), At(4, 3, "strong_green"), At(5, 3, "blue"), At(5, 4, "black"),
                At(3, 6, "black"), At(4, 6, "black"), At(2, 7, "black"), At(3, 7, "strong_yellow")));

    // boss6 (map 30)
    static LevelSetupObject Boss6() =>
        Boss("boss6",
            rows: 13,
            Columns(Open(2), Open(3), Open(2), Open(2), Open(2), Open(3), Open(2)),
            Palette("all", "blue", "red", "purple", "grey", "yellow"),
            arrival: 20, life: 400, path: 40, deathMob: "basicEnemy3",
            Blocks(
                At(0, 2, "strong_yellow"), At(2, 2, "black"), At(4, 2, "black"), At(6, 2, "strong_yellow"),
                At(0, 4, "black"), At(6, 4, "black"), At(2, 5, "red"), At(3, 5, "black"),
                At(4, 5, "red")));

    // boss7 (map 35): first "black" in the palette, bare "strong" start blocks, bare "tower1" start blocks
    static LevelSetupObject Boss7() =>
        Boss("boss7",
            rows: 12,
            Columns(Open(2), Open(2), Open(4), Open(4), Open(2), Open(2)),
            Palette("all", "blue", "red", "green", "yellow", "black"),
            arrival: 25, life: 425, path: 45, deathMob: "basicEnemy8",
            Blocks(At(1, 3, "strong"), At(4, 3, "strong"), At(2, 6, "tower1"), At(3, 6, "tower1")));

    // boss8 (map 40)
    static LevelSetupObject Boss8() =>
        Boss("boss8",
            rows: 13,
            Columns(Open(3), Open(2), Open(2), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "grey"),
            arrival: 25, life: 450, path: 45, deathMob: "basicEnemy9",
            Blocks(
                At(1, 2, "grey"), At(2, 2, "strong_blue"), At(3, 2, "grey"), At(1, 3, "black"),
                At(2, 3, "blue"), At(3, 3, "black"), At(0, 4, "black"), At(2, 4, "blue"),
                At(4, 4, "black"), At(0, 5, "grey"), At(2, 5, "strong_green"), At(4, 5, "grey"),
                At(0, 6, "black"), At(4, 6, "black")));

    // boss9 (map 45)
    static LevelSetupObject Boss9() =>
        Boss("boss9",
            rows: 13,
            Columns(Open(4), Open(2), Open(3), Open(3), Open(2), Open(4)),
            Palette("all", "blue", "red", "green", "yellow", "black"),
            arrival: 15, life: 475, path: 50, deathMob: "basicEnemy11",
            Blocks(
                At(1, 5, "strong_green"), At(2, 5, "black"), At(3, 5, "black"), At(4, 5, "strong_green"),
                At(2, 6, "blue"), At(3, 6, "blue"), At(0, 7, "yellow"), At(5, 7, "yellow")));

    // boss10 (map 50)
    static LevelSetupObject Boss10() =>
        Boss("boss10",
            rows: 14,
            Columns(Open(3), Open(2), Open(3), Open(4), Open(3), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 20, life: 500, path: 50, deathMob: "basicEnemy9",
            Blocks(
                At(1, 2, "black"), At(5, 2, "black"), At(1, 3, "black"), At(5, 3, "black"),
                At(1, 4, "green"), At(2, 4, "yellow"), At(4, 4, "yellow"), At(5, 4, "green"),
                At(0, 5, "black"), At(2, 5, "black"), At(3, 5, "green"), At(4, 5, "black"),
                At(6, 5, "black"), At(0, 6, "black"), At(2, 6, "black"), At(4, 6, "black"),
                At(6, 6, "black"), At(3, 7, "tower1_red")));

    // boss11 (map 54)
    static LevelSetupObject Boss11() =>
        Boss("boss11",
            rows: 12,
            Columns(Open(2), Open(2), Open(2), Open(2), Open(2), Open(2)),
            Palette("all", "blue", "red", "green", "grey"),
            arrival: 15, life: 575, path: 55, deathMob: "basicEnemy1",
            Blocks(
                At(0, 2, "grey"), At(1, 2, "red"), At(4, 2, "red"), At(5, 2, "grey"),
                At(0, 3, "red"), At(1, 3, "grey"), At(4, 3, "grey"), At(5, 3, "red"),
                At(1, 4, "grey"), At(4, 4, "grey")));

    // boss12 (map 59)
    static LevelSetupObject Boss12() =>
        Boss("boss12",
            rows: 11,
            Columns(Open(2), Open(3), Open(2), Open(2), Open(3), Open(2)),
            Palette("all", "blue", "red", "green", "yellow", "grey"),
            arrival: 12, life: 600, path: 55, deathMob: "basicEnemy2",
            Blocks(
                At(0, 2, "blue"), At(5, 2, "blue"), At(0, 4, "black"), At(2, 4, "black"),
                At(3, 4, "black"), At(5, 4, "black"), At(1, 5, "green"), At(4, 5, "green"),
                At(1, 6, "black"), At(4, 6, "black")));

    // boss13 (map 64)
    static LevelSetupObject Boss13() =>
        Boss("boss13",
            rows: 13,
            Columns(Open(4), Open(2), Open(3), Open(3), Open(2), Open(4)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 13, life: 625, path: 60, deathMob: "basicEnemy3",
            Blocks(
                At(1, 3, "red"), At(4, 3, "red"), At(1, 4, "black"), At(4, 4, "black"),
                At(0, 5, "black"), At(2, 5, "black"), At(3, 5, "black"), At(5, 5, "black"),
                At(0, 6, "black"), At(2, 6, "black"), At(3, 6, "black"), At(5, 6, "black")));

    // boss14 (map 69)
    static LevelSetupObject Boss14() =>
        Boss("boss14",
            rows: 14,
            Columns(Open(4), Open(3), Open(2), Open(2), Open(3), Open(4)),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple"),
            arrival: 11, life: 675, path: 60, deathMob: "basicEnemy5",
            Blocks(
                At(0, 4, "grey"), At(2, 4, "blue"), At(3, 4, "grey"), At(4, 5, "yellow"),
                At(5, 7, "grey")));

    // boss15 (map 74)
    static LevelSetupObject Boss15() =>
        Boss("boss15",
            rows: 13,
            Columns(Open(2), Open(3), Open(4), Open(4), Open(3), Open(2)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            arrival: 20, life: 700, path: 55, deathMob: "basicEnemy8",
            Blocks(
                At(0, 3, "yellow"), At(5, 3, "yellow"), At(2, 4, "tower1_yellow"), At(3, 4, "tower1_yellow"),
                At(1, 5, "purple"), At(4, 5, "purple"), At(2, 7, "strong_purple"), At(3, 7, "strong_purple")));

    // boss16 (map 80)
    static LevelSetupObject Boss16() =>
        Boss("boss16",
            rows: 13,
            Columns(Open(2), Open(3), Open(2), Open(2), Open(2), Open(3), Open(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple"),
            arrival: 40, life: 725, path: 50, deathMob: "basicEnemy3",
            Blocks(
                At(2, 3, "black"), At(3, 3, "strong_purple"), At(4, 3, "black"), At(0, 4, "black"),
                At(6, 4, "black"), At(0, 5, "yellow"), At(6, 5, "yellow")));

    // boss17 (map 85)
    static LevelSetupObject Boss17() =>
        Boss("boss17",
            rows: 11,
            Columns(Open(2), Open(2), Open(4), Open(4), Open(2), Open(2)),
            Palette("all", "blue", "red", "green", "grey"),
            arrival: 30, life: 750, path: 45, deathMob: "basicEnemy8",
            Blocks(
                At(0, 4, "tower1_blue"), At(5, 4, "tower1_blue"), At(0, 5, "grey"), At(1, 5, "tower1_green"),
                At(4, 5, "tower1_green"), At(5, 5, "grey"), At(2, 7, "grey"), At(3, 7, "grey")));

    // boss18 (map 90)
    static LevelSetupObject Boss18() =>
        Boss("boss18",
            rows: 13,
            Columns(Open(3), Open(2), Open(2), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "grey"),
            arrival: 25, life: 775, path: 40, deathMob: "basicEnemy9",
            Blocks(
                At(0, 3, "red"), At(1, 3, "grey"), At(2, 3, "green"), At(3, 3, "grey"),
                At(4, 3, "red"), At(0, 4, "grey"), At(2, 4, "green"), At(4, 4, "grey"),
                At(1, 5, "green"), At(2, 5, "strong_red"), At(3, 5, "green")));

    // boss19 (map 95)
    static LevelSetupObject Boss19() =>
        Boss("boss19",
            rows: 13,
            Columns(Open(4), Open(2), Open(3), Open(3), Open(2), Open(4)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 35, life: 800, path: 35, deathMob: "basicEnemy9",
            Blocks(
                At(1, 3, "grey"), At(2, 3, "strong_green"), At(3, 3, "strong_green"), At(4, 3, "tower1_blue"),
                At(2, 4, "strong_red"), At(3, 4, "strong_red"), At(1, 5, "blue"), At(4, 5, "blue"),
                At(0, 6, "grey"), At(5, 6, "grey"), At(0, 7, "green"), At(5, 7, "green")));

    // boss20 (map 100)
    static LevelSetupObject Boss20() =>
        Boss("boss20",
            rows: 14,
            Columns(Open(3), Open(2), Open(3), Open(4), Open(3), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 40, life: 825, path: 30, deathMob: "basicEnemy9",
            Blocks(
                At(0, 3, "black"), At(1, 3, "black"), At(5, 3, "black"), At(6, 3, "black"),
                At(0, 4, "black"), At(2, 4, "tower1_blue"), At(4, 4, "tower1_blue"), At(6, 4, "black"),
                At(0, 5, "black"), At(1, 5, "black"), At(5, 5, "black"), At(6, 5, "black"),
                At(0, 6, "blue"), At(2, 6, "black"), At(3, 6, "red"), At(4, 6, "black"),
                At(6, 6, "blue")));

    // boss21 (map 106)
    static LevelSetupObject Boss21() =>
        Boss("boss21",
            rows: 13,
            Columns(Open(3), Open(2), Open(2), Open(2), Open(2), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 20, life: 850, path: 30, deathMob: "basicEnemy9",
            Blocks(
                At(0, 3, "strong_green"), At(1, 3, "green"), At(2, 3, "strong_red"), At(3, 3, "strong_red"),
                At(4, 3, "green"), At(5, 3, "strong_green"), At(2, 4, "tower1_green"), At(3, 4, "tower1_green"),
                At(1, 5, "grey"), At(4, 5, "grey"), At(0, 6, "green"), At(5, 6, "green")));

    // boss22 (map 111)
    static LevelSetupObject Boss22() =>
        Boss("boss22",
            rows: 13,
            Columns(Open(4), Open(3), Open(3), Open(3), Open(3), Open(4)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 15, life: 875, path: 30, deathMob: "basicEnemy9",
            Blocks(
                At(2, 3, "black"), At(3, 3, "black"), At(2, 4, "black"), At(3, 4, "black"),
                At(1, 5, "tower1_green"), At(4, 5, "tower1_green"), At(1, 6, "black"), At(2, 6, "black"),
                At(3, 6, "black"), At(4, 6, "black"), At(0, 7, "black"), At(5, 7, "black")));

    // boss23 (map 115)
    static LevelSetupObject Boss23() =>
        Boss("boss23",
            rows: 13,
            Columns(Open(2), Open(3), Open(4), Open(4), Open(3), Open(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 20, life: 900, path: 30, deathMob: "basicEnemy9",
            Blocks(
                At(1, 3, "red"), At(4, 3, "red"), At(0, 4, "yellow"), At(2, 4, "tower1_red"),
                At(3, 4, "tower1_red"), At(5, 4, "yellow"), At(1, 6, "tower1_yellow"), At(4, 6, "tower1_yellow"),
                At(2, 7, "red"), At(3, 7, "red")));

    // boss24 (map 120): the last boss
    static LevelSetupObject Boss24() =>
        Boss("boss24",
            rows: 14,
            Columns(Open(2), Open(2), Open(2), Open(2), Open(2), Open(2), Open(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            arrival: 20, life: 1200, path: 30, deathMob: "basicEnemy15",
            Blocks(
                At(0, 3, "grey"), At(1, 2, "grey"), At(1, 4, "grey"), At(2, 3, "grey"),
                At(2, 5, "grey"), At(3, 2, "grey"), At(3, 4, "grey"), At(4, 3, "grey"),
                At(4, 5, "grey"), At(5, 2, "grey"), At(5, 4, "grey"), At(6, 3, "grey")));
}
