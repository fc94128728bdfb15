using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>The real game as a child process on the virtual screen, with its data in a folder of the test's own.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly System.Text.StringBuilder errors = new();

    public GameProcess(string dataRoot)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pelmora.dll"));
        start.Environment["XDG_DATA_HOME"] = dataRoot;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What the game wrote to its error stream (its warnings and errors).</summary>
    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits until <paramref name="done"/> holds or the game ends; false when the time ran out.</summary>
    public bool WaitUntil(Func<bool> done, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (process.HasExited || clock.Elapsed > timeout) return done();
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Sends SIGTERM, the polite kill of a session ending, and waits for the game to end.</summary>
    public bool Terminate(TimeSpan timeout)
    {
        using (var kill = Process.Start("kill", new[] { "-TERM", process.Id.ToString() })) kill.WaitForExit();
        return process.WaitForExit(timeout);
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(); } catch (InvalidOperationException) { }
        process.Dispose();
    }

    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
