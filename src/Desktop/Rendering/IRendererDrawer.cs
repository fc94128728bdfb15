using Engine;

namespace Pelmora.Desktop.Rendering;

/// <summary>Draws one kind of renderer from the render queue (sprites, world text, lines, particles...).</summary>
public interface IRendererDrawer
{
    void Draw(Renderer renderer, DrawContext context);
}
