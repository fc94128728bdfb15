using Microsoft.Xna.Framework.Audio;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// A music loop on the device: a streamed voice fed with the loop's blocks as they are made (<see cref="LoopBlocks"/>),
/// a second of music queued ahead, so no loop is ever held whole. The device asks for blocks on the main thread,
/// once a frame (MonoGame's dispatcher raises the voice's request); a block copied there is let go at once.
/// </summary>
sealed class LoopPlayer : IDisposable
{
    // Blocks queued on the device at once: what plays, and what waits behind it.
    const int Queued = 3;

    readonly LoopBlocks _blocks;

    public LoopPlayer(MusicLoop loop)
    {
        _blocks = new LoopBlocks(loop);
        Instance = new DynamicSoundEffectInstance(SoundBank.SampleRate, AudioChannels.Mono);
        Instance.BufferNeeded += OnBufferNeeded;
    }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>Whether it can start again: a block of its last play may still be being made.</summary>
    public bool Ready => !_blocks.Busy;

    /// <summary>Blocks handed to the device this play.</summary>
    public int Submitted { get; private set; }

    /// <summary>A one-shot whose last block has played.</summary>
    public bool Done => _blocks.Finished && Instance.PendingBufferCount == 0;

    /// <summary>Queues the loop's first blocks and starts making the next; play the instance after.</summary>
    public void Start(bool loops)
    {
        _blocks.Start(loops);
        Submitted = 0;
        Feed();
    }

    public void Stop()
    {
        _blocks.Stop();
        Instance.Stop();
    }

    void OnBufferNeeded(object? sender, EventArgs e) => Feed();

    void Feed()
    {
        while (Instance.PendingBufferCount < Queued && _blocks.TryTake(out var block, out int bytes))
        {
            Instance.SubmitBuffer(block, 0, bytes);
            _blocks.Taken();
            Submitted++;
        }
    }

    public void Dispose()
    {
        _blocks.Stop();
        Instance.BufferNeeded -= OnBufferNeeded;
        Instance.Dispose();
    }
}
