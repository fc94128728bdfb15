/*
 * Builds the level records st11 to st20 and appends them to the caller's list, which LevelsSetup
 * fills right after st1 to st10 and then copies into its array. Each record is composed in its own
 * method from RecordBuilder helpers and literal values, with no shared state, so one level can be
 * edited without touching another. Within a record the parts depend on each other through
 * zero-based column indices: every Closed column has one OpenAt entry with its index. Where
 * Closed() gives no number, the OpenAt entry is the one place that holds it.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels st11 to st20: rich palettes and many columns opening during play.</summary>
internal static class LevelsSt11ToSt20
{
    /// <summary>
    /// The list is only appended to, so records added earlier keep their positions and these ten
    /// follow in call order. LevelsSetup searches by exact id and stops at the first match, so ids
    /// must stay unique across the whole catalogue, not just within this group.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Only the middle column starts open. The outer columns open at 8 with 2, then columns 1
        // and 3 at 19 with 4, a number that their Closed() calls leave out. Four of the five start
        // blocks wait in the closed outer columns.
        list.Add(St11());
        // basicEnemy14 has a short range, 40 to 52, placed between entries starting at 30 and 43,
        // which keeps the list in order of start. The blocks are only partly mirrored: strong_blue
        // stands at both (0, 4) and (5, 4), but strong at (4, 3) has no partner in column 1.
        list.Add(St12());
        // The spawn ranges hand over at shared numbers: the first ends at 31 where the third
        // starts, and the second ends at 44 where the fourth starts. Moving one of these bounds
        // means checking its partner. The centre columns are Closed() without a number and receive
        // 3 from the entries at 14, after the outer pair at 4.
        list.Add(St13());
        // Six of the seven columns start closed, leaving column 4. They open one at a time, in the
        // order 0, 2, 5, 3, 1, 6 at 1, 5, 8, 13, 21 and 23, so the order of entries follows the
        // first number and not the column index. basicEnemy4 has two entries, overlapping from 10
        // to 25.
        list.Add(St14());
        // The six start blocks all sit in centre columns 2 and 3, which are closed until the
        // entries at 13; the outer columns follow at 16. basicEnemy14 has the smallest resp of
        // these ten levels, 0.5, and is confined to the range 35 to 49.
        list.Add(St15());
        // basicEnemy6 has two entries that overlap from 25 to 46, and only the first sets resp.
        // The jump tiles come without mirrored partners and each has its own timing: (3, 8) and
        // (3, 7) both use from 26, but every is 9 for one and 8 for the other.
        list.Add(St16());
        // The start blocks are mirrored and stay within columns 1 to 4, so the outer columns that
        // open at 8 hold none. Seven spawn entries overlap in turn; from 18 to 26 both basicEnemy1
        // entries and basicEnemy3 are in range together. The last two have no end number.
        list.Add(St17());
        // Every start block is black, a name the palette does not list even though it has six
        // colours. Three of the eight lie in column 4, the one closed column, which opens at 6.
        // basicEnemy8 is entered twice, and the second entry, from 43, has no end number.
        list.Add(St18());
        // Here the inner closed columns 1 and 4 open first, at 19, and the outer ones at 23. The
        // inner pair is Closed() and takes its 2 from OpenAt. All ten start blocks lie in these
        // four columns, while the open centre columns hold only jump tiles, at row 4.
        list.Add(St19());
        // The spawn entries are not sorted by start: basicEnemy11 begins at 40 but follows
        // basicEnemy7, which begins at 90, so list position must not be read as order of
        // appearance. Nine start blocks form a grid on columns 1, 3 and 5 and rows 3, 5 and 7, and
        // the two towers stand in the closed outer columns. Jump tiles come in mirrored pairs,
        // column c with 6 - c, from 20, 45 and 70.
        list.Add(St20());
    }

    // st11 (map 91)
    static LevelSetupObject St11() =>
        Normal("st11", rows: 10, enemies: 60,
            Columns(Closed(2), Closed(), Open(4), Closed(), Closed(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 20),
                Mob("basicEnemy2", 10, 31, resp: 3.9f),
                Mob("basicEnemy3", 21, 50, resp: 4.3f),
                Mob("basicEnemy4", 28),
                Mob("basicEnemy5", 40, resp: 2.1f)),
            starts: Blocks(
                At(0, 3, "grey"), At(4, 3, "grey"), At(0, 4, "blue"), At(4, 4, "blue"),
                At(2, 6, "yellow")),
            openings: Openings(OpenAt(8, 0, 2), OpenAt(8, 4, 2), OpenAt(19, 1, 4), OpenAt(19, 3, 4)));

    // st12 (map 92)
    static LevelSetupObject St12() =>
        Normal("st12", rows: 11, enemies: 65,
            Columns(Closed(4), Open(4), Open(3), Open(3), Open(4), Closed(4)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy6", 0, 29),
                Mob("basicEnemy7", 11, 39, resp: 2.6f),
                Mob("basicEnemy8", 20, 40),
                Mob("basicEnemy9", 30),
                Mob("basicEnemy14", 40, 52, resp: 1.1f),
                Mob("basicEnemy10", 43, resp: 5f)),
            starts: Blocks(
                At(0, 3, "strong_purple"), At(4, 3, "strong"), At(0, 4, "strong_blue"), At(1, 4, "yellow"),
                At(5, 4, "strong_blue"), At(5, 7, "purple")),
            jumps: Tiles(Tile(1, 6, from: 27, every: 8), Tile(4, 6, from: 27, every: 8)),
            openings: Openings(OpenAt(22, 0, 4), OpenAt(22, 5, 4)));

    // st13 (map 94)
    static LevelSetupObject St13() =>
        Normal("st13", rows: 12, enemies: 75,
            Columns(Closed(2), Open(2), Closed(), Closed(), Open(2), Closed(2)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 31),
                Mob("basicEnemy12", 16, 44, resp: 4.5f),
                Mob("basicEnemy13", 31, 75, resp: 4.1f),
                Mob("basicEnemy15", 44, 82, resp: 3.6f)),
            starts: Blocks(
                At(2, 2, "black"), At(3, 2, "black"), At(1, 5, "red"), At(4, 5, "red"),
                At(0, 6, "black"), At(5, 6, "black"), At(0, 7, "black"), At(5, 7, "black")),
            openings: Openings(OpenAt(4, 0, 2), OpenAt(4, 5, 2), OpenAt(14, 2, 3), OpenAt(14, 3, 3)));

    // st14 (map 96)
    static LevelSetupObject St14() =>
        Normal("st14", rows: 12, enemies: 75,
            Columns(Closed(3), Closed(3), Closed(3), Closed(3), Open(3), Closed(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy4", 0, 25),
                Mob("basicEnemy4", 10, 36, resp: 3.9f),
                Mob("basicEnemy8", 19, 46),
                Mob("basicEnemy10", 31, 55, resp: 4.4f),
                Mob("basicEnemy12", 42, resp: 5f),
                Mob("basicEnemy13", 51, resp: 5.6f)),
            starts: Blocks(
                At(0, 2, "red"), At(6, 2, "red"), At(0, 3, "green"), At(2, 3, "grey"),
                At(3, 3, "red"), At(4, 3, "grey"), At(6, 3, "green")),
            jumps: Tiles(
                Tile(3, 7, from: 77, every: 10), Tile(4, 7, from: 71, every: 9), Tile(2, 7, from: 71, every: 9),
                Tile(3, 5, from: 71, every: 6), Tile(3, 8, from: 68, every: 5)),
            openings: Openings(
                OpenAt(1, 0, 3), OpenAt(5, 2, 3), OpenAt(8, 5, 3), OpenAt(13, 3, 3),
                OpenAt(21, 1, 3), OpenAt(23, 6, 3)));

    // st15 (map 97): the palette as designed: "gray" names no block, so the level plays with the other six
    static LevelSetupObject St15() =>
        Normal("st15", rows: 11, enemies: 70,
            Columns(Closed(4), Open(3), Closed(4), Closed(4), Open(3), Closed(4)),
            Palette("all", "blue", "red", "green", "yellow", "purple", "gray"),
            Spawns(
                Mob("basicEnemy1", 0, 38, resp: 4.5f),
                Mob("basicEnemy9", 14, 48, resp: 2.3f),
                Mob("basicEnemy11", 30, resp: 3.8f),
                Mob("basicEnemy14", 35, 49, resp: 0.5f),
                Mob("basicEnemy13", 44, resp: 2.1f)),
            starts: Blocks(
                At(2, 2, "strong_yellow"), At(3, 2, "strong_yellow"), At(2, 3, "yellow"), At(3, 3, "yellow"),
                At(2, 6, "purple"), At(3, 6, "purple")),
            openings: Openings(OpenAt(13, 2, 4), OpenAt(13, 3, 4), OpenAt(16, 0, 4), OpenAt(16, 5, 4)));

    // st16 (map 98)
    static LevelSetupObject St16() =>
        Normal("st16", rows: 12, enemies: 80,
            Columns(Open(2), Open(3), Open(2), Open(3), Open(2)),
            Palette("all", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 37, resp: 4.6f),
                Mob("basicEnemy6", 11, 46, resp: 4.9f),
                Mob("basicEnemy6", 25, 49),
                Mob("basicEnemy7", 41, resp: 3.1f),
                Mob("basicEnemy12", 49, resp: 5.8f)),
            starts: Blocks(
                At(3, 3, "green"), At(1, 4, "strong_green"), At(4, 4, "all"), At(1, 5, "yellow"),
                At(3, 5, "grey"), At(3, 6, "green"), At(4, 6, "purple"), At(2, 7, "purple")),
            jumps: Tiles(
                Tile(3, 8, from: 26, every: 9), Tile(3, 7, from: 26, every: 8), Tile(0, 3, from: 25, every: 4),
                Tile(0, 5, from: 26, every: 9), Tile(2, 4, from: 30, every: 8)),
            openings: Openings(OpenAt(2, 1, 3), OpenAt(24, 3, 3), OpenAt(25, 0, 2)));

    // st17 (map 99)
    static LevelSetupObject St17() =>
        Normal("st17", rows: 13, enemies: 85,
            Columns(Closed(3), Open(3), Open(4), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 26),
                Mob("basicEnemy1", 10, 31, resp: 2.8f),
                Mob("basicEnemy3", 18, 46, resp: 2.2f),
                Mob("basicEnemy5", 28, 49),
                Mob("basicEnemy7", 39, 66, resp: 5.4f),
                Mob("basicEnemy11", 49, resp: 3.3f),
                Mob("basicEnemy12", 58, resp: 4.7f)),
            starts: Blocks(
                At(1, 2, "tower1"), At(4, 2, "tower1"), At(2, 3, "grey"), At(3, 3, "grey"),
                At(1, 4, "all"), At(4, 4, "all"), At(1, 6, "grey"), At(4, 6, "grey")),
            openings: Openings(OpenAt(8, 0, 3), OpenAt(8, 5, 3)));

    // st18 (map 101)
    static LevelSetupObject St18() =>
        Normal("st18", rows: 12, enemies: 90,
            Columns(Open(3), Open(4), Open(3), Open(3), Closed(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 42, resp: 3.7f),
                Mob("basicEnemy6", 14, 44, resp: 5.1f),
                Mob("basicEnemy8", 29, 63, resp: 5.3f),
                Mob("basicEnemy8", 43, resp: 3.8f),
                Mob("basicEnemy12", 57, resp: 5.7f)),
            starts: Blocks(
                At(2, 2, "black"), At(2, 3, "black"), At(0, 4, "black"), At(4, 4, "black"),
                At(0, 6, "black"), At(4, 6, "black"), At(0, 7, "black"), At(4, 7, "black")),
            jumps: Tiles(Tile(3, 4, from: 54, every: 10), Tile(1, 4, from: 54, every: 10)),
            openings: Openings(OpenAt(6, 4, 2)));

    // st19 (map 103)
    static LevelSetupObject St19() =>
        Normal("st19", rows: 13, enemies: 100,
            Columns(Closed(3), Closed(), Open(3), Open(3), Closed(), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 44, resp: 3.5f),
                Mob("basicEnemy7", 15, 52),
                Mob("basicEnemy8", 33, 81, resp: 5f),
                Mob("basicEnemy9", 47, resp: 2.5f),
                Mob("basicEnemy14", 53, 90),
                Mob("basicEnemy12", 66, resp: 2f)),
            starts: Blocks(
                At(1, 4, "strong_yellow"), At(4, 4, "strong_yellow"), At(1, 5, "grey"), At(4, 5, "grey"),
                At(0, 6, "purple"), At(1, 6, "tower1_purple"), At(4, 6, "tower1_purple"), At(5, 6, "purple"),
                At(1, 7, "tower1_yellow"), At(4, 7, "tower1_yellow")),
            jumps: Tiles(
                Tile(1, 8, from: 64, every: 4), Tile(4, 8, from: 64, every: 4), Tile(4, 3, from: 64, every: 5),
                Tile(1, 3, from: 64, every: 5), Tile(3, 4, from: 62, every: 7), Tile(2, 4, from: 62, every: 7)),
            openings: Openings(OpenAt(19, 1, 2), OpenAt(19, 4, 2), OpenAt(23, 0, 3), OpenAt(23, 5, 3)));

    // st20 (map 104)
    static LevelSetupObject St20() =>
        Normal("st20", rows: 13, enemies: 120,
            Columns(Closed(3), Open(2), Open(3), Open(2), Open(3), Open(2), Closed(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 50),
                Mob("basicEnemy2", 40, 70),
                Mob("basicEnemy3", 50, 80, resp: 2f),
                Mob("basicEnemy4", 60, 90),
                Mob("basicEnemy7", 90, 100, resp: 6f),
                Mob("basicEnemy11", 40, 110, resp: 4f),
                Mob("basicEnemy15", 110, resp: 4f)),
            starts: Blocks(
                At(1, 3, "strong_green"), At(3, 5, "strong_green"), At(5, 7, "strong_green"), At(1, 7, "green"),
                At(5, 3, "green"), At(3, 3, "yellow"), At(1, 5, "yellow"), At(5, 5, "yellow"),
                At(3, 7, "yellow"), At(0, 4, "tower1_green"), At(6, 4, "tower1_green")),
            jumps: Tiles(
                Tile(2, 4, from: 20, every: 10), Tile(4, 4, from: 20, every: 10), Tile(0, 6, from: 45, every: 7),
                Tile(6, 6, from: 45, every: 7), Tile(2, 8, from: 70, every: 5), Tile(4, 8, from: 70, every: 5)),
            openings: Openings(OpenAt(20, 0, 3), OpenAt(20, 6, 3)));
}
