namespace Pelmora.Core;

/// <summary>
/// A copy of the saved state taken on the main thread, for the writer to turn into bytes on its own.
/// Its records and arrays are kept and refilled, so a snapshot of a state of the same shape allocates nothing.
/// </summary>
public sealed class SaveSnapshot : ISaveState
{
    LevelStat[] levels = Array.Empty<LevelStat>();
    // Each record's own cells, kept while its entry has none: a level's start drops its slot cells and
    // the next spin brings them back, the same length.
    int[]?[] cells = Array.Empty<int[]?>();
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
        if (levels.Length != fromLevels.Length)
        {
            levels = Resized(levels, fromLevels.Length, static () => new LevelStat());
            Array.Resize(ref cells, fromLevels.Length);
        }
        for (int i = 0; i < levels.Length; i++) Copy(fromLevels[i] ?? Blank, levels[i], ref cells[i]);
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

    /// <summary>
    /// Takes the records and the cells arrays of <paramref name="other"/>'s shape, so that a copy of a state of
    /// that shape into this one allocates nothing; the values are left as they are.
    /// </summary>
    internal void ShapeLike(SaveSnapshot other)
    {
        if (levels.Length != other.levels.Length)
        {
            levels = Resized(levels, other.levels.Length, static () => new LevelStat());
            Array.Resize(ref cells, other.levels.Length);
        }
        for (int i = 0; i < cells.Length; i++)
        {
            int[]? theirs = other.cells[i];
            if (theirs != null && (cells[i] == null || cells[i]!.Length != theirs.Length)) cells[i] = new int[theirs.Length];
        }
        if (items.Length != other.items.Length) items = Resized(items, other.items.Length, static () => new InAppItems());
    }

    static readonly LevelStat Blank = new();
    static readonly InAppItems BlankItem = new();

    static void Copy(LevelStat from, LevelStat to, ref int[]? ownCells)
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
        int[]? fromCells = from.slotPositions;
        if (fromCells == null) { to.slotPositions = null; return; }
        // The snapshot keeps its own cells: the game may change the entry's array while the writer reads.
        if (ownCells == null || ownCells.Length != fromCells.Length) ownCells = new int[fromCells.Length];
        fromCells.CopyTo(ownCells, 0);
        to.slotPositions = ownCells;
    }

    static T[] Resized<T>(T[] old, int length, Func<T> make)
    {
        var resized = new T[length];
        for (int i = 0; i < length; i++) resized[i] = i < old.Length ? old[i] : make();
        return resized;
    }
}
