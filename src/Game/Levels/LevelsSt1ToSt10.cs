using Pelmora.Core;
using static Pelmora.Levels.RecordBuilder;

namespace Pelmora.Levels;

/// <summary>Levels st1 to st10: every kind of enemy, bursts on their own timers.</summary>
internal static class LevelsSt1ToSt10
{
    internal static void AddTo(List<LevelSetupObject> list)
    {
        // st1 (map 76)
        list.Add(Normal("st1", rows: 11, enemies: 55,
            Columns(Closed(3), Closed(4), Open(4), Closed(4), Closed(3)),
            Palette("all", "blue", "grey", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 17),
                Mob("basicEnemy2", 6, 22, resp: 0.9f),
                Mob("basicEnemy3", 13, 26),
                Mob("basicEnemy4", 23, 38, resp: 1.5f),
                Mob("basicEnemy5", 29, resp: 7.5f),
                Mob("basicEnemy6", 35, resp: 4.3f)),
            starts: Blocks(
                At(2, 4, "grey"), At(0, 6, "grey"), At(1, 6, "blue"), At(3, 6, "blue"),
                At(4, 6, "grey")),
            openings: Openings(OpenAt(14, 1, 4), OpenAt(14, 3, 4), OpenAt(20, 0, 3), OpenAt(20, 4, 3))));

        // st2 (map 77)
        list.Add(Normal("st2", rows: 12, enemies: 60,
            Columns(Closed(3), Open(3), Open(3), Open(3), Closed(3)),
            Palette("all", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy7", 0, 24, resp: 3.8f),
                Mob("basicEnemy8", 7, 29, resp: 5.3f),
                Mob("basicEnemy9", 16, 36, resp: 5.8f),
                Mob("basicEnemy10", 24, 46, resp: 5f),
                Mob("basicEnemy11", 31),
                Mob("basicEnemy12", 41, resp: 2.8f)),
            starts: Blocks(
                At(0, 3, "tower1"), At(2, 4, "green"), At(0, 6, "purple"), At(3, 7, "grey"),
                At(4, 7, "grey")),
            jumps: Tiles(Tile(1, 5, from: 46, every: 9), Tile(3, 4, from: 49, every: 3)),
            openings: Openings(OpenAt(2, 0, 3), OpenAt(2, 4, 3))));

