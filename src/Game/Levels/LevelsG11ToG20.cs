using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g11 to g20: jump tiles, strong and black start blocks, new enemy kinds.</summary>
internal static class LevelsG11ToG20
{
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // g11 (map 17): the first jump tiles
        list.Add(Normal("g11", rows: 12, enemies: 80,
            Columns(Closed(), Open(3), Open(3), Closed(), Open(3), Open(3), Closed()),
            Palette("all", "blue", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 20),
                Mob("basicEnemy2", 20, 40),
                Mob("basicEnemy3", 40),
                Mob("basicEnemy4", 50, 70),
                Mob("basicEnemy5", 70)),
            starts: Blocks(
                At(1, 5, "grey"), At(2, 4, "grey"), At(3, 3, "strong_grey"), At(4, 4, "grey"),
                At(5, 5, "grey"), At(3, 4, "blue"), At(3, 5, "blue"), At(3, 6, "grey"),
                At(2, 7, "grey"), At(4, 7, "grey")),
            jumps: Tiles(
                Tile(0, 5, from: 3, every: 5), Tile(1, 4, from: 2, every: 6), Tile(2, 3, from: 1, every: 7),
                Tile(4, 3, from: 1, every: 7), Tile(5, 4, from: 2, every: 6), Tile(6, 5, from: 3, every: 5)),
            openings: Openings(OpenAt(15, 0, 4), OpenAt(25, 3, 4), OpenAt(15, 6, 4))));

        // g12 (map 18)
        list.Add(Normal("g12", rows: 12, enemies: 65,
            Columns(Closed(2), Closed(2), Open(3), Open(4), Open(3), Open(4)),
            Palette("all", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 25),
                Mob("basicEnemy2", 12, 39),
                Mob("basicEnemy3", 21, 41),
                Mob("basicEnemy4", 31),
                Mob("basicEnemy7", 41)),
            starts: Blocks(
                At(0, 4, "grey"), At(5, 4, "grey"), At(1, 5, "yellow"), At(4, 5, "yellow"),
                At(1, 6, "purple"), At(4, 6, "purple"), At(0, 7, "strong_grey"), At(5, 7, "strong_grey")),
            openings: Openings(OpenAt(18, 0, 2), OpenAt(35, 1, 2))));

        // g13 (map 19)
        list.Add(Normal("g13", rows: 12, enemies: 70,
            Columns(Open(2), Open(3), Closed(3), Open(3), Open(2)),
            Palette("all", "blue", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 27),
                Mob("basicEnemy1", 12, 37),
                Mob("basicEnemy5", 21, 46),
                Mob("basicEnemy14", 27, 37, resp: 1.1f),
                Mob("basicEnemy7", 35),
                Mob("basicEnemy14", 46)),
            starts: Blocks(
                At(0, 4, "strong_blue"), At(2, 4, "green"), At(4, 4, "strong_blue"), At(2, 5, "strong_green"),
                At(2, 6, "blue"), At(0, 7, "green"), At(2, 7, "grey"), At(4, 7, "green")),
            jumps: Tiles(
                Tile(3, 7, from: 6, every: 5), Tile(1, 7, from: 6, every: 5), Tile(0, 6, from: 10, every: 5),
                Tile(4, 6, from: 10, every: 5)),
            openings: Openings(OpenAt(6, 2, 3))));

        // g14 (map 21)
        list.Add(Normal("g14", rows: 12, enemies: 75,
            Columns(Closed(4), Closed(3), Open(5), Open(5), Closed(3), Closed(4)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 24),
                Mob("basicEnemy5", 12, 35),
                Mob("basicEnemy6", 24, 57),
                Mob("basicEnemy7", 38),
                Mob("basicEnemy8", 49)),
            starts: Blocks(
                At(0, 3, "red"), At(5, 3, "red"), At(0, 4, "red"), At(1, 4, "yellow"),
                At(4, 4, "yellow"), At(5, 4, "red"), At(2, 6, "strong_red"), At(3, 6, "strong_red"),
                At(2, 7, "purple"), At(3, 7, "purple")),
            openings: Openings(OpenAt(7, 1, 3), OpenAt(7, 4, 3), OpenAt(40, 0, 4), OpenAt(40, 5, 4))));

        // g15 (map 23)
        list.Add(Normal("g15", rows: 12, enemies: 70,
            Columns(Open(2), Open(3), Open(3), Open(3), Open(3), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy2", 0, 17),
                Mob("basicEnemy6", 10, 36),
                Mob("basicEnemy8", 19, 38),
                Mob("basicEnemy8", 29, 55),
                Mob("basicEnemy9", 38),
                Mob("basicEnemy9", 47)),
            starts: Blocks(
                At(0, 3, "strong_grey"), At(5, 3, "strong_grey"), At(0, 5, "green"), At(1, 5, "blue"),
                At(2, 5, "green"), At(3, 5, "green"), At(4, 5, "blue"), At(5, 5, "green")),
            jumps: Tiles(
                Tile(0, 4, from: 40, every: 7), Tile(5, 4, from: 40, every: 7), Tile(5, 7, from: 37, every: 7),
                Tile(0, 7, from: 37, every: 7), Tile(1, 3, from: 41, every: 4), Tile(4, 3, from: 41, every: 4))));

        // g16 (map 24)
        list.Add(Normal("g16", rows: 12, enemies: 75,
            Columns(Closed(4), Open(2), Closed(), Open(2), Closed(4)),
            Palette("all", "blue", "red", "green", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 27),
                Mob("basicEnemy5", 9, 27),
                Mob("basicEnemy6", 21, 41),
                Mob("basicEnemy7", 31, 58),
                Mob("basicEnemy9", 41),
                Mob("basicEnemy10", 51)),
            starts: Blocks(
                At(0, 2, "black"), At(1, 2, "green"), At(3, 2, "green"), At(4, 2, "black"),
                At(2, 3, "strong_green"), At(1, 4, "black"), At(3, 4, "black"), At(0, 6, "strong_purple"),
                At(4, 6, "strong_purple"), At(0, 7, "strong_red"), At(2, 7, "strong_purple"), At(4, 7, "strong_red")),
            openings: Openings(OpenAt(19, 2, 3), OpenAt(38, 0, 4), OpenAt(38, 4, 4))));

        // g17 (map 26)
        list.Add(Normal("g17", rows: 12, enemies: 75,
            Columns(Closed(4), Closed(3), Closed(3), Closed(3), Closed(), Open(2)),
            Palette("all", "blue", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 40, resp: 2f),
                Mob("basicEnemy9", 20, 57),
                Mob("basicEnemy14", 40, 77),
                Mob("basicEnemy10", 42)),
            starts: Blocks(
                At(2, 2, "strong_yellow"), At(3, 2, "strong_yellow"), At(1, 3, "all"), At(4, 3, "all"),
                At(2, 4, "strong_grey"), At(3, 4, "strong_grey"), At(1, 5, "grey"), At(4, 5, "grey"),
                At(2, 7, "strong_blue"), At(3, 7, "strong_blue")),
            jumps: Tiles(
                Tile(1, 8, from: 6, every: 10), Tile(4, 8, from: 6, every: 10), Tile(0, 4, from: 11, every: 7),
                Tile(5, 4, from: 11, every: 7), Tile(1, 6, from: 9, every: 4), Tile(4, 6, from: 9, every: 4),
                Tile(2, 6, from: 14, every: 3), Tile(3, 6, from: 14, every: 3)),
            openings: Openings(
                OpenAt(28, 2, 3), OpenAt(28, 3, 3), OpenAt(33, 0, 4), OpenAt(40, 1, 3),
                OpenAt(40, 4, 3))));

        // g18 (map 27)
        list.Add(Normal("g18", rows: 12, enemies: 90,
            Columns(Closed(2), Closed(3), Open(4), Open(4), Closed(), Closed(2)),
            Palette("all", "blue", "red", "green", "grey", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 25),
                Mob("basicEnemy4", 13, 45),
                Mob("basicEnemy5", 26, 56, resp: 2.3f),
                Mob("basicEnemy8", 36, 63, resp: 2.1f),
                Mob("basicEnemy9", 48),
                Mob("basicEnemy10", 62)),
            starts: Blocks(
                At(1, 3, "black"), At(3, 3, "black"), At(1, 4, "black"), At(2, 4, "strong_green"),
                At(4, 4, "yellow"), At(3, 5, "grey"), At(0, 6, "yellow"), At(1, 6, "blue"),
                At(4, 6, "strong_blue"), At(1, 7, "black"), At(3, 7, "black"), At(4, 7, "black")),
            jumps: Tiles(
                Tile(2, 6, from: 9, every: 10), Tile(3, 6, from: 9, every: 10), Tile(5, 7, from: 14, every: 6),
                Tile(0, 7, from: 14, every: 6), Tile(0, 4, from: 4, every: 8), Tile(5, 4, from: 4, every: 8),
                Tile(5, 5, from: 13, every: 9), Tile(0, 5, from: 13, every: 9)),
            openings: Openings(OpenAt(19, 1, 3), OpenAt(19, 4, 3), OpenAt(29, 0, 2), OpenAt(29, 5, 2))));

        // g19 (map 28)
        list.Add(Normal("g19", rows: 12, enemies: 85,
            Columns(Open(2), Open(3), Closed(), Open(3), Open(2)),
            Palette("all", "blue", "red", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 31),
                Mob("basicEnemy2", 16, 61),
                Mob("basicEnemy5", 31),
                Mob("basicEnemy13", 52)),
            starts: Blocks(
                At(0, 3, "strong_purple"), At(2, 3, "purple"), At(4, 3, "strong_purple"), At(0, 4, "red"),
                At(1, 4, "blue"), At(2, 4, "yellow"), At(3, 4, "blue"), At(4, 4, "red"),
                At(0, 5, "red"), At(4, 5, "red"), At(2, 6, "purple"), At(0, 7, "strong_red"),
                At(2, 7, "strong_blue"), At(4, 7, "strong_red")),
            openings: Openings(OpenAt(22, 2, 4))));

        // g20 (map 29)
        list.Add(Normal("g20", rows: 12, enemies: 100,
            Columns(Closed(3), Open(4), Open(2), Open(2), Open(4), Closed(3)),
            Palette("all", "blue", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 27),
                Mob("basicEnemy1", 10, 41),
                Mob("basicEnemy2", 22, 47),
                Mob("basicEnemy4", 35, 62),
                Mob("basicEnemy5", 47, 76),
                Mob("basicEnemy9", 57),
                Mob("basicEnemy10", 68)),
            starts: Blocks(
                At(0, 3, "green"), At(5, 3, "green"), At(1, 4, "strong_red"), At(2, 4, "black"),
                At(3, 4, "black"), At(4, 4, "strong_red"), At(0, 5, "red"), At(5, 5, "red"),
                At(0, 6, "black"), At(1, 6, "black"), At(2, 6, "purple"), At(3, 6, "purple"),
                At(4, 6, "black"), At(5, 6, "black"), At(0, 7, "red"), At(5, 7, "red")),
            jumps: Tiles(
                Tile(2, 3, from: 4, every: 9), Tile(3, 3, from: 4, every: 9), Tile(2, 5, from: 4, every: 6),
                Tile(3, 5, from: 4, every: 6), Tile(2, 8, from: 3, every: 8), Tile(3, 8, from: 3, every: 8),
                Tile(4, 3, from: 7, every: 9), Tile(1, 3, from: 7, every: 9)),
            openings: Openings(OpenAt(36, 0, 3), OpenAt(36, 5, 3))));
    }
}
