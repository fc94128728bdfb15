namespace Pelmora.Content;

/// <summary>
/// One entry of the sound table: a name the game plays, the clips it may pick from at random,
/// its play volume, whether it is looping music, and whether it is held back when repeated quickly.
/// </summary>
public sealed class AudioClips
{
    /// <summary>Clip names as the host's sound bank knows them; each play picks one with equal chance.</summary>
    public string[] audioClips = [];
    public string name = "";
    public bool isMusic;
    /// <summary>Play volume, 0 to 1.</summary>
    public float Volume = 1f;
    /// <summary>Anti-repeat: a second play within a short window is dropped.</summary>
    public bool filterManySounds;
}
