using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The screen state machine. Every change between screens goes through <see cref="ChangeStat"/>.
/// This first cut keeps the flow the core and the board rely on (taking and holding a life, starting
/// a level, the lives tick, result screens over the level); the windows themselves come with the screens.
/// </summary>
public sealed class Ui : Component
{
    public static Ui? inst;

    public string stat = "";
    public string tmpStat = "";
    public Vector3 starPosition;
    public BonusWindow? bonusWindow;

    /// <summary>The shop window, carrying <see cref="Shop"/>; the purchase front end grants through it.</summary>
    public GameObject? shopWindow;

    /// <summary>The title screen was opened before in this run: later openings show an interstitial.</summary>
    public bool menuOpenedBefore;

    /// <summary>Stand-in for the yes/no window: the question key last shown.</summary>
    public string yesNoQuestion = "";

    /// <summary>Every screen request, in order, for tests and the log.</summary>
    public readonly List<string> requests = new();

    bool _playEnabled;
    public bool PlayButtonEnabled => _playEnabled;

    protected override void Awake()
    {
        if (inst == null) inst = this;
        else if (inst != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.KeepAcrossLoads(GameObject);
        bonusWindow ??= GameObject.GetComponentInChildren<BonusWindow>(includeInactive: true);
        // Stand-in until the screens lay the shop window out: a hidden window with the shop's grants.
        shopWindow ??= GameObject.GetComponentInChildren<Shop>(includeInactive: true)?.GameObject ?? CreateShopWindow();
        ChangeStat("mainMenu", true);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    public void ChangeStat(string _stat, bool _closeCurrent = true)
    {
        Log.Info("ChangeStat(" + _stat + ")");
        requests.Add(_stat);
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (_stat == "level" && lm != null && lm.life < 1)
        {
            ChangeStat("restoreLifeToPlay", false);
            return;
        }
        if (_closeCurrent)
        {
            World.Tweens.KillAll();
            World.Scheduler.KillAllDelayedCalls();
            if (stat == "level") lm?.RemoveCurrentLevel();
        }
        switch (_stat)
        {
            case "mainMenu":
                gm?.PlaySound("menu_music");
                if (menuOpenedBefore) gm?.adsManager?.ShowInterstitial("nothing");
                menuOpenedBefore = true;
                break;
            case "levelSelect":
                if (lm != null) lm.savedLife = 0;
                gm?.PlaySound("menu_music");
                break;
            case "level":
                if (lm == null || gm == null) break;
                lm.life--;
                lm.savedLife = 1;
                World.Time.TimeScale = 1f;
                gm.StartLevel();
                SaveSystem.SaveGame();
                ProcessTime();
                gm.PlaySound("ingame_music");
                break;
        }
        if (_closeCurrent) stat = _stat;
        tmpStat = _stat;
    }

    public void ChangeStatButDontCloseCurrent(string _stat)
    {
        ChangeStat(_stat, false);
        GameManager.inst?.PlaySound("click");
        Log.Info(">>>>>" + tmpStat);
    }

    /// <summary>The lives tick: counts the held life too, refills one life per timer run.</summary>
    public void ProcessTime()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        if (lm.life + lm.savedLife < lm.maxLife)
        {
            lm.lifeTimer--;
            lm.savedTime = SaveSystem.LocalTime();
            if (lm.lifeTimer <= 0)
            {
                lm.life++;
                lm.lifeTimer = lm.maxLifeTimer;
                SaveSystem.SaveGame();
            }
        }
    }

    public void StartDoTime() => StartRoutine(DoTime());

    IEnumerator DoTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            ProcessTime();
        }
    }

    public void EnablePlayButton() => _playEnabled = true;

    GameObject CreateShopWindow()
    {
        var window = World.Create("ShopWindow", Transform);
        window.AddComponent<Shop>();
        window.SetActive(false);
        return window;
    }

    /// <summary>Adds lives (capped at the maximum, the held life not counted), saves, ticks, and plays if asked.</summary>
    public void RestoreLifes(int num, bool playAfter)
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        lm.life = Math.Min(lm.life + num, lm.maxLife);
        SaveSystem.SaveGame();
        ProcessTime();
        if (playAfter) ChangeStat("level", true);
    }

    /// <summary>Stand-in for the gold display: the shop's buttons follow the gold, then it saves.</summary>
    public void UpdateGold(bool doSave = true)
    {
        shopWindow?.GetComponent<Shop>()?.RefreshBuyButtons();
        if (doSave) SaveSystem.SaveGame();
    }

    /// <summary>The after-advert coins.</summary>
    public void GetCoins()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        lm.gold += 75;
        UpdateGold(true);
    }

    /// <summary>The loss screen's continue button: a rewarded advert, then the level goes on.</summary>
    public void ContinueLevel() => GameManager.inst?.adsManager?.ShowRewarded("continueLevel");

    /// <summary>
    /// Stand-in: the loss windows close, the heads-up display and pause button return and the lost level goes
    /// on (the board's ContinuePlay, when the board has it). Recorded in <see cref="requests"/>.
    /// </summary>
    public void DoContinueLevel()
    {
        Log.Info("DoContinueLevel");
        var level = GameManager.inst?.ReturnCurrentLevel();
        if (!level.Alive())
        {
            Log.Warn("DoContinueLevel: no level is running.");
            return;
        }
        level!.gamePaused = false;
        requests.Add("continueLevel");
    }

    /// <summary>To the map, through an interstitial once map entry 2 is completed and another entry was played.</summary>
    public void ChangeStatLevelSelectAndShowAds()
    {
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (gm != null && lm != null && lm.levelsArraySave.Length > 2 && lm.levelsArraySave[2].completed && gm.currentLevelNo != 2 && gm.adsManager != null)
            gm.adsManager.ShowInterstitial("ChangeStatLevelSelect");
        else
            ChangeStat("levelSelect");
    }

    /// <summary>Stand-in for the yes/no window: records the question key and clicks.</summary>
    public void ShowYesNo(string question)
    {
        Log.Info("ShowYesNo(" + question + ")");
        yesNoQuestion = question;
        GameManager.inst?.PlaySound("click");
    }

    public void SetupIngameInterface(string levelType, int enemiesCount, int ememiesTotal, int stars, int currentStars, int starsNeeded) { }
    public void UpdateEnemiesUi(int enemiesCount, int ememiesTotal) { }
    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded) { }
    public void AnimateStarsUi() { }
    public void ShowTutorialIngame(int no) => ShowTutorialIngame(no, Vector3.Zero);
    public void ShowTutorialIngame(int no, Vector3 coords) { }
    public void SetTutorialIngame(int no, Vector3 coords) { }
    public void HideTutorialIngame() { }
    /// <summary>Stand-in until the heads-up display lands: its prize icon animation after the bonus panel.</summary>
    public void AnimateIngameBonus() { }
}
