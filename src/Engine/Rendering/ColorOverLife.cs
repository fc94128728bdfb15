using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A colour ramp over a particle's life: two keys (start, end) or three (start, middle at
/// <see cref="MiddleTime"/>, end). Multiplied into the particle's start colour.
/// </summary>
public readonly struct ColorOverLife
{
    public ColorOverLife(Color start, Color end)
    {
        Start = start; Middle = start; End = end; MiddleTime = -1f;
    }

    public ColorOverLife(Color start, Color middle, float middleTime, Color end)
    {
        Start = start; Middle = middle; End = end; MiddleTime = MathHelper.Clamp(middleTime, 0f, 1f);
    }

    public static readonly ColorOverLife White = new(Color.White, Color.White);

    /// <summary>White to transparent white: the usual fade-out.</summary>
    public static readonly ColorOverLife FadeOut = new(Color.White, new Color(255, 255, 255, 0));

    public Color Start { get; }
    public Color Middle { get; }
    public Color End { get; }

    /// <summary>Where the middle key sits, 0..1; negative for a two-key ramp.</summary>
    public float MiddleTime { get; }

    public Color Evaluate(float t)
    {
        t = MathHelper.Clamp(t, 0f, 1f);
        if (MiddleTime < 0f) return Color.Lerp(Start, End, t);
        if (t <= MiddleTime) return MiddleTime <= 0f ? Middle : Color.Lerp(Start, Middle, t / MiddleTime);
        return MiddleTime >= 1f ? Middle : Color.Lerp(Middle, End, (t - MiddleTime) / (1f - MiddleTime));
    }
}
