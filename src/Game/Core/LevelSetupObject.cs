namespace Pelmora.Core;

/// <summary>
/// One level: its columns, the columns that open during play, start blocks, jump tiles, spawn table,
/// palette, size and type. Plain data; the catalogue builds it once and nobody changes it afterwards.
/// </summary>
public class LevelSetupObject
{
    /// <summary>Key of the record in the catalogue; the board tests a few ids by value.</summary>
    public string levelSetupId;

    /// <summary>One entry per column, left to right; its length is the board width.</summary>
    public lineOptions[] lines;

    /// <summary>Column openings during play, tested in array order after every spawn.</summary>
    public linesOnTurnOptions[] openLinesOnTurn;

    /// <summary>Blocks on the board when play begins, placed in array order.</summary>
    public startBlocksOptions[] startWithBlocks;

    /// <summary>Floor tiles that rise and sink on turns of the turn clock; a boss level ignores them.</summary>
    public jumpBlocksOptions[] jumpBlocks;

    /// <summary>The spawn table; in a boss level its first entry is the boss.</summary>
    public EnemyToSpawn[]? _enemies;

    /// <summary>Names of the block (or ball) templates the queue may deal, in order; "all" is the all-colour block.</summary>
    public string[]? _blocks;

    /// <summary>Number of spawns; the level is won once that many have spawned and none is left.</summary>
    public int enemiesCount;

    /// <summary>Rows of the board, the danger row included.</summary>
    public int fieldNoLenY;

    /// <summary>"normal", "boss" or "bowling".</summary>
    public string type;

    public LevelSetupObject()
    {
        levelSetupId = "";
        lines = new lineOptions[7];
        for (int i = 0; i < 6; i++) lines[i] = new lineOptions { opened = true, stopAt = 1 };
        lines[6] = new lineOptions { opened = false, stopAt = 0 };
        openLinesOnTurn = new linesOnTurnOptions[0];
        startWithBlocks = new startBlocksOptions[0];
        jumpBlocks = new jumpBlocksOptions[0];
        enemiesCount = 100;
        fieldNoLenY = 11;
        type = "normal";
    }
}
