namespace Pelmora.Desktop.Art;

/// <summary>The game's colours in one place, so every sprite speaks the same palette.</summary>
public static class Palette
{
    public static readonly Color4 Ink = Canvas.Ink;
    public static readonly Color4 Cream = Color4.Hex("#FFF4DE");
    public static readonly Color4 Brown = Color4.Hex("#7A4B2A");
    public static readonly Color4 Gold = Color4.Hex("#FFC93C");
    public static readonly Color4 GoldDeep = Color4.Hex("#E89A1C");
    public static readonly Color4 Steel = Color4.Hex("#B8C4D0");
    public static readonly Color4 SteelDeep = Color4.Hex("#6F7D8C");
    public static readonly Color4 Grass = Color4.Hex("#6FCF5B");
    public static readonly Color4 GrassDeep = Color4.Hex("#3FA447");
    public static readonly Color4 Sand = Color4.Hex("#F4D79B");
    public static readonly Color4 SandDeep = Color4.Hex("#D9B06A");
    public static readonly Color4 HpRed = Color4.Hex("#E8364F");
    public static readonly Color4 HpGreen = Color4.Hex("#5BE35B");

    /// <summary>Fill of a block colour; "all" has no single fill (it is a rainbow) and gives white.</summary>
    public static Color4 Block(string colour) => colour switch
    {
        "blue" => Color4.Hex("#3A8DFF"),
        "red" => Color4.Hex("#FF4D4D"),
        "green" => Color4.Hex("#4CD964"),
        "yellow" => Color4.Hex("#FFD23F"),
        "purple" => Color4.Hex("#B35CFF"),
        "grey" => Color4.Hex("#9AA3AD"),
        "black" => Color4.Hex("#3A3A48"),
        _ => Color4.Hex("#F2F2F7"),
    };

    /// <summary>Top of a block's gradient: the fill lifted towards white.</summary>
    public static Color4 Top(Color4 c) => c.Lighter(0.28f);

    /// <summary>Bottom of a block's gradient: the fill sunk a little.</summary>
    public static Color4 Bottom(Color4 c) => c.Darker(0.14f);

    /// <summary>The rainbow of the all-colour block at u = 0..1.</summary>
    public static Color4 Rainbow(float u) => Color4.Hsv(u * 0.85f, 0.62f, 1f);
}
