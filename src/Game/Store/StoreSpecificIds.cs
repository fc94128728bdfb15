namespace Pelmora.Store;

/// <summary>The ids a product goes by in each store, by store name, in the order they were added.</summary>
public sealed class StoreSpecificIds
{
    readonly List<(string Store, string Id)> _ids = new();

    public int Count => _ids.Count;

    public (string Store, string Id) this[int index] => _ids[index];

    public void Add(string id, params string[] storeNames)
    {
        foreach (var store in storeNames) _ids.Add((store, id));
    }
}
