using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// The boss: a head, seven body parts and a tail, nine bones half a cell apart, so the body covers five cells.
/// Every part faces left at no rotation; the boss arrives facing down, its body trailing up above the board.
/// Each bone behind the head carries a leg on either side (drawing order -9 marks them; the mirrored one is the
/// right leg), which the body hides on the inside of a bend.
/// </summary>
public static class BossTemplates
{
    public const int BodyParts = 7;

    /// <summary>Bone spacing in the boss's own units: half a cell at the boss's scale of 1.25 cells per unit.</summary>
    public const float BoneSpacing = 0.4f;

    const float LegOffset = 0.36f;
    static readonly Vector2 LegSize = new(0.32f, 0.32f);

    static AnimatorController? _head;
    static AnimatorController? _body;
    static AnimatorController? _tail;

    public static readonly Template Boss = new("boss", Build);

    static void Build(GameObject root)
    {
        var boss = root.AddComponent<Boss>();
        var bones = new GameObject[BodyParts + 2];
        bones[0] = Part(root, "head", 0, Sprites.BossHead(0), new Vector2(0.9f, 0.9f), HeadController(), legs: false);
        var body = new GameObject[BodyParts];
        for (int i = 0; i < BodyParts; i++)
        {
            body[i] = Part(root, "body" + i, i + 1, Sprites.BossBody(i & 1), new Vector2(0.72f, 0.72f), BodyController(), legs: true);
            bones[i + 1] = body[i];
        }
        bones[BodyParts + 1] = Part(root, "tail", BodyParts + 1, Sprites.BossTail(0), new Vector2(0.62f, 0.62f), TailController(), legs: true);

        var positions = new string[bones.Length];
        for (int k = 0; k < positions.Length; k++) positions[k] = "down";
        boss.bonesPositions = new Boss.BonesAndPositions { bones = bones, positions = positions };
        boss.head = bones[0];
        boss.bodyParts = body;
        boss.tail = bones[^1];
    }

    static GameObject Part(GameObject root, string name, int index, string sprite, Vector2 size, AnimatorController controller, bool legs)
    {
        var part = root.World.Create(name, root.Transform);
        part.Transform.LocalPosition = new Vector3(0f, index * BoneSpacing, 0f);
        // Facing down: a quarter turn from the left-facing art.
        part.Transform.LocalRotation = 90f;
        if (legs)
        {
            // Legs first, so that at the body's drawing order they draw under it.
            PieceParts.SpriteChild(part, "legLeft", Sprites.BossLeg, LegSize, "Blocks", new Vector3(0f, LegOffset, 0f), order: Board.Boss.LegOrder);
            var right = PieceParts.SpriteChild(part, "legRight", Sprites.BossLeg, LegSize, "Blocks", new Vector3(0f, -LegOffset, 0f), order: Board.Boss.LegOrder);
            right.Transform.LocalRotation = 180f;
            right.GetComponent<SpriteRenderer>()!.FlipX = true;
        }
        PieceParts.Sprite(part, sprite, size, "Blocks");
        part.AddComponent<Animator>().Controller = controller;
        return part;
    }

    static AnimatorController HeadController() => _head ??= Controller("bossHead",
        new[] { Sprites.BossHead(0), Sprites.BossHead(1) }, new[] { Sprites.BossHead(0) }, new[] { Sprites.BossHeadAttack, Sprites.BossHead(0) });

    static AnimatorController BodyController() => _body ??= Controller("bossBody",
        new[] { Sprites.BossBody(0), Sprites.BossBody(1) }, new[] { Sprites.BossBody(0) }, new[] { Sprites.BossBody(0) });

    static AnimatorController TailController() => _tail ??= Controller("bossTail",
        new[] { Sprites.BossTail(0), Sprites.BossTail(1) }, new[] { Sprites.BossTail(0) }, new[] { Sprites.BossTail(0) });

    /// <summary>Looping "Walk", "Stay" and "Attack", each entered from any state by its trigger.</summary>
    static AnimatorController Controller(string name, string[] walk, string[] stay, string[] attack)
    {
        var c = new AnimatorController(name);
        c.AddState("Walk", walk, 6f, loop: true);
        c.AddState("Stay", stay, 2f, loop: true);
        c.AddState("Attack", attack, 5f, loop: true);
        foreach (var state in new[] { "Walk", "Stay", "Attack" })
        {
            c.AddTrigger(state);
            c.AddTransition(null, state, AnimatorCondition.Trigger(state));
        }
        return c;
    }
}
