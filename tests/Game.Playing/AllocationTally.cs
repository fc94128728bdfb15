namespace Game.Playing;

/// <summary>
/// What the game's frames allocated on the playing thread since the last <see cref="Reset"/>: the bytes, the
/// frames that allocated, and the first and the largest of them (by the game's frame count) to tell where.
/// </summary>
public sealed class AllocationTally
{
    public long Bytes { get; private set; }
    public int Frames { get; private set; }
    public long FirstFrame { get; private set; } = -1;
    public long LargestFrame { get; private set; } = -1;
    public long Largest { get; private set; }

    public void Add(long frame, long bytes)
    {
        if (bytes <= 0) return;
        Bytes += bytes;
        Frames++;
        if (FirstFrame < 0) FirstFrame = frame;
        if (bytes <= Largest) return;
        Largest = bytes;
        LargestFrame = frame;
    }

    public void Reset()
    {
        Bytes = Largest = 0;
        Frames = 0;
        FirstFrame = LargestFrame = -1;
    }
}
