using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The in-level heads-up display: the level caption, the enemy counter, the star row with its bar, the
/// slot-machine prize icon, and the numbered tutorial overlays with their corner docking and chains.
/// The board drives it through the screen machine's forwarders.
/// </summary>
public sealed class IngameUi : Component
{
    public GameObject? levelTxt_mc;
    /// <summary>The panel behind the three stars: it goes with them where a level shows none.</summary>
    public GameObject? starsRow;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public GameObject? star31;
    public GameObject? eneTxt;
    public GameObject? eneTxt_mc;
    public string[] prizeSprites = Array.Empty<string>();
    public GameObject? prizeImage;

    public Tutorilas[] tutorials = Array.Empty<Tutorilas>();

    /// <summary>
    /// The star count last shown. UpdateStarsUi compares the new count with it, and AnimateStarsUi
    /// picks its star from it.
    /// </summary>
    int wasStars;
    /// <summary>
    /// Stays zero until MeasureCanvas finds a parent canvas; CornerTarget takes zero as "not
    /// measured yet".
    /// </summary>
    Vector2 canvasWidthHeight;
    /// <summary>
    /// Index into tutorials, or -1. A note docked in a corner is still visible but no longer counts
    /// as showing.
    /// </summary>
    int currentShowingTutorial = -1;
    /// <summary>
    /// The follow-up armed by HideTutorial, kept so that CancelTutorialChain can drop it.
    /// </summary>
    DelayedCallHandle _chain;
    /// <summary>
    /// Reused by Pulse to avoid a new list per call; cleared after use so it holds no references to
    /// overlay parts.
    /// </summary>
    readonly List<RectTransform> _pulseScratch = new();

    public int WasStars => wasStars;
    public int CurrentTutorial => currentShowingTutorial;
    public Vector2 CanvasWidthHeight => canvasWidthHeight;

    /// <summary>
    /// -1 makes the sweep start at index 0, so no overlay is left out.
    /// </summary>
    protected override void OnEnable() => DeactivateTutorials(-1);

    protected override void Start() => MeasureCanvas();

    Canvas? _canvas;

    void MeasureCanvas()
    {
        _canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (_canvas == null) return;
        canvasWidthHeight = RectTransform.Of(_canvas.GameObject).Size;
    }

    // Notes docked in their corner (by overlay number), kept there when the picture changes shape.
    bool[] _docked = Array.Empty<bool>();

    protected override void LateUpdate()
    {
        for (int no = 0; no < _docked.Length; no++)
        {
            if (!_docked[no]) continue;
            var t = tutorials[no].go?.Transform;
            if (t == null || World.Tweens.IsTweening(t)) continue;
            var at = CornerTarget(no, RectTransform.Of(t.GameObject).SizeDelta);
            if (t.LocalPosition != at) t.LocalPosition = at;
        }
    }

    void MarkDocked(int no, bool docked)
    {
        if (_docked.Length != tutorials.Length) _docked = new bool[tutorials.Length];
        if (no >= 0 && no < _docked.Length) _docked[no] = docked;
    }

    /// <summary>
    /// How many canvas units one unit of the notes' group is: the group is fitted to the picture's width, so
    /// in a picture wider than the reference it is drawn larger and its corners lie nearer its centre.
    /// </summary>
    float NotesScale()
    {
        var group = tutorials.Length > 0 ? tutorials[0].go?.Transform.Parent : null;
        if (group == null || _canvas == null) return 1f;
        float canvas = MathF.Abs(_canvas.Transform.LossyScale.Y), own = MathF.Abs(group.LossyScale.Y);
        return canvas > 0f && own > 0f ? own / canvas : 1f;
    }

    // ---------------- display ----------------

