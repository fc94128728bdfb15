using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

// The star rating and the ends of a level: the win, the breach and boss losses, the continue after a loss
// and the compaction of the columns that goes with it.
public sealed partial class Level
{
    /// <summary>Awards star points earned at a cell (row <paramref name="i"/>, column <paramref name="j"/>).</summary>
    public void CollectStars(int num, int j, int i) => CollectStars(num, returnPosition(i, j));

    /// <summary>
    /// Awards star points earned at a world point: every award delays the next turn by half a turn; with a
    /// star task, meeting it raises the rating by one step, and a trail per point flies to the display.
    /// </summary>
    public void CollectStars(int num, Vector2 onPosition)
    {
        collectedStars += num;
        turnTime += fixedTurnTime / 2f;
        if (starsCollectTask == -1) return;
        if (collectedStars >= starsCollectTask)
        {
            stars = Math.Min(stars + 1, 3);
            collectedStars -= starsCollectTask;
        }

        if (starTrail != null)
        {
            var ui = Ui.inst;
            var cam = _cam ?? World.Camera;
            for (int k = 0; k < num; k++)
            {
                float life = 1f + 0.35f * k;
                var trail = SpawnEffectFor(starTrail, new Vector3(onPosition, 0f), life);
                World.Tweens.ShakePosition(trail.Transform, 0.3f, fieldBlockSize / 2f, 10, 90f, true);
                if (Log.InfoOn) Log.Info("returnPosition(-1, 0)=" + returnPosition(-1, 0));
                var sp = ui?.starPosition ?? Vector3.Zero;
                // The display's point is on the screens' canvas (y up); the camera's picture is y down.
                var to = cam.ScreenToWorld(World.Ui.UiWorldToScreen(new Vector2(sp.X, sp.Y)));
                World.Tweens.Move(trail.Transform, new Vector3(to, 0f), life).SetDelay(0.3f).SetEase(Ease.InOutCirc);
                RealDelay(life, s_animateStars);
            }
        }
        float display = starTrail != null ? 0.9f + 0.35f * num + 0.3f : 0f;
        RealDelay(display, s_updateStars);
    }

    // The display steps of an award, made with the type so that no award builds a delegate.
    static readonly Action<Level> s_animateStars = static level => Ui.inst?.AnimateStarsUi();
    static readonly Action<Level> s_updateStars = static level => Ui.inst?.UpdateStarsUi(level.stars, level.collectedStars, level.starsCollectTask);

    // The result screens after their wait; made with the type, as a lambda would be built at the first end of a run.
    static readonly Action<Level> s_openWin = static level => Ui.inst?.ChangeStat(level.WinKey, false);
    static readonly Action<Level> s_openLose = static level => Ui.inst?.ChangeStat("lose", false);

    string WinKey => levelType == "boss" ? "winBoss" : levelType == "bowling" ? "winBowling" : "win";

    /// <summary>
    /// The win: all enemies spawned and none left. The result is reported at once, so leaving during the
    /// result screen's wait cannot lose a won level; only the screen waits its 2 s.
    /// </summary>
    public void OnWin()
    {
        if (gameEnded) return;
        Log.Info("WIN");
        gameEnded = true;
        if (starsCollectTask == -1) stars = 3;
        GameManager.inst?.levelManager?.reportLevel(stars);
        RealDelay(2f, s_openWin);
        MakeShopOpenerUntouchable();
    }

    /// <summary>The loss by a breach; the red column animation has been armed by the breach already.</summary>
    void OnBreachLoss()
    {
        Log.Info("LOSE");
        gameEnded = true;
        GameManager.inst?.levelManager?.reportLevel(stars);
        Ui.inst?.ChangeStat("loseBg", false);
        RealDelay(3f, s_openLose);
        World.Tweens.ShakePosition(_cam ?? World.Camera, 3f, 0.7f, 10, 90f, true).SetDelay(0.5f);
        for (int i = 0; i < mobsArray.Count; i++)
            if (mobsArray[i].Alive()) mobsArray[i].GetComponent<Enemy>()?.ChangeAnimation("Stay", -1f);
        MakeShopOpenerUntouchable();
        GameManager.inst?.PlaySound("loseLine");
    }

