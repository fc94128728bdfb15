namespace Pelmora.Desktop.Audio;

/// <summary>
/// Notes of C major pentatonic (C D E G A), so every effect sits in the key of the music.
/// A degree counts scale steps from C4: 0 = C4, 1 = D4, 2 = E4, 3 = G4, 4 = A4, 5 = C5, -1 = A3.
/// </summary>
internal static class Pitch
{
    private static readonly int[] Semitones = [0, 2, 4, 7, 9];

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static int MidiOfDegree(int degree)
    {
        int octave = (int)Math.Floor(degree / 5.0);
        int step = degree - octave * 5;
        return 60 + octave * 12 + Semitones[step];
    }

    public static float Degree(int degree) => Midi(MidiOfDegree(degree));

    /// <summary>Frequency of a note name such as "C4", "A#3" or "Eb5".</summary>
    public static float Note(string name) => Midi(MidiOfName(name));

    public static int MidiOfName(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"Not a note name: {name}"),
        };
        int index = 1;
        if (index < name.Length && name[index] == '#') { semitone++; index++; }
        else if (index < name.Length && name[index] == 'b') { semitone--; index++; }
        int octave = int.Parse(name.AsSpan(index), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
