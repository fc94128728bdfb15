namespace Engine;

/// <summary>
/// Clips what lies below its object to its rectangle (the box it covers on the picture): drawing, and
/// presses, which outside the rectangle do not reach the clipped elements. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => RectTransform.Of(GameObject);
}
