using System.Runtime.InteropServices;
using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// Voices over MonoGame's audio: one buffer per effect, a streamed voice per playing music loop (<see cref="LoopPlayer"/>),
/// instances pooled per clip, and a cap on one-shots playing at once (the oldest one-shot gives way). Any call
/// may throw when there is no device; the <see cref="HostAudio"/> around it catches that.
/// </summary>
sealed class SoundDevice : IDisposable
{
    /// <summary>
    /// Loops are not counted, so music never uses up a place or gets cut off for an effect.
    /// </summary>
    public const int MaxOneShots = 16;

    sealed class Clip
    {
        // An effect's samples on the device, or the music loop its players stream.
        public SoundEffect? Effect;
        public MusicLoop? Loop;
        public readonly Stack<SoundEffectInstance> Free = new();
        public readonly List<LoopPlayer> FreePlayers = new();
    }

    sealed class Voice
    {
        public int Handle;
        public required Clip Clip;
        public required SoundEffectInstance Instance;
        public LoopPlayer? Player;
        public bool Loop;

        // Paused by its own source; the device-wide resume leaves it paused.
        public bool OwnPause;
    }

    readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    readonly List<Voice> _voices = new();
    readonly Stack<Voice> _spareVoices = new();
    int _nextHandle;
    bool _paused, _opened;

    /// <summary>The clip's samples as the bytes the device takes; made where the clip is registered, off the main thread.</summary>
    public static byte[] Bytes(ClipData data) => MemoryMarshal.AsBytes(data.Samples.AsSpan()).ToArray();

    public void Add(ClipData data, byte[] bytes)
    {
        Replace(data.Name, new Clip { Effect = Open(() => new SoundEffect(bytes, data.SampleRate, AudioChannels.Mono)) });
    }

    /// <summary>A music loop, streamed by each voice that plays it.</summary>
    public void Add(MusicLoop loop)
    {
        // A voice of it opens the device; its first one is made here, where a missing card shows.
        var clip = new Clip { Loop = loop };
        clip.FreePlayers.Add(Open(() => new LoopPlayer(loop)));
        Replace(loop.Name, clip);
    }

    void Replace(string name, Clip clip)
    {
        if (_clips.Remove(name, out var old)) DisposeClip(old);
        _clips[name] = clip;
    }

    /// <summary>The first clip opens the device, where the sound library looks for a card: quietly, as the host says what matters.</summary>
    T Open<T>(Func<T> make)
    {
        if (_opened) return make();
        using (AlsaErrors.Quiet())
        {
            var made = make();
            _opened = true;
            return made;
        }
    }

    public int Play(string name, float volume, bool loop)
    {
        if (!_clips.TryGetValue(name, out var clip)) return 0;
        Reclaim();
        if (!loop) MakeRoomForOneShot();
        var player = clip.Loop != null ? StartPlayer(clip, loop) : null;
        var instance = player?.Instance ?? (clip.Free.Count > 0 ? clip.Free.Pop() : clip.Effect!.CreateInstance());
        if (player == null) instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        if (_paused) instance.Pause();
        if (++_nextHandle <= 0) _nextHandle = 1;
        Voice voice;
        if (_spareVoices.Count > 0)
        {
            voice = _spareVoices.Pop();
            voice.Clip = clip;
            voice.Instance = instance;
        }
        else voice = new Voice { Clip = clip, Instance = instance };
        voice.Player = player;
        voice.Handle = _nextHandle;
        voice.Loop = loop;
        voice.OwnPause = false;
        _voices.Add(voice);
        return voice.Handle;
    }

    // A player of the loop that is free to start (one still making a block of its last play waits), or a new one.
    static LoopPlayer StartPlayer(Clip clip, bool loop)
    {
        LoopPlayer? player = null;
        for (int i = clip.FreePlayers.Count - 1; i >= 0 && player == null; i--)
        {
            if (!clip.FreePlayers[i].Ready) continue;
            player = clip.FreePlayers[i];
            clip.FreePlayers.RemoveAt(i);
        }
        player ??= new LoopPlayer(clip.Loop!);
        player.Start(loop);
        return player;
    }

    public void SetVolume(int handle, float volume)
    {
        var voice = Find(handle);
        if (voice != null) voice.Instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Stop(int handle)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Handle == handle)
            {
                StopVoice(_voices[i]);
                Release(i);
                return;
            }
    }

    /// <summary>How many blocks a streamed voice's player has had (0 for an effect).</summary>
    public int BlocksSubmitted(int handle) => Find(handle)?.Player?.Submitted ?? 0;

    public bool IsPlaying(int handle)
    {
        var voice = Find(handle);
        return voice != null && !HasEnded(voice);
    }

    public void SetVoicePaused(int handle, bool paused)
    {
        var voice = Find(handle);
        if (voice == null || voice.OwnPause == paused) return;
        // The flag is recorded even while the whole device is paused. The instance is then already
        // silent, and the flag is what keeps it so when the device resumes.
        voice.OwnPause = paused;
        if (paused && voice.Instance.State == SoundState.Playing) voice.Instance.Pause();
        else if (!paused && !_paused && voice.Instance.State == SoundState.Paused) voice.Instance.Resume();
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            var instance = voice.Instance;
            if (paused && instance.State == SoundState.Playing) instance.Pause();
            else if (!paused && !voice.OwnPause && instance.State == SoundState.Paused) instance.Resume();
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Player is { } player) player.Dispose();
            else _voices[i].Instance.Dispose();
        }
        _voices.Clear();
        foreach (var clip in _clips.Values) DisposeClip(clip);
        _clips.Clear();
    }

    Voice? Find(int handle)
    {
        if (handle == 0) return null;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Handle == handle) return _voices[i];
        return null;
    }

    void Reclaim()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (HasEnded(_voices[i])) Release(i);
    }

    void MakeRoomForOneShot()
    {
        int oneShots = 0, oldest = -1;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Loop) continue;
            oneShots++;
            if (oldest < 0) oldest = i;
        }
        if (oneShots < MaxOneShots || oldest < 0) return;
        StopVoice(_voices[oldest]);
        Release(oldest);
    }

    void Release(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        if (voice.Player is { } player)
        {
            // A one-shot loop that ran out is still playing to MonoGame: it stops before it starts again.
            player.Stop();
            voice.Clip.FreePlayers.Add(player);
        }
        else voice.Clip.Free.Push(voice.Instance);
        voice.Player = null;
        _spareVoices.Push(voice);
    }

    // A streamed voice keeps playing to MonoGame once its blocks have run out.
    static bool HasEnded(Voice voice) => voice.Instance.State == SoundState.Stopped || voice.Player?.Done == true;

    static void StopVoice(Voice voice)
    {
        if (voice.Player is { } player) player.Stop();
        else voice.Instance.Stop();
    }

    static void DisposeClip(Clip clip)
    {
        while (clip.Free.Count > 0) clip.Free.Pop().Dispose();
        foreach (var player in clip.FreePlayers) player.Dispose();
        clip.FreePlayers.Clear();
        clip.Effect?.Dispose();
    }
}
