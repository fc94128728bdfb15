namespace Engine;

/// <summary>Routines, methods invoked by name, and delayed calls on game time and on real time.</summary>
public sealed class Scheduler
{
    readonly World _world;

    internal Scheduler(World world) => _world = world;

    /// <summary>Calls <paramref name="call"/> with <paramref name="state"/> after <paramref name="seconds"/> of game time.</summary>
    public void After(float seconds, object? state, Action<object?> call) => throw new NotImplementedException();

    /// <summary>Drops every routine, invoke and delayed call owned by <paramref name="owner"/>.</summary>
    internal void ForgetOwner(object owner) { }

    internal void TickGameTime() { }

    internal void TickRealTime() { }
}
