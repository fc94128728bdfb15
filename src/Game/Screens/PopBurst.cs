using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// A short burst on a UI element: its image grows from small and fades out, and each child flies out
/// along its own direction as it fades. Plays when it starts (an effect made from a template) and on request.
/// </summary>
public sealed class PopBurst : Component
{
    public float duration = 0.6f;
    public float growTo = 1.6f;
    /// <summary>How far (canvas units) the children fly from the centre.</summary>
    public float spread = 90f;

    protected override void Start() => Play();

    public void Play()
    {
        var tweens = World.Tweens;
        tweens.KillTarget(GameObject);
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        tweens.Scale(Transform, new Vector3(growTo, growTo, 1f), duration).SetUnscaled();
        FadeFromFull(GameObject.GetComponent<UiImage>());
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            tweens.KillTarget(child.GameObject);
            float angle = MathHelper.TwoPi * i / Math.Max(1, Transform.ChildCount);
            child.LocalPosition = Vector3.Zero;
            var to = new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 0f);
            tweens.LocalMove(child, to, duration).SetUnscaled();
            FadeFromFull(child.GameObject.GetComponent<UiImage>());
        }
    }

    void FadeFromFull(UiImage? image)
    {
        if (image == null) return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, (byte)255);
        World.Tweens.Fade(image, static o => ((UiGraphic)o).Color, static (o, c) => ((UiGraphic)o).Color = c, 0f, duration).SetUnscaled();
    }
}
