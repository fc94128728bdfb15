using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// Fits two groups laid out for the reference aspect to the picture: <see cref="top"/> is scaled and
/// hung from the top of the safe area, <see cref="center"/> is scaled about its own origin. Positions are
/// taken about the camera's centre; without a camera, the canvas's own view (picture pixels) is used.
/// Fits again when the picture or its safe area changes size (a desktop window can be resized).
/// </summary>
public sealed class ScaleOnStart : Component
{
    public const float ReferenceAspect = 0.5615942f;

    public Camera? cam;
    public GameObject? top;
    public GameObject? center;

    // The canvas's view, made with the window and refilled at each fit: a window's first opening (a result
    // screen's, in play) then allocates nothing.
    readonly Camera _canvasView = new();
    bool _captured;
    float _topX;
    Point _picture;
    Rectangle _safe;

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        if (World.Camera.PixelSize != _picture || World.Ui.SafeArea != _safe) Fit();
    }

    public void Fit()
    {
        _picture = World.Camera.PixelSize;
        _safe = World.Ui.SafeArea;
        var c = cam ?? CanvasView(_picture, _canvasView);
        float s = c.OrthographicSize;
        var safeTop = c.ScreenToWorld(new Vector2(_safe.Right, _safe.Top));
        float t = safeTop.Y - c.Position.Y;
        float m = s - t;
        if (Log.InfoOn) Log.Info("moveArea=" + m + " " + t);
        float k = c.Aspect / ReferenceAspect;
        if (top != null)
        {
            if (!_captured)
            {
                _topX = top.Transform.Position.X - c.Position.X;
                _captured = true;
            }
            top.Transform.Position = new Vector3(c.Position.X + k * _topX, c.Position.Y + s - k * s - m, 0f);
            top.Transform.LocalScale = new Vector3(k, k, 0f);
            if (Log.InfoOn) Log.Info("top.transform.position=" + top.Transform.Position);
        }
        if (center != null)
        {
            center.Transform.LocalScale = new Vector3(k, k, 0f);
            // The bar is scaled as the group is: reference units times k times the layer's own scale.
            float units = k * MathF.Abs(center.Transform.Parent?.LossyScale.Y ?? 1f);
            if (clearTop > 0f) KeepUnderBar(center.Transform, safeTop.Y - units * clearTop);
        }
    }

    /// <summary>
    /// The depth of the band under the safe top (reference units) that the centre group leaves clear for the
    /// map's bar; 0 for none. In a picture wider than the reference the width-fitted group grows taller than
    /// the space under the bar, and is drawn smaller about its origin instead.
    /// </summary>
    public float clearTop;

    // Content reaches no higher than this: the panels under the group and what hangs from them (ribbons,
    // close buttons); the bursts on them come and go and do not count.
    void KeepUnderBar(Transform group, float limit)
    {
        float origin = group.Position.Y;
        float top = float.NegativeInfinity;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            top = MathF.Max(top, TopOf(child));
            for (int j = 0; j < child.ChildCount; j++)
                if (child.GetChild(j).GameObject.ActiveSelf) top = MathF.Max(top, TopOf(child.GetChild(j)));
        }
        if (top <= limit || top <= origin || limit <= origin) return;
        float f = (limit - origin) / (top - origin);
        var scale = group.LocalScale;
        group.LocalScale = new Vector3(scale.X * f, scale.Y * f, 0f);
    }

    static float TopOf(Transform t)
    {
        var go = t.GameObject;
        if (go.GetComponent<UiGraphic>() == null || go.GetComponent<UiSparkle>() != null || go.GetComponent<PopBurst>() != null)
            return float.NegativeInfinity;
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(go).GetWorldCorners(corners);
        return MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
    }

    /// <summary>The picture as an orthographic view in pixels, centred on the picture's middle.</summary>
    public static Camera CanvasView(Point picture, Camera view)
    {
        float w = Math.Max(1, picture.X), h = Math.Max(1, picture.Y);
        view.Position = new Vector2(w * 0.5f, h * 0.5f);
        view.OrthographicSize = h * 0.5f;
        view.Aspect = w / h;
        view.PixelSize = new Point((int)w, (int)h);
        return view;
    }
}
