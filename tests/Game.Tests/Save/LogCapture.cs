using Engine;

namespace Game.Tests.Save;

/// <summary>Collects warning and error lines while alive. Tests using it run in the non-parallel "Log" collection.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> previous;
    readonly List<string> lines = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, line) =>
        {
            if (level == LogLevel.Info) return;
            lock (lines) lines.Add(line);
        };
    }

    public string All
    {
        get { lock (lines) return string.Join("\n", lines); }
    }

    public void Dispose() => Log.Sink = previous;
}

[CollectionDefinition("Log", DisableParallelization = true)]
public sealed class LogCollection { }
