using Engine;

namespace Game.Tests.Store;

/// <summary>Every log line while it lives, info included (the log is switched on for it). The game's tests run alone.</summary>
sealed class LogRecorder : IDisposable
{
    readonly Action<LogLevel, string> _previousSink = Log.Sink;
    readonly bool _previousEnabled = Log.Enabled;
    readonly List<string> _lines = new();

    public LogRecorder()
    {
        Log.Enabled = true;
        Log.Sink = (_, line) => { lock (_lines) _lines.Add(line); };
    }

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Clear() { lock (_lines) _lines.Clear(); }

    /// <summary>Lines whose text is one of <paramref name="of"/>, in the order written.</summary>
    public string[] Only(params string[] of) => Lines.Where(l => of.Contains(l)).ToArray();

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Log.Enabled = _previousEnabled;
    }
}
