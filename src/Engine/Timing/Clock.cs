namespace Engine;

/// <summary>
/// The two clocks of a frame: game time, scaled by <see cref="TimeScale"/> (0 freezes it), and real time.
/// A frame's real step is clamped to <see cref="MaxFrameTime"/> so a stall (a dragged window, a breakpoint)
/// does not make every animation jump.
/// </summary>
public sealed class Clock
{
    float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Longest real step of one frame, in seconds.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Game seconds of this frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, after clamping.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        UnscaledDeltaTime = Math.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
