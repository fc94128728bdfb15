using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// Runs the play-throughs that the tests about to run read (<see cref="UsesPlayThroughAttribute"/>), all at
/// once, each in its own process (MonoGame runs one game per process and this test process owns its own
/// window) on its own virtual screen, where its window has the focus as a player's window would:
/// <c>xvfb-run dotnet WindowPlay.dll --scenario NAME --out DIR</c>. A run is given time while its frames
/// advance, and every one ends with this process. Their folders stay under the test output
/// (play-throughs/NAME) to be looked at.
/// </summary>
public sealed class PlayThroughs : IDisposable
{
    public static readonly string[] Names = { "tutorial", "slot", "shop", "advert-continue", "advert-refill", "system-input", "text-floor", "late-art", "shapes" };
    // A loaded machine plays slowly but on; a run whose frames stand still this long is stuck.
    static readonly TimeSpan Stall = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Ceiling = TimeSpan.FromMinutes(15);
    // Time a run has, once asked to end, to close its window and its virtual screen.
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    /// <summary>The runs the selected tests read, noted before they start; null where nobody noted them (all are run).</summary>
    internal static IReadOnlySet<string>? Selected { get; set; }

    readonly Dictionary<string, Task<PlayThrough>> _runs = new();
    readonly List<WatchedProcess> _processes = new();

    public PlayThroughs()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "WindowPlay.dll");
        var root = Path.Combine(AppContext.BaseDirectory, "play-throughs");
        for (int i = 0; i < Names.Length; i++)
        {
            string name = Names[i];
            if (Selected != null && !Selected.Contains(name)) continue;
            // Each screen searches for a free display from its own number, so starting together they do not collide.
            int display = 200 + 10 * i;
            _runs[name] = Start(dll, name, Path.Combine(root, name), display);
        }
    }

    public PlayThrough this[string name]
    {
        get
        {
            Assert.True(_runs.ContainsKey(name), $"play-through '{name}' was not started: mark the test that reads it [UsesPlayThrough(\"{name}\")]");
            var run = _runs[name].GetAwaiter().GetResult();
            Assert.True(run.Failure == null, run.Failure);
            return run;
        }
    }

    public void Dispose()
    {
        foreach (var process in _processes) process.Dispose();
        Task.WaitAll(_runs.Values.ToArray<Task>(), TimeSpan.FromSeconds(30));
    }

    Task<PlayThrough> Start(string dll, string name, string folder, int display)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var info = new ProcessStartInfo("xvfb-run");
        foreach (var a in new[] { "-a", "-n", display.ToString(), "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scenario", name, "--out", folder, WindowPlay.Progress.UntilInputCloses })
            info.ArgumentList.Add(a);
        // No sound is played; a silent OpenAL device keeps a machine without one quiet.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        WatchedProcess process;
        try { process = new WatchedProcess(info, Stall, Ceiling, Grace); }
        catch (System.ComponentModel.Win32Exception e)
        {
            return Task.FromResult(new PlayThrough(name, folder, -1, "xvfb-run could not be started (install xvfb and xauth): " + e.Message));
        }
        _processes.Add(process);
        return Task.Run(() =>
        {
            var ended = process.Wait();
            return new PlayThrough(name, folder, ended.ExitCode, ended.Killed == null ? ended.Output : ended.Killed + "\n" + ended.Output);
        });
    }
}
