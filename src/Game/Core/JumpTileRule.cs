namespace Pelmora.Core;

/// <summary>What a jump tile does on a new value of the turn clock.</summary>
public enum JumpTileStep { None, Open, Close, Toggle }

/// <summary>
/// The per-turn rule of a jump tile: an open turn wins over a close turn, both win over the periodic toggle.
/// </summary>
public static class JumpTileRule
{
    public static JumpTileStep StepAt(jumpBlocksOptions tile, int turn)
    {
        if (Holds(tile.openOnTurn, turn)) return JumpTileStep.Open;
        if (Holds(tile.closeOnTurn, turn)) return JumpTileStep.Close;
        // Only a positive period toggles: -1 means never, and 0 or another negative value is a damaged
        // record that must not divide by zero; the record check reports it.
        int period = tile.periodicOpen;
        if (period <= 0) return JumpTileStep.None;
        long since = (long)turn - tile.startPeriodicFromTurn;
        return since > 0 && since % period == 0 ? JumpTileStep.Toggle : JumpTileStep.None;
    }

    static bool Holds(int[]? turns, int turn)
    {
        if (turns == null) return false;
        for (int i = 0; i < turns.Length; i++)
            if (turns[i] == turn) return true;
        return false;
    }
}
