/*
 * Turns compact positional arguments into level setup records. The small helpers build the column,
 * palette, spawn, block, tile and opening entries, and their arrays go into Normal, which fills a
 * LevelSetupObject. Bowling and Boss both call Normal and then set type on its result, so a change
 * in Normal reaches all three kinds of level. No state is kept between calls, and arguments are
 * passed on without range checks.
 */
using Pelmora.Core;

namespace Pelmora.Levels;

/// <summary>
/// Short constructors that let the level data read like a table. Every call makes new objects and new
/// arrays, so no two records share anything.
/// </summary>
internal static class RecordBuilder
{
    /// <summary>A spawn window without an upper end.</summary>
    internal const int NoEnd = int.MaxValue;

    internal static LevelSetupObject Normal(string id, int rows, int enemies, lineOptions[] columns, string[]? palette,
        EnemyToSpawn[] spawns, startBlocksOptions[]? starts = null, jumpBlocksOptions[]? jumps = null,
        linesOnTurnOptions[]? openings = null)
    {
        var level = new LevelSetupObject
        {
            levelSetupId = id,
            fieldNoLenY = rows,
            enemiesCount = enemies,
            lines = columns,
            _blocks = palette,
            _enemies = spawns,
        };
        // An omitted option leaves the value the new record already has, instead of overwriting it
        // with null. The palette differs: it is assigned above even when null.
        if (starts != null) level.startWithBlocks = starts;
        if (jumps != null) level.jumpBlocks = jumps;
        if (openings != null) level.openLinesOnTurn = openings;
        return level;
    }

    internal static LevelSetupObject Bowling(string id, int rows, int enemies, lineOptions[] columns, string[] palette,
        EnemyToSpawn[] spawns, jumpBlocksOptions[]? jumps = null, linesOnTurnOptions[]? openings = null)
    {
        // The null stands for starts, so a bowling level keeps the record's initial
        // startWithBlocks.
        var level = Normal(id, rows, enemies, columns, palette, spawns, null, jumps, openings);
        level.type = "bowling";
        return level;
    }

    /// <summary>A boss level: every column open, one boss entry on the level's own interval, one spawn.</summary>
    internal static LevelSetupObject Boss(string id, int rows, lineOptions[] columns, string[] palette,
        int arrival, float life, int path, string deathMob, startBlocksOptions[] starts)
    {
        // Unlike Mob, this leaves toTurn and customRespTime at the defaults of EnemyToSpawn.
        var boss = new EnemyToSpawn
        {
            id = "boss",
            startingFromTurn = arrival,
            maxHp = life,
            bossPathLength = path,
            bossDeathMobs = deathMob,
        };
        // The enemy count of 1 matches the single spawn entry.
        var level = Normal(id, rows, 1, columns, palette, [boss], starts);
        level.type = "boss";
        return level;
    }

    internal static lineOptions[] Columns(params lineOptions[] columns) => columns;

    internal static lineOptions Open(int stopAt) => new() { opened = true, stopAt = stopAt };

    internal static lineOptions Closed(int stopAt = 0) => new() { opened = false, stopAt = stopAt };

    internal static string[] Palette(params string[] names) => names;

    internal static EnemyToSpawn[] Spawns(params EnemyToSpawn[] entries) => entries;

    /// <summary>
    /// Mob("a", 3) gives toTurn = int.MaxValue, customRespTime = -1 and maxHp = 10.
    /// </summary>
    internal static EnemyToSpawn Mob(string id, int from, int to = NoEnd, float resp = -1f, float hp = 10f) =>
        new() { id = id, startingFromTurn = from, toTurn = to, customRespTime = resp, maxHp = hp };

    /// <summary>
    /// Called without arguments this returns an empty array, not null, so Normal would assign it
    /// over the record's initial value.
    /// </summary>
    internal static startBlocksOptions[] Blocks(params startBlocksOptions[] blocks) => blocks;

    internal static startBlocksOptions At(int x, int y, string kind) => new() { x = x, y = y, block = kind };

    internal static jumpBlocksOptions[] Tiles(params jumpBlocksOptions[] tiles) => tiles;

    /// <summary>A jump tile driven by the periodic rule alone.</summary>
    internal static jumpBlocksOptions Tile(int x, int y, int from, int every, bool opened = false) =>
        new() { x = x, y = y, startPeriodicFromTurn = from, periodicOpen = every, startPositionOpened = opened };

    internal static linesOnTurnOptions[] Openings(params linesOnTurnOptions[] openings) => openings;

    /// <summary>
    /// All three arguments are ints, so a swapped order still compiles: turn first, then line, then
    /// stop.
    /// </summary>
    internal static linesOnTurnOptions OpenAt(int turn, int line, int stopAt) =>
        new() { turn = turn, line = line, lineStopAt = stopAt };
}
