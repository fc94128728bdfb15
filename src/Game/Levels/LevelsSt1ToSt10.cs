/*
 * Builds the level records st1 to st10 and appends them to the list that LevelsSetup is filling,
 * after the g41 to g50 group and before st11 to st20. AddTo calls one method per level, and each
 * composes RecordBuilder helpers over literal values and keeps no state. Every record here has at
 * least one Closed column, and each such column is matched by one OpenAt entry with the same
 * zero-based index and the same number. Changing the column layout without the openings, start
 * blocks and jump tiles would break that agreement.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels st1 to st10: every kind of enemy, bursts on their own timers.</summary>
internal static class LevelsSt1ToSt10
{
    /// <summary>
    /// Appends in call order, which LevelsSetup keeps when it copies the list to levelsList; st1
    /// directly follows g50 there. Reordering these lines leaves lookup by id unchanged as long as
    /// ids are unique, but it moves the records for code that reads the array by position.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Uses basicEnemy1 to basicEnemy6, beginning a run in which st1 to st4 together bring in
        // basicEnemy1 to basicEnemy15. The palette names black itself, whereas other levels place
        // black only as a start block. Both strong_blue blocks lie in the outer columns, which are
        // closed until 19.
        list.Add(St1());
        // Carries on with basicEnemy7 to basicEnemy12. The closed middle column has the early
        // opening number 2 and already holds three start blocks, at rows 4, 6 and 7. The jump
        // tiles at (1, 5) and (3, 5) mirror each other around it.
        list.Add(St2());
        // basicEnemy13 has two entries: 30 to 54 without resp, and one from 37 with resp 2.8 and
        // no end, so they overlap from 37 to 54. The board is mirrored in its columns but not in
        // its blocks, since row 5 has black on the left and strong_red and green on the right.
        list.Add(St3());
        // basicEnemy14 runs only from 40 to 54 with resp 1.2 and starts one after basicEnemy15.
        // From 40 to 44 four entries overlap, because basicEnemy5 lasts until 44. Both jump tiles
        // are on the left, in columns 0 and 1, and have no mirrored partners.
        list.Add(St4());
        // The closed column is index 2, opened by the entry at 29, and it holds the start blocks
        // at rows 5 and 6. basicEnemy8 starts at 35, the number where basicEnemy1 ends, so the two
        // bounds should be moved together.
        list.Add(St5());
        // Column numbers run 4, 4, 1, 1, 4, 4, with the outer pair closed until 20. The tiles in
        // columns 1 and 4 all start from 34 but differ by row: every 6 at row 7 and every 8 at row
        // 8. The ranges of basicEnemy9 and basicEnemy14 both end at 62.
        list.Add(St6());
        // The middle column is Closed(4) between columns of 3, so its OpenAt entry has to say 4
        // and not copy the neighbours. Its opening number, 33, is the highest in these ten levels.
        // One start block, strong_grey at row 4, waits inside it.
        list.Add(St7());
        // The six start blocks are all black, two in each of the closed columns 0, 3 and 6, and
        // black is not in the palette of all, red and grey. The middle column opens at 4, the
        // outer two at 31. The jump tiles stand in open columns 2 and 4.
        list.Add(St8());
        // Four spawn entries serve 90 enemies; the last two, from 35 and 54, have no end number.
        // The closed middle column opens at 18 and holds a purple block and a tower1_yellow, with
        // strong blocks mirrored in columns 1 and 3.
        list.Add(St9());
        // basicEnemy12 is entered from 41 and again from 63, both without an end, so the second
        // adds to the first and does not replace it. Centre columns 2 and 3 open at 4, the outer
        // pair at 11. The four jump tiles lie in the centre columns, at rows 4 and 7, clear of the
        // strong blocks at row 6.
        list.Add(St10());
    }

    // st1 (map 76)
    static LevelSetupObject St1() =>
        Normal("st1", rows: 11, enemies: 55,
            Columns(Closed(3), Open(4), Open(3), Open(4), Closed(3)),
            Palette("all", "blue", "grey", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 14),
                Mob("basicEnemy2", 7, 27, resp: 4.8f),
                Mob("basicEnemy3", 15, 31),
                Mob("basicEnemy4", 23, 37, resp: 0.8f),
                Mob("basicEnemy5", 29, resp: 2.1f),
                Mob("basicEnemy6", 35, resp: 3f)),
            starts: Blocks(
                At(0, 5, "strong_blue"), At(4, 5, "strong_blue"), At(2, 6, "grey"), At(1, 7, "strong_grey"),
                At(3, 7, "strong_grey")),
            openings: Openings(OpenAt(19, 0, 3), OpenAt(19, 4, 3)));

    // st2 (map 77)
    static LevelSetupObject St2() =>
        Normal("st2", rows: 12, enemies: 60,
            Columns(Open(4), Open(3), Closed(3), Open(3), Open(4)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 22, resp: 6.6f),
                Mob("basicEnemy8", 7, 31, resp: 3.8f),
                Mob("basicEnemy9", 15, 37, resp: 5.3f),
                Mob("basicEnemy10", 24, 44, resp: 5.8f),
                Mob("basicEnemy11", 32),
                Mob("basicEnemy12", 39, resp: 5f)),
            starts: Blocks(
                At(1, 4, "tower1"), At(2, 4, "green"), At(2, 6, "purple"), At(2, 7, "grey"),
                At(3, 7, "grey")),
            jumps: Tiles(Tile(1, 5, from: 46, every: 9), Tile(3, 5, from: 46, every: 9)),
            openings: Openings(OpenAt(2, 2, 3)));

    // st3 (map 79)
    static LevelSetupObject St3() =>
        Normal("st3", rows: 12, enemies: 70,
            Columns(Closed(3), Open(2), Open(4), Open(4), Open(2), Closed(3)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 26, resp: 3.7f),
                Mob("basicEnemy3", 10, 36, resp: 3.2f),
                Mob("basicEnemy8", 19, 46),
                Mob("basicEnemy13", 30, 54),
                Mob("basicEnemy13", 37, resp: 2.8f),
                Mob("basicEnemy15", 46, resp: 4.5f)),
            starts: Blocks(
                At(0, 5, "black"), At(1, 5, "black"), At(4, 5, "strong_red"), At(5, 5, "green"),
                At(0, 7, "black"), At(5, 7, "black")),
            openings: Openings(OpenAt(27, 0, 3), OpenAt(27, 5, 3)));

    // st4 (map 81)
    static LevelSetupObject St4() =>
        Normal("st4", rows: 13, enemies: 65,
            Columns(Open(3), Open(4), Closed(3), Open(4), Open(3)),
            Palette("all", "blue", "grey", "purple", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 35, resp: 6.5f),
                Mob("basicEnemy5", 15, 44, resp: 6.2f),
                Mob("basicEnemy8", 27),
                Mob("basicEnemy15", 39),
                Mob("basicEnemy14", 40, 54, resp: 1.2f)),
            starts: Blocks(
                At(2, 3, "strong_blue"), At(2, 4, "grey"), At(1, 5, "strong_grey"), At(3, 5, "strong_grey"),
                At(2, 7, "tower1_purple")),
            jumps: Tiles(Tile(1, 3, from: 33, every: 3), Tile(0, 4, from: 34, every: 7)),
            openings: Openings(OpenAt(3, 2, 3)));

    // st5 (map 82)
    static LevelSetupObject St5() =>
        Normal("st5", rows: 12, enemies: 75,
            Columns(Open(3), Open(3), Closed(3), Open(3), Open(3)),
            Palette("all", "blue", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 35, resp: 5f),
                Mob("basicEnemy2", 10, 40, resp: 6.5f),
                Mob("basicEnemy7", 22, 52, resp: 4.3f),
                Mob("basicEnemy8", 35, resp: 5.5f),
                Mob("basicEnemy13", 49)),
            starts: Blocks(
                At(2, 5, "blue"), At(0, 6, "grey"), At(2, 6, "yellow"), At(4, 6, "grey"),
                At(0, 7, "yellow"), At(4, 7, "yellow")),
            openings: Openings(OpenAt(24, 1, 3), OpenAt(26, 4, 3), OpenAt(29, 2, 3)));

    // st6 (map 83)
    static LevelSetupObject St6() =>
        Normal("st6", rows: 13, enemies: 80,
            Columns(Closed(4), Open(4), Open(1), Open(1), Open(4), Closed(4)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 35, resp: 4.4f),
                Mob("basicEnemy3", 13, 41),
                Mob("basicEnemy9", 26, 62, resp: 6.3f),
                Mob("basicEnemy10", 39, resp: 2.9f),
                Mob("basicEnemy14", 52, 62, resp: 1f),
                Mob("basicEnemy15", 53, resp: 7.2f)),
            starts: Blocks(
                At(0, 4, "tower1"), At(5, 4, "tower1"), At(1, 6, "all"), At(4, 6, "all"),
                At(0, 7, "strong_green"), At(5, 7, "strong_green")),
            jumps: Tiles(
                Tile(1, 7, from: 34, every: 6), Tile(4, 7, from: 34, every: 6), Tile(1, 8, from: 34, every: 8),
                Tile(4, 8, from: 34, every: 8)),
            openings: Openings(OpenAt(20, 0, 4), OpenAt(20, 5, 4)));

    // st7 (map 84)
    static LevelSetupObject St7() =>
        Normal("st7", rows: 12, enemies: 75,
            Columns(Open(3), Open(3), Closed(4), Open(3), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 34, resp: 7.1f),
                Mob("basicEnemy6", 10, 40, resp: 3.8f),
                Mob("basicEnemy7", 25, 57, resp: 4.8f),
                Mob("basicEnemy12", 38),
                Mob("basicEnemy15", 47, resp: 3.9f)),
            starts: Blocks(
                At(0, 3, "purple"), At(1, 3, "strong_grey"), At(3, 3, "strong_grey"), At(4, 3, "purple"),
                At(2, 4, "strong_grey")),
            openings: Openings(OpenAt(33, 2, 4)));

    // st8 (map 87)
    static LevelSetupObject St8() =>
        Normal("st8", rows: 13, enemies: 85,
            Columns(Closed(2), Open(3), Open(2), Closed(2), Open(2), Open(3), Closed(2)),
            Palette("all", "red", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 38, resp: 3.9f),
                Mob("basicEnemy5", 17, 56),
                Mob("basicEnemy6", 34),
                Mob("basicEnemy12", 48, resp: 4f)),
            starts: Blocks(
                At(3, 3, "black"), At(0, 4, "black"), At(6, 4, "black"), At(3, 5, "black"),
                At(0, 6, "black"), At(6, 6, "black")),
            jumps: Tiles(Tile(2, 5, from: 41, every: 7), Tile(4, 5, from: 41, every: 7)),
            openings: Openings(OpenAt(4, 3, 2), OpenAt(31, 0, 2), OpenAt(31, 6, 2)));

    // st9 (map 88)
    static LevelSetupObject St9() =>
        Normal("st9", rows: 14, enemies: 90,
            Columns(Open(2), Open(4), Closed(3), Open(4), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 47, resp: 3.5f),
                Mob("basicEnemy5", 14, 56),
                Mob("basicEnemy6", 35, resp: 4.8f),
                Mob("basicEnemy8", 54)),
            starts: Blocks(
                At(1, 3, "strong_purple"), At(2, 3, "purple"), At(3, 3, "strong_purple"), At(2, 5, "tower1_yellow"),
                At(1, 7, "strong_grey"), At(3, 7, "strong_grey")),
            openings: Openings(OpenAt(18, 2, 3)));

    // st10 (map 89)
    static LevelSetupObject St10() =>
        Normal("st10", rows: 14, enemies: 100,
            Columns(Closed(2), Open(2), Closed(3), Closed(3), Open(2), Closed(2)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 52, resp: 3.1f),
                Mob("basicEnemy11", 20, 60, resp: 2.4f),
                Mob("basicEnemy12", 41, resp: 3f),
                Mob("basicEnemy14", 43, 82, resp: 7.1f),
                Mob("basicEnemy12", 63, resp: 3.3f)),
            starts: Blocks(
                At(0, 3, "strong_blue"), At(1, 3, "green"), At(4, 3, "green"), At(5, 3, "strong_blue"),
                At(0, 4, "green"), At(5, 4, "green"), At(2, 6, "strong"), At(3, 6, "strong")),
            jumps: Tiles(
                Tile(3, 7, from: 69, every: 9), Tile(2, 7, from: 69, every: 9), Tile(3, 4, from: 66, every: 7),
                Tile(2, 4, from: 66, every: 7)),
            openings: Openings(OpenAt(4, 2, 3), OpenAt(4, 3, 3), OpenAt(11, 0, 2), OpenAt(11, 5, 2)));
}
