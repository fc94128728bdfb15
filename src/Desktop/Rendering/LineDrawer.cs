using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws a line renderer as bands along its segments: its width in pixels, the colour running from start
/// to end along the whole length (a plain band is cut into short pieces so the blend shows), and dashes
/// and gaps measured along the line. A sprite line stretches its sprite along each segment (or each dash).
/// Joints of a solid line overlap by half the width, so corners show no notch.
/// </summary>
public sealed class LineDrawer : IRendererDrawer
{
    const float GradientStepPixels = 6f;

    public void Draw(Renderer renderer, DrawContext context)
    {
        var line = (LineRenderer)renderer;
        int n = line.PositionCount;
        if (n < 2) return;
        var camera = context.Camera;
        float ppu = camera.PixelsPerUnit;
        float width = line.WorldWidth * ppu;
        if (width <= 0f) return;

        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector2.Distance(line.GetWorldPoint(i - 1), line.GetWorldPoint(i));
        if (total <= 0f) return;

        bool plain = string.IsNullOrEmpty(line.Sprite);
        var region = plain ? context.Atlas.White : context.Atlas.Find(line.Sprite);
        var src = plain ? context.Atlas.WhiteSource : region.Source;
        var texture = context.Atlas.Page(region.Page);
        bool dashed = line.IsDashed;
        float dash = line.DashLength, period = line.DashLength + line.GapLength;
        bool gradient = line.StartColor != line.EndColor;

        float along = 0f;
        for (int i = 1; i < n; i++)
        {
            var a = line.GetWorldPoint(i - 1);
            var b = line.GetWorldPoint(i);
            float length = Vector2.Distance(a, b);
            if (length <= 0f) continue;
            var sa = camera.WorldToScreen(a);
            var sb = camera.WorldToScreen(b);
            float rotation = MathF.Atan2(sb.Y - sa.Y, sb.X - sa.X);
            var dir = (sb - sa) / (length * ppu);
            // Pieces of the segment in world units from a: dashes, each cut for the colour blend on plain bands.
            float t = 0f;
            while (t < length)
            {
                float end = length;
                bool on = true;
                if (dashed)
                {
                    float phase = (along + t) % period;
                    on = phase < dash;
                    end = MathF.Min(length, t + (on ? dash - phase : period - phase));
                }
                if (on)
                {
                    float step = plain && gradient ? MathF.Max(GradientStepPixels / ppu, (end - t) / 64f) : end - t;
                    for (float s = t; s < end; s += step)
                    {
                        float e = MathF.Min(end, s + step);
                        float from = s, to = e;
                        // Overlap at the joints of a solid line.
                        if (!dashed && s == 0f && i > 1) from -= width * 0.5f / ppu;
                        if (!dashed && e >= length && i < n - 1) to += width * 0.5f / ppu;
                        var colour = line.ColorAt((along + (s + e) * 0.5f) / total);
                        if (colour.A == 0) continue;
                        var start = sa + dir * (from * ppu);
                        float pixels = (to - from) * ppu;
                        context.Batch.Draw(texture, start, src, SpriteDrawer.Premultiply(colour), rotation,
                            new Vector2(0f, src.Height * 0.5f), new Vector2(pixels / src.Width, width / src.Height), SpriteEffects.None, 0f);
                    }
                }
                t = end;
            }
            along += length;
        }
    }
}
