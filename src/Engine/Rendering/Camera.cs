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

    /// <summary>Edge smoothing asked of the host for this camera's picture.</summary>
    public CameraAntiAliasing AntiAliasing { get; set; }

    /// <summary>Whether the host runs its post-processing over this camera's picture.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>Size of the picture in pixels; set by the host each frame.</summary>
    public Point PixelSize { get; set; } = new(540, 960);

    /// <summary>Where the picture sits in the window (window pixels), set by the host with its letterbox.</summary>
    public Rectangle ScreenRect { get; set; } = new(0, 0, 540, 960);

    /// <summary>Takes every setting of <paramref name="other"/> (a stand-in camera drawn in its place).</summary>
    public void CopyFrom(Camera other)
    {
        Position = other.Position;
        OrthographicSize = other.OrthographicSize;
        Aspect = other.Aspect;
        BackgroundColor = other.BackgroundColor;
        AntiAliasing = other.AntiAliasing;
        PostProcessing = other.PostProcessing;
        PixelSize = other.PixelSize;
        ScreenRect = other.ScreenRect;
    }

    /// <summary>
    /// The largest rectangle of <paramref name="aspect"/> (width / height) that fits the window, centred:
    /// the letterbox the host draws the picture in. Never stretched; at least one pixel each way.
    /// </summary>
    public static Rectangle Letterbox(Point window, float aspect)
    {
        int ww = Math.Max(1, window.X), wh = Math.Max(1, window.Y);
        if (!(aspect > 0f) || float.IsInfinity(aspect)) return new Rectangle(0, 0, ww, wh);
        int w = ww, h = (int)MathF.Round(ww / aspect);
        if (h > wh)
        {
            h = wh;
            w = Math.Max(1, (int)MathF.Round(wh * aspect));
        }
        h = Math.Max(1, h);
        return new Rectangle((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>A window point (mouse, touch) as a point of the picture (pixels, y down), through <see cref="ScreenRect"/>.</summary>
    public Vector2 WindowToPicture(Vector2 window)
    {
        var r = ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return window;
        return new Vector2((window.X - r.X) * PixelSize.X / (float)r.Width, (window.Y - r.Y) * PixelSize.Y / (float)r.Height);
    }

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
