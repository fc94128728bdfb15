using Engine;

namespace Pelmora.Tests.Text;

/// <summary>
/// Catches the warnings and errors written while it is alive. Tests using it sit in a collection that
/// runs alone, since the log sink is one static for the whole process.
/// </summary>
sealed class LogLines : IDisposable
{
    readonly Action<LogLevel, string> previous = Log.Sink;
    readonly List<string> lines = new();

    public LogLines() => Log.Sink = (level, line) => { if (level != LogLevel.Info) lock (lines) lines.Add(line); };

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }

    public void Dispose() => Log.Sink = previous;
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextLogCollection
{
    public const string Name = "Text table log";
}
