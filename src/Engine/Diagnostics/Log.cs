namespace Engine;

/// <summary>
/// The diagnostic log: plain lines, switched off in release play (the game turns it off at start-up).
/// Warnings and errors still reach the sink when the log is off, so a damaged save or a missing
/// text key is never silent; info lines are dropped.
/// </summary>
public static class Log
{
    /// <summary>Where lines go; the host writes them to stderr, tests capture them.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Info lines are written only while this is on (or <see cref="Verbose"/> is).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Info lines are written whatever <see cref="Enabled"/> says: asked for by the player (the host's --verbose).</summary>
    public static bool Verbose { get; set; }

    /// <summary>Info lines are written: a line built for the log alone can be skipped when this is off.</summary>
    public static bool InfoOn => Enabled || Verbose;

    public static void Info(string line)
    {
        if (InfoOn) Sink(LogLevel.Info, line);
    }

    public static void Warn(string line) => Sink(LogLevel.Warning, line);

    public static void Error(string line) => Sink(LogLevel.Error, line);

    static void DefaultSink(LogLevel level, string line)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? line : $"[{level}] {line}");
    }
}

public enum LogLevel { Info, Warning, Error }
