using System.Text;
using Engine;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Lays out and draws text: coloured runs over a plain string, lines broken at '\n' and, with a wrap
/// width, where <see cref="LineBreaks"/> allows (between words, between CJK characters, punctuation kept
/// on the right side of the break), aligned in a box, with an
/// optional outline. Glyphs are rasterised at a whole pixel size and drawn at a scale of about one, so
/// text stays crisp. Nothing is allocated once warm.
/// <para>
/// Use: <see cref="Begin"/>, <see cref="AddRun"/> for each coloured run, then <see cref="Measure"/> or
/// <see cref="Draw"/>. Layout units are pixels of the rasterised font ("font pixels"); the caller maps
/// them onto the picture with an origin (the box's top-left), a rotation and a scale.
/// </para>
/// </summary>
public sealed class TextDrawer
{
    readonly FontLibrary _fonts;
    readonly StringBuilder _segment = new();
    readonly List<ColourRun> _runs = new();
    readonly List<Line> _lines = new();
    readonly List<float> _advances = new();
    string _text = "";

    readonly record struct ColourRun(int Start, int End, Color Colour);
    readonly record struct Line(int Start, int End, float Width);

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>Starts a text: its plain characters; runs follow.</summary>
    public void Begin(string plain)
    {
        _text = plain ?? "";
        _runs.Clear();
    }

    /// <summary>Characters <paramref name="start"/> .. start + length - 1 in a colour (straight alpha).</summary>
    public void AddRun(int start, int length, Color colour)
    {
        int s = Math.Clamp(start, 0, _text.Length), e = Math.Clamp(start + length, s, _text.Length);
        if (e > s) _runs.Add(new ColourRun(s, e, colour));
    }

    /// <summary>One plain text in one colour.</summary>
    public void BeginPlain(string text, Color colour)
    {
        Begin(text);
        AddRun(0, _text.Length, colour);
    }

    /// <summary>Lays the text out at a pixel size; gives the block's size in font pixels and the rasterised size.</summary>
    public Vector2 Measure(int pixelSize, float wrapWidth, float lineSpacing, bool bold = false)
    {
        var font = _fonts.Get(pixelSize, bold);
        if (font == null) return Vector2.Zero;
        LayOut(font, wrapWidth);
        float width = 0f;
        for (int i = 0; i < _lines.Count; i++) width = MathF.Max(width, _lines[i].Width);
        return new Vector2(width, BlockHeight(font, lineSpacing));
    }

    /// <summary>Lines of the last layout.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Where line <paramref name="line"/> of the last layout starts and ends in the plain text.</summary>
    public (int Start, int End) LineRange(int line) => (_lines[line].Start, _lines[line].End);

    /// <summary>Told the text and each line's range as a draw lays it out (tools and tests watch what is set).</summary>
    public Action<string, int, int>? LineDrawn { get; set; }

    /// <summary>
    /// Draws the runs. The box (font pixels, top-left at <paramref name="origin"/> on the picture) holds the
    /// block by the alignments; a box of size zero aligns about the origin itself.
    /// </summary>
    /// <param name="scale">Picture pixels per font pixel along the text's x and y.</param>
    /// <param name="rotation">Radians, clockwise on the picture, about the origin.</param>
    /// <param name="outlineWidth">Picture pixels; the outline is drawn when its colour is not transparent.</param>
    public void Draw(SpriteBatch batch, int pixelSize, Vector2 box, bool wrap, TextAlignment alignment,
        VerticalTextAlignment vertical, float lineSpacing, Vector2 origin, float rotation, Vector2 scale,
        Color outline, float outlineWidth, bool bold = false)
    {
        if (_runs.Count == 0 || pixelSize <= 0) return;
        var font = _fonts.Get(pixelSize, bold);
        if (font == null) return;
        LayOut(font, wrap ? box.X : 0f);
        if (LineDrawn != null)
            for (int l = 0; l < _lines.Count; l++) LineDrawn(_text, _lines[l].Start, _lines[l].End);
        float blockHeight = BlockHeight(font, lineSpacing);
        float top = vertical switch
        {
            VerticalTextAlignment.Top => 0f,
            VerticalTextAlignment.Bottom => box.Y - blockHeight,
            _ => (box.Y - blockHeight) * 0.5f,
        };
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        // Both passes lay the same segments out: measure them once, the outline reuses the widths.
        _advances.Clear();
        // The outline is its own glyph set (rasterised once per glyph), drawn under the text in one pass.
        int amount = outline.A > 0 ? OutlineGlyphs.AmountFor(outlineWidth / MathF.Max(0.01f, (scale.X + scale.Y) * 0.5f)) : 0;
        if (amount > 0)
        {
            // Outline glyphs are padded by the amount on every side but placed by their top-left corner.
            var pad = new Vector2(-amount * scale.X, -amount * scale.Y);
            var shifted = origin + new Vector2(pad.X * cos - pad.Y * sin, pad.X * sin + pad.Y * cos);
            DrawPass(batch, font, box.X, alignment, top, lineSpacing, shifted, cos, sin, rotation, scale, SpriteDrawer.Premultiply(outline), amount);
        }
        DrawPass(batch, font, box.X, alignment, top, lineSpacing, origin, cos, sin, rotation, scale, null, 0);
    }

