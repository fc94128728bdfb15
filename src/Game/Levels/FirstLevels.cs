/*
 * Builds the setup records of two tutorials and ten early levels and appends them to a list that
 * the caller owns. AddTo calls one private factory per level, and each hands its literals to the
 * Normal helper of RecordBuilder. Columns are numbered from 0, and start blocks and openings point
 * at them by that index. Where a closed column carries a number, its later opening repeats it, so
 * the two must be edited together. Mob entries are listed by rising start, and the last one in
 * each level has no end.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>The tutorials and the first ten levels of the map: one kind of enemy at a time, few colours.</summary>
internal static class FirstLevels
{
    /// <summary>
    /// Adds to the list in place, tutorials first and then g1 to g10. Calling it twice on one list
    /// adds the same names twice, since nothing looks for existing entries. A factory without a
    /// line here is never used, because the class calls them nowhere else.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Passes no openings, so columns 0, 1, 3 and 4 are set closed and nothing here opens them.
        list.Add(Tutorial1());
        // Still opens only column 2, yet places start blocks in all five columns, so closed
        // columns can carry blocks too. Each colour used there is also in the palette.
        list.Add(Tutorial2());
        // Opens five columns with the same number, 4, and sets blue, red, blue side by side in row
        // 5 of columns 1 to 3.
        list.Add(G1());
        // Mirrors both the column numbers (2, 3, 4, 3, 2) and the start blocks about column 2; the
        // single mob entry has a resp of 4.5.
        list.Add(G2());
        // Starts with only columns 1 and 4 open; four openings at 10 bring the field to six. They
        // pass 3 themselves, as these closed columns carry no number. The entry from 0 to 13
        // leaves out resp and takes the default of Mob.
        list.Add(G3());
        // Closes columns 1 and 4 with a 3 and opens both at 10 with the same 3. The two
        // basicEnemy1 entries overlap from 11 to 21, and basicEnemy2 joins at 20.
        list.Add(G4());
        // Leaves resp out of all three mob entries, so a change to the default in Mob shifts the
        // pace of the whole level. The outer columns open at 17, before basicEnemy3 starts at 19.
        list.Add(G5());
        // Opens its two closed columns at different points: column 1 at 11 with 3, column 0 at 18
        // with 2. Three basicEnemy1 entries stack up, so at 14 the windows 0 to 15, 7 to 26 and 13
        // to 30 all apply.
        list.Add(G6());
        // Has six open columns and no openings. The first basicEnemy3 entry ends at 32, where the
        // third begins, so from there two entries of that kind run together without an end.
        list.Add(G7());
        // Lowers the enemy count to 45 from the 50 of g7 while mixing four kinds. The two middle
        // columns stay closed until 9 but already hold start blocks.
        list.Add(G8());
        // Staggers three openings: column 0 at 8, column 4 at 10 and column 5 at 11, the last with
        // 2 as in its Closed entry.
        list.Add(G9());
        // Opens the two middle columns together at 14. No mob entry sets resp, and once the
        // windows ending at 43 and 46 are over, only basicEnemy3 is left.
        list.Add(G10());
    }

    // tutorial1 (map 0): the first steps: one column, one colour; first basicEnemy1, "blue" in the palette
    static LevelSetupObject Tutorial1() =>
        Normal("tutorial1", rows: 10, enemies: 3,
            Columns(Closed(), Closed(), Open(4), Closed(), Closed()),
            Palette("blue"),
            Spawns(Mob("basicEnemy1", 0, resp: 6f)));

    // tutorial2 (map 1): merges across columns, taught by the script; first "yellow" and "red" in the palette
    static LevelSetupObject Tutorial2() =>
        Normal("tutorial2", rows: 10, enemies: 8,
            Columns(Closed(), Closed(), Open(6), Closed(), Closed()),
            Palette("yellow", "blue", "red"),
            Spawns(Mob("basicEnemy1", 0, resp: 4f)),
            starts: Blocks(
                At(0, 4, "yellow"), At(0, 5, "yellow"), At(1, 3, "red"), At(1, 4, "yellow"),
                At(2, 3, "red"), At(4, 3, "red"), At(1, 6, "blue"), At(3, 6, "blue")));

    // g1 (map 2)
    static LevelSetupObject G1() =>
        Normal("g1", rows: 11, enemies: 14,
            Columns(Open(4), Open(4), Open(4), Open(4), Open(4)),
            Palette("blue", "red"),
            Spawns(Mob("basicEnemy1", 0, resp: 5f)),
            starts: Blocks(At(1, 5, "blue"), At(2, 5, "red"), At(3, 5, "blue")));

    // g2 (map 4)
    static LevelSetupObject G2() =>
        Normal("g2", rows: 11, enemies: 20,
            Columns(Open(2), Open(3), Open(4), Open(3), Open(2)),
            Palette("all", "blue", "yellow"),
            Spawns(Mob("basicEnemy1", 0, resp: 4.5f)),
            starts: Blocks(
                At(1, 4, "yellow"), At(2, 5, "yellow"), At(3, 4, "yellow"), At(0, 3, "blue"),
                At(4, 3, "blue")));

    // g3 (map 5): first basicEnemy2, strong start blocks, columns that open during play
    static LevelSetupObject G3() =>
        Normal("g3", rows: 11, enemies: 30,
            Columns(Closed(), Open(3), Closed(), Closed(), Open(3), Closed()),
            Palette("all", "blue", "red", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 13),
                Mob("basicEnemy1", 6, 17, resp: 1.3f),
                Mob("basicEnemy2", 12, resp: 3.6f),
                Mob("basicEnemy2", 17, resp: 1f)),
            starts: Blocks(
                At(0, 3, "strong_yellow"), At(5, 3, "red"), At(0, 4, "blue"), At(5, 4, "blue"),
                At(2, 5, "blue"), At(3, 5, "blue")),
            openings: Openings(OpenAt(10, 0, 3), OpenAt(10, 2, 3), OpenAt(10, 3, 3), OpenAt(10, 5, 3)));

    // g4 (map 7)
    static LevelSetupObject G4() =>
        Normal("g4", rows: 11, enemies: 35,
            Columns(Open(4), Closed(3), Open(2), Open(2), Closed(3), Open(4)),
            Palette("all", "blue", "red", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 21, resp: 4.8f),
                Mob("basicEnemy1", 11, 28),
                Mob("basicEnemy2", 20, resp: 1.4f)),
            starts: Blocks(
                At(2, 4, "red"), At(3, 4, "red"), At(1, 5, "strong_yellow"), At(2, 5, "yellow"),
                At(3, 5, "yellow"), At(4, 5, "strong_yellow")),
            openings: Openings(OpenAt(10, 1, 3), OpenAt(10, 4, 3)));

    // g5 (map 9): first basicEnemy3
    static LevelSetupObject G5() =>
        Normal("g5", rows: 11, enemies: 40,
            Columns(Closed(3), Open(3), Open(5), Open(5), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy1", 0, 22),
                Mob("basicEnemy2", 11, 34),
                Mob("basicEnemy3", 19)),
            starts: Blocks(
                At(0, 3, "green"), At(5, 3, "green"), At(1, 4, "red"), At(4, 4, "red"),
                At(0, 6, "red"), At(5, 6, "red"), At(2, 7, "green"), At(3, 7, "green")),
            openings: Openings(OpenAt(17, 0, 3), OpenAt(17, 5, 3)));

    // g6 (map 10): first "purple" in the palette
    static LevelSetupObject G6() =>
        Normal("g6", rows: 12, enemies: 45,
            Columns(Closed(2), Closed(3), Open(3), Open(3), Open(2), Open(3)),
            Palette("all", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 15, resp: 1f),
                Mob("basicEnemy1", 7, 26),
                Mob("basicEnemy1", 13, 30),
                Mob("basicEnemy2", 21, resp: 2.4f),
                Mob("basicEnemy3", 28, resp: 2.5f)),
            starts: Blocks(
                At(3, 3, "green"), At(0, 5, "green"), At(1, 5, "green"), At(1, 6, "red"),
                At(5, 6, "red"), At(0, 7, "red"), At(1, 8, "green")),
            openings: Openings(OpenAt(11, 1, 3), OpenAt(18, 0, 2)));

    // g7 (map 11)
    static LevelSetupObject G7() =>
        Normal("g7", rows: 11, enemies: 50,
            Columns(Open(3), Open(3), Open(2), Open(3), Open(3), Open(4)),
            Palette("all", "red", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 23),
                Mob("basicEnemy3", 11, 32, resp: 4.3f),
                Mob("basicEnemy3", 20, resp: 3.4f),
                Mob("basicEnemy3", 32, resp: 4.5f)),
            starts: Blocks(
                At(0, 4, "strong_yellow"), At(1, 5, "yellow"), At(2, 5, "yellow"), At(3, 6, "red"),
                At(5, 6, "red"), At(1, 7, "red")));

    // g8 (map 12): first basicEnemy4, "all" start blocks
    static LevelSetupObject G8() =>
        Normal("g8", rows: 12, enemies: 45,
            Columns(Open(3), Open(2), Closed(4), Closed(4), Open(2), Open(3)),
            Palette("all", "blue", "red", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 21),
                Mob("basicEnemy2", 7, 28),
                Mob("basicEnemy3", 15, 34, resp: 3.7f),
                Mob("basicEnemy4", 23, resp: 4f),
                Mob("basicEnemy4", 30)),
            starts: Blocks(
                At(2, 2, "blue"), At(3, 2, "blue"), At(2, 5, "blue"), At(3, 5, "blue"),
                At(1, 6, "strong_yellow"), At(4, 6, "strong_yellow"), At(2, 7, "red"), At(3, 7, "all")),
            openings: Openings(OpenAt(9, 2, 4), OpenAt(9, 3, 4)));

    // g9 (map 13)
    static LevelSetupObject G9() =>
        Normal("g9", rows: 12, enemies: 55,
            Columns(Closed(3), Open(2), Open(4), Open(4), Closed(3), Closed(2)),
            Palette("all", "blue", "green", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 28, resp: 3.3f),
                Mob("basicEnemy1", 11, 39),
                Mob("basicEnemy2", 24),
                Mob("basicEnemy3", 34, resp: 4.8f)),
            starts: Blocks(
                At(1, 3, "strong_blue"), At(4, 3, "strong_blue"), At(0, 4, "yellow"), At(5, 4, "yellow"),
                At(1, 6, "all"), At(4, 6, "all"), At(0, 7, "strong_green"), At(5, 7, "strong_green")),
            openings: Openings(OpenAt(8, 0, 3), OpenAt(10, 4, 3), OpenAt(11, 5, 2)));

    // g10 (map 16): first "grey" start blocks
    static LevelSetupObject G10() =>
        Normal("g10", rows: 12, enemies: 60,
            Columns(Open(2), Open(2), Closed(3), Closed(3), Open(2), Open(2)),
            Palette("all", "blue", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 43),
                Mob("basicEnemy2", 15, 46),
                Mob("basicEnemy3", 32)),
            starts: Blocks(
                At(2, 3, "grey"), At(3, 3, "grey"), At(0, 4, "strong_grey"), At(1, 4, "grey"),
                At(4, 4, "grey"), At(5, 4, "strong_grey"), At(2, 6, "blue"), At(3, 6, "blue")),
            openings: Openings(OpenAt(14, 2, 3), OpenAt(14, 3, 3)));
}
