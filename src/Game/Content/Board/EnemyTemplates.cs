using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// The fifteen mob kinds, "basicEnemy1" to "basicEnemy15". A level record gives every mob its life, so the kinds
/// differ in pace, bite and habit; higher numbers come later on the map and press harder. Pace: a step every
/// moveRate (+ up to moveRateRandom) seconds. Bite: a block loses <c>attack</c> per attack, and every attack costs
/// the mob 0.5 life, so a basic mob (attack 1) needs ten bites for a plain block (life 10) and tires out at twenty.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The values of one kind.</summary>
    public readonly record struct Kind(
        int Number, string Role, float Body,
        float MoveRate, float MoveRateRandom, float MoveTime, float MoveTimeRandom,
        float AttackRate, float AttackRateRandom, float Attack,
        bool CanMoveHalf = true, bool LinearEase = false, string AttackType = "basic");

    // A kind's body in its square picture (shares of the picture's side, at body size 1): it stands this far
    // above the picture's bottom edge, this wide and this tall; <see cref="Kind.Body"/> scales it per kind.
    public const float BodyBase = 10f / 128f, BodyWidth = 100f / 128f, BodyHeight = 86f / 128f;
    // The most a walk's hop and stretch raise the body's top (shares of the picture's side).
    const float Hop = 16f / 128f;

    /// <summary>How far above the picture's centre a kind's body reaches in its highest pose (shares of the picture's side).</summary>
    public static float BodyTop(Kind k) => BodyBase + BodyHeight * k.Body - 0.5f + Hop;

    public static readonly Kind[] Kinds =
    {
        new(1, "walker: the first mob, slow and gentle", 0.62f, 1.3f, 0.5f, 0.4f, 0.2f, 0.8f, 0.4f, 1f),
        new(2, "brisk walker", 0.66f, 1.05f, 0.4f, 0.35f, 0.2f, 0.75f, 0.35f, 1f),
        new(3, "runner: fast and weak", 0.72f, 0.6f, 0.3f, 0.25f, 0.1f, 0.7f, 0.3f, 0.5f),
        new(4, "brute: slow and tough", 0.74f, 1.8f, 0.5f, 0.55f, 0.2f, 1f, 0.4f, 2.5f),
        new(5, "marcher: even steps, never leans", 0.78f, 0.85f, 0.15f, 0.35f, 0.05f, 0.7f, 0.2f, 1f, CanMoveHalf: false, LinearEase: true),
        new(6, "gnawer: quick bites", 0.76f, 1.1f, 0.4f, 0.35f, 0.15f, 0.35f, 0.15f, 0.8f),
        new(7, "bomb: walks in slowly and blows up on its first bite", 0.74f, 1.4f, 0.4f, 0.45f, 0.2f, 0.6f, 0.2f, 8f, AttackType: "bomb"),
        new(8, "sprinter", 0.82f, 0.45f, 0.2f, 0.2f, 0.1f, 0.8f, 0.3f, 0.7f),
        new(9, "heavy: slow, hits hard", 0.84f, 1.55f, 0.45f, 0.5f, 0.2f, 1.2f, 0.4f, 3f),
        new(10, "soldier: steady and firm", 0.9f, 0.9f, 0.2f, 0.35f, 0.1f, 0.6f, 0.2f, 1.5f, CanMoveHalf: false),
        new(11, "bruiser: quick and hits hard", 0.86f, 0.7f, 0.3f, 0.3f, 0.1f, 0.7f, 0.3f, 2f),
        new(12, "glider: long smooth steps", 0.92f, 0.65f, 0.25f, 0.5f, 0.1f, 0.65f, 0.25f, 1.2f, LinearEase: true),
        new(13, "berserker: a flurry of bites", 0.98f, 0.95f, 0.35f, 0.3f, 0.15f, 0.25f, 0.1f, 1f),
        new(14, "swarmling: comes in bursts, fast and feeble", 0.68f, 0.5f, 0.25f, 0.22f, 0.1f, 0.6f, 0.3f, 0.4f),
        new(15, "champion: fast, hard-hitting, relentless", 1.0f, 0.75f, 0.25f, 0.3f, 0.1f, 0.5f, 0.2f, 2.5f, CanMoveHalf: false),
    };

    public static readonly Template[] All = Build();

    public static Template ById(string id)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == id) return All[i];
        return All[0];
    }

    static Template[] Build()
    {
        var list = new Template[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            var k = Kinds[i];
            list[i] = new Template("basicEnemy" + k.Number, root =>
            {
                PieceParts.Sprite(root, Sprites.Enemy(k.Number, "Stay", 0), Vector2.One, "Blocks");
                root.AddComponent<Animator>().Controller = BoardAnimators.Enemy(k.Number);
                var e = root.AddComponent<Enemy>();
                e.moveRate = k.MoveRate;
                e.moveRateRandom = k.MoveRateRandom;
                e.moveTime = k.MoveTime;
                e.moveTimeRandom = k.MoveTimeRandom;
                e.attackRate = k.AttackRate;
                e.attackRateRandom = k.AttackRateRandom;
                e.attack = k.Attack;
                e.canMoveHalf = k.CanMoveHalf;
                e.moveLinearEase = k.LinearEase;
                e.attackType = k.AttackType;
                e.hpBar = HpBars.AddMobBar(root, BodyTop(k));
            });
        }
        return list;
    }

    /// <summary>The level templates' spawn entries: every kind with its id.</summary>
    public static enemiesSpawn[] SpawnEntries()
    {
        var entries = new enemiesSpawn[All.Length];
        for (int i = 0; i < All.Length; i++) entries[i] = new enemiesSpawn { enemy = All[i], id = All[i].Name };
        return entries;
    }
}
