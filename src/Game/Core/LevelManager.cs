using System.Globalization;
using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Levels;
using Pelmora.Screens;

namespace Pelmora.Core;

/// <summary>
/// The player's progress and the rules that change it: the map entries with their locks, stars and
/// slot-machine bonus, owned items, lives and the life timer, gold, the sound option, the ads and
/// starter-pack flags, the daily-reward state and the offers. Builds the running level from a map entry
/// and takes its result. Lives on the game manager's object.
/// </summary>
public sealed partial class LevelManager : Component
{
    public const int MapLength = 122;

    public LevelStat[] levelsArraySave = BuildMap();
    public InAppItems[] itemsSave = BuildItems();
    public int life = 5;
    public int savedLife;
    public int maxLife = 5;
    public double savedTime;
    public int lifeTimer = 900;
    public int maxLifeTimer = 900;
    public int gold;
    public string soundOptions = "all";
    public string canShowAds = "true";
    public string boosterBought = "false";
    public InAppItemsInfo[] itemsInfo = BuildOffers();

    /// <summary>Level templates, each carrying a <see cref="Level"/> whose levelId names it.</summary>
    public Template[] levelsArray = Array.Empty<Template>();

    public Level? currentLevel;
    GameObject? currentLevelInst;

    /// <summary>Index of the map entry that was set up, the one a report goes to.</summary>
    int currentLevelIndex = -1;

    /// <summary>The map entry of the running level once its win is reported; -1 before and after a loss.</summary>
    int wonLevelIndex = -1;

    public string? lastSelectedLevelNo;
    public List<WhatToUnlock>? unlockList;

    // The list and records a report hands the map, made with the manager and kept for the next report: a level's
    // end allocates nothing. The map reads them when it opens, before any other level can end. A win changes at
    // most four entries (itself, the next level, a boss opened after it, and the level after the first boss).
    readonly List<WhatToUnlock> reportedChanges = new(4);
    readonly List<WhatToUnlock> changeRecords = new() { new(), new(), new(), new() };
    public readonly LevelsSetup levelsSetup = new();

    public string fontAsset = "";
    public string basicFontAsset = "";

    /// <summary>Fonts by language: 0 the basic (English) font, 1 any other language, 2 Simplified Chinese.</summary>
    public string[] fontAssets = { FontNames.Basic, FontNames.Basic, FontNames.Chinese };

    public double savedRewardTime;
    public int savedReward;
    public readonly string publishingVersion = "cn";

    bool _firstFrameDone;

    static readonly string[] ItemIds = { "line", "strongLine", "superColor", "superTower", "killAll" };

    protected override void Awake()
    {
        // A reloaded scene's copy goes with its duplicate game manager: the save stays bound to the kept one.
        if (GameObject.IsDestroying) return;
        SaveSystem.Init(World.Platform, this);
    }

    protected override void Start() => FirstFrameSetup();

    /// <summary>The save file has been read (or found missing) in this run: from now on saves hold the player's progress.</summary>
    public bool SaveRead => _firstFrameDone && !_waitingForSave;

    /// <summary>Fonts, the save file, the sound option, the lives tick and the play button, once.</summary>
    public void FirstFrameSetup()
    {
        if (_firstFrameDone) return;
        _firstFrameDone = true;
        basicFontAsset = fontAssets[0];
        var language = GameManager.inst?.lang?.language;
        fontAsset = language == "ChineseSimplified" ? fontAssets[2] : language == "English" ? fontAssets[0] : fontAssets[1];
        SaveSystem.LoadGame();
        // A save another program holds is waited for frame by frame, the title up and saying so.
        _waitingForSave = SaveSystem.LoadWaiting;
        if (!_waitingForSave) AfterLoad();
    }

    bool _waitingForSave;

    protected override void Update()
    {
        if (!_waitingForSave || SaveSystem.ContinueLoad() == null) return;
        _waitingForSave = false;
        Ui.inst?.WithdrawNotice(PlayerNotice.SaveWaiting);
        AfterLoad();
    }

    /// <summary>The set-up that needs the save's values: the sound option, the lives tick and the play button.</summary>
    void AfterLoad()
    {
        GameManager.inst?.soundManager?.Unmute(soundOptions);
        var ui = Ui.inst;
        if (ui != null)
        {
            ui.StartDoTime();
            ui.EnablePlayButton();
        }
    }

