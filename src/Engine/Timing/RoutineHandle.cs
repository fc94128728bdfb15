namespace Engine;

/// <summary>
/// A started routine. Routines are pooled: once the routine has ended, its handle is stale and harmless
/// (stopping it again does nothing, <see cref="IsRunning"/> gives false) even after the slot is reused.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Scheduler.Routine? Routine;
    internal readonly int Version;

    internal RoutineHandle(Scheduler.Routine routine, int version)
    {
        Routine = routine;
        Version = version;
    }

    /// <summary>The routine has not ended, was not stopped, and its owner is alive and switched on.</summary>
    public bool IsRunning => Routine != null && Routine.IsRunning(Version);

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Version == other.Version;
    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Routine, Version);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
