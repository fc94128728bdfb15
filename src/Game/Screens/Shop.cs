using Engine;

namespace Pelmora.Screens;

/// <summary>The shop. Stand-in until the shop screen lands: it opens and closes, and sells nothing yet.</summary>
public sealed class Shop : Component
{
    public void Init() { }

    public void RefreshBuyButtons() { }

    public void TryBuy(string itemId) => Log.Info("TryBuy " + itemId);
}
