using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A 2D shape on an object for ray casts and trigger contacts. Its shape follows the object's transform
/// (position, rotation, scale, parents); <see cref="Offset"/> is in the object's own units. Only active,
/// enabled colliders take part.
/// </summary>
public abstract class Collider2D : Component
{
    static int _nextId;

    protected Collider2D() => Id = Interlocked.Increment(ref _nextId);

    /// <summary>Creation order: among equals, the later collider is on top.</summary>
    public int Id { get; }

    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports contacts with other colliders; contacts need at least one trigger.</summary>
    public bool IsTrigger { get; set; }

    internal bool InPhysics;

    /// <summary>The shape in world units, from the transform as it stands now.</summary>
    internal abstract ColliderShape WorldShape();

    /// <summary>Whether the world point lies on or inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => WorldShape().Contains(worldPoint);

    protected internal override void OnEnable() => World.Physics.Add(this);
    protected internal override void OnDisable() => World.Physics.Remove(this);
}
