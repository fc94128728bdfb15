/*
 * Paints the player's pieces as layered shapes on a canvas the caller supplies, one public method
 * for each kind of picture. The methods take the canvas width as s and give positions and sizes
 * mostly as fractions of it, so one drawing serves several resolutions. Blocks start from the
 * rounded square of Body, then build up in painter's order: fill, fittings, gloss, then symbol or
 * icon. A colour arrives as a string, where "all" selects the rainbow fill and, for towers and
 * strong blocks, an empty string gives a colourless piece. Nothing is kept between calls, and even
 * the random cracks come from a fixed seed.
 */
namespace Pelmora.Desktop.Art;

/// <summary>The player's pieces: plain, all-colour, tower, strong, star and item blocks, cracks, balls and shots.</summary>
public static class BlockArt
{
    /// <summary>The rounded square every block is built on, inside a canvas of size s (room left for the shadow).</summary>
    public static Shape Body(float s) => Shape.RoundRect(s * 0.08f, s * 0.065f, s * 0.84f, s * 0.83f, s * 0.2f);

    static PieceStyle Style(float s) => PieceStyle.For(s);

    /// <summary>
    /// The returned function maps a point to a colour along a slanted line. Dividing by 1.4 (0.6 +
    /// 0.8) makes u run from 0 at the top left to 1 at (s, s); with s = 100 the centre gives (30 +
    /// 40) / 140 = 0.5. The clamp holds points outside the canvas to the ends of the rainbow.
    /// </summary>
    static Func<float, float, Color4> RainbowAt(float s, float lift) => (x, y) =>
    {
        float u = Math.Clamp((x * 0.6f + y * 0.8f) / (s * 1.4f), 0f, 1f);
        var c = Palette.Rainbow(u);
        // The lift fades downwards: full at y = 0, half in the middle, none at y = s, so the
        // rainbow looks lit from above.
        return c.Lighter(lift * (1f - y / s));
    };

    /// <summary>
    /// The darkening is applied before the top and bottom shades are derived, so both shift
    /// together; the rainbow fill ignores it.
    /// </summary>
    static void BodyOf(Canvas cv, string colour, float s, float darken = 0f)
    {
        var body = Body(s);
        if (colour == "all") cv.Piece(body, RainbowAt(s, 0.35f), Style(s));
        else
        {
            var c = Palette.Block(colour).Darker(darken);
            cv.Piece(body, Palette.Top(c), Palette.Bottom(c), Style(s));
        }
    }

    /// <summary>
    /// The symbol goes on after the gloss so that the highlight does not wash over it. An "all"
    /// block has no single colour to lend its symbol, so purple stands in.
    /// </summary>
    public static void Plain(Canvas cv, string colour)
    {
        float s = cv.Width;
        BodyOf(cv, colour, s);
        cv.Gloss(Body(s), 0.5f);
        Symbols.Draw(cv, colour, s * 0.5f, s * 0.47f, s * 0.52f, colour == "all" ? Palette.Block("purple") : Palette.Block(colour));
    }

