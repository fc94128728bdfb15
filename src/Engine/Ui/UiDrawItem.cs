using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// One entry of the UI draw list: a graphic (<see cref="Graphic"/>) or a world renderer placed under a
/// canvas (<see cref="Renderer"/>: particles, lines and sprites whose world units there are UI units),
/// with the map from its object's local units (canvas units about the pivot, y up) to UI world units
/// (picture pixels, y up), its rectangle, and the clip of the masks above it (picture pixels, y down).
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic? graphic, Renderer? renderer, Affine2D localToWorld, Vector2 rectMin, Vector2 rectSize,
        bool hasClip, Rectangle clip, int pictureHeight)
    {
        Graphic = graphic;
        Renderer = renderer;
        LocalToWorld = localToWorld;
        RectMin = rectMin;
        RectSize = rectSize;
        HasClip = hasClip;
        Clip = clip;
        PictureHeight = pictureHeight;
    }

    public UiGraphic? Graphic { get; }
    public Renderer? Renderer { get; }
    public Affine2D LocalToWorld { get; }
    public Vector2 RectMin { get; }
    public Vector2 RectSize { get; }
    public bool HasClip { get; }
    public Rectangle Clip { get; }
    public int PictureHeight { get; }

    /// <summary>Picture pixels per local unit, along the object's y axis (font sizes, outline widths).</summary>
    public float PixelsPerUnit => LocalToWorld.AxisY.Length();

    /// <summary>A local point (canvas units about the pivot) as a point of the picture, y down.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var w = LocalToWorld.TransformPoint(local);
        return new Vector2(w.X, PictureHeight - w.Y);
    }

    /// <summary>The whole rectangle, ready for SpriteBatch.</summary>
    public UiScreenQuad Quad => GetQuad(RectMin, RectSize);

    /// <summary>A part of the rectangle (local min corner and size: a fill, a slice, a line of text), ready for SpriteBatch.</summary>
    public UiScreenQuad GetQuad(Vector2 localMin, Vector2 localSize)
    {
        var max = localMin + localSize;
        var tl = ToScreen(new Vector2(localMin.X, max.Y));
        var tr = ToScreen(max);
        var bl = ToScreen(localMin);
        bool mirrored = LocalToWorld.Determinant < 0f;
        var origin = mirrored ? tr : tl;
        var xEdge = mirrored ? tl - tr : tr - tl;
        var yEdge = mirrored ? ToScreen(new Vector2(max.X, localMin.Y)) - tr : bl - tl;
        return new UiScreenQuad(origin, new Vector2(xEdge.Length(), yEdge.Length()), MathF.Atan2(xEdge.Y, xEdge.X), mirrored);
    }
}
