/*
 * Paints the map's sprites onto a canvas whose size the caller has chosen. TryPaint matches the
 * sprite name and passes control to one painter, or reports false so that the caller knows nothing
 * was drawn. A tile is built in layers: tables of the path's position per pixel row, then grass
 * and sand computed from them pixel by pixel, then pebbles and plants placed with the same tables.
 * Tiles and clouds seed their random numbers from their index, so a given index repeats its
 * picture, and the order in which random values are drawn is part of the result.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>The map: green hills with a winding sand path in vertical tiles, the level stones, chests and clouds.</summary>
public static class MapArt
{
    /// <summary>
    /// Returns true once something has been painted and false for a name that isn't handled here,
    /// with the canvas left untouched. The single sprites measure heights as well as widths from
    /// cv.Width, so they expect a canvas about as tall as it is wide.
    /// </summary>
    public static bool TryPaint(Canvas cv, string name)
    {
        float s = cv.Width;
        // Tile and cloud names come from a method call with an index, so they can't be case labels
        // in the switch below and are compared one by one.
        for (int i = 0; i < Sprites.MapTiles; i++)
            if (name == Sprites.MapTile(i)) { Tile(cv, i); return true; }
        for (int i = 0; i < Sprites.Clouds; i++)
            if (name == Sprites.Cloud(i)) { Cloud(cv, i); return true; }
        switch (name)
        {
            case Sprites.StoneLocked: Stone(cv, Color4.Hex("#B4B8C4"), Color4.Hex("#7D8294"), false); return true;
            case Sprites.StoneOpen: Stone(cv, Color4.Hex("#8EE07A"), Color4.Hex("#3FA447"), true); return true;
            case Sprites.StoneDone: Stone(cv, Color4.Hex("#FFF1C2"), Color4.Hex("#F2B84B"), false); return true;
            case Sprites.BossStoneLocked: Stone(cv, Color4.Hex("#A89AA6"), Color4.Hex("#6E5F72"), false, boss: true); return true;
            case Sprites.BossStoneOpen: Stone(cv, Color4.Hex("#FF7A8A"), Color4.Hex("#C8213F"), true, boss: true); return true;
            case Sprites.BossStoneDone: Stone(cv, Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"), false, boss: true); return true;
            case Sprites.ChestClosed: Chest(cv, false); return true;
            case Sprites.ChestOpen: Chest(cv, true); return true;
            case Sprites.CoinBag:
            {
                var sack = Shape.Ellipse(s * 0.5f, s * 0.6f, s * 0.36f, s * 0.3f).Union(Shape.Polygon(s * 0.36f, s * 0.3f, s * 0.64f, s * 0.3f, s * 0.72f, s * 0.5f, s * 0.28f, s * 0.5f));
                var neck = Shape.Ellipse(s * 0.5f, s * 0.24f, s * 0.2f, s * 0.09f);
                // The neck goes first so that the sack covers its lower edge; the dark cord at
                // 0.32 s then hides the seam, as the neck ends at 0.33 s and the sack starts at
                // 0.3 s.
                cv.Piece(neck, Color4.Hex("#D9A066"), Color4.Hex("#9E6A3A"), PieceStyle.For(s) with { ShadowOffset = 0 });
                cv.Piece(sack, Color4.Hex("#E0AE74"), Color4.Hex("#A66E3C"), PieceStyle.For(s));
                cv.Fill(Shape.Capsule(s * 0.34f, s * 0.32f, s * 0.66f, s * 0.32f, s * 0.035f), Color4.Hex("#7A4B2A"));
                Icons.Coin(cv, s * 0.5f, s * 0.62f, s * 0.17f);
                return true;
            }
            case Sprites.BossMarker:
            {
                var pole = Shape.Capsule(s * 0.3f, s * 0.12f, s * 0.3f, s * 0.9f, s * 0.035f);
                cv.Piece(pole, Color4.Hex("#C9A46A"), Color4.Hex("#7A5A32"), PieceStyle.Flat(s * 0.04f));
                // The point at 0.72 s between the two at 0.86 s cuts the notch into the flag's
                // free end.
                var flag = Shape.Polygon(s * 0.32f, s * 0.14f, s * 0.86f, s * 0.22f, s * 0.72f, s * 0.36f, s * 0.86f, s * 0.5f, s * 0.32f, s * 0.54f).Grow(s * 0.01f);
                cv.Piece(flag, Color4.Hex("#FF6B7F"), Color4.Hex("#C8213F"), PieceStyle.For(s));
                cv.Fill(Symbols.Skull(s * 0.52f, s * 0.34f, s * 0.24f), Color4.White);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Eases from 0 at e0 to 1 at e1 with no kink at either end, and stays flat beyond them. The
    /// edges may be given in falling order to reverse the ramp: Smooth(40, 0, 10) has t = 0.75 and
    /// returns about 0.84. They must differ, because their difference is the divisor.
    /// </summary>
    static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>One map tile; every function of height repeats whole times over the tile, so tiles join without a seam.</summary>
    static void Tile(Canvas cv, int tile)
    {
        int w = cv.Width, h = cv.Height;
        var g0 = Color4.Hex("#8EDB6A"); // sunny grass
        var g1 = Color4.Hex("#6FCF5B");
        var g2 = Color4.Hex("#55B84C"); // shaded side of a hill
        var sand = Palette.Sand;
        var sandEdge = Palette.SandDeep;
        // Half the path's width in pixels. It doesn't scale with the canvas, and neither do the
        // edge widths and plant distances derived from it.
        float pathHalf = 40f;
        var rowX = new float[h];
        var rowK = new float[h];
        for (int y = 0; y < h; y++)
        {
            // Height within the tile, running from 0 at the bottom to 1 at the top, against the
            // direction of y. In the first and last rows the slope samples at v + dv and v - dv
            // step slightly outside that range, so MapPathX has to accept such values.
            float v = 1f - (y + 0.5f) / h;
            float px = Sprites.MapPathX(tile, v) * w;
            float dv = 1f / h;
            float slope = (Sprites.MapPathX(tile, v + dv) - Sprites.MapPathX(tile, v - dv)) * w / 2f; // pixels of x per pixel of y
            rowX[y] = px;
            // Turns a sideways distance into an approximate distance at right angles to the path.
            // Where the path moves one pixel across per row the factor is 0.707, so 56.6 pixels
            // sideways count as 40. Without it the path would look pinched wherever it runs
            // aslant.
            rowK[y] = 1f / MathF.Sqrt(1f + slope * slope);
        }
        // The rectangle overshoots the canvas by a pixel on each side, which keeps its own edges
        // out of the picture and away from the joins between tiles.
        cv.Fill(Shape.Rect(-1, -1, w + 2, h + 2), (fx, fy) =>
        {
            int y = Math.Clamp((int)fy, 0, h - 1);
            float v = 1f - fy / h, xn = fx / w;
            // Rolling hills: bands in v (three per tile), their ridges bent by x; lit on the upper side. The bend's
            // phase runs on with the height through the round of tiles, so a tile's top meets the next one's bottom.
            float phase = (tile + v) / Sprites.MapTiles;
            float ridge = 3f * v + 0.12f * MathF.Sin(MathF.Tau * (xn * 1.3f + phase)) + 0.05f * MathF.Sin(MathF.Tau * xn * 3.1f);
            // Keeps the position within a band and drops the band's number. The 3 that 3 * v gains
            // over a tile disappears here, so a ridge value of 3.07 at one tile's top and 0.07 at
            // the next one's bottom give the same colour.
            float f = ridge - MathF.Floor(ridge);
            float lit = Smooth(0.55f, 0.6f, f) * (1 - Smooth(0.96f, 1f, f));
            var grass = Color4.Lerp(g1, g0, lit);
            // Shading is at full strength up to f = 0.04 and gone at 0.12. Just below f = 1 there
            // is none, so the sudden start at 0 draws the crease between two hills.
            grass = Color4.Lerp(grass, g2, Smooth(0.0f, 0.08f, 0.12f - f) * 0.7f);
            // Little grass tufts as a faint dither of the ridge pattern.
            float d = MathF.Abs(fx - rowX[y]) * rowK[y];
            // The tests run from the outside in, and each relies on the earlier ones having
            // failed. Beyond 47 pixels from the centre line is grass, 40 to 47 is the dark edge
            // fading into grass from 44 on, 34 to 40 is sand darkening towards that edge, and
            // anything nearer is sand that grows lighter towards the middle.
            if (d > pathHalf + 7) return grass;
            var c = Color4.Lerp(sand, sand.Lighter(0.25f), Smooth(pathHalf, 0, d) * 0.6f);
            if (d > pathHalf) return Color4.Lerp(sandEdge, grass, Smooth(pathHalf + 4, pathHalf + 7, d));
            if (d > pathHalf - 6) return Color4.Lerp(c, sandEdge, Smooth(pathHalf - 6, pathHalf - 2, d));
            return c;
        });

        // Pebbles on the path and decorations beside it, kept away from the tile's top and bottom edges.
        var rng = new Random(101 + tile * 977);
        // Pebbles stay on the sand: the sideways offset is at most 24 pixels and the half width at
        // most 6, which makes 30 against a path half width of 40. These draws come before those
        // for the plants, so changing the count moves the plants too.
        for (int i = 0; i < 26; i++)
        {
            int y = 30 + rng.Next(h - 60);
            float x = rowX[y] + (float)(rng.NextDouble() - 0.5) * pathHalf * 1.2f;
            cv.Fill(Shape.Ellipse(x, y, 3 + (float)rng.NextDouble() * 3, 2 + (float)rng.NextDouble() * 2), sandEdge.WithAlpha(0.7f));
        }
        int placed = 0;
        // Spots are tried at random and dropped if too near the path. The limit of 300 tries ends
        // the loop even when the path leaves little room, in which case fewer than 16 plants
        // appear.
        for (int tries = 0; tries < 300 && placed < 16; tries++)
        {
            float r = 18 + (float)rng.NextDouble() * 18;
            // The margin of 2.4 r (about 86 pixels for the largest r of 36) holds a whole plant
            // with its shadow inside the tile. A plant crossing the top or bottom would be cut off
            // at the join, since the neighbouring tile doesn't continue it.
            float y = r * 2.4f + (float)rng.NextDouble() * (h - r * 4.8f);
            float x = r + (float)rng.NextDouble() * (w - 2 * r);
            float d = MathF.Abs(x - rowX[(int)y]) * rowK[(int)y];
            if (d < pathHalf + r + 40) continue; // keep the path and the stones on it clear
            // Values 0 and 1 both mean a tree, so half of the plants are trees on average and a
            // quarter each bushes and flowers.
            int kind = rng.Next(4);
            if (kind <= 1) Tree(cv, x, y, r, rng);
            else if (kind == 2) Bush(cv, x, y, r * 0.8f);
            else Flowers(cv, x, y, r, rng);
            placed++;
        }
    }

    static void Tree(Canvas cv, float x, float y, float r, Random rng)
    {
        cv.Soft(Shape.Ellipse(x + r * 0.2f, y + r * 1.3f, r * 0.9f, r * 0.28f), new Color4(0, 0, 0, 0.2f), 4);
        var trunk = Shape.RoundRect(x - r * 0.18f, y + r * 0.3f, r * 0.36f, r * 1.0f, r * 0.1f);
        cv.Piece(trunk, Color4.Hex("#B07A48"), Color4.Hex("#7A4B2A"), PieceStyle.Flat(3));
        var crown = Shape.Circle(x, y - r * 0.1f, r).Union(Shape.Circle(x - r * 0.6f, y + r * 0.25f, r * 0.62f)).Union(Shape.Circle(x + r * 0.6f, y + r * 0.25f, r * 0.62f));
        // One tree in three bears fruit on average. The value comes from the tile's shared
        // generator, so an extra draw here would change the plants placed afterwards.
        bool fruit = rng.Next(3) == 0;
        cv.Piece(crown, Color4.Hex("#5FD06A"), Color4.Hex("#2E8F45"), new PieceStyle(Outline: 3.5f, ShadeDepth: r * 0.2f, Rim: r * 0.12f));
        if (fruit)
            for (int i = 0; i < 3; i++)
                cv.Piece(Shape.Circle(x + (i - 1) * r * 0.45f, y + r * (0.1f + 0.2f * (i % 2)), r * 0.12f), Color4.Hex("#FF7A7A"), Color4.Hex("#E02F3F"), PieceStyle.Flat(2));
    }

    static void Bush(Canvas cv, float x, float y, float r)
    {
        // The round base and the two side circles end at the same height, y + 0.6 r, which gives
        // the bush a level foot.
        var b = Shape.Circle(x - r * 0.5f, y, r * 0.6f).Union(Shape.Circle(x + r * 0.5f, y, r * 0.6f)).Union(Shape.Circle(x, y - r * 0.3f, r * 0.7f))
            .Union(Shape.RoundRect(x - r * 1.05f, y - r * 0.1f, r * 2.1f, r * 0.7f, r * 0.3f));
        cv.Piece(b, Color4.Hex("#7EDB6E"), Color4.Hex("#3FA447"), new PieceStyle(Outline: 3f, ShadowOffset: 3, ShadowBlur: 3, ShadeDepth: r * 0.2f, Rim: r * 0.12f));
    }

    static void Flowers(Canvas cv, float x, float y, float r, Random rng)
    {
        string[] cols = ["#FF7EB6", "#FFD23F", "#FFFFFF", "#B35CFF"];
        for (int i = 0; i < 4; i++)
        {
            float fx = x + (float)(rng.NextDouble() - 0.5) * r * 2, fy = y + (float)(rng.NextDouble() - 0.5) * r;
            var petals = Shape.Radial(fx, fy, 5, Shape.Circle(4.5f, 0, 3.5f), 9);
            // The two colours are drawn separately, so a blossom may shade from one colour into
            // another or keep a single one.
            cv.Piece(petals, Color4.Hex(cols[rng.Next(cols.Length)]), Color4.Hex(cols[rng.Next(cols.Length)]).Darker(0.1f), PieceStyle.Flat(1.5f));
            cv.Fill(Shape.Circle(fx, fy, 2.5f), Color4.Hex("#FFB81A"));
        }
    }

    static void Stone(Canvas cv, Color4 top, Color4 bottom, bool glow, bool boss = false)
    {
        // The centre sits above the middle, at 0.47 s, to leave room for the stone's side, which
        // is the same ellipse 0.06 s lower. The face covers all of it but a crescent at the
        // bottom, and that reads as thickness.
        float s = cv.Width, cx = s / 2, cy = s * 0.47f, r = s * 0.38f;
        if (glow) cv.Soft(Shape.Circle(cx, cy, r * 1.02f), Color4.Hex("#FFF6B0").WithAlpha(0.75f), s * 0.06f);
        var stone = Shape.Ellipse(cx, cy, r, r * 0.92f);
        var side = Shape.Ellipse(cx, cy + s * 0.06f, r, r * 0.92f);
        cv.Piece(side, bottom.Darker(0.2f), bottom.Darker(0.35f), PieceStyle.For(s));
        cv.Piece(stone, top, bottom, PieceStyle.For(s) with { ShadowOffset = 0 });
        cv.Stroke(Shape.Ellipse(cx, cy, r * 0.74f, r * 0.68f), Color4.White.WithAlpha(0.35f), s * 0.025f);
        // The two angles add up to about minus half a turn, so the spikes mirror each other. With
        // y growing downward, negative angles point up, to the upper left and upper right.
        if (boss)
            foreach (var a in new[] { -2.4f, -0.74f })
                cv.Piece(Shape.Polygon(cx + MathF.Cos(a) * r * 0.9f - s * 0.04f, cy + MathF.Sin(a) * r * 0.8f,
                        cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r * 1.15f, cx + MathF.Cos(a) * r * 0.9f + s * 0.04f, cy + MathF.Sin(a) * r * 0.8f).Grow(2),
                    Color4.Hex("#FFF6C4"), Color4.Hex("#F3B41C"), PieceStyle.Flat(s * 0.03f));
        cv.Gloss(stone, 0.55f);
    }

    static void Chest(Canvas cv, bool open)
    {
        float s = cv.Width;
        var wood = (Color4.Hex("#C9864A"), Color4.Hex("#8A5229"));
        var gold = (Color4.Hex("#FFE27A"), Color4.Hex("#E89A1C"));
        var body = Shape.RoundRect(s * 0.12f, s * 0.44f, s * 0.76f, s * 0.44f, s * 0.08f);
        // Lid, glow and coins have to be painted before the body. The coins reach down to about
        // 0.5 s while the body starts at 0.44 s, so its front hides their lower parts and they
        // seem to lie inside.
        if (open)
        {
            var lidBack = Shape.RoundRect(s * 0.14f, s * 0.14f, s * 0.72f, s * 0.3f, s * 0.1f);
            cv.Piece(lidBack, wood.Item1.Darker(0.2f), wood.Item2.Darker(0.2f), PieceStyle.For(s) with { ShadowOffset = 0 });
            cv.Soft(Shape.Ellipse(s * 0.5f, s * 0.44f, s * 0.34f, s * 0.14f), Color4.Hex("#FFF3A0").WithAlpha(0.95f), s * 0.08f);
            for (int i = 0; i < 4; i++) Icons.Coin(cv, s * (0.3f + i * 0.13f), s * (0.42f - (i % 2) * 0.04f), s * 0.08f);
        }
        cv.Piece(body, wood.Item1, wood.Item2, PieceStyle.For(s));
        for (int i = 0; i < 2; i++)
            cv.Fill(Shape.Rect(s * (0.26f + i * 0.4f), s * 0.44f, s * 0.08f, s * 0.44f), gold.Item2);
        if (!open)
        {
            var lid = Shape.RoundRect(s * 0.12f, s * 0.2f, s * 0.76f, s * 0.3f, s * 0.12f);
            cv.Piece(lid, wood.Item1.Lighter(0.15f), wood.Item2, PieceStyle.For(s) with { ShadowOffset = 0 });
            // The bands are clipped to the lid shrunk by 2 pixels, so they follow its rounded top
            // and don't spill past its edge.
            for (int i = 0; i < 2; i++)
                cv.Fill(Shape.Rect(s * (0.26f + i * 0.4f), s * 0.2f, s * 0.08f, s * 0.3f).Intersect(lid.Grow(-2)), gold.Item2);
            cv.Gloss(lid, 0.45f);
        }
        var clasp = Shape.RoundRect(s * 0.42f, s * 0.42f, s * 0.16f, s * 0.18f, s * 0.04f);
        cv.Piece(clasp, gold.Item1, gold.Item2, PieceStyle.Flat(s * 0.03f));
        cv.Fill(Shape.Circle(s * 0.5f, s * 0.5f, s * 0.025f), Palette.Ink);
    }

    /// <summary>
    /// The index sets both the seed and the number of puffs, 3 + i. With i from 0 upward the
    /// divisor n - 1 is at least 2.
    /// </summary>
    static void Cloud(Canvas cv, int i)
    {
        float w = cv.Width, h = cv.Height;
        var rng = new Random(7 + i * 13);
        Shape puff = Shape.RoundRect(w * 0.08f, h * 0.48f, w * 0.84f, h * 0.36f, h * 0.18f);
        int n = 3 + i;
        for (int k = 0; k < n; k++)
        {
            float t = k / (n - 1f);
            float x = w * (0.24f + 0.52f * t);
            // Puffs are largest in the middle, where the sine peaks. The greatest radius is 0.37
            // h, and its circle tops out at 0.62 h - 1.55 * 0.37 h, about 0.05 h, so the cloud
            // stays within the canvas; raising these factors would soon cut it off.
            float r = h * (0.2f + 0.12f * MathF.Sin(MathF.PI * t) + 0.05f * (float)rng.NextDouble());
            puff = puff.Union(Shape.Circle(x, h * 0.62f - r * 0.55f, r));
        }
        cv.Soft(puff.Move(0, h * 0.05f), Color4.Hex("#8FA8C8").WithAlpha(0.14f), h * 0.04f);
        cv.Fill(puff, Color4.White, Color4.Hex("#EAF1FA"));
        // A smaller, blurred copy moved up and slightly left brightens the top and leaves the
        // faint blue of the lower edge showing.
        cv.Soft(puff.Grow(-h * 0.09f).Move(-w * 0.01f, -h * 0.05f), Color4.White.WithAlpha(0.85f), h * 0.05f);
    }
}
