namespace Pelmora.Desktop.Art;

/// <summary>
/// A painted sprite before it goes into the atlas: straight (not premultiplied) RGBA pixels, row by row
/// from the top. <see cref="Border"/> marks a nine-slice sprite (panels, buttons): pixels kept unscaled at each edge.
/// </summary>
public sealed record SpriteImage(string Name, int Width, int Height, uint[] Rgba, int Border = 0);
