using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A sprite drawn in the rectangle. With a fill method, only <see cref="FillAmount"/> (0..1) of it shows:
/// horizontal from the left (from the right with <see cref="FillFromEnd"/>), vertical from the bottom
/// (from the top), radial as a sweep from the top, clockwise unless <see cref="FillClockwise"/> is off.
/// A sliced image keeps its corners at <see cref="SliceBorder"/> (left, bottom, right, top, canvas units;
/// zero for the sprite's own border) and stretches the rest. Presses hit the whole rectangle, fill or not.
/// </summary>
public sealed class UiImage : UiGraphic
{
    float _fill = 1f;

    /// <summary>Sprite name; "" draws a plain rectangle in the colour.</summary>
    public string Sprite { get; set; } = "";

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Clamped to 0..1; a value above 1 shows all of it.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : MathHelper.Clamp(value, 0f, 1f);
    }

    public bool FillFromEnd { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool Sliced { get; set; }
    public Vector4 SliceBorder { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The largest part of a rectangle (min corner, size) with the sprite's aspect, centred on the pivot's
    /// axis, for <see cref="PreserveAspect"/>: the host gives the sprite's width over height.
    /// </summary>
    public static void FitAspect(Vector2 rectMin, Vector2 rectSize, Vector2 pivot, float spriteAspect, out Vector2 min, out Vector2 size)
    {
        min = rectMin;
        size = rectSize;
        if (spriteAspect <= 0f || rectSize.X <= 0f || rectSize.Y <= 0f) return;
        float rectAspect = rectSize.X / rectSize.Y;
        if (spriteAspect > rectAspect)
        {
            size.Y = rectSize.X / spriteAspect;
            min.Y += (rectSize.Y - size.Y) * pivot.Y;
        }
        else
        {
            size.X = rectSize.Y * spriteAspect;
            min.X += (rectSize.X - size.X) * pivot.X;
        }
    }
}
