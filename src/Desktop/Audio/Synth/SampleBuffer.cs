namespace Pelmora.Desktop.Audio;

/// <summary>
/// A float mix bus. A looping bus wraps writes past its end onto its start, so a note that rings over
/// the loop point continues seamlessly when the loop starts again. A stem of a bus writes into the same
/// samples at a gain of its own, so a mix of several instruments needs only one buffer; an echoed stem
/// writes its echo taps there too, so a part with an echo needs no buffer of its own either.
/// <para>
/// A music loop is never mixed whole. Its tune plays onto a score's bus (<see cref="ScoreBus"/>), where each
/// note is written down instead of rendered; a window onto the loop (<see cref="Window"/>) then holds one
/// stretch of it at a time, and the score renders there the notes that reach that stretch.
/// </para>
/// </summary>
internal sealed class SampleBuffer
{
    private readonly float _gain = 1f;
    private readonly int _echoDelay;
    private readonly float _echoGain;
    private readonly int _echoTaps;

    // The loop's length in samples; a window's is longer than its own.
    private readonly int _loopLength;
    private readonly Cursor _cursor;

    // On a score's bus: the score, and which of its parts (a gain and an echo) this view plays.
    private readonly Score? _score;
    private readonly int _part;

    // Shared by a bus and its views: the loop position of the bus's first sample, and how many samples of the
    // note being rendered reach the bus at all.
    private sealed class Cursor
    {
        public int Offset;
        public int NoteReach = int.MaxValue;
    }

    public SampleBuffer(float seconds, bool loops)
    {
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * SoundBank.SampleRate))];
        Loops = loops;
        _loopLength = Data.Length;
        _cursor = new Cursor();
    }

    private SampleBuffer(float[] data, int loopLength, Score? score)
    {
        Data = data;
        Loops = true;
        _loopLength = loopLength;
        _cursor = new Cursor();
        _score = score;
    }

    private SampleBuffer(SampleBuffer bus, float gain, int echoDelay, float echoGain, int echoTaps, int part)
    {
        Data = bus.Data;
        Loops = bus.Loops;
        _loopLength = bus._loopLength;
        _cursor = bus._cursor;
        _score = bus._score;
        _gain = gain;
        _echoDelay = echoDelay;
        _echoGain = echoGain;
        _echoTaps = echoTaps;
        _part = part;
    }

    /// <summary>The bus a tune plays onto to write its notes down on <paramref name="score"/>: a loop of <paramref name="loopLength"/> samples.</summary>
    public static SampleBuffer ScoreBus(Score score, int loopLength) => new(Array.Empty<float>(), loopLength, score);

    /// <summary>A window of <paramref name="length"/> samples onto a loop of <paramref name="loopLength"/>: see <see cref="MoveTo"/>.</summary>
    public static SampleBuffer Window(int loopLength, int length) => new(new float[length], loopLength, null);

    /// <summary>A view that adds into this bus scaled by <paramref name="gain"/>: an instrument's level in the mix.</summary>
    public SampleBuffer Stem(float gain) => Part(_gain * gain, 0, 0f, 0);

    /// <summary>
    /// A view that adds into this bus with feed-forward echo taps: each sample again <paramref name="delaySeconds"/>
    /// later, <paramref name="taps"/> times, each tap <paramref name="gain"/> times the one before. On a looping bus
    /// the taps wrap round the loop point, so the echo of the last bar sounds at the start exactly as it would
    /// when the loop repeats; on a one-shot bus what falls past its end is dropped.
    /// </summary>
    public SampleBuffer Echoed(float delaySeconds, float gain, int taps) => Part(_gain, ToSamples(delaySeconds), gain, taps);

    private SampleBuffer Part(float gain, int echoDelay, float echoGain, int echoTaps) =>
        new(this, gain, echoDelay, echoGain, echoTaps, _score?.AddPart(gain, echoDelay, echoGain, echoTaps) ?? 0);

    /// <summary>A view of this window that plays as a score's part does: its gain and its echo.</summary>
    public SampleBuffer PartView(in ScorePart part) => new(this, part.Gain, part.EchoDelay, part.EchoGain, part.EchoTaps, 0);

    /// <summary>A one-shot bus with room for ringing tails beyond the sound's nominal length; trimmed when finished.</summary>
    public static SampleBuffer OneShot(float seconds) => new(seconds + 0.6f, false);

    /// <summary>The samples, shared by the bus and its stems; a write here skips a stem's gain (use <see cref="Add"/>).</summary>
    public float[] Data { get; }
    public bool Loops { get; }
    public int Length => Data.Length;
    public static int Rate => SoundBank.SampleRate;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SoundBank.SampleRate);

    /// <summary>Whether notes played on this bus are written down on its score (see <see cref="Record"/>) rather than rendered.</summary>
    public bool Records => _score != null;

    /// <summary>
    /// Writes a note down on the score: it starts at sample <paramref name="start"/>, its voice renders
    /// <paramref name="count"/> samples, and <paramref name="note"/> renders it onto any bus later.
    /// </summary>
    public void Record(int start, int count, Action<SampleBuffer> note) => _score!.Add(_part, start, count, _echoDelay * _echoTaps, note);

    /// <summary>Clears the window and sets it on the loop from <paramref name="offset"/>, wrapping round its end.</summary>
    public void MoveTo(int offset)
    {
        Array.Clear(Data);
        _cursor.Offset = offset;
    }

    /// <summary>How many of a note's <paramref name="count"/> samples its voice renders: on a window, only those up to the window's end.</summary>
    public int Needed(int count) => Math.Min(count, _cursor.NoteReach);

    /// <summary>Set by the score before it renders a note here: the note's samples past <paramref name="samples"/> fall beyond this window.</summary>
    public void ReachUpTo(int samples) => _cursor.NoteReach = samples;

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
        int at = index - _cursor.Offset;
        if ((uint)at < (uint)Data.Length)
        {
            Data[at] += value;
            return;
        }
        if (!Loops) return;
        if ((uint)index >= (uint)_loopLength)
        {
            index %= _loopLength;
            if (index < 0) index += _loopLength;
        }
        at = index - _cursor.Offset;
        if (at < 0) at += _loopLength;
        if (at < Data.Length) Data[at] += value;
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

    /// <summary>How loud the bus is heard: the RMS of its loudest 400 ms (see <see cref="Loudness"/>).</summary>
    public float ShortTermRms() => Loudness.ShortTermRms(Data, Rate);

    public void ScaleToShortTerm(float decibels) => Scale(Decibels.ToGain(decibels), ShortTermRms());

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
