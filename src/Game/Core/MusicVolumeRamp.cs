using System.Collections;
using Engine;

namespace Pelmora.Core;

/// <summary>
/// A music source's volume moving to a target over a time, as a routine the sound manager keeps and restarts:
/// a music change (every win, loss and continue) then starts its fades without building a new routine.
/// The owner stops a ramp before restarting it.
/// </summary>
sealed class MusicVolumeRamp : IEnumerator
{
    readonly Clock clock;
    AudioSource source = null!;
    float startVolume, endVolume, duration;
    double startTime;

    public MusicVolumeRamp(Clock clock) => this.clock = clock;

    /// <summary>Readies the ramp from <paramref name="from"/> to <paramref name="to"/> starting now; returns itself to be started.</summary>
    public MusicVolumeRamp From(AudioSource fading, float from, float to, float seconds)
    {
        source = fading;
        startVolume = from;
        endVolume = to;
        duration = seconds;
        startTime = clock.Time;
        return this;
    }

    public object? Current => null;

    /// <summary>One frame's volume; false once it is reached (a source faded out is stopped).</summary>
    public bool MoveNext()
    {
        if (source == null) return false;
        float t = duration <= 0f ? 1f : Math.Clamp((float)((clock.Time - startTime) / duration), 0f, 1f);
        source.Volume = Math.Clamp(startVolume + (endVolume - startVolume) * t, 0f, 1f);
        // Ends when its time is up, not only on an exact match (a volume above 1 is never reached).
        if (t < 1f && source.Volume != endVolume) return true;
        if (endVolume == 0f) source.Stop();
        source = null!;
        return false;
    }

    public void Reset() => source = null!;
}
