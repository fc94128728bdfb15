using System.Runtime;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// No garbage collection while the game starts: the start-up worker paints its pictures into large
/// arrays, and once they passed the large-object budget a full collection stopped every thread (3 to
/// 16 ms), the main thread opening the window included. Held from the host's construction until its
/// first frame is on the screen. The steps after it collect what each left behind (<see cref="HeapTidy"/>).
/// </summary>
static class StartUpHeap
{
    // A start allocates about 13 MB before its first frame: room to spare. What the region leaves unused stays
    // allowed after it, so the frames right after the first one run without a collection too.
    const long Budget = 64L << 20;

    public static void Hold()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        // A heap that cannot promise the budget just collects as it goes.
        try { GC.TryStartNoGCRegion(Budget); }
        catch (ArgumentOutOfRangeException) { }
        catch (InvalidOperationException) { }
    }

    /// <summary>Collections as usual again; a start that outgrew the budget has left the region already.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }
}
