/*
 * Registers the interface sounds and builds each one on demand as a new one-shot bus. Most recipes
 * stack Voices calls at fixed start times, while Wind filters noise sample by sample and writes
 * the bus itself. SoundBank passes in an Rng seeded from the clip name and afterwards trims, fades
 * and levels the bus, so a recipe need not do so.
 */
namespace Pelmora.Desktop.Audio;

/// <summary>Menus, buttons, coins and dialogs: soft blips and bright bell chimes.</summary>
internal static class UiSounds
{
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        recipes["click"] = Click;
        recipes["clickBuy"] = ClickBuy;
        // CoinClick needs no randomness, so the lambda takes rng only to fit EffectRecipe. The
        // second variant plays the same two-degree step one degree higher.
        recipes["coinClick_1"] = (ref Rng rng) => CoinClick(10 + 3, 10 + 5);
        recipes["coinClick_2"] = (ref Rng rng) => CoinClick(10 + 4, 10 + 6);
        recipes["coinDrop"] = CoinDrop;
        recipes["question"] = Question;
        recipes["wind"] = Wind;
        recipes["startGame"] = StartGame;
        recipes["playAgain"] = PlayAgain;
        recipes["tutorial"] = Tutorial;
    }

    // A 30 ms blip falling in pitch: felt more than heard.
    private static SampleBuffer Click(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.04f);
        Voices.Tone(bus, 0f, Pitch.Degree(13), 0f, Waveform.Sine, Envelope.Hit(0.0015f, 0.028f), 1f, endFrequency: Pitch.Degree(10), glideTime: 0.025f);
        Voices.Tone(bus, 0f, Pitch.Degree(18), 0f, Waveform.Triangle, Envelope.Hit(0.001f, 0.01f), 0.2f);
        return bus;
    }

    private static SampleBuffer ClickBuy(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.7f);
        Voices.Tone(bus, 0f, Pitch.Degree(13), 0f, Waveform.Sine, Envelope.Hit(0.001f, 0.02f), 0.4f, endFrequency: Pitch.Degree(9));
        // The bells start 10 and 80 ms in, rising from degree 12 to 15, so the blip is heard first
        // as the press.
        Voices.Bell(bus, 0.01f, Pitch.Degree(12), 0.35f, 0.55f, ratio: 2.4f, index: 1.8f);
        Voices.Bell(bus, 0.08f, Pitch.Degree(15), 0.45f, 0.6f, ratio: 2.4f, index: 1.8f);
        return bus;
    }

    // The classic two-note coin: a short low strike, then a ringing higher one.
    private static SampleBuffer CoinClick(int first, int second)
    {
        var bus = SampleBuffer.OneShot(0.45f);
        Voices.Bell(bus, 0f, Pitch.Degree(first), 0.08f, 0.5f, ratio: 2.4f, index: 1.5f);
        Voices.Bell(bus, 0.06f, Pitch.Degree(second), 0.3f, 0.6f, ratio: 2.4f, index: 1.5f);
        return bus;
    }

    // Coins bouncing onto the map: clinks that come closer together and softer, as a bounce settles.
    private static SampleBuffer CoinDrop(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.9f);
        float at = 0f;
        float gap = 0.13f;
        float level = 0.7f;
        for (int i = 0; i < 9; i++)
        {
            // The int overload excludes its upper end, so this gives degrees 12 to 17.
            int degree = rng.Range(12, 18);
            Voices.Bell(bus, at, Pitch.Degree(degree), 0.16f, level, ratio: 2.4f, index: 1.6f);
            // Strikes 0, 3 and 6 get a second bell 12 ms later, two degrees up at half level, so
            // the clinks don't all sound alike.
            if (i % 3 == 0) Voices.Bell(bus, at + 0.012f, Pitch.Degree(degree + 2), 0.1f, level * 0.5f, ratio: 3.1f, index: 1.2f);
            // Starts run 0, 0.13, 0.231 s and so on; the ninth falls near 0.51 s at a level of
            // about 0.21, well inside the bus.
            at += gap;
            gap *= 0.78f;
            level *= 0.86f;
        }
        return bus;
    }

    // A rising "hm?" for a dialog asking something.
    private static SampleBuffer Question(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.45f);
        Voices.Tone(bus, 0f, Pitch.Degree(8), 0.08f, Waveform.Triangle, new Envelope(0.01f, 0.05f, 0.7f, 0.05f), 0.7f);
        // The glide from degree 10 up to 11 gives the questioning lift; the quiet bell below
        // starts with it at 0.11 s.
        Voices.Tone(bus, 0.11f, Pitch.Degree(10), 0.12f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.7f, 0.15f), 0.7f,
            endFrequency: Pitch.Degree(11), glideTime: 0.08f, vibrato: 0.012f, vibratoRate: 6f);
        Voices.Bell(bus, 0.11f, Pitch.Degree(16), 0.2f, 0.12f, ratio: 2f, index: 0.8f);
        return bus;
    }

    // Two gusts of band-passed noise whose centre wanders, as clouds drift off the map.
    private static SampleBuffer Wind(ref Rng rng)
    {
        const float length = 2.4f;
        var bus = SampleBuffer.OneShot(length);
        var band = new StateVariableFilter();
        var body = new OnePole();
        body.SetCutoff(900f, SampleBuffer.Rate);
        // A random phase in radians, shared by the gust and the band centre. It is drawn before
        // the noise, so moving it changes the whole clip.
        float wobble = rng.Range(0f, 6f);
        // Counts only the nominal 2.4 s, 105840 samples. The bus is 0.6 s longer, so the direct
        // writes to Data below stay in range.
        int count = SampleBuffer.ToSamples(length);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleBuffer.Rate;
            float p = t / length;
            // The squared sine is zero at the start and peaks halfway, which fades the wind in and
            // out; the second factor sways between 0.5 and 1.
            float gust = MathF.Pow(MathF.Sin(MathF.PI * p), 2f) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 1.3f * t + wobble));
            // The centre stays between 260 and 1400 Hz, highest around the middle.
            float centre = 380f + 900f * MathF.Sin(MathF.PI * p) + 120f * MathF.Sin(2f * MathF.PI * 0.7f * t + wobble);
            // Retuning costs a tangent, so it is done on every eighth sample. Sample 0 is included
            // because the filter gives silence until Set has run.
            if ((i & 7) == 0) band.Set(centre, 2.2f, SampleBuffer.Rate);
            float noise = rng.Noise();
            // Both filters take the same noise sample, so the low-passed part adds body without
            // another draw.
            float s = band.Process(noise, FilterMode.BandPass) + 0.25f * body.LowPass(noise);
            bus.Data[i] = s * gust;
        }
        return bus;
    }

    // A run up the scale on plucked strings that lands on a bell: off we go.
    private static SampleBuffer StartGame(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.1f);
        for (int i = 0; i < 6; i++) Voices.Pluck(bus, i * 0.065f, Pitch.Degree(5 + i), 0.5f, 0.5f, ref rng, brightness: 0.7f);
        // Six plucks climb from degree 5 to 10, 65 ms apart; both bells take the seventh step at
        // 0.39 s, so the 6 must match the loop count.
        Voices.Bell(bus, 6 * 0.065f, Pitch.Degree(15), 0.6f, 0.45f, ratio: 2.4f, index: 1.6f);
        Voices.Bell(bus, 6 * 0.065f, Pitch.Degree(10), 0.6f, 0.35f, ratio: 1.0f, index: 1.0f);
        return bus;
    }

    private static SampleBuffer PlayAgain(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.9f);
        int[] run = [3, 5, 7, 8];
        for (int i = 0; i < run.Length; i++) Voices.Pluck(bus, i * 0.08f, Pitch.Degree(run[i]), 0.55f, 0.55f, ref rng, brightness: 0.6f);
        // 0.32 s is the step after the four plucks at 80 ms spacing; it needs changing if the run
        // gets longer.
        Voices.Bell(bus, 0.32f, Pitch.Degree(13), 0.5f, 0.4f, ratio: 2.4f, index: 1.4f);
        return bus;
    }

    // A gentle "ding-dong" that draws the eye to a hint.
    private static SampleBuffer Tutorial(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.0f);
        Voices.Bell(bus, 0f, Pitch.Degree(12), 0.55f, 0.6f, ratio: 1.0f, index: 1.1f);
        Voices.Bell(bus, 0.16f, Pitch.Degree(10), 0.7f, 0.6f, ratio: 1.0f, index: 1.1f);
        // A faint high bell at a fifth of the others' level brightens only the first strike.
        Voices.Bell(bus, 0f, Pitch.Degree(17), 0.3f, 0.12f, ratio: 3.5f, index: 1f);
        return bus;
    }
}
