using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// Tower fire: every tower's volley timer, the per-colour shots with their flights, explosions and hits,
// the hits on the boss, the bowling balls' explosions and the strike that clears the board.
public sealed partial class Level
{
    /// <summary>One candidate boss segment of a volley.</summary>
    public struct PossibleSegmentsToFire
    {
        public Vector2 _bossElementPosition;
        public int _i;
        public float _dist;
    }

    /// <summary>
    /// One shot in flight and what its delayed steps need. Colour and damage are taken from the tower when it
    /// fires, so a shot lands as fired even if its tower has been destroyed or changed meanwhile. Pooled.
    /// </summary>
    sealed class Shot
    {
        public Level level = null!;
        public Block? tower;
        public GameObject? towerGo;
        /// <summary>The tower's use: a tower gone back to the pool and out again is another tower.</summary>
        public int towerGen;
        public GameObject? target;
        /// <summary>The aimed mob's id: a mob gone back to the pool and out again is another mob.</summary>
        public int targetId;
        public Vector3 targetPos;
        public Vector3 explodeAt;
        public int segment = -1;
        public GameObject? bullet;
        public int bulletGen;
        public string color = "";
        public float damage;
        public float dist;
        public float removeDelay;
        public int pending;
    }

    readonly Stack<Shot> _shotPool = new();
    readonly List<PossibleSegmentsToFire> _segments = new(16);
    readonly List<GameObject> _mobScratch = new(32);
    readonly List<GameObject> _splashDead = new(16);

    static readonly Action<object?> s_shotExplode = static o =>
    {
        var shot = (Shot)o!;
        if (shot.level.Alive() && shot.level.TowerLive(shot.towerGo, shot.towerGen)) shot.level.playExp(shot.towerGo, shot.explodeAt);
        shot.level.EndStep(shot);
    };

    static readonly Action<object?> s_shotHit = static o =>
    {
        var shot = (Shot)o!;
        if (shot.level.Alive()) shot.level.ShotHit(shot);
        shot.level.EndStep(shot);
    };

    static readonly Action<object?> s_shotRelease = static o =>
    {
        var shot = (Shot)o!;
        if (shot.level.Alive()) shot.level.ReleasePiece(shot.bullet, shot.bulletGen);
        shot.level.EndStep(shot);
    };

    static readonly Action<object?> s_greyRepeat = static o =>
    {
        var shot = (Shot)o!;
        var level = shot.level;
        if (level.Alive() && shot.tower != null && level.TowerLive(shot.towerGo, shot.towerGen) && shot.target != null
            && (!shot.target.Alive() || MobId(shot.target) == shot.targetId))
            level.fireBullet(shot.tower, shot.towerGo!, shot.target, shot.dist, true);
        level.EndStep(shot);
    };

    /// <summary>The tower-fire step: every tower's timer, and a volley from each tower whose timer is due.</summary>
    public void moveBlocks(float deltaTime)
    {
        for (int b = 0; b < blocksArray.Count; b++)
        {
            var towerGo = blocksArray[b];
            var tower = towerGo.Alive() ? towerGo.GetComponent<Block>() : null;
            if (tower == null || tower.type != "tower1") continue;
            tower.tik += deltaTime;
            if (tower.tik < tower.fireRate) continue;
            tower.tik = 0f;
            TowerVolley(tower, towerGo);
        }
    }

    /// <summary>
    /// One tower's volley, as its colour has it: a grey tower three shots, a purple one (and the super tower) a
    /// shot at every mob in reach, a green one a shared blast at every mob in reach, the others the first mob
    /// in reach; then the boss's cells in reach.
    /// </summary>
    void TowerVolley(Block tower, GameObject towerGo)
    {
        string color = tower.color;
        bool grey = color == "grey";
        bool many = color == "purple" || color == "superTower";
        bool green = color == "green";
        var tp = towerGo.Transform.Position;
        float reach = fieldBlockSize * tower.fireRadius;
        bool weHadEffect = grey ? GreyVolley(tower, towerGo, tp, reach) : VolleyAtMobs(tower, towerGo, tp, reach, many, green);
        if (isBoss && _boss.Alive()) VolleyAtBoss(tower, towerGo, tp, reach, weHadEffect, grey, many, green);
    }

