/*
 * Paints slot machine sprites onto the canvas the caller passes in, choosing the picture by
 * comparing the requested name with names built by Sprites. TryPaint is the way in: it hands reel
 * kinds to Reel and prize ids to Bonus, which lays a picture over a disc from Badge. Sizes and
 * positions are fractions of the canvas width, and half that width serves as the centre on both
 * axes, so the pictures expect a square canvas. Later calls paint over earlier ones, so the order
 * of drawing is the order of layers. No state is kept here, which suits SpriteLibrary painting
 * sprites in parallel, each on its own canvas.
 */
using Pelmora.Content;
using Pelmora.Screens;

namespace Pelmora.Desktop.Art;

/// <summary>The slot machine: reel cells (sharp and blurred), the held-reel lock and the prize pictures.</summary>
public static class SlotArt
{
    /// <summary>
    /// False means that no name matched and nothing was drawn; SpriteLibrary asks here last, so it
    /// then falls back to its placeholder.
    /// </summary>
    public static bool TryPaint(Canvas cv, string name)
    {
        foreach (var kind in new[] { "win", "luck", "lose" })
        {
            if (name == Sprites.Reel(kind, false)) { Reel(cv, kind); return true; }
            // The blur works on the finished picture, so it must follow Reel. Its strength grows
            // with the cell: 140 pixels high gives 10.
            if (name == Sprites.Reel(kind, true)) { Reel(cv, kind); cv.BlurVertical(cv.Height / 14); return true; }
        }
        if (name == Sprites.ReelLock)
        {
            float s = cv.Width;
            Icons.Lock(cv, s / 2, s / 2, s * 0.86f);
            return true;
        }
        // A match alone returns true, so an id added to BonusTable also needs a case in Bonus to
        // get a picture.
        foreach (var id in BonusTable.Ids)
            if (name == Sprites.Bonus(id)) { Bonus(cv, id); return true; }
        return false;
    }

    static void Reel(Canvas cv, string kind)
    {
        float s = cv.Width, c = s / 2;
        switch (kind)
        {
            case "win":
                Icons.Star(cv, c, c, s * 0.8f, true);
                break;
            case "luck":
            {
                // A four-leaf clover of hearts.
                Shape clover = Shape.Capsule(c, c, c + s * 0.08f, c + s * 0.36f, s * 0.04f);
                // Each heart sits above the centre with its tip towards it, and quarter turns
                // about the centre make the four leaves. Joining them with the stem first gives
                // the whole clover one outline.
                for (int i = 0; i < 4; i++)
                    clover = clover.Union(Shape.Heart(c, c - s * 0.16f, s * 0.34f).Rotate(i * MathF.PI / 2, c, c));
                cv.Piece(clover, Color4.Hex("#8EF07A"), Color4.Hex("#2FA845"), PieceStyle.For(s));
                cv.Gloss(clover, 0.4f);
                break;
            }
            // "lose" lands here, as would any kind without a case of its own.
            default:
                cv.Piece(Shape.Circle(c, c, s * 0.34f), Color4.Hex("#C9C2D6"), Color4.Hex("#8E86A3"), PieceStyle.For(s));
                cv.Fill(Symbols.Skull(c, c, s * 0.46f), Color4.White.WithAlpha(0.95f));
                break;
        }
    }

    /// <summary>
    /// The radius of 0.42 leaves 8 pixels free on each side of a 100-pixel canvas, room for the
    /// outline and shadow. The pale ring lies just inside the rim, under the gloss.
    /// </summary>
    static void Badge(Canvas cv, Color4 top, Color4 bottom)
    {
        float s = cv.Width;
        var disc = Shape.Circle(s / 2, s / 2, s * 0.42f);
        cv.Piece(disc, top, bottom, PieceStyle.For(s));
        cv.Stroke(disc.Grow(-s * 0.05f), Color4.White.WithAlpha(0.35f), s * 0.02f);
        cv.Gloss(disc, 0.4f);
    }

    /// <summary>
    /// The zigzag is s high and 0.56 s wide around (cx, cy); its outline never gets thinner than 2
    /// pixels, so small bolts stay readable.
    /// </summary>
    static void Bolt(Canvas cv, float cx, float cy, float s)
    {
        var bolt = Shape.Polygon(cx + s * 0.1f, cy - s * 0.5f, cx - s * 0.28f, cy + s * 0.08f, cx - s * 0.02f, cy + s * 0.08f,
            cx - s * 0.12f, cy + s * 0.5f, cx + s * 0.28f, cy - s * 0.1f, cx + s * 0.02f, cy - s * 0.1f);
        cv.Piece(bolt.Grow(s * 0.02f), Color4.Hex("#FFF6B0"), Color4.Hex("#FFC21A"), PieceStyle.Flat(MathF.Max(2, s * 0.07f)));
    }

