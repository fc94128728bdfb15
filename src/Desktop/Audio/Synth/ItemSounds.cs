namespace Pelmora.Desktop.Audio;

/// <summary>The power-up items, each a little bigger than the board's everyday sounds.</summary>
internal static class ItemSounds
{
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        recipes["line"] = Line;
        recipes["strongLine"] = StrongLine;
        recipes["superColor"] = SuperColor;
        recipes["superTower"] = SuperTower;
        recipes["killAll"] = KillAll;
    }

    // A row of blocks sweeps in: a fast plucked run across two octaves with air.
    private static SampleBuffer Line(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.9f);
        for (int i = 0; i <= 10; i++) Voices.Pluck(bus, i * 0.03f, Pitch.Degree(5 + i), 0.35f, 0.3f, ref rng, brightness: 0.75f);
        Voices.Noise(bus, 0f, 0.15f, new Envelope(0.08f, 0.1f, 0.6f, 0.2f), 0.3f, ref rng, FilterMode.BandPass, 800f, 4000f, 1.3f);
        return bus;
    }

    private static SampleBuffer StrongLine(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.0f);
        Voices.Kick(bus, 0f, 0.7f, from: 140f, to: 50f, decay: 0.3f);
        for (int i = 0; i <= 6; i++) Voices.Pluck(bus, i * 0.035f, Pitch.Degree(10 - i), 0.35f, 0.3f, ref rng, brightness: 0.5f);
        int[] chord = [0, 3, 5];
        for (int i = 0; i < chord.Length; i++) Voices.Bell(bus, 0.25f, Pitch.Degree(chord[i]), 0.6f, 0.3f, ratio: 1f, index: 1.4f);
        return bus;
    }

    // Colours change: a glissando of bells across the scale, glittering.
    private static SampleBuffer SuperColor(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.2f);
        for (int i = 0; i <= 12; i++) Voices.Bell(bus, i * 0.035f, Pitch.Degree(8 + i), 0.3f, 0.3f, ratio: 3.5f, index: 1.6f);
        Voices.Tone(bus, 0f, Pitch.Degree(5), 0.3f, Waveform.Triangle, new Envelope(0.15f, 0.2f, 0.7f, 0.4f), 0.25f, vibrato: 0.01f);
        BoardSounds.Shimmer(bus, 0.3f, 0.8f, 10, 0.12f, ref rng);
        return bus;
    }

    // Power rising into a tower: a resonant sweep that opens up and lands on a bell.
    private static SampleBuffer SuperTower(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.1f);
        Voices.Tone(bus, 0f, 110f, 0.45f, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.8f, 0.1f), 0.4f,
            endFrequency: 880f, glideTime: 0.5f, cutoff: 400f, endCutoff: 5000f, resonance: 4f, detune: 0.01f);
        Voices.Kick(bus, 0.5f, 0.6f, decay: 0.25f);
        Voices.Bell(bus, 0.5f, Pitch.Degree(15), 0.5f, 0.35f, ratio: 2.4f, index: 1.7f);
        Voices.Bell(bus, 0.5f, Pitch.Degree(10), 0.5f, 0.3f, ratio: 1f, index: 1.2f);
        return bus;
    }

    // A charge that builds, then a big blast that clears the board.
    private static SampleBuffer KillAll(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.7f);
        Voices.Noise(bus, 0f, 0.42f, new Envelope(0.42f, 0.01f, 1f, 0.03f), 0.35f, ref rng, FilterMode.HighPass, 500f, 6000f, 1.2f);
        Voices.Tone(bus, 0f, 220f, 0.42f, Waveform.Saw, new Envelope(0.4f, 0.01f, 1f, 0.03f), 0.2f,
            endFrequency: 880f, cutoff: 1200f, endCutoff: 4000f, resonance: 2f);
        BoardSounds.Boom(bus, 0.45f, 1.0f, 0.9f, ref rng);
        Voices.Bell(bus, 0.45f, Pitch.Degree(10), 0.7f, 0.2f, ratio: 2.4f, index: 1.5f);
        Voices.Bell(bus, 0.45f, Pitch.Degree(13), 0.7f, 0.2f, ratio: 2.4f, index: 1.5f);
        return bus;
    }
}