    /// <summary>
    /// A grey tower's three shots: one each at the first mobs in reach, and those left over at the last of them,
    /// 0.3 s apart. Each shot shows its own bullet (the result says no bullet is shared).
    /// </summary>
    bool GreyVolley(Block tower, GameObject towerGo, Vector3 tp, float reach)
    {
        GameObject? last = null;
        float lastDist = 0f;
        int shots = 0;
        for (int m = 0; m < mobsArray.Count && shots <= 2; m++)
        {
            var mob = mobsArray[m];
            if (!mob.Alive()) continue;
            var mp = mob.Transform.Position;
            float d = (float)distanceTwoPoints(mp.X, mp.Y, tp.X, tp.Y);
            if (reach < d) continue;
            shots++;
            fireBullet(tower, towerGo, mob, d, true);
            last = mob;
            lastDist = d;
        }
        if (lastDist != 0f && last != null) RepeatGreyShots(tower, towerGo, last, lastDist, shots);
        return false;
    }

    void RepeatGreyShots(Block tower, GameObject towerGo, GameObject mob, float dist, int shotsFired)
    {
        for (int k = shotsFired; k <= 2; k++)
        {
            var repeat = TakeShotOf(tower, towerGo, mob, dist);
            repeat.pending = 1;
            World.Scheduler.DelayedCall(k * 0.3f, repeat, s_greyRepeat);
        }
    }

    /// <summary>
    /// The other colours' shots at the mobs in reach, in the board's order: whether the last shot showed a
    /// bullet that the boss's shots may share.
    /// </summary>
    bool VolleyAtMobs(Block tower, GameObject towerGo, Vector3 tp, float reach, bool many, bool green)
    {
        bool weHadEffect = false;
        for (int m = 0; m < mobsArray.Count; m++)
        {
            var mob = mobsArray[m];
            if (!mob.Alive()) continue;
            var mp = mob.Transform.Position;
            float d = (float)distanceTwoPoints(mp.X, mp.Y, tp.X, tp.Y);
            if (reach < d) continue;
            fireBullet(tower, towerGo, mob, d, !weHadEffect);
            weHadEffect = true;
            if (many) { weHadEffect = false; continue; }
            if (green) continue;
            break;
        }
        return weHadEffect;
    }

    /// <summary>
    /// Shots at the boss's cells in reach: a purple or green tower at each of them, a grey one at its last, a
    /// red one at its head, the others at one drawn at random.
    /// </summary>
    void VolleyAtBoss(Block tower, GameObject towerGo, Vector3 tp, float reach, bool weHadEffect, bool grey, bool many, bool green)
    {
        var boss = _boss!.GetComponent<Boss>();
        if (boss == null) return;
        _segments.Clear();
        for (int j = 0; j < boss.bossLength; j++)
        {
            int p = boss.currentStep - j;
            if (p < 0 || p >= bossPathArray.Length) continue;
            var cell = bossPathArray[p];
            var c = returnPosition(cell.y, cell.x);
            float d = (float)distanceTwoPoints(c.X, c.Y, tp.X, tp.Y);
            if (reach >= d) _segments.Add(new PossibleSegmentsToFire { _bossElementPosition = c, _i = j, _dist = d });
        }
        if (_segments.Count == 0) return;
        // A single-target shot at the boss needs its own bullet to fly; only a green volley shares one.
        if (!green) weHadEffect = false;
        if (many || green)
        {
            for (int k = 0; k < _segments.Count; k++)
            {
                var seg = _segments[k];
                fireBulletCommon(true, tower, towerGo, _boss, seg._bossElementPosition, seg._dist, !weHadEffect, seg._i);
                weHadEffect = !many;
            }
        }
        else
        {
            int k = grey ? _segments.Count - 1 : tower.color == "red" ? 0 : World.Platform.Random.Range(0, _segments.Count);
            var seg = _segments[k];
            fireBulletCommon(true, tower, towerGo, _boss, seg._bossElementPosition, seg._dist, !weHadEffect, seg._i);
        }
        _segments.Clear();
    }

