namespace Engine;

/// <summary>
/// An object's components and a transform's children, kept as an array and a count in fields of their owner:
/// a list object of their own would cost each of the scene's thousands of objects some 30 bytes twice over.
/// The array doubles when full, from <see cref="ChildRoom"/> for children as a <see cref="List{T}"/> does (a
/// piece moved under another in play allocates no sooner than before), from one for components, which most
/// objects have one or two of (one added in play is a new component anyway). Entries are found by identity,
/// as <see cref="ListByIdentity"/> finds them in lists.
/// </summary>
internal static class SceneList
{
    public static T At<T>(T[] items, int count, int index) where T : class
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return items[index];
    }

    public const int ChildRoom = 4, ComponentRoom = 1;

    public static void Add<T>(ref T[] items, ref int count, T item, int firstRoom) where T : class => Insert(ref items, ref count, count, item, firstRoom);

    public static void Insert<T>(ref T[] items, ref int count, int index, T item, int firstRoom) where T : class
    {
        if ((uint)index > (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        if (count == items.Length) Array.Resize(ref items, items.Length == 0 ? firstRoom : 2 * items.Length);
        Array.Copy(items, index, items, index + 1, count - index);
        items[index] = item;
        count++;
    }

    public static int IndexOfItem<T>(T[] items, int count, T item) where T : class
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    public static bool RemoveItem<T>(T[] items, ref int count, T item) where T : class
    {
        int i = IndexOfItem(items, count, item);
        if (i < 0) return false;
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        items[count] = null!;
        return true;
    }
}
