namespace Game.Playing;

/// <summary>
/// The worth of one drop, read off the board as a player reads it: what the block would merge into where it
/// lands, or how close it brings a merge; how soon a mob would break through the column without it; how full
/// the column would get; and, in a boss level, whether it lands in the boss's way.
/// </summary>
public sealed class MoveJudge
{
    /// <summary>Life a mob bites off a block per second, as the player reckons it.</summary>
    const float BiteRate = 1.5f;

    /// <summary>Seconds a mob takes for a row of free cells, as the player reckons it.</summary>
    const float WalkRate = 1f;

    readonly PlayStyle _style;

    // The drop being judged lifts the lone block of its column to this row (-1: no lift); cells are read through it.
    int _liftColumn = -1, _liftRow = -1;
    Piece _lifted;

    public MoveJudge(PlayStyle style) => _style = style;

    /// <summary>The worth of dropping <paramref name="piece"/> into <paramref name="column"/>; <see cref="float.MinValue"/> when the column takes none.</summary>
    public float Score(BoardView v, Piece piece, int column)
    {
        int r = v.LandingRow(column);
        if (r < 0) return float.MinValue;
        int Y = v.Rows;
        var st = _style;
        bool lifts = v.Lifts(column, out bool crushes);
        _liftColumn = column;
        _liftRow = lifts ? r - 1 : -1;
        _lifted = lifts ? v.Pieces[r, column] : Piece.None;
        float score = Threat(v, column);
        // The lifted block crushes the mob above it.
        if (crushes) score += st.Crush;
        float merge = MergeValue(v, piece, r, column);
        score += merge;
        if (merge == 0f)
        {
            score += Prospects(v, piece, r, column);
            // The all-colour block is kept for a merge.
            if (piece.Colour == "all") score -= st.KeepAll;
            int left = Y - 2 - r;
            if (left <= 0) score -= st.Fill;
            else if (left == 1) score -= 0.375f * st.Fill;
            else if (left == 2) score -= 0.125f * st.Fill;
        }
        score -= st.Load * BlocksIn(v, column);
        if (v.IsBoss) score += InBossWay(v, r, column);
        return score;
    }

    /// <summary>
    /// How much a column needs a block now: by the seconds its lowest mob would take to bite through what lies
    /// under it and walk to the bottom; nothing when no mob stands in it.
    /// </summary>
    public float Threat(BoardView v, int column)
    {
        int Y = v.Rows;
        int lowest = -1, mobs = 0;
        for (int r = 0; r < Y; r++)
            if (v.Cells[r, column] == CellShow.Mob)
            {
                lowest = r;
                mobs++;
            }
        if (lowest < 0) return 0f;
        float seconds = 0f;
        for (int r = lowest + 1; r < Y - 1; r++)
            seconds += v.Cells[r, column] == CellShow.Block ? LifeOf(v.Pieces[r, column]) / BiteRate : WalkRate;
        return _style.Threat * MathF.Exp(-seconds / _style.ThreatSeconds) * (1f + 0.25f * (mobs - 1));
    }

    /// <summary>The life a block holds against bites, as its family shows.</summary>
    public static float LifeOf(Piece p) => p.Family switch
    {
        "tower1" => p.Colour == "star" ? 50f : 18f,
        "strong" => 30f,
        _ => 10f,
    };

    static int BlocksIn(BoardView v, int column)
    {
        int n = 0;
        for (int r = 0; r < v.Rows; r++)
            if (v.Cells[r, column] == CellShow.Block) n++;
        return n;
    }

