using Microsoft.Xna.Framework;

namespace Desktop.Tests.Window;

/// <summary>A capture read back from its PNG (RGBA rows from the top), with the few measures the checks use.</summary>
public sealed record Picture(string Name, int Width, int Height, byte[] Rgba)
{
    public Color At(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>How many pixels of the rectangle (clipped to the picture) match.</summary>
    public int Count(Rectangle r, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, r.Top); y < Math.Min(Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.Left); x < Math.Min(Width, r.Right); x++)
                if (match(At(x, y))) n++;
        return n;
    }

    /// <summary>The share (0 to 1) of the rectangle's pixels that match.</summary>
    public float Share(Rectangle r, Func<Color, bool> match)
    {
        var clipped = Rectangle.Intersect(r, new Rectangle(0, 0, Width, Height));
        return clipped.Width * clipped.Height == 0 ? 0f : Count(clipped, match) / (float)(clipped.Width * clipped.Height);
    }

    public static Rectangle Around(Point p, int half) => new(p.X - half, p.Y - half, 2 * half, 2 * half);

    /// <summary>The middle part of a rectangle (a fraction of its width and height), away from its edge and outline.</summary>
    public static Rectangle Inner(Rectangle r, float fraction = 0.5f)
    {
        int w = (int)(r.Width * fraction), h = (int)(r.Height * fraction);
        return new Rectangle(r.Center.X - w / 2, r.Center.Y - h / 2, w, h);
    }
}
