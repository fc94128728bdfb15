namespace Engine;

/// <summary>Ray casts at a point and trigger contacts.</summary>
public sealed class Physics2D
{
    readonly World _world;

    internal Physics2D(World world) => _world = world;

    internal void Step() { }
    internal void Forget(Component component) { }
}
