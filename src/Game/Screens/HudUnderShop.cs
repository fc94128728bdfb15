using Engine;

namespace Pelmora.Screens;

/// <summary>
/// While the shop stands over a level, the map's lives and coins bars show at the top of the picture where
/// the level's star row and enemy counter are: the level's display steps aside until the shop closes, so
/// one display reads at a time. Only its own top group is hidden; the screens it belongs to stay as switched.
/// </summary>
public sealed class HudUnderShop : Component
{
    public GameObject? top;

    bool _hidden;

    protected override void Update()
    {
        var ui = Ui.inst;
        bool covered = ui != null && ui.stat == "level" && ui.shopWindow != null && ui.shopWindow.ActiveSelf;
        if (covered == _hidden || top == null) return;
        _hidden = covered;
        top.SetActive(!covered);
    }
}
