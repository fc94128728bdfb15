using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The coin price shown on a button (its face, or the button itself): while it shows, the button looks dimmed
/// whenever the player's coins fall short of the offer's cost. One look for every coin-price button, whether
/// the press is then refused (the shop's items) or leads to the not-enough-coins window (the lives refill,
/// the paid spin).
/// </summary>
public sealed class CoinPrice : Component
{
    /// <summary>The offer whose cost is shown ("lifeRestore", "spinCost", an item id).</summary>
    public string offer = "";

    Button? _button;
    int _cost = -1;

    protected override void OnEnable()
    {
        _button ??= GameObject.GetComponentInParent<Button>();
        _cost = GameManager.inst?.levelManager?.GetItemInfoById(offer)?.cost ?? -1;
        Refresh();
    }

    // Coins change under an open window too (a coin bag, a purchase): the look follows them.
    protected override void LateUpdate() => Refresh();

    protected override void OnDisable()
    {
        if (_button != null) _button.Dimmed = false;
    }

    void Refresh()
    {
        var lm = GameManager.inst?.levelManager;
        if (_button == null || lm == null || _cost < 0) return;
        _button.Dimmed = lm.gold < _cost;
    }
}
