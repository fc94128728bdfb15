using Microsoft.Xna.Framework.Input;
using Pelmora.Desktop.Input;

namespace WindowPlay;

/// <summary>A mouse moved by the scenario: where the hand is in window pixels and whether the left button is held.</summary>
sealed class ScriptedMouse : IMouseSource
{
    public int X { get; set; } = -1;
    public int Y { get; set; } = -1;
    public bool LeftDown { get; set; }

    public MouseState GetState() => new(X, Y, 0, LeftDown ? ButtonState.Pressed : ButtonState.Released,
        ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
}
