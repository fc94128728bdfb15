/*
 * Turns a list of painted sprites into finished atlas pages and a table of where each one lies.
 * Pack drops unusable images, sorts the rest and offers each to the pages opened so far, adding a
 * page when none has room. A PageBuilder holds one page's pixels and shelf position: TryPlace
 * reserves a cell, Blit then fills it, and Finish cuts the page once everything is placed. A
 * region's page number is the builder's index in the list, so pages must keep their order.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Packs sprites into as few pages as it can with shelves (tallest first). Every sprite gets a one-pixel
/// copy of its own edge around it, so filtering never pulls in a neighbour. Pixels are premultiplied here,
/// because the sprite batch blends premultiplied colour.
/// </summary>
public static class AtlasPacker
{
    public const int DefaultPageSize = 2048;
    const int Pad = 1;

    public static AtlasLayout Pack(IReadOnlyList<SpriteImage> images, int pageSize = DefaultPageSize)
    {
        // Later sprites of the same name replace earlier ones; broken ones are left out.
        var byName = new Dictionary<string, SpriteImage>(StringComparer.Ordinal);
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            if (img.Width <= 0 || img.Height <= 0 || img.Rgba is null || img.Rgba.Length < img.Width * img.Height)
            {
                Log.Warn($"Sprite '{img.Name}' has no usable pixels ({img.Width}x{img.Height}); left out of the atlas.");
                continue;
            }
            if (byName.ContainsKey(img.Name)) Log.Warn($"Sprite '{img.Name}' is painted twice; the later one is used.");
            byName[img.Name] = img;
        }

        var order = new List<SpriteImage>(byName.Values);
        // Names are unique by now, so no two entries compare equal and the layout does not depend
        // on the order the images came in.
        order.Sort(static (a, b) =>
        {
            int c = b.Height.CompareTo(a.Height);
            if (c != 0) return c;
            c = b.Width.CompareTo(a.Width);
            return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
        });

        var pages = new List<PageBuilder>();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (int i = 0; i < order.Count; i++)
        {
            var img = order[i];
            // The cell includes the copied edge on both sides: a 30x20 sprite takes 32x22.
            int cw = img.Width + 2 * Pad, ch = img.Height + 2 * Pad;
            Point at = default;
            int pageIndex = -1;
            if (cw > pageSize || ch > pageSize)
            {
                // Too big for a shared page: it gets a page of its own.
                pages.Add(new PageBuilder(Math.Max(cw, 1), Math.Max(ch, 1)));
                // The page is exactly as large as the cell, so placing succeeds at its corner and
                // leaves no room for later sprites.
                pageIndex = pages.Count - 1;
                pages[pageIndex].TryPlace(cw, ch, out at);
            }
            else
            {
                for (int p = 0; p < pages.Count && pageIndex < 0; p++)
                    if (pages[p].TryPlace(cw, ch, out at)) pageIndex = p;
                if (pageIndex < 0)
                {
                    pages.Add(new PageBuilder(pageSize, pageSize));
                    pageIndex = pages.Count - 1;
                    // The cell was checked against the page size above, so an empty page takes it
                    // and the result needs no test.
                    pages[pageIndex].TryPlace(cw, ch, out at);
                }
            }
            pages[pageIndex].Blit(img, at.X + Pad, at.Y + Pad, Pad);
            // The region leaves out the copied edge. The border is held to half the shorter side
            // so that opposite borders cannot overlap: a 10x7 sprite gets at most 3.
            regions[img.Name] = new AtlasRegion(pageIndex, new Rectangle(at.X + Pad, at.Y + Pad, img.Width, img.Height),
                Math.Clamp(img.Border, 0, Math.Min(img.Width, img.Height) / 2));
        }

        var result = new List<AtlasPage>(pages.Count);
        for (int p = 0; p < pages.Count; p++) result.Add(pages[p].Finish());
        return new AtlasLayout(result, regions);
    }

    sealed class PageBuilder
    {
        readonly int _width, _height;
        readonly uint[] _pixels;
        int _shelfY, _shelfHeight, _cursorX, _usedWidth;

        public PageBuilder(int width, int height)
        {
            _width = width;
            _height = height;
            _pixels = new uint[width * height];
        }

        /// <summary>
        /// Takes the next free cell of the open shelf, or starts a new shelf below when the width
        /// runs out. On a page 100 wide, a 60x40 cell goes to (0,0); a 50x30 one then passes the
        /// right edge and goes to (0,40). A refused call may still have closed the shelf.
        /// </summary>
        public bool TryPlace(int w, int h, out Point at)
        {
            if (_cursorX + w > _width)
            {
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
                _cursorX = 0;
            }
            if (w > _width || _shelfY + h > _height) { at = default; return false; }
            at = new Point(_cursorX, _shelfY);
            _cursorX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            _usedWidth = Math.Max(_usedWidth, _cursorX);
            return true;
        }

        /// <summary>
        /// The caller must have reserved the sprite's size plus the pad on all sides, since writing
        /// starts pad pixels up and left of x0, y0. Clamping the source position repeats the
        /// nearest edge pixel there.
        /// </summary>
        public void Blit(SpriteImage img, int x0, int y0, int pad)
        {
            for (int y = -pad; y < img.Height + pad; y++)
            {
                int sy = Math.Clamp(y, 0, img.Height - 1);
                int row = (y0 + y) * _width;
                for (int x = -pad; x < img.Width + pad; x++)
                {
                    int sx = Math.Clamp(x, 0, img.Width - 1);
                    _pixels[row + x0 + x] = Premultiply(img.Rgba[sy * img.Width + sx]);
                }
            }
        }

        public AtlasPage Finish()
        {
            // Trim the unused bottom and right so small atlases upload small textures.
            int h = Math.Max(1, Math.Min(_height, _shelfY + _shelfHeight));
            // The widest shelf decides the width, as the last one may be shorter; at least one
            // pixel remains.
            int w = Math.Max(1, _usedWidth);
            if (w == _width && h == _height) return new AtlasPage(w, h, _pixels);
            var trimmed = new uint[w * h];
            for (int y = 0; y < h; y++) Array.Copy(_pixels, y * _width, trimmed, y * w, w);
            return new AtlasPage(w, h, trimmed);
        }
    }

    /// <summary>Straight RGBA to premultiplied, in <c>Color.PackedValue</c> layout (R low, A high).</summary>
    public static uint Premultiply(uint rgba)
    {
        uint a = rgba >> 24;
        if (a == 255) return rgba;
        if (a == 0) return 0;
        // Adding 127 before the division rounds to nearest: 201 at alpha 128 gives 25855 / 255 =
        // 101, where plain division would give 100.
        uint r = ((rgba & 0xFF) * a + 127) / 255;
        uint g = (((rgba >> 8) & 0xFF) * a + 127) / 255;
        uint b = (((rgba >> 16) & 0xFF) * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }
}
