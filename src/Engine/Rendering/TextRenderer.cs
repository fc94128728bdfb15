using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Text in the world (on the board); <see cref="FontSize"/> is the line height in world units. Colour tags
/// in the text are parsed when it is set (see <see cref="RichText"/>): the host draws <see cref="Rich"/>'s
/// runs, a run without its own colour in <see cref="Color"/>, every run times the tint.
/// </summary>
public sealed class TextRenderer : Renderer
{
    readonly RichText _rich = new();

    public string Text
    {
        get => _rich.Source;
        set => _rich.Set(value);
    }

    /// <summary>The parsed text: plain characters and coloured runs.</summary>
    public RichText Rich => _rich;

    /// <summary>Font name; "" for the default font.</summary>
    public string Font { get; set; } = "";

    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>The colour of run <paramref name="index"/>, tint included.</summary>
    public Color GetRunColor(int index)
    {
        var run = _rich.GetRun(index);
        return ColorMath.Multiply(run.HasColor ? run.Color : Color, Tint);
    }
}
