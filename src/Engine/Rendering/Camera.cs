using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// The orthographic camera. <see cref="OrthographicSize"/> is half the visible height in world units;
/// the visible width follows from <see cref="Aspect"/> (width / height), which the host sets from the picture.
/// World y points up; screen y points down, in pixels of the picture (not the window).
/// </summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float Aspect { get; set; } = 9f / 16f;
    public Color BackgroundColor { get; set; } = new(0x7E, 0xC8, 0xF5);

    /// <summary>Size of the picture in pixels; set by the host each frame.</summary>
    public Point PixelSize { get; set; } = new(540, 960);

    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => PixelSize.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            PixelSize.X * 0.5f + (world.X - Position.X) * ppu,
            PixelSize.Y * 0.5f - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            Position.X + (screen.X - PixelSize.X * 0.5f) / ppu,
            Position.Y - (screen.Y - PixelSize.Y * 0.5f) / ppu);
    }
}
