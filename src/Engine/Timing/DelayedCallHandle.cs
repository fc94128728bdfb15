namespace Engine;

/// <summary>
/// A pending delayed call (<see cref="Scheduler.After(float, object?, Action{object?})"/> or
/// <see cref="Scheduler.DelayedCall(float, Action)"/>). Stale once the call ran or was cancelled.
/// </summary>
public readonly struct DelayedCallHandle : IEquatable<DelayedCallHandle>
{
    internal readonly Scheduler.TimedCall? Call;
    internal readonly int Version;

    internal DelayedCallHandle(Scheduler.TimedCall call, int version)
    {
        Call = call;
        Version = version;
    }

    public bool IsPending => Call != null && Call.IsPending(Version);

    public bool Equals(DelayedCallHandle other) => Call == other.Call && Version == other.Version;
    public override bool Equals(object? obj) => obj is DelayedCallHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Call, Version);
    public static bool operator ==(DelayedCallHandle a, DelayedCallHandle b) => a.Equals(b);
    public static bool operator !=(DelayedCallHandle a, DelayedCallHandle b) => !a.Equals(b);
}
