/*
 * Pins down the building blocks of the synthesiser one at a time: pitch, phrase timing, buffer
 * wrapping, envelope and oscillators. Each test works on small inputs whose results can be worked
 * out by hand, without rendering a clip.
 */
using Pelmora.Desktop.Audio;

namespace Desktop.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Five degrees make an octave, so degree 13 is two octaves above degree 3 (G4, about 392 Hz),
    /// and -1 is A4 halved.
    /// </summary>
    [Theory]
    [InlineData(0, 261.63f)]   // C4
    [InlineData(4, 440f)]      // A4
    [InlineData(5, 523.25f)]   // C5: the next octave
    [InlineData(-1, 220f)]     // A3: below C4
    [InlineData(-5, 130.81f)]  // C3
    [InlineData(13, 1567.98f)] // G6
    public void Scale_degrees_are_notes_of_c_major_pentatonic(int degree, float hertz)
    {
        Assert.Equal(hertz, Pitch.Degree(degree), 0.05f);
    }

    [Fact]
    public void A_phrase_places_notes_rests_and_chords_on_the_beat()
    {
        var seq = new Sequencer(120f);
        var notes = new List<(float At, float Seconds, int Degree)>();
        // At 120 beats per minute a beat lasts 0.5 s, so beat 4 starts at 2 s. The rest moves the
        // chord to beat 5.5, or 2.75 s, and its notes share that time. The end comes back in
        // beats: 4 + 1 + 0.5 + 0.5 + 2 = 8.
        float end = seq.Play("0:1 r:0.5 2+4:0.5 -1:2", 4f, (at, seconds, degree) => notes.Add((at, seconds, degree)));
        Assert.Equal(8f, end);
        Assert.Equal([(2f, 0.5f, 0), (2.75f, 0.25f, 2), (2.75f, 0.25f, 4), (3f, 1f, -1)], notes);
    }

    [Fact]
    public void A_looping_bus_wraps_a_tail_onto_its_start_and_a_one_shot_drops_it()
    {
        var loop = new SampleBuffer(1f, true);
        var once = new SampleBuffer(1f, false);
        loop.Add(loop.Length + 3, 0.5f);
        once.Add(once.Length + 3, 0.5f);
        Assert.Equal(0.5f, loop.Data[3]);
        Assert.Equal(0f, once.Data[3]);
    }

    [Fact]
    public void A_short_gate_still_gets_its_attack_and_release()
    {
        // The gate passed to At is zero, yet the level still reaches 1 after the 0.01 s attack,
        // and it is gone by 0.2 s.
        var hit = Envelope.Hit(0.01f, 0.1f);
        Assert.Equal(1f, hit.At(0.01f, 0f), 0.001f);
        Assert.InRange(hit.At(0.05f, 0f), 0.01f, 0.99f);
        Assert.Equal(0f, hit.At(0.2f, 0f));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_swing_around_zero_within_range(Waveform wave)
    {
        var osc = new Oscillator(0.0);
        double sum = 0;
        float peak = 0;
        // One second at 441 Hz is 441 whole cycles, so no partial cycle tilts the mean.
        const int n = SoundBank.SampleRate;
        for (int i = 0; i < n; i++)
        {
            float s = osc.Next(wave, 441.0, SoundBank.SampleRate, wave == Waveform.Square ? 0.3f : 0.5f);
            sum += s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(sum / n, -0.01, 0.01);
        Assert.InRange(peak, 0.9f, 1.6f);
    }
}
