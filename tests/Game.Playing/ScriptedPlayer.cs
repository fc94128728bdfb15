namespace Game.Playing;

/// <summary>
/// A simple, sensible player. It weighs every block it can take against every column that takes one: a block
/// that completes a merge (towers from rows and squares, strong blocks from columns, stars from strong blocks)
/// scores high, a column where a mob walks with little in its way scores by how close the mob is to breaching,
/// a column about to fill scores low. It drops the best block as soon as one is ready: a slot deals anew only
/// once it is used, so waiting never brings a better choice, only the mobs closer. In bowling levels it rolls
/// each ball where it takes out most, keeping balls for the mobs that come near the bottom. Items it leaves
/// alone: a game played from a fresh start owns none.
/// </summary>
public sealed class ScriptedPlayer : IPlayerBrain
{
    readonly PlayStyle _style;
    readonly MoveJudge _judge;
    readonly BallJudge _balls = new();
    readonly MobWatch _watch = new();

    public ScriptedPlayer(PlayStyle? style = null)
    {
        _style = style ?? new PlayStyle();
        _judge = new MoveJudge(_style);
    }

    public bool Decide(BoardView view, double seconds, out Move move)
    {
        move = default;
        if (view.IsBowling) return BowlingMove(view, seconds, out move);
        float best = float.MinValue;
        for (int s = 0; s < view.Slots.Count; s++)
        {
            var slot = view.Slots[s];
            if (!slot.Ready || slot.Piece.IsNone || slot.Piece.Family == "special" || slot.Piece.Family == "ball") continue;
            for (int c = 0; c < view.Columns; c++)
            {
                float score = _judge.Score(view, slot.Piece, c);
                if (score <= best) continue;
                best = score;
                move = new Move(slot.Slot, c);
            }
        }
        return best > float.MinValue;
    }

    /// <summary>
    /// A ball goes where it does most. When a mob will reach the bottom soon (by the pace its kind has shown),
    /// the best ball that kills it, or else hurts it, goes at once; with a full queue (which deals nothing new)
    /// the best ball goes; otherwise a ball waits until it takes out at least two mobs.
    /// </summary>
    bool BowlingMove(BoardView view, double seconds, out Move move)
    {
        move = default;
        _watch.Look(view, seconds);
        int target = -1, near = 0;
        float soonest = float.MaxValue;
        for (int m = 0; m < view.Mobs.Count; m++)
        {
            var mob = view.Mobs[m];
            if (view.BallComing(mob.Column, mob.Row)) continue;
            float eta = _watch.SecondsToBottom(view, mob);
            // Mobs that may come down before a used slot deals again: keep a ball for each.
            if (eta <= _style.Reserve) near++;
            if (eta < soonest)
            {
                soonest = eta;
                target = m;
            }
        }
        bool urgent = target >= 0 && soonest <= _style.Safety;
        int ready = 0, bestKills = 0;
        float best = 0f, bestForTarget = float.MinValue;
        Move forTarget = default;
        for (int s = 0; s < view.Slots.Count; s++)
        {
            var slot = view.Slots[s];
            if (!slot.Ready || slot.Piece.Family != "ball") continue;
            ready++;
            for (int c = 0; c < view.Columns; c++)
            {
                // A column with a ball on its way is left to that ball.
                if (!view.Open[c] || view.BallBusy(c)) continue;
                float score = _balls.Score(view, slot.Piece.Colour, c);
                if (urgent && _balls.Hurts(target, view))
                {
                    float worth = score + (_balls.Kills(target) ? 100f : 0f);
                    if (worth > bestForTarget)
                    {
                        bestForTarget = worth;
                        forTarget = new Move(slot.Slot, c);
                    }
                }
                if (score <= best) continue;
                best = score;
                bestKills = _balls.KillCount;
                move = new Move(slot.Slot, c);
            }
        }
        if (urgent && bestForTarget > float.MinValue)
        {
            move = forTarget;
            return true;
        }
        if (best <= 0f) return false;
        // A ball that kills a near mob serves the reserve too.
        int spare = ready - 1 - Math.Max(0, near - bestKills);
        return spare >= 0 && (ready >= 3 || bestKills >= _style.GoodBall);
    }
}
