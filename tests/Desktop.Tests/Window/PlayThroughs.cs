using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// Runs every play-through at once, each in its own process (MonoGame runs one game per process and this
/// test process owns its own window) on its own virtual screen, where its window has the focus as a player's
/// window would: <c>xvfb-run dotnet WindowPlay.dll --scenario NAME --out DIR</c>. Their folders stay under the
/// test output (play-throughs/NAME) to be looked at.
/// </summary>
public sealed class PlayThroughs
{
    public static readonly string[] Names = { "tutorial", "slot", "shop", "advert-continue", "advert-refill", "system-input", "text-floor", "late-art", "shapes" };
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    readonly Dictionary<string, Task<PlayThrough>> _runs = new();

    public PlayThroughs()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "WindowPlay.dll");
        var root = Path.Combine(AppContext.BaseDirectory, "play-throughs");
        for (int i = 0; i < Names.Length; i++)
        {
            string name = Names[i];
            // Each screen searches for a free display from its own number, so starting together they do not collide.
            int display = 200 + 10 * i;
            _runs[name] = Task.Run(() => Start(dll, name, Path.Combine(root, name), display));
        }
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

    static PlayThrough Start(string dll, string name, string folder, int display)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-n", display.ToString(), "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scenario", name, "--out", folder })
            info.ArgumentList.Add(a);
        // No sound is played; a silent OpenAL device keeps a machine without one quiet.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        Process process;
        try { process = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            return new PlayThrough(name, folder, -1, "xvfb-run could not be started (install xvfb and xauth): " + e.Message);
        }
        using var _ = process;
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
