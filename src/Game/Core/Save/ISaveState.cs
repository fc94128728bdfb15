namespace Pelmora.Core;

/// <summary>
/// The saved part of the player's progress, as the save service reads and writes it.
/// The level manager implements it; <see cref="SaveState"/> is a plain implementation for tools and tests.
/// </summary>
public interface ISaveState
{
    /// <summary>Map entries in map order. At load time this holds the built-in map, which a save of
    /// another map is merged onto.</summary>
    LevelStat[] levelsArraySave { get; set; }

    /// <summary>Owned items, in their order. At load time this holds the new-game records.</summary>
    InAppItems[] itemsSave { get; set; }

    int life { get; set; }
    int maxLife { get; }

    /// <summary>Clock seconds of the last save or lives tick; the base of the life catch-up.</summary>
    double savedTime { get; set; }

    /// <summary>Seconds until the next life.</summary>
    int lifeTimer { get; set; }

    /// <summary>Seconds per life.</summary>
    int maxLifeTimer { get; }

    int gold { get; set; }

    /// <summary>"all", "sound", "music" or "none".</summary>
    string soundOptions { get; set; }

    /// <summary>"false" once the remove-ads product was bought; restored through <see cref="ShowingAds"/>.</summary>
    string canShowAds { get; }

    /// <summary>"true" once the starter pack was bought.</summary>
    string boosterBought { get; set; }

    /// <summary>Clock seconds of the last daily reward.</summary>
    double savedRewardTime { get; set; }

    /// <summary>Streak day of the last daily reward.</summary>
    int savedReward { get; set; }

    /// <summary>A stored "false" clears the ads flags; any other value leaves them.</summary>
    void ShowingAds(string csa);
}
