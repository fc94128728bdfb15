using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// The board's timed effects. Each removes itself after its lifetime (<see cref="SelfDestruct"/>), short for
/// hits and pops so the board never fills with dead effects, longer for the star trail and the boss's death.
/// Effects that take a colour carry a <see cref="ChangeColor"/> over their particle bursts.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Lifetimes in seconds.</summary>
    public const float BlockDieTime = 1f;
    public const float EnemyDieTime = 1.2f;
    public const float AppearTime = 0.8f;
    public const float MergeTime = 1f;
    public const float FireTime = 1.2f;
    public const float JumpOpenTime = 0.8f;
    public const float StarTrailTime = 1.5f;
    public const float ItemEffectTime = 1.5f;
    public const float BonusEffectTime = 1f;
    public const float BossDieTime = 2.5f;
    public const float CrackTime = 0.6f;

    static Template Effect(string name, float lifetime, string id, Action<GameObject> build, bool recolour = false)
    {
        var t = new Template(name, root =>
        {
            var sd = root.AddComponent<SelfDestruct>();
            sd.selfdestruct_in = lifetime;
            sd.id = id;
            build(root);
            if (recolour)
            {
                var cc = root.AddComponent<ChangeColor>();
                var bursts = new List<GameObject>();
                for (int i = 0; i < root.Transform.ChildCount; i++)
                {
                    var child = root.Transform.GetChild(i).GameObject;
                    var ps = child.GetComponent<ParticleEmitter>();
                    if (ps == null) continue;
                    ps.PlayOnEnable = false;
                    bursts.Add(child);
                }
                cc.whatPSToChangeColors = bursts.ToArray();
            }
        });
        return TemplateFacts.Effect(t, id);
    }

    /// <summary>Block die effects, one per block family, found by the family name.</summary>
    public static readonly Template[] BlockDie =
    {
        Effect("blockDie_normal", BlockDieTime, "normal", r => PieceParts.Burst(r, "shards", Sprites.ParticleShard, 14, 0.7f, 3f, 0.22f, Color.White, gravity: -6f), recolour: true),
        Effect("blockDie_strong", BlockDieTime, "strong", r =>
        {
            PieceParts.Burst(r, "shards", Sprites.ParticleShard, 20, 0.8f, 3.5f, 0.26f, Color.White, gravity: -6f);
            PieceParts.Burst(r, "smoke", Sprites.ParticleSmoke, 6, 0.9f, 0.8f, 0.6f, Color.White);
        }, recolour: true),
        Effect("blockDie_tower1", BlockDieTime, "tower1", r =>
        {
            PieceParts.Burst(r, "shards", Sprites.ParticleShard, 18, 0.8f, 3.5f, 0.24f, Color.White, gravity: -6f);
            PieceParts.Burst(r, "sparks", Sprites.ParticleSpark, 10, 0.6f, 2.5f, 0.2f, Color.White);
        }, recolour: true),
        Effect("blockDie_special", BlockDieTime, "special", r => PieceParts.Burst(r, "stars", Sprites.ParticleStar, 12, 0.8f, 2.5f, 0.25f, Color.White), recolour: true),
        Effect("blockDie_ball", BlockDieTime, "ball", r => PieceParts.Burst(r, "ring", Sprites.ParticleRing, 8, 0.5f, 2f, 0.35f, Color.White), recolour: true),
    };

    /// <summary>Mob death puffs; the board never draws the last entry, so it stays a spare.</summary>
    public static readonly Template[] EnemyDie =
    {
        Effect("enemyDie_puff", EnemyDieTime, "", r => PieceParts.Burst(r, "smoke", Sprites.ParticleSmoke, 10, 0.9f, 1.5f, 0.5f, new Color(0xF4, 0xEF, 0xE6))),
        Effect("enemyDie_pop", EnemyDieTime, "", r =>
        {
            PieceParts.Burst(r, "smoke", Sprites.ParticleSmoke, 8, 0.8f, 1.2f, 0.45f, new Color(0xF4, 0xEF, 0xE6));
            PieceParts.Burst(r, "stars", Sprites.ParticleStar, 6, 0.7f, 2.5f, 0.2f, new Color(0xFF, 0xE0, 0x6A));
        }),
        Effect("enemyDie_spare", EnemyDieTime, "", r => PieceParts.Burst(r, "smoke", Sprites.ParticleSmoke, 10, 0.9f, 1.5f, 0.5f, Color.White)),
    };

    public static readonly Template[] BossDie =
    {
        Effect("bossDie", BossDieTime, "", r =>
        {
            PieceParts.Burst(r, "smoke", Sprites.ParticleSmoke, 30, 1.6f, 2.5f, 0.9f, new Color(0xF4, 0xEF, 0xE6));
            PieceParts.Burst(r, "stars", Sprites.ParticleStar, 24, 1.4f, 4f, 0.3f, new Color(0xFF, 0xE0, 0x6A));
        }),
    };

    /// <summary>Appear effect of a start block that a slot-machine bonus added.</summary>
    public static readonly Template Appear = Effect("eff1", AppearTime, "", r =>
    {
        PieceParts.Burst(r, "glow", Sprites.ParticleGlow, 6, 0.6f, 0.6f, 0.9f, new Color(0xFF, 0xF3, 0xB0));
        PieceParts.Burst(r, "stars", Sprites.ParticleStar, 10, 0.7f, 2.2f, 0.22f, new Color(0xFF, 0xE0, 0x6A));
    });

    /// <summary>Merge effects: three in a row across, three in a column, a square, four across.</summary>
    public static readonly Template Merge3Hor = Effect("eff3Hor", MergeTime, "", r => MergeBurst(r, 3, 0f), recolour: true);
    public static readonly Template Merge3Ver = Effect("eff3Ver", MergeTime, "", r => MergeBurst(r, 3, 90f), recolour: true);
    public static readonly Template Merge4 = Effect("eff4", MergeTime, "", r => MergeBurst(r, 4, -1f), recolour: true);
    public static readonly Template Merge4Hor = Effect("eff4Hor", MergeTime, "", r => MergeBurst(r, 4, 0f), recolour: true);

    static void MergeBurst(GameObject r, int cells, float direction)
    {
        var b = PieceParts.Burst(r, "sparks", Sprites.ParticleSpark, 8 * cells, 0.7f, 3f, 0.22f, Color.White);
        var ps = b.GetComponent<ParticleEmitter>()!;
        if (direction >= 0f)
        {
            ps.Direction = direction;
            ps.Spread = 40f;
            ps.StartRadius = 0.3f * cells;
        }
        PieceParts.Burst(r, "glow", Sprites.ParticleGlow, 4, 0.5f, 0.4f, 0.8f, Color.White);
    }

    /// <summary>Flame on a tile of a breached column.</summary>
    public static readonly Template Fire = Effect("efffire", FireTime, "", r =>
    {
        var b = PieceParts.Burst(r, "flame", Sprites.ParticleGlow, 10, 0.8f, 1.5f, 0.45f, new Color(0xFF, 0x7A, 0x2A));
        var ps = b.GetComponent<ParticleEmitter>()!;
        ps.Direction = 90f;
        ps.Spread = 50f;
        ps.EmissionRate = 12f;
        ps.Duration = 0.8f;
    });

    public static readonly Template JumpTileOpen = Effect("bgJumpTileOpenEffect", JumpOpenTime, "", r =>
        PieceParts.Burst(r, "dust", Sprites.ParticleSmoke, 8, 0.6f, 1.4f, 0.4f, new Color(0xD8, 0xC8, 0xA8)));

    /// <summary>The trail of a star flying to the display; its creator sets its own lifetime.</summary>
    public static readonly Template StarTrail = Effect("starTrail", StarTrailTime, "", r =>
    {
        PieceParts.Sprite(r, Sprites.StarOn, new Vector2(0.6f, 0.6f), "Effects");
        var b = PieceParts.Burst(r, "trail", Sprites.ParticleStar, 0, 0.5f, 0.3f, 0.2f, new Color(0xFF, 0xE0, 0x6A));
        var ps = b.GetComponent<ParticleEmitter>()!;
        ps.EmissionRate = 30f;
        ps.Duration = StarTrailTime;
    });

    /// <summary>Item effects, found by item id.</summary>
    public static readonly Template[] ItemEffects = BuildItemEffects();

    static Template[] BuildItemEffects()
    {
        var items = Sprites.Items;
        var list = new Template[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            string id = items[i];
            list[i] = Effect("itemEffect_" + id, ItemEffectTime, id, r =>
            {
                PieceParts.Burst(r, "glow", Sprites.ParticleGlow, 8, 1f, 1f, 1.1f, new Color(0xFF, 0xF3, 0xB0));
                PieceParts.Burst(r, "stars", Sprites.ParticleStar, 18, 1f, 3.5f, 0.3f, new Color(0xFF, 0xE0, 0x6A));
            });
        }
        return list;
    }

    /// <summary>Slot-machine bonus effects of the queue: 0 and 3 the quick refills, 1 the extra colour (recoloured), 2 the all-colour block.</summary>
    public static readonly Template[] BonusEffects =
    {
        Effect("bonusEffect_quick", BonusEffectTime, "", r => PieceParts.Burst(r, "sparks", Sprites.ParticleSpark, 12, 0.6f, 2.5f, 0.2f, new Color(0x9A, 0xE6, 0xFF))),
        Effect("bonusEffect_colour", BonusEffectTime, "", r => PieceParts.Burst(r, "stars", Sprites.ParticleStar, 12, 0.7f, 2.5f, 0.22f, Color.White), recolour: true),
        Effect("bonusEffect_all", BonusEffectTime, "", r => PieceParts.Burst(r, "glow", Sprites.ParticleGlow, 10, 0.7f, 1.5f, 0.5f, new Color(0xFF, 0xF3, 0xB0))),
        Effect("bonusEffect_quick2", BonusEffectTime, "", r => PieceParts.Burst(r, "sparks", Sprites.ParticleSpark, 12, 0.6f, 2.5f, 0.2f, new Color(0xB8, 0xFF, 0x9A))),
    };

    /// <summary>The little burst when a block's crack grows.</summary>
    public static readonly Template Crack = Effect("crackEffect", CrackTime, "", r =>
        PieceParts.Burst(r, "chips", Sprites.ParticleShard, 6, 0.4f, 2f, 0.14f, new Color(0xE8, 0xDC, 0xC8), gravity: -5f));

    /// <summary>A tower's hit: a short blast, removed by the board one second after it is made.</summary>
    public static Template Explosion(string colour) => Effect("explosion_" + colour, 0f, "", r =>
    {
        var c = ChangeColor.ReturnColorFromString(colour);
        PieceParts.Burst(r, "blast", Sprites.ParticleGlow, 6, 0.35f, 1.2f, 0.7f, c);
        PieceParts.Burst(r, "sparks", Sprites.ParticleSpark, 8, 0.4f, 2.5f, 0.18f, c);
    });

    /// <summary>A tower's shot; the shot's hit removes it. The super tower's beam is a line of three points.</summary>
    public static Template Bullet(string colour) => new("bullet_" + colour, r =>
    {
        PieceParts.Sprite(r, Sprites.Bullet(colour), new Vector2(0.38f, 0.38f), "Effects");
        if (colour == Sprites.SuperTower)
        {
            var line = r.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.Width = 0.18f;
            line.StartColor = new Color(0xFF, 0xF3, 0xB0);
            line.EndColor = new Color(0xFF, 0x9A, 0xE6);
            line.SortingLayer = "Effects";
            line.PositionCount = 3;
        }
    });
}
