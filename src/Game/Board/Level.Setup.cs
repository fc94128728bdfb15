/*
 * Builds a level's starting state: SetupLevel writes defaults, lets ApplyRecord override them from
 * the record, zeroes the counters and lists, applies the start bonus, then creates the board and
 * shows the display. The steps communicate only through the fields of Level, so their order
 * matters: the star task is worked out from the record's palette before a bonus can lengthen it,
 * and the colour tables are built after. The gameplay half of the class relies on what is left
 * here, such as enemiesTotal and starsCollectTask when a lost level is continued.
 */
using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

// Turning one level record into the starting state of the board.
public sealed partial class Level
{
    /// <summary>Seconds the queue waits before refilling a slot.</summary>
    public const float QueueRefillDelay = 4.3f;

    /// <summary>
    /// Star points per rating step: mobs / 8 + 1 - palette size / 3, kept as it comes out. A small level with a
    /// wide palette gets 0, a star for every award, or -1, which means no task: the win is worth 3 stars.
    /// </summary>
    public static int StarTask(int enemies, int paletteSize) => enemies / 8 + 1 - paletteSize / 3;

    /// <summary>Applies the level record (none keeps the template's values), builds the board and sets up the display.</summary>
    public void SetupLevel(LevelSetupObject? levelSetup)
    {
        // Defaults go in before the record because ApplyRecord sets several of these only for
        // certain ids or types; a level outside those cases keeps phase -1, the open shop and no
        // boss.
        tutorialPhase = -1;
        speed = QueueRefillDelay;
        fixedTurnTime = 2f;
        isBoss = false;
        shopAvailable = true;
        levelType = "normal";
        levelSetupId = "no_levelSetup";

        if (levelSetup != null) ApplyRecord(levelSetup);
        else
        {
            enemiesToSpawnOnLevel = new enemiesSpawn[enemiesToSpawn.Length];
            for (int i = 0; i < enemiesToSpawn.Length; i++) enemiesToSpawnOnLevel[i] = new enemiesSpawn(enemiesToSpawn[i]);
            // Without a record the palette size plays no part: 20 enemies give 20 / 8 + 1 = 3
            // points per step.
            starsCollectTask = enemiesCount / 8 + 1;
        }

        nextDeapth = 0;
        enemiesKilled = 0;
        // Keeps the full wave size, from which ContinuePlay restores enemiesCount when the wave
        // restarts.
        enemiesTotal = enemiesCount;
        tik = 0f;
        nextSpawnTime = enemiesSpawnTime;
        fixedNextSpawnTime = enemiesSpawnTime;
        mobsArray = new List<GameObject>();
        blocksArray = new List<GameObject>();
        newBlocksQueue = new List<GameObject>();
        newSmallBlocksQueue = new List<GameObject>();

        // Taken before the bonus, so it holds the level's own colours without the repeats and
        // tower templates that "t1_towers" adds; _colors, built after it, includes them.
        _paletteColours = ColoursOf(avaliableBlocks);
        ApplyStartBonus();
        BuildColours();

        CreateAll();
        PrefillPools();

        stars = 0;
        collectedStars = 0;
        Ui.inst?.SetupIngameInterface(levelType, enemiesKilled, enemiesTotal, 0, 0, starsCollectTask);
        gamePaused = false;
        gameEnded = false;
        newBlocksTouchable = true;
    }

