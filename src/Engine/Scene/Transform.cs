using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of an object, relative to its parent.
/// World values are cached and recomputed only after a change somewhere up the chain.
/// </summary>
public sealed class Transform
{
    Transform[] _children = Array.Empty<Transform>();
    int _childCount;
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    Matrix _world = Matrix.Identity;
    float _rotation;
    Vector3 _lossyScale = Vector3.One;
    bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _childCount;
    public Transform GetChild(int index) => SceneList.At(_children, _childCount, index);
    public string Name => GameObject.Name;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix WorldMatrix
    {
        get
        {
            if (_dirty) Clean();
            return _world;
        }
    }

    /// <summary>The world values from the local ones and the parent's (cleaned first), kept until a change up the chain.</summary>
    void Clean()
    {
        var local = Matrix.CreateScale(_localScale)
                  * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation))
                  * Matrix.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            _rotation = _localRotation + Parent._rotation;
            _lossyScale = _localScale * Parent._lossyScale;
        }
        _dirty = false;
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            if (_dirty) Clean();
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the chain (ignores skew from rotated, unevenly scaled parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_dirty) Clean();
            return _lossyScale;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    /// <summary>
    /// World point to local. Inverts the plane part only, so a zero depth scale (flat UI objects) works;
    /// depth is kept relative. A parent squashed to a line in the plane gives its origin.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var m = WorldMatrix;
        if (!Affine2D.From(m).TryInvert(out var inverse)) return Vector3.Zero;
        var p = inverse.TransformPoint(new Vector2(world.X, world.Y));
        float zScale = m.M33;
        float z = zScale == 0f ? world.Z - m.M43 : (world.Z - m.M43) / zScale;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>Re-parents, keeping the world position when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{parent!.Name}'.");
        var world = Position;
        var worldRotation = Rotation;
        Parent?.RemoveChild(this);
        Parent = parent;
        if (parent != null) SceneList.Add(ref parent._children, ref parent._childCount, this, SceneList.ChildRoom);
        if (keepWorld) { Position = world; Rotation = worldRotation; }
        MarkDirty();
        // A move under or out of a canvas changes what the world draws, and the sizes of the rectangles moved.
        GameObject.World.Renderers.MarkChanged();
        GameObject.World.LayoutChanged();
        GameObject.World.TreeChanged();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// Finds a descendant by name; "a/b" walks a path. Gives null (and a log line) when the name
    /// is missing, so a caller can fall back.
    /// </summary>
    public Transform? Find(string path)
    {
        var found = FindQuiet(path);
        if (found == null) Log.Warn($"No child '{path}' under '{Name}'.");
        return found;
    }

    /// <summary>Like <see cref="Find"/> without the log line, for optional children.</summary>
    public Transform? FindQuiet(string path)
    {
        var current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            current = current.DirectChild(path.AsSpan(start, end - start));
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    Transform? DirectChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < _childCount; i++)
            if (name.SequenceEqual(_children[i].Name)) return _children[i];
        return null;
    }

    /// <summary>Finds a descendant by name at any depth, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _childCount; i++)
            if (_children[i].Name == name) return _children[i];
        for (int i = 0; i < _childCount; i++)
        {
            var found = _children[i].FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveChildOnDestroy(Transform child) => RemoveChild(child);

    void RemoveChild(Transform child) => SceneList.RemoveItem(_children, ref _childCount, child);

    /// <summary>Place among the parent's children (or among the scene's roots); a lower place is drawn and walked first.</summary>
    public int GetSiblingIndex() => Parent != null ? SceneList.IndexOfItem(Parent._children, Parent._childCount, this) : GameObject.World.RootIndexOf(GameObject);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped), shifting the others up.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }
        var parent = Parent;
        parent.RemoveChild(this);
        SceneList.Insert(ref parent._children, ref parent._childCount, Math.Clamp(index, 0, parent._childCount), this, SceneList.ChildRoom);
        GameObject.World.TreeChanged();
    }

    void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: cleaning a child cleans its parent first.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _childCount; i++) _children[i].MarkDirty();
    }
}
