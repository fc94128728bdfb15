using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Text in the world: the renderer's line height in world units becomes a real pixel size; the text is
/// aligned about its position (the middle of the block vertically), in its colour runs times the tint.
/// </summary>
public sealed class WorldTextDrawer : IRendererDrawer
{
    public void Draw(Renderer renderer, DrawContext context)
    {
        var text = (TextRenderer)renderer;
        var rich = text.Rich;
        if (rich.Plain.Length == 0 || rich.RunCount == 0) return;
        var camera = context.Camera;
        var t = text.Transform;
        var scale = t.LossyScale;
        float lineHeight = text.FontSize * MathF.Abs(scale.Y) * camera.PixelsPerUnit;
        float pixelSize = lineHeight / context.Text.Fonts.LineHeightPerEm;
        if (pixelSize < 1f) return;
        int raster = FontLibrary.Quantize(pixelSize);
        float k = pixelSize / raster;
        float kx = scale.Y != 0f ? k * MathF.Abs(scale.X / scale.Y) : k;
        var position = t.Position;
        var anchor = camera.WorldToScreen(new Vector2(position.X, position.Y));
        var drawer = context.Text;
        drawer.Begin(rich.Plain);
        for (int i = 0; i < rich.RunCount; i++)
        {
            var run = rich.GetRun(i);
            drawer.AddRun(run.Start, run.Length, text.GetRunColor(i));
        }
        var outline = text.OutlineColor.A > 0 ? ColorMath.Multiply(text.OutlineColor, text.Tint) : Color.Transparent;
        drawer.Draw(context.Batch, raster, Vector2.Zero, false, text.Alignment, VerticalTextAlignment.Middle, 1f,
            anchor, -MathHelper.ToRadians(t.Rotation), new Vector2(kx, k), outline, MathF.Max(1f, pixelSize * 0.07f));
    }
}
