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

    AtlasLayout(List<AtlasPage> pages, Dictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>Packs the sprites; broken, oversized and doubled ones are logged (the later of two of a name wins).</summary>
    public static AtlasLayout Build(IReadOnlyList<SpriteImage> images, int pageSize = DefaultPageSize)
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

        var packed = AtlasPacker.Pack(usable, pageSize, Padding);
        var pixels = new uint[packed.Pages][];
        var used = new Point[packed.Pages];
        for (int p = 0; p < pixels.Length; p++) pixels[p] = new uint[pageSize * pageSize];
        var regions = new Dictionary<string, AtlasRegion>(usable.Count, StringComparer.Ordinal);
        for (int i = 0; i < usable.Count; i++)
        {
            var img = usable[i];
            var at = packed.Placements[i];
            Blit(pixels[at.Page], pageSize, img, at.X, at.Y);
            used[at.Page] = new Point(Math.Max(used[at.Page].X, at.X + img.Width + 1), Math.Max(used[at.Page].Y, at.Y + img.Height + 1));
            regions[img.Name] = new AtlasRegion(at.Page, new Rectangle(at.X, at.Y, img.Width, img.Height),
                Math.Clamp(img.Border, 0, Math.Min(img.Width, img.Height) / 2));
        }

        var pages = new List<AtlasPage>(pixels.Length);
        for (int p = 0; p < pixels.Length; p++) pages.Add(Trim(pixels[p], pageSize, used[p]));
        return new AtlasLayout(pages, regions);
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
