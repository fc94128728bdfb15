using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws atlas sprites into the picture: world sprites through the camera (pivot, rotation, flips,
/// negative scale, fill from the right, tint) and, for the UI, plain and nine-slice rectangles in pixels.
/// </summary>
public sealed class SpriteDrawer : IRendererDrawer
{
    readonly SpriteAtlas _atlas;
    readonly SpriteBatch _batch;

    public SpriteDrawer(SpriteBatch batch, SpriteAtlas atlas)
    {
        _batch = batch;
        _atlas = atlas;
    }

    public void Draw(Renderer renderer, DrawContext context)
    {
        var sprite = (SpriteRenderer)renderer;
        var camera = context.Camera;
        var t = sprite.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        float ppu = camera.PixelsPerUnit;
        var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X) * ppu, sprite.Size.Y * MathF.Abs(scale.Y) * ppu);
        if (size.X <= 0f || size.Y <= 0f || sprite.Tint.A == 0) return;
        var screen = camera.WorldToScreen(new Vector2(position.X, position.Y));
        bool flipX = sprite.FlipX ^ (scale.X < 0f);
        bool flipY = sprite.FlipY ^ (scale.Y < 0f);
        // World rotation is counter-clockwise with y up; on the screen y points down.
        float rotation = -MathHelper.ToRadians(t.Rotation);
        var region = _atlas.Find(sprite.Sprite);

        if (region.Border > 0 && rotation == 0f && sprite.FillAmount >= 1f && !flipX && !flipY)
        {
            float corner = region.Border * MathF.Min(size.X / region.Source.Width, size.Y / region.Source.Height);
            var topLeft = screen - new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
            DrawNineSlice(region, topLeft, size, corner, sprite.Tint);
            return;
        }
        DrawQuad(region, screen, size, sprite.Pivot, rotation, flipX, flipY, sprite.FillAmount, sprite.Tint);
    }

    /// <summary>
    /// One sprite as a quad of <paramref name="size"/> pixels placed so that <paramref name="pivot"/>
    /// (0..1, y up as in the world) sits at <paramref name="position"/>. A flip mirrors the quad about
    /// the pivot; the fill keeps the left part of the quad as drawn.
    /// </summary>
    public void DrawQuad(AtlasRegion region, Vector2 position, Vector2 size, Vector2 pivot, float rotation,
        bool flipX, bool flipY, float fill, Color tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return;
        var src = region.Source;
        int cropWidth = Math.Clamp((int)MathF.Ceiling(src.Width * fill), 1, src.Width);
        // Flipped, the left part of the drawn quad shows the right part of the image.
        var crop = flipX
            ? new Rectangle(src.Right - cropWidth, src.Y, cropWidth, src.Height)
            : new Rectangle(src.X, src.Y, cropWidth, src.Height);
        var scale = new Vector2(size.X * fill / cropWidth, size.Y / src.Height);
        // The pivot's offset from the drawn quad's top-left corner, in source pixels.
        float pivotFromLeft = (flipX ? 1f - pivot.X : pivot.X) * size.X;
        float pivotFromTop = (flipY ? pivot.Y : 1f - pivot.Y) * size.Y;
        var origin = new Vector2(pivotFromLeft / scale.X, pivotFromTop / scale.Y);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                    | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _batch.Draw(_atlas.Page(region.Page), position, crop, Premultiply(tint), rotation, origin, scale, effects, 0f);
    }

    /// <summary>An axis-aligned sprite filling a pixel rectangle, stretched.</summary>
    public void DrawRect(AtlasRegion region, Vector2 topLeft, Vector2 size, Color tint)
    {
        var src = region.Source;
        _batch.Draw(_atlas.Page(region.Page), topLeft, src, Premultiply(tint), 0f, Vector2.Zero,
            new Vector2(size.X / src.Width, size.Y / src.Height), SpriteEffects.None, 0f);
    }

    /// <summary>A plain colour over a pixel rectangle.</summary>
    public void Fill(Vector2 topLeft, Vector2 size, Color colour)
    {
        var src = _atlas.WhiteSource;
        _batch.Draw(_atlas.WhiteTexture, topLeft, src, Premultiply(colour), 0f, Vector2.Zero,
            new Vector2(size.X / src.Width, size.Y / src.Height), SpriteEffects.None, 0f);
    }

    /// <summary>
    /// A nine-slice sprite over a pixel rectangle: the corners keep their shape at <paramref name="corner"/>
    /// pixels, the edges stretch along one axis and the middle along both.
    /// </summary>
    public void DrawNineSlice(AtlasRegion region, Vector2 topLeft, Vector2 size, float corner, Color tint)
    {
        int b = region.Border;
        if (b <= 0) { DrawRect(region, topLeft, size, tint); return; }
        corner = MathF.Min(corner, MathF.Min(size.X, size.Y) * 0.5f);
        var texture = _atlas.Page(region.Page);
        var colour = Premultiply(tint);
        var s = region.Source;
        int innerW = s.Width - 2 * b, innerH = s.Height - 2 * b;
        float midW = size.X - 2 * corner, midH = size.Y - 2 * corner;
        for (int row = 0; row < 3; row++)
        {
            int sy = row == 0 ? s.Y : row == 1 ? s.Y + b : s.Bottom - b;
            int sh = row == 1 ? innerH : b;
            float dy = row == 0 ? topLeft.Y : row == 1 ? topLeft.Y + corner : topLeft.Y + size.Y - corner;
            float dh = row == 1 ? midH : corner;
            if (sh <= 0 || dh <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                int sx = col == 0 ? s.X : col == 1 ? s.X + b : s.Right - b;
                int sw = col == 1 ? innerW : b;
                float dx = col == 0 ? topLeft.X : col == 1 ? topLeft.X + corner : topLeft.X + size.X - corner;
                float dw = col == 1 ? midW : corner;
                if (sw <= 0 || dw <= 0f) continue;
                _batch.Draw(texture, new Vector2(dx, dy), new Rectangle(sx, sy, sw, sh), colour, 0f, Vector2.Zero,
                    new Vector2(dw / sw, dh / sh), SpriteEffects.None, 0f);
            }
        }
    }

    /// <summary>Straight-alpha colour to the premultiplied colour the batch blends with.</summary>
    public static Color Premultiply(Color c) => c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
