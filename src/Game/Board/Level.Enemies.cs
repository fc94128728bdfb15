using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

// The mobs: spawning on the spawn timer, the walk down the columns with its leans, hops, attacks and
// side-steps, the breach, and the red warning wave over columns that hold mobs but no block.
public sealed partial class Level
{
    // Scratch of the per-frame passes, kept so that a warm frame allocates nothing.
    readonly List<GameObject> _removeNow = new(16);
    readonly List<GameObject> _removeLater = new(8);
    int[] _freeColumns = Array.Empty<int>();
    int[] _sideCandidates = new int[2];
    bool[] _columnHasBlock = Array.Empty<bool>();
    bool[] _columnHasMob = Array.Empty<bool>();
    /// <summary>Game time until which a column's warning wave still runs; a new wave waits for it.</summary>
    double[] _waveUntil = Array.Empty<double>();
    BgTile?[] _tileAt = Array.Empty<BgTile?>();

    /// <summary>One spawn attempt: a mob of a table entry whose window holds the spawn count, at the top of a free open column.</summary>
    public void spawnMob()
    {
        if (isBoss)
        {
            spawnBossTick();
            return;
        }
        if (gameField.Length == 0) return;
        var random = World.Platform.Random;
        int column = DrawSpawnColumn(random);
        if (column < 0) return;
        if (!DrawSpawnEntry(random, out var entry)) return;
        if (entry?.enemy == null)
        {
            Log.Warn("spawnMob: the spawn entry " + entry?.id + " has no enemy template");
            return;
        }

        var top = returnPosition(0, column);
        var go = PlaceMobOverColumn(entry.enemy, top, random);
        StartMobWalk(go, entry, column, top, random);
        mobsArray.Add(go);
        enemiesCount -= 1;
        globalTurn += 1;

        OpenColumnsOfThisTurn();
        ScheduleNextSpawn(entry);
        if (levelType != "bowling") checkLines();
    }

    /// <summary>An open column with a free top cell, drawn at random; -1 when there is none.</summary>
    int DrawSpawnColumn(IRandom random)
    {
        EnsureColumnScratch();
        int free = 0;
        for (int c = 0; c < fieldNoLenX && c < lines.Length; c++)
            if (lines[c].opened && gameField[0][c].stat == 0) _freeColumns[free++] = c;
        if (free == 0)
        {
            // Retried every frame until a column frees up: a column's wave is not started again while it runs.
            if (levelType != "bowling") WarningWave(whileRunning: false);
            return -1;
        }
        return _freeColumns[random.Range(0, free)];
    }

    /// <summary>One of the entries whose window holds the spawn count, drawn at random; false when none does.</summary>
    bool DrawSpawnEntry(IRandom random, out enemiesSpawn? entry)
    {
        entry = null;
        int candidates = 0;
        for (int k = 0; k < enemiesToSpawnOnLevel.Length; k++)
            if (InWindow(enemiesToSpawnOnLevel[k])) candidates++;
        if (candidates == 0) return false;
        int pick = random.Range(0, candidates);
        for (int k = 0; k < enemiesToSpawnOnLevel.Length; k++)
        {
            if (!InWindow(enemiesToSpawnOnLevel[k])) continue;
            if (pick-- == 0) { entry = enemiesToSpawnOnLevel[k]; break; }
        }
        return true;
    }

    /// <summary>A mob one cell above the column's top cell <paramref name="top"/>, a little bigger or smaller than the board's scale.</summary>
    GameObject PlaceMobOverColumn(Template template, Vector2 top, IRandom random)
    {
        var go = TakeMob(template);
        go.Transform.Position = new Vector3(top.X, top.Y + fieldBlockSize, 0f);
        go.Transform.LocalRotation = 0f;
        float s = savedScale;
        float sc = s + random.Range(-0.05f * s, 0.05f * s);
        go.Transform.LocalScale = new Vector3(sc, sc, 1f);
        if (levelType == "bowling") AddMobTrigger(go);
        DrawOrder.SetLayer(go, "Blocks");
        SortBlocks();
        return go;
    }

