using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Lets <see cref="Content"/> (larger than the <see cref="Viewport"/>, by default this object's own
/// rectangle) be dragged vertically and/or horizontally, with inertia after release and elastic ends
/// (or hard ends with <see cref="ScrollMovement.Clamped"/>). Give the viewport a <see cref="RectMask"/>
/// to clip the content, and a raycast-target image so that drags on empty space reach the view.
/// <para>
/// <see cref="NormalizedPosition"/> runs from 0 (the bottom / left end of the content in view) to 1
/// (the top / right end). <see cref="ValueChanged"/> is raised once in a frame in which the position
/// changed, whatever moved it (a drag, inertia, the wheel, the setter), from the view's LateUpdate.
/// Runs on real time, so it scrolls while the game is paused.
/// </para>
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    bool _dragging;
    Vector2 _dragStartPointer;
    Vector2 _dragStartContent;
    Vector2 _prevContentPosition;
    Vector2 _lastReported;
    bool _hasReported;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ??= RectTransform.Of(GameObject);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to bring an end back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60f;

    /// <summary>Coasting speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Scrolls by wheel notches (positive shows more of the top, or of the left without a vertical axis).</summary>
    public void Scroll(float notches)
    {
        if (Content == null || notches == 0f || float.IsNaN(notches)) return;
        var delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        var position = ContentPosition() + delta * WheelSensitivity;
        position += CalculateOffset(position - ContentPosition());
        SetContentPosition(position);
        Velocity = Vector2.Zero;
    }

    /// <summary>Stops the coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
        if (Content != null)
        {
            _prevContentPosition = ContentPosition();
            _lastReported = NormalizedPosition;
            _hasReported = true;
        }
    }

    void IScrollHandler.OnScroll(in UiPointerEvent e) => Scroll(e.ScrollDelta);

    void IDragHandler.OnBeginDrag(in UiPointerEvent e)
    {
        if (Content == null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        // From where the press went down, so the content stays under the finger through the drag threshold.
        _dragStartPointer = PointerInView(e.PressPosition);
        _dragStartContent = ContentPosition();
    }

    void IDragHandler.OnDrag(in UiPointerEvent e)
    {
        if (!_dragging || Content == null) return;
        var position = _dragStartContent + (PointerInView(e.Position) - _dragStartPointer);
        var offset = CalculateOffset(position - ContentPosition());
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewSize();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    void IDragHandler.OnEndDrag(in UiPointerEvent e) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = ContentPosition();
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                if (Movement == ScrollMovement.Elastic && Get(offset, axis) != 0f)
                {
                    float current = Get(position, axis);
                    float next = SmoothDamp(current, current + Get(offset, axis), ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    // Close enough: land exactly on the end so the spring settles.
                    if (MathF.Abs(next - (current + Get(offset, axis))) < 0.01f) { next = current + Get(offset, axis); v = 0f; }
                    position = With(position, axis, next);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = With(position, axis, Get(position, axis) + v * dt);
                }
                else v = 0f;
                velocity = With(velocity, axis, v);
            }
            if (!Horizontal) velocity.X = 0f;
            if (!Vertical) velocity.Y = 0f;
            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped)
            {
                var o = CalculateOffset(position - ContentPosition());
                position += o;
                if (o.X != 0f) velocity.X = 0f;
                if (o.Y != 0f) velocity.Y = 0f;
                Velocity = velocity;
            }
            SetContentPosition(position);
        }
        var now = ContentPosition();
        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (now - _prevContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _prevContentPosition = now;
        var normalized = NormalizedPosition;
        if (!_hasReported || normalized != _lastReported)
        {
            _hasReported = true;
            _lastReported = normalized;
            ValueChanged?.Invoke(normalized);
        }
    }

    // Positions below are in the viewport's own units: the content's pivot point seen from the viewport.

    Vector2 ContentPosition()
    {
        Content!.Sync();
        var world = Content!.Transform.Position;
        return ViewInverse().TransformPoint(new Vector2(world.X, world.Y));
    }

    void SetContentPosition(Vector2 viewPosition)
    {
        var current = ContentPosition();
        if (!Horizontal) viewPosition.X = current.X;
        if (!Vertical) viewPosition.Y = current.Y;
        if (viewPosition == current) return;
        var worldDelta = ViewMatrix().TransformVector(viewPosition - current);
        var parent = Content!.Transform.Parent;
        var localDelta = worldDelta;
        if (parent != null && Affine2D.From(parent.WorldMatrix).TryInvert(out var inv)) localDelta = inv.TransformVector(worldDelta);
        Content.AnchoredPosition += localDelta;
    }

    Vector2 PointerInView(Vector2 uiWorld) => ViewInverse().TransformPoint(uiWorld);

    Affine2D ViewMatrix() => Affine2D.From(Viewport.Transform.WorldMatrix);

    Affine2D ViewInverse()
    {
        ViewMatrix().TryInvert(out var inv);
        return inv;
    }

    Vector2 ViewSize() => Viewport.Size;

    void ContentBounds(out Vector2 min, out Vector2 max)
    {
        var content = Content!;
        content.Sync();
        var toView = ViewInverse().After(Affine2D.From(content.Transform.WorldMatrix));
        var a = toView.TransformPoint(content.RectMin);
        var b = toView.TransformPoint(content.RectMax);
        var c = toView.TransformPoint(new Vector2(content.RectMin.X, content.RectMax.Y));
        var d = toView.TransformPoint(new Vector2(content.RectMax.X, content.RectMin.Y));
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // Content smaller than the view sits where its pivot puts it.
        var viewSize = ViewSize();
        var size = max - min;
        var pivot = content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = Get(viewSize, axis) - Get(size, axis);
            if (excess <= 0f) continue;
            float shift = excess * (Get(pivot, axis) - 0.5f);
            float centre = (Get(min, axis) + Get(max, axis)) * 0.5f - shift;
            float half = Get(viewSize, axis) * 0.5f;
            min = With(min, axis, centre - half);
            max = With(max, axis, centre + half);
        }
    }

    Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content == null) return Vector2.Zero;
        ContentBounds(out var min, out var max);
        var viewMin = Viewport.RectMin;
        var viewMax = Viewport.RectMax;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float lo = Get(min, axis) + Get(delta, axis), hi = Get(max, axis) + Get(delta, axis);
            float minOffset = Get(viewMin, axis) - lo;
            float maxOffset = Get(viewMax, axis) - hi;
            if (minOffset < -0.001f) offset = With(offset, axis, minOffset);
            else if (maxOffset > 0.001f) offset = With(offset, axis, maxOffset);
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        ContentBounds(out var min, out var max);
        float viewMin = Get(Viewport.RectMin, axis);
        float hidden = Get(max - min, axis) - Get(Viewport.Size, axis);
        if (hidden <= 0.001f) return viewMin > Get(min, axis) + 0.001f ? 1f : 0f;
        return (viewMin - Get(min, axis)) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        if (axis == 0 ? !Horizontal : !Vertical) return;
        value = float.IsNaN(value) ? 0f : MathHelper.Clamp(value, 0f, 1f);
        ContentBounds(out var min, out var max);
        float hidden = Get(max - min, axis) - Get(Viewport.Size, axis);
        if (hidden < 0f) hidden = 0f;
        float wantedMin = Get(Viewport.RectMin, axis) - value * hidden;
        float shift = wantedMin - Get(min, axis);
        if (MathF.Abs(shift) < 1e-4f) return;
        var position = ContentPosition();
        SetContentPosition(With(position, axis, Get(position, axis) + shift));
        Velocity = With(Velocity, axis, 0f);
    }

    static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? overStretch : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    // A critically damped spring toward the target.
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
