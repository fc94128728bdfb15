namespace Engine;

/// <summary>
/// The world's renderers that are switched on (their object active in the hierarchy, the renderer enabled,
/// not destroyed), kept as they switch, and a version that moves whenever what the render queue sorts by may
/// have changed: a renderer on or off, a sorting layer or order set, an object moved under another parent,
/// a canvas on or off. The queue rebuilds its sorted list only when the version moved.
/// </summary>
public sealed class RendererRegistry
{
    readonly List<Renderer> _on = new();
    int _live;

    public int Count => _on.Count;

    /// <summary>Room for every renderer that exists, on or off: switching pooled pieces on never grows the list.</summary>
    public int Capacity => _on.Capacity;
    public Renderer this[int index] => _on[index];

    /// <summary>Moves on every change that may alter the draw order.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>A renderer was made: the room grows with the making (set-up time), never with a switch.</summary>
    internal void Made()
    {
        _live++;
        if (_on.Capacity < _live) _on.Capacity = Math.Max(_live, 2 * _on.Capacity);
    }

    internal void Gone() => _live--;

    internal void Switch(Renderer renderer, bool on)
    {
        if (on == renderer.RegistryIndex >= 0) return;
        if (on)
        {
            renderer.RegistryIndex = _on.Count;
            _on.Add(renderer);
        }
        else
        {
            // Swap with the last: the queue sorts anyway.
            int i = renderer.RegistryIndex, last = _on.Count - 1;
            _on[i] = _on[last];
            _on[i].RegistryIndex = i;
            _on.RemoveAt(last);
            renderer.RegistryIndex = -1;
        }
        Version++;
    }
}
