/*
 * Exposes the manager's own progress fields through explicit ISaveState members, so the save
 * service reads and writes the live values with no copy between, and code holding a LevelManager
 * uses the fields directly.
 */
namespace Pelmora.Core;

/// <summary>The saved part of the progress, as the save service reads and writes it.</summary>
public sealed partial class LevelManager : ISaveState
{
    LevelStat[] ISaveState.levelsArraySave { get => levelsArraySave; set => levelsArraySave = value; }
    InAppItems[] ISaveState.itemsSave { get => itemsSave; set => itemsSave = value; }
    int ISaveState.life { get => life; set => life = value; }
    int ISaveState.maxLife => maxLife;
    double ISaveState.savedTime { get => savedTime; set => savedTime = value; }
    int ISaveState.lifeTimer { get => lifeTimer; set => lifeTimer = value; }
    int ISaveState.maxLifeTimer => maxLifeTimer;
    int ISaveState.gold { get => gold; set => gold = value; }
    string ISaveState.soundOptions { get => soundOptions; set => soundOptions = value; }
    /// <summary>
    /// Without a setter here, as with the two maxima, the save service cannot change the flag
    /// through this interface; ShowingAds sets it.
    /// </summary>
    string ISaveState.canShowAds => canShowAds;
    string ISaveState.boosterBought { get => boosterBought; set => boosterBought = value; }
    double ISaveState.savedRewardTime { get => savedRewardTime; set => savedRewardTime = value; }
    int ISaveState.savedReward { get => savedReward; set => savedReward = value; }
}
