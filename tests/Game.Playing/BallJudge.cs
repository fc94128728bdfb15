namespace Game.Playing;

/// <summary>
/// The worth of a bowling ball rolled up a column, from what the player knows of the balls: each rolls up from
/// the bottom and strikes the first mob in its way (18 off its life); a raised tile stops it. A blue ball rolls
/// on through every mob it kills; a red one bursts where it strikes, just under its mob, and hurts every mob
/// close by; a yellow one sends a bolt on to the nearest mob, then the next (28, 20, 12). Mobs nearer the bottom
/// weigh more.
/// </summary>
public sealed class BallJudge
{
    const float Hit = 18f;
    const float BurstReach = 1.75f;
    /// <summary>Rows under its mob at which a ball strikes: it touches the mob from below.</summary>
    const float StrikeBelow = 0.7f;
    static readonly float[] Bolts = { 28f, 20f, 12f };

    float[] _life = Array.Empty<float>();

    /// <summary>Mobs the last scored ball would kill.</summary>
    public int KillCount { get; private set; }

    /// <summary>The last scored ball kills mob <paramref name="m"/> (an index into the view's mobs).</summary>
    public bool Kills(int m) => m >= 0 && m < _count && _life[m] <= 0f;

    /// <summary>The last scored ball hurts mob <paramref name="m"/>.</summary>
    public bool Hurts(int m, BoardView v) => m >= 0 && m < _count && _life[m] < v.Mobs[m].Life;

    int _count;

    /// <summary>The worth of ball <paramref name="colour"/> up <paramref name="column"/>: kills and damage, weighted toward the bottom.</summary>
    public float Score(BoardView v, string colour, int column)
    {
        var mobs = v.Mobs;
        if (_life.Length < mobs.Count) _life = new float[mobs.Count * 2];
        for (int m = 0; m < mobs.Count; m++) _life[m] = mobs[m].Life;
        _count = mobs.Count;

        KillCount = 0;
        int first = FirstInWay(v, column, -1);
        if (first < 0) return 0f;
        float score = 0f;
        switch (colour)
        {
            case "ball_blue":
                int at = first;
                while (at >= 0)
                {
                    float before = _life[at];
                    score += Damage(v, at, Hit);
                    if (before > Hit) break;
                    at = FirstInWay(v, column, mobs[at].Row);
                }
                break;
            case "ball_red":
                score += Damage(v, first, Hit);
                // The burst hurts the struck mob again when it lived through the contact.
                for (int m = 0; m < mobs.Count; m++)
                {
                    float dr = mobs[m].Row - (mobs[first].Row + StrikeBelow), dc = mobs[m].Column - mobs[first].Column;
                    if (dr * dr + dc * dc <= BurstReach * BurstReach) score += Damage(v, m, Hit);
                }
                break;
            default:
                score += Damage(v, first, Hit);
                float fromRow = mobs[first].Row + StrikeBelow, fromColumn = mobs[first].Column;
                for (int k = 0; k < Bolts.Length; k++)
                {
                    int next = Nearest(v, fromRow, fromColumn);
                    if (next < 0) break;
                    score += Damage(v, next, Bolts[k]);
                    fromRow = mobs[next].Row;
                    fromColumn = mobs[next].Column;
                }
                break;
        }
        return score;
    }

    /// <summary>The lowest mob of the column above row <paramref name="above"/> (-1: from the bottom) that a ball still reaches.</summary>
    int FirstInWay(BoardView v, int column, int above)
    {
        int start = above < 0 ? v.Rows - 1 : above - 1;
        for (int r = start; r >= 0; r--)
        {
            var cell = v.Cells[r, column];
            if (cell == CellShow.Hole) return -1;
            if (cell != CellShow.Mob) continue;
            for (int m = 0; m < v.Mobs.Count; m++)
                if (v.Mobs[m].Row == r && v.Mobs[m].Column == column) return _life[m] > 0f ? m : FirstInWay(v, column, r);
        }
        return -1;
    }

    int Nearest(BoardView v, float row, float column)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int m = 0; m < v.Mobs.Count; m++)
        {
            if (_life[m] <= 0f) continue;
            float dr = v.Mobs[m].Row - row, dc = v.Mobs[m].Column - column;
            float d = dr * dr + dc * dc;
            if (d < bestD)
            {
                bestD = d;
                best = m;
            }
        }
        return best;
    }

    /// <summary>Takes <paramref name="damage"/> off mob <paramref name="m"/>: a kill counts 1, a wound its share, both by how near the bottom it is.</summary>
    float Damage(BoardView v, int m, float damage)
    {
        float life = _life[m];
        if (life <= 0f) return 0f;
        _life[m] = life - damage;
        if (life <= damage) KillCount++;
        float weight = 1f + 2f * v.Mobs[m].Row / Math.Max(1, v.Rows - 1);
        return weight * (life <= damage ? 1f : 0.4f * damage / life);
    }
}
