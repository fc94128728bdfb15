using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;
using Pelmora.Store;

namespace Pelmora.Screens;

/// <summary>
/// The screen state machine: holds every window of the screens around the board and switches them by
/// screen key. Every change between screens goes through <see cref="ChangeStat(string, bool)"/>; a closing
/// change first stops every animation and drops every pending delayed call of the game. The "level" key
/// takes and holds a life and starts the selected map entry; the board asks for its result screens over
/// the running level. The partial files hold the lives and gold displays, the back action and window
/// commands, the in-level forwarders and the info bubble.
/// </summary>
public sealed partial class Ui : Component
{
    public static Ui? inst;

    // ---------------- windows (laid out by the content) ----------------

    public GameObject? mainMenuWindow;
    public GameObject? mainMenu_mc;
    public GameObject? levelSelectWindow;
    public GameObject? pauseWindow;
    public GameObject? spinWindow;
    public GameObject? spinWindowSlotMachine;
    public GameObject? winWindow;
    public BonusWindow? bonusWindow;
    public GameObject? winWindowBowling;
    public GameObject? losebg;
    public GameObject? loseWindow;
    public GameObject? loseWindow_btn_replay;
    public GameObject? ingameUiWindow;
    public GameObject? menuUiWindow;
    public GameObject? spinHelpWindow;
    public GameObject? aboutWindow;
    public GameObject? shopWindow;
    public GameObject? restoreLifeWindow;
    public GameObject? restoreLifeWindow_noads;
    public GameObject? nomoneyWindow;
    public GameObject? yesnoWindow;
    public GameObject? rateWindow;
    public GameObject? pack1Window;
    public GameObject? dayRewardWindow;
    public GameObject[] levelLights = Array.Empty<GameObject>();
    public Template? bonusCoin;
    public GameObject? pauseBt;
    public GameObject? life;
    public GameObject? life_num;
    public GameObject? money;
    public GameObject? popup;
    /// <summary>The result windows' buttons back to the slot machine of the entry just played.</summary>
    public GameObject[] againButtons = Array.Empty<GameObject>();

    // ---------------- state ----------------

    public string stat = "";
    public string tmpStat = "";
    public Vector3 starPosition;
    public Camera? _cam;
    public Color coverBgColor;
    public Canvas? canvas;
    public bool debugSelect;
    public bool packAdsShowed;
    public bool menuOpenedBefore;
    public float lastPosCloud = float.MinValue;

    /// <summary>The running level's queue is frozen by a tutorial overlay (shown above 0, not yet hidden).</summary>
    bool _tutorialFreeze;

    /// <summary>A result screen stands over the running level: its queue stays untouchable.</summary>
    bool _resultShown;

    bool _playEnabled;

    /// <summary>The latest screen requests, in order (and "continueLevel" when a lost level goes on), for tests and the log.</summary>
    public readonly List<string> requests = new(RequestsKept);

    // A long session makes thousands of requests: only the latest are kept.
    const int RequestsKept = 256;

    internal void NoteRequest(string request)
    {
        if (requests.Count >= RequestsKept) requests.RemoveAt(0);
        requests.Add(request);
    }

    /// <summary>The title's play button can be used (the save has been loaded).</summary>
    public bool PlayButtonEnabled => _playEnabled;

    protected override void Awake()
    {
        if (inst == null)
        {
            inst = this;
            _cam = World.Camera;
            coverBgColor = _cam.BackgroundColor;
            ChangeStat("mainMenu", true);
            SetText(life, "");
            Switch(life_num, false);
        }
        else if (inst != this)
        {
            World.Destroy(GameObject);
        }
        World.KeepAcrossLoads(GameObject);
    }

