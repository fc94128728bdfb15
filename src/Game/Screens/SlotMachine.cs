using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The slot machine over the map before a level: three reels spun for a one-level bonus whose tier
/// follows the number of reels that hit (win or luck cells). Free while the map entry has free spins,
/// else for the coins of the offer "spinCost". The drawn bonus, the reel cells and the free spins go into
/// the map entry and are saved at once. The window also previews the level's colours and enemy kinds.
/// </summary>
public sealed class SlotMachine : Component
{
    public static readonly string[] ColourNames = { "blue", "red", "green", "yellow", "purple", "grey", "black" };
    public const int EnemyKinds = 15;

    public List<GameObject> slotMachines = new();
    public List<GameObject> slotMachines_locks = new();
    public List<GameObject> slotMachinesEffects = new();
    public GameObject? playButton;
    public GameObject? spinButton;
    public GameObject? backButton;
    public GameObject? spinButton_free;
    public GameObject? spinButton_cost;
    public GameObject? prizeImage;
    public string[] prizeSprites = Array.Empty<string>();
    public GameObject? glowPart, blowPart, endPart;
    public GameObject? tutorialSpin, tutorialPlay;
    public Template? luckSpin_pt, luckBtn_pt;
    public List<GameObject> blocks = new();
    public List<GameObject> enemies = new();
    public string[] blocksImages = Array.Empty<string>();
    public string[] enemiesImages = Array.Empty<string>();

    int machinesActivated;
    int result;
    int spinCost;
    int freeSpins;
    int levelNo;
    bool showTutorialOnPlayBtn;
    // Coins taken for the spin that is running; given back if the window closes before the draw.
    int _paidForRunningSpin;
    readonly List<UiImage> _images = new();
    readonly List<string> _kinds = new();
    string _drawnBonus = "no_bonus";

    public int LevelNo => levelNo;
    public int FreeSpins => freeSpins;
    public int SpinCost => spinCost;
    public int Hits => result;
    public bool TutorialPending => showTutorialOnPlayBtn;
    public bool ReelsRunning => machinesActivated > 0;

    static LevelManager? Lm => GameManager.inst?.levelManager;

    Spin? Reel(int i) => i < slotMachines.Count ? slotMachines[i]?.GetComponent<Spin>() : null;

    // ---------------- opening ----------------

    public void Init()
    {
        var gm = GameManager.inst;
        var lm = Lm;
        if (gm == null || lm == null || lm.levelsArraySave.Length == 0)
        {
            Log.Error("SlotMachine.Init: no progress to serve");
            return;
        }
        levelNo = gm.currentLevelNo;
        int count = lm.levelsArraySave.Length;
        if (levelNo >= count || levelNo < 0)
        {
            Log.Info("error: levelsArraySave.Length=" + count + "; levelNo=" + levelNo);
            levelNo = levelNo < 0 ? 0 : count - 1;
        }
        var entry = lm.levelsArraySave[levelNo];
        machinesActivated = 0;
        _paidForRunningSpin = 0;

        Ui.Switch(glowPart, false);
        Ui.Switch(blowPart, false);
        Ui.Switch(endPart, false);
        for (int i = 0; i < slotMachinesEffects.Count; i++)
        {
            Ui.Switch(slotMachinesEffects[i], false);
            var reel = Reel(i);
            if (reel != null) reel.machineId = i;
        }

        bool hasBonus = entry.bonus != "no_bonus";
        for (int i = 0; i < slotMachines.Count; i++)
        {
            var reel = Reel(i);
            if (reel == null) continue;
            int cell = hasBonus && entry.slotPositions != null && i < entry.slotPositions.Length ? entry.slotPositions[i] : 0;
            reel.SetSpinPosition(Math.Clamp(cell, 0, Spin.Cells - 1));
        }
        for (int i = 0; i < slotMachines.Count; i++)
        {
            var reel = Reel(i);
            if (reel == null || reel.result != "luck") continue;
            World.Scheduler.DelayedCall(0.35f, new LuckAt(this, slotMachines[i].Transform.Position, "spin"), static s =>
            {
                var at = (LuckAt)s!;
                if (at.Machine.Alive()) at.Machine.AddLuckPaticles(at.Position, at.Part);
            });
        }

        freeSpins = entry.freeSpins;
        AnimateResult(entry.bonus, hasBonus ? -1 : 0);

        Ui.SetText(spinButton_free, gm.GetText("free"), lm.fontAsset);
        Ui.Switch(spinButton_free, freeSpins >= 1);
        Ui.Switch(spinButton_cost, freeSpins < 1);
        spinCost = lm.GetItemInfoById("spinCost")?.cost ?? 0;
        Ui.SetText(spinButton_cost, spinCost.ToString());
        SetButtons(true);
        SetPrizeText(entry.bonus);

        Ui.Switch(tutorialSpin, false);
        Ui.Switch(tutorialPlay, false);
        showTutorialOnPlayBtn = false;
        if (levelNo == 4 && freeSpins >= 1)
        {
            World.Scheduler.DelayedCall(0.4f, tutorialSpin, static s => Ui.Switch((GameObject?)s, true));
            showTutorialOnPlayBtn = true;
        }

        FillPreview(lm, entry);
    }

