namespace Engine;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. <see cref="Volume"/> and <see cref="Mute"/> apply at once to everything the source
/// is playing, one-shots included; <see cref="Loop"/> applies from the next <see cref="Play"/>.
/// Switching the source or its object off, or destroying it, stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<OneShot> _oneShots = new();
    string _clip = "";
    float _volume = 1f;
    bool _mute;
    int _voice;
    bool _paused;

    readonly record struct OneShot(int Voice, float Scale);

    /// <summary>The clip's name, as the host knows it.</summary>
    public string Clip
    {
        get => _clip;
        set => _clip = value ?? "";
    }

    /// <summary>0..1, applied live.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it, applied live.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>The main clip is playing and not paused (one-shots do not count).</summary>
    public bool IsPlaying => _voice != 0 && !_paused && Output.IsPlaying(_voice);

    public bool IsPaused => _paused;

    /// <summary>Starts <see cref="Clip"/> from the beginning, stopping the main clip if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        StopMain();
        _paused = false;
        _voice = World.Audio.Play(_clip, Effective(1f), Loop, this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (!CanPlay(nameof(PlayOneShot))) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        PruneOneShots();
        int voice = World.Audio.Play(clip, Effective(scale), false, this);
        if (voice != 0) _oneShots.Add(new OneShot(voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (GameObject == null) return;
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++) Output.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused || GameObject == null) return;
        _paused = true;
        SetVoicesPaused(true);
    }

    public void UnPause()
    {
        if (!_paused || GameObject == null) return;
        _paused = false;
        SetVoicesPaused(false);
    }

    protected internal override void OnDisable() => Stop();

    IAudioOutput Output => World.Audio.Output;

    bool CanPlay(string what)
    {
        if (GameObject == null) throw new InvalidOperationException($"AudioSource.{what}: the source is not on an object.");
        if (IsDestroyed || GameObject.IsDestroyed)
        {
            Log.Warn($"{what} on destroyed {this} ignored.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"{what} on {this} ignored: the source is switched off.");
            return false;
        }
        return true;
    }

    float Effective(float scale) => _mute ? 0f : _volume * scale;

    void ApplyVolume()
    {
        if (GameObject == null) return;
        if (_voice != 0) Output.SetVolume(_voice, Effective(1f));
        PruneOneShots();
        for (int i = 0; i < _oneShots.Count; i++) Output.SetVolume(_oneShots[i].Voice, Effective(_oneShots[i].Scale));
    }

    void SetVoicesPaused(bool paused)
    {
        if (_voice != 0) Output.SetVoicePaused(_voice, paused);
        for (int i = 0; i < _oneShots.Count; i++) Output.SetVoicePaused(_oneShots[i].Voice, paused);
    }

    void StopMain()
    {
        if (_voice == 0) return;
        Output.Stop(_voice);
        _voice = 0;
    }

    void PruneOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Output.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
    }
}
