using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Colour arithmetic the drawing data needs and MonoGame's Color leaves out.</summary>
public static class ColorMath
{
    /// <summary>Channel by channel product, as a tint applies.</summary>
    public static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));

    /// <summary>The colour with its alpha scaled by <paramref name="alpha"/> (0..1), other channels kept.</summary>
    public static Color WithAlpha(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)MathHelper.Clamp(c.A * alpha + 0.5f, 0f, 255f));
}
