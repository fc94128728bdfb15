using System.Runtime;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// The game allocates nothing from frame to frame, so the runtime's own collections hardly ever come: what the
/// start's steps, a level's setting up or a screen's first showing leave behind would stay in memory for the
/// whole run. Those bursts are collected here, and the memory they took given back to the system.
/// </summary>
sealed class HeapTidy
{
    // More than a burst this large since the last collection, and the next frame collects. The runtime's own
    // first collection waits for tens of megabytes, so a smaller burst (a level's setting up makes about 5 MB)
    // would otherwise stay in memory as long as the level plays.
    const long Burst = 2L << 20;

    long _allocatedThen = GC.GetTotalAllocatedBytes();

    /// <summary>
    /// A full, compacting collection, large arrays included, that gives the emptied memory back to the system
    /// (an ordinary collection keeps the space it freed, for allocations that never come). A few milliseconds.
    /// </summary>
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Collects now, and counts the next burst from here.</summary>
    public void CollectNow()
    {
        Collect();
        _allocatedThen = GC.GetTotalAllocatedBytes();
    }

    /// <summary>Once a frame, between frames: collects when a burst has been allocated since the last time.</summary>
    public void BetweenFrames()
    {
        if (GC.GetTotalAllocatedBytes() - _allocatedThen >= Burst) CollectNow();
    }
}
