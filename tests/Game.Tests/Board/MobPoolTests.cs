/*
 * Checks that a mob object reused from the pool carries nothing over from its former life. The
 * test spawns a mob, notes its fresh look, dirties its state, kills it with a delay, and spawns
 * again to get the same object back. It then compares state and look with the fresh values and
 * ticks on, so that leftovers of the old life would have time to act.
 */
using Game.Playing;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class MobPoolTests
{
    const float Dt = 1f / 60f;

    static (World world, Level level) Bowling(string id)
    {
        return CatalogueBoard.Start(id);
    }

    [Fact]
    public void A_mob_taken_again_from_the_pool_starts_as_a_fresh_one()
    {
        try
        {
            var (world, level) = Bowling("bowling15");
            // The test calls spawnMob itself, so the last entry of mobsArray is the mob just made.
            level.Enabled = false;
            var entry = level.enemiesToSpawnOnLevel[0];
            // One entry, open on every turn from 0 on, makes both spawns pick the same kind. With
            // a second kind the pool could hand out a different object.
            entry.startingFromTurn = 0;
            entry.toTurn = int.MaxValue;
            level.enemiesToSpawnOnLevel = new[] { entry };

            level.spawnMob();
            var first = level.mobsArray[^1];
            var enemy = first.GetRequiredComponent<Enemy>();
            var bar = enemy.hpBar!.GetRequiredComponent<HpBarControll>();
            var renderer = first.GetRequiredComponent<SpriteRenderer>();
            // Tint and animator state are noted before the damage below, as the values the second
            // life must show again.
            Color freshTint = renderer.Tint;
            string freshState = enemy.Animator!.GetCurrentState();
            Assert.Equal("Walk", enemy.currentAnimation);

            // A life half spent: bitten, flashed, stunned, its bar sliding, then killed with a delay.
            enemy.life = 0.4f * enemy.maxLife;
            enemy.PlayDamageAnim();
            enemy.ChangeAnimationDeath();
            enemy.moveHalf = true;
            enemy.tik = 0.3f;
            int oldId = enemy.id;
            level.removeMob(first, 0.3f);
            // Sixty ticks are one second, well past the 0.3 s death delay, so the body has been
            // put away before the next spawn.
            for (int i = 0; i < 60; i++) world.Tick(Dt);
            Assert.False(first.ActiveSelf);

            level.spawnMob();
            var again = level.mobsArray[^1];
            Assert.Same(first, again);
            Assert.True(again.ActiveSelf);
            // A new id keeps whatever still refers to the old mob by id from finding the new one.
            Assert.NotEqual(oldId, enemy.id);
            Assert.Equal(entry.maxHp, enemy.maxLife);
            Assert.Equal(entry.maxHp, enemy.life);
            Assert.False(enemy.isDead);
            Assert.False(enemy.moveHalf);
            Assert.Equal(0f, enemy.tik);
            Assert.Equal("Walk", enemy.currentAnimation);
            Assert.Equal(freshState, enemy.Animator!.GetCurrentState());
            Assert.Equal(freshTint, renderer.Tint);
            Assert.False(enemy.hpBar!.ActiveSelf);
            Assert.Equal(Vector3.One, bar.hpBar!.Transform.LocalScale);
            var kind = EnemyTemplates.Kinds[Array.IndexOf(EnemyTemplates.All, entry.enemy)];
            // Both rates are drawn anew from base to base plus random share, so a range is checked
            // and not the first life's numbers.
            Assert.InRange(enemy.moveRate, kind.MoveRate, kind.MoveRate + kind.MoveRateRandom);
            Assert.InRange(enemy.attackRate, kind.AttackRate, kind.AttackRate + kind.AttackRateRandom);

            // The stun of the old life ends nothing in the new one, and the old delayed death counts no kill.
            int killed = level.enemiesKilled;
            // Half a second outlasts the 0.3 s stun clock set in the first life.
            for (int i = 0; i < 30; i++) world.Tick(Dt);
            Assert.Contains(again, level.mobsArray);
            Assert.Equal(killed, level.enemiesKilled);
            Assert.NotEqual("Death", enemy.currentAnimation);

            // A bite now shows on the bar as on a fresh mob.
            enemy.life = 0.5f * enemy.maxLife;
            Assert.True(enemy.hpBar!.ActiveSelf);
            Assert.Equal(new Vector3(0.5f, 1f, 1f), bar.hpBar!.Transform.LocalScale);
        }
        finally
        {
            // Log.Enabled is static and outlives this test, so it is set even when an assertion
            // throws.
            Log.Enabled = true;
        }
    }
}
