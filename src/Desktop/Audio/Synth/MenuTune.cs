namespace Pelmora.Desktop.Audio;

/// <summary>
/// The menu loop: 16 bars at 90 beats a minute, a plucked melody over soft electric-piano chords,
/// a round bass and a brushed beat. Pure: safe to render on any thread.
/// </summary>
internal static class MenuTune
{
    private const int Bars = 16;

    // Four pentatonic-only chords (C6/9, Am7, D sus, G6), one per bar, over their bass degree.
    private static readonly int[][] Chords = [[0, 2, 3, 6], [-1, 0, 2, 3], [1, 3, 4, 5], [-2, -1, 1, 2]];
    private static readonly int[] Roots = [-5, -6, -4, -7];

    private static readonly string[] Melody =
    [
        "7:1 8:0.5 9:0.5 8:1 7:1", "5:1.5 7:0.5 6:2", "6:1 8:0.5 9:0.5 10:1 9:1", "8:3 r:1",
        "7:1 8:0.5 9:0.5 8:1 10:1", "9:1.5 8:0.5 7:2", "6:1 7:0.5 6:0.5 5:1 4:1", "5:3 r:1",
        "10:1.5 9:0.5 10:1 11:1", "12:2 11:1 10:1", "9:1.5 8:0.5 9:1 10:1", "8:3 r:1",
        "7:1 8:0.5 9:0.5 8:1 7:1", "5:1.5 7:0.5 6:2", "6:1 7:0.5 8:0.5 7:1 6:1", "5:2 r:2",
    ];

    /// <summary>The loop written down as notes, to be rendered a stretch at a time.</summary>
    public static Score Compose()
    {
        var rng = new Rng(Rng.SeedFrom("menu_music"));
        var seq = new Sequencer(90f);
        float length = seq.BarSeconds(Bars);
        // Every part plays onto the score at its level, the melody with its echo.
        var score = new Score(length);
        var mix = score.Mix;
        var drums = mix.Stem(0.8f);
        var bass = mix.Stem(0.55f);
        var keys = mix.Stem(0.7f);
        var melody = mix.Echoed(seq.Seconds(0.75f), 0.3f, 2);

        for (int bar = 0; bar < Bars; bar++)
        {
            float barBeat = bar * seq.BeatsPerBar;
            int chord = bar % Chords.Length;

            // Chords on beat 1 and on the "and" of 2, lightly.
            foreach (int degree in Chords[chord])
            {
                Voices.Bell(keys, seq.Seconds(barBeat), Pitch.Degree(degree), 1.7f, 0.22f, ratio: 1f, index: 1.1f, attack: 0.004f);
                Voices.Bell(keys, seq.Seconds(barBeat + 2.5f), Pitch.Degree(degree), 1.0f, 0.12f, ratio: 1f, index: 0.9f, attack: 0.004f);
            }

            float root = Pitch.Degree(Roots[chord]);
            Voices.Tone(bass, seq.Seconds(barBeat), root, seq.Seconds(1.4f), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.7f, 0.12f), 0.8f);
            Voices.Tone(bass, seq.Seconds(barBeat + 1.5f), root, seq.Seconds(0.4f), Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.08f), 0.5f);
            Voices.Tone(bass, seq.Seconds(barBeat + 2f), root * 1.5f, seq.Seconds(1.8f), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.7f, 0.12f), 0.6f);

            Voices.Kick(drums, seq.Seconds(barBeat), 0.55f, from: 110f, to: 45f, decay: 0.3f);
            Voices.Kick(drums, seq.Seconds(barBeat + 2f), 0.4f, from: 110f, to: 45f, decay: 0.3f);
            Voices.WoodBlock(drums, seq.Seconds(barBeat + 1f), Pitch.Degree(9), 0.12f, ref rng, 0.03f);
            Voices.WoodBlock(drums, seq.Seconds(barBeat + 3f), Pitch.Degree(9), 0.12f, ref rng, 0.03f);
            for (int eighth = 0; eighth < 8; eighth++)
                Voices.Hat(drums, seq.Seconds(barBeat + eighth * 0.5f), eighth % 2 == 0 ? 0.1f : 0.16f, ref rng, 0.035f);

            seq.Play(Melody[bar], barBeat, (at, seconds, degree) =>
                Voices.Pluck(melody, at, Pitch.Degree(degree), seconds + 0.6f, 0.5f, ref rng, brightness: 0.55f, damping: 0.997f));
        }

        return score;
    }
}
