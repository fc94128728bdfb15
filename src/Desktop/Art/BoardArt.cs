/*
 * Paints the scenery of the board from sprite names: floor tiles, skies, health bar parts, queue
 * and dial furniture, and particles. TryPaint is the single entry point; it matches the name, runs
 * one painter on the caller's canvas and reports whether it knew the name. Pictures that differ
 * just in colour or state share a painter, as the four floor tiles, the two health fills, the
 * three skies and the two dispensers do. Sizes are mostly fractions of the canvas width, with the
 * height used as well where a sprite is not square. No state survives a call, so a name gives the
 * same picture each time at a given size.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>The board's floor, skies, health bars, queue furniture and the white particles that effects tint.</summary>
public static class BoardArt
{
    /// <summary>
    /// Matching is exact and case-sensitive. An unknown name returns false before anything is
    /// drawn, so the canvas is left as it was and the caller can try elsewhere. A new sprite needs
    /// its case here, ending in return true.
    /// </summary>
    public static bool TryPaint(Canvas cv, string name)
    {
        float s = cv.Width;
        switch (name)
        {
            case Sprites.TileA: Tile(cv, Color4.Hex("#EEF4FB"), Color4.Hex("#E2ECF7")); return true;
            case Sprites.TileB: Tile(cv, Color4.Hex("#E1EAF5"), Color4.Hex("#D4DFEE")); return true;
            case Sprites.TileDangerA: Tile(cv, Color4.Hex("#FFE1DE"), Color4.Hex("#FFD0CC")); return true;
            case Sprites.TileDangerB: Tile(cv, Color4.Hex("#FFD3CF"), Color4.Hex("#FBC0BB")); return true;
            case Sprites.JumpTile: JumpDown(cv); return true;
            case Sprites.JumpTileUp: JumpUp(cv); return true;
            case Sprites.TileHighlight: TileHighlight(cv); return true;
            case Sprites.TileArrow: TileArrow(cv); return true;
            case Sprites.TileBossPath: TileBossPath(cv); return true;
            case Sprites.StopLine: StopLine(cv); return true;
            // The last argument is the skin number: it seeds the clouds and decides whether Sky
            // adds a sun (1), or stars and a moon (2).
            case "bg_day": Sky(cv, Color4.Hex("#7EC8F5"), Color4.Hex("#CDEBFB"), 0); return true;
            case "bg_dusk": Sky(cv, Color4.Hex("#F6A97A"), Color4.Hex("#FBE3C8"), 1); return true;
            case "bg_night": Sky(cv, Color4.Hex("#3B3F7A"), Color4.Hex("#7C6FB0"), 2); return true;
            case Sprites.HpFrame: HpFrame(cv); return true;
            case Sprites.HpLost: Bar(cv, Color4.Hex("#FFF6E0"), Color4.Hex("#FFD9A0")); return true;
            case Sprites.HpFront: Bar(cv, Color4.Hex("#8CF58C"), Color4.Hex("#33C24A")); return true;
            case Sprites.HpMarker: HpMarker(cv); return true;
            case Sprites.QueueSlot: QueueSlot(cv); return true;
            case Sprites.Dispenser: Dispenser(cv, false); return true;
            case Sprites.DispenserOpen: Dispenser(cv, true); return true;
            case Sprites.Dial: Dial(cv); return true;
            case Sprites.DialArrow: DialArrow(cv); return true;
            case Sprites.SlotShop: SlotShop(cv); return true;
            case Sprites.SlotCover: SlotCover(cv); return true;
            // Particles are painted in white because multiplying white by a tint gives the tint
            // itself; a coloured particle would muddy it. The dot has a wide core and a narrow
            // blur, the glow a small core and a wide blur.
            case Sprites.ParticleDot: cv.Soft(Shape.Circle(s / 2, s / 2, s * 0.3f), Color4.White, s * 0.1f); return true;
            case Sprites.ParticleGlow: cv.Soft(Shape.Circle(s / 2, s / 2, s * 0.15f), Color4.White.WithAlpha(0.9f), s * 0.32f); return true;
            case Sprites.ParticleStar: ParticleStar(cv); return true;
            case Sprites.ParticleSpark: ParticleSpark(cv); return true;
            case Sprites.ParticleSmoke: ParticleSmoke(cv); return true;
            case Sprites.ParticleRing: cv.Soft(Shape.Ring(s / 2, s / 2, s * 0.38f, s * 0.08f), Color4.White, s * 0.03f); return true;
            case Sprites.ParticleShard: ParticleShard(cv); return true;
            case Sprites.ParticleLeaf: cv.Fill(Symbols.Leaf(s / 2, s / 2, s * 0.9f), Color4.White); return true;
        }
        return false;
    }

    static void TileHighlight(Canvas cv)
    {
        float s = cv.Width;
        var r = Shape.RoundRect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, s * 0.16f);
        cv.Fill(r, Color4.White.WithAlpha(0.35f));
        // The stroke follows a slightly smaller copy of the shape, which keeps its width from
        // spilling past the fill's edge.
        cv.Stroke(r.Grow(-s * 0.03f), Color4.White.WithAlpha(0.9f), s * 0.045f);
    }

    static void TileArrow(Canvas cv)
    {
        float s = cv.Width;
        for (int i = 0; i < 2; i++)
        {
            float y = s * (0.3f + i * 0.26f);
            // Two strokes meet at a point 0.16 s below their outer ends, so the chevron points
            // down; the two tips fall at 0.46 s and 0.72 s.
            var chev = Shape.Capsule(s * 0.28f, y, s * 0.5f, y + s * 0.16f, s * 0.065f).Union(Shape.Capsule(s * 0.72f, y, s * 0.5f, y + s * 0.16f, s * 0.065f));
            cv.Piece(chev, Color4.Hex("#FF7A7A"), Color4.Hex("#E02F3F"), PieceStyle.Flat(s * 0.035f));
        }
    }

    static void TileBossPath(Canvas cv)
    {
        float s = cv.Width;
        cv.Fill(Shape.RoundRect(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f, s * 0.2f), Color4.Hex("#E0304E").WithAlpha(0.28f));
        // A claw print.
        float cx = s * 0.5f, cy = s * 0.56f;
        var pad = Shape.Ellipse(cx, cy + s * 0.06f, s * 0.16f, s * 0.12f);
        // The middle toe sits 0.04 s higher than the outer two. Pad and toes are merged before
        // filling, since separate translucent fills would show darker where they overlap.
        for (int i = -1; i <= 1; i++) pad = pad.Union(Shape.Ellipse(cx + i * s * 0.14f, cy - s * 0.14f - (i == 0 ? s * 0.04f : 0), s * 0.06f, s * 0.08f));
        cv.Fill(pad, Color4.Hex("#B01E3A").WithAlpha(0.6f));
    }

    static void StopLine(Canvas cv)
    {
        float s = cv.Width;
        float h = cv.Height;
        for (int i = 0; i < 2; i++)
        {
            // The dashes start at 0.08 s and 0.58 s and run to 0.42 s and 0.92 s. The gap across
            // the sprite's edge therefore equals the one in the middle, and copies laid end to end
            // keep an even rhythm. Thickness depends on the height alone.
            float x0 = s * (0.08f + i * 0.5f);
            var dash = Shape.Capsule(x0 + h * 0.3f, h / 2, x0 + s * 0.34f, h / 2, h * 0.25f);
            cv.Piece(dash, Color4.Hex("#FFF3C4"), Color4.Hex("#FFC93C"), PieceStyle.Flat(h * 0.15f) with { OutlineColor = Palette.Ink.WithAlpha(0.85f) });
        }
    }

    static void HpFrame(Canvas cv)
    {
        float s = cv.Width;
        float h = cv.Height;
        cv.Fill(Shape.RoundRect(0.5f, 0.5f, s - 1, h - 1, h / 2), Palette.Ink);
        // HpInset is in canvas units, not a fraction, so the border keeps its width whatever the
        // sprite's size. Twice the inset must stay below the height, or the red track has no room
        // left.
        cv.Fill(Shape.RoundRect(Sprites.HpInset, Sprites.HpInset, s - 2 * Sprites.HpInset, h - 2 * Sprites.HpInset, (h - 2 * Sprites.HpInset) / 2),
            Palette.HpRed.Darker(0.1f), Palette.HpRed.Darker(0.35f));
    }

    static void HpMarker(Canvas cv)
    {
        float s = cv.Width;
        float h = cv.Height;
        cv.Piece(Shape.Capsule(s / 2, h * 0.2f, s / 2, h * 0.8f, s * 0.22f), Color4.White, Color4.Hex("#DDE6F0"), PieceStyle.Flat(2f));
    }

    static void QueueSlot(Canvas cv)
    {
        float s = cv.Width;
        var r = Shape.RoundRect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, s * 0.2f);
        cv.Fill(r, Color4.Hex("#2B2340").WithAlpha(0.18f), Color4.Hex("#2B2340").WithAlpha(0.3f));
        cv.Stroke(r.Grow(-s * 0.015f), Color4.White.WithAlpha(0.55f), s * 0.025f);
    }

    static void DialArrow(Canvas cv)
    {
        float s = cv.Width;
        float h = cv.Height;
        var needle = Shape.Polygon(s * 0.5f, h * 0.04f, s * 0.78f, h * 0.8f, s * 0.22f, h * 0.8f).Grow(1.5f);
        cv.Piece(needle, Color4.Hex("#FF7A7A"), Color4.Hex("#D92E3A"), PieceStyle.Flat(2.5f));
        // The hub's centre lies half a width above the bottom edge, so it keeps equal distance to
        // the sides and the bottom: a 40 by 100 canvas puts it at (20, 80). It is painted last to
        // cover the needle's base.
        cv.Piece(Shape.Circle(s * 0.5f, h - s * 0.5f, s * 0.36f), Palette.Steel.Lighter(0.3f), Palette.SteelDeep, PieceStyle.Flat(2.5f));
    }

    static void SlotShop(Canvas cv)
    {
        float s = cv.Width;
        var disc = Shape.Circle(s / 2, s / 2, s * 0.42f);
        cv.Piece(disc, Color4.Hex("#FFB547"), Color4.Hex("#F07A12"), PieceStyle.For(s));
        cv.Gloss(disc, 0.5f);
        Icons.Glyph(cv, "shop", s / 2, s / 2 + s * 0.02f, s * 0.62f);
    }

    static void SlotCover(Canvas cv)
    {
        float s = cv.Width;
        // The plate spans 0.14 s to 0.80 s, so its middle is at 0.47 s; the bolts and the slot
        // below are centred on that height and have to move with it.
        var r = Shape.RoundRect(s * 0.08f, s * 0.14f, s * 0.84f, s * 0.66f, s * 0.16f);
        cv.Piece(r, Palette.Steel.Lighter(0.3f), Palette.SteelDeep, PieceStyle.For(s));
        foreach (var x in new[] { 0.22f, 0.78f }) cv.Fill(Shape.Circle(s * x, s * 0.47f, s * 0.05f), Palette.SteelDeep.Darker(0.3f));
        cv.Fill(Shape.RoundRect(s * 0.34f, s * 0.42f, s * 0.32f, s * 0.1f, s * 0.05f), Palette.SteelDeep.Darker(0.2f));
    }

    static void ParticleStar(Canvas cv)
    {
        float s = cv.Width;
        cv.Soft(Shape.Star(s / 2, s / 2 + s * 0.03f, s * 0.45f, s * 0.2f), Color4.White, 1.2f);
    }

    static void ParticleSpark(Canvas cv)
    {
        float s = cv.Width;
        // The soft glow goes under the thin four-pointed star, so the points stay crisp.
        cv.Soft(Shape.Circle(s / 2, s / 2, s * 0.12f), Color4.White.WithAlpha(0.8f), s * 0.12f);
        cv.Fill(Shape.Star(s / 2, s / 2, s * 0.48f, s * 0.08f, 4), Color4.White);
    }

    static void ParticleSmoke(Canvas cv)
    {
        float s = cv.Width;
        // The three circles become one shape before the soft fill; drawn one by one, their
        // translucent overlaps would show as denser patches.
        var puff = Shape.Circle(s * 0.4f, s * 0.55f, s * 0.22f).Union(Shape.Circle(s * 0.6f, s * 0.5f, s * 0.2f)).Union(Shape.Circle(s * 0.5f, s * 0.36f, s * 0.18f));
        cv.Soft(puff, Color4.White.WithAlpha(0.85f), s * 0.08f);
    }

    static void ParticleShard(Canvas cv)
    {
        float s = cv.Width;
        cv.Fill(Shape.Polygon(s * 0.2f, s * 0.3f, s * 0.85f, s * 0.15f, s * 0.55f, s * 0.85f).Grow(1f), Color4.White);
    }

    static void Tile(Canvas cv, Color4 top, Color4 bottom)
    {
        float s = cv.Width;
        // Thin seams and small corners: the backdrop between tiles reads as a soft line, not a grid of dots.
        var r = Shape.RoundRect(s * 0.012f, s * 0.012f, s * 0.976f, s * 0.976f, s * 0.07f);
        // The tile has no outline, just faint shading and a rim. Its margin of 0.012 s on each
        // side leaves a seam of 0.024 s between neighbours set edge to edge, about 3 units for a
        // tile 128 wide.
        cv.Piece(r, top, bottom, new PieceStyle(Outline: 0, ShadeDepth: s * 0.05f, ShadeAmount: 0.05f, Rim: s * 0.04f, RimAmount: 0.5f));
    }

    /// <summary>
    /// The bar fills its whole canvas and leaves no border of its own. The highlight starts and
    /// ends 0.4 h from the ends to clear the round caps, so the width must exceed 0.8 h.
    /// </summary>
    static void Bar(Canvas cv, Color4 top, Color4 bottom)
    {
        float w = cv.Width, h = cv.Height;
        var bar = Shape.RoundRect(0, 0, w, h, h / 2);
        cv.Fill(bar, top, bottom);
        cv.Fill(Shape.RoundRect(h * 0.4f, h * 0.18f, w - h * 0.8f, h * 0.22f, h * 0.11f), Color4.White.WithAlpha(0.5f));
    }

    static void JumpDown(Canvas cv)
    {
        float s = cv.Width;
        // The floor tile comes first because the pad covers just its middle.
        Tile(cv, Color4.Hex("#E9E2F5"), Color4.Hex("#D8CDEB"));
        var pad = Shape.RoundRect(s * 0.18f, s * 0.18f, s * 0.64f, s * 0.64f, s * 0.14f);
        cv.Piece(pad, Color4.Hex("#C8B8E6"), Color4.Hex("#A993D6"), PieceStyle.Flat(s * 0.03f) with { OutlineColor = Color4.Hex("#7A62A8") });
        for (int i = 0; i < 2; i++)
        {
            float y = s * (0.46f + i * 0.16f);
            // The strokes meet above their outer ends, so these chevrons point up.
            var chev = Shape.Capsule(s * 0.34f, y, s * 0.5f, y - s * 0.12f, s * 0.045f).Union(Shape.Capsule(s * 0.66f, y, s * 0.5f, y - s * 0.12f, s * 0.045f));
            cv.Fill(chev, Color4.White.WithAlpha(0.9f));
        }
    }

    static void JumpUp(Canvas cv)
    {
        float s = cv.Width;
        // The raised pad is two overlapping boxes. The lid ends at 0.62 s and the front at 0.92 s,
        // and the strip left showing between them reads as the pad's side. No floor tile is
        // painted under it.
        var front = Shape.RoundRect(s * 0.06f, s * 0.2f, s * 0.88f, s * 0.72f, s * 0.12f);
        cv.Piece(front, Color4.Hex("#A58BD6"), Color4.Hex("#6F58A8"), PieceStyle.For(s));
        var top = Shape.RoundRect(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.56f, s * 0.12f);
        // The lid drops its shadow and shading so that it sits flush on the front instead of
        // floating over it.
        cv.Piece(top, Color4.Hex("#E6DCF8"), Color4.Hex("#C8B8E6"), PieceStyle.For(s) with { ShadowOffset = 0, ShadeDepth = 0 });
        cv.Gloss(top, 0.5f);
        var chev = Shape.Capsule(s * 0.32f, s * 0.42f, s * 0.5f, s * 0.26f, s * 0.05f).Union(Shape.Capsule(s * 0.68f, s * 0.42f, s * 0.5f, s * 0.26f, s * 0.05f));
        cv.Fill(chev, Color4.Hex("#8A72C2"));
    }

    static void Sky(Canvas cv, Color4 top, Color4 bottom, int skin)
    {
        float w = cv.Width, h = cv.Height;
        // The rectangle reaches 2 units past the canvas on all sides, which keeps any softened
        // edge out of the picture.
        cv.Fill(Shape.Rect(-2, -2, w + 4, h + 4), top, bottom);
        // Seeds are 5, 36 and 67 for the three skins, so a sky keeps its layout between runs while
        // the skins differ.
        var rng = new Random(skin * 31 + 5);
        if (skin == 2)
            for (int i = 0; i < 40; i++)
            {
                // Four random numbers go to each star, 160 in all, before the clouds draw theirs.
                // Changing the star count or this order also moves the night clouds. Stars stay in
                // the upper 80% of the sky.
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h * 0.8f, r = 0.6f + (float)rng.NextDouble() * 1.2f;
                cv.Soft(Shape.Circle(x, y, r), Color4.White.WithAlpha(0.5f + 0.5f * (float)rng.NextDouble()), 0.8f);
            }
        if (skin == 1) cv.Soft(Shape.Circle(w * 0.75f, h * 0.82f, w * 0.16f), Color4.Hex("#FFF2C4").WithAlpha(0.9f), w * 0.05f);
        if (skin == 2) cv.Fill(Symbols.Moon(w * 0.8f, h * 0.12f, w * 0.18f), Color4.Hex("#FFF6D8"));
        var cloud = skin == 2 ? Color4.Hex("#9D95C9").WithAlpha(0.5f) : Color4.White.WithAlpha(0.6f);
        // Clouds come last and pass in front of the stars, sun and moon. Their heights are fixed,
        // from 0.12 h to 0.80 h in steps of 0.17 h, to spread them out; just the horizontal place
        // and the size are random, and a cloud near a side is cut off by it.
        for (int i = 0; i < 5; i++)
        {
            float cx = (float)rng.NextDouble() * w, cy = h * (0.12f + i * 0.17f), k = w * (0.1f + 0.06f * (float)rng.NextDouble());
            var puff = Shape.Ellipse(cx, cy, k * 1.6f, k * 0.5f).Union(Shape.Circle(cx - k * 0.4f, cy - k * 0.2f, k * 0.5f)).Union(Shape.Circle(cx + k * 0.35f, cy - k * 0.3f, k * 0.6f));
            cv.Soft(puff, cloud, w * 0.015f);
        }
    }

    static void Dispenser(Canvas cv, bool open)
    {
        float s = cv.Width;
        // Box, bolts and gloss are the same for both states, so switching between the sprites
        // changes nothing but the hatch.
        var box = Shape.RoundRect(s * 0.08f, s * 0.12f, s * 0.84f, s * 0.74f, s * 0.14f);
        cv.Piece(box, Palette.Steel.Lighter(0.35f), Palette.SteelDeep, PieceStyle.For(s));
        var hatch = Shape.RoundRect(s * 0.22f, s * 0.24f, s * 0.56f, s * 0.36f, s * 0.1f);
        if (open)
        {
            cv.Fill(hatch, Color4.Hex("#2B2340"), Color4.Hex("#4A3F6B"));
            cv.Soft(Shape.Ellipse(s * 0.5f, s * 0.5f, s * 0.2f, s * 0.08f), Color4.Hex("#FFE27A").WithAlpha(0.8f), s * 0.06f);
        }
        else
        {
            cv.Piece(hatch, Color4.Hex("#FFD75A"), Color4.Hex("#F0A01A"), PieceStyle.Flat(s * 0.03f));
            for (int i = 0; i < 3; i++) cv.Fill(Shape.Capsule(s * 0.3f, s * (0.32f + i * 0.1f), s * 0.7f, s * (0.32f + i * 0.1f), s * 0.015f), Color4.Hex("#B86A08").WithAlpha(0.6f));
        }
        foreach (var x in new[] { 0.16f, 0.84f }) cv.Fill(Shape.Circle(s * x, s * 0.76f, s * 0.035f), Palette.SteelDeep.Darker(0.3f));
        cv.Gloss(box, 0.4f);
    }

    static void Dial(Canvas cv)
    {
        float s = cv.Width, cx = s / 2, cy = s * 0.62f, r = s * 0.44f;
        // The dial's circle would end at 1.06 s, below the canvas, so it is cut flat at 0.76 s.
        var face = Shape.Circle(cx, cy, r).Intersect(Shape.Rect(0, 0, s, cy + s * 0.14f));
        cv.Piece(face, Palette.Cream, Color4.Hex("#EBD9B8"), PieceStyle.For(s));
        // Seven positions from +114 to -114 degrees; the last ones warn in red.
        for (int p = 0; p < 7; p++)
        {
            // p = 0 gives +114 degrees and a = -204, a mark at the lower left; p = 3 gives 0 and
            // points straight up; p = 6 gives -114 and a = 24, at the lower right. Since y grows
            // downwards, the subtraction below makes positive angles turn counter-clockwise.
            float deg = 38 * (3 - p);
            float a = -MathF.PI / 2 - deg * MathF.PI / 180f; // the game turns the arrow counter-clockwise for positive angles
            float x0 = cx + MathF.Cos(a) * r * 0.62f, y0 = cy + MathF.Sin(a) * r * 0.62f;
            float x1 = cx + MathF.Cos(a) * r * 0.84f, y1 = cy + MathF.Sin(a) * r * 0.84f;
            // Dividing by 6, the last index, makes the first mark pure green and the last pure
            // red.
            var c = Color4.Lerp(Color4.Hex("#4CD964"), Color4.Hex("#FF4D4D"), p / 6f);
            cv.Fill(Shape.Capsule(x0, y0, x1, y1, s * 0.035f), c);
        }
        cv.Piece(Shape.Circle(cx, cy, s * 0.07f), Palette.Steel.Lighter(0.3f), Palette.SteelDeep, PieceStyle.Flat(2f));
    }
}
