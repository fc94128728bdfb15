using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels st21 to st31: the last stretch of the map.</summary>
internal static class LevelsSt21ToSt31
{
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // st21 (map 105)
        list.Add(Normal("st21", rows: 10, enemies: 65,
            Columns(Closed(3), Open(2), Open(2), Open(2), Closed(3)),
            Palette("all", "blue", "red", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 18, resp: 5.6f),
                Mob("basicEnemy2", 10, 26, resp: 0.6f),
                Mob("basicEnemy3", 16, 41, resp: 4.6f),
                Mob("basicEnemy4", 26, 51),
                Mob("basicEnemy5", 36, resp: 5.9f),
                Mob("basicEnemy6", 43)),
            starts: Blocks(
                At(2, 2, "strong_blue"), At(4, 3, "strong"), At(0, 5, "tower1_red"), At(3, 5, "strong_purple"),
                At(4, 5, "all")),
            jumps: Tiles(Tile(1, 7, from: 41, every: 3), Tile(3, 7, from: 41, every: 3)),
            openings: Openings(OpenAt(27, 0, 3), OpenAt(27, 4, 3))));

        // st22 (map 107)
        list.Add(Normal("st22", rows: 11, enemies: 70,
            Columns(Closed(), Closed(2), Closed(3), Closed(4), Open(4)),
            Palette("all", "blue", "red", "grey", "black"),
            Spawns(
                Mob("basicEnemy7", 0, 20, resp: 4.8f),
                Mob("basicEnemy8", 10, 32, resp: 2.6f),
                Mob("basicEnemy9", 18, 37, resp: 4.4f),
                Mob("basicEnemy10", 27, 46, resp: 3.8f),
                Mob("basicEnemy11", 38),
                Mob("basicEnemy12", 46, resp: 6f)),
            starts: Blocks(
                At(1, 6, "grey"), At(3, 6, "grey"), At(0, 7, "blue"), At(1, 7, "strong_blue"),
                At(3, 7, "strong_blue"), At(4, 7, "blue")),
            openings: Openings(OpenAt(5, 3, 4), OpenAt(27, 1, 2), OpenAt(28, 2, 3), OpenAt(29, 0, 3))));

        // st23 (map 108)
        list.Add(Normal("st23", rows: 12, enemies: 75,
            Columns(Open(2), Open(2), Open(4), Open(2), Open(2)),
            Palette("all", "blue", "red", "green"),
            Spawns(
                Mob("basicEnemy11", 0, 56),
                Mob("basicEnemy13", 29, resp: 5.6f),
                Mob("basicEnemy14", 52, 67, resp: 0.8f)),
            starts: Blocks(
                At(1, 4, "strong_green"), At(3, 4, "strong_green"), At(0, 7, "red"), At(1, 7, "blue"),
                At(3, 7, "blue"), At(4, 7, "red")),
            jumps: Tiles(
                Tile(2, 6, from: 44, every: 8), Tile(0, 4, from: 50, every: 9), Tile(4, 4, from: 50, every: 9),
                Tile(2, 7, from: 43, every: 6)),
            openings: Openings(OpenAt(13, 0, 2), OpenAt(27, 1, 2), OpenAt(28, 3, 2))));

        // st24 (map 109)
        list.Add(Normal("st24", rows: 11, enemies: 70,
            Columns(Closed(), Open(3), Closed(3), Closed(3), Open(3), Closed(3)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 37),
                Mob("basicEnemy9", 17, 53, resp: 5.4f),
                Mob("basicEnemy13", 36)),
            starts: Blocks(
                At(2, 3, "tower1_blue"), At(3, 3, "tower1_blue"), At(0, 4, "tower1_red"), At(5, 4, "tower1_red"),
                At(1, 5, "red"), At(4, 5, "red"), At(1, 7, "green"), At(4, 7, "green")),
            openings: Openings(OpenAt(8, 2, 3), OpenAt(8, 3, 3), OpenAt(9, 0, 3), OpenAt(9, 5, 3))));

        // st25 (map 112)
        list.Add(Normal("st25", rows: 12, enemies: 80,
            Columns(Closed(3), Open(3), Open(2), Open(3), Closed(3)),
            Palette("all", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 39, resp: 5.7f),
                Mob("basicEnemy7", 16, 47),
                Mob("basicEnemy11", 32),
                Mob("basicEnemy12", 49, resp: 3.7f)),
            starts: Blocks(
                At(0, 5, "strong"), At(1, 5, "purple"), At(3, 5, "purple"), At(4, 5, "strong"),
                At(0, 7, "tower1"), At(4, 7, "tower1")),
            jumps: Tiles(
                Tile(0, 3, from: 60, every: 9), Tile(4, 3, from: 60, every: 9), Tile(1, 6, from: 62, every: 5),
                Tile(3, 6, from: 62, every: 5), Tile(2, 3, from: 53, every: 10), Tile(2, 4, from: 52, every: 3),
                Tile(2, 7, from: 57, every: 8)),
            openings: Openings(OpenAt(19, 0, 3), OpenAt(19, 4, 3))));

        // st26 (map 113)
        list.Add(Normal("st26", rows: 12, enemies: 75,
            Columns(Closed(2), Closed(), Open(2), Open(2), Closed(4), Closed(2)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy13", 42, resp: 4.5f),
                Mob("basicEnemy1", 0, 32),
                Mob("basicEnemy8", 13, 52),
                Mob("basicEnemy12", 29)),
            starts: Blocks(
                At(2, 4, "red"), At(3, 4, "red"), At(1, 5, "tower1_blue"), At(4, 5, "tower1_blue"),
                At(0, 6, "purple"), At(5, 6, "purple"), At(1, 7, "red"), At(4, 7, "red")),
            openings: Openings(OpenAt(12, 1, 4), OpenAt(12, 4, 4), OpenAt(18, 0, 2), OpenAt(18, 5, 2))));

        // st27 (map 114)
        list.Add(Normal("st27", rows: 13, enemies: 85,
            Columns(Open(4), Open(2), Closed(3), Open(2), Open(4)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy6", 0, 68),
                Mob("basicEnemy7", 24, 89, resp: 2f),
                Mob("basicEnemy11", 44, resp: 2.4f)),
            starts: Blocks(
                At(2, 3, "tower1_blue"), At(0, 5, "all"), At(2, 5, "yellow"), At(4, 5, "all"),
                At(1, 6, "strong_green"), At(2, 6, "green"), At(3, 6, "strong_green")),
            jumps: Tiles(
                Tile(1, 7, from: 21, every: 4), Tile(3, 7, from: 21, every: 4), Tile(2, 8, from: 23, every: 6),
                Tile(2, 4, from: 26, every: 8), Tile(4, 8, from: 20, every: 9), Tile(0, 8, from: 20, every: 9)),
            openings: Openings(OpenAt(24, 2, 3))));

        // st28 (map 116)
        list.Add(Normal("st28", rows: 12, enemies: 85,
            Columns(Closed(2), Open(3), Open(4), Open(4), Open(3), Closed(2)),
            Palette("all", "blue", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 47),
                Mob("basicEnemy3", 14, 46, resp: 5.1f),
                Mob("basicEnemy6", 31),
                Mob("basicEnemy14", 42, 68, resp: 4.1f),
                Mob("basicEnemy12", 53)),
            starts: Blocks(
                At(1, 5, "grey"), At(4, 5, "grey"), At(0, 6, "tower1"), At(5, 6, "tower1"),
                At(0, 7, "strong"), At(1, 7, "tower1_blue"), At(4, 7, "tower1_blue"), At(5, 7, "strong")),
            openings: Openings(OpenAt(8, 0, 2), OpenAt(8, 5, 2))));

        // st29 (map 117)
        list.Add(Normal("st29", rows: 11, enemies: 90,
            Columns(Closed(3), Open(2), Open(3), Open(2), Closed(3)),
            Palette("all", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy5", 0, 64, resp: 5.6f),
                Mob("basicEnemy8", 25, 94),
                Mob("basicEnemy11", 46)),
            starts: Blocks(
                At(2, 3, "yellow"), At(0, 4, "all"), At(1, 4, "grey"), At(3, 4, "grey"),
                At(4, 4, "all"), At(2, 6, "grey"), At(1, 7, "all"), At(3, 7, "all")),
            jumps: Tiles(
                Tile(2, 7, from: 44, every: 8), Tile(0, 3, from: 49, every: 7), Tile(4, 3, from: 49, every: 7),
                Tile(2, 4, from: 45, every: 5)),
            openings: Openings(OpenAt(13, 0, 3), OpenAt(13, 4, 3))));

        // st30 (map 119)
        list.Add(Normal("st30", rows: 13, enemies: 95,
            Columns(Open(3), Closed(3), Open(3), Open(3), Closed(3), Open(3)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 55, resp: 2.3f),
                Mob("basicEnemy11", 28, 100, resp: 5.5f),
                Mob("basicEnemy12", 50)),
            starts: Blocks(
                At(1, 3, "strong_yellow"), At(2, 3, "tower1_green"), At(3, 3, "tower1_green"), At(4, 3, "strong_yellow"),
                At(1, 4, "blue"), At(4, 4, "blue"), At(0, 7, "tower1_yellow"), At(5, 7, "tower1_yellow")),
            openings: Openings(OpenAt(28, 1, 3), OpenAt(28, 4, 3))));

        // st31 (map 121)
        list.Add(Normal("st31", rows: 13, enemies: 100,
            Columns(Open(4), Open(2), Closed(3), Open(2), Open(4)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 40, resp: 5f),
                Mob("basicEnemy2", 13, 61),
                Mob("basicEnemy7", 34, 73, resp: 3.5f),
                Mob("basicEnemy9", 48),
                Mob("basicEnemy10", 66)),
            starts: Blocks(
                At(0, 2, "strong_green"), At(1, 3, "green"), At(2, 3, "all"), At(3, 3, "purple"),
                At(0, 4, "purple"), At(2, 4, "red"), At(2, 6, "tower1_green"), At(1, 7, "red"),
                At(2, 7, "blue")),
            jumps: Tiles(
                Tile(4, 5, from: 66, every: 4), Tile(0, 5, from: 66, every: 4), Tile(1, 8, from: 61, every: 8),
                Tile(3, 8, from: 61, every: 8), Tile(4, 7, from: 66, every: 5), Tile(0, 7, from: 66, every: 5),
                Tile(0, 3, from: 62, every: 9), Tile(4, 3, from: 62, every: 9), Tile(2, 5, from: 63, every: 8)),
            openings: Openings(OpenAt(17, 2, 3))));
    }
}