    /// <summary>The merge the block would complete where it lands: towers, strong blocks or stars; 0 for none.</summary>
    public float MergeValue(BoardView v, Piece piece, int r, int c)
    {
        if (piece.Family != "normal" && piece.Family != "strong") return 0f;
        bool strong = piece.Family == "strong";
        int X = v.Columns, Y = v.Rows;
        float best = 0f;
        // Rows of four and of three; the product stands in the row's middle.
        for (int len = 4; len >= 3; len--)
            for (int start = c - len + 1; start <= c; start++)
            {
                if (start < 0 || start + len > X) continue;
                if (!Group(v, piece, r, c, r, start, 1, len, out string colour)) continue;
                float worth = strong ? Product(v, "star", r, start + 1) : Product(v, colour, r, start + 1);
                best = Math.Max(best, len == 4 && !strong ? 2 * worth : worth);
            }
        // Squares; the product stands in the top left cell.
        for (int dr = -1; dr <= 0; dr++)
            for (int dc = -1; dc <= 0; dc++)
            {
                int r0 = r + dr, c0 = c + dc;
                if (r0 < 0 || r0 + 1 >= Y || c0 < 0 || c0 + 1 >= X) continue;
                if (Group(v, piece, r, c, r0, c0, 2, 2, out string colour))
                    best = Math.Max(best, Product(v, strong ? "star" : colour, r0, c0));
            }
        // Columns of three.
        for (int r0 = r - 2; r0 <= r; r0++)
        {
            if (r0 < 0 || r0 + 3 > Y) continue;
            if (Group(v, piece, r, c, r0, c, 3, 1, out _)) best = Math.Max(best, strong ? Product(v, "star", r0 + 1, c) : _style.Strong);
        }
        return best;
    }

    /// <summary>
    /// Worth of a tower of <paramref name="colour"/> made at (r, c). Against a boss the colours that hit every
    /// segment in reach (green, purple, the star) count more and grey, which hits one, less; a tower that sees
    /// much of the boss's path still ahead counts more.
    /// </summary>
    float Product(BoardView v, string colour, int r, int c)
    {
        float worth = colour == "star" ? _style.Star : _style.Tower;
        if (!v.IsBoss || v.BossPath.Count == 0) return worth;
        worth *= colour switch { "green" or "purple" or "star" => 1.4f, "grey" or "gray" => 0.7f, _ => 1f };
        int seen = 0;
        for (int k = Math.Max(0, v.BossStep + 1); k < v.BossPath.Count; k++)
        {
            int dx = v.BossPath[k].X - c, dy = v.BossPath[k].Y - r;
            if (dx * dx + dy * dy <= 16) seen++;
        }
        return worth + _style.BossReach * Math.Min(seen, 10);
    }

    /// <summary>
    /// The cells of a window of <paramref name="rows"/> x <paramref name="cols"/>, with the block placed at (r, c),
    /// make a group of one family and one colour (all-colour blocks join any; all of them make the first colour).
    /// </summary>
    bool Group(BoardView v, Piece piece, int r, int c, int r0, int c0, int rows, int cols, out string colour)
    {
        string? found = null;
        colour = "";
        for (int i = r0; i < r0 + rows; i++)
            for (int j = c0; j < c0 + cols; j++)
                if (!Joins(v, piece, r, c, i, j, ref found)) return false;
        if (found == null)
        {
            if (v.Colours.Count == 0) return false;
            found = v.Colours[0];
        }
        colour = found;
        return v.Colours.Contains(found);
    }

    bool Joins(BoardView v, Piece piece, int r, int c, int i, int j, ref string? colour)
    {
        Piece p;
        if (i == r && j == c) p = piece;
        else if (!BlockAt(v, i, j, out p)) return false;
        if (p.Family != piece.Family) return false;
        if (p.Colour == "all") return true;
        if (colour == null) colour = p.Colour;
        return colour == p.Colour;
    }

    /// <summary>
    /// How near the block brings a merge: for every row of three and every square it could belong to, the
    /// members already there of its colour, when the missing ones are cells a later drop can still reach.
    /// </summary>
    float Prospects(BoardView v, Piece piece, int r, int c)
    {
        if (piece.Family != "normal" || piece.Colour == "all") return 0f;
        int X = v.Columns;
        float best = 0f;
        for (int start = c - 2; start <= c; start++)
        {
            if (start < 0 || start + 3 > X) continue;
            best = Math.Max(best, Window(v, piece, r, c, r, start, 1, 3));
        }
        for (int dr = -1; dr <= 0; dr++)
            for (int dc = -1; dc <= 0; dc++)
            {
                int r0 = r + dr, c0 = c + dc;
                if (r0 < 0 || r0 + 1 >= v.Rows || c0 < 0 || c0 + 1 >= X) continue;
                best = Math.Max(best, Window(v, piece, r, c, r0, c0, 2, 2));
            }
        // A pair upright, toward a strong block.
        if (r >= 1 && Same(v, piece, r - 1, c)) best = Math.Max(best, 8f);
        return best;
    }

