using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Keeps its rectangle on the picture's safe area (away from notches and rounded corners): put it directly
/// under a canvas and lay the window out inside it. Follows changes of the safe area and of the picture.
/// </summary>
public sealed class SafeAreaPanel : Component
{
    Rectangle _applied;
    Point _appliedPicture;

    protected internal override void OnEnable() => Apply();
    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        var picture = World.Camera.PixelSize;
        var safe = World.Ui.SafeArea;
        if (safe == _applied && picture == _appliedPicture) return;
        _applied = safe;
        _appliedPicture = picture;
        float w = Math.Max(1, picture.X), h = Math.Max(1, picture.Y);
        // The safe area is y down; anchors are y up.
        var rect = RectTransform.Of(GameObject);
        rect.Set(new Vector2(safe.Left / w, 1f - safe.Bottom / h), new Vector2(safe.Right / w, 1f - safe.Top / h),
            new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }
}