    protected override void Update()
    {
        if (inst != this) return;
        if (World.Input.BackPressed) OnBackKey();
        ShowWaitingNotice();
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    static LevelManager? Lm => GameManager.inst?.levelManager;
    static Level? RunningLevel => GameManager.inst?.ReturnCurrentLevel();

    public void ChangeStat(string _stat) => ChangeStat(_stat, true);

    public void ChangeStat(string _stat, bool _closeCurrent)
    {
        NoteRequest(_stat);
        if (_closeCurrent && _stat != "blank" && _stat != "level") ChangeStatBlank();
        if (Log.InfoOn) Log.Info("ChangeStat(" + _stat + ")");
        HidePopup();
        var lm = Lm;
        var opening = Opening.Done;
        switch (_stat)
        {
            case "mainMenu": OpenMainMenu(); break;
            case "levelSelect": OpenLevelSelect(); break;
            case "level": opening = StartLevelFromMap(); break;
            case "win": opening = OpenWin(); break;
            case "winBoss": opening = OpenWinBoss(); break;
            case "winBowling": opening = OpenWinBowling(); break;
            case "lose": opening = OpenLose(); break;
            case "loseBg": OpenLoseBackground(); break;
            case "restoreLife":
            case "restoreLifeToPlay": OpenRestoreLife(_stat == "restoreLifeToPlay"); break;
            case "noMoney": OpenNoMoney(); break;
            case "shop": OpenShop(); break;
            case "spin": OpenSpin(); break;
            case "blank":
                ChangeStatBlank();
                return;
        }
        if (opening == Opening.Stopped) return;
        if (_closeCurrent)
        {
            // StartLevel has already replaced a level that was running; the one it started stays.
            if (stat == "level" && opening != Opening.LevelStarted)
            {
                Log.Info("_closeCurrent and stat == 'level'");
                lm?.RemoveCurrentLevel();
            }
            stat = _stat;
        }
        tmpStat = _stat;
    }

    /// <summary>What the opening of a screen leaves for the rest of its change.</summary>
    enum Opening
    {
        /// <summary>The screen opened: the change goes on as asked.</summary>
        Done,
        /// <summary>A level started: it replaced any running level, so none is removed.</summary>
        LevelStarted,
        /// <summary>Refused or sent to another screen: the change ends there and the state stays as it was.</summary>
        Stopped,
    }

    void OpenMainMenu()
    {
        var gm = GameManager.inst;
        for (int i = 0; i < levelLights.Length; i++) Switch(levelLights[i], false);
        Switch(mainMenuWindow, true);
        Switch(mainMenu_mc, true);
        Switch(pauseBt, false);
        if (_cam != null) _cam.BackgroundColor = coverBgColor;
        gm?.PlaySound("menu_music");
        if (menuOpenedBefore) gm?.adsManager?.ShowInterstitial("nothing");
        menuOpenedBefore = true;
    }

    void OpenLevelSelect()
    {
        Switch(levelSelectWindow, true);
        Switch(menuUiWindow, true);
        if (stat != "levelSelect_spin") SetupLevelSelect();
        UpdateGold(false);
        GameManager.inst?.PlaySound("menu_music");
    }

    /// <summary>Takes and holds a life and starts the selected map entry; with no life left the refill offer opens instead.</summary>
    Opening StartLevelFromMap()
    {
        var gm = GameManager.inst;
        var lm = Lm;
        if (lm == null || gm == null) return Opening.Stopped;
        if (lm.life < 1)
        {
            ChangeStatButDontCloseCurrent("restoreLifeToPlay");
            return Opening.Stopped;
        }
        lm.life -= 1;
        lm.savedLife = 1;
        ChangeStatBlank();
        _tutorialFreeze = false;
        _resultShown = false;
        pause(false);
        gm.StartLevel();
        SaveSystem.SaveGame();
        ProcessTime();
        Switch(ingameUiWindow, true);
        var hud = Hud;
        if (hud != null) Switch(hud.prizeImage, false);
        for (int i = 0; i < levelLights.Length; i++) Switch(levelLights[i], true);
        gm.PlaySound("ingame_music");
        return Opening.LevelStarted;
    }

    Opening OpenWin()
    {
        if (!ResultAllowed("win")) return Opening.Stopped;
        var gm = GameManager.inst;
        var level = OpenResult(winWindow);
        int stars = level?.stars ?? 0;
        // The level was reported at its win; stars earned in the wait since count on the map too.
        Lm?.KeepShownStars(stars);
        var animator = winWindow?.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Rebind();
            animator.SetInteger("win", stars);
            animator.SetTrigger("startAnim");
        }
        gm?.StopMusic();
        gm?.PlaySound("win_snd");
        DelayedSound(1.0f, "winApplause");
        if (stars >= 1) DelayedSound(1.7f, "win1_snd");
        if (stars >= 2) DelayedSound(2.5f, "win2_snd");
        if (stars >= 3) DelayedSound(3.3f, "win3_snd");
        return Opening.Done;
    }

    Opening OpenWinBoss()
    {
        if (!ResultAllowed("winBoss")) return Opening.Stopped;
        var gm = GameManager.inst;
        OpenResult(bonusWindow?.GameObject);
        gm?.StopMusic();
        DelayedSound(1.0f, "winApplause");
        gm?.PlaySound("winBonus");
        return Opening.Done;
    }

    Opening OpenWinBowling()
    {
        if (!ResultAllowed("winBowling")) return Opening.Stopped;
        var gm = GameManager.inst;
        OpenResult(winWindowBowling);
        gm?.StopMusic();
        gm?.PlaySound("win_snd");
        DelayedSound(1.0f, "winApplause");
        return Opening.Done;
    }

    Opening OpenLose()
    {
        if (!ResultAllowed("lose")) return Opening.Stopped;
        var gm = GameManager.inst;
        OpenResult(loseWindow);
        gm?.StopMusic();
        gm?.PlaySound("lose_snd");
        DelayedSound(2.5f, "loosing");
        Switch(loseWindow_btn_replay, gm?.adsManager?.adsEnabled == true);
        return Opening.Done;
    }

    void OpenLoseBackground()
    {
        Switch(losebg, true);
        // A chained tutorial overlay must not come up over a lost level.
        Hud?.CancelTutorialChain();
    }

