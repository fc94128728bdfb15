using System.Collections.Concurrent;
using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// The game's audio output on the desktop. Clips may be registered from any thread (music is synthesised
/// in the background); they reach the device on the main thread at the start of the next frame. When the
/// device cannot be opened the first time it is used, one line is logged and everything after plays
/// silently through <see cref="SilentAudioOutput"/>. Clip names and lengths stay known either way.
/// <para>
/// Clips announced with <see cref="Expect"/> (music made after the first frame) count as known at once.
/// A loop asked of one before it arrives gets a voice that waits and starts, at its latest volume and
/// pause, when the clip is registered; a one-shot of it plays nothing (a late effect is worse than none).
/// </para>
/// </summary>
public sealed class HostAudio : IAudioOutput, IDisposable
{
    // An effect with its bytes for the device, or a music loop.
    readonly ConcurrentQueue<(ClipData? Clip, byte[]? Bytes, MusicLoop? Loop)> _pending = new();
    readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    readonly IAudioOutput _silent = new SilentAudioOutput();
    readonly HashSet<string> _expected = new(StringComparer.Ordinal);
    readonly List<WaitingLoop> _waiting = new();
    // Handles given out for waiting loops (negative) and the device voice each became.
    readonly Dictionary<int, int> _started = new();
    int _nextWaitingHandle;
    SoundDevice? _device;

    sealed class WaitingLoop
    {
        public int Handle;
        public required string Clip;
        public float Volume;
        public bool Paused;
    }

    /// <param name="useDevice">False for a host that must stay silent (snapshots).</param>
    public HostAudio(bool useDevice = true)
    {
        if (useDevice) _device = new SoundDevice();
    }

    /// <summary>False once the device failed (or was never wanted): nothing is heard.</summary>
    public bool HasDevice => _device != null;

    /// <summary>
    /// Queues a clip; thread-safe. It plays from the next frame on. Its bytes for the device are made here, on
    /// the registering thread (a music loop is megabytes: not a copy for the main thread).
    /// </summary>
    public void Register(ClipData clip) =>
        _pending.Enqueue((clip, _device != null && clip.Samples is { Length: > 0 } ? SoundDevice.Bytes(clip) : null, null));

    /// <summary>Queues a music loop, which plays a block at a time; thread-safe, like <see cref="Register(ClipData)"/>.</summary>
    public void Register(MusicLoop loop) => _pending.Enqueue((null, null, loop));

    /// <summary>Whether clips wait for the next <see cref="Pump"/>, or are still being handed to the device there.</summary>
    public bool HasQueued => !_pending.IsEmpty || Volatile.Read(ref _taking) != 0;

    // Set while Pump hands clips to the device: a clip taken off the queue is not there yet.
    int _taking;

    /// <summary>Announces clips that will be registered later (on the main thread, before they are played).</summary>
    public void Expect(IReadOnlyList<string> clips)
    {
        for (int i = 0; i < clips.Count; i++) _expected.Add(clips[i]);
    }

    public void RegisterAll(IReadOnlyList<ClipData> clips)
    {
        for (int i = 0; i < clips.Count; i++) Register(clips[i]);
        Pump();
    }

    /// <summary>Moves queued clips onto the device; the host calls it once a frame on the main thread.</summary>
    public void Pump()
    {
        // A clip counts as queued until the device has its copy: a registering side that waits for the queue to
        // empty before collecting then finds its samples garbage, not still held here.
        Volatile.Write(ref _taking, 1);
        try
        {
            while (_pending.TryDequeue(out var pending))
            {
                if (pending.Loop != null) Take(pending.Loop);
                else Take(pending.Clip!, pending.Bytes);
            }
        }
        finally { Volatile.Write(ref _taking, 0); }
    }

    void Take(ClipData clip, byte[]? bytes)
    {
        if (string.IsNullOrEmpty(clip.Name) || clip.Samples is null || clip.Samples.Length == 0
            || clip.SampleRate < 8000 || clip.SampleRate > 48000)
        {
            Log.Warn($"Sound '{clip.Name}' has no playable samples ({clip.Samples?.Length ?? 0} at {clip.SampleRate} Hz); left out.");
            return;
        }
        Take(clip.Name, clip.Samples.Length / (float)clip.SampleRate, device => device.Add(clip, bytes ?? SoundDevice.Bytes(clip)));
    }

