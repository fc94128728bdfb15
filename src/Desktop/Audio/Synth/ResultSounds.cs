namespace Pelmora.Desktop.Audio;

/// <summary>Level results: fanfares, star stingers, applause, and the phrases of a loss.</summary>
internal static class ResultSounds
{
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        recipes["win_snd"] = Fanfare;
        // One stinger per star, each a step higher, so three stars climb.
        recipes["win1_snd"] = (ref Rng rng) => StarStinger(ref rng, 10, 13, 1);
        recipes["win2_snd"] = (ref Rng rng) => StarStinger(ref rng, 12, 15, 2);
        recipes["win3_snd"] = (ref Rng rng) => StarStinger(ref rng, 13, 17, 3);
        recipes["winApplause"] = Applause;
        recipes["winBonus"] = BonusFanfare;
        recipes["lose_snd"] = FallingPhrase;
        recipes["loosing"] = Lament;
    }

    /// <summary>A soft brass note: detuned saws through a low-pass that closes after the attack.</summary>
    private static void Brass(SampleBuffer bus, float at, int degree, float gate, float gain)
    {
        Voices.Tone(bus, at, Pitch.Degree(degree), gate, Waveform.Saw, new Envelope(0.025f, 0.15f, 0.75f, 0.14f), gain,
            cutoff: 2800f, endCutoff: 1000f, resonance: 1f, vibrato: 0.004f, vibratoRate: 5f, detune: 0.006f);
    }

    private static void Cymbal(SampleBuffer bus, float at, float seconds, float gain, ref Rng rng)
    {
        Voices.Noise(bus, at, 0f, Envelope.Hit(0.002f, seconds), gain, ref rng, FilterMode.HighPass, 5000f, 0f, 0.8f);
    }

    private static SampleBuffer Fanfare(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(2.0f);
        const float step = 0.13f;
        int[] pickup = [3, 5, 7];
        for (int i = 0; i < pickup.Length; i++) Brass(bus, i * step, pickup[i], step * 0.7f, 0.35f);
        Brass(bus, 3 * step, 8, step * 2.2f, 0.4f);
        Brass(bus, 6 * step, 7, step * 0.7f, 0.35f);
        float chordAt = 7 * step;
        Brass(bus, chordAt, 10, 0.7f, 0.4f);
        Brass(bus, chordAt, 8, 0.7f, 0.25f);
        Brass(bus, chordAt, 7, 0.7f, 0.25f);
        Brass(bus, chordAt, 5, 0.7f, 0.25f);
        Voices.Kick(bus, chordAt, 0.5f, decay: 0.35f);
        Cymbal(bus, chordAt, 0.9f, 0.12f, ref rng);
        Voices.Bell(bus, chordAt, Pitch.Degree(15), 0.8f, 0.15f, ratio: 2.4f, index: 1.5f);
        return bus;
    }

    private static SampleBuffer StarStinger(ref Rng rng, int low, int high, int stars)
    {
        var bus = SampleBuffer.OneShot(1.1f);
        Voices.Bell(bus, 0f, Pitch.Degree(low), 0.6f, 0.45f, ratio: 2.4f, index: 1.7f);
        Voices.Bell(bus, 0.06f, Pitch.Degree(high), 0.7f, 0.45f, ratio: 2.4f, index: 1.7f);
        Voices.Bell(bus, 0f, Pitch.Degree(low - 5), 0.7f, 0.25f, ratio: 1f, index: 0.9f);
        BoardSounds.Shimmer(bus, 0.08f, 0.4f + 0.15f * stars, 4 + 3 * stars, 0.1f, ref rng);
        if (stars == 3) Cymbal(bus, 0f, 0.7f, 0.12f, ref rng);
        return bus;
    }

    // A crowd: claps scattered by a density that swells fast and dies away, over a bed of hand noise.
    private static SampleBuffer Applause(ref Rng rng)
    {
        const float length = 2.8f;
        var bus = SampleBuffer.OneShot(length + 0.1f);
        for (int i = 0; i < 150; i++)
        {
            // Rejection sampling against the density curve.
            float at;
            do at = rng.Range(0f, length);
            while (rng.Value() > Density(at / length));
            Voices.Clap(bus, at, rng.Range(0.25f, 0.6f), ref rng, rng.Range(1000f, 2200f));
        }
        var bed = new StateVariableFilter();
        bed.Set(1500f, 0.6f, SampleBuffer.Rate);
        for (int i = 0; i < bus.Length; i++)
        {
            float t = (float)i / SampleBuffer.Rate;
            bus.Data[i] += bed.Process(rng.Noise(), FilterMode.BandPass) * 0.25f * Density(t / length);
        }
        return bus;
    }

    private static float Density(float p)
    {
        if (p < 0f || p > 1f) return 0f;
        return p < 0.12f ? p / 0.12f : MathF.Pow(1f - (p - 0.12f) / 0.88f, 1.6f);
    }

    // The boss is beaten: a snare roll that builds, then a big fanfare.
    private static SampleBuffer BonusFanfare(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(2.8f);
        const float roll = 0.6f;
        for (float at = 0f; at < roll; at += 0.04f)
            Voices.Snare(bus, at, 0.1f + 0.35f * at / roll, ref rng, 0.06f);
        const float step = 0.12f;
        int[] line = [5, 7, 8, 10];
        for (int i = 0; i < line.Length; i++) Brass(bus, roll + i * step, line[i], step * 0.75f, 0.35f);
        float chordAt = roll + line.Length * step;
        int[] chord = [5, 7, 8, 10, 12];
        for (int i = 0; i < chord.Length; i++) Brass(bus, chordAt, chord[i], 1.0f, i == chord.Length - 1 ? 0.35f : 0.22f);
        Voices.Kick(bus, chordAt, 0.6f, decay: 0.4f);
        Cymbal(bus, chordAt, 1.3f, 0.15f, ref rng);
        BoardSounds.Shimmer(bus, chordAt, chordAt + 1.0f, 12, 0.1f, ref rng);
        return bus;
    }

    // A loss: four notes falling, the last one sagging a step down the scale (C to A) and holding there,
    // so the phrase ends inside the key.
    private static SampleBuffer FallingPhrase(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.5f);
        int[] notes = [8, 7, 6, 5];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float f = Pitch.Degree(notes[i]);
            Voices.Tone(bus, i * 0.2f, f, last ? 0.45f : 0.14f, Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, last ? 0.35f : 0.08f), 0.35f,
                endFrequency: last ? Pitch.Degree(notes[i] - 1) : f, glideTime: last ? 0.12f : 0f,
                cutoff: 1800f, endCutoff: 900f, vibrato: last ? 0.012f : 0f, pulseWidth: 0.35f);
        }
        return bus;
    }

    // After a loss has sunk in: a slow low lament that slides down at the end.
    private static SampleBuffer Lament(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(2.2f);
        int[] notes = [2, 1, 0];
        for (int i = 0; i < notes.Length; i++)
            Voices.Tone(bus, i * 0.38f, Pitch.Degree(notes[i]), 0.3f, Waveform.Saw, new Envelope(0.03f, 0.15f, 0.7f, 0.1f), 0.4f,
                cutoff: 1100f, endCutoff: 700f, resonance: 1.2f, vibrato: 0.008f, detune: 0.005f);
        Voices.Tone(bus, 3 * 0.38f, Pitch.Degree(-1), 0.55f, Waveform.Saw, new Envelope(0.03f, 0.2f, 0.7f, 0.3f), 0.4f,
            endFrequency: Pitch.Degree(-2), glideTime: 0.8f, cutoff: 1000f, endCutoff: 400f, resonance: 1.2f, vibrato: 0.015f, detune: 0.005f);
        return bus;
    }
}
