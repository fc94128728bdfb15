using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Imaging;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Packed atlas pages ready for upload: premultiplied RGBA in <c>Color.PackedValue</c> layout, because the
/// sprite batch blends premultiplied colour. Each sprite's edge is copied once into the gap around it, so
/// filtering at its border (and at nine-slice seams) samples its own colour, never a transparent gap.
/// </summary>
public sealed class AtlasLayout
{
    public const int DefaultPageSize = 2048;
    const int Padding = 2;

    AtlasLayout(List<AtlasPage> pages, Dictionary<string, AtlasRegion> regions, int glyphTop)
    {
        Pages = pages;
        Regions = regions;
        GlyphTop = glyphTop;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>
    /// The last page is kept whole: from this row down it is free for the font's glyphs, so text and
    /// sprites of that page draw from one texture (a texture switch breaks the batch).
    /// </summary>
    public int GlyphTop { get; }

    /// <summary>
    /// Packs the sprites; broken, oversized and doubled ones are logged (the later of two of a name wins).
    /// Sprites that <paramref name="drawnApart"/> picks (large pictures seldom drawn between texts) go on
    /// pages of their own first, so that the rest shares the last page with the glyphs.
    /// </summary>
    public static AtlasLayout Build(IReadOnlyList<SpriteImage> images, int pageSize = DefaultPageSize,
        Func<string, bool>? drawnApart = null)
    {
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var usable = new List<SpriteImage>(images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            if (img.Width <= 0 || img.Height <= 0 || img.Rgba is null || img.Rgba.Length < img.Width * img.Height)
            {
                Log.Warn($"Sprite '{img.Name}' has no usable pixels ({img.Width}x{img.Height}); left out of the atlas.");
                continue;
            }
            if (img.Width + 2 * Padding > pageSize || img.Height + 2 * Padding > pageSize)
            {
                Log.Warn($"Sprite '{img.Name}' ({img.Width}x{img.Height}) is larger than an atlas page; left out of the atlas.");
                continue;
            }
            if (byName.TryGetValue(img.Name, out int earlier))
            {
                Log.Warn($"Sprite '{img.Name}' is painted twice; the later one is used.");
                usable[earlier] = img;
                continue;
            }
            byName[img.Name] = usable.Count;
            usable.Add(img);
        }

        var apart = new List<SpriteImage>();
        var together = new List<SpriteImage>(usable.Count);
        for (int i = 0; i < usable.Count; i++)
            (drawnApart != null && drawnApart(usable[i].Name) ? apart : together).Add(usable[i]);
        var first = AtlasPacker.Pack(apart, pageSize, Padding);
        var rest = AtlasPacker.Pack(together, pageSize, Padding);
        int pageCount = Math.Max(1, first.Pages + rest.Pages);
        var pixels = new uint[pageCount][];
        var used = new Point[pageCount];
        for (int p = 0; p < pixels.Length; p++) pixels[p] = new uint[pageSize * pageSize];
        var regions = new Dictionary<string, AtlasRegion>(usable.Count, StringComparer.Ordinal);
        int total = apart.Count + together.Count;
        var placed = new (SpriteImage Image, AtlasPacker.Placement At)[total];
        for (int i = 0; i < total; i++)
        {
            bool isApart = i < apart.Count;
            var img = isApart ? apart[i] : together[i - apart.Count];
            var at = isApart ? first.Placements[i] : rest.Placements[i - apart.Count];
            if (!isApart) at = at with { Page = at.Page + first.Pages };
            placed[i] = (img, at);
            used[at.Page] = new Point(Math.Max(used[at.Page].X, at.X + img.Width + 1), Math.Max(used[at.Page].Y, at.Y + img.Height + 1));
            regions[img.Name] = new AtlasRegion(at.Page, new Rectangle(at.X, at.Y, img.Width, img.Height),
                Math.Clamp(img.Border, 0, Math.Min(img.Width, img.Height) / 2));
        }
        // Sprites and their copied edges never overlap, so they can be copied side by side.
        Parallel.For(0, total, i => Blit(pixels[placed[i].At.Page], pageSize, placed[i].Image, placed[i].At.X, placed[i].At.Y));

        var pages = new List<AtlasPage>(pixels.Length);
        for (int p = 0; p < pixels.Length - 1; p++) pages.Add(Trim(pixels[p], pageSize, used[p]));
        int glyphTop = 0;
        if (pixels.Length > 0)
        {
            pages.Add(new AtlasPage(pageSize, pageSize, pixels[^1]));
            glyphTop = Math.Min(pageSize, used[^1].Y + Padding);
        }
        return new AtlasLayout(pages, regions, glyphTop);
    }

    static void Blit(uint[] page, int pageSize, SpriteImage img, int x0, int y0)
    {
        for (int y = -1; y <= img.Height; y++)
        {
            int sy = Math.Clamp(y, 0, img.Height - 1);
            int row = (y0 + y) * pageSize;
            for (int x = -1; x <= img.Width; x++)
            {
                int sx = Math.Clamp(x, 0, img.Width - 1);
                page[row + x0 + x] = Premultiply(img.Rgba[sy * img.Width + sx]);
            }
        }
    }

    /// <summary>Cuts the unused bottom and right, so small atlases upload small textures.</summary>
    static AtlasPage Trim(uint[] pixels, int pageSize, Point used)
    {
        int w = Math.Clamp(used.X, 1, pageSize), h = Math.Clamp(used.Y, 1, pageSize);
        if (w == pageSize && h == pageSize) return new AtlasPage(w, h, pixels);
        var trimmed = new uint[w * h];
        for (int y = 0; y < h; y++) Array.Copy(pixels, y * pageSize, trimmed, y * w, w);
        return new AtlasPage(w, h, trimmed);
    }

    /// <summary>Straight RGBA to premultiplied, in <c>Color.PackedValue</c> layout (R low, A high).</summary>
    public static uint Premultiply(uint rgba)
    {
        uint a = rgba >> 24;
        if (a == 255) return rgba;
        if (a == 0) return 0;
        uint r = ((rgba & 0xFF) * a + 127) / 255;
        uint g = (((rgba >> 8) & 0xFF) * a + 127) / 255;
        uint b = (((rgba >> 16) & 0xFF) * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }
}

public sealed record AtlasPage(int Width, int Height, uint[] Pixels);
