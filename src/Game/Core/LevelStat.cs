namespace Pelmora.Core;

/// <summary>One map entry with the player's progress on it. Saved as JSON, members in this order.</summary>
public sealed class LevelStat
{
    /// <summary>Id of the level template to build.</summary>
    public string id = "";

    /// <summary>Id of the level record in the catalogue.</summary>
    public string levelSetupId = "";

    public bool completed;

    /// <summary>Best star count, 0 to 3.</summary>
    public int stars;

    public bool locked;

    /// <summary>For a boss entry: the map index whose win unlocks it; -1 otherwise.</summary>
    public int openAfter = -1;

    /// <summary>"normal", "boss" or "bowling".</summary>
    public string type = "normal";

    /// <summary>Slot-machine bonus won for the next start of this entry.</summary>
    public string bonus = "no_bonus";

    public int freeSpins = 1;

    /// <summary>Reel cells of the last spin; none until the first spin.</summary>
    public int[]? slotPositions;

    public LevelStat Clone()
    {
        var copy = (LevelStat)MemberwiseClone();
        copy.slotPositions = slotPositions?.ToArray();
        return copy;
    }
}
