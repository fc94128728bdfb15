using System.Collections.Concurrent;
using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// The game's audio output on the desktop. Clips may be registered from any thread (music is synthesised
/// in the background); they reach the device on the main thread at the start of the next frame. When the
/// device cannot be opened the first time it is used, one line is logged and everything after plays
/// silently through <see cref="SilentAudioOutput"/>. Clip names and lengths stay known either way.
/// </summary>
public sealed class HostAudio : IAudioOutput, IDisposable
{
    readonly ConcurrentQueue<ClipData> _pending = new();
    readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    readonly IAudioOutput _silent = new SilentAudioOutput();
    SoundDevice? _device;

    /// <param name="useDevice">False for a host that must stay silent (snapshots).</param>
    public HostAudio(bool useDevice = true)
    {
        if (useDevice) _device = new SoundDevice();
    }

    /// <summary>False once the device failed (or was never wanted): nothing is heard.</summary>
    public bool HasDevice => _device != null;

    /// <summary>Queues a clip; thread-safe. It plays from the next frame on.</summary>
    public void Register(ClipData clip) => _pending.Enqueue(clip);

    public void RegisterAll(IReadOnlyList<ClipData> clips)
    {
        for (int i = 0; i < clips.Count; i++) Register(clips[i]);
        Pump();
    }

    /// <summary>Moves queued clips onto the device; the host calls it once a frame on the main thread.</summary>
    public void Pump()
    {
        while (_pending.TryDequeue(out var clip))
        {
            if (string.IsNullOrEmpty(clip.Name) || clip.Samples is null || clip.Samples.Length == 0
                || clip.SampleRate < 8000 || clip.SampleRate > 48000)
            {
                Log.Warn($"Sound '{clip.Name}' has no playable samples ({clip.Samples?.Length ?? 0} at {clip.SampleRate} Hz); left out.");
                continue;
            }
            _lengths[clip.Name] = clip.Samples.Length / (float)clip.SampleRate;
            if (_device == null) continue;
            try { _device.Add(clip); }
            catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
        }
    }

    public bool HasClip(string clip) => _lengths.ContainsKey(clip);

    public float ClipLength(string clip) => _lengths.TryGetValue(clip, out var length) ? length : 0f;

    public int Play(string clip, float volume, bool loop)
    {
        if (!_lengths.ContainsKey(clip))
        {
            if (_reportedMissing.Add(clip)) Log.Warn($"Missing sound '{clip}': nothing plays.");
            return 0;
        }
        if (_device == null) return _silent.Play(clip, volume, loop);
        try { return _device.Play(clip, volume, loop); }
        catch (InstancePlayLimitException) { return 0; }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); return 0; }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_device == null) return;
        try { _device.SetVolume(voice, volume); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    public void Stop(int voice)
    {
        if (_device == null) return;
        try { _device.Stop(voice); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); }
    }

    public bool IsPlaying(int voice)
    {
        if (_device == null) return false;
        try { return _device.IsPlaying(voice); }
        catch (Exception e) when (IsNoDevice(e)) { GoSilent(e); return false; }
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (_device == null) return;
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
        Log.Warn($"No audio device ({e.GetType().Name}: {e.Message}); the game goes on silently.");
        try { _device?.Dispose(); }
        catch (Exception) { /* the device is already gone */ }
        _device = null;
    }
}
