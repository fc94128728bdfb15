namespace Engine;

/// <summary>
/// A running timed animation, set up by chaining: <c>tweens.Scale(t, 1.3f, 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f)</c>.
/// Animations are pooled: once one has ended or was killed, its handle is stale and every call on it does nothing,
/// even after the slot is reused by another animation.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    internal readonly Tweener.Tween? Tween;
    internal readonly int Version;

    internal TweenHandle(Tweener.Tween tween, int version)
    {
        Tween = tween;
        Version = version;
    }

    /// <summary>Still running (or waiting out its delay), and its target is not destroyed.</summary>
    public bool IsActive => Live != null;

    Tweener.Tween? Live => Tween != null && Tween.IsLive(Version) ? Tween : null;

    /// <summary>Seconds to wait before starting; the start value is read when the delay is over. Ignored once started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var t = Live;
        if (t != null && !t.Started) t.Delay = Math.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        var t = Live;
        if (t != null) t.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 (or any negative) loops until killed and never completes.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        var t = Live;
        if (t != null)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, also while the time scale is 0 (menus over a paused game).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        var t = Live;
        if (t != null) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the animation reaches its end (also through <see cref="Complete"/>), not when killed.</summary>
    public TweenHandle OnComplete(Action call)
    {
        var t = Live;
        if (t != null)
        {
            t.Done = call;
            t.DoneWithState = null;
            t.DoneState = null;
        }
        return this;
    }

    /// <summary>Completion callback with a state, so that a static lambda needs no closure.</summary>
    public TweenHandle OnComplete(object? state, Action<object?> call)
    {
        var t = Live;
        if (t != null)
        {
            t.Done = null;
            t.DoneWithState = call;
            t.DoneState = state;
        }
        return this;
    }

    /// <summary>Stops where it is; with <paramref name="complete"/>, jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        var t = Live;
        t?.Owner.Kill(t, complete);
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(TweenHandle other) => Tween == other.Tween && Version == other.Version;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Tween, Version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
