using Engine;

namespace Pelmora.Board;

/// <summary>
/// Drawing order of a board piece: the piece's own renderer and every renderer of its tree on the same
/// sorting layer take the order together (cracks, marks and highlights stay just over their piece, kept
/// apart by creation order). Renderers on other layers (a mob's health bar on "Top") keep theirs.
/// </summary>
public static class DrawOrder
{
    [ThreadStatic] static List<Renderer>? t_scratch;

    public static void Set(GameObject? go, int order)
    {
        if (!go.Alive()) return;
        var main = go!.GetComponent<Renderer>();
        var list = t_scratch ??= new List<Renderer>(8);
        list.Clear();
        go.GetComponentsInChildren(list, includeInactive: true);
        string layer = main?.SortingLayer ?? (list.Count > 0 ? list[0].SortingLayer : SortingLayers.Default);
        for (int i = 0; i < list.Count; i++)
            if (list[i].SortingLayer == layer) list[i].SortingOrder = order;
        list.Clear();
    }

    public static int Get(GameObject? go)
    {
        if (!go.Alive()) return 0;
        var r = go!.GetComponent<Renderer>() ?? go.GetComponentInChildren<Renderer>(true);
        return r?.SortingOrder ?? 0;
    }

    /// <summary>Moves the piece's own layer (and its tree's renderers on that layer) to <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject? go, string layer)
    {
        if (!go.Alive()) return;
        var main = go!.GetComponent<Renderer>();
        var list = t_scratch ??= new List<Renderer>(8);
        list.Clear();
        go.GetComponentsInChildren(list, includeInactive: true);
        string from = main?.SortingLayer ?? (list.Count > 0 ? list[0].SortingLayer : SortingLayers.Default);
        for (int i = 0; i < list.Count; i++)
            if (list[i].SortingLayer == from) list[i].SortingLayer = layer;
        list.Clear();
    }
}
