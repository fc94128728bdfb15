namespace Engine;

/// <summary>
/// The components of one per-frame step (Update, or LateUpdate) that have started and are switched on, in the order
/// the components came: the frame walks these rather than every component with the step, as a pool keeps
/// thousands switched off. One switched on while the walk runs joins it when it comes after the one running,
/// and waits for the next frame otherwise, as in a walk over all of them; one switched off is left out when
/// the walk reaches it, and dropped from the list before the next walk.
/// </summary>
internal sealed class ComponentWalk
{
    readonly List<Component> _items = new();
    readonly byte _mark;
    // Where the walk stands; -1 between walks.
    int _cursor = -1;
    bool _someLeft;

    /// <summary><paramref name="mark"/>: the bit of <see cref="Component.Walks"/> that says a component is in this walk.</summary>
    public ComponentWalk(byte mark) => _mark = mark;

    public int Count => _items.Count;

    /// <summary>Room for every component that has the step, made as they are made: joining in play grows nothing.</summary>
    public void EnsureRoom(int components)
    {
        if (_items.Capacity < components) _items.Capacity = Math.Max(components, 2 * _items.Capacity);
    }

    /// <summary>A started component was switched on (or has just started).</summary>
    public void Join(Component c)
    {
        if ((c.Walks & _mark) != 0) return;
        // Between walks the ones that left go first, so the list holds no more than the room made for it.
        if (_someLeft && _cursor < 0) Sweep();
        c.Walks |= _mark;
        int lo = PlaceInOrder(_items, 0, c.WalkOrder);
        _items.Insert(lo, c);
        if (_cursor >= 0 && lo <= _cursor) _cursor++;
    }

    /// <summary>Where a component of <paramref name="walkOrder"/> goes in <paramref name="items"/> (sorted by walk order), looking from <paramref name="from"/> on.</summary>
    internal static int PlaceInOrder(List<Component> items, int from, long walkOrder)
    {
        int lo = from, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].WalkOrder < walkOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>A component of the walk was switched off or destroyed.</summary>
    public void Left() => _someLeft = true;

    public void Run(bool late)
    {
        if (_someLeft) Sweep();
        try
        {
            for (_cursor = 0; _cursor < _items.Count; _cursor++)
            {
                var c = _items[_cursor];
                if (!c.IsActiveAndEnabled) continue;
                if (late) c.LateUpdate();
                else c.Update();
            }
        }
        finally
        {
            _cursor = -1;
        }
    }

    void Sweep()
    {
        _someLeft = false;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c.IsActiveAndEnabled)
            {
                _items[write++] = c;
                continue;
            }
            c.Walks &= (byte)~_mark;
        }
        _items.RemoveRange(write, _items.Count - write);
    }
}