        // st3 (map 79)
        list.Add(Normal("st3", rows: 12, enemies: 70,
            Columns(Open(3), Closed(3), Open(4), Open(4), Closed(3), Open(3)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 26, resp: 3.7f),
                Mob("basicEnemy3", 10, 36, resp: 3.2f),
                Mob("basicEnemy8", 19, 46),
                Mob("basicEnemy13", 30, 54),
                Mob("basicEnemy13", 37, resp: 2.8f),
                Mob("basicEnemy15", 46, resp: 4.5f)),
            starts: Blocks(
                At(1, 5, "strong_red"), At(4, 5, "strong_red"), At(0, 7, "black"), At(1, 7, "black"),
                At(4, 7, "black"), At(5, 7, "black")),
            openings: Openings(OpenAt(27, 1, 3), OpenAt(27, 4, 3))));

        // st4 (map 81)
        list.Add(Normal("st4", rows: 13, enemies: 65,
            Columns(Closed(3), Closed(), Open(4), Closed(3), Closed()),
            Palette("all", "blue", "grey", "purple", "black"),
            Spawns(
                Mob("basicEnemy1", 0, 28, resp: 6.2f),
                Mob("basicEnemy3", 13, 42, resp: 7.3f),
                Mob("basicEnemy12", 25),
                Mob("basicEnemy14", 35, 45, resp: 0.6f),
                Mob("basicEnemy13", 37)),
            starts: Blocks(
                At(1, 3, "strong"), At(3, 3, "strong"), At(2, 4, "strong_blue"), At(0, 5, "blue"),
                At(4, 5, "blue")),
            jumps: Tiles(Tile(4, 6, from: 72, every: 4), Tile(1, 5, from: 69, every: 4)),
            openings: Openings(OpenAt(3, 0, 3), OpenAt(3, 4, 3), OpenAt(11, 1, 3), OpenAt(11, 3, 3))));

        // st5 (map 82)
        list.Add(Normal("st5", rows: 12, enemies: 75,
            Columns(Open(3), Open(3), Closed(4), Open(3), Open(3)),
            Palette("all", "blue", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 24, resp: 5f),
                Mob("basicEnemy2", 13, 41, resp: 5.7f),
                Mob("basicEnemy6", 26, 60, resp: 7.8f),
                Mob("basicEnemy8", 35, resp: 2.6f),
                Mob("basicEnemy13", 47)),
            starts: Blocks(
                At(2, 5, "purple"), At(1, 6, "strong_yellow"), At(2, 6, "blue"), At(4, 6, "strong_grey"),
                At(3, 7, "strong"), At(4, 7, "strong_yellow")),
            openings: Openings(OpenAt(14, 1, 3), OpenAt(14, 2, 4), OpenAt(24, 4, 3))));

        // st6 (map 83)
        list.Add(Normal("st6", rows: 13, enemies: 80,
            Columns(Closed(3), Closed(), Open(1), Open(1), Closed(2), Closed(3)),
            Palette("all", "blue", "red", "green", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 33, resp: 5.1f),
                Mob("basicEnemy3", 15, 46),
                Mob("basicEnemy9", 23, 49, resp: 7.4f),
                Mob("basicEnemy14", 29, 39, resp: 1.1f),
                Mob("basicEnemy12", 37, resp: 2.7f),
                Mob("basicEnemy15", 52, resp: 2.5f)),
            starts: Blocks(
                At(0, 4, "blue"), At(2, 4, "tower1"), At(3, 4, "tower1"), At(5, 4, "blue"),
                At(0, 6, "strong_green"), At(5, 6, "strong_green")),
            jumps: Tiles(
                Tile(1, 7, from: 34, every: 6), Tile(4, 7, from: 34, every: 6), Tile(1, 8, from: 34, every: 8),
                Tile(4, 8, from: 34, every: 8)),
            openings: Openings(OpenAt(31, 1, 2), OpenAt(31, 4, 2), OpenAt(33, 0, 3), OpenAt(33, 5, 3))));

        // st7 (map 84)
        list.Add(Normal("st7", rows: 12, enemies: 75,
            Columns(Closed(2), Open(3), Closed(3), Open(3), Closed(2)),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 27, resp: 3.1f),
                Mob("basicEnemy9", 12, 39, resp: 5.5f),
                Mob("basicEnemy10", 24, 50, resp: 2.6f),
                Mob("basicEnemy11", 37),
                Mob("basicEnemy12", 50, resp: 6.3f)),
            starts: Blocks(
                At(0, 3, "strong_grey"), At(1, 3, "tower1_red"), At(3, 3, "tower1_red"), At(4, 3, "strong_grey"),
                At(2, 7, "green")),
            openings: Openings(OpenAt(12, 2, 3), OpenAt(29, 0, 2), OpenAt(29, 4, 2))));

        // st8 (map 87)
        list.Add(Normal("st8", rows: 13, enemies: 85,
            Columns(Closed(4), Open(3), Open(3), Closed(), Open(3), Open(3), Closed(4)),
            Palette("all", "red", "grey"),
            Spawns(
                Mob("basicEnemy1", 0, 40, resp: 2.4f),
                Mob("basicEnemy6", 15, 61),
                Mob("basicEnemy10", 35),
                Mob("basicEnemy12", 49, resp: 3.1f)),
            starts: Blocks(
                At(3, 3, "black"), At(0, 4, "black"), At(6, 4, "black"), At(3, 5, "black"),
                At(0, 6, "black"), At(6, 6, "black")),
            jumps: Tiles(Tile(2, 5, from: 41, every: 7), Tile(4, 5, from: 41, every: 7)),
            openings: Openings(OpenAt(3, 3, 2), OpenAt(34, 0, 4), OpenAt(34, 6, 4))));

        // st9 (map 88)
        list.Add(Normal("st9", rows: 14, enemies: 90,
            Columns(Closed(3), Open(4), Closed(3), Open(4), Closed(3)),
            Palette("all", "blue", "green", "grey", "yellow", "purple"),
            Spawns(
                Mob("basicEnemy1", 0, 51, resp: 2.4f),
                Mob("basicEnemy5", 18, 54),
                Mob("basicEnemy8", 34, resp: 2.4f),
                Mob("basicEnemy15", 54)),
            starts: Blocks(
                At(0, 5, "strong_purple"), At(4, 5, "strong_purple"), At(0, 7, "purple"), At(1, 7, "tower1_yellow"),
                At(3, 7, "tower1_yellow"), At(4, 8, "strong_grey")),
            openings: Openings(OpenAt(12, 2, 3), OpenAt(18, 0, 3), OpenAt(18, 4, 3))));

        // st10 (map 89)
        list.Add(Normal("st10", rows: 14, enemies: 100,
            Columns(Closed(2), Open(2), Closed(3), Closed(3), Open(2), Closed()),
            Palette("all", "blue", "red", "green", "grey", "purple"),
            Spawns(
                Mob("basicEnemy4", 0, 52, resp: 3.1f),
                Mob("basicEnemy11", 20, 60, resp: 2.4f),
                Mob("basicEnemy12", 41, resp: 3f),
                Mob("basicEnemy14", 43, 82, resp: 7.1f),
                Mob("basicEnemy12", 63, resp: 3.3f)),
            starts: Blocks(
                At(0, 3, "strong_blue"), At(1, 3, "green"), At(4, 3, "green"), At(5, 3, "strong_blue"),
                At(0, 4, "green"), At(5, 4, "green"), At(2, 6, "strong"), At(3, 8, "grey")),
            jumps: Tiles(
                Tile(0, 5, from: 42, every: 5), Tile(5, 5, from: 42, every: 5), Tile(2, 4, from: 39, every: 6),
                Tile(3, 4, from: 39, every: 6)),
            openings: Openings(OpenAt(4, 2, 3), OpenAt(4, 3, 3), OpenAt(11, 0, 2), OpenAt(11, 5, 2))));
    }
}
