using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// The level's pools of short-lived pieces: bullets, beams, bolts, explosions, timed effects, mobs and blocks.
// A piece goes back to its pool instead of being destroyed and comes out as its template made it.
public sealed partial class Level
{
    /// <summary>A pooled object due to go back to its pool unless it was taken again meanwhile.</summary>
    sealed class PoolReturn
    {
        public Level level = null!;
        public GameObject? go;
        public int gen;
    }

    readonly Stack<PoolReturn> _returnPool = new();
    /// <summary>Pools by template and use: blocks keep apart by what they serve as (<see cref="BlockUse"/>), every other piece is use 0.</summary>
    readonly Dictionary<(Template, int), Stack<GameObject>> _piecePool = new();

    /// <summary>What a pooled block serves as; each use has its own pool, so a block keeps the drawing layer and collider of its use.</summary>
    enum BlockUse { Preview = 1, Queue = 2, Board = 3, Ball = 4 }

    static readonly Action<object?> s_poolReturn = static o =>
    {
        var r = (PoolReturn)o!;
        var level = r.level;
        if (level.Alive()) level.ReleasePiece(r.go, r.gen);
        r.go = null;
        level._returnPool.Push(r);
    };

    /// <summary>
    /// An object of a template from the pool (or new), shown at <paramref name="pos"/>, unrotated, at its
    /// template's scale, under <paramref name="parent"/> (the level when none is given).
    /// </summary>
    GameObject TakePiece(Template template, Vector3 pos, out int gen, Transform? parent = null, int use = 0)
    {
        parent ??= Transform;
        GameObject? go = null;
        if (_piecePool.TryGetValue((template, use), out var stack))
            while (stack.Count > 0 && go == null)
            {
                var g = stack.Pop();
                if (g.Alive()) go = g;
            }
        PooledPiece piece;
        if (go == null)
        {
            go = NewPiece(template, parent, use);
            piece = go.GetComponent<PooledPiece>()!;
        }
        else
        {
            piece = go.GetComponent<PooledPiece>()!;
            if (go.Transform.Parent != parent) go.Transform.SetParent(parent);
            go.Transform.LocalScale = piece.baseScale;
        }
        piece.inPool = false;
        piece.generation++;
        gen = piece.generation;
        go.Transform.Position = pos;
        go.Transform.LocalRotation = 0f;
        if (!go.ActiveSelf) go.SetActive(true);
        return go;
    }

    bool PieceLive(GameObject? go, int gen)
    {
        if (!go.Alive()) return false;
        var piece = go!.GetComponent<PooledPiece>();
        return piece == null ? go.ActiveSelf : !piece.inPool && piece.generation == gen;
    }

