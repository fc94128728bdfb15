namespace WindowPlay;

/// <summary>A scenario step that waits, frame by frame, until <see cref="Condition"/> holds; failing after <see cref="Seconds"/> of game frames.</summary>
sealed record Until(Func<bool> Condition, float Seconds, string What);
