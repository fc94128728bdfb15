using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;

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

    static readonly Color Shade = new(0, 0, 0, 190);
    static readonly Color Cream = new(0xFF, 0xF4, 0xDE);
    static readonly Color Brown = new(0x7A, 0x4B, 0x2A);
    static readonly Color Ink = new(0x2B, 0x23, 0x40);
    static readonly Color Sky = new(0x4F, 0xA3, 0xE0);
    static readonly Color Gold = new(0xF5, 0xC2, 0x3B);
    static readonly Color CloseRed = new(0xE0, 0x45, 0x3A);

    // Countdown texts by whole seconds left, made once so the frame allocates nothing.
    static readonly string[] RewardTexts = CountdownTexts("Reward in ", RewardedSeconds);
    static readonly string[] ClosingTexts = CountdownTexts("Closes in ", InterstitialSeconds);

    UiText _title = null!;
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

    /// <summary>Builds the panel, hidden, on its own top canvas kept across scene loads.</summary>
    public static AdvertPanel Create(World world)
    {
        var root = world.Create("AdvertPanel");
        world.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var panel = root.AddComponent<AdvertPanel>();

        // Full-screen shade: takes every press, so nothing under the advert reacts.
        Image(root.Transform, "Shade", Shade).Rect.Stretch();
        var frame = Image(root.Transform, "Frame", Brown);
        frame.Rect.Place(Centre, Vector2.Zero, new Vector2(884f, 1124f));
        var box = Image(frame.Transform, "Box", Cream);
        box.Rect.Stretch(12f);

        panel._title = Text(box.Transform, "Title", "ADVERT", 72f, Brown);
        panel._title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(760f, 110f));

        var art = Image(box.Transform, "Art", Sky);
        art.Rect.Place(Centre, new Vector2(0f, 90f), new Vector2(700f, 520f));
        var pitch = Text(art.Transform, "Pitch", "PELMORA\nMerge blocks, raise towers,\nstop the blobs!", 52f, Color.White);
        pitch.Rect.Stretch(30f);
        pitch.OutlineColor = Ink;

        panel._countdown = Text(box.Transform, "Countdown", "", 48f, Brown);
        panel._countdown.Rect.Place(Centre, new Vector2(0f, -290f), new Vector2(700f, 70f));

        var track = Image(box.Transform, "ProgressTrack", Ink);
        track.Rect.Place(Centre, new Vector2(0f, -380f), new Vector2(700f, 36f));
        panel._progress = Image(track.Transform, "Progress", Gold);
        panel._progress.Rect.Stretch(4f);
        panel._progress.FillMethod = ImageFillMethod.Horizontal;
        panel._progress.FillAmount = 0f;

        var close = Image(frame.Transform, "Close", CloseRed);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 110f));
        var cross = Text(close.Transform, "Cross", "X", 64f, Color.White);
        cross.Rect.Stretch();
        cross.OutlineColor = Ink;
        panel._close = close.GameObject.AddComponent<Button>();
        panel._close.Click += panel.Close;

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

    static UiText Text(Transform parent, string name, string text, float size, Color color)
    {
        var label = parent.GameObject.World.Create(name, parent).AddComponent<UiText>();
        label.Text = text;
        label.Font = FontNames.Basic;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    static string[] CountdownTexts(string prefix, float seconds)
    {
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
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
        _title.Text = _rewarded ? "REWARDED ADVERT" : "ADVERT";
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

    void ShowCountdown()
    {
        int left = Math.Clamp((int)MathF.Ceiling(_duration - _elapsed), 0, (_rewarded ? RewardTexts : ClosingTexts).Length - 1);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Text = (_rewarded ? RewardTexts : ClosingTexts)[left];
    }

    void Hide()
    {
        _listener = null;
        GameObject.SetActive(false);
    }
}