    /// <summary>
    /// Copies the record into the level's fields. Enemy count and palette must be in place before
    /// the switch on the type, since StarTask reads both.
    /// </summary>
    void ApplyRecord(LevelSetupObject record)
    {
        levelSetupId = record.levelSetupId;
        switch (levelSetupId)
        {
            case "tutorial1": shopAvailable = false; tutorialPhase = 1; break;
            case "tutorial2": shopAvailable = false; tutorialPhase = 20; break;
            case "g1": shopAvailable = false; tutorialPhase = 50; break;
            case "g2": shopAvailable = false; tutorialPhase = 130; break;
            case "boss1": shopAvailable = false; tutorialPhase = -1; break;
            case "bowling01": shopAvailable = true; tutorialPhase = 60; break;
            case "g11": shopAvailable = true; tutorialPhase = 100; break;
        }

        var recordLines = record.lines ?? Array.Empty<lineOptions>();
        fieldNoLenX = recordLines.Length;
        fieldNoLenY = record.fieldNoLenY;
        // The columns are rebuilt as new objects, so later changes to them stay out of the record.
        // A stopAt of 0 counts as unset and becomes 3; a null entry becomes a default column.
        lines = new lineOptions[recordLines.Length];
        for (int i = 0; i < recordLines.Length; i++)
        {
            var src = recordLines[i] ?? new lineOptions();
            lines[i] = new lineOptions { opened = src.opened, stopAt = src.stopAt == 0 ? 3 : src.stopAt };
        }
        openLinesOnTurn = record.openLinesOnTurn ?? Array.Empty<linesOnTurnOptions>();
        startWithBlocks = record.startWithBlocks ?? Array.Empty<startBlocksOptions>();
        jumpBlocks = record.jumpBlocks ?? Array.Empty<jumpBlocksOptions>();

        if (record._enemies != null)
        {
            var table = new List<enemiesSpawn>(record._enemies.Length);
            for (int r = 0; r < record._enemies.Length; r++)
            {
                var entry = record._enemies[r];
                if (entry == null) continue;
                // Rows follow the record's order, and each template with the same id adds one; an
                // entry whose id matches no template adds nothing.
                for (int t = 0; t < enemiesToSpawn.Length; t++)
                    if (enemiesToSpawn[t].id == entry.id) table.Add(new enemiesSpawn(enemiesToSpawn[t], entry));
            }
            enemiesToSpawnOnLevel = table.ToArray();
        }
        else
        {
            enemiesToSpawnOnLevel = new enemiesSpawn[enemiesToSpawn.Length];
            for (int i = 0; i < enemiesToSpawn.Length; i++) enemiesToSpawnOnLevel[i] = new enemiesSpawn(enemiesToSpawn[i]);
        }

        // A null list leaves the palette alone. Otherwise it is rebuilt in the record's colour
        // order, with every template of a colour, so its length can differ from the number of
        // colours listed.
        if (record._blocks != null)
        {
            var palette = new List<Template>(record._blocks.Length);
            for (int n = 0; n < record._blocks.Length; n++)
                for (int t = 0; t < avaliableBlocks.Length; t++)
                    if (TemplateFacts.ColorOf(avaliableBlocks[t]) == record._blocks[n]) palette.Add(avaliableBlocks[t]);
            if (palette.Count == 0)
                Log.Warn("Level " + levelSetupId + ": no block template matches its palette; the template's own palette is kept");
            else avaliableBlocks = palette.ToArray();
        }

        enemiesCount = record.enemiesCount;

        switch (record.type)
        {
            case "boss":
                starsCollectTask = -1;
                bossETS = record._enemies != null && record._enemies.Length > 0 ? record._enemies[0] : null;
                if (bossETS == null) Log.Warn("Level " + levelSetupId + ": a boss level without a boss entry");
                jumpBlocks = Array.Empty<jumpBlocksOptions>();
                isBoss = true;
                break;
            case "bowling":
                // Runs after the switch on the id, so a bowling level ends with the shop closed
                // even where its id had opened it.
                shopAvailable = false;
                starsCollectTask = -1;
                break;
            default:
                // With 24 enemies and 6 templates the task is 24 / 8 + 1 - 6 / 3 = 2.
                starsCollectTask = levelSetupId == "tutorial1" ? 1 : StarTask(enemiesCount, avaliableBlocks.Length);
                break;
        }
        levelType = record.type ?? "normal";
    }

