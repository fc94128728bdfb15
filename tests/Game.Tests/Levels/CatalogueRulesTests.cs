/*
 * Holds the level catalogue to its design rules by reading the records that LevelsSetup builds.
 * One theory runs over every record and gathers range faults into a single list, others compare
 * chosen records, boss levels and bowling levels with tables written out here, and further tests
 * check order, totals and that no objects are shared. The helpers at the end read block and enemy
 * names and look for start blocks that would merge at once. A changed level may therefore need its
 * table row and the catalogue-wide totals changed with it.
 */
using Pelmora.Core;
using Pelmora.Levels;

namespace Pelmora.Tests.Levels;

/// <summary>
/// The catalogue against its design rules: structure, value ranges, the properties the board relies on,
/// the boss and bowling tables, the stretches of normal levels and the first appearances along the map.
/// </summary>
public class CatalogueRulesTests
{
    /// <summary>
    /// One instance serves the tests of this class, so a test must only read its records; an edit
    /// would show up in the others.
    /// </summary>
    internal static readonly LevelsSetup Catalogue = new();

    /// <summary>
    /// A missing id fails with its name instead of a null reference later in the test.
    /// </summary>
    static LevelSetupObject Get(string id) => Catalogue.GetLevelSetupObjectById(id) ?? throw new Xunit.Sdk.XunitException("no record " + id);

    public static TheoryData<string> AllIds()
    {
        var data = new TheoryData<string>();
        foreach (var r in new LevelsSetup().levelsList) data.Add(r.levelSetupId);
        return data;
    }

    static readonly string[] Colours = ["blue", "red", "green", "yellow", "purple", "grey"];
    /// <summary>
    /// Both spellings are accepted here, but "gray" passes only in three levels named further down.
    /// LevelPalette.Playable drops it, while "grey" is a real colour.
    /// </summary>
    static readonly string[] PaletteNames = ["all", "blue", "red", "green", "yellow", "purple", "grey", "black", "gray"];
    static readonly string[] Balls = ["ball_blue", "ball_red", "ball_yellow", "ball_green"];
    static readonly string[] DeathMobs = ["basicEnemy1", "basicEnemy2", "basicEnemy3", "basicEnemy4", "basicEnemy5", "basicEnemy8", "basicEnemy9", "basicEnemy11", "basicEnemy15"];

    [Fact]
    public void The_catalogue_holds_its_ids_in_order_with_their_types_and_every_map_id_resolves()
    {
        // The order matters as well as the content: 3 + 50 + 100 + 15 + 24 + 1 gives 193 ids,
        // compared as a sequence. A new record must be added here at its own place.
        var ids = new List<string> { "test1", "tutorial1", "tutorial2" };
        for (int i = 1; i <= 50; i++) ids.Add("g" + i);
        for (int i = 1; i <= 100; i++) ids.Add("st" + i);
        for (int i = 1; i <= 15; i++) ids.Add($"bowling{i:00}");
        for (int i = 1; i <= 24; i++) ids.Add("boss" + i);
        ids.Add("green1");
        Assert.Equal(ids, Catalogue.levelsList.Select(r => r.levelSetupId));

        foreach (var r in Catalogue.levelsList)
        {
            string id = r.levelSetupId;
            string expected = id == "test1" || id.StartsWith("bowling", StringComparison.Ordinal) ? "bowling"
                : id.StartsWith("boss", StringComparison.Ordinal) ? "boss" : "normal";
            // The id sits in both tuples so that a failure names the record.
            Assert.Equal((id, expected), (id, r.type));
        }
        // Every map entry names its own record, of the entry's type.
        foreach (var id in MapFixture.Ids)
            Assert.Equal((id, MapFixture.TypeOf(id)), (id, Get(id).type));
        Assert.Equal(122, MapFixture.Ids.Distinct().Count());
    }

    [Fact]
    public void No_two_records_share_an_object()
    {
        // Comparison is by identity, so equal contents are fine and only the same instance met
        // twice fails. This reaches empty arrays too: an empty collection expression for an array
        // yields one shared instance, so each record needs empty arrays of its own.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var r in Catalogue.levelsList)
        {
            var objects = new List<object> { r, r.lines, r.openLinesOnTurn, r.startWithBlocks, r.jumpBlocks };
            if (r._enemies != null) objects.Add(r._enemies);
            if (r._blocks != null) objects.Add(r._blocks);
            objects.AddRange(r.lines);
            objects.AddRange(r.openLinesOnTurn);
            objects.AddRange(r.startWithBlocks);
            objects.AddRange(r._enemies ?? []);
            // The turn lists of a jump tile are arrays as well, so they are checked along with the
            // tile.
            foreach (var j in r.jumpBlocks) objects.AddRange([j, j.openOnTurn, j.closeOnTurn]);
            foreach (var o in objects) Assert.True(seen.Add(o), $"{r.levelSetupId} shares an object");
        }
    }