    public void SetupIngameInterface(string levelType, int enemiesCount, int ememiesTotal, int stars, int currentStars, int starsNeeded)
    {
        // Set before the UpdateStarsUi call below: with equal counts it plays neither a burst nor
        // the starMain sound.
        wasStars = stars;
        // Tweens still running are taken to their end values first, so a star is not left at a
        // scale halfway through a punch.
        CompleteTweens(star1);
        CompleteTweens(star2);
        CompleteTweens(star3);
        Star(star1)?.DisableEffects();
        Star(star2)?.DisableEffects();
        Star(star3)?.DisableEffects();
        Star(star31)?.DisableEffects();
        if (levelType == "boss")
        {
            Ui.Switch(levelTxt_mc, false);
            Ui.Switch(eneTxt_mc, false);
            Ui.Switch(star1, false);
            Ui.Switch(star2, false);
            Ui.Switch(star3, false);
            Ui.Switch(star31, false);
            Ui.Switch(starsRow, false);
        }
        else
        {
            Ui.Switch(levelTxt_mc, true);
            Ui.Switch(eneTxt_mc, true);
            bool stars3 = levelType != "bowling";
            Ui.Switch(starsRow, stars3);
            Ui.Switch(star1, stars3);
            Ui.Switch(star2, stars3);
            Ui.Switch(star3, stars3);
            Ui.Switch(star31, false);
            UpdateEnemiesUi(enemiesCount, ememiesTotal);
        }
        // With starsNeeded at -1 this returns at once and the switches above stand; with another
        // value it chooses between star3 and star31 again.
        UpdateStarsUi(stars, currentStars, starsNeeded, false);
        // Docks an item tutorial that is open; otherwise switches the overlays off, docked ones
        // included.
        HideTutorial();
    }

    public void UpdateEnemiesUi(int enemiesCount, int ememiesTotal) => Ui.SetText(eneTxt, CounterText(enemiesCount, ememiesTotal));

    // The counter's texts of the level's total, made once: a kill then shows its count without building a string.
    string[] _counterTexts = Array.Empty<string>();
    /// <summary>
    /// Starts at -1, which no valid total equals, so even a total of 0 builds its table.
    /// </summary>
    int _counterTotal = -1;

