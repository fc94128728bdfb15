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

/// <summary>One level played: its map entry, how it ended as the game reported it, and what it took.</summary>
public sealed record LevelOutcome(int MapIndex, string LevelId, string Type, int Seed, LevelEnd End, int Stars,
    double GameSeconds, double CpuMilliseconds, int Drags, int Problems)
{
    public bool Won => End == LevelEnd.Won;
}