    /// <summary>The refill offer, with or without its advert button; <paramref name="toPlay"/> when a level waits for the life.</summary>
    void OpenRestoreLife(bool toPlay)
    {
        var gm = GameManager.inst;
        Switch(shopWindow, false);
        bool ads = gm?.adsManager?.adsEnabled == true;
        var window = ads ? restoreLifeWindow : restoreLifeWindow_noads;
        Switch(window, true);
        window?.GetComponent<RestoreLifeScreen>()?.Init(toPlay);
        gm?.PlaySound("question");
        gm?.PlaySound("click");
    }

    void OpenNoMoney()
    {
        var gm = GameManager.inst;
        Switch(shopWindow, false);
        Switch(nomoneyWindow, true);
        gm?.PlaySound("question");
        gm?.PlaySound("click");
    }

    // Over a running level the shop pauses it and freezes its queue.
    void OpenShop()
    {
        Switch(restoreLifeWindow, false);
        Switch(restoreLifeWindow_noads, false);
        Switch(nomoneyWindow, false);
        Switch(menuUiWindow, true);
        Switch(shopWindow, true);
        if (stat == "level")
        {
            var level = RunningLevel;
            if (level != null)
            {
                level.untouchBlocksInQueue();
                level.gamePaused = true;
            }
        }
        shopWindow?.GetComponent<Shop>()?.Init();
        GameManager.inst?.PlaySound("click");
    }

    void OpenSpin()
    {
        stat = "levelSelect_spin";
        Switch(spinWindow, true);
        spinWindowSlotMachine?.GetComponent<SlotMachine>()?.Init();
    }

    public void ChangeStatButDontCloseCurrent(string _stat)
    {
        ChangeStat(_stat, false);
        GameManager.inst?.PlaySound("click");
        Log.Info(">>>>>" + tmpStat);
    }

    /// <summary>Closes the current screen: every animation and delayed call stops, every window goes off.</summary>
    public void ChangeStatBlank()
    {
        World.Tweens.KillAll();
        World.Scheduler.KillAllDelayedCalls();
        Switch(mainMenuWindow, false);
        Switch(mainMenu_mc, false);
        Switch(levelSelectWindow, false);
        Switch(pauseWindow, false);
        Switch(spinWindow, false);
        Switch(winWindow, false);
        Switch(bonusWindow?.GameObject, false);
        Switch(winWindowBowling, false);
        Switch(losebg, false);
        Switch(loseWindow, false);
        Switch(ingameUiWindow, false);
        Switch(menuUiWindow, false);
        Switch(spinHelpWindow, false);
        Switch(aboutWindow, false);
        Switch(shopWindow, false);
        Switch(restoreLifeWindow, false);
        Switch(restoreLifeWindow_noads, false);
        Switch(nomoneyWindow, false);
        Switch(yesnoWindow, false);
        Switch(rateWindow, false);
        Switch(pack1Window, false);
        Switch(dayRewardWindow, false);
        Switch(pauseBt, true);
        if (_cam != null) _cam.BackgroundColor = new Color(0, 0, 0, 255);
        World.Time.TimeScale = 1f;
    }

    /// <summary>
    /// The map set-up when the map opens: the held life is released, then the map is drawn from the
    /// progress. The map screen proper replaces the plain level list that stands in for it.
    /// </summary>
    void SetupLevelSelect()
    {
        SetupMap();
    }

    /// <summary>A result screen opens only over a running level, and only once per result.</summary>
    bool ResultAllowed(string key) => tmpStat != key && stat == "level";

    Level? OpenResult(GameObject? window)
    {
        Switch(ingameUiWindow, false);
        Switch(pauseBt, false);
        Switch(window, true);
        var level = RunningLevel;
        level?.untouchBlocksInQueue();
        ShowAgainButtons();
        _resultShown = true;
        Hud?.CancelTutorialChain();
        return level;
    }

    /// <summary>The way back to the slot machine stands only where the map itself offers the slot machine.</summary>
    void ShowAgainButtons()
    {
        bool spin = LevelSelectLevelButton.OpensSlotMachine(Lm?.levelsArraySave, GameManager.inst?.currentLevelNo ?? -1);
        for (int i = 0; i < againButtons.Length; i++) Switch(againButtons[i], spin);
    }

    void DelayedSound(float seconds, string sound) => World.Scheduler.DelayedCall(seconds, sound, s_playSound);

    // Made with the type: a lambda here would be built at the first result screen of a run.
    static readonly Action<object?> s_playSound = static name => GameManager.inst?.PlaySound((string)name!);

    internal static void Switch(GameObject? obj, bool on)
    {
        if (obj != null && !obj.IsDestroyed) obj.SetActive(on);
    }

    /// <summary>The first text on the object or its children (inactive ones included).</summary>
    internal static void SetText(GameObject? holder, string text, string? font = null)
    {
        var label = holder?.GetComponentInChildren<UiText>(includeInactive: true);
        if (label == null) return;
        if (font != null) label.Font = font;
        if (label.Text != text) label.Text = text;
    }

    /// <summary>The font of the first text on the object or its children (inactive ones included); the words stay.</summary>
    internal static void SetFont(GameObject? holder, string font)
    {
        var label = holder?.GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null) label.Font = font;
    }
}
