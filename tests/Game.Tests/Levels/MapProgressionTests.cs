using System.Globalization;
using Pelmora.Core;
using Xunit.Abstractions;

namespace Pelmora.Tests.Levels;

/// <summary>
/// How the levels grow along the map: the stretches of normal levels, the first appearances, and the design
/// patterns, whose figures are printed beside their targets.
/// </summary>
public class MapProgressionTests(ITestOutputHelper output)
{
    static LevelSetupObject Get(string id) => CatalogueRulesTests.Catalogue.GetLevelSetupObjectById(id)!;

    static readonly LevelSetupObject[] Map = MapFixture.Ids.Select(Get).ToArray();
    static readonly LevelSetupObject[] Normals = Map.Where(r => r.type == "normal").ToArray();

    static LevelSetupObject[] Stretch(string first, string last)
    {
        int a = Array.FindIndex(Normals, r => r.levelSetupId == first), b = Array.FindIndex(Normals, r => r.levelSetupId == last);
        return Normals[a..(b + 1)];
    }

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

    [Theory, MemberData(nameof(Stretches))]
    public void Each_stretch_of_normal_levels_keeps_to_its_ranges(string ends, string columns, string board, string enemies,
        string palettesAndEntries, string kinds, string own, string starts, string tilesAndOpenings)
    {
        var e = ends.Split(' ');
        var levels = Stretch(e[0], e[1]);
        var faults = new List<string>();
        void Need(bool ok, string what) { if (!ok) faults.Add(what); }
        void InRange(int value, string range, string what)
        {
            var (lo, hi) = Range(range);
            Need(value >= lo && value <= hi, $"{what} {value} outside {range}");
        }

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
        var counts = levels.Select(r => (double)r.enemiesCount).Order().ToArray();
        double median = counts.Length % 2 == 1 ? counts[counts.Length / 2] : (counts[counts.Length / 2 - 1] + counts[counts.Length / 2]) / 2;
        Need(median == double.Parse(en[1], CultureInfo.InvariantCulture), $"median {median}");

        var kindSet = kinds.Split(' ').SelectMany(k => { var (lo, hi) = Range(k); return Enumerable.Range(lo, hi - lo + 1); }).ToHashSet();
        var used = levels.SelectMany(Kinds).ToHashSet();
        Need(used.SetEquals(kindSet), $"kinds {string.Join(" ", used.Order())}");

        var o = own.Split(' ');
        var entries = levels.SelectMany(r => r._enemies!).ToArray();
        var owned = entries.Where(x => x.customRespTime != -1f).ToArray();
        Need(owned.Length == int.Parse(o[0], CultureInfo.InvariantCulture) && entries.Length == int.Parse(o[2], CultureInfo.InvariantCulture),
            $"own intervals {owned.Length} of {entries.Length}");
        var ownRange = o[3].Split('-').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        foreach (var x in owned) Need(x.customRespTime >= ownRange[0] && x.customRespTime <= ownRange[1], $"own interval {x.customRespTime}");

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

    [Theory, MemberData(nameof(FirstAppearances))]
    public void Things_first_appear_where_the_map_introduces_them(int mapIndex, string what)
    {
        var w = what.Split(' ');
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
        Assert.Equal(mapIndex, Array.FindIndex(Map, r => has(r)));
        if (what.StartsWith("strong start", StringComparison.Ordinal) || what.StartsWith("tower start", StringComparison.Ordinal))
            Assert.Contains(Map[mapIndex].startWithBlocks, b => b.block == w[^1]);
    }

    [Fact]
    public void Pattern_figures_are_reported_beside_their_targets()
    {
        void Figure(string name, object value, string target) => output.WriteLine($"{name}: {value} (target {target})");
        var bowling = Map.Where(r => r.type == "bowling").ToArray();
        var bosses = Map.Where(r => r.type == "boss").ToArray();

        Figure("mirrored column layouts, normal", Normals.Count(MirroredColumns), "69 of 83");
        Figure("mirrored column layouts, bowling and boss", bowling.Concat(bosses).Count(MirroredColumns), "39 of 39");
        var normalStarts = Normals.Where(r => r.startWithBlocks.Length > 0).ToArray();
        Figure("mirrored start blocks, normal", $"{normalStarts.Count(r => MirroredCells(r.lines.Length, r.startWithBlocks.Select(b => (b.x, b.y))))} of {normalStarts.Length}", "67 of 82");
        Figure("mirrored start blocks, boss", bosses.Count(r => MirroredCells(r.lines.Length, r.startWithBlocks.Select(b => (b.x, b.y)))), "22 of 24");
        var normalTiles = Normals.Where(r => r.jumpBlocks.Length > 0).ToArray();
        var bowlingTiles = bowling.Where(r => r.jumpBlocks.Length > 0).ToArray();
        Figure("mirrored jump tiles, normal", $"{normalTiles.Count(r => MirroredCells(r.lines.Length, r.jumpBlocks.Select(j => (j.x, j.y))))} of {normalTiles.Length}", "27 of 32");
        Figure("mirrored jump tiles, bowling", $"{bowlingTiles.Count(r => MirroredCells(r.lines.Length, r.jumpBlocks.Select(j => (j.x, j.y))))} of {bowlingTiles.Length}", "10 of 13");

        var openStops = Normals.SelectMany(r => r.lines.Where(l => l.opened).Select(l => l.stopAt)).ToArray();
        Figure("open columns with stop row 2 or 3, normal", $"{openStops.Count(s => s is 2 or 3)} of {openStops.Length}", "most");
        Figure("levels with open stop row 0", string.Join(" ", Normals.Where(r => r.lines.Any(l => l.opened && l.stopAt == 0)).Select(r => r.levelSetupId)), "g47");

        var closedLevels = Normals.Where(r => r.lines.Any(l => !l.opened)).ToArray();
        Figure("normal levels starting with closed columns", closedLevels.Length, "68 of 83");
        int edges = closedLevels.Sum(r => r.lines.Select((l, c) => (l, c)).Count(t => !t.l.opened && (t.c == 0 || t.c == r.lines.Length - 1)));
        int inside = closedLevels.Sum(r => r.lines.Select((l, c) => (l, c)).Count(t => !t.l.opened && t.c > 0 && t.c < r.lines.Length - 1));
        Figure("closed columns on the edges / inside", $"{edges} / {inside}", "96 / 80");
        Figure("levels where every closed column opens", closedLevels.Count(r => r.lines.Select((l, c) => (l, c)).Where(t => !t.l.opened).All(t => r.openLinesOnTurn.Any(o => o.line == t.c))), "66");
        var openNamed = Normals.SelectMany(r => r.openLinesOnTurn.Where(o => r.lines[o.line].opened).Select(o => r.levelSetupId)).ToArray();
        Figure("openings naming a column open from the start", $"{openNamed.Length} in {string.Join(" ", openNamed.Distinct())}", "8 in st5 st16 st23");
        var allOpenings = Normals.SelectMany(r => r.openLinesOnTurn).ToArray();
        Figure("opening turns, normal", $"{allOpenings.Min(o => o.turn)}-{allOpenings.Max(o => o.turn)}", "1-40");
        Figure("openings with stop row 2 to 4", $"{allOpenings.Count(o => o.lineStopAt is >= 2 and <= 4)} of {allOpenings.Length}", "most");

        Figure("levels whose first entry starts at 0", Normals.Count(r => r._enemies![0].startingFromTurn == 0), "81 of 83");
        Figure("levels with an entry from 0", Normals.Count(r => r._enemies!.Any(e => e.startingFromTurn == 0)), "83 of 83");
        var peaks = Normals.Select(MostCandidates).ToArray();
        Figure("most candidates at one spawn count (levels with 1/2/3/4/5/more)",
            string.Join("/", new[] { 1, 2, 3, 4, 5 }.Select(k => peaks.Count(p => p == k)).Append(peaks.Count(p => p > 5))), "1 to 5, mostly 3 or 4");
        var (inOrder, pairs) = KindOrder();
        Figure("kind pairs where the higher kind enters no earlier", $"{inOrder} of {pairs}", "608 of 639");
        Figure("levels with an entry without upper end", Normals.Count(r => r._enemies!.Any(e => e.toTurn == int.MaxValue)), "81 of 83");
        var k14 = Normals.SelectMany(r => r._enemies!).Where(e => e.id == "basicEnemy14").ToArray();
        Figure("basicEnemy14 bursts (11-16 spawns at 0.2-1.5 s)",
            $"{k14.Count(e => e.toTurn != int.MaxValue && e.toTurn - e.startingFromTurn + 1 is >= 11 and <= 16 && e.customRespTime is >= 0.2f and <= 1.5f)} of {k14.Length}", "10 of 18");
        var late = Normals.SkipWhile(r => r.levelSetupId != "st1").SelectMany(r => r._enemies!).ToArray();
        Figure("own intervals from st1 on", $"{late.Count(e => e.customRespTime != -1f)} of {late.Length}", "most");

        Figure("black palettes", string.Join(" ", Map.Where(r => r._blocks?.Contains("black") ?? false).Select(r => r.levelSetupId)), "g39 st1 st4 st22 boss7 boss9");
        var blackLevels = Normals.Where(r => HasStart(r, k => k == "black")).ToArray();
        Figure("black start blocks, normal", $"{blackLevels.Sum(r => r.startWithBlocks.Count(b => b.block == "black"))} in {blackLevels.Length} levels", "116 in 18 levels");
        var starts = Normals.SelectMany(r => r.startWithBlocks).ToArray();
        Figure("normal start blocks in rows 2 to 7", $"{starts.Count(b => b.y is >= 2 and <= 7)} of {starts.Length}", "729 of 746");
        var periods = Normals.SelectMany(r => r.jumpBlocks).Select(j => j.periodicOpen).ToArray();
        Figure("jump-tile periods, normal", $"{periods.Min()}-{periods.Max()}, {periods.Count(p => p is >= 3 and <= 10)} of {periods.Length} in 3-10", "1-15, mostly 3-10");
        foreach (var (a, z, target) in new[] { ("g11", "g20", "1-50"), ("g41", "g50", "40-80") })
        {
            var from = Stretch(a, z).SelectMany(r => r.jumpBlocks).Select(j => j.startPeriodicFromTurn).ToArray();
            Figure($"jump-tile start turns {a}-{z}", $"{from.Min()}-{from.Max()}", target);
        }
        var bossStarts = bosses.SelectMany(r => r.startWithBlocks).ToArray();
        Figure("boss start blocks black / grey / all", $"{bossStarts.Count(b => b.block == "black")} in {bosses.Count(r => HasStart(r, k => k == "black"))} levels / {bossStarts.Count(b => b.block == "grey")} / {bossStarts.Length}", "71 in 10 levels / 38 / 240");
    }

    static bool MirroredColumns(LevelSetupObject r)
    {
        int n = r.lines.Length;
        for (int c = 0; c < n; c++)
            if (r.lines[c].opened != r.lines[n - 1 - c].opened || r.lines[c].stopAt != r.lines[n - 1 - c].stopAt) return false;
        return true;
    }

    static bool MirroredCells(int columns, IEnumerable<(int x, int y)> cells)
    {
        var set = cells.ToHashSet();
        return set.All(c => set.Contains((columns - 1 - c.x, c.y)));
    }

    static int MostCandidates(LevelSetupObject r)
    {
        int most = 0;
        for (int count = 0; count < r.enemiesCount; count++)
            most = Math.Max(most, r._enemies!.Count(e => e.startingFromTurn <= count && count <= e.toTurn));
        return most;
    }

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
