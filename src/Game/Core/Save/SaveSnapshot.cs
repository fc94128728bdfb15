namespace Pelmora.Core;

/// <summary>
/// A copy of the saved state taken on the main thread, for the writer to turn into bytes on its own.
/// Its records and arrays are kept and refilled, so a snapshot of a state of the same shape allocates nothing.
/// </summary>
public sealed class SaveSnapshot : ISaveState
{
    LevelStat[] levels = Array.Empty<LevelStat>();
    InAppItems[] items = Array.Empty<InAppItems>();

    public LevelStat[] levelsArraySave { get => levels; set => levels = value; }
    public InAppItems[] itemsSave { get => items; set => items = value; }
    public int life { get; set; }
    public int maxLife { get; private set; }
    public double savedTime { get; set; }
    public int lifeTimer { get; set; }
    public int maxLifeTimer { get; private set; }
    public int gold { get; set; }
    public string soundOptions { get; set; } = "";
    public string canShowAds { get; private set; } = "";
    public string boosterBought { get; set; } = "";
    public double savedRewardTime { get; set; }
    public int savedReward { get; set; }

    public void ShowingAds(string csa) => canShowAds = csa;

    public void CopyFrom(ISaveState state)
    {
        LevelStat[] fromLevels = state.levelsArraySave ?? Array.Empty<LevelStat>();
        if (levels.Length != fromLevels.Length) levels = Resized(levels, fromLevels.Length, static () => new LevelStat());
        for (int i = 0; i < levels.Length; i++) Copy(fromLevels[i] ?? Blank, levels[i]);
        InAppItems[] fromItems = state.itemsSave ?? Array.Empty<InAppItems>();
        if (items.Length != fromItems.Length) items = Resized(items, fromItems.Length, static () => new InAppItems());
        for (int i = 0; i < items.Length; i++)
        {
            InAppItems from = fromItems[i] ?? BlankItem, to = items[i];
            to.id = from.id;
            to.num = from.num;
            to.tutorialShowedTimes = from.tutorialShowedTimes;
        }
        life = state.life;
        maxLife = state.maxLife;
        savedTime = state.savedTime;
        lifeTimer = state.lifeTimer;
        maxLifeTimer = state.maxLifeTimer;
        gold = state.gold;
        soundOptions = state.soundOptions;
        canShowAds = state.canShowAds;
        boosterBought = state.boosterBought;
        savedRewardTime = state.savedRewardTime;
        savedReward = state.savedReward;
    }

    static readonly LevelStat Blank = new();
    static readonly InAppItems BlankItem = new();

    static void Copy(LevelStat from, LevelStat to)
    {
        to.id = from.id;
        to.levelSetupId = from.levelSetupId;
        to.completed = from.completed;
        to.stars = from.stars;
        to.locked = from.locked;
        to.openAfter = from.openAfter;
        to.type = from.type;
        to.bonus = from.bonus;
        to.freeSpins = from.freeSpins;
        int[]? cells = from.slotPositions;
        if (cells == null) { to.slotPositions = null; return; }
        // The snapshot keeps its own cells: the game may change the entry's array while the writer reads.
        if (to.slotPositions == null || to.slotPositions.Length != cells.Length) to.slotPositions = new int[cells.Length];
        cells.CopyTo(to.slotPositions, 0);
    }

    static T[] Resized<T>(T[] old, int length, Func<T> make)
    {
        var resized = new T[length];
        for (int i = 0; i < length; i++) resized[i] = i < old.Length ? old[i] : make();
        return resized;
    }
}
