/*
 * Compares the physics step's trigger contacts with a brute-force answer over 150 steps of a
 * moving crowd. In each step the objects are moved, the world ticks, and Touch decides for every
 * eligible pair whether it should be in contact. The shared log filled by the Recorders is then
 * turned back into index pairs and matched against the change since the previous step. Pairs are
 * indices into the collider list, which is sorted by Id and must not change once the steps begin.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

/// <summary>
/// The contact step against a walk over every pair: a crowd of boxes and circles (rotated, scaled, under a
/// rotated and unevenly scaled parent, two shapes on one object, triggers and plain ones) wandering and jumping about.
/// </summary>
public class ContactSweepTests
{
    /// <summary>Notes what its object is told: the listeners of a pair are told in turn, the first collider's object first.</summary>
    sealed class Recorder : Component, ITriggerListener
    {
        /// <summary>
        /// Must be assigned after AddComponent and before the first contact; the test gives all
        /// recorders the same list, so the order across objects is visible.
        /// </summary>
        public List<(bool enter, Collider2D other)> Log = null!;
        public void OnTriggerEnter2D(Collider2D other) => Log.Add((true, other));
        public void OnTriggerExit2D(Collider2D other) => Log.Add((false, other));
    }

    [Fact]
    public void The_step_finds_exactly_the_contacts_of_every_pair_in_the_order_of_a_walk_over_them()
    {
        var world = TestWorld.Create();
        // The fixed seed makes the run repeatable. Adding, removing or reordering draws yields
        // another crowd and other totals for the final check.
        var random = new Random(12345);
        var log = new List<(bool enter, Collider2D other)>();
        var parent = world.Create("parent");
        parent.Transform.LocalRotation = 30f;
        parent.Transform.LocalScale = new Vector3(1.5f, 0.7f, 1f);
        var colliders = new List<Collider2D>();
        var objects = new List<GameObject>();
        float Next(float from, float to) => from + (to - from) * (float)random.NextDouble();
        for (int i = 0; i < 160; i++)
        {
            // Every seventh object hangs under the turned, unevenly scaled parent. One that is
            // also rotated, such as box 21, comes out skewed, which is why boxes are tested as
            // parallelograms.
            var obj = world.Create("o" + i, i % 7 == 0 ? parent.Transform : null);
            if (i % 3 == 0) obj.Transform.LocalRotation = Next(0f, 360f);
            if (i % 5 == 0) obj.Transform.LocalScale = new Vector3(Next(0.5f, 1.5f), Next(0.5f, 1.5f), 1f);
            Collider2D c;
            if (i % 4 == 0) { var circle = obj.AddComponent<CircleCollider2D>(); circle.Radius = Next(0.2f, 0.8f); c = circle; }
            else { var box = obj.AddComponent<BoxCollider2D>(); box.Size = new Vector2(Next(0.2f, 1.2f), Next(0.2f, 1.2f)); c = box; }
            // Two in five are triggers; pairs of plain colliders also occur and must stay silent.
            c.IsTrigger = i % 5 < 2;
            colliders.Add(c);
            if (i % 11 == 0)
            {
                // A second shape on the object: it never touches its own object's first one.
                var second = obj.AddComponent<CircleCollider2D>();
                second.Radius = 0.4f;
                second.IsTrigger = true;
                colliders.Add(second);
            }
            obj.AddComponent<Recorder>().Log = log;
            objects.Add(obj);
        }
        // Index order now equals Id order, so the double loop below yields pairs in the order in
        // which enters must be reported.
        colliders.Sort((a, b) => a.Id.CompareTo(b.Id));

        // Pairs in contact after the previous step; enters and exits are differences against this
        // set.
        var standing = new HashSet<(int, int)>();
        int entersSeen = 0, exitsSeen = 0;
        for (int step = 0; step < 150; step++)
        {
            foreach (var obj in objects)
            {
                // About one move in forty is a jump, which breaks and makes contacts far apart;
                // the others drift by at most 0.2 per axis.
                var p = random.Next(40) == 0
                    ? new Vector3(Next(0f, 12f), Next(0f, 12f), 0f)
                    : obj.Transform.LocalPosition + new Vector3(Next(-0.2f, 0.2f), Next(-0.2f, 0.2f), 0f);
                obj.Transform.LocalPosition = new Vector3(Math.Clamp(p.X, 0f, 12f), Math.Clamp(p.Y, 0f, 12f), 0f);
            }
            log.Clear();
            world.Tick(1f / 60);

            var expected = new HashSet<(int, int)>();
            var expectedEnters = new List<(int, int)>();
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    Collider2D a = colliders[i], b = colliders[j];
                    // A contact needs a trigger on at least one side and two different objects.
                    if (!(a.IsTrigger || b.IsTrigger) || a.GameObject == b.GameObject) continue;
                    if (!Touch(a, b)) continue;
                    expected.Add((i, j));
                    if (!standing.Contains((i, j))) expectedEnters.Add((i, j));
                }
            // Each contact tells both objects, one after the other: (first's object, second), (second's object, first).
            var enters = new List<(int, int)>();
            var exits = new HashSet<(int, int)>();
            Assert.True(log.Count % 2 == 0);
            for (int k = 0; k < log.Count; k += 2)
            {
                Assert.Equal(log[k].enter, log[k + 1].enter);
                // Crosswise on purpose: the first collider's object is told about the second, so
                // log[k].other is the second collider and log[k + 1].other the first.
                int first = colliders.IndexOf(log[k + 1].other), second = colliders.IndexOf(log[k].other);
                // Enters keep their order and direction; exits are stored smaller index first,
                // since their order is not checked.
                if (log[k].enter) enters.Add((first, second));
                else exits.Add((Math.Min(first, second), Math.Max(first, second)));
            }
            Assert.Equal(expectedEnters, enters);
            // An exit is due for a pair that stood before and no longer touches.
            Assert.Equal(standing.Except(expected).ToHashSet(), exits);
            Assert.Equal(expected.Count, world.Physics.ContactCount);
            entersSeen += enters.Count;
            exitsSeen += exits.Count;
            standing = expected;
        }
        // The crowd makes and breaks contacts all along.
        Assert.True(entersSeen > 300 && exitsSeen > 300, $"enters {entersSeen}, exits {exitsSeen}");
    }

    // ----- the exact test, from the colliders' public shapes: circles, and boxes as parallelograms -----

    static bool Touch(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        // One circle at most is left here, so the other collider must be a box for the cast to
        // hold.
        if (a is CircleCollider2D c1) return CircleBox(c1, (BoxCollider2D)b);
        if (b is CircleCollider2D c2) return CircleBox(c2, (BoxCollider2D)a);
        var pa = Corners((BoxCollider2D)a);
        var pb = Corners((BoxCollider2D)b);
        // Two convex shapes are apart exactly when the normal of some edge separates them.
        // Opposite edges are parallel, so two edges from corner 0 cover a box; this needs corners
        // 1 and 3 to be its neighbours.
        return !Apart(pa, pb, pa[1] - pa[0]) && !Apart(pa, pb, pa[3] - pa[0]) && !Apart(pa, pb, pb[1] - pb[0]) && !Apart(pa, pb, pb[3] - pb[0]);
    }

    static Vector2[] Corners(BoxCollider2D box)
    {
        var c = new Vector2[4];
        box.GetWorldCorners(c);
        return c;
    }

    static bool CircleBox(CircleCollider2D circle, BoxCollider2D box)
    {
        var center = circle.WorldCenter;
        // The edge loop measures distance to the outline alone and would miss a small circle deep
        // inside a large box.
        if (box.OverlapPoint(center)) return true;
        var c = Corners(box);
        float r2 = circle.WorldRadius * circle.WorldRadius;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = c[i], q = c[(i + 1) & 3], pq = q - p;
            // Nearest point of the edge, as a fraction from p to q. For p (0, 0), q (2, 0) and
            // center (3, 1), 6 / 4 = 1.5 is clamped to 1, which gives q. An edge of no length uses
            // p and avoids dividing by zero.
            float t = pq.LengthSquared() > 0f ? MathHelper.Clamp(Vector2.Dot(center - p, pq) / pq.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(center, p + pq * t) <= r2) return true;
        }
        return false;
    }

    static bool Apart(Vector2[] a, Vector2[] b, Vector2 edge)
    {
        // The normal is left unscaled, because both shapes are projected on the same axis and just
        // compared.
        var axis = new Vector2(-edge.Y, edge.X);
        // An edge shorter than 1e-6 has no usable direction, so it separates nothing and the other
        // axes decide.
        if (axis.LengthSquared() < 1e-12f) return false;
        float aMin = float.MaxValue, aMax = float.MinValue, bMin = float.MaxValue, bMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = Vector2.Dot(a[i], axis), y = Vector2.Dot(b[i], axis);
            aMin = MathF.Min(aMin, x); aMax = MathF.Max(aMax, x);
            bMin = MathF.Min(bMin, y); bMax = MathF.Max(bMax, y);
        }
        // Strict comparison: shapes that just meet count as touching, as with <= in the circle
        // tests.
        return aMax < bMin || bMax < aMin;
    }
}
