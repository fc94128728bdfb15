namespace Pelmora.Desktop.Audio;

/// <summary>
/// Brings a one-shot to a loudness as heard (the RMS of its loudest 400 ms, <see cref="Loudness"/>) without a
/// sample above a peak ceiling. A smooth sound
/// only needs a gain; a sharp one is turned up further and its peaks limited, and the gain that lands on the
/// loudness is found by a few secant steps, since limiting takes back part of every decibel added.
/// </summary>
internal static class Leveller
{
    private const float ToleranceDecibels = 0.05f;
    private const int MaxSteps = 8;

    public static void Apply(SampleBuffer bus, float loudnessDecibels, float ceilingDecibels)
    {
        float heard = bus.ShortTermRms();
        if (heard <= 0f) return;
        float ceiling = Decibels.ToGain(ceilingDecibels);
        float gain = loudnessDecibels - Decibels.FromGain(heard);
        if (bus.Peak() * Decibels.ToGain(gain) <= ceiling)
        {
            bus.ScaleToShortTerm(loudnessDecibels);
            return;
        }

        var dry = (float[])bus.Data.Clone();
        float previousGain = 0f, previousLoudness = 0f;
        for (int step = 0; step < MaxSteps; step++)
        {
            float loudness = LimitedLoudness(dry, bus, gain, ceiling);
            float missing = loudnessDecibels - loudness;
            if (MathF.Abs(missing) <= ToleranceDecibels) return;
            // Of each decibel added, the limiter lets through this share (all of it, as far as the first step
            // knows); never less than a little, so the gain stays bounded. Each step moves the gain by at least
            // the tolerance, so the share never divides by zero.
            float share = step == 0 ? 1f : Math.Clamp((loudness - previousLoudness) / (gain - previousGain), 0.05f, 1f);
            previousGain = gain;
            previousLoudness = loudness;
            gain += missing / share;
        }
    }

    // The dry clip at a gain in decibels, limited into the bus; gives the loudness that results.
    private static float LimitedLoudness(float[] dry, SampleBuffer bus, float gainDecibels, float ceiling)
    {
        float gain = Decibels.ToGain(gainDecibels);
        var data = bus.Data;
        for (int i = 0; i < dry.Length; i++) data[i] = dry[i] * gain;
        PeakLimiter.Apply(data, ceiling, SampleBuffer.Rate);
        return Decibels.FromGain(bus.ShortTermRms());
    }
}
