namespace Pelmora.Desktop.Art;

/// <summary>
/// The float pixels of the canvases, reused from one picture to the next while the start paints them and let
/// go once it is done (<see cref="LetGo"/>): a shared array pool would hold some tens of megabytes of them for
/// the whole run, and rounds each up to a power of two.
/// </summary>
static class CanvasMemory
{
    // Enough for the painters running at once; more would only be held.
    const int Kept = 4;

    // Small canvases come and go in the young generation: not worth a buffer held.
    const int SmallestKept = 1 << 14;

    static readonly List<float[]> Free = new();

    /// <summary>A buffer of at least <paramref name="length"/> floats, not cleared; one at most twice that long is reused.</summary>
    public static float[] Rent(int length)
    {
        if (length >= SmallestKept)
        {
            lock (Free)
            {
                int best = -1;
                for (int i = 0; i < Free.Count; i++)
                    if (Free[i].Length >= length && Free[i].Length / 2 <= length && (best < 0 || Free[i].Length < Free[best].Length)) best = i;
                if (best >= 0)
                {
                    var buffer = Free[best];
                    Free.RemoveAt(best);
                    return buffer;
                }
            }
        }
        return new float[length];
    }

    public static void Return(float[] buffer)
    {
        if (buffer.Length < SmallestKept) return;
        lock (Free)
        {
            Free.Add(buffer);
            if (Free.Count <= Kept) return;
            int smallest = 0;
            for (int i = 1; i < Free.Count; i++)
                if (Free[i].Length < Free[smallest].Length) smallest = i;
            Free.RemoveAt(smallest);
        }
    }

    /// <summary>Drops the buffers held: the painting is over, or over for a long while.</summary>
    public static void LetGo()
    {
        lock (Free) Free.Clear();
    }
}