    /// <summary>
    /// A window that could still become a tower: 25 when one member is missing and the next drop into its column
    /// fills it, less when more drops or more members are needed; 0 when a member can never be had.
    /// </summary>
    float Window(BoardView v, Piece piece, int r, int c, int r0, int c0, int rows, int cols)
    {
        int missing = 0, drops = 0;
        for (int i = r0; i < r0 + rows; i++)
            for (int j = c0; j < c0 + cols; j++)
            {
                if (i == r && j == c) continue;
                if (Same(v, piece, i, j)) continue;
                int cost = DropsToReach(v, i, j, r, c);
                if (cost < 0) return 0f;
                missing++;
                drops += cost;
            }
        float near = v.IsBoss ? _style.BossNearTower : _style.NearTower;
        float half = v.IsBoss ? _style.BossHalfTower : _style.HalfTower;
        if (missing == 1) return drops == 0 ? near : drops == 1 ? 0.3f * near : 0f;
        if (missing == 2) return drops == 0 ? half : drops == 1 ? 0.3f * half : 0f;
        return 0f;
    }

    /// <summary>
    /// Drops into its column before one lands in cell (i, j), once the block has landed at (r, c); -1 when no drop
    /// ever will (a taken cell, a cell above the column's landing row, a closed column).
    /// </summary>
    int DropsToReach(BoardView v, int i, int j, int r, int c)
    {
        if (v.Cells[i, j] != CellShow.Empty || (j == _liftColumn && i == _liftRow) || i >= v.Rows - 1) return -1;
        int landing = j == c ? r + 1 : v.Open[j] ? v.LandingRow(j) : -1;
        if (landing < 0 || i < landing) return -1;
        for (int k = landing; k < i; k++)
            if (v.Cells[k, j] != CellShow.Empty) return -1;
        return i - landing;
    }

    bool Same(BoardView v, Piece piece, int i, int j) =>
        BlockAt(v, i, j, out var p) && p.Family == "normal" && (p.Colour == piece.Colour || p.Colour == "all");

    /// <summary>The block in cell (i, j) once the drop being judged has lifted its column's lone block, if any.</summary>
    bool BlockAt(BoardView v, int i, int j, out Piece p)
    {
        if (j == _liftColumn && i == _liftRow)
        {
            p = _lifted;
            return true;
        }
        bool block = v.Cells[i, j] == CellShow.Block;
        p = block ? v.Pieces[i, j] : Piece.None;
        return block;
    }

    /// <summary>
    /// A block on the boss's path ahead of it holds the boss up for a few bites: the nearer the boss's head, the
    /// surer it counts, and the further the boss has come, the more every hold-up matters. A tower beside the
    /// path ahead shoots the boss all the way past it.
    /// </summary>
    float InBossWay(BoardView v, int r, int c)
    {
        var path = v.BossPath;
        if (path.Count == 0) return 0f;
        float progress = Math.Max(0, v.BossStep) / (float)path.Count;
        float near = 0f;
        for (int k = Math.Max(0, v.BossStep + 1); k < path.Count; k++)
        {
            int ahead = v.BossStep < 0 ? k : k - v.BossStep;
            if (path[k].X == c && path[k].Y == r) return (_style.BossWay + Math.Max(0f, 35f - 3f * ahead)) * (1f + 2f * progress);
            int d = Math.Abs(path[k].X - c) + Math.Abs(path[k].Y - r);
            if (d <= 2) near = 6f;
        }
        return near;
    }
}
