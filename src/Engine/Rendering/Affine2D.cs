using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A 2D affine map (x' = M11·x + M21·y + X, y' = M12·x + M22·y + Y), the flat part of a transform's world matrix.
/// Inverted on its own, so a zero z scale (which makes the 4x4 matrix singular) does not spoil 2D queries.
/// </summary>
public readonly struct Affine2D
{
    public readonly float M11, M12, M21, M22, X, Y;

    public Affine2D(float m11, float m12, float m21, float m22, float x, float y)
    {
        M11 = m11; M12 = m12; M21 = m21; M22 = m22; X = x; Y = y;
    }

    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2D From(in Matrix m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Scale, then rotation (degrees, counter-clockwise), then translation: the order of <see cref="Transform"/>.</summary>
    public static Affine2D FromTrs(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        float r = MathHelper.ToRadians(rotationDegrees);
        // Most objects are not turned (the UI walk builds one of these per element each frame): the cosine and
        // sine of a zero angle are 1 and the angle itself, signed zero kept.
        float c = r == 0f ? 1f : MathF.Cos(r), s = r == 0f ? r : MathF.Sin(r);
        return new Affine2D(scale.X * c, scale.X * s, -scale.Y * s, scale.Y * c, position.X, position.Y);
    }

    /// <summary>Applies <paramref name="first"/>, then this.</summary>
    public Affine2D After(in Affine2D first) => new(
        first.M11 * M11 + first.M12 * M21,
        first.M11 * M12 + first.M12 * M22,
        first.M21 * M11 + first.M22 * M21,
        first.M21 * M12 + first.M22 * M22,
        first.X * M11 + first.Y * M21 + X,
        first.X * M12 + first.Y * M22 + Y);

    public float Determinant => M11 * M22 - M12 * M21;

    public Vector2 Origin => new(X, Y);
    public Vector2 AxisX => new(M11, M12);
    public Vector2 AxisY => new(M21, M22);

    public Vector2 TransformPoint(Vector2 p) => new(M11 * p.X + M21 * p.Y + X, M12 * p.X + M22 * p.Y + Y);
    public Vector2 TransformVector(Vector2 v) => new(M11 * v.X + M21 * v.Y, M12 * v.X + M22 * v.Y);

    /// <summary>The inverse; false (and identity) when the map squashes the plane to a line or a point.</summary>
    public bool TryInvert(out Affine2D inverse)
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f || float.IsNaN(det))
        {
            inverse = Identity;
            return false;
        }
        float inv = 1f / det;
        float a = M22 * inv, b = -M12 * inv, c = -M21 * inv, d = M11 * inv;
        inverse = new Affine2D(a, b, c, d, -(X * a + Y * c), -(X * b + Y * d));
        return true;
    }
}
