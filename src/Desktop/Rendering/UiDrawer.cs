using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world from the UI draw list: images (plain colour or sprite, tinted,
/// nine-sliced, filled horizontally, vertically or radially, aspect kept, mirrored by a negative scale),
/// texts (colour runs, alignment, wrap, outline, auto-shrink, rasterised at the real pixel size), the
/// clip of masks (a scissor, which breaks the batch only where the clip changes) and renderers placed in
/// a canvas (drawn by their own drawers, with UI world units as picture pixels).
/// </summary>
public sealed class UiDrawer
{
    readonly SceneDrawer _scene;
    readonly Camera _uiCamera = new();

    public UiDrawer(SceneDrawer scene) => _scene = scene;

    /// <summary>Items drawn last frame.</summary>
    public int LastItemCount { get; private set; }

    /// <summary>Collects this frame's draw list; gives its length.</summary>
    public int Collect(World world)
    {
        var ui = world.Ui;
        ui.Collect();
        LastItemCount = ui.DrawItems.Length;
        var picture = world.Camera.PixelSize;
        // UI world units are picture pixels from the bottom-left, y up: a camera of one pixel per unit.
        _uiCamera.PixelSize = picture;
        _uiCamera.Aspect = picture.Y > 0 ? (float)picture.X / picture.Y : 1f;
        _uiCamera.OrthographicSize = MathF.Max(0.5f, picture.Y * 0.5f);
        _uiCamera.Position = new Vector2(picture.X * 0.5f, picture.Y * 0.5f);
        return LastItemCount;
    }

    /// <summary>One item of the list <see cref="Collect"/> made, under its clip.</summary>
    public void DrawItem(DrawContext context, int index)
    {
        ref readonly var item = ref context.World.Ui.DrawItems[index];
        context.ClipTo(item.HasClip, item.Clip);
        if (item.Graphic is UiImage image) DrawImage(context, item, image);
        else if (item.Graphic is UiText text) DrawText(context, item, text);
        else if (item.Renderer is Renderer renderer)
        {
            // Back to the camera the world is drawn through, which may not be the world's own (a shake).
            var world = context.Camera;
            context.Camera = _uiCamera;
            _scene.DrawRenderer(renderer);
            context.Camera = world;
        }
    }

    // ---------------- images ----------------

    static void DrawImage(DrawContext context, in UiDrawItem item, UiImage image)
    {
        var colour = image.DrawColor;
        if (colour.A == 0) return;
        var min = item.RectMin;
        var size = item.RectSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var atlas = context.Atlas;
        bool solid = image.Sprite.Length == 0;
        var region = solid ? atlas.White : atlas.Find(image.Sprite);
        var source = solid ? atlas.WhiteSource : region.Source;
        var border = image.SliceBorder;
        bool sliced = image.Sliced && !solid && (region.Border > 0 || border != Vector4.Zero);

        if (image.PreserveAspect && !sliced)
        {
            var pivot = new Vector2(-min.X / size.X, -min.Y / size.Y);
            UiImage.FitAspect(min, size, pivot, (float)source.Width / source.Height, out min, out size);
        }

        float fill = image.FillAmount;
        var visMin = min;
        var visMax = min + size;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                if (image.FillFromEnd) visMin.X = visMax.X - size.X * fill;
                else visMax.X = visMin.X + size.X * fill;
                break;
            case ImageFillMethod.Vertical:
                if (image.FillFromEnd) visMin.Y = visMax.Y - size.Y * fill;
                else visMax.Y = visMin.Y + size.Y * fill;
                break;
            case ImageFillMethod.Radial when fill < 1f:
                if (fill > 0f) DrawRadial(context, item, region.Page, source, solid, min, size, fill, image.FillClockwise, SpriteDrawer.Premultiply(colour));
                return;
        }
        if (visMax.X <= visMin.X || visMax.Y <= visMin.Y) return;

        var pm = SpriteDrawer.Premultiply(colour);
        if (!sliced)
        {
            DrawPiece(context, item, region.Page, source, solid, min, min + size, visMin, visMax, pm);
            return;
        }

        // Source borders from the sprite (or the asked border where it has none); drawn borders as asked (or the sprite's).
        int own = region.Border;
        float sl = own > 0 ? own : border.X, sb = own > 0 ? own : border.Y, sr = own > 0 ? own : border.Z, st = own > 0 ? own : border.W;
        float dl = border.X > 0f ? border.X : own, db = border.Y > 0f ? border.Y : own;
        float dr = border.Z > 0f ? border.Z : own, dt = border.W > 0f ? border.W : own;
        if (dl + dr > size.X) { float k = size.X / (dl + dr); dl *= k; dr *= k; }
        if (db + dt > size.Y) { float k = size.Y / (db + dt); db *= k; dt *= k; }
        var max = min + size;
        Span<float> lx = stackalloc float[] { min.X, min.X + dl, max.X - dr, max.X };
        Span<float> ly = stackalloc float[] { min.Y, min.Y + db, max.Y - dt, max.Y };
        Span<int> sx = stackalloc int[] { source.X, source.X + (int)sl, source.Right - (int)sr, source.Right };
        // Local rows go up, source rows go down.
        Span<int> sy = stackalloc int[] { source.Bottom, source.Bottom - (int)sb, source.Y + (int)st, source.Y };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (lx[col + 1] <= lx[col] || ly[row + 1] <= ly[row]) continue;
                var cell = new Rectangle(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                DrawPiece(context, item, region.Page, cell, false, new Vector2(lx[col], ly[row]), new Vector2(lx[col + 1], ly[row + 1]),
                    visMin, visMax, pm);
            }
    }

    /// <summary>
    /// The part inside <paramref name="visMin"/>..<paramref name="visMax"/> of a source rectangle drawn over a
    /// local rectangle (canvas units, y up): the source is cut in the same proportion.
    /// </summary>
    static void DrawPiece(DrawContext context, in UiDrawItem item, int page, Rectangle source, bool solid,
        Vector2 localMin, Vector2 localMax, Vector2 visMin, Vector2 visMax, Color premultiplied)
    {
        float x0 = MathF.Max(localMin.X, visMin.X), x1 = MathF.Min(localMax.X, visMax.X);
        float y0 = MathF.Max(localMin.Y, visMin.Y), y1 = MathF.Min(localMax.Y, visMax.Y);
        if (x1 <= x0 || y1 <= y0) return;
        var src = source;
        if (!solid && (x0 > localMin.X || x1 < localMax.X || y0 > localMin.Y || y1 < localMax.Y))
        {
            float w = localMax.X - localMin.X, h = localMax.Y - localMin.Y;
            int left = source.X + (int)MathF.Round((x0 - localMin.X) / w * source.Width);
            int right = source.X + (int)MathF.Round((x1 - localMin.X) / w * source.Width);
            int top = source.Y + (int)MathF.Round((localMax.Y - y1) / h * source.Height);
            int bottom = source.Y + (int)MathF.Round((localMax.Y - y0) / h * source.Height);
            src = new Rectangle(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
        }
        var quad = item.GetQuad(new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0));
        context.Batch.Draw(context.Atlas.Page(page), quad.TopLeft, src, premultiplied, quad.Rotation, Vector2.Zero,
            new Vector2(quad.Size.X / src.Width, quad.Size.Y / src.Height),
            quad.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    /// <summary>
    /// A sweep from the top about the centre, drawn as narrow columns: each column of the rectangle holds one
    /// span of the swept part (above or below the sweep's edge), so the batch needs no triangles.
    /// </summary>
    static void DrawRadial(DrawContext context, in UiDrawItem item, int page, Rectangle source, bool solid,
        Vector2 min, Vector2 size, float fill, bool clockwise, Color premultiplied)
    {
        var max = min + size;
        var centre = min + size * 0.5f;
        float sweep = fill * MathHelper.TwoPi;
        float screenWidth = item.GetQuad(min, size).Size.X;
        int columns = Math.Clamp((int)MathF.Ceiling(screenWidth / 2f), 4, 128);
        if (!solid) columns = Math.Min(columns, Math.Max(1, source.Width));
        float cot = MathF.Cos(sweep) / MathF.Sin(sweep);
        for (int c = 0; c < columns; c++)
        {
            float x0 = min.X + size.X * c / columns, x1 = min.X + size.X * (c + 1) / columns;
            // Distance from the centre line, on the side the sweep starts from.
            float x = ((x0 + x1) * 0.5f - centre.X) * (clockwise ? 1f : -1f);
            float y0 = min.Y, y1 = max.Y;
            if (x >= 0f)
            {
                if (sweep < MathF.PI) y0 = MathF.Max(min.Y, centre.Y + x * cot);
            }
            else
            {
                if (sweep <= MathF.PI) continue;
                y1 = MathF.Min(max.Y, centre.Y + x * cot);
            }
            if (y1 <= y0) continue;
            DrawPiece(context, item, page, source, solid, min, max, new Vector2(x0, y0), new Vector2(x1, y1), premultiplied);
        }
    }

    // ---------------- text ----------------

    static void DrawText(DrawContext context, in UiDrawItem item, UiText text)
    {
        var rich = text.Rich;
        if (rich.Plain.Length == 0 || rich.RunCount == 0 || text.DrawColor.A == 0) return;
        float ppu = item.PixelsPerUnit;
        if (ppu <= 0f || text.FontSize <= 0f) return;
        var drawer = context.Text;
        drawer.Begin(rich.Plain);
        for (int i = 0; i < rich.RunCount; i++)
        {
            var run = rich.GetRun(i);
            drawer.AddRun(run.Start, run.Length, text.GetRunColor(i));
        }
        bool bold = text.Font.Contains("bold", StringComparison.OrdinalIgnoreCase);
        var rect = item.RectSize;
        float size = text.FontSize;
        if (text.AutoShrink) size = FittingSize(drawer, text, rect, ppu, bold);

        int raster = FontLibrary.Quantize(size * ppu);
        float k = size / raster; // canvas units per font pixel
        var min = item.RectMin;
        var origin = item.ToScreen(new Vector2(min.X, min.Y + rect.Y));
        var axisX = item.ToScreen(new Vector2(min.X + 1f, min.Y + rect.Y)) - origin;
        var axisY = item.ToScreen(new Vector2(min.X, min.Y + rect.Y - 1f)) - origin;
        float rotation = MathF.Atan2(axisX.Y, axisX.X);
        var scale = new Vector2(axisX.Length() * k, axisY.Length() * k);
        var outline = text.OutlineColor;
        if (outline.A > 0) outline = ColorMath.WithAlpha(ColorMath.Multiply(outline, text.StateTint), text.Color.A / 255f);
        drawer.Draw(context.Batch, raster, rect / k, text.WordWrap, text.Alignment, text.VerticalAlignment, text.LineSpacing,
            origin, rotation, scale, outline, text.OutlineWidth * ppu, bold);
    }

    /// <summary>The largest whole size from the font size down to the smallest allowed at which the text fits its rectangle.</summary>
    public static float FittingSize(TextDrawer drawer, UiText text, Vector2 rect, float ppu, bool bold)
    {
        float largest = text.FontSize, smallest = MathF.Min(text.MinFontSize, largest);
        if (Fits(drawer, text, rect, ppu, largest, bold)) return largest;
        int lo = (int)MathF.Ceiling(smallest), hi = (int)MathF.Floor(largest);
        if (hi <= lo) return smallest;
        if (!Fits(drawer, text, rect, ppu, lo, bold)) return smallest;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(drawer, text, rect, ppu, mid, bold)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Whether the text's block at <paramref name="size"/> (canvas units) lies inside its rectangle.</summary>
    public static bool Fits(TextDrawer drawer, UiText text, Vector2 rect, float ppu, float size, bool bold)
    {
        int raster = FontLibrary.Quantize(size * ppu);
        float k = size / raster;
        var block = drawer.Measure(raster, text.WordWrap ? rect.X / k : 0f, text.LineSpacing, bold) * k;
        return block.X <= rect.X + 0.5f && block.Y <= rect.Y + 0.5f;
    }
}
