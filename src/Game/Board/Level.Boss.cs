using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// The boss of a boss level: its generated path with the flashes that show it, the countdown to its arrival,
// the half-step walk that claims the cells under its body and bites through blocks in its way, the loss at
// the end of its path and the death that turns its body into mobs.
public sealed partial class Level
{
    /// <summary>Share of the rows at the bottom that never take an extra mark, so the path ends straight down.</summary>
    const float BossPathStraightEnd = 0.17f;

    Boss? _bossBody;
    /// <summary>The floor tile of every path cell, found once when the path is laid.</summary>
    BgTile?[] _bossPathTiles = Array.Empty<BgTile?>();
    /// <summary>A missing boss bar template has been written to the log; it is said once a level.</summary>
    bool _noBossBarSaid;

    static readonly string[] s_plainNumbers = Numbers(padded: false);
    static readonly string[] s_paddedNumbers = Numbers(padded: true);

    static string[] Numbers(bool padded)
    {
        var list = new string[21];
        for (int i = 0; i < list.Length; i++) list[i] = padded && i <= 9 ? "0" + i : i.ToString();
        return list;
    }

    /// <summary>The boss's component once it has arrived, else none.</summary>
    Boss? BossBody
    {
        get
        {
            if (!_boss.Alive()) return null;
            if (_bossBody == null || _bossBody.GameObject != _boss) _bossBody = _boss!.GetComponent<Boss>();
            return _bossBody;
        }
    }

    /// <summary>
    /// The boss path of a board of <paramref name="X"/> columns and <paramref name="Y"/> rows, about
    /// <paramref name="L"/> + 1 cells long: from row -1 straight down a start column, with sideways runs in the
    /// rows that take extra marks, to the danger row. Every cell is next to the one before it, below it or to
    /// its side, and no cell comes twice.
    /// </summary>
    public static gameFieldItem[] GenerateBossPath(int X, int Y, int L, IRandom random)
    {
        if (X <= 0 || Y <= 0) return Array.Empty<gameFieldItem>();
        var marked = new bool[Y, X];
        int c0 = Math.Clamp(random.Range(1, X - 2), 0, X - 1);
        for (int r = 0; r < Y; r++) marked[r, c0] = true;

        int extra = Math.Max(L, Y) - Y;
        int quota = (int)Math.Round(extra / (double)X + 1.0, MidpointRounding.ToEven);
        int parity = random.Range(0f, 1f) <= 0.5f ? 1 : 0;
        var candidates = new List<int>(Y);
        float lastRow = (Y - 1) - BossPathStraightEnd * Y;
        for (int c = 0; c < X; c++)
        {
            candidates.Clear();
            for (int r = 1; r < lastRow; r++)
            {
                float draw = random.Range(0f, 1f);
                if ((draw <= 0.4f || r % 2 == parity) && !marked[r, c]) candidates.Add(r);
            }
            for (int q = 0; q < quota; q++)
            {
                if (extra < 1 || candidates.Count == 0) break;
                int k = random.Range(0, candidates.Count);
                marked[candidates[k], c] = true;
                candidates.RemoveAt(k);
                extra--;
            }
        }

        var path = new List<gameFieldItem>(Math.Max(L, Y) + 2);
        int col = c0;
        for (int i = -1; i < Y; i++)
        {
            int dir = col > X / 2 ? -1 : 1;
            int run = 1;
            if (i >= 0)
            {
                run = 0;
                for (int c = 0; c < X; c++)
                    if (marked[i, c]) run++;
            }
            path.Add(new gameFieldItem(col, i));
            for (int k = 1; k < run; k++)
            {
                col += dir;
                if (col < 0 || col >= X)
                {
                    col = Math.Clamp(col, 0, X - 1);
                    break;
                }
                path.Add(new gameFieldItem(col, i));
            }
        }
        return path.ToArray();
    }

