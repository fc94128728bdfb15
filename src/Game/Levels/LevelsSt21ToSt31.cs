/*
 * Appends the records for st21 to st31, in that order, to a list the caller owns. AddTo calls one
 * private method per level, and each passes literals to Normal and the small helpers imported from
 * RecordBuilder, with no state shared between levels. Column positions are zero-based: the first
 * number of a starts or jumps entry and the second number of an OpenAt entry point into Columns,
 * so inserting a column means renumbering all three. Each Closed column here has one OpenAt entry,
 * and where Closed carries a number that entry repeats it.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels st21 to st31: the last stretch of the map.</summary>
internal static class LevelsSt21ToSt31
{
    /// <summary>
    /// Needs a non-null list and only appends, so records already in it keep their positions. A
    /// second call appends eleven more records with the same names, because nothing here checks for
    /// duplicates. If building one level throws, the levels before it stay in the list.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Four of the five columns are Closed, and they open in pairs from the inside outwards:
        // columns 1 and 3 at 27, then columns 0 and 4 at 30. Change both halves of a pair together
        // to keep the level symmetric.
        list.Add(St21());
        // Column 2 is the only Closed one, and OpenAt(29, 2, 3) is its match. Two starts entries
        // already stand in that column, at 4 and 6. The jumps argument is left out, so Normal
        // supplies its own value for it.
        list.Add(St22());
        // The jumps entries mirror each other in place but not in timing: Tile(1, 8) has from 51
        // and every 6, while Tile(3, 8) has from 47 and every 3. Treat the two sides as separate
        // settings when tuning them.
        list.Add(St23());
        // The outer columns are Closed() with no number, so their 3 appears only in OpenAt(9, 0,
        // 3) and OpenAt(9, 5, 3). The inner Closed(3) columns, 2 and 3, open one step earlier, at
        // 8.
        list.Add(St24());
        // One enemy name may fill several Spawns entries: basicEnemy7 appears as 0 to 40 with a
        // resp of 2.6 and again as 16 to 51 without one. An edit meant for that enemy has to look
        // at both.
        list.Add(St25());
        // The Spawns entries are not sorted by their first number: the one at 42 is written before
        // the one at 0. Find the opening enemy by its 0, not by its place in the call.
        list.Add(St26());
        // Six of the eight tiles form mirrored pairs that share from and every, such as columns 1
        // and 3 at row 4 with 73 and 6. The two in column 2 stand alone, with from 71 and 79.
        list.Add(St27());
        // Some starts entries use the bare names "tower1" and "strong", with no colour after them,
        // next to coloured ones such as "tower1_blue". Code that splits these names at the
        // underscore must therefore cope with a missing colour part.
        list.Add(St28());
        // Both outer columns are Closed() and take their 3 from the two OpenAt entries at 13. The
        // side tiles, columns 0 and 4 at row 3, share from 49 and every 7, while the two tiles in
        // column 2 have their own timing.
        list.Add(St29());
        // The starting layout is lopsided: seven of the eight starts entries lie in columns 3 to 5
        // and one in column 0. The openings stay symmetric, with columns 0 and 5 both at 28.
        list.Add(St30());
        // The inner Closed() columns, 1 and 3, open at 9 and the outer Closed(3) columns, 0 and 4,
        // at 17. All six tiles in columns 0 and 4 have from 80, while the three in column 2 begin
        // at 75 or 77.
        list.Add(St31());
    }

    // st21 (map 105)
    static LevelSetupObject St21() =>
        Normal("st21", rows: 10, enemies: 65,
            Columns(Closed(3), Closed(3), Open(2), Closed(3), Closed(3)),
            Palette("all", "blue", "red", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 25, resp: 2.1f),
                Mob("basicEnemy2", 9, 30, resp: 5.1f),
                Mob("basicEnemy3", 19, 39, resp: 3.6f),
                Mob("basicEnemy4", 28, 46),
                Mob("basicEnemy5", 33, resp: 3f),
                Mob("basicEnemy6", 44)),
            starts: Blocks(
                At(2, 2, "purple"), At(0, 3, "red"), At(4, 3, "red"), At(0, 5, "purple"),
                At(4, 5, "purple")),
            jumps: Tiles(Tile(1, 4, from: 62, every: 4), Tile(3, 4, from: 62, every: 4)),
            openings: Openings(OpenAt(27, 1, 3), OpenAt(27, 3, 3), OpenAt(30, 0, 3), OpenAt(30, 4, 3)));

    // st22 (map 107)
    static LevelSetupObject St22() =>
        Normal("st22", rows: 11, enemies: 70,
            Columns(Open(3), Open(3), Closed(3), Open(3), Open(3)),
            Palette("all", "blue", "red", "grey", "black"),
            Spawns(
                Mob("basicEnemy7", 0, 23, resp: 4.4f),
                Mob("basicEnemy8", 11, 38, resp: 2.4f),
                Mob("basicEnemy9", 17, 37, resp: 4.4f),
                Mob("basicEnemy10", 27, 54, resp: 4.3f),
                Mob("basicEnemy11", 37),
                Mob("basicEnemy12", 48, resp: 3.8f)),
            starts: Blocks(
                At(2, 4, "red"), At(2, 6, "strong_blue"), At(0, 7, "blue"), At(1, 7, "tower1_blue"),
                At(3, 7, "tower1_blue"), At(4, 7, "blue")),
            openings: Openings(OpenAt(29, 2, 3)));

    // st23 (map 108)
    static LevelSetupObject St23() =>
        Normal("st23", rows: 12, enemies: 75,
            Columns(Open(2), Open(2), Open(4), Open(2), Open(2)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy11", 0, 56),
                Mob("basicEnemy13", 29, resp: 5.6f),
                Mob("basicEnemy14", 52, 67, resp: 0.8f)),
            starts: Blocks(
                At(1, 4, "strong_green"), At(3, 4, "strong_green"), At(0, 7, "red"), At(1, 7, "blue"),
                At(3, 7, "blue"), At(4, 7, "red")),
            jumps: Tiles(
                Tile(2, 6, from: 44, every: 8), Tile(0, 4, from: 50, every: 9), Tile(1, 8, from: 51, every: 6),
                Tile(3, 8, from: 47, every: 3)),
            openings: Openings(OpenAt(13, 0, 2), OpenAt(27, 1, 2), OpenAt(28, 3, 2)));

    // st24 (map 109)
    static LevelSetupObject St24() =>
        Normal("st24", rows: 11, enemies: 70,
            Columns(Closed(), Open(3), Closed(3), Closed(3), Open(3), Closed()),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 37),
                Mob("basicEnemy9", 17, 53, resp: 5.4f),
                Mob("basicEnemy13", 36)),
            starts: Blocks(
                At(2, 3, "tower1_blue"), At(3, 3, "tower1_blue"), At(0, 4, "tower1_red"), At(5, 4, "tower1_red"),
                At(1, 5, "red"), At(4, 5, "red"), At(1, 7, "green"), At(4, 7, "green")),
            openings: Openings(OpenAt(8, 2, 3), OpenAt(8, 3, 3), OpenAt(9, 0, 3), OpenAt(9, 5, 3)));

    // st25 (map 112)
    static LevelSetupObject St25() =>
        Normal("st25", rows: 12, enemies: 80,
            Columns(Open(3), Open(3), Closed(3), Open(3), Open(3)),
            Palette("all", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 40, resp: 2.6f),
                Mob("basicEnemy7", 16, 51),
                Mob("basicEnemy11", 31),
                Mob("basicEnemy13", 45, resp: 5.3f)),
            starts: Blocks(
                At(0, 5, "grey"), At(1, 5, "yellow"), At(2, 5, "purple"), At(3, 5, "yellow"),
                At(4, 5, "grey"), At(2, 7, "purple")),
            jumps: Tiles(
                Tile(2, 8, from: 52, every: 3), Tile(0, 6, from: 53, every: 3), Tile(4, 6, from: 53, every: 3),
                Tile(2, 3, from: 53, every: 6)),
            openings: Openings(OpenAt(19, 2, 3)));

    // st26 (map 113)
    static LevelSetupObject St26() =>
        Normal("st26", rows: 12, enemies: 75,
            Columns(Closed(), Closed(4), Open(2), Open(2), Closed(4), Closed()),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy13", 42, resp: 4.5f),
                Mob("basicEnemy1", 0, 32),
                Mob("basicEnemy8", 13, 52),
                Mob("basicEnemy12", 29)),
            starts: Blocks(
                At(2, 4, "red"), At(3, 4, "red"), At(1, 5, "tower1_blue"), At(4, 5, "tower1_blue"),
                At(0, 6, "purple"), At(5, 6, "purple"), At(1, 7, "red"), At(4, 7, "red")),
            openings: Openings(OpenAt(12, 1, 4), OpenAt(12, 4, 4), OpenAt(18, 0, 2), OpenAt(18, 5, 2)));

    // st27 (map 114)
    static LevelSetupObject St27() =>
        Normal("st27", rows: 13, enemies: 85,
            Columns(Closed(3), Open(2), Open(2), Open(2), Closed(3)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 54),
                Mob("basicEnemy11", 19, 66, resp: 3.8f),
                Mob("basicEnemy11", 42, resp: 2.5f)),
            starts: Blocks(
                At(0, 3, "tower1_blue"), At(4, 3, "tower1_blue"), At(0, 5, "all"), At(2, 5, "yellow"),
                At(4, 5, "all"), At(0, 6, "strong_green"), At(4, 6, "strong_green")),
            jumps: Tiles(
                Tile(1, 4, from: 73, every: 6), Tile(3, 4, from: 73, every: 6), Tile(2, 3, from: 71, every: 8),
                Tile(2, 4, from: 79, every: 8), Tile(4, 8, from: 70, every: 9), Tile(0, 8, from: 70, every: 9),
                Tile(3, 5, from: 74, every: 6), Tile(1, 5, from: 74, every: 6)),
            openings: Openings(OpenAt(25, 0, 3), OpenAt(25, 4, 3)));

    // st28 (map 116)
    static LevelSetupObject St28() =>
        Normal("st28", rows: 12, enemies: 85,
            Columns(Closed(3), Open(3), Open(4), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 47),
                Mob("basicEnemy3", 14, 46, resp: 5.1f),
                Mob("basicEnemy6", 31),
                Mob("basicEnemy14", 42, 68, resp: 4.1f),
                Mob("basicEnemy12", 53)),
            starts: Blocks(
                At(1, 5, "grey"), At(4, 5, "grey"), At(0, 6, "tower1"), At(5, 6, "tower1"),
                At(0, 7, "strong"), At(1, 7, "tower1_blue"), At(4, 7, "tower1_blue"), At(5, 7, "strong")),
            openings: Openings(OpenAt(4, 0, 3), OpenAt(4, 5, 3)));

    // st29 (map 117)
    static LevelSetupObject St29() =>
        Normal("st29", rows: 11, enemies: 90,
            Columns(Closed(), Open(2), Open(3), Open(2), Closed()),
            Palette("all", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy5", 0, 64, resp: 5.6f),
                Mob("basicEnemy8", 25, 94),
                Mob("basicEnemy11", 46)),
            starts: Blocks(
                At(2, 3, "yellow"), At(0, 4, "all"), At(1, 4, "grey"), At(3, 4, "grey"),
                At(4, 4, "all"), At(2, 6, "grey"), At(1, 7, "all"), At(3, 7, "all")),
            jumps: Tiles(
                Tile(2, 7, from: 44, every: 8), Tile(0, 3, from: 49, every: 7), Tile(4, 3, from: 49, every: 7),
                Tile(2, 4, from: 45, every: 5)),
            openings: Openings(OpenAt(13, 0, 3), OpenAt(13, 4, 3)));

    // st30 (map 119)
    static LevelSetupObject St30() =>
        Normal("st30", rows: 13, enemies: 95,
            Columns(Closed(), Open(2), Open(3), Open(3), Open(2), Closed()),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 55, resp: 2.3f),
                Mob("basicEnemy11", 28, 100, resp: 5.5f),
                Mob("basicEnemy12", 50)),
            starts: Blocks(
                At(3, 3, "strong"), At(4, 3, "strong_yellow"), At(5, 3, "tower1_blue"), At(5, 4, "yellow"),
                At(4, 6, "yellow"), At(5, 6, "tower1"), At(0, 7, "strong"), At(5, 7, "yellow")),
            openings: Openings(OpenAt(28, 0, 3), OpenAt(28, 5, 3)));

    // st31 (map 121)
    static LevelSetupObject St31() =>
        Normal("st31", rows: 13, enemies: 100,
            Columns(Closed(3), Closed(), Open(3), Closed(), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 36, resp: 2.2f),
                Mob("basicEnemy2", 17, 55),
                Mob("basicEnemy4", 35, 67, resp: 2.1f),
                Mob("basicEnemy10", 48),
                Mob("basicEnemy11", 66)),
            starts: Blocks(
                At(0, 3, "blue"), At(4, 3, "blue"), At(1, 4, "tower1_green"), At(3, 4, "tower1_green"),
                At(2, 5, "strong_purple"), At(1, 6, "purple"), At(3, 6, "purple"), At(1, 7, "red"),
                At(3, 7, "red")),
            jumps: Tiles(
                Tile(2, 7, from: 77, every: 5), Tile(2, 6, from: 75, every: 10), Tile(0, 4, from: 80, every: 3),
                Tile(4, 4, from: 80, every: 3), Tile(4, 5, from: 80, every: 9), Tile(0, 5, from: 80, every: 9),
                Tile(4, 8, from: 80, every: 5), Tile(0, 8, from: 80, every: 5), Tile(2, 8, from: 77, every: 3)),
            openings: Openings(OpenAt(9, 1, 3), OpenAt(9, 3, 3), OpenAt(17, 0, 3), OpenAt(17, 4, 3)));
}