    /// <summary>
    /// The outline has a floor of 1.2 so that it does not vanish on small canvases: with a tower's
    /// r of 0.035 s, r * 0.35 passes 1.2 only from about s = 98.
    /// </summary>
    static void Rivet(Canvas cv, float x, float y, float r, Color4 c)
    {
        cv.Piece(Shape.Circle(x, y, r), c.Lighter(0.5f), c.Darker(0.2f), new PieceStyle(Outline: MathF.Max(1.2f, r * 0.35f), OutlineColor: c.Darker(0.6f)));
        cv.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f), Color4.White.WithAlpha(0.7f));
    }

    /// <summary>A tower: the block with a round turret on its face, barrel (or barrels) pointing up.</summary>
    public static void Tower(Canvas cv, string colour, bool super = false)
    {
        float s = cv.Width;
        var body = Body(s);
        // A super tower is tested first, so its colour argument has no effect anywhere in the
        // method. For "all" the palette is still asked for a block colour, because the rivets and
        // the ring's lower shade derive from c.
        Color4 c = super ? Palette.Gold : colour.Length == 0 ? Color4.Hex("#E9E4F2") : Palette.Block(colour);
        if (colour == "all" && !super) cv.Piece(body, RainbowAt(s, 0.2f), Style(s));
        else cv.Piece(body, Palette.Top(c.Darker(0.05f)), Palette.Bottom(c.Darker(0.12f)), Style(s));
        var plate = c.Darker(0.35f);
        foreach (var (x, y) in new[] { (0.2f, 0.19f), (0.8f, 0.19f), (0.2f, 0.78f), (0.8f, 0.78f) })
            Rivet(cv, s * x, s * y, s * 0.035f, super ? Palette.GoldDeep : plate.Lighter(0.3f));

        float cx = s * 0.5f, cy = s * 0.62f, ol = s * 0.045f;
        var barrelStyle = new PieceStyle(Outline: ol, ShadeDepth: s * 0.02f, Rim: s * 0.015f);
        var steel = super ? Palette.GoldDeep : Palette.SteelDeep;
        float[] angles = super ? [-0.62f, 0f, 0.62f] : [0f];
        // Barrels are painted left to right, so a later one overlaps its neighbour. The outer two
        // lean by 0.62 radians, about 36 degrees.
        foreach (var a in angles)
        {
            var barrel = Shape.RoundRect(cx - s * 0.085f, s * 0.08f, s * 0.17f, s * 0.44f, s * 0.03f);
            var muzzle = Shape.RoundRect(cx - s * 0.115f, s * 0.035f, s * 0.23f, s * 0.1f, s * 0.035f);
            var shape = barrel.Union(muzzle);
            // Turning about the turret's centre, not the barrel's own, makes the three barrels fan
            // out from one point.
            if (a != 0) shape = shape.Rotate(a, cx, cy);
            var hi = super ? Palette.Gold.Lighter(0.3f) : Palette.Steel.Lighter(0.2f);
            cv.Piece(shape, hi, steel, barrelStyle);
            // The band is cut to the upright barrel, shrunk by 1 to stay inside its outline, and
            // only then turned with it. Cutting after the turn would need the turned barrel
            // instead.
            var band = Shape.Rect(cx - s * 0.085f, s * 0.22f, s * 0.17f, s * 0.035f).Intersect(barrel.Grow(-1));
            cv.Fill(a != 0 ? band.Rotate(a, cx, cy) : band, steel.Darker(0.35f).WithAlpha(0.8f));
        }
        // The ring must follow the barrels: its top edge is at 0.41 s while they reach down to
        // 0.52 s, so it hides their lower ends.
        var baseRing = Shape.Circle(cx, cy, s * 0.21f);
        var top = colour == "all" && !super ? Color4.Hex("#FFFFFF") : c.Lighter(0.35f);
        cv.Piece(baseRing, top, c.Darker(0.1f), new PieceStyle(Outline: ol, ShadowOffset: s * 0.03f, ShadowBlur: s * 0.03f, ShadeDepth: s * 0.05f, Rim: s * 0.03f));
        cv.Gloss(baseRing, 0.5f);
        if (super || colour == "all") Symbols.Draw(cv, "all", cx, cy, s * 0.3f, super ? Palette.GoldDeep : Palette.Block("purple"));
        else if (colour.Length > 0) Symbols.Draw(cv, colour, cx, cy + s * 0.01f, s * 0.3f, c);
        else cv.Fill(Shape.Circle(cx, cy, s * 0.07f), c.Darker(0.4f));
    }

    /// <summary>A strong block: a steel frame with rivets round an inset of the colour.</summary>
    public static void Strong(Canvas cv, string colour)
    {
        float s = cv.Width;
        var body = Body(s);
        cv.Piece(body, Palette.Steel.Lighter(0.35f), Palette.SteelDeep, Style(s));
        // The inset leaves a steel border about 0.12 s wide, and the rivets below are centred in
        // it; moving one means moving the other.
        var inner = Shape.RoundRect(s * 0.2f, s * 0.185f, s * 0.6f, s * 0.59f, s * 0.1f);
        var frameInk = new PieceStyle(Outline: s * 0.03f, ShadeDepth: s * 0.05f, Rim: s * 0.03f, OutlineColor: Palette.SteelDeep.Darker(0.45f));
        if (colour == "all") cv.Piece(inner, RainbowAt(s, 0.25f), frameInk);
        else
        {
            var c = colour.Length == 0 ? Color4.Hex("#59636F") : Palette.Block(colour);
            cv.Piece(inner, Palette.Top(c), Palette.Bottom(c), frameInk);
        }
        foreach (var (x, y) in new[] { (0.145f, 0.13f), (0.855f, 0.13f), (0.145f, 0.835f), (0.855f, 0.835f), (0.5f, 0.115f), (0.5f, 0.85f) })
            Rivet(cv, s * x, s * y, s * 0.032f, Palette.Steel);
        cv.Gloss(body, 0.45f);
        if (colour.Length > 0)
            Symbols.Draw(cv, colour, s * 0.5f, s * 0.48f, s * 0.4f, colour == "all" ? Palette.Block("purple") : Palette.Block(colour));
        else
        {
            // Both radii are equal, so the star has no spikes and reads as a bolt head, filling
            // the place of the missing symbol.
            var bolt = Shape.Star(s * 0.5f, s * 0.48f, s * 0.16f, s * 0.16f, 4, MathF.PI / 4).Grow(s * 0.01f);
            cv.Piece(bolt, Palette.Steel, Palette.SteelDeep, PieceStyle.Flat(s * 0.03f));
        }
    }

    /// <summary>The star block: a gold block carrying a big gold star.</summary>
    public static void StarBlock(Canvas cv)
    {
        float s = cv.Width;
        var body = Body(s);
        cv.Piece(body, Color4.Hex("#FFE27A"), Color4.Hex("#F3A81C"), Style(s));
        cv.Gloss(body, 0.5f);
        var star = Shape.Star(s * 0.5f, s * 0.5f, s * 0.34f, s * 0.16f).Grow(s * 0.025f);
        // A blurred brown copy, moved down a little, goes under the star as its shadow.
        cv.Soft(star.Move(0, s * 0.035f), Color4.Hex("#A8620C").WithAlpha(0.6f), 2f);
        cv.Piece(star, Color4.Hex("#FFF6C4"), Color4.Hex("#FFC21A"), new PieceStyle(Outline: s * 0.04f, ShadeDepth: s * 0.04f, Rim: s * 0.03f, OutlineColor: Color4.Hex("#9A5A0A")));
    }

    /// <summary>Cracks over a hurt block; stage 0 is a hairline, the last splits the block.</summary>
    public static void Cracks(Canvas cv, int stage)
    {
        float s = cv.Width;
        // The fixed seed gives the same cracks for a stage on each call. Adding, removing or
        // reordering a NextDouble call changes the picture from that point on.
        var rng = new Random(17);
        var clip = Body(s).Grow(-s * 0.02f);
        // Damage grows by count, length and width together: stage 0 has 1 line of 3 steps at 0.022
        // s, stage 1 has 3 of 4 at 0.030 s, stage 2 has 6 of 5 at 0.038 s.
        int lines = stage switch { 0 => 1, 1 => 3, _ => 6 };
        (float x, float y)[] starts = [(0.78f, 0.12f), (0.12f, 0.42f), (0.6f, 0.9f), (0.9f, 0.62f), (0.3f, 0.1f), (0.15f, 0.85f)];
        for (int i = 0; i < lines; i++)
        {
            float x = starts[i].x * s, y = starts[i].y * s;
            float tx = s * 0.5f + (float)(rng.NextDouble() - 0.5) * s * 0.2f, ty = s * 0.5f + (float)(rng.NextDouble() - 0.5) * s * 0.2f;
            int steps = 3 + stage;
            float w = s * (0.022f + 0.008f * stage);
            for (int k = 0; k < steps; k++)
            {
                // A step covers t / (1 + t) of the distance still left to the target near the
                // centre, plus jitter of up to 0.06 s. Without the jitter a stage 0 line covers
                // about 63% of the way in its three steps, a stage 2 line about 88% in its five.
                float t = (k + 1f) / (steps + 1f) * (stage == 2 ? 1.1f : 0.8f);
                float nx = x + (tx - x) * t / (1 + t) + (float)(rng.NextDouble() - 0.5) * s * 0.12f;
                float ny = y + (ty - y) * t / (1 + t) + (float)(rng.NextDouble() - 0.5) * s * 0.12f;
                var seg = Shape.Capsule(x, y, nx, ny, w * (1f - k * 0.12f));
                // The pale copy goes down first, offset to the lower right, so the dark crack
                // shows a lit edge.
                cv.Fill(seg.Move(s * 0.012f, s * 0.012f).Intersect(clip), Color4.White.WithAlpha(0.45f));
                cv.Fill(seg.Intersect(clip), Palette.Ink.WithAlpha(0.85f));
                if (k == 1 && stage > 0)
                {
                    // A crack forks once, at its second step. Subtracting 0.3 instead of 0.5 makes
                    // the fork tend downwards, from -0.045 s to 0.105 s.
                    float bx = nx + (float)(rng.NextDouble() - 0.5) * s * 0.18f, by = ny + (float)(rng.NextDouble() - 0.3) * s * 0.15f;
                    cv.Fill(Shape.Capsule(nx, ny, bx, by, w * 0.6f).Intersect(clip), Palette.Ink.WithAlpha(0.8f));
                }
                x = nx; y = ny;
            }
        }
        if (stage == 2)
        {
            var chip = Shape.Polygon(s * 0.08f, s * 0.62f, s * 0.2f, s * 0.72f, s * 0.1f, s * 0.86f).Intersect(clip.Grow(s * 0.03f));
            cv.Fill(chip, Palette.Ink.WithAlpha(0.7f));
        }
    }

    /// <summary>An item block: a soft violet tile with a gold rim carrying the item's icon.</summary>
    public static void Item(Canvas cv, string item)
    {
        float s = cv.Width;
        var body = Body(s);
        cv.Piece(body, Color4.Hex("#8FD3FF"), Color4.Hex("#4D7BE8"), Style(s));
        cv.Stroke(body.Grow(-s * 0.06f), Color4.Hex("#FFE27A").WithAlpha(0.9f), s * 0.025f);
        cv.Gloss(body, 0.4f);
        Icons.Item(cv, item, s * 0.5f, s * 0.48f, s * 0.66f);
    }

    /// <summary>A bowling ball: a glossy sphere with a white disc showing the colour's symbol.</summary>
    public static void Ball(Canvas cv, string colour)
    {
        float s = cv.Width, cx = s * 0.5f, cy = s * 0.47f, r = s * 0.4f;
        var c = Palette.Block(colour);
        var ball = Shape.Circle(cx, cy, r);
        // Shading and rim are switched off because the fill function below does the ball's shading
        // itself.
        var st = PieceStyle.For(s) with { ShadeDepth = 0, Rim = 0 };
        cv.Piece(ball, (x, y) =>
        {
            // The distance is measured from a light spot up and left of the centre, in units of
            // 1.6 r. The centre gives about 0.33 and the far lower-right edge about 0.96, so the
            // ball spans nearly the whole blend.
            float d = MathF.Sqrt((x - (cx - r * 0.35f)) * (x - (cx - r * 0.35f)) + (y - (cy - r * 0.4f)) * (y - (cy - r * 0.4f))) / (r * 1.6f);
            return Color4.Lerp(c.Lighter(0.45f), c.Darker(0.35f), Math.Clamp(d, 0, 1));
        }, st);
        var disc = Shape.Circle(cx, cy, r * 0.44f);
        cv.Piece(disc, Color4.White, Color4.Hex("#E4E8F2"), PieceStyle.Flat(s * 0.025f) with { OutlineColor = c.Darker(0.4f) });
        var sym = Symbols.For(colour, cx, cy, r * 0.62f);
        cv.Piece(sym, c.Lighter(0.1f), c.Darker(0.1f), PieceStyle.Flat(s * 0.02f) with { OutlineColor = c.Darker(0.5f) });
        cv.Fill(Shape.Ellipse(cx - r * 0.42f, cy - r * 0.5f, r * 0.22f, r * 0.12f).Rotate(-0.6f, cx - r * 0.42f, cy - r * 0.5f), Color4.White.WithAlpha(0.7f));
    }

    /// <summary>A tower's shot: a glowing little copy of its symbol.</summary>
    public static void Bullet(Canvas cv, string colour)
    {
        float s = cv.Width, c0 = s * 0.5f;
        bool super = colour == "super";
        // Black gets a lighter grey here, which the glow and the body are both mixed from.
        var c = super ? Palette.Gold : colour == "black" ? Color4.Hex("#6C6C86") : Palette.Block(colour);
        cv.Soft(Shape.Circle(c0, c0, s * 0.3f), c.Lighter(0.3f).WithAlpha(0.55f), s * 0.16f);
        var shape = super ? Shape.Star(c0, c0 + s * 0.02f, s * 0.3f, s * 0.14f) : Symbols.For(colour, c0, c0, s * 0.62f);
        // The outline stops shrinking below s = 30, where s * 0.05 would drop under 1.5.
        cv.Piece(shape, c.Lighter(0.55f), c, PieceStyle.Flat(MathF.Max(1.5f, s * 0.05f)));
        cv.Fill(Shape.Circle(c0 - s * 0.08f, c0 - s * 0.1f, s * 0.06f), Color4.White.WithAlpha(0.8f));
    }
}
