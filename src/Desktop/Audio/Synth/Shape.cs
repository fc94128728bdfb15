namespace Pelmora.Desktop.Audio;

/// <summary>Small curve helpers shared by the instruments.</summary>
internal static class Shape
{
    /// <summary>Cubic soft clip: linear near zero, reaches exactly ±1 at ±1.5 and stays there.</summary>
    public static float SoftClip(float x)
    {
        if (x >= 1.5f) return 1f;
        if (x <= -1.5f) return -1f;
        return x - (4f / 27f) * x * x * x;
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> as progress goes 0..1.</summary>
    public static float Glide(float from, float to, float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        return from * MathF.Pow(to / from, progress);
    }

    public static float Lerp(float from, float to, float progress) => from + (to - from) * Math.Clamp(progress, 0f, 1f);
}