    /// <summary>Lays the boss path at the end of the build and shows it for the first time.</summary>
    public void PrepareBoss()
    {
        Log.Info("PrepareBoss path");
        if (bossETS == null) Log.Warn("Level " + levelSetupId + ": a boss level without a boss entry; the path runs straight down");
        bossPathArray = GenerateBossPath(fieldNoLenX, fieldNoLenY, bossETS?.bossPathLength ?? 0, World.Platform.Random);

        for (int t = 0; t < bgTilesArr.Length; t++) ResetDangerSprite(bgTilesArr[t]);

        var skin = variant >= 0 && variant < tilesVariants.Length ? tilesVariants[variant] : null;
        var random = World.Platform.Random;
        _bossPathTiles = new BgTile?[bossPathArray.Length];
        for (int i = 0; i < bossPathArray.Length; i++)
        {
            var cell = bossPathArray[i];
            var tile = FloorTileAt(cell.x, cell.y);
            _bossPathTiles[i] = tile;
            if (tile == null) continue;
            if (i > 0 && bossPathArray[i - 1].y == cell.y && tile.danger != null)
                tile.danger.Transform.LocalRotation = cell.x > bossPathArray[i - 1].x ? 90f : -90f;
            if (tile.boss == null) continue;
            tile.boss.SetActive(true);
            var sr = tile.boss.GetComponent<SpriteRenderer>();
            if (sr == null) continue;
            sr.Tint = new Color(1f, 1f, 1f, 0f);
            if (skin != null && skin.bossTiles.Length > 0) sr.Sprite = skin.bossTiles[random.Range(0, skin.bossTiles.Length)];
        }
        if (skin == null || skin.bossTiles.Length == 0)
            Log.Warn("Level " + levelSetupId + ": the board skin has no boss tiles; the path is marked with the tiles' own boss sprite");

        showBossPathOptions = 2;
        ShowBossPath();
        Log.Info("bossPathArray.Length=" + bossPathArray.Length);
    }

    /// <summary>The first floor tile of a cell, border ring included (row -1 lies above the grid).</summary>
    BgTile? FloorTileAt(int x, int y)
    {
        for (int t = 0; t < bgTilesArr.Length; t++)
        {
            var tile = bgTilesArr[t].Alive() ? bgTilesArr[t].GetComponent<BgTile>() : null;
            if (tile != null && tile.x == x && tile.y == y) return tile;
        }
        return null;
    }

    void ResetDangerSprite(GameObject? tileGo)
    {
        var tile = tileGo.Alive() ? tileGo!.GetComponent<BgTile>() : null;
        if (tile?.danger == null) return;
        World.Tweens.KillTarget(tile.danger);
        var sr = tile.danger.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Tint = new Color(1f, 1f, 1f, 0f);
        tile.danger.Transform.LocalRotation = 0f;
    }

    /// <summary>
    /// One flash down the path, cell by cell: in mode 2 the path marks light up and settle at half strength,
    /// in mode 1 the danger arrows run down it and fade. The mode then switches.
    /// </summary>
    public void ShowBossPath()
    {
        var tweens = World.Tweens;
        for (int i = 0; i < _bossPathTiles.Length; i++)
        {
            var tile = _bossPathTiles[i];
            if (!tile.Alive() || tile!.opened) continue;
            float d = 0.06f * i;
            var target = showBossPathOptions == 1 ? tile.danger : tile.boss;
            var sr = target.Alive() ? target!.GetComponent<SpriteRenderer>() : null;
            if (sr == null) continue;
            tweens.Fade(sr, 1f, 0.3f).SetDelay(d);
            tweens.Fade(sr, showBossPathOptions == 1 ? 0f : 0.5f, 0.5f).SetDelay(d + 0.6f);
        }
        showBossPathOptions = showBossPathOptions == 2 ? 1 : 2;
    }

    /// <summary>The spawn timer in a boss level: a countdown tick, or the boss's arrival once the count is reached.</summary>
    void spawnBossTick()
    {
        if (bossETS == null)
        {
            Log.Warn("Level " + levelSetupId + ": no boss entry; the boss never comes");
            enemiesCount = 0;
            isBoss = false;
            return;
        }
        if (globalTurn < bossETS.startingFromTurn) BossCountdownTick(bossETS.startingFromTurn - globalTurn);
        else BossArrival();
    }

