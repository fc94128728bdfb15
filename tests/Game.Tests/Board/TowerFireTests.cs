/*
 * Checks what towers, the strike and bowling balls do to mobs and bosses: who is hit, how hard,
 * when, and with how many bullets, sounds and explosions. A test places a tower and its targets,
 * fills the tower's tik up to fireRate and calls moveBlocks, which fires; fight.Wait then lets the
 * shots land. Targets must be on the board before moveBlocks, since a tower that finds none
 * restarts its timer. Created counts bullets ever made and Shown those now visible, so the two
 * together tell pooling from putting away. Damage is read as life lost, from 100 for a mob placed
 * without a life and 200 for the boss of AddBoss.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class TowerFireTests
{
    // Mobs around a tower at row 8, column 2, in spawn order: 2, 1.41, 1.41 and 2.24 cells away.
    static readonly (int row, int col)[] MobCells = { (6, 2), (7, 1), (7, 3), (6, 1) };

    /// <summary>
    /// Fires one volley and returns while its shots are still under way, so callers can change the
    /// tower or the mobs before the impact. mobCount may be 4 at most, the length of MobCells.
    /// </summary>
    static (FightBoard fight, Block tower, Enemy[] mobs) Volley(string colour, int mobCount)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var tower = fight.PlaceTower(8, 2, colour);
        var mobs = new Enemy[mobCount];
        for (int k = 0; k < mobCount; k++) mobs[k] = fight.PlaceMob(MobCells[k].row, MobCells[k].col);
        tower.tik = tower.fireRate;
        fight.Level.moveBlocks(FightBoard.Frame);
        return (fight, tower, mobs);
    }

    /// <summary>
    /// The hits are listed in spawn order. Red's "1,0" shows that the mob placed first is chosen
    /// although the second is nearer, 1.41 cells against 2. Grey has three shots to share out: with
    /// two mobs the spare one goes to the last, giving "1,2", and with four the last gets none.
    /// Purple plays its explosion twice per bullet, hence 6 for 3.
    /// </summary>
    [Theory]
    [InlineData("red", 2, "1,0", 1, "tower_red", 1)]
    [InlineData("yellow", 2, "1,0", 1, "tower_yellow", 1)]
    [InlineData("blue", 2, "1,0", 1, "tower_blue", 1)]
    [InlineData("grey", 1, "3", 3, "tower_grey", 3)]
    [InlineData("grey", 2, "1,2", 3, "tower_grey", 3)]
    [InlineData("grey", 4, "1,1,1,0", 3, "tower_grey", 3)]
    [InlineData("green", 3, "1,1,1", 1, "tower_green", 3)]
    [InlineData("purple", 3, "1,1,1", 3, "tower_purple", 6)]
    [InlineData("superTower", 3, "1,1,1", 3, "tower_super", 3)]
    [InlineData("star", 3, "1,1,1", 1, "tower_super", 1)]
    public void Each_colour_fires_its_volley(string colour, int mobCount, string hits, int bullets, string sound, int explosions)
    {
        var (fight, tower, mobs) = Volley(colour, mobCount);
        // Grey's last bullet is put away 3.3 s after the volley, so a shorter wait would still
        // find it shown.
        fight.Wait(3.5f);
        // Life lost divided by the damage of one hit gives the number of hits; rounding removes
        // float error.
        var taken = string.Join(",", mobs.Select(m => Math.Round((100f - m.life) / tower.fireDamage).ToString()));
        Assert.Equal(hits, taken);
        Assert.Equal(bullets, fight.Created("bullet_"));
        Assert.Equal(bullets, fight.Plays(sound));
        Assert.Equal(explosions, fight.Plays("towerHit_" + colour));
        // Every bullet and explosion has been put away again.
        Assert.Equal(0, fight.Shown("bullet_") + fight.Shown("explosion_"));
    }

    // One mob two cells above the tower; seconds after the volley of each explosion, each hit and each bullet put
    // away. "rate" is the tower's fire rate, "lob" the flight of a lob, two cells / 6. A grey tower shoots its
    // lone mob three times, 0.3 s apart.
    [Theory]
    [InlineData("red", "0.2", "rate", "rate")]
    [InlineData("grey", "0.25 0.55 0.85", "0.2 0.5 0.8", "2.7 3.0 3.3")]
    [InlineData("yellow", "0.25", "0.2", "1.0")]
    [InlineData("green", "0.2", "0.3", "0.8")]
    [InlineData("purple", "0 0.15", "0.15", "0.35")]
    [InlineData("superTower", "0", "0.1", "1.0")]
    [InlineData("blue", "lob", "lob", "lob")]
    [InlineData("star", "lob", "lob", "lob")]
    public void Explosions_hits_and_bullets_keep_their_colour_timing(string colour, string explosions, string hits, string putAway)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var tower = fight.PlaceTower(8, 2, colour);
        // With 1000 life the mob outlives the volley, so no later hit is lost to its death.
        var mob = fight.PlaceMob(6, 2, 1000f);
        float lob = 2f * level.fieldBlockSize / 6f;
        var seen = (explosions: new List<float>(), hits: new List<float>(), putAway: new List<float>());
        tower.tik = tower.fireRate;
        level.moveBlocks(FightBoard.Frame);
        int booms = 0, bullets = fight.Shown("bullet_");
        float life = 1000f;
        // The first pass samples at time 0, before any Wait, which is how purple's and
        // superTower's explosions at 0 are seen. The 3.6 s reach past grey's last bullet at 3.3.
        for (int f = 0; f * FightBoard.Frame < 3.6f; f++)
        {
            float t = f * FightBoard.Frame;
            for (int n = fight.Plays("towerHit_" + colour); booms < n; booms++) seen.explosions.Add(t);
            // A frame adds one hit at most, however much life was lost in it, so this relies on
            // hits falling in different frames.
            if (mob.life < life) seen.hits.Add(t);
            life = mob.life;
            for (int n = fight.Shown("bullet_"); bullets > n; bullets--) seen.putAway.Add(t);
            // Grey's later bullets appear after the volley, so the count has to rise with them;
            // otherwise their being put away would go unnoticed.
            bullets = Math.Max(bullets, fight.Shown("bullet_"));
            fight.Wait(FightBoard.Frame);
        }
        Expect(explosions, seen.explosions, "explosions");
        Expect(hits, seen.hits, "hits");
        Expect(putAway, seen.putAway, "bullets put away");

        void Expect(string times, List<float> found, string what)
        {
            var want = times.Split(' ').Select(w => w switch
            {
                "rate" => tower.fireRate,
                "lob" => lob,
                _ => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture),
            }).ToArray();
            string got = string.Join(" ", found.Select(x => x.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)));
            // The counts are compared first, because the loop below uses the same index for both
            // lists.
            Assert.True(want.Length == found.Count, $"{colour} {what}: {got}");
            // A delayed step lands on the first frame at or after its time; an animation ends a frame later at most.
            for (int k = 0; k < want.Length; k++)
                Assert.True(found[k] >= want[k] - 0.001f && found[k] <= want[k] + 2.5f * FightBoard.Frame, $"{colour} {what}: {got}, wanted {times}");
        }
    }

    // Half the fire rate on the timer, then a step: the tower fires when the timer reaches its rate, not before.
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.25f, 0)]
    public void A_tower_fires_when_its_timer_reaches_its_rate(float stepOfRate, int bullets)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var tower = fight.PlaceTower(8, 2, "red");
        fight.PlaceMob(6, 2);
        // Half the rate is already on the timer: a step of 0.5 makes it exactly full and fires, a
        // step of 0.25 stops at three quarters and does not.
        tower.tik = tower.fireRate / 2f;
        fight.Level.moveBlocks(tower.fireRate * stepOfRate);
        Assert.Equal(bullets, fight.Created("bullet_"));
    }

    // A target exactly the tower's range away (range in cells × cell size) is in range: a mob straight above it,
    // or the boss's head there with its tail out of range.
    [Theory]
    [InlineData("red", false)]
    [InlineData("grey", false)]
    [InlineData("red", true)]
    public void A_target_at_exactly_the_range_is_hit(string colour, bool boss)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var tower = fight.PlaceTower(8, 2, colour);
        int row = 8 - tower.fireRadius;
        Enemy? mob = boss ? null : fight.PlaceMob(row, 2);
        // The tail lies one row beyond the range, so only the head can make the boss a target.
        Boss? body = boss ? AddBoss(fight, head: (row, 2), tail: (row - 1, 2)) : null;
        tower.tik = tower.fireRate;
        level.moveBlocks(FightBoard.Frame);
        fight.Wait(2f);
        // Grey hits a lone mob three times, so for mobs just a loss of life is asked. The boss
        // case is red, a single hit, and can be exact.
        if (mob != null) Assert.True(mob.life < 100f, colour + " missed the mob at its range");
        else Assert.Equal(200f - tower.fireDamage, body!.life, 3);
    }

    // A mob with exactly one hit of life left: the hit leaves it at 0, and that kills it.
    [Theory]
    [InlineData("star")] // the splash
    [InlineData("blue")]
    public void A_hit_that_leaves_a_mob_at_exactly_0_kills_it(string colour)
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var tower = fight.PlaceTower(8, 2, colour);
        // Life equal to the damage lands on the boundary: a kill test that asked for less than 0
        // would leave this mob in mobsArray.
        var mob = fight.PlaceMob(6, 2, tower.fireDamage);
        tower.tik = tower.fireRate;
        fight.Level.moveBlocks(FightBoard.Frame);
        fight.Wait(1.5f);
        Assert.DoesNotContain(mob.GameObject, fight.Level.mobsArray);
    }

    [Fact]
    public void A_tower_with_nothing_in_range_restarts_its_timer()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var tower = fight.PlaceTower(8, 2, "red");
        // Seven rows and three columns away, about 7.6 cells, the mob is out of reach. The full
        // timer still drops to 0, so a mob that comes into range later waits for a whole new rate.
        fight.PlaceMob(1, 5);
        tower.tik = tower.fireRate;
        fight.Level.moveBlocks(0.01f);
        Assert.Equal(0f, tower.tik);
        Assert.Equal(0, fight.Created("bullet_"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // the mob stepped aside: the lob lands √1.25 cells from it
    public void A_lob_misses_a_mob_that_moved_away(bool stepAside, int hits)
    {
        var (fight, tower, mobs) = Volley("blue", 1);
        var level = fight.Level;
        if (stepAside)
        {
            // A mob's place is kept twice, in its gameField cell and in its Transform. Both are
            // moved, and the old cell is emptied, so that the board stays consistent.
            level.gameField[6][2].stat = 0;
            level.gameField[6][2].statID = -1;
            level.gameField[6][3].stat = 2;
            level.gameField[6][3].statID = mobs[0].id;
            mobs[0].Transform.Position = new Vector3(level.returnPosition(6, 3), 0f);
        }
        fight.Wait(1.5f);
        Assert.Equal(hits * tower.fireDamage, 100f - mobs[0].life, 3);
        // Missed or not, the mob flashed.
        Assert.Equal(1, fight.Plays("towerHit_blue"));
    }

    [Fact]
    public void A_shot_lands_with_the_damage_it_was_fired_with_after_its_tower_is_gone()
    {
        var (fight, tower, mobs) = Volley("red", 1);
        // The damage is saved before the field is overwritten. Had the shot read its tower on
        // impact, the mob would lose 50 or the shot would fail with the tower removed.
        float damage = tower.fireDamage;
        tower.fireDamage = 50f;
        fight.Level.removeBlock(tower.GameObject);
        fight.Wait(2f);
        Assert.Equal(100f - damage, mobs[0].life, 3);
    }

    [Fact]
    public void A_shot_at_a_mob_that_died_meanwhile_only_puts_its_bullet_away()
    {
        var (fight, _, mobs) = Volley("yellow", 1);
        // A yellow shot hits 0.2 s after firing, so removing the mob at once leaves the bullet in
        // flight without a target.
        fight.Level.removeMob(mobs[0].GameObject, 0f);
        fight.Wait(1f);
        Assert.Equal(0, fight.Shown("bullet_"));
    }

    [Fact]
    public void Pooled_bullets_serve_the_next_volleys()
    {
        var (fight, tower, _) = Volley("purple", 3);
        // Purple's bullets are back after 0.35 s, so each volley finds three free ones. Four
        // volleys fire 12 shots with only 3 bullets created; firing again before they are back
        // would need more.
        fight.Wait(1f);
        for (int v = 0; v < 3; v++)
        {
            tower.tik = tower.fireRate;
            fight.Level.moveBlocks(FightBoard.Frame);
            fight.Wait(1f);
        }
        Assert.Equal(3, fight.Created("bullet_"));
    }

    [Fact]
    public void A_boss_shot_after_a_mob_shot_has_its_own_bullet_and_hits_the_head()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var tower = fight.PlaceTower(8, 2, "red");
        var mob = fight.PlaceMob(7, 1);
        // One call of moveBlocks fires at both the mob and the boss, so two bullets exist at once.
        // Segment 0 is the head, 2.24 cells from the tower, and the tail is 2.83 away.
        var boss = AddBoss(fight, head: (6, 3), tail: (6, 4));
        tower.tik = tower.fireRate;
        level.moveBlocks(FightBoard.Frame);
        Assert.Equal(2, fight.Created("bullet_"));
        fight.Wait(2f);
        Assert.Equal(100f - tower.fireDamage, mob.life, 3);
        Assert.Equal(200f - tower.fireDamage, boss.life, 3);
        Assert.Equal(0, boss.lastHitSegment);
    }

    [Fact]
    public void A_grey_tower_hits_the_boss_segment_nearest_the_tail()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var tower = fight.PlaceTower(8, 2, "grey");
        var boss = AddBoss(fight, head: (6, 3), tail: (6, 4));
        tower.tik = tower.fireRate;
        fight.Level.moveBlocks(FightBoard.Frame);
        fight.Wait(1f);
        // Segment 1 is the tail. From the same cells a red tower picks the head, so the choice
        // depends on the colour and not on which segment is nearer.
        Assert.Equal(1, boss.lastHitSegment);
    }

    [Fact]
    public void The_strike_hits_every_mob_and_a_quarter_of_the_boss()
    {
        var fight = FightBoard.Build(FightBoard.Record());
        var level = fight.Level;
        var weak = fight.PlaceMob(5, 1, 100f);
        var tough = fight.PlaceMob(5, 4, 150f);
        var boss = AddBoss(fight, head: (3, 3), tail: (3, 4));
        // A strike takes 100 from a mob and a quarter of the boss's full life: 200 becomes 150.
        level.FireUltimateBullet();
        Assert.DoesNotContain(weak.GameObject, level.mobsArray);
        Assert.Equal(50f, tough.life);
        Assert.Equal(150f, boss.life);
        // Three more strikes take the boss from 150 through 100 and 50 to 0. A quarter of the
        // remaining life would never get there.
        for (int k = 0; k < 3; k++) level.FireUltimateBullet();
        Assert.False(level.isBoss);
        fight.Wait(1f);
        Assert.True(fight.Created("efffire") > 0);
    }

    [Fact]
    public void A_red_ball_splashes_every_mob_near_it()
    {
        var fight = FightBoard.Build(FightBoard.Record(type: "bowling"));
        var level = fight.Level;
        var near = fight.PlaceMob(5, 2);
        var far = fight.PlaceMob(5, 5);
        var ball = fight.World.Instantiate(Pelmora.Content.BlockTemplates.Balls.First(t => t.Name == "ball_red"), level.Transform);
        ball.Transform.Position = new Vector3(level.returnPosition(6, 2), 0f);
        level.DoBallExplosion("ball_red", ball);
        // The near mob is one cell from the ball and loses 18; the far one, about 3.2 cells away,
        // loses nothing.
        Assert.Equal((82f, 100f), (near.life, far.life));
        Assert.Equal(1, fight.Plays("exp"));
    }

    /// <summary>
    /// Each hop takes 20, and with a single mob the hops all strike it. From 70 three hops leave
    /// 10; from 40 the second hop kills, so the third finds no target and only two hits are heard.
    /// </summary>
    [Theory]
    [InlineData(40f, false, 0f)]
    [InlineData(70f, true, 10f)]
    public void A_yellow_ball_chains_three_hops(float life, bool survives, float left)
    {
        var fight = FightBoard.Build(FightBoard.Record(type: "bowling"));
        var level = fight.Level;
        var mob = fight.PlaceMob(4, 2, life);
        var ball = fight.World.Instantiate(Pelmora.Content.BlockTemplates.Balls.First(t => t.Name == "ball_yellow"), level.Transform);
        ball.Transform.Position = new Vector3(level.returnPosition(6, 2), 0f);
        level.DoBallExplosion("ball_yellow", ball);
        Assert.Equal(survives, level.mobsArray.Contains(mob.GameObject));
        if (survives) Assert.Equal(left, mob.life, 3);
        Assert.Equal(survives ? 3 : 2, fight.Plays("towerHit_ball_yellow"));
        fight.Wait(1f);
        Assert.Equal(0, fight.Shown("bullet_"));
    }

    /// <summary>A two-cell boss on the board: its path runs along row cells, the head on the last one.</summary>
    static Boss AddBoss(FightBoard fight, (int row, int col) head, (int row, int col) tail)
    {
        var level = fight.Level;
        var go = fight.World.Create("boss", level.Transform);
        var boss = go.AddComponent<Boss>();
        boss.bossLength = 2;
        boss.maxLife = 200f;
        // gameFieldItem takes the column first, the reverse of the (row, col) tuples. The path
        // runs from tail to head, so currentStep 1 puts the head on the last entry, and the two
        // cells set to stat 3 must be the same ones.
        level.bossPathArray = new[] { new gameFieldItem(tail.col, tail.row), new gameFieldItem(head.col, head.row) };
        boss.currentStep = 1;
        level.gameField[head.row][head.col].stat = 3;
        level.gameField[tail.row][tail.col].stat = 3;
        level._boss = go;
        level.bossHpBarInst = fight.World.Instantiate(Pelmora.Content.HpBars.Boss, level.Transform);
        level.isBoss = true;
        return boss;
    }
}
