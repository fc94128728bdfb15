using Microsoft.Xna.Framework.Input;

namespace Pelmora.Desktop.Input;

/// <summary>
/// Where the pointer pump reads the mouse: the system's mouse, or a scripted hand in play-through tests, which
/// then goes through the same window, letterbox and focus rules as the real one.
/// </summary>
public interface IMouseSource
{
    /// <summary>The mouse now: position in window units of the client area, buttons and wheel.</summary>
    MouseState GetState();

    /// <summary>
    /// Adds the left button's presses and releases since the last call, oldest first, each where it happened,
    /// and forgets them. A source that knows only its state adds none: its buttons are read from
    /// <see cref="GetState"/>, once a frame.
    /// </summary>
    void TakeButtonChanges(List<MouseButtonChange> into) { }
}
