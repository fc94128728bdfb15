using System.Collections;
using Microsoft.Xna.Framework;

namespace WindowPlay;

/// <summary>
/// The player's hand on the scripted mouse (or the X server's pointer), in window pixels: it glides to a point over a few frames, presses,
/// holds, drags and lets go, one frame at a time, as a hand would; the host reads the mouse each frame.
/// </summary>
sealed class Hand
{
    readonly PlayRun _run;

    public Hand(PlayRun run) => _run = run;

    IHandDevice Mouse => _run.Device;

    /// <summary>Glides from where the mouse is to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public IEnumerable MoveTo(Point to, int steps = 6)
    {
        if (Mouse.X < 0 || Mouse.Y < 0)
        {
            // The hand enters the window at its middle.
            Mouse.MoveTo(PlayRun.WindowSize.X / 2, PlayRun.WindowSize.Y / 2);
        }
        var from = new Vector2(Mouse.X, Mouse.Y);
        for (int k = 1; k <= steps; k++)
        {
            var p = Vector2.Lerp(from, to.ToVector2(), k / (float)steps);
            Mouse.MoveTo((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            yield return null;
        }
    }

    public IEnumerable Press()
    {
        Mouse.Press();
        yield return null;
    }

    public IEnumerable Release()
    {
        Mouse.Release();
        yield return null;
    }

    /// <summary>Moves over the point, presses, holds for two frames and lets go there.</summary>
    public IEnumerable Click(Point at)
    {
        yield return MoveTo(at, 5);
        yield return Press();
        yield return 2;
        yield return Release();
        yield return 2;
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> in a few moves and lets go there.</summary>
    public IEnumerable Drag(Point from, Point to, int steps = 8)
    {
        yield return MoveTo(from, 5);
        yield return Press();
        yield return 1;
        yield return MoveTo(to, steps);
        yield return 1;
        yield return Release();
        yield return 2;
    }
}
