/*
 * Draws a map stone from its LevelStat and handles its press. Init resets the stone and rebuilds
 * its look, so it can be run again at any time; PlayUnlockAnimation then puts the earlier look
 * back and arms delayed calls that lead to the current one. It does nothing while stat is null, so
 * Init comes first. Attach and Detach keep a single click handler on the button, and canBeClicked
 * tells OnEnable whether to attach it.
 */
using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// One level stone on the map: shows its entry's locked, open or completed look with its number and
/// stars (a chest for a boss), starts the entry when pressed, and plays the lock-break or the new-star
/// animation that the last result left for it. Every timing here is a real-time delayed call, so a
/// closing change of screen drops them and the stone keeps the look it had.
/// </summary>
public sealed class LevelSelectLevelButton : Component
{
    /// <summary>
    /// The entry's index in the saved map, used to start it; orderNum is the number shown on the
    /// stone.
    /// </summary>
    public int idNo;
    public GameObject? levelTxt;
    public GameObject? star1, star2, star3;
    public GameObject? lockObj;
    /// <summary>
    /// Kept from Init so that the delayed redraw and the star animation read the entry again.
    /// </summary>
    public LevelStat? stat;
    public int orderNum;
    /// <summary>[0] locked, [1] completed, [2] open.</summary>
    public string[] buttonSprites = Array.Empty<string>();
    /// <summary>[0] not earned, [1] earned.</summary>
    public string[] starSprites = Array.Empty<string>();
    /// <summary>
    /// The image SetLook paints. Init chooses it: the closed chest's for a boss, the stone's own
    /// otherwise.
    /// </summary>
    public UiImage? buttonImage;
    public GameObject[] chestPts = Array.Empty<GameObject>();
    public bool canBeClicked = true;
    public Template? lockUnlock;
    public GameObject? chestOpened, chestClosed;

    public static readonly Color OpenNumberColor = new(255, 196, 2, 255);
    public static readonly Color DoneNumberColor = new(39, 180, 250, 255);

    Button? _button;
    /// <summary>
    /// Whether _onClick is on the button now; guards against adding it twice, which would run a
    /// press twice.
    /// </summary>
    bool _attached;
    readonly Action _onClick;
    readonly Action _addLockUnlock, _reinit, _bowlingWin, _star1, _star2, _star3;

    public LevelSelectLevelButton()
    {
        // The delegates are made once: Detach removes the same instance Attach added, and the
        // animations create none per call.
        _onClick = TaskOnClick;
        // The delayed actions check Alive because the stone may be destroyed before they run.
        _addLockUnlock = () => { if (this.Alive()) AddLockUnlock(); };
        _reinit = () => { if (this.Alive() && stat != null) Init(stat, orderNum); };
        _bowlingWin = () => { if (this.Alive()) AnimateBowlingWin(); };
        _star1 = () => { if (this.Alive()) AnimateStar(1); };
        _star2 = () => { if (this.Alive()) AnimateStar(2); };
        _star3 = () => { if (this.Alive()) AnimateStar(3); };
    }

    /// <summary>
    /// Caches the button once found; while there is none, each use looks again.
    /// </summary>
    Button? ClickButton => _button ??= GameObject.GetComponent<Button>();

    /// <summary>Whether a press starts the entry.</summary>
    public bool IsClickable => _attached;

    protected override void OnEnable()
    {
        // Picks up a stone that Init set while it was inactive, and one whose handler OnDisable
        // removed.
        if (canBeClicked) Attach();
    }

    protected override void OnDisable() => Detach();

    void Attach()
    {
        var b = ClickButton;
        if (b == null || _attached) return;
        b.Click += _onClick;
        _attached = true;
    }

    void Detach()
    {
        var b = ClickButton;
        if (b == null || !_attached) return;
        b.Click -= _onClick;
        _attached = false;
    }

