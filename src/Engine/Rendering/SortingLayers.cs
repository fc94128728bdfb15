namespace Engine;

/// <summary>
/// The named drawing layers, back to front. A name not listed draws with <see cref="Default"/>.
/// The game may register its own list at start-up.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static string[] _order = { "Background", Default, "BgTiles", "Blocks", "Top", "Effects", "Overlay" };

    public static void SetOrder(params string[] backToFront)
    {
        _order = (string[])backToFront.Clone();
        Version++;
    }

    /// <summary>Moves when the order is set again: draw orders sorted by index are stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Index of a layer, back to front; unknown names rank as <see cref="Default"/>.</summary>
    public static int IndexOf(string layer)
    {
        for (int i = 0; i < _order.Length; i++)
            if (string.Equals(_order[i], layer, StringComparison.Ordinal)) return i;
        for (int i = 0; i < _order.Length; i++)
            if (_order[i] == Default) return i;
        return 0;
    }
}
