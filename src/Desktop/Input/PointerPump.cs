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
/// Positions go from window pixels through the letterbox into picture pixels.
/// </summary>
sealed class PointerPump
{
    const int MouseFinger = 0;

    readonly IMouseSource _mouse;

    bool _mouseDown;
    Vector2 _lastMouse;
    int _lastWheel;
    bool _wheelKnown;
    bool _escapeHeld, _escapePressed;
    readonly HashSet<int> _touchesDown = new();
    readonly List<int> _touchesGone = new();

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    public PointerPump(IMouseSource? mouse = null) => _mouse = mouse ?? SystemMouse.Instance;

    public bool IsDragging => _mouseDown || _touchesDown.Count > 0;

    /// <param name="windowToBackBuffer">Back buffer pixels per window unit (above 1 on HiDPI screens).</param>
    public void Pump(PointerInput input, Letterbox box, Vector2 windowToBackBuffer, bool hasFocus, Rectangle clientBounds)
    {
        if (_escapePressed && hasFocus) input.QueueBack();
        _escapePressed = false;

        bool touching = PumpTouches(input, box);

        var mouse = _mouse.GetState();
        if (!_wheelKnown) { _lastWheel = mouse.ScrollWheelValue; _wheelKnown = true; }
        WheelDelta = hasFocus ? (mouse.ScrollWheelValue - _lastWheel) / 120f : 0f;
        _lastWheel = mouse.ScrollWheelValue;

        var position = box.WindowToPicture(new Vector2(mouse.X * windowToBackBuffer.X, mouse.Y * windowToBackBuffer.Y));
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        bool insideWindow = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < clientBounds.Width && mouse.Y < clientBounds.Height;

        if (touching)
        {
            if (_mouseDown) { input.QueueCancel(MouseFinger); _mouseDown = false; }
            return;
        }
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
