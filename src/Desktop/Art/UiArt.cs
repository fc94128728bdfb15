/*
 * Paints the user interface's sprites onto a canvas, choosing the drawing by sprite name. TryPaint
 * is the way in: it tries the fixed names first, then coin packs, daily tiles and day numbers, and
 * passes the canvas to a private method here or to Icons and Glyphs. Pictures are measured in
 * fractions of the canvas width, while panels, bars and buttons rely largely on fixed pixel
 * margins and radii. Later calls paint over earlier ones, so edges and backs must come before
 * faces, glyphs and highlights. No state is kept between calls.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>Panels, ribbons, buttons, meters, the shop's pictures and the daily reward's tiles.</summary>
public static class UiArt
{
    /// <summary>
    /// Returns true once a drawing has been chosen by exact name, and false with the canvas
    /// untouched when the name belongs to none of the groups below, so a caller can try elsewhere.
    /// </summary>
    public static bool TryPaint(Canvas cv, string name)
    {
        // The round and square pictures take their vertical positions from the width too, so they
        // count on a canvas about as high as it is wide.
        float s = cv.Width, h = cv.Height;
        switch (name)
        {
            case Sprites.Panel: Panel(cv); return true;
            case Sprites.PanelInset: PanelInset(cv); return true;
            case Sprites.Ribbon: Ribbon(cv); return true;
            case Sprites.Bubble: Bubble(cv); return true;
            case Sprites.Shade: Shade(cv); return true;
            case Sprites.ProgressBack: ProgressBack(cv); return true;
            case Sprites.ProgressFill: ProgressFill(cv); return true;
            case Sprites.ButtonGreen: Button(cv, Color4.Hex("#7EE35F"), Color4.Hex("#33B24A")); return true;
            case Sprites.ButtonOrange: Button(cv, Color4.Hex("#FFB547"), Color4.Hex("#F07A12")); return true;
            case Sprites.ButtonBlue: Button(cv, Color4.Hex("#6CC4FF"), Color4.Hex("#2F7BEA")); return true;
            case Sprites.ButtonRed: Button(cv, Color4.Hex("#FF7A7A"), Color4.Hex("#DE2F3F")); return true;
            case Sprites.ButtonGrey: Button(cv, Color4.Hex("#D2D6DE"), Color4.Hex("#9AA1AE")); return true;
            case Sprites.ButtonClose: ButtonClose(cv); return true;
            case Sprites.RoundGreen: Round(cv, Color4.Hex("#7EE35F"), Color4.Hex("#33B24A")); return true;
            case Sprites.RoundBlue: Round(cv, Color4.Hex("#6CC4FF"), Color4.Hex("#2F7BEA")); return true;
            case Sprites.RoundOrange: Round(cv, Color4.Hex("#FFB547"), Color4.Hex("#F07A12")); return true;
            case Sprites.Coin: Icons.Coin(cv, s / 2, s * 0.47f, s * 0.4f); return true;
            case Sprites.Heart: Icons.Heart(cv, s / 2, s * 0.48f, s * 0.8f); return true;
            case Sprites.HeartEmpty: Icons.Heart(cv, s / 2, s * 0.48f, s * 0.8f, empty: true); return true;
            case Sprites.StarOn: Icons.Star(cv, s / 2, s * 0.48f, s * 0.86f, true); return true;
            case Sprites.StarOff: Icons.Star(cv, s / 2, s * 0.48f, s * 0.86f, false); return true;
            case Sprites.Lock: Icons.Lock(cv, s / 2, s * 0.5f, s * 0.86f); return true;
            case Sprites.Hand: Hand(cv); return true;
            case Sprites.Spinner: Spinner(cv); return true;
            case Sprites.StarterPack: StarterPack(cv); return true;
            case Sprites.DayMarker: DayMarker(cv); return true;
        }
        // These names come from calls and an array, not constants, so they cannot be case labels
        // and are compared one at a time.
        for (int n = 1; n <= Sprites.CoinPacks; n++)
            if (name == Sprites.CoinPack(n)) { CoinPack(cv, n); return true; }
        // The position in the array is the tile's look, so reordering DayTiles changes which
        // colours each name gets.
        int day = Array.IndexOf(Sprites.DayTiles, name);
        if (day >= 0) { DayTile(cv, day); return true; }
        for (int i = 0; i < Sprites.RewardDays * 3; i++)
            if (name == Sprites.DayNumber(i))
            {
                // Each day has three numbers in a row, one per fill: i = 7 gives i / 3 + 1 = day 3
                // and i % 3 = 1, the dull lilac one.
                var fill = (i % 3) switch { 0 => Color4.Hex("#FFFFFF"), 1 => Color4.Hex("#C9C2D6"), _ => Color4.Hex("#FFD23F") };
                // The invariant culture keeps the digits the same whatever the player's regional
                // settings.
                Glyphs.Draw(cv, (i / 3 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s / 2, h * 0.48f, h * 0.66f, fill);
                return true;
            }
        return false;
    }

    static void Panel(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        // The card stops 10 pixels short of the bottom but 4 short of the top, which leaves room
        // for the shadow that falls below it.
        var outer = Shape.RoundRect(6, 4, s - 12, h - 14, 40);
        cv.Piece(outer, Palette.Cream, Color4.Hex("#F6E3C0"), new PieceStyle(Outline: 6, OutlineColor: Palette.Brown, ShadowOffset: 6, ShadowBlur: 3, ShadeDepth: 8, ShadeAmount: 0.08f, Rim: 6, RimAmount: 0.6f));
        // A thin inner line, 14 pixels inside the card on each side, with a smaller radius (28
        // against 40) so that its corners follow the outer ones.
        cv.Stroke(Shape.RoundRect(20, 18, s - 40, h - 42, 28), Color4.Hex("#E8CFA4"), 3);
    }

    static void PanelInset(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        var r = Shape.RoundRect(3, 3, s - 6, h - 6, 22);
        cv.Fill(r, Color4.Hex("#E9D3AE"), Color4.Hex("#F3E2C4"));
        // Taking the same shape moved down 5 pixels away from itself leaves a thin dark sliver
        // along the top edge, which makes the panel look sunk instead of raised.
        cv.Fill(r.Subtract(r.Move(0, 5)), Color4.Hex("#B98D5E").WithAlpha(0.6f));
    }

    static void Ribbon(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        // Each tail is a rectangle with a fifth point 16 pixels in from its outer end, which cuts
        // the swallowtail notch; the right one mirrors the left by measuring from s.
        var tails = Shape.Polygon(0, h * 0.3f, 56, h * 0.3f, 56, h * 0.86f, 0, h * 0.86f, 16, h * 0.58f)
            .Union(Shape.Polygon(s, h * 0.3f, s - 56, h * 0.3f, s - 56, h * 0.86f, s, h * 0.86f, s - 16, h * 0.58f));
        // The tails go first because they reach 56 pixels in while the band starts at 34: the
        // overlap has to be hidden behind the band.
        cv.Piece(tails.Grow(-4), Color4.Hex("#D8364E"), Color4.Hex("#A81E36"), new PieceStyle(Outline: 5, OutlineColor: Palette.Ink, ShadowOffset: 4));
        var band = Shape.RoundRect(34, 10, s - 68, h * 0.68f, 18);
        cv.Piece(band, Color4.Hex("#FF6B7F"), Color4.Hex("#D8364E"), new PieceStyle(Outline: 5, ShadowOffset: 5, ShadowBlur: 3, ShadeDepth: 8, Rim: 5));
        cv.Stroke(band.Grow(-10), Color4.White.WithAlpha(0.35f), 2.5f);
    }

    static void Bubble(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        var body = Shape.RoundRect(6, 6, s - 12, h - 12, 32);
        cv.Piece(body, Color4.White, Color4.Hex("#EEF2FA"), new PieceStyle(Outline: 5, ShadowOffset: 5, ShadowBlur: 3, ShadeDepth: 5, ShadeAmount: 0.06f));
    }

    static void Shade(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        // The rectangle overshoots the canvas by a pixel on each side, so its edges fall outside
        // and the border pixels are filled completely.
        cv.Fill(Shape.Rect(-1, -1, s + 2, h + 2), Color4.White);
    }

    static void ProgressBack(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        // A radius of half the bar's height makes both ends full half circles; change the inset
        // and the radius has to follow.
        cv.Piece(Shape.RoundRect(3, 3, s - 6, h - 6, (h - 6) / 2), Color4.Hex("#4A3F6B"), Color4.Hex("#2B2340"), new PieceStyle(Outline: 3));
    }

    static void ProgressFill(Canvas cv)
    {
        float s = cv.Width, h = cv.Height;
        // Inset 7 pixels where the track is inset 3, so on a sprite of equal size the track shows
        // as a 4-pixel frame around the fill.
        var bar = Shape.RoundRect(7, 7, s - 14, h - 14, (h - 14) / 2);
        cv.Fill(bar, Color4.Hex("#FFE680"), Color4.Hex("#F3A81C"));
        cv.Fill(Shape.RoundRect(14, 10, s - 28, (h - 14) * 0.25f, 4), Color4.White.WithAlpha(0.6f));
    }

    static void ButtonClose(Canvas cv)
    {
        float s = cv.Width;
        Round(cv, Color4.Hex("#FF7A7A"), Color4.Hex("#DE2F3F"));
        Icons.Glyph(cv, "close", s / 2, s * 0.46f, s * 0.8f);
    }

    /// <summary>
    /// Eight dots on a ring that grow and brighten in turn, so the picture already suggests a
    /// direction when it is turned.
    /// </summary>
    static void Spinner(Canvas cv)
    {
        float s = cv.Width;
        for (int i = 0; i < 8; i++)
        {
            // The quarter turn taken off puts dot 0 at the top, and since y grows downwards the
            // rest follow clockwise in steps of 45 degrees.
            float a = i * MathF.Tau / 8 - MathF.PI / 2;
            // Dot 0 has radius 0.05 s and opacity 0.3; dot 7 has 0.092 s and full opacity. The
            // divisor 7 is the last index, so it must change with the number of dots.
            cv.Piece(Shape.Circle(s / 2 + MathF.Cos(a) * s * 0.34f, s / 2 + MathF.Sin(a) * s * 0.34f, s * (0.05f + 0.006f * i)),
                Color4.White.WithAlpha(0.3f + 0.7f * i / 7f), Color4.Hex("#E6E9F5").WithAlpha(0.3f + 0.7f * i / 7f), PieceStyle.Flat(2));
        }
    }

    static void StarterPack(Canvas cv)
    {
        float s = cv.Width;
        // The gift is painted first because the coin and the item overlap its lower corners.
        Icons.Glyph(cv, "gift", s * 0.5f, s * 0.52f, s * 1.05f);
        Icons.Coin(cv, s * 0.24f, s * 0.74f, s * 0.14f);
        Icons.Item(cv, "killAll", s * 0.78f, s * 0.74f, s * 0.34f);
    }

    static void DayMarker(Canvas cv)
    {
        float s = cv.Width;
        var disc = Shape.Circle(s / 2, s / 2, s * 0.4f);
        cv.Piece(disc, Color4.Hex("#7EE35F"), Color4.Hex("#33B24A"), PieceStyle.For(s));
        Icons.Glyph(cv, "check", s / 2, s / 2, s * 0.8f);
    }

    /// <summary>A pill with a darker bottom edge; nine-slice, so its ends are inside the border.</summary>
    static void Button(Canvas cv, Color4 top, Color4 bottom)
    {
        float w = cv.Width, h = cv.Height, r = 38;
        // The edge ends 10 pixels above the canvas bottom and the face 19 above it, so 9 pixels of
        // the darker edge stay visible as the button's thickness.
        var edge = Shape.RoundRect(6, 12, w - 12, h - 22, r);
        cv.Piece(edge, bottom.Darker(0.25f), bottom.Darker(0.35f), new PieceStyle(Outline: 6, ShadowOffset: 4, ShadowBlur: 3));
        var face = Shape.RoundRect(6, 5, w - 12, h - 24, r);
        // The face sets no shadow of its own values here; the shadow settings sit on the edge
        // below, which is the part that meets the ground.
        cv.Piece(face, top, bottom, new PieceStyle(Outline: 6, ShadeDepth: 6, Rim: 5, RimAmount: 0.45f));
        cv.Fill(Shape.RoundRect(28, 14, w - 56, 12, 6), Color4.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// The round counterpart of Button: two discs of equal radius, the darker one lower. At s = 100
    /// the edge reaches down to 95 and the face to 89, leaving a 6-pixel lip.
    /// </summary>
    static void Round(Canvas cv, Color4 top, Color4 bottom)
    {
        float s = cv.Width, r = s * 0.4f;
        var edge = Shape.Circle(s / 2, s / 2 + s * 0.05f, r);
        cv.Piece(edge, bottom.Darker(0.25f), bottom.Darker(0.35f), PieceStyle.For(s) with { ShadeDepth = 0, Rim = 0 });
        var face = Shape.Circle(s / 2, s / 2 - s * 0.01f, r);
        // The edge has already cast the shadow, so a second one from the face would darken the
        // lip.
        cv.Piece(face, top, bottom, PieceStyle.For(s) with { ShadowOffset = 0 });
        cv.Gloss(face, 0.55f);
    }

    static void Hand(Canvas cv)
    {
        float s = cv.Width;
        var skin = (Color4.White, Color4.Hex("#E3E8F2"));
        // The pointing finger is an upright capsule whose tip lies at (0.4 s, 0.055 s), that is
        // its upper end less the radius; anything aligning the hand to a target depends on that
        // point.
        var finger = Shape.Capsule(s * 0.4f, s * 0.14f, s * 0.4f, s * 0.55f, s * 0.085f);
        var palm = Shape.RoundRect(s * 0.3f, s * 0.44f, s * 0.46f, s * 0.4f, s * 0.14f);
        var knuckles = Shape.Capsule(s * 0.53f, s * 0.45f, s * 0.53f, s * 0.56f, s * 0.07f)
            .Union(Shape.Capsule(s * 0.66f, s * 0.5f, s * 0.66f, s * 0.6f, s * 0.065f));
        var thumb = Shape.Capsule(s * 0.32f, s * 0.62f, s * 0.2f, s * 0.5f, s * 0.07f);
        // The parts are joined before painting so that one outline runs round the whole hand, not
        // round each finger.
        cv.Piece(finger.Union(palm).Union(knuckles).Union(thumb), skin.Item1, skin.Item2, PieceStyle.For(s));
        // The cuff starts at 0.84 s, exactly where the palm ends (0.44 + 0.4), so moving one means
        // moving the other.
        cv.Fill(Shape.RoundRect(s * 0.3f, s * 0.84f, s * 0.46f, s * 0.1f, s * 0.03f), Color4.Hex("#3A8DFF"));
    }

    static void CoinPack(Canvas cv, int n)
    {
        float s = cv.Width;
        // Packs 3 and up get a sack, painted before the coins so that they lie in front of it.
        if (n >= 3)
        {
            var sack = Shape.Ellipse(s * 0.5f, s * 0.62f, s * 0.34f, s * 0.28f);
            cv.Piece(sack, Color4.Hex("#E0AE74"), Color4.Hex("#A66E3C"), PieceStyle.For(s));
        }
        int coins = n switch { 1 => 3, 2 => 6, 3 => 8, _ => 11 };
        // Seeding with the pack number gives the same jitter whenever the pack is painted, while
        // the packs differ from one another.
        var rng = new Random(n);
        for (int i = 0; i < coins; i++)
        {
            // Coins fill a pile from the bottom, in rows of 4, 3, 2 and 2. The start indexes and
            // row sizes below must agree with these limits, and 11 coins fill it exactly.
            int row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            int inRow = i - (row switch { 0 => 0, 1 => 4, 2 => 7, _ => 9 });
            int rowCount = row switch { 0 => 4, 1 => 3, 2 => 2, _ => 2 };
            // Coin 5 is the second of row 1: (1 - (3 - 1) / 2) = 0, so it sits in the middle, at
            // height 0.58 s. The jitter is at most 2 pixels either way and does not scale with s.
            float x = s * 0.5f + (inRow - (rowCount - 1) / 2f) * s * 0.18f + (float)(rng.NextDouble() - 0.5) * 4;
            float y = s * (0.72f - row * 0.14f);
            Icons.Coin(cv, x, y, s * 0.12f);
        }
        if (n == 4) cv.Fill(Shape.Star(s * 0.84f, s * 0.18f, s * 0.1f, s * 0.035f, 4), Color4.White);
    }

    /// <summary>
    /// The look is the index in Sprites.DayTiles: 1 is gold with a soft glow, 2 is green, and
    /// anything else, 0 included, falls to blue.
    /// </summary>
    static void DayTile(Canvas cv, int look)
    {
        float w = cv.Width, h = cv.Height;
        var (top, bottom) = look switch
        {
            1 => (Color4.Hex("#FFE27A"), Color4.Hex("#F3A81C")),
            2 => (Color4.Hex("#C9E6B0"), Color4.Hex("#8CC46A")),
            _ => (Color4.Hex("#9FD3FF"), Color4.Hex("#4D8FE8")),
        };
        var card = Shape.RoundRect(8, 6, w - 16, h - 18, 26);
        cv.Piece(card, top, bottom, new PieceStyle(Outline: 6, ShadowOffset: 6, ShadowBlur: 3, ShadeDepth: 10, Rim: 6));
        cv.Fill(Shape.RoundRect(22, h * 0.32f, w - 44, h * 0.46f, 18), Color4.White.WithAlpha(0.3f));
        if (look == 1) cv.Soft(Shape.Circle(w / 2, h * 0.55f, w * 0.24f), Color4.White.WithAlpha(0.5f), w * 0.08f);
    }
}
