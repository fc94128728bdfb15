/*
 * Computes signed distances and bounding boxes for basic figures and for shapes built from other
 * shapes. Basic kinds measure the point directly; wrappers either combine the distances of their
 * children or move the point into the child's space and ask there. A wrapper's Bounds must apply
 * the forward transform while its Distance applies the inverse, or the box no longer covers the
 * figure. Nothing changes after construction, so a shape can be shared between several wrappers.
 */
namespace Pelmora.Desktop.Art;

// The shape kinds behind Shape's factories; small and sealed so the per-pixel calls stay cheap.
public abstract partial class Shape
{
    sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override float Distance(float x, float y) => Len(x - cx, y - cy) - r;
        public override Box Bounds => Box.Around(cx, cy, r, r);
    }

    /// <summary>
    /// An approximate distance: k0 is 1 on the edge, and dividing by k1 turns the excess back into
    /// pixels. It is exact on the axes: with radii 10 and 5, a point 20 to the right has k0 = 2, k1
    /// = 0.2 and distance 2 * 1 / 0.2 = 10.
    /// </summary>
    sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override float Distance(float x, float y)
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = Len(px, py);
            // At the centre k1 also reaches zero, so the division is skipped and the shorter
            // radius is the depth.
            if (k0 < 1e-4f) return -MathF.Min(rx, ry);
            float k1 = Len(px / rx, py / ry);
            return k0 * (k0 - 1f) / k1;
        }
        public override Box Bounds => Box.Around(cx, cy, rx, ry);
    }

    sealed class RoundRectShape(float cx, float cy, float hx, float hy, float r) : Shape
    {
        public override float Distance(float x, float y)
        {
            // Measures to an inner rectangle shrunk by r, then takes r off again. With hx 10, hy 5
            // and r 2, a point 13 to the right has qx = 5 and qy = -3, giving 5 - 2 = 3. It needs
            // r no larger than hx or hy, which Shape.RoundRect ensures by clamping.
            float qx = MathF.Abs(x - cx) - (hx - r), qy = MathF.Abs(y - cy) - (hy - r);
            return Len(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }
        public override Box Bounds => Box.Around(cx, cy, hx, hy);
    }

    sealed class CapsuleShape(float ax, float ay, float bx, float by, float r) : Shape
    {
        /// <summary>
        /// The floor on the squared length keeps a zero-length capsule finite; t is then 0 and the
        /// shape is a circle.
        /// </summary>
        readonly float _ex = bx - ax, _ey = by - ay, _inv = 1f / MathF.Max(1e-6f, (bx - ax) * (bx - ax) + (by - ay) * (by - ay));

        public override float Distance(float x, float y)
        {
            float wx = x - ax, wy = y - ay;
            float t = Math.Clamp((wx * _ex + wy * _ey) * _inv, 0f, 1f);
            return Len(wx - _ex * t, wy - _ey * t) - r;
        }
        public override Box Bounds => new Box(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by)).Grow(r);
    }

    /// <summary>
    /// Finds the nearest edge by squared distance and takes one root at the end. The array is kept,
    /// not copied, so it must not change afterwards, and it needs at least one point.
    /// </summary>
    sealed class PolygonShape : Shape
    {
        readonly float[] _xy;
        readonly Box _box;

        public PolygonShape(float[] xy)
        {
            _xy = xy;
            var b = Box.Empty;
            for (int i = 0; i < xy.Length; i += 2) b = b.Union(new Box(xy[i], xy[i + 1], xy[i], xy[i + 1]));
            _box = b;
        }

        public override float Distance(float x, float y)
        {
            var v = _xy;
            int n = v.Length / 2;
            float d = (x - v[0]) * (x - v[0]) + (y - v[1]) * (y - v[1]);
            float s = 1f;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = v[i * 2], viy = v[i * 2 + 1], vjx = v[j * 2], vjy = v[j * 2 + 1];
                float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
                // The clamp keeps the nearest point on the edge itself; the tiny addend avoids 0 /
                // 0 when two neighbouring points coincide.
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey + 1e-9f), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                // The sign flips for each edge crossed by a horizontal ray from the point. Using
                // >= at one end and < at the other counts a shared corner once, and horizontal
                // edges not at all.
                bool c0 = y >= viy, c1 = y < vjy, c2 = ex * wy > ey * wx;
                if ((c0 && c1 && c2) || (!c0 && !c1 && !c2)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }
        public override Box Bounds => _box;
    }

    sealed class HeartShape(float cx, float cy, float size) : Shape
    {
        /// <summary>
        /// The unit heart is about 1.207 wide, so size 121 gives _k = 100 and a half width of about
        /// 60 pixels.
        /// </summary>
        readonly float _k = size / 1.21f;

        public override float Distance(float x, float y)
        {
            // Folds the left half onto the right and turns v upwards, with the tip at v = 0.
            float u = MathF.Abs((x - cx) / _k), v = 0.55f - (y - cy) / _k;
            float d;
            if (u + v > 1f) d = Len(u - 0.25f, v - 0.75f) - 0.35355f;
            else
            {
                // Below the arc the nearest edge is either the notch at (0, 1) or the diagonal u =
                // v. Clamping m at zero makes points under the tip measure to the tip.
                float m = 0.5f * MathF.Max(u + v, 0f);
                float a = (u) * (u) + (v - 1f) * (v - 1f), b = (u - m) * (u - m) + (v - m) * (v - m);
                d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(u - v);
            }
            return d * _k;
        }
        public override Box Bounds => Box.Around(cx, cy, size / 2, size * 0.47f);
    }

    sealed class DropShape : Shape
    {
        readonly float _cx, _by, _r1, _r2, _h, _a, _b;
        readonly Box _box;

        public DropShape(float cx, float cy, float size)
        {
            _r1 = 0.33f * size; _r2 = 0.02f * size; _h = size - _r1 - _r2;
            _cx = cx;
            _by = cy + size / 2 - _r1; // centre of the round bottom
            // Sine and cosine of the slant of the straight sides, which touch both the big lower
            // circle and the small upper one.
            _b = (_r1 - _r2) / _h; _a = MathF.Sqrt(1 - _b * _b);
            _box = Box.Around(cx, cy, _r1, size / 2);
        }

        public override float Distance(float x, float y)
        {
            float px = MathF.Abs(x - _cx), py = _by - y;
            // Position along the slanted side: before its start the lower circle is nearest, past
            // its end the upper circle, and between them the side itself.
            float k = -_b * px + _a * py;
            if (k < 0) return Len(px, py) - _r1;
            if (k > _a * _h) return Len(px, py - _h) - _r2;
            return px * _a + py * _b - _r1;
        }
        public override Box Bounds => _box;
    }

    sealed class RingShape(float cx, float cy, float r, float half) : Shape
    {
        public override float Distance(float x, float y) => MathF.Abs(Len(x - cx, y - cy) - r) - half;
        public override Box Bounds => Box.Around(cx, cy, r + half, r + half);
    }

    /// <summary>
    /// The wedge must be drawn around the origin and point along +x, not around (cx, cy). Whatever
    /// lies outside its own sector is never sampled.
    /// </summary>
    sealed class RadialShape(float cx, float cy, int count, Shape wedge, float reach) : Shape
    {
        readonly float _sector = MathF.Tau / count;

        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            float a = MathF.Atan2(dy, dx), r = Len(dx, dy);
            a = a + _sector / 2;
            // Floor, unlike a remainder, also folds negative angles correctly. With count 4 the
            // sector is 90 degrees: 100 becomes 145, then 55, then 10, and -100 becomes -10.
            a -= MathF.Floor(a / _sector) * _sector;
            a -= _sector / 2;
            return wedge.Distance(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        /// <summary>
        /// The wedge's own box is not consulted, so reach must cover its farthest point.
        /// </summary>
        public override Box Bounds => Box.Around(cx, cy, reach, reach);
    }

    sealed class UnionShape(Shape a, Shape b) : Shape
    {
        public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
        public override Box Bounds => a.Bounds.Union(b.Bounds);
    }

    sealed class IntersectShape(Shape a, Shape b) : Shape
    {
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
        public override Box Bounds => a.Bounds.Intersect(b.Bounds);
    }

    /// <summary>
    /// Negating b turns it inside out, so this is a intersected with everything outside b; cutting
    /// never enlarges a's box.
    /// </summary>
    sealed class SubtractShape(Shape a, Shape b) : Shape
    {
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
        public override Box Bounds => a.Bounds;
    }

    sealed class GrowShape(Shape s, float by) : Shape
    {
        public override float Distance(float x, float y) => s.Distance(x, y) - by;
        /// <summary>
        /// A negative by leaves the box at its old size, which still covers the shrunken shape.
        /// </summary>
        public override Box Bounds => s.Bounds.Grow(MathF.Max(by, 0));
    }

    sealed class MoveShape(Shape s, float dx, float dy) : Shape
    {
        public override float Distance(float x, float y) => s.Distance(x - dx, y - dy);
        public override Box Bounds => s.Bounds.Move(dx, dy);
    }

    sealed class RotateShape(Shape s, float radians, float cx, float cy) : Shape
    {
        readonly float _c = MathF.Cos(radians), _s = MathF.Sin(radians);

        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            // Turns the point backwards by the angle, while Bounds turns the corners forwards; the
            // signs of _s must stay opposite.
            return s.Distance(cx + dx * _c + dy * _s, cy - dx * _s + dy * _c);
        }

        public override Box Bounds
        {
            get
            {
                var b = s.Bounds;
                // Boxes the four turned corners, so the result can be loose: a 10 x 10 square at
                // 45 degrees gets a box about 14.1 wide.
                var r = Box.Empty;
                Span<float> xs = [b.MinX, b.MaxX], ys = [b.MinY, b.MaxY];
                foreach (var px in xs)
                    foreach (var py in ys)
                    {
                        float dx = px - cx, dy = py - cy;
                        float qx = cx + dx * _c - dy * _s, qy = cy + dx * _s + dy * _c;
                        r = r.Union(new Box(qx, qy, qx, qy));
                    }
                return r;
            }
        }
    }

    sealed class ScaleShape(Shape s, float sx, float sy, float cx, float cy) : Shape
    {
        /// <summary>
        /// The smaller factor keeps distances from being overstated. With factors 2 and 4, one
        /// source pixel counts as 2 in both directions, though it covers 4 vertically. Neither
        /// factor may be zero, as Distance divides by both.
        /// </summary>
        readonly float _k = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));

        public override float Distance(float x, float y) => s.Distance(cx + (x - cx) / sx, cy + (y - cy) / sy) * _k;

        public override Box Bounds
        {
            get
            {
                var b = s.Bounds;
                float x0 = cx + (b.MinX - cx) * sx, x1 = cx + (b.MaxX - cx) * sx;
                float y0 = cy + (b.MinY - cy) * sy, y1 = cy + (b.MaxY - cy) * sy;
                // A negative factor flips the shape and swaps the edges, so they are sorted again.
                return new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
            }
        }
    }

    sealed class MirrorShape(Shape s, float cx) : Shape
    {
        public override float Distance(float x, float y) => MathF.Min(s.Distance(x, y), s.Distance(2 * cx - x, y));

        public override Box Bounds
        {
            get
            {
                var b = s.Bounds;
                // Mirroring swaps left and right edges: about cx = 50, a MaxX of 40 becomes the
                // new MinX of 60.
                return b.Union(new Box(2 * cx - b.MaxX, b.MinY, 2 * cx - b.MinX, b.MaxY));
            }
        }
    }
}
