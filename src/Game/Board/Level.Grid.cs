using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// The grid's vocabulary: ids, cell positions, lookups, taking pieces off the grid, drawing order, wobble.
public sealed partial class Level
{
    readonly List<SortingOptions> _sortScratch = new(64);

    /// <summary>
    /// The next object id: 1, 2, … 2147483646, then 1 again. Ids 0 and -1 are never handed out, because a cell
    /// without an occupant holds -1 and lookups treat both as "none".
    /// </summary>
    public int idCounter
    {
        get
        {
            _idCounter = _idCounter >= int.MaxValue - 1 || _idCounter < 0 ? 1 : _idCounter + 1;
            return _idCounter;
        }
    }

    /// <summary>World centre of the cell in row <paramref name="i"/>, column <paramref name="j"/>.</summary>
    public Vector2 returnPosition(int i, int j) => returnPosition((float)i, (float)j);

    public Vector2 returnPosition(float i, float j)
    {
        float s = fieldBlockSize, d = fieldBlockDist;
        return new Vector2(
            topLeftPosition.X + fieldStartX + (s + d) * j + s / 2f,
            topLeftPosition.Y + fieldStartY - (s + d) * i + s / 2f);
    }

    /// <summary>The same point raised by one cell.</summary>
    public Vector2 returnPositionWithYOffcet(int i, int j)
    {
        float s = fieldBlockSize, d = fieldBlockDist;
        return new Vector2(
            topLeftPosition.X + fieldStartX + (s + d) * j + s / 2f,
            topLeftPosition.Y + fieldStartY - (s + d) * i + 1.5f * s);
    }

    /// <summary>A copy (state 0) of the first cell holding the id, rows top down, columns left to right; none for no match or an id below 1.</summary>
    public gameFieldItem? returnFieldById(int id)
    {
        if (id <= 0) return null;
        for (int i = 0; i < gameField.Length; i++)
        {
            var row = gameField[i];
            for (int j = 0; j < row.Length; j++)
                if (row[j].statID == id) return new gameFieldItem(row[j].x, row[j].y, 0, id);
        }
        return null;
    }

    /// <summary>The block, else the mob, with the id; none for no match or an id below 1.</summary>
    public GameObject? returnObjById(int id)
    {
        if (id <= 0) return null;
        if (_objById.TryGetValue(id, out var known) && StillHolds(known, id)) return known;
        var found = FindObjById(id);
        if (found == null)
        {
            if (known != null) _objById.Remove(id);
            return null;
        }
        // Kept within its first room, so that a long level never grows it.
        if (_objById.Count >= ObjByIdRoom && !_objById.ContainsKey(id)) _objById.Clear();
        _objById[id] = found;
        return found;
    }

    // The merge check and the wobble check look up every block of the board, several times a move: the object
    // found for an id is kept, and trusted while it still has that id and is still on the board (ids are
    // handed out once, so a block and a mob never share one).
    const int ObjByIdRoom = 256;
    readonly Dictionary<int, GameObject> _objById = new(ObjByIdRoom);

    bool StillHolds(GameObject go, int id)
    {
        if (!go.Alive()) return false;
        var block = go.GetComponent<Block>();
        if (block != null) return block.id == id && blocksArray.ContainsItem(go);
        var enemy = go.GetComponent<Enemy>();
        return enemy != null && enemy.id == id && mobsArray.ContainsItem(go);
    }

    GameObject? FindObjById(int id)
    {
        for (int i = 0; i < blocksArray.Count; i++)
        {
            var b = blocksArray[i].Alive() ? blocksArray[i].GetComponent<Block>() : null;
            if (b != null && b.id == id) return blocksArray[i];
        }
        for (int i = 0; i < mobsArray.Count; i++)
        {
            var e = mobsArray[i].Alive() ? mobsArray[i].GetComponent<Enemy>() : null;
            if (e != null && e.id == id) return mobsArray[i];
        }
        return null;
    }

    /// <summary>Takes a block off the grid, stops its animations and puts it away.</summary>
    public void removeBlock(GameObject? go)
    {
        if (go == null) return;
        var block = go.GetComponent<Block>();
        if (block != null) ClearCellOf(block.id);
        blocksArray.Remove(go);
        PutAway(go);
        CheckShaking();
    }

