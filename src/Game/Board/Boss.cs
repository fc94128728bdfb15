using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>
/// The segmented boss: its walking state and life (the board's boss walk and the tower hits use them) and its
/// body, a chain of bones that follow each other like a snake. Each half-cell move slides the head to a new
/// point and every bone to where the bone before it stands, turns each bone to its facing, hides the legs on
/// the inside of a bend and grows them back once the chain is straight again. A hit flashes its segment.
/// </summary>
public sealed partial class Boss : Component
{
    /// <summary>Renderers of a leg carry this drawing order in the template; the body finds its legs by it.</summary>
    public const int LegOrder = -9;

    public BonesAndPositions bonesPositions = new();
    public GameObject? head;
    public GameObject[] bodyParts = Array.Empty<GameObject>();
    public GameObject? tail;

    /// <summary>Seconds between two half-cell moves.</summary>
    public readonly float moveRate = 1.2f;
    /// <summary>Length of each move's slides and turns.</summary>
    public readonly float _moveTime = 1.2f;
    /// <summary>Index of the path cell the head stands on or is leaving.</summary>
    public int currentStep;
    /// <summary>Seconds since the last move.</summary>
    public float tik;
    /// <summary>Number of path cells the body covers: bone count / 2 + 1, set when the boss is created.</summary>
    public int bossLength = 1;
    /// <summary>The next move is a half step out of the current cell.</summary>
    public bool moveHalf = true;
    /// <summary>The boss has made its half step toward the block it is attacking.</summary>
    public bool movedOnMoveHalf;
    public readonly Ease bonesEase = Ease.OutCubic;
    public readonly Ease moveEase = Ease.Linear;
    /// <summary>Damage per hit on a block.</summary>
    public readonly float attack = 5f;

    float _maxLife = 10f;
    float _life = 10f;

    /// <summary>Setting it also restores full life.</summary>
    public float maxLife
    {
        get => _maxLife;
        set
        {
            _maxLife = value;
            _life = value;
        }
    }

    public float life
    {
        get => _life;
        set => _life = value;
    }

    /// <summary>The segment the last hit flashed (after clamping), -1 before any hit.</summary>
    public int lastHitSegment = -1;

    readonly List<SpriteRenderer> _scratch = new(8);

    /// <summary>The chain of bones, head end first, with each bone's facing and the legs of every bone but the head.</summary>
    public sealed class BonesAndPositions
    {
        public GameObject[] bones = Array.Empty<GameObject>();
        public LegsScales[] bonesLegs = Array.Empty<LegsScales>();
        /// <summary>"left", "right" or "down" per bone; shifted one bone toward the tail on every move.</summary>
        public string[] positions = Array.Empty<string>();
    }

    /// <summary>The legs of one bone, split by mirroring, and their resting scale.</summary>
    public sealed class LegsScales
    {
        public GameObject[] rightLegs = Array.Empty<GameObject>();
        public GameObject[] leftLegs = Array.Empty<GameObject>();
        public Vector2 scale;
    }

    // The walk reads the length and hits find their segments on the very frame the boss arrives, so the
    // body is put together when it is created rather than on its first frame.
    protected override void Awake()
    {
        var bones = bonesPositions.bones;
        bossLength = bones.Length / 2 + 1;
        Log.Info("bossLength=" + bossLength);
        if (bonesPositions.positions.Length < bones.Length)
        {
            Log.Warn("Boss: " + bonesPositions.positions.Length + " facings for " + bones.Length + " bones; the missing ones face down");
            var positions = new string[bones.Length];
            for (int k = 0; k < positions.Length; k++)
                positions[k] = k < bonesPositions.positions.Length ? bonesPositions.positions[k] : "down";
            bonesPositions.positions = positions;
        }
        if (bodyParts.Length < Math.Max(1, 2 * bossLength - 3))
            Log.Warn("Boss: " + bodyParts.Length + " body parts are too few for " + bossLength + " segments; hits on the missing ones show nothing");

        AddSegment(head);
        for (int i = 0; i < bodyParts.Length; i++) AddSegment(bodyParts[i]);
        AddSegment(tail);

        var legs = new LegsScales[Math.Max(0, bones.Length - 1)];
        for (int k = 1; k < bones.Length; k++) legs[k - 1] = CollectLegs(bones[k]);
        bonesPositions.bonesLegs = legs;
        Log.Info("bonesPositions.bonesLegs.Length=" + legs.Length);
    }

    static void AddSegment(GameObject? part)
    {
        if (part != null && part.GetComponent<BossSegmentAnimationOptions>() == null) part.AddComponent<BossSegmentAnimationOptions>();
    }

