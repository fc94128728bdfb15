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

    /// <param name="glyphPage">A texture whose free part takes the regular font's first glyphs (the sprite atlas's last page), or null.</param>
    /// <param name="usedSpace">The part of <paramref name="glyphPage"/> already taken.</param>
    public FontLibrary(string? folder = null, Texture2D? glyphPage = null, Rectangle usedSpace = default)
    {
        folder ??= Path.Combine(BundledAssets.Folder, "fonts");
        _regular = Load(folder, RegularFile, required: true, glyphPage, usedSpace);
        _bold = Load(folder, BoldFile, required: false, null, default);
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
        _regular?.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold?.Dispose();
    }

    static FontSystem? Load(string folder, string file, bool required, Texture2D? glyphPage, Rectangle usedSpace)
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
            if (glyphPage != null && usedSpace.Height < glyphPage.Height - 64)
            {
                settings.ExistingTexture = glyphPage;
                settings.ExistingTextureUsedSpace = usedSpace;
            }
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
