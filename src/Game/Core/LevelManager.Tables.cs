/*
 * Holds the fixed data of a new game and the builders that turn it into records; the manager's
 * field initialisers call them once per instance. Position in the map is meaningful: openAfter,
 * the template choice and reportLevel's unlocking all work with indexes. Inserting or moving an
 * entry therefore shifts which levels the literal indexes here and in reportLevel refer to.
 */
namespace Pelmora.Core;

/// <summary>The built-in map, items and offers: a new game starts from these.</summary>
public sealed partial class LevelManager
{
    /// <summary>The 122 map entries' level records, in map order.</summary>
    internal static readonly string[] MapSetupIds =
    {
        "tutorial1", "tutorial2", "g1", "boss1", "g2", "g3", "bowling01", "g4", "boss2", "g5",
        "g6", "g7", "g8", "g9", "boss3", "bowling02", "g10", "g11", "g12", "g13",
        "boss4", "g14", "bowling03", "g15", "g16", "boss5", "g17", "g18", "g19", "g20",
        "boss6", "bowling04", "g21", "g22", "g23", "boss7", "g24", "g25", "bowling05", "g26",
        "boss8", "g27", "g28", "g29", "g30", "boss9", "g31", "bowling06", "g32", "g33",
        "boss10", "g34", "g35", "g36", "boss11", "g37", "bowling07", "g38", "g39", "boss12",
        "g40", "g41", "g42", "g43", "boss13", "bowling08", "g44", "g45", "g46", "boss14",
        "g47", "g48", "bowling09", "g49", "boss15", "g50", "st1", "st2", "bowling10", "st3",
        "boss16", "st4", "st5", "st6", "st7", "boss17", "bowling11", "st8", "st9", "st10",
        "boss18", "st11", "st12", "bowling12", "st13", "boss19", "st14", "st15", "st16", "st17",
        "boss20", "st18", "bowling13", "st19", "st20", "st21", "boss21", "st22", "st23", "st24",
        "bowling14", "boss22", "st25", "st26", "st27", "boss23", "st28", "st29", "bowling15", "st30",
        "boss24", "st31",
    };

    /// <summary>A fresh copy of the built-in map.</summary>
    public static LevelStat[] BuildMap()
    {
        var map = new LevelStat[MapSetupIds.Length];
        for (int i = 0; i < map.Length; i++)
        {
            string setupId = MapSetupIds[i];
            // The type comes from the id's prefix alone, compared by exact case, so an id that
            // starts with neither prefix becomes "normal".
            string type = setupId.StartsWith("boss", StringComparison.Ordinal) ? "boss"
                : setupId.StartsWith("bowling", StringComparison.Ordinal) ? "bowling" : "normal";
            // Indexes 0 to 60, up to "g40", name the green template and the rest the blue one.
            // "boss2" at index 8 gets openAfter 7, so winning "g4" unlocks it, while "boss1" at
            // index 3 waits for index 4.
            map[i] = new LevelStat
            {
                id = i <= 60 ? "basic_green_test" : "basic_blue_test",
                levelSetupId = setupId,
                type = type,
                // A boss opens with the entry after the one before it; the first boss waits for "g2" after it.
                openAfter = type != "boss" ? -1 : setupId == "boss1" ? 4 : i - 1,
                locked = i != 0,
            };
        }
        return map;
    }

    public static InAppItems[] BuildItems()
    {
        // One record per entry of ItemIds, in that order; a lookup by id answers null for an item
        // not listed there.
        var items = new InAppItems[ItemIds.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new InAppItems { id = ItemIds[i] };
        return items;
    }

    /// <summary>
    /// Ids must stay unique, because GetItemInfoById returns the first match.
    /// </summary>
    public static InAppItemsInfo[] BuildOffers() => new[]
    {
        Offer("iap1", "$", -1, 1000, 0),
        Offer("iap2", "$", -1, 3000, 300),
        Offer("iap3", "$", -1, 5000, 900),
        Offer("iap4", "$", -1, 10000, 2500),
        Offer("iapPack1", "$", -1, 0, 0),
        Offer("iapRemoveAds", "$", -1, 0, 0),
        Offer("spinCost", "", 40, 0, 0),
        Offer("lifeRestore", "", 800, 0, 0),
        Offer("line", "", 190, 1, 0),
        Offer("strongLine", "", 200, 1, 0),
        Offer("superColor", "", 185, 1, 0),
        Offer("superTower", "", 220, 1, 0),
        Offer("killAll", "", 240, 1, 0),
    };

    /// <summary>
    /// The last three arguments are all ints, so swapping them still compiles; "iap2" has cost -1,
    /// add 3000 and addBonus 300.
    /// </summary>
    static InAppItemsInfo Offer(string id, string costText, int cost, int add, int addBonus) =>
        new() { id = id, cost_txt = costText, cost = cost, add = add, addBonus = addBonus };
}
