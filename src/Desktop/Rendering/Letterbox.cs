using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Where the picture sits in the window. The picture keeps the window's aspect while that lies between
/// the tallest and the widest aspect the game lays itself out for; beyond them it keeps the nearest of
/// the two and the rest of the window becomes bars. The picture is drawn at the window's real pixels,
/// so text is rasterised at its final size and never scaled up.
/// </summary>
public readonly record struct Letterbox(Rectangle Picture, Point Window)
{
    /// <summary>Tallest picture the game lays out for (9:19.5).</summary>
    public const float MinAspect = 9f / 19.5f;

    /// <summary>Widest picture the game lays out for (3:4).</summary>
    public const float MaxAspect = 3f / 4f;

    /// <summary>
    /// The bars around the picture, the same on every screen: a deep plum of the outlines' family that sits
    /// quietly beside sky, map and board alike.
    /// </summary>
    public static readonly Color BarColour = new(0x24, 0x1F, 0x33);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = (float)w / h;
        int pw = w, ph = h;
        if (aspect > MaxAspect) pw = Math.Max(1, (int)MathF.Round(h * MaxAspect));
        else if (aspect < MinAspect) ph = Math.Max(1, (int)MathF.Round(w / MinAspect));
        var picture = new Rectangle((w - pw) / 2, (h - ph) / 2, pw, ph);
        return new Letterbox(picture, new Point(w, h));
    }

    public float Aspect => (float)Picture.Width / Picture.Height;

    /// <summary>A window pixel as a picture pixel (may lie outside the picture, on a bar).</summary>
    public Vector2 WindowToPicture(Vector2 window) => new(window.X - Picture.X, window.Y - Picture.Y);

    public bool Contains(Vector2 window) => Picture.Contains(window);
}