    /// <summary>The level's colours and enemy kinds; a record without them shows no group at all.</summary>
    void FillPreview(LevelManager lm, LevelStat entry)
    {
        for (int i = 0; i < blocks.Count; i++) Ui.Switch(blocks[i], false);
        for (int i = 0; i < enemies.Count; i++) Ui.Switch(enemies[i], false);
        var record = lm.levelsSetup.GetLevelSetupObjectById(entry.levelSetupId);
        if (record == null)
        {
            Log.Warn("SlotMachine: no level record '" + entry.levelSetupId + "' for the preview");
            return;
        }

        _kinds.Clear();
        var palette = record._blocks ?? Array.Empty<string>();
        for (int i = 0; i < palette.Length; i++)
            if (palette[i] != "all") _kinds.Add(palette[i]);
        var group = Group(blocks, _kinds.Count);
        if (group != null)
        {
            for (int i = 0; i < _images.Count && i < _kinds.Count; i++)
            {
                int colour = Array.IndexOf(ColourNames, _kinds[i]);
                if (colour >= 0 && colour < blocksImages.Length) _images[i].Sprite = blocksImages[colour];
            }
        }

        _kinds.Clear();
        var table = record._enemies ?? Array.Empty<EnemyToSpawn>();
        for (int i = 0; i < table.Length; i++)
        {
            string id = table[i]?.id ?? "";
            if (id.Length > 0 && !_kinds.Contains(id)) _kinds.Add(id);
        }
        group = Group(enemies, _kinds.Count);
        if (group != null)
        {
            for (int i = 0; i < _images.Count && i < _kinds.Count; i++)
            {
                int n = EnemyNumber(_kinds[i]);
                if (n >= 1 && n <= EnemyKinds && n - 1 < enemiesImages.Length) _images[i].Sprite = enemiesImages[n - 1];
            }
        }
        _images.Clear();
        _kinds.Clear();
    }

    /// <summary>Shows group min(n, 6) - 1 and gathers its images; none for an empty list.</summary>
    GameObject? Group(List<GameObject> groups, int n)
    {
        _images.Clear();
        int k = Math.Min(n, groups.Count) - 1;
        if (k < 0) return null;
        var group = groups[k];
        if (group == null) return null;
        group.SetActive(true);
        group.GetComponentsInChildren(_images);
        return group;
    }

