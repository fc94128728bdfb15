/*
 * Paints small pictures onto a caller's canvas, each around a given centre and in fractions of a
 * given size, so one drawing serves many scales. Shapes are combined first and then painted back
 * to front, which means the order of the canvas calls decides what covers what; y grows downward.
 * Item and Glyph choose a picture by a case-sensitive string, and an unknown string falls through
 * the switch and leaves the canvas as it was. Item hands one case to Bomb, while Glyph leans on
 * Cross, Glyphs and EnemyArt for some of its cases. Nothing is kept between calls.
 */
namespace Pelmora.Desktop.Art;

/// <summary>Icons: coins, hearts, stars, locks, the item icons and the white glyphs that sit on buttons.</summary>
public static class Icons
{
    /// <summary>
    /// Gives a flat style whose outline is 6% of the size but not thinner than 1.5 pixels. The
    /// floor takes over below a size of 25: at 20 the 6% would be 1.2, so 1.5 is used.
    /// </summary>
    static PieceStyle Ol(float s) => PieceStyle.Flat(MathF.Max(1.5f, s * 0.06f));

    /// <summary>
    /// Takes a radius, where the other pictures here take a full size, hence the r * 2 passed to
    /// PieceStyle.For. A caller that passes a full size gets a coin twice as wide as meant.
    /// </summary>
    public static void Coin(Canvas cv, float cx, float cy, float r)
    {
        var disc = Shape.Circle(cx, cy, r);
        cv.Piece(disc, Color4.Hex("#FFE680"), Color4.Hex("#F0A01A"), PieceStyle.For(r * 2) with { Rim = r * 0.08f, ShadeDepth = r * 0.16f });
        // The inner ring's line is held at 1 pixel or more, which matters for radii under about
        // 14, where 7% of r would drop below that.
        cv.Stroke(Shape.Circle(cx, cy, r * 0.7f), Color4.Hex("#C97A0E").WithAlpha(0.8f), MathF.Max(1f, r * 0.07f));
        var mark = Shape.Star(cx, cy + r * 0.03f, r * 0.42f, r * 0.2f).Grow(r * 0.02f);
        cv.Piece(mark, Color4.Hex("#FFF3B0"), Color4.Hex("#FFC933"), PieceStyle.Flat(MathF.Max(1f, r * 0.07f)) with { OutlineColor = Color4.Hex("#B86A08") });
        // The highlight is turned about its own centre, so it tilts without leaving its place at
        // the upper left. Turning it about the coin's centre would carry it round the rim.
        cv.Fill(Shape.Ellipse(cx - r * 0.45f, cy - r * 0.45f, r * 0.2f, r * 0.1f).Rotate(-0.7f, cx - r * 0.45f, cy - r * 0.45f), Color4.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// An empty heart keeps the outline and size of a full one, so the two line up when shown in a
    /// row; it differs in its grey colours and in having no gloss.
    /// </summary>
    public static void Heart(Canvas cv, float cx, float cy, float s, bool empty = false)
    {
        var h = Shape.Heart(cx, cy, s);
        if (empty) cv.Piece(h, Color4.Hex("#D5CCD8"), Color4.Hex("#A79AB0"), PieceStyle.For(s));
        else
        {
            cv.Piece(h, Color4.Hex("#FF7A8A"), Color4.Hex("#E8243C"), PieceStyle.For(s));
            cv.Gloss(h, 0.7f);
        }
    }

    public static void Star(Canvas cv, float cx, float cy, float s, bool on)
    {
        // The centre is lowered by 4% of s. The points reach 0.46 s plus 0.03 s of growth, 0.49 s
        // in all, so before its outline the star stays just inside half the size.
        var st = Shape.Star(cx, cy + s * 0.04f, s * 0.46f, s * 0.22f).Grow(s * 0.03f);
        if (on)
        {
            cv.Piece(st, Color4.Hex("#FFF08A"), Color4.Hex("#FFAE1A"), PieceStyle.For(s));
            cv.Gloss(st, 0.6f);
        }
        else cv.Piece(st, Color4.Hex("#C9C2D6"), Color4.Hex("#8E86A3"), PieceStyle.For(s));
    }

    public static void Lock(Canvas cv, float cx, float cy, float s)
    {
        // The rectangle runs from cy - s down to cy and cuts the bottom off the ring, leaving an
        // arch. The ring's centre is at cy - 0.12 s, so the cut falls a little below the middle.
        var shackle = Shape.Ring(cx, cy - s * 0.12f, s * 0.2f, s * 0.1f).Intersect(Shape.Rect(cx - s, cy - s, 2 * s, s * 1.0f));
        // The legs carry the arch down to cy + 0.05 s, past the body's top edge at cy - 0.04 s.
        // The body is painted afterwards and hides both the cut and the leg ends, so moving the
        // body down means lengthening the legs.
        var legs = Shape.Capsule(cx - s * 0.2f, cy - s * 0.12f, cx - s * 0.2f, cy + s * 0.05f, s * 0.05f)
            .Union(Shape.Capsule(cx + s * 0.2f, cy - s * 0.12f, cx + s * 0.2f, cy + s * 0.05f, s * 0.05f));
        cv.Piece(shackle.Union(legs), Palette.Steel.Lighter(0.3f), Palette.SteelDeep, PieceStyle.For(s) with { ShadowOffset = 0 });
        var body = Shape.RoundRect(cx - s * 0.34f, cy - s * 0.04f, s * 0.68f, s * 0.46f, s * 0.1f);
        cv.Piece(body, Color4.Hex("#FFD75A"), Color4.Hex("#E0922A"), PieceStyle.For(s));
        // A round hole and a narrow slot below it, merged so that they fill as one keyhole. It
        // spans roughly cy + 0.07 s to cy + 0.31 s, inside the body, which ends at cy + 0.42 s.
        var hole = Shape.Circle(cx, cy + s * 0.13f, s * 0.065f).Union(Shape.Capsule(cx, cy + s * 0.14f, cx, cy + s * 0.27f, s * 0.035f));
        cv.Fill(hole, Palette.Ink);
    }

    public static void Bomb(Canvas cv, float cx, float cy, float s, bool skull)
    {
        var body = Shape.Circle(cx, cy + s * 0.06f, s * 0.36f);
        // The pivot is the cap's own centre: 0.08 s plus half of 0.18 s gives 0.17 s across, and
        // -0.36 s plus half of 0.14 s gives -0.29 s down. If the rectangle moves, the pivot has to
        // move with it.
        var cap = Shape.RoundRect(cx + s * 0.08f, cy - s * 0.36f, s * 0.18f, s * 0.14f, s * 0.03f).Rotate(0.6f, cx + s * 0.17f, cy - s * 0.29f);
        cv.Piece(cap, Palette.Steel, Palette.SteelDeep, Ol(s));
        // Painted after the cap so that it hides the cap's lower part. The cap's centre lies about
        // 0.39 s from the body's centre, just beyond the body's radius of 0.36 s, so the outer
        // part stays visible.
        cv.Piece(body, Color4.Hex("#5A5A70"), Color4.Hex("#24222F"), PieceStyle.For(s) with { ShadowOffset = s * 0.03f });
        cv.Gloss(body, 0.55f);
        var fuse = Shape.Capsule(cx + s * 0.22f, cy - s * 0.36f, cx + s * 0.32f, cy - s * 0.44f, s * 0.03f);
        cv.Piece(fuse, Color4.Hex("#D9B48A"), Color4.Hex("#A0784F"), PieceStyle.Flat(s * 0.02f));
        // The blurred glow goes down before the white four-pointed spark, which shares its centre
        // just past the end of the fuse.
        cv.Soft(Shape.Circle(cx + s * 0.34f, cy - s * 0.46f, s * 0.07f), Color4.Hex("#FFD23F").WithAlpha(0.9f), s * 0.05f);
        cv.Fill(Shape.Star(cx + s * 0.34f, cy - s * 0.46f, s * 0.09f, s * 0.035f, 4), Color4.White);
        // Painted last, over the gloss, so the highlight doesn't wash out the skull.
        if (skull) cv.Fill(Symbols.Skull(cx, cy + s * 0.08f, s * 0.36f), Color4.White.WithAlpha(0.9f));
    }

    /// <summary>The power-up items: line blast, steel line, all-colour orb, golden super tower and the kill-all bomb.</summary>
    public static void Item(Canvas cv, string id, float cx, float cy, float s)
    {
        switch (id)
        {
            case "line":
            case "strongLine":
            {
                bool strong = id == "strongLine";
                // Three blocks with centres at -0.3 s, 0 and +0.3 s. Each is 0.26 s wide, which
                // leaves gaps of 0.04 s before the outlines take their share.
                for (int i = -1; i <= 1; i++)
                {
                    var b = Shape.RoundRect(cx + i * s * 0.3f - s * 0.13f, cy - s * 0.13f, s * 0.26f, s * 0.26f, s * 0.07f);
                    var c = strong ? Palette.Steel : Palette.Block(i switch { -1 => "red", 0 => "yellow", _ => "green" });
                    cv.Piece(b, c.Lighter(0.3f), c.Darker(0.1f), Ol(s * 0.6f));
                    if (strong) cv.Fill(Shape.Circle(cx + i * s * 0.3f, cy, s * 0.04f), Palette.SteelDeep);
                }
                // A single arrow with a thin tail at -0.48 s and its tip at +0.5 s. Joining it
                // with a copy turned by half a circle gives an arrow that points both ways.
                var bolt = Shape.Polygon(cx - s * 0.48f, cy - s * 0.02f, cx + s * 0.3f, cy - s * 0.06f, cx + s * 0.28f, cy - s * 0.16f,
                    cx + s * 0.5f, cy, cx + s * 0.28f, cy + s * 0.16f, cx + s * 0.3f, cy + s * 0.06f, cx - s * 0.48f, cy + s * 0.02f);
                var arrow = bolt.Union(bolt.Rotate(MathF.PI, cx, cy)).Grow(s * 0.02f);
                var hot = strong ? Color4.Hex("#9FE8FF") : Color4.Hex("#FFE27A");
                cv.Soft(arrow, hot.WithAlpha(0.5f), s * 0.06f);
                cv.Piece(arrow, Color4.White, hot, PieceStyle.Flat(s * 0.035f));
                break;
            }
            case "superColor":
            {
                var orb = Shape.Circle(cx, cy, s * 0.36f);
                // Colour follows position: mainly left to right, with a smaller share from top to
                // bottom that slants the bands. At mid height the value goes from 0.04 at the left
                // edge (x = cx - 0.36 s) through 0.4 at the centre to 0.76 at the right. Within
                // the orb it stays between about 0.02 and 0.78, so the clamp matters only for
                // positions well outside.
                cv.Piece(orb, (x, y) => Palette.Rainbow(Math.Clamp((x - cx + s * 0.4f) / (s * 0.8f) * 0.8f + (y - cy) / s * 0.3f, 0f, 1f)).Lighter(0.15f),
                    PieceStyle.For(s) with { Rim = 0 });
                cv.Gloss(orb, 0.7f);
                Symbols.Draw(cv, "all", cx, cy, s * 0.38f, Palette.Block("purple"));
                cv.Fill(Shape.Star(cx + s * 0.36f, cy - s * 0.32f, s * 0.1f, s * 0.035f, 4), Color4.White);
                cv.Fill(Shape.Star(cx - s * 0.38f, cy + s * 0.3f, s * 0.07f, s * 0.025f, 4), Color4.White);
                break;
            }
            case "superTower":
            {
                // The tower painter takes a canvas but no position, so it paints on a small square
                // canvas that is then copied into place. With s = 100 the square is 92 pixels and
                // its corner lands at cx - 46, cy - 46. Release has to come after the copy, since
                // the copy reads those pixels.
                int n = (int)(s * 0.92f);
                var mini = new Canvas(n, n);
                BlockArt.Tower(mini, "", super: true);
                cv.Draw(mini, (int)(cx - n / 2f), (int)(cy - n / 2f));
                mini.Release();
                break;
            }
            case "killAll":
                Bomb(cv, cx, cy, s * 0.95f, skull: true);
                break;
        }
    }

    /// <summary>White button glyphs with a dark outline.</summary>
    public static void Glyph(Canvas cv, string name, float cx, float cy, float s)
    {
        var white = Color4.White;
        var soft = Color4.Hex("#E6E9F5");
        var st = new PieceStyle(Outline: s * 0.06f, ShadowOffset: s * 0.03f, ShadowBlur: s * 0.02f, ShadowAlpha: 0.3f);
        // Shared finish for the plain white glyphs. Parts are joined before they get here, so one
        // outline runs round the whole silhouette; painting the parts one by one would draw
        // outlines across the joints.
        void W(Shape sh) => cv.Piece(sh, white, soft, st);
        switch (name)
        {
            case "pause":
                W(Shape.RoundRect(cx - s * 0.24f, cy - s * 0.28f, s * 0.17f, s * 0.56f, s * 0.05f)
                    .Union(Shape.RoundRect(cx + s * 0.07f, cy - s * 0.28f, s * 0.17f, s * 0.56f, s * 0.05f)));
                break;
            case "play":
                // The triangle reaches 0.28 s to the right but 0.18 s to the left. This puts its
                // centre of mass within about 0.03 s of cx, where an evenly spaced one would look
                // pushed to the left.
                W(Shape.Polygon(cx - s * 0.18f, cy - s * 0.28f, cx + s * 0.28f, cy, cx - s * 0.18f, cy + s * 0.28f).Grow(s * 0.04f));
                break;
            case "home":
                // The door is cut after roof and walls are joined. It ends at cy + 0.3 s, below
                // the walls' bottom at cy + 0.28 s, so the opening breaks through the lower edge
                // and leaves no sill.
                W(Shape.Polygon(cx, cy - s * 0.32f, cx + s * 0.34f, cy - s * 0.02f, cx - s * 0.34f, cy - s * 0.02f).Grow(s * 0.03f)
                    .Union(Shape.RoundRect(cx - s * 0.22f, cy - s * 0.06f, s * 0.44f, s * 0.34f, s * 0.04f))
                    .Subtract(Shape.RoundRect(cx - s * 0.07f, cy + s * 0.08f, s * 0.14f, s * 0.22f, s * 0.04f)));
                break;
            case "back":
                W(Shape.Polygon(cx - s * 0.32f, cy, cx - s * 0.02f, cy - s * 0.28f, cx - s * 0.02f, cy + s * 0.28f).Grow(s * 0.03f)
                    .Union(Shape.RoundRect(cx - s * 0.1f, cy - s * 0.1f, s * 0.4f, s * 0.2f, s * 0.06f)));
                break;
            case "retry":
            {
                // The triangle removes a wedge at the upper right of the ring. The arrow head
                // below sits over the upper end of that gap, and what remains open separates the
                // head from the other end of the arc.
                var arc = Shape.Ring(cx, cy + s * 0.02f, s * 0.22f, s * 0.12f)
                    .Subtract(Shape.Polygon(cx, cy, cx + s * 0.5f, cy - s * 0.5f, cx + s * 0.5f, cy - s * 0.05f));
                var head = Shape.Polygon(cx + s * 0.1f, cy - s * 0.38f, cx + s * 0.38f, cy - s * 0.24f, cx + s * 0.12f, cy - s * 0.06f).Grow(s * 0.02f);
                W(arc.Union(head));
                break;
            }
            case "shop":
            {
                var basket = Shape.Polygon(cx - s * 0.34f, cy - s * 0.14f, cx + s * 0.34f, cy - s * 0.14f, cx + s * 0.24f, cy + s * 0.18f, cx - s * 0.22f, cy + s * 0.18f).Grow(s * 0.03f);
                var handle = Shape.Capsule(cx - s * 0.34f, cy - s * 0.14f, cx - s * 0.42f, cy - s * 0.3f, s * 0.045f);
                var wheels = Shape.Circle(cx - s * 0.14f, cy + s * 0.3f, s * 0.07f).Union(Shape.Circle(cx + s * 0.16f, cy + s * 0.3f, s * 0.07f));
                W(basket.Union(handle).Union(wheels));
                break;
            }
            case "plus":
                W(Shape.RoundRect(cx - s * 0.08f, cy - s * 0.3f, s * 0.16f, s * 0.6f, s * 0.05f)
                    .Union(Shape.RoundRect(cx - s * 0.3f, cy - s * 0.08f, s * 0.6f, s * 0.16f, s * 0.05f)));
                break;
            case "check":
                // Both strokes share the point (cx - 0.06 s, cy + 0.2 s), and their round ends
                // form the corner there. Move the two coordinates together or the tick comes
                // apart.
                W(Shape.Capsule(cx - s * 0.26f, cy, cx - s * 0.06f, cy + s * 0.2f, s * 0.08f)
                    .Union(Shape.Capsule(cx - s * 0.06f, cy + s * 0.2f, cx + s * 0.28f, cy - s * 0.22f, s * 0.08f)));
                break;
            case "close":
                W(Shape.Capsule(cx - s * 0.2f, cy - s * 0.2f, cx + s * 0.2f, cy + s * 0.2f, s * 0.08f)
                    .Union(Shape.Capsule(cx + s * 0.2f, cy - s * 0.2f, cx - s * 0.2f, cy + s * 0.2f, s * 0.08f)));
                break;
            case "info":
                W(Shape.Circle(cx, cy - s * 0.24f, s * 0.08f).Union(Shape.RoundRect(cx - s * 0.07f, cy - s * 0.1f, s * 0.14f, s * 0.4f, s * 0.05f)));
                break;
            case "video":
                W(Shape.RoundRect(cx - s * 0.34f, cy - s * 0.2f, s * 0.46f, s * 0.4f, s * 0.08f)
                    .Union(Shape.Polygon(cx + s * 0.1f, cy, cx + s * 0.36f, cy - s * 0.18f, cx + s * 0.36f, cy + s * 0.18f).Grow(s * 0.02f)));
                break;
            case "gift":
            {
                var box = Shape.RoundRect(cx - s * 0.28f, cy - s * 0.06f, s * 0.56f, s * 0.36f, s * 0.05f)
                    .Union(Shape.RoundRect(cx - s * 0.33f, cy - s * 0.18f, s * 0.66f, s * 0.14f, s * 0.04f));
                cv.Piece(box, Color4.Hex("#FF7A8A"), Color4.Hex("#D92E4A"), st);
                // The ribbon matches the height of the parcel: it starts at the lid's top, cy -
                // 0.18 s, and its 0.48 s bring it to the box's bottom at cy + 0.3 s. It is a plain
                // fill, so it adds no outline of its own.
                cv.Fill(Shape.Rect(cx - s * 0.05f, cy - s * 0.18f, s * 0.1f, s * 0.48f), Color4.Hex("#FFE27A"));
                var bow = Shape.Ellipse(cx - s * 0.12f, cy - s * 0.25f, s * 0.11f, s * 0.07f).Rotate(0.4f, cx - s * 0.12f, cy - s * 0.25f)
                    .Union(Shape.Ellipse(cx + s * 0.12f, cy - s * 0.25f, s * 0.11f, s * 0.07f).Rotate(-0.4f, cx + s * 0.12f, cy - s * 0.25f));
                cv.Piece(bow, Color4.Hex("#FFF08A"), Color4.Hex("#F3B41C"), PieceStyle.Flat(s * 0.04f));
                break;
            }
            case "noads":
            {
                var board = Shape.RoundRect(cx - s * 0.3f, cy - s * 0.2f, s * 0.6f, s * 0.4f, s * 0.08f);
                cv.Piece(board, white, soft, st);
                Glyphs.Draw(cv, "-", cx, cy, s * 0.3f, Color4.Hex("#3A8DFF"));
                // The slash ends at 0.25 s on both axes, about 0.354 s from the centre, which
                // meets the ring's radius of 0.36 s. Painting the sign last lets it cross the
                // board and the dash.
                var no = Shape.Ring(cx, cy, s * 0.36f, s * 0.09f).Union(Shape.Capsule(cx - s * 0.25f, cy - s * 0.25f, cx + s * 0.25f, cy + s * 0.25f, s * 0.045f));
                cv.Piece(no, Color4.Hex("#FF6B6B"), Color4.Hex("#E02F3F"), PieceStyle.Flat(s * 0.04f));
                break;
            }
            case "enemy":
                EnemyArt.Mini(cv, 1, cx, cy - s * 0.08f, s * 1.3f);
                break;
            case "sound_on":
            case "sound_off":
            {
                var spk = Shape.RoundRect(cx - s * 0.3f, cy - s * 0.1f, s * 0.16f, s * 0.2f, s * 0.03f)
                    .Union(Shape.Polygon(cx - s * 0.2f, cy - s * 0.1f, cx + s * 0.02f, cy - s * 0.28f, cx + s * 0.02f, cy + s * 0.28f, cx - s * 0.2f, cy + s * 0.1f).Grow(s * 0.02f));
                if (name == "sound_on")
                {
                    // Two full rings around the mouth of the speaker are cut down to a wedge
                    // opening to the right, which leaves two arcs. They join the speaker before
                    // painting and so share its outline.
                    var waves = Shape.Ring(cx + s * 0.02f, cy, s * 0.16f, s * 0.06f).Union(Shape.Ring(cx + s * 0.02f, cy, s * 0.3f, s * 0.06f))
                        .Intersect(Shape.Polygon(cx + s * 0.05f, cy, cx + s * 0.5f, cy - s * 0.4f, cx + s * 0.5f, cy + s * 0.4f));
                    spk = spk.Union(waves);
                }
                W(spk);
                // Needs to follow W, or the speaker would cover it. Centred at cx + 0.24 s, it
                // takes the place where the sound_on case has its waves.
                if (name == "sound_off") Cross(cv, cx + s * 0.24f, cy, s * 0.4f);
                break;
            }
            case "music_on":
            case "music_off":
            {
                // The note heads turn about their own centres. The stems end level with those
                // centres, at cy + 0.2 s and cy + 0.12 s, and the slanted beam ties their tops
                // together, so a head moved alone would lose its stem.
                var note = Shape.Ellipse(cx - s * 0.16f, cy + s * 0.2f, s * 0.11f, s * 0.085f).Rotate(-0.4f, cx - s * 0.16f, cy + s * 0.2f)
                    .Union(Shape.Ellipse(cx + s * 0.18f, cy + s * 0.12f, s * 0.11f, s * 0.085f).Rotate(-0.4f, cx + s * 0.18f, cy + s * 0.12f))
                    .Union(Shape.RoundRect(cx - s * 0.08f, cy - s * 0.3f, s * 0.06f, s * 0.5f, s * 0.02f))
                    .Union(Shape.RoundRect(cx + s * 0.26f, cy - s * 0.36f, s * 0.06f, s * 0.48f, s * 0.02f))
                    .Union(Shape.Polygon(cx - s * 0.08f, cy - s * 0.3f, cx + s * 0.32f, cy - s * 0.38f, cx + s * 0.32f, cy - s * 0.24f, cx - s * 0.08f, cy - s * 0.16f));
                W(note);
                if (name == "music_off") Cross(cv, cx, cy, s * 0.7f);
                break;
            }
        }
    }

    /// <summary>The red "off" slash over a glyph.</summary>
    public static void Cross(Canvas cv, float cx, float cy, float s) =>
        cv.Piece(Shape.Capsule(cx - s * 0.4f, cy - s * 0.4f, cx + s * 0.4f, cy + s * 0.4f, s * 0.09f),
            Color4.Hex("#FF6B6B"), Color4.Hex("#E02F3F"), PieceStyle.Flat(s * 0.07f));
}
