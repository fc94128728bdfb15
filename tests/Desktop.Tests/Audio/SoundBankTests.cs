using System.Diagnostics;
using System.Runtime.InteropServices;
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

    /// <summary>
    /// Peak relative to full scale: 16384 gives about -6 dB. The widening to int is needed because
    /// Math.Abs throws on the short -32768. A silent clip gives negative infinity and so fails any
    /// lower limit.
    /// </summary>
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

    private static double RmsDecibels(short[] samples) => 20 * Math.Log10(Rms(samples) / 32768.0);

    /// <summary>How loud a sound is heard: the RMS of its loudest 400 ms (all of it when shorter), in dBFS.</summary>
    private static double HeardDecibels(ClipData clip)
    {
        var x = clip.Samples;
        int window = Math.Min((int)(0.4 * clip.SampleRate), x.Length);
        double sum = 0;
        for (int i = 0; i < window; i++) sum += (double)x[i] * x[i];
        double loudest = sum;
        for (int i = window; i < x.Length; i++)
        {
            sum += (double)x[i] * x[i] - (double)x[i - window] * x[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return 20 * Math.Log10(Math.Sqrt(loudest / window) / 32768.0);
    }

    [Theory]
    [MemberData(nameof(TableClips))]
    public void Every_clip_is_audible_at_the_device_rate_under_the_peak_ceiling_and_centred(string name)
    {
        var clip = All.Value[name];
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Samples.Length > clip.SampleRate / 100, $"{name} is shorter than 10 ms");
        double peak = PeakDecibels(clip.Samples);
        Assert.InRange(peak, -30, SoundBank.PeakCeilingDecibels + 0.01);

        // A constant offset above one percent of full scale, about 328, counts as off centre.
        double mean = clip.Samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01 * 32768, $"{name} is off centre by {mean}");
    }

    [Theory]
    [MemberData(nameof(TableClips))]
    public void Effects_start_and_end_without_a_click(string name)
    {
        var clip = All.Value[name];
        // Music is let through here because it loops; its seam has a test of its own.
        if (clip.IsMusic) return;
        const int click = 32768 / 100;
        Assert.InRange(clip.Samples[0], -click, click);
        Assert.InRange(clip.Samples[^1], -click, click);
    }

    // An effect is heard by its loud part, a music loop over its length.
    [Fact]
    public void Effects_are_equally_loud_as_heard_and_the_music_sits_about_8_dB_under_them()
    {
        var effects = All.Value.Values.Where(c => !c.IsMusic).Select(c => (c.Name, Level: HeardDecibels(c))).ToList();
        double median = effects.Select(e => e.Level).Order().ElementAt(effects.Count / 2);
        var outliers = effects.Where(e => Math.Abs(e.Level - median) > 1.5).Select(e => $"{e.Name} {e.Level:F1} dB");
        Assert.True(!outliers.Any(), $"around {median:F1} dB: {string.Join(", ", outliers)}");
        foreach (var music in All.Value.Values.Where(c => c.IsMusic))
            Assert.InRange(median - RmsDecibels(music.Samples), 7, 9);
    }

    // Where each tonal effect holds its last pitch (after any glide), in seconds from its start.
    [Theory]
    [InlineData("lose_snd", 0.8, 1.1)]
    [InlineData("spinResult", 0.22, 0.45)]
    [InlineData("question", 0.22, 0.36)]
    [InlineData("moveup_snd", 0.2, 0.245)]
    [InlineData("jump", 0.15, 0.268)]
    [InlineData("tower_blue", 0.085, 0.13)]
    [InlineData("tower_green", 0.035, 0.065)]
    public void Tonal_effects_settle_on_a_note_of_c_major_pentatonic(string name, double from, double to)
    {
        var clip = All.Value[name];
        double hertz = DominantPitch(clip.Samples, clip.SampleRate, from, to);
        // MIDI numbering puts 440 Hz at 69 and each C at a multiple of 12, so the remainder by 12
        // is the semitones above C.
        double midi = 69 + 12 * Math.Log2(hertz / 440);
        // The 12 stands for the next C, so a slightly flat C is measured properly: 11.9 is 10
        // cents off, where without it the nearest note would be 9, 290 cents away.
        double offKey = new[] { 0, 2, 4, 7, 9, 12 }.Min(n => Math.Abs(((midi % 12) + 12) % 12 - n)) * 100;
        Assert.True(offKey <= 20, $"{name} holds {hertz:F1} Hz, {offKey:F0} cents from the key");
    }

    /// <summary>The pitch of a stretch of sound by normalised autocorrelation (the shortest strong period wins, so no octave slips).</summary>
    private static double DominantPitch(short[] samples, int rate, double from, double to)
    {
        // The window's end is cut to the clip's length; its start must lie inside the clip.
        int start = (int)(from * rate), length = Math.Min((int)(to * rate), samples.Length) - start;
        var x = new double[length];
        for (int i = 0; i < length; i++) x[i] = samples[start + i];
        // The mean is removed first, since a constant offset would correlate at every lag and hide
        // the period.
        double mean = x.Average();
        for (int i = 0; i < length; i++) x[i] -= mean;
        // At 44100 Hz the lags run from 17 to 882 samples, roughly 2600 down to 50 Hz. One lag
        // more is computed so that a peak at maxLag still has a right neighbour.
        int minLag = rate / 2500, maxLag = rate / 50;
        var r = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (int i = 0; i + lag < length; i++)
            {
                xy += x[i] * x[i + lag];
                xx += x[i] * x[i];
                yy += x[i + lag] * x[i + lag];
            }
            // Dividing by the energy of both stretches keeps scores comparable although longer
            // lags overlap less; the tiny term avoids dividing by zero on silence.
            r[lag] = xy / Math.Sqrt(xx * yy + 1e-9);
        }
        // A periodic wave scores about as well at two or three periods as at one: 441 Hz peaks at
        // lags 100, 200 and 300. Taking the first local peak within 90% of the best picks 100.
        double best = r.Max();
        int peak = minLag + 1;
        while (peak < maxLag && !(r[peak] >= 0.9 * best && r[peak] >= r[peak - 1] && r[peak] >= r[peak + 1])) peak++;
        // A parabola through the peak and its neighbours finds the period between whole samples.
        double shift = 0.5 * (r[peak - 1] - r[peak + 1]) / (r[peak - 1] - 2 * r[peak] + r[peak + 1]);
        // The shift leans towards the higher neighbour: scores 0.90, 0.96, 0.94 give +0.25 of a
        // sample.
        return rate / (peak + shift);
    }

    [Theory]
    [InlineData("menu_music", 90, 16)]
    [InlineData("ingame_music", 120, 32)]
    public void Music_loops_join_without_a_jump(string name, int beatsPerMinute, int bars)
    {
        var samples = All.Value[name].Samples;
        // Four beats to the bar: at 44100 Hz, 90 beats per minute make 117600 samples a bar and
        // 120 make 88200.
        int barLength = (int)Math.Round(All.Value[name].SampleRate * 60.0 / beatsPerMinute * 4);
        Assert.Equal(barLength * bars, samples.Length, tolerance: 2);

        // Across the seam the wave moves no further than the loop's ordinary step from one sample to the next.
        int seamStep = Math.Abs(samples[0] - samples[^1]);
        var steps = new int[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        // Sorted only to read the median. Comparing with the median rather than the largest step
        // keeps one loud attack from excusing a jump at the seam.
        Array.Sort(steps);
        Assert.True(seamStep <= steps[steps.Length / 2], $"seam step {seamStep}, median step {steps[steps.Length / 2]}");

        // The last bar and the first are equally loud, so the join is not heard as a drop.
        double first = Rms(samples.AsSpan(0, barLength));
        double last = Rms(samples.AsSpan(samples.Length - barLength));
        Assert.InRange(20 * Math.Log10(first / last), -4, 4);
    }

    // The game never holds a loop whole: it streams it a block at a time, the blocks made on a worker. Taken as the
    // device takes them, round the loop and on across its seam, they are the loop as mixed whole; a one-shot
    // ends with the loop's last sample, and a player started again begins again at the loop's start.
    [Theory]
    [InlineData("menu_music")]
    [InlineData("ingame_music")]
    public void Streamed_blocks_are_the_whole_loop_round_and_across_its_seam(string name)
    {
        var whole = All.Value[name].Samples;
        var blocks = new LoopBlocks(SoundBank.MakeMusic(name)!);

        blocks.Start(loops: true);
        var looped = TakeBlocks(blocks, whole.Length + whole.Length / 3);
        blocks.Stop();
        Assert.True(looped.Count >= whole.Length + whole.Length / 3);
        AssertSameSamples(whole, looped, name + " looped");

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!blocks.Start(loops: false)) Assert.True(DateTime.UtcNow < deadline, "the worker let the stopped play go");
        var once = TakeBlocks(blocks, int.MaxValue);
        Assert.True(blocks.Finished);
        Assert.Equal(whole.Length, once.Count);
        AssertSameSamples(whole, once, name + " once");
    }

    // Takes blocks as they are made until at least this many samples came, or none are left.
    static List<short> TakeBlocks(LoopBlocks blocks, int samples)
    {
        var taken = new List<short>();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (taken.Count < samples && !blocks.Finished)
        {
            if (!blocks.TryTake(out var block, out int bytes))
            {
                Assert.True(DateTime.UtcNow < deadline, "the worker made the next block");
                Thread.Sleep(1);
                continue;
            }
            taken.AddRange(MemoryMarshal.Cast<byte, short>(block.AsSpan(0, bytes)).ToArray());
            blocks.Taken();
        }
        return taken;
    }

    static void AssertSameSamples(short[] loop, List<short> streamed, string what)
    {
        for (int i = 0; i < streamed.Count; i++)
            if (streamed[i] != loop[i % loop.Length])
                Assert.Fail($"{what}: sample {i} (loop sample {i % loop.Length}) is {streamed[i]}, the whole loop's {loop[i % loop.Length]}");
    }

    [Fact]
    public void Synthesis_is_deterministic_across_calls_and_threads()
    {
        // Effects made in one batch must match, sample for sample, those made singly by name.
        var parallel = SoundBank.SynthesizeEffects();
        foreach (var clip in parallel)
            Assert.Equal(clip.Samples, SoundBank.Synthesize(clip.Name)!.Samples);

        var music = new ClipData?[2];
        // Two renders of one loop run at once, so state shared between them would show up as
        // differing samples.
        Parallel.For(0, 2, i => music[i] = SoundBank.Synthesize("ingame_music"));
        Assert.Equal(music[0]!.Samples, music[1]!.Samples);
        Assert.Equal(All.Value["ingame_music"].Samples, music[0]!.Samples);
    }

    // The bank's tool: its own options print its usage, and none is taken for the folder the clips go to.
    [Theory]
    [InlineData("--help", 0)]
    [InlineData("-h", 0)]
    [InlineData("--out", 2)]
    public async Task The_tool_answers_an_option_with_its_usage_and_writes_nothing(string option, int exitCode)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pelmora-soundbank-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var info = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SoundBank.dll"));
            info.ArgumentList.Add(option);
            using var tool = Process.Start(info)!;
            var output = tool.StandardOutput.ReadToEndAsync();
            var errors = tool.StandardError.ReadToEndAsync();
            using (var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2))) await tool.WaitForExitAsync(patience.Token);
            Assert.Equal(exitCode, tool.ExitCode);
            Assert.Contains("--help", await output + await errors);
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
