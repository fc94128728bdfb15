namespace Pelmora.Desktop.Audio;

/// <summary>
/// Holds a finished clip under a ceiling by turning its gain down around the loud moments, so a sound with
/// sharp transients can be as loud over its length as a smooth one. The whole clip is known, so the gain
/// starts falling a little before each peak and never lets a sample through above the ceiling.
/// </summary>
internal static class PeakLimiter
{
    private const float AttackSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.04f;

    public static void Apply(float[] data, float ceiling, int sampleRate)
    {
        var gain = new float[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float a = MathF.Abs(data[i]);
            gain[i] = a > ceiling ? ceiling / a : 1f;
        }
        // Backwards, the gain recovers as fast as the attack: forwards it eases down into each peak.
        float attack = Coefficient(AttackSeconds, sampleRate);
        for (int i = data.Length - 2; i >= 0; i--)
            gain[i] = MathF.Min(gain[i], gain[i + 1] + (1f - gain[i + 1]) * attack);
        // Forwards it recovers slowly after a peak, so the body of a sound is not pumped.
        float release = Coefficient(ReleaseSeconds, sampleRate);
        for (int i = 1; i < data.Length; i++)
            gain[i] = MathF.Min(gain[i], gain[i - 1] + (1f - gain[i - 1]) * release);
        for (int i = 0; i < data.Length; i++) data[i] *= gain[i];
    }

    private static float Coefficient(float seconds, int sampleRate) => 1f - MathF.Exp(-1f / (seconds * sampleRate));
}