    /// <summary>Euclidean distance: the squares in single precision, the root in double.</summary>
    public double distanceTwoPoints(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float sum = dx * dx + dy * dy;
        return Math.Sqrt(sum);
    }

    /// <summary>A shot of a tower at a mob, aimed where the mob stands now.</summary>
    public void fireBullet(Block Blockmc, GameObject mc, GameObject fireTarget, float dist, bool doInstance)
    {
        if (!fireTarget.Alive()) return;
        var p = fireTarget.Transform.Position;
        fireBulletCommon(true, Blockmc, mc, fireTarget, new Vector2(p.X, p.Y), dist, doInstance, -1);
    }

    /// <summary>One shot: its bullet, its flight, its explosions and its hit, as the tower's colour has them.</summary>
    public void fireBulletCommon(bool checkFiretarget, Block Blockmc, GameObject mc, GameObject? fireTarget,
        Vector2 fireTargetPosition, float dist, bool doInstance, int isBossSegment)
    {
        if (checkFiretarget && !TargetOnBoard(fireTarget, isBossSegment)) return;
        if (!mc.Alive() || Blockmc.bullets.Length == 0) return;
        var shot = NewShot(Blockmc, mc, fireTarget, fireTargetPosition, dist, isBossSegment);
        var muzzle = mc.Transform.Position + new Vector3(0f, 0.65f * fieldBlockSize, 0f);
        shot.bullet = doInstance ? TakeBullet(shot, Blockmc, mc.Transform.Position, muzzle) : null;
        Blockmc.playAnimationAttack();
        Fly(shot, mc, muzzle);
        if (shot.pending == 0) RecycleShot(shot);
        if (doInstance) GameManager.inst?.PlaySound(FireSound(shot.color));
    }

    Shot NewShot(Block tower, GameObject towerGo, GameObject? target, Vector2 targetPosition, float dist, int segment)
    {
        var shot = TakeShotOf(tower, towerGo, target, dist);
        shot.segment = segment;
        shot.color = tower.color;
        shot.damage = tower.fireDamage;
        shot.targetPos = new Vector3(targetPosition, 0f);
        return shot;
    }

    /// <summary>A shot from the pool, bound to its tower's use and its target's life.</summary>
    Shot TakeShotOf(Block tower, GameObject towerGo, GameObject? target, float dist)
    {
        var shot = TakeShot();
        shot.tower = tower;
        shot.towerGo = towerGo;
        shot.towerGen = Generation(towerGo);
        shot.target = target;
        shot.targetId = MobId(target);
        shot.dist = dist;
        return shot;
    }

    /// <summary>One of the tower's bullets, where its colour fires from: the green and grey lower, the super tower higher.</summary>
    GameObject TakeBullet(Shot shot, Block tower, Vector3 towerPos, Vector3 muzzle)
    {
        float s = fieldBlockSize;
        var template = tower.bullets[World.Platform.Random.Range(0, tower.bullets.Length)];
        var bullet = TakePiece(template, muzzle, out shot.bulletGen);
        string color = shot.color;
        if (color == "green" || color == "grey") bullet.Transform.Position = towerPos + new Vector3(0f, 0.35f * s, 0f);
        else if (color == "superTower") bullet.Transform.Position = towerPos + new Vector3(0f, 1.15f * s, 0f);
        if (color != "superTower") bullet.Transform.LocalScale = new Vector3(savedScale, savedScale, 1f);
        return bullet;
    }

