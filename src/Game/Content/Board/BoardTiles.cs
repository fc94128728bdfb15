using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>The floor tile, the jump tile and the stop-line marker, and the board skins that dress them.</summary>
public static class BoardTiles
{
    /// <summary>An ordinary floor tile; the build gives it its skin's sprite.</summary>
    public static readonly Template Floor = new("bgTile", root => Build(root, Sprites.TileA, jumping: false));

    /// <summary>A jump tile keeps its own sprite and rises ("up") and sinks ("down").</summary>
    public static readonly Template Jump = new("bgJumpTile", root =>
    {
        Build(root, Sprites.JumpTile, jumping: true);
        root.AddComponent<Animator>().Controller = BoardAnimators.JumpTile();
        // Bowling balls vanish on a raised jump tile.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
    });

    static void Build(GameObject root, string sprite, bool jumping)
    {
        var sr = PieceParts.Sprite(root, sprite, Vector2.One, "BgTiles");
        var tile = root.AddComponent<BgTile>();
        tile.sr = sr;
        tile.jumping = jumping;
        tile.danger = PieceParts.SpriteChild(root, "danger", Sprites.TileArrow, Vector2.One, "BgTiles");
        tile.danger.GetComponent<SpriteRenderer>()!.Tint = new Color(255, 255, 255, 0);
        tile.highLight = PieceParts.SpriteChild(root, "highlight", Sprites.TileHighlight, Vector2.One, "BgTiles", active: false);
        tile.boss = PieceParts.SpriteChild(root, "boss", Sprites.TileBossPath, Vector2.One, "BgTiles", active: false);
    }

    /// <summary>The dashed line at the top edge of a column's stop row; invisible until the column opens.</summary>
    public static readonly Template StopLine = new("stopLine", root =>
        PieceParts.SpriteChild(root, "line", Sprites.StopLine, new Vector2(1f, 0.125f), "Blocks", order: -1));

    /// <summary>Day, dusk and night: the checkerboard pair, its danger-row pair, the stop line, the marks.</summary>
    public static readonly TilesVariants[] Skins =
    {
        Skin(Sprites.TileA, Sprites.TileB, Sprites.TileDangerA, Sprites.TileDangerB),
        Skin(Sprites.TileB, Sprites.TileA, Sprites.TileDangerB, Sprites.TileDangerA),
        Skin(Sprites.TileA, Sprites.TileB, Sprites.TileDangerB, Sprites.TileDangerA),
    };

    static TilesVariants Skin(string a, string b, string dangerA, string dangerB) => new()
    {
        bgTiles = new[] { a, b },
        bgRedTiles = new[] { dangerA, dangerB },
        stopLines = new[] { Sprites.StopLine },
        arrow = Sprites.TileArrow,
        highlight = Sprites.TileHighlight,
        bossTiles = new[] { Sprites.TileBossPath },
    };
}
