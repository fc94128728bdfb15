using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// Runs every play-through at once, each in its own process (MonoGame runs one game per process and this
/// test process owns its own window): <c>dotnet WindowPlay.dll --scenario NAME --out DIR</c> on the same
/// virtual screen. Their folders stay under the test output (play-throughs/NAME) to be looked at.
/// </summary>
public sealed class PlayThroughs
{
    public static readonly string[] Names = { "tutorial", "slot", "shop", "advert-continue", "advert-refill" };
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    readonly Dictionary<string, Task<PlayThrough>> _runs = new();

    public PlayThroughs()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "WindowPlay.dll");
        var root = Path.Combine(AppContext.BaseDirectory, "play-throughs");
        foreach (var name in Names) _runs[name] = Task.Run(() => Start(dll, name, Path.Combine(root, name)));
    }

    public PlayThrough this[string name]
    {
        get
        {
            var run = _runs[name].GetAwaiter().GetResult();
            Assert.True(run.Failure == null, run.Failure);
            return run;
        }
    }

    static PlayThrough Start(string dll, string name, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { dll, "--scenario", name, "--out", folder }) info.ArgumentList.Add(a);
        // No sound is played; a silent OpenAL device keeps a machine without one quiet.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new PlayThrough(name, folder, -1, $"killed after {Limit.TotalSeconds} s\n" + stdout.Result + stderr.Result);
        }
        return new PlayThrough(name, folder, process.ExitCode, stdout.Result + stderr.Result);
    }
}
