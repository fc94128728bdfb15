using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Outlines rasterised once per glyph: the font system's "stroked" glyphs are made here as a white mask
/// of the glyph spread over a ring of offsets, the same ring the outline used to be drawn with as 8 or
/// 24 shifted copies. One tinted draw of the mask gives what the copies gave (n blended copies of one
/// colour add up to the alpha 1 - Π(1 - aₖ)), in one pass instead of many. The glyph padding (the
/// effect amount) carries the outline width in half pixels.
/// </summary>
public static class OutlineGlyphs
{
    /// <summary>Half pixels of outline width per unit of effect amount.</summary>
    public const float StepsPerPixel = 2f;

    // Thin outlines need few copies; a thick one needs a ring of many, or its diagonals turn into steps.
    static readonly Vector2[] ThinRing = Ring(8);
    static readonly Vector2[] ThickRing = Ring(16);

    /// <summary>The effect amount for an outline width in pixels (at least one step), or 0 for none.</summary>
    public static int AmountFor(float width) =>
        width <= 0f ? 0 : Math.Clamp((int)MathF.Round(width * StepsPerPixel), 1, 64);

    /// <summary>The outline width an effect amount stands for.</summary>
    public static float WidthOf(int amount) => amount / StepsPerPixel;

    /// <summary>The font system's glyph renderer: plain glyphs as usual, stroked ones as outline masks.</summary>
    public static readonly GlyphRenderer Renderer = Render;

    static int _made;

    /// <summary>Glyphs rasterised so far: a new one changes the glyph page, which a cached picture sampled.</summary>
    public static int Made => Volatile.Read(ref _made);

    static void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        Interlocked.Increment(ref _made);
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }
        int w = options.Size.X, h = options.Size.Y;
        float width = WidthOf(options.EffectAmount);
        var ring = width > 2f ? ThickRing : ThinRing;
        // Pixels with no ink within reach of the ring stay clear: found with a box of the reach.
        var near = Reach(input, w, h, (int)MathF.Ceiling(width) + 1);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float clear = near[y * w + x] ? Clear(input, w, h, x, y, ring, width) : 1f;
                byte a = (byte)MathF.Round((1f - clear) * 255f);
                int o = (y * w + x) * 4;
                // Premultiplied white: the draw's colour tints it.
                output[o] = output[o + 1] = output[o + 2] = output[o + 3] = a;
            }
    }

    /// <summary>How much of a pixel the ring of copies leaves clear: the product of 1 - coverage over the copies.</summary>
    static float Clear(byte[] input, int w, int h, int x, int y, Vector2[] ring, float width)
    {
        float clear = 1f;
        for (int k = 0; k < ring.Length && clear > 0.001f; k++) clear *= 1f - Sample(input, w, h, x - ring[k].X * width, y - ring[k].Y * width);
        // A thick outline also has a ring at half its width, so that no gap opens next to the glyph.
        if (width > 2f)
            for (int k = 0; k < ThinRing.Length && clear > 0.001f; k++)
                clear *= 1f - Sample(input, w, h, x - ThinRing[k].X * width * 0.5f, y - ThinRing[k].Y * width * 0.5f);
        return clear < 0.001f ? 0f : clear;
    }

    /// <summary>Whether any inked pixel lies within <paramref name="reach"/> pixels (a square) of each pixel.</summary>
    static bool[] Reach(byte[] input, int w, int h, int reach)
    {
        var rows = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            // Two sweeps: the nearest ink to the left and to the right.
            int ink = int.MinValue / 2;
            for (int x = 0; x < w; x++)
            {
                if (input[y * w + x] != 0) ink = x;
                rows[y * w + x] = x - ink <= reach;
            }
            ink = int.MaxValue / 2;
            for (int x = w - 1; x >= 0; x--)
            {
                if (input[y * w + x] != 0) ink = x;
                if (ink - x <= reach) rows[y * w + x] = true;
            }
        }
        var near = new bool[w * h];
        for (int x = 0; x < w; x++)
        {
            int ink = int.MinValue / 2;
            for (int y = 0; y < h; y++)
            {
                if (rows[y * w + x]) ink = y;
                near[y * w + x] = y - ink <= reach;
            }
            ink = int.MaxValue / 2;
            for (int y = h - 1; y >= 0; y--)
            {
                if (rows[y * w + x]) ink = y;
                if (ink - y <= reach) near[y * w + x] = true;
            }
        }
        return near;
    }

    /// <summary>The glyph's coverage (0..1) at a point between pixel centres, bilinear, zero outside.</summary>
    static float Sample(byte[] alpha, int w, int h, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float top = Lerp(At(alpha, w, h, x0, y0), At(alpha, w, h, x0 + 1, y0), fx);
        float bottom = Lerp(At(alpha, w, h, x0, y0 + 1), At(alpha, w, h, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    static float At(byte[] alpha, int w, int h, int x, int y) =>
        x < 0 || y < 0 || x >= w || y >= h ? 0f : alpha[y * w + x];

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathHelper.TwoPi * i / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }
}
