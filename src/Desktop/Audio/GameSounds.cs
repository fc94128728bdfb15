using Engine;
using Pelmora.Content;

namespace Pelmora.Desktop.Audio;

/// <summary>The clips of the game's sound table, split into what the first frame needs and what may come later.</summary>
public static class GameSounds
{
    /// <summary>The effect clips of these names, synthesised in parallel; names the bank lacks are logged.</summary>
    public static IReadOnlyList<ClipData> Effects(IReadOnlyList<string> names)
    {
        var clips = new ClipData?[names.Count];
        Parallel.For(0, clips.Length, i => clips[i] = SoundBank.Synthesize(names[i]));
        var result = new List<ClipData>(clips.Length);
        foreach (var clip in clips) if (clip != null) result.Add(clip);
        return result;
    }

    /// <summary>The effect clips of the table that the bank makes; names the bank lacks are logged.</summary>
    public static IReadOnlyList<string> EffectNames()
    {
        var names = new List<string>();
        foreach (var name in SoundTable.ClipNames())
        {
            if (!SoundBank.IsKnown(name)) Log.Warn($"Sound '{name}' is in the table but nobody synthesises it.");
            else if (!SoundBank.IsMusic(name)) names.Add(name);
        }
        return names;
    }

    /// <summary>The music clips of the table, the menu tune first (the title screen asks for it first).</summary>
    public static IReadOnlyList<string> MusicNames()
    {
        var names = new List<string>();
        foreach (var name in SoundTable.ClipNames())
            if (SoundBank.IsMusic(name)) names.Add(name);
        names.Sort(static (a, b) => (b == "menu_music").CompareTo(a == "menu_music"));
        return names;
    }
}
