namespace Engine;

/// <summary>
/// A mouse wheel, offered by platforms that have one (reach it with <c>world.Platform as IScrollWheel</c>).
/// Scroll views read it next to the pointer; touch platforms simply do not implement it.
/// </summary>
public interface IScrollWheel
{
    /// <summary>Wheel turned this frame, in notches; positive is away from the user (scroll up).</summary>
    float WheelDelta { get; }
}
