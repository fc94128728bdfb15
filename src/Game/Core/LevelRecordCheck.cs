/*
 * Checks one level record and describes what is wrong with it in text lines. IsSound tests the
 * overall shape itself, then hands the spawn table, start blocks, jump tiles and column openings
 * to one helper each, and they all append to the caller's list. Checking goes on after a fault, so
 * one call can report several, and nothing in the record is changed. Missing array elements are
 * reported and skipped, so later comparisons must test for null again.
 */
namespace Pelmora.Core;

/// <summary>
/// The properties the board relies on when it plays a record: everything on the board, every spawn count
/// covered by a window, no cell used twice, openings inside the board. A record that fails them would fault
/// or never end; the board can refuse it.
/// </summary>
public static class LevelRecordCheck
{
    /// <summary>
    /// Colours that may stand alone or follow a "strong_" or "tower1_" prefix; "all" and "black"
    /// are left out because IsBlockKind accepts them only bare.
    /// </summary>
    static readonly string[] Colours = ["blue", "red", "green", "yellow", "purple", "grey"];

    /// <summary>True when the record is sound; otherwise appends one line per fault to <paramref name="faults"/>.</summary>
    public static bool IsSound(LevelSetupObject record, List<string> faults)
    {
        // The list may already hold faults of other records, so soundness is judged by whether it
        // grew during this call, not by whether it is empty.
        int before = faults.Count;
        string id = record.levelSetupId;
        lineOptions[]? lines = record.lines;
        // A missing column array counts as zero columns, which lets the later checks run; every
        // start block then also reports as off the board.
        int columns = lines?.Length ?? 0;
        int rows = record.fieldNoLenY;

        if (columns == 0) faults.Add($"{id}: no columns");
        // Three is the smallest height that leaves OnBoard a usable row: with rows 3 the highest
        // allowed y is 0.
        if (rows < 3) faults.Add($"{id}: {rows} rows");
        bool isBoss = record.type == "boss";
        if (!isBoss && record.type != "normal" && record.type != "bowling") faults.Add($"{id}: unknown type {record.type}");
        if (record.enemiesCount < 1) faults.Add($"{id}: enemiesCount {record.enemiesCount}");

        bool anyOpen = false;
        for (int c = 0; c < columns; c++)
        {
            if (lines![c] == null) { faults.Add($"{id}: column {c} missing"); continue; }
            anyOpen |= lines[c].opened;
        }
        // Skipped when there are no columns, since that has its own fault line already.
        if (columns > 0 && !anyOpen) faults.Add($"{id}: no column open at the start");

        CheckSpawnTable(record, isBoss, faults);
        CheckStartBlocks(record, columns, rows, faults);
        CheckJumpTiles(record, columns, rows, faults);
        CheckOpenings(record, columns, rows, faults);

        // A null palette passes, because LevelPalette.Playable then leaves the template's own in
        // place. A palette that is present needs at least one known name; unknown ones beside it
        // are tolerated, as Playable drops them. An empty array fails.
        string[]? palette = record._blocks;
        if (palette != null)
        {
            bool playable = false;
            for (int i = 0; i < palette.Length; i++) playable |= LevelPalette.IsKnown(palette[i]);
            if (!playable) faults.Add($"{id}: no playable palette name");
        }
        return faults.Count == before;
    }

    static void CheckSpawnTable(LevelSetupObject record, bool isBoss, List<string> faults)
    {
        string id = record.levelSetupId;
        EnemyToSpawn[]? table = record._enemies;
        if (table == null || table.Length == 0) { faults.Add($"{id}: no spawn table"); return; }
        for (int i = 0; i < table.Length; i++)
        {
            EnemyToSpawn? e = table[i];
            if (e == null || string.IsNullOrEmpty(e.id)) { faults.Add($"{id}: spawn entry {i} without an id"); continue; }
            // Both ends of a window are inclusive, so equal turns make a valid window of one
            // count.
            if (e.startingFromTurn > e.toTurn) faults.Add($"{id}: spawn entry {i} has the empty window {e.startingFromTurn} to {e.toTurn}");
            // Fails in both directions: a "boss" entry in another type of level, and any other id
            // in a boss level.
            if ((e.id == "boss") != isBoss) faults.Add($"{id}: spawn entry {i} is {e.id} in a {record.type} level");
        }
        // Boss records return here, so their single entry's window is never compared with
        // enemiesCount.
        if (isBoss)
        {
            if (table.Length != 1) faults.Add($"{id}: a boss level needs exactly one spawn entry");
            if (record.jumpBlocks is { Length: > 0 }) faults.Add($"{id}: jump tiles in a boss level");
            if (record.openLinesOnTurn is { Length: > 0 }) faults.Add($"{id}: column openings in a boss level");
            return;
        }
        // Spawn counts run from 0 to enemiesCount - 1. With enemiesCount 10 and windows 0 to 4 and
        // 6 to 9, count 5 is reported; the search stops at that first gap, so later gaps show only
        // once it is closed.
        for (int count = 0; count < record.enemiesCount; count++)
        {
            bool covered = false;
            for (int i = 0; i < table.Length && !covered; i++)
            {
                EnemyToSpawn? e = table[i];
                covered = e != null && e.startingFromTurn <= count && count <= e.toTurn;
            }
            if (!covered) { faults.Add($"{id}: spawn count {count} lies in no window"); return; }
        }
    }