    [Theory, MemberData(nameof(AllIds))]
    public void Every_record_keeps_to_the_ranges_and_plays_soundly(string id)
    {
        // Faults pile up in this list and are reported together by the last assertion, so one run
        // shows nearly everything wrong with a record. Only the direct assertion on the "gray"
        // palettes stops the case early.
        var r = Get(id);
        var faults = new List<string>();
        // The returned bool isn't needed, because the fault lines added to the list fail the case
        // at the end.
        LevelRecordCheck.IsSound(r, faults);
        void Need(bool ok, string what) { if (!ok) faults.Add(what); }
        bool boss = r.type == "boss", bowling = r.type == "bowling", normal = r.type == "normal";
        int cols = r.lines.Length, rows = r.fieldNoLenY;

        // size and columns
        Need(cols is >= 5 and <= 7 || (cols == 4 && id == "st94"), $"{cols} columns");
        Need(rows is >= 10 and <= 14, $"{rows} rows");
        Need(!boss || r.lines.All(l => l.opened), "a closed column in a boss level");
        // Bowling columns have -1 as their stop row without exception; in the other types the row
        // lies from 0 to 6.
        Need(bowling ? r.lines.All(l => l.stopAt == -1) : r.lines.All(l => l.stopAt is >= 0 and <= 6), "stop rows out of range");
        // A boss level counts exactly one enemy, the boss; the limits for the other two types
        // differ because bowling levels send far more.
        Need(normal ? r.enemiesCount is >= 3 and <= 150 : bowling ? r.enemiesCount is >= 100 and <= 450 : r.enemiesCount == 1, $"enemiesCount {r.enemiesCount}");

        // palette
        string[]? pal = r._blocks;
        // A palette may be missing only in "green1"; the palette checks below are skipped for it.
        Need(pal != null || id == "green1", "no palette");
        if (pal != null)
        {
            Need(pal.Length is >= 1 and <= 8, $"{pal.Length} palette names");
            // Pairs with the range above: seven names is the limit in general, and only the two
            // levels listed may reach eight.
            Need(pal.Length < 8 || id is "st57" or "st66", "eight palette names");
            Need(pal.Distinct().Count() == pal.Length, "a palette name twice");
            // Bowling palettes use the ball names only, and "ball_green" is allowed in "test1"
            // alone.
            if (bowling) Need(pal.All(p => Balls.Contains(p)) && (id == "test1" || !pal.Contains("ball_green")), "bowling palette");
            else Need(pal.All(p => PaletteNames.Contains(p)), "palette names");
            Need(!pal.Contains("gray") || id is "st15" or "st65" or "st90", "gray");
            if (id is "st15" or "st65" or "st90") Assert.Equal(["all", "blue", "red", "green", "yellow", "purple", "gray"], pal!);
            // The comparison works both ways: the three first levels must not have "all", and
            // every other level with a palette that isn't bowling must have it.
            Need(bowling || pal.Contains("all") == (id is not ("tutorial1" or "tutorial2" or "g1")), "the all-colour block");
        }

        // spawn table
        var table = r._enemies ?? [];
        // A missing table was replaced by an empty one, so it is reported here as 0 entries
        // instead of failing with an exception.
        Need(table.Length is >= 1 and <= 11, $"{table.Length} spawn entries");
        Need(table.Length < 11 || id == "st85", "eleven spawn entries");
        foreach (var e in table)
        {
            bool isBoss = e.id == "boss";
            // Boss levels may hold boss entries only, and other levels none.
            Need(isBoss == boss, $"entry {e.id}");
            if (isBoss)
            {
                Need(e.startingFromTurn is >= 11 and <= 40 && e.toTurn == int.MaxValue, "boss window");
                Need(e.maxHp is >= 220 and <= 1200 && e.customRespTime == -1f, "boss life or interval");
                Need(e.bossPathLength is >= 30 and <= 60 && DeathMobs.Contains(e.bossDeathMobs), "boss path or death mob");
                // The remaining rules are for ordinary enemies and would reject a boss, for
                // instance by its id or its path length.
                continue;
            }
            Need(IsEnemyKind(e.id), $"enemy id {e.id}");
            Need(e.startingFromTurn is >= 0 and <= 130, $"{e.id} from {e.startingFromTurn}");
            // int.MaxValue marks a window without an end; other ends must lie from 5 to 130.
            Need(e.toTurn == int.MaxValue || e.toTurn is >= 5 and <= 130, $"{e.id} to {e.toTurn}");
            Need(e.bossPathLength == 0 && e.bossDeathMobs == null, "boss fields on a mob");
            if (normal) Need(e.maxHp == 10f, $"life {e.maxHp}");
            // Bowling enemies have a life of 18 or 34, and three early levels may also use 10.
            if (bowling) Need(e.maxHp is 18f or 34f || (e.maxHp == 10f && id is "test1" or "bowling01" or "bowling06"), $"bowling life {e.maxHp}");
            // The default of -1 is let through here, but the next check holds bowling entries to
            // an interval of their own, from 0.2 to 6.
            Need(e.customRespTime == -1f || e.customRespTime is >= 0.2f and <= 8f, $"interval {e.customRespTime}");
            if (bowling) Need(e.customRespTime is >= 0.2f and <= 6f, $"bowling interval {e.customRespTime}");
        }

        // start blocks
        var starts = r.startWithBlocks;
        Need(!bowling || starts.Length == 0, "start blocks in a bowling level");
        // A level has either no start blocks or at least three; the next check keeps the maximum
        // of 34 for "g47".
        Need(starts.Length == 0 || starts.Length is >= 3 and <= 34, $"{starts.Length} start blocks");
        Need(starts.Length < 34 || id == "g47", "34 start blocks");
        Need(starts.Length > 0 || bowling || id is "tutorial1" or "green1", "no start blocks");
        foreach (var b in starts)
        {
            // These are the widest limits for any record. Whether a block fits the columns and
            // rows of its own level is left to LevelRecordCheck.
            Need(b.x is >= 0 and <= 6 && b.y is >= 1 and <= 9 && !b.doAnimation, $"start block {b.x},{b.y}");
            // a colour the palette lacks would come out as a random block
            string? colour = BlockColour(b.block);
            // A "strong_green" block needs "green" in the palette. Black is exempt, and kinds
            // without a colour of their own give null and pass.
            Need(colour == null || colour == "black" || (pal?.Contains(colour) ?? false), $"start block {b.block} outside the palette");
            // BlockColour returns null for "all", so the check above lets it through and it needs
            // this one.
            Need(b.block != "all" || (pal?.Contains("all") ?? false), "all-colour start block without the all-colour block");
        }
        // start blocks that already form a merge group would merge before the first drop
        if (pal != null && MergeAtStart(r, pal) is { } merge) faults.Add("start blocks merge at once: " + merge);
        // Counts the cells in rows 2 to 4 that no start block covers. Five columns give 15 such
        // cells, so start blocks may take at most 11 of them.
        int freeTowerCells = 0;
        for (int x = 0; x < cols; x++)
            for (int y = 2; y <= 4; y++)
                if (!starts.Any(b => b.x == x && b.y == y)) freeTowerCells++;
        Need(freeTowerCells >= 4, "no room for the tower bonus");

        // jump tiles
        var jumps = r.jumpBlocks;
        Need(!boss || jumps.Length == 0, "jump tiles in a boss level");
        Need(jumps.Length == 0 || jumps.Length is >= 2 and <= 14, $"{jumps.Length} jump tiles");
        foreach (var j in jumps)
        {
            Need(j.x is >= 0 and <= 6 && j.y is >= 2 and <= 9, $"jump tile {j.x},{j.y}");
            // Only "test1" may have tiles that begin open; the total of 3 in the catalogue-wide
            // figures therefore belongs to it.
            Need(!j.startPositionOpened || id == "test1", "a tile open from the start");
            // A period of at least 1 matters, because JumpTileRule never toggles a tile whose
            // period is 0 or less.
            Need(j.startPeriodicFromTurn is >= 0 and <= 90 && j.periodicOpen is >= 1 and <= 25, "jump tile period");
            // With both turn lists empty, the periodic toggle is the only thing that changes a
            // tile in the catalogue.
            Need(j.openOnTurn.Length == 0 && j.closeOnTurn.Length == 0 && j.block == null, "jump tile turn lists");
        }

        // column openings
        var openings = r.openLinesOnTurn;
        // Besides normal levels, only the first two bowling levels may open columns during play.
        Need(openings.Length <= 6 && (openings.Length == 0 || normal || id is "bowling01" or "bowling02"), $"{openings.Length} openings");
        foreach (var o in openings)
        {
            // Normal levels must open their columns by turn 50, while bowling levels may go on to
            // 90, as "bowling01" does.
            Need(o.turn is >= 1 and <= 90 && (!normal || o.turn <= 50), $"opening turn {o.turn}");
            Need(o.line is >= 0 and <= 6, $"opening column {o.line}");
            Need(bowling ? o.lineStopAt == -1 : o.lineStopAt is >= 1 and <= 6, $"opening stop row {o.lineStopAt}");
            // a column that opens after the last spawn would stay closed for good
            Need(!normal || o.turn < r.enemiesCount, $"opening at {o.turn} of {r.enemiesCount} spawns");
        }

        // All faults are joined into the message, one on each line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_catalogue_wide_figures_hold()
    {
        var all = Catalogue.levelsList;
        // The three types add up to the 193 ids checked above: the 15 numbered bowling levels plus
        // "test1" give 16, and the rest that aren't bosses are normal.
        Assert.Equal((153, 16, 24), (all.Count(r => r.type == "normal"), all.Count(r => r.type == "bowling"), all.Count(r => r.type == "boss")));
        // Only bowling columns have -1, so this is their number: 80 in the fifteen levels of the
        // bowling table and 5 in "test1".
        Assert.Equal(85, all.Sum(r => r.lines.Count(l => l.stopAt == -1)));
        Assert.Equal(87, all.Sum(r => r.lines.Count(l => l.stopAt == 0)));
        // Follows from the palette rule: 193 records less 16 bowling levels, the three first
        // levels without "all", and "green1" without a palette.
        Assert.Equal(173, all.Count(r => r._blocks != null && r._blocks.Contains("all")));
        // All 24 boss levels have start blocks, and so do all normal levels except "tutorial1" and
        // "green1", which makes 151 of 153.
        Assert.Equal((175, 151, 24), (all.Count(r => r.startWithBlocks.Length > 0), all.Count(r => r.type == "normal" && r.startWithBlocks.Length > 0), all.Count(r => r.type == "boss" && r.startWithBlocks.Length > 0)));
        Assert.Equal((75, 61, 14), (all.Count(r => r.jumpBlocks.Length > 0), all.Count(r => r.type == "normal" && r.jumpBlocks.Length > 0), all.Count(r => r.type == "bowling" && r.jumpBlocks.Length > 0)));
        Assert.Equal((137, 369), (all.Count(r => r.openLinesOnTurn.Length > 0), all.Sum(r => r.openLinesOnTurn.Length)));
        Assert.Equal(3, all.Sum(r => r.jumpBlocks.Count(j => j.startPositionOpened)));

        var map = MapFixture.Ids.Select(Get).ToArray();
        // The three widths add up to the 122 levels of the map, so no map level has four columns.
        Assert.Equal((45, 64, 13), (map.Count(r => r.lines.Length == 5), map.Count(r => r.lines.Length == 6), map.Count(r => r.lines.Length == 7)));
        // The 13 bowling levels with tiles are all but the first two, which open columns instead.
        Assert.Equal((32, 13), (map.Count(r => r.type == "normal" && r.jumpBlocks.Length > 0), map.Count(r => r.type == "bowling" && r.jumpBlocks.Length > 0)));
        Assert.Equal(746, map.Where(r => r.type == "normal").Sum(r => r.startWithBlocks.Length));
    }

    /// <summary>
    /// Each text is one whole record. A column is "o" for open or "c" for closed, followed by its
    /// stop row; a spawn gives its window with * for no end, then life and interval. Jump tiles
    /// read x,y start/period, and openings read turn:column&gt;stop row, so "15:0&gt;4" opens
    /// column 0 on turn 15 with stop row 4. The order of entries counts, as the texts are compared
    /// whole.
    /// </summary>
    public static TheoryData<string> GivenRecords => new()
    {
        "tutorial1|normal|rows 10|enemies 3|cols c0 c0 o4 c0 c0|pal blue|spawns basicEnemy1 0-* hp10 r6|starts |jumps |open ",
        "tutorial2|normal|rows 10|enemies 8|cols c0 c0 o6 c0 c0|pal yellow,blue,red|spawns basicEnemy1 0-* hp10 r4" +
            "|starts 0,4 yellow; 0,5 yellow; 1,3 red; 1,4 yellow; 2,3 red; 4,3 red; 1,6 blue; 3,6 blue|jumps |open ",
        "g1|normal|rows 11|enemies 14|cols o4 o4 o4 o4 o4|pal blue,red|spawns basicEnemy1 0-* hp10 r5|starts 1,5 blue; 2,5 red; 3,5 blue|jumps |open ",
        "g2|normal|rows 11|enemies 20|cols o2 o3 o4 o3 o2|pal all,blue,yellow|spawns basicEnemy1 0-* hp10 r4.5" +
            "|starts 1,4 yellow; 2,5 yellow; 3,4 yellow; 0,3 blue; 4,3 blue|jumps |open ",
        "g11|normal|rows 12|enemies 80|cols c0 o3 o3 c0 o3 o3 c0|pal all,blue,grey,yellow" +
            "|spawns basicEnemy1 0-20 hp10 r-1; basicEnemy2 20-40 hp10 r-1; basicEnemy3 40-* hp10 r-1; basicEnemy4 50-70 hp10 r-1; basicEnemy5 70-* hp10 r-1" +
            "|starts 1,5 grey; 2,4 grey; 3,3 strong_grey; 4,4 grey; 5,5 grey; 3,4 blue; 3,5 blue; 3,6 grey; 2,7 grey; 4,7 grey" +
            "|jumps 0,5 3/5; 1,4 2/6; 2,3 1/7; 4,3 1/7; 5,4 2/6; 6,5 3/5|open 15:0>4; 25:3>4; 15:6>4",
        "bowling01|bowling|rows 10|enemies 100|cols c-1 c-1 o-1 c-1 c-1|pal ball_blue,ball_yellow" +
            "|spawns basicEnemy1 0-15 hp10 r0.9; basicEnemy2 0-15 hp10 r1.1; basicEnemy1 15-* hp10 r0.5; basicEnemy2 15-* hp10 r0.7" +
            "|starts |jumps |open 5:1>-1; 5:3>-1; 90:0>-1; 90:4>-1",
        "boss1|boss|rows 12|enemies 1|cols o4 o4 o4 o4 o4|pal all,blue,red,green|spawns boss 15-* hp220 r-1 path30 death basicEnemy1" +
            "|starts 0,4 green; 1,4 green; 2,5 green; 3,4 green; 4,4 green; 4,5 blue; 3,5 blue; 2,6 blue; 1,5 blue; 0,5 blue|jumps |open ",
        "st20|normal|rows 13|enemies 120|cols c3 o2 o3 o2 o3 o2 c3|pal all,blue,red,green,yellow,purple" +
            "|spawns basicEnemy1 0-50 hp10 r-1; basicEnemy2 40-70 hp10 r-1; basicEnemy3 50-80 hp10 r2; basicEnemy4 60-90 hp10 r-1; " +
            "basicEnemy7 90-100 hp10 r6; basicEnemy11 40-110 hp10 r4; basicEnemy15 110-* hp10 r4" +
            "|starts 1,3 strong_green; 3,5 strong_green; 5,7 strong_green; 1,7 green; 5,3 green; 3,3 yellow; 1,5 yellow; 5,5 yellow; 3,7 yellow; 0,4 tower1_green; 6,4 tower1_green" +
            "|jumps 2,4 20/10; 4,4 20/10; 0,6 45/7; 6,6 45/7; 2,8 70/5; 4,8 70/5|open 20:0>3; 20:6>3",
        "bowling10|bowling|rows 12|enemies 325|cols o-1 o-1 o-1 o-1 o-1|pal ball_blue,ball_red,ball_yellow" +
            "|spawns basicEnemy13 0-15 hp34 r3.3; basicEnemy1 15-100 hp18 r0.3; basicEnemy2 50-100 hp18 r0.5; basicEnemy13 100-110 hp34 r3.3; basicEnemy1 110-* hp18 r0.3; basicEnemy2 120-* hp18 r0.4" +
            "|starts |jumps 4,4 1/5; 4,5 1/5; 4,6 1/5; 3,5 1/5; 2,5 1/5; 0,3 5/5; 0,4 5/5; 0,5 5/5; 1,4 5/5; 2,4 5/5|open ",
        "boss24|boss|rows 14|enemies 1|cols o2 o2 o2 o2 o2 o2 o2|pal all,blue,red,green,grey,yellow|spawns boss 20-* hp1200 r-1 path30 death basicEnemy15" +
            "|starts 0,3 grey; 1,2 grey; 1,4 grey; 2,3 grey; 2,5 grey; 3,2 grey; 3,4 grey; 4,3 grey; 4,5 grey; 5,2 grey; 5,4 grey; 6,3 grey|jumps |open ",
    };

    [Theory, MemberData(nameof(GivenRecords))]
    public void The_given_records_are_exact(string expected)
    {
        // The id is the part before the first bar, so each text finds its own record.
        var r = Get(expected[..expected.IndexOf('|')]);
        Assert.Equal(expected, RecordText.Of(r));
        // The text has no place for the animation flag or for a tile's turn lists, opening state
        // and block, so they are checked separately to be at their defaults.
        Assert.All(r.startWithBlocks, b => Assert.False(b.doAnimation));
        Assert.All(r.jumpBlocks, j => Assert.Equal((false, 0, 0, (string?)null), (j.startPositionOpened, j.openOnTurn.Length, j.closeOnTurn.Length, j.block)));
    }

    // id, map index, columns' stop rows, rows, colours besides "all", arrival, life, path, death mob, start blocks
    public static TheoryData<string, int, string, int, string, int, int, int, int, int> BossTable => new()
    {
        { "boss1", 3, "4 4 4 4 4", 12, "blue red green", 15, 220, 30, 1, 10 },
        { "boss2", 8, "4 3 2 3 4", 11, "blue red green yellow", 20, 300, 30, 2, 6 },
        { "boss3", 14, "2 2 2 2 2", 13, "blue red green grey yellow", 15, 325, 35, 3, 10 },
        { "boss4", 20, "3 2 3 2 3", 13, "blue red green yellow purple", 15, 350, 35, 4, 7 },
        { "boss5", 25, "2 3 4 4 3 2", 12, "blue red green yellow", 15, 375, 40, 8, 8 },
        { "boss6", 30, "2 3 2 2 2 3 2", 13, "blue red purple grey yellow", 20, 400, 40, 3, 9 },
        { "boss7", 35, "2 2 4 4 2 2", 12, "blue red green yellow black", 25, 425, 45, 8, 4 },
        { "boss8", 40, "3 2 2 2 3", 13, "blue red green grey", 25, 450, 45, 9, 14 },
        { "boss9", 45, "4 2 3 3 2 4", 13, "blue red green yellow black", 15, 475, 50, 11, 8 },
        { "boss10", 50, "3 2 3 4 3 2 3", 14, "blue red green grey yellow", 20, 500, 50, 9, 18 },
        { "boss11", 54, "2 2 2 2 2 2", 12, "blue red green grey", 15, 575, 55, 1, 10 },
        { "boss12", 59, "2 3 2 2 3 2", 11, "blue red green yellow grey", 12, 600, 55, 2, 10 },
        { "boss13", 64, "4 2 3 3 2 4", 13, "blue red green grey yellow", 13, 625, 60, 3, 12 },
        { "boss14", 69, "4 3 2 2 3 4", 14, "blue red green grey yellow purple", 11, 675, 60, 5, 5 },
        { "boss15", 74, "2 3 4 4 3 2", 13, "blue red green yellow purple", 20, 700, 55, 8, 8 },
        { "boss16", 80, "2 3 2 2 2 3 2", 13, "blue red green grey yellow purple", 40, 725, 50, 3, 7 },
        { "boss17", 85, "2 2 4 4 2 2", 11, "blue red green grey", 30, 750, 45, 8, 8 },
        { "boss18", 90, "3 2 2 2 3", 13, "blue red green grey", 25, 775, 40, 9, 11 },
        { "boss19", 95, "4 2 3 3 2 4", 13, "blue red green grey yellow", 35, 800, 35, 9, 12 },
        { "boss20", 100, "3 2 3 4 3 2 3", 14, "blue red green grey yellow", 40, 825, 30, 9, 17 },
        { "boss21", 106, "3 2 2 2 2 3", 13, "blue red green grey yellow", 20, 850, 30, 9, 12 },
        { "boss22", 111, "4 3 3 3 3 4", 13, "blue red green grey yellow", 15, 875, 30, 9, 12 },
        { "boss23", 115, "2 3 4 4 3 2", 13, "blue red green grey yellow", 20, 900, 30, 9, 10 },
        { "boss24", 120, "2 2 2 2 2 2 2", 14, "blue red green grey yellow", 20, 1200, 30, 15, 12 },
    };

    [Theory, MemberData(nameof(BossTable))]
    public void Boss_levels_follow_their_table(string id, int mapIndex, string stops, int rows, string colours,
        int arrival, int life, int path, int deathMob, int startBlocks)
    {
        var r = Get(id);
        Assert.Equal(mapIndex, MapFixture.IndexOf(id));
        // The joined stop rows fix the number of columns as well: "2 3 4 4 3 2" is a level with
        // six.
        Assert.Equal(stops, string.Join(" ", r.lines.Select(l => l.stopAt)));
        Assert.All(r.lines, l => Assert.True(l.opened));
        Assert.Equal((rows, 1), (r.fieldNoLenY, r.enemiesCount));
        // The table leaves out "all", which must come first; the colours after it must be in the
        // order given.
        Assert.Equal(["all", .. colours.Split(' ')], r._blocks!);
        var boss = Assert.Single(r._enemies!);
        // The number of the death mob is completed to a full id, so 8 stands for "basicEnemy8".
        Assert.Equal(("boss", arrival, int.MaxValue, (float)life, -1f, path, "basicEnemy" + deathMob),
            (boss.id, boss.startingFromTurn, boss.toTurn, boss.maxHp, boss.customRespTime, boss.bossPathLength, boss.bossDeathMobs));
        Assert.Equal(startBlocks, r.startWithBlocks.Length);
        Assert.Empty(r.jumpBlocks);
        Assert.Empty(r.openLinesOnTurn);
    }

    // id, map index, columns, open at start, rows, enemiesCount, palette, entries, kinds, tough kinds, shortest and longest interval, jump tiles, openings
    public static TheoryData<string, int, string, int, string, string, string, string> BowlingTable => new()
    {
        { "bowling01", 6, "5 1 10", 100, "ball_blue ball_yellow", "4|1 2|-", "0.5 1.1", "0 4" },
        { "bowling02", 15, "5 3 11", 125, "ball_blue ball_yellow ball_red", "6|1 2 3|-", "0.7 1.1", "0 2" },
        { "bowling03", 22, "5 5 12", 150, "ball_blue ball_red ball_yellow", "6|3 4 5|-", "0.2 1.1", "6 0" },
        { "bowling04", 31, "5 5 13", 175, "ball_blue ball_red ball_yellow", "6|1 3 6|-", "0.5 1.1", "7 0" },
        { "bowling05", 38, "5 5 13", 200, "ball_blue ball_red ball_yellow", "8|1 2 7|7", "0.2 3.6", "6 0" },
        { "bowling06", 47, "5 5 14", 175, "ball_blue ball_red ball_yellow", "1|1|-", "0.2 0.2", "12 0" },
        { "bowling07", 56, "5 5 13", 250, "ball_blue ball_red ball_yellow", "5|1 2 10|10", "0.5 3.6", "7 0" },
        { "bowling08", 65, "5 5 12", 275, "ball_blue ball_red ball_yellow", "5|2 3 11|11", "0.5 3.6", "6 0" },
        { "bowling09", 72, "6 6 14", 300, "ball_blue ball_red ball_yellow", "5|1 4 12|12", "0.5 3.4", "8 0" },
        { "bowling10", 78, "5 5 12", 325, "ball_blue ball_red ball_yellow", "6|1 2 13|13", "0.3 3.3", "10 0" },
        { "bowling11", 86, "5 5 13", 350, "ball_blue ball_red ball_yellow", "6|1 2 3 4 15|15", "0.6 6", "9 0" },
        { "bowling12", 93, "6 6 14", 375, "ball_blue ball_red ball_yellow", "5|1 2 3 9|9", "0.5 4", "14 0" },
        { "bowling13", 102, "5 5 13", 400, "ball_blue ball_red ball_yellow", "6|3 4 10|10", "0.5 2.9", "13 0" },
        { "bowling14", 110, "6 6 13", 425, "ball_blue ball_yellow ball_red", "7|1 3 8 9|9", "0.2 3.6", "14 0" },
        { "bowling15", 118, "7 7 14", 450, "ball_blue ball_red ball_yellow", "7|1 2 3 5 12|12", "0.2 3.2", "14 0" },
    };

    /// <summary>
    /// Several values are packed into each text of the table. For "bowling05", "5 5 13" means 5
    /// columns, all 5 open, and 13 rows; "8|1 2 7|7" means 8 spawn entries of kinds 1, 2 and 7, of
    /// which 7 is tough; "6 0" means 6 jump tiles and no openings.
    /// </summary>
    [Theory, MemberData(nameof(BowlingTable))]
    public void Bowling_levels_follow_their_table(string id, int mapIndex, string size, int enemies, string palette,
        string spawns, string intervals, string tilesAndOpenings)
    {
        var r = Get(id);
        Assert.Equal(mapIndex, MapFixture.IndexOf(id));
        Assert.Equal(size, $"{r.lines.Length} {r.lines.Count(l => l.opened)} {r.fieldNoLenY}");
        Assert.All(r.lines, l => Assert.Equal(-1, l.stopAt));
        Assert.Equal(enemies, r.enemiesCount);
        Assert.Equal(palette.Split(' '), r._blocks!);
        var table = r._enemies!;
        // A kind is tough because of its life of 34, not because of its number. Kinds are sorted
        // as numbers, so 2 comes before 11, which sorting as text would turn round.
        var tough = table.Where(e => e.maxHp == 34f).Select(e => Kind(e.id)).Distinct().Order().ToArray();
        Assert.Equal(spawns, $"{table.Length}|{string.Join(" ", table.Select(e => Kind(e.id)).Distinct().Order())}|{(tough.Length == 0 ? "-" : string.Join(" ", tough))}");
        float lowLife = id is "bowling01" or "bowling06" ? 10f : 18f;
        Assert.All(table, e => Assert.True(e.maxHp == lowLife || e.maxHp == 34f, $"{e.id} life {e.maxHp}"));
        // The invariant culture keeps the decimal point, so "0.5 1.1" matches on machines that
        // write a comma.
        Assert.Equal(intervals, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{table.Min(e => e.customRespTime)} {table.Max(e => e.customRespTime)}"));
        if (id != "bowling01")
        {
            // common kinds quick, tough kinds slow
            Assert.All(table.Where(e => e.maxHp < 34f), e => Assert.InRange(e.customRespTime, 0.2f, 1.8f));
            // Common kinds stop at 1.8, so a longest interval above that in the table, such as
            // 3.6, comes from a tough kind.
            Assert.All(table.Where(e => e.maxHp == 34f), e => Assert.InRange(e.customRespTime, 2f, 6f));
        }
        Assert.Equal(tilesAndOpenings, $"{r.jumpBlocks.Length} {r.openLinesOnTurn.Length}");
        Assert.Empty(r.startWithBlocks);
        // Two tiles of this level start at turn 50 and then toggle every turn. The check below
        // leaves them out, since it allows starts up to 10 and periods from 3 to 6 only.
        if (id == "bowling05")
            Assert.Equal(2, r.jumpBlocks.Count(j => j.startPeriodicFromTurn == 50 && j.periodicOpen == 1));
        Assert.All(r.jumpBlocks.Where(j => !(id == "bowling05" && j.startPeriodicFromTurn == 50)),
            j => Assert.True(j.startPeriodicFromTurn is >= 0 and <= 10 && j.periodicOpen is >= 3 and <= 6, $"{id} tile {j.x},{j.y}"));
    }

    /// <summary>The first window of start blocks that the merge check would turn into a tower, strong block or star.</summary>
    static string? MergeAtStart(LevelSetupObject r, string[] palette)
    {
        // "all" is no colour of its own and "gray" isn't playable, so neither can be the colour of
        // a merge.
        var colours = palette.Where(p => p != "all" && p != "gray").ToArray();
        // Cells are looked up by position. Two start blocks on one cell make ToDictionary throw,
        // which ends the case before its fault list is shown.
        var grid = r.startWithBlocks.ToDictionary(b => (b.x, b.y), b => b.block!);
        (int dx, int dy)[][] shapes =
        [
            [(0, 0), (1, 0), (2, 0)], [(0, 0), (0, 1), (0, 2)], [(0, 0), (1, 0), (0, 1), (1, 1)],
        ];
        // Each block is tried as the corner with the lowest x and y of a row of three, a column of
        // three and a square of four. The offsets are never negative, so every full window is met
        // from one of its own blocks.
        foreach (var ((x, y), _) in grid)
            foreach (var shape in shapes)
            {
                // A cell without a start block gives null, and the window is then skipped as
                // incomplete.
                var kinds = shape.Select(d => grid.GetValueOrDefault((x + d.dx, y + d.dy))).ToArray();
                if (kinds.Any(k => k == null)) continue;
                // plain blocks merge with plain ones, strong with strong; "all" joins any colour
                var families = kinds.Select(k => k!.StartsWith("strong_", StringComparison.Ordinal) ? "strong"
                    : k is "strong" || k.StartsWith("tower1", StringComparison.Ordinal) ? null : "normal").ToArray();
                // Plain "strong" and the tower kinds have no family and rule a window out. "all"
                // belongs to the plain family, so a window that mixes it with a "strong_" block is
                // no group either.
                if (families.Any(f => f == null) || families.Distinct().Count() != 1) continue;
                // Reduces the blocks to their colours without "all": "blue", "all", "blue" leaves
                // only blue and may merge, while blue and red leave two and don't.
                var named = kinds.Select(k => k!.StartsWith("strong_", StringComparison.Ordinal) ? k["strong_".Length..] : k!)
                    .Where(c => c != "all").Distinct().ToArray();
                if (named.Length > 1) continue;
                // A window made of "all" blocks alone takes the first colour of the palette. If
                // the palette has no colour, the test below finds none and nothing is reported.
                string colour = named.Length == 1 ? named[0] : colours.FirstOrDefault() ?? "";
                // A group merges only in a colour of the palette, so three black blocks in a level
                // without black are not reported.
                if (colours.Contains(colour)) return $"{x},{y} {string.Join(" ", kinds)}";
            }
        return null;
    }

    /// <summary>
    /// Expects an id that begins with "basicEnemy" and ends in a number; null, "boss" or other text
    /// makes it throw.
    /// </summary>
    internal static int Kind(string? id) => int.Parse(id!["basicEnemy".Length..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts exactly "basicEnemy1" to "basicEnemy15". NumberStyles.None refuses signs and blanks,
    /// and rebuilding the id at the end refuses leading zeros: "basicEnemy07" parses as 7 but isn't
    /// "basicEnemy7".
    /// </summary>
    static bool IsEnemyKind(string? id) =>
        id != null && id.StartsWith("basicEnemy", StringComparison.Ordinal)
        && int.TryParse(id["basicEnemy".Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
        && n is >= 1 and <= 15 && id == "basicEnemy" + n;

    /// <summary>The palette colour a start block needs, or none for kinds that take any colour.</summary>
    internal static string? BlockColour(string? kind)
    {
        // Must come before the prefix checks and the final return, or "strong", "tower1" and "all"
        // would be returned as if they were colours.
        if (kind is null or "strong" or "tower1" or "all") return null;
        if (kind.StartsWith("strong_", StringComparison.Ordinal)) return kind["strong_".Length..];
        if (kind.StartsWith("tower1_", StringComparison.Ordinal)) return kind["tower1_".Length..];
        return kind;
    }

    /// <summary>
    /// Keeps the palette's order and leaves out "all" and the ball names; a record without a
    /// palette gives an empty array. Unlike the merge check, it keeps "gray".
    /// </summary>
    internal static string[] PaletteColours(LevelSetupObject r) => (r._blocks ?? []).Where(p => Colours.Contains(p) || p is "black" or "gray").ToArray();
}
