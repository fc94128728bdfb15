namespace Pelmora.Core;

/// <summary>One entry of the sound table: a name the game plays, its clip variants and how it plays.</summary>
public sealed class AudioClips
{
    /// <summary>Clip names of the variants; each play picks one at random.</summary>
    public string[] audioClips = Array.Empty<string>();
    public string name = "";
    public bool isMusic;
    public float Volume = 1f;

    /// <summary>An effect that plays at most once per short window.</summary>
    public bool filterManySounds;
}
