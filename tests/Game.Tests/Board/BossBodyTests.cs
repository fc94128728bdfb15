/*
 * Checks the boss's body apart from any level: each test creates a boss from its template in a new
 * game harness and calls it directly. A hit flashes the parts of one segment, an animation request
 * is split between head and tail, and ChangeRotations moves the head while each bone takes over
 * the place and facing of the one before it. These effects play out over frames, so the tests run
 * the harness for a known part of the move or fade before they measure.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BossBodyTests
{
    /// <summary>A boss on its own, straight from its template, facing down.</summary>
    static (GameHarness game, Boss boss) Fresh()
    {
        // The harness is returned with the boss because slides, fades and animator triggers only
        // advance when a test runs its frames.
        var game = GameHarness.Start();
        var go = game.World.Instantiate(BossTemplates.Boss);
        return (game, go.GetRequiredComponent<Boss>());
    }

    /// <summary>
    /// Throws when a part lacks its animation component, so a badly built body fails here and not
    /// as a wrong number later.
    /// </summary>
    static Boss.BossSegmentAnimationOptions Seg(GameObject? part) => part!.GetRequiredComponent<Boss.BossSegmentAnimationOptions>();

    [Fact]
    public void The_body_is_put_together_when_the_boss_is_created()
    {
        var (_, boss) = Fresh();
        Assert.Equal(5, boss.bossLength);
        Assert.NotNull(boss.head!.GetComponent<Boss.BossSegmentAnimationOptions>());
        Assert.NotNull(boss.tail!.GetComponent<Boss.BossSegmentAnimationOptions>());
        Assert.All(boss.bodyParts, p => Assert.NotNull(p.GetComponent<Boss.BossSegmentAnimationOptions>()));
        var legs = boss.bonesPositions.bonesLegs;
        // The head bone has no legs, which shifts the indices by one: bonesLegs[0] belongs to
        // bones[1], bonesLegs[1] to bones[2].
        Assert.Equal(boss.bonesPositions.bones.Length - 1, legs.Length);
        Assert.All(legs, l => Assert.Equal((1, 1, new Vector2(1f, 1f)), (l.leftLegs.Length, l.rightLegs.Length, l.scale)));
    }

    // Segment, then the flash strength of head, body parts 0..6 and tail.
    [Theory]
    [InlineData(0, "0.66 0.45 0 0 0 0 0 0 0")]
    [InlineData(1, "0 0 0.45 0.45 0 0 0 0 0")]
    [InlineData(3, "0 0 0 0 0 0 0.45 0.45 0")]
    [InlineData(4, "0 0 0 0 0 0 0 0.45 0.45")]
    [InlineData(-2, "0.66 0.45 0 0 0 0 0 0 0")]
    [InlineData(17, "0 0 0 0 0 0 0 0.45 0.45")]
    public void A_hit_flashes_the_parts_of_its_segment(int segment, string strengths)
    {
        var (_, boss) = Fresh();
        // Five segments cover nine parts. Segment 0 takes the head and part 0, segment 1 parts 1
        // and 2, segment 3 parts 5 and 6, and segment 4 part 6 again with the tail. Numbers
        // outside 0 to 4 are clamped, so -2 flashes like 0 and 17 like 4.
        boss.PlayDamageAnim("red", segment);
        var parts = new List<GameObject> { boss.head! };
        parts.AddRange(boss.bodyParts);
        parts.Add(boss.tail!);
        // The strength sits in W. The invariant culture keeps the decimal point, without which
        // 0.66 would read "0,66" on some machines and the comparison would fail.
        Assert.Equal(strengths, string.Join(" ", parts.Select(p => Seg(p)._damageColor.W.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void A_flash_tints_the_part_and_fades_away()
    {
        var (game, boss) = Fresh();
        var sr = boss.head!.GetComponent<SpriteRenderer>()!;
        var rest = sr.Tint;
        boss.PlayDamageAnim("red", 0);
        Assert.NotEqual(rest, sr.Tint);
        // A second hit while the first still glows starts the flash again instead of adding to it:
        // the strength stays 0.66 and does not become 1.32.
        boss.PlayDamageAnim("red", 0);
        Assert.Equal(0.66f, Seg(boss.head)._damageColor.W, 3);
        game.Run(0.2f);
        Assert.InRange(Seg(boss.head)._damageColor.W, 0.2f, 0.3f);
        game.Run(0.2f);
        // Compared without tolerance: the fade must end on exactly zero, or the part would keep a
        // trace of the colour and not return to its resting tint.
        Assert.Equal(0f, Seg(boss.head)._damageColor.W);
        Assert.Equal(rest, sr.Tint);
    }

    [Fact]
    public void Animations_go_to_head_and_body_and_a_repeated_request_triggers_nothing()
    {
        var (game, boss) = Fresh();
        // One frame lets the animators take up their first state before requests are made.
        game.Tick();
        var head = Seg(boss.head);
        var tail = Seg(boss.tail);
        Assert.Equal(("Walk", "Walk"), (head._currentAnimation, tail._currentAnimation));
        // One request, two results: the head attacks while the tail stands still.
        boss.ChangeAnimation("StayAndAttack");
        game.Tick();
        Assert.Equal("Attack", boss.head!.GetComponent<Animator>()!.GetCurrentState());
        Assert.Equal("Stay", boss.tail!.GetComponent<Animator>()!.GetCurrentState());
        boss.ChangeAnimation("Walk");
        game.Tick();
        boss.ChangeAnimation("Walk");
        // Read before another frame runs, since a tick could consume a wrongly set trigger and
        // hide it.
        Assert.False(boss.head.GetComponent<Animator>()!.IsTriggerSet("Walk"));
        Assert.Equal("Walk", boss.head.GetComponent<Animator>()!.GetCurrentState());
    }

    [Fact]
    public void Each_move_slides_the_chain_and_passes_the_facings_down_it()
    {
        var (game, boss) = Fresh();
        var bones = boss.bonesPositions.bones;
        // Taken before the move, because afterwards bone k must stand where bone k - 1 stood.
        var before = bones.Select(b => b.Transform.Position).ToArray();
        var to = new Vector2(before[0].X - 0.5f, before[0].Y);
        boss.ChangeRotations("left", to);
        Assert.Equal("left down down down down down down down down", string.Join(" ", boss.bonesPositions.positions));
        game.Run(boss._moveTime + 0.05f);
        Assert.Equal(to.X, bones[0].Transform.Position.X, 3);
        // A bone facing left is at 0 degrees and one facing down at 90. The others stay at 90
        // because each inherits "down" from the bone ahead.
        Assert.Equal(0f, bones[0].Transform.LocalRotation, 2);
        for (int k = 1; k < bones.Length; k++)
        {
            Assert.Equal(before[k - 1].X, bones[k].Transform.Position.X, 3);
            Assert.Equal(before[k - 1].Y, bones[k].Transform.Position.Y, 3);
            Assert.Equal(90f, bones[k].Transform.LocalRotation, 2);
        }
    }

    [Fact]
    public void Legs_hide_on_the_inside_of_a_bend_and_grow_back_once_the_chain_is_straight()
    {
        var (game, boss) = Fresh();
        var legs = boss.bonesPositions.bonesLegs;
        var head = boss.bonesPositions.bones[0].Transform.Position;
        // Down, then turning left: bone 1 still faces down behind the head and hides its left legs.
        boss.ChangeRotations("left", new Vector2(head.X - 0.5f, head.Y));
        // Legs shrink within the first half of a move, so they are measured just after that point,
        // while the slide is still under way.
        game.Run(boss._moveTime / 2f + 0.05f);
        Assert.Equal((0f, 1f), (Scale(legs[0].leftLegs[0]), Scale(legs[0].rightLegs[0])));

        // Next move: bone 1 faces left like the head and grows its legs back a move later; the bend moves to bone 2.
        boss.ChangeRotations("left", new Vector2(head.X - 1f, head.Y));
        game.Run(boss._moveTime / 2f + 0.05f);
        Assert.Equal((0f, 1f), (Scale(legs[1].leftLegs[0]), Scale(legs[1].rightLegs[0])));
        // Bone 1 is already in line with the head here, but its legs must still be hidden.
        Assert.Equal(0f, Scale(legs[0].leftLegs[0]));
        // Together with the half move above this makes two full moves and a margin, enough for the
        // delayed growth to finish.
        game.Run(boss._moveTime * 1.5f + 0.1f);
        Assert.Equal(1f, Scale(legs[0].leftLegs[0]), 3);

        // Turning from left back to down: bone 1, facing left behind the head facing down, hides its right legs.
        boss.ChangeRotations("down", new Vector2(head.X - 1f, head.Y - 0.5f));
        game.Run(boss._moveTime / 2f + 0.05f);
        Assert.Equal((1f, 0f), (Scale(legs[0].leftLegs[0]), Scale(legs[0].rightLegs[0])));
    }

    [Fact]
    public void A_facing_the_body_does_not_know_leaves_its_bone_unturned()
    {
        var (game, boss) = Fresh();
        // Facings shift by one on each move, so a word put at index 2 reaches bone 3 with the next
        // call.
        boss.bonesPositions.positions[2] = "sideways";
        var bone3 = boss.bonesPositions.bones[3];
        // 45 degrees matches none of the facings used here, so any turn applied to the bone would
        // show.
        bone3.Transform.LocalRotation = 45f;
        boss.ChangeRotations("down", new Vector2(0f, -1f));
        game.Run(boss._moveTime + 0.05f);
        Assert.Equal("sideways", boss.bonesPositions.positions[3]);
        Assert.Equal(45f, bone3.Transform.LocalRotation, 2);
    }

    /// <summary>
    /// Width stands for visibility: 0 is a hidden leg, 1 a fully grown one.
    /// </summary>
    static float Scale(GameObject leg) => leg.Transform.LocalScale.X;
}
