using Engine;

namespace Engine.Tests.Support;

/// <summary>
/// Collects the log lines written on this thread while it lives; lines of other threads (tests running
/// side by side) go to the sink as before.
/// </summary>
sealed class LogCapture : IDisposable
{
    [ThreadStatic] static List<string>? t_lines;

    static LogCapture()
    {
        var previous = Log.Sink;
        Log.Sink = (level, line) =>
        {
            if (t_lines != null) t_lines.Add($"{level}: {line}");
            else previous(level, line);
        };
    }

    public LogCapture() => t_lines = Lines;

    public List<string> Lines { get; } = new();

    public void Dispose() => t_lines = null;
}
