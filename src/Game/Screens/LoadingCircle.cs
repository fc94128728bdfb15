using Engine;

namespace Pelmora.Screens;

/// <summary>The loading spinner: turns clockwise at a steady speed on game time.</summary>
public sealed class LoadingCircle : Component
{
    public RectTransform? rectComponent;
    public float rotateSpeed = -200f;

    protected override void Start() => rectComponent = RectTransform.Of(GameObject);

    protected override void Update()
    {
        if (rectComponent == null) return;
        var t = rectComponent.Transform;
        t.LocalRotation += rotateSpeed * World.Time.DeltaTime;
    }
}
