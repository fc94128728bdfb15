namespace Pelmora.Core;

/// <summary>One column of a level.</summary>
public class lineOptions
{
    /// <summary>Open columns receive spawned mobs and dropped blocks; a closed one is shown greyed.</summary>
    public bool opened;

    /// <summary>
    /// The uppermost row a dropped block can reach. The board reads 0 as 3; -1 (bowling) puts the
    /// stop row above the top row.
    /// </summary>
    public int stopAt;
}
