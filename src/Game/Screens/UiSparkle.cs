using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// A small burst on a UI effect object: each <see cref="Play"/> pops it from a small size past its own and
/// lets it settle. A fading burst then fades out and switches itself off; a plain one stays on, and its
/// owner switches it off. The burst keeps its own clock on real time rather than a tween, so a pause, an
/// overlay or a screen change that stops every tween never leaves it frozen part-way.
/// </summary>
public sealed class UiSparkle : Component
{
    public float from = 0.4f;
    public float duration = 0.45f;
    public bool playOnStart;
    /// <summary>Fades out after the pop and ends switched off.</summary>
    public bool fades;

    /// <summary>How many times the burst has been started (for the look only).</summary>
    public int Plays { get; private set; }

    // Seconds into the burst; negative when none is running.
    float _at = -1f;
    byte _alpha = 255;

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    public void Play()
    {
        Plays++;
        var image = GameObject.GetComponent<UiImage>();
        if (_at >= 0f) Settle(image);
        else if (image != null) _alpha = image.Color.A;
        _at = 0f;
        Show(image, 0f);
    }

    protected override void Update()
    {
        if (_at < 0f) return;
        _at += World.Time.UnscaledDeltaTime;
        var image = GameObject.GetComponent<UiImage>();
        if (_at < duration)
        {
            Show(image, _at / duration);
            return;
        }
        Settle(image);
        if (fades) GameObject.SetActive(false);
    }

    // Off mid-burst (its window closed): it comes back at rest, not part-way.
    protected override void OnDisable()
    {
        if (_at < 0f) return;
        Settle(GameObject.GetComponent<UiImage>());
        if (fades && !GameObject.IsDestroyed) GameObject.SetActive(false);
    }

    void Show(UiImage? image, float t)
    {
        float s = from + (1f - from) * Easing.Evaluate(Ease.OutBack, t);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (!fades || image == null) return;
        // Full for the pop, then gone by the end.
        float left = t < 0.5f ? 1f : 2f * (1f - t);
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, (byte)MathF.Round(_alpha * left));
    }

    // The rest state: its own size and colour.
    void Settle(UiImage? image)
    {
        _at = -1f;
        Transform.LocalScale = Vector3.One;
        if (image == null) return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, _alpha);
    }

    /// <summary>Switches the effect object on and starts its burst.</summary>
    public static void Start(GameObject? effect)
    {
        if (effect == null || effect.IsDestroyed) return;
        effect.SetActive(true);
        effect.GetComponent<UiSparkle>()?.Play();
    }
}