    /// <summary>Builds the level of a map entry; the screens save right after.</summary>
    public void SetupLevel(int levelNo)
    {
        RemoveCurrentLevel();
        if (levelNo >= levelsArraySave.Length || levelNo < 0)
        {
            Log.Warn("error: levelsArraySave.Length=" + levelsArraySave.Length + "; levelNo=" + levelNo);
            levelNo = levelNo < 0 ? 0 : levelsArraySave.Length - 1;
        }
        var entry = levelsArraySave[levelNo];
        var template = returnLevelById(entry.id) ?? (levelsArray.Length > 0 ? levelsArray[0] : null);
        if (template == null)
        {
            Log.Error("No level templates: cannot start map entry " + levelNo);
            return;
        }
        currentLevelInst = World.Instantiate(template);
        currentLevelInst.Transform.Position = Microsoft.Xna.Framework.Vector3.Zero;
        currentLevel = currentLevelInst.GetComponent<Level>();
        currentLevelIndex = levelNo;
        wonLevelIndex = -1;
        lastSelectedLevelNo = levelNo.ToString(CultureInfo.InvariantCulture);
        if (currentLevel != null)
        {
            currentLevel.bonus = entry.bonus;
            currentLevel.SetupLevel(levelsSetup.GetLevelSetupObjectById(entry.levelSetupId));
        }
        entry.freeSpins = 0;
        entry.slotPositions = null;
        entry.bonus = "no_bonus";
        GameManager.inst?.LogLevelEvent(GameManager.inst.currentLevelNo, "start");
    }

    /// <summary>Records a result: 0..3 stars for a win, -1 for a loss.</summary>
    public void reportLevel(int stars)
    {
        // The entry that was set up gets the result, even if the selection moved on meanwhile.
        int n = currentLevelIndex >= 0 ? currentLevelIndex : Math.Clamp(GameManager.inst?.currentLevelNo ?? 0, 0, levelsArraySave.Length - 1);
        var entry = levelsArraySave[n];
        if (Log.InfoOn) Log.Info("reportLevel stars=" + stars);
        savedLife = 0;
        wonLevelIndex = stars >= 0 ? n : -1;
        reportedChanges.Clear();
        unlockList = reportedChanges;
        if (stars >= 0)
        {
            var won = AddChange(n, wasLocked: false);
            won.type = entry.type;
            won.stars = true;
            won.wasStars = entry.stars;
            entry.completed = true;
            if (entry.type == "boss") GiveBossReward();
            entry.stars = Math.Max(entry.stars, stars);
            if (entry.levelSetupId != "g2") unlockNextLevel(n + 1);
            if (entry.levelSetupId == "boss1") unlockNextLevel(5);
            for (int i = 0; i < levelsArraySave.Length; i++)
            {
                var other = levelsArraySave[i];
                if (other.type == "boss" && other.openAfter == n && other.locked)
                {
                    other.locked = false;
                    AddChange(i, wasLocked: true);
                }
            }
            life = Math.Min(life + 1, maxLife);
            Ui.inst?.ProcessTime();
        }
        SaveSystem.SaveGame();
        GameManager.inst?.LogLevelEvent(n, "end", stars);
    }

    /// <summary>
    /// The win window opens 2 s after the report and shows the rating of that moment, which a late merge may
    /// have raised: the won entry keeps it when it is better, so the map shows what the window did.
    /// </summary>
    public void KeepShownStars(int stars)
    {
        if (wonLevelIndex < 0 || wonLevelIndex >= levelsArraySave.Length) return;
        var entry = levelsArraySave[wonLevelIndex];
        if (stars <= entry.stars) return;
        entry.stars = Math.Min(stars, 3);
        SaveSystem.SaveGame();
    }

    void unlockNextLevel(int levelNo)
    {
        for (int i = Math.Max(levelNo, 0); i < levelsArraySave.Length; i++)
        {
            var entry = levelsArraySave[i];
            if (entry.type == "boss") continue;
            if (entry.locked)
            {
                entry.locked = false;
                AddChange(i, wasLocked: true);
            }
            return;
        }
    }

