namespace Engine;

/// <summary>
/// Collects what the host draws this frame, in draw order: active, enabled, visible renderers of the
/// world, sorted by sorting layer, then order, then creation. Renderers under a <see cref="Canvas"/> are the
/// UI's (they come in <see cref="UiSystem.DrawItems"/>), not the world's. The sorted list is rebuilt only
/// when the world's <see cref="RendererRegistry"/> says the order may have changed; each frame only drops
/// the hidden ones. Reuses its lists: no allocation once warm.
/// </summary>
public sealed class RenderQueue
{
    readonly List<Entry> _sorted = new();
    readonly List<Renderer> _items = new();
    // A comparison, not a comparer: List.Sort wraps a comparer in a new delegate on every call.
    static readonly Comparison<Entry> ByDrawOrder = CompareDrawOrder;
    World? _world;
    int _version = -1, _layersVersion = -1;

    readonly record struct Entry(int Layer, int Order, long Sequence, Renderer Renderer);

    public int Count => _items.Count;
    public Renderer this[int index] => _items[index];

    /// <summary>Times the sorted list was rebuilt (a frame that changed nothing rebuilds nothing).</summary>
    public int Rebuilds { get; private set; }

    public void Collect(World world)
    {
        var registry = world.Renderers;
        if (world != _world || registry.Version != _version || SortingLayers.Version != _layersVersion)
        {
            _world = world;
            _version = registry.Version;
            _layersVersion = SortingLayers.Version;
            Rebuild(registry);
        }
        _items.Clear();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var r = _sorted[i].Renderer;
            if (r.Visible) _items.Add(r);
        }
    }

    void Rebuild(RendererRegistry registry)
    {
        Rebuilds++;
        _sorted.Clear();
        // As much room as the registry has, so a rebuild after pooled pieces switch on does not grow the lists.
        if (_sorted.Capacity < registry.Capacity) _sorted.Capacity = registry.Capacity;
        if (_items.Capacity < registry.Capacity) _items.Capacity = registry.Capacity;
        for (int i = 0; i < registry.Count; i++)
        {
            var r = registry[i];
            if (r.IsDestroyed || UnderCanvas(r.GameObject)) continue;
            _sorted.Add(new Entry(SortingLayers.IndexOf(r.SortingLayer), r.SortingOrder, r.Sequence, r));
        }
        _sorted.Sort(ByDrawOrder);
    }

    static bool UnderCanvas(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    static int CompareDrawOrder(Entry a, Entry b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