    /// <summary>
    /// Applies the chosen bonus to the palette or to the start blocks; any other value changes
    /// nothing.
    /// </summary>
    void ApplyStartBonus()
    {
        if (bonus == "t1_towers")
        {
            var list = new List<Template>(avaliableBlocks.Length * 3 + avaliableBlocks_tower.Length);
            // Three copies of the palette against one of each tower template make ordinary blocks
            // three times as frequent in the list.
            for (int k = 0; k < 3; k++) list.AddRange(avaliableBlocks);
            for (int t = 0; t < avaliableBlocks_tower.Length; t++)
                if (TemplateFacts.ColorOf(avaliableBlocks_tower[t]) != "superTower") list.Add(avaliableBlocks_tower[t]);
            avaliableBlocks = list.ToArray();
            return;
        }
        // The count differs from the number in the name. As the loop below fills them in,
        // "t3_3towers" gives one "tower1" and two "strong", "t3_2towers" one "tower1", and
        // "t3_1towers" two "strong".
        int count = bonus switch { "t3_3towers" => 3, "t3_2towers" => 1, "t3_1towers" => 2, _ => 0 };
        if (count == 0) return;

        // Candidate cells: rows 2 to 4, less those a start block already takes.
        var marked = new bool[5, Math.Max(fieldNoLenX, 0)];
        for (int r = 2; r <= 4; r++)
            for (int c = 0; c < fieldNoLenX; c++) marked[r, c] = true;
        var result = new List<startBlocksOptions>(startWithBlocks.Length + count);
        for (int k = 0; k < startWithBlocks.Length; k++)
        {
            var sb = startWithBlocks[k];
            result.Add(sb);
            // The bounds match the 5-row table; start blocks outside it are still kept in the
            // result.
            if (sb.y >= 0 && sb.y <= 4 && sb.x >= 0 && sb.x < fieldNoLenX) marked[sb.y, sb.x] = false;
        }
        var candidates = new List<startBlocksOptions>();
        for (int r = 0; r <= 4; r++)
            for (int c = 0; c < fieldNoLenX; c++)
                if (marked[r, c]) candidates.Add(new startBlocksOptions { x = c, y = r, block = "tower1" });
        var random = World.Platform.Random;
        for (int p = 0; p < count; p++)
        {
            if (candidates.Count == 0)
            {
                Log.Warn("Level " + levelSetupId + ": no free cell left for the tower bonus " + bonus);
                break;
            }
            int k = random.Range(0, candidates.Count);
            var pick = candidates[k];
            if (bonus == "t3_1towers" || (bonus == "t3_3towers" && p > 0)) pick.block = "strong";
            pick.doAnimation = true;
            result.Add(pick);
            // Removing the pick keeps two bonus blocks from landing in one cell.
            candidates.RemoveAt(k);
        }
        // A new array is assigned, so the record's own list does not gain the bonus blocks.
        startWithBlocks = result.ToArray();
    }

    /// <summary>The colours of a template list in order, leaving out the all-colour block.</summary>
    static string[] ColoursOf(Template[] templates)
    {
        // Repeats are kept, and skipping "all" means an index here need not match the same index
        // in the template list.
        var colours = new List<string>(templates.Length);
        for (int i = 0; i < templates.Length; i++)
        {
            string c = TemplateFacts.ColorOf(templates[i]);
            if (c != "all") colours.Add(c);
        }
        return colours.ToArray();
    }

    /// <summary>
    /// Fills three arrays that share one index: a colour "red" at i gives "tower1_red" and
    /// "strong_red" at i. Must run again whenever the palette changes.
    /// </summary>
    void BuildColours()
    {
        _colors = ColoursOf(avaliableBlocks);
        _towerKinds = new string[_colors.Length];
        _strongKinds = new string[_colors.Length];
        for (int i = 0; i < _colors.Length; i++)
        {
            _towerKinds[i] = "tower1_" + _colors[i];
            _strongKinds[i] = "strong_" + _colors[i];
        }
    }
}
