using Engine;
using Pelmora.Content;
using Pelmora.Desktop.Audio;

namespace Desktop.Tests.Audio;

public class SoundBankTests
{
    // Rendered once for the whole class: the music loops take a moment.
    private static readonly Lazy<Dictionary<string, ClipData>> All =
        new(() => SoundBank.SynthesizeAll().ToDictionary(c => c.Name));

    public static TheoryData<string> TableClips => new(SoundTable.ClipNames());

    private static double PeakDecibels(short[] samples)
    {
        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return 20 * Math.Log10(peak / 32768.0);
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(TableClips))]
    public void Every_clip_is_audible_unclipped_at_its_level_and_centred(string name)
    {
        var clip = All.Value[name];
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.True(clip.Samples.Length > SoundBank.SampleRate / 100, $"{name} is shorter than 10 ms");
        double peak = PeakDecibels(clip.Samples);
        double target = clip.IsMusic ? SoundBank.MusicPeakDecibels : SoundBank.EffectPeakDecibels;
        Assert.InRange(peak, target - 1, target + 0.5);
        Assert.True(peak < 0, $"{name} clips");

        double mean = clip.Samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01 * 32768, $"{name} is off centre by {mean}");
    }

    [Theory]
    [MemberData(nameof(TableClips))]
    public void Effects_start_and_end_without_a_click(string name)
    {
        var clip = All.Value[name];
        if (clip.IsMusic) return;
        const int click = 32768 / 100;
        Assert.InRange(clip.Samples[0], -click, click);
        Assert.InRange(clip.Samples[^1], -click, click);
    }

    [Theory]
    [InlineData("menu_music", 90, 16)]
    [InlineData("ingame_music", 120, 32)]
    public void Music_loops_join_without_a_jump(string name, int beatsPerMinute, int bars)
    {
        var samples = All.Value[name].Samples;
        int barLength = (int)Math.Round(SoundBank.SampleRate * 60.0 / beatsPerMinute * 4);
        Assert.Equal(barLength * bars, samples.Length, tolerance: 2);

        // Across the seam the wave moves no further than a typical step inside the loop.
        int seamStep = Math.Abs(samples[0] - samples[^1]);
        var steps = new int[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        Assert.True(seamStep <= steps[(int)(steps.Length * 0.99)], $"seam step {seamStep}");

        // The last bar and the first are equally loud, so the join is not heard as a drop.
        double first = Rms(samples.AsSpan(0, barLength));
        double last = Rms(samples.AsSpan(samples.Length - barLength));
        Assert.InRange(20 * Math.Log10(first / last), -4, 4);
    }

    [Fact]
    public void Synthesis_is_deterministic_across_calls_and_threads()
    {
        var parallel = SoundBank.SynthesizeEffects();
        foreach (var clip in parallel)
            Assert.Equal(clip.Samples, SoundBank.Synthesize(clip.Name)!.Samples);

        var music = new ClipData?[2];
        Parallel.For(0, 2, i => music[i] = SoundBank.Synthesize("ingame_music"));
        Assert.Equal(music[0]!.Samples, music[1]!.Samples);
        Assert.Equal(All.Value["ingame_music"].Samples, music[0]!.Samples);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_gives_nothing()
    {
        var lines = new List<string>();
        var previous = Log.Sink;
        Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        try
        {
            Assert.Null(SoundBank.Synthesize("no_such_sound"));
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.Contains(lines, l => l.Contains("no_such_sound"));
    }
}
