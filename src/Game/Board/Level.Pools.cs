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

    /// <summary>An object of a template from the pool (or new), shown at <paramref name="pos"/>, unrotated, at its template's scale.</summary>
    GameObject TakePiece(Template template, Vector3 pos, out int gen, int use = 0)
    {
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
            go = NewPiece(template, use);
            piece = go.GetComponent<PooledPiece>()!;
        }
        else
        {
            piece = go.GetComponent<PooledPiece>()!;
            go.Transform.LocalScale = piece.baseScale;
        }
        piece.inPool = false;
        piece.generation++;
        piece.uses++;
        gen = piece.generation;
        go.Transform.Position = pos;
        go.Transform.LocalRotation = 0f;
        if (!go.ActiveSelf) go.SetActive(true);
        return go;
    }

    /// <summary>
    /// A tower still counts for its shots until the end of the frame in which it was taken away, as a destroyed
    /// one did; once taken again it is another tower.
    /// </summary>
    bool TowerLive(GameObject? go, int gen)
    {
        if (!go.Alive()) return false;
        var piece = go!.GetComponent<PooledPiece>();
        if (piece == null) return go.ActiveSelf;
        return piece.generation == gen && (!piece.inPool || piece.releasedFrame == World.Time.FrameCount);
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
        World.Tweens.KillTarget(go);
        go.GetComponent<Enemy>()?.StopLife();
        piece.inPool = true;
        piece.releasedFrame = World.Time.FrameCount;
        go.SetActive(false);
        PoolOf(piece.source, piece.use).Push(go);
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
    /// effect, block or timer: room for the animations and delayed calls of every cell's occupant; every mob
    /// kind up to the board's cells and a row more (mobs still dying have left their cells), or its share of
    /// the wave when that is smaller; each death effect up to twice its share of the cells (drawn at random); three
    /// queue blocks and previews of each palette entry (the three slots may deal one colour), and in a bowling
    /// level the balls that can roll at once (<see cref="BallsAtOnce"/>) with their blasts; the board's blocks of each family and colour (see
    /// <see cref="OfOneKind"/>) and the shots of a row of towers of each colour; the block die, crack, merge,
    /// star-trail and jump-tile effects a few per kind.
    /// </summary>
    void PrefillPools()
    {
        int X = Math.Max(fieldNoLenX, 0), Y = Math.Max(fieldNoLenY, 0);
        int cells = X * Y, mobCap = cells + X;
        bool bowling = levelType == "bowling";
        ReserveTimedWork(cells, X);
        ReserveBoardLists(cells, mobCap, Y);
        var wave = WaveCounts(mobCap);
        ReservePhysics(bowling, cells, mobCap);
        PrefillWave(wave, bowling);
        // Each death draws its effect at random, so one template can come up well over its share in a burst.
        // The spare that no death draws gets none.
        int die = avaliableEnemiesDieEffects.Length;
        for (int i = 0; i < Math.Min(die, DrawnDieEffects(die)); i++) PrefillEffectTo(avaliableEnemiesDieEffects[i], Math.Min(mobCap, 2 * ((cells + die - 1) / die)));
        PrefillPalette();
        PrefillBoardEffects(X, Y);
        // The spawn's and the warning wave's scratch, and the drag's column highlight, built on first use otherwise.
        EnsureColumnScratch();
        TileAt(0, 0);
        HighlightTile(0, 0);
        if (bowling) return;

        PrefillPushOpenings();
        if (levelType == "boss") PrefillBoss(wave, mobCap);
        PrefillTowersAndStrongBlocks(X);
    }

    /// <summary>
    /// The pieces' moves, fades and timed returns, a few at once for every cell's occupant, and the floor's
    /// tint changes (a tile and its still copy, twice on a red line); routines, invocations and calls.
    /// </summary>
    void ReserveTimedWork(int cells, int X)
    {
        World.Tweens.Reserve(7 * cells + 64);
        // Routines: the queue's refills and the columns' openings; invocations: the merge checks.
        World.Scheduler.Reserve(6 * cells + 64, 2 * X + 16, 2 * X + 16);
        while (_returnPool.Count < 4 * cells) _returnPool.Push(new PoolReturn());
        while (_shotPool.Count < cells) _shotPool.Push(new Shot());
        // The level's delayed calls: the opening's column, start-block and tile steps come at once on a big board.
        int calls = cells + 2 * (startWithBlocks.Length + jumpBlocks.Length) + 32;
        _calls.Capacity = Math.Max(_calls.Capacity, calls);
        for (int k = _calls.Count; k < calls; k++)
        {
            var call = new LevelCall();
            _calls.Add(call);
            ReturnCall(call);
        }
        _callPool.EnsureCapacity(_calls.Count);
    }

    /// <summary>The board's lists and scratch lists at the most the board can hold.</summary>
    void ReserveBoardLists(int cells, int mobCap, int Y)
    {
        blocksArray.Capacity = Math.Max(blocksArray.Capacity, cells);
        mobsArray.Capacity = Math.Max(mobsArray.Capacity, mobCap);
        _sortScratch.Capacity = Math.Max(_sortScratch.Capacity, cells + mobCap);
        _removeNow.Capacity = Math.Max(_removeNow.Capacity, mobCap);
        _removeLater.Capacity = Math.Max(_removeLater.Capacity, mobCap);
        _splashDead.Capacity = Math.Max(_splashDead.Capacity, mobCap);
        _mobScratch.Capacity = Math.Max(_mobScratch.Capacity, mobCap);
        _columnTiles.Capacity = Math.Max(_columnTiles.Capacity, Y + 2);
        _borderTiles.Capacity = Math.Max(_borderTiles.Capacity, Y + 2);
        // The queue's four slots with the blocks on their way out, and the previews.
        newBlocksQueue.Capacity = Math.Max(newBlocksQueue.Capacity, 8);
        newSmallBlocksQueue.Capacity = Math.Max(newSmallBlocksQueue.Capacity, 8);
        // The merge check's reading of the board, made at its first check otherwise.
        if (_cellBlocks.Length < cells) _cellBlocks = new Block?[cells];
    }

    /// <summary>How many mobs of each kind the wave brings, at most the board's cells and a row more.</summary>
    Dictionary<Template, int> WaveCounts(int mobCap)
    {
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
        return wave;
    }

    void ReservePhysics(bool bowling, int cells, int mobCap)
    {
        // A bowling level's mobs carry triggers: each may touch a few neighbours, jump tiles and balls at once.
        // Elsewhere the board's blocks, the queue and the boss's parts carry colliders.
        if (bowling) World.Physics.Reserve(4 * (mobCap + jumpBlocks.Length + 8), mobCap + jumpBlocks.Length + 32);
        else World.Physics.Reserve(16, cells + 64);
    }

    void PrefillWave(Dictionary<Template, int> wave, bool bowling)
    {
        foreach (var kind in wave)
            for (int k = Count(kind.Key, 0); k < kind.Value; k++)
            {
                var go = Prefill(kind.Key, 0);
                if (bowling) AddMobTrigger(go);
            }
    }

    /// <summary>
    /// Three queue blocks and previews of each palette entry; a bowling level's balls with what a struck ball
    /// shows, or the board's blocks of the entry.
    /// </summary>
    void PrefillPalette()
    {
        for (int i = 0; i < avaliableBlocks.Length; i++)
        {
            var t = avaliableBlocks[i];
            PrefillTo(t, (int)BlockUse.Preview, 3);
            PrefillTo(t, (int)BlockUse.Queue, 3);
            if (TemplateFacts.TypeOf(t) == "ball") PrefillBalls(t);
            else PrefillTo(t, (int)BlockUse.Board, OfOneKind());
        }
        // The start's black blocks, which no palette entry brings.
        if (blackBlock == null) return;
        string black = TemplateFacts.ColorOf(blackBlock);
        int blacks = 0;
        for (int i = 0; i < startWithBlocks.Length; i++)
            if (startWithBlocks[i]?.block == black) blacks++;
        PrefillTo(blackBlock, (int)BlockUse.Board, blacks);
    }

    void PrefillBalls(Template ballTemplate)
    {
        var ball = PrefillTo(ballTemplate, (int)BlockUse.Ball, BallsAtOnce);
        // What a struck ball shows: its blasts and the yellow ball's bolts, a few per ball (a ball meets
        // every mob it touches in its last frame).
        if (ball == null) return;
        for (int k = 0; k < ball.bullets.Length; k++)
            for (int n = Count(ball.bullets[k], 0); n < 16; n++) EnsureBoltLine(Prefill(ball.bullets[k], 0));
        for (int k = 0; k < ball.bulletsExplosion.Length; k++) PrefillTo(ball.bulletsExplosion[k], 0, 16);
    }

    void PrefillBoardEffects(int X, int Y)
    {
        for (int i = 0; i < avaliableBlocksDieEffects.Length; i++) PrefillEffectTo(avaliableBlocksDieEffects[i], X);
        // Bowling boards have jump tiles too; a continue and the clear-all item light every open column's tiles,
        // and a breach's red column lights its own at the same time.
        PrefillEffectTo(bgJumpTileOpenEffect, jumpBlocks.Length);
        PrefillEffectTo(efffire, (X + 1) * (Y + 2));
    }

    /// <summary>
    /// The board's families in the palette's colours, with the star the strong blocks merge into, and the
    /// towers' shots: a bullet and a blast in flight for a row's worth of towers of a colour; the merges' effects.
    /// </summary>
    void PrefillTowersAndStrongBlocks(int X)
    {
        Block? any = null;
        for (int i = 0; i <= _colors.Length; i++)
        {
            var tower = PrefillTo(FirstWithColour(avaliableBlocks_tower, i < _colors.Length ? _colors[i] : "star"), (int)BlockUse.Board, OfOneKind());
            if (tower != null)
            {
                var (bullets, blasts) = ShotsInFlight(tower.color, X);
                for (int k = 0; k < tower.bullets.Length; k++) PrefillTo(tower.bullets[k], 0, X * bullets);
                for (int k = 0; k < tower.bulletsExplosion.Length; k++) PrefillTo(tower.bulletsExplosion[k], 0, X * blasts);
            }
            if (i < _colors.Length) any = PrefillTo(FirstWithColour(avaliableBlocks_strong, _colors[i]), (int)BlockUse.Board, OfOneKind()) ?? any;
        }
        if (any?.changeDamageEff != null) PrefillEffectTo(any.changeDamageEff, 2 * X);
        PrefillEffectTo(eff3Hor, 4);
        PrefillEffectTo(eff3Ver, 4);
        PrefillEffectTo(eff4, 4);
        PrefillEffectTo(eff4Hor, 4);
        if (starsCollectTask != -1) PrefillEffectTo(starTrail, 8);
    }

    /// <summary>
    /// Bullets and blasts one tower of a colour has out at once at most: a grey tower's three shots linger
    /// 2.5 s and overlap three volleys; a purple tower shoots and blasts twice at every mob in reach, a green one
    /// blasts at every mob in reach; the others overlap two volleys of one shot.
    /// </summary>
    static (int bullets, int blasts) ShotsInFlight(string colour, int columns) => colour switch
    {
        "grey" => (9, 6),
        "purple" => (columns, 2 * columns),
        "green" => (2, columns),
        _ => (2, 2),
    };

    // The boss and its bar made ahead, switched off: one for its arrival and one for its return after a continue.
    readonly Stack<GameObject> _spareBosses = new(2);
    readonly Stack<GameObject> _spareBossBars = new(2);

    /// <summary>
    /// The boss and its bar made ahead, and what its death leaves: a mob of the death kind and a death effect
    /// of each kind for every cell of its body, on top of the mobs of the wave.
    /// </summary>
    void PrefillBoss(Dictionary<Template, int> wave, int mobCap)
    {
        for (int k = _spareBosses.Count; k < 2 && bossInst != null; k++) _spareBosses.Push(MakeSpare(bossInst));
        for (int k = _spareBossBars.Count; k < 2 && bossHpBar != null; k++) _spareBossBars.Push(MakeSpare(bossHpBar));
        int body = _spareBosses.Count > 0 ? (_spareBosses.Peek().GetComponent<Boss>()?.bossLength ?? 0) + 1 : 0;
        Template? deathMob = null;
        for (int i = 0; i < enemiesToSpawn.Length && bossETS?.bossDeathMobs != null; i++)
            if (enemiesToSpawn[i]?.id == bossETS.bossDeathMobs) { deathMob = enemiesToSpawn[i].enemy; break; }
        if (deathMob != null)
        {
            wave.TryGetValue(deathMob, out int inWave);
            for (int k = Count(deathMob, 0); k < Math.Min(mobCap, inWave + body); k++) Prefill(deathMob, 0);
        }
        int bossDie = avaliableBossDieEffects.Length;
        for (int i = 0; i < Math.Min(bossDie, DrawnDieEffects(bossDie)); i++) PrefillEffectTo(avaliableBossDieEffects[i], body);
    }

    GameObject MakeSpare(Template template)
    {
        var go = World.Instantiate(template, Transform);
        go.SetActive(false);
        // The boss's bones take their drawing order one by one.
        ReadyDrawOrderOfTree(go);
        return go;
    }

    static void ReadyDrawOrderOfTree(GameObject go)
    {
        go.RenderersInTree();
        for (int i = 0; i < go.Transform.ChildCount; i++) ReadyDrawOrderOfTree(go.Transform.GetChild(i).GameObject);
    }

    static GameObject? TakeSpare(Stack<GameObject> spares)
    {
        while (spares.Count > 0)
        {
            var go = spares.Pop();
            if (!go.Alive()) continue;
            go.SetActive(true);
            return go;
        }
        return null;
    }

    /// <summary>
    /// Balls of one colour rolling at once at most: the three slots refill every <see cref="QueueRefillDelay"/>
    /// and a ball rolls for up to that long, so six are out, and a continue deals three more meanwhile.
    /// </summary>
    const int BallsAtOnce = 9;

    /// <summary>A push's opening replay per column made ahead, so that no push builds one.</summary>
    void PrefillPushOpenings()
    {
        if (_pushOpenings.Length < lines.Length) Array.Resize(ref _pushOpenings, lines.Length);
        for (int c = 0; c < _pushOpenings.Length; c++) _pushOpenings[c] ??= new PushOpening(this);
    }

    /// <summary>
    /// Blocks of one template made ahead: the cells shared among the palette's colours and a row more (a player
    /// who builds on one colour stacks past its share), at most four rows' worth.
    /// Every piece in a pool costs the frame loop a look, so the pools hold what play brings, not all a board
    /// could hold.
    /// </summary>
    int OfOneKind() => Math.Min(4 * fieldNoLenX, (fieldNoLenX * fieldNoLenY + Math.Max(1, _colors.Length) - 1) / Math.Max(1, _colors.Length) + fieldNoLenX);

    /// <summary>Pieces of a template and use put into the pool up to <paramref name="count"/>; the block of one of them, if any.</summary>
    Block? PrefillTo(Template? template, int use, int count)
    {
        if (template == null) return null;
        Block? block = null;
        for (int k = Count(template, use); k < count; k++) block = Prefill(template, use).GetComponent<Block>();
        return block ?? (_piecePool.TryGetValue((template, use), out var stack) && stack.Count > 0 ? stack.Peek().GetComponent<Block>() : null);
    }

    void PrefillEffectTo(Template? template, int count)
    {
        if (template == null) return;
        for (int k = Count(template, 0); k < count; k++) PrefillEffect(template);
    }

    int Count(Template template, int use) => _piecePool.TryGetValue((template, use), out var stack) ? stack.Count : 0;

    /// <summary>The pool of a template and use, made with its first piece so that putting pieces away allocates nothing.</summary>
    Stack<GameObject> PoolOf(Template template, int use)
    {
        if (!_piecePool.TryGetValue((template, use), out var stack))
        {
            stack = new Stack<GameObject>(8);
            _piecePool[(template, use)] = stack;
        }
        return stack;
    }

    GameObject NewPiece(Template template, int use)
    {
        PoolOf(template, use);
        var go = World.Instantiate(template, Transform);
        var piece = go.AddComponent<PooledPiece>();
        piece.source = template;
        piece.use = use;
        piece.baseScale = go.Transform.LocalScale;
        // Its list of renderers for the drawing order, made now rather than at its first use in play.
        go.RenderersInTree();
        return go;
    }

    /// <summary>A new piece put straight into its pool, counted as used once so that its first use starts it afresh.</summary>
    GameObject Prefill(Template template, int use)
    {
        var go = NewPiece(template, use);
        int gen = ++go.GetComponent<PooledPiece>()!.generation;
        ReleasePiece(go, gen);
        return go;
    }

    /// <summary>A timed effect for the pool, its own removal turned into the pool's.</summary>
    void PrefillEffect(Template template)
    {
        var go = NewPiece(template, 0);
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
        var go = TakePiece(template, Vector3.Zero, out int gen, (int)use);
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

    /// <summary>A timed effect from the pool at its template's own scale.</summary>
    GameObject SpawnEffect(Template template, Vector3 pos)
    {
        var go = TakePiece(template, pos, out int gen);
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

    /// <summary>
    /// The crack effect of a block, pooled by the level: shown where the block stands and at the block's size.
    /// Its chips burst out in world space at once, so it need not move with the block (both are the level's children).
    /// </summary>
    internal void SpawnCrackEffect(Template template, Block block)
    {
        var go = SpawnEffect(template, block.Transform.Position);
        go.Transform.LocalScale = go.Transform.LocalScale * block.Transform.LocalScale;
    }

    void ReleaseLater(GameObject go, int gen, float seconds)
    {
        var r = _returnPool.Count > 0 ? _returnPool.Pop() : new PoolReturn();
        r.level = this;
        r.go = go;
        r.gen = gen;
        World.Scheduler.After(seconds, r, s_poolReturn);
    }
}