    public void Init(LevelStat _stat, int _orderNum)
    {
        stat = _stat;
        orderNum = _orderNum;
        bool boss = _stat.type == "boss";

        Ui.Switch(levelTxt, false);
        ResetStar(star1);
        ResetStar(star2);
        ResetStar(star3);
        // A boss's lock is left alone here because each of its three states below sets it.
        if (!boss) Ui.Switch(lockObj, false);
        for (int i = 0; i < chestPts.Length; i++) Ui.Switch(chestPts[i], false);

        canBeClicked = true;
        Detach();
        // An inactive stone gets its handler later from OnEnable, since canBeClicked is already
        // true.
        if (IsActiveAndEnabled) Attach();

        if (boss)
        {
            var popup = GameObject.GetComponent<ShowPopup>();
            if (popup != null)
            {
                popup.textId = "";
                popup.autoHide = false;
            }
            Ui.Switch(chestOpened, false);
            Ui.Switch(chestClosed, true);
            buttonImage = chestClosed?.GetComponent<UiImage>();
        }
        else buttonImage = GameObject.GetComponent<UiImage>();

        // Locked is tested first, so it wins over completed.
        if (_stat.locked)
        {
            Ui.Switch(lockObj, true);
            // The flag keeps a later OnEnable from attaching again; Detach removes the handler
            // attached just above.
            canBeClicked = false;
            Detach();
            SetLook(0);
            return;
        }

        // Inactive children must be included: levelTxt was switched off above.
        var label = levelTxt?.GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null) label.Text = orderNum.ToString(CultureInfo.InvariantCulture);
        Ui.Switch(levelTxt, true);

