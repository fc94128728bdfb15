using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// The pointer as touches. The host queues raw events (mouse button, touch) between frames; at the start
/// of a frame they become this frame's touches with their phases:
/// <list type="bullet">
/// <item>a finger shows Began in the frame it went down (with no delta, at its latest position), then Moved or
/// Stationary, then one frame of Ended (or Canceled), after which it is gone;</item>
/// <item>a finger that goes down and up within one frame still shows one Began frame, and its Ended in the next;</item>
/// <item>a finger that goes down again before its Ended was seen waits: the rest of the queue moves to the next frame,
/// so no press is lost or merged;</item>
/// <item>with multi-touch off only the first finger down is seen until it lifts; others are ignored.</item>
/// </list>
/// </summary>
public sealed class PointerInput
{
    enum RawKind { Down, Move, Up, Cancel }
    readonly record struct RawEvent(RawKind Kind, int FingerId, Vector2 Position);

    readonly List<RawEvent> _queue = new();
    readonly List<Touch> _touches = new();
    readonly List<FingerState> _fingers = new();
    readonly Stack<FingerState> _fingerPool = new();

    sealed class FingerState
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool BeganReported;
        public bool Released;
        public bool Canceled;
        public bool EndReported;

        public bool Ending => Released || Canceled;
    }

    /// <summary>When off, only the first finger down is seen until it lifts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this frame.");
        return _touches[index];
    }

    /// <summary>The last known pointer position (picture pixels), also while no finger is down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The Escape key or the phone's back button was pressed this frame.</summary>
    public bool BackPressed { get; private set; }
    bool _backQueued;

    public void QueueDown(int fingerId, Vector2 position) => _queue.Add(new RawEvent(RawKind.Down, fingerId, position));
    public void QueueMove(int fingerId, Vector2 position) => _queue.Add(new RawEvent(RawKind.Move, fingerId, position));
    public void QueueUp(int fingerId, Vector2 position) => _queue.Add(new RawEvent(RawKind.Up, fingerId, position));
    public void QueueCancel(int fingerId) => _queue.Add(new RawEvent(RawKind.Cancel, fingerId, default));
    public void QueueBack() => _backQueued = true;

    internal void BeginFrame(double realTime)
    {
        BackPressed = _backQueued;
        _backQueued = false;

        // Fingers whose end was seen last frame are gone now.
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (!f.EndReported) continue;
            _fingers.RemoveAt(i);
            _fingerPool.Push(f);
        }

        int processed = 0;
        for (; processed < _queue.Count; processed++)
        {
            var e = _queue[processed];
            var finger = Find(e.FingerId);
            if (e.Kind == RawKind.Down)
            {
                if (finger != null)
                {
                    if (!finger.Ending) continue; // a repeated down of a held finger
                    break; // down again before its end was seen: next frame
                }
                if (!MultiTouchEnabled && _fingers.Count > 0)
                {
                    if (AllEnding()) break; // the only finger is just lifting: take the new one next frame
                    continue;
                }
                _fingers.Add(Rent(e.FingerId, e.Position));
                PointerPosition = e.Position;
                continue;
            }
            switch (e.Kind)
            {
                case RawKind.Move:
                    if (finger != null && !finger.Ending) finger.Position = e.Position;
                    else if (finger != null || !AllEnding()) break; // an ignored finger does not move the pointer
                    PointerPosition = e.Position;
                    break;
                case RawKind.Up:
                    if (finger != null && !finger.Ending)
                    {
                        finger.Position = e.Position;
                        finger.Released = true;
                    }
                    else if (finger != null || !AllEnding()) break;
                    PointerPosition = e.Position;
                    break;
                case RawKind.Cancel:
                    if (finger != null && !finger.Ending) finger.Canceled = true;
                    break;
            }
        }
        if (processed >= _queue.Count) _queue.Clear();
        else _queue.RemoveRange(0, processed);

        _touches.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            TouchPhase phase;
            if (!f.BeganReported)
            {
                phase = TouchPhase.Began;
                f.BeganReported = true;
                f.LastReported = f.Position;
            }
            else if (f.Canceled) { phase = TouchPhase.Canceled; f.EndReported = true; }
            else if (f.Released) { phase = TouchPhase.Ended; f.EndReported = true; }
            else phase = f.Position != f.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(f.Id, phase, f.Position, f.Position - f.LastReported));
            f.LastReported = f.Position;
        }
    }

    internal void EndFrame() { }

    FingerState Rent(int id, Vector2 position)
    {
        var f = _fingerPool.Count > 0 ? _fingerPool.Pop() : new FingerState();
        f.Id = id;
        f.Position = position;
        f.LastReported = position;
        f.BeganReported = f.Released = f.Canceled = f.EndReported = false;
        return f;
    }

    bool AllEnding()
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (!_fingers[i].Ending) return false;
        return true;
    }

    FingerState? Find(int id)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == id) return _fingers[i];
        return null;
    }
}
