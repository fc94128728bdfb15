using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> (object units) around <see cref="Offset"/>; rotates and scales with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var world = Affine2D.From(Transform.WorldMatrix);
        var box = new Affine2D(Size.X, 0, 0, Size.Y, Offset.X, Offset.Y);
        return ColliderShape.Box(world.After(box));
    }

    /// <summary>The four corners in world units (counter-clockwise in object space, from bottom-left).</summary>
    public void GetWorldCorners(Span<Vector2> corners) => WorldShape().GetCorners(corners);
}
