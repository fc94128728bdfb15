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

    readonly Texture2D[] _pages;
    readonly IReadOnlyDictionary<string, AtlasRegion> _regions;
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public SpriteAtlas(GraphicsDevice device, IReadOnlyList<SpriteImage> sprites)
    {
        var all = new List<SpriteImage>(sprites.Count + 2) { WhiteBlock(), MissingChecker() };
        for (int i = 0; i < sprites.Count; i++) all.Add(sprites[i]);
        var layout = AtlasPacker.Pack(all);
        _pages = new Texture2D[layout.Pages.Count];
        for (int i = 0; i < _pages.Length; i++)
        {
            var page = layout.Pages[i];
            _pages[i] = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            _pages[i].SetData(page.Pixels);
        }
        _regions = layout.Regions;
        White = _regions[WhiteName];
        Missing = _regions[MissingName];
        // The white block's middle texel: a fill never samples its (also white) edge.
        WhiteSource = new Rectangle(White.Source.X + 1, White.Source.Y + 1, 1, 1);
    }

    public int PageCount => _pages.Length;
    public Texture2D Page(int index) => _pages[index];
    public AtlasRegion White { get; }
    public Rectangle WhiteSource { get; }
    public Texture2D WhiteTexture => _pages[White.Page];
    public AtlasRegion Missing { get; }

    public bool Has(string name) => _regions.ContainsKey(name);

    /// <summary>The sprite of that name; a missing name gives the placeholder and logs the name once.</summary>
    public AtlasRegion Find(string name)
    {
        if (_regions.TryGetValue(name, out var region)) return region;
        if (_reportedMissing.Add(name)) Log.Warn($"Missing sprite '{name}': drawing a placeholder.");
        return Missing;
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].Dispose();
    }

    static SpriteImage WhiteBlock()
    {
        var px = new uint[4 * 4];
        Array.Fill(px, 0xFFFFFFFFu);
        return new SpriteImage(WhiteName, 4, 4, px);
    }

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
