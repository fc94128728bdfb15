using System.Collections;
using Engine;
using Pelmora.Content;

namespace Pelmora.Core;

/// <summary>
/// Plays the game's sounds by name from the sound table: effects as overlapping one-shots on one source
/// (some with a short anti-repeat window), music as loops on two sources that cross-fade whenever the
/// music changes. Applies the sound option and silences everything while the game is paused.
/// </summary>
public sealed class SoundManager : Component
{
    const float AntiRepeatWindow = 0.2f;

    public AudioClips[] allSounds = Array.Empty<AudioClips>();
    public AudioSource effectsSource = null!;
    public AudioSource[] musicSources = Array.Empty<AudioSource>();
    public int currentMusicSource = -1;
    public float effectsSourceVolume = 1f;
    RoutineHandle _curSourceFadeRoutine;
    RoutineHandle _newSourceFadeRoutine;
    public string currentMusic = "";
    public float currentMusicMaxVolume = 1f;
    public RecentlyPlayedAudioClips[] recentlyPlayedAudioClips = Array.Empty<RecentlyPlayedAudioClips>();
    public bool musicMuted;

    // Pause(true) twice must not take the silenced volume as the one to restore.
    bool _paused;

    // The two fades of a cross-fade (the outgoing source's and the incoming one's), kept across music changes.
    MusicVolumeRamp? _curRamp, _newRamp;

    // Every music request bumps this; a cross-fade still waiting out its delay drops itself when it is stale.
    int _musicRequest;

    protected override void Awake()
    {
        int filtered = 0;
        foreach (var entry in allSounds) if (entry.filterManySounds) filtered++;
        recentlyPlayedAudioClips = new RecentlyPlayedAudioClips[filtered];
        int k = 0;
        foreach (var entry in allSounds)
            if (entry.filterManySounds) recentlyPlayedAudioClips[k++] = new RecentlyPlayedAudioClips { name = entry.name };
        if (effectsSource != null) effectsSourceVolume = effectsSource.Volume;
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        var records = recentlyPlayedAudioClips;
        for (int i = 0; i < records.Length; i++)
            if (records[i].time > 0f) records[i].time -= dt;
    }

    /// <summary>Plays an entry by name; a name the table lacks plays nothing.</summary>
    public void Play(string whatToPlay)
    {
        var entry = Find(whatToPlay);
        if (entry == null) return;
        if (!entry.isMusic)
        {
            if (entry.filterManySounds)
            {
                var record = FindRecent(entry.name);
                if (record == null || record.time > 0f) return;
                record.time = AntiRepeatWindow;
            }
            PlaySound(entry);
            return;
        }
        if (whatToPlay != currentMusic) PlayMusic(entry);
    }

    public void StopMusic()
    {
        _musicRequest++;
        StopRamps();
        currentMusic = "";
        var source = CurrentSource();
        if (source != null) _newSourceFadeRoutine = StartRamp(ref _newRamp, source, source.Volume, 0f, 0.5f);
    }

    /// <summary>True silences music and effects at once; false brings them back (the music fades in).</summary>
    public void Pause(bool how)
    {
        // Whole lines, built by nobody: an advert's end resumes the sound in play.
        Log.Info(how ? "SoundManager Pause - True" : "SoundManager Pause - False");
        StopRamps();
        if (how)
        {
            foreach (var source in musicSources) source.Volume = 0f;
            if (!_paused && effectsSource != null) effectsSourceVolume = effectsSource.Volume;
            if (effectsSource != null) effectsSource.Volume = 0f;
            _paused = true;
            return;
        }
        _paused = false;
        var current = CurrentSource();
        if (current != null)
        {
            // Before the first music request has reached its source there is nothing to resume.
            if (!musicMuted && !current.IsPlaying && current.Clip.Length > 0) current.Play();
            _newSourceFadeRoutine = StartRamp(ref _newRamp, current, current.Volume, currentMusicMaxVolume, 0.5f);
        }
        if (effectsSource != null) effectsSource.Volume = effectsSourceVolume;
    }

    /// <summary>Applies a sound option: "all", "sound" (effects only), "music" (music only), anything else none.</summary>
    public void Unmute(string what)
    {
        if (Log.InfoOn) Log.Info("Unmute - " + what);
        bool effectsOn = what == "all" || what == "sound";
        musicMuted = !(what == "all" || what == "music");
        if (effectsSource != null) effectsSource.Mute = !effectsOn;
    }

