/*
 * Defines levels g31 to g40 as literal data and adds them to a list supplied by the caller.
 * Control runs from AddTo into one method per level; there the helpers turn literals into tables
 * and Normal combines them, with no level reading another's data. Columns sets the index range for
 * the level: six entries allow columns 0 to 5, seven allow 0 to 6. Closed columns and OpenAt
 * entries match one to one, and block colours, once "strong_" or "tower1_" is removed, come from
 * the palette, apart from "black" and a bare "strong".
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g31 to g40: wider boards and longer waves.</summary>
internal static class LevelsG31ToG40
{
    /// <summary>
    /// Each statement builds one record and appends it before the next is built, so an exception
    /// part way leaves a partly filled list: a failure in G34() keeps g31 to g33. Nothing is
    /// undone, and calling again would add those three a second time. The caller must pass a list
    /// that exists and decides itself where this block of ten falls among other levels.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // The inner columns 2 and 3 are the Closed ones and open together at 20. They already hold
        // four of the ten start blocks, the two "strong" ones in row 5 and the two "purple" ones
        // in row 7. Spawn spans overlap in a chain: 0 to 24, 9 to 29, 17 to 34 and so on.
        list.Add(G31());
        // Only column 5 is Closed, without a number, and its OpenAt gives 10 and 3. The blocks
        // still mirror with c and 5 - c even though the columns do not. The basicEnemy9 entries
        // overlap from 33 to 42, and basicEnemy10 begins at 42, just where the first of them ends.
        list.Add(G32());
        // Each of the eight spawn entries has an upper number, the highest being 98, so unlike its
        // neighbours this level has no entry that runs on without end. Whoever lengthens the level
        // should extend the last spans too. All seven columns are Open, which is why openings is
        // absent.
        list.Add(G33());
        // The resp of 0.3 for basicEnemy14 is the smallest in this class and is bound to a short
        // span, 42 to 55, so changing either number changes how the two work together. Row 4 has a
        // block in all six columns, including columns 0 and 5, which open at 12.
        list.Add(G34());
        // The tiles come late: their from values, 65 and 67, lie above the start of the last spawn
        // entry, 58, and far above the opening of columns 2 and 3 at 23. The basicEnemy10 entries
        // overlap from 40 to 64, after which the one without an upper number goes on.
        list.Add(G35());
        // Columns 2 and 3 hold no start blocks; all fourteen stand in columns 0, 1, 4 and 5,
        // mirrored with c and 5 - c. Eight of them are "black", a colour the palette leaves out.
        // Columns 0 and 5, Closed(4), open at 11 with the same 4.
        list.Add(G36());
        // The basicEnemy4 entry gives a start and a resp but no upper number, which works only
        // because resp is named; written as a plain third argument, 2.4 would land in the place of
        // the upper number. It starts at 52 together with basicEnemy14, whose span stops at 62.
        list.Add(G37());
        // Closed columns, 0, 2, 4 and 6, alternate with Open ones, and since Closed() has no
        // number, each size stands only in its OpenAt: 2 for columns 2 and 4, 3 for columns 0 and
        // 6. The inner pair opens at 3 and the outer at 4, so all are open early.
        list.Add(G38());
        // Here "black" is part of the palette, while the start blocks do not use it, so the two
        // uses of that name are independent. The six tiles are three mirrored pairs, such as (3,
        // 4) and (2, 4) with 40 and 7, and lie in rows 3, 4 and 8 clear of the blocks.
        list.Add(G39());
        // Has the highest enemies value in this class, 150, and the spawn spans reach further to
        // match: 65 to 111, then entries from 85 and 103 with no upper number. Columns 2 and 3
        // open at 2, long before columns 0 and 5 at 20. The eighteen blocks mirror with c and 5 -
        // c.
        list.Add(G40());
    }

    // g31 (map 46)
    static LevelSetupObject G31() =>
        Normal("g31", rows: 11, enemies: 70,
            Columns(Open(4), Open(3), Closed(3), Closed(3), Open(3), Open(4)),
            Palette("all", "blue", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 24),
                Mob("basicEnemy2", 9, 29),
                Mob("basicEnemy3", 17, 34),
                Mob("basicEnemy4", 26, 54),
                Mob("basicEnemy5", 37),
                Mob("basicEnemy6", 47)),
            starts: Blocks(
                At(0, 4, "tower1_yellow"), At(5, 4, "tower1_yellow"), At(1, 5, "blue"), At(2, 5, "strong"),
                At(3, 5, "strong"), At(4, 5, "blue"), At(0, 6, "strong_purple"), At(5, 6, "strong_purple"),
                At(2, 7, "purple"), At(3, 7, "purple")),
            openings: Openings(OpenAt(20, 2, 3), OpenAt(20, 3, 3)));

    // g32 (map 48)
    static LevelSetupObject G32() =>
        Normal("g32", rows: 12, enemies: 80,
            Columns(Open(3), Open(4), Open(3), Open(3), Open(4), Closed()),
            Palette("all", "blue", "green", "yellow"),
            Spawns(
                Mob("basicEnemy5", 0, 29, resp: 4.6f),
                Mob("basicEnemy6", 10, 34),
                Mob("basicEnemy9", 23, 42),
                Mob("basicEnemy9", 33, 54),
                Mob("basicEnemy10", 42),
                Mob("basicEnemy13", 54)),
            starts: Blocks(
                At(1, 3, "strong_green"), At(4, 3, "strong_green"), At(2, 4, "green"), At(3, 4, "green"),
                At(0, 6, "green"), At(1, 6, "blue"), At(4, 6, "blue"), At(5, 6, "green"),
                At(2, 7, "tower1_yellow"), At(3, 7, "tower1_yellow")),
            openings: Openings(OpenAt(10, 5, 3)));

    // g33 (map 49)
    static LevelSetupObject G33() =>
        Normal("g33", rows: 12, enemies: 90,
            Columns(Open(3), Open(3), Open(3), Open(4), Open(4), Open(3), Open(4)),
            Palette("all", "blue", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 17),
                Mob("basicEnemy2", 8, 25, resp: 3.9f),
                Mob("basicEnemy3", 17, 42, resp: 4.8f),
                Mob("basicEnemy4", 27, 52),
                Mob("basicEnemy5", 35, 59, resp: 3.7f),
                Mob("basicEnemy9", 46, 65, resp: 2.1f),
                Mob("basicEnemy10", 53, 96),
                Mob("basicEnemy13", 63, 98)),
            starts: Blocks(
                At(2, 2, "purple"), At(4, 2, "purple"), At(2, 3, "black"), At(4, 3, "black"),
                At(0, 4, "black"), At(6, 4, "black"), At(1, 5, "blue"), At(5, 5, "blue"),
                At(0, 7, "black"), At(1, 7, "black"), At(5, 7, "black"), At(6, 7, "black")));

    // g34 (map 51)
    static LevelSetupObject G34() =>
        Normal("g34", rows: 13, enemies: 85,
            Columns(Closed(3), Open(2), Open(5), Open(5), Open(2), Closed(3)),
            Palette("all", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 28),
                Mob("basicEnemy1", 10, 29),
                Mob("basicEnemy5", 21, 45),
                Mob("basicEnemy9", 29, 52),
                Mob("basicEnemy9", 38, 58),
                Mob("basicEnemy14", 42, 55, resp: 0.3f),
                Mob("basicEnemy10", 47),
                Mob("basicEnemy13", 57)),
            starts: Blocks(
                At(0, 4, "tower1_purple"), At(1, 4, "red"), At(2, 4, "purple"), At(3, 4, "purple"),
                At(4, 4, "red"), At(5, 4, "tower1_purple"), At(2, 6, "purple"), At(3, 6, "purple"),
                At(2, 7, "strong_red"), At(3, 7, "strong_red")),
            openings: Openings(OpenAt(12, 0, 3), OpenAt(12, 5, 3)));

    // g35 (map 52)
    static LevelSetupObject G35() =>
        Normal("g35", rows: 12, enemies: 90,
            Columns(Open(3), Open(3), Closed(4), Closed(4), Open(3), Open(3)),
            Palette("all", "blue", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 29),
                Mob("basicEnemy2", 12, 49),
                Mob("basicEnemy10", 26, 64),
                Mob("basicEnemy10", 40),
                Mob("basicEnemy13", 58)),
            starts: Blocks(
                At(1, 2, "grey"), At(4, 2, "grey"), At(0, 3, "purple"), At(2, 3, "strong_blue"),
                At(3, 3, "strong_blue"), At(5, 3, "purple"), At(2, 4, "purple"), At(3, 4, "purple"),
                At(2, 5, "blue"), At(3, 5, "blue"), At(2, 7, "grey"), At(3, 7, "grey")),
            jumps: Tiles(
                Tile(4, 3, from: 65, every: 7), Tile(1, 3, from: 65, every: 7), Tile(0, 4, from: 67, every: 10),
                Tile(5, 4, from: 67, every: 10)),
            openings: Openings(OpenAt(23, 2, 4), OpenAt(23, 3, 4)));

    // g36 (map 53)
    static LevelSetupObject G36() =>
        Normal("g36", rows: 11, enemies: 95,
            Columns(Closed(4), Open(2), Open(4), Open(4), Open(2), Closed(4)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 26),
                Mob("basicEnemy3", 15, 47),
                Mob("basicEnemy4", 23, 59, resp: 4.5f),
                Mob("basicEnemy5", 37, 61),
                Mob("basicEnemy6", 49),
                Mob("basicEnemy9", 62)),
            starts: Blocks(
                At(0, 3, "black"), At(5, 3, "black"), At(1, 4, "red"), At(4, 4, "red"),
                At(0, 5, "strong_purple"), At(1, 5, "black"), At(4, 5, "black"), At(5, 5, "strong_purple"),
                At(0, 6, "black"), At(1, 6, "black"), At(4, 6, "black"), At(5, 6, "black"),
                At(0, 7, "purple"), At(5, 7, "purple")),
            openings: Openings(OpenAt(11, 0, 4), OpenAt(11, 5, 4)));

    // g37 (map 55)
    static LevelSetupObject G37() =>
        Normal("g37", rows: 13, enemies: 90,
            Columns(Open(2), Open(3), Open(3), Open(2), Open(3), Open(3)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 59),
                Mob("basicEnemy3", 24, 79, resp: 3.4f),
                Mob("basicEnemy4", 52, resp: 2.4f),
                Mob("basicEnemy14", 52, 62, resp: 1.1f)),
            starts: Blocks(
                At(1, 3, "strong_grey"), At(4, 3, "strong_grey"), At(0, 4, "strong_grey"), At(5, 4, "strong_grey"),
                At(1, 5, "green"), At(2, 5, "purple"), At(3, 5, "purple"), At(4, 5, "green"),
                At(2, 6, "grey"), At(3, 6, "grey"), At(1, 7, "strong"), At(4, 7, "strong")));

    // g38 (map 57)
    static LevelSetupObject G38() =>
        Normal("g38", rows: 12, enemies: 100,
            Columns(Closed(), Open(3), Closed(), Open(3), Closed(), Open(3), Closed()),
            Palette("all", "blue", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 35),
                Mob("basicEnemy2", 18, 50),
                Mob("basicEnemy3", 32, 75),
                Mob("basicEnemy5", 45),
                Mob("basicEnemy14", 50, 68),
                Mob("basicEnemy10", 66, resp: 4.8f)),
            starts: Blocks(
                At(0, 3, "black"), At(6, 3, "black"), At(0, 4, "black"), At(2, 4, "black"),
                At(3, 4, "black"), At(4, 4, "black"), At(6, 4, "black"), At(3, 5, "black"),
                At(1, 6, "grey"), At(2, 6, "purple"), At(4, 6, "purple"), At(5, 6, "grey"),
                At(2, 7, "tower1_purple"), At(4, 7, "tower1_purple")),
            openings: Openings(OpenAt(3, 2, 2), OpenAt(3, 4, 2), OpenAt(4, 0, 3), OpenAt(4, 6, 3)));

    // g39 (map 58)
    static LevelSetupObject G39() =>
        Normal("g39", rows: 13, enemies: 120,
            Columns(Closed(), Open(2), Open(3), Open(3), Open(2), Closed()),
            Palette("all", "blue", "green", "purple", "black"),
            Spawns(
                Mob("basicEnemy2", 0, 32),
                Mob("basicEnemy3", 16, 42),
                Mob("basicEnemy4", 25, 52),
                Mob("basicEnemy5", 41, 71),
                Mob("basicEnemy9", 55, 94),
                Mob("basicEnemy10", 71, resp: 4.1f),
                Mob("basicEnemy13", 81)),
            starts: Blocks(
                At(0, 3, "green"), At(5, 3, "green"), At(0, 4, "green"), At(5, 4, "green"),
                At(0, 5, "strong_purple"), At(2, 5, "tower1_purple"), At(3, 5, "tower1_purple"), At(5, 5, "strong_purple"),
                At(0, 6, "strong"), At(2, 6, "green"), At(3, 6, "green"), At(5, 6, "strong"),
                At(0, 7, "green"), At(1, 7, "purple"), At(4, 7, "purple"), At(5, 7, "green")),
            jumps: Tiles(
                Tile(3, 4, from: 40, every: 7), Tile(2, 4, from: 40, every: 7), Tile(4, 3, from: 34, every: 10),
                Tile(1, 3, from: 34, every: 10), Tile(3, 8, from: 40, every: 8), Tile(2, 8, from: 40, every: 8)),
            openings: Openings(OpenAt(7, 0, 3), OpenAt(7, 5, 3)));

    // g40 (map 60)
    static LevelSetupObject G40() =>
        Normal("g40", rows: 13, enemies: 150,
            Columns(Closed(4), Open(3), Closed(2), Closed(2), Open(3), Closed(4)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 33),
                Mob("basicEnemy3", 19, 63),
                Mob("basicEnemy4", 32, 77, resp: 4.1f),
                Mob("basicEnemy6", 54, 96),
                Mob("basicEnemy9", 65, 111),
                Mob("basicEnemy10", 85),
                Mob("basicEnemy13", 103, resp: 4.7f)),
            starts: Blocks(
                At(2, 2, "blue"), At(3, 2, "blue"), At(2, 3, "strong"), At(3, 3, "strong"),
                At(0, 4, "green"), At(1, 4, "yellow"), At(4, 4, "yellow"), At(5, 4, "green"),
                At(0, 5, "blue"), At(2, 5, "yellow"), At(3, 5, "yellow"), At(5, 5, "blue"),
                At(0, 6, "strong_purple"), At(2, 6, "blue"), At(3, 6, "blue"), At(5, 6, "strong_purple"),
                At(0, 7, "strong_yellow"), At(5, 7, "strong_yellow")),
            openings: Openings(OpenAt(2, 2, 2), OpenAt(2, 3, 2), OpenAt(20, 0, 4), OpenAt(20, 5, 4)));
}
