namespace Engine;

/// <summary>What a scroll view does at the ends of its content: spring back, stop hard, or nothing.</summary>
public enum ScrollMovement { Elastic, Clamped, Unrestricted }
