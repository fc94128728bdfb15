/*
 * Builds the setup records of the bowling levels and appends them to a list that the caller owns.
 * AddTo calls one private factory per level, and each factory passes literal columns, palette, mob
 * entries and, where used, openings and jump tiles to the Bowling helper of RecordBuilder. The
 * class keeps no state, so a level depends only on the literals in its own factory. Columns are
 * counted from 0, left to right in the Columns call, and openings and tiles refer to them by that
 * index. Changing the number of columns therefore means rechecking both.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>The bowling levels, bowling01 to bowling15: the queue deals balls, mobs come in quick waves.</summary>
internal static class BowlingLevels
{
    /// <summary>
    /// Appends to the given list in place and returns nothing; entries already there stay in front.
    /// Nothing checks for duplicates, so a second call on the same list adds the same fifteen names
    /// again. The factories are private, so a new level is reached only once it has its own line
    /// here. If a factory throws, the levels added before it remain in the list.
    /// </summary>
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // Only column 2 starts open; the openings name columns 1 and 3 at 5, then 0 and 4 at 90,
        // so the field widens from the middle outwards. The mob entries hand over at 15: two end
        // there and two without an end begin, with lower resp values. No hp is passed, so the
        // default of Mob applies.
        list.Add(Bowling01());
        // Opens three middle columns and leaves 0 and 4 to the openings at 20. The four bounded
        // mob entries are each 25 long and start 11 or 12 apart, so they overlap: at 23 the
        // entries 0 to 25, 11 to 36 and 22 to 47 all cover the same point. Moving one start or end
        // changes how many kinds mix there.
        list.Add(Bowling02());
        // Starts with five open columns, so no openings are passed, and brings in jump tiles
        // instead. A tile gives column, row, start and step: read that way, from 3 every 4 means
        // 3, 7, 11. The tiles come in pairs mirrored about column 2, so a change to one side needs
        // the same change at column 4 minus c.
        list.Add(Bowling03());
        // Stretches the same staggered pattern to 34 per bounded entry, starting at 0, 16, 31 and
        // 47, with the kinds 1, 3 and 6 taking turns twice. Its seven tiles are not mirrored:
        // column 2 holds three of them, at rows 8, 2 and 4, so no partner tile has to follow an
        // edit here.
        list.Add(Bowling04());
        // Lays two short basicEnemy7 entries with hp 34, 0 to 9 and 60 to 73, over a run of hp 18
        // entries whose resp falls from 1.8 to 0.2. Entries are kept in order of their start,
        // which is why the second basicEnemy7 entry sits between those at 54 and 72. The tiles in
        // row 2 wait until 50 and then use a step of 1.
        list.Add(Bowling05());
        // Breaks the climb in enemy count: 175 after 200, where the other levels each add 25 to
        // the regular series. A single mob entry without an end runs for the whole level at resp
        // 0.2 and default hp, so the variety comes from its twelve tiles, none of which starts
        // before 5.
        list.Add(Bowling06());
        // Reaches 250 enemies, two steps of 25 above bowling05. The hp 34 mob appears only from 0
        // to 15, while the lighter entries are long: 0 to 82, 37 to 119, then 75 and 112 without
        // an end. Between 75 and 82 three of them overlap, and from 119 on only the last two are
        // left.
        list.Add(Bowling07());
        // Has one row fewer than bowling07. Columns 0 and 4 carry tiles at both row 6 and row 5,
        // starting together at 5 but with steps of 5 and 6, so the two rows drift apart: 10
        // against 11, then 15 against 17.
        list.Add(Bowling08());
        // Uses six columns, so the mirror partner of column c is 5 minus c here, as with the tiles
        // at 4 and 1 or 5 and 0. The second basicEnemy4 entry starts at 130, exactly where the
        // first ends, so that kind continues with its resp cut from 1.5 to 0.5.
        list.Add(Bowling09());
        // Gives the hp 34 mob the stage to itself twice: from 0 to 15, before the first light
        // entry starts, and from 100 to 110, after both light entries have ended. The tiles form
        // two groups of five with the same step but starts 1 and 5. They give 1, 6, 11 and 5, 10,
        // 15, which never meet; a different step in one group would lose that.
        list.Add(Bowling10());
        // Brings basicEnemy15 in twice, at resp 6 from 0 to 15 and at 2.1 from 105 to 115. The
        // second entry lies inside the open-ended basicEnemy3 entry from 87, so light mobs overlap
        // it. Eight of the nine tiles form mirrored pairs, and the ninth stands alone in middle
        // column 2.
        list.Add(Bowling11());
        // Keeps the light mob windows of bowling11 but on six columns, with its hp 34 mob only
        // from 0 to 8. Row 5 has a tile in each column, with three timings: columns 2 and 3 from
        // 2, columns 1 and 4 from 9, columns 0 and 5 from 8. Dropping a column would leave tiles
        // pointing outside the field.
        list.Add(Bowling12());
        // Goes back to five columns and scatters thirteen tiles without mirroring; column 2 alone
        // has four, at rows 2, 5, 6 and 7. The two light kinds alternate, and basicEnemy10 returns
        // from 115 to 126, ending just before the final basicEnemy4 entry at 130.
        list.Add(Bowling13());
        // Shares its palette order, yellow before red, with bowling02, unlike the levels between
        // them. Four light windows are spaced about 33 apart, and basicEnemy8 fills the one from
        // 65 to 130. The last entry takes over at 130 with resp 0.2, joining the basicEnemy1 entry
        // that has run since 98.
        list.Add(Bowling14());
        // Is the widest bowling level, with seven columns, so mirrored tiles pair c with 6 minus c
        // and column 3 has none. Two windows, basicEnemy3 from 65 and basicEnemy12 from 115, both
        // end at 130, where the last entry starts; from there only the two open-ended light
        // entries remain.
        list.Add(Bowling15());
    }

    // bowling01 (map 6): first "ball_blue" and "ball_yellow" in the palette
    static LevelSetupObject Bowling01() =>
        Bowling("bowling01", rows: 10, enemies: 100,
            Columns(Closed(-1), Closed(-1), Open(-1), Closed(-1), Closed(-1)),
            Palette("ball_blue", "ball_yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 15, resp: 0.9f),
                Mob("basicEnemy2", 0, 15, resp: 1.1f),
                Mob("basicEnemy1", 15, resp: 0.5f),
                Mob("basicEnemy2", 15, resp: 0.7f)),
            openings: Openings(OpenAt(5, 1, -1), OpenAt(5, 3, -1), OpenAt(90, 0, -1), OpenAt(90, 4, -1)));

    // bowling02 (map 15): first "ball_red" in the palette
    static LevelSetupObject Bowling02() =>
        Bowling("bowling02", rows: 11, enemies: 125,
            Columns(Closed(-1), Open(-1), Open(-1), Open(-1), Closed(-1)),
            Palette("ball_blue", "ball_yellow", "ball_red"),
            Spawns(
                Mob("basicEnemy1", 0, 25, resp: 1.1f, hp: 18f),
                Mob("basicEnemy2", 11, 36, resp: 1.1f, hp: 18f),
                Mob("basicEnemy3", 22, 47, resp: 1f, hp: 18f),
                Mob("basicEnemy1", 34, 59, resp: 0.8f, hp: 18f),
                Mob("basicEnemy2", 45, resp: 0.8f, hp: 18f),
                Mob("basicEnemy3", 56, resp: 0.7f, hp: 18f)),
            openings: Openings(OpenAt(20, 0, -1), OpenAt(20, 4, -1)));

    // bowling03 (map 22)
    static LevelSetupObject Bowling03() =>
        Bowling("bowling03", rows: 12, enemies: 150,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy3", 0, 29, resp: 1.1f, hp: 18f),
                Mob("basicEnemy4", 13, 42, resp: 0.8f, hp: 18f),
                Mob("basicEnemy5", 27, 56, resp: 0.7f, hp: 18f),
                Mob("basicEnemy3", 40, 69, resp: 0.5f, hp: 18f),
                Mob("basicEnemy4", 54, resp: 0.5f, hp: 18f),
                Mob("basicEnemy5", 67, resp: 0.2f, hp: 18f)),
            jumps: Tiles(
                Tile(3, 2, from: 3, every: 4), Tile(1, 2, from: 3, every: 4), Tile(0, 5, from: 2, every: 6),
                Tile(4, 5, from: 2, every: 6), Tile(1, 5, from: 5, every: 3), Tile(3, 5, from: 5, every: 3)));

    // bowling04 (map 31)
    static LevelSetupObject Bowling04() =>
        Bowling("bowling04", rows: 13, enemies: 175,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 34, resp: 1.1f, hp: 18f),
                Mob("basicEnemy3", 16, 50, resp: 1f, hp: 18f),
                Mob("basicEnemy6", 31, 65, resp: 0.9f, hp: 18f),
                Mob("basicEnemy1", 47, 81, resp: 0.7f, hp: 18f),
                Mob("basicEnemy3", 62, resp: 0.6f, hp: 18f),
                Mob("basicEnemy6", 78, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(1, 6, from: 3, every: 5), Tile(2, 8, from: 0, every: 6), Tile(4, 4, from: 0, every: 5),
                Tile(0, 4, from: 0, every: 3), Tile(2, 2, from: 5, every: 5), Tile(3, 5, from: 5, every: 3),
                Tile(2, 4, from: 0, every: 4)));

    // bowling05 (map 38)
    static LevelSetupObject Bowling05() =>
        Bowling("bowling05", rows: 13, enemies: 200,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy7", 0, 9, resp: 3.6f, hp: 34f),
                Mob("basicEnemy1", 0, 40, resp: 1.8f, hp: 18f),
                Mob("basicEnemy2", 18, 58, resp: 1.5f, hp: 18f),
                Mob("basicEnemy1", 36, 76, resp: 1.2f, hp: 18f),
                Mob("basicEnemy2", 54, 94, resp: 0.8f, hp: 18f),
                Mob("basicEnemy7", 60, 73, resp: 2.8f, hp: 34f),
                Mob("basicEnemy1", 72, resp: 0.4f, hp: 18f),
                Mob("basicEnemy2", 90, resp: 0.2f, hp: 18f)),
            jumps: Tiles(
                Tile(0, 8, from: 1, every: 3), Tile(4, 8, from: 1, every: 3), Tile(1, 6, from: 0, every: 4),
                Tile(3, 6, from: 0, every: 4), Tile(1, 2, from: 50, every: 1), Tile(3, 2, from: 50, every: 1)));

    // bowling06 (map 47)
    static LevelSetupObject Bowling06() =>
        Bowling("bowling06", rows: 14, enemies: 175,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(Mob("basicEnemy1", 0, resp: 0.2f)),
            jumps: Tiles(
                Tile(3, 6, from: 5, every: 3), Tile(1, 6, from: 5, every: 3), Tile(2, 3, from: 7, every: 4),
                Tile(1, 5, from: 10, every: 3), Tile(3, 5, from: 10, every: 3), Tile(0, 5, from: 10, every: 6),
                Tile(4, 5, from: 10, every: 6), Tile(0, 7, from: 10, every: 3), Tile(4, 7, from: 10, every: 3),
                Tile(3, 2, from: 10, every: 6), Tile(1, 2, from: 10, every: 6), Tile(2, 2, from: 6, every: 6)));

    // bowling07 (map 56)
    static LevelSetupObject Bowling07() =>
        Bowling("bowling07", rows: 13, enemies: 250,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy10", 0, 15, resp: 3.6f, hp: 34f),
                Mob("basicEnemy1", 0, 82, resp: 1.8f, hp: 18f),
                Mob("basicEnemy2", 37, 119, resp: 1.3f, hp: 18f),
                Mob("basicEnemy1", 75, resp: 1f, hp: 18f),
                Mob("basicEnemy2", 112, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(1, 4, from: 9, every: 4), Tile(3, 4, from: 9, every: 4), Tile(3, 5, from: 5, every: 3),
                Tile(1, 5, from: 5, every: 3), Tile(2, 4, from: 5, every: 3), Tile(4, 5, from: 7, every: 6),
                Tile(0, 5, from: 7, every: 6)));

    // bowling08 (map 65): first basicEnemy11
    static LevelSetupObject Bowling08() =>
        Bowling("bowling08", rows: 12, enemies: 275,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy11", 0, 14, resp: 3.6f, hp: 34f),
                Mob("basicEnemy2", 0, 90, resp: 1.8f, hp: 18f),
                Mob("basicEnemy3", 41, 130, resp: 1.3f, hp: 18f),
                Mob("basicEnemy2", 82, resp: 0.9f, hp: 18f),
                Mob("basicEnemy3", 123, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(0, 6, from: 5, every: 5), Tile(4, 6, from: 5, every: 5), Tile(1, 8, from: 3, every: 6),
                Tile(3, 8, from: 3, every: 6), Tile(0, 5, from: 5, every: 6), Tile(4, 5, from: 5, every: 6)));

    // bowling09 (map 72)
    static LevelSetupObject Bowling09() =>
        Bowling("bowling09", rows: 14, enemies: 300,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy12", 0, 12, resp: 3.4f, hp: 34f),
                Mob("basicEnemy1", 0, 95, resp: 1.8f, hp: 18f),
                Mob("basicEnemy4", 43, 130, resp: 1.5f, hp: 18f),
                Mob("basicEnemy1", 87, resp: 1f, hp: 18f),
                Mob("basicEnemy4", 130, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(4, 5, from: 0, every: 6), Tile(1, 5, from: 0, every: 6), Tile(1, 3, from: 1, every: 4),
                Tile(4, 3, from: 1, every: 4), Tile(5, 6, from: 0, every: 3), Tile(0, 6, from: 0, every: 3),
                Tile(4, 7, from: 7, every: 4), Tile(1, 7, from: 7, every: 4)));

    // bowling10 (map 78)
    static LevelSetupObject Bowling10() =>
        Bowling("bowling10", rows: 12, enemies: 325,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy13", 0, 15, resp: 3.3f, hp: 34f),
                Mob("basicEnemy1", 15, 100, resp: 0.3f, hp: 18f),
                Mob("basicEnemy2", 50, 100, resp: 0.5f, hp: 18f),
                Mob("basicEnemy13", 100, 110, resp: 3.3f, hp: 34f),
                Mob("basicEnemy1", 110, resp: 0.3f, hp: 18f),
                Mob("basicEnemy2", 120, resp: 0.4f, hp: 18f)),
            jumps: Tiles(
                Tile(4, 4, from: 1, every: 5), Tile(4, 5, from: 1, every: 5), Tile(4, 6, from: 1, every: 5),
                Tile(3, 5, from: 1, every: 5), Tile(2, 5, from: 1, every: 5), Tile(0, 3, from: 5, every: 5),
                Tile(0, 4, from: 5, every: 5), Tile(0, 5, from: 5, every: 5), Tile(1, 4, from: 5, every: 5),
                Tile(2, 4, from: 5, every: 5)));

    // bowling11 (map 86)
    static LevelSetupObject Bowling11() =>
        Bowling("bowling11", rows: 13, enemies: 350,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy15", 0, 15, resp: 6f, hp: 34f),
                Mob("basicEnemy1", 0, 95, resp: 1.8f, hp: 18f),
                Mob("basicEnemy2", 43, 130, resp: 1.4f, hp: 18f),
                Mob("basicEnemy3", 87, resp: 1f, hp: 18f),
                Mob("basicEnemy15", 105, 115, resp: 2.1f, hp: 34f),
                Mob("basicEnemy4", 130, resp: 0.6f, hp: 18f)),
            jumps: Tiles(
                Tile(1, 6, from: 0, every: 4), Tile(3, 6, from: 0, every: 4), Tile(3, 7, from: 0, every: 5),
                Tile(1, 7, from: 0, every: 5), Tile(4, 3, from: 5, every: 4), Tile(0, 3, from: 5, every: 4),
                Tile(1, 4, from: 0, every: 5), Tile(3, 4, from: 0, every: 5), Tile(2, 5, from: 5, every: 5)));

    // bowling12 (map 93)
    static LevelSetupObject Bowling12() =>
        Bowling("bowling12", rows: 14, enemies: 375,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy9", 0, 8, resp: 4f, hp: 34f),
                Mob("basicEnemy1", 0, 95, resp: 1.8f, hp: 18f),
                Mob("basicEnemy2", 43, 130, resp: 1.4f, hp: 18f),
                Mob("basicEnemy3", 87, resp: 1f, hp: 18f),
                Mob("basicEnemy1", 130, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(2, 5, from: 2, every: 4), Tile(3, 5, from: 2, every: 4), Tile(2, 8, from: 1, every: 5),
                Tile(3, 8, from: 1, every: 5), Tile(1, 5, from: 9, every: 3), Tile(4, 5, from: 9, every: 3),
                Tile(5, 5, from: 8, every: 4), Tile(0, 5, from: 8, every: 4), Tile(5, 4, from: 3, every: 5),
                Tile(0, 4, from: 3, every: 5), Tile(5, 8, from: 9, every: 6), Tile(0, 8, from: 9, every: 6),
                Tile(3, 7, from: 0, every: 3), Tile(2, 7, from: 0, every: 3)));

    // bowling13 (map 102)
    static LevelSetupObject Bowling13() =>
        Bowling("bowling13", rows: 13, enemies: 400,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy10", 0, 9, resp: 2.9f, hp: 34f),
                Mob("basicEnemy3", 0, 95, resp: 1.8f, hp: 18f),
                Mob("basicEnemy4", 43, 130, resp: 1.4f, hp: 18f),
                Mob("basicEnemy3", 87, resp: 1f, hp: 18f),
                Mob("basicEnemy10", 115, 126, resp: 2.7f, hp: 34f),
                Mob("basicEnemy4", 130, resp: 0.5f, hp: 18f)),
            jumps: Tiles(
                Tile(3, 3, from: 2, every: 6), Tile(0, 8, from: 3, every: 5), Tile(0, 5, from: 0, every: 6),
                Tile(1, 6, from: 0, every: 4), Tile(3, 8, from: 3, every: 4), Tile(1, 8, from: 0, every: 3),
                Tile(1, 2, from: 0, every: 5), Tile(4, 2, from: 0, every: 4), Tile(2, 6, from: 2, every: 3),
                Tile(3, 4, from: 0, every: 5), Tile(2, 2, from: 0, every: 6), Tile(2, 7, from: 0, every: 3),
                Tile(2, 5, from: 5, every: 3)));

    // bowling14 (map 110)
    static LevelSetupObject Bowling14() =>
        Bowling("bowling14", rows: 13, enemies: 425,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_yellow", "ball_red"),
            Spawns(
                Mob("basicEnemy9", 0, 13, resp: 3.6f, hp: 34f),
                Mob("basicEnemy1", 0, 72, resp: 1.8f, hp: 18f),
                Mob("basicEnemy3", 32, 104, resp: 1.4f, hp: 18f),
                Mob("basicEnemy8", 65, 130, resp: 1.1f, hp: 18f),
                Mob("basicEnemy1", 98, resp: 0.6f, hp: 18f),
                Mob("basicEnemy9", 115, 127, resp: 2.8f, hp: 34f),
                Mob("basicEnemy3", 130, resp: 0.2f, hp: 18f)),
            jumps: Tiles(
                Tile(3, 8, from: 4, every: 3), Tile(2, 8, from: 4, every: 3), Tile(5, 5, from: 3, every: 4),
                Tile(0, 5, from: 3, every: 4), Tile(3, 6, from: 3, every: 4), Tile(2, 6, from: 3, every: 4),
                Tile(4, 4, from: 3, every: 5), Tile(1, 4, from: 3, every: 5), Tile(5, 8, from: 1, every: 4),
                Tile(0, 8, from: 1, every: 4), Tile(3, 4, from: 0, every: 4), Tile(2, 4, from: 0, every: 4),
                Tile(3, 5, from: 0, every: 5), Tile(2, 5, from: 0, every: 5)));

    // bowling15 (map 118)
    static LevelSetupObject Bowling15() =>
        Bowling("bowling15", rows: 14, enemies: 450,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow"),
            Spawns(
                Mob("basicEnemy12", 0, 12, resp: 3.2f, hp: 34f),
                Mob("basicEnemy1", 0, 72, resp: 1.8f, hp: 18f),
                Mob("basicEnemy2", 32, 104, resp: 1.4f, hp: 18f),
                Mob("basicEnemy3", 65, 130, resp: 1f, hp: 18f),
                Mob("basicEnemy5", 98, resp: 0.6f, hp: 18f),
                Mob("basicEnemy12", 115, 130, resp: 2.6f, hp: 34f),
                Mob("basicEnemy1", 130, resp: 0.2f, hp: 18f)),
            jumps: Tiles(
                Tile(5, 5, from: 0, every: 6), Tile(1, 5, from: 0, every: 6), Tile(6, 6, from: 0, every: 3),
                Tile(0, 6, from: 0, every: 3), Tile(4, 2, from: 0, every: 3), Tile(2, 2, from: 0, every: 3),
                Tile(0, 8, from: 2, every: 4), Tile(6, 8, from: 2, every: 4), Tile(1, 2, from: 0, every: 6),
                Tile(5, 2, from: 0, every: 6), Tile(4, 8, from: 3, every: 6), Tile(2, 8, from: 3, every: 6),
                Tile(6, 3, from: 0, every: 6), Tile(0, 3, from: 0, every: 6)));
}
