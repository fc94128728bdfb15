namespace WindowPlay;

/// <summary>
/// A scenario step that waits, frame by frame, until <see cref="Condition"/> holds; failing after <see cref="Seconds"/>
/// of game frames, or of the wall clock with <see cref="OnTheClock"/>: work done beside the frames (the worker
/// painting pictures) takes real time, and frames that draw nothing new can run far quicker than that.
/// </summary>
sealed record Until(Func<bool> Condition, float Seconds, string What, bool OnTheClock = false);
