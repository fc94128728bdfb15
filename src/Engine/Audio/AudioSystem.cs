namespace Engine;

/// <summary>
/// The world's access to the host's sound output: what <see cref="AudioSource"/>s play through, and the
/// master pause for when the app goes to the background.
/// </summary>
public sealed class AudioSystem
{
    readonly HashSet<string> _warnedClips = new(StringComparer.Ordinal);
    bool _paused;

    public AudioSystem(IAudioOutput output) => Output = output ?? throw new ArgumentNullException(nameof(output));

    public IAudioOutput Output { get; }

    /// <summary>Holds every voice where it is (the app is in the background) and lets them go on again.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Output.SetPaused(value);
        }
    }

    public bool HasClip(string clip) => Output.HasClip(clip);

    /// <summary>Starts a voice; an unknown clip gets one log line per name (none on the silent output, which knows no clips).</summary>
    internal int Play(string clip, float volume, bool loop, object source)
    {
        if (string.IsNullOrEmpty(clip))
        {
            Log.Warn($"{source} has no clip to play.");
            return 0;
        }
        if (Output is not SilentAudioOutput && !Output.HasClip(clip))
        {
            if (_warnedClips.Add(clip)) Log.Warn($"Unknown sound clip '{clip}' (played by {source}); nothing plays.");
            return 0;
        }
        return Output.Play(clip, volume, loop);
    }
}