        if (!_stat.completed)
        {
            // An open boss shows its lock object and chestOpened, yet stays clickable because
            // canBeClicked is still true.
            if (boss)
            {
                SetLook(0);
                Ui.Switch(lockObj, true);
                Ui.Switch(chestOpened, true);
                Ui.Switch(chestClosed, false);
            }
            else
            {
                if (chestPts.Length > 0) Ui.Switch(chestPts[0], true);
                SetLook(2);
                if (_stat.type == "normal" && label != null) label.Color = OpenNumberColor;
            }
        }
        else if (boss)
        {
            SetLook(1);
            Ui.Switch(lockObj, false);
            // A completed boss cannot be started again, while other completed stones keep their
            // handler.
            canBeClicked = false;
            Detach();
            if (chestPts.Length > 1)
            {
                Ui.Switch(chestPts[0], false);
                Ui.Switch(chestPts[1], true);
            }
        }
        else
        {
            SetLook(1);
            if (_stat.type == "normal" && label != null) label.Color = DoneNumberColor;
            ShowStars(_stat.stars);
        }
    }

    /// <summary>Star k earned when k is at most <paramref name="stars"/>; a count outside 0..3 shows none earned.</summary>
    void ShowStars(int stars)
    {
        // Stars not earned are shown too, with the look of index 0, after ResetStar hid them.
        Ui.Switch(star1, true);
        Ui.Switch(star2, true);
        Ui.Switch(star3, true);
        if (stars < 0 || stars > 3) stars = 0;
        SetStarSprite(star1, stars >= 1 ? 1 : 0);
        SetStarSprite(star2, stars >= 2 ? 1 : 0);
        SetStarSprite(star3, stars >= 3 ? 1 : 0);
    }

    void ResetStar(GameObject? star)
    {
        if (star == null) return;
        star.SetActive(false);
        star.GetComponent<IngameUiStar>()?.DisableEffects();
        SetStarSprite(star, 0);
    }

    void SetStarSprite(GameObject? star, int look)
    {
        // Needs both looks; with fewer the star keeps its picture.
        if (star == null || starSprites.Length < 2) return;
        var image = star.GetComponent<UiImage>();
        if (image != null) image.Sprite = starSprites[look];
    }

    void SetLook(int look)
    {
        // Paints only when the three looks are there, which keeps indexes 0 to 2 in range.
        if (buttonImage != null && buttonSprites.Length >= 3) buttonImage.Sprite = buttonSprites[look];
    }

    void TaskOnClick()
    {
        var gm = GameManager.inst;
        var ui = Ui.inst;
        if (gm == null || ui == null) return;
        // Stored before ChangeStat, so the chosen entry is already set when the screen changes.
        gm.currentLevelNo = idNo;
        if (OpensSlotMachine(gm.levelManager?.levelsArraySave, idNo)) ui.ChangeStat("spin", false);
        else ui.ChangeStat("level");
    }

    /// <summary>Whether map entry <paramref name="idNo"/> starts through the slot machine: normal entries from index 3 on.</summary>
    public static bool OpensSlotMachine(LevelStat[]? map, int idNo) =>
        idNo >= 3 && map != null && idNo < map.Length && map[idNo].type == "normal";

    /// <summary>
    /// Plays either the lock break or the new stars, never both: wasLocked returns before the stars
    /// are looked at.
    /// </summary>
    public void PlayUnlockAnimation(WhatToUnlock wtu)
    {
        Log.Info("PlayUnlockAnimation()");
        if (stat == null) return;
        var calls = World.Scheduler;
        if (wtu.wasLocked)
        {
            if (lockObj == null || stat.type == "boss") return;
            // Init has already drawn the open stone, so the locked look is put back first. The
            // lock breaks at 1.4 s, and at 2.25 s Init draws the open look again.
            Ui.Switch(lockObj, true);
            SetLook(0);
            Ui.Switch(levelTxt, false);
            calls.DelayedCall(1.4f, _addLockUnlock);
            calls.DelayedCall(2.25f, _reinit);
            return;
        }
        if (!wtu.stars) return;
        Ui.Switch(star1, true);
        Ui.Switch(star2, true);
        Ui.Switch(star3, true);
        int was = wtu.wasStars;
        // Puts back the stars held before the result, so the new ones can appear one by one. A
        // count outside 0 to 3 leaves what Init drew.
        if (was >= 0 && was <= 3)
        {
            SetStarSprite(star1, was >= 1 ? 1 : 0);
            SetStarSprite(star2, was >= 2 ? 1 : 0);
            SetStarSprite(star3, was >= 3 ? 1 : 0);
        }
        int now = stat.stars;
        // Only stars gained are animated: from 0 to 2, star 1 comes at 0.5 s and star 2 at 1.0 s.
        // An equal or lower count matches no case and arms nothing.
        if (now == 3 && was == 0)
        {
            calls.DelayedCall(0.5f, _star1);
            // Comes together with the first star, and only when a bowling level goes from 0
            // straight to 3.
            if (stat.type == "bowling") calls.DelayedCall(0.5f, _bowlingWin);
            calls.DelayedCall(1.0f, _star2);
            calls.DelayedCall(1.5f, _star3);
        }
        else if (now == 3 && was == 1)
        {
            calls.DelayedCall(0.5f, _star2);
            // Star 3 keeps the 1.5 s it has in the full run, so it follows star 2 by a whole
            // second here.
            calls.DelayedCall(1.5f, _star3);
        }
        else if (now == 3 && was == 2) calls.DelayedCall(0.5f, _star3);
        else if (now == 2 && was == 0)
        {
            calls.DelayedCall(0.5f, _star1);
            calls.DelayedCall(1.0f, _star2);
        }
        else if (now == 2 && was == 1) calls.DelayedCall(0.5f, _star2);
        else if (now == 1 && was == 0) calls.DelayedCall(0.5f, _star1);
    }

    void AddLockUnlock()
    {
        if (lockObj == null) return;
        lockObj.SetActive(false);
        if (lockUnlock != null)
        {
            var effect = World.Instantiate(lockUnlock, Transform);
            // The effect is a child of the stone, so it is moved onto the lock, whose position can
            // still be read after it is switched off.
            effect.Transform.Position = lockObj.Transform.Position;
            effect.Transform.LocalRotation = 0f;
            World.Destroy(effect, 3f);
        }
        // Sounds 0.4 s after the lock goes, 1.8 s into the animation. It does not touch the stone,
        // so it needs no Alive check.
        World.Scheduler.DelayedCall(0.4f, "unlock", static name => GameManager.inst?.PlaySound((string)name!));
    }

    void AnimateStar(int no)
    {
        var star = no == 1 ? star1 : no == 2 ? star2 : star3;
        if (star == null) return;
        GameManager.inst?.PlaySound(no == 3 ? "starMain" : "star");
        var effect = star.GetComponent<IngameUiStar>()?.addEffect;
        // A star without a usable effect still gets its sound, picture and punch.
        if (effect != null && !effect.IsDestroyed)
        {
            effect.SetActive(true);
            effect.GetComponent<PopBurst>()?.Play();
        }
        // Turns the star to its earned look only now; until this call it shows the count from
        // before the result.
        SetStarSprite(star, 1);
        World.Tweens.PunchScale(star.Transform, new Vector3(0.35f, 0.35f, 0f), 0.4f, 6, 1f);
    }

    void AnimateBowlingWin()
    {
        // Entry 1 is the one Init shows for a completed boss; Init hides it again on the next
        // redraw.
        if (chestPts.Length >= 2) Ui.Switch(chestPts[1], true);
    }
}
