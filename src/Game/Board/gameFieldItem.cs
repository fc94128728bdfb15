namespace Pelmora.Board;

/// <summary>
/// One cell of the board. State: 0 empty, 1 a block, 2 a mob, 3 a cell of the boss's body, 4 an open jump tile (a hole).
/// <see cref="statID"/> is the id of the block or mob standing in it, -1 when there is none.
/// Cells are made once by the build and never moved: only their state and occupant change.
/// </summary>
public sealed class gameFieldItem
{
    public int x;
    public int y;
    public int stat;
    public int statID = -1;

    public gameFieldItem() { }

    public gameFieldItem(int x, int y, int stat = 0, int statID = -1)
    {
        this.x = x;
        this.y = y;
        this.stat = stat;
        this.statID = statID;
    }
}
