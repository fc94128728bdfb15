namespace Pelmora.Desktop.Art;

/// <summary>
/// A signed-distance shape in canvas pixels (y down): negative inside, positive outside, roughly in pixels,
/// so a one-pixel ramp around zero gives anti-aliased edges. <see cref="Bounds"/> limits the pixels painted.
/// </summary>
public abstract partial class Shape
{
    public abstract float Distance(float x, float y);
    public abstract Box Bounds { get; }

    // ---------------- primitives ----------------

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle from its top-left corner and size, with rounded corners of radius <paramref name="r"/>.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r) =>
        new RoundRectShape(x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(r, MathF.Min(w, h) / 2));

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => new CapsuleShape(ax, ay, bx, by, r);

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...), any winding.</summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape(xy);

    /// <summary>A star of <paramref name="points"/> tips, first tip straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return new PolygonShape(xy);
    }

    /// <summary>A heart whose tip is at the bottom, <paramref name="size"/> wide.</summary>
    public static Shape Heart(float cx, float cy, float size) => new HeartShape(cx, cy, size);

    /// <summary>A water drop, round at the bottom and pointed at the top, within a box <paramref name="size"/> high.</summary>
    public static Shape Drop(float cx, float cy, float size) => new DropShape(cx, cy, size);

    /// <summary>A ring between <paramref name="r"/> - <paramref name="thickness"/>/2 and r + thickness/2.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => new RingShape(cx, cy, r, thickness / 2);

    /// <summary>Copies of a shape drawn around a centre every 2π/<paramref name="count"/> (rays, teeth).</summary>
    public static Shape Radial(float cx, float cy, int count, Shape wedge, float reach) => new RadialShape(cx, cy, count, wedge, reach);

    /// <summary>Everything (for clipping a layer to the canvas).</summary>
    public static Shape Rect(float x, float y, float w, float h) => new RoundRectShape(x + w / 2, y + h / 2, w / 2, h / 2, 0);

    // ---------------- combinators ----------------

    public Shape Union(Shape other) => new UnionShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);
    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    /// <summary>Grows (positive) or shrinks (negative) the shape by <paramref name="by"/> pixels, rounding its corners.</summary>
    public Shape Grow(float by) => new GrowShape(this, by);

    public Shape Move(float dx, float dy) => new MoveShape(this, dx, dy);

    /// <summary>Turned by <paramref name="radians"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float radians, float cx, float cy) => new RotateShape(this, radians, cx, cy);

    /// <summary>Scaled about (cx, cy), by separate factors; distances stay roughly in pixels.</summary>
    public Shape Scale(float sx, float sy, float cx, float cy) => new ScaleShape(this, sx, sy, cx, cy);

    /// <summary>Mirrored left-right about x = <paramref name="cx"/>, united with itself.</summary>
    public Shape MirrorX(float cx) => new MirrorShape(this, cx);

    public static Shape Union(params Shape[] shapes)
    {
        Shape s = shapes[0];
        for (int i = 1; i < shapes.Length; i++) s = s.Union(shapes[i]);
        return s;
    }

    static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);
}
