using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A circle of <see cref="Radius"/> (object units) around <see cref="Offset"/>. An uneven scale does not
/// make it an ellipse: the larger axis scales the radius.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var world = Affine2D.From(Transform.WorldMatrix);
        float scale = MathF.Max(world.AxisX.Length(), world.AxisY.Length());
        return ColliderShape.Circle(world.TransformPoint(Offset), Radius * scale);
    }

    public Vector2 WorldCenter => WorldShape().Center;
    public float WorldRadius => WorldShape().Radius;
}
