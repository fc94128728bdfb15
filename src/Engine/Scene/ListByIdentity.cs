namespace Engine;

/// <summary>
/// Finding and removing an entry of a list of scene pieces by identity. <see cref="List{T}.Remove"/> asks
/// <see cref="EqualityComparer{T}.Default"/>, which the runtime builds the first time each type is looked up: a
/// process's first removal of a child (a boss's bar, late in a level) would allocate for it.
/// </summary>
public static class ListByIdentity
{
    public static int IndexOfItem<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool ContainsItem<T>(this List<T> list, T item) where T : class => list.IndexOfItem(item) >= 0;

    public static bool RemoveItem<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfItem(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
