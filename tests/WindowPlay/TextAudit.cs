using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;

namespace WindowPlay;

/// <summary>
/// Reads every text the last frame drew, as the player sees it: the pixel size it was drawn at (after any
/// shrinking to fit), whether it fits its box, and its contrast with what lies behind it (the frame drawn
/// again without texts) or, when it has an outline of a pixel or more, with that outline.
/// </summary>
sealed class TextAudit
{
    public const float FloorPixels = 16f;
    public const float MinContrast = 4.5f;

    readonly PlayRun _run;
    readonly TextDrawer _drawer;
    readonly List<Seen> _seen = new();

    public TextAudit(PlayRun run)
    {
        _run = run;
        _drawer = new TextDrawer(run.Host.Fonts);
    }

    /// <summary>What is wrong, one line a text, over every screen read so far.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>How many texts were read on each screen.</summary>
    public Dictionary<string, int> Counts { get; } = new();

    /// <summary>The smallest drawn size on each screen, in pixels of the em.</summary>
    public Dictionary<string, float> Smallest { get; } = new();

    readonly record struct Seen(UiText Text, Rectangle Box, string What);

    /// <summary>
    /// Reads the texts of the window on top (those under a shade belong to the screen below it); yields one
    /// frame drawn without them to see what lies behind each.
    /// </summary>
    public IEnumerable<object?> Read(string screen)
    {
        _seen.Clear();
        var picture = new Rectangle(0, 0, _run.Host.Letterbox.Picture.Width, _run.Host.Letterbox.Picture.Height);
        var items = _run.World.Ui.DrawItems;
        int top = TopShade(items);
        for (int n = top + 1; n < items.Length; n++)
        {
            var item = items[n];
            if (item.Graphic is not UiText text || text.Rich.Plain.Trim().Length == 0 || text.DrawColor.A < 16) continue;
            var box = ScreenBox(item);
            if (item.HasClip) box = Rectangle.Intersect(box, item.Clip);
            box = Rectangle.Intersect(box, picture);
            if (box.Width <= 2 || box.Height <= 2 || Covered(items, n, box.Center)) continue;
            float ppu = item.PixelsPerUnit;
            // Measured as drawn: the drawer lays out the text it was begun with.
            _drawer.Begin(text.Rich.Plain);
            bool bold = text.Font.Contains("bold", StringComparison.OrdinalIgnoreCase);
            float size = text.AutoShrink ? UiDrawer.FittingSize(_drawer, text, item.RectSize, ppu, bold) : text.FontSize;
            float em = FontLibrary.Quantize(size * ppu) * EmPerPixelHeight;
            string what = screen + " \"" + Short(text.Rich.Plain) + "\" (" + text.GameObject.Name + ")";
            if (em < FloorPixels - 0.01f) Faults.Add($"{what}: {em:0.0} px");
            if (!UiDrawer.Fits(_drawer, text, item.RectSize, ppu, size, bold)) Faults.Add(what + ": does not fit its box");
            _seen.Add(new Seen(text, box, what));
            Note(screen, em);
        }
        ReadBoardTexts(screen);
        if (_seen.Count == 0) yield break;

        // The same frame without its texts: what each one stands on, and which pixels are its glyphs.
        var with = _run.Host.ReadBackBuffer(out int width, out _);
        var colours = new Color[_seen.Count];
        for (int i = 0; i < _seen.Count; i++)
        {
            colours[i] = _seen[i].Text.Color;
            _seen[i].Text.Color = ColorMath.WithAlpha(colours[i], 0f);
        }
        yield return null;
        var without = _run.Host.ReadBackBuffer(out _, out _);
        for (int i = 0; i < _seen.Count; i++) _seen[i].Text.Color = colours[i];
        var offset = _run.Host.Letterbox.Picture.Location;
        foreach (var s in _seen)
        {
            float contrast = DrawnContrast(with, without, width, s.Box, offset);
            if (contrast < MinContrast) Faults.Add($"{s.What}: contrast {contrast:0.0}:1");
        }
    }

    /// <summary>Whether a picture drawn after item <paramref name="index"/> lies over its middle (a map stone under a cloud).</summary>
    static bool Covered(ReadOnlySpan<UiDrawItem> items, int index, Point middle)
    {
        for (int n = index + 1; n < items.Length; n++)
        {
            if (items[n].Graphic is not UiImage image || image.DrawColor.A < 128) continue;
            var box = ScreenBox(items[n]);
            if (items[n].HasClip) box = Rectangle.Intersect(box, items[n].Clip);
            if (box.Contains(middle)) return true;
        }
        return false;
    }

