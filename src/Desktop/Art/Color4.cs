/*
 * Parses, mixes and converts colours as immutable values whose alpha is kept apart from red, green
 * and blue, so changing one leaves the others alone. Channels are not clamped here, so factors
 * outside 0..1 can leave the range.
 */
namespace Pelmora.Desktop.Art;

/// <summary>A straight (not premultiplied) colour with float channels 0..1, the painter's working colour.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color4 Hex(string hex)
    {
        var s = hex.AsSpan(hex.StartsWith('#') ? 1 : 0);
        uint v = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        // Six digits are moved up one byte and given full alpha, so "#2B2340" becomes 0x2B2340FF
        // and both forms unpack the same way below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Towards black by <paramref name="f"/> (0 keeps, 1 black).</summary>
    public Color4 Darker(float f) => new(R * (1 - f), G * (1 - f), B * (1 - f), A);

    /// <summary>Towards white by <paramref name="f"/>.</summary>
    public Color4 Lighter(float f) => new(R + (1 - R) * f, G + (1 - G) * f, B + (1 - B) * f, A);

    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Hue 0..1, saturation and value 0..1.</summary>
    public static Color4 Hsv(float h, float s, float v)
    {
        // Only the fraction of the hue counts, so it wraps: 1.25 becomes 0.25, then 1.5, which is
        // sector 1 with f = 0.5.
        h = (h - MathF.Floor(h)) * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p),
            1 => new(q, v, p),
            2 => new(p, v, t),
            3 => new(p, q, v),
            4 => new(t, p, v),
            _ => new(v, p, q),
        };
    }
}
