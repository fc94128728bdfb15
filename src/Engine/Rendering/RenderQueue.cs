namespace Engine;

/// <summary>
/// Collects what the host draws this frame, in draw order: active, enabled, visible renderers of the
/// world, sorted by sorting layer, then order, then creation. Renderers under a <see cref="Canvas"/> are the
/// UI's (they come in <see cref="UiSystem.DrawItems"/>), not the world's. Reuses its list: no allocation once warm.
/// </summary>
public sealed class RenderQueue
{
    readonly List<Renderer> _items = new();
    static readonly Comparison<Renderer> ByDrawOrder = CompareDrawOrder;

    public int Count => _items.Count;
    public Renderer this[int index] => _items[index];

    public void Collect(World world)
    {
        _items.Clear();
        for (int i = 0; i < world.RootCount; i++) Walk(world.GetRoot(i));
        _items.Sort(ByDrawOrder);
    }

    void Walk(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (obj.GetComponent<Canvas>() != null) return;
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Renderer r && r.Enabled && r.Visible && !r.IsDestroyed) _items.Add(r);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject);
    }

    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
