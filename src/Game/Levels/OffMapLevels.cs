/*
 * Appends further level records through three entry methods: one for test1, one for st32 to st100
 * and one for green1. Each record comes from its own private method, which passes literals to
 * Normal, or to Bowling for test1, with helpers imported from RecordBuilder; nothing is cached or
 * shared. Columns are addressed by zero-based position in the starts, jumps and openings
 * arguments, so a changed column list means renumbering those. From st32 to st100 each Closed
 * column has exactly one OpenAt entry, which repeats the Closed number where there is one; green1
 * has a Closed column and no openings.
 */
using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Records that no map entry plays: the bowling test bench, st32 to st100 and the spare green1.</summary>
internal static class OffMapLevels
{
    /// <summary>
    /// Stands apart from the two other entry methods so that a caller can choose where, or whether,
    /// this record goes into its list. The list must not be null, and calling twice appends a
    /// second test1, since nothing here looks for an existing one.
    /// </summary>
    internal static void AddTest1(List<LevelSetupObject> list)
    {
        // Built with Bowling, unlike the other records of this class, and its palette holds four
        // ball names without the usual "all". Three tiles in row 3 pass opened: true with from 0
        // and every 4, while the two in row 6 leave opened out and use from 2 and every 5. Neither
        // starts nor openings is passed. The -1 given to each Open column appears in no other
        // level here, so don't copy it into a Normal record unchecked.
        list.Add(Test1());
    }

