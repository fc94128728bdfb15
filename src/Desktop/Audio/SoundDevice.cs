using System.Runtime.InteropServices;
using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// Voices over MonoGame's audio: one buffer per clip, instances pooled per clip, and a cap on one-shots
/// playing at once (the oldest one-shot gives way). Any call may throw when there is no device; the
/// <see cref="HostAudio"/> around it catches that.
/// </summary>
sealed class SoundDevice : IDisposable
{
    public const int MaxOneShots = 16;

    sealed class Clip
    {
        public required SoundEffect Effect;
        public readonly Stack<SoundEffectInstance> Free = new();
    }

    sealed class Voice
    {
        public int Handle;
        public required Clip Clip;
        public required SoundEffectInstance Instance;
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
        var effect = _opened ? new SoundEffect(bytes, data.SampleRate, AudioChannels.Mono) : Open(data, bytes);
        if (_clips.Remove(data.Name, out var old)) DisposeClip(old);
        _clips[data.Name] = new Clip { Effect = effect };
    }

    /// <summary>The first clip opens the device, where the sound library looks for a card: quietly, as the host says what matters.</summary>
    SoundEffect Open(ClipData data, byte[] bytes)
    {
        using (AlsaErrors.Quiet())
        {
            var effect = new SoundEffect(bytes, data.SampleRate, AudioChannels.Mono);
            _opened = true;
            return effect;
        }
    }

    public int Play(string name, float volume, bool loop)
    {
        if (!_clips.TryGetValue(name, out var clip)) return 0;
        Reclaim();
        if (!loop) MakeRoomForOneShot();
        var instance = clip.Free.Count > 0 ? clip.Free.Pop() : clip.Effect.CreateInstance();
        instance.IsLooped = loop;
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
        voice.Handle = _nextHandle;
        voice.Loop = loop;
        voice.OwnPause = false;
        _voices.Add(voice);
        return voice.Handle;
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
                _voices[i].Instance.Stop();
                Release(i);
                return;
            }
    }

    public bool IsPlaying(int handle)
    {
        var voice = Find(handle);
        return voice != null && voice.Instance.State != SoundState.Stopped;
    }

    public void SetVoicePaused(int handle, bool paused)
    {
        var voice = Find(handle);
        if (voice == null || voice.OwnPause == paused) return;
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
        for (int i = 0; i < _voices.Count; i++) _voices[i].Instance.Dispose();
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
            if (_voices[i].Instance.State == SoundState.Stopped) Release(i);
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
        _voices[oldest].Instance.Stop();
        Release(oldest);
    }

    void Release(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        voice.Clip.Free.Push(voice.Instance);
        _spareVoices.Push(voice);
    }

    static void DisposeClip(Clip clip)
    {
        while (clip.Free.Count > 0) clip.Free.Pop().Dispose();
        clip.Effect.Dispose();
    }
}
