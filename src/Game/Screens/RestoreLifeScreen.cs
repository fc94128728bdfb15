using System.Globalization;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The lives-refill window: all lives back for the coins of "lifeRestore", or one life (and the level)
/// for a rewarded advert. Two copies exist, one shown while adverts are enabled and one without.
/// </summary>
public sealed class RestoreLifeScreen : Component
{
    public GameObject? adsBtn;
    public GameObject? coinsBtn;
    public GameObject?[] adsToHideObjects = Array.Empty<GameObject?>();

    bool playAfter;

    public bool PlayAfter => playAfter;

    public void Init(bool _playAfter)
    {
        playAfter = _playAfter;
        var gm = GameManager.inst;
        int cost = gm?.levelManager?.GetItemInfoById("lifeRestore")?.cost ?? 0;
        Ui.SetText(coinsBtn, cost.ToString(CultureInfo.InvariantCulture));
        bool ads = gm?.adsManager?.adsEnabled == true;
        for (int i = 0; i < adsToHideObjects.Length; i++) Ui.Switch(adsToHideObjects[i], ads);
    }

    public void DoRestoreCoins()
    {
        var ui = Ui.inst;
        var lm = GameManager.inst?.levelManager;
        if (ui == null || lm == null) return;
        var info = lm.GetItemInfoById("lifeRestore");
        if (info == null)
        {
            Log.Warn("RestoreLifeScreen: no offer 'lifeRestore'");
            return;
        }
        if (lm.gold < info.cost)
        {
            ui.ChangeStatBack();
            ui.ChangeStatButDontCloseCurrent("noMoney");
            return;
        }
        lm.gold -= info.cost;
        ui.UpdateGold();
        ui.RestoreLifes(lm.maxLife, playAfter);
    }

    public void DoRestoreAds() => GameManager.inst?.adsManager?.ShowRewarded("restoreLifesAndPlay");
}