    /// <summary>The loss when the boss stands on the last cell of its path.</summary>
    public void OnBossLoss()
    {
        if (gameEnded) return;
        Log.Info("LOSE");
        stars = -1;
        gameEnded = true;
        GameManager.inst?.levelManager?.reportLevel(stars);
        Ui.inst?.ChangeStat("loseBg", false);
        RealDelay(1.5f, s_openLose);
        World.Tweens.ShakePosition(_cam ?? World.Camera, 1.5f, 0.7f, 10, 90f, true).SetDelay(0.5f);
        var boss = _boss.Alive() ? _boss!.GetComponent<Boss>() : null;
        if (boss != null)
            for (int k = 0; k < boss.bossLength; k++)
            {
                int p = boss.currentStep - k;
                if (p < 0 || p >= bossPathArray.Length) continue;
                var cell = bossPathArray[p];
                if (cell.y < 0 || cell.y >= gameField.Length || cell.x < 0 || cell.x >= gameField[cell.y].Length) continue;
                gameField[cell.y][cell.x].statID = -1;
                gameField[cell.y][cell.x].stat = 0;
            }
        if (_boss.Alive()) World.Destroy(_boss!, 0.5f);
        if (bossHpBarInst.Alive()) World.Destroy(bossHpBarInst);
        MakeShopOpenerUntouchable();
        GameManager.inst?.PlaySound("loseLine");
    }

    /// <summary>Wins at once with 3 stars (the screens' debug control).</summary>
    public void debug_Win()
    {
        Log.Info("WIN");
        stars = 3;
        gameEnded = true;
        GameManager.inst?.levelManager?.reportLevel(stars);
        Ui.inst?.ChangeStat(WinKey, false);
        MakeShopOpenerUntouchable();
    }

    void MakeShopOpenerUntouchable()
    {
        var opener = bg?.GetComponentInChildren<EditorShopBtn>(true);
        if (opener != null) opener.touchable = false;
    }

    /// <summary>
    /// Continues a lost level once the rewarded advert has run: every enemy is hit, the wave restarts (bowling
    /// levels keep their counts and clocks), the queue is dealt anew and the columns are compacted.
    /// </summary>
    public void ContinuePlay()
    {
        World.Tweens.CompleteTarget(_cam ?? World.Camera);
        int keptCount = enemiesCount, keptKilled = enemiesKilled;
        FireUltimateBullet();
        gamePaused = false;
        gameEnded = false;
        tutorialPhase = -1;

        if (levelType != "bowling")
        {
            turn = 0;
            globalTurn = 0;
            turnTime = 0f;
            tik = 0f;
            nextSpawnTime = enemiesSpawnTime;
            fixedNextSpawnTime = enemiesSpawnTime;
            enemiesCount = enemiesTotal;
            enemiesKilled = 0;
            // Mobs of the old wave still dying (a delayed removal) must not count into the new one.
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                var e = Transform.GetChild(i).GameObject.GetComponent<Enemy>();
                if (e != null && !mobsArray.Contains(e.GameObject)) e.isDead = true;
            }
            for (int i = 0; i < jumpBlockArr.Length; i++)
            {
                var tile = jumpBlockArr[i].Alive() ? jumpBlockArr[i].GetComponent<BgTile>() : null;
                if (tile == null) continue;
                if (tile.jumpOptions.startPositionOpened && !tile.opened) tile.DoOpen();
                else if (!tile.jumpOptions.startPositionOpened && tile.opened) tile.DoClose();
            }
        }
        else
        {
            enemiesCount = keptCount;
            enemiesKilled = keptKilled;
        }

        stars = 0;
        collectedStars = 0;
        Ui.inst?.SetupIngameInterface(levelType, enemiesKilled, enemiesTotal, 0, 0, starsCollectTask);
        removeAllHightLights();

        if (levelType == "boss")
        {
            isBoss = true;
            if (_boss.Alive()) World.Destroy(_boss!);
            if (bossHpBarInst.Alive()) World.Destroy(bossHpBarInst!);
            _boss = null;
            bossHpBarInst = null;
            // The destroyed body leaves no cell behind: the boss comes back to the start of its path.
            for (int r = 0; r < gameField.Length; r++)
                for (int c = 0; c < gameField[r].Length; c++)
                    if (gameField[r][c].stat == 3)
                    {
                        gameField[r][c].stat = 0;
                        gameField[r][c].statID = -1;
                    }
            enemiesCount = 1;
            if (bossETS != null) globalTurn = bossETS.startingFromTurn - 1;
            else Log.Warn("ContinuePlay: a boss level without a boss entry");
        }

