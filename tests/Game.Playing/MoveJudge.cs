namespace Game.Playing;

/// <summary>
/// The worth of one drop, read off the board as a player reads it: what the block would merge into where it
/// lands, how badly its column needs a block between a mob and the bottom, how full the column would get,
/// and, in a boss level, whether it lands in the boss's way.
/// </summary>
public sealed class MoveJudge
{
    public const float Tower = 50f;
    public const float Strong = 30f;
    public const float Star = 60f;

    /// <summary>The worth of dropping <paramref name="piece"/> into <paramref name="column"/>; <see cref="float.MinValue"/> when the column takes none.</summary>
    public float Score(BoardView v, Piece piece, int column)
    {
        int r = v.LandingRow(column);
        if (r < 0) return float.MinValue;
        int Y = v.Rows;
        float score = 0f;

        score += Threat(v, column);
        float merge = MergeValue(v, piece, r, column);
        score += merge;
        if (merge == 0f) score += Neighbours(v, piece, r, column);

        int left = Y - 2 - r;
        if (merge == 0f)
        {
            if (left <= 0) score -= 40f;
            else if (left == 1) score -= 15f;
            else if (left == 2) score -= 5f;
        }
        score -= 1.5f * BlocksIn(v, column);
        if (v.IsBoss) score += InBossWay(v, r, column);
        return score;
    }

    /// <summary>How much a column needs a block now: a mob with little or nothing under it.</summary>
    public static float Threat(BoardView v, int column)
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
        float barrier = 0f;
        for (int r = lowest + 1; r < Y; r++)
            if (v.Cells[r, column] == CellShow.Block) barrier += LifeOf(v.Pieces[r, column]);
        float urgency = Math.Max(0f, 80f - 2f * barrier) + 2f * lowest;
        if (barrier == 0f) urgency += 40f;
        return urgency * (1f + 0.3f * (mobs - 1));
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
    public static float MergeValue(BoardView v, Piece piece, int r, int c)
    {
        if (piece.Family != "normal" && piece.Family != "strong") return 0f;
        bool strong = piece.Family == "strong";
        int X = v.Columns, Y = v.Rows;
        float best = 0f;
        // Rows of four and of three.
        for (int len = 4; len >= 3; len--)
            for (int start = c - len + 1; start <= c; start++)
            {
                if (start < 0 || start + len > X) continue;
                if (Group(v, piece, r, c, r, start, 1, len)) best = Math.Max(best, strong ? Star : len == 4 ? 2 * Tower : Tower);
            }
        // Squares.
        for (int dr = -1; dr <= 0; dr++)
            for (int dc = -1; dc <= 0; dc++)
            {
                int r0 = r + dr, c0 = c + dc;
                if (r0 < 0 || r0 + 1 >= Y || c0 < 0 || c0 + 1 >= X) continue;
                if (Group(v, piece, r, c, r0, c0, 2, 2)) best = Math.Max(best, strong ? Star : Tower);
            }
        // Columns of three.
        for (int r0 = r - 2; r0 <= r; r0++)
        {
            if (r0 < 0 || r0 + 3 > Y) continue;
            if (GroupColumn(v, piece, r, c, r0)) best = Math.Max(best, strong ? Star : Strong);
        }
        return best;
    }

    /// <summary>The cells of a window of <paramref name="rows"/> x <paramref name="cols"/>, with the block placed at (r, c), make a group.</summary>
    static bool Group(BoardView v, Piece piece, int r, int c, int r0, int c0, int rows, int cols)
    {
        string? colour = null;
        for (int i = r0; i < r0 + rows; i++)
            for (int j = c0; j < c0 + cols; j++)
                if (!Joins(v, piece, r, c, i, j, ref colour)) return false;
        return colour == null ? v.Colours.Count > 0 : v.Colours.Contains(colour);
    }

    static bool GroupColumn(BoardView v, Piece piece, int r, int c, int r0)
    {
        string? colour = null;
        for (int i = r0; i < r0 + 3; i++)
            if (!Joins(v, piece, r, c, i, c, ref colour)) return false;
        return colour == null ? v.Colours.Count > 0 : v.Colours.Contains(colour);
    }

    static bool Joins(BoardView v, Piece piece, int r, int c, int i, int j, ref string? colour)
    {
        Piece p;
        if (i == r && j == c) p = piece;
        else if (v.Cells[i, j] != CellShow.Block) return false;
        else p = v.Pieces[i, j];
        if (p.Family != piece.Family) return false;
        if (p.Colour == "all") return true;
        if (colour == null) colour = p.Colour;
        return colour == p.Colour;
    }

    /// <summary>Half a merge: equal blocks beside it in its row, or above it in its column.</summary>
    static float Neighbours(BoardView v, Piece piece, int r, int c)
    {
        if (piece.Family != "normal") return 0f;
        float score = 0f;
        if (c > 0 && Same(v, piece, r, c - 1)) score += 8f;
        if (c + 1 < v.Columns && Same(v, piece, r, c + 1)) score += 8f;
        if (r > 0 && Same(v, piece, r - 1, c)) score += 5f;
        // Room beside it at the same height, for a row later.
        if (c > 0 && v.Open[c - 1] && v.LandingRow(c - 1) == r) score += 2f;
        if (c + 1 < v.Columns && v.Open[c + 1] && v.LandingRow(c + 1) == r) score += 2f;
        return score;
    }

    static bool Same(BoardView v, Piece piece, int i, int j)
    {
        if (v.Cells[i, j] != CellShow.Block) return false;
        var p = v.Pieces[i, j];
        return p.Family == "normal" && (p.Colour == piece.Colour || p.Colour == "all" || piece.Colour == "all");
    }

    /// <summary>A block on the boss's path ahead of it holds the boss up; the nearer its head, the sooner it matters.</summary>
    static float InBossWay(BoardView v, int r, int c)
    {
        var path = v.BossPath;
        for (int k = Math.Max(0, v.BossStep + 1); k < path.Count; k++)
        {
            if (path[k].X != c || path[k].Y != r) continue;
            float ahead = v.BossStep < 0 ? k : k - v.BossStep;
            return 20f + Math.Max(0f, 20f - 2f * ahead);
        }
        return 0f;
    }
}