    /// <summary>
    /// Appends 69 records in number order, so st32 lands at the list's current count and a level
    /// stN lands N minus 32 places after it: st50 is 18 places on. Dropping or reordering a line
    /// shifts the records behind it, which matters to a caller that finds them by position. The
    /// list must not be null. If a record fails to build, the ones before it have already been
    /// added, and a repeated call duplicates the whole run.
    /// </summary>
    internal static void AddSt32ToSt100(List<LevelSetupObject> list)
    {
        // Column 2 is the one Closed column, and OpenAt(3, 2, 3) matches it: open at 3, column 2,
        // with the 3 of Closed(3). Three of the five starts entries stand in that same column, so
        // moving the Closed column means moving them as well.
        list.Add(St32());
        // Open and Closed columns alternate across seven positions, and the Closed ones open from
        // the last to the first: column 6 at 12, 4 at 29, 2 at 30 and 0 at 44. The outer two are
        // Closed() with no number, so only their OpenAt entries hold the 4 and the 3. The six
        // starts entries lie in columns 0 and 6.
        list.Add(St33());
        // Column 2 is the only one Open at first. The two Closed(4) columns come first, 0 at 3 and
        // 3 at 7, and the two Closed(3) columns later, 4 at 20 and 1 at 25. The four tiles are not
        // mirrored, and their every values run from 7 to 17, so each needs tuning by itself.
        list.Add(St34());
        // The outer columns carry different numbers, Closed(3) and Closed(2), and their openings
        // keep that difference: OpenAt(32, 0, 3) and OpenAt(47, 5, 2). The four starts entries
        // also lie in those two columns, red in column 0 and purple in column 5, both at rows 3
        // and 4.
        list.Add(St35());
        // The four tiles lie in columns 1 and 4, which are exactly the two Closed columns. Row 3
        // uses from 46 and every 9 on both sides, and row 4 uses from 44 and every 20. The
        // openings are far apart, though: column 1 at 4 and column 4 at 46.
        list.Add(St36());
        // With six columns a mirrored partner is 5 minus the position, and the eight tiles form
        // four such pairs: 1 with 4, 2 with 3 twice, and 0 with 5. The halves of a pair share from
        // and every, so edit them together. The openings follow this only in part: columns 1 and 4
        // share 18, but column 5 opens at 10 and column 0 at 29.
        list.Add(St37());
        // The columns are lopsided: Closed(3) at positions 0 and 1, then Open with 2, 3 and 4. The
        // inner Closed column opens first, column 1 at 10, and the edge follows at 13. The two
        // tiles still mirror each other, in columns 0 and 4 at row 4 with from 89 and every 8.
        list.Add(St38());
        // The middle column stays Closed until 39, although it already holds starts entries at
        // rows 4 and 5. The starts are mirrored in place but not in kind: row 6 has "strong_blue"
        // in column 0 and "tower1_blue" in column 4. Copying one side to the other would change
        // the level.
        list.Add(St39());
        // Closed columns here carry three different numbers, 3, 1, 3 and 2 at positions 0, 2, 3
        // and 6, and each OpenAt repeats its own: OpenAt(20, 2, 1) belongs to the Closed(1). The
        // outer two share 12. When a Closed number changes, change the last number of its OpenAt
        // with it.
        list.Add(St40());
        // Three Spawns entries cover the level: 0 to 57, 20 to 78, and one from 39 with no end.
        // The overlap means that from 39 to 57 all three are in range. Only the outer columns are
        // Closed, and column 5 opens at 28, well before column 0 at 42.
        list.Add(St41());
        // Five tiles, of which four are pairs: columns 1 and 3 at row 8 with from 72, and columns
        // 0 and 4 at row 5 with from 70. The fifth is in column 2, the middle of five, which is
        // its own mirror image. It shares from 70 with its row but has every 13 where the pair has
        // 11.
        list.Add(St42());
        // Only column 2 is Open at first, so most of the width arrives through the four openings:
        // column 0 at 13, 4 at 28, 1 at 37 and 3 at 50. Both edges therefore open before the
        // columns next to them. Column 1 is the one Closed(2), and its OpenAt ends in 2 while the
        // others end in 3.
        list.Add(St43());
        // The tiles are not symmetric: seven entries lie in columns 0 to 4, and none in column 5.
        // Their from values stay between 20 and 26, while every ranges from 4 to 21. Column 5
        // opens almost at once, at 4, but its twin at the other edge waits until 45.
        list.Add(St44());
        // Eight Spawns entries overlap in a chain: each new one begins before the one before it
        // ends, as with 0 to 17 followed by 8 to 24. Keep that overlap when moving a number, or a
        // stretch is left with no entry in range. The last two, from 43 and 51, have no end.
        list.Add(St45());
        // All four starts entries stand in Closed columns, one in each: 0 and 4 at row 3, 1 and 3
        // at row 6. The columns open in the order 0, 4, 1, 3, at 23, 34, 36 and 42. Their third
        // numbers follow the column list, 3, 2, 2 and 3, not the order of opening.
        list.Add(St46());
        // Column 3 is the only Closed one and opens late, at 48, yet four of the eleven starts
        // entries already stand in it, at rows 3, 5, 6 and 7. The three tiles share every 12. The
        // outer pair has from 82 and the middle tile from 79.
        list.Add(St47());
        // Half of the eight tiles lie in column 3, the middle of seven, each with its own every:
        // 10, 16, 20 and 13. The other four are pairs in columns 1 and 5, with from 46 at row 3
        // and from 39 at row 8. The edge columns carry no tiles or starts entries and open at 26
        // and 50.
        list.Add(St48());
        // Six of the seven columns are Closed, leaving column 4 as the one Open at first, so six
        // OpenAt entries are needed. Columns 1 and 5 are Closed() and get their numbers there:
        // OpenAt(15, 1, 3) and OpenAt(14, 5, 2). Adding another Closed column calls for a seventh
        // entry to keep the match.
        list.Add(St49());
        // The six tiles are three mirrored pairs: columns 2 and 3 at row 8, then columns 1 and 4
        // at rows 5 and 6. Each pair shares its timing, for example from 54 and every 5 at row 5.
        // The Open numbers are not mirrored, since column 1 has 4 and column 4 has 3.
        list.Add(St50());
        // The Closed columns are 0, 3 and 6, with three different numbers, 4, 3 and 2. The middle
        // one opens first, at 8, and the edges follow at 19 and 20. Seven of the nine starts
        // entries stand in these three columns, so the order of opening decides much of the early
        // play area.
        list.Add(St51());
        // Column 2 is Open and holds no starts entry; all ten stand in the Closed columns around
        // it. Those open one by one: 4 at 11, 3 at 25, 1 at 41 and 0 at 43. The inner two are
        // Closed(), so their 3 is written only in the openings.
        list.Add(St52());
        // Both tiles sit at row 8 in the outer columns, 0 and 5, with from 69 and every 19. Those
        // columns are also the Closed ones, with openings at 45 and 48, which are lower numbers
        // than the tiles' from. The edges differ in their third number, 3 for column 0 and 2 for
        // column 5.
        list.Add(St53());
        // The ten starts entries stand only in the four Closed columns, 0, 2, 3 and 5, and the two
        // Open(4) columns hold none. Columns 0 and 5 are Closed() and receive a 3 in the openings.
        // The order is 3, 5, 2, 0, at 20, 23, 33 and 46, so neither side finishes before the other
        // begins.
        list.Add(St54());
        // The two middle columns are the Closed ones and differ: Closed(3) opens at 23 and
        // Closed(2) at 39. Twelve starts entries put two in every column, which leaves the six
        // columns evenly filled. Removing one breaks that balance, so move an entry instead if
        // only the shape has to change.
        list.Add(St55());
        // None of the three Spawns entries passes resp, so Mob applies its own value for it
        // throughout. Their numbers overlap as 0 to 62, 26 to 92 and from 48 with no end. The
        // Closed columns are the last two, 3 and 4, opening at 29 and 41, so the level widens to
        // one side only.
        list.Add(St56());
        // The four Closed columns carry no number, so the openings alone say 3 for column 4 and 4
        // for columns 0, 1 and 3. Someone reading only Columns would miss that difference. The
        // palette lists eight names, but the five starts entries use just "all", red, yellow and
        // purple, the last two with a prefix.
        list.Add(St57());
        // Eight tiles make four mirrored pairs, where partners add up to 5: 0 with 5 twice, 1 with
        // 4, and 2 with 3. Timing is shared inside a pair and differs widely between pairs, from
        // every 4 to every 25. The edges are Closed(3) and Closed(4), so their openings end in 3
        // and 4.
        list.Add(St58());
        // Column 2 is Closed until 48 and already holds three of the five starts entries, at rows
        // 2, 4 and 6. The last two Spawns entries have no end, so basicEnemy13 from 56 and
        // basicEnemy15 from 65 stay in range together with the latter joining the former.
        list.Add(St59());
        // The edges open almost together, column 5 at 28 and column 0 at 29, with the 3 and the 2
        // of their Closed columns. The two tiles, in columns 2 and 4, are not a mirrored pair and
        // have separate timing: from 70 and every 19 against from 68 and every 12.
        list.Add(St60());
        // The second Spawns entry lies wholly inside the first, 18 to 60 within 0 to 65, so the
        // end of an entry does not follow the order in which entries begin. From 41 to 60 all
        // three are in range. The Closed columns, 0, 2 and 4, alternate with the Open ones and
        // open as 2, 4, 0.
        list.Add(St61());
        // Columns 1 and 4 are a mirrored Closed(2) pair but open at different numbers, 16 and 25,
        // so the level is uneven between the two. The starts are mirrored in place with different
        // colours, for instance blue in column 0 and grey in column 5 at row 2.
        list.Add(St62());
        // The edge columns differ, Closed(4) at position 0 and Closed(3) at position 4, and the
        // one with 3 opens first, at 14 against 29. Keep the third number of each OpenAt tied to
        // its own column when swapping the order. The starts entries are nine, spread over all
        // five columns.
        list.Add(St63());
        // Row 5 has a starts entry in each of the six columns, which forms an unbroken line across
        // the level, Closed columns included. Removing one of them opens a gap. The eight tiles
        // are four pairs with shared timing, and the four openings run 1, 4, 2, 3 at 5, 23, 27 and
        // 35.
        list.Add(St64());
        // Just four starts entries are placed, "all" twice, red and green, so the opening layout
        // does not rely on the last palette name. The two tiles are a pair in the middle columns
        // at row 8, with from 90 and every 9. The edges open at 36 and 48 and keep their Closed
        // numbers, 2 and 3.
        list.Add(St65());
        // Column 2 is the only Open column and holds none of the twelve starts entries; columns 0,
        // 1, 3 and 4 hold them all. The two Closed(4) columns open first, 4 at 5 and 1 at 14, then
        // Closed(3) at 37 and Closed(2) at 41. The tiles are a pair in columns 1 and 3 at row 4.
        list.Add(St66());
        // With seven Open columns there is nothing to match, so the openings argument is left out
        // and Normal supplies its own value. If a column is made Closed, add an OpenAt entry for
        // it, as the numbered levels here do. The three tiles, in columns 6, 5 and 3, have
        // unrelated timing.
        list.Add(St67());
        // The shortest shape a numbered level takes here: Open columns, spawns and four starts
        // entries, with jumps and openings both left out. Every Spawns entry passes its own resp,
        // 7.2, 5.9 and 5.7, so Mob's own value for it is not used in this level.
        list.Add(St68());
        // Both Closed columns lie at the right-hand end of the list, and the outer one opens
        // first: column 4 at 9, then column 3 at 41. Column 3 already holds a "strong_yellow"
        // starts entry, and column 4 holds two. Their third numbers, 4 and 3, come from Closed(4)
        // and Closed(3).
        list.Add(St69());
        // The tiles in columns 1 and 3 at row 7 look like a pair and share from 90, but their
        // every values are 4 and 16. The two at row 3 are in columns 0 and 3, so they do not
        // mirror each other. Column 2, with four starts entries, is Closed until 39.
        list.Add(St70());
        // The twelve starts entries stand in the two outermost columns of each side, 0, 1, 5 and
        // 6, leaving 2 to 4 empty. Only column 0 is Closed, without a number, and OpenAt(45, 0, 3)
        // provides the 3. The spawn range 50 to 70 ends before the one listed ahead of it, 41 to
        // 71.
        list.Add(St71());
        // Each of the four Closed columns holds one starts entry, blue on the left and "all" on
        // the right, and Open column 2 holds none. Three columns open early, 0 at 3, 4 at 4 and 1
        // at 7, while column 3 waits until 22. Match each to its own Closed number, 2, 3, 3 and 2.
        list.Add(St72());
        // Each of the seven columns has exactly one starts entry, at row 4 or row 6. Six columns
        // are Closed, so the openings list has six entries, running from column 2 at 2 to column 0
        // at 47. Columns 2 and 4 are Closed() and take their 3 from it. The spawn range 38 to 63
        // lies inside 29 to 70.
        list.Add(St73());
        // The four Closed columns give no number, and the openings assign 2 to columns 3, 4 and 0
        // but 4 to column 1. That odd one is easy to lose when the entries are edited as a block.
        // All twelve starts entries lie in those columns, and Open column 2 begins empty.
        list.Add(St74());
        // The eight tiles form four pairs in columns 1 with 4 and 2 with 3, two pairs for each,
        // and none lies in an edge column. The edge columns are the Closed ones, opening at 14 and
        // 35. The twelve starts entries put most weight there: four each in columns 0 and 5, one
        // each in the rest.
        list.Add(St75());
        // The Closed columns carry no number, so 4, 3, 4 and 2 for columns 5, 3, 2 and 0 exist
        // only in the openings. Columns 2 and 3 look alike in Columns yet differ there. Row 6 has
        // yellow starts entries in the four middle columns, with column 3 holding the
        // "strong_yellow" one.
        list.Add(St76());
        // The columns and openings look symmetric but are not timed alike: column 0 opens at 7 and
        // column 5 at 16. The starts entries stand in columns 0, 2, 3 and 5 and leave 1 and 4
        // empty. The last two Spawns entries, from 50 and 66, have no end, so both stay in range
        // from 66 on.
        list.Add(St77());
        // Only column 0 is Closed, and it opens at 36 although three starts entries already stand
        // in it, at rows 3, 4 and 7. The far edge is Open(1), so the two sides are not equal from
        // the beginning. The two tiles, in columns 3 and 1, are independent of each other.
        list.Add(St78());
        // Five of the six columns are Closed and hold all eleven starts entries, while column 5,
        // Open(3), begins empty. Four of the five have no number, so the openings give it: 2 for
        // columns 4 and 2, 3 for columns 1 and 3. They open in the order 4, 1, 0, 2, 3.
        list.Add(St79());
        // The outer columns are Closed() and the inner ones Closed(3), but each OpenAt ends in 3,
        // so the two kinds come out with the same number. Column 0 opens first, at 3, long before
        // its mirror, column 4, at 25. The inner pair is split in the same way, column 3 at 27 and
        // column 1 at 39.
        list.Add(St80());
        // Row 7 has a starts entry in each of the six columns, so the level begins with a full
        // line there, in Open and Closed columns alike. The inner Closed columns, 1 and 4, open
        // together at 3 with different numbers, 2 and 3. The edges are far apart, at 9 and 49.
        list.Add(St81());
        // The four tiles lie in columns 1 and 3, the two Open(4) columns, as two pairs. Row 4 has
        // from 56 and every 2, and row 6 has from 48 and every 11. The starts entries use
        // "strong_red" once and no plain red, so that palette colour is easy to overlook when it
        // is trimmed.
        list.Add(St82());
        // The tiles, in columns 1 and 4 at row 7, are a pair with from 21 and every 9. Both
        // columns are Closed, and their openings at 6 and 17 are lower than that from. Keep this
        // order if either side is retimed. Columns 2 and 0 open last, at 18 and 28, with numbers 3
        // and 2.
        list.Add(St83());
        // Three Spawns entries hand over almost end to end: 0 to 47, 24 to 72, then from 48
        // without an end, so the third begins one after the first stops. Twelve starts entries
        // fill the columns, and the Closed ones, 0, 4 and 2, open at 24, 35 and 45 in that order.
        list.Add(St84());
        // Its eleven Spawns entries are the longest list in this class. They overlap so closely
        // that several share a range: at 50, the entries 31 to 53, 39 to 56 and 46 to 69 all
        // apply. When one is moved, check its neighbours on both sides. Closed columns 2 and 3
        // open far apart, at 39 and 2.
        list.Add(St85());
        // The six tiles have no mirrored timing and spread over columns 0, 1, 2, 5 and 6, with
        // column 2 holding two, at rows 6 and 7. Their from values run from 23 to 31. Four columns
        // are Closed, and the one numbered 2 is column 1, so OpenAt(33, 1, 2) differs from the
        // other three.
        list.Add(St86());
        // Each of the six columns begins with one starts entry, the outer four at row 4 and the
        // middle two at row 5. Columns 2 and 3 are both Closed(), but the openings give them
        // different numbers, 4 at 39 and 3 at 33. The six tiles each have their own timing, apart
        // from three that share from 81.
        list.Add(St87());
        // Both edge columns are Closed() and get their 3 from the openings, column 4 at 3 and
        // column 0 at 9. They hold one starts entry each, and the other two stand in columns 1 and
        // 3. Once basicEnemy15 begins at 74, basicEnemy13 from 52 and basicEnemy8 up to 79 are
        // still in range.
        list.Add(St88());
        // Six of the seven tiles are pairs whose columns add up to 6: 2 with 4, 1 with 5, and 0
        // with 6. The seventh lies in column 3, the centre, with from 33 and every 6. Column 3 is
        // also the Closed(2) one, opening at 42 between the edges at 31 and 45.
        list.Add(St89());
        // Column 5 is the only Closed column and has no number, so OpenAt(34, 5, 2) is where its 2
        // comes from. Three of the twelve starts entries already stand in it. The spawn range 27
        // to 59 ends before 17 to 61, the one listed ahead of it, so the ends are not in list
        // order.
        list.Add(St90());
        // Column 1 is filled from row 3 to row 7 with five starts entries in a row, more than any
        // other column of this level, and it is Closed until 17. Changing its opening therefore
        // moves a whole stack. Columns 4 and 3 follow close together at 42 and 43, with 3 and 2 as
        // their numbers.
        list.Add(St91());
        // Column 4 opens at 1, almost from the beginning, while column 0 on the other side waits
        // until 24 and the middle until 31. The seven tiles are three pairs and a middle one in
        // column 2. The pair at row 5 has every 2, against 21 to 23 for the rest, so its timing
        // stands out.
        list.Add(St92());
        // Columns 0, 1, 2 and 5 are Closed, and the openings take them as 5, 0, 2, 1. The two
        // Closed(2) columns come last, at 30 and 50. The mirrored starts entries, such as columns
        // 1 and 4 at row 7, use related colours in different forms, "red" against "strong_red".
        list.Add(St93());
        // The only level in this class with four columns, so valid positions stop at 3 and the
        // mirror of a column is 3 minus its position. Three of the four starts entries stand in
        // column 0, which is Closed until 18, and none in column 3, which opens at 27.
        list.Add(St94());
        // Six columns are Open, and only column 6 is Closed, opening at 6 with its number 3. The
        // eleven starts entries stand in the even columns and in column 3, leaving 1 and 5 empty.
        // Three of them are in column 6, so they are placed in a column that is still Closed at
        // the beginning.
        list.Add(St95());
        // Open column 2 is empty at first; the ten starts entries all stand in the four Closed
        // columns. Those open as 4, 1, 3, 0 at 10, 16, 17 and 33, with the numbers 3, 3, 2 and 4
        // taken from their Closed entries. Reordering Columns would break both links at once.
        list.Add(St96());
        // The four tiles are two pairs: columns 2 and 3 at row 3 with from 33 and every 23, and
        // columns 0 and 5 at row 7 with from 32 and every 12. The latter are the Closed columns,
        // which open at 18 and 22, below the tiles' from. The edges keep unequal numbers, 2 and 3.
        list.Add(St97());
        // Both edges are Closed(), but the openings treat them differently: column 5 at 4 with a
        // 2, column 0 at 36 with a 3. The tiles are symmetric all the same, columns 0 and 5 at row
        // 5 with from 84 and columns 1 and 4 at row 6 with from 82. Retiming an edge leaves its
        // tile unaffected unless both are edited.
        list.Add(St98());
        // Column 4, next to the edge, is the only Closed one and opens at 40. It holds four of the
        // eight starts entries, which mirror those of column 1 in place but not in colour. The
        // spawn ranges touch exactly at 39, where 0 to 39 ends and 39 to 73 begins, with 20 to 63
        // spanning the join.
        list.Add(St99());
        // All twelve starts entries stand in the four Closed columns, 0, 2, 3 and 5, and the two
        // Open(1) columns begin empty. Columns 2 and 3 are Closed() and both get a 4, at 34 and
        // 12. The tiles lie in the edge columns as two pairs, row 6 with from 40 and row 7 with
        // from 36.
        list.Add(St100());
    }

    /// <summary>
    /// Kept separate from the numbered run so that the caller can place this record by itself. Like
    /// the other entry methods it needs a non-null list, appends at the end and does not look for a
    /// record of the same name, so each call adds one more.
    /// </summary>
    internal static void AddGreen1(List<LevelSetupObject> list)
    {
        // The one record here that passes null for its palette, so code reading a palette from
        // these records must expect that case. The argument is named but still has to stay between
        // Columns and Spawns, because C# lets positional arguments follow a named one only when it
        // is in its own place. A single Spawns entry, from 0 with no end, covers the level.
        // Starts, jumps and openings are left out.
        list.Add(Green1());
    }

    // test1 (off the map): a test bench for the balls: three tiles stand open from the start
    static LevelSetupObject Test1() =>
        Bowling("test1", rows: 12, enemies: 100,
            Columns(Open(-1), Open(-1), Open(-1), Open(-1), Open(-1)),
            Palette("ball_blue", "ball_red", "ball_yellow", "ball_green"),
            Spawns(
                Mob("basicEnemy1", 0, 40, resp: 0.6f),
                Mob("basicEnemy2", 20, 70, resp: 0.8f),
                Mob("basicEnemy3", 50, resp: 1f),
                Mob("basicEnemy4", 80, resp: 2f)),
            jumps: Tiles(
                Tile(1, 3, from: 0, every: 4, opened: true), Tile(2, 3, from: 0, every: 4, opened: true),
                Tile(3, 3, from: 0, every: 4, opened: true), Tile(0, 6, from: 2, every: 5),
                Tile(4, 6, from: 2, every: 5)));

