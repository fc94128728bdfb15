using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A named sprite drawn as a quad of <see cref="Size"/> world units (times the transform's scale),
/// around <see cref="Pivot"/> (0..1 of the quad, 0.5/0.5 the centre). A name the host does not know
/// draws a visible placeholder.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "";
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>How much of the sprite shows, 0..1, cut from the right (health bars, timers).</summary>
    public float FillAmount { get; set; } = 1f;
}
