/*
 * Draws a TextRenderer in screen space, turning its font size, vertical scale and the camera's
 * pixels per unit into a pixel size.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>Text in the world: the renderer's line height in world units becomes a real pixel size.</summary>
public sealed class WorldTextDrawer : IRendererDrawer
{
    public void Draw(Renderer renderer, DrawContext context)
    {
        var text = (TextRenderer)renderer;
        if (string.IsNullOrEmpty(text.Text)) return;
        var camera = context.Camera;
        var t = text.Transform;
        var scale = t.LossyScale;
        // Abs keeps the size positive when the object is flipped vertically.
        float lineHeight = text.FontSize * MathF.Abs(scale.Y) * camera.PixelsPerUnit;
        // A 30-pixel line at 1.2 line heights per em gives size 25.
        float pixelSize = lineHeight / context.Text.Fonts.LineHeightPerEm;
        if (pixelSize < 1f) return;
        var position = t.Position;
        var anchor = camera.WorldToScreen(new Vector2(position.X, position.Y));
        var colour = Multiply(text.Color, text.Tint);
        var outline = text.OutlineColor.A > 0 ? Multiply(text.OutlineColor, text.Tint) : Color.Transparent;
        context.Text.Draw(context.Batch, text.Text, colour, anchor, pixelSize, text.Alignment, outline,
            -MathHelper.ToRadians(t.Rotation));
    }

    /// <summary>
    /// Multiplies channels as fractions of 255, rounding down: 128 by 128 gives 64.
    /// </summary>
    static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
