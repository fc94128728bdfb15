namespace Pelmora.Desktop.Audio;

/// <summary>Mixing steps shared by the music loops; all of them keep a loop seamless.</summary>
internal static class MusicBus
{
    /// <summary>
    /// Adds a part to the mix with feed-forward echo taps. On a looping bus the delayed copies read around
    /// the loop point, so the echo of the last bar sounds at the start exactly as it would when the loop repeats.
    /// </summary>
    public static void AddWithEcho(SampleBuffer mix, SampleBuffer part, float delaySeconds, float gain, int taps)
    {
        var dry = part.Data;
        int n = Math.Min(dry.Length, mix.Length);
        for (int i = 0; i < n; i++) mix.Data[i] += dry[i];
        int delay = SampleBuffer.ToSamples(delaySeconds);
        float tapGain = gain;
        for (int tap = 1; tap <= taps; tap++)
        {
            int shift = delay * tap;
            for (int i = 0; i < n; i++)
            {
                int from = i - shift;
                if (from < 0)
                {
                    if (!part.Loops) continue;
                    from = ((from % n) + n) % n;
                }
                mix.Data[i] += dry[from] * tapGain;
            }
            tapGain *= gain;
        }
    }

    /// <summary>Rounds off the peaks of the finished mix so the loop can sit at its level without spikes.</summary>
    public static SampleBuffer Master(SampleBuffer mix)
    {
        mix.ScaleToPeak(0f);
        mix.SoftClip(1.25f);
        return mix;
    }
}
