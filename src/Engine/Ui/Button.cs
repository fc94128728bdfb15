using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A pressable control. It needs a raycast target on its object or below (its own image, usually) to be hit.
/// While <see cref="Interactable"/>: a press raises <see cref="PointerDown"/> and shows the pressed look
/// (<see cref="PressedScale"/> about the pivot and <see cref="PressedTint"/> on the target graphic, for
/// the look only: the transform's scale is left to the game's animations); the release raises
/// <see cref="PointerUp"/>, and <see cref="Click"/> when it happens over the button. A non-interactable
/// button still takes presses (nothing below it sees them) but raises nothing and shows
/// <see cref="DisabledTint"/>. A <see cref="Dimmed"/> button shows that look too but still works: a press
/// that is refused further on (too few coins) is the game's to answer.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool _interactable = true;
    bool _dimmed;
    bool _pressed;
    UiGraphic? _target;

    public event Action? Click;
    public event Action? PointerDown;
    public event Action? PointerUp;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyLook();
        }
    }

    /// <summary>Shows the disabled look while the button still takes presses.</summary>
    public bool Dimmed
    {
        get => _dimmed;
        set
        {
            if (_dimmed == value) return;
            _dimmed = value;
            ApplyLook();
        }
    }

    /// <summary>The graphic that shows the state; by default the first graphic on the button's object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target ??= GameObject?.GetComponent<UiGraphic>();
        set
        {
            if (_target != null) _target.StateTint = Color.White;
            _target = value;
            ApplyLook();
        }
    }

    public float PressedScale { get; set; } = 0.94f;
    public Color PressedTint { get; set; } = new(220, 220, 220, 255);
    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    public bool IsPressed => _pressed;

    /// <summary>Raises the click as a press and release would (for keyboard and tests); nothing when not interactable.</summary>
    public void InvokeClick()
    {
        if (_interactable && IsActiveAndEnabled) Click?.Invoke();
    }

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject);
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        ApplyLook();
    }

    void IPointerDownHandler.OnPointerDown(in UiPointerEvent e)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyLook();
        PointerDown?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(in UiPointerEvent e)
    {
        if (!_interactable) return;
        _pressed = false;
        ApplyLook();
        PointerUp?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(in UiPointerEvent e)
    {
        if (!_interactable) return;
        Click?.Invoke();
    }

    void ApplyLook()
    {
        if (GameObject == null) return;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.VisualScale = _pressed ? PressedScale : 1f;
        var target = TargetGraphic;
        if (target != null) target.StateTint = !_interactable || _dimmed ? DisabledTint : _pressed ? PressedTint : Color.White;
    }
}
