namespace Pelmora.Board;

/// <summary>A spawn time by turn, kept on the level templates; the board does not read it.</summary>
public sealed class spawnTimeOnTurnOptions
{
    public int turn;
    public int time;
}
