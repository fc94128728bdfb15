/*
 * Computes a small set of sprites as packed 32-bit pixel arrays, with no image files involved.
 * Paint is the entry point and hands each picture to Block, Gradient or Panel. Block and Panel
 * measure every pixel centre with RoundedBox and derive both colour and edge coverage from that
 * distance, while Gradient fills whole rows. The painters share no changing state, so each Paint
 * call builds new images.
 */
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;

namespace Pelmora.Desktop.Demo;

/// <summary>
/// Stand-in sprites until the real painter is wired in: rounded blocks in the block colours, a sky,
/// a floor tile and a panel. Plain on purpose; this file goes when the painted art arrives.
/// </summary>
public static class FallbackSprites
{
    public static readonly (string Name, Color Fill)[] Blocks =
    {
        ("block_blue", new Color(0x3A, 0x8D, 0xFF)),
        ("block_red", new Color(0xFF, 0x4D, 0x4D)),
        ("block_green", new Color(0x4C, 0xD9, 0x64)),
        ("block_yellow", new Color(0xFF, 0xD2, 0x3F)),
        ("block_purple", new Color(0xB3, 0x5C, 0xFF)),
        ("block_grey", new Color(0x9A, 0xA3, 0xAD)),
    };

    static readonly Color Outline = new(0x2B, 0x23, 0x40);

    public static IReadOnlyList<SpriteImage> Paint()
    {
        var list = new List<SpriteImage>();
        foreach (var (name, fill) in Blocks) list.Add(Block(name, fill, 96));
        list.Add(Gradient("sky", new Color(0x7E, 0xC8, 0xF5), new Color(0xCD, 0xEB, 0xFB), 256));
        list.Add(Block("tile", new Color(255, 255, 255), 64, outline: false, radius: 0.12f, highlight: false));
        list.Add(Panel("panel", 96, 24));
        return list;
    }

    static SpriteImage Block(string name, Color fill, int size, bool outline = true, float radius = 0.22f, bool highlight = true)
    {
        var px = new uint[size * size];
        float r = size * radius, line = outline ? size * 0.06f : 0f;
        var top = Color.Lerp(fill, Color.White, 0.18f);
        var bottom = Color.Lerp(fill, Color.Black, 0.12f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedBox(x + 0.5f, y + 0.5f, size, size, r);
                // Coverage falls from 1 to 0 across one pixel centred on the edge, which smooths
                // it. Pixels beyond that keep the array's zero, fully transparent.
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = Color.Lerp(top, bottom, y / (float)size);
                if (highlight)
                {
                    float hx = (x - size * 0.32f) / (size * 0.16f), hy = (y - size * 0.26f) / (size * 0.09f);
                    // Full strength out to a squared distance of 0.5 from the ellipse's centre,
                    // fading to nothing at 1.5.
                    float h = Math.Clamp(1.5f - (hx * hx + hy * hy), 0f, 1f);
                    c = Color.Lerp(c, Color.White, 0.75f * h);
                }
                // At size 96 the line is 5.76 pixels, so the blend starts at d = -6.26 and is full
                // from -5.26 outwards. Without the guard, a block with no outline would still get
                // a tinted rim.
                if (line > 0f) c = Color.Lerp(c, Outline, Math.Clamp(d + line + 0.5f, 0f, 1f));
                // Only alpha carries the coverage; red, green and blue are not multiplied by it.
                c.A = (byte)(255 * cover);
                px[y * size + x] = c.PackedValue;
            }
        return new SpriteImage(name, size, size, px);
    }

    static SpriteImage Panel(string name, int size, int border)
    {
        var px = new uint[size * size];
        var cream = new Color(0xFF, 0xF4, 0xDE);
        var brown = new Color(0x7A, 0x4B, 0x2A);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // With a border of 24 the corner radius is 22, so the curve stays inside the
                // border handed to the image.
                float d = RoundedBox(x + 0.5f, y + 0.5f, size, size, border - 2);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                // Brown covers roughly the outer 7 pixels, blending to cream between d = -6.5 and
                // -7.5.
                var c = Color.Lerp(cream, brown, Math.Clamp(d + 7.5f, 0f, 1f));
                c.A = (byte)(255 * cover);
                px[y * size + x] = c.PackedValue;
            }
        return new SpriteImage(name, size, size, px, border);
    }

    static SpriteImage Gradient(string name, Color top, Color bottom, int height)
    {
        const int width = 4;
        var px = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour; height must be
            // above 1.
            uint c = Color.Lerp(top, bottom, y / (float)(height - 1)).PackedValue;
            for (int x = 0; x < width; x++) px[y * width + x] = c;
        }
        return new SpriteImage(name, width, height, px);
    }

    /// <summary>Signed distance from a point to a rounded box filling w × h (negative inside).</summary>
    static float RoundedBox(float x, float y, float w, float h, float r)
    {
        // Offsets from the corner circle's centre, folded into one quadrant by symmetry. For w =
        // 96 and r = 21.12, x = 95.5 at mid-height gives qx = 20.62 and a distance of -0.5.
        float qx = MathF.Abs(x - w * 0.5f) - (w * 0.5f - r);
        float qy = MathF.Abs(y - h * 0.5f) - (h * 0.5f - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
