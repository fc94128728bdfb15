using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws one frame: the bars, the picture's background, the world's renderers in draw order (each kind
/// by the drawer registered for its type) and the overlays (the UI canvas) on top. One deferred batch
/// in our own order; sprites come from one atlas, so texture switches happen only between sprites and text.
/// </summary>
public sealed class SceneDrawer
{
    readonly GraphicsDevice _device;
    readonly RenderQueue _queue = new();
    readonly Dictionary<Type, IRendererDrawer> _drawers = new();
    readonly List<IOverlayDrawer> _overlays = new();
    readonly HashSet<Type> _reportedKinds = new();

    public SceneDrawer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        Batch = new SpriteBatch(device);
        Atlas = atlas;
        Sprites = new SpriteDrawer(Batch, atlas);
        Text = new TextDrawer(fonts);
        Context = new DrawContext(device, Batch, atlas, Sprites, Text);
        Register(typeof(SpriteRenderer), Sprites);
        Register(typeof(TextRenderer), new WorldTextDrawer());
        Register(typeof(LineRenderer), new LineDrawer());
        Register(typeof(ParticleEmitter), new ParticleDrawer());
        Ui = new UiDrawer(this);
        AddOverlay(Ui);
    }

    public SpriteBatch Batch { get; }
    public SpriteAtlas Atlas { get; }
    public SpriteDrawer Sprites { get; }
    public TextDrawer Text { get; }
    public DrawContext Context { get; }
    public UiDrawer Ui { get; }

    /// <summary>The drawer registered for a renderer's type, or null.</summary>
    public IRendererDrawer? DrawerFor(Renderer renderer) =>
        _drawers.TryGetValue(renderer.GetType(), out var drawer) ? drawer : null;

    /// <summary>Renderers drawn last frame.</summary>
    public int LastRendererCount { get; private set; }

    public void Register(Type rendererType, IRendererDrawer drawer) => _drawers[rendererType] = drawer;
    public void AddOverlay(IOverlayDrawer overlay) => _overlays.Add(overlay);

    public void Draw(World world, Letterbox box)
    {
        var background = world.Camera.BackgroundColor;
        var picture = box.Picture;
        // Without bars the clear paints the background itself: far cheaper than a blended quad over every pixel.
        bool bars = picture.X > 0 || picture.Y > 0 || picture.Width < box.Window.X || picture.Height < box.Window.Y;
        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
        _device.Clear(bars ? BarColour(background) : new Color(background, (byte)255));

        _device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        Context.World = world;
        Context.Camera = world.Camera;
        Context.Letterbox = box;

        Context.BeginFrame();
        if (bars) Sprites.Fill(Vector2.Zero, new Vector2(picture.Width, picture.Height), new Color(background, (byte)255));

        _queue.Collect(world);
        LastRendererCount = _queue.Count;
        for (int i = 0; i < _queue.Count; i++) DrawRenderer(_queue[i]);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].Draw(Context);
        Context.ClipTo(false, default);
        Batch.End();

        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
    }

    /// <summary>One renderer by the drawer of its kind, with the context's camera.</summary>
    public void DrawRenderer(Renderer renderer)
    {
        if (_drawers.TryGetValue(renderer.GetType(), out var drawer)) drawer.Draw(renderer, Context);
        else if (_reportedKinds.Add(renderer.GetType())) Log.Warn($"No drawer for {renderer.GetType().Name}: not drawn.");
    }

    /// <summary>The bars around the picture: one colour on every screen, whatever the picture's background.</summary>
    public static Color BarColour(Color background) => Letterbox.BarColour;
}