    /// <summary>The mob takes the top cell with its own share of randomness in its timings, and walks down into it.</summary>
    void StartMobWalk(GameObject go, enemiesSpawn entry, int column, Vector2 top, IRandom random)
    {
        var enemy = go.GetRequiredComponent<Enemy>();
        int id = idCounter;
        gameField[0][column].stat = 2;
        gameField[0][column].statID = id;
        enemy.id = id;
        enemy.ScaleHp();
        enemy.moveRate += random.Range(0f, enemy.moveRateRandom);
        enemy.moveTime += random.Range(0f, enemy.moveTimeRandom);
        enemy.attackRate += random.Range(0f, enemy.attackRateRandom);
        enemy.maxLife = entry.maxHp;
        enemy.life = entry.maxHp;

        enemy.ChangeAnimation("Walk", enemy.moveRate);
        World.Tweens.Move(go.Transform, new Vector3(top, 0f), enemy.moveRate).SetEase(WalkEase(enemy));
        // The walk in keeps its pace; only the later steps are quicker.
        if (tutorialPhase == 4)
        {
            enemy.moveRate *= 0.6f;
            enemy.moveTime *= 0.6f;
        }
    }

    void OpenColumnsOfThisTurn()
    {
        for (int k = 0; k < openLinesOnTurn.Length; k++)
        {
            var opening = openLinesOnTurn[k];
            if (opening == null || opening.turn != globalTurn) continue;
            turnTime += 2f * fixedTurnTime;
            activateLine(opening.line, opening.lineStopAt, true, false, false);
        }
    }

    /// <summary>The entry's own wait, or the level's spawn time, which shortens every few turns down to its floor.</summary>
    void ScheduleNextSpawn(enemiesSpawn entry)
    {
        if (entry.customRespTime != -1f)
        {
            nextSpawnTime += entry.customRespTime;
            return;
        }
        nextSpawnTime += fixedNextSpawnTime;
        int rate = enemiesSpawnTimeDecrementRate;
        if (rate <= 0)
        {
            Log.Warn("Level " + levelSetupId + ": enemiesSpawnTimeDecrementRate " + rate + " is not positive; taken as 1");
            enemiesSpawnTimeDecrementRate = rate = 1;
        }
        if (turn % rate == 0)
        {
            fixedNextSpawnTime -= enemiesSpawnTimeDecrement;
            if (fixedNextSpawnTime < enemiesSpawnTimeDecrementUpTo) fixedNextSpawnTime = enemiesSpawnTimeDecrementUpTo;
        }
    }

