/*
 * Supplies ten level records, g11 to g20, built from literal tables and appended to a list the
 * caller owns. AddTo calls the ten private methods in level order, and each one passes its tables
 * through the helpers imported by the static using to Normal, which returns the finished
 * LevelSetupObject. No state is kept, so each call builds the records again. The tables must agree
 * with each other: column numbers in At, Tile and OpenAt count from 0 along the Columns list, each
 * Closed column has one OpenAt, and no jump tile lies on a start block's cell.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g11 to g20: jump tiles, strong and black start blocks, new enemy kinds.</summary>
internal static class LevelsG11ToG20
{
    /// <summary>
    /// Appends to the end of the list and neither clears it nor looks for duplicates, so a second
    /// call adds ten more entries. Positions depend on what the list already holds: with three
    /// entries in it, g11 lands at index 3 and g20 at index 12. A null list throws at the first
    /// Add, after G11() has already run. If one of the level methods throws, the levels added
    /// before it stay in the list.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Columns 0, 3 and 6 are Closed, and the OpenAt entries name the same three indexes, with
        // 15 for the outer pair and 25 for the middle. The table mirrors around column 3, so
        // column c pairs with 6 - c: the tile at (1, 4) has its twin at (5, 4). Move one and the
        // other must follow.
        list.Add(G11());
        // Four of the six columns are Closed, and each opens at its own number: column 1 at 6,
        // column 2 at 7, column 0 at 10, column 5 at 35. The last argument of OpenAt repeats the
        // number given to Closed, as with Closed(2) at index 1 and OpenAt(6, 1, 2), so change both
        // together.
        list.Add(G12());
        // All eight start blocks stand in columns 0 and 4, the two Closed ones, so the three Open
        // columns begin without blocks. Because resp is passed by name, it can follow the two span
        // numbers of basicEnemy14 while the other entries leave it out.
        list.Add(G13());
        // The name basicEnemy1 appears twice on purpose of the table's shape: spans 0 to 30 and 13
        // to 43 overlap from 13 to 30. A name is therefore no unique key within Spawns, and an
        // edit has to pick the right entry by its numbers. There are no jump tiles, so the jumps
        // argument is left out.
        list.Add(G14());
        // Every column is Open, so the openings argument is left out; turning one into Closed
        // would call for an OpenAt as well. The start blocks mirror left to right but the jump
        // tiles do not, so those are edited one by one. Both basicEnemy9 entries lack an upper
        // number, which makes them overlap from 47 onward.
        list.Add(G15());
        // The colour "black" is used for start blocks although the palette does not list it, while
        // the other colours here match the palette once "strong_" is taken off. Columns 1 and 3
        // are Closed(4) and share one opening number, 38, which keeps the five-column layout
        // symmetric.
        list.Add(G16());
        // Only column 5 is Open, so five OpenAt entries are needed: 8 for columns 2 and 3, 13 for
        // column 0, 20 for columns 1 and 4. Spawns is ordered by first number, not by name, which
        // is why basicEnemy14 at 40 precedes basicEnemy10 at 42. The colour "all" also serves as a
        // start block here.
        list.Add(G17());
        // Closed() carries no number for columns 0 and 5, so the 2 in their OpenAt entries is the
        // only figure given for them. The eight tiles form mirrored pairs, c with 5 - c, sharing
        // from and every; the start blocks are uneven, for example "yellow" at (2, 4) with nothing
        // at (3, 4).
        list.Add(G18());
        // The basicEnemy1 span ends at 31, exactly where basicEnemy10 begins, and basicEnemy2 with
        // 16 to 61 bridges that point. Shortening basicEnemy2 would leave the changeover resting
        // on two spans that merely touch. The outer columns open at 11 and the middle one at 36.
        list.Add(G19());
        // The opening comes in two steps, columns 0 and 5 at 27, then columns 2 and 3 at 36.
        // Blocks and tiles all mirror with c and 5 - c, so an edit at (1, 5) belongs at (4, 5)
        // too. The basicEnemy4 spans, 22 to 47 and 35 to 62, overlap from 35 to 47.
        list.Add(G20());
    }

    // g11 (map 17): first basicEnemy5, jump tiles
    static LevelSetupObject G11() =>
        Normal("g11", rows: 12, enemies: 80,
            Columns(Closed(), Open(3), Open(3), Closed(), Open(3), Open(3), Closed()),
            Palette("all", "blue", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 20),
                Mob("basicEnemy2", 20, 40),
                Mob("basicEnemy3", 40),
                Mob("basicEnemy4", 50, 70),
                Mob("basicEnemy5", 70)),
            starts: Blocks(
                At(1, 5, "grey"), At(2, 4, "grey"), At(3, 3, "strong_grey"), At(4, 4, "grey"),
                At(5, 5, "grey"), At(3, 4, "blue"), At(3, 5, "blue"), At(3, 6, "grey"),
                At(2, 7, "grey"), At(4, 7, "grey")),
            jumps: Tiles(
                Tile(0, 5, from: 3, every: 5), Tile(1, 4, from: 2, every: 6), Tile(2, 3, from: 1, every: 7),
                Tile(4, 3, from: 1, every: 7), Tile(5, 4, from: 2, every: 6), Tile(6, 5, from: 3, every: 5)),
            openings: Openings(OpenAt(15, 0, 4), OpenAt(25, 3, 4), OpenAt(15, 6, 4)));

    // g12 (map 18): first basicEnemy7
    static LevelSetupObject G12() =>
        Normal("g12", rows: 12, enemies: 65,
            Columns(Closed(3), Closed(2), Closed(3), Open(3), Open(3), Closed(2)),
            Palette("all", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 19),
                Mob("basicEnemy2", 10, 41),
                Mob("basicEnemy3", 21, 47),
                Mob("basicEnemy4", 32),
                Mob("basicEnemy7", 40)),
            starts: Blocks(
                At(0, 5, "yellow"), At(5, 5, "yellow"), At(0, 7, "purple"), At(1, 7, "grey"),
                At(2, 7, "yellow"), At(3, 7, "yellow"), At(4, 7, "grey"), At(5, 7, "purple")),
            openings: Openings(OpenAt(6, 1, 2), OpenAt(7, 2, 3), OpenAt(10, 0, 3), OpenAt(35, 5, 2)));

    // g13 (map 19): first basicEnemy14
    static LevelSetupObject G13() =>
        Normal("g13", rows: 12, enemies: 70,
            Columns(Closed(3), Open(4), Open(2), Open(4), Closed(3)),
            Palette("all", "blue", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 34),
                Mob("basicEnemy2", 10, 39),
                Mob("basicEnemy4", 20, 52),
                Mob("basicEnemy14", 22, 36, resp: 0.9f),
                Mob("basicEnemy5", 33),
                Mob("basicEnemy7", 43)),
            starts: Blocks(
                At(0, 3, "strong_green"), At(4, 3, "strong_green"), At(0, 4, "blue"), At(4, 4, "blue"),
                At(0, 5, "grey"), At(4, 5, "grey"), At(0, 7, "blue"), At(4, 7, "blue")),
            jumps: Tiles(
                Tile(2, 8, from: 45, every: 8), Tile(1, 7, from: 39, every: 5), Tile(3, 7, from: 39, every: 5),
                Tile(2, 5, from: 47, every: 8)),
            openings: Openings(OpenAt(40, 0, 3), OpenAt(40, 4, 3)));

    // g14 (map 21): first basicEnemy6, basicEnemy8
    static LevelSetupObject G14() =>
        Normal("g14", rows: 12, enemies: 75,
            Columns(Closed(2), Open(2), Open(5), Open(5), Open(2), Closed(2)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 30),
                Mob("basicEnemy1", 13, 43),
                Mob("basicEnemy6", 23, 59),
                Mob("basicEnemy7", 37),
                Mob("basicEnemy8", 47)),
            starts: Blocks(
                At(0, 2, "red"), At(5, 2, "red"), At(0, 3, "red"), At(5, 3, "red"),
                At(0, 4, "yellow"), At(5, 4, "yellow"), At(2, 6, "strong_red"), At(3, 6, "strong_red"),
                At(2, 7, "purple"), At(3, 7, "purple")),
            openings: Openings(OpenAt(27, 0, 2), OpenAt(27, 5, 2)));

    // g15 (map 23): first basicEnemy9
    static LevelSetupObject G15() =>
        Normal("g15", rows: 12, enemies: 70,
            Columns(Open(2), Open(3), Open(3), Open(3), Open(3), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 17),
                Mob("basicEnemy6", 10, 36),
                Mob("basicEnemy8", 19, 38),
                Mob("basicEnemy8", 29, 55),
                Mob("basicEnemy9", 38),
                Mob("basicEnemy9", 47)),
            starts: Blocks(
                At(0, 3, "strong_grey"), At(5, 3, "strong_grey"), At(0, 5, "green"), At(1, 5, "blue"),
                At(2, 5, "green"), At(3, 5, "green"), At(4, 5, "blue"), At(5, 5, "green")),
            jumps: Tiles(
                Tile(0, 4, from: 40, every: 7), Tile(5, 7, from: 37, every: 7), Tile(0, 7, from: 36, every: 3),
                Tile(4, 3, from: 36, every: 8), Tile(5, 6, from: 41, every: 7), Tile(1, 4, from: 33, every: 10)));

    // g16 (map 24): first basicEnemy10, "black" start blocks
    static LevelSetupObject G16() =>
        Normal("g16", rows: 12, enemies: 75,
            Columns(Open(2), Closed(4), Open(3), Closed(4), Open(2)),
            Palette("all", "blue", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 26),
                Mob("basicEnemy1", 9, 36),
                Mob("basicEnemy4", 19, 37),
                Mob("basicEnemy6", 31, 51),
                Mob("basicEnemy9", 41),
                Mob("basicEnemy10", 51)),
            starts: Blocks(
                At(0, 2, "black"), At(1, 2, "green"), At(3, 2, "green"), At(4, 2, "black"),
                At(2, 3, "strong_green"), At(1, 4, "black"), At(3, 4, "black"), At(0, 6, "strong_purple"),
                At(4, 6, "strong_purple"), At(0, 7, "strong_red"), At(2, 7, "strong_purple"), At(4, 7, "strong_red")),
            openings: Openings(OpenAt(38, 1, 4), OpenAt(38, 3, 4)));

    // g17 (map 26)
    static LevelSetupObject G17() =>
        Normal("g17", rows: 12, enemies: 75,
            Columns(Closed(4), Closed(3), Closed(3), Closed(3), Closed(3), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 40, resp: 2f),
                Mob("basicEnemy9", 20, 57),
                Mob("basicEnemy14", 40, 77),
                Mob("basicEnemy10", 42)),
            starts: Blocks(
                At(2, 2, "strong_yellow"), At(3, 2, "strong_yellow"), At(1, 3, "all"), At(4, 3, "all"),
                At(2, 4, "strong_grey"), At(3, 4, "strong_grey"), At(1, 5, "grey"), At(4, 5, "grey"),
                At(2, 7, "strong_blue"), At(3, 7, "strong_blue")),
            jumps: Tiles(
                Tile(1, 8, from: 6, every: 10), Tile(4, 8, from: 6, every: 10), Tile(0, 4, from: 11, every: 7),
                Tile(5, 4, from: 11, every: 7), Tile(1, 6, from: 9, every: 4), Tile(4, 6, from: 9, every: 4),
                Tile(2, 6, from: 14, every: 3), Tile(3, 6, from: 14, every: 3)),
            openings: Openings(
                OpenAt(8, 2, 3), OpenAt(8, 3, 3), OpenAt(13, 0, 4), OpenAt(20, 1, 3),
                OpenAt(20, 4, 3)));

    // g18 (map 27)
    static LevelSetupObject G18() =>
        Normal("g18", rows: 12, enemies: 90,
            Columns(Closed(), Open(3), Open(4), Open(4), Open(3), Closed()),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 30),
                Mob("basicEnemy3", 13, 47),
                Mob("basicEnemy5", 24, 49, resp: 2.3f),
                Mob("basicEnemy7", 37, 69, resp: 2.2f),
                Mob("basicEnemy9", 50),
                Mob("basicEnemy10", 60)),
            starts: Blocks(
                At(1, 3, "black"), At(4, 3, "black"), At(0, 4, "black"), At(2, 4, "yellow"),
                At(4, 4, "black"), At(5, 4, "black"), At(3, 5, "black"), At(1, 6, "red"),
                At(4, 6, "strong_green"), At(5, 6, "blue"), At(1, 7, "strong_grey"), At(4, 8, "grey")),
            jumps: Tiles(
                Tile(0, 3, from: 9, every: 3), Tile(5, 3, from: 9, every: 3), Tile(0, 7, from: 13, every: 5),
                Tile(5, 7, from: 13, every: 5), Tile(3, 3, from: 17, every: 5), Tile(2, 3, from: 17, every: 5),
                Tile(2, 6, from: 13, every: 10), Tile(3, 6, from: 13, every: 10)),
            openings: Openings(OpenAt(29, 0, 2), OpenAt(29, 5, 2)));

    // g19 (map 28): first basicEnemy13
    static LevelSetupObject G19() =>
        Normal("g19", rows: 12, enemies: 85,
            Columns(Closed(4), Open(3), Closed(3), Open(3), Closed(4)),
            Palette("all", "blue", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 31),
                Mob("basicEnemy2", 16, 61),
                Mob("basicEnemy10", 31),
                Mob("basicEnemy13", 52)),
            starts: Blocks(
                At(0, 3, "yellow"), At(4, 3, "yellow"), At(0, 4, "red"), At(1, 4, "yellow"),
                At(2, 4, "purple"), At(3, 4, "yellow"), At(4, 4, "red"), At(0, 5, "red"),
                At(4, 5, "red"), At(0, 6, "blue"), At(2, 6, "yellow"), At(4, 6, "blue"),
                At(0, 7, "red"), At(4, 7, "red")),
            openings: Openings(OpenAt(11, 0, 4), OpenAt(11, 4, 4), OpenAt(36, 2, 3)));

    // g20 (map 29)
    static LevelSetupObject G20() =>
        Normal("g20", rows: 12, enemies: 100,
            Columns(Closed(3), Open(3), Closed(3), Closed(3), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 27),
                Mob("basicEnemy2", 10, 41),
                Mob("basicEnemy4", 22, 47),
                Mob("basicEnemy4", 35, 62),
                Mob("basicEnemy5", 47, 76),
                Mob("basicEnemy9", 57),
                Mob("basicEnemy10", 68)),
            starts: Blocks(
                At(0, 3, "black"), At(5, 3, "black"), At(1, 4, "black"), At(2, 4, "all"),
                At(3, 4, "all"), At(4, 4, "black"), At(0, 6, "black"), At(1, 6, "blue"),
                At(2, 6, "strong_green"), At(3, 6, "strong_green"), At(4, 6, "blue"), At(5, 6, "black"),
                At(0, 7, "green"), At(2, 7, "red"), At(3, 7, "red"), At(5, 7, "green")),
            jumps: Tiles(
                Tile(4, 5, from: 32, every: 7), Tile(1, 5, from: 32, every: 7), Tile(1, 8, from: 24, every: 8),
                Tile(4, 8, from: 24, every: 8), Tile(3, 5, from: 28, every: 8), Tile(2, 5, from: 28, every: 8),
                Tile(3, 3, from: 27, every: 8), Tile(2, 3, from: 27, every: 8)),
            openings: Openings(OpenAt(27, 0, 3), OpenAt(27, 5, 3), OpenAt(36, 2, 3), OpenAt(36, 3, 3)));
}
