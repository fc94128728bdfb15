using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// The layout rectangle of a UI object, in the units of its canvas (reference pixels, x right, y up).
/// Its size is its share of the parent's rectangle between <see cref="AnchorMin"/> and <see cref="AnchorMax"/>
/// (0..1 of the parent) plus <see cref="SizeDelta"/>; <see cref="Pivot"/> (0..1 of its own rectangle) is the
/// point that sits at the object's position, around which it rotates and scales.
/// <para>
/// The object's <see cref="Transform"/> stays the truth for position, rotation and scale, so moves,
/// scale tweens and punches work on UI objects as on any other: the local position is the anchor point
/// in the parent (from the anchors and this pivot) plus <see cref="AnchoredPosition"/>. When the parent's
/// rectangle changes (a new picture size, a new size delta) the local position follows, keeping the
/// anchored position. Before its first layout, an object's local position counts as its anchored position.
/// </para>
/// <para>
/// World positions of UI objects are points of the picture in pixels, origin at the bottom-left corner,
/// y up; see <see cref="Canvas"/>.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _appliedAnchor;
    Transform? _appliedParent;
    bool _synced;
    bool _isCanvasRoot;
    Vector2 _canvasSize;
    // The size as last worked out, good while the world's layout has not changed since (a size comes from every
    // rectangle up to the canvas, and the UI walk asks for it several times per object each frame).
    Vector2 _size;
    int _sizeVersion = -1;
    Vector2 _anchor;
    int _anchorVersion = -1;

    /// <summary>Extra scale about the pivot for the look only (a pressed button); not in the transform.</summary>
    internal float VisualScale = 1f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Changed(); }
    }

    /// <summary>The size beyond the anchor box: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Changed(); }
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _appliedAnchor;
        }
        set
        {
            Sync();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(_appliedAnchor + value, p.Z);
        }
    }

    /// <summary>Width and height in the object's own units (before its scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (_isCanvasRoot) return _canvasSize;
            if (GameObject == null) return _sizeDelta;
            int version = World.LayoutVersion;
            if (_sizeVersion != version)
            {
                _size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeVersion = version;
            }
            return _size;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Bottom-left corner of the rectangle relative to the pivot, in the object's own units.</summary>
    public Vector2 RectMin => -_pivot * Size;
    public Vector2 RectMax => (Vector2.One - _pivot) * Size;

    /// <summary>
    /// Where the object and everything under it draw, when its maker knows (a bank of clouds, a map stone
    /// with its stars and their bursts): a box in the object's own units (about the pivot, like
    /// <see cref="RectMin"/>). The UI skips the whole subtree, unvisited, while that box lies outside the
    /// masks' clip. Unset: the subtree is walked.
    /// </summary>
    public void SetDrawBounds(Vector2 min, Vector2 max)
    {
        DrawMin = Vector2.Min(min, max);
        DrawMax = Vector2.Max(min, max);
        HasDrawBounds = true;
    }

    internal bool HasDrawBounds { get; private set; }
    internal Vector2 DrawMin { get; private set; }
    internal Vector2 DrawMax { get; private set; }

    /// <summary>Sets every layout value at once (a set-up shorthand).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Changed();
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null) =>
        Set(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), anchoredPosition, size);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>Gives the rectangle this width (axis 0) or height (axis 1), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world units (picture pixels, y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        Sync();
        var m = Affine2D.From(Transform.WorldMatrix);
        var min = RectMin;
        var max = RectMax;
        corners[0] = m.TransformPoint(min);
        corners[1] = m.TransformPoint(new Vector2(min.X, max.Y));
        corners[2] = m.TransformPoint(max);
        corners[3] = m.TransformPoint(new Vector2(max.X, min.Y));
    }

    /// <summary>Whether a world point (picture pixels, y up) lies in the rectangle as the transform places it.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Sync();
        if (!Affine2D.From(Transform.WorldMatrix).TryInvert(out var inv)) return false;
        return Inside(inv.TransformPoint(world), RectMin, RectMax);
    }

    internal static bool Inside(Vector2 p, Vector2 min, Vector2 max) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    /// <summary>The canvas gives its root rectangle the picture's size in canvas units.</summary>
    internal void SetCanvasRoot(Vector2 size)
    {
        bool changed = !_isCanvasRoot || size != _canvasSize;
        // A pivot set on the root is put back here: what its children's anchor points were worked out from changes.
        if (_pivot != new Vector2(0.5f, 0.5f)) World.LayoutChanged();
        _isCanvasRoot = true;
        _canvasSize = size;
        _pivot = new Vector2(0.5f, 0.5f);
        _appliedAnchor = Vector2.Zero;
        if (!changed) return;
        World.LayoutChanged();
        SyncChildren(Transform);
    }

    Vector2 ParentSize()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent?.Size ?? Vector2.Zero;
    }

    Vector2 AnchorPoint()
    {
        // Like the size, it follows only from layout values up the chain.
        int version = World.LayoutVersion;
        if (_anchorVersion != version)
        {
            _anchor = WorkOutAnchorPoint();
            _anchorVersion = version;
        }
        return _anchor;
    }

    Vector2 WorkOutAnchorPoint()
    {
        var parentTransform = Transform.Parent;
        var parent = parentTransform?.GameObject.GetComponent<RectTransform>();
        if (parent == null) return Vector2.Zero;
        var size = parent.Size;
        var parentMin = -parent._pivot * size;
        return parentMin + size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    /// <summary>Moves the local position along when the anchor point has moved since the last layout.</summary>
    internal void Sync()
    {
        if (_isCanvasRoot || GameObject == null) return;
        Follow(AnchorPoint());
    }

    /// <summary>
    /// <see cref="Sync"/> with the parent's rectangle already known (zero size for a parent without one):
    /// the UI walk hands each level's size down, so no object asks its ancestors again. Gives the size.
    /// </summary>
    internal Vector2 SyncIn(Vector2 parentSize, Vector2 parentPivot)
    {
        if (_isCanvasRoot) return _canvasSize;
        if (GameObject != null)
            Follow(-parentPivot * parentSize + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot));
        return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    void Follow(Vector2 anchor)
    {
        if (!_synced || _appliedParent != Transform.Parent)
        {
            // First layout, or a new parent: the local position stands as it is.
            _synced = true;
            _appliedParent = Transform.Parent;
            _appliedAnchor = anchor;
            return;
        }
        if (anchor == _appliedAnchor) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + anchor.X - _appliedAnchor.X, p.Y + anchor.Y - _appliedAnchor.Y, p.Z);
        _appliedAnchor = anchor;
    }

    void Changed()
    {
        if (GameObject == null) return;
        World.LayoutChanged();
        Sync();
        SyncChildren(Transform);
    }

    static void SyncChildren(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.Sync();
            SyncChildren(child);
        }
    }

    /// <summary>The rectangle on an object, added when missing.</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
