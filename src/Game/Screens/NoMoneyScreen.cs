using System.Globalization;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The not-enough-coins window: leads to the shop. It also fills the texts of the coin pack "iap3",
/// whose buy button it hides every time it opens.
/// </summary>
public sealed class NoMoneyScreen : Component
{
    public GameObject? iap3_btn;
    public GameObject? iap3_num;
    public GameObject? iap3_bonus;

    protected override void OnEnable()
    {
        Ui.Switch(iap3_btn, false);
        var lm = GameManager.inst?.levelManager;
        var info = lm?.GetItemInfoById("iap3");
        if (lm == null || info == null) return;
        Ui.SetText(iap3_btn, info.cost_txt, lm.fontAsset);
        Ui.SetText(iap3_num, (info.add + info.addBonus).ToString(CultureInfo.InvariantCulture));
        Ui.SetText(iap3_bonus, Shop.BonusPercent(info));
    }

    public void TryBuy()
    {
        var ui = Ui.inst;
        if (ui == null) return;
        ui.ChangeStatBack();
        ui.shopWindow?.GetComponent<Shop>()?.TryBuy("iap3");
    }

    public void ShowShop()
    {
        var ui = Ui.inst;
        if (ui == null) return;
        ui.ChangeStatBack();
        ui.ChangeStatButDontCloseCurrent("shop");
    }
}
