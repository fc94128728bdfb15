namespace Pelmora.Desktop.Art;

/// <summary>A sprite's name and size: all that placing it in the atlas needs (the catalogue knows it before painting).</summary>
public readonly record struct SpriteSize(string Name, int Width, int Height, int Border = 0)
{
    public static SpriteSize Of(SpriteImage image) => new(image.Name, image.Width, image.Height, image.Border);
}
