namespace Pelmora.Desktop.Art;

/// <summary>
/// Chunky rounded digits and a few signs built from strokes, for the pictures that carry a number
/// (day numbers, prize badges); real text goes through the font.
/// </summary>
public static class Glyphs
{
    // Strokes on a 0..1 box (x right, y down): pairs of points per segment.
    static float[] Strokes(char ch) => ch switch
    {
        '0' => [0.5f, 0, 0.9f, 0.25f, 0.9f, 0.25f, 0.9f, 0.75f, 0.9f, 0.75f, 0.5f, 1, 0.5f, 1, 0.1f, 0.75f, 0.1f, 0.75f, 0.1f, 0.25f, 0.1f, 0.25f, 0.5f, 0],
        '1' => [0.2f, 0.22f, 0.55f, 0, 0.55f, 0, 0.55f, 1],
        '2' => [0.12f, 0.22f, 0.5f, 0, 0.5f, 0, 0.88f, 0.25f, 0.88f, 0.25f, 0.12f, 1, 0.12f, 1, 0.9f, 1],
        '3' => [0.12f, 0.05f, 0.85f, 0.05f, 0.85f, 0.05f, 0.45f, 0.45f, 0.45f, 0.45f, 0.9f, 0.7f, 0.9f, 0.7f, 0.5f, 1, 0.5f, 1, 0.1f, 0.85f],
        '4' => [0.7f, 1, 0.7f, 0, 0.7f, 0, 0.08f, 0.68f, 0.08f, 0.68f, 0.95f, 0.68f],
        '5' => [0.85f, 0, 0.18f, 0, 0.18f, 0, 0.12f, 0.45f, 0.12f, 0.45f, 0.6f, 0.4f, 0.6f, 0.4f, 0.9f, 0.7f, 0.9f, 0.7f, 0.5f, 1, 0.5f, 1, 0.1f, 0.85f],
        '6' => [0.8f, 0.02f, 0.2f, 0.45f, 0.2f, 0.45f, 0.15f, 0.75f, 0.15f, 0.75f, 0.5f, 1, 0.5f, 1, 0.88f, 0.75f, 0.88f, 0.75f, 0.55f, 0.45f, 0.55f, 0.45f, 0.18f, 0.6f],
        '7' => [0.1f, 0, 0.9f, 0, 0.9f, 0, 0.35f, 1],
        '8' => [0.5f, 0, 0.85f, 0.22f, 0.85f, 0.22f, 0.15f, 0.72f, 0.15f, 0.72f, 0.5f, 1, 0.5f, 1, 0.85f, 0.72f, 0.85f, 0.72f, 0.15f, 0.22f, 0.15f, 0.22f, 0.5f, 0],
        '9' => [0.82f, 0.4f, 0.45f, 0.55f, 0.45f, 0.55f, 0.12f, 0.25f, 0.12f, 0.25f, 0.5f, 0, 0.5f, 0, 0.85f, 0.25f, 0.85f, 0.25f, 0.8f, 0.55f, 0.8f, 0.55f, 0.2f, 0.98f],
        '%' => [0.85f, 0.05f, 0.15f, 0.95f, 0.22f, 0.15f, 0.22f, 0.2f, 0.78f, 0.8f, 0.78f, 0.85f],
        'x' => [0.2f, 0.35f, 0.8f, 0.95f, 0.8f, 0.35f, 0.2f, 0.95f],
        '+' => [0.5f, 0.25f, 0.5f, 0.85f, 0.2f, 0.55f, 0.8f, 0.55f],
        '-' => [0.2f, 0.55f, 0.8f, 0.55f],
        _ => [],
    };

    static float Advance(char ch) => ch switch { '1' => 0.75f, 'x' or '+' or '-' => 0.85f, _ => 1f };

    /// <summary>The text as one shape, centred on (cx, cy), <paramref name="h"/> pixels tall.</summary>
    public static Shape? Text(string text, float cx, float cy, float h)
    {
        float w = h * 0.62f, gap = h * 0.1f, stroke = h * 0.11f;
        float total = 0;
        foreach (var ch in text) total += w * Advance(ch) + gap;
        total -= gap;
        float x = cx - total / 2, y = cy - h / 2;
        Shape? all = null;
        foreach (var ch in text)
        {
            float aw = w * Advance(ch);
            var st = Strokes(ch);
            float ox = ch == '1' ? x - w * 0.12f : x;
            for (int i = 0; i + 3 < st.Length; i += 4)
            {
                var seg = Shape.Capsule(ox + st[i] * w, y + st[i + 1] * h, ox + st[i + 2] * w, y + st[i + 3] * h, stroke);
                all = all == null ? seg : all.Union(seg);
            }
            if (ch == '%')
            {
                var rings = Shape.Ring(ox + 0.22f * w, y + 0.2f * h, stroke * 1.1f, stroke * 1.2f)
                    .Union(Shape.Ring(ox + 0.78f * w, y + 0.8f * h, stroke * 1.1f, stroke * 1.2f));
                all = all == null ? rings : all.Union(rings);
            }
            x += aw + gap;
        }
        return all;
    }

    /// <summary>Paints text white (or <paramref name="fill"/>) with a thick dark outline, the game's title look.</summary>
    public static void Draw(Canvas cv, string text, float cx, float cy, float h, Color4 fill, Color4? outline = null)
    {
        var s = Text(text, cx, cy, h);
        if (s == null) return;
        cv.Soft(s.Grow(h * 0.1f).Move(0, h * 0.06f), new Color4(0, 0, 0, 0.3f), h * 0.04f);
        cv.Piece(s, fill.Lighter(0.2f), fill.Darker(0.08f), new PieceStyle(Outline: h * 0.1f, OutlineColor: outline ?? Palette.Ink));
    }
}
