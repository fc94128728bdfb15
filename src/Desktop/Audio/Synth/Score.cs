namespace Pelmora.Desktop.Audio;

/// <summary>
/// A music loop written down as notes, so that it can be rendered a stretch at a time: a tune plays onto the
/// score's <see cref="Mix"/> once, and each note it plays is kept (when it starts, how long its voice renders,
/// how far its echo rings, and how to render it) instead of being mixed. A window onto the loop then renders
/// only the notes that reach it, each only as far as the window's end, in the order they were played, so a
/// stretch comes out sample for sample as the same stretch of the whole loop mixed at once.
/// </summary>
internal sealed class Score
{
    private readonly List<ScorePart> _parts = new() { new ScorePart(1f, 0, 0f, 0) };
    private readonly List<Note> _notes = new();

    private readonly record struct Note(int Part, int Start, int Count, int EchoSpan, Action<SampleBuffer> Play);

    public Score(float seconds)
    {
        Length = Math.Max(1, SampleBuffer.ToSamples(seconds));
        Mix = SampleBuffer.ScoreBus(this, Length);
    }

    /// <summary>The loop's length in samples.</summary>
    public int Length { get; }

    /// <summary>The bus the tune plays onto; its stems are the score's parts.</summary>
    public SampleBuffer Mix { get; }

    internal int AddPart(float gain, int echoDelay, float echoGain, int echoTaps)
    {
        _parts.Add(new ScorePart(gain, echoDelay, echoGain, echoTaps));
        return _parts.Count - 1;
    }

    internal void Add(int part, int start, int count, int echoSpan, Action<SampleBuffer> play) =>
        _notes.Add(new Note(part, start, count, echoSpan, play));

    /// <summary>A window of <paramref name="length"/> samples onto this loop, with a view for each part.</summary>
    public ScoreWindow NewWindow(int length)
    {
        var bus = SampleBuffer.Window(Length, Math.Min(length, Length));
        var views = new SampleBuffer[_parts.Count];
        for (int i = 0; i < views.Length; i++) views[i] = bus.PartView(_parts[i]);
        return new ScoreWindow(bus, views);
    }

    /// <summary>Renders the loop's samples from <paramref name="offset"/> into the window (wrapping round the loop's end).</summary>
    public void Render(ScoreWindow window, int offset)
    {
        var bus = window.Bus;
        bus.MoveTo(offset);
        for (int i = 0; i < _notes.Count; i++)
        {
            var note = _notes[i];
            int reach = Reach(note, offset, bus.Length);
            if (reach <= 0) continue;
            bus.ReachUpTo(reach);
            note.Play(window.Views[note.Part]);
        }
        bus.ReachUpTo(int.MaxValue);
    }

    /// <summary>
    /// How many of the note's samples its voice must render for the window at <paramref name="offset"/>: up to the end of
    /// the window's last lap that starts before the note and its echo have died away; 0 when no lap is reached.
    /// </summary>
    private int Reach(in Note note, int offset, int windowLength)
    {
        int start = note.Start % Length;
        if (start < 0) start += Length;
        long extent = (long)note.Count + note.EchoSpan;
        // The window's laps in samples from the note's start: the first that ends after the note begins (a window
        // that wraps round the loop's end holds the note's start in its lap before)...
        long first = ((long)offset - start) % Length;
        if (first < 0) first += Length;
        if (first + windowLength > Length) first -= Length;
        if (first >= extent) return 0;
        // ...and the last that begins before it ends.
        long last = first;
        while (last + Length < extent) last += Length;
        return (int)Math.Min(note.Count, last + windowLength);
    }
}
