namespace Pelmora.Core;

/// <summary>One offer of the shop with its price. Never saved.</summary>
public sealed class InAppItemsInfo
{
    public string id = "";

    /// <summary>Price text shown for a store product.</summary>
    public string cost_txt = "";

    /// <summary>Price in coins; -1 for a product bought through the store.</summary>
    public int cost = -1;

    /// <summary>Amount granted (coins of a coin pack, 1 for an item).</summary>
    public int add;

    /// <summary>Extra coins of a coin pack.</summary>
    public int addBonus;
}
