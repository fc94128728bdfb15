using Engine;
using Microsoft.Xna.Framework.Input;
using Pelmora.Desktop.Platform;

namespace Pelmora.Desktop.Input;

/// <summary>
/// The desktop's own mouse. Position and buttons come from SDL's state for the game's window: while a
/// button is held SDL captures the mouse, and on some X servers (the virtual screen among them) MonoGame's
/// polled position stays where the press was until the release, so a drag would never move. SDL's window
/// state follows every move. The wheel still comes from MonoGame. Where SDL's library cannot be reached
/// (another platform's file name, a different host) MonoGame's state serves alone.
/// </summary>
public sealed unsafe class SystemMouse : IMouseSource
{
    public static readonly SystemMouse Instance = new();

    const uint LeftMask = 1u << 0, MiddleMask = 1u << 1, RightMask = 1u << 2, X1Mask = 1u << 3, X2Mask = 1u << 4;

    readonly delegate* unmanaged[Cdecl]<int*, int*, uint> _getMouseState;

    SystemMouse()
    {
        _getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)SdlLibrary.Find("SDL_GetMouseState");
        if (_getMouseState == null) Log.Warn("SDL's mouse state is not available: the mouse is read through MonoGame alone.");
    }

    /// <summary>Whether positions and buttons come from SDL's window state.</summary>
    public bool ReadsSdl => _getMouseState != null;

    public MouseState GetState()
    {
        var polled = Mouse.GetState();
        if (_getMouseState == null) return polled;
        int x, y;
        uint buttons = _getMouseState(&x, &y);
        return new MouseState(x, y, polled.ScrollWheelValue, Button(buttons, LeftMask), Button(buttons, MiddleMask),
            Button(buttons, RightMask), Button(buttons, X1Mask), Button(buttons, X2Mask), polled.HorizontalScrollWheelValue);
    }

    static ButtonState Button(uint buttons, uint mask) => (buttons & mask) != 0 ? ButtonState.Pressed : ButtonState.Released;
}
