using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// What every drawer needs during one frame: the batch (already begun, in picture pixels), the camera
/// that maps world units to the picture (the world's, or the UI's while the canvas draws renderers placed
/// in it), the shared drawers, and the clip rectangle.
/// </summary>
public sealed class DrawContext
{
    static readonly RasterizerState Plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice _device;
    bool _hasClip;
    Rectangle _clip;

    internal DrawContext(GraphicsDevice device, SpriteBatch batch, SpriteAtlas atlas, SpriteDrawer sprites, TextDrawer text)
    {
        _device = device;
        Batch = batch;
        Atlas = atlas;
        Sprites = sprites;
        Text = text;
    }

    public SpriteBatch Batch { get; }
    public SpriteAtlas Atlas { get; }
    public SpriteDrawer Sprites { get; }
    public TextDrawer Text { get; }

    /// <summary>The world being drawn; set each frame.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>World units to picture pixels for the renderer being drawn.</summary>
    public Camera Camera { get; internal set; } = null!;

    /// <summary>Where the picture lies in the window this frame.</summary>
    public Letterbox Letterbox { get; internal set; }

    /// <summary>Batches ended and begun again this frame (for a clip change).</summary>
    public int BatchBreaks { get; private set; }

    // Where the picture lies in the render target being drawn (the window's back buffer, or the still
    // picture cache, which holds the picture alone), and that target's size.
    Rectangle _picture;
    Point _targetSize;

    /// <summary>Begins the frame's batch on the back buffer.</summary>
    internal void BeginFrame()
    {
        BatchBreaks = 0;
        BeginOn(Letterbox.Picture, Letterbox.Window);
    }

    /// <summary>Begins a batch on a render target that holds the picture alone.</summary>
    internal void BeginOn(Rectangle picture, Point targetSize)
    {
        _picture = picture;
        _targetSize = targetSize;
        _hasClip = false;
        OpenScissor();
        Begin();
    }

    /// <summary>Lifts the clip and ends the batch.</summary>
    internal void End()
    {
        ClipTo(false, default);
        Batch.End();
    }

    void Begin() => Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
        DepthStencilState.None, _hasClip ? Clipped : Plain);

    /// <summary>
    /// Clips what follows to a rectangle of the picture (pixels, y down), or lifts the clip. The batch
    /// breaks only when the clip really changes.
    /// </summary>
    public void ClipTo(bool hasClip, Rectangle clip)
    {
        if (_within is Rectangle within)
        {
            clip = hasClip ? Rectangle.Intersect(clip, within) : within;
            hasClip = true;
        }
        if (hasClip == _hasClip && (!hasClip || clip == _clip)) return;
        Batch.End();
        BatchBreaks++;
        _hasClip = hasClip;
        _clip = clip;
        if (hasClip)
        {
            var picture = _picture;
            // The scissor is in render-target pixels; the picture's viewport starts at its corner.
            var r = new Rectangle(picture.X + clip.X, picture.Y + clip.Y, clip.Width, clip.Height);
            _device.ScissorRectangle = Rectangle.Intersect(r, picture);
        }
        else OpenScissor();
        Begin();
    }

    Rectangle? _within;

    /// <summary>
    /// Keeps every clip that follows inside a part of the picture (each is cut to it, no clip becomes it),
    /// or, with null, lifts that bound and the clip.
    /// </summary>
    internal void ClipWithin(Rectangle? part)
    {
        _within = null;
        if (part is Rectangle p) ClipTo(true, p);
        else ClipTo(false, default);
        _within = part;
    }

    // The device may keep testing the scissor after the clip is lifted (its state is applied lazily, and a
    // batch with nothing in it applies none): a scissor over the whole window makes that harmless.
    void OpenScissor() => _device.ScissorRectangle = new Rectangle(0, 0, _targetSize.X, _targetSize.Y);
}
