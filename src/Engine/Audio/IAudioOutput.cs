namespace Engine;

/// <summary>
/// The sound device, provided by the host. Clips are known by name (the host synthesises them at start);
/// a voice is one playing instance, identified by a handle (0 means nothing plays).
/// </summary>
public interface IAudioOutput
{
    bool HasClip(string clip);

    /// <summary>Length of a clip in seconds, 0 when unknown.</summary>
    float ClipLength(string clip);

    /// <summary>Starts a clip; gives 0 when the clip is unknown or the device cannot play.</summary>
    int Play(string clip, float volume, bool loop);

    void SetVolume(int voice, float volume);
    void Stop(int voice);

    /// <summary>True until the voice has played to its end or was stopped; a paused voice still counts as playing.</summary>
    bool IsPlaying(int voice);

    /// <summary>Pauses or resumes one voice where it is (a source's own pause).</summary>
    void SetVoicePaused(int voice, bool paused);

    /// <summary>
    /// Pauses or resumes every voice (the app went to the background). A voice paused on its own stays
    /// paused when the whole output resumes.
    /// </summary>
    void SetPaused(bool paused);
}
