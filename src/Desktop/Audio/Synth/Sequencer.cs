using System.Globalization;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// Lays phrases of pentatonic notes on a beat grid. A phrase is written "degree:beats" separated by spaces,
/// "r:beats" for a rest and "0+2+4:2" for a chord (degrees as in <see cref="Pitch"/>).
/// </summary>
internal sealed class Sequencer
{
    public Sequencer(float beatsPerMinute, int beatsPerBar = 4)
    {
        BeatsPerMinute = beatsPerMinute;
        BeatsPerBar = beatsPerBar;
    }

    public float BeatsPerMinute { get; }
    public int BeatsPerBar { get; }
    public float BeatSeconds => 60f / BeatsPerMinute;

    public float Seconds(float beats) => beats * BeatSeconds;

    public float BarSeconds(int bars) => Seconds(bars * BeatsPerBar);

    /// <summary>One note of a phrase: start and length in seconds, and the degrees sounding.</summary>
    public delegate void NotePlayer(float at, float seconds, int degree);

    /// <summary>Plays a phrase from <paramref name="startBeat"/>; gives the beat where it ends.</summary>
    public float Play(string phrase, float startBeat, NotePlayer player, int transpose = 0)
    {
        float beat = startBeat;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"Note without a length: {token}");
            float beats = float.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture);
            var notes = token.AsSpan(0, colon);
            if (!(notes.Length == 1 && notes[0] == 'r'))
            {
                foreach (var range in notes.Split('+'))
                {
                    int degree = int.Parse(notes[range], CultureInfo.InvariantCulture);
                    player(Seconds(beat), Seconds(beats), degree + transpose);
                }
            }
            beat += beats;
        }
        return beat;
    }
}
