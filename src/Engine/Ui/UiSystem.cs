using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// The canvases of the world: their draw list and their pointer events.
/// <para>
/// Draw order: canvases by <see cref="Canvas.SortOrder"/> (then creation), and inside a canvas the hierarchy
/// order (a parent before its children, children in order). <see cref="Collect"/> fills the list;
/// <see cref="DrawItems"/> reads it. Nothing is allocated once warm.
/// </para>
/// <para>
/// Pointer: once a frame, right after the input, the first finger's touch is hit-tested against the
/// draw list from the top: the topmost active, non-transparent raycast target under the point (inside its
/// masks) takes it and nothing below sees it. Its object, or the nearest ancestor with a handler, gets
/// pointer down, up, click and drag (see the handler interfaces). <see cref="IsPointerOverUi"/> tells the
/// board to leave such touches alone.
/// </para>
/// </summary>
public sealed class UiSystem
{
    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly List<UiDrawItem> _items = new();
    static readonly Comparison<Canvas> ByOrder = CompareCanvases;

    bool _pressing;
    int _fingerId;
    Vector2 _pressPosition;
    Vector2 _lastPosition;
    GameObject? _downTarget;
    GameObject? _upTarget;
    GameObject? _clickTarget;
    GameObject? _dragTarget;
    bool _dragging;
    bool _eligibleForClick;
    float _wheel;

    internal UiSystem(World world) => _world = world;

    /// <summary>The safe area of the picture in pixels (y down), set by the host; empty means the whole picture.</summary>
    public Rectangle SafeArea
    {
        get
        {
            var size = _world.Camera.PixelSize;
            return _safeArea.Width <= 0 || _safeArea.Height <= 0 ? new Rectangle(0, 0, size.X, size.Y) : _safeArea;
        }
        set => _safeArea = value;
    }
    Rectangle _safeArea;

    /// <summary>How far (picture pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer (first finger, or the mouse when no finger is down) is over a UI element this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The current press went down on a UI element (it stays so while it is held, over UI or not).</summary>
    public bool PressStartedOnUi => _pressing;

    /// <summary>The element the pointer is over this frame, or null.</summary>
    public UiGraphic? PointerOver { get; private set; }

    public int DrawCount => _items.Count;
    public UiDrawItem GetDrawItem(int index) => _items[index];

    /// <summary>The draw list from the last <see cref="Collect"/>, back to front.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_items);

    /// <summary>A picture point (pixels, y down) in UI world units (pixels, y up), and back.</summary>
    public Vector2 ScreenToUiWorld(Vector2 screen) => new(screen.X, _world.Camera.PixelSize.Y - screen.Y);
    public Vector2 UiWorldToScreen(Vector2 uiWorld) => new(uiWorld.X, _world.Camera.PixelSize.Y - uiWorld.Y);

    /// <summary>The host feeds the mouse wheel here (notches, positive away from the user); it reaches the scroll handler under the pointer next frame.</summary>
    public void QueueWheel(float notches)
    {
        if (!float.IsNaN(notches)) _wheel += notches;
    }

