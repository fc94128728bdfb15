using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

// The back key: Escape on the desktop, the phone's back button.
public sealed partial class Ui
{
    /// <summary>
    /// The back key acts on what stands on top, as the click a player would make there: an advert or the
    /// exit dialog closes; a question, the pause window or a small window closes as its close button does;
    /// a running level pauses; a result screen goes its own way back (the map button); an overlay over the
    /// level and every other screen take the back action. It never costs what a click would not: leaving a
    /// level, which spends its life, always goes through the pause window's question.
    /// </summary>
    public void OnBackKey()
    {
        var gm = GameManager.inst;
        if (gm?.adsManager?.TakeBackKey() == true) return;
        if (CloseQuestion(yesnoWindow) || CloseQuestion(rateWindow)) return;
        if (IsOn(pauseWindow))
        {
            pause(false);
            return;
        }
        if (CloseSmallWindow()) return;
        if (stat == "level" && !OverlayOverLevel())
        {
            if (ResultWindowShown()) ChangeStatLevelSelectAndShowAds();
            // The level is ending under its loss shade: the loss screen is on its way.
            else if (!IsOn(losebg)) pause(true);
            return;
        }
        ChangeStatBack();
    }

    bool OverlayOverLevel() => tmpStat is "shop" or "restoreLife" or "restoreLifeToPlay" or "noMoney";

    bool ResultWindowShown() =>
        IsOn(winWindow) || IsOn(bonusWindow?.GameObject) || IsOn(winWindowBowling) || IsOn(loseWindow);

    static bool CloseQuestion(GameObject? window)
    {
        if (!IsOn(window)) return false;
        var question = window!.GetComponent<YesNoWindow>();
        if (question == null) return false;
        question.OnCloseClick();
        return true;
    }

    bool CloseSmallWindow()
    {
        if (IsOn(aboutWindow)) ShowAbout(false);
        else if (IsOn(spinHelpWindow)) ShowSpinHelp(false);
        else if (IsOn(pack1Window)) ShowPack1(false);
        else if (IsOn(dayRewardWindow)) ShowDayReward(false);
        else return false;
        return true;
    }

    static bool IsOn(GameObject? window) => window != null && !window.IsDestroyed && window.ActiveInHierarchy;
}