    /// <summary>N of an enemy kind "basicEnemy" followed by N; 0 for any other kind.</summary>
    public static int EnemyNumber(string kind)
    {
        const string prefix = "basicEnemy";
        if (!kind.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        return int.TryParse(kind.AsSpan(prefix.Length), out int n) ? n : 0;
    }

    // ---------------- spin and draw ----------------

    /// <summary>The spin button.</summary>
    public void DoSpin()
    {
        if (machinesActivated > 0) return;
        var lm = Lm;
        if (lm == null) return;
        _paidForRunningSpin = 0;
        if (freeSpins <= 0 && spinCost > 0)
        {
            if (lm.gold < spinCost)
            {
                Ui.inst?.ChangeStatButDontCloseCurrent("noMoney");
                return;
            }
            lm.gold -= spinCost;
            _paidForRunningSpin = spinCost;
            Ui.inst?.UpdateGold();
        }

        Ui.Switch(tutorialSpin, false);
        SetPrizeSprite(0);
        Ui.Switch(glowPart, false);
        Ui.Switch(blowPart, false);
        Ui.Switch(endPart, false);
        machinesActivated = 0;
        result = 0;
        bool holdHits = spinCost == 0 || freeSpins > 0;
        for (int i = 0; i < slotMachines.Count; i++)
        {
            var reel = Reel(i);
            if (reel == null) continue;
            result++;
            if (holdHits && (reel.result == "win" || reel.result == "luck")) continue;
            if (showTutorialOnPlayBtn) reel.DoSpinCheat(this, result == 1 ? "win" : "lose");
            else reel.DoSpin(this);
            machinesActivated++;
            if (i < slotMachinesEffects.Count) Ui.Switch(slotMachinesEffects[i], true);
        }
        if (freeSpins >= 1 && spinCost != 0) freeSpins--;

        SetButtons(false);
        SetPrizeText("");
        Ui.Switch(spinButton_free, freeSpins >= 1);
        Ui.Switch(spinButton_cost, freeSpins < 1);
        GameManager.inst?.PlaySound("spinBtn");
        World.Scheduler.DelayedCall(0.2f, "spin", static s => GameManager.inst?.PlaySound((string)s!));
        // Every reel held (a free spin with all three on hits): the draw follows at once.
        if (machinesActivated == 0) Draw();
    }

    /// <summary>A reel stopped on a cell of the kind given.</summary>
    public void Report(string _result, int machineId)
    {
        machinesActivated--;
        if (machineId >= 0 && machineId < slotMachinesEffects.Count) Ui.Switch(slotMachinesEffects[machineId], false);
        if (_result == "lose") result--;
        else if (_result == "luck")
        {
            freeSpins++;
            if (machineId >= 0 && machineId < slotMachines.Count) AddLuckPaticles(slotMachines[machineId].Transform.Position, "spin");
        }
        GameManager.inst?.PlaySound("spinMatch");
        if (machinesActivated != 0) return;
        Draw();
    }

    void Draw()
    {
        var random = World.Platform.Random;
        // The logged number is drawn whether the line is written or not: the bonus's draw comes after it.
        double logged = random.Value;
        if (Log.InfoOn) Log.Info("Reported result: " + result + " " + logged);
        string bonus = DrawBonus(result, random, showTutorialOnPlayBtn);
        if (result == 3) freeSpins = 0;
        Ui.Switch(glowPart, true);
        // One draw is shown at a time (the buttons wait for it), so the bonus waits in a field.
        _drawnBonus = bonus;
        World.Scheduler.DelayedCall(0.4f, this, static s =>
        {
            var machine = (SlotMachine)s!;
            if (machine.Alive()) machine.AnimateResult(machine._drawnBonus, -1);
        });

        _paidForRunningSpin = 0;
        var lm = Lm;
        if (lm == null || levelNo >= lm.levelsArraySave.Length) return;
        var entry = lm.levelsArraySave[levelNo];
        entry.bonus = bonus;
        // The entry's own cells are written again (a save copies them before its writer reads them).
        var cells = entry.slotPositions;
        if (cells == null || cells.Length != slotMachines.Count) cells = new int[slotMachines.Count];
        for (int i = 0; i < cells.Length; i++) cells[i] = Reel(i)?.spinPosition ?? 0;
        entry.slotPositions = cells;
        entry.freeSpins = freeSpins;
        SaveSystem.SaveGame();
    }

    /// <summary>
    /// The bonus for a hit count: one hit a t3 bonus, two a t2, three a t1, anything else "no_bonus";
    /// the tutorial's spin always gives "t3_supercolor" for its one hit.
    /// </summary>
    public static string DrawBonus(int hits, IRandom random, bool tutorialSpin)
    {
        switch (hits)
        {
            case 1:
            {
                string bonus = BonusTable.Tier3[random.Range(0, 6)];
                return tutorialSpin ? "t3_supercolor" : bonus;
            }
            case 2:
                return BonusTable.Tier2[random.Range(0, 4)];
            case 3:
                return BonusTable.Tier1[random.Range(0, 2)];
            default:
                return "no_bonus";
        }
    }

    /// <summary>A reel's speed fell to 15: its spin effect goes off.</summary>
    public void StopPartAnim(int machineId)
    {
        if (machineId >= 0 && machineId < slotMachinesEffects.Count) Ui.Switch(slotMachinesEffects[machineId], false);
    }

    /// <summary>
    /// The window closed while reels were still running: no draw is made, so the coins paid for that spin
    /// come back (a free spin was never recorded, so the entry still holds it).
    /// </summary>
    protected override void OnDisable()
    {
        if (machinesActivated <= 0) return;
        machinesActivated = 0;
        var lm = Lm;
        if (_paidForRunningSpin > 0 && lm != null)
        {
            Log.Info("SlotMachine: left during a paid spin; " + _paidForRunningSpin + " coins given back");
            lm.gold += _paidForRunningSpin;
            Ui.inst?.UpdateGold();
        }
        _paidForRunningSpin = 0;
        for (int i = 0; i < slotMachinesEffects.Count; i++) Ui.Switch(slotMachinesEffects[i], false);
    }

    // ---------------- result display ----------------

    public void AnimateResult(string stringResult) => AnimateResult(stringResult, -1);

    public void AnimateResult(string stringResult, int prizeSpriteIndex)
    {
        if (showTutorialOnPlayBtn)
        {
            showTutorialOnPlayBtn = false;
            Ui.Switch(tutorialPlay, true);
        }
        if (Log.InfoOn) Log.Info("AnimateResult:" + stringResult);
        int index = prizeSpriteIndex == -1 ? BonusTable.PictureIndex(stringResult) : prizeSpriteIndex;
        if (index >= 0) SetPrizeSprite(index);

        var prize = prizeImage?.Transform;
        if (stringResult != "no_bonus")
        {
            Ui.Switch(glowPart, false);
            Ui.Switch(blowPart, true);
            Ui.Switch(endPart, true);
            UiSparkle.Start(blowPart);
            UiSparkle.Start(endPart);
            if (prize != null)
            {
                prize.LocalScale = Vector3.One;
                World.Tweens.PunchScale(prize, new Vector3(0.38f, 0.38f, 0f), 0.5f, 0, 1f);
            }
            World.Scheduler.DelayedCall(0.25f, "spinWin", static s => GameManager.inst?.PlaySound((string)s!));
        }
        else
        {
            if (prize != null)
            {
                prize.LocalScale = Vector3.One;
                World.Tweens.PunchScale(prize, new Vector3(0.28f, 0.28f, 0f), 0.25f, 0, 1f);
            }
            GameManager.inst?.PlaySound("spinResult");
        }

        for (int i = 0; i < slotMachines_locks.Count; i++) Ui.Switch(slotMachines_locks[i], false);
        if (freeSpins >= 1)
        {
            Ui.Switch(spinButton_free, true);
            Ui.Switch(spinButton_cost, false);
            bool anyLock = false;
            for (int i = 0; i < slotMachines.Count; i++)
            {
                var reel = Reel(i);
                if (reel == null || (reel.result != "win" && reel.result != "luck")) continue;
                if (i < slotMachines_locks.Count) Ui.Switch(slotMachines_locks[i], true);
                anyLock = true;
            }
            if (anyLock && spinButton != null)
            {
                World.Scheduler.DelayedCall(0.5f, new LuckAt(this, spinButton.Transform.Position, "btn"), static s =>
                {
                    var at = (LuckAt)s!;
                    if (at.Machine.Alive()) at.Machine.AddLuckPaticles(at.Position, at.Part);
                });
            }
        }
        else
        {
            Ui.Switch(spinButton_free, false);
            Ui.Switch(spinButton_cost, true);
        }

        SetButtons(true);
        SetPrizeText(stringResult);
        bool spinAgain = freeSpins > 0 || stringResult == "no_bonus";
        var pulse = (spinAgain ? spinButton : playButton)?.Transform;
        if (pulse != null)
        {
            float punch = spinAgain ? 0.16f : 0.1f;
            pulse.LocalScale = Vector3.One;
            World.Tweens.PunchScale(pulse, new Vector3(punch, punch, 0f), 0.45f, 0, 1f).SetDelay(0.4f);
        }
    }

    /// <summary>Luck particles of the spin button ("btn") or of a reel ("spin"), under this object; they go by themselves.</summary>
    public void AddLuckPaticles(Vector3 pos, string part)
    {
        var template = part == "btn" ? luckBtn_pt : part == "spin" ? luckSpin_pt : null;
        if (template == null) return;
        var copy = World.Instantiate(template, Transform);
        copy.Transform.Position = pos;
        copy.Transform.Rotation = 0f;
        World.Destroy(copy, 1.2f);
    }

    void SetPrizeSprite(int index)
    {
        var image = prizeImage?.GetComponent<UiImage>();
        if (image == null) return;
        if (index < prizeSprites.Length) image.Sprite = prizeSprites[index];
        else Log.Warn("SlotMachine: no prize picture " + index);
    }

    void SetPrizeText(string key)
    {
        var popup = prizeImage?.GetComponentInChildren<ShowPopup>(includeInactive: true);
        if (popup != null) popup.textId = key;
    }

    /// <summary>Play and spin can't be pressed while the reels run; back can, and leaving gives a paid spin back.</summary>
    void SetButtons(bool on)
    {
        SetInteractable(playButton, on);
        SetInteractable(spinButton, on);
    }

    static void SetInteractable(GameObject? obj, bool on)
    {
        var button = obj?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }

    sealed record LuckAt(SlotMachine Machine, Vector3 Position, string Part);
}
