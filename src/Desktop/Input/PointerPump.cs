using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pelmora.Desktop.Rendering;

namespace Pelmora.Desktop.Input;

/// <summary>
/// Turns the desktop's mouse, touch screen and keyboard into the engine's pointer: the left button is
/// finger 0, touches are fingers 1 and up (while a touch is down the mouse, which SDL also moves from
/// touches, is ignored), Escape is the back button, and the wheel is kept for scroll views.
/// Escape comes from the window's key events, not a polled state: a tap that goes down and up between two
/// frames still counts, and a held key's repeats do not count again.
/// The left button's presses and releases come one by one, where the mouse source keeps them: a press and
/// release between two frames still click where they happened, and one that moved between them still drags
/// (the press, the move and the release each get a frame, as the game sees a finger). Between them, and from
/// a source that keeps none, the buttons are the polled state's.
/// Positions go from window pixels through the letterbox into picture pixels.
/// </summary>
sealed class PointerPump : IDisposable
{
    const int MouseFinger = 0;

    readonly IMouseSource _mouse;
    readonly SystemMouse? _ownMouse;
    // Button changes taken from the source and not yet handed on, oldest first.
    readonly List<MouseButtonChange> _changes = new();

    bool _mouseDown;
    Vector2 _lastMouse;
    int _lastWheel;
    bool _wheelKnown;
    bool _escapeHeld, _escapePressed;
    readonly HashSet<int> _touchesDown = new();
    readonly List<int> _touchesGone = new();

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    public PointerPump(IMouseSource? mouse = null) => _mouse = mouse ?? (_ownMouse = new SystemMouse());

    public void Dispose() => _ownMouse?.Dispose();

    public bool IsDragging => _mouseDown || _touchesDown.Count > 0;

    /// <param name="windowToBackBuffer">Back buffer pixels per window unit (above 1 on HiDPI screens).</param>
    public void Pump(PointerInput input, Letterbox box, Vector2 windowToBackBuffer, bool hasFocus, Rectangle clientBounds)
    {
        if (_escapePressed && hasFocus) input.QueueBack();
        _escapePressed = false;

        bool touching = PumpTouches(input, box);

        _mouse.TakeButtonChanges(_changes);
        var mouse = _mouse.GetState();
        if (!_wheelKnown) { _lastWheel = mouse.ScrollWheelValue; _wheelKnown = true; }
        WheelDelta = hasFocus ? (mouse.ScrollWheelValue - _lastWheel) / 120f : 0f;
        _lastWheel = mouse.ScrollWheelValue;

        if (touching)
        {
            // SDL also makes mouse buttons of the touch.
            _changes.Clear();
            if (_mouseDown) { input.QueueCancel(MouseFinger); _mouseDown = false; }
            return;
        }
        if (_changes.Count > 0) HandNextChange(input, box, windowToBackBuffer, hasFocus, clientBounds);
        else Follow(input, mouse, box, windowToBackBuffer, hasFocus, clientBounds);
    }

    /// <summary>
    /// One button change this frame. A release away from the last position is a move first and the release
    /// the next frame, so a block flicked within one frame is carried to where it was let go.
    /// </summary>
    void HandNextChange(PointerInput input, Letterbox box, Vector2 windowToBackBuffer, bool hasFocus, Rectangle clientBounds)
    {
        var change = _changes[0];
        var position = ToPicture(box, windowToBackBuffer, change.X, change.Y);
        if (change.Pressed)
        {
            // A press without the focus, outside the window or of a button already down is dropped.
            if (!_mouseDown && hasFocus && Inside(change.X, change.Y, clientBounds))
            {
                input.QueueDown(MouseFinger, position);
                _mouseDown = true;
                _lastMouse = position;
            }
        }
        else if (_mouseDown)
        {
            if (position != _lastMouse)
            {
                input.QueueMove(MouseFinger, position);
                _lastMouse = position;
                return;
            }
            input.QueueUp(MouseFinger, position);
            _mouseDown = false;
        }
        _changes.RemoveAt(0);
    }

    /// <summary>The polled state: moves, and the buttons where no change says otherwise.</summary>
    void Follow(PointerInput input, MouseState mouse, Letterbox box, Vector2 windowToBackBuffer, bool hasFocus, Rectangle clientBounds)
    {
        var position = ToPicture(box, windowToBackBuffer, mouse.X, mouse.Y);
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        bool insideWindow = Inside(mouse.X, mouse.Y, clientBounds);
        if (!_mouseDown)
        {
            if (pressed && hasFocus && insideWindow)
            {
                input.QueueDown(MouseFinger, position);
                _mouseDown = true;
            }
            else if (position != _lastMouse && insideWindow) input.QueueMove(MouseFinger, position);
        }
        else if (!pressed)
        {
            input.QueueUp(MouseFinger, position);
            _mouseDown = false;
        }
        else if (position != _lastMouse) input.QueueMove(MouseFinger, position);
        _lastMouse = position;
    }

    static Vector2 ToPicture(Letterbox box, Vector2 windowToBackBuffer, int x, int y) =>
        box.WindowToPicture(new Vector2(x * windowToBackBuffer.X, y * windowToBackBuffer.Y));

    static bool Inside(int x, int y, Rectangle clientBounds) => x >= 0 && y >= 0 && x < clientBounds.Width && y < clientBounds.Height;

    /// <summary>The window's key-down event (repeats of a held key included).</summary>
    public void OnKeyDown(Keys key)
    {
        if (key != Keys.Escape || _escapeHeld) return;
        _escapeHeld = true;
        _escapePressed = true;
    }

    public void OnKeyUp(Keys key)
    {
        if (key == Keys.Escape) _escapeHeld = false;
    }

    /// <summary>The window lost the focus: a drag in progress is cancelled, not ended.</summary>
    public void CancelAll(PointerInput input)
    {
        _changes.Clear();
        if (_mouseDown) { input.QueueCancel(MouseFinger); _mouseDown = false; }
        foreach (var id in _touchesDown) input.QueueCancel(id);
        _touchesDown.Clear();
    }

    bool PumpTouches(PointerInput input, Letterbox box)
    {
        TouchCollection touches;
        try
        {
            TouchPanel.DisplayWidth = box.Window.X;
            TouchPanel.DisplayHeight = box.Window.Y;
            TouchPanel.EnableMouseTouchPoint = false;
            touches = TouchPanel.GetState();
        }
        catch (Exception)
        {
            return false; // no touch support on this machine
        }
        _touchesGone.Clear();
        foreach (var id in _touchesDown) _touchesGone.Add(id);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            int finger = t.Id + 1;
            var position = box.WindowToPicture(t.Position);
            switch (t.State)
            {
                case TouchLocationState.Pressed:
                    if (_touchesDown.Add(finger)) input.QueueDown(finger, position);
                    else input.QueueMove(finger, position);
                    _touchesGone.Remove(finger);
                    break;
                case TouchLocationState.Moved:
                    if (_touchesDown.Add(finger)) input.QueueDown(finger, position);
                    else input.QueueMove(finger, position);
                    _touchesGone.Remove(finger);
                    break;
                case TouchLocationState.Released:
                    if (_touchesDown.Remove(finger)) input.QueueUp(finger, position);
                    _touchesGone.Remove(finger);
                    break;
            }
        }
        // A touch that vanished without a release was taken away from us.
        for (int i = 0; i < _touchesGone.Count; i++)
        {
            input.QueueCancel(_touchesGone[i]);
            _touchesDown.Remove(_touchesGone[i]);
        }
        return _touchesDown.Count > 0;
    }
}
