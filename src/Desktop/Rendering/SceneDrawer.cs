using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws one frame: the bars, the picture's background, the world's renderers in draw order (each kind
/// by the drawer registered for its type), the UI canvas and any overlays on top. One deferred batch
/// in our own order; sprites and glyphs come from one atlas, so texture switches are rare. The still
/// back of the picture (whatever leads the draw order and has stopped changing) is drawn once into a
/// cache and copied each frame, in place of the clear and the layers under it.
/// </summary>
public sealed class SceneDrawer : IStampSource
{
    // The busiest screen (a full board under the shop) draws about 1,000 sprites: room for them from the
    // start, so the batch never grows its buffers mid-game.
    const int BatchCapacity = 2048;

    readonly GraphicsDevice _device;
    readonly RenderQueue _queue = new();
    readonly Dictionary<Type, IRendererDrawer> _drawers = new();
    readonly List<IOverlayDrawer> _overlays = new();
    readonly HashSet<Type> _reportedKinds = new();

    public SceneDrawer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        Batch = new SpriteBatch(device, BatchCapacity);
        Still = new StillPictureCache(device);
        Atlas = atlas;
        Sprites = new SpriteDrawer(Batch, atlas);
        Text = new TextDrawer(fonts);
        Context = new DrawContext(device, Batch, atlas, Sprites, Text);
        Register(typeof(SpriteRenderer), Sprites);
        Register(typeof(TextRenderer), new WorldTextDrawer());
        Register(typeof(LineRenderer), new LineDrawer());
        Register(typeof(ParticleEmitter), new ParticleDrawer());
        Ui = new UiDrawer(this);
    }

    public SpriteBatch Batch { get; }
    public SpriteAtlas Atlas { get; }
    public SpriteDrawer Sprites { get; }
    public TextDrawer Text { get; }
    public DrawContext Context { get; }
    public UiDrawer Ui { get; }
    internal StillPictureCache Still { get; }

    /// <summary>The drawer registered for a renderer's type, or null.</summary>
    public IRendererDrawer? DrawerFor(Renderer renderer) =>
        _drawers.TryGetValue(renderer.GetType(), out var drawer) ? drawer : null;

    /// <summary>Renderers drawn last frame.</summary>
    public int LastRendererCount { get; private set; }

    public void Register(Type rendererType, IRendererDrawer drawer) => _drawers[rendererType] = drawer;

    /// <summary>Something drawn over the UI.</summary>
    public void AddOverlay(IOverlayDrawer overlay) => _overlays.Add(overlay);

    /// <summary>Whether the still back of the picture is cached (tests draw both ways to compare).</summary>
    public bool CacheStill
    {
        get => Still.Enabled;
        set => Still.Enabled = value;
    }

    /// <summary>Leading elements copied from the still picture cache last frame.</summary>
    public int LastCachedCount { get; private set; }

    public void Draw(World world, Letterbox box)
    {
        var camera = world.Camera;
        var background = new Color(camera.BackgroundColor, (byte)255);
        var picture = box.Picture;
        bool bars = picture.X > 0 || picture.Y > 0 || picture.Width < box.Window.X || picture.Height < box.Window.Y;
        Context.World = world;
        Context.Camera = camera;
        Context.Letterbox = box;

        // The frame's elements: the world's renderers in draw order, then the UI's items.
        _queue.Collect(world);
        LastRendererCount = _queue.Count;
        int total = _queue.Count + Ui.Collect(world);
        var size = new Point(picture.Width, picture.Height);
        int cached = Still.Plan(this, total, new StillPictureCache.FrameKey(camera.Position, camera.OrthographicSize, size, background), out bool rebuild);
        LastCachedCount = cached;
        if (rebuild)
        {
            Still.BeginRebuild(size, background);
            Context.BeginOn(new Rectangle(0, 0, size.X, size.Y), size);
            DrawElements(0, cached);
            Context.End();
            Still.EndRebuild();
        }

        // The clear paints the background where nothing covers it: the bars, or the picture when no cache does.
        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
        if (bars || cached == 0) _device.Clear(bars ? BarColour(background) : background);
        _device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        if (cached > 0) CopyStill();

        Context.BeginFrame();
        // With bars the picture's background is a quad; without, the clear painted it already.
        if (bars && cached == 0) Sprites.Fill(Vector2.Zero, new Vector2(picture.Width, picture.Height), background);
        DrawElements(cached, total);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].Draw(Context);
        Context.End();

        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
    }

    void DrawElements(int from, int to)
    {
        int world = _queue.Count;
        for (int i = from; i < to; i++)
        {
            if (i < world) DrawRenderer(_queue[i]);
            else Ui.DrawItem(Context, i - world);
        }
    }

    /// <summary>The cached still picture, one opaque copy pixel for pixel.</summary>
    void CopyStill()
    {
        Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        Batch.Draw(Still.Texture, Vector2.Zero, Color.White);
        Batch.End();
    }

    bool IStampSource.Stamp(int index, out DrawStamp stamp, out float area)
    {
        area = 0f;
        int world = _queue.Count;
        if (index < world)
        {
            var renderer = _queue[index];
            if (!DrawStamp.Of(renderer, out stamp)) return false;
            if (renderer is not SpriteRenderer sprite) return true;
            var scale = sprite.Transform.LossyScale;
            float ppu = Context.Camera.PixelsPerUnit;
            area = MathF.Abs(sprite.Size.X * scale.X * sprite.Size.Y * scale.Y) * ppu * ppu;
            return true;
        }
        ref readonly var item = ref Context.World.Ui.DrawItems[index - world];
        if (!DrawStamp.Of(item, out stamp)) return false;
        var m = item.LocalToWorld;
        area = MathF.Abs(item.RectSize.X * item.RectSize.Y * m.Determinant);
        return true;
    }

    /// <summary>One renderer by the drawer of its kind, with the context's camera.</summary>
    public void DrawRenderer(Renderer renderer)
    {
        if (_drawers.TryGetValue(renderer.GetType(), out var drawer)) drawer.Draw(renderer, Context);
        else if (_reportedKinds.Add(renderer.GetType())) Log.Warn($"No drawer for {renderer.GetType().Name}: not drawn.");
    }

    /// <summary>The bars around the picture: a darker tone of its background.</summary>
    public static Color BarColour(Color background) =>
        new((byte)(background.R * 0.45f), (byte)(background.G * 0.45f), (byte)(background.B * 0.45f), (byte)255);
}
