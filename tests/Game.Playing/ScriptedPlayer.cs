namespace Game.Playing;

/// <summary>
/// A simple, sensible player. It weighs every block it can take against every column that takes one: a block
/// that completes a merge (towers from rows and squares, strong blocks from columns, stars from strong blocks)
/// scores high, a column where a mob walks with little in its way scores by how close the mob is to breaching,
/// a column about to fill scores low. It drops the best block when the move is worth it, and otherwise waits a
/// little for the queue to offer better, but never so long that the queue stands still.
/// </summary>
public sealed class ScriptedPlayer : IPlayerBrain
{
    /// <summary>A move below this waits for a better one, unless the player has waited long enough.</summary>
    public float GoodEnough { get; init; } = 20f;

    /// <summary>Seconds the player waits for a good move before it takes the best it has.</summary>
    public float Patience { get; init; } = 1.5f;

    double _waitingSince = -1;
    readonly MoveJudge _judge = new();

    public bool Decide(BoardView view, double seconds, out Move move)
    {
        move = default;
        if (view.IsBowling) return BowlingMove(view, out move);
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
        if (best == float.MinValue)
        {
            _waitingSince = -1;
            return false;
        }
        if (best >= GoodEnough || (_waitingSince >= 0 && seconds - _waitingSince >= Patience))
        {
            _waitingSince = -1;
            return true;
        }
        if (_waitingSince < 0) _waitingSince = seconds;
        return false;
    }

    /// <summary>A ball goes up the column whose lowest mob is nearest the bottom and has no ball on its way.</summary>
    static bool BowlingMove(BoardView view, out Move move)
    {
        move = default;
        int slot = -1;
        for (int s = 0; s < view.Slots.Count; s++)
            if (view.Slots[s].Ready && view.Slots[s].Piece.Family == "ball") { slot = view.Slots[s].Slot; break; }
        if (slot < 0) return false;
        int bestColumn = -1, bestRow = -1;
        for (int m = 0; m < view.Mobs.Count; m++)
        {
            var mob = view.Mobs[m];
            if (!view.Open[mob.Column] || view.BallsRolling[mob.Column] > 0) continue;
            if (mob.Row > bestRow)
            {
                bestRow = mob.Row;
                bestColumn = mob.Column;
            }
        }
        if (bestColumn < 0) return false;
        move = new Move(slot, bestColumn);
        return true;
    }
}
