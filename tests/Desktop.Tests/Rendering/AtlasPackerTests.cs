/*
 * Checks AtlasPacker.Pack, which places sprites on pages and fills in their pixels in one call,
 * and its Premultiply. The packing test holds each region against those placed before it, while
 * the reporting test feeds bad input and reads the lines caught from the static Log.Sink. The
 * alias on this line makes the short name mean this class even if an imported namespace has one of
 * the same name.
 */
using AtlasPacker = Pelmora.Desktop.Rendering.AtlasPacker;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

[Collection(LogCollection.Name)]
public sealed class AtlasPackerTests
{
    static SpriteImage Solid(string name, int w, int h, Color c, int border = 0)
    {
        var px = new uint[w * h];
        Array.Fill(px, c.PackedValue);
        return new SpriteImage(name, w, h, px, border);
    }

    [Fact]
    public void Sprites_land_apart_with_their_own_pixels_premultiplied_and_an_edge_around_them()
    {
        var images = new List<SpriteImage>();
        for (int i = 0; i < 40; i++) images.Add(Solid("s" + i, 10 + i % 7 * 9, 8 + i % 5 * 13, new Color(200, 100, 50, 128 + i)));
        var layout = AtlasPacker.Pack(images, pageSize: 128);

        Assert.True(layout.Pages.Count > 1, "a small page size spills into more pages");
        var placed = new List<(int Page, Rectangle Rect)>();
        foreach (var img in images)
        {
            var region = layout.Regions[img.Name];
            var page = layout.Pages[region.Page];
            var r = region.Source;
            Assert.Equal(new Point(img.Width, img.Height), r.Size);
            Assert.True(r.X >= 1 && r.Y >= 1 && r.Right < page.Width + 1 && r.Bottom < page.Height + 1);
            // The region leaves out the copied one-pixel edge, so the rectangle is grown by one on
            // each side before the overlap check. Grown rectangles may touch, as Intersects is
            // false for shared borders, which keeps neighbours at least two pixels apart.
            var padded = new Rectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);
            foreach (var other in placed)
                Assert.False(other.Page == region.Page && other.Rect.Intersects(padded), $"{img.Name} overlaps another sprite");
            placed.Add((region.Page, padded));

            uint expected = AtlasPacker.Premultiply(img.Rgba[0]);
            Assert.Equal(expected, page.Pixels[r.Y * page.Width + r.X]);
            Assert.Equal(expected, page.Pixels[(r.Bottom - 1) * page.Width + r.Right - 1]);
            Assert.Equal(expected, page.Pixels[(r.Y - 1) * page.Width + r.X - 1]);  // the copied edge
        }
    }

    /// <summary>
    /// Zero alpha wipes the colour: white at 0x00 scales to 255 * 0 / 255 = 0 in each channel,
    /// while full alpha leaves the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFFFFu, 0xFFFFFFFFu)]
    [InlineData(0x00FFFFFFu, 0x00000000u)]
    [InlineData(0x80FF8040u, 0x80804020u)]
    public void Premultiplying_scales_colour_by_alpha(uint straight, uint premultiplied) =>
        Assert.Equal(premultiplied, AtlasPacker.Premultiply(straight));

    [Fact]
    public void A_sprite_larger_than_a_page_gets_its_own_and_broken_or_doubled_sprites_are_reported()
    {
        var lines = new List<string>();
        var old = Log.Sink;
        // The sink is static, so the finally block must restore it, or later log lines would still
        // land in this list.
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var layout = AtlasPacker.Pack(new[]
            {
                Solid("big", 300, 40, Color.Red),
                Solid("small", 8, 8, Color.Blue),
                new SpriteImage("broken", 4, 4, new uint[3]),
                Solid("twice", 4, 4, Color.Green),
                Solid("twice", 6, 6, Color.Yellow, border: 9),
            }, pageSize: 64);
            Assert.Equal(new Point(300, 40), layout.Regions["big"].Source.Size);
            // At 300 by 40 the sprite exceeds the 64-pixel page size yet is kept, and the small
            // one must not share its page.
            Assert.NotEqual(layout.Regions["big"].Page, layout.Regions["small"].Page);
            Assert.False(layout.Regions.ContainsKey("broken"));
            Assert.Equal(new Point(6, 6), layout.Regions["twice"].Source.Size);
            Assert.Equal(3, layout.Regions["twice"].Border); // at most half the sprite
            Assert.Contains(lines, l => l.Contains("broken"));
            Assert.Contains(lines, l => l.Contains("twice"));
        }
        finally { Log.Sink = old; }
    }
}
