namespace Pelmora.Core;

/// <summary>A column that opens during play.</summary>
public class linesOnTurnOptions
{
    /// <summary>The spawn count at which the column opens (right after the turn-th mob has spawned).</summary>
    public int turn;

    /// <summary>The column; an index outside the board opens nothing.</summary>
    public int line;

    /// <summary>The stop row the column takes when it opens, used as it is (0 stays 0).</summary>
    public int lineStopAt;
}