    /// <summary>Puts a pooled object away (its animations stopped); a stale call for an object taken again does nothing.</summary>
    void ReleasePiece(GameObject? go, int gen)
    {
        if (!go.Alive()) return;
        var piece = go!.GetComponent<PooledPiece>();
        if (piece == null)
        {
            World.Tweens.KillTarget(go);
            World.Destroy(go);
            return;
        }
        if (piece.inPool || piece.generation != gen || piece.source == null) return;
        // Effects shown on the piece (a block's crack) go back with it.
        var t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject.GetComponent<PooledPiece>();
            if (child != null && !child.inPool) ReleasePiece(child.GameObject, child.generation);
        }
        World.Tweens.KillTarget(go);
        go.GetComponent<Enemy>()?.StopLife();
        piece.inPool = true;
        go.SetActive(false);
        // An effect shown on a piece (a block's crack) waits in the pool under the level, not under that piece.
        if (go.Transform.Parent != Transform) go.Transform.SetParent(Transform);
        if (!_piecePool.TryGetValue((piece.source, piece.use), out var stack))
        {
            stack = new Stack<GameObject>(8);
            _piecePool[(piece.source, piece.use)] = stack;
        }
        stack.Push(go);
    }

    /// <summary>
    /// Takes a block away at the end of the frame's contacts, as a destroyed one goes: its animations stop now,
    /// but a ball that strikes a mob still meets the other mobs it touches in the same physics step.
    /// </summary>
    internal void PutAwayAfterContacts(GameObject go)
    {
        var piece = go.GetComponent<PooledPiece>();
        if (piece == null || piece.inPool)
        {
            ReleasePiece(go, piece?.generation ?? 0);
            return;
        }
        World.Tweens.KillTarget(go);
        var r = _returnPool.Count > 0 ? _returnPool.Pop() : new PoolReturn();
        r.level = this;
        r.go = go;
        r.gen = piece.generation;
        World.Scheduler.DelayedCall(0f, r, s_poolReturn);
    }

    /// <summary>
    /// Fills the pools at set-up up to what the level's record can bring at once, so that play builds no mob,
    /// death effect or queue piece: every mob kind up to the board's cells and a row more (mobs still dying
    /// have left their cells), or its share of the wave when that is smaller; each death effect up to the
    /// cells shared among the templates; three queue blocks and previews of each palette entry (the three
    /// slots may deal one colour), and in a bowling level as many rolling balls. Pieces that grow with the
    /// board (placed blocks, shots, the block die effects) fill during play.
    /// </summary>
    void PrefillPools()
    {
        int X = Math.Max(fieldNoLenX, 0), Y = Math.Max(fieldNoLenY, 0);
        int cells = X * Y, mobCap = cells + X;
        var wave = new Dictionary<Template, int>();
        for (int i = 0; i < enemiesToSpawnOnLevel.Length; i++)
        {
            var entry = enemiesToSpawnOnLevel[i];
            if (entry?.enemy == null) continue;
            long from = Math.Max(0, entry.startingFromTurn), to = Math.Min((long)entry.toTurn, enemiesCount - 1L);
            long spawns = Math.Max(0L, to - from + 1);
            wave.TryGetValue(entry.enemy, out int n);
            wave[entry.enemy] = (int)Math.Min(mobCap, n + spawns);
        }
        bool bowling = levelType == "bowling";
        foreach (var kind in wave)
            for (int k = Count(kind.Key, 0); k < kind.Value; k++)
            {
                var go = Prefill(kind.Key, 0);
                if (bowling) AddMobTrigger(go);
            }

        int die = avaliableEnemiesDieEffects.Length;
        for (int i = 0; i < die; i++)
        {
            var t = avaliableEnemiesDieEffects[i];
            for (int k = Count(t, 0); k < (cells + die - 1) / die; k++) PrefillEffect(t);
        }

        for (int i = 0; i < avaliableBlocks.Length; i++)
        {
            var t = avaliableBlocks[i];
            for (int k = Count(t, (int)BlockUse.Preview); k < 3; k++) Prefill(t, (int)BlockUse.Preview);
            for (int k = Count(t, (int)BlockUse.Queue); k < 3; k++) Prefill(t, (int)BlockUse.Queue);
            if (bowling && TemplateFacts.TypeOf(t) == "ball")
                for (int k = Count(t, (int)BlockUse.Ball); k < 3; k++) Prefill(t, (int)BlockUse.Ball);
        }
    }

    int Count(Template template, int use) => _piecePool.TryGetValue((template, use), out var stack) ? stack.Count : 0;

    GameObject NewPiece(Template template, Transform parent, int use)
    {
        var go = World.Instantiate(template, parent);
        var piece = go.AddComponent<PooledPiece>();
        piece.source = template;
        piece.use = use;
        piece.baseScale = go.Transform.LocalScale;
        return go;
    }

    /// <summary>A new piece put straight into its pool, counted as used once so that its first use starts it afresh.</summary>
    GameObject Prefill(Template template, int use)
    {
        var go = NewPiece(template, Transform, use);
        int gen = ++go.GetComponent<PooledPiece>()!.generation;
        ReleasePiece(go, gen);
        return go;
    }

    /// <summary>A timed effect for the pool, its own removal turned into the pool's.</summary>
    void PrefillEffect(Template template)
    {
        var go = NewPiece(template, Transform, 0);
        var piece = go.GetComponent<PooledPiece>()!;
        int gen = ++piece.generation;
        var sd = go.GetComponent<SelfDestruct>();
        if (sd != null && sd.selfdestruct_in != 0f)
        {
            piece.lifetime = sd.selfdestruct_in;
            sd.selfdestruct_in = 0f;
        }
        if (piece.lifetime > 0f) ReleasePiece(go, gen);
        else World.Destroy(go);
    }

    /// <summary>A block of the template for a use, from its pool (every value as the template made it) or new.</summary>
    GameObject TakeBlock(Template template, BlockUse use)
    {
        var go = TakePiece(template, Vector3.Zero, out int gen, null, (int)use);
        if (gen > 1) go.GetComponent<Block>()?.Reuse();
        return go;
    }

    /// <summary>Takes a block, queue block or ball away into its pool, its animations stopped; one made elsewhere is destroyed.</summary>
    internal void PutAway(GameObject? go)
    {
        if (!go.Alive()) return;
        ReleasePiece(go, go!.GetComponent<PooledPiece>()?.generation ?? 0);
    }

    /// <summary>
    /// A timed effect from the pool: instead of removing itself after its template's time it goes back to the
    /// pool then. An effect that keeps itself (time 0) is made fresh and left alone.
    /// </summary>
    GameObject SpawnEffect(Template template, Vector3 pos, float scale)
    {
        var go = SpawnEffect(template, pos);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }

    /// <summary>A timed effect from the pool at its template's own scale, under <paramref name="parent"/> (the level when none is given).</summary>
    GameObject SpawnEffect(Template template, Vector3 pos, Transform? parent = null)
    {
        var go = TakePiece(template, pos, out int gen, parent);
        var piece = go.GetComponent<PooledPiece>()!;
        var sd = go.GetComponent<SelfDestruct>();
        if (sd != null && sd.selfdestruct_in != 0f)
        {
            piece.lifetime = sd.selfdestruct_in;
            sd.selfdestruct_in = 0f;
        }
        if (piece.lifetime > 0f) ReleaseLater(go, gen, piece.lifetime);
        else piece.source = null;
        return go;
    }

    /// <summary>An effect from the pool shown for <paramref name="seconds"/>, whatever its template's own time.</summary>
    GameObject SpawnEffectFor(Template template, Vector3 pos, float seconds)
    {
        var go = TakePiece(template, pos, out int gen);
        var sd = go.GetComponent<SelfDestruct>();
        if (sd != null) sd.selfdestruct_in = 0f;
        ReleaseLater(go, gen, seconds);
        return go;
    }

    /// <summary>The crack effect of a block, shown on the block (it follows the block's moves) and pooled by the level.</summary>
    internal void SpawnCrackEffect(Template template, Block block) => SpawnEffect(template, block.Transform.Position, block.Transform);

    void ReleaseLater(GameObject go, int gen, float seconds)
    {
        var r = _returnPool.Count > 0 ? _returnPool.Pop() : new PoolReturn();
        r.level = this;
        r.go = go;
        r.gen = gen;
        World.Scheduler.After(seconds, r, s_poolReturn);
    }
}
