using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// <para>
/// The left button's presses and releases are also kept from SDL's events as they arrive, each with its
/// position: a state read once a frame never sees a click whose press and release both fall between two
/// frames (a plain click through the X server, a touchpad's tap).
/// </para>
/// </summary>
public sealed unsafe class SystemMouse : IMouseSource, IDisposable
{
    const uint LeftMask = 1u << 0, MiddleMask = 1u << 1, RightMask = 1u << 2, X1Mask = 1u << 3, X2Mask = 1u << 4;
    const uint ButtonDownEvent = 0x401, ButtonUpEvent = 0x402;
    const byte LeftButton = 1;

    /// <summary>The head of SDL's mouse button event; every event begins with its type.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ButtonEvent
    {
        public uint Type, Timestamp, WindowId, Which;
        public byte Button, State, Clicks, Padding;
        public int X, Y;
    }

    readonly delegate* unmanaged[Cdecl]<int*, int*, uint> _getMouseState;
    readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, ButtonEvent*, int>, IntPtr, void> _delEventWatch;
    GCHandle _self;
    // Filled from SDL's event pump (the main thread on every desktop, but SDL does not promise it).
    readonly List<MouseButtonChange> _changes = new();

    public SystemMouse()
    {
        _getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)SdlLibrary.Find("SDL_GetMouseState");
        if (_getMouseState == null) Log.Warn("SDL's mouse state is not available: the mouse is read through MonoGame alone.");
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, ButtonEvent*, int>, IntPtr, void>)SdlLibrary.Find("SDL_AddEventWatch");
        _delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, ButtonEvent*, int>, IntPtr, void>)SdlLibrary.Find("SDL_DelEventWatch");
        if (add == null || _delEventWatch == null)
        {
            // Without SDL at all the warning above said it; this is a library without the watch.
            if (_getMouseState != null) Log.Warn("SDL's events cannot be watched: the mouse buttons are read once a frame, and a click quicker than a frame is lost.");
            return;
        }
        _self = GCHandle.Alloc(this);
        add(&OnEvent, GCHandle.ToIntPtr(_self));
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

    public void TakeButtonChanges(List<MouseButtonChange> into)
    {
        lock (_changes)
        {
            into.AddRange(_changes);
            _changes.Clear();
        }
    }

    public void Dispose()
    {
        if (!_self.IsAllocated) return;
        _delEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnEvent(IntPtr self, ButtonEvent* e)
    {
        if ((e->Type != ButtonDownEvent && e->Type != ButtonUpEvent) || e->Button != LeftButton) return 1;
        if (GCHandle.FromIntPtr(self).Target is SystemMouse mouse)
            lock (mouse._changes) mouse._changes.Add(new MouseButtonChange(e->Type == ButtonDownEvent, e->X, e->Y));
        return 1;
    }

    static ButtonState Button(uint buttons, uint mask) => (buttons & mask) != 0 ? ButtonState.Pressed : ButtonState.Released;
}