    void BossCountdownTick(int left)
    {
        if (left <= 20 || bossHpBarInst.Alive())
        {
            string text;
            if (!bossHpBarInst.Alive())
            {
                CreateBossBar();
                text = left >= 0 && left < s_plainNumbers.Length ? s_plainNumbers[left] : left.ToString();
            }
            else text = left >= 0 && left < s_paddedNumbers.Length ? s_paddedNumbers[left] : left.ToString();
            // Without a bar (no template) the countdown still runs and sounds; there is only nothing to show.
            if (bossHpBarInst.Alive()) bossHpBarInst!.GetComponent<HpBarControll>()?.UpdateText(text);
            GameManager.inst?.PlaySound(left > 5 ? "clock2" : left % 2 == 1 ? "clock1" : "clock0");
        }
        globalTurn += 1;
        nextSpawnTime += 0.5f * fixedNextSpawnTime;
    }

    /// <summary>Creates the boss bar above the board; without its template it says so once and leaves none.</summary>
    void CreateBossBar()
    {
        if (bossHpBar == null)
        {
            if (!_noBossBarSaid) Log.Warn("Level " + levelSetupId + ": no boss bar template; the countdown and the boss's life are not shown");
            _noBossBarSaid = true;
            return;
        }
        var cam = _cam ?? World.Camera;
        bossHpBarInst = TakeSpare(_spareBossBars) ?? World.Instantiate(bossHpBar, Transform);
        bossHpBarInst.Transform.Position = new Vector3(cam.Position.X, cam.Position.Y + camHalfHeight - 1.35f * fieldBlockSize, 0f);
        bossHpBarInst.GetComponent<HpBarControll>()?.Init();
    }

    void BossArrival()
    {
        enemiesCount -= 1;
        if (bossInst == null || bossPathArray.Length == 0)
        {
            Log.Warn("Level " + levelSetupId + (bossInst == null ? ": no boss template" : ": no boss path") + "; the level goes on without its boss");
            isBoss = false;
            return;
        }
        var go = TakeSpare(_spareBosses) ?? World.Instantiate(bossInst, Transform);
        var start = bossPathArray[0];
        go.Transform.Position = new Vector3(returnPosition(start.y, start.x), 0f);
        go.Transform.LocalRotation = 0f;
        go.Transform.LocalScale = new Vector3(1.25f * savedScale, 1.25f * savedScale, 1f);
        var boss = go.GetComponent<Boss>();
        if (boss == null)
        {
            Log.Warn("Level " + levelId + ": the boss template has no Boss; the level goes on without its boss");
            World.Destroy(go);
            isBoss = false;
            return;
        }
        _boss = go;
        _bossBody = boss;
        boss.currentStep = 0;
        boss.maxLife = bossETS!.maxHp;
        var bones = boss.bonesPositions.bones;
        for (int k = bones.Length - 1; k >= 0; k--) DrawOrder.SetLayer(bones[k], "Blocks");
        SortBlocks();
        // A boss that comes with no countdown before it still needs its bar: hits are counted on it.
        if (!bossHpBarInst.Alive()) CreateBossBar();
        bossHpBarInst?.GetComponent<HpBarControll>()?.GoPlay();
        GameManager.inst?.PlaySound("wind");
    }

    static string Facing(gameFieldItem from, gameFieldItem to) =>
        to.y > from.y ? "down" : to.x > from.x ? "right" : "left";

    Vector2 PathPoint(int k) => returnPosition(bossPathArray[k].y, bossPathArray[k].x);

    Vector2 HalfWay(int s)
    {
        var a = PathPoint(s);
        return a + (PathPoint(s + 1) - a) / 2f;
    }