    /// <summary>A mob of a bowling level is met by the balls through a box trigger.</summary>
    static void AddMobTrigger(GameObject go)
    {
        if (go.GetComponent<BoxCollider2D>() != null) return;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.8f);
    }

    bool InWindow(enemiesSpawn entry) => entry != null && entry.startingFromTurn <= globalTurn && globalTurn <= entry.toTurn;

    static Ease WalkEase(Enemy e) => e.moveLinearEase ? Ease.Linear : Ease.OutSine;

    /// <summary>One movement pass over every mob: lean, step, hop, attack, side-step or breach, each on its own timer.</summary>
    public void moveMobs(float deltaTime)
    {
        if (gameField.Length == 0) return;
        var random = World.Platform.Random;
        int Y = fieldNoLenY;
        _removeNow.Clear();
        _removeLater.Clear();

        for (int m = 0; m < mobsArray.Count; m++)
        {
            var go = mobsArray[m];
            var enemy = go.Alive() ? go.GetComponent<Enemy>() : null;
            int row = -1, col = -1;
            if (enemy == null || !FindCell(enemy.id, out row, out col))
            {
                Log.Info("mob no field");
                AddOnce(_removeNow, go);
                continue;
            }

            if (enemy.moveHalf)
            {
                enemy.tik += deltaTime;
                if (enemy.tik < enemy.moveRate) continue;
                enemy.moveHalf = false;
                enemy.tik = 0f;
                float h = WalkTime(enemy, random) * 0.5f;
                enemy.ChangeAnimation("Walk", h);
                var p = returnPosition(row + 0.5f, (float)col);
                World.Tweens.Move(go.Transform, new Vector3(p, 0f), h).SetEase(WalkEase(enemy));
                continue;
            }

            if (row + 1 >= Y)
            {
                Breach(col);
                continue;
            }

            var below = gameField[row + 1][col];
            switch (below.stat)
            {
                case 0:
                    Walk(go, enemy, row, col, deltaTime, random);
                    break;
                case 1:
                    Attack(go, enemy, row, col, below, deltaTime, random);
                    break;
                case 2:
                case 4:
                    if (enemy.canMoveHalf) enemy.moveHalf = true;
                    if (enemy.tik < enemy.moveRate && enemy.tik + deltaTime < enemy.moveRate)
                    {
                        enemy.tik += deltaTime;
                        break;
                    }
                    SideStep(go, enemy, row, col, random);
                    break;
            }
        }

        // A mob already on the immediate list dies there and is not also removed with a delay.
        for (int i = 0; i < _removeNow.Count; i++) RemoveMobOnce(_removeNow[i], 0f);
        for (int i = 0; i < _removeLater.Count; i++)
        {
            var go = _removeLater[i];
            if (_removeNow.Contains(go)) continue;
            RemoveMobOnce(go, go.GetComponent<Enemy>()?.moveTime ?? 0f);
        }
        _removeNow.Clear();
        _removeLater.Clear();
    }

    float WalkTime(Enemy e, IRandom random) => e.moveTime + random.Range(0f, e.moveTimeRandom);

    void Walk(GameObject go, Enemy enemy, int row, int col, float deltaTime, IRandom random)
    {
        enemy.tik += deltaTime;
        if (enemy.tik < enemy.moveRate) return;
        if (levelType == "bowling" && enemy.attackType == "basic" && random.Value > 0.9f && SideStep(go, enemy, row, col, random))
            return;

        enemy.tik = 0f;
        if (enemy.canMoveHalf && random.Value > 0.75f) enemy.moveHalf = true;
        MoveIntoCell(enemy, row, col, row + 1, col);
        float d = WalkTime(enemy, random);
        enemy.ChangeAnimation("Walk", d);
        var ease = WalkEase(enemy);
        var target = new Vector3(returnPosition(row + 1, col), 0f);
        if (col < lines.Length && row + 1 == lines[col].stopAt)
        {
            float k = 0.1f * savedScale;
            World.Tweens.PunchScale(go.Transform, new Vector3(k, k, 0f), 0.35f, 1, 1f);
            var dip = returnPosition(row + 0.45f, (float)col);
            World.Tweens.Move(go.Transform, new Vector3(dip, 0f), d / 3f).SetEase(Ease.InBack);
            World.Tweens.Move(go.Transform, target, 2f * d / 3f).SetDelay(d / 3f).SetEase(ease);
        }
        else
        {
            World.Tweens.Move(go.Transform, target, d).SetEase(ease);
        }

        if (row == 0 && enemy.life == enemy.maxLife)
        {
            if (bonus == "t2_0.3hp") { enemy.life = 0.3f * enemy.maxLife; enemy.PlayDamageAnim(); }
            else if (bonus == "t2_0.6hp") { enemy.life = 0.6f * enemy.maxLife; enemy.PlayDamageAnim(); }
        }
    }

    void Attack(GameObject go, Enemy enemy, int row, int col, gameFieldItem below, float deltaTime, IRandom random)
    {
        enemy.tik += deltaTime;
        if ((enemy.nowMoving && enemy.tik < enemy.moveRate) || enemy.tik < enemy.attackRate) return;

        if (tutorialPhase == 4)
        {
            ShowTutorialLater(0.5f, 10);
            dragging = false;
            tutorialPhase = 5;
            if (shopAvailable) addNextBlockInQueue(1, 1.5f, true);
            else bg?.GetComponentInChildren<IngameShopBtn>(true)?.ShowShopIcon(false);
            for (int p = 2; p <= 4; p++) addNextBlockInQueue(p, 0.5f, true);
        }

        var blockGo = returnObjById(below.statID);
        var block = blockGo?.GetComponent<Block>();
        if (block == null) return;
        if (!block.finishedStartAnim) return;

        enemy.showWhiteLife = false;
        enemy.tik = 0f;
        if (enemy.attackType == "bomb") enemy.life = 0f;
        else enemy.life -= 0.5f;

        if (enemy.life > 0f)
        {
            ChangeEnemyAnimation(enemy, "Attack");
            if (HitBlock(enemy, blockGo!, block))
            {
                MoveIntoCell(enemy, row, col, row + 1, col);
                float d = WalkTime(enemy, random);
                enemy.ChangeAnimation("Walk", d);
                World.Tweens.Move(go.Transform, new Vector3(returnPosition(row + 1, col), 0f), d).SetEase(WalkEase(enemy));
            }
            return;
        }

        if (enemy.attackType == "bomb")
        {
            ChangeEnemyAnimation(enemy, "Attack");
            AddOnce(_removeLater, go);
            GameManager.inst?.PlaySound("exp");
        }
        else
        {
            AddOnce(_removeNow, go);
        }
        HitBlock(enemy, blockGo!, block);
    }

    /// <summary>A mob's bite on a block; true when the block broke and left its cell.</summary>
    bool HitBlock(Enemy enemy, GameObject blockGo, Block block)
    {
        block.life -= enemy.attack;
        if (block.life > 0f) return false;
        var at = blockGo.Transform.Position;
        playRemoveAnimation(block.type, block.color, new Vector2(at.X, at.Y));
        removeBlock(blockGo);
        return true;
    }

    bool SideStep(GameObject go, Enemy enemy, int row, int col, IRandom random)
    {
        int n = 0;
        if (col + 1 < fieldNoLenX && col + 1 < lines.Length && gameField[row][col + 1].stat == 0 && lines[col + 1].opened)
            _sideCandidates[n++] = col + 1;
        if (col - 1 >= 0 && col - 1 < lines.Length && gameField[row][col - 1].stat == 0 && lines[col - 1].opened)
            _sideCandidates[n++] = col - 1;
        if (n == 0) return false;
        int to = _sideCandidates[random.Range(0, n)];
        enemy.moveHalf = false;
        enemy.tik = enemy.moveRate / 3f;
        MoveIntoCell(enemy, row, col, row, to);
        float d = WalkTime(enemy, random);
        enemy.ChangeAnimation("Walk", d);
        World.Tweens.Move(go.Transform, new Vector3(returnPosition(row, to), 0f), d).SetEase(WalkEase(enemy));
        return true;
    }

    void MoveIntoCell(Enemy enemy, int fromRow, int fromCol, int toRow, int toCol)
    {
        var from = gameField[fromRow][fromCol];
        from.stat = 0;
        from.statID = -1;
        var to = gameField[toRow][toCol];
        to.stat = 2;
        to.statID = enemy.id;
    }

    /// <summary>A mob stands in the danger row: the rating falls to -1, the column turns red and all its mobs go.</summary>
    void Breach(int col)
    {
        stars = -1;
        Ui.inst?.UpdateStarsUi(-1, collectedStars, starsCollectTask);
        activateLine(col, col < lines.Length ? lines[col].stopAt : 0, true, true, true);
        for (int r = 0; r < gameField.Length; r++)
        {
            var c = gameField[r][col];
            if (c.stat != 2) continue;
            var mob = returnObjById(c.statID);
            if (mob != null) AddOnce(_removeNow, mob);
        }
    }

    /// <summary>The cell holding an id, rows top down and columns left to right, like returnFieldById but without a copy.</summary>
    bool FindCell(int id, out int row, out int col)
    {
        row = col = -1;
        if (id <= 0) return false;
        for (int i = 0; i < gameField.Length; i++)
        {
            var r = gameField[i];
            for (int j = 0; j < r.Length; j++)
                if (r[j].statID == id)
                {
                    row = i;
                    col = j;
                    return true;
                }
        }
        return false;
    }

    static void AddOnce(List<GameObject> list, GameObject go)
    {
        if (!list.Contains(go)) list.Add(go);
    }

    /// <summary>Takes a mob off the board unless an earlier removal already did: no second death effect, no second destruction.</summary>
    void RemoveMobOnce(GameObject? go, float delay)
    {
        if (go == null || !mobsArray.Contains(go)) return;
        removeMob(go, delay);
    }

    /// <summary>The red warning wave down every column that holds a mob and no block.</summary>
    public void checkLines() => WarningWave(whileRunning: true);

    /// <summary>
    /// The warning wave; without <paramref name="whileRunning"/> a column whose last wave still runs is left to
    /// finish it, so that a spawn retried on every frame does not stack a new set of fades on its tiles each frame.
    /// </summary>
    void WarningWave(bool whileRunning)
    {
        if (gameField.Length == 0) return;
        EnsureColumnScratch();
        int X = fieldNoLenX, Y = fieldNoLenY;
        for (int c = 0; c < X; c++)
        {
            _columnHasBlock[c] = false;
            _columnHasMob[c] = false;
        }
        for (int r = 0; r < gameField.Length; r++)
        {
            var row = gameField[r];
            for (int c = 0; c < row.Length && c < X; c++)
            {
                if (row[c].stat == 1) _columnHasBlock[c] = true;
                else if (row[c].stat == 2) _columnHasMob[c] = true;
            }
        }
        double now = World.Time.Time;
        for (int c = 0; c < X; c++)
        {
            if (!_columnHasMob[c] || _columnHasBlock[c]) continue;
            if (!whileRunning && now < _waveUntil[c]) continue;
            _waveUntil[c] = now + 0.1 * (Y - 1) + 0.6;
            for (int r = 0; r < Y; r++)
            {
                var tile = TileAt(c, r);
                var sr = tile?.danger?.GetComponent<SpriteRenderer>();
                if (sr == null) continue;
                World.Tweens.Fade(sr, 1f, 0.3f).SetDelay(0.1f * r);
                World.Tweens.Fade(sr, 0f, 0.3f).SetDelay(0.1f * r + 0.3f);
            }
        }
    }

    void EnsureColumnScratch()
    {
        int X = Math.Max(fieldNoLenX, 0);
        if (_freeColumns.Length != X)
        {
            _freeColumns = new int[X];
            _columnHasBlock = new bool[X];
            _columnHasMob = new bool[X];
            _waveUntil = new double[X];
        }
    }

    /// <summary>The floor tile of a cell ("back_" + column + "_" + row), found once and kept.</summary>
    BgTile? TileAt(int c, int r)
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        if (c < 0 || c >= X || r < 0 || r >= Y) return null;
        if (_tileAt.Length != X * Y)
        {
            _tileAt = new BgTile?[X * Y];
            for (int i = 0; i < bgTilesArr.Length; i++)
            {
                var t = bgTilesArr[i].Alive() ? bgTilesArr[i].GetComponent<BgTile>() : null;
                if (t != null && t.x >= 0 && t.x < X && t.y >= 0 && t.y < Y) _tileAt[t.y * X + t.x] = t;
            }
        }
        var tile = _tileAt[r * X + c];
        return tile.Alive() ? tile : null;
    }
}
