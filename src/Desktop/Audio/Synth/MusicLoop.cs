namespace Pelmora.Desktop.Audio;

/// <summary>
/// A music loop ready to play a block at a time, never held whole: its score, and the gains that finish its
/// mix. The mix is brought to full scale at its peak and rounded off there, then set to the music's loudness
/// over the loop (<see cref="SoundBank.MusicLoudnessDecibels"/>) under the peak ceiling, with one gain for the
/// whole loop, since anything that varied over it would break the seam. Those gains are measured once, going
/// through the score twice a window at a time; the loop's first blocks are kept made, so that it starts at
/// once. Thread-safe once made: each player renders into a window of its own.
/// </summary>
public sealed class MusicLoop
{
    /// <summary>Half a second: the stretch rendered at a time. A note is rendered from its start in every block it reaches.</summary>
    public const int BlockSamples = SoundBank.SampleRate / 2;

    /// <summary>How many blocks from the loop's start are kept made.</summary>
    public const int FirstBlockCount = 2;

    // The stretch the gains are measured over at a time: long, so that few notes are rendered twice, and still
    // a small part of a loop's samples.
    private const int MeasureSamples = SoundBank.SampleRate * 8;

    // Brought to full scale at the peak, then driven into the soft clip by this much.
    private const float PeakDecibels = 0f;
    private const float Drive = 1.25f;

    private readonly Score _score;
    private readonly float _toFullScale;
    private float _level = 1f, _underCeiling = 1f;
    private readonly byte[][] _firstBlocks = new byte[FirstBlockCount][];

    private MusicLoop(string name, Score score)
    {
        Name = name;
        _score = score;
        var measure = score.NewWindow(MeasureSamples);
        _toFullScale = Gain(PeakDecibels, RawPeak(measure));
        MeasureLevel(measure);
        var window = score.NewWindow(BlockSamples);
        for (int i = 0; i < _firstBlocks.Length; i++)
        {
            _firstBlocks[i] = new byte[BlockSamples * sizeof(short)];
            RenderBlock(window, i * BlockSamples % Length, _firstBlocks[i]);
        }
    }

    internal static MusicLoop Make(string name, Score score) => new(name, score);

    public string Name { get; }

    /// <summary>The loop's length in samples at <see cref="SoundBank.SampleRate"/>.</summary>
    public int Length => _score.Length;

    public float Seconds => Length / (float)SoundBank.SampleRate;

    /// <summary>A window to render blocks of this loop into; one for each player.</summary>
    internal ScoreWindow NewWindow() => _score.NewWindow(BlockSamples);

    /// <summary>The loop's first block <paramref name="index"/>, kept made: 16-bit samples, low byte first.</summary>
    public byte[] FirstBlock(int index) => _firstBlocks[index];

    /// <summary>
    /// Renders the loop's next <c>pcm.Length / 2</c> samples from <paramref name="offset"/> (wrapping round its end) as
    /// 16-bit samples, low byte first; at most <see cref="BlockSamples"/> at a time.
    /// </summary>
    internal void RenderBlock(ScoreWindow window, int offset, Span<byte> pcm) =>
        RenderBlock(window, offset, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(pcm));

    private void RenderBlock(ScoreWindow window, int offset, Span<short> pcm)
    {
        _score.Render(window, offset);
        var mix = window.Bus.Data;
        for (int i = 0; i < pcm.Length; i++)
        {
            float v = Math.Clamp(Finished(mix[i]) * _level * _underCeiling, -1f, 1f);
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
    }

    /// <summary>The whole loop at once, as a clip (tools and tests; the game plays it a block at a time).</summary>
    public ClipData RenderWhole()
    {
        var pcm = new short[Length];
        RenderBlock(_score.NewWindow(Length), 0, pcm);
        return new ClipData(Name, pcm, SoundBank.SampleRate, true);
    }

    // The mix at full scale, rounded off at its peaks.
    private float Finished(float raw) => Shape.SoftClip(raw * _toFullScale * Drive);

    private float RawPeak(ScoreWindow window)
    {
        float peak = 0f;
        var mix = window.Bus.Data;
        foreach (int n in Stretches(window))
            for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
        return peak;
    }

    /// <summary>The loudness over the whole loop, and the peak ceiling, give the two last gains.</summary>
    private void MeasureLevel(ScoreWindow window)
    {
        double sum = 0;
        float peak = 0f;
        var mix = window.Bus.Data;
        foreach (int n in Stretches(window))
            for (int i = 0; i < n; i++)
            {
                float v = Finished(mix[i]);
                sum += (double)v * v;
                peak = MathF.Max(peak, MathF.Abs(v));
            }
        _level = Gain(SoundBank.MusicLoudnessDecibels, (float)Math.Sqrt(sum / Length));
        float ceiling = Decibels.ToGain(SoundBank.PeakCeilingDecibels);
        if (peak * _level > ceiling) _underCeiling = ceiling / (peak * _level);
    }

    // Renders the loop into the window a stretch at a time, from its start; gives how many of the window's samples
    // each time lie before the loop's end (the last stretch wraps round to its start).
    private IEnumerable<int> Stretches(ScoreWindow window)
    {
        for (int offset = 0; offset < Length; offset += window.Bus.Length)
        {
            _score.Render(window, offset);
            yield return Math.Min(window.Bus.Length, Length - offset);
        }
    }

    // The gain that brings a level to the wanted decibels; none for silence.
    private static float Gain(float decibels, float current) => current <= 0f ? 1f : Decibels.ToGain(decibels) / current;
}
