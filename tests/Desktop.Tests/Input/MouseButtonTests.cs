using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pelmora.Desktop.Input;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Input;

/// <summary>
/// The left button as the window's events bring it: each press and release reaches the game in order and where it
/// happened, however many fall between two frames.
/// </summary>
public sealed class MouseButtonTests
{
    /// <summary>A mouse whose events are scripted per frame; its polled state follows them, as SDL's does.</summary>
    sealed class EventMouse : IMouseSource
    {
        public readonly List<MouseButtonChange> Pending = new();
        public int X = 270;
        public bool Down;

        public MouseState GetState() => new(X, Y, 0, Down ? ButtonState.Pressed : ButtonState.Released,
            ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        public void TakeButtonChanges(List<MouseButtonChange> into)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    const int Y = 400;

    // Per frame, what the mouse did before it ("d100" pressed at x 100, "u300" released at 300, "m150" moved there,
    // "-" nothing) and whether the window has the focus; the touch of finger 0 each frame sees.
    [Theory]
    [InlineData("d100 u100 m300,-,-", "yyy", "B100,E100,-")]                     // a click quicker than a frame, where it happened
    [InlineData("d100 m300 u300,-,-,-", "yyyy", "B100,M300,E300,-")]             // a flick: the move gets a frame before the release
    [InlineData("d100 u100 d200 u200,-,-,-,-", "yyyyy", "B100,E100,B200,E200,-")] // two clicks in one frame are two clicks
    [InlineData("d100,m150,u150,-", "yyyy", "B100,M150,E150,-")]                 // a held drag, as the state followed it
    [InlineData("d100 u100,-", "ny", "-,-")]                                      // without the focus the click is dropped, not kept
    [InlineData("d600 u600,-", "yy", "-,-")]                                      // outside the window
    public void Each_press_and_release_reaches_the_game_in_order(string events, string focus, string touches)
    {
        var world = new World(new FakePlatform());
        var mouse = new EventMouse();
        var pump = new PointerPump(mouse);
        var box = Letterbox.Fit(540, 960);
        var frames = events.Split(',');
        var seen = new List<string>();
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (var e in frames[f].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (e == "-") continue;
                int x = int.Parse(e[1..]);
                mouse.X = x;
                if (e[0] == 'm') continue;
                mouse.Down = e[0] == 'd';
                mouse.Pending.Add(new MouseButtonChange(mouse.Down, x, Y));
            }
            pump.Pump(world.Input, box, Vector2.One, focus[f] == 'y', new Rectangle(0, 0, 540, 960));
            world.Tick(1f / 60f);
            seen.Add(world.Input.TouchCount == 0 ? "-" : Seen(world.Input.GetTouch(0)));
        }
        Assert.Equal(touches, string.Join(",", seen));
    }

    static string Seen(Touch t)
    {
        Assert.Equal(Y, t.Position.Y);
        return t.Phase.ToString()[0] + ((int)t.Position.X).ToString();
    }
}
