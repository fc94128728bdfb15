using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// The pointer as touches. The host queues raw events (mouse button, touch) between frames; at the start
/// of a frame they become this frame's touches with their phases. With multi-touch off only the first
/// finger counts. A finger that goes down and up within one frame still shows one Began frame, and its
/// Ended in the next.
/// </summary>
public sealed class PointerInput
{
    enum RawKind { Down, Move, Up, Cancel }
    readonly record struct RawEvent(RawKind Kind, int FingerId, Vector2 Position);

    readonly List<RawEvent> _queue = new();
    readonly List<Touch> _touches = new();
    readonly List<FingerState> _fingers = new();

    sealed class FingerState
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool BeganReported;
        public bool Released;
        public bool Canceled;
    }

    /// <summary>When off, only the first finger down is seen until it lifts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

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

        // Fingers that ended last frame are gone now.
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if ((_fingers[i].Released || _fingers[i].Canceled) && _fingers[i].BeganReported) _fingers.RemoveAt(i);

        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            var finger = Find(e.FingerId);
            switch (e.Kind)
            {
                case RawKind.Down:
                    if (finger != null && !finger.Released) break;
                    if (!MultiTouchEnabled && _fingers.Count > 0) break;
                    _fingers.Add(new FingerState { Id = e.FingerId, Position = e.Position, LastReported = e.Position });
                    PointerPosition = e.Position;
                    break;
                case RawKind.Move:
                    PointerPosition = e.Position;
                    if (finger != null && !finger.Released) finger.Position = e.Position;
                    break;
                case RawKind.Up:
                    PointerPosition = e.Position;
                    if (finger != null) { finger.Position = e.Position; finger.Released = true; }
                    break;
                case RawKind.Cancel:
                    if (finger != null) finger.Canceled = true;
                    break;
            }
        }
        _queue.Clear();

        _touches.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            TouchPhase phase;
            if (!f.BeganReported) { phase = TouchPhase.Began; f.BeganReported = true; }
            else if (f.Canceled) phase = TouchPhase.Canceled;
            else if (f.Released) phase = TouchPhase.Ended;
            else phase = f.Position != f.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(f.Id, phase, f.Position, f.Position - f.LastReported));
            f.LastReported = f.Position;
        }
    }

    internal void EndFrame() { }

    FingerState? Find(int id)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == id) return _fingers[i];
        return null;
    }
}