    /// <summary>The shot's flight as its colour has it, with its explosion and hit armed.</summary>
    void Fly(Shot shot, GameObject towerGo, Vector3 muzzle)
    {
        float s = fieldBlockSize;
        var bullet = shot.bullet;
        var target = shot.targetPos;
        switch (shot.color)
        {
            case "red":
                if (bullet != null)
                {
                    var dir = target - bullet.Transform.Position;
                    bullet.Transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(-dir.X, dir.Y));
                }
                Later(shot, 0.2f, target, shot.tower!.fireRate, 0f);
                break;
            case "grey":
                Later(shot, 0.25f, target - new Vector3(0f, 0.4f * s, 0f), 0.2f, 2.5f);
                break;
            case "yellow":
                if (bullet != null) bullet.Transform.Position = target;
                Later(shot, 0.25f, target, 0.2f, 0.8f);
                break;
            case "green":
                Later(shot, 0.2f, target, 0.3f, 0.5f);
                break;
            case "purple":
                FlyPurple(shot, towerGo, muzzle);
                break;
            case "superTower":
                FlyLightning(shot, towerGo);
                break;
            default:
                FlyLobbed(shot);
                break;
        }
    }

    /// <summary>A purple shot: a flash at the muzzle, a straight flight, its blast half a cell under the target.</summary>
    void FlyPurple(Shot shot, GameObject towerGo, Vector3 muzzle)
    {
        var target = shot.targetPos;
        playExp(towerGo, muzzle);
        shot.removeDelay = 0.2f;
        shot.explodeAt = target - new Vector3(0f, 0.5f * fieldBlockSize, 0f);
        shot.pending++;
        World.Scheduler.DelayedCall(0.15f, shot, s_shotExplode);
        shot.pending++;
        if (shot.bullet != null) World.Tweens.Move(shot.bullet.Transform, target, 0.15f).SetEase(Ease.Linear).OnComplete(shot, s_shotHit);
        else World.Scheduler.DelayedCall(0.15f, shot, s_shotHit);
    }

    /// <summary>The super tower's bolt: a line from the bullet to the target with a random wobble, and its blast there.</summary>
    void FlyLightning(Shot shot, GameObject towerGo)
    {
        var target = shot.targetPos;
        var line = shot.bullet?.GetComponent<LineRenderer>();
        if (line != null)
        {
            var D = target - shot.bullet!.Transform.Position;
            line.PositionCount = 3;
            line.SetPosition(0, Vector3.Zero);
            line.SetPosition(1, D / 2f);
            line.SetPosition(2, D);
            line.RandomValue = World.Platform.Random.Range(0f, 10f);
        }
        playExp(towerGo, target);
        shot.removeDelay = 0.9f;
        shot.pending++;
        World.Scheduler.DelayedCall(0.1f, shot, s_shotHit);
    }

    /// <summary>Lobbed shots: one arc to half a cell under the target; a mob that moved away meanwhile is missed.</summary>
    void FlyLobbed(Shot shot)
    {
        var bullet = shot.bullet;
        float dist = shot.dist;
        var landing = shot.targetPos - new Vector3(0f, 0.5f * fieldBlockSize, 0f);
        float t = dist / 6f;
        shot.removeDelay = 0f;
        shot.explodeAt = landing;
        shot.pending++;
        World.Scheduler.DelayedCall(t, shot, s_shotExplode);
        shot.pending++;
        if (bullet != null && t > 0f)
            World.Tweens.Jump(bullet.Transform, landing, dist * 0.5f, 1, t).SetEase(Ease.Linear).OnComplete(shot, s_shotHit);
        else
        {
            if (bullet != null) bullet.Transform.Position = landing;
            World.Scheduler.DelayedCall(t, shot, s_shotHit);
        }
    }

    /// <summary>Arms a shot's delayed explosion and hit, both on real time.</summary>
    void Later(Shot shot, float explodeAfter, Vector3 explodeAt, float hitAfter, float removeDelay)
    {
        shot.explodeAt = explodeAt;
        shot.removeDelay = removeDelay;
        shot.pending += 2;
        World.Scheduler.DelayedCall(explodeAfter, shot, s_shotExplode);
        World.Scheduler.DelayedCall(hitAfter, shot, s_shotHit);
    }

    void ShotHit(Shot shot)
    {
        if (shot.segment < 0) HitMob(shot.color, shot.bullet, shot.bulletGen, shot.target, shot.damage, shot.removeDelay, shot);
        else HitBoss(shot.color, shot.bullet, shot.bulletGen, shot.damage, shot.removeDelay, shot.segment, shot);
    }

    static int Generation(GameObject go) => go.GetComponent<PooledPiece>()?.generation ?? 0;

    static int MobId(GameObject? go) => go.Alive() ? go!.GetComponent<Enemy>()?.id ?? 0 : 0;

    bool TargetOnBoard(GameObject? target, int segment)
    {
        if (!target.Alive()) return false;
        return segment >= 0 ? target == _boss : mobsArray.Contains(target!);
    }

    /// <summary>An explosion of a tower (or ball) at a point, with the tower's hit sound; nothing once the tower is gone.</summary>
    public void playExp(GameObject? mc, Vector3 pos)
    {
        if (!mc.Alive()) return;
        var tower = mc!.GetComponent<Block>();
        if (tower == null) return;
        SpawnExplosion(tower, pos);
        GameManager.inst?.PlaySound(HitSound(tower.color));
    }

    /// <summary>An explosion from one of the piece's templates, shown for one second.</summary>
    void SpawnExplosion(Block piece, Vector3 pos)
    {
        if (piece.bulletsExplosion.Length == 0) return;
        var template = piece.bulletsExplosion[World.Platform.Random.Range(0, piece.bulletsExplosion.Length)];
        var go = TakePiece(template, pos, out int gen);
        go.Transform.LocalScale = new Vector3(savedScale, savedScale, 1f);
        ReleaseLater(go, gen, 1f);
    }

    /// <summary>A hit on a mob; <paramref name="bullet"/> may be none.</summary>
    public void hitBullet(string bulletColor, GameObject? bullet, GameObject? target, float damage, float delayToDestroyBullet)
    {
        int gen = bullet?.GetComponent<PooledPiece>()?.generation ?? 0;
        HitMob(bulletColor, bullet, gen, target, damage, delayToDestroyBullet, null);
    }

    void HitMob(string color, GameObject? bullet, int bulletGen, GameObject? target, float damage, float removeDelay, Shot? shot)
    {
        float s = fieldBlockSize;
        bool hasBullet = PieceLive(bullet, bulletGen);
        if (color == "star")
        {
            if (!hasBullet) return;
            var bp = bullet!.Transform.Position;
            _splashDead.Clear();
            for (int m = 0; m < mobsArray.Count; m++)
            {
                var mob = mobsArray[m];
                var e = mob.Alive() ? mob.GetComponent<Enemy>() : null;
                if (e == null) continue;
                var mp = mob.Transform.Position;
                if ((float)distanceTwoPoints(bp.X, bp.Y, mp.X, mp.Y) > 1.5f * s) continue;
                e.life -= damage;
                if (e.life <= 0f) _splashDead.Add(mob);
            }
            for (int i = 0; i < _splashDead.Count; i++) RemoveMobOnce(_splashDead[i], 0f);
            _splashDead.Clear();
            ReleaseBulletAfter(bullet, bulletGen, removeDelay, shot);
            return;
        }

        var enemy = TargetOnBoard(target, -1) ? target!.GetComponent<Enemy>() : null;
        if (enemy != null && shot != null && enemy.id != shot.targetId) enemy = null;
        if (enemy == null)
        {
            if (hasBullet) ReleasePiece(bullet, bulletGen);
            return;
        }
        float miss = 0f;
        if (hasBullet)
        {
            if (color == "yellow") enemy.ChangeAnimationDeath();
            else if (IsLob(color))
            {
                var bp = bullet!.Transform.Position;
                var tp = target!.Transform.Position;
                miss = (float)distanceTwoPoints(bp.X, bp.Y, tp.X, tp.Y);
            }
        }
        if (color != "yellow") enemy.PlayDamageAnim();
        if (miss <= s)
        {
            enemy.life -= damage;
            if (enemy.life <= 0f) RemoveMobOnce(target, 0f);
        }
        if (hasBullet) ReleaseBulletAfter(bullet, bulletGen, removeDelay, shot);
    }

    static bool IsLob(string color) =>
        color != "purple" && color != "grey" && color != "superTower" && color != "red" && color != "green" && color != "yellow";

    /// <summary>A hit on a boss segment; <paramref name="bullet"/> may be none.</summary>
    public void hitBossWithBullet(string bulletColor, GameObject? bullet, float damage, float delayToDestroyBullet, int bossSegment)
    {
        int gen = bullet?.GetComponent<PooledPiece>()?.generation ?? 0;
        HitBoss(bulletColor, bullet, gen, damage, delayToDestroyBullet, bossSegment, null);
    }

    void HitBoss(string color, GameObject? bullet, int bulletGen, float damage, float removeDelay, int segment, Shot? shot)
    {
        bool hasBullet = PieceLive(bullet, bulletGen);
        var boss = _boss.Alive() ? _boss!.GetComponent<Boss>() : null;
        var bar = bossHpBarInst.Alive() ? bossHpBarInst!.GetComponent<HpBarControll>() : null;
        // A boss whose bar was never made (no template) still takes its hits, or its level could not be won.
        if (boss == null || (bar == null && bossHpBar != null))
        {
            if (hasBullet) ReleasePiece(bullet, bulletGen);
            return;
        }
        float miss = 0f;
        if (hasBullet)
        {
            if (color == "yellow") boss.ChangeAnimationDeath(segment);
            else if (IsLob(color))
            {
                int p = boss.currentStep - segment;
                if (p >= 0 && p < bossPathArray.Length)
                {
                    var c = returnPosition(bossPathArray[p].y, bossPathArray[p].x);
                    var bp = bullet!.Transform.Position;
                    miss = (float)distanceTwoPoints(bp.X, bp.Y, c.X, c.Y);
                }
            }
        }
        boss.PlayDamageAnim(color, segment);
        if (miss <= fieldBlockSize)
        {
            boss.life -= damage;
            bar?.DoHp(boss.life, boss.maxLife);
            if (boss.life <= 0f && isBoss)
            {
                Log.Info("BOSS DEAD");
                OnBossDied();
            }
        }
        if (hasBullet) ReleaseBulletAfter(bullet, bulletGen, removeDelay, shot);
    }

    void ReleaseBulletAfter(GameObject? bullet, int gen, float delay, Shot? shot)
    {
        if (delay <= 0f) ReleasePiece(bullet, gen);
        else if (shot != null)
        {
            shot.pending++;
            World.Scheduler.After(delay, shot, s_shotRelease);
        }
        else if (bullet != null) ReleaseLater(bullet, gen, delay);
    }

    /// <summary>The explosion of a red or yellow bowling ball after its contact with a mob.</summary>
    public void DoBallExplosion(string color, GameObject mc)
    {
        if (!mc.Alive()) return;
        var ball = mc.GetComponent<Block>();
        if (ball == null) return;
        float s = fieldBlockSize;
        var random = World.Platform.Random;
        var P = mc.Transform.Position;
        if (color == "ball_red")
        {
            CopyMobs();
            for (int i = 0; i < _mobScratch.Count; i++)
            {
                var mob = _mobScratch[i];
                if (!mob.Alive()) continue;
                var mp = mob.Transform.Position;
                if ((float)distanceTwoPoints(P.X, P.Y, mp.X, mp.Y) <= 1.75f * s) hitBullet("red", null, mob, 18f, 0.8f);
            }
            _mobScratch.Clear();
            SpawnExplosion(ball, P);
            GameManager.inst?.PlaySound("exp");
            return;
        }
        if (color != "ball_yellow") return;
        for (int k = 0; k < 3; k++)
        {
            GameObject? nearest = null;
            float best = float.MaxValue;
            for (int m = 0; m < mobsArray.Count; m++)
            {
                var mob = mobsArray[m];
                if (!mob.Alive()) continue;
                var mp = mob.Transform.Position;
                float d = (float)distanceTwoPoints(P.X, P.Y, mp.X, mp.Y);
                if (d < best) { best = d; nearest = mob; }
            }
            if (nearest == null) break;
            var at = nearest.Transform.Position;
            if (ball.bullets.Length > 0)
            {
                var bolt = TakePiece(ball.bullets[random.Range(0, ball.bullets.Length)], P, out int gen);
                // The bolt draws a line in its own space from the ball to the mob.
                var line = EnsureBoltLine(bolt);
                var D = at - bolt.Transform.Position;
                line.PositionCount = 3;
                line.SetPosition(0, Vector3.Zero);
                line.SetPosition(1, D / 2f);
                line.SetPosition(2, D);
                line.RandomValue = random.Range(0f, 10f);
                ReleaseLater(bolt, gen, 0.3f + 0.05f * k);
            }
            playExp(mc, at);
            GameManager.inst?.PlaySound("tower_super");
            hitBullet("yellow", null, nearest, 28f - 8f * k, 0f);
            P = at;
        }
    }

    /// <summary>The line a bolt draws; a bullet that serves as a bolt gets it once and keeps it.</summary>
    static LineRenderer EnsureBoltLine(GameObject bolt)
    {
        var line = bolt.GetComponent<LineRenderer>();
        if (line != null) return line;
        line = bolt.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.16f;
        line.StartColor = new Color(0xFF, 0xF3, 0x8A);
        line.EndColor = new Color(0xFF, 0xD2, 0x3F);
        line.SortingLayer = "Effects";
        return line;
    }

    // Made with the type, so that the first strike of a run builds no delegate.
    static readonly Action<object?> s_tileFlames = static o =>
    {
        var tile = (GameObject)o!;
        if (!tile.Alive()) return;
        tile.GetComponentInParent<Level>()?.addRedEffect(tile);
    };

    /// <summary>The strike of the "killAll" item and of a continue: 100 damage to every mob, a quarter of the boss, flames up the open columns.</summary>
    public void FireUltimateBullet()
    {
        CopyMobs();
        for (int i = 0; i < _mobScratch.Count; i++) hitBullet("yellow", null, _mobScratch[i], 100f, 0.8f);
        _mobScratch.Clear();
        if (isBoss && _boss.Alive())
        {
            var boss = _boss!.GetComponent<Boss>();
            if (boss != null) hitBossWithBullet("yellow", null, boss.maxLife * 0.25f, 0.8f, 0);
        }
        for (int c = 0; c < lines.Length; c++)
        {
            if (!lines[c].opened) continue;
            CollectColumnTiles(c, true);
            int n = _columnTiles.Count;
            float t = n * 0.07f * 0.5f;
            for (int k = 0; k < n; k++)
            {
                World.Scheduler.DelayedCall(t, _columnTiles[k].GameObject, s_tileFlames);
                t -= 0.035f;
            }
            _columnTiles.Clear();
            _borderTiles.Clear();
        }
    }

    void CopyMobs()
    {
        _mobScratch.Clear();
        for (int i = 0; i < mobsArray.Count; i++) _mobScratch.Add(mobsArray[i]);
    }

    static string FireSound(string color) => color switch
    {
        "red" => "tower_red",
        "grey" => "tower_grey",
        "yellow" => "tower_yellow",
        "green" => "tower_green",
        "purple" => "tower_purple",
        "superTower" => "tower_super",
        "star" => "tower_super",
        _ => "tower_blue",
    };

    static string HitSound(string color) => color switch
    {
        "red" => "towerHit_red",
        "grey" => "towerHit_grey",
        "yellow" => "towerHit_yellow",
        "green" => "towerHit_green",
        "purple" => "towerHit_purple",
        "blue" => "towerHit_blue",
        "black" => "towerHit_black",
        "star" => "towerHit_star",
        "superTower" => "towerHit_superTower",
        "ball_red" => "towerHit_ball_red",
        "ball_yellow" => "towerHit_ball_yellow",
        "ball_blue" => "towerHit_ball_blue",
        "ball_green" => "towerHit_ball_green",
        _ => "towerHit_" + color,
    };

    // ---------------- shots ----------------

    Shot TakeShot()
    {
        var shot = _shotPool.Count > 0 ? _shotPool.Pop() : new Shot();
        shot.level = this;
        shot.pending = 0;
        shot.segment = -1;
        shot.targetId = 0;
        shot.bullet = null;
        shot.removeDelay = 0f;
        return shot;
    }

    void EndStep(Shot shot)
    {
        if (--shot.pending <= 0) RecycleShot(shot);
    }

    void RecycleShot(Shot shot)
    {
        shot.tower = null;
        shot.towerGo = null;
        shot.target = null;
        shot.bullet = null;
        shot.pending = 0;
        _shotPool.Push(shot);
    }
}
