using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Something the host draws for an object: position, rotation and scale come from the transform;
/// draw order from the sorting layer, then the order inside it, then creation order.
/// </summary>
public abstract class Renderer : Component
{
    static long _nextSequence;

    protected Renderer() => Sequence = Interlocked.Increment(ref _nextSequence);

    /// <summary>Creation order, the last tie-breaker of the draw order.</summary>
    public long Sequence { get; }

    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (string.Equals(_sortingLayer, value, StringComparison.Ordinal)) return;
            _sortingLayer = value;
            GameObject?.World.Renderers.MarkChanged();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            GameObject?.World.Renderers.MarkChanged();
        }
    }

    string _sortingLayer = SortingLayers.Default;
    int _sortingOrder;

    /// <summary>Where the world's <see cref="RendererRegistry"/> keeps this renderer while it is on; -1 when off.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Multiplied into everything drawn; alpha fades.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A per-renderer random float, for shader-like variation (wobble phase, shade).</summary>
    public float RandomValue { get; set; }

    /// <summary>Hidden renderers are skipped, like disabled ones, but keep updating.</summary>
    public bool Visible { get; set; } = true;
}
