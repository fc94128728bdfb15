namespace Pelmora.Desktop.Audio;

/// <summary>Mixing steps shared by the music loops; all of them keep a loop seamless.</summary>
internal static class MusicBus
{
    /// <summary>Rounds off the peaks of the finished mix so the loop can sit at its level without spikes.</summary>
    public static SampleBuffer Master(SampleBuffer mix)
    {
        mix.ScaleToPeak(0f);
        mix.SoftClip(1.25f);
        return mix;
    }
}