    /// <summary>
    /// Takes a mob off the grid at once; its death effect and its return to the pool follow now (<paramref name="delay"/> 0)
    /// or later: the effect on real time 0.1 s before the end, the return after <paramref name="delay"/> of game time.
    /// </summary>
    public void removeMob(GameObject? go, float delay)
    {
        if (go == null) return;
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null) ClearCellOf(enemy.id);
        mobsArray.Remove(go);
        if (!go.Alive()) return;
        var piece = go.GetComponent<PooledPiece>();
        if (delay == 0f)
        {
            addMobDieEffect(go);
            if (piece != null) ReleasePiece(go, piece.generation);
            else World.Destroy(go);
            return;
        }
        if (piece == null)
        {
            World.Scheduler.DelayedCall(Math.Max(0f, delay - 0.1f), go, static state =>
            {
                var mob = (GameObject)state!;
                var level = mob.Alive() ? mob.GetComponentInParent<Level>() : null;
                level?.addMobDieEffect(mob);
            });
            World.Destroy(go, delay);
            return;
        }
        var r = _returnPool.Count > 0 ? _returnPool.Pop() : new PoolReturn();
        r.level = this;
        r.go = go;
        r.gen = piece.generation;
        World.Scheduler.DelayedCall(Math.Max(0f, delay - 0.1f), r, s_mobDieEffect);
        ReleaseLater(go, piece.generation, delay);
    }

    /// <summary>A dying mob's effect, unless the mob went back to the pool and out again meanwhile.</summary>
    static readonly Action<object?> s_mobDieEffect = static o =>
    {
        var r = (PoolReturn)o!;
        var level = r.level;
        if (level.Alive() && r.go.Alive())
        {
            var piece = r.go!.GetComponent<PooledPiece>();
            if (piece != null && !piece.inPool && piece.generation == r.gen) level.addMobDieEffect(r.go);
        }
        r.go = null;
        level._returnPool.Push(r);
    };

    /// <summary>A mob of the template, from the pool (every value as the template made it) or new.</summary>
    GameObject TakeMob(Template template)
    {
        var go = TakePiece(template, Vector3.Zero, out int gen);
        if (gen > 1) go.GetComponent<Enemy>()?.Revive();
        return go;
    }

    void ClearCellOf(int id)
    {
        _objById.Remove(id);
        if (!FindCell(id, out int row, out int col)) return;
        var real = gameField[row][col];
        real.stat = 0;
        real.statID = -1;
    }

    /// <summary>Drawing order of blocks, jump tiles and mobs: lower on the screen draws over higher; ties keep list order.</summary>
    public void SortBlocks()
    {
        var list = _sortScratch;
        list.Clear();
        for (int i = 0; i < blocksArray.Count; i++) AddSortEntry(blocksArray[i]);
        for (int i = 0; i < jumpBlockArr.Length; i++) AddSortEntry(jumpBlockArr[i]);
        for (int i = 0; i < mobsArray.Count; i++) AddSortEntry(mobsArray[i]);
        ApplyDrawOrder(list);
    }

    /// <summary>Numbers the pieces back to front by their key and empties the list.</summary>
    void ApplyDrawOrder(List<SortingOptions> list)
    {
        // Insertion sort: stable, and the lists are a few dozen long.
        for (int i = 1; i < list.Count; i++)
        {
            var e = list[i];
            int k = i - 1;
            while (k >= 0 && list[k].s > e.s)
            {
                list[k + 1] = list[k];
                k--;
            }
            list[k + 1] = e;
        }
        nextDeapth = 0;
        for (int i = 0; i < list.Count; i++)
        {
            nextDeapth++;
            DrawOrder.Set(list[i].go, nextDeapth);
        }
        list.Clear();
    }

    void AddSortEntry(GameObject? go)
    {
        if (!go.Alive()) return;
        _sortScratch.Add(new SortingOptions { go = go!, s = -go!.Transform.Position.Y });
    }

    /// <summary>Blocks below their column's stop row with nothing solid above and below wobble; the others stop.</summary>
    public void CheckShaking()
    {
        for (int i = 1; i <= fieldNoLenY - 2 && i + 1 < gameField.Length; i++)
        {
            var row = gameField[i];
            for (int j = 0; j < row.Length; j++)
            {
                if (row[j].stat != 1) continue;
                var block = returnObjById(row[j].statID)?.GetComponent<Block>();
                if (block == null) continue;
                int above = gameField[i - 1][j].stat, below = gameField[i + 1][j].stat;
                bool free = j < lines.Length && i > lines[j].stopAt
                    && (above == 0 || above == 2) && (below == 0 || below == 2);
                block.DoShake(free);
            }
        }
    }
}
