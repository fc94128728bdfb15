using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels g31 to g40: wider boards and longer waves.</summary>
internal static class LevelsG31ToG40
{
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // g31 (map 46)
        list.Add(Normal("g31", rows: 11, enemies: 70,
            Columns(Closed(3), Closed(2), Open(3), Open(3), Closed(2), Closed(3)),
            Palette("all", "blue", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 17),
                Mob("basicEnemy2", 8, 36),
                Mob("basicEnemy3", 18, 37),
                Mob("basicEnemy4", 29, 54),
                Mob("basicEnemy5", 38),
                Mob("basicEnemy6", 46)),
            starts: Blocks(
                At(0, 3, "strong"), At(5, 3, "strong"), At(0, 4, "purple"), At(5, 4, "purple"),
                At(1, 5, "purple"), At(4, 5, "purple"), At(0, 6, "blue"), At(1, 6, "blue"),
                At(4, 6, "blue"), At(5, 6, "blue")),
            openings: Openings(OpenAt(13, 1, 2), OpenAt(13, 4, 2), OpenAt(20, 0, 3), OpenAt(20, 5, 3))));

        // g32 (map 48)
        list.Add(Normal("g32", rows: 12, enemies: 80,
            Columns(Closed(), Closed(), Closed(3), Open(3), Open(4), Closed()),
            Palette("all", "blue", "green", "yellow"),
            Spawns(
                Mob("basicEnemy1", 0, 19, resp: 4.6f),
                Mob("basicEnemy4", 13, 35),
                Mob("basicEnemy5", 19, 46),
                Mob("basicEnemy9", 31, 58),
                Mob("basicEnemy10", 43),
                Mob("basicEnemy13", 54)),
            starts: Blocks(
                At(1, 2, "yellow"), At(4, 2, "yellow"), At(1, 3, "tower1_blue"), At(4, 3, "tower1_blue"),
                At(2, 4, "all"), At(3, 4, "all"), At(2, 5, "strong_green"), At(3, 5, "strong_green"),
                At(2, 7, "strong_yellow"), At(3, 7, "strong_yellow")),
            openings: Openings(OpenAt(10, 1, 3), OpenAt(11, 2, 3), OpenAt(12, 0, 3), OpenAt(21, 5, 2))));

        // g33 (map 49)
        list.Add(Normal("g33", rows: 12, enemies: 90,
            Columns(Open(3), Open(3), Open(3), Open(4), Open(4), Open(3), Open(4)),
            Palette("all", "blue", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 17),
                Mob("basicEnemy2", 8, 25, resp: 3.9f),
                Mob("basicEnemy3", 17, 42, resp: 4.8f),
                Mob("basicEnemy4", 27, 52),
                Mob("basicEnemy5", 35, 59, resp: 3.7f),
                Mob("basicEnemy9", 46, 65, resp: 2.1f),
                Mob("basicEnemy10", 53, 96),
                Mob("basicEnemy13", 63, 98)),
            starts: Blocks(
                At(2, 2, "purple"), At(4, 2, "purple"), At(2, 3, "black"), At(4, 3, "black"),
                At(0, 4, "black"), At(6, 4, "black"), At(1, 5, "blue"), At(5, 5, "blue"),
                At(0, 7, "black"), At(1, 7, "black"), At(5, 7, "black"), At(6, 7, "black"))));

        // g34 (map 51)
        list.Add(Normal("g34", rows: 13, enemies: 85,
            Columns(Closed(3), Open(2), Open(5), Open(5), Open(2), Closed()),
            Palette("all", "red", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 28),
                Mob("basicEnemy1", 10, 29),
                Mob("basicEnemy5", 21, 45),
                Mob("basicEnemy9", 29, 52),
                Mob("basicEnemy9", 38, 58),
                Mob("basicEnemy14", 42, 55, resp: 0.3f),
                Mob("basicEnemy10", 47),
                Mob("basicEnemy13", 57)),
            starts: Blocks(
                At(0, 4, "tower1_purple"), At(1, 4, "purple"), At(2, 4, "purple"), At(3, 4, "purple"),
                At(4, 4, "purple"), At(5, 4, "tower1_purple"), At(2, 6, "purple"), At(3, 6, "purple"),
                At(2, 7, "strong_red"), At(3, 7, "strong_red")),
            openings: Openings(OpenAt(12, 0, 3), OpenAt(12, 5, 3))));

        // g35 (map 52)
        list.Add(Normal("g35", rows: 12, enemies: 90,
            Columns(Closed(), Open(3), Open(3), Open(3), Open(3), Closed(4)),
            Palette("all", "blue", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 29),
                Mob("basicEnemy2", 12, 49),
                Mob("basicEnemy10", 26, 64),
                Mob("basicEnemy10", 40),
                Mob("basicEnemy13", 58)),
            starts: Blocks(
                At(1, 2, "grey"), At(4, 2, "grey"), At(0, 3, "purple"), At(5, 3, "purple"),
                At(0, 4, "strong_blue"), At(2, 4, "purple"), At(3, 4, "purple"), At(5, 4, "strong_blue"),
                At(0, 5, "all"), At(5, 5, "all"), At(2, 7, "grey"), At(3, 7, "grey")),
            jumps: Tiles(
                Tile(4, 3, from: 65, every: 7), Tile(1, 3, from: 65, every: 7), Tile(5, 6, from: 62, every: 8),
                Tile(0, 6, from: 62, every: 8)),
            openings: Openings(OpenAt(20, 0, 4), OpenAt(20, 5, 4))));

        // g36 (map 53)
        list.Add(Normal("g36", rows: 11, enemies: 95,
            Columns(Closed(4), Open(2), Closed(2), Closed(2), Open(2), Closed(4)),
            Palette("all", "red", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 28),
                Mob("basicEnemy2", 15, 44),
                Mob("basicEnemy3", 27, 52, resp: 2.6f),
                Mob("basicEnemy4", 38, 74),
                Mob("basicEnemy5", 48),
                Mob("basicEnemy10", 63)),
            starts: Blocks(
                At(0, 4, "black"), At(1, 4, "black"), At(4, 4, "black"), At(5, 4, "black"),
                At(0, 5, "black"), At(1, 5, "black"), At(4, 5, "black"), At(5, 5, "black"),
                At(1, 6, "purple"), At(4, 6, "purple"), At(0, 7, "red"), At(1, 7, "yellow"),
                At(4, 7, "yellow"), At(5, 7, "red")),
            openings: Openings(OpenAt(11, 0, 4), OpenAt(11, 5, 4), OpenAt(21, 2, 2), OpenAt(21, 3, 2))));

        // g37 (map 55)
        list.Add(Normal("g37", rows: 13, enemies: 90,
            Columns(Open(2), Open(3), Open(3), Open(2), Open(3), Open(3)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy2", 0, 59),
                Mob("basicEnemy3", 24, 79, resp: 3.4f),
                Mob("basicEnemy4", 52, resp: 2.4f),
                Mob("basicEnemy14", 52, 62, resp: 1.1f)),
            starts: Blocks(
                At(1, 3, "strong_grey"), At(4, 3, "strong_grey"), At(0, 4, "strong_grey"), At(5, 4, "strong_grey"),
                At(1, 5, "all"), At(2, 5, "purple"), At(3, 5, "purple"), At(4, 5, "all"),
                At(2, 6, "grey"), At(3, 6, "grey"), At(1, 7, "strong"), At(4, 7, "strong"))));

        // g38 (map 57)
        list.Add(Normal("g38", rows: 12, enemies: 100,
            Columns(Closed(), Open(3), Open(3), Open(2), Open(3), Open(3), Closed()),
            Palette("all", "blue", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 42),
                Mob("basicEnemy4", 18, 52),
                Mob("basicEnemy14", 25, 49),
                Mob("basicEnemy5", 33, 67),
                Mob("basicEnemy9", 51),
                Mob("basicEnemy10", 61, resp: 4.8f)),
            starts: Blocks(
                At(1, 2, "black"), At(5, 2, "black"), At(0, 4, "black"), At(3, 4, "purple"),
                At(6, 4, "strong_grey"), At(3, 5, "black"), At(1, 6, "strong"), At(2, 6, "black"),
                At(4, 6, "black"), At(5, 6, "strong"), At(0, 7, "black"), At(2, 7, "purple"),
                At(4, 7, "purple"), At(6, 7, "black")),
            openings: Openings(OpenAt(19, 0, 2), OpenAt(19, 6, 2))));

        // g39 (map 58)
        list.Add(Normal("g39", rows: 13, enemies: 120,
            Columns(Open(3), Closed(3), Open(3), Open(3), Closed(3), Open(3)),
            Palette("all", "blue", "green", "purple", "black"),
            Spawns(
                Mob("basicEnemy2", 0, 32),
                Mob("basicEnemy3", 16, 42),
                Mob("basicEnemy4", 25, 52),
                Mob("basicEnemy5", 41, 71),
                Mob("basicEnemy9", 55, 94),
                Mob("basicEnemy10", 71, resp: 4.1f),
                Mob("basicEnemy13", 81)),
            starts: Blocks(
                At(1, 3, "green"), At(4, 3, "green"), At(0, 4, "green"), At(5, 4, "green"),
                At(1, 5, "strong_purple"), At(2, 5, "tower1_purple"), At(3, 5, "tower1_purple"), At(4, 5, "strong_purple"),
                At(1, 6, "strong"), At(2, 6, "green"), At(3, 6, "green"), At(4, 6, "strong"),
                At(0, 7, "green"), At(1, 7, "purple"), At(4, 7, "purple"), At(5, 7, "green")),
            jumps: Tiles(
                Tile(3, 4, from: 40, every: 7), Tile(2, 4, from: 40, every: 7), Tile(0, 3, from: 34, every: 6),
                Tile(5, 3, from: 34, every: 6), Tile(0, 6, from: 41, every: 9), Tile(5, 6, from: 41, every: 9)),
            openings: Openings(OpenAt(7, 1, 3), OpenAt(7, 4, 3))));

        // g40 (map 60)
        list.Add(Normal("g40", rows: 13, enemies: 150,
            Columns(Closed(), Closed(), Open(4), Open(4), Closed(3), Closed(2)),
            Palette("all", "blue", "green", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 45),
                Mob("basicEnemy2", 19, 61),
                Mob("basicEnemy3", 31, 77, resp: 3.5f),
                Mob("basicEnemy4", 51, 96),
                Mob("basicEnemy10", 69, 118),
                Mob("basicEnemy13", 83),
                Mob("basicEnemy13", 104, resp: 3.8f)),
            starts: Blocks(
                At(0, 2, "blue"), At(2, 2, "strong"), At(3, 2, "strong"), At(5, 2, "blue"),
                At(0, 3, "purple"), At(1, 3, "strong"), At(2, 3, "purple"), At(3, 3, "purple"),
                At(4, 3, "strong"), At(5, 3, "purple"), At(0, 4, "tower1_yellow"), At(5, 4, "tower1_yellow"),
                At(0, 5, "blue"), At(1, 5, "strong"), At(4, 5, "strong"), At(5, 5, "blue"),
                At(1, 6, "green"), At(4, 8, "yellow")),
            openings: Openings(OpenAt(2, 0, 2), OpenAt(2, 5, 2), OpenAt(9, 1, 3), OpenAt(9, 4, 3))));
    }
}
