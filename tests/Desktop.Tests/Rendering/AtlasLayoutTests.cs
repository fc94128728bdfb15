/*
 * Checks how AtlasLayout places sprites on pages and fills in their pixels. Build does both at
 * once, Plan yields the same regions from sizes alone with null Pixels, and WithPictures then
 * makes the pages that a given set of pictures needs. Solid paints each sprite in a single colour,
 * so one pixel is enough to know the rest. Tests that read warnings swap the static Log.Sink and
 * put it back in a finally block, which is why the class belongs to the log collection.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

[Collection(LogCollection.Name)]
public sealed class AtlasLayoutTests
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
        // Widths run from 10 to 64 and heights from 8 to 60; i = 9 gives 28 by 60. Together the 40
        // sprites cover 49,960 pixels against 16,384 on a 128-pixel page, so a single page cannot
        // hold them. The alpha of 128 + i differs per sprite, so a pixel from a neighbour would
        // fail the colour checks.
        for (int i = 0; i < 40; i++) images.Add(Solid("s" + i, 10 + i % 7 * 9, 8 + i % 5 * 13, new Color(200, 100, 50, 128 + i)));
        var layout = AtlasLayout.Build(images, pageSize: 128);

        Assert.True(layout.Pages.Count > 1, "a small page size spills into more pages");
        var placed = new List<(int Page, Rectangle Rect)>();
        foreach (var img in images)
        {
            var region = layout.Regions[img.Name];
            var page = layout.Pages[region.Page];
            var r = region.Source;
            Assert.Equal(new Point(img.Width, img.Height), r.Size);
            // Right and Bottom are exclusive, so staying below the page size leaves room for the
            // one-pixel edge on the far sides as well.
            Assert.True(r.X >= 1 && r.Y >= 1 && r.Right < page.Width && r.Bottom < page.Height);
            var padded = new Rectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);
            foreach (var other in placed)
                Assert.False(other.Page == region.Page && other.Rect.Intersects(padded), $"{img.Name} overlaps another sprite");
            placed.Add((region.Page, padded));

            uint expected = AtlasLayout.Premultiply(img.Rgba[0]);
            var pixels = page.Pixels!;
            Assert.Equal(expected, pixels[r.Y * page.Width + r.X]);
            Assert.Equal(expected, pixels[(r.Bottom - 1) * page.Width + r.Right - 1]);
            Assert.Equal(expected, pixels[(r.Y - 1) * page.Width + r.X - 1]);  // the copied edge
        }
    }

    /// <summary>
    /// Alpha sits in the top byte and stays as it is. In the last case it is 0x80, so 0xFF becomes
    /// 255 * 128 / 255 = 0x80, 0x80 becomes 0x40 and 0x40 becomes 0x20.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFFFFu, 0xFFFFFFFFu)]
    [InlineData(0x00FFFFFFu, 0x00000000u)]
    [InlineData(0x80FF8040u, 0x80804020u)]
    public void Premultiplying_scales_colour_by_alpha(uint straight, uint premultiplied) =>
        Assert.Equal(premultiplied, AtlasLayout.Premultiply(straight));

    [Fact]
    public void Oversized_broken_or_doubled_sprites_are_reported_and_the_rest_packs()
    {
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            // A 300-pixel sprite cannot fit a 64-pixel page and is dropped, "broken" has 3 pixels
            // where 4 by 4 needs 16, and of two sprites with one name the later, 6 by 6, is kept.
            var layout = AtlasLayout.Build(new[]
            {
                Solid("big", 300, 40, Color.Red),
                Solid("small", 8, 8, Color.Blue),
                new SpriteImage("broken", 4, 4, new uint[3]),
                Solid("twice", 4, 4, Color.Green),
                Solid("twice", 6, 6, Color.Yellow, border: 9),
            }, pageSize: 64);
            Assert.False(layout.Regions.ContainsKey("big"));
            Assert.Equal(new Point(8, 8), layout.Regions["small"].Source.Size);
            Assert.False(layout.Regions.ContainsKey("broken"));
            Assert.Equal(new Point(6, 6), layout.Regions["twice"].Source.Size);
            Assert.Equal(3, layout.Regions["twice"].Border); // at most half the sprite
            Assert.Contains(lines, l => l.Contains("broken"));
            Assert.Contains(lines, l => l.Contains("big"));
            Assert.Contains(lines, l => l.Contains("twice"));
        }
        finally { Log.Sink = old; }
    }

    [Fact]
    public void A_plan_filled_with_some_pictures_holds_them_where_the_packed_atlas_does_and_makes_only_their_pages()
    {
        var images = new List<SpriteImage>();
        for (int i = 0; i < 30; i++) images.Add(Solid((i < 10 ? "map_" : "s") + i, 10 + i % 7 * 9, 8 + i % 5 * 13, new Color(200, 100, 50, 128 + i)));
        static bool Apart(string name) => name.StartsWith("map_", StringComparison.Ordinal);
        var packed = AtlasLayout.Build(images, pageSize: 128, Apart);
        var sizes = images.Select(SpriteSize.Of).ToList();
        var plan = AtlasLayout.Plan(sizes, pageSize: 128, Apart);
        Assert.Equal(packed.Regions.OrderBy(r => r.Key), plan.Regions.OrderBy(r => r.Key));
        Assert.All(plan.Pages, page => Assert.Null(page.Pixels));

        // The first screen shows three of the shared sprites: their pages and the last one are made, the map's are not.
        var first = images.Where(i => i.Name is "s10" or "s11" or "s29").ToList();
        var filled = plan.WithPictures(first);
        var used = first.Select(i => packed.Regions[i.Name].Page).Append(packed.Pages.Count - 1).ToHashSet();
        for (int p = 0; p < filled.Pages.Count; p++) Assert.Equal(used.Contains(p), filled.Pages[p].Pixels != null);
        foreach (var img in first)
        {
            var r = packed.Regions[img.Name];
            var around = new Rectangle(r.Source.X - 1, r.Source.Y - 1, r.Source.Width + 2, r.Source.Height + 2);
            // Only the sprite and its edge are compared, since other sprites on that page were not
            // handed to WithPictures and the full pages could differ there.
            int width = packed.Pages[r.Page].Width;
            for (int y = around.Top; y < around.Bottom; y++)
                for (int x = around.Left; x < around.Right; x++)
                    Assert.Equal(packed.Pages[r.Page].Pixels![y * width + x], filled.Pages[r.Page].Pixels![y * width + x]);
        }

        // A picture of another size than its place (a failed painter's placeholder) is reported and left out.
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        // The plan reserved 55 by 34 for s12 (10 + 5 * 9 and 8 + 2 * 13), so a 3 by 3 picture does
        // not match.
        try { plan.WithPictures(new[] { Solid("s12", 3, 3, Color.Red) }); }
        finally { Log.Sink = old; }
        Assert.Contains(lines, l => l.Contains("s12"));
    }
}
