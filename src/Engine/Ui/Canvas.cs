using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A screen-space UI layer drawn over the world. Put it on a root object: it lays its object out over the
/// whole picture, so that the world position of any UI object below it is its point of the picture in
/// pixels, origin at the bottom-left corner, y up; local positions below it are canvas units, and
/// <see cref="ScaleFactor"/> (pixels per canvas unit) converts between the two.
/// <para>
/// With <see cref="ScaleWithScreen"/> the scale factor follows the picture against
/// <see cref="ReferenceResolution"/>: <see cref="MatchWidthOrHeight"/> 0 matches the width, 1 the height,
/// values between blend the two on a logarithmic scale. Canvases draw in <see cref="SortOrder"/>
/// (then creation order), each over the last; a canvas inside another canvas's tree counts as part of it.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    static long _nextSequence;
    float _scaleFactor = 1f;

    public Canvas() => Sequence = Interlocked.Increment(ref _nextSequence);

    internal long Sequence { get; }

    public int SortOrder { get; set; }
    public bool ScaleWithScreen { get; set; } = true;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Picture pixels per canvas unit; settable when <see cref="ScaleWithScreen"/> is off.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (ScaleWithScreen) { Log.Warn($"Canvas '{Name}' scales with the screen; its scale factor is not set by hand."); return; }
            _scaleFactor = value > 0f ? value : 1f;
            Layout();
        }
    }

    public RectTransform Rect => RectTransform.Of(GameObject);

    /// <summary>The canvas's own rectangle: the picture in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The safe area of the picture (pixels, y down), from the host; the whole picture when unset.</summary>
    public Rectangle SafeArea => World.Ui.SafeArea;

    protected internal override void Awake() => Layout();

    protected internal override void OnEnable()
    {
        World.Ui.Register(this);
        Layout();
    }

    protected internal override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Fits the canvas to the picture size the camera holds now.</summary>
    public void Layout()
    {
        var picture = World.Camera.PixelSize;
        float w = Math.Max(1, picture.X), h = Math.Max(1, picture.Y);
        if (ScaleWithScreen)
        {
            var reference = ReferenceResolution;
            float rw = reference.X > 0f ? reference.X : w, rh = reference.Y > 0f ? reference.Y : h;
            float match = MathHelper.Clamp(MatchWidthOrHeight, 0f, 1f);
            float log = MathHelper.Lerp(MathF.Log2(w / rw), MathF.Log2(h / rh), match);
            _scaleFactor = MathF.Pow(2f, log);
        }
        var t = Transform;
        var position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (t.LocalPosition != position) t.LocalPosition = position;
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != 0f) t.LocalRotation = 0f;
        Rect.SetCanvasRoot(new Vector2(w / _scaleFactor, h / _scaleFactor));
    }
}
