using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Everything that decides how one drawn element looks, copied out, so that two frames can be compared
/// exactly: the still picture cache keeps an element only while its stamp stays the same. Sprites and the
/// UI's images and texts have stamps, and so has an emitter with no particle alive; other kinds (particles
/// in flight, lines, world text) are never still.
/// </summary>
readonly struct DrawStamp : IEquatable<DrawStamp>
{
    readonly object? _who;
    readonly string? _what, _font;
    readonly uint _colour, _outline, _tint;
    readonly Vector4 _a, _b, _c, _d;
    readonly int _flags;
    readonly Rectangle _clip;

    DrawStamp(object who, string? what, string? font, uint colour, uint outline, uint tint,
        Vector4 a, Vector4 b, Vector4 c, Vector4 d, int flags, Rectangle clip)
    {
        _who = who; _what = what; _font = font;
        _colour = colour; _outline = outline; _tint = tint;
        _a = a; _b = b; _c = c; _d = d;
        _flags = flags; _clip = clip;
    }

    /// <summary>The element the stamp is of: it is followed by who it is from frame to frame, not by its place in the draw order.</summary>
    public object? Who => _who;

    /// <summary>An element that is never still: only who it is.</summary>
    public static DrawStamp Moving(object who) => new(who, null, null, 0, 0, 0, default, default, default, default, 0, default);

    /// <summary>A world sprite's stamp (placed by its transform through the camera, which the cache checks apart).</summary>
    public static bool Of(Renderer renderer, out DrawStamp stamp)
    {
        // An emitter with nothing alive draws nothing: still until it emits.
        if (renderer is ParticleEmitter { ParticleCount: 0 })
        {
            stamp = new DrawStamp(renderer, null, null, 0, 0, 0, default, default, default, default, 0, default);
            return true;
        }
        if (renderer is not SpriteRenderer s) { stamp = Moving(renderer); return false; }
        var t = s.Transform;
        stamp = Of(s, t.Position, t.Rotation, t.LossyScale);
        return true;
    }

    /// <summary>A world sprite's stamp from its world placement, read once by a caller that needs it too.</summary>
    public static DrawStamp Of(SpriteRenderer s, Vector3 position, float rotation, Vector3 scale) =>
        new(s, s.Sprite, null, s.Tint.PackedValue, 0, 0,
            new Vector4(position.X, position.Y, rotation, s.FillAmount), new Vector4(scale.X, scale.Y, s.Size.X, s.Size.Y),
            new Vector4(s.Pivot, 0f, 0f), default, (s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0), default);

    /// <summary>A UI image's or text's stamp; renderers placed in a canvas have none.</summary>
    public static bool Of(in UiDrawItem item, out DrawStamp stamp)
    {
        var m = item.LocalToWorld;
        var a = new Vector4(m.M11, m.M12, m.M21, m.M22);
        var b = new Vector4(m.X, m.Y, item.RectMin.X, item.RectMin.Y);
        int clipFlag = item.HasClip ? 1 << 16 : 0;
        if (item.Graphic is UiImage image)
        {
            int flags = (int)image.FillMethod | (image.FillFromEnd ? 16 : 0) | (image.FillClockwise ? 32 : 0)
                | (image.Sliced ? 64 : 0) | (image.PreserveAspect ? 128 : 0) | clipFlag;
            stamp = new DrawStamp(image, image.Sprite, null, image.DrawColor.PackedValue, 0, 0, a, b,
                new Vector4(item.RectSize, image.FillAmount, item.PictureHeight), image.SliceBorder, flags, item.Clip);
            return true;
        }
        if (item.Graphic is UiText text)
        {
            int flags = (int)text.Alignment | ((int)text.VerticalAlignment << 4) | (text.WordWrap ? 256 : 0)
                | (text.AutoShrink ? 512 : 0) | clipFlag;
            stamp = new DrawStamp(text, text.Text, text.Font, text.DrawColor.PackedValue, text.OutlineColor.PackedValue,
                text.StateTint.PackedValue, a, b, new Vector4(item.RectSize, text.FontSize, text.OutlineWidth),
                new Vector4(text.LineSpacing, text.MinFontSize, item.PictureHeight, 0f), flags, item.Clip);
            return true;
        }
        stamp = item.Graphic is { } graphic ? Moving(graphic) : item.Renderer is { } r ? Moving(r) : default;
        return false;
    }

    public bool Equals(DrawStamp other) =>
        ReferenceEquals(_who, other._who) && string.Equals(_what, other._what, StringComparison.Ordinal)
        && string.Equals(_font, other._font, StringComparison.Ordinal)
        && _colour == other._colour && _outline == other._outline && _tint == other._tint
        && _a == other._a && _b == other._b && _c == other._c && _d == other._d
        && _flags == other._flags && _clip == other._clip;

    public override bool Equals(object? obj) => obj is DrawStamp other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_who, _what, _colour, _a, _b);
}
