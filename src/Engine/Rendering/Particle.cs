using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>. <see cref="Position"/> is in world units, in world
/// space or in the emitter's own space (see <see cref="ParticleEmitter.SimulateInWorldSpace"/>);
/// <see cref="Size"/> is the edge of its square in world units; <see cref="Color"/> already holds the
/// colour over life and the emitter's tint.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    public Color Color;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathHelper.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
