namespace Pelmora.Core;

/// <summary>A block on the board when play begins.</summary>
public class startBlocksOptions
{
    /// <summary>Column of the block.</summary>
    public int x;

    /// <summary>Row of the block; it is set on exactly this cell, above the stop row or not.</summary>
    public int y;

    /// <summary>Block kind as placement takes it: a colour, "all", "black", "strong", "strong_" + colour, "tower1", "tower1_" + colour.</summary>
    public string? block;

    /// <summary>Plays the creation effect as the block is placed; only the board's own bonus blocks set it.</summary>
    public bool doAnimation;
}
