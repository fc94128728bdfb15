/*
 * Checks the level records in the order the map plays them, so that an edit to one record shows up
 * when it breaks a trend along the map. The ids from MapFixture are looked up in the catalogue
 * once to build Map, and Normals keeps the normal levels of it in the same order; the tests share
 * both arrays and just read them. Two theories are driven by tables of expected ranges and first
 * appearances, while the facts compare exact counts, shares and lists of ids. Small helpers select
 * levels by type or id, test symmetry and measure the spawn tables. Many expected numbers are
 * totals over the whole map, so changing a single record can mean updating several of them.
 */
using System.Globalization;
using Pelmora.Core;

namespace Pelmora.Tests.Levels;

/// <summary>
/// How the levels grow along the map: the order of the map, the stretches of normal levels, the first
/// appearances and the design patterns that the records follow.
/// </summary>
public class MapProgressionTests
{
    /// <summary>
    /// An id that the catalogue lacks would put a null into Map, and filtering Map by type would
    /// then throw while the static fields are being set up, so the tests would fail together
    /// instead of one by one.
    /// </summary>
    static LevelSetupObject Get(string id) => CatalogueRulesTests.Catalogue.GetLevelSetupObjectById(id)!;

    /// <summary>
    /// Static fields are initialised in the order they are written, so Map has to stay above
    /// Normals, which filters it.
    /// </summary>
    static readonly LevelSetupObject[] Map = MapFixture.Ids.Select(Get).ToArray();
    static readonly LevelSetupObject[] Normals = Map.Where(r => r.type == "normal").ToArray();

    /// <summary>
    /// Both ends are included, hence b + 1 for the exclusive end of the slice. The positions are
    /// taken in Normals, so boss and bowling levels that lie between the two ids on the map are
    /// left out. An unknown first id gives -1, which the slice rejects with an exception.
    /// </summary>
    static LevelSetupObject[] Stretch(string first, string last)
    {
        int a = Array.FindIndex(Normals, r => r.levelSetupId == first), b = Array.FindIndex(Normals, r => r.levelSetupId == last);
        return Normals[a..(b + 1)];
    }

