using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Text in the rectangle, with colour tags parsed when set (see <see cref="RichText"/>). Sizes are in canvas
/// units (reference pixels): the host multiplies by the draw item's pixels per unit. With
/// <see cref="AutoShrink"/>, the host draws at the largest size from <see cref="FontSize"/> down to
/// <see cref="MinFontSize"/> at which the text fits the rectangle. Takes no presses unless
/// <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UiText : UiGraphic
{
    readonly RichText _rich = new();

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _rich.Source;
        set => _rich.Set(value);
    }

    public RichText Rich => _rich;

    /// <summary>Font name; "" for the default font.</summary>
    public string Font { get; set; } = "";

    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public VerticalTextAlignment VerticalAlignment { get; set; } = VerticalTextAlignment.Middle;

    /// <summary>Wraps at the rectangle's width; off keeps each line whole.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The colour of run <paramref name="index"/>: the tag's colour or the text's, times the state tint.</summary>
    public Color GetRunColor(int index)
    {
        var run = _rich.GetRun(index);
        if (!run.HasColor) return DrawColor;
        // A tag sets the hue; the text's own alpha still fades it.
        var c = ColorMath.Multiply(run.Color, StateTint);
        return ColorMath.WithAlpha(c, Color.A / 255f);
    }
}
