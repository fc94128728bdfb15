using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// Opening and closing columns with their floor animation, and the cells under jump tiles.
public sealed partial class Level
{
    readonly List<BgTile> _columnTiles = new(16);
    readonly List<BgTile> _borderTiles = new(16);
    // For each column of tiles (-1 to X), the game time until which its floor copies show; 0 when hidden.
    double[] _floorUnderUntil = Array.Empty<double>();
    const float TilePunch = 0.5f;

    /// <summary>Waits <paramref name="delayTime"/> seconds of game time, then <see cref="activateLine"/>; start it on the level.</summary>
    public IEnumerator activateLineWithDelay(int lineNo, int lineStop, bool openLine, float delayTime, bool doRedLine, bool doFast)
    {
        yield return Wait.Seconds(delayTime);
        activateLine(lineNo, lineStop, openLine, doRedLine, doFast);
    }

    /// <summary>Opens or closes a column with its stop row and plays its animation up the column's tiles.</summary>
    public void activateLine(int lineNo, int lineStop, bool openLine, bool doRedLine, bool doFast)
    {
        if (lineNo < 0 || lineNo >= lines.Length) return;
        lines[lineNo].opened = openLine;
        lines[lineNo].stopAt = lineStop;
        if (openLine && lineNo < stopLinesArr.Length && stopLinesArr[lineNo].Alive())
        {
            var sl = stopLinesArr[lineNo];
            var p = returnPosition(lineStop, lineNo) + new Vector2(0f, fieldBlockSize / 2f);
            sl.Transform.Position = new Vector3(p, 0f);
            var sr = sl.GetComponentInChildren<SpriteRenderer>(true);
            if (sr != null) World.Tweens.ColorTo(sr, Color.White, 0.3f).SetDelay(0.5f);
        }

        CollectColumnTiles(lineNo, doRedLine);
        float b = openLine ? 1f : 0.45f;
        float d = doFast ? 0.35f : 0.5f;
        int n = _columnTiles.Count;
        float t0 = 0.07f * n * (doFast ? 0.5f : 1f);
        int stop = lines[lineNo].stopAt;
        double punchesEnd = World.Time.Time + t0 + TilePunch + 0.1f;

        float t = t0;
        for (int k = 0; k < _borderTiles.Count; k++)
        {
            var tile = _borderTiles[k];
            nextDeapth++;
            DrawOrder.Set(tile.GameObject, nextDeapth);
            float g = tile.y < stop ? 0.75f * b : b;
            TintFloor(tile, new Color(g, g, g, 1f), d, Math.Max(0f, t));
            t -= 0.07f;
        }

        t = t0;
        float step = doRedLine ? 0.035f : 0.07f;
        for (int k = 0; k < n; k++)
        {
            var tile = _columnTiles[k];
            nextDeapth++;
            DrawOrder.Set(tile.GameObject, nextDeapth);
            if (tile.jumping) continue;
            float g = tile.y < stop ? 0.75f * b : b;
            float delay = Math.Max(0f, t);
            if (tile.sr != null)
            {
                if (!doRedLine)
                {
                    TintFloor(tile, new Color(g, g, g, 1f), d, delay);
                }
                else
                {
                    TintFloor(tile, new Color(g, 0f, 0f, 1f), d, delay);
                    TintFloor(tile, new Color(g, g, g, 1f), d, delay + d);
                    RealDelay(delay, tile.GameObject, s_addRedEffect);
                }
            }
            // The tile's own moves end before its punch; its sprite's colour change, just started, runs on.
            World.Tweens.CompleteTarget(tile.Transform);
            World.Tweens.PunchScale(tile.Transform, new Vector3(0.3f * savedScale, 0.3f * savedScale, 0f), TilePunch, 1, 1f).SetDelay(delay);
            ShowFloorUnder(tile, punchesEnd);
            if (tile.y >= 0 && tile.y < fieldNoLenY && tile.x >= 0 && tile.x < fieldNoLenX && tile.y < gameField.Length
                && gameField[tile.y][tile.x].stat == 1)
            {
                var block = returnObjById(gameField[tile.y][tile.x].statID);
                if (block != null)
                    World.Tweens.PunchScale(block.Transform, new Vector3(0.17f * savedScale, 0.17f * savedScale, 0f), 0.5f, 1, 1f).SetDelay(delay);
            }
            t -= step;
        }
        _columnTiles.Clear();
        _borderTiles.Clear();

        if (doRedLine)
        {
            World.Tweens.ShakePosition(World.Camera, 1.2f, 0.3f, 10, 90f, true);
            if (stars < 0 && !gameEnded) OnBreachLoss();
        }
    }