    /// <summary>
    /// Reads "11-14" as (11, 14) and a single number such as "30" as (30, 30), because the first
    /// and the last part are then the same. The dash is the separator, so a negative bound can't be
    /// written.
    /// </summary>
    static (int lo, int hi) Range(string text)
    {
        var parts = text.Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[^1], CultureInfo.InvariantCulture));
    }

    static IEnumerable<int> Kinds(LevelSetupObject r) => r._enemies!.Select(e => CatalogueRulesTests.Kind(e.id));

    // first, last, columns, rows, open at start, stop rows of open columns, enemiesCount, median, colours besides
    // "all", spawn entries, kinds, own intervals "n of m lo-hi", start blocks, jump tiles "levels lo-hi", openings "levels lo-hi turns lo-hi"
    public static TheoryData<string, string, string, string, string, string, string, string, string> Stretches => new()
    {
        { "tutorial1 tutorial2", "5x2", "10 1 4-6", "3-8 5.5", "1-3 1-1", "1", "2 of 2 4-6", "0-8", "0|0" },
        { "g1 g10", "5x2 6x8", "11-12 2-6 2-5", "14-60 42.5", "2-3 1-6", "1-4", "17 of 33 0.5-5", "3-8", "0|7 2-4 8-18" },
        { "g11 g20", "5x3 6x6 7x1", "12 1-6 2-5", "65-100 75", "3-5 4-8", "1-10 13 14", "4 of 54 0.5-2.5", "6-18", "6 4-9|9 1-5 3-40" },
        { "g21 g30", "5x3 6x6 7x1", "11-14 2-6 2-4", "70-115 82.5", "2-4 4-10", "1-4 6-8 12-15", "8 of 62 0.5-6", "4-14", "4 3-8|8 1-4 2-40" },
        { "g31 g40", "6x8 7x2", "11-13 2-7 2-5", "70-150 90", "2-4 4-8", "1-6 9 10 13 14", "14 of 63 0.3-5", "8-19", "2 4-6|8 1-4 2-25" },
        { "g41 g50", "5x2 6x8", "11-14 1-6 0-5", "60-100 72.5", "2-4 3-7", "1-7 9 11 13 14", "6 of 54 0.2-4", "6-34", "3 6-12|5 1-5 2-25" },
        { "st1 st10", "5x6 6x3 7x1", "11-14 1-4 1-4", "55-100 75", "2-5 3-7", "1-15", "38 of 52 0.5-8", "3-8", "5 2-4|10 1-4 2-35" },
        { "st11 st20", "5x3 6x5 7x2", "10-13 1-5 2-4", "60-120 77.5", "4-6 4-7", "1-15", "40 of 56 0.5-6", "4-11", "6 2-6|10 1-6 1-25" },
        { "st21 st31", "5x7 6x4", "10-13 1-5 1-4", "65-100 80", "3-5 2-6", "1-14", "24 of 45 0.6-6", "4-10", "6 2-9|11 1-4 1-30" },
    };

    /// <summary>
    /// Each argument packs several expectations, split on spaces in the order given above the
    /// table. For g1 to g10, the board text "11-12 2-6 2-5" means 11 to 12 rows, 2 to 6 open
    /// columns and stop rows 2 to 5, checked level by level.
    /// </summary>
    [Theory, MemberData(nameof(Stretches))]
    public void Each_stretch_of_normal_levels_keeps_to_its_ranges(string ends, string columns, string board, string enemies,
        string palettesAndEntries, string kinds, string own, string starts, string tilesAndOpenings)
    {
        var e = ends.Split(' ');
        var levels = Stretch(e[0], e[1]);
        // Deviations are collected and asserted once at the end, so a failing stretch reports
        // every range it leaves rather than just the first.
        var faults = new List<string>();
        void Need(bool ok, string what) { if (!ok) faults.Add(what); }
        void InRange(int value, string range, string what)
        {
            var (lo, hi) = Range(range);
            Need(value >= lo && value <= hi, $"{what} {value} outside {range}");
        }

        // Builds the same text as the table, with widths in ascending order: two levels of 5
        // columns and eight of 6 give "5x2 6x8". A row that lists its widths in another order
        // fails even when the counts are right.
        string cols = string.Join(" ", levels.GroupBy(r => r.lines.Length).OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Count()}"));
        Need(cols == columns, $"columns {cols}");
        var b = board.Split(' ');
        var en = enemies.Split(' ');
        var pe = palettesAndEntries.Split(' ');
        foreach (var r in levels)
        {
            string id = r.levelSetupId;
            InRange(r.fieldNoLenY, b[0], id + " rows");
            InRange(r.lines.Count(l => l.opened), b[1], id + " open columns");
            foreach (var l in r.lines.Where(l => l.opened)) InRange(l.stopAt, b[2], id + " stop row");
            InRange(r.enemiesCount, en[0], id + " enemies");
            InRange(CatalogueRulesTests.PaletteColours(r).Length, pe[0], id + " colours");
            InRange(r._enemies!.Length, pe[1], id + " spawn entries");
            InRange(r.startWithBlocks.Length, starts, id + " start blocks");
        }
        // With an even number of levels the median is the mean of the two middle values, so ten
        // levels use sorted positions 4 and 5 and can give 42.5; the eleven levels of st21 to st31
        // use position 5. The counts are whole numbers, so a half is exact in a double and plain
        // equality works.
        var counts = levels.Select(r => (double)r.enemiesCount).Order().ToArray();
        double median = counts.Length % 2 == 1 ? counts[counts.Length / 2] : (counts[counts.Length / 2 - 1] + counts[counts.Length / 2]) / 2;
        Need(median == double.Parse(en[1], CultureInfo.InvariantCulture), $"median {median}");

        // Expands the listed kinds, so "1-10 13 14" becomes twelve numbers. The comparison runs
        // both ways: a listed kind that no level of the stretch uses is a fault, and so is a used
        // kind that isn't listed.
        var kindSet = kinds.Split(' ').SelectMany(k => { var (lo, hi) = Range(k); return Enumerable.Range(lo, hi - lo + 1); }).ToHashSet();
        var used = levels.SelectMany(Kinds).ToHashSet();
        Need(used.SetEquals(kindSet), $"kinds {string.Join(" ", used.Order())}");

        // "17 of 33 0.5-5" splits into four parts, and the word "of" at position 1 is skipped. An
        // interval of -1 marks an entry without one of its own, so it is kept out of the count and
        // out of the range check.
        var o = own.Split(' ');
        var entries = levels.SelectMany(r => r._enemies!).ToArray();
        var owned = entries.Where(x => x.customRespTime != -1f).ToArray();
        Need(owned.Length == int.Parse(o[0], CultureInfo.InvariantCulture) && entries.Length == int.Parse(o[2], CultureInfo.InvariantCulture),
            $"own intervals {owned.Length} of {entries.Length}");
        // The bounds are parsed as float, like the records' values, so that a bound of 0.2 equals
        // a stored 0.2f; parsed as double the two would differ slightly.
        var ownRange = o[3].Split('-').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        foreach (var x in owned) Need(x.customRespTime >= ownRange[0] && x.customRespTime <= ownRange[1], $"own interval {x.customRespTime}");

        // Jump tiles stand before the bar and openings after it. The tutorials' "0|0" carries no
        // ranges, which works because both loops below then have no level to visit and never read
        // the second part.
        var to = tilesAndOpenings.Split('|');
        var tiles = to[0].Split(' ');
        var withTiles = levels.Where(r => r.jumpBlocks.Length > 0).ToArray();
        Need(withTiles.Length == int.Parse(tiles[0], CultureInfo.InvariantCulture), $"{withTiles.Length} levels with jump tiles");
        foreach (var r in withTiles) InRange(r.jumpBlocks.Length, tiles[1], r.levelSetupId + " jump tiles");
        var opens = to[1].Split(' ');
        var withOpenings = levels.Where(r => r.openLinesOnTurn.Length > 0).ToArray();
        Need(withOpenings.Length == int.Parse(opens[0], CultureInfo.InvariantCulture), $"{withOpenings.Length} levels with openings");
        foreach (var r in withOpenings)
        {
            InRange(r.openLinesOnTurn.Length, opens[1], r.levelSetupId + " openings");
            foreach (var op in r.openLinesOnTurn) InRange(op.turn, opens[2], r.levelSetupId + " opening turn");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static bool HasStart(LevelSetupObject r, Func<string, bool> kind) => r.startWithBlocks.Any(b => kind(b.block!));

    static bool HasColour(string kind, string colour) => CatalogueRulesTests.BlockColour(kind) == colour;

    // map index, what first appears there
    public static TheoryData<int, string> FirstAppearances => new()
    {
        { 0, "kind 1" }, { 0, "palette blue" }, { 0, "closed columns" }, { 0, "own intervals" },
        { 1, "palette yellow" }, { 1, "palette red" }, { 1, "start blocks" },
        { 3, "boss" }, { 3, "palette all" }, { 3, "palette green" },
        { 5, "kind 2" }, { 5, "column openings" }, { 5, "strong start block strong_yellow" },
        { 6, "palette ball_blue" }, { 6, "palette ball_yellow" }, { 15, "palette ball_red" },
        { 9, "kind 3" }, { 10, "palette purple" }, { 12, "kind 4" }, { 12, "all-colour start block" },
        { 14, "palette grey" }, { 16, "grey start block" },
        { 17, "kind 5" }, { 17, "jump tiles" }, { 18, "kind 7" }, { 19, "kind 14" },
        { 21, "kind 6" }, { 21, "kind 8" }, { 23, "kind 9" }, { 24, "kind 10" }, { 24, "black start block" },
        { 28, "kind 13" }, { 34, "tower start block tower1_red" }, { 35, "palette black" },
        { 35, "bare strong start block" }, { 35, "bare tower start block" },
        { 39, "kind 12" }, { 41, "kind 15" }, { 65, "kind 11" },
    };

    /// <summary>
    /// The first word of the text picks the test, and later words are either its argument, such as
    /// the colour in "palette blue", or mere wording, as in "closed columns".
    /// </summary>
    [Theory, MemberData(nameof(FirstAppearances))]
    public void Things_first_appear_where_the_map_introduces_them(int mapIndex, string what)
    {
        var w = what.Split(' ');
        // The kind test passes over boss levels, so a boss's own enemy doesn't count as an
        // introduction. A record without a palette counts as lacking the colour. The strong and
        // tower tests match by prefix, so they accept coloured variants, whereas the bare test
        // wants the exact name; this is why "strong" appears both at index 5 and, bare, at index
        // 35.
        Func<LevelSetupObject, bool> has = w[0] switch
        {
            "kind" => r => r.type != "boss" && Kinds(r).Contains(int.Parse(w[1], CultureInfo.InvariantCulture)),
            "palette" => r => r._blocks?.Contains(w[1]) ?? false,
            "closed" => r => r.lines.Any(l => !l.opened),
            "own" => r => r._enemies!.Any(e => e.customRespTime != -1f),
            "start" => r => r.startWithBlocks.Length > 0,
            "boss" => r => r.type == "boss",
            "column" => r => r.openLinesOnTurn.Length > 0,
            "strong" => r => HasStart(r, k => k.StartsWith("strong", StringComparison.Ordinal)),
            "all-colour" => r => HasStart(r, k => k == "all"),
            "grey" => r => HasStart(r, k => HasColour(k, "grey")),
            "jump" => r => r.jumpBlocks.Length > 0,
            "black" => r => HasStart(r, k => k == "black"),
            "tower" => r => HasStart(r, k => k.StartsWith("tower1", StringComparison.Ordinal)),
            "bare" => r => HasStart(r, k => k == (w[1] == "strong" ? "strong" : "tower1")),
            _ => throw new ArgumentException(what),
        };
        // The first match has to be at this index, which also proves that no earlier level has the
        // feature; a feature that is nowhere on the map gives -1 and fails.
        Assert.Equal(mapIndex, Array.FindIndex(Map, r => has(r)));
        // The prefix tests accept any colour, so these rows also check that the block named by
        // their last word is in the level. Rows starting with "bare" don't come here, as their
        // name was already matched exactly.
        if (what.StartsWith("strong start", StringComparison.Ordinal) || what.StartsWith("tower start", StringComparison.Ordinal))
            Assert.Contains(Map[mapIndex].startWithBlocks, b => b.block == w[^1]);
    }

    static LevelSetupObject[] OfType(string type) => Map.Where(r => r.type == type).ToArray();

    /// <summary>
    /// Keeps the named level and the ones after it. An id that isn't in the list gives an empty
    /// array, over which Assert.All has nothing to check, so the id passed must belong to the list.
    /// </summary>
    static LevelSetupObject[] FromOn(LevelSetupObject[] levels, string first) =>
        levels.SkipWhile(r => r.levelSetupId != first).ToArray();

    static string[] IdsOf(IEnumerable<LevelSetupObject> levels) => levels.Select(r => r.levelSetupId).ToArray();

    /// <summary>"Mostly": more than half.</summary>
    static void Mostly(int part, int whole, string what) => Assert.True(2 * part > whole, $"{what}: {part} of {whole}");

    /// <summary>
    /// Compares positions alone: a strong block facing a plain one still counts as mirrored.
    /// </summary>
    static bool MirroredStarts(LevelSetupObject r) => MirroredCells(r.lines.Length, r.startWithBlocks.Select(b => (b.x, b.y)));

    static bool MirroredTiles(LevelSetupObject r) => MirroredCells(r.lines.Length, r.jumpBlocks.Select(j => (j.x, j.y)));

    [Fact]
    public void The_map_interleaves_its_three_kinds_of_level()
    {
        var normalIds = new List<string> { "tutorial1", "tutorial2" };
        for (int i = 1; i <= 50; i++) normalIds.Add("g" + i);
        for (int i = 1; i <= 31; i++) normalIds.Add("st" + i);
        // Equality of the whole lists fixes both membership and order: 2 + 50 + 31 gives the 83
        // normal levels that later counts are measured against. The bowling list likewise shows
        // that test1, although its record has that type, isn't on the map.
        Assert.Equal(normalIds, IdsOf(Normals));
        Assert.Equal(Enumerable.Range(1, 24).Select(i => "boss" + i), IdsOf(OfType("boss")));
        Assert.Equal(Enumerable.Range(1, 15).Select(i => $"bowling{i:00}"), IdsOf(OfType("bowling")));

        // a boss every 4 to 6 entries, a bowling level every 6 to 9
        foreach (var (type, lo, hi) in new[] { ("boss", 4, 6), ("bowling", 6, 9) })
        {
            // Holds map indices, so a difference of 4 means three other entries lie between two
            // levels of the type.
            var at = Enumerable.Range(0, Map.Length).Where(i => Map[i].type == type).ToArray();
            for (int k = 1; k < at.Length; k++) Assert.InRange(at[k] - at[k - 1], lo, hi);
        }
        // the stretches of normal levels start and end at their map indices
        foreach (var (first, last, from, to) in new[]
        {
            ("tutorial1", "tutorial2", 0, 1), ("g1", "g10", 2, 16), ("g11", "g20", 17, 29), ("g21", "g30", 32, 44),
            ("g31", "g40", 46, 60), ("g41", "g50", 61, 75), ("st1", "st10", 76, 89), ("st11", "st20", 91, 104), ("st21", "st31", 105, 121),
        })
            Assert.Equal((first, from, last, to), (first, MapFixture.IndexOf(first), last, MapFixture.IndexOf(last)));
    }

    [Fact]
    public void Column_layouts_start_blocks_and_jump_tiles_are_mostly_mirrored()
    {
        var normalStarts = Normals.Where(r => r.startWithBlocks.Length > 0).ToArray();
        var normalTiles = Normals.Where(r => r.jumpBlocks.Length > 0).ToArray();
        var bowlingTiles = OfType("bowling").Where(r => r.jumpBlocks.Length > 0).ToArray();
        // One labelled tuple covers the five counts, so a failure shows them together. Fourteen of
        // the 83 normal layouts may be uneven; the check below allows no exception for bowling and
        // boss levels.
        Assert.Equal(
            ("layouts", 69, 83, "starts", 67, 82, "boss starts", 22, 24, "tiles", 27, 32, "bowling tiles", 10, 13),
            ("layouts", Normals.Count(MirroredColumns), Normals.Length, "starts", normalStarts.Count(MirroredStarts), normalStarts.Length,
                "boss starts", OfType("boss").Count(MirroredStarts), OfType("boss").Length,
                "tiles", normalTiles.Count(MirroredTiles), normalTiles.Length, "bowling tiles", bowlingTiles.Count(MirroredTiles), bowlingTiles.Length));
        Assert.All(OfType("bowling").Concat(OfType("boss")), r => Assert.True(MirroredColumns(r), r.levelSetupId));
    }

    [Fact]
    public void Stop_rows_are_mostly_2_or_3_and_only_g47_opens_a_column_at_row_0()
    {
        var openStops = Normals.SelectMany(r => r.lines.Where(l => l.opened).Select(l => l.stopAt)).ToArray();
        Mostly(openStops.Count(s => s is 2 or 3), openStops.Length, "open columns with stop row 2 or 3");
        // Searches the whole map, so a boss or bowling level that opened a column at row 0 would
        // fail here too.
        Assert.Equal(["g47"], IdsOf(Map.Where(r => r.lines.Any(l => l.opened && l.stopAt == 0))));
    }

    [Fact]
    public void Closed_columns_lie_on_the_edges_and_inside_and_open_later()
    {
        var closedLevels = Normals.Where(r => r.lines.Any(l => !l.opened)).ToArray();
        // The edge test and the inside test complement each other, so each closed column is
        // counted once: 96 + 80 makes 176 closed columns in 68 levels.
        int edges = closedLevels.Sum(r => r.lines.Where((l, c) => !l.opened && (c == 0 || c == r.lines.Length - 1)).Count());
        int inside = closedLevels.Sum(r => r.lines.Where((l, c) => !l.opened && c > 0 && c < r.lines.Length - 1).Count());
        Assert.Equal((68, 96, 80), (closedLevels.Length, edges, inside));

        // only the two tutorials leave a closed column to their script
        bool AllOpenLater(LevelSetupObject r) =>
            r.lines.Select((l, c) => (l, c)).Where(t => !t.l.opened).All(t => r.openLinesOnTurn.Any(o => o.line == t.c));
        // An opening's line is the index of the column it opens. A level counts when every closed
        // column has such an opening, which holds for 66 of the 68; the next check names the other
        // two.
        Assert.Equal(66, closedLevels.Count(AllOpenLater));
        Assert.Equal(["tutorial1", "tutorial2"], IdsOf(closedLevels.Where(r => !AllOpenLater(r))));

        var openings = Normals.SelectMany(r => r.openLinesOnTurn).ToArray();
        Assert.All(openings, o => Assert.InRange(o.turn, 1, 40));
        Mostly(openings.Count(o => o.lineStopAt is >= 2 and <= 4), openings.Length, "openings with stop row 2 to 4");

        // eight openings name a column that is open already, with the stop row it has
        var named = Normals.SelectMany(r => r.openLinesOnTurn.Where(o => r.lines[o.line].opened).Select(o => (r, o))).ToArray();
        Assert.Equal((8, "st5 st16 st23"), (named.Length, string.Join(" ", named.Select(n => n.r.levelSetupId).Distinct())));
        Assert.All(named, n => Assert.Equal(n.r.lines[n.o.line].stopAt, n.o.lineStopAt));
    }

    [Fact]
    public void Spawn_tables_start_at_once_come_in_overlapping_waves_and_keep_an_open_ended_entry()
    {
        // Some entry must cover turn 0, or the level would have no candidate for its first spawn.
        // It needn't be the first in the table: two of the 83 levels list it further down. An end
        // of int.MaxValue marks an entry that stays available, which two levels do without.
        Assert.All(Normals, r => Assert.Contains(r._enemies!, e => e.startingFromTurn == 0));
        Assert.Equal(81, Normals.Count(r => r._enemies![0].startingFromTurn == 0));
        Assert.Equal(81, Normals.Count(r => r._enemies!.Any(e => e.toTurn == int.MaxValue)));

        // the most candidates at one spawn count: 1 to 5 per level, most often 3 or 4
        var peaks = Normals.Select(MostCandidates).ToArray();
        Assert.All(peaks, p => Assert.InRange(p, 1, 5));
        Assert.Contains(peaks.GroupBy(p => p).MaxBy(g => g.Count())!.Key, new[] { 3, 4 });

        // a higher kind mostly enters no earlier than a lower one: at least the share of 608 in 639 pairs
        var (inOrder, pairs) = KindOrder();
        // Multiplying crosswise compares the share with 608/639, about 95 percent, without
        // rounding. Of 630 pairs, 600 in order would pass (383400 against 383040) and 599 would
        // not. The long factors keep the products from overflowing.
        Assert.True(inOrder * 639L >= 608L * pairs, $"kind pairs in order: {inOrder} of {pairs}");

        var entries = Normals.SelectMany(r => r._enemies!).ToArray();
        Mostly(entries.Count(e => e.customRespTime == -1f), entries.Length, "entries on the level interval");
        Assert.All(entries, e => Assert.Equal(10f, e.maxHp));
        var k14 = entries.Where(e => e.id == "basicEnemy14").ToArray();
        // The length counts both end turns, so turns 20 to 30 make 11. Open-ended entries are
        // ruled out first, which also keeps the + 1 from overflowing when such an entry starts at
        // turn 0.
        int bursts = k14.Count(e => e.toTurn != int.MaxValue && e.toTurn - e.startingFromTurn + 1 is >= 11 and <= 16 && e.customRespTime is >= 0.2f and <= 1.5f);
        Assert.Equal((10, 18), (bursts, k14.Length));
        var late = FromOn(Normals, "st1").SelectMany(r => r._enemies!).ToArray();
        // Entries on the level interval hold -1 and so count against the share. By the stretch
        // table, 38 + 40 + 24 = 102 of the 153 entries from st1 on have their own interval, which
        // is well above half.
        Mostly(late.Count(e => e.customRespTime is >= 0.5f and <= 8f), late.Length, "own intervals of 0.5 to 8 s from st1 on");
    }

    [Fact]
    public void Palettes_hold_the_all_colour_block_and_black_stays_rare()
    {
        // Starts at g2 because the all-colour block first joins a palette at map index 3, just
        // after g1 at index 2.
        Assert.All(FromOn(Normals, "g2").Concat(OfType("boss")), r =>
        {
            Assert.Contains("all", r._blocks!);
            Assert.InRange(CatalogueRulesTests.PaletteColours(r).Length, 2, 6);
        });
        Assert.Equal(["g39", "st1", "st4", "st22"], IdsOf(Normals.Where(r => r._blocks!.Contains("black"))));
        Assert.Equal(["boss7", "boss9"], IdsOf(OfType("boss").Where(r => r._blocks!.Contains("black"))));

        // Counts black start blocks, which are separate from black in the palette above: a level
        // can begin with black stones without listing the colour in its palette. The numbers are
        // the total of blocks and of the levels that hold them.
        foreach (var (levels, from, blocks, count) in new[] { (Normals, "g16", 116, 18), (OfType("boss"), "boss1", 71, 10) })
        {
            var black = levels.Where(r => HasStart(r, k => k == "black")).ToArray();
            Assert.Equal((blocks, count), (black.Sum(r => r.startWithBlocks.Count(b => b.block == "black")), black.Length));
            Assert.All(black, r => Assert.Contains(r, FromOn(levels, from)));
        }
    }

    [Fact]
    public void Start_blocks_grow_from_plain_colours_to_strong_blocks_black_stones_and_towers()
    {
        // up to g10: plain colours and all-colour blocks, a few strong ones
        var early = Normals.TakeWhile(r => r.levelSetupId != "g11").SelectMany(r => r.startWithBlocks).Select(b => b.block!).ToArray();
        // Allows three forms: a strong_ block, "all", or a name that is its own colour, meaning a
        // plain block. The ban on black belongs to the last form, since && binds tighter than ||.
        Assert.All(early, k => Assert.True(k.StartsWith("strong_", StringComparison.Ordinal) || k == "all" || CatalogueRulesTests.BlockColour(k) == k && k != "black", k));
        Assert.InRange(early.Count(k => k.StartsWith("strong_", StringComparison.Ordinal)), 1, early.Length / 4);

        // from g11 on strong blocks are common; towers only from g23 on
        var later = FromOn(Normals, "g11");
        Mostly(later.Count(r => HasStart(r, k => k.StartsWith("strong", StringComparison.Ordinal))), later.Length, "levels from g11 with strong start blocks");
        Assert.All(Normals.Except(FromOn(Normals, "g23")), r => Assert.False(HasStart(r, k => k.StartsWith("tower1", StringComparison.Ordinal)), r.levelSetupId));

        var starts = Normals.SelectMany(r => r.startWithBlocks).ToArray();
        Assert.Equal((729, 746), (starts.Count(b => b.y is >= 2 and <= 7), starts.Length));
    }

    [Fact]
    public void Jump_tiles_toggle_on_their_period_from_a_start_turn_that_grows_along_the_map()
    {
        var tiles = Map.SelectMany(r => r.jumpBlocks).ToArray();
        // Covers boss and bowling levels as well. With both turn lists empty, a tile's schedule
        // comes from its start turn and period alone, which are the values checked below.
        Assert.All(tiles, j => Assert.Equal((0, 0), (j.openOnTurn.Length, j.closeOnTurn.Length)));
        var periods = Normals.SelectMany(r => r.jumpBlocks).Select(j => j.periodicOpen).ToArray();
        Assert.All(periods, p => Assert.InRange(p, 1, 15));
        Mostly(periods.Count(p => p is >= 3 and <= 10), periods.Length, "periods of 3 to 10 turns");
        // The two windows overlap from turn 40 to 50, so the growth is a shift of the range and
        // not a strict order between tiles. Start turns in the stretches between them are not
        // checked here.
        foreach (var (first, last, lo, hi) in new[] { ("g11", "g20", 1, 50), ("g41", "g50", 40, 80) })
            Assert.All(Stretch(first, last).SelectMany(r => r.jumpBlocks), j => Assert.InRange(j.startPeriodicFromTurn, lo, hi));

        // bowling levels: none before bowling03, then 6 to 14 tiles from turn 0 to 10 every 3 to 6 turns,
        // and bowling05's two extra tiles that toggle on every turn from turn 50
        foreach (var r in OfType("bowling"))
        {
            bool early = r.levelSetupId is "bowling01" or "bowling02";
            Assert.True(early ? r.jumpBlocks.Length == 0 : r.jumpBlocks.Length is >= 6 and <= 14, r.levelSetupId);
            // The extra tiles are set apart before the general check, because a start at turn 50
            // with a period of 1 would fail its limits. They still count towards the 6 to 14 tiles
            // of the level.
            var extra = r.jumpBlocks.Where(j => j.startPeriodicFromTurn == 50 && j.periodicOpen == 1).ToArray();
            Assert.Equal(r.levelSetupId == "bowling05" ? 2 : 0, extra.Length);
            Assert.All(r.jumpBlocks.Except(extra), j => Assert.True(j.startPeriodicFromTurn is >= 0 and <= 10 && j.periodicOpen is >= 3 and <= 6, r.levelSetupId));
        }
    }

    [Fact]
    public void Bosses_grow_in_life_and_path_and_change_their_death_mob()
    {
        var bosses = OfType("boss");
        // Single throws unless the level has exactly one enemy entry, so a boss level can't gain a
        // second one unnoticed. Index 0 is boss1, which puts boss24 at index 23.
        var boss = bosses.Select(r => r._enemies!.Single()).ToArray();
        Assert.Equal((220f, 900f, 1200f), (boss[0].maxHp, boss[22].maxHp, boss[23].maxHp));
        // Stops at boss23, since the last step, from 900 to 1200, is far above the limit of 80.
        for (int i = 1; i < 23; i++) Assert.InRange(boss[i].maxHp - boss[i - 1].maxHp, 25f, 80f);

        // the path climbs from 30 to 60 (boss13, boss14) and is back at 30 from boss20 on
        var paths = boss.Select(b => b.bossPathLength).ToArray();
        Assert.Equal(30, paths[0]);
        // Path lengths may stay level but not drop up to boss12, and may not rise from boss15 on.
        // The steps into boss13 and boss14 are skipped because the next check fixes both at 60.
        for (int i = 1; i < paths.Length; i++)
            if (i < 12) Assert.True(paths[i] >= paths[i - 1], bosses[i].levelSetupId);
            else if (i > 13) Assert.True(paths[i] <= paths[i - 1], bosses[i].levelSetupId);
        Assert.Equal(["boss13", "boss14"], IdsOf(bosses.Where((r, i) => paths[i] == 60)));
        Assert.All(paths[19..], p => Assert.Equal(30, p));

        Assert.All(boss, b => Assert.InRange(b.startingFromTurn, 11, 40));
        var death = boss.Select(b => CatalogueRulesTests.Kind(b.bossDeathMobs)).ToArray();
        // The slices overlap: boss1 to boss4 must meet the tighter limit of kinds 1 to 4 as well
        // as the wider one for boss1 to boss17. From boss18 to boss23 the kind is fixed at 9, and
        // boss24 ends on 15.
        Assert.All(death[..4], d => Assert.InRange(d, 1, 4));
        Assert.All(death[..17], d => Assert.InRange(d, 1, 11));
        Assert.All(death[17..23], d => Assert.Equal(9, d));
        Assert.Equal(15, death[23]);

        Assert.All(bosses, r => Assert.InRange(r.startWithBlocks.Length, 4, 18));
        var starts = bosses.SelectMany(r => r.startWithBlocks).ToArray();
        // The 71 black blocks are the same total that the palette test expects for bosses, so
        // changing a boss's black stones means updating both numbers.
        Assert.Equal((71, 38, 240), (starts.Count(b => b.block == "black"), starts.Count(b => b.block == "grey"), starts.Length));
    }

    [Fact]
    public void Bowling_levels_deal_more_mobs_each_and_add_one_tough_kind_from_bowling05_on()
    {
        var bowling = OfType("bowling");
        for (int n = 1; n <= bowling.Length; n++)
        {
            var r = bowling[n - 1];
            // The count follows 75 + 25n, from 100 in bowling01 to 450 in bowling15, except that
            // bowling06 drops to 175 where the formula gives 225. The id stands on both sides just
            // so that a failure names the level.
            Assert.Equal((r.levelSetupId, n == 6 ? 175 : 75 + 25 * n), (r.levelSetupId, r.enemiesCount));
            var tough = r._enemies!.Where(e => e.maxHp == 34f).ToArray();
            // Distinct ids are counted because the tough kind may fill several entries. From
            // bowling05 on, except in bowling06, there is exactly one such kind, and the other
            // entries must have 18 life and a short interval of their own.
            Assert.Equal((r.levelSetupId, n >= 5 && n != 6 ? 1 : 0), (r.levelSetupId, tough.Select(e => e.id).Distinct().Count()));
            Assert.All(tough, e => Assert.InRange(e.customRespTime, 2f, 6f));
            if (n >= 5 && n != 6)
                Assert.All(r._enemies!.Except(tough), e => Assert.Equal((18f, true), (e.maxHp, e.customRespTime is >= 0.2f and <= 1.8f)));
        }
    }

    /// <summary>
    /// Compares each column with its counterpart from the other side, closed columns included, on
    /// both the open flag and the stop row. With 5 columns, 0 pairs with 4, 1 with 3, and 2 with
    /// itself.
    /// </summary>
    static bool MirroredColumns(LevelSetupObject r)
    {
        int n = r.lines.Length;
        for (int c = 0; c < n; c++)
            if (r.lines[c].opened != r.lines[n - 1 - c].opened || r.lines[c].stopAt != r.lines[n - 1 - c].stopAt) return false;
        return true;
    }

    /// <summary>
    /// A cell's mirror image is at columns - 1 - x in the same row: with 6 columns, (1, 4) needs
    /// (4, 4). A middle column mirrors itself. No cells at all count as mirrored, so callers leave
    /// out levels without any before taking a share.
    /// </summary>
    static bool MirroredCells(int columns, IEnumerable<(int x, int y)> cells)
    {
        var set = cells.ToHashSet();
        return set.All(c => set.Contains((columns - 1 - c.x, c.y)));
    }

    /// <summary>
    /// Tries each spawn count from 0 to enemiesCount - 1 and counts the entries whose range holds
    /// it, both ends included. Entries 0-9, 5-14 and 5 to open end give 3, reached at count 5. A
    /// level without enemies gives 0.
    /// </summary>
    static int MostCandidates(LevelSetupObject r)
    {
        int most = 0;
        for (int count = 0; count < r.enemiesCount; count++)
            most = Math.Max(most, r._enemies!.Count(e => e.startingFromTurn <= count && count <= e.toTurn));
        return most;
    }

    /// <summary>
    /// Takes the earliest start of each kind in a level and compares every lower kind with every
    /// higher one, so 4 kinds make 6 pairs. Equal starts count as in order. Pairs are summed over
    /// the normal levels, which gives levels with many kinds more weight.
    /// </summary>
    static (int inOrder, int pairs) KindOrder()
    {
        int inOrder = 0, pairs = 0;
        foreach (var r in Normals)
        {
            var firstFrom = r._enemies!.GroupBy(e => CatalogueRulesTests.Kind(e.id)).ToDictionary(g => g.Key, g => g.Min(e => e.startingFromTurn));
            var kinds = firstFrom.Keys.Order().ToArray();
            for (int i = 0; i < kinds.Length; i++)
                for (int j = i + 1; j < kinds.Length; j++)
                {
                    pairs++;
                    if (firstFrom[kinds[j]] >= firstFrom[kinds[i]]) inOrder++;
                }
        }
        return (inOrder, pairs);
    }
}
