namespace Pelmora.Core;

/// <summary>A floor tile that opens (becomes a hole) and closes again on turns of the turn clock.</summary>
public class jumpBlocksOptions
{
    /// <summary>Column of the tile.</summary>
    public int x;

    /// <summary>Row of the tile.</summary>
    public int y;

    /// <summary>Every tile opens once while the board is built; one with this set stays open.</summary>
    public bool startPositionOpened;

    /// <summary>Turn-clock values at which the tile opens.</summary>
    public int[] openOnTurn;

    /// <summary>Turn-clock values at which the tile closes.</summary>
    public int[] closeOnTurn;

    /// <summary>Start of the periodic toggle.</summary>
    public int startPeriodicFromTurn;

    /// <summary>Period of the toggle in turns; -1 means never.</summary>
    public int periodicOpen;

    /// <summary>Carried but never read.</summary>
    public string? block;

    public jumpBlocksOptions()
    {
        openOnTurn = new int[0];
        closeOnTurn = new int[0];
        startPeriodicFromTurn = 5;
        periodicOpen = -1;
    }
}
