/*
 * Builds the level records g41 to g50 from literal data and appends them to a list that the caller
 * owns. The LevelsSetup constructor passes its list to AddTo between the g31 to g40 and st1 to
 * st10 groups, then copies the whole list into levelsList. Each record comes from its own
 * parameterless method, which composes the statically imported RecordBuilder helpers and shares no
 * state with the others. Columns are numbered from zero, and each Closed column in these records
 * has exactly one OpenAt entry naming its index. A column change therefore has to be carried
 * through to the openings, start blocks and jump tiles.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g41 to g50: crowded start boards, late jump tiles.</summary>
internal static class LevelsG41ToG50
{
    /// <summary>
    /// Call order becomes catalogue order, because LevelsSetup turns the list into an array without
    /// sorting. GetLevelSetupObjectById returns the first ordinal match, so an id reused here would
    /// hide the later record. Adding or removing a line changes the catalogue's length, which means
    /// the constant LevelsSetup.Count has to change too.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // All six columns start open, so the record passes no openings. Four start blocks are
        // black although the palette lists only all, red and yellow, which shows that start blocks
        // are not limited to the palette's names. The spawn ranges overlap: 0 to 18, 8 to 24 and
        // 13 to 25 share 13 to 18.
        list.Add(G41());
        // The middle column, index 2, is the closed one, and OpenAt(2, 2, 3) repeats its index and
        // its number 3. Four start blocks already sit in that column, at rows 2, 3, 5 and 6. The
        // board is mirrored around it, column c pairing with 4 - c.
        list.Add(G42());
        // Blocks and jump tiles are mirrored, column c pairing with 5 - c. Each tile pair shares
        // its from and every values, as (5, 4) and (0, 4) do with 57 and 5, so both halves must be
        // edited together. No tile shares a cell with a start block.
        list.Add(G43());
        // basicEnemy1 is entered twice on purpose of range: 0 to 32 and 13 to 37 overlap from 13
        // to 32, so the name alone does not identify a spawn entry. The two closed centre columns
        // share the opening number 15 and already hold black blocks at row 4.
        list.Add(G44());
        // Only three spawn entries cover the level. basicEnemy6 ends at 35 and basicEnemy13 begins
        // at 36, while basicEnemy11 spans 19 to 70 and so bridges the change; shortening it below
        // 36 would leave a gap. Row 7 is filled across all six columns, in mirrored order.
        list.Add(G45());
        // Column 5 alone starts open. The others follow in steps: column 0 at 5, columns 1 and 4
        // at 13, columns 2 and 3 at 25. Those last two are written Closed() with no number, so
        // their 2 appears only in the OpenAt entries. The start blocks all lie in the closed
        // columns, and column 5 has none.
        list.Add(G46());
        // The outer columns are Open(0), yet they carry start blocks in rows 5 to 9. Those five
        // rows are full, which with the four blocks of row 4 gives 5 * 6 + 4 = 34 blocks, mirrored
        // as c and 5 - c. basicEnemy14 starts at 25, where three other ranges are already running,
        // so four overlap up to 28.
        list.Add(G47());
        // Columns 1 and 4 start open; the outer pair follows at 9 and the centre pair at 10. The
        // third OpenAt number matches each column's own Closed number, 4 outside and 3 inside.
        // basicEnemy1 again has two overlapping entries, and only the one from 14 to 49 sets resp.
        list.Add(G48());
        // Both outer columns open at 23 with 4, matching Closed(4). The start blocks are not
        // mirrored: (0, 3) is black while (4, 3) is tower1_purple, so one side cannot be derived
        // from the other. The name "all" serves here as a start block at (0, 7) as well as a
        // palette entry.
        list.Add(G49());
        // From 27 to 39 four spawn ranges overlap: 0 to 39, 12 to 40, 24 to 62 and 27 to 55. The
        // twelve jump tiles form six mirrored pairs with equal from and every values, and they
        // avoid the start blocks' cells. Row 4 shows this: blocks take columns 1 to 4 and tiles
        // take 0 and 5.
        list.Add(G50());
    }

    // g41 (map 61)
    static LevelSetupObject G41() =>
        Normal("g41", rows: 11, enemies: 60,
            Columns(Open(2), Open(2), Open(4), Open(3), Open(2), Open(3)),
            Palette("all", "red", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 18),
                Mob("basicEnemy2", 8, 24),
                Mob("basicEnemy3", 13, 25),
                Mob("basicEnemy4", 22, 40, resp: 3.2f),
                Mob("basicEnemy5", 28, 46),
                Mob("basicEnemy6", 34),
                Mob("basicEnemy7", 41, resp: 2.4f)),
            starts: Blocks(
                At(4, 2, "black"), At(3, 3, "black"), At(0, 5, "black"), At(1, 5, "black"),
                At(3, 5, "yellow"), At(3, 6, "yellow"), At(4, 6, "red"), At(1, 7, "yellow")));

    // g42 (map 62)
    static LevelSetupObject G42() =>
        Normal("g42", rows: 12, enemies: 65,
            Columns(Open(2), Open(3), Closed(3), Open(3), Open(2)),
            Palette("all", "blue", "red", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 25),
                Mob("basicEnemy5", 9, 30),
                Mob("basicEnemy6", 16, 37),
                Mob("basicEnemy7", 26, 46),
                Mob("basicEnemy9", 33),
                Mob("basicEnemy13", 42)),
            starts: Blocks(
                At(0, 2, "strong_purple"), At(2, 2, "tower1_red"), At(4, 2, "strong_purple"), At(2, 3, "red"),
                At(2, 5, "red"), At(2, 6, "tower1_purple"), At(0, 7, "red"), At(1, 7, "purple"),
                At(3, 7, "purple"), At(4, 7, "red")),
            openings: Openings(OpenAt(2, 2, 3)));

    // g43 (map 63)
    static LevelSetupObject G43() =>
        Normal("g43", rows: 12, enemies: 70,
            Columns(Open(3), Open(2), Open(2), Open(2), Open(2), Open(3)),
            Palette("all", "red", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 31),
                Mob("basicEnemy4", 10, 43),
                Mob("basicEnemy7", 23, 48),
                Mob("basicEnemy9", 33),
                Mob("basicEnemy13", 45)),
            starts: Blocks(
                At(0, 3, "strong"), At(5, 3, "strong"), At(1, 4, "purple"), At(2, 4, "red"),
                At(3, 4, "red"), At(4, 4, "purple"), At(1, 6, "strong_purple"), At(4, 6, "strong_purple"),
                At(2, 7, "strong"), At(3, 7, "strong")),
            jumps: Tiles(
                Tile(5, 4, from: 57, every: 5), Tile(0, 4, from: 57, every: 5), Tile(0, 5, from: 61, every: 10),
                Tile(5, 5, from: 61, every: 10), Tile(4, 3, from: 62, every: 3), Tile(1, 3, from: 62, every: 3)));

    // g44 (map 66)
    static LevelSetupObject G44() =>
        Normal("g44", rows: 13, enemies: 75,
            Columns(Open(3), Open(2), Closed(3), Closed(3), Open(2), Open(3)),
            Palette("all", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 32),
                Mob("basicEnemy1", 13, 37),
                Mob("basicEnemy4", 23, 55),
                Mob("basicEnemy7", 35),
                Mob("basicEnemy11", 47)),
            starts: Blocks(
                At(0, 3, "strong_yellow"), At(1, 3, "black"), At(4, 3, "black"), At(5, 3, "strong_yellow"),
                At(2, 4, "black"), At(3, 4, "black"), At(0, 6, "black"), At(5, 6, "black"),
                At(0, 7, "grey"), At(1, 7, "yellow"), At(4, 7, "yellow"), At(5, 7, "grey")),
            openings: Openings(OpenAt(15, 2, 3), OpenAt(15, 3, 3)));

    // g45 (map 67)
    static LevelSetupObject G45() =>
        Normal("g45", rows: 12, enemies: 70,
            Columns(Open(2), Open(2), Open(5), Open(5), Open(2), Open(2)),
            Palette("all", "blue", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy6", 0, 35),
                Mob("basicEnemy11", 19, 70),
                Mob("basicEnemy13", 36)),
            starts: Blocks(
                At(0, 3, "grey"), At(5, 3, "grey"), At(2, 6, "strong"), At(3, 6, "strong"),
                At(0, 7, "yellow"), At(1, 7, "strong_yellow"), At(2, 7, "strong_purple"), At(3, 7, "strong_purple"),
                At(4, 7, "strong_yellow"), At(5, 7, "yellow")));

    // g46 (map 68)
    static LevelSetupObject G46() =>
        Normal("g46", rows: 13, enemies: 80,
            Columns(Closed(2), Closed(3), Closed(), Closed(), Closed(3), Open(2)),
            Palette("all", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 28),
                Mob("basicEnemy2", 13, 46),
                Mob("basicEnemy4", 25, 53),
                Mob("basicEnemy5", 38),
                Mob("basicEnemy6", 51)),
            starts: Blocks(
                At(3, 2, "purple"), At(0, 3, "purple"), At(1, 3, "purple"), At(2, 3, "yellow"),
                At(3, 3, "yellow"), At(1, 4, "yellow"), At(3, 4, "red"), At(0, 5, "strong_yellow"),
                At(2, 5, "strong_purple"), At(3, 5, "red"), At(4, 5, "purple"), At(2, 6, "purple"),
                At(4, 6, "red")),
            jumps: Tiles(
                Tile(0, 4, from: 56, every: 9), Tile(5, 4, from: 56, every: 9), Tile(0, 6, from: 63, every: 5),
                Tile(5, 6, from: 63, every: 5), Tile(3, 7, from: 59, every: 7), Tile(2, 7, from: 59, every: 7),
                Tile(0, 8, from: 62, every: 10), Tile(5, 8, from: 62, every: 10)),
            openings: Openings(
                OpenAt(5, 0, 2), OpenAt(13, 1, 3), OpenAt(13, 4, 3), OpenAt(25, 2, 2),
                OpenAt(25, 3, 2)));

    // g47 (map 70)
    static LevelSetupObject G47() =>
        Normal("g47", rows: 14, enemies: 70,
            Columns(Open(0), Open(2), Open(3), Open(3), Open(2), Open(0)),
            Palette("all", "blue", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy3", 0, 28),
                Mob("basicEnemy4", 11, 32),
                Mob("basicEnemy5", 24, 46),
                Mob("basicEnemy14", 25, 37, resp: 1f),
                Mob("basicEnemy6", 34),
                Mob("basicEnemy13", 45)),
            starts: Blocks(
                At(1, 4, "black"), At(2, 4, "grey"), At(3, 4, "grey"), At(4, 4, "black"),
                At(0, 5, "grey"), At(1, 5, "strong_yellow"), At(2, 5, "yellow"), At(3, 5, "yellow"),
                At(4, 5, "strong_yellow"), At(5, 5, "grey"), At(0, 6, "tower1_yellow"), At(1, 6, "black"),
                At(2, 6, "black"), At(3, 6, "black"), At(4, 6, "black"), At(5, 6, "tower1_yellow"),
                At(0, 7, "strong_blue"), At(1, 7, "strong"), At(2, 7, "black"), At(3, 7, "black"),
                At(4, 7, "strong"), At(5, 7, "strong_blue"), At(0, 8, "yellow"), At(1, 8, "red"),
                At(2, 8, "black"), At(3, 8, "black"), At(4, 8, "red"), At(5, 8, "yellow"),
                At(0, 9, "grey"), At(1, 9, "black"), At(2, 9, "black"), At(3, 9, "black"),
                At(4, 9, "black"), At(5, 9, "grey")));

    // g48 (map 71)
    static LevelSetupObject G48() =>
        Normal("g48", rows: 13, enemies: 85,
            Columns(Closed(4), Open(4), Closed(3), Closed(3), Open(4), Closed(4)),
            Palette("all", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 37),
                Mob("basicEnemy1", 14, 49, resp: 2.5f),
                Mob("basicEnemy6", 25, 51),
                Mob("basicEnemy11", 42),
                Mob("basicEnemy13", 56, resp: 2.6f)),
            starts: Blocks(
                At(1, 3, "strong_yellow"), At(4, 3, "strong_yellow"), At(0, 5, "green"), At(1, 5, "green"),
                At(4, 5, "green"), At(5, 5, "green"), At(1, 6, "strong_yellow"), At(4, 6, "strong_yellow"),
                At(1, 7, "green"), At(2, 7, "strong_purple"), At(3, 7, "strong_purple"), At(4, 7, "green")),
            openings: Openings(OpenAt(9, 0, 4), OpenAt(9, 5, 4), OpenAt(10, 2, 3), OpenAt(10, 3, 3)));

    // g49 (map 73)
    static LevelSetupObject G49() =>
        Normal("g49", rows: 12, enemies: 90,
            Columns(Closed(4), Open(3), Open(2), Open(3), Closed(4)),
            Palette("all", "blue", "red", "grey", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 38),
                Mob("basicEnemy6", 16, 43),
                Mob("basicEnemy7", 27, 61),
                Mob("basicEnemy9", 42),
                Mob("basicEnemy11", 58)),
            starts: Blocks(
                At(4, 2, "black"), At(0, 3, "black"), At(4, 3, "tower1_purple"), At(0, 4, "black"),
                At(1, 4, "tower1"), At(2, 4, "black"), At(4, 5, "black"), At(0, 6, "grey"),
                At(1, 6, "black"), At(3, 6, "grey"), At(4, 6, "black"), At(0, 7, "all"),
                At(2, 7, "black"), At(4, 7, "strong")),
            openings: Openings(OpenAt(23, 0, 4), OpenAt(23, 4, 4)));

    // g50 (map 75)
    static LevelSetupObject G50() =>
        Normal("g50", rows: 14, enemies: 100,
            Columns(Open(4), Open(2), Open(4), Open(4), Open(2), Open(4)),
            Palette("all", "blue", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 39),
                Mob("basicEnemy2", 12, 40),
                Mob("basicEnemy14", 24, 62),
                Mob("basicEnemy5", 27, 55),
                Mob("basicEnemy6", 40, 65),
                Mob("basicEnemy9", 55),
                Mob("basicEnemy13", 68, resp: 3.7f)),
            starts: Blocks(
                At(0, 3, "yellow"), At(2, 3, "strong_red"), At(3, 3, "strong_red"), At(5, 3, "yellow"),
                At(1, 4, "yellow"), At(2, 4, "red"), At(3, 4, "red"), At(4, 4, "yellow"),
                At(0, 5, "strong_grey"), At(1, 5, "strong_blue"), At(2, 5, "blue"), At(3, 5, "blue"),
                At(4, 5, "strong_blue"), At(5, 5, "strong_grey")),
            jumps: Tiles(
                Tile(5, 7, from: 54, every: 8), Tile(0, 7, from: 54, every: 8), Tile(2, 6, from: 49, every: 9),
                Tile(3, 6, from: 49, every: 9), Tile(0, 8, from: 53, every: 6), Tile(5, 8, from: 53, every: 6),
                Tile(0, 6, from: 59, every: 10), Tile(5, 6, from: 59, every: 10), Tile(3, 7, from: 54, every: 7),
                Tile(2, 7, from: 54, every: 7), Tile(5, 4, from: 59, every: 9), Tile(0, 4, from: 59, every: 9)));
}
