/*
 * Holds the painted sprites to what the content catalogue declares, and the atlas packer to a
 * layout without overlaps. The tests paint through SpriteLibrary, singly or all at once, and
 * compare names, sizes, borders and pixels; Step measures how far two pixel rows differ for the
 * map seam test. The placeholder test swaps the process-wide log sink, so it must put the old one
 * back before another test runs.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Imaging;

namespace Pelmora.Desktop.Tests.Art;

public class SpriteLibraryTests
{
    [Fact]
    public void Every_catalogue_sprite_has_a_painter_and_paints_something_of_its_size()
    {
        // Faults are gathered rather than asserted one by one, so a single run names each bad
        // sprite.
        var faults = new List<string>();
        foreach (var info in Sprites.All)
        {
            if (!SpriteLibrary.TryPaint(info.Name, out var img)) { faults.Add(info.Name + ": no painter"); continue; }
            if (img.Name != info.Name) faults.Add(info.Name + ": named " + img.Name);
            if (img.Width != info.Width || img.Height != info.Height || img.Rgba.Length != info.Width * info.Height)
                faults.Add($"{info.Name}: {img.Width}x{img.Height}, declared {info.Width}x{info.Height}");
            if (img.Border != info.Border) faults.Add(info.Name + ": lost its nine-slice border");
            // The borders on both sides must leave at least one pixel between them: a border of 8
            // needs a side of 17 or more.
            if (info.Border > 0 && (2 * info.Border >= info.Width || 2 * info.Border >= info.Height))
                faults.Add(info.Name + ": border leaves no middle to stretch");
            bool visible = false;
            // Alpha is the top byte; one pixel above 24 of 255 is enough to count as visible.
            foreach (var p in img.Rgba)
                if ((p >> 24) > 24) { visible = true; break; }
            if (!visible) faults.Add(info.Name + ": nothing visible painted");
        }
        Assert.Empty(faults);
    }

    // The map stacks its tiles bottom to top, round and round: each tile's top row meets the bottom row of the
    // one above it (the last meets the first) as smoothly as neighbouring rows inside a tile meet, so the hills
    // run on without a line across the map. The sand path crosses every joint at the middle; the hills are compared.
    [Fact]
    public void Map_tiles_join_without_a_seam()
    {
        for (int t = 0; t < Sprites.MapTiles; t++)
        {
            Assert.True(SpriteLibrary.TryPaint(Sprites.MapTile(t), out var below));
            Assert.True(SpriteLibrary.TryPaint(Sprites.MapTile(t + 1), out var above));
            int h = below.Height;
            // Row 0 is the top. The limit follows the picture's own roughness: if rows inside step
            // by 1.5, the joint may step by up to 4.
            double inside = Math.Max(Step(below, 0, below, 1), Step(above, h - 2, above, h - 1));
            double joint = Step(below, 0, above, h - 1);
            Assert.True(joint <= 2 * inside + 1, $"tile {t} meets tile {t + 1} with a step of {joint:0.0} per channel; rows inside step {inside:0.0}");
        }
    }

    /// <summary>The mean difference per colour channel between row <paramref name="ya"/> of one picture and row <paramref name="yb"/> of another, beside the path.</summary>
    static double Step(SpriteImage a, int ya, SpriteImage b, int yb)
    {
        double difference = 0;
        int n = 0;
        for (int x = 0; x < a.Width; x++)
        {
            // Leaves out the band around the middle where the path runs; at a width of 540 that is
            // columns 181 to 359.
            if (Math.Abs(x - a.Width / 2) < a.Width / 6) continue;
            n++;
            uint p = a.Rgba[ya * a.Width + x], q = b.Rgba[yb * b.Width + x];
            // Shifts 0, 8 and 16 cover the three colour channels; alpha is not compared, which is
            // why the sum is divided by 3 * n.
            for (int shift = 0; shift < 24; shift += 8)
                difference += Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
        }
        return difference / (3.0 * n);
    }

    [Fact]
    public void Paint_all_returns_the_catalogue_in_order()
    {
        var all = SpriteLibrary.PaintAll();
        Assert.Equal(Sprites.All.Select(i => i.Name), all.Select(i => i.Name));
    }

    [Theory]
    [InlineData("no_such_sprite")]
    [InlineData("")]
    [InlineData("basicEnemy99_Walk_0")]
    public void An_unknown_name_gives_the_magenta_placeholder_and_one_warning(string name)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        // Only warnings are kept, under a lock in case a line is logged from another thread.
        Log.Sink = (level, line) => { lock (lines) if (level == LogLevel.Warning) lines.Add(line); };
        try
        {
            var img = SpriteLibrary.Paint(name);
            // The second request for the same name must not add another warning.
            SpriteLibrary.Paint(name);
            Assert.Equal(name, img.Name);
            Assert.Equal(SpriteLibrary.PlaceholderSize, img.Width);
            Assert.Contains(0xFFFF00FFu, img.Rgba);
        }
        finally
        {
            Log.Sink = old;
        }
        // The quotes make the empty name testable: the search is for "" in quotes, while a bare
        // empty string would match any line.
        lock (lines) Assert.Single(lines, l => l.Contains($"\"{name}\""));
    }

    [Fact]
    public void The_whole_set_packs_into_two_atlas_pages_without_overlaps()
    {
        var all = SpriteLibrary.PaintAll();
        var layout = AtlasPacker.Pack(all, 2048, 2);
        Assert.InRange(layout.Pages, 1, 2);
        // Placements run parallel to the sprites, so index i means the same sprite in both.
        for (int i = 0; i < all.Length; i++)
        {
            var a = layout.Placements[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + all[i].Width <= 2048 && a.Y + all[i].Height <= 2048, all[i].Name);
            for (int j = i + 1; j < all.Length; j++)
            {
                var b = layout.Placements[j];
                // Two sprites are apart when their pages differ or one ends at or before the
                // other's start. A sprite at x 0 with width 100 and another at x 100 touch but do
                // not overlap.
                bool apart = a.Page != b.Page || a.X + all[i].Width <= b.X || b.X + all[j].Width <= a.X
                    || a.Y + all[i].Height <= b.Y || b.Y + all[j].Height <= a.Y;
                Assert.True(apart, $"{all[i].Name} overlaps {all[j].Name}");
            }
        }
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_refused()
    {
        // The 3000 pixels match 300 x 10, so only the width, larger than the 256 page, can be the
        // reason for the refusal.
        var big = new SpriteImage("big", 300, 10, new uint[3000]);
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([big], 256));
    }
}