    void ShowFloorUnder(BgTile tile, double until)
    {
        int column = tile.x + 1;
        if (tile.under == null || column < 0 || column >= _floorUnderUntil.Length) return;
        tile.under.GameObject.SetActive(true);
        _floorUnderUntil[column] = Math.Max(_floorUnderUntil[column], until);
    }

    /// <summary>Hides the floor copies of the columns whose tiles have ended their punch.</summary>
    void HideRestingFloorUnder()
    {
        double now = World.Time.Time;
        for (int column = 0; column < _floorUnderUntil.Length; column++)
        {
            if (_floorUnderUntil[column] <= 0d || now < _floorUnderUntil[column]) continue;
            _floorUnderUntil[column] = 0d;
            for (int i = 0; i < bgTilesArr.Length; i++)
            {
                var tile = bgTilesArr[i].Alive() ? bgTilesArr[i].GetComponent<BgTile>() : null;
                if (tile != null && tile.x == column - 1) tile.under?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>A floor tile's tint change, its still copy under it alike.</summary>
    void TintFloor(BgTile tile, Color to, float duration, float delay)
    {
        if (tile.sr != null) World.Tweens.ColorTo(tile.sr, to, duration).SetDelay(delay);
        if (tile.under != null) World.Tweens.ColorTo(tile.under, to, duration).SetDelay(delay);
    }

    void CollectColumnTiles(int lineNo, bool doRedLine)
    {
        _columnTiles.Clear();
        _borderTiles.Clear();
        int borderX = lineNo == 0 ? -1 : lineNo == fieldNoLenX - 1 ? fieldNoLenX : int.MinValue;
        for (int i = 0; i < bgTilesArr.Length; i++)
        {
            var tile = bgTilesArr[i].Alive() ? bgTilesArr[i].GetComponent<BgTile>() : null;
            if (tile == null) continue;
            if (tile.x == lineNo) _columnTiles.Add(tile);
            else if (!doRedLine && tile.x == borderX) _borderTiles.Add(tile);
        }
        SortByRow(_columnTiles);
        SortByRow(_borderTiles);
    }

    static void SortByRow(List<BgTile> tiles)
    {
        for (int i = 1; i < tiles.Count; i++)
        {
            var e = tiles[i];
            int k = i - 1;
            while (k >= 0 && tiles[k].y > e.y)
            {
                tiles[k + 1] = tiles[k];
                k--;
            }
            tiles[k + 1] = e;
        }
    }

    /// <summary>Turns the cell under a jump tile into a hole, or back into an empty cell.</summary>
    public void OpenTile(jumpBlocksOptions jumpOptions, bool how)
    {
        int r = jumpOptions.y, c = jumpOptions.x;
        if (r < 0 || r >= gameField.Length || c < 0 || c >= gameField[r].Length)
        {
            Log.Warn("OpenTile: jump tile at (" + c + ", " + r + ") is off the board");
            return;
        }
        var cell = gameField[r][c];
        if (how)
        {
            if (cell.stat == 1)
            {
                var go = returnObjById(cell.statID);
                var block = go?.GetComponent<Block>();
                if (block != null)
                {
                    var at = go!.Transform.Position;
                    playRemoveAnimation(block.type, block.color, new Vector2(at.X, at.Y));
                }
                removeBlock(go);
            }
            else if (cell.stat == 2)
            {
                removeMob(returnObjById(cell.statID), 0f);
            }
            cell.stat = 4;
            GameManager.inst?.PlaySound("jump");
        }
        else
        {
            cell.stat = 0;
        }
        cell.statID = -1;
        SortBlocks();
        CheckShaking();
        if (how && bgJumpTileOpenEffect != null)
        {
            var eff = SpawnEffect(bgJumpTileOpenEffect, new Vector3(returnPosition(r, c), 0f), savedScale);
            eff.Transform.LocalScale = new Vector3(savedScale, savedScale, 0f);
        }
    }

    /// <summary>The flame effect on a tile.</summary>
    // Made with the type: a lambda would be built at the first breach of a run.
    static readonly Action<Level, GameObject> s_addRedEffect = static (level, go) => level.addRedEffect(go);

    public void addRedEffect(GameObject go)
    {
        if (efffire == null || !go.Alive()) return;
        SpawnEffect(efffire, go.Transform.Position);
    }

    /// <summary>
    /// A delayed call of the level and what it needs, pooled: the per-event delays (a drop's star award, a
    /// line item's blocks, a red column's flames) then allocate nothing. A call dropped by a change of screen
    /// never runs to return itself: it is taken back once its delay is no longer pending.
    /// </summary>
    sealed class LevelCall
    {
        public Level level = null!;
        public DelayedCallHandle pending;
        public bool pooled, running;
        public GameObject? target;
        public object? data;
        public int a, b, c;
        public string text = "";
        public Vector2 at;
        public Action<Level>? call;
        public Action<Level, GameObject>? callOn;
        public Action<LevelCall>? callWith;
    }

    readonly Stack<LevelCall> _callPool = new();

    static readonly Action<object?> s_levelCall = static o =>
    {
        var lc = (LevelCall)o!;
        var level = lc.level;
        try
        {
            if (!level.Alive()) return;
            lc.running = true;
            if (lc.callOn != null)
            {
                if (lc.target.Alive()) lc.callOn(level, lc.target!);
            }
            else if (lc.call != null) lc.call(level);
            else lc.callWith?.Invoke(lc);
        }
        finally
        {
            lc.running = false;
            level.ReturnCall(lc);
        }
    };

    /// <summary>Every call the level has made, for taking back those a change of screen dropped.</summary>
    readonly List<LevelCall> _calls = new();

    LevelCall TakeCall()
    {
        if (_callPool.Count == 0) ReclaimDroppedCalls();
        LevelCall lc;
        if (_callPool.Count > 0) lc = _callPool.Pop();
        else
        {
            lc = new LevelCall();
            _calls.Add(lc);
        }
        lc.pooled = false;
        lc.level = this;
        return lc;
    }

    void ReturnCall(LevelCall lc)
    {
        if (lc.pooled) return;
        lc.target = null;
        lc.data = null;
        lc.text = "";
        lc.call = null;
        lc.callOn = null;
        lc.callWith = null;
        lc.pending = default;
        lc.pooled = true;
        _callPool.Push(lc);
    }

    void ReclaimDroppedCalls()
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var lc = _calls[i];
            if (!lc.pooled && !lc.running && !lc.pending.IsPending) ReturnCall(lc);
        }
    }

    void Arm(LevelCall lc, float seconds) => lc.pending = World.Scheduler.DelayedCall(seconds, lc, s_levelCall);

    /// <summary>
    /// A level's calls would be dropped when they came due, but until then the scheduler would hold them, and
    /// through them the whole board: a level left with calls still waiting stayed in memory for their time.
    /// </summary>
    protected override void OnDestroy()
    {
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].pending.IsPending) World.Scheduler.Cancel(_calls[i].pending);
    }

    /// <summary>A delayed call on real time that is dropped when the level or the object is gone.</summary>
    void RealDelay(float seconds, GameObject? target, Action<Level, GameObject> call)
    {
        var lc = TakeCall();
        lc.target = target;
        lc.callOn = call;
        Arm(lc, seconds);
    }

    /// <summary>A delayed call on real time that is dropped when the level is gone.</summary>
    void RealDelay(float seconds, Action<Level> call)
    {
        var lc = TakeCall();
        lc.call = call;
        Arm(lc, seconds);
    }

    /// <summary>A delayed call on real time with its own values (read from the call); dropped when the level is gone.</summary>
    LevelCall RealCall(float seconds, Action<LevelCall> call)
    {
        var lc = TakeCall();
        lc.callWith = call;
        Arm(lc, seconds);
        return lc;
    }
}
