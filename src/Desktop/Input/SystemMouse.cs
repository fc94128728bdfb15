using Microsoft.Xna.Framework.Input;

namespace Pelmora.Desktop.Input;

/// <summary>The desktop's own mouse, as MonoGame reports it for the game's window.</summary>
public sealed class SystemMouse : IMouseSource
{
    public static readonly SystemMouse Instance = new();

    public MouseState GetState() => Mouse.GetState();
}
