using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws one frame: the bars, the picture's background, the world's renderers in draw order (each kind
/// by the drawer registered for its type) and the overlays (the UI canvas) on top. One deferred batch
/// in our own order; sprites come from one atlas, so texture switches happen only between sprites and text.
/// </summary>
/// <remarks>
/// Kinds still to come register here after they land: <c>Register(typeof(LineRenderer), new LineDrawer())</c>,
/// <c>Register(typeof(ParticleSystem), new ParticleDrawer())</c>, and <c>AddOverlay(new UiDrawer())</c> for the canvas.
/// </remarks>
public sealed class SceneDrawer
{
    readonly GraphicsDevice _device;
    readonly RenderQueue _queue = new();
    readonly Dictionary<Type, IRendererDrawer> _drawers = new();
    readonly List<IOverlayDrawer> _overlays = new();
    readonly HashSet<Type> _reportedKinds = new();
    static readonly RasterizerState NoCulling = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    public SceneDrawer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        Batch = new SpriteBatch(device);
        Atlas = atlas;
        Sprites = new SpriteDrawer(Batch, atlas);
        Text = new TextDrawer(fonts);
        Context = new DrawContext(Batch, atlas, Sprites, Text);
        Register(typeof(SpriteRenderer), Sprites);
        Register(typeof(TextRenderer), new WorldTextDrawer());
    }

    public SpriteBatch Batch { get; }
    public SpriteAtlas Atlas { get; }
    public SpriteDrawer Sprites { get; }
    public TextDrawer Text { get; }
    public DrawContext Context { get; }

    /// <summary>Renderers drawn last frame.</summary>
    public int LastRendererCount { get; private set; }

    public void Register(Type rendererType, IRendererDrawer drawer) => _drawers[rendererType] = drawer;
    public void AddOverlay(IOverlayDrawer overlay) => _overlays.Add(overlay);

    public void Draw(World world, Letterbox box)
    {
        var background = world.Camera.BackgroundColor;
        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
        _device.Clear(BarColour(background));

        var picture = box.Picture;
        _device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        Context.World = world;
        Context.Letterbox = box;

        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, NoCulling);
        Sprites.Fill(Vector2.Zero, new Vector2(picture.Width, picture.Height), new Color(background, (byte)255));

        _queue.Collect(world);
        LastRendererCount = _queue.Count;
        for (int i = 0; i < _queue.Count; i++)
        {
            var renderer = _queue[i];
            if (_drawers.TryGetValue(renderer.GetType(), out var drawer)) drawer.Draw(renderer, Context);
            else if (_reportedKinds.Add(renderer.GetType())) Log.Warn($"No drawer for {renderer.GetType().Name}: not drawn.");
        }
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].Draw(Context);
        Batch.End();

        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
    }

    /// <summary>The bars around the picture: a darker tone of its background.</summary>
    public static Color BarColour(Color background) =>
        new((byte)(background.R * 0.45f), (byte)(background.G * 0.45f), (byte)(background.B * 0.45f), (byte)255);
}
