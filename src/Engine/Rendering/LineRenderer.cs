using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A polyline of <see cref="Width"/> world units through its points, in world space or, with
/// <see cref="UseWorldSpace"/> off, in its own object's space (moving, rotating and scaling with it).
/// Colour runs from <see cref="StartColor"/> to <see cref="EndColor"/> along the line, times the tint.
/// A dash pattern (<see cref="DashLength"/> above 0) draws dashes and gaps measured along the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = new Vector3[4];
    int _count;

    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sprite stretched along each segment; "" draws a plain band.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Length of one dash in world units; 0 or less draws a solid line.</summary>
    public float DashLength { get; set; }

    /// <summary>Length of the gap after each dash, in world units.</summary>
    public float GapLength { get; set; }

    public bool IsDashed => DashLength > 0f && GapLength > 0f;

    /// <summary>Number of points; growing keeps the old points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) value = 0;
            EnsureCapacity(value);
            for (int i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
        }
    }

    public Vector3 GetPosition(int index) => _points[CheckIndex(index)];

    public void SetPosition(int index, Vector3 point) => _points[CheckIndex(index)] = point;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_points);
        _count = points.Length;
    }

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says; z is dropped.</summary>
    public Vector2 GetWorldPoint(int index)
    {
        var p = _points[CheckIndex(index)];
        return UseWorldSpace ? new Vector2(p.X, p.Y) : Affine2D.From(Transform.WorldMatrix).TransformPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>The width in world units: local lines scale with the object (the larger axis).</summary>
    public float WorldWidth
    {
        get
        {
            if (UseWorldSpace) return Width;
            var s = Transform.LossyScale;
            return Width * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Colour at <paramref name="t"/> (0 at the first point, 1 at the last), tint included.</summary>
    public Color ColorAt(float t)
    {
        var c = Color.Lerp(StartColor, EndColor, MathHelper.Clamp(t, 0f, 1f));
        return ColorMath.Multiply(c, Tint);
    }

    int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Line '{Name}' has {_count} points.");
        return index;
    }

    void EnsureCapacity(int n)
    {
        if (_points.Length >= n) return;
        Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }
}
