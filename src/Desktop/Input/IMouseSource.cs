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
}
