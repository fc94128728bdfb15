namespace Pelmora.Core;

/// <summary>One anti-repeat record: seconds left before the effect may play again.</summary>
public sealed class RecentlyPlayedAudioClips
{
    public string name = "";
    public float time;
}