    /// <summary>
    /// The boss walk, every frame while the level runs: every <c>moveRate</c> seconds one half-cell move, a half
    /// step out of its cell and then the step into the next; a block ahead holds it up and takes a bite each time.
    /// </summary>
    public void moveBoss(float deltaTime)
    {
        var boss = BossBody;
        int n = bossPathArray.Length;
        if (boss == null || n == 0) return;
        int s = boss.currentStep;

        if (boss.moveHalf && s + 1 < n)
        {
            var next = bossPathArray[s + 1];
            var ahead = CellOrNone(next);
            if (ahead != null && ahead.stat == 1)
            {
                boss.tik += deltaTime;
                if (boss.tik < boss.moveRate) return;
                var blockGo = returnObjById(ahead.statID);
                var block = blockGo?.GetComponent<Block>();
                if (block == null)
                {
                    Log.Warn("moveBoss: cell " + next.x + "," + next.y + " names a block that is gone; the cell is freed");
                    ahead.stat = 0;
                    ahead.statID = -1;
                    return;
                }
                if (!block.finishedStartAnim) return;
                boss.tik = 0f;
                SortBlocksWhenBoss();
                bool movedNow = false;
                if (!boss.movedOnMoveHalf)
                {
                    boss.ChangeAnimation("WalkAndAttack");
                    boss.movedOnMoveHalf = true;
                    boss.ChangeRotations(Facing(bossPathArray[s], next), HalfWay(s));
                    movedNow = true;
                }
                block.life -= boss.attack;
                if (block.life <= 0f)
                {
                    playRemoveAnimation(block.type, block.color, new Vector2(blockGo!.Transform.Position.X, blockGo.Transform.Position.Y));
                    removeBlock(blockGo);
                    boss.moveHalf = false;
                    MarkBossCells(boss);
                }
                else if (!movedNow && boss.movedOnMoveHalf) boss.ChangeAnimation("StayAndAttack");
                return;
            }

            boss.tik += deltaTime;
            if (boss.tik < boss.moveRate) return;
            boss.tik = 0f;
            SortBlocksWhenBoss();
            boss.moveHalf = false;
            boss.movedOnMoveHalf = false;
            boss.ChangeAnimation("Walk");
            boss.ChangeRotations(Facing(bossPathArray[s], next), HalfWay(s));
            MarkBossCells(boss);
            return;
        }

        boss.tik += deltaTime;
        if (boss.tik < boss.moveRate) return;
        if (s + 1 >= n)
        {
            if (!gameEnded) OnBossLoss();
            return;
        }
        boss.tik = 0f;
        SortBlocksWhenBoss();
        s += 1;
        boss.currentStep = s;
        boss.ChangeAnimation("Walk");
        var cell = bossPathArray[s];
        var target = s == n - 1 ? returnPosition(cell.y - 0.5f, (float)cell.x) : PathPoint(s);
        boss.ChangeRotations(Facing(bossPathArray[s - 1], cell), target);
        boss.moveHalf = s + 1 < n;
        boss.movedOnMoveHalf = false;
    }

    gameFieldItem? CellOrNone(gameFieldItem pathCell)
    {
        int y = pathCell.y, x = pathCell.x;
        if (y < 0 || y >= gameField.Length || x < 0 || x >= gameField[y].Length) return null;
        return gameField[y][x];
    }

    /// <summary>
    /// The cells under the body: the cell the head moves into and the path cells behind it become boss cells,
    /// and the cell behind the tail is freed. Cells above the board are skipped; a cell held by a block or a mob
    /// keeps its piece (after a continue, mobs may stand on the path), and only a boss cell is ever freed.
    /// </summary>
    void MarkBossCells(Boss boss)
    {
        int s = boss.currentStep, len = boss.bossLength;
        for (int j = 0; j <= len; j++)
        {
            int k = s + 1 - j;
            if (k < 0 || k >= bossPathArray.Length) continue;
            var cell = CellOrNone(bossPathArray[k]);
            if (cell == null) continue;
            if (j == len)
            {
                if (cell.stat != 3) continue;
                cell.stat = 0;
                cell.statID = -1;
            }
            else if (cell.stat != 1 && cell.stat != 2)
            {
                cell.stat = 3;
                cell.statID = -1;
            }
        }
    }

