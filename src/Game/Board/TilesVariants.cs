namespace Pelmora.Board;

/// <summary>A board skin: sprite names for the floor, the danger row, stop lines, the danger mark, the highlight and the boss path.</summary>
public sealed class TilesVariants
{
    public string[] bgTiles = System.Array.Empty<string>();
    public string[] bgRedTiles = System.Array.Empty<string>();
    public string[] stopLines = System.Array.Empty<string>();
    public string arrow = "";
    public string highlight = "";
    public string[] bossTiles = System.Array.Empty<string>();
}
