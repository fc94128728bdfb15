namespace Pelmora.Core;

/// <summary>
/// Writes saves on a worker so the frame does not wait for the disk. The main thread copies the state
/// into a spare snapshot and hands it over; the worker turns the newest snapshot into bytes and writes
/// them through the store (temporary file, flush, rename, backup). A save handed over while another is
/// still waiting replaces it: each save holds the whole state, so only the newest matters.
/// Three snapshots go round (one being filled, one waiting, one being written), so steady saving allocates nothing.
/// </summary>
public sealed class SaveWriter : IThreadPoolWorkItem
{
    readonly SaveStore store;
    readonly Action<bool> written;
    readonly object gate = new();
    SaveSnapshot spare = new();
    SaveSnapshot? waiting, idle;
    bool running;
    bool lastWriteOk = true;

    /// <param name="written">Called on the worker after each write with whether it reached the disk.</param>
    public SaveWriter(SaveStore store, Action<bool> written)
    {
        this.store = store;
        this.written = written;
    }

    /// <summary>Copies <paramref name="state"/> and queues it; returns at once.</summary>
    public void Submit(ISaveState state)
    {
        spare.CopyFrom(state);
        bool start;
        lock (gate)
        {
            SaveSnapshot? replaced = waiting;
            waiting = spare;
            spare = replaced ?? idle ?? new SaveSnapshot();
            if (ReferenceEquals(spare, idle)) idle = null;
            start = !running;
            running = true;
        }
        if (start) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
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
            while (running)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
            return lastWriteOk;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            SaveSnapshot snapshot;
            lock (gate)
            {
                if (waiting == null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                snapshot = waiting;
                waiting = null;
            }
            bool ok = Write(snapshot);
            lock (gate)
            {
                idle = snapshot;
                lastWriteOk = ok;
            }
            written(ok);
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
