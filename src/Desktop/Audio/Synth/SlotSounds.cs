/*
 * Adds the slot machine's sounds to the recipe table, each as a function that mixes its layers
 * into a new one-shot bus and returns it. SoundBank calls AddTo while building its table and runs
 * a recipe later, when the clip is rendered, with an Rng seeded from the key. It then trims, fades
 * and levels the bus, so the gains here balance layers within one clip.
 */
namespace Pelmora.Desktop.Audio;

/// <summary>The slot machine: lever, spinning reels, reel stops and the outcome.</summary>
internal static class SlotSounds
{
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        recipes["spin"] = Spin;
        recipes["spinBtn"] = SpinButton;
        recipes["spinMatch"] = ReelStops;
        recipes["spinResult"] = NoPrize;
        recipes["spinWin"] = Prize;
    }

    // Reels whirring: a ratchet that speeds up over a soft whirr.
    private static SampleBuffer Spin(ref Rng rng)
    {
        const float length = 1.8f;
        var bus = SampleBuffer.OneShot(length + 0.1f);
        float at = 0f;
        while (at < length)
        {
            float p = at / length;
            // The rate climbs from 12 to 26 clicks a second and holds from p = 0.4, 0.72 s in. It
            // stays at 12 or more, so the step is finite and the loop ends.
            float rate = 12f + 14f * MathF.Min(1f, p * 2.5f);
            // The level is full from p = 0.2; past 0.8 the second factor falls from 1 towards 0,
            // so p = 0.9 gives half level and the ratchet fades without a jump.
            float level = MathF.Min(1f, 0.4f + p * 3f) * (p > 0.8f ? (1f - p) * 5f : 1f);
            Voices.WoodBlock(bus, at, Pitch.Degree(rng.Range(15, 18)), 0.5f * level, ref rng, 0.015f);
            at += 1f / rate;
        }
        Voices.Noise(bus, 0f, length - 0.5f, new Envelope(0.3f, 0.2f, 0.8f, 0.4f), 0.25f, ref rng, FilterMode.BandPass, 600f, 900f, 2f);
        return bus;
    }

    private static SampleBuffer SpinButton(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.25f);
        Voices.Kick(bus, 0f, 0.6f, from: 220f, to: 80f, decay: 0.1f);
        Voices.WoodBlock(bus, 0f, Pitch.Degree(7), 0.6f, ref rng, 0.05f);
        Voices.WoodBlock(bus, 0.06f, Pitch.Degree(12), 0.3f, ref rng, 0.03f);
        return bus;
    }

    private static SampleBuffer ReelStops(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.4f);
        Voices.WoodBlock(bus, 0f, Pitch.Degree(4), 0.7f, ref rng, 0.06f);
        Voices.Bell(bus, 0.02f, Pitch.Degree(13), 0.25f, 0.35f, ratio: 2.4f, index: 1.4f);
        return bus;
    }

    // No bonus: a soft falling two-note shrug, not a punishment.
    private static SampleBuffer NoPrize(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.65f);
        Voices.Tone(bus, 0f, Pitch.Degree(7), 0.12f, Waveform.Triangle, new Envelope(0.01f, 0.08f, 0.7f, 0.06f), 0.6f);
        Voices.Tone(bus, 0.16f, Pitch.Degree(5), 0.2f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.7f, 0.25f), 0.6f, vibrato: 0.01f);
        Voices.Pluck(bus, 0.16f, Pitch.Degree(0), 0.4f, 0.3f, ref rng, brightness: 0.4f);
        return bus;
    }

    private static SampleBuffer Prize(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.5f);
        int[] run = [10, 12, 13, 15, 17];
        // The five bells start 60 ms apart, the last at 0.24 s, so the chord and shimmer at 0.3 s
        // land on the next step. A longer run needs those moved too.
        for (int i = 0; i < run.Length; i++) Voices.Bell(bus, i * 0.06f, Pitch.Degree(run[i]), 0.6f, 0.35f, ratio: 2.4f, index: 1.7f);
        Voices.Bell(bus, 0.3f, Pitch.Degree(5), 0.9f, 0.3f, ratio: 1f, index: 1f);
        Voices.Bell(bus, 0.3f, Pitch.Degree(8), 0.9f, 0.25f, ratio: 1f, index: 1f);
        BoardSounds.Shimmer(bus, 0.3f, 1.0f, 14, 0.12f, ref rng);
        return bus;
    }
}
