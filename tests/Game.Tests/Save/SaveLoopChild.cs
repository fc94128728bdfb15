using System.Diagnostics;
using Pelmora.Tools;

namespace Game.Tests.Save;

/// <summary>The save loop (or the lock holder) of tools/SaveDump as a child process: started, watched, killed.</summary>
sealed class SaveLoopChild : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly Stopwatch started = Stopwatch.StartNew();

    SaveLoopChild(string folder, string mode = "--stress")
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveDump.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static SaveLoopChild Start(string folder) => new(folder);

    /// <summary>A child that holds the folder's lock, as a running game does, once it has said so.</summary>
    public static SaveLoopChild Hold(string folder)
    {
        var child = new SaveLoopChild(folder, "--hold");
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(30) && !child.Said("held")) Thread.Sleep(5);
        return child;
    }

    bool Said(string line)
    {
        lock (lines) return lines.Contains(line);
    }

    public readonly record struct Outcome(int? LastAcknowledged, bool Refused, int ExitCode, string Output);

    /// <summary>Starts the loop and kills it <paramref name="after"/> its start.</summary>
    public static Outcome RunAndKill(string folder, TimeSpan after)
    {
        using var child = new SaveLoopChild(folder);
        while (child.started.Elapsed < after && !child.process.HasExited) Thread.SpinWait(50);
        child.Kill();
        return child.Collect();
    }

    /// <summary>Starts the loop and waits for it to end by itself (a refused one does at once).</summary>
    public static Outcome RunToEnd(string folder)
    {
        using var child = new SaveLoopChild(folder);
        if (!child.process.WaitForExit(30_000)) child.Kill();
        return child.Collect();
    }

    public void WaitForAcknowledgements(int count)
    {
        var wait = Stopwatch.StartNew();
        while (Acknowledged().Count < count && wait.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);
    }

    /// <summary>Kills the loop; the gold of the last save it acknowledged.</summary>
    public int KillAndCollect()
    {
        Kill();
        return Collect().LastAcknowledged ?? 0;
    }

    void Kill()
    {
        try { process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    Outcome Collect()
    {
        process.WaitForExit();
        List<int> acks = Acknowledged();
        string output;
        lock (lines) output = string.Join("\n", lines);
        return new Outcome(acks.Count > 0 ? acks[^1] : null, output.Contains("refused"), process.ExitCode, output);
    }

    /// <summary>Whole acknowledgement lines; a kill may cut the last one short.</summary>
    List<int> Acknowledged()
    {
        var acks = new List<int>();
        lock (lines)
        {
            foreach (string line in lines)
                if (line.EndsWith(';') && int.TryParse(line.AsSpan(0, line.Length - 1), out int gold)) acks.Add(gold);
        }
        return acks;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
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