    void PlayMusic(AudioClips entry)
    {
        _musicRequest++;
        currentMusic = entry.name;
        currentMusicMaxVolume = entry.Volume;
        string clip = PickVariant(entry);
        float fadeTime = 0.5f, delay = 0f;
        if (currentMusicSource == -1)
        {
            currentMusicSource = 0;
            fadeTime = 0.1f;
            delay = 0.5f;
        }
        StartFade(clip, entry.Volume, fadeTime, delay);
    }

    /// <summary>Cross-fades to a clip without a table entry; the current music's name and volume stay as they are.</summary>
    internal void CrossFade(string clipToPlay, float maxVolume, float fadingTime, float delay_before_crossFade)
    {
        if (currentMusicSource < 0) currentMusicSource = 0;
        StartFade(clipToPlay, maxVolume, fadingTime, delay_before_crossFade);
    }

    // Only a delayed cross-fade needs a routine of its own (the first music of a run); the others start at once.
    void StartFade(string clip, float maxVolume, float fadingTime, float delay)
    {
        if (delay > 0f) StartRoutine(Fade(clip, maxVolume, fadingTime, delay, _musicRequest));
        else SwapSources(clip, maxVolume, fadingTime);
    }

    void PlaySound(AudioClips entry)
    {
        if (effectsSource == null) return;
        effectsSource.PlayOneShot(PickVariant(entry), entry.Volume);
    }

    IEnumerator Fade(string playMe, float maxVolume, float fadingTime, float delay_before_crossFade, int request)
    {
        yield return Wait.Seconds(delay_before_crossFade);
        if (request == _musicRequest) SwapSources(playMe, maxVolume, fadingTime);
    }

    /// <summary>The incoming source starts the clip silent and fades in while the outgoing one fades out.</summary>
    void SwapSources(string playMe, float maxVolume, float fadingTime)
    {
        if (musicSources.Length < 2) return;
        var outgoing = musicSources[currentMusicSource];
        var incoming = musicSources[currentMusicSource == 0 ? 1 : 0];
        incoming.Clip = playMe;
        incoming.Loop = true;
        incoming.Volume = 0f;
        incoming.Play();
        StopRamps();
        _curSourceFadeRoutine = StartRamp(ref _curRamp, outgoing, outgoing.Volume, 0f, fadingTime);
        _newSourceFadeRoutine = StartRamp(ref _newRamp, incoming, incoming.Volume, maxVolume, fadingTime);
        currentMusicSource = currentMusicSource == 0 ? 1 : 0;
    }

    /// <summary>Starts one of the kept ramps (stopped by <see cref="StopRamps"/> first); muted music fades to silence.</summary>
    RoutineHandle StartRamp(ref MusicVolumeRamp? ramp, AudioSource source, float from, float to, float seconds)
    {
        ramp ??= new MusicVolumeRamp(World.Time);
        return StartRoutine(ramp.From(source, from, musicMuted ? 0f : to, seconds));
    }

    void StopRamps()
    {
        StopRoutine(_curSourceFadeRoutine);
        StopRoutine(_newSourceFadeRoutine);
        _curSourceFadeRoutine = default;
        _newSourceFadeRoutine = default;
    }

    AudioSource? CurrentSource() =>
        currentMusicSource >= 0 && currentMusicSource < musicSources.Length ? musicSources[currentMusicSource] : null;

    AudioClips? Find(string name)
    {
        var sounds = allSounds;
        for (int i = 0; i < sounds.Length; i++)
            if (string.Equals(sounds[i].name, name, StringComparison.Ordinal)) return sounds[i];
        return null;
    }

    RecentlyPlayedAudioClips? FindRecent(string name)
    {
        var records = recentlyPlayedAudioClips;
        for (int i = 0; i < records.Length; i++)
            if (string.Equals(records[i].name, name, StringComparison.Ordinal)) return records[i];
        return null;
    }

    string PickVariant(AudioClips entry)
    {
        var clips = entry.audioClips;
        if (clips.Length == 0) return entry.name;
        return clips.Length == 1 ? clips[0] : clips[World.Platform.Random.Range(0, clips.Length)];
    }
}
