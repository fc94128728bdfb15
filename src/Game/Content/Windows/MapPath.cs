using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Content.Windows;

/// <summary>
/// Where the map's stones stand: the playable entries one after another up the sand path of the map
/// picture, each boss stone to one side, halfway between the entries around it. Canvas units, x from
/// the map's centre line, y from the bottom of the map.
/// </summary>
public static class MapPath
{
    public const float Width = 1080f;
    /// <summary>One painted tile, drawn at twice its pixel size.</summary>
    public const float TileHeight = Sprites.MapTileHeight * 2f;
    public const float FirstStone = 260f;
    public const float StoneSpacing = 235f;
    public const float StoneSize = 150f;
    public const float BossStoneSize = 200f;
    public const float BossSideStep = 250f;
    /// <summary>Room above the last stone before the map ends.</summary>
    public const float TopMargin = 600f;

    /// <summary>The centre of every map entry's stone, by map index.</summary>
    public static Vector2[] StonePositions(string[] types)
    {
        var positions = new Vector2[types.Length];
        int step = 0;
        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] == "boss")
            {
                float y = FirstStone + (step - 0.5f) * StoneSpacing;
                if (step == 0) y = FirstStone;
                float x = PathX(y);
                float side = x < 0f ? BossSideStep : -BossSideStep;
                positions[i] = new Vector2(x + side, y);
                continue;
            }
            float sy = FirstStone + step * StoneSpacing;
            positions[i] = new Vector2(PathX(sy), sy);
            step++;
        }
        return positions;
    }

    /// <summary>Tiles enough to hold every stone with room above the last.</summary>
    public static int TileCount(Vector2[] positions)
    {
        float top = 0f;
        for (int i = 0; i < positions.Length; i++) top = Math.Max(top, positions[i].Y);
        return (int)Math.Ceiling((top + TopMargin) / TileHeight);
    }

    /// <summary>The path's x at a height of the map, from the painted tiles.</summary>
    public static float PathX(float y)
    {
        int tile = (int)Math.Floor(y / TileHeight);
        float v = y / TileHeight - tile;
        return (Sprites.MapPathX(tile, v) - 0.5f) * Width;
    }

    /// <summary>The map's entry types in map order, as a new game has them.</summary>
    public static string[] EntryTypes()
    {
        var map = LevelManager.BuildMap();
        var types = new string[map.Length];
        for (int i = 0; i < map.Length; i++) types[i] = map[i].type;
        return types;
    }
}
