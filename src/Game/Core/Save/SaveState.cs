/*
 * Keeps each saved value in a plain property, so SaveService can write from it and restore into
 * it; only ShowingAds filters what it is given.
 */
namespace Pelmora.Core;

/// <summary>A plain saved state with the values of a new game, for tools and tests.</summary>
public sealed class SaveState : ISaveState
{
    public SaveState(LevelStat[]? builtInMap = null)
    {
        // The caller's array is kept, not copied; without one the map is empty, and RestoreSave
        // then logs no mismatch warning.
        levelsArraySave = builtInMap ?? Array.Empty<LevelStat>();
    }

    public LevelStat[] levelsArraySave { get; set; }
    public InAppItems[] itemsSave { get; set; } = InAppItems.NewGameItems();
    public int life { get; set; } = 5;
    public int maxLife { get; init; } = 5;
    public double savedTime { get; set; }
    public int lifeTimer { get; set; } = 900;
    public int maxLifeTimer { get; init; } = 900;
    public int gold { get; set; }
    public string soundOptions { get; set; } = "all";
    public string canShowAds { get; set; } = "true";
    public string boosterBought { get; set; } = "false";
    public double savedRewardTime { get; set; }
    public int savedReward { get; set; }

    public void ShowingAds(string csa)
    {
        // One-way: a restored "true" or empty text changes nothing, so "false" stays once set
        // here.
        if (csa == "false") canShowAds = csa;
    }
}
