using FontStashSharp;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A stroked glyph's mask is the glyph laid as a ring of copies around each pixel (the ring the outline was once
/// drawn with as shifted copies): each copy's coverage taken bilinear between pixels, the pixel as covered as
/// those copies together cover it, 1 - Π(1 - aₖ). The reference below works that out pixel by pixel.
/// </summary>
public sealed class OutlineGlyphTests
{
    [Theory]
    [InlineData("dot", 1)]
    [InlineData("dot", 3)]
    [InlineData("bar", 4)]
    [InlineData("bar", 9)]
    [InlineData("ring", 2)]
    [InlineData("ring", 12)]
    public void A_stroked_glyph_is_the_ring_of_copies_of_its_coverage(string shape, int amount)
    {
        const int w = 40, h = 36;
        var input = Shape(shape, w, h);
        var output = new byte[w * h * 4];
        OutlineGlyphs.Renderer(input, output, Options(w, h, FontSystemEffect.Stroked, amount));

        var expected = Reference(input, w, h, OutlineGlyphs.WidthOf(amount));
        for (int p = 0; p < w * h; p++)
        {
            Assert.True(Math.Abs(output[p * 4 + 3] - expected[p]) <= 1, $"{shape} at ({p % w}, {p / w}): {output[p * 4 + 3]}, the copies give {expected[p]}");
            // Premultiplied white.
            Assert.Equal(output[p * 4 + 3], output[p * 4]);
        }
        // The outline reaches past the ink, and not to the far corner.
        Assert.True(Enumerable.Range(0, w * h).Count(p => output[p * 4 + 3] > 0) > input.Count(a => a > 0));
        Assert.Equal(0, output[3]);
    }

    [Fact]
    public void A_plain_glyph_is_its_coverage_as_the_font_system_draws_it()
    {
        const int w = 12, h = 10;
        var input = Shape("dot", w, h);
        var ours = new byte[w * h * 4];
        var theirs = new byte[w * h * 4];
        var options = Options(w, h, FontSystemEffect.None, 0);
        OutlineGlyphs.Renderer(input, ours, options);
        GlyphRenderers.Default(input, theirs, options);
        Assert.Equal(theirs, ours);
    }

    static GlyphRenderOptions Options(int w, int h, FontSystemEffect effect, int amount) =>
        new() { Size = new Point(w, h), Effect = effect, EffectAmount = amount, PremultiplyAlpha = true };

    /// <summary>Glyph coverage: a soft-edged dot, a one-pixel bar, or a ring with a hole.</summary>
    static byte[] Shape(string shape, int w, int h)
    {
        var a = new byte[w * h];
        float cx = w / 2f, cy = h / 2f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float c = shape switch
                {
                    "dot" => Math.Clamp(3.5f - d, 0f, 1f),
                    "bar" => x == w / 2 && y > 8 && y < h - 8 ? 0.8f : 0f,
                    _ => Math.Clamp(1.5f - MathF.Abs(d - 6f), 0f, 1f),
                };
                a[y * w + x] = (byte)MathF.Round(c * 255f);
            }
        return a;
    }

    static int[] Reference(byte[] alpha, int w, int h, float width)
    {
        var ring = Ring(width > 2f ? 16 : 8, width);
        if (width > 2f) ring.AddRange(Ring(8, width * 0.5f));
        var mask = new int[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                double clear = 1;
                foreach (var (dx, dy) in ring) clear *= 1 - Bilinear(alpha, w, h, x + dx, y + dy);
                mask[y * w + x] = (int)Math.Round((1 - (clear < 0.001 ? 0 : clear)) * 255);
            }
        return mask;
    }

    static List<(double, double)> Ring(int count, float radius)
    {
        var ring = new List<(double, double)>();
        for (int i = 0; i < count; i++)
        {
            float angle = MathHelper.TwoPi * i / count;
            ring.Add((-MathF.Cos(angle) * radius, -MathF.Sin(angle) * radius));
        }
        return ring;
    }

    static double Bilinear(byte[] alpha, int w, int h, double x, double y)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        double At(int px, int py) => px < 0 || py < 0 || px >= w || py >= h ? 0 : alpha[py * w + px] / 255.0;
        double top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        double bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }
}
