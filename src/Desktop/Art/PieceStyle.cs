namespace Pelmora.Desktop.Art;

/// <summary>How <see cref="Canvas.Piece"/> dresses a shape; sizes in pixels.</summary>
public readonly record struct PieceStyle(
    float Outline,
    float ShadowOffset = 0,
    float ShadowBlur = 3,
    float ShadowAlpha = 0.25f,
    float ShadeDepth = 0,
    float ShadeAmount = 0.18f,
    float Rim = 0,
    float RimAmount = 0.4f,
    Color4? OutlineColor = null)
{
    /// <summary>The standard look for a thing about <paramref name="size"/> pixels across.</summary>
    public static PieceStyle For(float size, bool shadow = true) => new(
        Outline: MathF.Max(1.5f, size * 0.06f),
        ShadowOffset: shadow ? size * 0.045f : 0,
        ShadowBlur: MathF.Max(1.5f, size * 0.03f),
        ShadeDepth: size * 0.09f,
        Rim: size * 0.05f);

    /// <summary>Flat: outline only, no shadow or shading (symbols, small marks).</summary>
    public static PieceStyle Flat(float outline) => new(outline);
}
