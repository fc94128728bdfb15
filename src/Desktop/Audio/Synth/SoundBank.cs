using Engine;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// Every clip of the game, synthesised from code, at 44.1 kHz mono 16-bit: chimes, clicks and hats keep the
/// top octave that 22.05 kHz cut off, for twice the samples. The effects are rendered whole (about 5 MB of
/// PCM); the music loops (nearly twice that) are scores that play a block at a time (<see cref="MusicLoop"/>).
/// Each clip draws its randomness from a seed of its own name, so output is the same on every run and
/// thread. Everything here is pure and thread-safe: the host may make music in the background.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Every effect is this loud as heard (the RMS of its loudest 400 ms, <see cref="Loudness"/>), so the sound
    /// table's volumes alone set the mix; a sharp sound is held under the peak ceiling on the way. Music, heard
    /// over its length (RMS over the loop), sits lower so effects stay clear over it.
    /// </summary>
    public const float EffectLoudnessDecibels = -20f;
    public const float MusicLoudnessDecibels = EffectLoudnessDecibels - 8f;
    public const float PeakCeilingDecibels = -6f;

    private static readonly Dictionary<string, EffectRecipe> Effects = BuildEffects();

    private static readonly Dictionary<string, Func<Score>> Music = new()
    {
        ["menu_music"] = MenuTune.Compose,
        ["ingame_music"] = IngameTune.Compose,
    };

    private static readonly string[] EffectNameList = [.. Effects.Keys];
    private static readonly string[] MusicNameList = [.. Music.Keys];

    public static IReadOnlyList<string> EffectClipNames => EffectNameList;
    public static IReadOnlyList<string> MusicClipNames => MusicNameList;

    public static bool IsKnown(string clip) => Effects.ContainsKey(clip) || Music.ContainsKey(clip);
    public static bool IsMusic(string clip) => Music.ContainsKey(clip);

    /// <summary>Renders one clip by name, a music loop whole (tools and tests); an unknown name is logged and gives null.</summary>
    public static ClipData? Synthesize(string clip)
    {
        if (Effects.TryGetValue(clip, out var recipe)) return FinishEffect(clip, recipe);
        if (Music.TryGetValue(clip, out var tune)) return WholeMusic(clip, tune);
        Log.Warn($"SoundBank: no sound named \"{clip}\"");
        return null;
    }

    /// <summary>A music loop by name, to be played a block at a time; an unknown name is logged and gives null.</summary>
    public static MusicLoop? MakeMusic(string clip)
    {
        if (Music.TryGetValue(clip, out var tune)) return MusicLoop.Make(clip, tune());
        Log.Warn($"SoundBank: no music named \"{clip}\"");
        return null;
    }

    /// <summary>Every effect, rendered in parallel (they are independent); in the order of <see cref="EffectClipNames"/>.</summary>
    public static ClipData[] SynthesizeEffects()
    {
        var clips = new ClipData[EffectNameList.Length];
        Parallel.For(0, clips.Length, i => clips[i] = FinishEffect(EffectNameList[i], Effects[EffectNameList[i]]));
        return clips;
    }

    /// <summary>Every effect and every music loop.</summary>
    public static ClipData[] SynthesizeAll()
    {
        var effects = SynthesizeEffects();
        var music = new ClipData[MusicNameList.Length];
        Parallel.For(0, music.Length, i => music[i] = WholeMusic(MusicNameList[i], Music[MusicNameList[i]]));
        return [.. effects, .. music];
    }

    private static ClipData FinishEffect(string name, EffectRecipe recipe)
    {
        var rng = new Rng(Rng.SeedFrom(name));
        var bus = recipe(ref rng);
        bus = bus.Trimmed(bus.Peak() * 0.0003f);
        bus.FadeEdges(0.0005f, 0.004f);
        Leveller.Apply(bus, EffectLoudnessDecibels, PeakCeilingDecibels);
        return new ClipData(name, bus.ToPcm16(), SampleRate, false);
    }

    private static ClipData WholeMusic(string name, Func<Score> tune) => MusicLoop.Make(name, tune()).RenderWhole();

    private static Dictionary<string, EffectRecipe> BuildEffects()
    {
        var recipes = new Dictionary<string, EffectRecipe>(StringComparer.Ordinal);
        UiSounds.AddTo(recipes);
        BoardSounds.AddTo(recipes);
        TowerSounds.AddTo(recipes);
        SlotSounds.AddTo(recipes);
        ResultSounds.AddTo(recipes);
        ItemSounds.AddTo(recipes);
        return recipes;
    }
}
