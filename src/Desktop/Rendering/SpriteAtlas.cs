using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Desktop.Art;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// The sprites on the GPU: packed pages as textures and a lookup by name. Two sprites of the host's own
/// are always there: a white block for plain fills and a loud checker that stands in for a missing name.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const string WhiteName = "__white";
    public const string MissingName = "__missing";
    public const string BlankName = "__blank";

    readonly Texture2D?[] _pages;
    readonly GraphicsDevice _device;
    // Each page's size: its pixels are on the GPU once it is made, and not kept here.
    readonly Point[] _pageSizes;
    readonly IReadOnlyDictionary<string, AtlasRegion> _regions;
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    // Sprites placed but not yet painted: they draw as nothing until their picture goes up.
    readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    // The upload's copy of a picture, reused from one to the next and let go with the last.
    uint[]? _tile;

    /// <summary>
    /// Places every sprite of the catalogue by its size, before anything is painted: the host fills the
    /// pages of the first screen's pictures (<see cref="AtlasLayout.WithPictures"/>, with <see cref="OwnSprites"/>)
    /// and uploads each later picture as it is painted (<see cref="Upload"/>).
    /// </summary>
    /// <param name="together">Sprites kept on the glyph page even when they would go apart, in its top rows (the
    /// first screen's own, so that its pictures make one short upload before the first frame).</param>
    public static AtlasLayout Plan(IReadOnlyList<SpriteSize> sprites, IReadOnlySet<string>? together = null)
    {
        var own = OwnSprites();
        var all = new List<SpriteSize>(sprites.Count + own.Length);
        for (int i = 0; i < own.Length; i++) all.Add(SpriteSize.Of(own[i]));
        for (int i = 0; i < sprites.Count; i++) all.Add(sprites[i]);
        return together == null
            ? AtlasLayout.Plan(all, AtlasLayout.DefaultPageSize, DrawnApart)
            : AtlasLayout.Plan(all, AtlasLayout.DefaultPageSize, name => DrawnApart(name) && !together.Contains(name),
                name => together.Contains(name) || IsOwn(name));
    }

    /// <summary>The host's own sprites: the white block, the missing checker and a clear block.</summary>
    public static SpriteImage[] OwnSprites() => [WhiteBlock(), MissingChecker(), BlankBlock()];

    static bool IsOwn(string name) => name is WhiteName or MissingName or BlankName;

    public SpriteAtlas(GraphicsDevice device, IReadOnlyList<SpriteImage> sprites) : this(device, Pack(sprites)) { }

    /// <summary>The packing half, which needs no device: runs on a worker at start.</summary>
    public static AtlasLayout Pack(IReadOnlyList<SpriteImage> sprites)
    {
        var all = new List<SpriteImage>(sprites.Count + 3) { WhiteBlock(), MissingChecker(), BlankBlock() };
        for (int i = 0; i < sprites.Count; i++) all.Add(sprites[i]);
        return AtlasLayout.Build(all, AtlasLayout.DefaultPageSize, DrawnApart);
    }

    /// <summary>
    /// Uploads the packed pages; on the main thread. A page without pixels is made (empty) when a picture
    /// first goes up on it; the sprites named <paramref name="waiting"/> draw as nothing until theirs does.
    /// </summary>
    public SpriteAtlas(GraphicsDevice device, AtlasLayout layout, IEnumerable<string>? waiting = null)
    {
        _device = device;
        _pages = new Texture2D?[layout.Pages.Count];
        _pageSizes = new Point[_pages.Length];
        for (int i = 0; i < _pages.Length; i++)
        {
            var page = layout.Pages[i];
            _pageSizes[i] = new Point(page.Width, page.Height);
            if (page.Pixels == null) continue;
            if (i == _pages.Length - 1 && IsWorthShortening(page))
            {
                _pages[i] = MakePage(page, page.FilledRows);
                _shortPage = page;
            }
            else _pages[i] = MakePage(page);
        }
        _regions = layout.Regions;
        if (waiting != null) foreach (var name in waiting) _pending.Add(name);
        GlyphSpaceUsed = new Rectangle(0, 0, GlyphPage.Width, layout.GlyphTop);
        White = _regions[WhiteName];
        Missing = _regions[MissingName];
        // The white block's middle texel: a fill never samples its (also white) edge.
        WhiteSource = new Rectangle(White.Source.X + 1, White.Source.Y + 1, 1, 1);
    }

    /// <summary>
    /// The map's tall tiles and the enemies' frames take a page of their own: they draw in long runs of
    /// their own layer, while pieces and the interface alternate with text on the glyph page.
    /// </summary>
    static bool DrawnApart(string name) =>
        name.StartsWith("map_", StringComparison.Ordinal) || name.StartsWith("basicEnemy", StringComparison.Ordinal);

    /// <summary>
    /// The glyph page made at first only as tall as the rows its pictures fill, when those are few (the first
    /// screen's pictures): the GL clears a whole page's 16 MB when it makes it, which cost the first frame several
    /// milliseconds. The whole page follows with <see cref="CompleteGlyphPage"/>; until then no picture goes up on
    /// it and the fonts draw their first glyphs elsewhere.
    /// </summary>
    AtlasPage? _shortPage;

    static bool IsWorthShortening(AtlasPage page) => page.FilledRows > 0 && page.FilledRows <= page.Height / 2;

    /// <summary>Whether the glyph page is still only as tall as its first pictures (see <see cref="CompleteGlyphPage"/>).</summary>
    public bool GlyphPageIsShort => _shortPage != null;

    /// <summary>Told when the glyph page has been made whole: the fonts may put their glyphs in its free rows then.</summary>
    public event Action? GlyphPageCompleted;

    /// <summary>
    /// Makes the glyph page whole, its first pictures up again in their rows (on the main thread, after the first
    /// frame or before a picture goes up on it); false when it was whole already.
    /// </summary>
    public bool CompleteGlyphPage()
    {
        if (_shortPage is not { } page) return false;
        _shortPage = null;
        int last = _pages.Length - 1;
        var whole = MakePage(page);
        _pages[last]?.Dispose();
        _pages[last] = whole;
        Version++;
        GlyphPageCompleted?.Invoke();
        return true;
    }

    /// <param name="height">The texture's rows: the page's, or fewer for a page made short.</param>
    Texture2D MakePage(AtlasPage page, int? height = null)
    {
        var texture = new Texture2D(_device, page.Width, height ?? page.Height, false, SurfaceFormat.Color);
        // Only the rows that hold pictures go up: the clear rest of a page is never sampled before a
        // later picture or a glyph is written there.
        int rows = Math.Min(page.FilledRows, texture.Height);
        if (page.Pixels != null && rows > 0)
            texture.SetData(0, new Rectangle(0, 0, page.Width, rows), page.Pixels, 0, page.Width * rows);
        return texture;
    }

    public int PageCount => _pages.Length;

    /// <summary>The last page, whose free rows below <see cref="GlyphSpaceUsed"/> take the font's glyphs (once it is whole).</summary>
    public Texture2D GlyphPage => Page(_pages.Length - 1);
    public Rectangle GlyphSpaceUsed { get; }

    /// <summary>A page's texture (a page no uploaded sprite lies on is made empty on first asking).</summary>
    public Texture2D Page(int index) => _pages[index] ??= MakePage(new AtlasPage(_pageSizes[index].X, _pageSizes[index].Y, null));
    public AtlasRegion White { get; }
    public Rectangle WhiteSource { get; }
    public Texture2D WhiteTexture => Page(White.Page);
    public AtlasRegion Missing { get; }

    public bool Has(string name) => _regions.ContainsKey(name);

    /// <summary>Sprites placed but not yet uploaded.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Whether the sprite is placed but its picture has not gone up yet (it draws as nothing).</summary>
    public bool IsPending(string name) => _pending.Contains(name);

    /// <summary>Puts a picture painted after the start into its place; on the main thread.</summary>
    public void Upload(SpriteImage image)
    {
        if (!_pending.Contains(image.Name) || !_regions.TryGetValue(image.Name, out var region)) return;
        if (region.Page == _pages.Length - 1) CompleteGlyphPage();
        _pending.Remove(image.Name);
        if (!AtlasLayout.Fits(image, region)) return;
        int length = AtlasLayout.TileLength(image);
        if (_tile == null || _tile.Length < length) _tile = new uint[length];
        AtlasLayout.Tile(image, _tile);
        var at = new Rectangle(region.Source.X - 1, region.Source.Y - 1, image.Width + 2, image.Height + 2);
        Page(region.Page).SetData(0, at, _tile, 0, length);
        if (_pending.Count == 0) _tile = null;
        Version++;
    }

    /// <summary>Moves when a picture goes up: what a cached picture drew of a waiting sprite is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The sprite of that name; a missing name gives the placeholder and logs the name once.</summary>
    public AtlasRegion Find(string name)
    {
        if (_regions.TryGetValue(name, out var region))
            return _pending.Count > 0 && _pending.Contains(name) ? _regions[BlankName] : region;
        if (_reportedMissing.Add(name)) Log.Warn($"Missing sprite '{name}': drawing a placeholder.");
        return Missing;
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i]?.Dispose();
    }

    static SpriteImage WhiteBlock()
    {
        var px = new uint[4 * 4];
        Array.Fill(px, 0xFFFFFFFFu);
        return new SpriteImage(WhiteName, 4, 4, px);
    }

    static SpriteImage BlankBlock() => new(BlankName, 4, 4, new uint[4 * 4]);

    static SpriteImage MissingChecker()
    {
        const int size = 16;
        var px = new uint[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                px[y * size + x] = ((x / 4 + y / 4) & 1) == 0 ? new Color(255, 0, 220).PackedValue : new Color(20, 20, 20).PackedValue;
        return new SpriteImage(MissingName, size, size, px);
    }
}
