namespace Pelmora.Desktop.Audio;

/// <summary>
/// The instruments: each renders one note into a bus at a start time in seconds.
/// Everything is a pure function of its arguments (noise comes from the caller's seeded generator).
/// On a score's bus a note is written down instead, to be rendered later onto a window of the loop: it
/// takes with it the noise it would have drawn, and leaves the generator where rendering would have.
/// On a window a voice renders only the samples that reach it (<see cref="SampleBuffer.Needed"/>).
/// </summary>
internal static class Voices
{
    private const float TwoPi = 2f * MathF.PI;

    /// <summary>
    /// A subtractive voice: oscillator (optionally a detuned pair) with a pitch glide and vibrato,
    /// through an optional resonant low-pass whose cutoff glides, shaped by an envelope.
    /// </summary>
    public static void Tone(SampleBuffer bus, float at, float frequency, float gate, Waveform wave, Envelope envelope, float gain,
        float endFrequency = 0f, float glideTime = 0f, float cutoff = 0f, float endCutoff = 0f, float resonance = 0.707f,
        float vibrato = 0f, float vibratoRate = 5.5f, float detune = 0f, float pulseWidth = 0.5f)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        float length = envelope.Length(gate);
        int count = SampleBuffer.ToSamples(length);
        if (bus.Records)
        {
            bus.Record(start, count, b => Tone(b, at, frequency, gate, wave, envelope, gain, endFrequency, glideTime, cutoff, endCutoff, resonance,
                vibrato, vibratoRate, detune, pulseWidth));
            return;
        }
        if (endFrequency <= 0f) endFrequency = frequency;
        if (glideTime <= 0f) glideTime = length;
        if (endCutoff <= 0f) endCutoff = cutoff;
        var osc = new Oscillator(0.0);
        var osc2 = new Oscillator(0.37);
        var filter = new StateVariableFilter();
        bool glides = endFrequency != frequency;
        bool sweeps = endCutoff != cutoff;
        if (cutoff > 0f) filter.Set(cutoff, resonance, rate);
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            float t = (float)i / rate;
            float f = glides ? Shape.Glide(frequency, endFrequency, t / glideTime) : frequency;
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(TwoPi * vibratoRate * t) * MathF.Min(1f, t * 4f);
            float s = osc.Next(wave, f, rate, pulseWidth);
            if (detune != 0f) s = 0.5f * (s + osc2.Next(wave, f * (1f + detune), rate, pulseWidth));
            if (cutoff > 0f)
            {
                if (sweeps && (i & 7) == 0) filter.Set(Shape.Glide(cutoff, endCutoff, t / length), resonance, rate);
                s = filter.Process(s, FilterMode.LowPass);
            }
            bus.Add(start + i, s * envelope.At(t, gate) * gain);
        }
    }

    /// <summary>
    /// Two-operator FM bell: a modulator at a non-integer ratio gives the metallic partials, and its depth
    /// falls faster than the tone so the strike is bright and the ring is pure.
    /// </summary>
    public static void Bell(SampleBuffer bus, float at, float frequency, float decay, float gain,
        float ratio = 3.5f, float index = 2.2f, float attack = 0.002f)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        int count = SampleBuffer.ToSamples(decay * 1.6f);
        if (bus.Records)
        {
            bus.Record(start, count, b => Bell(b, at, frequency, decay, gain, ratio, index, attack));
            return;
        }
        // Bells are most of what the music rings, so the decays step by a factor a sample and the modulator
        // and the octave partial turn as phasors: one sine call a sample instead of three and three exponentials.
        double ampFall = Math.Exp(-4.5 / (decay * rate)), depthFall = Math.Exp(-9.0 / (decay * rate)), sparkleFall = Math.Exp(-8.0 / (decay * rate));
        double amp = 1, depth = index, sparkle = 0.18;
        var mod = new Phasor(frequency * ratio, rate);
        var octave = new Phasor(2.0 * frequency, rate);
        double carrierStep = 2.0 * Math.PI * frequency / rate;
        double carrier = 0;
        float rise = 1f / (attack * rate);
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            double s = Math.Sin(carrier + depth * mod.Sin);
            // A quiet octave partial adds sparkle.
            s += sparkle * octave.Sin;
            bus.Add(start + i, (float)(s * amp) * MathF.Min(1f, i * rise) * gain);
            amp *= ampFall;
            depth *= depthFall;
            sparkle *= sparkleFall;
            carrier += carrierStep;
            if (carrier > 2.0 * Math.PI) carrier -= 2.0 * Math.PI;
            mod.Turn();
            octave.Turn();
        }
    }

    /// <summary>A sine that advances by rotation, with no trigonometry once started.</summary>
    private struct Phasor
    {
        private readonly double _cosStep, _sinStep;
        private double _cos, _sin;

        public Phasor(double frequency, int rate)
        {
            double step = 2.0 * Math.PI * frequency / rate;
            _cosStep = Math.Cos(step);
            _sinStep = Math.Sin(step);
            _cos = 1;
            _sin = 0;
        }

        public readonly double Sin => _sin;

        public void Turn()
        {
            double cos = _cos * _cosStep - _sin * _sinStep;
            _sin = _sin * _cosStep + _cos * _sinStep;
            _cos = cos;
        }
    }

    /// <summary>Karplus-Strong plucked string: a burst of noise circulating in a tuned, damped delay line.</summary>
    public static void Pluck(SampleBuffer bus, float at, float frequency, float seconds, float gain, ref Rng rng,
        float brightness = 0.6f, float damping = 0.996f)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        int count = SampleBuffer.ToSamples(seconds);
        // The two-tap average adds half a sample of delay; a fractional read keeps high notes in tune.
        float delay = rate / frequency - 0.5f;
        int size = (int)delay + 2;
        if (bus.Records)
        {
            var noise = rng.Skip(size);
            bus.Record(start, count, b => { var own = noise; Pluck(b, at, frequency, seconds, gain, ref own, brightness, damping); });
            return;
        }
        var line = new float[size];
        var tone = new OnePole();
        tone.SetCutoff(600f + brightness * 7000f, rate);
        float mean = 0f;
        for (int i = 0; i < size; i++) mean += line[i] = tone.LowPass(rng.Noise());
        // The loop keeps any offset of the burst forever, so start it centred.
        mean /= size;
        for (int i = 0; i < size; i++) line[i] -= mean;
        int write = 0;
        float previous = 0f;
        int onset = SampleBuffer.ToSamples(0.0015f);
        int ending = Math.Min(SampleBuffer.ToSamples(0.009f), count);
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            float read = write - delay;
            if (read < 0f) read += size;
            int r0 = (int)read;
            float frac = read - r0;
            int r1 = r0 + 1 == size ? 0 : r0 + 1;
            float s = line[r0] + frac * (line[r1] - line[r0]);
            float fed = damping * 0.5f * (s + previous);
            previous = s;
            line[write] = fed;
            write = write + 1 == size ? 0 : write + 1;
            // A 1.5 ms onset keeps the pluck crisp without a click; the end fades the same way.
            float fade = i < onset ? (float)i / onset : i > count - ending ? (float)(count - i) / ending : 1f;
            bus.Add(start + i, s * gain * fade);
        }
    }

    /// <summary>A burst of filtered white noise; the cutoff glides from start to end over the burst.</summary>
    public static void Noise(SampleBuffer bus, float at, float gate, Envelope envelope, float gain, ref Rng rng,
        FilterMode mode, float cutoff, float endCutoff = 0f, float resonance = 0.707f)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        float length = envelope.Length(gate);
        int count = SampleBuffer.ToSamples(length);
        if (bus.Records)
        {
            var noise = rng.Skip(count);
            bus.Record(start, count, b => { var own = noise; Noise(b, at, gate, envelope, gain, ref own, mode, cutoff, endCutoff, resonance); });
            return;
        }
        if (endCutoff <= 0f) endCutoff = cutoff;
        var filter = new StateVariableFilter();
        filter.Set(cutoff, resonance, rate);
        bool sweeps = endCutoff != cutoff;
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            float t = (float)i / rate;
            if (sweeps && (i & 7) == 0) filter.Set(Shape.Glide(cutoff, endCutoff, t / length), resonance, rate);
            float s = filter.Process(rng.Noise(), mode);
            bus.Add(start + i, s * envelope.At(t, gate) * gain);
        }
    }

    /// <summary>A drum thump: a sine that drops fast in pitch, with a tiny click on top.</summary>
    public static void Kick(SampleBuffer bus, float at, float gain, float from = 150f, float to = 48f, float decay = 0.3f)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        int count = SampleBuffer.ToSamples(decay * 1.5f);
        if (bus.Records)
        {
            bus.Record(start, count, b => Kick(b, at, gain, from, to, decay));
            return;
        }
        double phase = 0;
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            float t = (float)i / rate;
            float f = to + (from - to) * MathF.Exp(-t * 30f);
            phase += f / rate;
            float amp = MathF.Exp(-5f * t / decay) * MathF.Min(1f, t * 2000f);
            float s = MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase)));
            bus.Add(start + i, s * amp * gain);
        }
    }

    public static void Snare(SampleBuffer bus, float at, float gain, ref Rng rng, float decay = 0.14f)
    {
        Noise(bus, at, 0f, Envelope.Hit(0.001f, decay), gain * 0.8f, ref rng, FilterMode.BandPass, 2600f, 1800f, 0.8f);
        Tone(bus, at, 200f, 0f, Waveform.Sine, Envelope.Hit(0.001f, decay * 0.6f), gain * 0.5f, endFrequency: 160f);
    }

    public static void Hat(SampleBuffer bus, float at, float gain, ref Rng rng, float decay = 0.04f)
    {
        Noise(bus, at, 0f, Envelope.Hit(0.0005f, decay), gain, ref rng, FilterMode.HighPass, 7000f, 0f, 0.9f);
    }

    /// <summary>A wood block: two inharmonic modes that die within a few tens of milliseconds, over a noise click.</summary>
    public static void WoodBlock(SampleBuffer bus, float at, float frequency, float gain, ref Rng rng, float decay = 0.06f)
    {
        WoodBody(bus, at, frequency, gain, decay);
        Noise(bus, at, 0f, Envelope.Hit(0.0003f, 0.006f), gain * 0.5f, ref rng, FilterMode.BandPass, frequency * 2f, 0f, 1.2f);
    }

    private static void WoodBody(SampleBuffer bus, float at, float frequency, float gain, float decay)
    {
        int rate = SampleBuffer.Rate;
        int start = SampleBuffer.ToSamples(at);
        int count = SampleBuffer.ToSamples(decay * 1.6f);
        if (bus.Records)
        {
            bus.Record(start, count, b => WoodBody(b, at, frequency, gain, decay));
            return;
        }
        int rendered = bus.Needed(count);
        for (int i = 0; i < rendered; i++)
        {
            float t = (float)i / rate;
            float body = MathF.Sin(TwoPi * frequency * t) * MathF.Exp(-5f * t / decay);
            float upper = 0.35f * MathF.Sin(TwoPi * frequency * 2.76f * t) * MathF.Exp(-9f * t / decay);
            float attack = MathF.Min(1f, t * 4000f);
            bus.Add(start + i, (body + upper) * attack * gain);
        }
    }

    /// <summary>One hand clap: a few quick bursts of band-passed noise, as hands meet unevenly.</summary>
    public static void Clap(SampleBuffer bus, float at, float gain, ref Rng rng, float tone = 1400f)
    {
        for (int burst = 0; burst < 3; burst++)
        {
            float offset = burst * rng.Range(0.006f, 0.011f);
            float level = burst == 2 ? 1f : 0.6f;
            float decay = burst == 2 ? 0.07f : 0.012f;
            Noise(bus, at + offset, 0f, Envelope.Hit(0.0005f, decay), gain * level, ref rng, FilterMode.BandPass, tone, 0f, 1.4f);
        }
    }
}