    void Take(MusicLoop loop) => Take(loop.Name, loop.Seconds, device => device.Add(loop));

    // A clip is known by its length from now on, goes on the device when there is one, and starts the loops waiting for it.
    void Take(string name, float seconds, Action<SoundDevice> add)
    {
        _lengths[name] = seconds;
        if (_device != null)
        {
            try { add(_device); }
            catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
        }
        StartWaiting(name);
    }

    public bool HasClip(string clip) => _lengths.ContainsKey(clip) || _expected.Contains(clip);

    /// <summary>Loops still waiting for their clip.</summary>
    internal int WaitingLoops => _waiting.Count;

    void StartWaiting(string clip)
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var loop = _waiting[i];
            if (loop.Clip != clip) continue;
            _waiting.RemoveAt(i);
            int voice = PlayKnown(clip, loop.Volume, true);
            if (voice == 0) continue;
            if (loop.Paused) SetVoicePaused(voice, true);
            _started[loop.Handle] = voice;
        }
    }

    int FindWaiting(int handle)
    {
        if (handle >= 0) return -1;
        for (int i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Handle == handle) return i;
        return -1;
    }

    /// <summary>The device voice behind a handle: itself, or what a waiting loop became (0 when it has not started).</summary>
    int Resolve(int handle)
    {
        if (handle >= 0) return handle;
        return _started.TryGetValue(handle, out var voice) ? voice : 0;
    }

    public float ClipLength(string clip) => _lengths.TryGetValue(clip, out var length) ? length : 0f;

    public int Play(string clip, float volume, bool loop)
    {
        if (!_lengths.ContainsKey(clip))
        {
            if (!_expected.Contains(clip))
            {
                if (_reportedMissing.Add(clip)) Log.Warn($"Missing sound '{clip}': nothing plays.");
                return 0;
            }
            if (!loop) return 0;
            if (--_nextWaitingHandle >= 0) _nextWaitingHandle = -1;
            _waiting.Add(new WaitingLoop { Handle = _nextWaitingHandle, Clip = clip, Volume = volume });
            return _nextWaitingHandle;
        }
        return PlayKnown(clip, volume, loop);
    }

    int PlayKnown(string clip, float volume, bool loop)
    {
        if (_device == null) return _silent.Play(clip, volume, loop);
        try { return _device.Play(clip, volume, loop); }
        catch (InstancePlayLimitException) { return 0; }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); return 0; }
    }

    public void SetVolume(int voice, float volume)
    {
        int w = FindWaiting(voice);
        if (w >= 0) { _waiting[w].Volume = volume; return; }
        voice = Resolve(voice);
        if (_device == null || voice == 0) return;
        try { _device.SetVolume(voice, volume); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    public void Stop(int voice)
    {
        int w = FindWaiting(voice);
        if (w >= 0) { _waiting.RemoveAt(w); return; }
        if (voice < 0 && _started.Remove(voice, out var started)) voice = started;
        if (_device == null || voice <= 0) return;
        try { _device.Stop(voice); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    /// <summary>How many blocks a streamed music voice's player has had from its loop.</summary>
    internal int BlocksSubmitted(int voice) => _device?.BlocksSubmitted(Resolve(voice)) ?? 0;

    public bool IsPlaying(int voice)
    {
        if (FindWaiting(voice) >= 0) return true;
        voice = Resolve(voice);
        if (_device == null || voice == 0) return false;
        try { return _device.IsPlaying(voice); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); return false; }
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        int w = FindWaiting(voice);
        if (w >= 0) { _waiting[w].Paused = paused; return; }
        voice = Resolve(voice);
        if (_device == null || voice == 0) return;
        try { _device.SetVoicePaused(voice, paused); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    public void SetPaused(bool paused)
    {
        if (_device == null) return;
        try { _device.SetPaused(paused); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    public void Dispose()
    {
        try { _device?.Dispose(); }
        catch (Exception e) when (IsNoDevice(e)) { }
        _device = null;
    }

    static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException;

    void GoSilent(Exception e)
    {
        // MonoGame's own message for a missing device points at console output that is kept quiet.
        Log.Warn(e is NoAudioHardwareException
            ? "No audio device could be opened; the game goes on silently."
            : $"No audio device ({e.GetType().Name}: {e.Message}); the game goes on silently.");
        try { _device?.Dispose(); }
        catch (Exception) { /* the device is already gone */ }
        _device = null;
    }
}
