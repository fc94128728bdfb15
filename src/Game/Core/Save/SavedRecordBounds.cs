namespace Pelmora.Core;

/// <summary>
/// Brings loaded values into the ranges the game gives them, with a log line for each one changed,
/// and fills the gaps an absent array element leaves, so one bad value or one missing record never
/// costs the rest of the save.
/// </summary>
public static class SavedRecordBounds
{
    /// <summary>Days of the daily-reward streak; 0 before the first reward.</summary>
    public const int RewardDays = 5;

    /// <summary>Best stars of a map entry.</summary>
    public const int MaxStars = 3;

    public static int Clamp(int value, int min, int max, string member)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, Math.Max(min, max));
        Engine.Log.Warn($"Save file: {member} {value} is out of range; {clamped} is used.");
        return clamped;
    }

    /// <summary>A saved moment after the present (a clock that ran ahead, a damaged file) is brought to the present.</summary>
    public static double NotAfter(double value, double now, string member)
    {
        if (value <= now) return value;
        Engine.Log.Warn($"Save file: {member} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is later than now; now is used.");
        return now;
    }

    public static void ClampMap(LevelStat[] map)
    {
        for (int i = 0; i < map.Length; i++)
        {
            LevelStat entry = map[i];
            entry.stars = Clamp(entry.stars, 0, MaxStars, $"map entry {i} stars");
            entry.freeSpins = Clamp(entry.freeSpins, 0, int.MaxValue, $"map entry {i} freeSpins");
        }
    }

    public static void ClampItems(InAppItems[] items)
    {
        foreach (InAppItems item in items)
        {
            item.num = Clamp(item.num, 0, int.MaxValue, $"item {item.id} num");
            item.tutorialShowedTimes = Clamp(item.tutorialShowedTimes, 0, int.MaxValue, $"item {item.id} tutorialShowedTimes");
        }
    }

    /// <summary>
    /// The loaded map with each absent entry replaced by a copy of the built-in entry at its index (a
    /// level as a new game has it), so later entries keep their places; past the built-in map it is dropped.
    /// </summary>
    public static LevelStat[] MapWithoutGaps(LevelStat[] builtIn, LevelStat?[] loaded)
    {
        var map = new List<LevelStat>(loaded.Length);
        for (int i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is LevelStat entry) { map.Add(entry); continue; }
            bool kept = i < builtIn.Length;
            Engine.Log.Warn($"Save file: map entry {i} is missing; " + (kept ? "that level keeps a new game's state." : "it is skipped."));
            if (kept) map.Add(builtIn[i].Clone());
        }
        return map.ToArray();
    }

    /// <summary>The loaded items without absent elements (a missing item is added back at 0 afterwards).</summary>
    public static InAppItems[] ItemsWithoutGaps(InAppItems?[] loaded)
    {
        var items = new List<InAppItems>(loaded.Length);
        for (int i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is InAppItems item) items.Add(item);
            else Engine.Log.Warn($"Save file: owned item {i} is missing; it is skipped.");
        }
        return items.ToArray();
    }
}
