/*
 * Tests the path a boss walks, first as plain data and then as it is shown on the board.
 * Level.GenerateBossPath is run over many seeds to check its general rules, and once with
 * ScriptedRandom, which pins both the result and the exact order of the random draws. The
 * remaining tests build a BossBoard and wait for the flashes that light the tiles of
 * bossPathArray, finding each tile by its coordinates.
 */
using Engine;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BossPathTests
{
    /// <summary>
    /// Columns, rows and wanted length. The last board asks for 8 cells on 12 rows, fewer than a
    /// straight walk needs, to cover a length that cannot be met.
    /// </summary>
    public static TheoryData<int, int, int> Boards => new()
    {
        { 5, 12, 30 },
        { 5, 11, 35 },
        { 6, 11, 40 },
        { 7, 14, 45 },
        { 7, 10, 60 },
        { 5, 12, 8 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_path_runs_from_above_the_board_to_the_danger_row_without_crossing_itself(int X, int Y, int L)
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var path = Level.GenerateBossPath(X, Y, L, new SeededRandom(seed));
            Assert.Equal(-1, path[0].y);
            Assert.Equal(Y - 1, path[^1].y);
            // The start keeps one column clear on the left and two on the right: with 5 columns
            // only 1 and 2 are allowed.
            Assert.InRange(path[0].x, 1, X - 3);
            // A straight walk covers rows -1 to Y - 1, which is Y + 1 cells and the least
            // possible. The most is the wanted length plus one: 31 for a length of 30.
            Assert.InRange(path.Length, Y + 1, Math.Max(L, Y) + 1);
            var seen = new HashSet<(int, int)>();
            // Sideways steps must stay above this row. With 12 rows it is 11 - 2.04 = 8.96, so
            // rows 1 to 8 may bend and 9 to 11 may not.
            float straightFrom = (Y - 1) - 0.17f * Y;
            for (int i = 0; i < path.Length; i++)
            {
                var c = path[i];
                Assert.InRange(c.x, 0, X - 1);
                Assert.InRange(c.y, -1, Y - 1);
                // Add returns false for a cell already in the set, which is how a crossing is
                // found.
                Assert.True(seen.Add((c.x, c.y)), $"seed {seed}: cell {c.x},{c.y} comes twice");
                if (i == 0) continue;
                var p = path[i - 1];
                bool down = c.x == p.x && c.y == p.y + 1;
                bool aside = c.y == p.y && Math.Abs(c.x - p.x) == 1;
                Assert.True(down || aside, $"seed {seed}: {p.x},{p.y} to {c.x},{c.y} is no step");
                if (aside)
                {
                    // Row 0 and the rows near the bottom never take extra marks: the path goes straight down there.
                    Assert.True(c.y >= 1 && c.y < straightFrom, $"seed {seed}: a sideways step in row {c.y}");
                    // A run heads left from the right half of the board, right from the left half.
                    int rowStart = i - 1;
                    while (rowStart > 0 && path[rowStart - 1].y == c.y) rowStart--;
                    // The whole run is judged by the column it starts in, not by the current cell.
                    // The division is by integers: with 5 columns the limit is 2, so columns 0 to
                    // 2 head right and 3 and 4 head left.
                    int dir = path[rowStart].x > X / 2 ? -1 : 1;
                    Assert.Equal(dir, c.x - p.x);
                }
            }
        }
    }

    [Theory]
    [InlineData(5, 12, 12)]
    [InlineData(6, 11, 3)]
    [InlineData(7, 14, 0)]
    public void A_path_no_longer_than_the_board_runs_straight_down(int X, int Y, int L)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var path = Level.GenerateBossPath(X, Y, L, new SeededRandom(seed));
            // Extra cells come only from length beyond the row count, so 12 on 12 rows, 3 on 11
            // and 0 on 14 all give the bare Y + 1 cells.
            Assert.Equal(Y + 1, path.Length);
            Assert.All(path, c => Assert.Equal(path[0].x, c.x));
        }
    }

    [Theory]
    [InlineData(5, new[] { 1, 2 })]
    [InlineData(6, new[] { 1, 2, 3 })]
    [InlineData(7, new[] { 1, 2, 3, 4 })]
    public void The_start_column_keeps_off_the_edges(int X, int[] columns)
    {
        // The set drops repeats and sorts, so it equals the expected array only if all allowed
        // columns turn up within 80 seeds and no other does.
        var starts = new SortedSet<int>();
        for (int seed = 0; seed < 80; seed++) starts.Add(Level.GenerateBossPath(X, 11, 30, new SeededRandom(seed))[0].x);
        Assert.Equal(columns, starts);
    }

    [Fact]
    public void A_long_path_bends_and_gets_about_its_length()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var path = Level.GenerateBossPath(5, 12, 30, new SeededRandom(seed));
            int sideways = 0;
            for (int i = 1; i < path.Length; i++)
                if (path[i].y == path[i - 1].y) sideways++;
            Assert.True(sideways > 0, $"seed {seed}: no bend");
            // A straight path here has 13 cells and each sideways step adds one, so 20 to 31 cells
            // mean 7 to 18 steps aside.
            Assert.InRange(path.Length, 20, 31);
        }
    }

    /// <summary>Hands out the draws it is given, in order, and fails on a draw of the other kind or out of range.</summary>
    sealed class ScriptedRandom : IRandom
    {
        /// <summary>
        /// Draws are kept as objects so that each remembers its type: 0 answers only an integer
        /// draw and 0.5f only a float one.
        /// </summary>
        readonly Queue<object> _draws;

        public ScriptedRandom(params object[] draws) => _draws = new Queue<object>(draws);

        /// <summary>
        /// A test checks that this is zero at the end, since a generator that draws too little
        /// would otherwise go unnoticed.
        /// </summary>
        public int Left => _draws.Count;

        public int Range(int minInclusive, int maxExclusive)
        {
            Assert.True(_draws.Count > 0, "one integer draw too many");
            var v = Assert.IsType<int>(_draws.Dequeue());
            // The upper bound is exclusive for integers, hence the minus one; the float overload
            // below includes its maximum.
            Assert.InRange(v, minInclusive, maxExclusive - 1);
            return v;
        }

        public float Range(float minInclusive, float maxInclusive)
        {
            Assert.True(_draws.Count > 0, "one float draw too many");
            var v = Assert.IsType<float>(_draws.Dequeue());
            Assert.InRange(v, minInclusive, maxInclusive);
            return v;
        }

        /// <summary>
        /// Goes through Range, so it uses up one float from the script like any other draw.
        /// </summary>
        public float Value => Range(0f, 1f);

        /// <summary>
        /// Does nothing, because the script alone decides the draws.
        /// </summary>
        public void Seed(int seed) { }
    }

    [Fact]
    public void A_path_of_thirty_takes_its_marks_and_runs_as_drawn()
    {
        // 5 columns, 12 rows, length 30: 18 extra marks, 5 a column, in rows 1 to 8.
        const float no = 0.9f, yes = 0.1f, any = 0.5f;
        // Each column takes eight floats, one for each of rows 1 to 8, and then one integer per
        // mark, an index into the rows still left. In column 3 the candidates are 1, 3, 5, 7:
        // index 3 takes 7, and three zeros then take 1, 3 and 5.
        var random = new ScriptedRandom(
            2, // start column
            0.3f, // parity 1: odd rows are always candidates
            no, no, no, no, no, no, no, no, 0, 0, 0, 0, // column 0: rows 1 3 5 7, only four to pick
            no, yes, no, no, no, no, no, no, 0, 0, 0, 0, 0, // column 1: rows 1 2 3 5 7
            any, any, any, any, any, any, any, any, // column 2, the start column: nothing left to mark
            no, no, no, no, no, no, no, no, 3, 0, 0, 0, // column 3: rows 7, 1, 3, 5
            no, no, no, yes, no, yes, no, no, 0, 0, 0, 0, 0); // column 4: rows 1 3 4 5 6; the last extra marks
        // The marks in a row set the length of its run, but the board's edge cuts it short. Row 1
        // has five marks and starts in column 2 heading right, so it covers only columns 2, 3 and
        // 4. Rows 3 and 5 lose one cell each in the same way, which leaves 27 cells out of a
        // possible 31.
        var path = Level.GenerateBossPath(5, 12, 30, random);
        Assert.Equal(0, random.Left);
        // Marks a row: 1, 5, 2, 5, 2, 5, 2, 4, then 1; each run heads away from the half it starts in.
        Assert.Equal(
            "2,-1 2,0 2,1 3,1 4,1 4,2 3,2 3,3 2,3 1,3 0,3 0,4 1,4 1,5 2,5 3,5 4,5 4,6 3,6 3,7 2,7 1,7 0,7 0,8 0,9 0,10 0,11",
            string.Join(" ", path.Select(c => c.x + "," + c.y)));
    }

    [Fact]
    public void The_board_lays_the_path_and_flashes_it_down_to_half_strength()
    {
        var board = BossBoard.Build();
        var level = board.Level;
        var path = level.bossPathArray;
        Assert.Equal(-1, path[0].y);
        Assert.Equal(level.fieldNoLenY - 1, path[^1].y);
        // The flash travels along the path, so the wait grows with its length: 0.06 s for each
        // cell and 1.3 s for the rest.
        board.Fight.Wait(0.06f * path.Length + 1.3f);
        Assert.Equal(1, level.showBossPathOptions);
        for (int i = 0; i < path.Length; i++)
        {
            var tile = Tile(level, path[i].x, path[i].y);
            Assert.True(tile.boss!.ActiveSelf);
            Assert.Equal(0.5f, BossBoard.Alpha(tile.boss), 1);
            // The arrow shows the step that led into the cell: 90 degrees for a step to the right,
            // -90 to the left and 0 for straight down. The first cell has no step before it and
            // counts as down.
            float turn = i > 0 && path[i - 1].y == path[i].y ? (path[i].x > path[i - 1].x ? 90f : -90f) : 0f;
            Assert.Equal(turn, tile.danger!.Transform.LocalRotation, 3);
        }

        // The other flash runs the danger arrows down the path and lets them go out again.
        level.ShowBossPath();
        Assert.Equal(2, level.showBossPathOptions);
        board.Fight.Wait(0.35f);
        var first = Tile(level, path[0].x, path[0].y);
        Assert.Equal(1f, BossBoard.Alpha(first.danger), 1);
        board.Fight.Wait(0.06f * path.Length + 1f);
        Assert.Equal(0f, BossBoard.Alpha(first.danger), 2);
        // The arrows fade out completely, while the boss tiles keep the half strength left by the
        // first flash.
        Assert.Equal(0.5f, BossBoard.Alpha(first.boss), 1);
    }

    [Fact]
    public void A_skin_without_boss_tiles_still_marks_the_path_and_says_so()
    {
        using var log = new Game.Tests.Save.LogCapture();
        var board = BossBoard.Build();
        var level = board.Level;
        // A single empty variant stands in for the skin, so the index must be 0 to stay within the
        // array.
        level.tilesVariants = new[] { new TilesVariants() };
        level.variant = 0;
        level.PrepareBoss();
        // Read after PrepareBoss, so that the tiles are checked against the path this call leaves
        // in place.
        var path = level.bossPathArray;
        Assert.Contains("no boss tiles", log.All);
        board.Fight.Wait(0.06f * path.Length + 1.3f);
        Assert.All(path, c => Assert.Equal(0.5f, BossBoard.Alpha(Tile(level, c.x, c.y).boss), 1));
    }

    /// <summary>
    /// Searches by coordinates, because row -1 above the grid has tiles too and y cannot serve as a
    /// plain index. A missing tile throws with its position.
    /// </summary>
    static BgTile Tile(Level level, int x, int y)
    {
        foreach (var go in level.bgTilesArr)
        {
            var t = go.GetComponent<BgTile>()!;
            if (t.x == x && t.y == y) return t;
        }
        throw new InvalidOperationException($"no tile {x},{y}");
    }
}