    /// <summary>A record of the report's changes for map entry <paramref name="no"/>, reused from an earlier report where one is free.</summary>
    WhatToUnlock AddChange(int no, bool wasLocked)
    {
        int k = reportedChanges.Count;
        if (k == changeRecords.Count) changeRecords.Add(new WhatToUnlock());
        var change = changeRecords[k];
        change.no = no;
        change.wasLocked = wasLocked;
        change.stars = false;
        change.wasStars = 0;
        change.type = "normal";
        reportedChanges.Add(change);
        return change;
    }

    // A boss chest's draw, kept and refilled at each boss win: one record an item, three of them given. The
    // chest window shows the given three until the next boss win.
    readonly InAppItems[] bossDraw = InAppItems.NewGameItems();
    readonly List<InAppItems> bossCandidates = new(InAppItems.ItemIds.Length);
    readonly InAppItems[] bossReward = new InAppItems[3];

    void GiveBossReward()
    {
        var random = World.Platform.Random;
        bossCandidates.Clear();
        foreach (var item in bossDraw)
        {
            float u = random.Value;
            item.num = u > 0.62f ? random.Range(1, 3) : 1;
            bossCandidates.Add(item);
        }
        for (int r = 0; r < bossReward.Length; r++)
        {
            int k = random.Range(0, bossCandidates.Count);
            bossReward[r] = bossCandidates[k];
            bossCandidates.RemoveAt(k);
        }
        foreach (var item in bossReward)
        {
            var owned = GetInAppItemById(item.id);
            if (owned != null) owned.num += item.num;
        }
        Ui.inst?.bonusWindow?.Init(bossReward);
    }

    /// <summary>Display number of a map entry: the non-boss entries up to it; 0 outside the map.</summary>
    public int returnLevelOrderNumber(int idNo)
    {
        if (idNo < 0 || idNo >= levelsArraySave.Length) return 0;
        int count = 0;
        for (int i = 0; i <= idNo; i++)
            if (levelsArraySave[i].type != "boss") count++;
        return count;
    }

    /// <summary>One owned item, picked evenly among those with a count above 0; null when none is owned.</summary>
    public InAppItems? GetRandomInAppItem()
    {
        int owned = 0;
        foreach (var item in itemsSave) if (item.num > 0) owned++;
        if (owned == 0) return null;
        int pick = World.Platform.Random.Range(0, owned);
        foreach (var item in itemsSave)
        {
            if (item.num <= 0) continue;
            if (pick-- == 0) return item;
        }
        return null;
    }

    public InAppItems? GetInAppItemById(string id)
    {
        foreach (var item in itemsSave) if (item.id == id) return item;
        return null;
    }

    public InAppItemsInfo? GetItemInfoById(string id)
    {
        foreach (var info in itemsInfo) if (info.id == id) return info;
        return null;
    }

    /// <summary>Only ever clears the ads flag: "false" switches adverts off for good.</summary>
    public void ShowingAds(string csa)
    {
        Log.Info("LevelManager.ShowingAds =" + csa + "=");
        if (csa != "false") return;
        canShowAds = csa;
        var ads = GameManager.inst?.adsManager;
        if (ads != null) ads.canShowAds = false;
    }

#if DEBUG
    /// <summary>Developer shortcut: opens every entry and stops saving for the rest of the run.</summary>
    public void debug_UnlockLevels()
    {
        foreach (var entry in levelsArraySave) entry.locked = false;
        SaveSystem.doSaves = false;
    }
#endif

    public void RemoveCurrentLevel()
    {
        if (currentLevelInst == null) return;
        World.Destroy(currentLevelInst);
        currentLevelInst = null;
        // The level's whole tree hangs on it: kept, it would stay in memory on the map until the next level.
        currentLevel = null;
    }

    /// <summary>The store edition's hand-off of the saved bytes; nothing to do on the desktop.</summary>
    public void SaveGame(byte[] savedData) { }

    /// <summary>A level template's name is the levelId of the board it builds.</summary>
    Template? returnLevelById(string id)
    {
        Log.Info("returnLevelById id=" + id);
        foreach (var t in levelsArray)
            if (t.Name == id) return t;
        Log.Warn("Error: no level with id=" + id);
        return null;
    }
}