    static void CheckStartBlocks(LevelSetupObject record, int columns, int rows, List<string> faults)
    {
        string id = record.levelSetupId;
        startBlocksOptions[]? blocks = record.startWithBlocks;
        if (blocks == null) return;
        for (int i = 0; i < blocks.Length; i++)
        {
            startBlocksOptions? b = blocks[i];
            if (b == null) { faults.Add($"{id}: start block {i} missing"); continue; }
            if (!OnBoard(b.x, b.y, columns, rows)) faults.Add($"{id}: start block {i} at {b.x},{b.y} off the board");
            if (!IsBlockKind(b.block)) faults.Add($"{id}: start block {i} of unknown kind {b.block}");
            // Comparing only with earlier blocks reports each clashing pair once; three blocks on
            // one cell give three lines.
            for (int j = 0; j < i; j++)
                if (blocks[j] != null && blocks[j].x == b.x && blocks[j].y == b.y)
                    faults.Add($"{id}: start blocks {j} and {i} share cell {b.x},{b.y}");
        }
    }

    static void CheckJumpTiles(LevelSetupObject record, int columns, int rows, List<string> faults)
    {
        string id = record.levelSetupId;
        jumpBlocksOptions[]? tiles = record.jumpBlocks;
        if (tiles == null) return;
        // Start blocks are optional, and an empty array stands in for a null one so the overlap
        // loop below simply does nothing.
        startBlocksOptions[] blocks = record.startWithBlocks ?? [];
        for (int i = 0; i < tiles.Length; i++)
        {
            jumpBlocksOptions? t = tiles[i];
            if (t == null) { faults.Add($"{id}: jump tile {i} missing"); continue; }
            if (!OnBoard(t.x, t.y, columns, rows)) faults.Add($"{id}: jump tile {i} at {t.x},{t.y} off the board");
            // Accepted periods are -1 and anything from 1 up.
            if (t.periodicOpen == 0 || t.periodicOpen < -1) faults.Add($"{id}: jump tile {i} has period {t.periodicOpen}");
            for (int j = 0; j < i; j++)
                if (tiles[j] != null && tiles[j].x == t.x && tiles[j].y == t.y)
                    faults.Add($"{id}: jump tiles {j} and {i} share cell {t.x},{t.y}");
            for (int j = 0; j < blocks.Length; j++)
                if (blocks[j] != null && blocks[j].x == t.x && blocks[j].y == t.y)
                    faults.Add($"{id}: jump tile {i} lies on start block {j} at {t.x},{t.y}");
        }
    }

    static void CheckOpenings(LevelSetupObject record, int columns, int rows, List<string> faults)
    {
        string id = record.levelSetupId;
        linesOnTurnOptions[]? openings = record.openLinesOnTurn;
        if (openings == null) return;
        for (int i = 0; i < openings.Length; i++)
        {
            linesOnTurnOptions? o = openings[i];
            if (o == null) { faults.Add($"{id}: column opening {i} missing"); continue; }
            if (o.line < 0 || o.line >= columns) faults.Add($"{id}: column opening {i} names column {o.line} of {columns}");
            // Stop rows range from -1 to rows - 3, so a board of 10 rows accepts -1 to 7.
            if (o.lineStopAt < -1 || o.lineStopAt > rows - 3) faults.Add($"{id}: column opening {i} has stop row {o.lineStopAt}");
        }
    }

    // Start blocks and jump tiles stay out of the danger row and the row above it.
    static bool OnBoard(int x, int y, int columns, int rows) => x >= 0 && x < columns && y >= 0 && y <= rows - 3;

    static bool IsBlockKind(string? kind)
    {
        if (kind == null) return false;
        if (kind is "all" or "black" or "strong" or "tower1") return true;
        // Only one prefix is removed: "strong_red" leaves "red" and passes, while "strong_black"
        // and "strong_tower1_red" leave names that are not in Colours and fail.
        string colour = kind.StartsWith("strong_", StringComparison.Ordinal) ? kind["strong_".Length..]
            : kind.StartsWith("tower1_", StringComparison.Ordinal) ? kind["tower1_".Length..]
            : kind;
        return Array.IndexOf(Colours, colour) >= 0;
    }
}
