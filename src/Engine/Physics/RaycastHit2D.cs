using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>A ray cast result: <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider != null;
    public GameObject? GameObject => Collider?.GameObject;
}
