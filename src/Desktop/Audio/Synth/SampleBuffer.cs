namespace Pelmora.Desktop.Audio;

/// <summary>
/// A float mix bus. A looping bus wraps writes past its end onto its start, so a note that rings over
/// the loop point continues seamlessly when the loop starts again. A stem of a bus writes into the same
/// samples at a gain of its own, so a mix of several instruments needs only one buffer; an echoed stem
/// writes its echo taps there too, so a part with an echo needs no buffer of its own either.
/// </summary>
internal sealed class SampleBuffer
{
    private readonly float _gain = 1f;
    private readonly int _echoDelay;
    private readonly float _echoGain;
    private readonly int _echoTaps;

    public SampleBuffer(float seconds, bool loops)
    {
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * SoundBank.SampleRate))];
        Loops = loops;
    }

    private SampleBuffer(SampleBuffer mix, float gain)
    {
        Data = mix.Data;
        Loops = mix.Loops;
        _gain = gain;
    }

    private SampleBuffer(SampleBuffer mix, int echoDelay, float echoGain, int echoTaps)
    {
        Data = mix.Data;
        Loops = mix.Loops;
        _gain = mix._gain;
        _echoDelay = echoDelay;
        _echoGain = echoGain;
        _echoTaps = echoTaps;
    }

    /// <summary>A view that adds into this bus scaled by <paramref name="gain"/>: an instrument's level in the mix.</summary>
    public SampleBuffer Stem(float gain) => new(this, _gain * gain);

    /// <summary>
    /// A view that adds into this bus with feed-forward echo taps: each sample again <paramref name="delaySeconds"/>
    /// later, <paramref name="taps"/> times, each tap <paramref name="gain"/> times the one before. On a looping bus
    /// the taps wrap round the loop point, so the echo of the last bar sounds at the start exactly as it would
    /// when the loop repeats; on a one-shot bus what falls past its end is dropped.
    /// </summary>
    public SampleBuffer Echoed(float delaySeconds, float gain, int taps) => new(this, ToSamples(delaySeconds), gain, taps);

    /// <summary>A one-shot bus with room for ringing tails beyond the sound's nominal length; trimmed when finished.</summary>
    public static SampleBuffer OneShot(float seconds) => new(seconds + 0.6f, false);

    /// <summary>The samples, shared by the bus and its stems; a write here skips a stem's gain (use <see cref="Add"/>).</summary>
    public float[] Data { get; }
    public bool Loops { get; }
    public int Length => Data.Length;
    public static int Rate => SoundBank.SampleRate;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SoundBank.SampleRate);

    /// <summary>Adds a sample; outside the bus it is dropped, or wrapped when the bus loops.</summary>
    public void Add(int index, float value)
    {
        value *= _gain;
        Put(index, value);
        for (int tap = 1; tap <= _echoTaps; tap++)
        {
            value *= _echoGain;
            Put(index + _echoDelay * tap, value);
        }
    }

    private void Put(int index, float value)
    {
        if ((uint)index < (uint)Data.Length)
        {
            Data[index] += value;
        }
        else if (Loops)
        {
            int wrapped = index % Data.Length;
            if (wrapped < 0) wrapped += Data.Length;
            Data[wrapped] += value;
        }
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Data.Length; i++)
        {
            float a = MathF.Abs(Data[i]);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>Gentle saturation: rounds off the rare loud transient so the mix can sit higher.</summary>
    public void SoftClip(float drive)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] = Shape.SoftClip(Data[i] * drive);
    }

    /// <summary>Root mean square over the whole bus: how loud it is over its length.</summary>
    public float Rms()
    {
        double sum = 0;
        for (int i = 0; i < Data.Length; i++) sum += (double)Data[i] * Data[i];
        return (float)Math.Sqrt(sum / Data.Length);
    }

    /// <summary>How loud the bus is heard: the RMS of its loudest 400 ms (see <see cref="Loudness"/>).</summary>
    public float ShortTermRms() => Loudness.ShortTermRms(Data, Rate);

    public void ScaleToPeak(float decibels) => Scale(Decibels.ToGain(decibels), Peak());

    public void ScaleToShortTerm(float decibels) => Scale(Decibels.ToGain(decibels), ShortTermRms());

    public void ScaleToRms(float decibels) => Scale(Decibels.ToGain(decibels), Rms());

    private void Scale(float target, float current)
    {
        if (current <= 0f) return;
        float gain = target / current;
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    /// <summary>Short fades at both ends of a one-shot so it never starts or stops with a click.</summary>
    public void FadeEdges(float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(ToSamples(inSeconds), Data.Length);
        for (int i = 0; i < fadeIn; i++) Data[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(ToSamples(outSeconds), Data.Length);
        for (int i = 0; i < fadeOut; i++) Data[Data.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>Drops trailing near-silence so one-shots are no longer than they sound.</summary>
    public SampleBuffer Trimmed(float floor)
    {
        int end = Data.Length;
        while (end > 1 && MathF.Abs(Data[end - 1]) < floor) end--;
        if (end == Data.Length) return this;
        var trimmed = new SampleBuffer((float)end / Rate, false);
        Array.Copy(Data, trimmed.Data, Math.Min(end, trimmed.Length));
        return trimmed;
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++)
        {
            float v = Math.Clamp(Data[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
        return pcm;
    }
}
