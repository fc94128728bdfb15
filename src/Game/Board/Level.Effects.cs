using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

// Death and removal effects, and mob animations started by the board.
public sealed partial class Level
{
    /// <summary>Counts a mob's kill once, shows a death effect and plays its sound.</summary>
    public void addMobDieEffect(GameObject go)
    {
        if (!go.Alive()) return;
        World.Tweens.KillTarget(go);
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null && !enemy.isDead)
        {
            enemy.isDead = true;
            enemiesKilled++;
            // A boss level's counter is off and stays unwritten: its total is the boss, and the mobs the boss
            // leaves at its death are killed on top of it (the counter would read 3/1).
            if (levelType != "boss") Ui.inst?.UpdateEnemiesUi(enemiesKilled, enemiesTotal);
        }
        int n = avaliableEnemiesDieEffects.Length;
        if (n >= 1)
        {
            int index = DieEffectIndex(n);
            SpawnEffect(avaliableEnemiesDieEffects[index], go.Transform.Position, savedScale);
        }
        GameManager.inst?.PlaySound("enemy_snd");
    }

    /// <summary>Which of <paramref name="n"/> die-effect templates a death shows: one of the first <see cref="DrawnDieEffects"/>.</summary>
    int DieEffectIndex(int n) => World.Platform.Random.Range(0, DrawnDieEffects(n));

    /// <summary>
    /// How many of <paramref name="n"/> die-effect templates a death draws from: all but the last, which the
    /// templates keep as a spare; a single template is always the one.
    /// </summary>
    static int DrawnDieEffects(int n) => Math.Max(n - 1, 1);

    /// <summary>Die effects of a destroyed block: every effect whose id is the block's type, recoloured.</summary>
    public void playRemoveAnimation(string type, string color, Vector2 position)
    {
        for (int i = 0; i < avaliableBlocksDieEffects.Length; i++)
        {
            var t = avaliableBlocksDieEffects[i];
            if (TemplateFacts.EffectIdOf(t) != type) continue;
            var eff = SpawnEffect(t, new Vector3(position, 0f), savedScale);
            eff.GetComponent<ChangeColor>()?.DoChangeColor(color);
            GameManager.inst?.PlaySound("smallDamage_snd");
        }
    }

    /// <summary>Plays an animation on a mob; an attacking mob is drawn over everything sorted before.</summary>
    public void ChangeEnemyAnimation(Enemy ene, string anim)
    {
        if (!ene.Alive()) return;
        if (anim == "Attack")
        {
            nextDeapth++;
            DrawOrder.Set(ene.GameObject, nextDeapth);
        }
        ene.ChangeAnimation(anim, -1f);
    }
}
