using System.Diagnostics;

namespace Game.Playing;

/// <summary>
/// One of our programs (a .dll beside this one) run as a child process: its output read line by line as
/// it comes, waited on, politely terminated (SIGTERM) or killed. The crash, second-copy and quit tests
/// and the save trials run the game and its tools this way.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly List<string> errors = new();
    readonly Stopwatch started = Stopwatch.StartNew();

    /// <param name="asUser">A user id to run the child as (through setpriv; the caller must be root), or null for this one.</param>
    public ChildProcess(string dll, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, int? asUser = null)
    {
        var start = new ProcessStartInfo(asUser == null ? DotnetHost() : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is int user)
        {
            foreach (string option in new[] { $"--reuid={user}", $"--regid={user}", "--clear-groups", DotnetHost() }) start.ArgumentList.Add(option);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Time since the child was started.</summary>
    public TimeSpan Age => started.Elapsed;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>The lines the child wrote to its output so far.</summary>
    public string[] Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>What the child wrote to its error stream so far.</summary>
    public string Errors
    {
        get { lock (errors) return string.Join("\n", errors); }
    }

    public bool Said(string line)
    {
        lock (lines) return lines.Contains(line);
    }

    /// <summary>Waits until <paramref name="done"/> holds or the child ends; false when it does not hold.</summary>
    public bool WaitUntil(Func<bool> done, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (process.HasExited || clock.Elapsed > timeout) return done();
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>Waits for the child to end by itself; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // the output readers finish too
        return true;
    }

    /// <summary>Sends SIGTERM, the polite kill of a session ending, and waits for the child to end.</summary>
    public bool Terminate(TimeSpan timeout)
    {
        using (var kill = Process.Start("kill", new[] { "-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
            kill.WaitForExit();
        return WaitForExit(timeout);
    }

    /// <summary>Kills the child at once (SIGKILL) and waits until it is gone.</summary>
    public void Kill()
    {
        try { process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    bool disposed;

    /// <summary>Kills the child if it still runs; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    /// <summary>The dotnet host that runs this process, to run the children with the same runtime.</summary>
    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
