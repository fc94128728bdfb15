/*
 * Answers three questions about a collider's shape in world units: whether it holds a point,
 * overlaps another shape, or is hit by a segment and where. Each test branches on IsCircle, since
 * Radius carries no meaning for a box and UnitToWorld none for a circle. Point and segment tests
 * on a box map their input back into the unit square, while overlap tests work on world corners,
 * which a caller can compute once and pass in repeatedly.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A collider's shape in world units: a circle, or a box as the map of the unit square [-0.5, 0.5]²
/// into the world (a parallelogram under rotated, unevenly scaled parents).
/// </summary>
internal readonly struct ColliderShape
{
    public readonly bool IsCircle;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Affine2D UnitToWorld;

    ColliderShape(bool circle, Vector2 center, float radius, Affine2D box)
    {
        IsCircle = circle; Center = center; Radius = radius; UnitToWorld = box;
    }

    public static ColliderShape Circle(Vector2 center, float radius) => new(true, center, radius, Affine2D.Identity);
    public static ColliderShape Box(Affine2D unitToWorld) => new(false, unitToWorld.Origin, 0f, unitToWorld);

    /// <summary>
    /// The span needs room for four. Corners run round the perimeter, and CircleBox and the
    /// separating-axis test depend on that order.
    /// </summary>
    public void GetCorners(Span<Vector2> c)
    {
        c[0] = UnitToWorld.TransformPoint(new Vector2(-0.5f, -0.5f));
        c[1] = UnitToWorld.TransformPoint(new Vector2(0.5f, -0.5f));
        c[2] = UnitToWorld.TransformPoint(new Vector2(0.5f, 0.5f));
        c[3] = UnitToWorld.TransformPoint(new Vector2(-0.5f, 0.5f));
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        // A box that can't be inverted, such as one of zero width, contains no point.
        if (!UnitToWorld.TryInvert(out var inv)) return false;
        var l = inv.TransformPoint(p);
        // The tolerance is in unit-square space, so it grows with the box: 0.001 world units
        // across a width of 100.
        const float eps = 1e-5f;
        return MathF.Abs(l.X) <= 0.5f + eps && MathF.Abs(l.Y) <= 0.5f + eps;
    }

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector2> ca = stackalloc Vector2[4];
        Span<Vector2> cb = stackalloc Vector2[4];
        if (!a.IsCircle) a.GetCorners(ca);
        if (!b.IsCircle) b.GetCorners(cb);
        return Overlap(a, ca, b, cb);
    }

    /// <summary>The same test with the boxes' corners (<see cref="GetCorners"/>) given; a circle's are not read.</summary>
    public static bool Overlap(in ColliderShape a, ReadOnlySpan<Vector2> cornersA, in ColliderShape b, ReadOnlySpan<Vector2> cornersB)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b, cornersB);
        if (b.IsCircle) return CircleBox(b, a, cornersA);
        // Separating axes: the edge normals of both parallelograms.
        var ca = cornersA;
        var cb = cornersB;
        // Opposite sides are parallel, so two edges per box supply all the axes; a gap on one of
        // them rules out overlap.
        return !Separated(ca, cb, ca[1] - ca[0]) && !Separated(ca, cb, ca[3] - ca[0])
            && !Separated(ca, cb, cb[1] - cb[0]) && !Separated(ca, cb, cb[3] - cb[0]);
    }

    static bool CircleBox(in ColliderShape circle, in ColliderShape box, ReadOnlySpan<Vector2> c)
    {
        // Catches a small circle deep inside a box, where no edge is within its radius.
        if (box.Contains(circle.Center)) return true;
        float r2 = circle.Radius * circle.Radius;
        for (int i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(circle.Center, c[i], c[(i + 1) & 3]) <= r2) return true;
        return false;
    }

    static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, Vector2 edge)
    {
        // The axis isn't normalised; both shapes are projected at the same scale, so the
        // comparison still holds.
        var axis = new Vector2(-edge.Y, edge.X);
        // A collapsed edge has no normal and can't prove a gap, so the other axes decide.
        if (axis.LengthSquared() < 1e-12f) return false;
        float aMin = float.MaxValue, aMax = float.MinValue, bMin = float.MaxValue, bMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float pa = Vector2.Dot(a[i], axis), pb = Vector2.Dot(b[i], axis);
            aMin = MathF.Min(aMin, pa); aMax = MathF.Max(aMax, pa);
            bMin = MathF.Min(bMin, pb); bMax = MathF.Max(bMax, pb);
        }
        return aMax < bMin || bMax < aMin;
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; a zero-length segment measures to a.
        float t = len2 > 0f ? MathHelper.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Where the segment from <paramref name="from"/> to <paramref name="to"/> first meets the shape, 0..1; false when it misses.</summary>
    public bool Intersect(Vector2 from, Vector2 to, out float fraction)
    {
        fraction = 0f;
        // A start inside counts as a hit at 0. Past this check the start is outside, so the
        // circle's smaller root is the entry point.
        if (Contains(from)) return true;
        if (IsCircle)
        {
            var d = to - from;
            var f = from - Center;
            float a = Vector2.Dot(d, d);
            if (a < 1e-12f) return false;
            float b = 2f * Vector2.Dot(f, d);
            float c = Vector2.Dot(f, f) - Radius * Radius;
            // Solves |f + t·d|² = Radius². From (0,0) to (10,0) against radius 1 at (5,0): a=100,
            // b=-100, c=24, disc=400, so t=0.4.
            float disc = b * b - 4f * a * c;
            if (disc < 0f) return false;
            float t = (-b - MathF.Sqrt(disc)) / (2f * a);
            if (t < 0f || t > 1f) return false;
            fraction = t;
            return true;
        }
        // An affine map keeps fractions along a line: clip in the unit square's own space.
        if (!UnitToWorld.TryInvert(out var inv)) return false;
        var p0 = inv.TransformPoint(from);
        var dir = inv.TransformPoint(to) - p0;
        float tMin = 0f, tMax = 1f;
        if (!Slab(p0.X, dir.X, ref tMin, ref tMax) || !Slab(p0.Y, dir.Y, ref tMin, ref tMax)) return false;
        fraction = tMin;
        return true;
    }

    /// <summary>
    /// Narrows tMin..tMax to where the coordinate is within ±0.5, and fails once nothing is left.
    /// With p=-1.5 and d=2 the range becomes 0.5..1.
    /// </summary>
    static bool Slab(float p, float d, ref float tMin, ref float tMax)
    {
        // Movement parallel to the slab would divide by nearly zero; it's either inside all along
        // or never.
        if (MathF.Abs(d) < 1e-12f) return p >= -0.5f && p <= 0.5f;
        float t1 = (-0.5f - p) / d, t2 = (0.5f - p) / d;
        // A negative d meets the far side first, so the two are swapped into entry and exit.
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
