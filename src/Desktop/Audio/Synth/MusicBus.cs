namespace Pelmora.Desktop.Audio;

/// <summary>Mixing steps shared by the music loops; all of them keep a loop seamless.</summary>
internal static class MusicBus
{
    /// <summary>
    /// Feed-forward echo taps. On a looping bus the delayed copies read around the loop point,
    /// so the echo of the last bar sounds at the start exactly as it would when the loop repeats.
    /// </summary>
    public static void Echo(SampleBuffer bus, float delaySeconds, float gain, int taps)
    {
        var dry = (float[])bus.Data.Clone();
        int delay = SampleBuffer.ToSamples(delaySeconds);
        int n = dry.Length;
        float tapGain = gain;
        for (int tap = 1; tap <= taps; tap++)
        {
            int shift = delay * tap;
            for (int i = 0; i < n; i++)
            {
                int from = i - shift;
                if (from < 0)
                {
                    if (!bus.Loops) continue;
                    from = ((from % n) + n) % n;
                }
                bus.Data[i] += dry[from] * tapGain;
            }
            tapGain *= gain;
        }
    }

    /// <summary>Sums the stems, then rounds off the peaks so the loop can sit at its level without spikes.</summary>
    public static SampleBuffer Master(float seconds, params (SampleBuffer Stem, float Gain)[] stems)
    {
        var master = new SampleBuffer(seconds, true);
        foreach (var (stem, gain) in stems) master.Mix(stem, gain);
        master.ScaleToPeak(0f);
        master.SoftClip(1.25f);
        return master;
    }
}
