/*
 * Supplies the recipes for tower shots and their hits, all entered in the shared table by AddTo.
 * Each recipe makes a one-shot bus, adds its layers from time 0 onwards and hands the bus back to
 * SoundBank, which trims, fades and levels it. Plain hits go through Hit with a pitch and a noise
 * tone; the others put a voice or two on top of a knock, and Crackle scatters sparks for the
 * electric ones. Random layers draw from one Rng passed by reference, so the order of the calls is
 * part of the sound.
 */
namespace Pelmora.Desktop.Audio;

/// <summary>Tower shots, one character per colour, and the small knocks of their hits.</summary>
internal static class TowerSounds
{
    public static void AddTo(Dictionary<string, EffectRecipe> recipes)
    {
        // Assigning through the indexer replaces an entry with the same key without an error, so a
        // repeated name silently takes the last recipe. The key also seeds the clip's Rng:
        // renaming it changes the random details.
        recipes["tower_red"] = Zap;
        recipes["tower_grey"] = Thud;
        recipes["tower_yellow"] = Spark;
        recipes["tower_green"] = Pop;
        recipes["tower_purple"] = Whoosh;
        recipes["tower_blue"] = Lob;
        recipes["tower_super"] = Laser;

        // Hit takes more arguments than an EffectRecipe passes, so a lambda fixes pitch and noise
        // tone per colour. Passing rng by ref keeps the draws on the clip's own generator.
        recipes["towerHit_red"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-4), 1300f);
        recipes["towerHit_grey"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-6), 500f);
        // Both spellings use the same settings, but each clip starts from a seed of its own name.
        recipes["towerHit_gray"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-6), 500f);
        recipes["towerHit_yellow"] = CrackleHit;
        recipes["towerHit_green"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(0), 1500f, 0.07f);
        recipes["towerHit_purple"] = SparkleHit;
        recipes["towerHit_blue"] = SplashHit;
        recipes["towerHit_superTower"] = ZapHit;
        recipes["towerHit_star"] = StarHit;
        recipes["towerHit_black"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-7), 700f, 0.12f);
        recipes["towerHit_all"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-3), 1000f);
        recipes["towerHit_ball_red"] = BallBlast;
        recipes["towerHit_ball_yellow"] = BallShock;
        recipes["towerHit_ball_blue"] = SplashHit;
        recipes["towerHit_ball_green"] = (ref Rng rng) => Hit(ref rng, Pitch.Degree(-1), 1500f, 0.09f);
    }

    private static SampleBuffer Zap(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.25f);
        // Pitch and cutoff fall together, so the saw gets darker as it drops from degree 14 to -1
        // in 0.15 s.
        Voices.Tone(bus, 0f, Pitch.Degree(14), 0f, Waveform.Saw, Envelope.Hit(0.001f, 0.18f), 0.6f,
            endFrequency: Pitch.Degree(-1), glideTime: 0.15f, cutoff: 5000f, endCutoff: 700f, resonance: 3f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.001f, 0.03f), 0.2f, ref rng, FilterMode.HighPass, 4000f);
        return bus;
    }

    private static SampleBuffer Thud(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.28f);
        // The falling kick carries the weight; the noise is low-passed at 700 Hz to stay dull
        // beside it.
        Voices.Kick(bus, 0f, 0.9f, from: 170f, to: 58f, decay: 0.18f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.001f, 0.07f), 0.4f, ref rng, FilterMode.LowPass, 700f);
        return bus;
    }

    // Lightning: a buzzing low square with crackles on top.
    private static SampleBuffer Spark(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.32f);
        Voices.Tone(bus, 0f, Pitch.Degree(-9), 0.06f, Waveform.Square, new Envelope(0.002f, 0.06f, 0.5f, 0.12f), 0.45f,
            cutoff: 3200f, endCutoff: 900f, resonance: 4f, detune: 0.03f, vibrato: 0.08f, vibratoRate: 45f);
        // Nine sparks start within the first 0.22 s, mixed over the square already in the bus.
        Crackle(bus, 0f, 0.22f, 9, 0.45f, ref rng);
        return bus;
    }

    /// <summary>
    /// Scatters count short high-passed noise bursts at random starts in [from, to). They need not
    /// come in time order and may overlap, since the bus sums them; a count of zero adds nothing.
    /// </summary>
    private static void Crackle(SampleBuffer bus, float from, float to, int count, float gain, ref Rng rng)
    {
        for (int i = 0; i < count; i++)
        {
            float at = rng.Range(from, to);
            // Arguments are evaluated left to right, so decay, gain and cutoff are drawn after the
            // start time and before Noise runs. Reordering them changes every crackle. With gain
            // 0.45 a burst lands between 0.225 and 0.45.
            Voices.Noise(bus, at, 0f, Envelope.Hit(0.0003f, rng.Range(0.004f, 0.012f)), gain * rng.Range(0.5f, 1f), ref rng,
                FilterMode.HighPass, rng.Range(2500f, 6000f));
        }
    }

    private static SampleBuffer Pop(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.12f);
        // The quick rise from degree 2 to 9 within 30 ms makes the pop; the noise below only marks
        // its onset.
        Voices.Tone(bus, 0f, Pitch.Degree(2), 0f, Waveform.Sine, Envelope.Hit(0.001f, 0.07f), 0.8f, endFrequency: Pitch.Degree(9), glideTime: 0.03f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.0005f, 0.008f), 0.3f, ref rng, FilterMode.BandPass, 2500f);
        return bus;
    }

    private static SampleBuffer Whoosh(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.3f);
        // The band sweeps up from 500 to 3500 Hz and carries the sound at 0.9; the sine at 0.2
        // rises with it to give a hint of pitch.
        Voices.Noise(bus, 0f, 0.08f, new Envelope(0.04f, 0.06f, 0.7f, 0.12f), 0.9f, ref rng, FilterMode.BandPass, 500f, 3500f, 1.6f);
        Voices.Tone(bus, 0f, Pitch.Degree(6), 0.08f, Waveform.Sine, new Envelope(0.03f, 0.05f, 0.5f, 0.1f), 0.2f, endFrequency: Pitch.Degree(11));
        return bus;
    }

    // A lobbed shot: a rubbery twang with air behind it.
    private static SampleBuffer Lob(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.3f);
        Voices.Tone(bus, 0f, Pitch.Degree(3), 0f, Waveform.Triangle, Envelope.Hit(0.002f, 0.13f), 0.7f, endFrequency: Pitch.Degree(8), glideTime: 0.08f);
        Voices.Noise(bus, 0f, 0.04f, new Envelope(0.01f, 0.05f, 0.4f, 0.1f), 0.3f, ref rng, FilterMode.BandPass, 1200f, 2500f, 1.2f);
        return bus;
    }

    private static SampleBuffer Laser(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.5f);
        // The pitch glides up while the cutoff closes from 6000 to 1400 Hz. The glide ends on
        // degree 15, the pitch of the bell below, so change both together.
        Voices.Tone(bus, 0f, Pitch.Degree(10), 0.18f, Waveform.Saw, new Envelope(0.005f, 0.1f, 0.5f, 0.18f), 0.5f,
            endFrequency: Pitch.Degree(15), glideTime: 0.12f, cutoff: 6000f, endCutoff: 1400f, resonance: 2f,
            vibrato: 0.02f, vibratoRate: 30f, detune: 0.012f);
        Voices.Bell(bus, 0f, Pitch.Degree(15), 0.3f, 0.2f, ratio: 3.5f, index: 1.5f);
        return bus;
    }

    /// <summary>
    /// Wraps one knock in a bus sized from its decay: 0.1 s asks for 0.16 s, and OneShot adds 0.6 s
    /// for the tail, which SoundBank trims if silent.
    /// </summary>
    private static SampleBuffer Hit(ref Rng rng, float frequency, float noiseTone, float decay = 0.1f)
    {
        var bus = SampleBuffer.OneShot(decay * 1.6f);
        BoardSounds.Knock(bus, 0f, frequency, 0.8f, ref rng, decay, noiseTone);
        return bus;
    }

    private static SampleBuffer CrackleHit(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.18f);
        BoardSounds.Knock(bus, 0f, Pitch.Degree(-2), 0.6f, ref rng, 0.08f);
        // Five sparks start in the first 0.1 s, over the knock rather than after it.
        Crackle(bus, 0f, 0.1f, 5, 0.4f, ref rng);
        return bus;
    }

    private static SampleBuffer SparkleHit(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.25f);
        BoardSounds.Knock(bus, 0f, Pitch.Degree(-2), 0.7f, ref rng, 0.09f);
        Voices.Bell(bus, 0.005f, Pitch.Degree(12), 0.12f, 0.15f, ratio: 3.5f, index: 1.2f);
        return bus;
    }

    private static SampleBuffer SplashHit(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.22f);
        BoardSounds.Knock(bus, 0f, Pitch.Degree(-3), 0.7f, ref rng, 0.1f);
        // The band falls from 1100 to 400 Hz. Two keys share this recipe, and each runs it with
        // its own seed.
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.002f, 0.12f), 0.3f, ref rng, FilterMode.BandPass, 1100f, 400f, 1.2f);
        return bus;
    }

    private static SampleBuffer ZapHit(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.22f);
        BoardSounds.Knock(bus, 0f, Pitch.Degree(-3), 0.7f, ref rng, 0.1f);
        // The saw drops from degree 11 to 1 at gain 0.2, well under the knock's 0.7, so the hit
        // still leads.
        Voices.Tone(bus, 0f, Pitch.Degree(11), 0f, Waveform.Saw, Envelope.Hit(0.001f, 0.06f), 0.2f, endFrequency: Pitch.Degree(1), cutoff: 3000f);
        return bus;
    }

    private static SampleBuffer StarHit(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.35f);
        BoardSounds.Knock(bus, 0f, Pitch.Degree(-1), 0.6f, ref rng, 0.09f);
        // The two bells start 10 and 50 ms in and step up from degree 13 to 15, so they follow the
        // knock as a rising pair.
        Voices.Bell(bus, 0.01f, Pitch.Degree(13), 0.18f, 0.2f, ratio: 2.4f, index: 1.3f);
        Voices.Bell(bus, 0.05f, Pitch.Degree(15), 0.2f, 0.18f, ratio: 2.4f, index: 1.3f);
        return bus;
    }

    // A red ball bursts: a compact explosion.
    private static SampleBuffer BallBlast(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.6f);
        BoardSounds.Boom(bus, 0f, 0.42f, 0.8f, ref rng);
        return bus;
    }

    // A yellow ball discharges: a crackling burst with a thump.
    private static SampleBuffer BallShock(ref Rng rng)
    {
        var bus = SampleBuffer.OneShot(0.55f);
        Voices.Kick(bus, 0f, 0.7f, from: 130f, to: 45f, decay: 0.3f);
        Voices.Noise(bus, 0f, 0f, Envelope.Hit(0.001f, 0.25f), 0.35f, ref rng, FilterMode.HighPass, 2500f);
        // The sparks spread over 0.35 s, longer and denser in number than Spark's nine, and come
        // last so that they draw after the noise layer.
        Crackle(bus, 0f, 0.35f, 14, 0.5f, ref rng);
        return bus;
    }
}
