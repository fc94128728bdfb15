using System.Diagnostics;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// Holds frames to a target rate where vsync does not (a virtual screen, a driver that ignores it):
/// sleeps most of the wait and spins the last millisecond.
/// </summary>
sealed class FrameLimiter
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    long _nextFrame;

    public void Wait(int targetFrameRate)
    {
        long now = _clock.ElapsedTicks;
        if (targetFrameRate <= 0) { _nextFrame = now; return; }
        long period = Stopwatch.Frequency / targetFrameRate;
        if (_nextFrame > now)
        {
            long waitMs = (_nextFrame - now) * 1000 / Stopwatch.Frequency;
            if (waitMs > 1) Thread.Sleep((int)waitMs - 1);
            while (_clock.ElapsedTicks < _nextFrame) Thread.SpinWait(64);
            now = _clock.ElapsedTicks;
        }
        // After a stall, start counting afresh rather than racing to catch up.
        _nextFrame = now - _nextFrame > period ? now + period : _nextFrame + period;
    }
}