    /// <summary>
    /// Looks the text up by count in a table rebuilt when the total changes. A total of 12 makes 13
    /// strings, "0/12" to "12/12", and a count of 5 returns entry 5.
    /// </summary>
    string CounterText(int count, int total)
    {
        // Values the table cannot index are formatted on the spot; the upper limit also bounds how
        // many strings one total can create.
        if (total < 0 || total > 100_000 || count < 0 || count > total) return count.ToString() + "/" + total.ToString();
        if (total != _counterTotal)
        {
            _counterTotal = total;
            _counterTexts = new string[total + 1];
            string tail = "/" + total.ToString();
            for (int i = 0; i <= total; i++) _counterTexts[i] = i.ToString() + tail;
        }
        return _counterTexts[count];
    }

    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded) => UpdateStarsUi(stars, currentStars, starsNeeded, true);

    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded, bool animateStars)
    {
        // -1 skips the whole update: wasStars and the Ui's starPosition keep their earlier values.
        if (starsNeeded == -1) return;
        if (Log.Enabled) Log.Info("stars=" + stars + " currentStars=" + currentStars + " starsNeeded=" + starsNeeded);
        Star(star1)?.SetStar(stars, currentStars, starsNeeded);
        Star(star2)?.SetStar(stars, currentStars, starsNeeded);
        Star(star3)?.SetStar(stars, currentStars, starsNeeded);
        Star(star31)?.SetStar(stars, currentStars, starsNeeded);

        // The star being filled is the one after those earned: 0 gives star1, 1 gives star2, 2
        // gives star3. A full row stays on star3, and a count such as -1 falls back to star1.
        GameObject? target;
        if (stars == 1) target = star2;
        else if (stars == 2 || stars == 3) target = star3;
        else target = star1;
        // star3 and star31 exclude each other: star31 shows at 0 stars or a count outside the row,
        // star3 from 1 to 3.
        bool third = stars >= 1 && stars <= 3;
        Ui.Switch(star3, third);
        Ui.Switch(star31, !third);
        var ui = Ui.inst;
        if (ui != null && target != null) ui.starPosition = target.Transform.Position;

        // A gain bursts the star just reached, a loss the star just given up: 1 to 2 and 2 to 1
        // both act on star2. A jump of several stars still plays one burst.
        if (stars > wasStars)
        {
            Star(ByCount(stars))?.AddEffect("add");
            GameManager.inst?.PlaySound("starMain");
        }
        else if (stars < wasStars)
        {
            Star(ByCount(wasStars))?.AddEffect("remove");
        }
        // Must come after the comparison above and before AnimateStarsUi, which reads it.
        wasStars = stars;
        if (animateStars) AnimateStarsUi();
    }

    public void AnimateStarsUi()
    {
        // Picks the star in progress as UpdateStarsUi does, but a count outside 0 to 3 picks none;
        // the sound plays either way.
        GameObject? star = wasStars == 0 ? star1 : wasStars == 1 ? star2 : wasStars == 2 || wasStars == 3 ? star3 : null;
        Star(star)?.AnimateStar();
        GameManager.inst?.PlaySound("star");
    }

    /// <summary>The star just earned or lost with a count of 1 to 3; none for another count.</summary>
    GameObject? ByCount(int count) => count == 1 ? star1 : count == 2 ? star2 : count == 3 ? star3 : null;

    static IngameUiStar? Star(GameObject? obj) => obj?.GetComponent<IngameUiStar>();

    void CompleteTweens(GameObject? obj)
    {
        if (obj != null) World.Tweens.KillTarget(obj.Transform, complete: true);
    }

    /// <summary>The pregame bonus panel has closed: the prize icon shows the level's bonus.</summary>
    public void AnimateBonus()
    {
        Ui.Switch(prizeImage, true);
        // A missing level counts as "no_bonus", index 0, which hides the icon. An unknown bonus
        // gives -1: the icon shows with the picture it already had.
        string bonus = GameManager.inst?.ReturnCurrentLevel()?.bonus ?? "no_bonus";
        int index = PrizeIndex(bonus);
        if (index == 0) Ui.Switch(prizeImage, false);
        if (index >= 0) SetPrizeSprite(index);
    }

    /// <summary>The bonus acted on a block: the prize icon pulses.</summary>
    public void AnimateBonusIcon()
    {
        if (prizeImage == null) return;
        var t = prizeImage.Transform;
        // Ends an earlier pulse first, so two pulses do not pull at the same scale.
        World.Tweens.KillTarget(t);
        World.Tweens.Scale(t, 1.3f, 0.2f).SetEase(Ease.OutBack);
        // The delay equals the length of the growth above, so shrinking starts when it ends and
        // the pulse takes 0.3 s in all.
        World.Tweens.Scale(t, 1f, 0.1f).SetDelay(0.2f);
    }

    /// <summary>Picture index of the in-level prize table: "no_bonus" 0, "t1_color" 1 … "t3_morecolor" 12; -1 outside it.</summary>
    public static int PrizeIndex(string bonus)
    {
        var ids = BonusTable.Ids;
        // Starts at 1 because index 0 is matched by name below. A bonus without a match reads up
        // to ids[12], so the table needs at least 13 entries.
        for (int i = 1; i <= 12; i++)
            if (ids[i] == bonus) return i;
        return bonus == "no_bonus" ? 0 : -1;
    }

    void SetPrizeSprite(int index)
    {
        var image = prizeImage?.GetComponent<UiImage>();
        if (image == null) return;
        if (index < prizeSprites.Length) image.Sprite = prizeSprites[index];
        else Log.Warn("IngameUi: no prize picture " + index);
    }

    // ---------------- tutorial overlays ----------------

    public static bool IsItemTutorial(int no) => no == 1 || no == 2 || no == 3 || no == 4 || no == 6 || no == 7 || no == 8;

    public void ShowTutorial(int no) => ShowTutorial(no, Vector3.Zero);

    public void ShowTutorial(int no, Vector3 coords)
    {
        DeactivateTutorials(no);
        var overlay = Overlay(no);
        if (overlay == null)
        {
            Log.Warn("IngameUi: no tutorial overlay " + no);
            return;
        }
        overlay.SetActive(true);
        MarkDocked(no, false);
        currentShowingTutorial = no;
        if (coords != Vector3.Zero) overlay.Transform.Position = coords;
        if (IsItemTutorial(no))
        {
            overlay.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            overlay.Transform.LocalPosition = Vector3.Zero;
            Ui.Switch(overlay.Transform.FindQuiet("tutBg")?.GameObject, true);
            Ui.Switch(overlay.Transform.FindQuiet("tutBg_green")?.GameObject, false);
        }
        Pulse(tutorials[no].animateArr);
        if (no != 0) GameManager.inst?.PlaySound("tutorial");
    }

    /// <summary>
    /// Punches the active rects one after another, 0.1 s apart. The counter k runs on across parts:
    /// with two rects in the first and three in the second, the second part starts at 0.2 s.
    /// </summary>
    void Pulse(GameObject[] parts)
    {
        int k = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == null || !part.ActiveInHierarchy) continue;
            _pulseScratch.Clear();
            CollectActiveRects(part.Transform, _pulseScratch);
            for (int r = 0; r < _pulseScratch.Count; r++)
            {
                World.Tweens.PunchScale(_pulseScratch[r].Transform, new Vector3(0.2f, 0.2f, 0f), 0.3f, 1, 1f).SetDelay(k * 0.1f);
                k++;
            }
        }
        _pulseScratch.Clear();
    }

    /// <summary>
    /// Adds a parent before its children, which sets the order of the pulse; an inactive object
    /// cuts off its whole branch.
    /// </summary>
    static void CollectActiveRects(Transform t, List<RectTransform> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var rect = t.GameObject.GetComponent<RectTransform>();
        if (rect != null) into.Add(rect);
        for (int i = 0; i < t.ChildCount; i++) CollectActiveRects(t.GetChild(i), into);
    }

    public void SetTutorial(int no, Vector3 coords)
    {
        var overlay = Overlay(no);
        if (overlay != null) overlay.Transform.Position = coords;
    }

    public void HideTutorial()
    {
        int c = currentShowingTutorial;
        if (IsItemTutorial(c))
        {
            var overlay = Overlay(c)!;
            Ui.Switch(overlay.Transform.FindQuiet("tutBg")?.GameObject, false);
            Ui.Switch(overlay.Transform.FindQuiet("tutBg_green")?.GameObject, true);
            var shade = overlay.GetComponentInChildren<ShadowAlpha>();
            shade?.FadeOff();
            var t = overlay.Transform;
            t.LocalScale = new Vector3(1f, 1f, 0f);
            t.LocalPosition = Vector3.Zero;
            World.Tweens.Scale(t, new Vector3(0.5f, 0.5f, 0f), 0.45f).SetEase(Ease.InBack);
            World.Tweens.LocalMove(t, CornerTarget(c, RectTransform.Of(overlay).SizeDelta), 0.45f).SetEase(Ease.InBack);
            if (c == 6 || c == 7 || c == 8) Ui.Switch(Overlay(0), true);
            MarkDocked(c, true);
            currentShowingTutorial = -1;
            GameManager.inst?.PlaySound("click");
            return;
        }
        DeactivateTutorials(c);
        if (c == 10) _chain = World.Scheduler.DelayedCall(0.5f, s_note11, s_showNote);
        else if (c == 13) _chain = World.Scheduler.DelayedCall(0.5f, s_note14, s_showNote);
    }

    // The chained notes' numbers, boxed once: closing a note allocates nothing.
    static readonly object s_note11 = 11, s_note14 = 14;
    static readonly Action<object?> s_showNote = static n => Ui.inst?.ShowTutorialIngame((int)n!);

    /// <summary>Where a dismissed item tutorial docks, below an upper corner, in its parent's units (the canvas's size taken in them).</summary>
    public Vector3 CornerTarget(int no, Vector2 size)
    {
        // A note dismissed before the display's first frame: measure now rather than dock at the centre.
        // Measured each time: the window may have changed shape since.
        MeasureCanvas();
        float k = NotesScale();
        float W = canvasWidthHeight.X / k, H = canvasWidthHeight.Y / k, w = size.X, h = size.Y;
        return no switch
        {
            1 or 8 => new Vector3(2f * w - W / 2f, H / 2f - 3.85f * h, 0f),
            2 or 4 => new Vector3(W / 2f - 2.5f * w, H / 2f - 4.4f * h, 0f),
            3 => new Vector3(2.5f * w - W / 2f, H / 2f - 4.4f * h, 0f),
            6 or 7 => new Vector3(W / 2f - 2.5f * w, H / 2f - 3.4f * h, 0f),
            _ => Vector3.Zero,
        };
    }

    void DeactivateTutorials(int no)
    {
        int first = no == 6 || no == 7 || no == 8 ? 1 : 0;
        for (int i = first; i < tutorials.Length; i++)
        {
            var go = tutorials[i].go;
            MarkDocked(i, false);
            if (go == null || go.IsDestroyed) continue;
            go.SetActive(false);
            World.Tweens.KillTarget(go.Transform);
        }
        currentShowingTutorial = -1;
    }

    /// <summary>Drops a follow-up overlay still waiting to show (a result screen came up).</summary>
    public void CancelTutorialChain() => World.Scheduler.Cancel(_chain);

    /// <summary>
    /// Null for -1 and other numbers outside the array, and for an entry without an object.
    /// </summary>
    GameObject? Overlay(int no) => no >= 0 && no < tutorials.Length ? tutorials[no].go : null;
}
