using Engine;

namespace Pelmora.Board;

/// <summary>
/// Drawing order of a board piece: the piece's own renderer and every renderer of its tree on the same
/// sorting layer take the order together (cracks, marks and highlights stay just over their piece, kept
/// apart by creation order). Renderers on other layers (a mob's health bar on "Top") keep theirs.
/// </summary>
public static class DrawOrder
{
    public static void Set(GameObject? go, int order)
    {
        if (!go.Alive()) return;
        var tree = go!.RenderersInTree();
        string layer = LayerOf(go, tree);
        for (int i = 0; i < tree.Length; i++)
            if (tree[i].SortingLayer == layer) tree[i].SortingOrder = order;
    }

    public static int Get(GameObject? go)
    {
        if (!go.Alive()) return 0;
        // The piece's own renderer comes first in its tree; without one, the first of its children's.
        var tree = go!.RenderersInTree();
        return tree.Length > 0 ? tree[0].SortingOrder : 0;
    }

    /// <summary>Moves the piece's own layer (and its tree's renderers on that layer) to <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject? go, string layer)
    {
        if (!go.Alive()) return;
        var tree = go!.RenderersInTree();
        string from = LayerOf(go, tree);
        for (int i = 0; i < tree.Length; i++)
            if (tree[i].SortingLayer == from) tree[i].SortingLayer = layer;
    }

    /// <summary>The layer of the piece's own renderer, else of the first in its tree.</summary>
    static string LayerOf(GameObject go, ReadOnlySpan<Renderer> tree)
    {
        var main = go.GetComponent<Renderer>();
        return main?.SortingLayer ?? (tree.Length > 0 ? tree[0].SortingLayer : SortingLayers.Default);
    }
}
