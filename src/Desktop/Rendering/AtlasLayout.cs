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

    readonly Dictionary<string, AtlasRegion> _regions;

    AtlasLayout(List<AtlasPage> pages, Dictionary<string, AtlasRegion> regions, int glyphTop)
    {
        Pages = pages;
        _regions = regions;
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

        var sizes = new List<SpriteSize>(usable.Count);
        for (int i = 0; i < usable.Count; i++) sizes.Add(SpriteSize.Of(usable[i]));
        var plan = Plan(sizes, pageSize, drawnApart);
        var pixels = new uint[plan.Pages.Count][];
        for (int p = 0; p < pixels.Length; p++) pixels[p] = new uint[pageSize * pageSize];
        // Sprites and their copied edges never overlap, so they can be copied side by side.
        Parallel.For(0, usable.Count, i =>
        {
            var at = plan.Regions[usable[i].Name];
            Blit(pixels[at.Page], pageSize, usable[i], at.Source.X, at.Source.Y);
        });
        var pages = new List<AtlasPage>(pixels.Length);
        for (int p = 0; p < pixels.Length; p++)
            pages.Add(p == pixels.Length - 1 ? new AtlasPage(pageSize, pageSize, pixels[p]) : Trim(pixels[p], pageSize, plan.Pages[p]));
        return new AtlasLayout(pages, plan._regions, plan.GlyphTop);
    }

    /// <summary>
    /// Places sprites by their sizes alone (the catalogue knows them before anything is painted): the pages
    /// come without pixels, at the size each will be uploaded at, and each sprite is uploaded on its own as
    /// it is painted (<see cref="Tile"/>). Those <paramref name="early"/> picks (the first screen's) take the
    /// top rows of their page, so that <see cref="WithPictures"/> of them fills and uploads few rows.
    /// </summary>
    public static AtlasLayout Plan(IReadOnlyList<SpriteSize> sprites, int pageSize = DefaultPageSize, Func<string, bool>? drawnApart = null,
        Func<string, bool>? early = null)
    {
        var apart = new List<SpriteSize>();
        var together = new List<SpriteSize>(sprites.Count);
        for (int i = 0; i < sprites.Count; i++)
            (drawnApart != null && drawnApart(sprites[i].Name) ? apart : together).Add(sprites[i]);
        var first = AtlasPacker.Pack(apart, pageSize, Padding, early);
        var rest = AtlasPacker.Pack(together, pageSize, Padding, early);
        int pageCount = Math.Max(1, first.Pages + rest.Pages);
        var used = new Point[pageCount];
        var regions = new Dictionary<string, AtlasRegion>(sprites.Count, StringComparer.Ordinal);
        for (int i = 0; i < apart.Count + together.Count; i++)
        {
            bool isApart = i < apart.Count;
            var img = isApart ? apart[i] : together[i - apart.Count];
            var at = isApart ? first.Placements[i] : rest.Placements[i - apart.Count];
            if (!isApart) at = at with { Page = at.Page + first.Pages };
            used[at.Page] = new Point(Math.Max(used[at.Page].X, at.X + img.Width + 1), Math.Max(used[at.Page].Y, at.Y + img.Height + 1));
            regions[img.Name] = new AtlasRegion(at.Page, new Rectangle(at.X, at.Y, img.Width, img.Height),
                Math.Clamp(img.Border, 0, Math.Min(img.Width, img.Height) / 2));
        }
        // Every page but the last is cut to what it uses, so small atlases upload small textures; the last
        // stays whole for the glyphs.
        var pages = new List<AtlasPage>(pageCount);
        for (int p = 0; p < pageCount - 1; p++)
            pages.Add(new AtlasPage(Math.Clamp(used[p].X, 1, pageSize), Math.Clamp(used[p].Y, 1, pageSize), null));
        pages.Add(new AtlasPage(pageSize, pageSize, null));
        int glyphTop = Math.Min(pageSize, used[^1].Y + Padding);
        return new AtlasLayout(pages, regions, glyphTop);
    }

    /// <summary>
    /// The plan with the pages these pictures lie on filled down to the lowest of them (and the last page,
    /// the glyphs' one, always made, clear where nothing lies); the other pages stay without pixels. Runs on
    /// a worker, so that the main thread uploads whole pages at once.
    /// </summary>
    public AtlasLayout WithPictures(IReadOnlyList<SpriteImage> images)
    {
        var rows = new int[Pages.Count];
        var made = new bool[Pages.Count];
        made[^1] = true;
        // Each picture's place, found (and checked) once: the rows first, then the copies.
        var places = new AtlasRegion[images.Count];
        var placed = new bool[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            if (!_regions.TryGetValue(images[i].Name, out var at) || !Fits(images[i], at)) continue;
            places[i] = at;
            placed[i] = true;
            made[at.Page] = true;
            // The copied edge reaches one row below the picture.
            rows[at.Page] = Math.Max(rows[at.Page], Math.Min(Pages[at.Page].Height, at.Source.Bottom + 1));
        }
        // Only the filled rows are held: a page's clear rest is never uploaded.
        var pixels = new uint[Pages.Count][];
        for (int p = 0; p < Pages.Count; p++)
            if (made[p]) pixels[p] = new uint[Pages[p].Width * rows[p]];
        for (int i = 0; i < images.Count; i++)
        {
            if (!placed[i]) continue;
            var at = places[i];
            Blit(pixels[at.Page], Pages[at.Page].Width, images[i], at.Source.X, at.Source.Y);
        }
        var pages = new List<AtlasPage>(Pages.Count);
        for (int p = 0; p < Pages.Count; p++) pages.Add(Pages[p] with { Pixels = pixels[p], FilledRows = rows[p] });
        return new AtlasLayout(pages, _regions, GlyphTop);
    }

    /// <summary>Whether a painted picture has the size of its place (a failing painter gives the placeholder); logged when not.</summary>
    public static bool Fits(SpriteImage image, AtlasRegion region)
    {
        if (region.Source.Width == image.Width && region.Source.Height == image.Height) return true;
        Log.Warn($"Sprite '{image.Name}' came {image.Width}x{image.Height}, not the {region.Source.Width}x{region.Source.Height} of its place; not drawn.");
        return false;
    }

    /// <summary>
    /// A painted sprite as uploaded into its region: premultiplied, with its edge copied once around it
    /// (the tile is two pixels wider and taller than the sprite and goes one pixel up and left of it).
    /// Written into the start of <paramref name="into"/>, which is at least <see cref="TileLength"/> long.
    /// </summary>
    public static void Tile(SpriteImage img, uint[] into) => Blit(into, img.Width + 2, img, 1, 1);

    public static int TileLength(SpriteImage img) => (img.Width + 2) * (img.Height + 2);

    /// <summary>A sprite into a page whose rows are <paramref name="pageSize"/> pixels long, its edge copied once around it.</summary>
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
    static AtlasPage Trim(uint[] pixels, int pageSize, AtlasPage planned)
    {
        int w = planned.Width, h = planned.Height;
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

/// <summary>
/// One page: its size and, once packed with pictures, its pixels (a plan has none). <see cref="FilledRows"/>
/// says how many rows from the top hold them, so an upload can leave out the clear rows below (a page filled
/// for the start holds only those rows).
/// </summary>
public sealed record AtlasPage(int Width, int Height, uint[]? Pixels)
{
    public int FilledRows { get; init; } = Pixels == null ? 0 : Height;
}
