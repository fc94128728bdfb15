using Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>What every drawer needs during one frame: the batch (already begun, in picture pixels), the camera and the shared drawers.</summary>
public sealed class DrawContext
{
    internal DrawContext(SpriteBatch batch, SpriteAtlas atlas, SpriteDrawer sprites, TextDrawer text)
    {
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
    public Camera Camera => World.Camera;

    /// <summary>Where the picture lies in the window this frame.</summary>
    public Letterbox Letterbox { get; internal set; }
}