    /// <summary>Drawing order while the boss is on the board: blocks by height, and each bone as if a quarter cell lower, so it draws over a block level with it.</summary>
    public void SortBlocksWhenBoss()
    {
        var list = _sortScratch;
        list.Clear();
        for (int i = 0; i < blocksArray.Count; i++)
        {
            var go = blocksArray[i];
            if (go.Alive()) list.Add(new SortingOptions { go = go, s = -go.Transform.Position.Y });
        }
        var boss = BossBody;
        if (boss != null)
        {
            var bones = boss.bonesPositions.bones;
            float lower = 0.25f * fieldBlockSize;
            for (int k = bones.Length - 1; k >= 0; k--)
                if (bones[k].Alive()) list.Add(new SortingOptions { go = bones[k], s = lower - bones[k].Transform.Position.Y });
        }
        ApplyDrawOrder(list);
    }

    /// <summary>
    /// The boss is dead: the path's danger marks go out, every cell of its body on the board becomes a mob of the
    /// boss entry's death-mob kind, and the level goes on as a normal one until those mobs are gone. The danger
    /// row gets no mob: one there would breach at once and turn the win into a loss.
    /// </summary>
    public void OnBossDied()
    {
        for (int t = 0; t < bgTilesArr.Length; t++)
        {
            var tile = bgTilesArr[t].Alive() ? bgTilesArr[t].GetComponent<BgTile>() : null;
            if (tile == null) continue;
            if (tile.opened) tile.DoClose();
            ResetDangerSprite(tile.GameObject);
        }
        enemiesCount = 0;

        var random = World.Platform.Random;
        int effects = avaliableBossDieEffects.Length;
        var effect = effects >= 1 ? avaliableBossDieEffects[DieEffectIndex(effects)] : null;

        enemiesSpawn? entry = null;
        string? deathId = bossETS?.bossDeathMobs;
        for (int i = 0; i < enemiesToSpawn.Length && deathId != null; i++)
            if (enemiesToSpawn[i] != null && enemiesToSpawn[i].id == deathId) { entry = enemiesToSpawn[i]; break; }
        if (entry?.enemy == null)
        {
            Log.Warn("Level " + levelId + ": no death mob \"" + deathId + "\" among the enemies; the boss leaves none");
            entry = null;
        }

        int Y = fieldNoLenY;
        float sc = savedScale;
        for (int r = 0; r < gameField.Length; r++)
        {
            var row = gameField[r];
            for (int c = 0; c < row.Length; c++)
            {
                var cell = row[c];
                if (cell.stat != 3) continue;
                cell.stat = 0;
                cell.statID = -1;
                if (entry == null || r >= Y - 1) continue;
                SpawnDeathMob(entry, cell, effect, sc, random);
            }
        }

        isBoss = false;
        if (_boss.Alive()) World.Destroy(_boss!);
        if (bossHpBarInst.Alive()) World.Destroy(bossHpBarInst!);
        _boss = null;
        _bossBody = null;
        bossHpBarInst = null;
    }

    void SpawnDeathMob(enemiesSpawn entry, gameFieldItem cell, Template? effect, float sc, IRandom random)
    {
        var go = TakeMob(entry.enemy!);
        var at = new Vector3(returnPosition(cell.y, cell.x), 0f);
        go.Transform.Position = at;
        float size = sc + random.Range(-0.05f * sc, 0.05f * sc);
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        World.Tweens.PunchScale(go.Transform, new Vector3(0.2f * sc, 0.2f * sc, 0f), 0.3f, 1, 1f);
        DrawOrder.SetLayer(go, "Blocks");
        SortBlocks();
        var enemy = go.GetComponent<Enemy>();
        if (enemy == null)
        {
            Log.Warn("Level " + levelId + ": the death mob " + entry.id + " has no Enemy");
            World.Destroy(go);
            return;
        }
        int id = idCounter;
        cell.stat = 2;
        cell.statID = id;
        enemy.id = id;
        enemy.moveRate += random.Range(0f, enemy.moveRateRandom);
        enemy.moveTime += random.Range(0f, enemy.moveTimeRandom);
        enemy.attackRate += random.Range(0f, enemy.attackRateRandom);
        enemy.maxLife = entry.maxHp;
        enemy.life = entry.maxHp;
        enemy.ChangeAnimation("Walk", -1f);
        mobsArray.Add(go);
        if (effect == null) return;
        SpawnEffect(effect, at, sc);
        GameManager.inst?.PlaySound("exp");
    }
}
