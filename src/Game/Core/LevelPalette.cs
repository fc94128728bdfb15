using Engine;

namespace Pelmora.Core;

/// <summary>The block names a level may deal, as the board can use them.</summary>
public static class LevelPalette
{
    /// <summary>Every name a palette entry can take: the colours, the all-colour block and the bowling balls.</summary>
    public static readonly string[] KnownNames =
    [
        "all", "blue", "red", "green", "yellow", "purple", "grey", "black",
        "ball_blue", "ball_red", "ball_yellow", "ball_green",
    ];

    public static bool IsKnown(string? name)
    {
        if (name == null) return false;
        for (int i = 0; i < KnownNames.Length; i++)
            if (string.Equals(KnownNames[i], name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// A new array of the record's palette names in order, without names that no block template can have
    /// (three designed palettes hold "gray"). Writes one warning line when it drops any. Returns none when
    /// the record has no palette, so the level template keeps its own.
    /// </summary>
    public static string[]? Playable(LevelSetupObject record)
    {
        string[]? names = record._blocks;
        if (names == null) return null;
        int known = 0;
        for (int i = 0; i < names.Length; i++)
            if (IsKnown(names[i])) known++;
        var playable = new string[known];
        if (known == names.Length)
        {
            Array.Copy(names, playable, known);
            return playable;
        }
        var dropped = new List<string>();
        int k = 0;
        for (int i = 0; i < names.Length; i++)
        {
            if (IsKnown(names[i])) playable[k++] = names[i];
            else dropped.Add(names[i] ?? "(none)");
        }
        Log.Warn($"Level {record.levelSetupId}: palette names without a block dropped: {string.Join(", ", dropped)}");
        return playable;
    }
}
