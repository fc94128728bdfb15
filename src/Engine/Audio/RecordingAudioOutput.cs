using System.Globalization;

namespace Engine;

/// <summary>
/// A fake sound device for tests: clips of set lengths that "play" on a clock, and a record of every call.
/// Time comes from <see cref="Clock"/> when set (for example <c>() =&gt; world.Time.RealTime</c>), otherwise
/// from <see cref="Advance"/>. A voice that is not looping ends once it has played its clip's length,
/// time spent paused not counting.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly Dictionary<string, float> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<string> _record = new();
    double _manualNow;
    double _lastSync;
    bool _allPaused;
    int _nextVoice = 1;

    sealed class Voice
    {
        public string Clip = "";
        public float Volume;
        public bool Loop;
        public bool Paused;
        public double Played;
        public float Length;
    }

    public RecordingAudioOutput(Func<double>? clock = null) => Clock = clock;

    public Func<double>? Clock { get; set; }

    /// <summary>Every call, one line each: "play click 0.5 once #1", "volume #1 0", "pause #1", "stop #1", "pause all"...</summary>
    public IReadOnlyList<string> Record => _record;

    public RecordingAudioOutput AddClip(string name, float seconds)
    {
        _clips[name] = seconds;
        return this;
    }

    /// <summary>Moves the output's own time on (used when no <see cref="Clock"/> is set).</summary>
    public void Advance(double seconds) => _manualNow += Math.Max(0d, seconds);

    public bool IsPausedAll => _allPaused;
    public bool IsVoicePaused(int voice) => Find(voice)?.Paused ?? false;
    public float VolumeOf(int voice) => Find(voice)?.Volume ?? 0f;
    public string? ClipOf(int voice) => Find(voice)?.Clip;

    /// <summary>How many voices of <paramref name="clip"/> are playing (paused ones included).</summary>
    public int Playing(string clip)
    {
        Sync();
        int n = 0;
        foreach (var v in _voices.Values)
            if (v.Clip == clip) n++;
        return n;
    }

    public bool HasClip(string clip) => _clips.ContainsKey(clip);

    public float ClipLength(string clip) => _clips.TryGetValue(clip, out var s) ? s : 0f;

    public int Play(string clip, float volume, bool loop)
    {
        Sync();
        if (!_clips.TryGetValue(clip, out var length))
        {
            Write($"play {clip} unknown");
            return 0;
        }
        int id = _nextVoice++;
        _voices[id] = new Voice { Clip = clip, Volume = volume, Loop = loop, Length = length };
        Write(string.Create(CultureInfo.InvariantCulture, $"play {clip} {volume:0.###} {(loop ? "loop" : "once")} #{id}"));
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v == null) return;
        v.Volume = volume;
        Write(string.Create(CultureInfo.InvariantCulture, $"volume #{voice} {volume:0.###}"));
    }

    public void Stop(int voice)
    {
        if (Find(voice) == null) return;
        _voices.Remove(voice);
        Write($"stop #{voice}");
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    public void SetVoicePaused(int voice, bool paused)
    {
        var v = Find(voice);
        if (v == null || v.Paused == paused) return;
        v.Paused = paused;
        Write($"{(paused ? "pause" : "resume")} #{voice}");
    }

    public void SetPaused(bool paused)
    {
        Sync();
        if (_allPaused == paused) return;
        _allPaused = paused;
        Write(paused ? "pause all" : "resume all");
    }

    Voice? Find(int voice)
    {
        Sync();
        return _voices.TryGetValue(voice, out var v) ? v : null;
    }

    void Write(string line) => _record.Add(line);

    /// <summary>Plays every voice on by the time passed since the last call; voices that reach their end are gone.</summary>
    void Sync()
    {
        double now = Clock?.Invoke() ?? _manualNow;
        double step = now - _lastSync;
        _lastSync = now;
        if (step <= 0d || _allPaused) return;
        List<int>? ended = null;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused) continue;
            v.Played += step;
            if (!v.Loop && v.Played >= v.Length - 1e-6) (ended ??= new()).Add(id);
        }
        if (ended == null) return;
        foreach (var id in ended) _voices.Remove(id);
    }
}
