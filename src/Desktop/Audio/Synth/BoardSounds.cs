/*
 * Builds the board's sound effects from code, each as a short buffer into which several simple
 * voices are mixed. AddTo enters them in a table by clip name; nothing is synthesised until a
 * recipe is called with a random generator. A recipe opens a one-shot buffer of fixed length, adds
 * bells, knocks, tones and filtered noise at chosen times, and returns it. Shimmer, Knock and Boom
 * add to a buffer the caller owns, so they can be layered. The generator is passed by ref and
 * advances with each draw, so reordering the noisy steps alters the result.
 */
namespace Pelmora.Desktop.Audio;

/// <summary>Play on the board: drops, merges, enemies, explosions, stars, the turn clock.</summary>
internal static class BoardSounds
{
    /// <summary>
    /// Assigning through the indexer replaces a recipe already under that name, so tables filled
    /// later win over earlier ones.
    /// </summary>
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        recipes["unlock"] = Unlock;
        recipes["star"] = Star;
        recipes["starMain"] = StarMain;
        recipes["bonusIngame"] = BonusIngame;
        recipes["bowling"] = Bowling;
        recipes["jump"] = Jump;
        recipes["exp"] = Explosion;
        // The lambdas bind a pitch or tone to a shared recipe, so the numbered variants of a sound
        // differ by that value and by what the generator yields.
        recipes["enemy_snd_1"] = (ref Rng rng) => EnemyPop(ref rng, 9);
        recipes["enemy_snd_2"] = (ref Rng rng) => EnemyPop(ref rng, 10);
        recipes["enemy_snd_3"] = (ref Rng rng) => EnemyPop(ref rng, 8);
        recipes["match3_snd"] = Merge;
        recipes["moveup_snd"] = MoveUp;
        recipes["smallDamage_snd_1"] = (ref Rng rng) => SmallDamage(ref rng, 1800f);
        recipes["smallDamage_snd_2"] = (ref Rng rng) => SmallDamage(ref rng, 1350f);
        recipes["blockOnField_snd_1"] = (ref Rng rng) => BlockLands(ref rng, Pitch.Degree(-1));
        recipes["blockOnField_snd_2"] = (ref Rng rng) => BlockLands(ref rng, Pitch.Degree(-2));
        recipes["blockOnField_snd_3"] = (ref Rng rng) => BlockLands(ref rng, Pitch.Degree(0));
        recipes["loseLine"] = LoseLine;
        // The turn clock: a calm block while there is time, then an urgent tick-tock for the last turns.
        recipes["clock2"] = (ref Rng rng) => Clock(ref rng, Pitch.Degree(8), 0.05f, 0f);
        // Clock1 and clock0 form the tick and the tock: both blocks of clock0 lie two degrees
        // below those of clock1.
        recipes["clock1"] = (ref Rng rng) => Clock(ref rng, Pitch.Degree(12), 0.05f, Pitch.Degree(5));
        recipes["clock0"] = (ref Rng rng) => Clock(ref rng, Pitch.Degree(10), 0.05f, Pitch.Degree(3));
    }

    /// <summary>Tiny high bells scattered over a window: the glitter after a star or a bonus.</summary>
    public static void Shimmer(SampleBuffer bus, float from, float to, int count, float gain, ref Rng rng, int lowDegree = 15, int highDegree = 20)
    {
        // Bells are spaced evenly, each up to about 0.02 s late. From 0.08 to 0.45 with 6 bells
        // the step is about 0.062 s and the last starts near 0.39, so the window limits the
        // starts, not the ringing. A count of 0 adds nothing.
        for (int i = 0; i < count; i++)
        {
            float at = from + (to - from) * i / count + rng.Range(0f, 0.02f);
            Voices.Bell(bus, at, Pitch.Degree(rng.Range(lowDegree, highDegree)), 0.12f, gain * rng.Range(0.5f, 1f), ratio: 3.5f, index: 1.2f);
        }
    }

    /// <summary>A small dull knock: a thump with a puff of low noise.</summary>
    public static void Knock(SampleBuffer bus, float at, float frequency, float gain, ref Rng rng, float decay = 0.1f, float noiseTone = 900f)
    {
        // The thump drops an octave, from twice the frequency to the frequency itself, while the
        // noise gets 0.4 of the decay so that it marks only the attack.
        Voices.Kick(bus, at, gain, from: frequency * 2f, to: frequency, decay: decay);
        Voices.Noise(bus, at, 0f, Envelope.Hit(0.001f, decay * 0.4f), gain * 0.5f, ref rng, FilterMode.LowPass, noiseTone);
    }

    /// <summary>Low-passed noise whose cutoff falls, over a deep thump.</summary>
    public static void Boom(SampleBuffer bus, float at, float seconds, float gain, ref Rng rng)
    {
        // The three layers scale with the two arguments. For Explosion (0.6 s, gain 0.8) the thump
        // gets a decay of 0.48 s and gain 0.88, and the bright burst at the front 0.15 s and 0.28.
        Voices.Noise(bus, at, 0f, Envelope.Hit(0.002f, seconds), gain, ref rng, FilterMode.LowPass, 4000f, 150f, 0.9f);
        Voices.Kick(bus, at, gain * 1.1f, from: 120f, to: 38f, decay: seconds * 0.8f);
        Voices.Noise(bus, at, 0f, Envelope.Hit(0.001f, seconds * 0.25f), gain * 0.35f, ref rng, FilterMode.BandPass, 2500f, 900f, 1.5f);
    }

    /// <summary>
    /// A click, a wood tap and a knock almost together make the lock; three rising bells 0.08 s
    /// apart follow. The last starts at 0.25 s, leaving 0.75 s of the buffer for it to ring.
    /// </summary>
    private static SampleBuffer Unlock(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.0f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.0005f, 0.03f), 0.7f, ref rng, FilterMode.BandPass, 3200f, 0f, 1.5f);
        Voices.WoodBlock(bus, 0f, Pitch.Degree(14), 0.5f, ref rng, 0.04f);
        Knock(bus, 0.005f, Pitch.Degree(-6), 0.5f, ref rng, 0.12f);
        Voices.Bell(bus, 0.09f, Pitch.Degree(10), 0.5f, 0.4f, ratio: 2.4f, index: 1.5f);
        Voices.Bell(bus, 0.17f, Pitch.Degree(12), 0.5f, 0.4f, ratio: 2.4f, index: 1.5f);
        Voices.Bell(bus, 0.25f, Pitch.Degree(13), 0.6f, 0.45f, ratio: 2.4f, index: 1.5f);
        return bus;
    }

    /// <summary>
    /// Two bells 0.05 s apart, close enough to sound like one struck chord, with the glitter
    /// setting in just after the second.
    /// </summary>
    private static SampleBuffer Star(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.9f);
        Voices.Bell(bus, 0f, Pitch.Degree(10), 0.5f, 0.5f, ratio: 2.4f, index: 1.6f);
        Voices.Bell(bus, 0.05f, Pitch.Degree(13), 0.55f, 0.5f, ratio: 2.4f, index: 1.6f);
        Shimmer(bus, 0.08f, 0.45f, 6, 0.12f, ref rng);
        return bus;
    }

    private static SampleBuffer StarMain(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.4f);
        int[] chord = [10, 12, 13, 15];
        // The chord is rolled, not struck: its bells start at 0, 0.07, 0.14 and 0.21 s.
        for (int i = 0; i < chord.Length; i++)
            Voices.Bell(bus, i * 0.07f, Pitch.Degree(chord[i]), 0.8f, 0.42f, ratio: 2.4f, index: 1.7f);
        // The low bell starts together with the chord's last note, so a change to the chord's
        // spacing or length should move this time as well.
        Voices.Bell(bus, 0.21f, Pitch.Degree(5), 0.9f, 0.3f, ratio: 1f, index: 0.8f);
        Shimmer(bus, 0.15f, 0.8f, 10, 0.12f, ref rng);
        return bus;
    }

    // The slot-machine bonus arriving on the board: an ascending sparkle over a soft swell.
    private static SampleBuffer BonusIngame(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(1.3f);
        // Climbs ten degrees, 8 to 17, with the last bell at 0.45 s; the shimmer starts at 0.4 s,
        // so the two overlap without a gap.
        for (int i = 0; i < 10; i++) Voices.Bell(bus, i * 0.05f, Pitch.Degree(8 + i), 0.3f, 0.3f, ratio: 3.5f, index: 1.4f);
        Voices.Tone(bus, 0f, Pitch.Degree(5), 0.45f, Waveform.Triangle, new Envelope(0.2f, 0.2f, 0.8f, 0.4f), 0.25f);
        Voices.Tone(bus, 0f, Pitch.Degree(8), 0.45f, Waveform.Triangle, new Envelope(0.2f, 0.2f, 0.8f, 0.4f), 0.2f);
        Shimmer(bus, 0.4f, 0.9f, 8, 0.12f, ref rng);
        return bus;
    }

    // A ball rolling off: a wooden thock, then a rumble that rattles as it rolls.
    private static SampleBuffer Bowling(ref Rng rng)
    {
        const float length = 0.9f;
        var bus = SampleBuffer.OneShot(length);
        Voices.WoodBlock(bus, 0f, Pitch.Degree(2), 0.6f, ref rng, 0.08f);
        // One filter serves the whole loop because it carries state from sample to sample; a new
        // one per sample would lose the low-pass effect.
        var low = new StateVariableFilter();
        low.Set(320f, 1.2f, SampleBuffer.Rate);
        float hum = Pitch.Degree(-10);
        for (int i = 0; i < bus.Length; i++)
        {
            float t = (float)i / SampleBuffer.Rate;
            // Rises over the first 0.08 s, then falls in a straight line to zero at the end: at
            // 0.45 s it is 0.5. Both ends at zero avoid clicks, and Max keeps it from going
            // negative past the set length.
            float swell = MathF.Min(1f, t / 0.08f) * MathF.Max(0f, 1f - t / length);
            // Loudness swings between 0.3 and 1. As t also multiplies the rate inside the sine,
            // the actual speed is 11 + 12 t, so the rattle quickens from 11 to about 22 beats a
            // second.
            float rattle = 0.65f + 0.35f * MathF.Sin(2f * MathF.PI * (11f + 6f * t) * t);
            // Adds to the samples, since the wood block is already in the buffer.
            bus.Data[i] += low.Process(rng.Noise(), FilterMode.LowPass) * swell * rattle * 1.4f;
            // The hum follows the swell but not the rattle, which keeps a steady tone under the
            // broken noise.
            bus.Data[i] += 0.3f * MathF.Sin(2f * MathF.PI * hum * t) * swell;
        }
        return bus;
    }

    // A cartoon spring: a fast upward sweep with a wobble.
    private static SampleBuffer Jump(ref Rng rng)
    {
        // Nothing here draws from the generator, so the spring sounds the same whatever its state.
        var bus = SampleBuffer.OneShot(0.4f);
        Voices.Tone(bus, 0f, Pitch.Degree(-2), 0f, Waveform.Sine, Envelope.Hit(0.004f, 0.3f), 0.8f,
            endFrequency: Pitch.Degree(8), glideTime: 0.14f, vibrato: 0.04f, vibratoRate: 17f);
        // A quieter, shorter double five degrees above the main tone at both ends, gliding over
        // the same 0.14 s so that the two rise as one.
        Voices.Tone(bus, 0f, Pitch.Degree(3), 0f, Waveform.Triangle, Envelope.Hit(0.004f, 0.18f), 0.2f, endFrequency: Pitch.Degree(13), glideTime: 0.14f);
        return bus;
    }

    private static SampleBuffer Explosion(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.9f);
        Boom(bus, 0f, 0.6f, 0.8f, ref rng);
        return bus;
    }

    // An enemy popping out of existence: a squeak that falls well over an octave, with a puff.
    private static SampleBuffer EnemyPop(ref Rng rng, int degree)
    {
        var bus = SampleBuffer.OneShot(0.3f);
        // The filter closes from 3000 to 900 as the pitch falls, so the square wave dulls along
        // with it. The glide takes 0.13 s, nearly the whole 0.14 s of the hit.
        Voices.Tone(bus, 0f, Pitch.Degree(degree), 0f, Waveform.Square, Envelope.Hit(0.002f, 0.14f), 0.5f,
            endFrequency: Pitch.Degree(degree - 8), glideTime: 0.13f, cutoff: 3000f, endCutoff: 900f);
        Voices.Noise(bus, 0.01f, 0f, Envelope.Hit(0.003f, 0.09f), 0.5f, ref rng, FilterMode.LowPass, 1800f, 500f);
        return bus;
    }

    // A merge: a rising three-note arpeggio, plucked and belled.
    private static SampleBuffer Merge(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.8f);
        int[] notes = [5, 7, 8];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start at 0, 0.075 and 0.15 s. The last is held about twice as long as the
            // others, which gives the phrase its ending.
            float at = i * 0.075f;
            Voices.Pluck(bus, at, Pitch.Degree(notes[i]), i == 2 ? 0.6f : 0.3f, 0.45f, ref rng, brightness: 0.7f);
            // The bell doubles the pluck five degrees higher, giving degrees 10, 12 and 13.
            Voices.Bell(bus, at, Pitch.Degree(notes[i] + 5), i == 2 ? 0.45f : 0.2f, 0.25f, ratio: 2.4f, index: 1.2f);
        }
        return bus;
    }

    // Every column steps up: a soft rising swoosh with a low lift.
    private static SampleBuffer MoveUp(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.4f);
        Voices.Tone(bus, 0f, Pitch.Degree(-5), 0.1f, Waveform.Sine, new Envelope(0.02f, 0.1f, 0.6f, 0.15f), 0.7f, endFrequency: Pitch.Degree(0), glideTime: 0.2f);
        // The noise band climbs two octaves, 400 to 1600, alongside the rising tone; that movement
        // makes the swoosh.
        Voices.Noise(bus, 0f, 0.08f, new Envelope(0.05f, 0.1f, 0.5f, 0.12f), 0.3f, ref rng, FilterMode.BandPass, 400f, 1600f, 1.2f);
        return bus;
    }

    // A block being chewed: a couple of crunchy bursts over a small knock.
    private static SampleBuffer SmallDamage(ref Rng rng, float tone)
    {
        var bus = SampleBuffer.OneShot(0.2f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.001f, 0.05f), 0.7f, ref rng, FilterMode.BandPass, tone, 0f, 1.3f);
        // The second bite comes 35 ms later, quieter and 1.3 times higher: a tone of 1800 is
        // followed by 2340.
        Voices.Noise(bus, 0.035f, 0f, Envelope.Hit(0.001f, 0.04f), 0.45f, ref rng, FilterMode.BandPass, tone * 1.3f, 0f, 1.3f);
        Knock(bus, 0f, Pitch.Degree(-3), 0.35f, ref rng, 0.07f);
        return bus;
    }

    /// <summary>
    /// All pitches derive from the one frequency: for 100 Hz the thump falls from 160 to 60 and the
    /// wood tap sounds at 200. The variants therefore keep their character and differ in pitch.
    /// </summary>
    private static SampleBuffer BlockLands(ref Rng rng, float frequency)
    {
        var bus = SampleBuffer.OneShot(0.18f);
        Voices.Kick(bus, 0f, 0.8f, from: frequency * 1.6f, to: frequency * 0.6f, decay: 0.09f);
        Voices.WoodBlock(bus, 0f, frequency * 2f, 0.25f, ref rng, 0.04f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.001f, 0.03f), 0.25f, ref rng, FilterMode.LowPass, 1200f);
        return bus;
    }

    // The line is lost: a dull buzz that sinks, over a heavy thump.
    private static SampleBuffer LoseLine(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.95f);
        // Pitch and filter sink together, and the detune thickens the saw wave into a buzz.
        Voices.Tone(bus, 0f, Pitch.Degree(2), 0.45f, Waveform.Saw, new Envelope(0.01f, 0.2f, 0.7f, 0.3f), 0.45f,
            endFrequency: Pitch.Degree(-6), cutoff: 1400f, endCutoff: 300f, resonance: 1.5f, detune: 0.01f);
        Voices.Kick(bus, 0f, 0.8f, from: 100f, to: 35f, decay: 0.6f);
        return bus;
    }

    /// <summary>
    /// The under argument is the frequency of a second, quieter block; 0 means none, as for the
    /// calm clock2. The second block's decay is 1.2 times the first's, 0.06 s for 0.05.
    /// </summary>
    private static SampleBuffer Clock(ref Rng rng, float frequency, float decay, float under)
    {
        var bus = SampleBuffer.OneShot(0.12f);
        Voices.WoodBlock(bus, 0f, frequency, 0.8f, ref rng, decay);
        if (under > 0f) Voices.WoodBlock(bus, 0f, under, 0.35f, ref rng, decay * 1.2f);
        return bus;
    }
}
