namespace Engine;

/// <summary>How a looping animation starts its next round: from the start again, or back the way it came.</summary>
public enum LoopType { Restart, Yoyo }