    /// <summary>The index of the last full-picture shade drawn, or -1.</summary>
    static int TopShade(ReadOnlySpan<UiDrawItem> items)
    {
        for (int n = items.Length - 1; n >= 0; n--)
            if (items[n].Graphic is UiImage { Sprite: Pelmora.Content.Sprites.Shade } shade && shade.DrawColor.A > 0) return n;
        return -1;
    }

    /// <summary>Texts drawn on the board (the level's caption): their size, and an outline to stand out on the tiles.</summary>
    void ReadBoardTexts(string screen)
    {
        var level = Pelmora.Core.GameManager.inst?.levelManager?.currentLevel;
        if (level == null || !level.Alive() || !level.GameObject.ActiveInHierarchy) return;
        var texts = new List<TextRenderer>();
        level.GameObject.GetComponentsInChildren(texts);
        float ppu = _run.World.Camera.PixelsPerUnit;
        foreach (var t in texts)
        {
            if (t.Rich.Plain.Trim().Length == 0 || !t.IsActiveAndEnabled || t.Color.A < 16) continue;
            float pixelSize = t.FontSize * MathF.Abs(t.Transform.LossyScale.Y) * ppu / _run.Host.Fonts.LineHeightPerEm;
            float em = FontLibrary.Quantize(pixelSize) * EmPerPixelHeight;
            string what = screen + " \"" + Short(t.Rich.Plain) + "\" (" + t.GameObject.Name + ", board)";
            if (em < FloorPixels - 0.01f) Faults.Add($"{what}: {em:0.0} px");
            if (t.OutlineColor.A < 128 || Contrast(Luminance(t.Color), Luminance(t.OutlineColor)) < MinContrast)
                Faults.Add(what + ": no outline that stands out from the text");
            Note(screen, em);
        }
    }

    void Note(string screen, float em)
    {
        Counts[screen] = Counts.GetValueOrDefault(screen) + 1;
        Smallest[screen] = MathF.Min(Smallest.GetValueOrDefault(screen, float.MaxValue), em);
    }

    static Rectangle ScreenBox(in UiDrawItem item)
    {
        var a = item.ToScreen(item.RectMin);
        var b = item.ToScreen(item.RectMin + item.RectSize);
        int left = (int)MathF.Floor(MathF.Min(a.X, b.X)), top = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int right = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), bottom = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    static string Short(string text)
    {
        text = text.Replace('\n', ' ');
        return text.Length <= 24 ? text : text[..24] + "…";
    }

    /// <summary>
    /// The contrast the text was drawn with: between the lightest and darkest of its glyph pixels (the pixels
    /// the text changed), what lay behind them included, so an outline counts where it is drawn.
    /// </summary>
    static float DrawnContrast(uint[] with, uint[] without, int width, Rectangle box, Point offset)
    {
        var glyph = new List<float>();
        var behind = new List<float>();
        for (int y = box.Top; y < box.Bottom; y++)
        for (int x = box.Left; x < box.Right; x++)
        {
            int i = (y + offset.Y) * width + x + offset.X;
            if (i < 0 || i >= with.Length) continue;
            Color a = new() { PackedValue = with[i] }, b = new() { PackedValue = without[i] };
            behind.Add(Luminance(b));
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) glyph.Add(Luminance(a));
        }
        if (glyph.Count < 8 || behind.Count == 0) return float.MaxValue;
        glyph.Sort();
        behind.Sort();
        float back = behind[behind.Count / 2];
        float dark = MathF.Min(glyph[glyph.Count / 50], back), light = MathF.Max(glyph[glyph.Count * 49 / 50], back);
        return Contrast(dark, light);
    }

    /// <summary>
    /// The font's em over the pixel height it is rasterised at (ascender to descender): text sizes are read as
    /// the em, as a page's font size is.
    /// </summary>
    static readonly float EmPerPixelHeight = ReadEmPerPixelHeight();

    static float ReadEmPerPixelHeight()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.RegularFile));
        int tables = ReadU16(bytes, 4), head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(bytes, entry, 4);
            int at = (int)((uint)ReadU16(bytes, entry + 8) << 16 | (uint)ReadU16(bytes, entry + 10));
            if (tag == "head") head = at;
            if (tag == "hhea") hhea = at;
        }
        int unitsPerEm = ReadU16(bytes, head + 18);
        int ascender = (short)ReadU16(bytes, hhea + 4), descender = (short)ReadU16(bytes, hhea + 6);
        return (float)unitsPerEm / (ascender - descender);
    }

    static int ReadU16(byte[] b, int at) => b[at] << 8 | b[at + 1];

    /// <summary>Relative luminance as the web's contrast rule defines it.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(byte v)
    {
        float s = v / 255f;
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }

    public static float Contrast(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
}
