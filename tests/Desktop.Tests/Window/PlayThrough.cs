using System.Text.Json;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// What one play-through in its own process left behind: whether it ran to its end, the facts it observed
/// (named strings; rectangles as "x y width height" and points as "x y", in window pixels, which are the
/// capture's pixels) and its captures, read back from their PNGs.
/// </summary>
public sealed class PlayThrough
{
    readonly Dictionary<string, Picture> _pictures = new();

    public PlayThrough(string name, string folder, int exitCode, string output)
    {
        Name = name;
        Folder = folder;
        ExitCode = exitCode;
        Output = output;
        var results = Path.Combine(folder, "results.json");
        if (!File.Exists(results)) return;
        using var json = JsonDocument.Parse(File.ReadAllText(results));
        var root = json.RootElement;
        Ok = root.GetProperty("ok").GetBoolean();
        Error = root.GetProperty("error").GetString();
        foreach (var c in root.GetProperty("captures").EnumerateArray()) Captures.Add(c.GetString()!);
        foreach (var f in root.GetProperty("facts").EnumerateObject()) Facts[f.Name] = f.Value.GetString() ?? "";
    }

    public string Name { get; }
    public string Folder { get; }
    public int ExitCode { get; }
    /// <summary>What the child printed, for the failure message.</summary>
    public string Output { get; }
    public bool Ok { get; }
    public string? Error { get; }
    public List<string> Captures { get; } = new();
    public Dictionary<string, string> Facts { get; } = new();

    /// <summary>Why the run is not usable, or null when it played through.</summary>
    public string? Failure => Ok && ExitCode == 0 ? null
        : $"play-through '{Name}' failed (exit {ExitCode}): {Error}\n{Output}\ncaptures and results in {Folder}";

    public string Fact(string name) => Facts.TryGetValue(name, out var v) ? v : throw new KeyNotFoundException($"'{Name}' recorded no fact '{name}'");

    public int Number(string name) => int.Parse(Fact(name), System.Globalization.CultureInfo.InvariantCulture);

    public float Real(string name) => float.Parse(Fact(name), System.Globalization.CultureInfo.InvariantCulture);

    public Rectangle Rect(string name)
    {
        var p = Fact(name).Split(' ');
        return new Rectangle(int.Parse(p[0]), int.Parse(p[1]), int.Parse(p[2]), int.Parse(p[3]));
    }

    public Point At(string name)
    {
        var p = Fact(name).Split(' ');
        return new Point(int.Parse(p[0]), int.Parse(p[1]));
    }

    public Picture Capture(string name)
    {
        if (_pictures.TryGetValue(name, out var picture)) return picture;
        var path = Path.Combine(Folder, name + ".png");
        Assert.True(File.Exists(path), $"'{Name}' took no capture '{name}'");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        picture = new Picture(name, image.Width, image.Height, image.Data);
        _pictures[name] = picture;
        return picture;
    }
}
