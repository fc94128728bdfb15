namespace Game.Playing;

/// <summary>A drag the player decides on: the block of a queue slot let go over a column.</summary>
public readonly record struct Move(int Slot, int Column);

/// <summary>Decides what the finger does next, from what the board shows.</summary>
public interface IPlayerBrain
{
    /// <summary>Called when the finger is free; true with a move to drag it now, false to wait and look again.</summary>
    bool Decide(BoardView view, double seconds, out Move move);
}
