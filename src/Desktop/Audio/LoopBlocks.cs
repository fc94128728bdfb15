namespace Pelmora.Desktop.Audio;

/// <summary>
/// The blocks of one playing music loop, made ahead on a worker: the player takes each as the device asks for
/// it, and the slot it leaves is made again behind it, so the main thread never renders music. The loop's first
/// blocks come made (<see cref="MusicLoop.FirstBlock"/>), so a loop starts at once. A loop goes round for ever; a
/// one-shot ends with the loop's last sample. Its slots are made once and reused from one play to the next.
/// </summary>
internal sealed class LoopBlocks : IThreadPoolWorkItem
{
    /// <summary>Blocks made ahead of the one playing.</summary>
    public const int Ahead = 3;

    const int BlockBytes = MusicLoop.BlockSamples * sizeof(short);

    readonly MusicLoop _loop;
    readonly ScoreWindow _window;
    readonly byte[][] _slots = new byte[Ahead][];
    readonly int[] _slotBytes = new int[Ahead];
    readonly object _gate = new();

    // Under the gate: the slots made and not yet taken, where the next is taken from and made into, the next block
    // of the stream to make (counted from the loop's start), and whether the worker is queued or running.
    int _ready, _read, _write;
    long _nextToMake;
    bool _working, _stopped = true, _loops;

    // The main thread's own: how many of the loop's kept first blocks it has handed out this play.
    int _firstTaken;

    public LoopBlocks(MusicLoop loop)
    {
        _loop = loop;
        _window = loop.NewWindow();
        for (int i = 0; i < Ahead; i++) _slots[i] = new byte[BlockBytes];
    }

    /// <summary>Whether the worker still makes a block of an earlier play; the blocks cannot start again until it is done.</summary>
    public bool Busy
    {
        get { lock (_gate) return _working; }
    }

    /// <summary>Every block of a one-shot handed out (a loop never ends).</summary>
    public bool Finished
    {
        get { lock (_gate) return _stopped || (!_loops && !_working && _ready == 0 && _firstTaken >= FirstBlocksOfPlay && _nextToMake >= BlockCount); }
    }

    /// <summary>Starts the stream from the loop's start; false while <see cref="Busy"/>.</summary>
    public bool Start(bool loops)
    {
        lock (_gate)
        {
            if (_working) return false;
            _ready = _read = _write = 0;
            _loops = loops;
            _stopped = false;
            _firstTaken = 0;
            _nextToMake = FirstBlocksOfPlay;
            MakeMoreLocked();
        }
        return true;
    }

    /// <summary>Stops making blocks; a block being made is dropped.</summary>
    public void Stop()
    {
        lock (_gate) _stopped = true;
    }

    /// <summary>The next block to play and its length in bytes, or false when none is made yet (or none is left).</summary>
    public bool TryTake(out byte[] block, out int bytes)
    {
        if (_firstTaken < FirstBlocksOfPlay)
        {
            block = _loop.FirstBlock(_firstTaken);
            bytes = BytesOf(_firstTaken);
            return true;
        }
        lock (_gate)
        {
            if (_stopped || _ready == 0)
            {
                block = Array.Empty<byte>();
                bytes = 0;
                return false;
            }
            block = _slots[_read];
            bytes = _slotBytes[_read];
            return true;
        }
    }

    /// <summary>The block <see cref="TryTake"/> gave is with the device (which copies it): its slot is made again.</summary>
    public void Taken()
    {
        if (_firstTaken < FirstBlocksOfPlay)
        {
            _firstTaken++;
            return;
        }
        lock (_gate)
        {
            _read = (_read + 1) % Ahead;
            _ready--;
            MakeMoreLocked();
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int slot;
            long block;
            lock (_gate)
            {
                if (!WantsMoreLocked())
                {
                    _working = false;
                    return;
                }
                slot = _write;
                block = _nextToMake++;
            }
            int bytes = BytesOf(block);
            _loop.RenderBlock(_window, (int)(block * MusicLoop.BlockSamples % _loop.Length), _slots[slot].AsSpan(0, bytes));
            lock (_gate)
            {
                // A stop (and a new start) while it was made: the block belongs to no play.
                if (_stopped) continue;
                _slotBytes[slot] = bytes;
                _write = (_write + 1) % Ahead;
                _ready++;
            }
        }
    }

    void MakeMoreLocked()
    {
        if (_working || !WantsMoreLocked()) return;
        _working = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    bool WantsMoreLocked() => !_stopped && _ready < Ahead && (_loops || _nextToMake < BlockCount);

    // The kept first blocks a play hands out: all of them, unless a one-shot loop is shorter.
    int FirstBlocksOfPlay => (int)Math.Min(MusicLoop.FirstBlockCount, BlockCount);

    // Blocks in one pass through the loop, the last one short.
    long BlockCount => (_loop.Length + MusicLoop.BlockSamples - 1) / MusicLoop.BlockSamples;

    // A one-shot's last block stops at the loop's end; a loop's blocks are all whole.
    int BytesOf(long block) =>
        (_loops ? MusicLoop.BlockSamples : (int)Math.Min(MusicLoop.BlockSamples, _loop.Length - block * MusicLoop.BlockSamples)) * sizeof(short);
}
