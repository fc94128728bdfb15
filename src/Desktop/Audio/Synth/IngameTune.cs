namespace Pelmora.Desktop.Audio;

/// <summary>
/// The in-game loop: 32 bars at 120 beats a minute in four sections (A A B A'), a square-wave lead over a
/// plucked eighth-note bass, arpeggios and a full beat. Pure: safe to render on any thread.
/// </summary>
internal static class IngameTune
{
    private const int Bars = 32;

    // C, G, Am, D sus: chord tones and bass roots, one chord a bar.
    private static readonly int[][] Chords = [[0, 2, 3], [-2, 1, 2], [-1, 0, 2], [1, 3, 4]];
    private static readonly int[] Roots = [-5, -7, -6, -4];

    private static readonly string[] SectionA =
    [
        "5:0.5 7:0.5 8:1 7:0.5 8:0.5 10:1", "9:1.5 8:0.5 6:1 r:1", "4:0.5 5:0.5 7:1 5:0.5 7:0.5 9:1", "8:2 6:1 r:1",
        "5:0.5 7:0.5 8:1 10:0.5 9:0.5 8:1", "9:1 11:1 10:1 r:1", "9:0.5 8:0.5 7:0.5 5:0.5 7:1 8:1", "6:3 r:1",
    ];

    private static readonly string[] SectionB =
    [
        "10:1.5 10:0.5 12:1 10:1", "11:1.5 10:0.5 8:2", "9:1.5 9:0.5 10:1 9:1", "8:1 6:1 8:2",
        "10:1.5 10:0.5 12:1 13:1", "12:1.5 11:0.5 10:2", "9:0.5 10:0.5 9:0.5 8:0.5 6:1 5:1", "6:2 r:2",
    ];

    // Bass pattern in eighths: offset in beats and degree steps above the root.
    private static readonly (float Beat, int Step)[] BassPattern = [(0f, 0), (0.5f, 5), (1.5f, 0), (2f, 0), (2.5f, 5), (3f, 3), (3.5f, 5)];

    /// <summary>The loop written down as notes, to be rendered a stretch at a time.</summary>
    public static Score Compose()
    {
        var rng = new Rng(Rng.SeedFrom("ingame_music"));
        var seq = new Sequencer(120f);
        float length = seq.BarSeconds(Bars);
        // Every part plays onto the score at its level, the lead with its echo.
        var score = new Score(length);
        var mix = score.Mix;
        var drums = mix.Stem(0.75f);
        var bass = mix.Stem(0.6f);
        var arps = mix.Stem(0.6f);
        var lead = mix.Echoed(seq.Seconds(0.75f), 0.25f, 2);

        for (int bar = 0; bar < Bars; bar++)
        {
            float barBeat = bar * seq.BeatsPerBar;
            int section = bar / 8;
            int chord = bar % Chords.Length;
            bool busy = section >= 2;

            foreach (var (beat, step) in BassPattern)
            {
                float f = Pitch.Degree(Roots[chord] + step);
                Voices.Tone(bass, seq.Seconds(barBeat + beat), f, seq.Seconds(0.35f), Waveform.Saw, new Envelope(0.004f, 0.12f, 0.5f, 0.05f), 0.5f,
                    cutoff: 1400f, endCutoff: 350f, resonance: 1.3f);
            }

            // Sixteenth arpeggios from the second A on; softer in the first one.
            if (section >= 1)
            {
                int[] tones = Chords[chord];
                for (int sixteenth = 0; sixteenth < 16; sixteenth++)
                {
                    int degree = tones[sixteenth % tones.Length] + 5 + (sixteenth / 8) * 5;
                    float level = (sixteenth % 4 == 0 ? 0.18f : 0.11f) * (busy ? 1f : 0.8f);
                    Voices.Tone(arps, seq.Seconds(barBeat + sixteenth * 0.25f), Pitch.Degree(degree), 0.03f, Waveform.Square,
                        Envelope.Hit(0.002f, 0.12f), level, cutoff: 3000f, endCutoff: 1500f, pulseWidth: 0.3f);
                }
            }

            // Four on the floor kick with a push into beat 3, snare on 2 and 4, eighth hats.
            for (int beat = 0; beat < 4; beat++)
                Voices.Kick(drums, seq.Seconds(barBeat + beat), beat % 2 == 0 ? 0.7f : 0.45f, from: 130f, to: 48f, decay: 0.22f);
            Voices.Kick(drums, seq.Seconds(barBeat + 2.5f), 0.3f, from: 130f, to: 48f, decay: 0.18f);
            Voices.Snare(drums, seq.Seconds(barBeat + 1f), 0.32f, ref rng);
            Voices.Snare(drums, seq.Seconds(barBeat + 3f), 0.32f, ref rng);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                bool off = eighth % 2 == 1;
                Voices.Hat(drums, seq.Seconds(barBeat + eighth * 0.5f), off ? 0.17f : 0.1f, ref rng, off && section == 2 ? 0.12f : 0.035f);
            }
            if (bar % 8 == 7) Voices.Snare(drums, seq.Seconds(barBeat + 3.5f), 0.2f, ref rng);

            string phrase = section == 2 ? SectionB[bar % 8] : SectionA[bar % 8];
            seq.Play(phrase, barBeat, (at, seconds, degree) =>
            {
                Voices.Tone(lead, at, Pitch.Degree(degree), seconds * 0.85f, Waveform.Square, new Envelope(0.006f, 0.15f, 0.6f, 0.09f), 0.35f,
                    cutoff: 2600f, endCutoff: 1400f, vibrato: 0.006f, vibratoRate: 5.5f, pulseWidth: 0.4f);
                // The last section doubles the lead with a bell an octave up.
                if (section == 3) Voices.Bell(lead, at, Pitch.Degree(degree + 5), 0.5f, 0.12f, ratio: 2.4f, index: 1.2f);
            });
        }

        return score;
    }
}
