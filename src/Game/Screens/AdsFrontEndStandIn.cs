using Engine;
using Pelmora.Core;
using Pelmora.Store;

namespace Pelmora.Screens;

/// <summary>
/// What the screens need of the advert front end until it lands. Members of the front end itself take
/// precedence over these, so each goes quietly once the real one exists. The desktop shows no adverts:
/// an interstitial runs its action at once, a rewarded video gives the "noads" notice, exit quits.
/// </summary>
public static class AdsFrontEndStandIn
{
    extension(AdsManager ads)
    {
        public bool adsEnabled => false;

        public void ShowInterstitial(string toDoAfter)
        {
            GameManager.inst?.soundManager?.Pause(false);
            var ui = Ui.inst;
            if (ui == null) return;
            switch (toDoAfter)
            {
                case "getCoins": ui.GetCoins(); break;
                case "restoreLifesAndPlay": ui.RestoreLifes(1, true); break;
                case "continueLevel": ui.DoContinueLevel(); break;
                case "ChangeStatLevelSelect": ui.ChangeStat("levelSelect"); break;
            }
        }

        public void ShowRewarded(string toDoAfter) => Ui.inst?.ShowYesNo("noads");

        public void ExitButton()
        {
            Log.Info("ExitButton");
            Log.Info("Game exit");
            ads.World.Platform.Quit();
        }
    }
}
