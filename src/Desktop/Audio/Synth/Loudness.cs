namespace Pelmora.Desktop.Audio;

/// <summary>
/// How loud a sound is heard: the RMS of its loudest 400 ms, or of all of it when it is shorter. A listener
/// hears an effect's loud part; its average over a long quiet tail would make a ringing chime count as soft.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;

    /// <summary>The RMS of the loudest window, in the samples' own scale.</summary>
    public static float ShortTermRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return 0f;
        int window = Math.Clamp((int)MathF.Round(WindowSeconds * sampleRate), 1, samples.Length);
        double sum = 0;
        for (int i = 0; i < window; i++) sum += (double)samples[i] * samples[i];
        double loudest = sum;
        for (int i = window; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i] - (double)samples[i - window] * samples[i - window];
            if (sum > loudest) loudest = sum;
        }
        return (float)Math.Sqrt(Math.Max(0, loudest) / window);
    }

    /// <summary>The loudest window of 16-bit samples in decibels of full scale.</summary>
    public static double ShortTermDecibels(ReadOnlySpan<short> samples, int sampleRate)
    {
        var scaled = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) scaled[i] = samples[i] / 32768f;
        return 20 * Math.Log10(ShortTermRms(scaled, sampleRate));
    }
}
