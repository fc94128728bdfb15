// Renders every clip of the sound bank into WAV files and prints how long synthesis takes,
// so start-up cost and levels can be checked by ear and by measurement.
// Usage: dotnet run --project tools/SoundBank -c Release [output folder, default artifacts/soundbank]
using System.Diagnostics;
using System.Globalization;
using Pelmora.Content;
using Pelmora.Desktop.Audio;
using Pelmora.Tools;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string folder = args.Length > 0 ? args[0] : Path.Combine("artifacts", "soundbank");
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
    watch.Restart();
    var music = SoundBank.Synthesize(name)!;
    string label = name.EndsWith("_music", StringComparison.Ordinal) ? "music_" + name[..^"_music".Length] : name;
    Console.WriteLine($"{label}: {watch.Elapsed.TotalMilliseconds:F0} ms");
    clips.Add(music);
}

Console.WriteLine();
Console.WriteLine($"{"clip",-22} {"seconds",8} {"peak dBFS",10}");
foreach (var clip in clips)
{
    WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
    int peak = 0;
    foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs((int)s));
    double dbfs = peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / 32768.0);
    Console.WriteLine($"{clip.Name,-22} {clip.Samples.Length / (double)clip.SampleRate,8:F3} {dbfs,10:F1}");
}

// Anything the table plays but the bank cannot make would stay silent in the game.
foreach (var name in SoundTable.ClipNames())
    if (!SoundBank.IsKnown(name)) Console.WriteLine($"missing clip: {name}");
Console.WriteLine($"wrote {clips.Count} clips to {Path.GetFullPath(folder)}");
