namespace Pelmora.Screens;

/// <summary>The slot machine's prize ids: their picture order and the three tiers the draw picks from.</summary>
public static class BonusTable
{
    /// <summary>Prize ids in picture order: 0 the neutral picture (nothing drawn yet), 13 the empty draw.</summary>
    public static readonly string[] Ids =
    {
        "", "t1_color", "t1_towers", "t2_0.3hp", "t2_0.6hp", "t2_color", "t2_0.5resp", "t3_0.8resp",
        "t3_3towers", "t3_2towers", "t3_1towers", "t3_supercolor", "t3_morecolor", "no_bonus",
    };

    /// <summary>One hit.</summary>
    public static readonly string[] Tier3 = { "t3_0.8resp", "t3_3towers", "t3_2towers", "t3_1towers", "t3_supercolor", "t3_morecolor" };

    /// <summary>Two hits.</summary>
    public static readonly string[] Tier2 = { "t2_0.3hp", "t2_0.6hp", "t2_color", "t2_0.5resp" };

    /// <summary>Three hits.</summary>
    public static readonly string[] Tier1 = { "t1_towers", "t1_color" };

    /// <summary>Slot-machine picture index of a bonus id (1 to 13); -1 for an id outside the table.</summary>
    public static int PictureIndex(string bonus)
    {
        for (int i = 1; i < Ids.Length; i++)
            if (Ids[i] == bonus) return i;
        return -1;
    }
}