    void DrawPass(SpriteBatch batch, SpriteFontBase font, float boxWidth, TextAlignment alignment, float top, float lineSpacing,
        Vector2 origin, float cos, float sin, float rotation, Vector2 scale, Color? onlyColour, int outlineAmount)
    {
        float advance = font.LineHeight * lineSpacing;
        int run = 0, segment = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) * 0.5f,
            };
            float y = top + l * advance;
            if (run >= _runs.Count) run = _runs.Count - 1;
            while (run > 0 && _runs[run].Start > line.Start) run--;
            for (int r = run; r < _runs.Count; r++)
            {
                var cr = _runs[r];
                if (cr.End <= line.Start) { run = r + 1; continue; }
                if (cr.Start >= line.End) break;
                int s = Math.Max(cr.Start, line.Start), e = Math.Min(cr.End, line.End);
                Fill(s, e);
                if (_segment.Length == 0) continue;
                var local = new Vector2(x * scale.X, y * scale.Y);
                var at = origin + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
                var colour = onlyColour ?? SpriteDrawer.Premultiply(cr.Colour);
                font.DrawText(batch, _segment, at, colour, rotation, Vector2.Zero, scale,
                    effect: outlineAmount > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None, effectAmount: outlineAmount);
                if (segment == _advances.Count) _advances.Add(font.MeasureString(_segment).X);
                x += _advances[segment++];
            }
        }
    }

    float BlockHeight(SpriteFontBase font, float lineSpacing) =>
        _lines.Count == 0 ? 0f : font.LineHeight * ((_lines.Count - 1) * lineSpacing + 1f);

    /// <summary>Breaks the text into lines: at '\n' always, and before a word that would pass the wrap width (0: no wrap).</summary>
    void LayOut(SpriteFontBase font, float wrapWidth)
    {
        _lines.Clear();
        string t = _text;
        int paragraph = 0;
        while (paragraph <= t.Length)
        {
            int newline = t.IndexOf('\n', paragraph);
            int end = newline < 0 ? t.Length : newline;
            if (wrapWidth <= 0f) _lines.Add(new Line(paragraph, end, Width(font, paragraph, end)));
            else Wrap(font, paragraph, end, wrapWidth);
            if (newline < 0) break;
            paragraph = newline + 1;
        }
    }

    void Wrap(SpriteFontBase font, int start, int end, float wrapWidth)
    {
        int firstLine = _lines.Count;
        int lineStart = start;
        int lastFit = -1;          // end of the longest run of whole words that fits
        float lastFitWidth = 0f;
        int i = start;
        while (i < end)
        {
            int next = LineBreaks.NextBreak(_text, i, end);
            int wordEnd = TrimEnd(lineStart, next);
            float w = Width(font, lineStart, wordEnd);
            if (w <= wrapWidth || lastFit < 0 && wordEnd - lineStart <= 1)
            {
                lastFit = wordEnd;
                lastFitWidth = w;
                i = next;
                continue;
            }
            if (lastFit < 0)
            {
                // One word wider than the line: cut it where it stops fitting, where punctuation allows if it can.
                int cut = lineStart + 1;
                while (cut < wordEnd && Width(font, lineStart, cut + 1) <= wrapWidth) cut++;
                cut = LineBreaks.LastLooseBreak(_text, lineStart, cut);
                _lines.Add(new Line(lineStart, cut, Width(font, lineStart, cut)));
                lineStart = cut;
                i = cut;
                continue;
            }
            _lines.Add(new Line(lineStart, lastFit, lastFitWidth));
            lineStart = SkipSpaces(lastFit, end);
            i = lineStart;
            lastFit = -1;
        }
        int final = TrimEnd(lineStart, end);
        float finalWidth = lastFit >= 0 && lastFit == final ? lastFitWidth : -1f;
        if (_lines.Count > firstLine && LineBreaks.IsLoneCharacter(_text, lineStart, final))
        {
            int moved = TakeOrphanDown(font, lineStart, final, wrapWidth);
            if (moved != lineStart) finalWidth = -1f;
            lineStart = moved;
        }
        _lines.Add(new Line(lineStart, final, finalWidth >= 0f ? finalWidth : Width(font, lineStart, final)));
    }

    /// <summary>
    /// A last line of one Chinese character (and its punctuation) takes the word before it along from the line
    /// above, where the last line still fits: "制|作。" reads "制作。" on the last line. Returns the last line's start.
    /// </summary>
    int TakeOrphanDown(SpriteFontBase font, int lineStart, int final, float wrapWidth)
    {
        var above = _lines[^1];
        int back = above.End - 1;
        while (back > above.Start && !LineBreaks.CanBreakBefore(_text, back)) back--;
        if (back <= above.Start || Width(font, back, final) > wrapWidth) return lineStart;
        int aboveEnd = TrimEnd(above.Start, back);
        _lines[^1] = new Line(above.Start, aboveEnd, Width(font, above.Start, aboveEnd));
        return back;
    }

    int TrimEnd(int start, int end)
    {
        while (end > start && _text[end - 1] == ' ') end--;
        return end;
    }

    int SkipSpaces(int i, int end)
    {
        while (i < end && _text[i] == ' ') i++;
        return i;
    }

    float Width(SpriteFontBase font, int start, int end)
    {
        Fill(start, end);
        return _segment.Length == 0 ? 0f : font.MeasureString(_segment).X;
    }

    void Fill(int start, int end)
    {
        _segment.Clear();
        if (end > start) _segment.Append(_text, start, end - start);
    }
}
