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

    static void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }
        int w = options.Size.X, h = options.Size.Y;
        float width = WidthOf(options.EffectAmount);
        var mask = new GlyphMask(input, w, h, (int)MathF.Ceiling(width) + 2);
        var ring = width > 2f ? ThickRing : ThinRing;
        for (int k = 0; k < ring.Length; k++) mask.CoverWithCopy(-ring[k].X * width, -ring[k].Y * width);
        // A thick outline also has a ring at half its width, so that no gap opens next to the glyph.
        if (width > 2f)
            for (int k = 0; k < ThinRing.Length; k++) mask.CoverWithCopy(-ThinRing[k].X * width * 0.5f, -ThinRing[k].Y * width * 0.5f);
        mask.WriteWhite(output);
    }

    /// <summary>
    /// The outline mask being made: how much of each pixel the copies laid so far leave clear (the product of
    /// 1 - coverage over them), over the glyph's coverage padded with clear pixels on every side. A copy is
    /// shifted by the same fraction of a pixel everywhere, so its bilinear weights are worked out once per copy,
    /// and one pass of plain arithmetic lays it.
    /// </summary>
    ref struct GlyphMask
    {
        [ThreadStatic] static float[]? t_coverage, t_clear;

        readonly Span<float> _coverage, _clear;
        readonly int _w, _h, _pad, _stride;

        public GlyphMask(byte[] alpha, int w, int h, int pad)
        {
            _w = w;
            _h = h;
            _pad = pad;
            _stride = w + 2 * pad;
            _coverage = Buffer(ref t_coverage, _stride * (h + 2 * pad));
            _coverage.Clear();
            for (int y = 0; y < h; y++)
            {
                var row = _coverage.Slice((y + pad) * _stride + pad, w);
                for (int x = 0; x < w; x++) row[x] = alpha[y * w + x] / 255f;
            }
            _clear = Buffer(ref t_clear, w * h);
            // A plain loop: the span's own fill is not in the precompiled image and would be compiled at the first glyph.
            for (int p = 0; p < _clear.Length; p++) _clear[p] = 1f;
        }

        static Span<float> Buffer(ref float[]? kept, int length)
        {
            if (kept == null || kept.Length < length) kept = new float[Math.Max(length, 64 * 64)];
            return kept.AsSpan(0, length);
        }

        /// <summary>Lays a copy of the glyph seen from (dx, dy) pixels away: each pixel takes its coverage there, bilinear.</summary>
        public void CoverWithCopy(float dx, float dy)
        {
            int ix = (int)MathF.Floor(dx), iy = (int)MathF.Floor(dy);
            float fx = dx - ix, fy = dy - iy;
            for (int y = 0; y < _h; y++)
            {
                int top = (y + iy + _pad) * _stride + ix + _pad;
                var upper = _coverage.Slice(top, _w + 1);
                var lower = _coverage.Slice(top + _stride, _w + 1);
                var clear = _clear.Slice(y * _w, _w);
                for (int x = 0; x < _w; x++)
                {
                    float a = upper[x] + (upper[x + 1] - upper[x]) * fx;
                    float b = lower[x] + (lower[x + 1] - lower[x]) * fx;
                    clear[x] *= 1f - (a + (b - a) * fy);
                }
            }
        }

        /// <summary>The mask as premultiplied white (the draw's colour tints it); what is all but covered is covered.</summary>
        public void WriteWhite(byte[] output)
        {
            for (int p = 0; p < _clear.Length; p++)
            {
                float clear = _clear[p] < 0.001f ? 0f : _clear[p];
                byte a = (byte)MathF.Round((1f - clear) * 255f);
                int o = p * 4;
                output[o] = output[o + 1] = output[o + 2] = output[o + 3] = a;
            }
        }
    }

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
