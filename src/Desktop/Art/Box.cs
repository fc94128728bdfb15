/*
 * Immutable bounds arithmetic in which each operation returns a new box and an inverted box, whose
 * maximum does not exceed its minimum, counts as empty.
 */
namespace Pelmora.Desktop.Art;

/// <summary>An axis-aligned box in canvas pixels.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted extremes make this the starting value for Union: the first real box wins every Min
    /// and Max, so it comes back unchanged.
    /// </summary>
    public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;

    public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    public Box Intersect(Box o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
    public Box Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);
    public Box Move(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public static Box Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);
}
