using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The lives-refill screen. Stand-in until the refill screens land: it remembers whether a level
/// follows and refills the lives for coins.
/// </summary>
public sealed class RestoreLifeScreen : Component
{
    public bool playAfter;

    public void Init(bool _playAfter) => playAfter = _playAfter;

    public void DoRestoreCoins()
    {
        var ui = Ui.inst;
        var lm = GameManager.inst?.levelManager;
        if (ui == null || lm == null) return;
        int price = lm.GetItemInfoById("lifeRestore")?.cost ?? 0;
        if (lm.gold < price)
        {
            ui.ChangeStatBack();
            ui.ChangeStatButDontCloseCurrent("noMoney");
            return;
        }
        lm.gold -= price;
        ui.UpdateGold();
        ui.RestoreLifes(lm.maxLife, playAfter);
    }
}
