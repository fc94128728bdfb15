using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Store;

namespace Pelmora.Screens;

// The back action, pause, and the commands of the small windows.
public sealed partial class Ui
{
    /// <summary>
    /// Steps back: resumes first, then closes the overlay on top (shop, lives refill, no money) or steps
    /// back one screen (level to map, slot machine to map, map to title, title to the exit request).
    /// </summary>
    public void ChangeStatBack()
    {
        Log.Info("ChangeStatBack tmpStat=" + tmpStat + " stat=" + stat);
        pause(false);
        if (tmpStat == "shop")
        {
            Switch(shopWindow, false);
            if (stat == "level")
            {
                Switch(menuUiWindow, false);
                var level = RunningLevel;
                if (level != null)
                {
                    level.gamePaused = false;
                    tmpStat = stat;
                    RestoreQueueTouch();
                    level.addNextBlockInQueue(1, 0.5f, true);
                }
            }
            tmpStat = stat;
        }
        else if (tmpStat == "restoreLife" || tmpStat == "restoreLifeToPlay")
        {
            Switch(restoreLifeWindow, false);
            Switch(restoreLifeWindow_noads, false);
            tmpStat = stat;
        }
        else if (tmpStat == "noMoney")
        {
            Switch(nomoneyWindow, false);
            tmpStat = stat;
        }
        else if (stat == "mainMenu")
        {
            // Leaving the game: the timer's countdown reaches the file before the exit.
            SaveSystem.SaveGame();
            GameManager.inst?.adsManager?.ExitButton();
        }
        else if (stat == "level") ChangeStat("levelSelect");
        else if (stat == "levelSelect_spin")
        {
            Switch(spinWindow, false);
            Switch(spinHelpWindow, false);
            stat = "levelSelect";
        }
        else if (stat == "levelSelect") ChangeStat("mainMenu");
    }

    /// <summary>The pause window: over a level it stops game time and the queue.</summary>
    public void pause(bool how)
    {
        var sound = GameManager.inst?.soundManager;
        if (how)
        {
            HidePopup();
            if (stat == "level")
            {
                World.Time.TimeScale = 0f;
                RunningLevel?.untouchBlocksInQueue();
            }
            Switch(pauseWindow, true);
            Switch(pauseBt, false);
            sound?.Pause(true);
        }
        else
        {
            if (stat == "level") RestoreQueueTouch();
            World.Time.TimeScale = 1f;
            Switch(pauseWindow, false);
            if (stat != "mainMenu") Switch(pauseBt, true);
            sound?.Pause(false);
        }
        GameManager.inst?.PlaySound("click");
    }

    /// <summary>
    /// Gives the running level's queue back the touch state the level itself has: untouchable once it has
    /// ended (its result screen may still be seconds away), under a result screen, a tutorial overlay that
    /// froze it, or the shop; touchable otherwise.
    /// </summary>
    void RestoreQueueTouch()
    {
        var level = RunningLevel;
        if (level == null) return;
        bool shopOverLevel = tmpStat == "shop" && stat == "level";
        if (level.gameEnded || _resultShown || _tutorialFreeze || shopOverLevel) level.untouchBlocksInQueue();
        else level.dotouchBlocksInQueue();
    }

    public void ChangeStatLevelSelectAndShowAds()
    {
        var gm = GameManager.inst;
        var lm = Lm;
        if (gm != null && lm != null && lm.levelsArraySave.Length > 2 && lm.levelsArraySave[2].completed && gm.currentLevelNo != 2
            && gm.adsManager != null)
            gm.adsManager.ShowInterstitial("ChangeStatLevelSelect");
        else ChangeStat("levelSelect");
    }

    /// <summary>To the map, and the slot machine of the entry just played over it where the map offers one.</summary>
    public void BackToSpin()
    {
        ChangeStat("levelSelect");
        if (LevelSelectLevelButton.OpensSlotMachine(Lm?.levelsArraySave, GameManager.inst?.currentLevelNo ?? -1)) ChangeStat("spin", false);
    }

    public void ContinueLevel() => GameManager.inst?.adsManager?.ShowRewarded("continueLevel");

    /// <summary>After the rewarded advert: the loss windows go and the lost level plays on.</summary>
    public void DoContinueLevel()
    {
        var level = RunningLevel;
        if (level == null || stat != "level")
        {
            Log.Warn("DoContinueLevel: no running level to continue");
            return;
        }
        Switch(pauseBt, true);
        Switch(losebg, false);
        Switch(ingameUiWindow, true);
        Switch(loseWindow, false);
        _resultShown = false;
        _tutorialFreeze = false;
        NoteRequest("continueLevel");
        level.ContinuePlay();
    }

    public void GetCoins()
    {
        var lm = Lm;
        if (lm == null) return;
        lm.gold += 75;
        UpdateGold(true);
    }

    public void ShowSpinHelp(bool show) => ShowSmallWindow(spinHelpWindow, show);

    public void ShowAbout(bool show) => ShowSmallWindow(aboutWindow, show);

    public void ShowDayReward(bool show)
    {
        ShowSmallWindow(dayRewardWindow, show);
        if (show) dayRewardWindow?.GetComponent<DailyReward>()?.Init();
    }

    public void ShowPack1(bool show)
    {
        ShowSmallWindow(pack1Window, show);
        if (show) packAdsShowed = true;
    }

    void ShowSmallWindow(GameObject? window, bool show)
    {
        Switch(window, show);
        GameManager.inst?.PlaySound("click");
    }

    public void BuyPack1()
    {
        shopWindow?.GetComponent<Shop>()?.TryBuy("iapPack1");
        ShowPack1(false);
    }

    /// <summary>Loads the other language's texts and refills the labels that show text keys.</summary>
    public void ChangeLanguage(string toWhat)
    {
        var gm = GameManager.inst;
        if (gm == null) return;
        gm.ChangeLanguage(toWhat);
        var lm = Lm;
        if (lm != null) lm.fontAsset = LanguageFont(lm, gm.lang.language);
        mainMenuWindow?.GetComponent<Cover>()?.SetLangButton();
        var labels = new List<UiTextSetup>();
        GameObject.GetComponentsInChildren(labels, includeInactive: true);
        for (int i = 0; i < labels.Count; i++) labels[i].DoSetup();
        RedrawLives();
    }

    /// <summary>The level manager's font for a language: the third for Chinese, the first for English, else the second.</summary>
    static string LanguageFont(LevelManager lm, string language)
    {
        var fonts = lm.fontAssets;
        int i = language == "ChineseSimplified" ? 2 : language == "English" ? 0 : 1;
        return i < fonts.Length ? fonts[i] : lm.fontAsset;
    }

    /// <summary>Opens an external page by its link key (compared exactly); other keys open nothing.</summary>
    public void OpenURL(string what)
    {
        string? address = what == "fb" ? LinkAddresses.Social
            : what == "dravenhollow" ? LinkAddresses.Website
            : what == "policy" ? LinkAddresses.PrivacyPolicy
            : null;
        if (address != null) World.Platform.OpenUrl(address);
    }

#if DEBUG
    // Developer shortcuts; they are not in release builds.
    public void debug_UnlockLevels()
    {
        Lm?.debug_UnlockLevels();
        debugSelect = true;
        ChangeStat("levelSelect");
    }

    public void debug_Win()
    {
        if (stat != "level") return;
        pause(false);
        RunningLevel?.debug_Win();
    }

    public void debug_1000coins()
    {
        var lm = Lm;
        if (lm == null) return;
        lm.gold += 1000;
        UpdateGold(true);
    }
#endif
}
