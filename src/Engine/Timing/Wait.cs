namespace Engine;

/// <summary>
/// What a routine yields to wait. <c>yield return null</c> waits for the next frame; the others come from
/// here: <c>yield return Wait.Seconds(1f)</c>. The objects are pooled (the scheduler reads one the moment it
/// is yielded and hands it back), so yield them at once and never keep one.
/// Yielding an <see cref="System.Collections.IEnumerator"/> runs it as a nested routine and goes on when it ends.
/// </summary>
public sealed class Wait
{
    // Per thread, because tests run worlds side by side; a world lives on one thread.
    [ThreadStatic] static Stack<Wait>? t_pool;

    internal WaitKind Kind;
    internal float Duration;
    internal Func<bool>? Condition;
    internal RoutineHandle Awaited;
    bool _inPool;

    Wait() { }

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => Rent(WaitKind.GameSeconds, seconds, null, default);

    /// <summary>Seconds of real time: runs on while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => Rent(WaitKind.RealSeconds, seconds, null, default);

    /// <summary>Checked once a frame, from the next frame on, until it gives true.</summary>
    public static Wait Until(Func<bool> condition) =>
        Rent(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)), default);

    /// <summary>Checked once a frame, from the next frame on, until it gives false.</summary>
    public static Wait While(Func<bool> condition) =>
        Rent(WaitKind.While, 0f, condition ?? throw new ArgumentNullException(nameof(condition)), default);

    /// <summary>Until another routine has ended (or was stopped).</summary>
    public static Wait For(RoutineHandle routine) => Rent(WaitKind.Routine, 0f, null, routine);

    static Wait Rent(WaitKind kind, float seconds, Func<bool>? condition, RoutineHandle awaited)
    {
        var pool = t_pool ??= new Stack<Wait>();
        var wait = pool.Count > 0 ? pool.Pop() : new Wait();
        wait._inPool = false;
        wait.Kind = kind;
        wait.Duration = seconds;
        wait.Condition = condition;
        wait.Awaited = awaited;
        return wait;
    }

    internal void Release()
    {
        if (_inPool) return;
        Condition = null;
        Awaited = default;
        _inPool = true;
        (t_pool ??= new Stack<Wait>()).Push(this);
    }
}

internal enum WaitKind : byte { NextFrame, GameSeconds, RealSeconds, Until, While, Routine }
