using System.Runtime;
using Pelmora.Desktop.Platform;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// The game allocates nothing from frame to frame, so the runtime's own collections hardly ever come: what the
/// start's steps, a level's setting up or a screen's first showing leave behind would stay in memory for the
/// whole run. Those bursts are collected here, and the memory they took given back to the system. The native
/// heap is trimmed with each collection and now and then besides: the JIT and the GL driver free memory there
/// that no managed allocation tells of.
/// </summary>
sealed class HeapTidy
{
    // More than a burst this large since the last collection, and the next frame collects. The runtime's own
    // first collection waits for tens of megabytes, so a smaller burst (a level's setting up makes about 5 MB)
    // would otherwise stay in memory as long as the level plays.
    const long Burst = 2L << 20;

    // How often the native heap is trimmed when nothing was collected.
    const double TrimSeconds = 5;

    // Frames a burst's collection waits: the frames drawn just before it still name what they drew (the screen
    // that the burst's set-up replaced), which then stays in memory until the next burst, perhaps a level later.
    const int BurstSettleFrames = 2;

    long _allocatedThen = GC.GetTotalAllocatedBytes();
    long _trimmedAt = Environment.TickCount64;
    // Frames since a burst was seen, or -1 when none waits.
    int _burstFrames = -1;

    /// <summary>
    /// A full, compacting collection, large arrays included, that gives the emptied memory back to the system
    /// (an ordinary collection keeps the space it freed, for allocations that never come), and the native heap's
    /// free pages with it. A few milliseconds.
    /// </summary>
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Collects now, and counts the next burst from here.</summary>
    public void CollectNow()
    {
        Collect();
        _allocatedThen = GC.GetTotalAllocatedBytes();
        _trimmedAt = Environment.TickCount64;
        _burstFrames = -1;
    }

    /// <summary>
    /// Once a frame, between frames: collects a few frames after a burst has been allocated since the last time,
    /// else trims now and then.
    /// </summary>
    public void BetweenFrames()
    {
        if (_burstFrames < 0 && GC.GetTotalAllocatedBytes() - _allocatedThen >= Burst) _burstFrames = 0;
        if (_burstFrames >= 0)
        {
            if (++_burstFrames > BurstSettleFrames) CollectNow();
        }
        else if (Environment.TickCount64 - _trimmedAt >= TrimSeconds * 1000)
        {
            NativeHeap.Trim();
            _trimmedAt = Environment.TickCount64;
        }
    }
}
