using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// The parts of the picture that may differ from the last frame's, as a few rectangles: overlapping ones are
/// joined, and past <see cref="MaxParts"/> a new one joins the part it grows least. Whole when anything may
/// have changed everywhere.
/// </summary>
sealed class PictureDamage
{
    /// <summary>Most separate parts kept; each costs its redraw's pass over the frame's elements.</summary>
    public const int MaxParts = 12;

    readonly List<Rectangle> _parts = new(MaxParts + 1);
    Rectangle _picture;

    /// <summary>Whether the whole picture may have changed.</summary>
    public bool Whole { get; private set; }

    /// <summary>The parts, none of them overlapping another; empty when nothing changed (or when <see cref="Whole"/>).</summary>
    public IReadOnlyList<Rectangle> Parts => _parts;

    /// <summary>The picture pixels the parts cover.</summary>
    public float Area
    {
        get
        {
            if (Whole) return (float)_picture.Width * _picture.Height;
            float area = 0f;
            for (int k = 0; k < _parts.Count; k++) area += (float)_parts[k].Width * _parts[k].Height;
            return area;
        }
    }

    /// <summary>Starts a frame's damage over a picture of this size: none yet.</summary>
    public void Begin(Rectangle picture)
    {
        _picture = picture;
        _parts.Clear();
        Whole = false;
    }

    public void AddWhole()
    {
        Whole = true;
        _parts.Clear();
    }

    /// <summary>Adds the pixels of an element's bounds (<see cref="StillPictureCache.Everywhere"/> makes it whole).</summary>
    public void Add(Rectangle bounds)
    {
        if (Whole) return;
        if (bounds == StillPictureCache.Everywhere) { AddWhole(); return; }
        var part = Rectangle.Intersect(bounds, _picture);
        if (part.Width <= 0 || part.Height <= 0 || !JoinOverlapping(_parts, ref part)) return;
        if (_parts.Count < MaxParts) { _parts.Add(part); return; }
        // Too many: the new part joins the one whose union with it adds the fewest pixels, and that may now overlap others.
        int best = 0;
        float least = float.MaxValue;
        for (int k = 0; k < _parts.Count; k++)
        {
            var u = Rectangle.Union(part, _parts[k]);
            float grown = (float)u.Width * u.Height - (float)_parts[k].Width * _parts[k].Height;
            if (grown < least) { least = grown; best = k; }
        }
        var joined = Rectangle.Union(part, _parts[best]);
        _parts.RemoveAt(best);
        Add(joined);
    }

    /// <summary>
    /// Takes every part that overlaps <paramref name="part"/> out of <paramref name="parts"/> and joins it into
    /// <paramref name="part"/>, which the caller then adds; false, with nothing taken, when a part there holds it already.
    /// </summary>
    public static bool JoinOverlapping(List<Rectangle> parts, ref Rectangle part)
    {
        for (int k = 0; k < parts.Count; k++)
        {
            if (parts[k].Contains(part)) return false;
            if (!parts[k].Intersects(part)) continue;
            part = Rectangle.Union(part, parts[k]);
            parts.RemoveAt(k);
            k = -1;
        }
        return true;
    }
}
