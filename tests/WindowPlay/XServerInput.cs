using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace WindowPlay;

/// <summary>
/// The X server's own pointer and keyboard, driven with xdotool as a player's hand would drive them: the host
/// reads them through the system mouse and keyboard like any desktop's. Window points become screen points
/// from where the window's client area lies on the screen.
/// </summary>
sealed class XServerInput : IHandDevice
{
    readonly Func<Point> _windowOrigin;

    public XServerInput(Func<Point> windowOrigin) => _windowOrigin = windowOrigin;

    public int X { get; private set; } = -1;
    public int Y { get; private set; } = -1;

    /// <summary>Whether xdotool can be run here (and why not, when it cannot).</summary>
    public static bool Available(out string why)
    {
        try
        {
            Run("version");
            why = "";
            return true;
        }
        catch (Exception e)
        {
            why = e.Message;
            return false;
        }
    }

    public void MoveTo(int x, int y)
    {
        var origin = _windowOrigin();
        Run("mousemove", (origin.X + x).ToString(), (origin.Y + y).ToString());
        X = x;
        Y = y;
    }

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    /// <summary>The X server's plain click where the pointer is: press and release at once, with no time between.</summary>
    public void Click() => Run("click", "1");

    /// <summary>Presses where the pointer is, jumps to a window point and lets go there, all at once (a flick of a touchpad).</summary>
    public void Flick(int x, int y)
    {
        var origin = _windowOrigin();
        Run("mousedown", "1", "mousemove", (origin.X + x).ToString(), (origin.Y + y).ToString(), "mouseup", "1");
        X = x;
        Y = y;
    }

    /// <summary>Presses and lets go a key at once ("Escape"), quicker than a frame.</summary>
    public void Key(string name) => Run("key", name);

    /// <summary>Holds a key down by its X name ("Escape"); <see cref="KeyUp"/> lets it go, frames later, as a finger would.</summary>
    public void KeyDown(string name) => Run("keydown", name);

    public void KeyUp(string name) => Run("keyup", name);

    static void Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + error);
    }
}
