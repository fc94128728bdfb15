namespace Engine;

/// <summary>Timed property animations with easing.</summary>
public sealed class Tweener
{
    readonly World _world;

    internal Tweener(World world) => _world = world;

    internal void Tick() { }

    /// <summary>Stops every animation of <paramref name="target"/>.</summary>
    public void KillTarget(object target) { }
}
