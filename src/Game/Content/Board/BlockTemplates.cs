using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// Every block template: the plain colours and the all-colour block, the towers ("tower1_" + colour, the super
/// tower and the star), the strong blocks and the "strongLine" block, the five item blocks and the four balls.
/// Lives are set by the board when a block lands; the templates carry the look, the family and the fire values.
/// </summary>
public static class BlockTemplates
{
    static readonly string[] Colours = Sprites.Colours;

    /// <summary>Plain blocks of every colour and the all-colour block ("all" first, as the palettes list it).</summary>
    public static readonly Template[] Plain = BuildPlain();

    /// <summary>The black block that placement falls back to for "black".</summary>
    public static Template Black => Find(Plain, "black")!;

    public static readonly Template[] Balls = BuildBalls();

    /// <summary>What the queue may deal: the plain blocks and the balls; set-up narrows it to the level's palette.</summary>
    public static readonly Template[] Available = Concat(Plain, Balls);

    public static readonly Template[] Towers = BuildTowers();
    public static readonly Template[] Strong = BuildStrong();
    public static readonly Template[] Items = BuildItems();

    public static Template? Find(Template[] templates, string colour)
    {
        for (int i = 0; i < templates.Length; i++)
            if (TemplateFacts.ColorOf(templates[i]) == colour) return templates[i];
        return null;
    }

    static Template[] Concat(Template[] a, Template[] b)
    {
        var all = new Template[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    static Template[] BuildPlain()
    {
        var list = new List<Template> { Define("block_all", Sprites.AllColour, "normal", Sprites.Block(Sprites.AllColour), null) };
        foreach (var c in Colours) list.Add(Define("block_" + c, c, "normal", Sprites.Block(c), null));
        return list.ToArray();
    }

    static Template[] BuildTowers()
    {
        var list = new List<Template>();
        foreach (var c in Colours) list.Add(Define("tower1_" + c, c, "tower1", Sprites.Tower(c), c));
        list.Add(Define(Sprites.SuperTower, Sprites.SuperTower, "tower1", Sprites.SuperTower, Sprites.SuperTower));
        list.Add(Define(Sprites.StarBlock, Sprites.StarBlock, "tower1", Sprites.StarBlock, Sprites.StarBlock));
        return list.ToArray();
    }

    static Template[] BuildStrong()
    {
        var list = new List<Template>();
        foreach (var c in Colours) list.Add(Define("strong_" + c, c, "strong", Sprites.Strong(c), null));
        // The "strongLine" item lays one strong block per column; it has no colour of its own.
        list.Add(Define("strongLine", "strongLine", "strong", Sprites.Strong(Sprites.AllColour), null));
        return list.ToArray();
    }

    static Template[] BuildItems()
    {
        var list = new List<Template>();
        foreach (var id in Sprites.Items) list.Add(Define("item_" + id, id, "special", Sprites.ItemBlock(id), null));
        return list.ToArray();
    }

    static Template[] BuildBalls()
    {
        var list = new List<Template>();
        foreach (var c in Sprites.BallColours)
        {
            string id = Sprites.Ball(c);
            list.Add(Define(id, id, "ball", id, c));
        }
        return list.ToArray();
    }

    /// <summary>One block template; <paramref name="fireColour"/> gives towers and balls their shots and blasts.</summary>
    static Template Define(string name, string colour, string type, string sprite, string? fireColour)
    {
        // One bullet and one blast template per block template, shared by its blocks, so their pools are shared too.
        bool isBall = type == "ball";
        var bullets = fireColour != null ? new[] { EffectTemplates.Bullet(fireColour) } : Array.Empty<Template>();
        var blasts = fireColour != null ? new[] { EffectTemplates.Explosion(isBall ? colour : fireColour) } : Array.Empty<Template>();
        var template = new Template(name, root =>
        {
            bool ball = type == "ball";
            var size = ball ? new Vector2(112f / 128f, 112f / 128f) : Vector2.One;
            PieceParts.Sprite(root, sprite, size, "Blocks");
            var block = root.AddComponent<Block>();
            block.color = colour;
            block.type = type;
            block.touchable = false;
            if (ball)
            {
                // A ball rolls, turning as it goes: a round trigger keeps its reach the same at every turn, so
                // it meets only what stands in its own column (a turning box reached into the next ones).
                var circle = root.AddComponent<CircleCollider2D>();
                circle.Radius = size.X / 2f;
                circle.IsTrigger = true;
            }
            else root.AddComponent<BoxCollider2D>().Size = size;

            if (!ball && type != "special")
            {
                block.damageSprite = PieceParts.SpriteChild(root, "damage", Sprites.Crack(0), Vector2.One, "Blocks", active: false);
                block.damageSprites = new string[Sprites.CrackStages];
                for (int k = 0; k < Sprites.CrackStages; k++) block.damageSprites[k] = Sprites.Crack(k);
                block.changeDamageEff = EffectTemplates.Crack;
                block.damageEff = PieceParts.SpriteChild(root, "hit", Sprites.ParticleGlow, new Vector2(1.1f, 1.1f), "Blocks", active: false);
                block.damageEff.GetComponent<SpriteRenderer>()!.Tint = new Color(255, 255, 255, 150);
                var shake = PieceParts.Burst(root, "shake", Sprites.ParticleSmoke, 0, 0.6f, 0.4f, 0.3f, new Color(0xD8, 0xC8, 0xA8), layer: "Blocks");
                var ps = shake.GetComponent<ParticleEmitter>()!;
                ps.EmissionRate = 4f;
                ps.Looping = true;
                ps.Direction = -90f;
                ps.Spread = 60f;
                shake.SetActive(false);
                block.effectShake = shake;
            }
            var trail = PieceParts.Burst(root, "trail", Sprites.ParticleDot, 0, 0.35f, 0.2f, 0.18f, Color.White, layer: "Blocks");
            var tps = trail.GetComponent<ParticleEmitter>()!;
            tps.EmissionRate = 24f;
            tps.Looping = true;
            trail.SetActive(false);
            block.effectTrail = trail;

            block.bullets = bullets;
            block.bulletsExplosion = blasts;
            if (type == "tower1")
            {
                var fire = TowerFire.For(colour);
                block.fireRate = fire.FireRate;
                block.fireDamage = fire.FireDamage;
                block.fireRadius = fire.FireRadius;
                root.AddComponent<Animator>().Controller = BoardAnimators.Tower(sprite);
            }
            if (ball)
            {
                block.blockLight = PieceParts.SpriteChild(root, "light", Sprites.ParticleGlow, new Vector2(1.4f, 1.4f), "Blocks", active: false);
                var anim = root.AddComponent<Animator>();
                anim.Controller = BallAnimator(sprite);
            }
        });
        return TemplateFacts.Block(template, colour, type);
    }

    static readonly Dictionary<string, AnimatorController> _balls = new(StringComparer.Ordinal);

    /// <summary>A ball: "Stay" in the queue, "Attack" rolling once launched.</summary>
    static AnimatorController BallAnimator(string sprite)
    {
        if (_balls.TryGetValue(sprite, out var c)) return c;
        c = new AnimatorController("ball:" + sprite);
        c.AddState("Stay", new[] { sprite }, 12f, loop: true);
        c.AddState("Attack", 0.4f, loop: true, pose: static (a, t) => a.Transform.LocalRotation = -360f * t);
        c.AddTrigger("Attack");
        c.AddTransition(null, "Attack", AnimatorCondition.Trigger("Attack"));
        _balls[sprite] = c;
        return c;
    }
}
