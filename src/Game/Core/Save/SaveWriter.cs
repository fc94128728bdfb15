namespace Pelmora.Core;

/// <summary>
/// Writes saves on a thread of its own so the frame does not wait for the disk. The main thread copies the state
/// into a spare snapshot and hands it over; the worker turns the newest snapshot into bytes and writes
/// them through the store (temporary file, flush, rename, backup). A save handed over while another is
/// still waiting replaces it: each save holds the whole state, so only the newest matters.
/// Three snapshots go round (one being filled, one waiting, one being written), and the thread waits on
/// a monitor rather than being queued each time, so steady saving allocates nothing on the main thread.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    readonly SaveStore store;
    readonly Action<bool> written;
    readonly object gate = new();
    SaveSnapshot spare = new();
    SaveSnapshot? waiting;
    // Snapshots written and free again; never more than the three in play.
    readonly Stack<SaveSnapshot> free = new(4);
    bool writing, stopping;
    bool lastWriteOk = true;

    /// <param name="written">Called on the worker after each write with whether it reached the disk.</param>
    public SaveWriter(SaveStore store, Action<bool> written)
    {
        this.store = store;
        this.written = written;
        // Started with the writer, not at the first save: starting a thread allocates, and the first
        // save of a run comes in play, at a level's end.
        new Thread(Run) { IsBackground = true, Name = "save writer" }.Start();
    }

    /// <summary>Copies <paramref name="state"/> and queues it; returns at once.</summary>
    public void Submit(ISaveState state)
    {
        spare.CopyFrom(state);
        lock (gate)
        {
            SaveSnapshot? replaced = waiting;
            waiting = spare;
            // The others not being written take the state's shape now (the cells a spin brought), so that
            // whichever goes round next copies without allocating, however fast the writer is.
            foreach (var snapshot in free) snapshot.ShapeLike(waiting);
            replaced?.ShapeLike(waiting);
            spare = replaced ?? (free.TryPop(out SaveSnapshot? done) ? done : new SaveSnapshot());
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Gives every snapshot not in use the shape of <paramref name="state"/> (its records and arrays), so
    /// that the first saves of a run copy into them rather than allocate them on the main thread.
    /// </summary>
    public void Prepare(ISaveState state)
    {
        spare.CopyFrom(state);
        lock (gate)
        {
            // The one filled, one waiting and one being written: the ones not handed over wait in free.
            int inPlay = 1 + (waiting != null ? 1 : 0) + (writing ? 1 : 0);
            foreach (var snapshot in free) snapshot.CopyFrom(state);
            for (int i = inPlay + free.Count; i < 3; i++)
            {
                var snapshot = new SaveSnapshot();
                snapshot.CopyFrom(state);
                free.Push(snapshot);
            }
        }
    }

    /// <summary>
    /// Waits until everything handed over is on disk (or refused by it); false when the last write
    /// failed or the wait ran out.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (waiting != null || writing)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
            return lastWriteOk;
        }
    }

    void Run()
    {
        while (true)
        {
            SaveSnapshot snapshot;
            lock (gate)
            {
                while (waiting == null)
                {
                    if (stopping) return;
                    Monitor.Wait(gate);
                }
                snapshot = waiting;
                waiting = null;
                writing = true;
            }
            bool ok = Write(snapshot);
            written(ok);
            lock (gate)
            {
                // One handed over while this was written may have a new shape; this one takes it here, on this thread.
                if (waiting != null) snapshot.ShapeLike(waiting);
                free.Push(snapshot);
                lastWriteOk = ok;
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Writes what is still waiting, then lets the thread end.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    bool Write(SaveSnapshot snapshot)
    {
        try
        {
            return store.Write(SaveFileFormat.Write(new SaveSystemData(snapshot)));
        }
        catch (Exception e)
        {
            // Nothing on the worker may end the game; the previous save stays on disk.
            Engine.Log.Error($"Saving to {store.SavePath} failed ({e.GetType().Name}: {e.Message}); the previous save is kept.");
            return false;
        }
    }
}