    // st32 (off the map)
    static LevelSetupObject St32() =>
        Normal("st32", rows: 11, enemies: 84,
            Columns(Open(1), Open(4), Closed(3), Open(4), Open(1)),
            Palette("all", "blue", "red", "grey"),
            Spawns(
                Mob("basicEnemy2", 0, 32, resp: 8f),
                Mob("basicEnemy4", 13, 39, resp: 5f),
                Mob("basicEnemy5", 23, 56),
                Mob("basicEnemy7", 32, 66),
                Mob("basicEnemy11", 45, resp: 6.5f),
                Mob("basicEnemy14", 57, resp: 7.5f)),
            starts: Blocks(
                At(2, 3, "strong_grey"), At(0, 4, "strong_blue"), At(4, 4, "red"), At(2, 5, "grey"),
                At(2, 6, "grey")),
            openings: Openings(OpenAt(3, 2, 3)));

    // st33 (off the map)
    static LevelSetupObject St33() =>
        Normal("st33", rows: 10, enemies: 70,
            Columns(Closed(), Open(4), Closed(3), Open(4), Closed(3), Open(4), Closed()),
            Palette("all", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 32, resp: 8f),
                Mob("basicEnemy7", 11, 32),
                Mob("basicEnemy8", 22, 47),
                Mob("basicEnemy9", 34, resp: 3.8f),
                Mob("basicEnemy14", 46, resp: 7.6f)),
            starts: Blocks(
                At(0, 3, "strong_red"), At(6, 3, "red"), At(0, 5, "strong_grey"), At(6, 5, "strong_yellow"),
                At(0, 7, "grey"), At(6, 7, "all")),
            openings: Openings(OpenAt(12, 6, 4), OpenAt(29, 4, 3), OpenAt(30, 2, 3), OpenAt(44, 0, 3)));

    // st34 (off the map)
    static LevelSetupObject St34() =>
        Normal("st34", rows: 14, enemies: 70,
            Columns(Closed(4), Closed(3), Open(2), Closed(4), Closed(3)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 15, resp: 0.5f),
                Mob("basicEnemy4", 7, 29, resp: 5.3f),
                Mob("basicEnemy7", 16, 32),
                Mob("basicEnemy8", 24, 43, resp: 2.3f),
                Mob("basicEnemy11", 33, 48, resp: 1.4f),
                Mob("basicEnemy14", 39),
                Mob("basicEnemy15", 47, resp: 4.5f)),
            starts: Blocks(
                At(0, 4, "blue"), At(2, 4, "grey"), At(4, 4, "blue"), At(0, 6, "blue"),
                At(1, 6, "grey"), At(3, 6, "blue"), At(4, 6, "strong_green"), At(0, 7, "strong_green"),
                At(4, 7, "strong_yellow")),
            jumps: Tiles(
                Tile(4, 5, from: 89, every: 7), Tile(3, 8, from: 90, every: 10), Tile(3, 7, from: 89, every: 15),
                Tile(2, 3, from: 90, every: 17)),
            openings: Openings(OpenAt(3, 0, 4), OpenAt(7, 3, 4), OpenAt(20, 4, 3), OpenAt(25, 1, 3)));

    // st35 (off the map)
    static LevelSetupObject St35() =>
        Normal("st35", rows: 10, enemies: 71,
            Columns(Closed(3), Open(2), Open(2), Open(2), Open(2), Closed(2)),
            Palette("all", "blue", "red", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 21),
                Mob("basicEnemy3", 9, 25),
                Mob("basicEnemy6", 15, 33, resp: 2.1f),
                Mob("basicEnemy11", 24, 40, resp: 0.8f),
                Mob("basicEnemy13", 33, 52),
                Mob("basicEnemy14", 41, resp: 7.6f),
                Mob("basicEnemy15", 47)),
            starts: Blocks(At(0, 3, "red"), At(5, 3, "purple"), At(0, 4, "red"), At(5, 4, "purple")),
            openings: Openings(OpenAt(32, 0, 3), OpenAt(47, 5, 2)));

    // st36 (off the map)
    static LevelSetupObject St36() =>
        Normal("st36", rows: 10, enemies: 82,
            Columns(Open(4), Closed(4), Open(4), Open(4), Closed(2), Open(4)),
            Palette("all", "blue", "red", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 34),
                Mob("basicEnemy8", 15, 57),
                Mob("basicEnemy11", 32),
                Mob("basicEnemy15", 50)),
            starts: Blocks(
                At(2, 2, "blue"), At(3, 2, "all"), At(2, 4, "blue"), At(3, 4, "purple"),
                At(0, 5, "strong_blue"), At(5, 5, "blue"), At(2, 7, "tower1_blue"), At(3, 7, "blue")),
            jumps: Tiles(
                Tile(1, 3, from: 46, every: 9), Tile(4, 3, from: 46, every: 9), Tile(4, 4, from: 44, every: 20),
                Tile(1, 4, from: 44, every: 20)),
            openings: Openings(OpenAt(4, 1, 4), OpenAt(46, 4, 2)));

    // st37 (off the map)
    static LevelSetupObject St37() =>
        Normal("st37", rows: 14, enemies: 85,
            Columns(Closed(4), Closed(3), Open(2), Open(2), Closed(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 42),
                Mob("basicEnemy9", 21, 79, resp: 3.2f),
                Mob("basicEnemy11", 44)),
            starts: Blocks(
                At(0, 3, "blue"), At(5, 3, "tower1_grey"), At(2, 4, "grey"), At(3, 4, "red"),
                At(0, 5, "yellow"), At(5, 5, "red"), At(1, 6, "all"), At(4, 6, "strong_grey")),
            jumps: Tiles(
                Tile(4, 4, from: 53, every: 7), Tile(1, 4, from: 53, every: 7), Tile(3, 8, from: 59, every: 17),
                Tile(2, 8, from: 59, every: 17), Tile(3, 5, from: 57, every: 17), Tile(2, 5, from: 57, every: 17),
                Tile(0, 8, from: 50, every: 20), Tile(5, 8, from: 50, every: 20)),
            openings: Openings(OpenAt(10, 5, 3), OpenAt(18, 1, 3), OpenAt(18, 4, 3), OpenAt(29, 0, 4)));

    // st38 (off the map)
    static LevelSetupObject St38() =>
        Normal("st38", rows: 11, enemies: 85,
            Columns(Closed(3), Closed(3), Open(2), Open(3), Open(4)),
            Palette("all", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 22),
                Mob("basicEnemy6", 11, 43, resp: 7.6f),
                Mob("basicEnemy7", 22, 47, resp: 3.4f),
                Mob("basicEnemy9", 33, 65),
                Mob("basicEnemy12", 46, resp: 3.2f),
                Mob("basicEnemy14", 56)),
            starts: Blocks(At(2, 3, "strong_purple"), At(1, 4, "tower1_purple"), At(3, 4, "red"), At(1, 5, "yellow")),
            jumps: Tiles(Tile(4, 4, from: 89, every: 8), Tile(0, 4, from: 89, every: 8)),
            openings: Openings(OpenAt(10, 1, 3), OpenAt(13, 0, 3)));

    // st39 (off the map)
    static LevelSetupObject St39() =>
        Normal("st39", rows: 10, enemies: 72,
            Columns(Open(1), Open(3), Closed(3), Open(3), Open(1)),
            Palette("all", "blue", "red", "green", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 27, resp: 6.6f),
                Mob("basicEnemy3", 14, 38, resp: 3.9f),
                Mob("basicEnemy9", 25, 46),
                Mob("basicEnemy14", 32, resp: 2.6f),
                Mob("basicEnemy15", 47, resp: 6.3f)),
            starts: Blocks(
                At(1, 3, "strong_green"), At(3, 3, "strong_blue"), At(2, 4, "green"), At(0, 5, "all"),
                At(2, 5, "blue"), At(4, 5, "blue"), At(0, 6, "strong_blue"), At(4, 6, "tower1_blue"),
                At(1, 7, "red"), At(3, 7, "strong_blue")),
            openings: Openings(OpenAt(39, 2, 3)));

    // st40 (off the map)
    static LevelSetupObject St40() =>
        Normal("st40", rows: 11, enemies: 70,
            Columns(Closed(3), Open(2), Closed(1), Closed(3), Open(1), Open(2), Closed(2)),
            Palette("all", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 27),
                Mob("basicEnemy6", 11, 30, resp: 4.3f),
                Mob("basicEnemy7", 18, 45, resp: 5.2f),
                Mob("basicEnemy12", 27, 47),
                Mob("basicEnemy13", 37, resp: 6.4f),
                Mob("basicEnemy14", 45)),
            starts: Blocks(
                At(2, 2, "purple"), At(4, 2, "strong_grey"), At(2, 4, "strong_red"), At(4, 4, "green"),
                At(0, 5, "red"), At(6, 5, "grey"), At(0, 7, "purple"), At(2, 7, "purple"),
                At(3, 7, "green"), At(4, 7, "strong_green"), At(6, 7, "green")),
            jumps: Tiles(Tile(1, 8, from: 75, every: 23), Tile(5, 8, from: 75, every: 23)),
            openings: Openings(OpenAt(12, 0, 3), OpenAt(12, 6, 2), OpenAt(20, 2, 1), OpenAt(33, 3, 3)));

    // st41 (off the map)
    static LevelSetupObject St41() =>
        Normal("st41", rows: 10, enemies: 79,
            Columns(Closed(3), Open(2), Open(2), Open(2), Open(2), Closed(2)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 57, resp: 5.6f),
                Mob("basicEnemy6", 20, 78),
                Mob("basicEnemy10", 39, resp: 2.6f)),
            starts: Blocks(
                At(5, 2, "red"), At(0, 3, "strong_grey"), At(0, 5, "purple"), At(2, 6, "grey"),
                At(2, 7, "blue")),
            openings: Openings(OpenAt(28, 5, 2), OpenAt(42, 0, 3)));

    // st42 (off the map)
    static LevelSetupObject St42() =>
        Normal("st42", rows: 12, enemies: 75,
            Columns(Open(2), Closed(4), Closed(3), Open(2), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 18),
                Mob("basicEnemy3", 8, 26),
                Mob("basicEnemy4", 14, 32),
                Mob("basicEnemy5", 22, 42),
                Mob("basicEnemy7", 31, 49, resp: 6.6f),
                Mob("basicEnemy8", 38, 53, resp: 1.2f),
                Mob("basicEnemy9", 46, resp: 4.8f),
                Mob("basicEnemy15", 51, resp: 3.1f)),
            starts: Blocks(
                At(0, 3, "grey"), At(1, 3, "strong_yellow"), At(3, 3, "strong_green"), At(4, 3, "green"),
                At(0, 7, "blue"), At(1, 7, "strong_yellow"), At(3, 7, "grey"), At(4, 7, "tower1_green")),
            jumps: Tiles(
                Tile(3, 8, from: 72, every: 10), Tile(1, 8, from: 72, every: 10), Tile(4, 5, from: 70, every: 11),
                Tile(0, 5, from: 70, every: 11), Tile(2, 5, from: 70, every: 13)),
            openings: Openings(OpenAt(23, 2, 3), OpenAt(28, 1, 4)));

    // st43 (off the map)
    static LevelSetupObject St43() =>
        Normal("st43", rows: 10, enemies: 81,
            Columns(Closed(3), Closed(2), Open(1), Closed(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy2", 0, 30),
                Mob("basicEnemy4", 11, 45),
                Mob("basicEnemy7", 27, 52),
                Mob("basicEnemy10", 38),
                Mob("basicEnemy15", 52, resp: 6.4f)),
            starts: Blocks(
                At(1, 2, "blue"), At(3, 2, "strong_blue"), At(1, 4, "tower1_green"), At(3, 4, "grey"),
                At(2, 5, "blue"), At(1, 6, "all"), At(3, 6, "red"), At(0, 7, "strong_red"),
                At(1, 7, "green"), At(3, 7, "strong_red"), At(4, 7, "tower1_blue")),
            openings: Openings(OpenAt(13, 0, 3), OpenAt(28, 4, 3), OpenAt(37, 1, 2), OpenAt(50, 3, 3)));

    // st44 (off the map)
    static LevelSetupObject St44() =>
        Normal("st44", rows: 14, enemies: 88,
            Columns(Closed(3), Open(3), Open(3), Open(3), Open(3), Closed(3)),
            Palette("all", "blue", "green", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 27),
                Mob("basicEnemy7", 14, 46, resp: 4.4f),
                Mob("basicEnemy8", 29, 56, resp: 5.4f),
                Mob("basicEnemy11", 41, resp: 2.6f),
                Mob("basicEnemy15", 56)),
            starts: Blocks(At(1, 4, "tower1_green"), At(4, 4, "purple"), At(2, 5, "strong_purple"), At(3, 5, "purple")),
            jumps: Tiles(
                Tile(2, 8, from: 20, every: 7), Tile(1, 3, from: 26, every: 21), Tile(3, 4, from: 20, every: 6),
                Tile(2, 7, from: 23, every: 4), Tile(0, 8, from: 20, every: 8), Tile(4, 3, from: 20, every: 5),
                Tile(4, 5, from: 26, every: 5)),
            openings: Openings(OpenAt(4, 5, 3), OpenAt(45, 0, 3)));

    // st45 (off the map)
    static LevelSetupObject St45() =>
        Normal("st45", rows: 12, enemies: 71,
            Columns(Closed(3), Open(3), Open(4), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 17),
                Mob("basicEnemy3", 8, 24),
                Mob("basicEnemy4", 14, 32, resp: 2.7f),
                Mob("basicEnemy6", 21, 38),
                Mob("basicEnemy7", 27, 48),
                Mob("basicEnemy8", 37, 57, resp: 3.8f),
                Mob("basicEnemy10", 43, resp: 2.7f),
                Mob("basicEnemy14", 51, resp: 3.4f)),
            starts: Blocks(
                At(2, 3, "yellow"), At(1, 4, "red"), At(3, 4, "strong_red"), At(1, 6, "blue"),
                At(0, 7, "blue"), At(3, 7, "red"), At(5, 7, "blue")),
            openings: Openings(OpenAt(2, 5, 3), OpenAt(48, 0, 3)));

    // st46 (off the map)
    static LevelSetupObject St46() =>
        Normal("st46", rows: 10, enemies: 82,
            Columns(Closed(3), Closed(2), Open(1), Closed(3), Closed(2)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 27),
                Mob("basicEnemy5", 12, 47),
                Mob("basicEnemy9", 28, 61, resp: 2f),
                Mob("basicEnemy14", 42, resp: 6f),
                Mob("basicEnemy15", 54)),
            starts: Blocks(At(0, 3, "red"), At(4, 3, "red"), At(1, 6, "strong_purple"), At(3, 6, "tower1_green")),
            openings: Openings(OpenAt(23, 0, 3), OpenAt(34, 4, 2), OpenAt(36, 1, 2), OpenAt(42, 3, 3)));

    // st47 (off the map)
    static LevelSetupObject St47() =>
        Normal("st47", rows: 10, enemies: 87,
            Columns(Open(1), Open(4), Open(3), Closed(3), Open(1)),
            Palette("all", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 38, resp: 2.5f),
                Mob("basicEnemy4", 20, 53),
                Mob("basicEnemy10", 36),
                Mob("basicEnemy11", 54, resp: 5.1f)),
            starts: Blocks(
                At(0, 3, "yellow"), At(1, 3, "green"), At(3, 3, "grey"), At(4, 3, "purple"),
                At(1, 5, "purple"), At(2, 5, "tower1_purple"), At(3, 5, "green"), At(1, 6, "green"),
                At(3, 6, "green"), At(1, 7, "grey"), At(3, 7, "yellow")),
            jumps: Tiles(Tile(4, 6, from: 82, every: 12), Tile(0, 6, from: 82, every: 12), Tile(2, 7, from: 79, every: 12)),
            openings: Openings(OpenAt(48, 3, 3)));

    // st48 (off the map)
    static LevelSetupObject St48() =>
        Normal("st48", rows: 13, enemies: 81,
            Columns(Closed(3), Open(3), Open(2), Open(3), Open(2), Open(3), Closed(3)),
            Palette("all", "blue", "red", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 17, resp: 4f),
                Mob("basicEnemy3", 7, 28),
                Mob("basicEnemy4", 17, 38, resp: 7.1f),
                Mob("basicEnemy5", 24, 48, resp: 5f),
                Mob("basicEnemy7", 33, 53, resp: 4.2f),
                Mob("basicEnemy10", 40, 56, resp: 1.4f),
                Mob("basicEnemy12", 48, resp: 6.1f),
                Mob("basicEnemy13", 55)),
            starts: Blocks(At(1, 2, "red"), At(5, 2, "tower1_purple"), At(1, 4, "blue"), At(5, 4, "purple")),
            jumps: Tiles(
                Tile(3, 3, from: 39, every: 10), Tile(3, 8, from: 39, every: 16), Tile(3, 7, from: 39, every: 20),
                Tile(1, 3, from: 46, every: 9), Tile(5, 3, from: 46, every: 9), Tile(1, 8, from: 39, every: 9),
                Tile(5, 8, from: 39, every: 9), Tile(3, 5, from: 42, every: 13)),
            openings: Openings(OpenAt(26, 0, 3), OpenAt(50, 6, 3)));

    // st49 (off the map)
    static LevelSetupObject St49() =>
        Normal("st49", rows: 10, enemies: 78,
            Columns(Closed(3), Closed(), Closed(4), Closed(2), Open(2), Closed(), Closed(3)),
            Palette("all", "blue", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy10", 0, 54),
                Mob("basicEnemy13", 18, 69),
                Mob("basicEnemy14", 44, resp: 2.9f)),
            starts: Blocks(
                At(0, 3, "strong_yellow"), At(3, 3, "blue"), At(6, 3, "blue"), At(1, 6, "blue"),
                At(5, 6, "grey"), At(0, 7, "all"), At(2, 7, "strong_blue"), At(4, 7, "strong_yellow"),
                At(6, 7, "strong_yellow")),
            openings: Openings(
                OpenAt(10, 3, 2), OpenAt(14, 5, 2), OpenAt(15, 1, 3), OpenAt(22, 0, 3),
                OpenAt(30, 2, 4), OpenAt(48, 6, 3)));

    // st50 (off the map)
    static LevelSetupObject St50() =>
        Normal("st50", rows: 12, enemies: 78,
            Columns(Closed(3), Open(4), Open(2), Open(3), Open(3), Open(2)),
            Palette("all", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy5", 0, 20),
                Mob("basicEnemy6", 9, 27),
                Mob("basicEnemy8", 16, 36, resp: 7.7f),
                Mob("basicEnemy9", 23, 39, resp: 1.2f),
                Mob("basicEnemy10", 32, 48),
                Mob("basicEnemy12", 39, 55, resp: 1f),
                Mob("basicEnemy13", 47),
                Mob("basicEnemy14", 54, resp: 4.1f)),
            starts: Blocks(
                At(2, 3, "tower1_red"), At(3, 3, "yellow"), At(2, 6, "yellow"), At(3, 6, "yellow"),
                At(0, 7, "strong_yellow"), At(5, 7, "yellow")),
            jumps: Tiles(
                Tile(2, 8, from: 60, every: 8), Tile(3, 8, from: 60, every: 8), Tile(4, 5, from: 54, every: 5),
                Tile(1, 5, from: 54, every: 5), Tile(4, 6, from: 61, every: 4), Tile(1, 6, from: 61, every: 4)),
            openings: Openings(OpenAt(43, 0, 3)));

    // st51 (off the map)
    static LevelSetupObject St51() =>
        Normal("st51", rows: 14, enemies: 88,
            Columns(Closed(4), Open(3), Open(2), Closed(3), Open(2), Open(3), Closed(2)),
            Palette("all", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 64),
                Mob("basicEnemy6", 21, 82),
                Mob("basicEnemy15", 44, resp: 5.8f)),
            starts: Blocks(
                At(3, 3, "yellow"), At(3, 4, "strong_yellow"), At(1, 5, "yellow"), At(5, 5, "strong_green"),
                At(0, 6, "strong_green"), At(3, 6, "strong_yellow"), At(6, 6, "grey"), At(0, 7, "grey"),
                At(6, 7, "strong_yellow")),
            openings: Openings(OpenAt(8, 3, 3), OpenAt(19, 6, 2), OpenAt(20, 0, 4)));

    // st52 (off the map)
    static LevelSetupObject St52() =>
        Normal("st52", rows: 12, enemies: 78,
            Columns(Closed(4), Closed(), Open(4), Closed(), Closed(4)),
            Palette("all", "blue", "red", "green", "yellow"),
            Spawns(
                Mob("basicEnemy6", 0, 31, resp: 5.2f),
                Mob("basicEnemy7", 14, 53),
                Mob("basicEnemy8", 32, resp: 2.4f),
                Mob("basicEnemy12", 46)),
            starts: Blocks(
                At(1, 2, "green"), At(3, 2, "red"), At(0, 3, "blue"), At(4, 3, "blue"),
                At(0, 4, "green"), At(4, 4, "green"), At(1, 5, "strong_yellow"), At(3, 5, "strong_green"),
                At(1, 7, "red"), At(3, 7, "red")),
            openings: Openings(OpenAt(11, 4, 4), OpenAt(25, 3, 3), OpenAt(41, 1, 3), OpenAt(43, 0, 4)));

    // st53 (off the map)
    static LevelSetupObject St53() =>
        Normal("st53", rows: 14, enemies: 84,
            Columns(Closed(3), Open(2), Open(1), Open(1), Open(2), Closed(2)),
            Palette("all", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 37),
                Mob("basicEnemy11", 15, 41),
                Mob("basicEnemy12", 28, 62, resp: 3.4f),
                Mob("basicEnemy14", 40),
                Mob("basicEnemy15", 54, resp: 3.5f)),
            starts: Blocks(
                At(0, 3, "grey"), At(1, 3, "green"), At(4, 3, "grey"), At(0, 4, "red"),
                At(1, 5, "grey"), At(0, 6, "purple"), At(5, 6, "tower1_grey"), At(5, 7, "yellow")),
            jumps: Tiles(Tile(5, 8, from: 69, every: 19), Tile(0, 8, from: 69, every: 19)),
            openings: Openings(OpenAt(45, 0, 3), OpenAt(48, 5, 2)));

    // st54 (off the map)
    static LevelSetupObject St54() =>
        Normal("st54", rows: 13, enemies: 91,
            Columns(Closed(), Open(4), Closed(4), Closed(2), Open(4), Closed()),
            Palette("all", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy3", 0, 40),
                Mob("basicEnemy7", 21, 57, resp: 4.5f),
                Mob("basicEnemy8", 34, resp: 4.9f),
                Mob("basicEnemy12", 56, resp: 6.7f)),
            starts: Blocks(
                At(2, 2, "tower1_grey"), At(3, 2, "green"), At(0, 3, "grey"), At(5, 3, "green"),
                At(2, 4, "red"), At(3, 4, "grey"), At(2, 5, "strong_grey"), At(3, 5, "red"),
                At(2, 7, "tower1_green"), At(3, 7, "grey")),
            openings: Openings(OpenAt(20, 3, 2), OpenAt(23, 5, 3), OpenAt(33, 2, 4), OpenAt(46, 0, 3)));

    // st55 (off the map)
    static LevelSetupObject St55() =>
        Normal("st55", rows: 13, enemies: 86,
            Columns(Open(3), Open(3), Closed(3), Closed(2), Open(3), Open(3)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy4", 0, 57, resp: 4.8f),
                Mob("basicEnemy10", 24, 91),
                Mob("basicEnemy14", 48, resp: 5.5f)),
            starts: Blocks(
                At(0, 4, "red"), At(5, 4, "strong_green"), At(1, 5, "red"), At(4, 5, "strong_green"),
                At(0, 6, "green"), At(2, 6, "red"), At(3, 6, "green"), At(5, 6, "strong_red"),
                At(1, 7, "red"), At(2, 7, "blue"), At(3, 7, "blue"), At(4, 7, "red")),
            openings: Openings(OpenAt(23, 2, 3), OpenAt(39, 3, 2)));

    // st56 (off the map)
    static LevelSetupObject St56() =>
        Normal("st56", rows: 13, enemies: 96,
            Columns(Open(3), Open(1), Open(4), Closed(3), Closed(2)),
            Palette("all", "blue", "grey", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 62),
                Mob("basicEnemy7", 26, 92),
                Mob("basicEnemy9", 48)),
            starts: Blocks(
                At(0, 2, "blue"), At(2, 3, "tower1_blue"), At(3, 3, "tower1_purple"), At(3, 4, "purple"),
                At(2, 5, "strong_purple"), At(2, 6, "strong_purple"), At(0, 7, "blue"), At(2, 7, "blue"),
                At(3, 7, "purple"), At(4, 7, "all")),
            openings: Openings(OpenAt(29, 3, 3), OpenAt(41, 4, 2)));

    // st57 (off the map)
    static LevelSetupObject St57() =>
        Normal("st57", rows: 11, enemies: 81,
            Columns(Closed(), Closed(), Open(1), Closed(), Closed()),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 45, resp: 6f),
                Mob("basicEnemy2", 24, 84),
                Mob("basicEnemy5", 44, resp: 5.5f)),
            starts: Blocks(
                At(0, 3, "strong_yellow"), At(4, 3, "tower1_purple"), At(1, 4, "all"), At(3, 4, "strong_yellow"),
                At(2, 7, "red")),
            openings: Openings(OpenAt(22, 4, 3), OpenAt(38, 0, 4), OpenAt(43, 1, 4), OpenAt(45, 3, 4)));

    // st58 (off the map)
    static LevelSetupObject St58() =>
        Normal("st58", rows: 12, enemies: 86,
            Columns(Closed(3), Open(4), Open(3), Open(3), Open(4), Closed(4)),
            Palette("all", "blue", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 25, resp: 2.6f),
                Mob("basicEnemy2", 9, 28),
                Mob("basicEnemy6", 20, 45, resp: 2.5f),
                Mob("basicEnemy8", 30, 53),
                Mob("basicEnemy9", 39, 65),
                Mob("basicEnemy10", 49),
                Mob("basicEnemy11", 60, resp: 7.9f)),
            starts: Blocks(
                At(2, 2, "purple"), At(3, 2, "green"), At(0, 4, "blue"), At(5, 4, "strong_purple"),
                At(0, 6, "blue"), At(5, 6, "strong_grey"), At(0, 7, "blue"), At(5, 7, "purple")),
            jumps: Tiles(
                Tile(0, 3, from: 66, every: 4), Tile(5, 3, from: 66, every: 4), Tile(5, 5, from: 62, every: 25),
                Tile(0, 5, from: 62, every: 25), Tile(1, 7, from: 63, every: 14), Tile(4, 7, from: 63, every: 14),
                Tile(2, 3, from: 65, every: 23), Tile(3, 3, from: 65, every: 23)),
            openings: Openings(OpenAt(28, 0, 3), OpenAt(42, 5, 4)));

    // st59 (off the map)
    static LevelSetupObject St59() =>
        Normal("st59", rows: 10, enemies: 96,
            Columns(Open(1), Open(2), Closed(3), Open(2), Open(1)),
            Palette("all", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 25, resp: 3.9f),
                Mob("basicEnemy2", 13, 45, resp: 3.7f),
                Mob("basicEnemy7", 24, 53),
                Mob("basicEnemy8", 33, 55),
                Mob("basicEnemy9", 43, 72),
                Mob("basicEnemy13", 56, resp: 7.7f),
                Mob("basicEnemy15", 65)),
            starts: Blocks(
                At(2, 2, "strong_purple"), At(4, 3, "green"), At(2, 4, "tower1_yellow"), At(3, 5, "all"),
                At(2, 6, "green")),
            openings: Openings(OpenAt(48, 2, 3)));

    // st60 (off the map)
    static LevelSetupObject St60() =>
        Normal("st60", rows: 13, enemies: 92,
            Columns(Closed(2), Open(3), Open(3), Open(3), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 17),
                Mob("basicEnemy5", 9, 35),
                Mob("basicEnemy7", 18, 41, resp: 3.6f),
                Mob("basicEnemy9", 28, 51, resp: 3.2f),
                Mob("basicEnemy11", 37, 61),
                Mob("basicEnemy12", 48, 72, resp: 5.9f),
                Mob("basicEnemy13", 56, resp: 7.5f),
                Mob("basicEnemy15", 64, resp: 5.1f)),
            starts: Blocks(
                At(0, 3, "strong_purple"), At(5, 3, "tower1_blue"), At(1, 4, "blue"), At(4, 4, "red"),
                At(0, 5, "blue"), At(2, 5, "purple"), At(3, 5, "blue"), At(5, 5, "strong_blue")),
            jumps: Tiles(Tile(2, 6, from: 70, every: 19), Tile(4, 3, from: 68, every: 12)),
            openings: Openings(OpenAt(28, 5, 3), OpenAt(29, 0, 2)));

    // st61 (off the map)
    static LevelSetupObject St61() =>
        Normal("st61", rows: 14, enemies: 83,
            Columns(Closed(3), Open(1), Closed(3), Open(1), Closed(3)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 65),
                Mob("basicEnemy5", 18, 60),
                Mob("basicEnemy15", 41)),
            starts: Blocks(
                At(0, 5, "grey"), At(2, 5, "green"), At(4, 5, "green"), At(1, 6, "strong_purple"),
                At(3, 6, "strong_purple"), At(2, 7, "grey")),
            openings: Openings(OpenAt(32, 2, 3), OpenAt(41, 4, 3), OpenAt(47, 0, 3)));

    // st62 (off the map)
    static LevelSetupObject St62() =>
        Normal("st62", rows: 10, enemies: 85,
            Columns(Open(2), Closed(2), Open(3), Open(3), Closed(2), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy7", 0, 44),
                Mob("basicEnemy8", 22, 83),
                Mob("basicEnemy14", 45, resp: 7.5f)),
            starts: Blocks(
                At(0, 2, "blue"), At(5, 2, "grey"), At(2, 4, "green"), At(3, 4, "grey"),
                At(1, 7, "strong_grey"), At(4, 7, "strong_yellow")),
            openings: Openings(OpenAt(16, 1, 2), OpenAt(25, 4, 2)));

    // st63 (off the map)
    static LevelSetupObject St63() =>
        Normal("st63", rows: 10, enemies: 82,
            Columns(Closed(4), Open(3), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 30),
                Mob("basicEnemy6", 11, 32),
                Mob("basicEnemy8", 22, 43, resp: 7.8f),
                Mob("basicEnemy10", 32, 63, resp: 6.1f),
                Mob("basicEnemy11", 43, resp: 2f),
                Mob("basicEnemy15", 55)),
            starts: Blocks(
                At(0, 2, "yellow"), At(4, 2, "strong_purple"), At(1, 5, "strong_yellow"), At(2, 5, "strong_blue"),
                At(3, 5, "yellow"), At(1, 6, "strong_green"), At(3, 6, "blue"), At(0, 7, "strong_blue"),
                At(4, 7, "red")),
            openings: Openings(OpenAt(14, 4, 3), OpenAt(29, 0, 4)));

    // st64 (off the map)
    static LevelSetupObject St64() =>
        Normal("st64", rows: 13, enemies: 93,
            Columns(Open(3), Closed(4), Closed(3), Closed(3), Closed(3), Open(3)),
            Palette("all", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 24),
                Mob("basicEnemy2", 11, 39, resp: 2f),
                Mob("basicEnemy6", 21, 42, resp: 5.7f),
                Mob("basicEnemy7", 32, 54, resp: 5.6f),
                Mob("basicEnemy9", 41, 60, resp: 4.6f),
                Mob("basicEnemy11", 55, resp: 5f),
                Mob("basicEnemy15", 62, resp: 4.2f)),
            starts: Blocks(
                At(0, 5, "strong_yellow"), At(1, 5, "strong_yellow"), At(2, 5, "red"), At(3, 5, "grey"),
                At(4, 5, "red"), At(5, 5, "grey"), At(2, 6, "red"), At(3, 6, "strong_red"),
                At(1, 7, "all"), At(4, 7, "tower1_yellow")),
            jumps: Tiles(
                Tile(1, 4, from: 45, every: 9), Tile(4, 4, from: 45, every: 9), Tile(0, 7, from: 47, every: 12),
                Tile(5, 7, from: 47, every: 12), Tile(3, 7, from: 49, every: 25), Tile(2, 7, from: 49, every: 25),
                Tile(0, 3, from: 48, every: 13), Tile(5, 3, from: 48, every: 13)),
            openings: Openings(OpenAt(5, 1, 4), OpenAt(23, 4, 3), OpenAt(27, 2, 3), OpenAt(35, 3, 3)));

    // st65 (off the map): the palette as designed: "gray" names no block, so the level plays with the other six
    static LevelSetupObject St65() =>
        Normal("st65", rows: 11, enemies: 90,
            Columns(Closed(2), Open(3), Open(4), Open(4), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple", "gray"),
            Spawns(
                Mob("basicEnemy3", 0, 33),
                Mob("basicEnemy5", 10, 36),
                Mob("basicEnemy6", 24, 56, resp: 4.4f),
                Mob("basicEnemy8", 34, 66, resp: 2.4f),
                Mob("basicEnemy9", 48),
                Mob("basicEnemy15", 58)),
            starts: Blocks(At(1, 3, "all"), At(4, 3, "red"), At(0, 7, "all"), At(5, 7, "green")),
            jumps: Tiles(Tile(2, 8, from: 90, every: 9), Tile(3, 8, from: 90, every: 9)),
            openings: Openings(OpenAt(36, 0, 2), OpenAt(48, 5, 3)));

    // st66 (off the map)
    static LevelSetupObject St66() =>
        Normal("st66", rows: 13, enemies: 89,
            Columns(Closed(2), Closed(4), Open(4), Closed(3), Closed(4)),
            Palette("all", "blue", "red", "green", "grey", "yellow", "purple", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 30, resp: 7.4f),
                Mob("basicEnemy3", 11, 39, resp: 6.8f),
                Mob("basicEnemy5", 19, 43, resp: 5.3f),
                Mob("basicEnemy8", 29, 56),
                Mob("basicEnemy9", 40, 63),
                Mob("basicEnemy11", 49, resp: 3.9f),
                Mob("basicEnemy14", 59)),
            starts: Blocks(
                At(0, 3, "green"), At(1, 3, "strong_blue"), At(3, 3, "tower1_purple"), At(4, 3, "blue"),
                At(0, 4, "strong_grey"), At(4, 4, "red"), At(0, 5, "red"), At(1, 5, "grey"),
                At(3, 5, "strong_red"), At(4, 5, "grey"), At(1, 7, "purple"), At(3, 7, "strong_blue")),
            jumps: Tiles(Tile(1, 4, from: 84, every: 7), Tile(3, 4, from: 84, every: 7)),
            openings: Openings(OpenAt(5, 4, 4), OpenAt(14, 1, 4), OpenAt(37, 3, 3), OpenAt(41, 0, 2)));

    // st67 (off the map)
    static LevelSetupObject St67() =>
        Normal("st67", rows: 12, enemies: 87,
            Columns(Open(2), Open(4), Open(4), Open(2), Open(4), Open(4), Open(2)),
            Palette("all", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy6", 0, 46),
                Mob("basicEnemy7", 17, 60, resp: 3.3f),
                Mob("basicEnemy9", 34),
                Mob("basicEnemy15", 55)),
            starts: Blocks(
                At(3, 3, "strong_red"), At(1, 4, "yellow"), At(5, 4, "red"), At(2, 7, "grey"),
                At(3, 7, "red"), At(4, 7, "strong_green")),
            jumps: Tiles(Tile(6, 8, from: 48, every: 14), Tile(5, 3, from: 51, every: 3), Tile(3, 6, from: 49, every: 10)));

    // st68 (off the map)
    static LevelSetupObject St68() =>
        Normal("st68", rows: 13, enemies: 91,
            Columns(Open(4), Open(2), Open(1), Open(2), Open(4)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 55, resp: 7.2f),
                Mob("basicEnemy5", 24, 80, resp: 5.9f),
                Mob("basicEnemy6", 46, resp: 5.7f)),
            starts: Blocks(At(0, 3, "blue"), At(4, 3, "blue"), At(0, 4, "green"), At(4, 4, "tower1_green")));

    // st69 (off the map)
    static LevelSetupObject St69() =>
        Normal("st69", rows: 13, enemies: 102,
            Columns(Open(4), Open(2), Open(3), Closed(3), Closed(4)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 36, resp: 2.8f),
                Mob("basicEnemy4", 15, 47, resp: 5.4f),
                Mob("basicEnemy5", 26, 51, resp: 3.1f),
                Mob("basicEnemy9", 41, 70, resp: 5.4f),
                Mob("basicEnemy11", 52, resp: 2.6f),
                Mob("basicEnemy15", 68)),
            starts: Blocks(
                At(0, 3, "red"), At(4, 3, "yellow"), At(1, 4, "red"), At(3, 4, "strong_yellow"),
                At(0, 7, "yellow"), At(4, 7, "all")),
            openings: Openings(OpenAt(9, 4, 4), OpenAt(41, 3, 3)));

    // st70 (off the map)
    static LevelSetupObject St70() =>
        Normal("st70", rows: 10, enemies: 93,
            Columns(Open(1), Open(4), Closed(2), Open(4), Open(1)),
            Palette("all", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 39, resp: 5.9f),
                Mob("basicEnemy8", 16, 60),
                Mob("basicEnemy9", 40, resp: 4f),
                Mob("basicEnemy11", 58, resp: 2.4f)),
            starts: Blocks(
                At(2, 3, "purple"), At(2, 4, "green"), At(0, 5, "strong_red"), At(2, 5, "strong_green"),
                At(4, 5, "purple"), At(1, 6, "green"), At(2, 6, "purple"), At(3, 6, "all"),
                At(0, 7, "green"), At(4, 7, "purple")),
            jumps: Tiles(
                Tile(0, 3, from: 89, every: 11), Tile(3, 3, from: 89, every: 12), Tile(1, 7, from: 90, every: 4),
                Tile(3, 7, from: 90, every: 16)),
            openings: Openings(OpenAt(39, 2, 2)));

    // st71 (off the map)
    static LevelSetupObject St71() =>
        Normal("st71", rows: 14, enemies: 102,
            Columns(Closed(), Open(2), Open(2), Open(1), Open(1), Open(2), Open(1)),
            Palette("all", "red", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 29),
                Mob("basicEnemy2", 9, 28),
                Mob("basicEnemy5", 20, 48),
                Mob("basicEnemy7", 29, 55, resp: 5.6f),
                Mob("basicEnemy9", 41, 71),
                Mob("basicEnemy10", 50, 70),
                Mob("basicEnemy13", 61, resp: 3.2f),
                Mob("basicEnemy14", 70)),
            starts: Blocks(
                At(1, 2, "yellow"), At(5, 2, "purple"), At(0, 3, "red"), At(6, 3, "yellow"),
                At(0, 4, "yellow"), At(1, 4, "strong_green"), At(5, 4, "grey"), At(6, 4, "tower1_red"),
                At(0, 5, "yellow"), At(6, 5, "tower1_green"), At(0, 6, "purple"), At(6, 6, "strong_grey")),
            openings: Openings(OpenAt(45, 0, 3)));

    // st72 (off the map)
    static LevelSetupObject St72() =>
        Normal("st72", rows: 11, enemies: 97,
            Columns(Closed(2), Closed(3), Open(2), Closed(2), Closed(3)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 56),
                Mob("basicEnemy5", 23, 62, resp: 7.2f),
                Mob("basicEnemy6", 36, resp: 3.3f),
                Mob("basicEnemy10", 61)),
            starts: Blocks(At(0, 5, "blue"), At(4, 5, "all"), At(1, 7, "blue"), At(3, 7, "all")),
            openings: Openings(OpenAt(3, 0, 2), OpenAt(4, 4, 3), OpenAt(7, 1, 3), OpenAt(22, 3, 2)));

    // st73 (off the map)
    static LevelSetupObject St73() =>
        Normal("st73", rows: 10, enemies: 103,
            Columns(Closed(3), Closed(4), Closed(), Open(3), Closed(), Closed(2), Closed(3)),
            Palette("all", "blue", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 34, resp: 4.6f),
                Mob("basicEnemy6", 16, 48),
                Mob("basicEnemy7", 29, 70),
                Mob("basicEnemy11", 38, 63, resp: 5.1f),
                Mob("basicEnemy12", 56, resp: 6.2f),
                Mob("basicEnemy14", 69)),
            starts: Blocks(
                At(0, 4, "blue"), At(2, 4, "grey"), At(3, 4, "grey"), At(4, 4, "tower1_blue"),
                At(6, 4, "grey"), At(1, 6, "yellow"), At(5, 6, "strong_yellow")),
            openings: Openings(
                OpenAt(2, 2, 3), OpenAt(4, 6, 3), OpenAt(26, 4, 3), OpenAt(27, 5, 2),
                OpenAt(32, 1, 4), OpenAt(47, 0, 3)));

    // st74 (off the map)
    static LevelSetupObject St74() =>
        Normal("st74", rows: 10, enemies: 100,
            Columns(Closed(), Closed(), Open(2), Closed(), Closed()),
            Palette("all", "blue", "green", "grey"),
            Spawns(
                Mob("basicEnemy5", 0, 56, resp: 2.5f),
                Mob("basicEnemy8", 30, 106),
                Mob("basicEnemy12", 58)),
            starts: Blocks(
                At(0, 2, "strong_grey"), At(4, 2, "strong_grey"), At(0, 4, "all"), At(4, 4, "green"),
                At(0, 6, "blue"), At(1, 6, "green"), At(3, 6, "grey"), At(4, 6, "strong_green"),
                At(0, 7, "tower1_blue"), At(1, 7, "tower1_grey"), At(3, 7, "strong_blue"), At(4, 7, "strong_green")),
            openings: Openings(OpenAt(2, 3, 2), OpenAt(27, 1, 4), OpenAt(45, 4, 2), OpenAt(49, 0, 2)));

    // st75 (off the map)
    static LevelSetupObject St75() =>
        Normal("st75", rows: 12, enemies: 90,
            Columns(Closed(3), Open(4), Open(3), Open(3), Open(4), Closed(3)),
            Palette("all", "blue", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 26, resp: 5.5f),
                Mob("basicEnemy2", 11, 28),
                Mob("basicEnemy4", 19, 38, resp: 7.4f),
                Mob("basicEnemy5", 27, 50),
                Mob("basicEnemy8", 37, 56, resp: 6.3f),
                Mob("basicEnemy10", 45, 64, resp: 2.7f),
                Mob("basicEnemy12", 54, resp: 3.8f),
                Mob("basicEnemy15", 63, resp: 6.5f)),
            starts: Blocks(
                At(0, 4, "yellow"), At(1, 4, "yellow"), At(4, 4, "blue"), At(5, 4, "blue"),
                At(0, 5, "strong_purple"), At(5, 5, "purple"), At(0, 6, "strong_blue"), At(2, 6, "blue"),
                At(3, 6, "yellow"), At(5, 6, "yellow"), At(0, 7, "strong_yellow"), At(5, 7, "tower1_yellow")),
            jumps: Tiles(
                Tile(4, 6, from: 67, every: 11), Tile(1, 6, from: 67, every: 11), Tile(2, 5, from: 65, every: 11),
                Tile(3, 5, from: 65, every: 11), Tile(4, 3, from: 66, every: 8), Tile(1, 3, from: 66, every: 8),
                Tile(3, 7, from: 65, every: 18), Tile(2, 7, from: 65, every: 18)),
            openings: Openings(OpenAt(14, 0, 3), OpenAt(35, 5, 3)));

    // st76 (off the map)
    static LevelSetupObject St76() =>
        Normal("st76", rows: 12, enemies: 98,
            Columns(Closed(), Open(4), Closed(), Closed(), Open(4), Closed()),
            Palette("all", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 34),
                Mob("basicEnemy6", 13, 53, resp: 6f),
                Mob("basicEnemy8", 33, 71),
                Mob("basicEnemy9", 50),
                Mob("basicEnemy12", 63)),
            starts: Blocks(
                At(2, 2, "grey"), At(3, 2, "grey"), At(2, 3, "tower1_purple"), At(3, 3, "purple"),
                At(2, 4, "all"), At(3, 4, "purple"), At(0, 5, "yellow"), At(5, 5, "yellow"),
                At(1, 6, "yellow"), At(2, 6, "yellow"), At(3, 6, "strong_yellow"), At(4, 6, "yellow")),
            openings: Openings(OpenAt(10, 5, 4), OpenAt(12, 3, 3), OpenAt(14, 2, 4), OpenAt(29, 0, 2)));

    // st77 (off the map)
    static LevelSetupObject St77() =>
        Normal("st77", rows: 14, enemies: 101,
            Columns(Closed(3), Open(3), Open(2), Open(2), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 32),
                Mob("basicEnemy10", 14, 54, resp: 6.8f),
                Mob("basicEnemy11", 32, 66),
                Mob("basicEnemy12", 50),
                Mob("basicEnemy13", 66)),
            starts: Blocks(
                At(0, 3, "strong_purple"), At(2, 3, "green"), At(3, 3, "green"), At(5, 3, "grey"),
                At(0, 6, "strong_blue"), At(5, 6, "tower1_blue"), At(0, 7, "grey"), At(2, 7, "all"),
                At(3, 7, "blue"), At(5, 7, "strong_red")),
            openings: Openings(OpenAt(7, 0, 3), OpenAt(16, 5, 3)));

    // st78 (off the map)
    static LevelSetupObject St78() =>
        Normal("st78", rows: 10, enemies: 105,
            Columns(Closed(3), Open(3), Open(3), Open(4), Open(3), Open(1)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 57),
                Mob("basicEnemy6", 21, 75, resp: 7.4f),
                Mob("basicEnemy12", 41),
                Mob("basicEnemy14", 61, resp: 6.9f)),
            starts: Blocks(
                At(0, 3, "green"), At(5, 3, "green"), At(0, 4, "all"), At(2, 4, "purple"),
                At(3, 4, "strong_yellow"), At(5, 4, "blue"), At(0, 7, "strong_yellow"), At(1, 7, "all"),
                At(4, 7, "strong_red"), At(5, 7, "all")),
            jumps: Tiles(Tile(3, 3, from: 74, every: 22), Tile(1, 6, from: 75, every: 14)),
            openings: Openings(OpenAt(36, 0, 3)));

    // st79 (off the map)
    static LevelSetupObject St79() =>
        Normal("st79", rows: 12, enemies: 88,
            Columns(Closed(3), Closed(), Closed(), Closed(), Closed(), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 28, resp: 2.6f),
                Mob("basicEnemy5", 14, 45, resp: 7.7f),
                Mob("basicEnemy6", 29, 57, resp: 4.8f),
                Mob("basicEnemy7", 44),
                Mob("basicEnemy12", 56)),
            starts: Blocks(
                At(1, 2, "purple"), At(2, 3, "purple"), At(3, 3, "all"), At(0, 4, "purple"),
                At(1, 4, "strong_green"), At(3, 4, "purple"), At(4, 4, "grey"), At(3, 5, "green"),
                At(0, 6, "blue"), At(0, 7, "purple"), At(2, 7, "strong_purple")),
            openings: Openings(
                OpenAt(6, 4, 2), OpenAt(21, 1, 3), OpenAt(34, 0, 3), OpenAt(43, 2, 2),
                OpenAt(49, 3, 3)));

    // st80 (off the map)
    static LevelSetupObject St80() =>
        Normal("st80", rows: 12, enemies: 101,
            Columns(Closed(), Closed(3), Open(2), Closed(3), Closed()),
            Palette("all", "blue", "red", "green", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 38),
                Mob("basicEnemy4", 16, 61, resp: 6.9f),
                Mob("basicEnemy7", 35, 79),
                Mob("basicEnemy10", 49, resp: 4.5f),
                Mob("basicEnemy14", 63)),
            starts: Blocks(
                At(1, 3, "strong_green"), At(3, 3, "green"), At(0, 5, "green"), At(1, 5, "blue"),
                At(3, 5, "red"), At(4, 5, "blue"), At(0, 6, "blue"), At(2, 6, "yellow"),
                At(4, 6, "blue")),
            openings: Openings(OpenAt(3, 0, 3), OpenAt(25, 4, 3), OpenAt(27, 3, 3), OpenAt(39, 1, 3)));

    // st81 (off the map)
    static LevelSetupObject St81() =>
        Normal("st81", rows: 13, enemies: 95,
            Columns(Closed(3), Closed(2), Open(2), Open(2), Closed(3), Closed(4)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 26, resp: 3.9f),
                Mob("basicEnemy5", 10, 38, resp: 2.6f),
                Mob("basicEnemy7", 22, 43),
                Mob("basicEnemy8", 31, 59),
                Mob("basicEnemy12", 43, 65),
                Mob("basicEnemy13", 55),
                Mob("basicEnemy14", 65, resp: 2.3f)),
            starts: Blocks(
                At(0, 5, "tower1_red"), At(5, 5, "grey"), At(0, 6, "blue"), At(1, 6, "purple"),
                At(4, 6, "blue"), At(5, 6, "red"), At(0, 7, "yellow"), At(1, 7, "strong_yellow"),
                At(2, 7, "red"), At(3, 7, "grey"), At(4, 7, "strong_red"), At(5, 7, "tower1_grey")),
            openings: Openings(OpenAt(3, 1, 2), OpenAt(3, 4, 3), OpenAt(9, 0, 3), OpenAt(49, 5, 4)));

    // st82 (off the map)
    static LevelSetupObject St82() =>
        Normal("st82", rows: 12, enemies: 107,
            Columns(Closed(3), Open(4), Closed(3), Open(4), Closed(4)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 24),
                Mob("basicEnemy4", 11, 40),
                Mob("basicEnemy5", 21, 48, resp: 4.5f),
                Mob("basicEnemy6", 31, 58),
                Mob("basicEnemy8", 42, 74, resp: 4.2f),
                Mob("basicEnemy10", 55, 85, resp: 8f),
                Mob("basicEnemy12", 63),
                Mob("basicEnemy13", 76, resp: 3f)),
            starts: Blocks(
                At(0, 5, "strong_green"), At(1, 5, "purple"), At(3, 5, "purple"), At(4, 5, "purple"),
                At(0, 6, "purple"), At(2, 6, "purple"), At(4, 6, "strong_red"), At(2, 7, "purple")),
            jumps: Tiles(
                Tile(3, 4, from: 56, every: 2), Tile(1, 4, from: 56, every: 2), Tile(3, 6, from: 48, every: 11),
                Tile(1, 6, from: 48, every: 11)),
            openings: Openings(OpenAt(24, 4, 4), OpenAt(30, 2, 3), OpenAt(43, 0, 3)));

    // st83 (off the map)
    static LevelSetupObject St83() =>
        Normal("st83", rows: 11, enemies: 105,
            Columns(Closed(2), Closed(2), Closed(3), Open(3), Closed(3), Open(1)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy3", 0, 35, resp: 2.7f),
                Mob("basicEnemy4", 13, 42),
                Mob("basicEnemy9", 23, 45, resp: 5.3f),
                Mob("basicEnemy10", 34, 59),
                Mob("basicEnemy11", 46, 79),
                Mob("basicEnemy13", 60, resp: 2.8f),
                Mob("basicEnemy15", 70)),
            starts: Blocks(At(0, 4, "tower1_blue"), At(5, 4, "yellow"), At(2, 5, "blue"), At(3, 5, "all")),
            jumps: Tiles(Tile(1, 7, from: 21, every: 9), Tile(4, 7, from: 21, every: 9)),
            openings: Openings(OpenAt(6, 1, 2), OpenAt(17, 4, 3), OpenAt(18, 2, 3), OpenAt(28, 0, 2)));

    // st84 (off the map)
    static LevelSetupObject St84() =>
        Normal("st84", rows: 10, enemies: 97,
            Columns(Closed(2), Open(2), Closed(3), Open(2), Closed(3)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy3", 0, 47),
                Mob("basicEnemy5", 24, 72, resp: 2.6f),
                Mob("basicEnemy15", 48, resp: 7.8f)),
            starts: Blocks(
                At(4, 2, "grey"), At(2, 3, "purple"), At(4, 3, "purple"), At(0, 4, "strong_grey"),
                At(2, 4, "purple"), At(0, 5, "tower1_green"), At(1, 6, "purple"), At(3, 6, "tower1_green"),
                At(4, 6, "green"), At(0, 7, "green"), At(3, 7, "purple"), At(4, 7, "grey")),
            openings: Openings(OpenAt(24, 0, 2), OpenAt(35, 4, 3), OpenAt(45, 2, 3)));

    // st85 (off the map)
    static LevelSetupObject St85() =>
        Normal("st85", rows: 11, enemies: 108,
            Columns(Closed(2), Open(2), Closed(4), Closed(4), Open(2), Closed(3)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 22, resp: 6.7f),
                Mob("basicEnemy3", 7, 23),
                Mob("basicEnemy4", 14, 28, resp: 0.8f),
                Mob("basicEnemy5", 25, 46),
                Mob("basicEnemy7", 31, 53),
                Mob("basicEnemy8", 39, 56),
                Mob("basicEnemy11", 46, 69, resp: 4.4f),
                Mob("basicEnemy12", 55, 70, resp: 1.2f),
                Mob("basicEnemy13", 64, 83, resp: 2.6f),
                Mob("basicEnemy14", 72, resp: 7.2f),
                Mob("basicEnemy15", 79)),
            starts: Blocks(
                At(1, 4, "strong_blue"), At(4, 4, "purple"), At(0, 5, "green"), At(2, 5, "strong_green"),
                At(3, 5, "green"), At(5, 5, "purple")),
            openings: Openings(OpenAt(2, 3, 4), OpenAt(30, 5, 3), OpenAt(34, 0, 2), OpenAt(39, 2, 4)));

    // st86 (off the map)
    static LevelSetupObject St86() =>
        Normal("st86", rows: 11, enemies: 111,
            Columns(Closed(3), Closed(2), Closed(3), Open(3), Open(3), Open(2), Closed(3)),
            Palette("all", "blue", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 53),
                Mob("basicEnemy5", 23, 86, resp: 2.7f),
                Mob("basicEnemy12", 46, resp: 5.6f),
                Mob("basicEnemy13", 63, resp: 3.4f)),
            starts: Blocks(
                At(2, 4, "red"), At(4, 4, "all"), At(1, 5, "strong_blue"), At(5, 5, "green"),
                At(1, 6, "tower1_purple"), At(5, 6, "purple")),
            jumps: Tiles(
                Tile(1, 8, from: 31, every: 14), Tile(2, 7, from: 23, every: 17), Tile(5, 7, from: 24, every: 6),
                Tile(2, 6, from: 29, every: 13), Tile(6, 6, from: 28, every: 18), Tile(0, 7, from: 29, every: 12)),
            openings: Openings(OpenAt(26, 0, 3), OpenAt(33, 1, 2), OpenAt(36, 6, 3), OpenAt(42, 2, 3)));

    // st87 (off the map)
    static LevelSetupObject St87() =>
        Normal("st87", rows: 10, enemies: 100,
            Columns(Closed(3), Open(3), Closed(), Closed(), Open(3), Closed(3)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 23, resp: 7.9f),
                Mob("basicEnemy5", 13, 40, resp: 6.7f),
                Mob("basicEnemy7", 24, 50),
                Mob("basicEnemy11", 32, 64),
                Mob("basicEnemy12", 46, 68),
                Mob("basicEnemy14", 57, resp: 3.8f),
                Mob("basicEnemy15", 69)),
            starts: Blocks(
                At(0, 4, "all"), At(1, 4, "grey"), At(4, 4, "grey"), At(5, 4, "strong_purple"),
                At(2, 5, "grey"), At(3, 5, "yellow")),
            jumps: Tiles(
                Tile(2, 4, from: 81, every: 18), Tile(4, 6, from: 81, every: 3), Tile(1, 7, from: 73, every: 18),
                Tile(3, 3, from: 81, every: 14), Tile(5, 6, from: 80, every: 3), Tile(4, 3, from: 74, every: 9)),
            openings: Openings(OpenAt(14, 0, 3), OpenAt(23, 5, 3), OpenAt(33, 3, 3), OpenAt(39, 2, 4)));

    // st88 (off the map)
    static LevelSetupObject St88() =>
        Normal("st88", rows: 12, enemies: 112,
            Columns(Closed(), Open(2), Open(3), Open(2), Closed()),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy6", 0, 52, resp: 6.2f),
                Mob("basicEnemy7", 20, 73, resp: 3.5f),
                Mob("basicEnemy8", 33, 79),
                Mob("basicEnemy13", 52),
                Mob("basicEnemy15", 74, resp: 3.5f)),
            starts: Blocks(At(0, 2, "tower1_yellow"), At(4, 2, "all"), At(1, 3, "blue"), At(3, 3, "strong_green")),
            openings: Openings(OpenAt(3, 4, 3), OpenAt(9, 0, 3)));

    // st89 (off the map)
    static LevelSetupObject St89() =>
        Normal("st89", rows: 10, enemies: 96,
            Columns(Closed(3), Open(3), Open(2), Closed(2), Open(2), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 23, resp: 3.5f),
                Mob("basicEnemy2", 11, 31, resp: 6.1f),
                Mob("basicEnemy5", 18, 47, resp: 2.9f),
                Mob("basicEnemy7", 30, 58, resp: 3f),
                Mob("basicEnemy10", 38, 64),
                Mob("basicEnemy11", 46, 67),
                Mob("basicEnemy12", 56),
                Mob("basicEnemy15", 67, resp: 6.9f)),
            starts: Blocks(
                At(0, 3, "green"), At(1, 3, "green"), At(5, 3, "green"), At(6, 3, "strong_purple"),
                At(1, 4, "green"), At(5, 4, "strong_purple"), At(3, 5, "tower1_red"), At(2, 6, "tower1_purple"),
                At(4, 6, "tower1_purple"), At(3, 7, "tower1_green")),
            jumps: Tiles(
                Tile(4, 4, from: 26, every: 17), Tile(2, 4, from: 26, every: 17), Tile(1, 6, from: 30, every: 19),
                Tile(5, 6, from: 30, every: 19), Tile(0, 5, from: 31, every: 18), Tile(6, 5, from: 31, every: 18),
                Tile(3, 6, from: 33, every: 6)),
            openings: Openings(OpenAt(31, 6, 3), OpenAt(42, 3, 2), OpenAt(45, 0, 3)));

    // st90 (off the map): the palette as designed: "gray" names no block, so the level plays with the other six
    static LevelSetupObject St90() =>
        Normal("st90", rows: 14, enemies: 113,
            Columns(Open(2), Open(4), Open(3), Open(3), Open(4), Closed()),
            Palette("all", "blue", "red", "green", "yellow", "purple", "gray"),
            Spawns(
                Mob("basicEnemy1", 0, 32),
                Mob("basicEnemy2", 17, 61),
                Mob("basicEnemy8", 27, 59, resp: 3.2f),
                Mob("basicEnemy10", 43, 77, resp: 6.1f),
                Mob("basicEnemy11", 61, resp: 6.5f),
                Mob("basicEnemy14", 74)),
            starts: Blocks(
                At(0, 3, "red"), At(5, 3, "red"), At(0, 5, "green"), At(2, 5, "purple"),
                At(3, 5, "green"), At(5, 5, "yellow"), At(1, 6, "blue"), At(4, 6, "strong_yellow"),
                At(0, 7, "strong_purple"), At(2, 7, "purple"), At(3, 7, "strong_blue"), At(5, 7, "green")),
            openings: Openings(OpenAt(34, 5, 2)));

    // st91 (off the map)
    static LevelSetupObject St91() =>
        Normal("st91", rows: 13, enemies: 104,
            Columns(Open(3), Closed(3), Open(1), Closed(2), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 23),
                Mob("basicEnemy4", 12, 40, resp: 5.4f),
                Mob("basicEnemy5", 25, 48),
                Mob("basicEnemy8", 37, 64, resp: 3.3f),
                Mob("basicEnemy11", 46, 75),
                Mob("basicEnemy12", 61, resp: 6.2f),
                Mob("basicEnemy14", 71, resp: 7.1f)),
            starts: Blocks(
                At(1, 3, "strong_grey"), At(4, 3, "green"), At(0, 4, "red"), At(1, 4, "tower1_purple"),
                At(1, 5, "tower1_green"), At(3, 5, "blue"), At(0, 6, "strong_grey"), At(1, 6, "red"),
                At(1, 7, "tower1_purple"), At(2, 7, "strong_red"), At(3, 7, "blue"), At(4, 7, "blue")),
            openings: Openings(OpenAt(17, 1, 3), OpenAt(42, 4, 3), OpenAt(43, 3, 2)));

    // st92 (off the map)
    static LevelSetupObject St92() =>
        Normal("st92", rows: 11, enemies: 96,
            Columns(Closed(), Open(1), Closed(3), Open(1), Closed()),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy2", 0, 34),
                Mob("basicEnemy3", 13, 42),
                Mob("basicEnemy6", 28, 64),
                Mob("basicEnemy7", 39, 69, resp: 7.1f),
                Mob("basicEnemy11", 50),
                Mob("basicEnemy15", 64)),
            starts: Blocks(
                At(1, 4, "green"), At(3, 4, "red"), At(1, 5, "blue"), At(3, 5, "green"),
                At(1, 7, "blue"), At(2, 7, "red"), At(3, 7, "blue")),
            jumps: Tiles(
                Tile(0, 4, from: 44, every: 22), Tile(4, 4, from: 44, every: 22), Tile(1, 6, from: 43, every: 21),
                Tile(3, 6, from: 43, every: 21), Tile(0, 5, from: 36, every: 2), Tile(4, 5, from: 36, every: 2),
                Tile(2, 6, from: 41, every: 23)),
            openings: Openings(OpenAt(1, 4, 3), OpenAt(24, 0, 3), OpenAt(31, 2, 3)));

    // st93 (off the map)
    static LevelSetupObject St93() =>
        Normal("st93", rows: 13, enemies: 108,
            Columns(Closed(3), Closed(2), Closed(2), Open(2), Open(2), Closed(3)),
            Palette("all", "red", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 62),
                Mob("basicEnemy4", 31, 83, resp: 2.7f),
                Mob("basicEnemy15", 63)),
            starts: Blocks(
                At(0, 4, "strong_grey"), At(2, 4, "grey"), At(3, 4, "grey"), At(5, 4, "strong_red"),
                At(1, 5, "red"), At(4, 5, "grey"), At(2, 6, "strong_grey"), At(3, 6, "yellow"),
                At(1, 7, "red"), At(4, 7, "strong_red")),
            openings: Openings(OpenAt(19, 5, 3), OpenAt(28, 0, 3), OpenAt(30, 2, 2), OpenAt(50, 1, 2)));

    // st94 (off the map)
    static LevelSetupObject St94() =>
        Normal("st94", rows: 12, enemies: 116,
            Columns(Closed(2), Open(2), Open(2), Closed(3)),
            Palette("all", "red", "green", "yellow"),
            Spawns(
                Mob("basicEnemy3", 0, 24),
                Mob("basicEnemy4", 14, 43),
                Mob("basicEnemy5", 22, 53),
                Mob("basicEnemy6", 34, 69),
                Mob("basicEnemy10", 44, 71),
                Mob("basicEnemy12", 58, 90, resp: 6.9f),
                Mob("basicEnemy14", 70),
                Mob("basicEnemy15", 80, resp: 4.6f)),
            starts: Blocks(At(0, 2, "yellow"), At(2, 4, "red"), At(0, 5, "strong_green"), At(0, 6, "green")),
            openings: Openings(OpenAt(18, 0, 2), OpenAt(27, 3, 3)));

    // st95 (off the map)
    static LevelSetupObject St95() =>
        Normal("st95", rows: 12, enemies: 109,
            Columns(Open(4), Open(3), Open(4), Open(3), Open(4), Open(3), Closed(3)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 36),
                Mob("basicEnemy7", 12, 52, resp: 6.1f),
                Mob("basicEnemy10", 29, 62),
                Mob("basicEnemy11", 46, 76),
                Mob("basicEnemy13", 55, resp: 7.8f),
                Mob("basicEnemy15", 73)),
            starts: Blocks(
                At(0, 3, "red"), At(3, 3, "strong_yellow"), At(6, 3, "green"), At(0, 4, "yellow"),
                At(2, 4, "red"), At(4, 4, "red"), At(6, 4, "red"), At(0, 5, "yellow"),
                At(2, 5, "green"), At(4, 5, "tower1_yellow"), At(6, 5, "green")),
            openings: Openings(OpenAt(6, 6, 3)));

    // st96 (off the map)
    static LevelSetupObject St96() =>
        Normal("st96", rows: 12, enemies: 115,
            Columns(Closed(4), Closed(3), Open(2), Closed(2), Closed(3)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 46, resp: 7.8f),
                Mob("basicEnemy3", 27, 88),
                Mob("basicEnemy7", 47, resp: 6.9f),
                Mob("basicEnemy11", 70)),
            starts: Blocks(
                At(1, 3, "red"), At(3, 3, "strong_green"), At(0, 4, "purple"), At(4, 4, "blue"),
                At(1, 6, "strong_purple"), At(3, 6, "strong_red"), At(0, 7, "red"), At(1, 7, "green"),
                At(3, 7, "blue"), At(4, 7, "grey")),
            openings: Openings(OpenAt(10, 4, 3), OpenAt(16, 1, 3), OpenAt(17, 3, 2), OpenAt(33, 0, 4)));

    // st97 (off the map)
    static LevelSetupObject St97() =>
        Normal("st97", rows: 10, enemies: 115,
            Columns(Closed(2), Open(4), Open(4), Open(4), Open(4), Closed(3)),
            Palette("all", "red", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 22, resp: 3.5f),
                Mob("basicEnemy4", 10, 38, resp: 6.6f),
                Mob("basicEnemy5", 21, 49),
                Mob("basicEnemy7", 32, 55),
                Mob("basicEnemy10", 46, 77),
                Mob("basicEnemy12", 59, 92),
                Mob("basicEnemy14", 70),
                Mob("basicEnemy15", 80, resp: 3f)),
            starts: Blocks(
                At(0, 2, "red"), At(5, 2, "strong_purple"), At(2, 4, "red"), At(3, 4, "red"),
                At(0, 5, "red"), At(5, 5, "purple"), At(0, 6, "tower1_red"), At(2, 6, "grey"),
                At(3, 6, "strong_grey"), At(5, 6, "red"), At(1, 7, "purple"), At(4, 7, "all")),
            jumps: Tiles(
                Tile(2, 3, from: 33, every: 23), Tile(3, 3, from: 33, every: 23), Tile(0, 7, from: 32, every: 12),
                Tile(5, 7, from: 32, every: 12)),
            openings: Openings(OpenAt(18, 0, 2), OpenAt(22, 5, 3)));

    // st98 (off the map)
    static LevelSetupObject St98() =>
        Normal("st98", rows: 13, enemies: 109,
            Columns(Closed(), Open(4), Open(2), Open(2), Open(4), Closed()),
            Palette("all", "blue", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 35),
                Mob("basicEnemy6", 13, 41),
                Mob("basicEnemy7", 24, 61),
                Mob("basicEnemy8", 39, 76, resp: 7.1f),
                Mob("basicEnemy11", 48, 85),
                Mob("basicEnemy12", 65),
                Mob("basicEnemy13", 74)),
            starts: Blocks(
                At(0, 2, "tower1_blue"), At(5, 3, "tower1_purple"), At(0, 4, "grey"), At(1, 4, "purple"),
                At(2, 4, "grey"), At(1, 5, "strong_grey"), At(3, 5, "blue"), At(0, 6, "green"),
                At(5, 6, "all"), At(5, 7, "grey")),
            jumps: Tiles(
                Tile(0, 5, from: 84, every: 24), Tile(5, 5, from: 84, every: 24), Tile(1, 6, from: 82, every: 16),
                Tile(4, 6, from: 82, every: 16)),
            openings: Openings(OpenAt(4, 5, 2), OpenAt(36, 0, 3)));

    // st99 (off the map)
    static LevelSetupObject St99() =>
        Normal("st99", rows: 10, enemies: 112,
            Columns(Open(4), Open(3), Open(3), Open(3), Closed(3), Open(4)),
            Palette("all", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 39),
                Mob("basicEnemy3", 20, 63),
                Mob("basicEnemy4", 39, 73, resp: 2.7f),
                Mob("basicEnemy6", 54),
                Mob("basicEnemy10", 74, resp: 3.5f)),
            starts: Blocks(
                At(1, 3, "all"), At(4, 3, "purple"), At(2, 4, "grey"), At(3, 4, "green"),
                At(1, 6, "grey"), At(4, 6, "green"), At(1, 7, "grey"), At(4, 7, "strong_red")),
            openings: Openings(OpenAt(40, 4, 3)));

    // st100 (off the map)
    static LevelSetupObject St100() =>
        Normal("st100", rows: 10, enemies: 111,
            Columns(Closed(2), Open(1), Closed(), Closed(), Open(1), Closed(4)),
            Palette("all", "blue", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy5", 0, 34, resp: 5.4f),
                Mob("basicEnemy9", 11, 48),
                Mob("basicEnemy10", 25, 55),
                Mob("basicEnemy11", 36, 65),
                Mob("basicEnemy12", 50, 88, resp: 4.2f),
                Mob("basicEnemy13", 65, resp: 2f),
                Mob("basicEnemy14", 75, resp: 5.9f)),
            starts: Blocks(
                At(0, 3, "yellow"), At(2, 3, "red"), At(3, 3, "yellow"), At(5, 3, "purple"),
                At(2, 4, "grey"), At(3, 4, "purple"), At(0, 5, "blue"), At(2, 5, "blue"),
                At(3, 5, "red"), At(5, 5, "blue"), At(2, 6, "yellow"), At(3, 6, "red")),
            jumps: Tiles(
                Tile(0, 6, from: 40, every: 13), Tile(5, 6, from: 40, every: 13), Tile(0, 7, from: 36, every: 15),
                Tile(5, 7, from: 36, every: 15)),
            openings: Openings(OpenAt(11, 0, 2), OpenAt(12, 3, 4), OpenAt(34, 2, 4), OpenAt(41, 5, 4)));

    // green1 (off the map): a spare record that keeps the level template's palette
    static LevelSetupObject Green1() =>
        Normal("green1", rows: 11, enemies: 100,
            Columns(Open(1), Open(1), Open(1), Open(1), Open(1), Open(1), Closed()),
            palette: null,
            Spawns(Mob("basicEnemy1", 0)));
}