    static void Bonus(Canvas cv, string id)
    {
        float s = cv.Width, c = s / 2;
        // Inset takes whole pixels, so the size is cut down: a width of 64 gives 26.
        int mini = (int)(s * 0.42f);
        var purple = (Color4.Hex("#C58CFF"), Color4.Hex("#7A3FD6"));
        switch (id)
        {
            case "":
                Badge(cv, Color4.Hex("#EDE6F5"), Color4.Hex("#C9BDD9"));
                Icons.Glyph(cv, "gift", c, c, s * 0.6f);
                break;
            case "no_bonus":
                Badge(cv, Color4.Hex("#D2D6DE"), Color4.Hex("#9AA1AE"));
                Icons.Glyph(cv, "close", c, c, s * 0.6f);
                break;
            case "t1_color":
                Badge(cv, purple.Item1, purple.Item2);
                // At width 100 the centres are x 28, 50 and 72, with the middle block 10 pixels
                // higher. Blocks of 42 overlap, each covering part of the one before.
                for (int i = 0; i < 3; i++) cv.Inset(m => BlockArt.Plain(m, "blue"), c + (i - 1) * s * 0.22f, c + (i == 1 ? -s * 0.06f : s * 0.04f), mini);
                break;
            case "t1_towers":
                Badge(cv, purple.Item1, purple.Item2);
                cv.Inset(m => BlockArt.Tower(m, "red"), c, c, (int)(s * 0.62f));
                break;
            case "t2_0.3hp":
            case "t2_0.6hp":
            {
                Badge(cv, Color4.Hex("#FF9AA8"), Color4.Hex("#D8364E"));
                // The same frame as sprite basicEnemy3_Stay_0, raised a little to make room for
                // the percentage below.
                cv.Inset(m => EnemyArt.Frame(m, 3, "Stay", 0), c, c - s * 0.08f, (int)(s * 0.62f));
                Glyphs.Draw(cv, id == "t2_0.3hp" ? "30%" : "60%", c, c + s * 0.25f, s * 0.2f, Color4.White);
                break;
            }
            case "t2_color":
                Badge(cv, purple.Item1, purple.Item2);
                cv.Inset(m => BlockArt.Plain(m, "green"), c - s * 0.12f, c, mini);
                cv.Inset(m => BlockArt.Plain(m, "red"), c + s * 0.14f, c, mini);
                // Drawn last and on the red block's centre, so it crosses out that block only.
                Icons.Cross(cv, c + s * 0.14f, c, s * 0.32f);
                break;
            case "t2_0.5resp":
            case "t3_0.8resp":
                Badge(cv, Color4.Hex("#7FD0FF"), Color4.Hex("#2F7BEA"));
                cv.Inset(m => BlockArt.Plain(m, "yellow"), c - s * 0.1f, c + s * 0.04f, mini);
                Bolt(cv, c + s * 0.16f, c - s * 0.04f, s * 0.42f);
                // The second, smaller bolt is what tells this prize from t2_0.5resp.
                if (id == "t3_0.8resp") Bolt(cv, c + s * 0.02f, c - s * 0.12f, s * 0.3f);
                break;
            case "t3_3towers":
                Badge(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
                cv.Inset(m => BlockArt.Strong(m, "blue"), c - s * 0.17f, c + s * 0.1f, mini);
                cv.Inset(m => BlockArt.Strong(m, "green"), c + s * 0.17f, c + s * 0.1f, mini);
                // The tower comes last so that it stands in front of both blocks.
                cv.Inset(m => BlockArt.Tower(m, "red"), c, c - s * 0.1f, (int)(s * 0.46f));
                break;
            case "t3_2towers":
                Badge(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
                cv.Inset(m => BlockArt.Tower(m, "purple"), c, c, (int)(s * 0.62f));
                break;
            case "t3_1towers":
                Badge(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
                cv.Inset(m => BlockArt.Strong(m, "red"), c - s * 0.14f, c, (int)(s * 0.46f));
                cv.Inset(m => BlockArt.Strong(m, "yellow"), c + s * 0.14f, c, (int)(s * 0.46f));
                break;
            case "t3_supercolor":
                Badge(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
                cv.Inset(m => BlockArt.Plain(m, "all"), c, c, (int)(s * 0.62f));
                break;
            case "t3_morecolor":
                Badge(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
                cv.Inset(m => BlockArt.Plain(m, "blue"), c - s * 0.08f, c + s * 0.02f, (int)(s * 0.5f));
                Glyphs.Draw(cv, "+", c + s * 0.22f, c - s * 0.16f, s * 0.3f, Color4.White);
                break;
        }
    }
}
