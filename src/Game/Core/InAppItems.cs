namespace Pelmora.Core;

/// <summary>One owned power-up item. Saved as JSON, members in this order.</summary>
public sealed class InAppItems
{
    /// <summary>Item id: "line", "strongLine", "superColor", "superTower" or "killAll".</summary>
    public string id = "";

    /// <summary>Count owned.</summary>
    public int num;

    /// <summary>How often the board showed this item's hint.</summary>
    public int tutorialShowedTimes;

    /// <summary>The item ids every player owns a record of, in their order.</summary>
    public static readonly string[] ItemIds = { "line", "strongLine", "superColor", "superTower", "killAll" };

    /// <summary>The owned-item records of a new game: one per item id, none owned.</summary>
    public static InAppItems[] NewGameItems()
    {
        var items = new InAppItems[ItemIds.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new InAppItems { id = ItemIds[i] };
        return items;
    }

    public InAppItems Clone() => (InAppItems)MemberwiseClone();
}
