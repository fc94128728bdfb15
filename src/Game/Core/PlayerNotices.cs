namespace Pelmora.Core;

/// <summary>
/// Notices waiting to be shown, from any thread (the save writer runs on a worker). The screen machine
/// shows them one at a time in the question window. Each key is posted once per run: a save that
/// fails again and again is told once. What a player's own action met is told each time.
/// </summary>
public static class PlayerNotices
{
    static readonly Queue<PlayerNotice> waiting = new();
    static readonly HashSet<string> told = new(StringComparer.Ordinal);
    static volatile int count;

    /// <summary>Notices waiting; read every frame without a lock.</summary>
    public static int Count => count;

    /// <summary>Queues a notice unless one with its key was already posted in this run.</summary>
    public static void Post(PlayerNotice notice)
    {
        lock (waiting)
        {
            if (!told.Add(notice.Key)) return;
            waiting.Enqueue(notice);
            count = waiting.Count;
        }
    }

    /// <summary>Queues a notice the player's own action met (a button pressed again is told again).</summary>
    public static void Tell(PlayerNotice notice)
    {
        lock (waiting)
        {
            waiting.Enqueue(notice);
            count = waiting.Count;
        }
    }

    public static bool TryTake(out PlayerNotice notice)
    {
        lock (waiting)
        {
            bool any = waiting.TryDequeue(out notice);
            count = waiting.Count;
            return any;
        }
    }

    /// <summary>A new run: nothing waiting, nothing told.</summary>
    public static void Clear()
    {
        lock (waiting)
        {
            waiting.Clear();
            told.Clear();
            count = 0;
        }
    }
}
