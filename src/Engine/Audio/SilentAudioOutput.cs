namespace Engine;

/// <summary>An output that plays nothing: tests, and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool HasClip(string clip) => false;
    public float ClipLength(string clip) => 0f;
    public int Play(string clip, float volume, bool loop) => 0;
    public void SetVolume(int voice, float volume) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVoicePaused(int voice, bool paused) { }
    public void SetPaused(bool paused) { }
}
