using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;

namespace Pelmora.Store;

/// <summary>
/// The desktop's stand-in advert: a panel over everything for a few seconds of real time, with a close
/// button. An interstitial closes itself when its time is up; a rewarded video reports its completion
/// only when watched to the end, and closing it early reports nothing. Runs on real time, so a paused
/// game (time scale 0) does not hold it, and a change of screen (which drops tweens and delayed calls)
/// does not cut it short.
/// </summary>
public sealed class AdvertPanel : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    public const string InterstitialTitle = "advert";
    public const string RewardedTitle = "rewardedAdvert";
    public const string PitchKey = "advertPitch";
    public const string ClosesInKey = "advertClosesIn";
    public const string RewardInKey = "advertRewardIn";

    static readonly Color Shade = new(0, 0, 0, 190);
    static readonly Color Sky = new(0x4F, 0xA3, 0xE0);
    static readonly Color Gold = new(0xF5, 0xC2, 0x3B);

    static readonly string[] ShowcasePieces =
    {
        Sprites.Block("red"), Sprites.Block("red"), Sprites.Block("red"), Sprites.Tower("red"), Sprites.EnemyIcon("basicEnemy1"),
    };

    // Countdown texts by whole seconds left, made when a language's template is first seen, so frames allocate nothing.
    readonly CountdownTexts _rewardTexts = new(RewardedSeconds);
    readonly CountdownTexts _closingTexts = new(InterstitialSeconds);

    UiText _title = null!;
    UiText _pitch = null!;
    UiText _countdown = null!;
    UiImage _progress = null!;
    Button _close = null!;

    IRewardedVideoListener? _listener;
    bool _rewarded;
    float _duration;
    float _elapsed;
    int _shownSeconds = -1;

    public bool Showing => GameObject.ActiveSelf;
    public bool ShowingRewarded => Showing && _rewarded;
    public Button CloseButton => _close;

    /// <summary>The title, pitch and countdown as shown now (tests and captures).</summary>
    public string TitleText => _title.Text;
    public string PitchText => _pitch.Text;
    public string CountdownText => _countdown.Text;

    /// <summary>
    /// Builds the panel, hidden, on its own top canvas kept across scene loads: a window of the game's own
    /// (cream panel, ribbon title, the red round close button) that still plainly says it is an advert.
    /// </summary>
    public static AdvertPanel Create(World world)
    {
        var root = world.Create("AdvertPanel");
        world.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var panel = root.AddComponent<AdvertPanel>();

        // Full-screen shade: takes every press, so nothing under the advert reacts.
        Image(root.Transform, "Shade", Shade).Rect.Stretch();
        var frame = WindowKit.Panel(world, root.Transform, "Frame", Vector2.Zero, new Vector2(884f, 1124f));
        var ribbon = WindowKit.Ribbon(world, frame, "");
        panel._title = ribbon.GetComponentInChildren<UiText>()!;

        // A sky-blue picture area, its top strip left clear, then the name, the pitch and the game's own pieces:
        // three blocks, the tower they merge into, and the enemy it stops.
        var art = Image(frame.Transform, "Art", Sky);
        art.Rect.Place(Centre, new Vector2(0f, 90f), new Vector2(700f, 520f));
        var brand = WindowKit.Value(world, art.Transform, "Brand", new Vector2(0f, 60f), new Vector2(640f, 110f), 96f, Color.White);
        brand.Text = "PELMORA";
        brand.Font = FontNames.Basic;
        brand.OutlineColor = WindowKit.Ink;
        brand.OutlineWidth = 5f;
        panel._pitch = WindowKit.Value(world, art.Transform, "Pitch", new Vector2(0f, -60f), new Vector2(620f, 130f), 50f, Color.White);
        panel._pitch.OutlineColor = WindowKit.Ink;
        panel._pitch.OutlineWidth = 3f;
        for (int i = 0; i < ShowcasePieces.Length; i++)
            WindowKit.Icon(world, art.Transform, "Piece" + i, ShowcasePieces[i], new Vector2(-240f + i * 120f, -185f), 110f);

        panel._countdown = WindowKit.Value(world, frame.Transform, "Countdown", new Vector2(0f, -290f), new Vector2(700f, 70f), 48f, WindowKit.Brown);

        var track = Image(frame.Transform, "ProgressTrack", WindowKit.Ink);
        track.Rect.Place(Centre, new Vector2(0f, -380f), new Vector2(700f, 36f));
        panel._progress = Image(track.Transform, "Progress", Gold);
        panel._progress.Rect.Stretch(4f);
        panel._progress.FillMethod = ImageFillMethod.Horizontal;
        panel._progress.FillAmount = 0f;

        panel._close = WindowKit.Close(world, frame, panel.Close);

        root.SetActive(false);
        return panel;
    }

    static Vector2 Centre => new(0.5f, 0.5f);

    static UiImage Image(Transform parent, string name, Color color)
    {
        var image = parent.GameObject.World.Create(name, parent).AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>Shows an interstitial (no listener) or a rewarded video; one showing already is dropped unrewarded.</summary>
    public void Show(IRewardedVideoListener? rewardedListener)
    {
        if (Showing) Hide();
        _listener = rewardedListener;
        _rewarded = rewardedListener != null;
        _duration = _rewarded ? RewardedSeconds : InterstitialSeconds;
        _elapsed = 0f;
        _shownSeconds = -1;
        ShowTexts();
        _progress.FillAmount = 0f;
        ShowCountdown();
        GameObject.SetActive(true);
        _listener?.OnLoaded();
    }

    /// <summary>The close button: ends the advert now; a rewarded video closed early earns nothing.</summary>
    public void Close()
    {
        if (Showing) Hide();
    }

    protected override void Update()
    {
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= _duration)
        {
            var listener = _listener;
            Hide();
            listener?.OnCompleted();
            return;
        }
        _progress.FillAmount = _elapsed / _duration;
        ShowCountdown();
    }

    /// <summary>The title and pitch in the player's language and font, read from the text table as the advert opens.</summary>
    void ShowTexts()
    {
        var gm = GameManager.inst;
        string font = gm?.levelManager?.fontAsset is { Length: > 0 } f ? f : FontNames.Basic;
        _title.Font = _pitch.Font = _countdown.Font = font;
        _title.Text = Text(gm, _rewarded ? RewardedTitle : InterstitialTitle);
        _pitch.Text = Text(gm, PitchKey);
        (_rewarded ? _rewardTexts : _closingTexts).Refresh(Text(gm, _rewarded ? RewardInKey : ClosesInKey));
    }

    static string Text(GameManager? gm, string key) => gm?.GetText(key) ?? key;

    void ShowCountdown()
    {
        var texts = _rewarded ? _rewardTexts : _closingTexts;
        int left = Math.Clamp((int)MathF.Ceiling(_duration - _elapsed), 0, texts.Count - 1);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Text = texts[left];
    }

    /// <summary>"Closes in 3" and the like for every whole second of a countdown, from one template of the text table.</summary>
    sealed class CountdownTexts
    {
        readonly string[] _texts;
        string? _template;

        public CountdownTexts(float seconds)
        {
            _texts = new string[(int)MathF.Ceiling(seconds) + 1];
            Array.Fill(_texts, "");
        }

        public int Count => _texts.Length;

        public string this[int seconds] => _texts[seconds];

        /// <summary>Remakes the texts when the template changed (another language); a template without "{0}" gets the number after it.</summary>
        public void Refresh(string template)
        {
            if (template == _template) return;
            _template = template;
            for (int i = 0; i < _texts.Length; i++)
            {
                string n = i.ToString(CultureInfo.InvariantCulture);
                _texts[i] = template.Contains("{0}", StringComparison.Ordinal) ? template.Replace("{0}", n, StringComparison.Ordinal) : template + " " + n;
            }
        }
    }

    void Hide()
    {
        _listener = null;
        GameObject.SetActive(false);
    }
}
