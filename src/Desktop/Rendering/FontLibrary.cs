using Engine;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Core;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// The bundled fonts, read from assets/fonts next to the program. Glyphs are rasterised on demand at the
/// size they are drawn at, into the font system's own atlas; sizes are rounded to whole pixels so a
/// tweened size does not fill the atlas with near-copies.
/// <para>
/// The rasteriser is native-style code that damaged font bytes can crash past any catch, so a font is
/// handed over only when its bytes are the ones the build recorded; one that is not is named to the log
/// and the player, and the copy built into the game stands in (or, failing that, the other font).
/// </para>
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "pelmora-font.otf";
    public const string BoldFile = "pelmora-font-bold.otf";

    readonly FontSystem? _regular;
    readonly FontSystem? _bold;

    /// <summary>Reads the fonts; no device is needed, so the host makes them on its start-up worker.</summary>
    public FontLibrary(string? folder = null)
    {
        folder ??= Path.Combine(BundledAssets.Folder, "fonts");
        _regular = Load(folder, RegularFile, required: true);
        _bold = Load(folder, BoldFile, required: false);
        // One damaged font: the other draws both kinds of text.
        _regular ??= _bold;
        if (_regular != null)
        {
            // Line height over em size, to turn a wanted line height into a font size.
            var probe = _regular.GetFont(100);
            LineHeightPerEm = probe.LineHeight / 100f;
            if (LineHeightPerEm <= 0f) LineHeightPerEm = 1.4f;
        }
    }

    /// <summary>
    /// Puts the regular font's glyphs in the free part of <paramref name="glyphPage"/> (the sprite atlas's last
    /// page, below <paramref name="usedSpace"/>), so that text and the pictures beside it draw from one texture.
    /// Before any glyph is drawn; a page with too little room left changes nothing (the font makes pages of its own).
    /// </summary>
    /// <remarks>Glyphs drawn before, into <see cref="UseFirstGlyphTexture"/>'s texture, are made again there as they are next drawn.</remarks>
    public void UseGlyphPage(Texture2D glyphPage, Rectangle usedSpace)
    {
        if (_regular == null || usedSpace.Height >= glyphPage.Height - MinGlyphRoom) return;
        if (_regular.CurrentAtlas != null)
        {
            if (_firstGlyphs == null) return;
            _regular.Reset();
            _firstGlyphs.Dispose();
            _firstGlyphs = null;
        }
        var atlas = new FontAtlas(glyphPage.Width, glyphPage.Height, GlyphNodes, glyphPage);
        // The used rows as one level of the packer's skyline: glyphs go below them.
        atlas.AddSkylineLevel(0, 0, 0, glyphPage.Width, usedSpace.Bottom);
        _regular.SetFontAtlas(atlas);
    }

    Texture2D? _firstGlyphs;

    /// <summary>
    /// The first frame's glyphs go into a small texture of their own while the glyph page is not yet whole
    /// (<see cref="SpriteAtlas.GlyphPageIsShort"/>); <see cref="UseGlyphPage"/> lets it go.
    /// </summary>
    public void UseFirstGlyphTexture(GraphicsDevice device)
    {
        if (_regular == null || _regular.CurrentAtlas != null) return;
        _firstGlyphs = new Texture2D(device, FirstGlyphWidth, FirstGlyphHeight, false, SurfaceFormat.Color);
        _regular.SetFontAtlas(new FontAtlas(FirstGlyphWidth, FirstGlyphHeight, GlyphNodes, _firstGlyphs));
    }

    // Room for a first screen's glyphs at a few sizes, outlines included; more spill into a page of the font's own.
    const int FirstGlyphWidth = 1024, FirstGlyphHeight = 256;

    // Rows a page must have left to take glyphs, and the packer's room for skyline nodes.
    const int MinGlyphRoom = 64;
    const int GlyphNodes = 256;

    public bool HasFont => _regular != null;

    public float LineHeightPerEm { get; } = 1.4f;

    /// <summary>The font at a size in pixels (rounded), or null when no font could be read.</summary>
    public DynamicSpriteFont? Get(float pixelSize, bool bold = false)
    {
        var system = bold && _bold != null ? _bold : _regular;
        return system?.GetFont(Quantize(pixelSize));
    }

    /// <summary>The size actually rasterised for a requested size.</summary>
    public static int Quantize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 4, 512);

    public void Dispose()
    {
        _firstGlyphs?.Dispose();
        _regular?.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold?.Dispose();
    }

    static FontSystem? Load(string folder, string file, bool required)
    {
        string path = Path.Combine(folder, file);
        byte[]? bytes = BundledAssets.ReadOwnOrBuiltIn("fonts/" + file, path, BundledAssets.MaxFontBytes);
        if (bytes == null)
        {
            if (required) Log.Error($"Font '{path}': no good copy, text will not be drawn.");
            return null;
        }
        try
        {
            var settings = new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, GlyphRenderer = OutlineGlyphs.Renderer };
            var system = new FontSystem(settings);
            system.AddFont(bytes);
            // A character the font lacks shows the font's replacement character, or '?' when it has none.
            system.DefaultCharacter = null;
            bool hasReplacement = system.GetFont(16).MeasureString("\uFFFD").X > 0f;
            system.DefaultCharacter = hasReplacement ? 0xFFFD : '?';
            return system;
        }
        catch (Exception e)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
