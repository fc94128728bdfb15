namespace Engine;

/// <summary>
/// A node of the scene: a name, a transform, components and children. Create objects through
/// <see cref="World.Create"/> or <see cref="World.Instantiate"/>; destroy them with <see cref="World.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    Component[] _components = Array.Empty<Component>();
    int _componentCount;
    bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }

    /// <summary>Kept across a scene reload.</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Gone: no longer in the scene. Using it again logs a line (or throws, for additions).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public int ComponentCount => _componentCount;
    public Component GetComponentAt(int index) => SceneList.At(_components, _componentCount, index);

    /// <summary>Switches the object on or off; inactive objects and their children get no updates and are not drawn.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed)
        {
            Log.Warn($"SetActive({active}) on destroyed object '{Name}' ignored.");
            return;
        }
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        if (component.GameObject != null) throw new InvalidOperationException($"{component} already belongs to an object.");
        component.GameObject = this;
        SceneList.Add(ref _components, ref _componentCount, component, SceneList.ComponentRoom);
        if (component is ITriggerListener) TriggerListeners++;
        World.Register(component);
        if (ActiveInHierarchy) World.AwakeOrDefer(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _componentCount; i++)
            if (_components[i] is T match && !_components[i].Destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>For components the caller cannot do without: a missing one is a programming error.</summary>
    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Object '{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects into <paramref name="results"/> (not cleared) so per-frame callers can reuse one list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _componentCount; i++)
            if (_components[i] is T match && !_components[i].Destroyed) results.Add(match);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    // The renderers of the tree, kept until the world's trees change (board pieces are drawn in an order set
    // on their whole tree, several times a frame).
    Renderer[] _treeRenderers = Array.Empty<Renderer>();
    int _treeRendererCount;
    int _treeRenderersVersion = -1;

    /// <summary>
    /// The renderers of this object and its children, switched off ones too, as <see cref="GetComponentsInChildren{T}"/>
    /// lists them; good until an object of the world is moved, made or destroyed. Kept in a buffer of the object: the
    /// first call makes it.
    /// </summary>
    public ReadOnlySpan<Renderer> RenderersInTree()
    {
        int version = World.TreeVersion;
        if (_treeRenderersVersion != version)
        {
            _treeRendererCount = 0;
            CollectRenderers(this);
            _treeRenderersVersion = version;
        }
        return new ReadOnlySpan<Renderer>(_treeRenderers, 0, _treeRendererCount);
    }

    void CollectRenderers(GameObject obj)
    {
        for (int i = 0; i < obj._componentCount; i++)
        {
            if (obj._components[i] is not Renderer r || r.Destroyed) continue;
            if (_treeRendererCount == _treeRenderers.Length) Array.Resize(ref _treeRenderers, Math.Max(4, 2 * _treeRenderers.Length));
            _treeRenderers[_treeRendererCount++] = r;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) CollectRenderers(obj.Transform.GetChild(i).GameObject);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _componentCount; i++)
            {
                var c = _components[i];
                if (!c.Awakened) World.AwakeOrDefer(c);
                else if (c.Enabled) c.SetEnabledState(true);
            }
        }
        else
        {
            for (int i = 0; i < _componentCount; i++)
                if (_components[i].Awakened) _components[i].SetEnabledState(false);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Components on the object that hear its trigger contacts, switched on or not: a pair of which neither object has one is no contact.</summary>
    internal int TriggerListeners { get; private set; }

    /// <summary>A component destroyed on its own leaves the object's list.</summary>
    internal void RemoveComponent(Component component)
    {
        if (SceneList.RemoveItem(_components, ref _componentCount, component) && component is ITriggerListener) TriggerListeners--;
    }

    public override string ToString() => $"GameObject '{Name}'";
}

/// <summary>Checks that treat a destroyed object like a missing one.</summary>
public static class SceneObjectExtensions
{
    public static bool Alive(this GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool Alive(this Component? component) => component != null && !component.IsDestroyed && !component.GameObject.IsDestroyed;
}