    LegsScales CollectLegs(GameObject? bone)
    {
        var record = new LegsScales();
        if (bone == null) return record;
        _scratch.Clear();
        bone.GetComponentsInChildren(_scratch, includeInactive: true);
        var right = new List<GameObject>(2);
        var left = new List<GameObject>(2);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var sr = _scratch[i];
            if (sr.SortingOrder != LegOrder) continue;
            if (sr.FlipX) right.Add(sr.GameObject);
            else left.Add(sr.GameObject);
            var s = sr.Transform.LocalScale;
            record.scale = new Vector2(s.X, s.Y);
        }
        _scratch.Clear();
        record.rightLegs = right.ToArray();
        record.leftLegs = left.ToArray();
        return record;
    }

    /// <summary>The turn of a facing: 0 for "left", 180 for "right", 90 for "down"; none for anything else.</summary>
    public static bool AngleOf(string facing, out float degrees)
    {
        switch (facing)
        {
            case "left": degrees = 0f; return true;
            case "right": degrees = 180f; return true;
            case "down": degrees = 90f; return true;
            default: degrees = 0f; return false;
        }
    }

    /// <summary>One snake move: the head heads for <paramref name="newCoords"/> facing <paramref name="where"/>, every bone follows the one before it.</summary>
    public void ChangeRotations(string where, Vector2 newCoords)
    {
        var bones = bonesPositions.bones;
        var positions = bonesPositions.positions;
        if (bones.Length == 0) return;
        for (int k = positions.Length - 1; k >= 1; k--) positions[k] = positions[k - 1];
        positions[0] = where;

        var tweens = World.Tweens;
        for (int k = 0; k < bones.Length; k++)
        {
            var bone = bones[k];
            if (!bone.Alive()) continue;
            // A move still running would fight the new one; it ends where the new one starts from.
            tweens.CompleteTarget(bone.Transform);
        }
        // Every bone heads for where the bone before it stands now, before that bone's own slide.
        Vector3 ahead = new(newCoords, 0f);
        for (int k = 0; k < bones.Length; k++)
        {
            var bone = bones[k];
            if (!bone.Alive()) continue;
            var here = bone.Transform.Position;
            if (AngleOf(positions[k], out float angle))
                tweens.LocalRotate(bone.Transform, angle, _moveTime).SetEase(k == 0 ? bonesEase : moveEase);
            tweens.Move(bone.Transform, new Vector3(ahead.X, ahead.Y, here.Z), _moveTime).SetEase(moveEase);
            ahead = here;
            if (k + 1 < bones.Length && k < bonesPositions.bonesLegs.Length) BendLegs(k);
        }
    }

    /// <summary>Legs of bone k + 1: the inner side of a bend shrinks; a straight chain grows them back after a move.</summary>
    void BendLegs(int k)
    {
        var legs = bonesPositions.bonesLegs[k];
        if (legs == null) return;
        string front = bonesPositions.positions[k], back = bonesPositions.positions[k + 1];
        var tweens = World.Tweens;
        if (front != back)
        {
            GameObject[]? shrink = back switch
            {
                "left" => legs.rightLegs,
                "right" => legs.leftLegs,
                "down" => front == "left" ? legs.leftLegs : front == "right" ? legs.rightLegs : null,
                _ => null,
            };
            if (shrink == null) return;
            for (int i = 0; i < shrink.Length; i++)
            {
                if (!shrink[i].Alive()) continue;
                tweens.KillTarget(shrink[i].Transform);
                tweens.Scale(shrink[i].Transform, Vector3.Zero, _moveTime / 2f);
            }
            return;
        }
        var rest = new Vector3(legs.scale, 1f);
        Regrow(legs.rightLegs, rest);
        Regrow(legs.leftLegs, rest);
    }

    void Regrow(GameObject[] legs, Vector3 rest)
    {
        var tweens = World.Tweens;
        for (int i = 0; i < legs.Length; i++)
        {
            if (!legs[i].Alive()) continue;
            tweens.KillTarget(legs[i].Transform);
            tweens.Scale(legs[i].Transform, rest, _moveTime).SetDelay(_moveTime);
        }
    }

    /// <summary>Animations of all parts: "WalkAndAttack" and "StayAndAttack" bite with the head while the body walks or stands.</summary>
    public void ChangeAnimation(string toWhat)
    {
        string headAnim = toWhat, bodyAnim = toWhat;
        if (toWhat == "WalkAndAttack") { headAnim = "Attack"; bodyAnim = "Walk"; }
        else if (toWhat == "StayAndAttack") { headAnim = "Attack"; bodyAnim = "Stay"; }
        SegmentOf(head)?._ChangeAnimation(headAnim);
        for (int i = 0; i < bodyParts.Length; i++) SegmentOf(bodyParts[i])?._ChangeAnimation(bodyAnim);
        SegmentOf(tail)?._ChangeAnimation(bodyAnim);
    }

    static BossSegmentAnimationOptions? SegmentOf(GameObject? part) =>
        part.Alive() ? part!.GetComponent<BossSegmentAnimationOptions>() : null;

    /// <summary>
    /// Flashes the parts of a hit segment: the head strongest, every other part a little less. A segment index
    /// outside the body is taken as the nearest end. <paramref name="col"/> (the shot's colour) is not used.
    /// </summary>
    public void PlayDamageAnim(string col, int bossSegment)
    {
        int last = bossLength - 1;
        int s = Math.Clamp(bossSegment, 0, Math.Max(0, last));
        int n = bodyParts.Length;
        lastHitSegment = s;
        if (s == 0)
        {
            Flash(head, 0.66f);
            if (n > 0) Flash(bodyParts[0], 0.45f);
        }
        else if (s == last)
        {
            if (n > 0) Flash(bodyParts[n - 1], 0.45f);
            Flash(tail, 0.45f);
        }
        else
        {
            if (2 * s - 1 < n) Flash(bodyParts[2 * s - 1], 0.45f);
            if (2 * s < n) Flash(bodyParts[2 * s], 0.45f);
        }
    }

    static void Flash(GameObject? part, float alpha) => SegmentOf(part)?.SetDamageAlpha(alpha);

    /// <summary>A stunning hit shows nothing on the boss.</summary>
    public void ChangeAnimationDeath(int bossSegment) { }
}
