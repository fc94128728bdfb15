namespace Pelmora.Desktop.Art;

/// <summary>
/// The symbol of each block colour (drop, heart, leaf, sun, moon, gear, skull, star), so no player has to tell
/// colours apart by hue alone.
/// </summary>
public static class Symbols
{
    /// <summary>The symbol of a colour as a shape centred on (cx, cy), about <paramref name="s"/> pixels across.</summary>
    public static Shape For(string colour, float cx, float cy, float s) => colour switch
    {
        "blue" => Shape.Drop(cx, cy, s * 0.86f),
        "red" => Shape.Heart(cx, cy + s * 0.02f, s * 0.84f),
        "green" => Leaf(cx, cy, s),
        "yellow" => Sun(cx, cy, s),
        "purple" => Moon(cx, cy, s),
        "grey" => Gear(cx, cy, s),
        "black" => Skull(cx, cy, s),
        _ => Shape.Star(cx, cy + s * 0.04f, s * 0.47f, s * 0.22f).Grow(s * 0.02f),
    };

    public static Shape Leaf(float cx, float cy, float s)
    {
        float r = 0.47f * s, o = 0.27f * s;
        var lens = Shape.Circle(cx - o, cy, r).Intersect(Shape.Circle(cx + o, cy, r));
        var stem = Shape.Capsule(cx, cy + 0.36f * s, cx, cy + 0.46f * s, 0.045f * s);
        return lens.Union(stem).Rotate(0.72f, cx, cy);
    }

    public static Shape Sun(float cx, float cy, float s)
    {
        var core = Shape.Circle(cx, cy, 0.25f * s);
        var rays = Shape.Radial(cx, cy, 8, Shape.Capsule(0.36f * s, 0, 0.44f * s, 0, 0.055f * s), 0.5f * s);
        return core.Union(rays);
    }

    public static Shape Moon(float cx, float cy, float s) =>
        Shape.Circle(cx, cy, 0.4f * s).Subtract(Shape.Circle(cx + 0.22f * s, cy - 0.15f * s, 0.33f * s));

    public static Shape Gear(float cx, float cy, float s)
    {
        float R = 0.44f * s;
        var teeth = Shape.Radial(cx, cy, 8, Shape.RoundRect(R * 0.6f, -0.095f * s, R * 0.4f, 0.19f * s, 0.04f * s), R);
        return Shape.Circle(cx, cy, R * 0.74f).Union(teeth).Subtract(Shape.Circle(cx, cy, R * 0.3f));
    }

    public static Shape Skull(float cx, float cy, float s)
    {
        var head = Shape.Circle(cx, cy - 0.07f * s, 0.36f * s);
        var jaw = Shape.RoundRect(cx - 0.22f * s, cy + 0.1f * s, 0.44f * s, 0.3f * s, 0.08f * s);
        var eyes = Shape.Circle(cx - 0.15f * s, cy - 0.02f * s, 0.1f * s).Union(Shape.Circle(cx + 0.15f * s, cy - 0.02f * s, 0.1f * s));
        var nose = Shape.Polygon(cx, cy + 0.08f * s, cx - 0.05f * s, cy + 0.17f * s, cx + 0.05f * s, cy + 0.17f * s);
        var teeth = Shape.RoundRect(cx - 0.1f * s - 0.015f * s, cy + 0.27f * s, 0.03f * s, 0.14f * s, 0.01f * s)
            .Union(Shape.RoundRect(cx + 0.1f * s - 0.015f * s, cy + 0.27f * s, 0.03f * s, 0.14f * s, 0.01f * s))
            .Union(Shape.RoundRect(cx - 0.015f * s, cy + 0.27f * s, 0.03f * s, 0.14f * s, 0.01f * s));
        return head.Union(jaw).Subtract(eyes).Subtract(nose).Subtract(teeth);
    }

    /// <summary>Ink colour of the symbol on a block of that colour: white, except on light fills.</summary>
    public static Color4 InkOn(string colour) => colour switch
    {
        "yellow" => Color4.Hex("#FFFFFF"),
        "grey" => Color4.Hex("#FFFFFF"),
        _ => Color4.White,
    };

    /// <summary>Paints a colour's symbol embossed on a surface of <paramref name="surface"/> colour.</summary>
    public static void Draw(Canvas cv, string colour, float cx, float cy, float s, Color4 surface)
    {
        var sym = For(colour, cx, cy, s);
        var deep = surface.Darker(0.45f);
        cv.Soft(sym.Move(0, s * 0.05f), deep.WithAlpha(0.55f), 1.2f);
        var ink = InkOn(colour);
        cv.Piece(sym, ink, Color4.Lerp(ink, surface, 0.22f), new PieceStyle(Outline: MathF.Max(1.2f, s * 0.045f), OutlineColor: deep));
    }
}
