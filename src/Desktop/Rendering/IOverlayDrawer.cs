namespace Pelmora.Desktop.Rendering;

/// <summary>Draws on top of the whole world, in picture pixels: the UI canvas.</summary>
public interface IOverlayDrawer
{
    void Draw(DrawContext context);
}
