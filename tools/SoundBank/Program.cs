// Renders every clip of the sound bank into WAV files and prints how long synthesis takes,
// so start-up cost and levels can be checked by ear and by measurement; --help prints the usage.
using System.Diagnostics;
using System.Globalization;
using Pelmora.Content;
using Pelmora.Desktop.Audio;
using Pelmora.Tools;

const string Usage = """
    Renders every clip of the sound bank into WAV files and prints synthesis times and levels (peak, RMS and
    the RMS of the loudest 400 ms):
      dotnet run --project tools/SoundBank -c Release -- [FOLDER]
    FOLDER is where the WAV files go (default artifacts/soundbank).
    Options:
      --help              this text
    """;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string? folderArgument = null;
foreach (var arg in args)
{
    if (arg is "--help" or "-h")
    {
        Console.WriteLine(Usage);
        return 0;
    }
    // An option is never taken for a folder; nor is a second folder.
    if (arg.StartsWith('-') || folderArgument != null)
    {
        Console.Error.WriteLine($"Unknown option or extra argument '{arg}'.");
        Console.Error.WriteLine(Usage);
        return 2;
    }
    folderArgument = arg;
}
string folder = folderArgument ?? Path.Combine("artifacts", "soundbank");
Directory.CreateDirectory(folder);

// Cold first: that is what the game pays at start-up.
var watch = Stopwatch.StartNew();
var effects = SoundBank.SynthesizeEffects();
Console.WriteLine($"sound_effects_all: {watch.Elapsed.TotalMilliseconds:F0} ms");
watch.Restart();
SoundBank.SynthesizeEffects();
Console.WriteLine($"sound_effects_all_warm: {watch.Elapsed.TotalMilliseconds:F0} ms");

watch.Restart();
foreach (var name in SoundBank.EffectClipNames) SoundBank.Synthesize(name);
Console.WriteLine($"sound_effects_all_one_thread: {watch.Elapsed.TotalMilliseconds:F0} ms");

var clips = new List<ClipData>(effects);
foreach (var name in SoundBank.MusicClipNames)
{
    string label = name.EndsWith("_music", StringComparison.Ordinal) ? "music_" + name[..^"_music".Length] : name;
    // Made as the game makes it (its gains measured), then streamed once round as the game plays it.
    watch.Restart();
    var loop = SoundBank.MakeMusic(name)!;
    Console.WriteLine($"{label}_made: {watch.Elapsed.TotalMilliseconds:F0} ms");
    Console.WriteLine($"{label}_streamed: {StreamOnce(loop) * 100 / loop.Seconds:F2} % of a core while it plays");
    clips.Add(loop.RenderWhole());
}

Console.WriteLine();
// Loudness: RMS over the whole clip, and over its loudest 400 ms (how loud it is heard: the effects are levelled by it).
Console.WriteLine($"{"clip",-22} {"Hz",6} {"seconds",8} {"peak dBFS",10} {"RMS dBFS",9} {"loudest dBFS",13} {"seam step",10}");
foreach (var clip in clips)
{
    WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
    var samples = clip.Samples;
    int peak = 0;
    double sum = 0;
    foreach (short s in samples)
    {
        peak = Math.Max(peak, Math.Abs((int)s));
        sum += (double)s * s;
    }
    // A loop's seam, against the median step of the loop: the seam should be an ordinary step.
    string seam = "";
    if (clip.IsMusic)
    {
        var steps = new int[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        seam = $"{Math.Abs(samples[0] - samples[^1])}/{steps[steps.Length / 2]}";
    }
    Console.WriteLine($"{clip.Name,-22} {clip.SampleRate,6} {samples.Length / (double)clip.SampleRate,8:F3} {Dbfs(peak),10:F1} "
        + $"{Dbfs(Math.Sqrt(sum / samples.Length)),9:F1} {Loudness.ShortTermDecibels(samples, clip.SampleRate),13:F1} {seam,10}");
}

// Anything the table plays but the bank cannot make would stay silent in the game.
foreach (var name in SoundTable.ClipNames())
    if (!SoundBank.IsKnown(name)) Console.WriteLine($"missing clip: {name}");
Console.WriteLine($"wrote {clips.Count} clips to {Path.GetFullPath(folder)}");

return 0;

static double Dbfs(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level / 32768.0);

// The time one pass through the loop takes, in seconds, its blocks taken as fast as the worker makes them.
static double StreamOnce(MusicLoop loop)
{
    var blocks = new LoopBlocks(loop);
    blocks.Start(loops: true);
    var watch = Stopwatch.StartNew();
    for (int taken = 0; taken * MusicLoop.BlockSamples < loop.Length;)
    {
        if (!blocks.TryTake(out _, out _)) { Thread.Sleep(0); continue; }
        blocks.Taken();
        taken++;
    }
    blocks.Stop();
    return watch.Elapsed.TotalSeconds;
}
