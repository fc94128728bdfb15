using System.Collections;
using System.Text.Json;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Hosting;
using Pelmora.Desktop.Imaging;

namespace WindowPlay;

/// <summary>
/// One play-through in the real window: boots the real host on a fixed 1/60 s step with a scripted mouse, and
/// after each drawn frame steps the scenario, a C# iterator of steps (null: one frame; an int: that many
/// frames; <see cref="Until"/>: frames until a condition holds; another iterator: run it first). Captures go
/// to the output folder as PNGs; the facts the scenario observed go to results.json there, also when it fails.
/// </summary>
sealed class PlayRun
{
    public const float Step = 1f / 60f;

    /// <summary>The program web addresses are handed to in a play-through: one that is not there.</summary>
    public const string NoOpener = "pelmora-play-through-has-no-opener";
    public static readonly Point WindowSize = new(540, 960);

    readonly string _out;
    readonly Dictionary<string, string> _facts = new();
    readonly List<string> _captures = new();
    readonly Stack<IEnumerator> _steps = new();
    int _waitFrames;
    Until? _until;
    int _untilDeadline;
    readonly System.Diagnostics.Stopwatch _untilClock = new();
    string? _error;
    bool _done;

    /// <param name="systemInput">The X server's pointer and keyboard drive the game instead of the scripted mouse.</param>
    public PlayRun(string outFolder, bool systemInput = false)
    {
        _out = outFolder;
        Mouse = new ScriptedMouse();
        if (systemInput) XServer = new XServerInput(() => Host.Window.Position);
        Hand = new Hand(this);
    }

    public ScriptedMouse Mouse { get; }

    /// <summary>The X server's pointer and keyboard, in a run driven through them; else null.</summary>
    public XServerInput? XServer { get; }

    /// <summary>What the hand moves.</summary>
    public IHandDevice Device => XServer != null ? XServer : Mouse;
    public Hand Hand { get; }
    public PelmoraHost Host { get; private set; } = null!;
    public World World => Host.World;
    public int Frame => Host.FramesDrawn;

    /// <summary>Runs the scenario to its end (or its failure, or the frame cap) and writes the results.</summary>
    /// <summary>Starts as a player's start does: only the first screen's pictures before the first frame.</summary>
    public bool LateArt { get; set; }

    public int Run(Func<PlayRun, IEnumerable> scenario, Action<World>? prepare, int maxFrames)
    {
        Directory.CreateDirectory(_out);
        string dataRoot = Path.Combine(_out, "data");
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, recursive: true);
        var warnings = new List<string>();
        Log.Sink = (level, line) => { if (level != LogLevel.Info) lock (warnings) warnings.Add(line); };
        var options = new HostOptions
        {
            WindowSize = WindowSize,
            FixedStep = Step,
            EverythingBeforeFirstFrame = LateArt ? false : null,
            ExitAfterFrames = maxFrames,
            Audio = false,
            DataRoot = dataRoot,
            // Null: the host reads the system's mouse, which the X server moves.
            Mouse = XServer != null ? null : Mouse,
            // A play-through never opens a browser on the machine it runs on: no program takes web addresses.
            UrlOpener = NoOpener,
            Prepare = prepare,
            AfterDraw = AfterDraw,
        };
        try
        {
            using var host = new PelmoraHost(options);
            Host = host;
            _steps.Push(scenario(this).GetEnumerator());
            host.Run();
            if (!_done && _error == null) _error = "the frame cap of " + maxFrames + " frames came first";
        }
        catch (Exception e)
        {
            _error ??= e.ToString();
        }
        Fact("frames", Host?.FramesDrawn ?? 0);
        lock (warnings) Fact("warnings", string.Join(" | ", warnings));
        WriteResults();
        return _error == null ? 0 : 1;
    }

    void AfterDraw(PelmoraHost host)
    {
        Progress.Report(host.FramesDrawn);
        if (_done || _error != null) return;
        try
        {
            Advance();
        }
        catch (Exception e)
        {
            _error = e.Message + " (frame " + host.FramesDrawn + ")\n" + e.StackTrace;
            SafeCapture("failure");
        }
        if (_done || _error != null) host.Exit();
    }

    void Advance()
    {
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (_until != null)
        {
            if (!_until.Condition())
            {
                bool late = _until.OnTheClock ? _untilClock.Elapsed.TotalSeconds >= _until.Seconds : Frame >= _untilDeadline;
                if (late) throw new TimeoutException(_until.What + " did not happen in " + _until.Seconds + " s");
                return;
            }
            _until = null;
        }
        while (_steps.Count > 0)
        {
            var top = _steps.Peek();
            if (!top.MoveNext())
            {
                _steps.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case int frames:
                    _waitFrames = frames - 1;
                    return;
                case Until until:
                    if (until.Condition()) continue;
                    _until = until;
                    _untilDeadline = Frame + (int)MathF.Ceiling(until.Seconds / Step);
                    _untilClock.Restart();
                    return;
                case IEnumerable nested:
                    _steps.Push(nested.GetEnumerator());
                    continue;
                default:
                    throw new InvalidOperationException("unknown step " + top.Current);
            }
        }
        _done = true;
    }

    /// <summary>Records a fact for the test (the last value of a name wins).</summary>
    public void Fact(string name, object? value) => _facts[name] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>A rectangle of the picture as "x y width height".</summary>
    public void Fact(string name, Rectangle r) => _facts[name] = r.X + " " + r.Y + " " + r.Width + " " + r.Height;

    /// <summary>A point as "x y".</summary>
    public void Fact(string name, Point p) => _facts[name] = p.X + " " + p.Y;

    /// <summary>Fails the scenario with a message when the condition is false.</summary>
    public void Expect(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException("expected " + what);
    }

    /// <summary>Writes the back buffer, which holds the frame just drawn, as NAME.png, and notes its frame.</summary>
    public void Capture(string name)
    {
        var pixels = Host.ReadBackBuffer(out int width, out int height);
        PngWriter.Write(Path.Combine(_out, name + ".png"), width, height, pixels);
        _captures.Add(name);
        Fact("capture." + name + ".frame", Frame);
    }

    void SafeCapture(string name)
    {
        try { Capture(name); }
        catch (Exception) { /* the failure itself is what gets reported */ }
    }

    void WriteResults()
    {
        var results = new Dictionary<string, object?>
        {
            ["ok"] = _error == null,
            ["error"] = _error,
            ["captures"] = _captures,
            ["facts"] = _facts,
        };
        File.WriteAllText(Path.Combine(_out, "results.json"), JsonSerializer.Serialize(results, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// A picture point (pixels, y down) as a window point, where the mouse must be to point at it. A virtual
    /// screen has one back-buffer pixel per window unit, so only the letterbox's offset applies.
    /// </summary>
    public Point PictureToWindow(Vector2 picture)
    {
        var box = Host.Letterbox;
        return new Point(box.Picture.X + (int)MathF.Round(picture.X), box.Picture.Y + (int)MathF.Round(picture.Y));
    }

    public static Until Until(Func<bool> condition, float seconds, string what) => new(condition, seconds, what);

    /// <summary>Waits for what is done beside the frames, allowing <paramref name="seconds"/> of the wall clock.</summary>
    public static Until UntilOnTheClock(Func<bool> condition, float seconds, string what) => new(condition, seconds, what, OnTheClock: true);
}