    /// <summary>Lays every canvas out for the current picture and fills the draw list.</summary>
    public void Collect()
    {
        _items.Clear();
        _canvases.Sort(ByOrder);
        int height = _world.Camera.PixelSize.Y;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            canvas.Layout();
            Walk(canvas.GameObject, Affine2D.Identity, Vector2.Zero, Vector2.Zero, false, default, height);
        }
    }

    /// <summary>The topmost raycast target at a picture point (pixels, y down), from the last draw list.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        var p = ScreenToUiWorld(screen);
        var px = new Point((int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y));
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (g == null || !g.RaycastTarget || !g.IsActiveAndEnabled || g.DrawColor.A == 0) continue;
            if (item.HasClip && !item.Clip.Contains(px)) continue;
            if (!item.LocalToWorld.TryInvert(out var inv)) continue;
            if (RectTransform.Inside(inv.TransformPoint(p), item.RectMin, item.RectMin + item.RectSize)) return g;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    static int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    /// <summary>
    /// Adds an object's items and then its children's. Each level's rectangle is laid out from its parent's,
    /// handed down (no object asks its ancestors again). A graphic that cannot show is left out: a fully
    /// transparent or squashed one (it draws nothing and takes no press), or one wholly outside the masks' clip, such as
    /// the map's stones and clouds scrolled out of view (the clip would cut all of it, and no press outside
    /// the clip reaches it). Renderers placed in a canvas say nowhere where they draw and always stay. A
    /// subtree whose maker gave its bounds (<see cref="RectTransform.SetDrawBounds"/>) is skipped whole,
    /// unvisited, while they lie outside the clip: its layout catches up when it comes back into view.
    /// </summary>
    void Walk(GameObject obj, in Affine2D parent, Vector2 parentSize, Vector2 parentPivot, bool hasClip, Rectangle clip, int height)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var t = obj.Transform;
        var rect = RectOf(obj);
        Vector2 size = Vector2.Zero, pivot = Vector2.Zero, min = Vector2.Zero;
        float visual = 1f;
        if (rect != null)
        {
            size = rect.SyncIn(parentSize, parentPivot);
            pivot = rect.Pivot;
            min = -pivot * size;
            visual = rect.VisualScale;
        }
        var lp = t.LocalPosition;
        var ls = t.LocalScale;
        var local = Affine2D.FromTrs(new Vector2(lp.X, lp.Y), t.LocalRotation, new Vector2(ls.X * visual, ls.Y * visual));
        var m = parent.After(local);
        if (hasClip && rect != null && rect.HasDrawBounds && !Touches(m, rect.DrawMin, rect.DrawMax - rect.DrawMin, clip, height)) return;
        if (AddItems(obj, m, min, size, rect != null, hasClip, clip, height))
        {
            var box = ScreenBox(m, min, size, height);
            clip = hasClip ? Rectangle.Intersect(clip, box) : box;
            hasClip = true;
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, m, size, pivot, hasClip, clip, height);
    }

    /// <summary>The object's rectangle (what GetComponent would give, without its generic lookup), or null.</summary>
    static RectTransform? RectOf(GameObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is RectTransform rect && !rect.Destroyed) return rect;
        return null;
    }

    /// <summary>Adds the object's graphics and renderers that can show; gives whether it masks its children.</summary>
    bool AddItems(GameObject obj, in Affine2D m, Vector2 min, Vector2 size, bool hasRect, bool hasClip, Rectangle clip, int height)
    {
        bool masks = false;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiGraphic g)
            {
                if (CanShow(g, m, min, size, hasRect, hasClip, clip, height))
                    _items.Add(new UiDrawItem(g, null, m, min, size, hasClip, clip, height));
            }
            else if (c is Renderer r && r.Visible) _items.Add(new UiDrawItem(null, r, m, min, size, hasClip, clip, height));
            else if (c is RectMask && hasRect) masks = true;
        }
        return masks;
    }

    static bool CanShow(UiGraphic g, in Affine2D m, Vector2 min, Vector2 size, bool hasRect, bool hasClip, Rectangle clip, int height)
    {
        // Squashed flat (a scale of zero on the way down) it covers no pixel and takes no press either.
        if (g.DrawColor.A == 0 || m.Determinant == 0f) return false;
        if (!hasClip || !hasRect) return true;
        var grow = g is UiText text ? TextReach(text, size) : Vector2.Zero;
        return Touches(m, min - grow, size + grow * 2f, clip, height);
    }

    /// <summary>Whether a local box (min corner and size) placed by <paramref name="m"/> reaches into the clip.</summary>
    static bool Touches(in Affine2D m, Vector2 min, Vector2 size, Rectangle clip, int height)
    {
        // A placement gone wrong (a scale of infinity) says nothing of where it draws: such a one stays.
        if (!float.IsFinite(m.M11 + m.M12 + m.M21 + m.M22 + m.X + m.Y + min.X + min.Y + size.X + size.Y)) return true;
        var box = ScreenBox(m, min, size, height);
        // A pixel more all round for the filtering of a quad's edge.
        box.Inflate(1, 1);
        return box.Intersects(clip);
    }

    /// <summary>
    /// How far (local units) a text may draw past its rectangle each way: a long word or a line too many
    /// spills out, never by more than its characters side by side at a square em each, plus its outline.
    /// </summary>
    static Vector2 TextReach(UiText text, Vector2 size)
    {
        float em = MathF.Abs(text.FontSize) * MathF.Max(1f, text.LineSpacing);
        float reach = (text.Rich.Plain.Length + 1) * em + MathF.Abs(text.OutlineWidth);
        return new Vector2(size.X + reach, size.Y + reach);
    }

    static Rectangle ScreenBox(in Affine2D m, Vector2 min, Vector2 size, int height)
    {
        var a = m.TransformPoint(min);
        var b = m.TransformPoint(min + new Vector2(size.X, 0f));
        var c = m.TransformPoint(min + size);
        var d = m.TransformPoint(min + new Vector2(0f, size.Y));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        int left = (int)MathF.Floor(x0), right = (int)MathF.Ceiling(x1);
        int top = (int)MathF.Floor(height - y1), bottom = (int)MathF.Ceiling(height - y0);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The frame's UI pointer step: hit test and events of the first finger, and the wheel.</summary>
    internal void ProcessPointer()
    {
        Collect();
        var input = _world.Input;
        bool found = false;
        Touch touch = default;
        if (_pressing)
        {
            for (int i = 0; i < input.TouchCount; i++)
                if (input.GetTouch(i).FingerId == _fingerId) { touch = input.GetTouch(i); found = true; break; }
            if (!found)
            {
                // The finger vanished without an end (multi-touch switched off, a lost window): end the press quietly.
                Cancel(MakeEvent(_lastPosition, Vector2.Zero, 0f));
            }
        }
        else if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            touch = input.GetTouch(0);
            found = true;
        }

        var hoverPosition = found ? touch.Position : input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        PointerOver = Raycast(hoverPosition);
        IsPointerOverUi = PointerOver != null;

        if (found) Dispatch(touch);

        if (_wheel != 0f)
        {
            float notches = _wheel;
            _wheel = 0f;
            var over = Raycast(input.PointerPosition);
            var target = over == null ? null : FindUp<IScrollHandler>(over.GameObject);
            if (target != null) SendScroll(target, MakeEvent(input.PointerPosition, Vector2.Zero, notches));
        }
    }

    void Dispatch(Touch touch)
    {
        var e = MakeEvent(touch.Position, new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y), 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
            {
                var hit = PointerOver;
                if (hit == null) return;
                _pressing = true;
                _fingerId = touch.FingerId;
                _pressPosition = touch.Position;
                _lastPosition = touch.Position;
                _dragging = false;
                _eligibleForClick = true;
                var from = hit.GameObject;
                _downTarget = FindUp<IPointerDownHandler>(from);
                _upTarget = FindUp<IPointerUpHandler>(from);
                _clickTarget = FindUp<IPointerClickHandler>(from);
                _dragTarget = FindUp<IDragHandler>(from);
                e = MakeEvent(touch.Position, Vector2.Zero, 0f);
                if (_downTarget != null) SendDown(_downTarget, e);
                // A press that ends in the same frame still needs its release.
                break;
            }
            case TouchPhase.Moved:
                _lastPosition = touch.Position;
                if (_dragTarget == null) return;
                if (!_dragging && Vector2.Distance(touch.Position, _pressPosition) >= DragThreshold)
                {
                    _dragging = true;
                    if (_dragTarget != _clickTarget)
                    {
                        // Another handler took the gesture: the pressed element lets go without a click.
                        _eligibleForClick = false;
                        if (_upTarget != null) SendUp(_upTarget, e);
                        _upTarget = null;
                    }
                    SendDrag(_dragTarget, e, 0);
                }
                if (_dragging && _dragTarget != null) SendDrag(_dragTarget, e, 1);
                return;
            case TouchPhase.Stationary:
                return;
            case TouchPhase.Ended:
                _lastPosition = touch.Position;
                Release(e, touch.Position);
                return;
            case TouchPhase.Canceled:
                Cancel(e);
                return;
        }
    }

    void Release(in UiPointerEvent e, Vector2 screen)
    {
        var up = _upTarget;
        var click = _clickTarget;
        bool eligible = _eligibleForClick;
        var drag = _dragging ? _dragTarget : null;
        ClearPress();
        if (up != null) SendUp(up, e);
        if (eligible && click != null)
        {
            var over = Raycast(screen);
            if (over != null && FindUp<IPointerClickHandler>(over.GameObject) == click) SendClick(click, e);
        }
        if (drag != null) SendDrag(drag, e, 2);
    }

    void Cancel(in UiPointerEvent e)
    {
        var up = _upTarget;
        var drag = _dragging ? _dragTarget : null;
        ClearPress();
        if (up != null) SendUp(up, e);
        if (drag != null) SendDrag(drag, e, 2);
    }

    void ClearPress()
    {
        _pressing = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
        _eligibleForClick = false;
    }

    UiPointerEvent MakeEvent(Vector2 screen, Vector2 delta, float scroll) =>
        new(_fingerId, ScreenToUiWorld(screen), screen, ScreenToUiWorld(_pressPosition), delta, scroll);

    static GameObject? FindUp<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            for (int i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.GetComponentAt(i);
                if (c is T && c.IsActiveAndEnabled) return obj;
            }
        }
        return null;
    }

    static void SendDown(GameObject obj, in UiPointerEvent e)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is IPointerDownHandler h && obj.GetComponentAt(i).IsActiveAndEnabled) h.OnPointerDown(e);
    }

    static void SendUp(GameObject obj, in UiPointerEvent e)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is IPointerUpHandler h && obj.GetComponentAt(i).IsActiveAndEnabled) h.OnPointerUp(e);
    }

    static void SendClick(GameObject obj, in UiPointerEvent e)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is IPointerClickHandler h && obj.GetComponentAt(i).IsActiveAndEnabled) h.OnPointerClick(e);
    }

    static void SendScroll(GameObject obj, in UiPointerEvent e)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is IScrollHandler h && obj.GetComponentAt(i).IsActiveAndEnabled) h.OnScroll(e);
    }

    // stage 0 begin, 1 drag, 2 end
    static void SendDrag(GameObject obj, in UiPointerEvent e, int stage)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not IDragHandler h || !obj.GetComponentAt(i).IsActiveAndEnabled) continue;
            if (stage == 0) h.OnBeginDrag(e);
            else if (stage == 1) h.OnDrag(e);
            else h.OnEndDrag(e);
        }
    }
}
