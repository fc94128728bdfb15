using Microsoft.Xna.Framework.Input;
using Pelmora.Desktop.Input;

namespace WindowPlay;

/// <summary>A mouse moved by the scenario: where the hand is in window pixels and whether the left button is held.</summary>
sealed class ScriptedMouse : IMouseSource, IHandDevice
{
    public int X { get; private set; } = -1;
    public int Y { get; private set; } = -1;
    public bool LeftDown { get; private set; }

    public void MoveTo(int x, int y)
    {
        X = x;
        Y = y;
    }

    public void Press() => LeftDown = true;

    public void Release() => LeftDown = false;

    public MouseState GetState() => new(X, Y, 0, LeftDown ? ButtonState.Pressed : ButtonState.Released,
        ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
}
