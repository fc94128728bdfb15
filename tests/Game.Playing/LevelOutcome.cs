namespace Game.Playing;

/// <summary>How a played level ended.</summary>
public enum LevelEnd
{
    Won,
    Lost,
    /// <summary>No result within the time limit.</summary>
    TimedOut,
    /// <summary>The level did not start (no life left, no level object).</summary>
    NotStarted,
}

/// <summary>
/// One level played: its map entry, how it ended as the game reported it, and what it took; <see cref="Tries"/>
/// counts the seeds played for it up to this one.
/// </summary>
public sealed record LevelOutcome(int MapIndex, string LevelId, string Type, int Seed, LevelEnd End, int Stars,
    double GameSeconds, double CpuMilliseconds, int Drags, int Problems, int Tries = 1)
{
    public bool Won => End == LevelEnd.Won;
}
