/*
 * Builds the records for levels g21 to g30 and hands them over in ascending order through AddTo,
 * the one member other classes can call. Each private method is a single expression: the inner
 * helper calls make the column, palette, spawn and block tables, and Normal joins them into one
 * LevelSetupObject. The jumps and openings arguments are passed by name, so a level without tiles
 * or Closed columns drops them. Nothing checks the tables here, so whoever edits a level must keep
 * indexes below the number of columns and pair each Closed column with an OpenAt.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g21 to g30: taller boards, the first towers among the start blocks.</summary>
internal static class LevelsG21ToG30
{
    /// <summary>
    /// Changes the caller's list in place and returns nothing. The order of the calls fixes the
    /// order of the levels: starting from an empty list, g21 gets index 0 and g30 index 9. A new
    /// level method has no effect until it is called here, and leaving a call out shifts the later
    /// levels down by one. Entries already in the list are left as they are.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // With five columns the mirror axis is column 2, so (1, 3) pairs with (3, 3) and (0, 7)
        // with (4, 7). Only the first spawn entry sets resp; the others rely on whatever Mob uses
        // when it is absent. Both Closed(2) columns open at 26 with the same 2.
        list.Add(G21());
        // The basicEnemy14 span, 25 to 36, lies wholly inside that of basicEnemy7, 22 to 50, so it
        // adds to the wave rather than carrying it. The four tiles share from 41 and every 10,
        // well after the outer columns open at 19.
        list.Add(G22());
        // Opening runs from the inside out: columns 1 and 4 at 2, columns 0 and 5 at 30. The
        // columns are symmetric but the blocks are not, since (0, 2) holds "tower1_red" and (5, 2)
        // plain "green". The part after "tower1_" is still a palette colour.
        list.Add(G23());
        // All five columns are Open and there are no tiles, so both optional arguments are absent
        // and starts closes the call. Spawn spans overlap throughout, for example 10 to 35 with 19
        // to 38, and the last two entries have no upper number, so no gap appears late in the
        // level.
        list.Add(G24());
        // Columns 0 and 5 open at 18, columns 1 and 4 at 31, each with the 3 from its Closed
        // entry. The seven tiles have no mirrored partners, so each cell must be checked by hand
        // against the blocks: (1, 8) is a tile just below the block at (1, 7) in the row
        // numbering.
        list.Add(G25());
        // Seven columns make index 6 valid here, while it would be out of range in the six-column
        // levels. The block at (4, 6) is plain "strong" with no colour after it, unlike
        // "strong_yellow" beside it at (5, 6). Columns 2 and 4 are the Closed pair and both open
        // at 24.
        list.Add(G26());
        // Column 0 alone is Closed, so a single OpenAt at 36 is enough. It also holds three start
        // blocks, at rows 2, 6 and 7, and two tiles, at rows 5 and 8, which fit between and around
        // them without sharing a cell. Both basicEnemy15 entries lack an upper number and overlap
        // from 58.
        list.Add(G27());
        // The Closed column is the middle one, index 2, and opens at 28, the number at which the
        // basicEnemy14 span also starts. Blocks mirror with c and 4 - c around it. The two longest
        // spans, 0 to 51 and 17 to 70, overlap for 34 steps of their scale.
        list.Add(G28());
        // The basicEnemy13 entry stands first although it starts at 70, so code that reads Spawns
        // must not take the first entry for the earliest. The three basicEnemy12 entries, 34 to
        // 66, 46 to 68 and 56 upward, all overlap between 56 and 66.
        list.Add(G29());
        // Blocks and tiles mirror with c and 5 - c, and tile pairs share from and every, as (2, 7)
        // and (3, 7) do with 57 and 3. Row 7 is fully used: blocks at columns 0 and 5, tiles at 1
        // to 4, so nothing more fits there without sharing a cell.
        list.Add(G30());
    }

    // g21 (map 32)
    static LevelSetupObject G21() =>
        Normal("g21", rows: 11, enemies: 70,
            Columns(Closed(2), Open(3), Open(2), Open(3), Closed(2)),
            Palette("all", "blue", "green"),
            Spawns(
                Mob("basicEnemy1", 0, 18, resp: 3.7f),
                Mob("basicEnemy2", 11, 32),
                Mob("basicEnemy3", 19, 37),
                Mob("basicEnemy4", 30, 55),
                Mob("basicEnemy6", 39),
                Mob("basicEnemy7", 46)),
            starts: Blocks(
                At(1, 3, "strong_blue"), At(3, 3, "strong_blue"), At(2, 6, "strong_blue"), At(0, 7, "blue"),
                At(2, 7, "green"), At(4, 7, "blue")),
            openings: Openings(OpenAt(26, 0, 2), OpenAt(26, 4, 2)));

    // g22 (map 33)
    static LevelSetupObject G22() =>
        Normal("g22", rows: 12, enemies: 75,
            Columns(Closed(), Open(4), Open(3), Open(3), Open(4), Closed()),
            Palette("all", "blue", "red", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 22, resp: 5.1f),
                Mob("basicEnemy2", 8, 29, resp: 2f),
                Mob("basicEnemy7", 22, 50),
                Mob("basicEnemy14", 25, 36, resp: 1.2f),
                Mob("basicEnemy8", 32, 54),
                Mob("basicEnemy8", 40),
                Mob("basicEnemy13", 49)),
            starts: Blocks(
                At(0, 3, "black"), At(5, 3, "black"), At(0, 5, "red"), At(5, 5, "red"),
                At(1, 6, "black"), At(4, 6, "black"), At(0, 7, "all"), At(5, 7, "all")),
            jumps: Tiles(
                Tile(5, 6, from: 41, every: 10), Tile(0, 6, from: 41, every: 10), Tile(4, 8, from: 41, every: 10),
                Tile(1, 8, from: 41, every: 10)),
            openings: Openings(OpenAt(19, 0, 2), OpenAt(19, 5, 2)));

    // g23 (map 34): first tower start blocks
    static LevelSetupObject G23() =>
        Normal("g23", rows: 12, enemies: 80,
            Columns(Closed(4), Closed(3), Open(4), Open(4), Closed(3), Closed(4)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy1", 0, 26),
                Mob("basicEnemy2", 10, 31),
                Mob("basicEnemy3", 17, 42),
                Mob("basicEnemy4", 27, 44),
                Mob("basicEnemy4", 38, 60),
                Mob("basicEnemy7", 46),
                Mob("basicEnemy8", 55)),
            starts: Blocks(
                At(0, 2, "tower1_red"), At(2, 2, "tower1_blue"), At(3, 2, "tower1_blue"), At(5, 2, "green"),
                At(2, 5, "red"), At(3, 5, "red")),
            openings: Openings(OpenAt(2, 1, 3), OpenAt(2, 4, 3), OpenAt(30, 0, 4), OpenAt(30, 5, 4)));

    // g24 (map 36)
    static LevelSetupObject G24() =>
        Normal("g24", rows: 13, enemies: 75,
            Columns(Open(3), Open(3), Open(2), Open(3), Open(3)),
            Palette("all", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 18),
                Mob("basicEnemy3", 10, 35),
                Mob("basicEnemy4", 19, 38),
                Mob("basicEnemy6", 32, 58),
                Mob("basicEnemy7", 41),
                Mob("basicEnemy8", 49)),
            starts: Blocks(
                At(1, 3, "yellow"), At(3, 3, "yellow"), At(0, 4, "grey"), At(1, 4, "all"),
                At(3, 4, "all"), At(4, 4, "grey"), At(2, 5, "grey"), At(2, 7, "red")));

    // g25 (map 37)
    static LevelSetupObject G25() =>
        Normal("g25", rows: 12, enemies: 85,
            Columns(Closed(3), Closed(3), Open(4), Open(4), Closed(3), Closed(3)),
            Palette("all", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 32, resp: 3.1f),
                Mob("basicEnemy2", 15, 44),
                Mob("basicEnemy6", 30, 62),
                Mob("basicEnemy8", 42),
                Mob("basicEnemy13", 52, resp: 5.6f)),
            starts: Blocks(
                At(2, 3, "black"), At(1, 5, "black"), At(1, 6, "black"), At(4, 6, "black"),
                At(5, 6, "black"), At(1, 7, "strong_grey"), At(4, 7, "black"), At(5, 8, "strong_purple")),
            jumps: Tiles(
                Tile(3, 8, from: 25, every: 9), Tile(3, 3, from: 26, every: 5), Tile(1, 8, from: 33, every: 5),
                Tile(2, 7, from: 31, every: 8), Tile(2, 6, from: 24, every: 8), Tile(3, 5, from: 28, every: 5),
                Tile(5, 3, from: 31, every: 5)),
            openings: Openings(OpenAt(18, 0, 3), OpenAt(18, 5, 3), OpenAt(31, 1, 3), OpenAt(31, 4, 3)));

    // g26 (map 39): first basicEnemy12
    static LevelSetupObject G26() =>
        Normal("g26", rows: 13, enemies: 80,
            Columns(Open(3), Open(2), Closed(3), Open(4), Closed(3), Open(2), Open(3)),
            Palette("all", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 29),
                Mob("basicEnemy8", 18, 63),
                Mob("basicEnemy14", 28, 59),
                Mob("basicEnemy12", 32),
                Mob("basicEnemy13", 46)),
            starts: Blocks(
                At(1, 3, "purple"), At(2, 3, "purple"), At(4, 3, "purple"), At(5, 3, "tower1_purple"),
                At(5, 4, "red"), At(4, 5, "yellow"), At(4, 6, "strong"), At(5, 6, "strong_yellow"),
                At(3, 7, "purple"), At(4, 8, "yellow")),
            openings: Openings(OpenAt(24, 2, 3), OpenAt(24, 4, 3)));

    // g27 (map 41): first basicEnemy15
    static LevelSetupObject G27() =>
        Normal("g27", rows: 13, enemies: 90,
            Columns(Closed(3), Open(3), Open(4), Open(3), Open(3), Open(4)),
            Palette("all", "blue", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 33),
                Mob("basicEnemy7", 14, 46),
                Mob("basicEnemy12", 25, 53),
                Mob("basicEnemy13", 38, 74),
                Mob("basicEnemy15", 50),
                Mob("basicEnemy15", 58)),
            starts: Blocks(
                At(0, 2, "grey"), At(3, 3, "all"), At(5, 4, "strong_blue"), At(4, 5, "blue"),
                At(0, 6, "strong_grey"), At(2, 6, "blue"), At(0, 7, "blue"), At(3, 8, "tower1_purple")),
            jumps: Tiles(
                Tile(0, 8, from: 26, every: 8), Tile(5, 8, from: 26, every: 8), Tile(0, 5, from: 26, every: 9),
                Tile(5, 5, from: 26, every: 9)),
            openings: Openings(OpenAt(36, 0, 3)));

    // g28 (map 42)
    static LevelSetupObject G28() =>
        Normal("g28", rows: 12, enemies: 95,
            Columns(Open(2), Open(2), Closed(2), Open(2), Open(2)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy1", 0, 51),
                Mob("basicEnemy2", 17, 70),
                Mob("basicEnemy14", 28, 54),
                Mob("basicEnemy12", 41),
                Mob("basicEnemy15", 59)),
            starts: Blocks(
                At(2, 3, "black"), At(0, 4, "black"), At(2, 4, "black"), At(4, 4, "black"),
                At(1, 5, "blue"), At(3, 5, "blue"), At(0, 6, "red"), At(4, 6, "red"),
                At(0, 7, "blue"), At(4, 7, "blue")),
            openings: Openings(OpenAt(28, 2, 2)));

    // g29 (map 43)
    static LevelSetupObject G29() =>
        Normal("g29", rows: 14, enemies: 100,
            Columns(Open(3), Open(3), Open(3), Open(3), Open(3), Open(4)),
            Palette("all", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy13", 70),
                Mob("basicEnemy1", 0, 24),
                Mob("basicEnemy1", 12, 35, resp: 3.2f),
                Mob("basicEnemy4", 22, 55),
                Mob("basicEnemy12", 34, 66),
                Mob("basicEnemy12", 46, 68),
                Mob("basicEnemy12", 56)),
            starts: Blocks(
                At(2, 2, "strong_red"), At(1, 3, "strong_red"), At(0, 4, "purple"), At(4, 4, "strong_grey"),
                At(0, 5, "yellow"), At(1, 5, "strong"), At(4, 5, "grey"), At(5, 5, "red"),
                At(2, 6, "red"), At(4, 7, "strong")));

    // g30 (map 44)
    static LevelSetupObject G30() =>
        Normal("g30", rows: 13, enemies: 115,
            Columns(Closed(3), Open(3), Open(4), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 24),
                Mob("basicEnemy2", 10, 40, resp: 4.8f),
                Mob("basicEnemy2", 25, 57),
                Mob("basicEnemy4", 37, 64),
                Mob("basicEnemy6", 45, 73),
                Mob("basicEnemy12", 58, 82),
                Mob("basicEnemy13", 69),
                Mob("basicEnemy15", 78)),
            starts: Blocks(
                At(1, 2, "black"), At(4, 2, "black"), At(0, 3, "grey"), At(2, 3, "black"),
                At(3, 3, "black"), At(5, 3, "grey"), At(1, 4, "grey"), At(4, 4, "grey"),
                At(0, 5, "tower1_yellow"), At(5, 5, "tower1_yellow"), At(0, 7, "black"), At(5, 7, "black")),
            jumps: Tiles(
                Tile(1, 5, from: 52, every: 8), Tile(4, 5, from: 52, every: 8), Tile(2, 7, from: 57, every: 3),
                Tile(3, 7, from: 57, every: 3), Tile(5, 6, from: 53, every: 4), Tile(0, 6, from: 53, every: 4),
                Tile(1, 7, from: 49, every: 9), Tile(4, 7, from: 49, every: 9)),
            openings: Openings(OpenAt(38, 0, 3), OpenAt(38, 5, 3)));
}
