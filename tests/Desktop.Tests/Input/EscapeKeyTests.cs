using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pelmora.Desktop.Input;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Input;

/// <summary>Escape as the window's key events bring it: one back per press, however the press falls between frames.</summary>
public sealed class EscapeKeyTests
{
    sealed class StillMouse : IMouseSource
    {
        public MouseState GetState() => new(10, 10, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
    }

    // Per frame: the key events before it ("d" down, "u" up, "-" none) and whether the window has the focus;
    // the frames that see a back press.
    [Theory]
    [InlineData("d,-,u", "yyy", "100")]            // held over frames: one press
    [InlineData("ddd,dd,u", "yyy", "100")]         // a held key's repeats do not press again
    [InlineData("du,du", "yy", "11")]              // a tap quicker than a frame still counts, each time
    [InlineData("d,u,d,u", "yyyy", "1010")]
    [InlineData("du,-", "ny", "00")]               // without the focus the press is dropped, not kept for later
    public void Each_press_of_escape_is_one_back_press(string events, string focus, string backs)
    {
        var world = new World(new FakePlatform());
        var pump = new PointerPump(new StillMouse());
        var box = Letterbox.Fit(540, 960);
        var frames = events.Split(',');
        var seen = "";
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (char c in frames[f])
            {
                if (c == 'd') pump.OnKeyDown(Keys.Escape);
                else if (c == 'u') pump.OnKeyUp(Keys.Escape);
            }
            pump.Pump(world.Input, box, Vector2.One, focus[f] == 'y', new Rectangle(0, 0, 540, 960));
            world.Tick(1f / 60f);
            seen += world.Input.BackPressed ? "1" : "0";
        }
        Assert.Equal(backs, seen);
    }
}
