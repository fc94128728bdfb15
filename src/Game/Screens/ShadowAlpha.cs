using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>A background shade that fades in whenever it is enabled and out on request.</summary>
public sealed class ShadowAlpha : Component
{
    public Color color = new(0, 0, 0, 0);
    public float fade = 0.6f;
    public float fadeTime = 0.33f;
    public UiImage? bgImg;

    static readonly Func<object, Color> GetColor = static o => ((UiImage)o).Color;
    static readonly Action<object, Color> SetColor = static (o, c) => ((UiImage)o).Color = c;

    // Declared so that the delegates above are made when the first shade is built, not when one first fades in
    // play (a type without it may make them as late as their first use).
    static ShadowAlpha() { }

    protected override void Awake() => bgImg = GetComponent<UiImage>();

    protected override void OnEnable() => FadeTo(fade);

    public void FadeOff()
    {
        if (bgImg == null || bgImg.IsDestroyed || GameObject.IsDestroyed) return;
        FadeTo(0f);
    }

    void FadeTo(float alpha)
    {
        if (bgImg == null) return;
        World.Tweens.KillTarget(bgImg);
        if (World.Time.TimeScale > 0f)
        {
            bgImg.Color = color;
            World.Tweens.Fade(bgImg, GetColor, SetColor, alpha, fadeTime).SetEase(Ease.OutQuad);
        }
        else bgImg.Color = new Color(color.R, color.G, color.B, (byte)MathF.Round(alpha * 255f));
    }
}
