using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Something a canvas draws in its object's rectangle. With <see cref="RaycastTarget"/> it also takes
/// pointer presses (for itself and for the handlers on its object and above); a fully transparent
/// graphic takes none.
/// </summary>
public abstract class UiGraphic : Component
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look of a control's state (pressed, disabled), multiplied into the colour.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour the host draws with: colour times state tint.</summary>
    public Color DrawColor => ColorMath.Multiply(Color, StateTint);

    public RectTransform Rect => _rect ??= RectTransform.Of(GameObject);

    protected internal override void Awake() => _rect ??= RectTransform.Of(GameObject);
}
