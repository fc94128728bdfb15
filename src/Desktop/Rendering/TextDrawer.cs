using System.Text;
using Engine;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws text runs (each with its colour) at a real pixel size, aligned left, centre or right, with an
/// optional outline and rotation. Lines break at '\n'. Used for world text and by the UI canvas.
/// The anchor is the aligned edge (or centre) horizontally and the middle of the text block vertically.
/// </summary>
public sealed class TextDrawer
{
    readonly FontLibrary _fonts;
    readonly StringBuilder _segment = new();
    readonly List<float> _lineWidths = new();
    readonly TextRun[] _single = new TextRun[1];

    // Thin outlines need few copies; a thick one needs a ring of many, or its diagonals turn into steps.
    static readonly Vector2[] ThinOutline = Ring(8);
    static readonly Vector2[] ThickOutline = Ring(16);

    static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathHelper.TwoPi * i / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>Width and height in pixels of the runs at a size.</summary>
    public Vector2 Measure(ReadOnlySpan<TextRun> runs, float pixelSize, bool bold = false)
    {
        var font = _fonts.Get(pixelSize, bold);
        if (font == null) return Vector2.Zero;
        float scale = pixelSize / font.FontSize;
        MeasureLines(font, runs);
        float width = 0f;
        for (int i = 0; i < _lineWidths.Count; i++) width = MathF.Max(width, _lineWidths[i]);
        return new Vector2(width, _lineWidths.Count * font.LineHeight) * scale;
    }

    public Vector2 Measure(string text, float pixelSize, bool bold = false)
    {
        _single[0] = new TextRun(text, Color.White);
        return Measure(_single, pixelSize, bold);
    }

    public void Draw(SpriteBatch batch, string text, Color color, Vector2 anchor, float pixelSize,
        TextAlignment alignment = TextAlignment.Center, Color outline = default, float rotation = 0f, bool bold = false)
    {
        _single[0] = new TextRun(text, color);
        Draw(batch, _single, anchor, pixelSize, alignment, outline, rotation, bold);
    }

    /// <param name="outline">Outline colour; transparent for none.</param>
    /// <param name="rotation">Radians, clockwise on screen, about the anchor.</param>
    public void Draw(SpriteBatch batch, ReadOnlySpan<TextRun> runs, Vector2 anchor, float pixelSize,
        TextAlignment alignment = TextAlignment.Center, Color outline = default, float rotation = 0f, bool bold = false)
    {
        if (runs.Length == 0 || pixelSize <= 0f) return;
        var font = _fonts.Get(pixelSize, bold);
        if (font == null) return;
        float scale = pixelSize / font.FontSize;
        MeasureLines(font, runs);

        if (outline.A > 0)
        {
            float width = MathF.Max(1f, pixelSize * 0.07f);
            var outlineColour = Premultiply(outline);
            var ring = width > 2f ? ThickOutline : ThinOutline;
            for (int d = 0; d < ring.Length; d++)
                DrawPass(batch, font, runs, anchor, scale, alignment, rotation, ring[d] * width, outlineColour);
            if (width > 2f)
                for (int d = 0; d < ThinOutline.Length; d++)
                    DrawPass(batch, font, runs, anchor, scale, alignment, rotation, ThinOutline[d] * (width * 0.5f), outlineColour);
        }
        DrawPass(batch, font, runs, anchor, scale, alignment, rotation, Vector2.Zero, null);
    }

    void DrawPass(SpriteBatch batch, SpriteFontBase font, ReadOnlySpan<TextRun> runs, Vector2 anchor, float scale,
        TextAlignment alignment, float rotation, Vector2 shift, Color? onlyColour)
    {
        float lineHeight = font.LineHeight;
        float top = -_lineWidths.Count * lineHeight * 0.5f;
        int line = 0;
        float x = LineStart(alignment, _lineWidths[0]);
        var scaleVector = new Vector2(scale);
        for (int r = 0; r < runs.Length; r++)
        {
            string text = runs[r].Text ?? "";
            var colour = onlyColour ?? Premultiply(runs[r].Color);
            int start = 0;
            while (start <= text.Length)
            {
                int end = text.IndexOf('\n', start);
                int stop = end < 0 ? text.Length : end;
                if (stop > start)
                {
                    _segment.Clear().Append(text, start, stop - start);
                    // Origin in font units: the point of the segment that lands on the anchor.
                    var origin = new Vector2(-x, -(top + line * lineHeight));
                    font.DrawText(batch, _segment, anchor + shift, colour, rotation, origin, scaleVector);
                    x += font.MeasureString(_segment).X;
                }
                if (end < 0) break;
                line++;
                x = LineStart(alignment, line < _lineWidths.Count ? _lineWidths[line] : 0f);
                start = end + 1;
            }
        }
    }

    static float LineStart(TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => -width,
        _ => -width * 0.5f,
    };

    void MeasureLines(SpriteFontBase font, ReadOnlySpan<TextRun> runs)
    {
        _lineWidths.Clear();
        float width = 0f;
        for (int r = 0; r < runs.Length; r++)
        {
            string text = runs[r].Text ?? "";
            int start = 0;
            while (start <= text.Length)
            {
                int end = text.IndexOf('\n', start);
                int stop = end < 0 ? text.Length : end;
                if (stop > start)
                {
                    _segment.Clear().Append(text, start, stop - start);
                    width += font.MeasureString(_segment).X;
                }
                if (end < 0) break;
                _lineWidths.Add(width);
                width = 0f;
                start = end + 1;
            }
        }
        _lineWidths.Add(width);
    }

    static Color Premultiply(Color c) => c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