        StopAllRoutines();
        ClearQueue();
        dotouchBlocksInQueue();
        dragging = false;
        if (shopAvailable) addNextBlockInQueue(1, 2.5f, true);
        else bg?.GetComponentInChildren<IngameShopBtn>(true)?.ShowShopIcon(false);
        for (int p = 2; p <= 4; p++) addNextBlockInQueue(p, 1.5f, false);
        moveUpToRemoveHoles();
        GameManager.inst?.PlaySound("ingame_music");
        GameManager.inst?.PlaySound("playAgain");
    }

    /// <summary>Compacts every column upward until no gap is left under its top row, then arms one merge check.</summary>
    public void moveUpToRemoveHoles()
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        if (gameField.Length < Y || Y < 2) return;
        // Every moving pass lifts at least one piece by a row, so the passes are bounded; the cap only guards bad data.
        int guard = X * Y * Y + 1;
        bool moved = true;
        while (moved && guard-- > 0)
        {
            moved = false;
            for (int c = 0; c < X && c < lines.Length; c++)
            {
                int stopAt = lines[c].stopAt;
                int top = stopAt;
                for (int r = Y - 3; r >= Math.Max(0, stopAt); r--)
                {
                    int st = gameField[r][c].stat;
                    if (st == 3 || st == 4)
                    {
                        top = r + 1;
                        break;
                    }
                }
                for (int k = 0; k < jumpBlocks.Length; k++)
                    if (jumpBlocks[k] != null && jumpBlocks[k].x == c) top = Math.Max(top, jumpBlocks[k].y + 1);
                top = Math.Max(top, 0);
                int a = top;
                for (int r = top; r <= Y - 2; r++)
                    if (gameField[r][c].stat == 0) { a = r; break; }
                if (a >= Y - 1) continue;
                int sa = gameField[a][c].stat;
                if (sa != 0 && sa != 2) continue;
                if (!ShiftColumnFrom(c, a, null)) continue;
                gameField[Y - 1][c].stat = 0;
                gameField[Y - 1][c].statID = -1;
                moved = true;
            }
        }
        Invoke("checkCombos", 0.3f);
    }

    /// <summary>
    /// Lifts column <paramref name="c"/> from its gap row <paramref name="a"/>, as the turn's push and the compaction
    /// both do. A mob in row 1 of a column full from row 1 down is spared: it settles in its own cell (with
    /// <paramref name="spareEase"/>, or the default easing) and the shift starts at row 2, whose occupant leaves
    /// the board with its object rather than staying on it without a cell. True when anything moved.
    /// </summary>
    bool ShiftColumnFrom(int c, int a, Ease? spareEase)
    {
        int from = a;
        bool spared = false;
        if (a == 1 && gameField[1][c].stat == 2)
        {
            var mob = returnObjById(gameField[1][c].statID);
            if (mob != null)
            {
                World.Tweens.CompleteTarget(mob);
                var settle = World.Tweens.Move(mob.Transform, new Vector3(returnPosition(1, c), 0f), 0.3f);
                if (spareEase != null) settle.SetEase(spareEase.Value);
                spared = true;
            }
            from = 2;
            if (from >= fieldNoLenY - 1) return spared;
            RemoveLeavingOccupant(gameField[from][c]);
        }
        return ShiftColumnUp(c, from);
    }

    /// <summary>A block or mob that the row-1 shift pushes off the grid goes with its object.</summary>
    void RemoveLeavingOccupant(gameFieldItem cell)
    {
        var go = returnObjById(cell.statID);
        if (cell.stat == 2) removeMob(go, 0f);
        else if (cell.stat == 1) removeBlock(go);
    }

    /// <summary>
    /// Lifts column <paramref name="c"/> by one row from row <paramref name="a"/> down: each cell takes the content
    /// of the cell below and the pieces glide to their new cells, their running animations finished first; the
    /// occupant of cell a leaves the grid.
    /// </summary>
    bool ShiftColumnUp(int c, int a)
    {
        int Y = fieldNoLenY;
        bool moved = false;
        for (int r = a; r < Y - 1; r++)
        {
            var cell = gameField[r][c];
            var below = gameField[r + 1][c];
            cell.stat = below.stat;
            cell.statID = below.statID;
            if (cell.stat == 0) continue;
            var go = returnObjById(cell.statID);
            if (go == null) continue;
            // The wobble stops first: completing its swing would start the next one, without end.
            go.GetComponent<Block>()?.DoShake(false);
            World.Tweens.CompleteTarget(go);
            World.Tweens.Move(go.Transform, new Vector3(returnPosition(r, c), 0f), 0.3f);
            var enemy = go.GetComponent<Enemy>();
            if (enemy != null) enemy.tik = 0f;
            moved = true;
        }
        return moved;
    }
}
