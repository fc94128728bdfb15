/*
 * Checks point and ray queries and the trigger contacts of the physics world on small hand-placed
 * scenes. Box builds most of the objects; ContactLog, added to an object, notes the enters and
 * exits it hears. Queries are made directly, whereas contacts change when the world ticks, so the
 * contact tests move or switch something, tick, and then read the logs and ContactCount. The extra
 * ticks in several tests show that a lasting touch is not reported again.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class PhysicsTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// The collider keeps its default size, which the ray test shows to reach 0.5 from its centre.
    /// Without a layer no renderer is added and order has no effect.
    /// </summary>
    static GameObject Box(World world, string name, Vector2 at, string? layer = null, int order = 0, bool trigger = false)
    {
        var obj = world.Create(name);
        obj.Transform.Position = new Vector3(at, 0f);
        if (layer != null)
        {
            var r = obj.AddComponent<SpriteRenderer>();
            r.SortingLayer = layer;
            r.SortingOrder = order;
        }
        obj.AddComponent<BoxCollider2D>().IsTrigger = trigger;
        return obj;
    }

    // Two overlapping boxes at the origin, "first" made before "second"; which one a point query returns.
    [Theory]
    [InlineData("Blocks", 0, "Default", 9, "first")]   // higher layer beats higher order
    [InlineData("Top", 2, "Top", 5, "second")]         // same layer: higher order
    [InlineData("Top", 5, "Top", 2, "first")]
    [InlineData("Top", 3, "Top", 3, "second")]         // full tie: made last
    [InlineData(null, 0, null, 0, "second")]           // no renderers: made last
    [InlineData("Background", 0, null, 0, "first")]    // any renderer beats none
    public void Point_query_returns_the_top_collider(string? layerA, int orderA, string? layerB, int orderB, string expected)
    {
        var world = TestWorld.Create();
        Box(world, "first", Vector2.Zero, layerA, orderA);
        Box(world, "second", new Vector2(0.2f, 0f), layerB, orderB);
        world.Tick(Frame);

        // The point lies in both boxes, which span -0.5 to 0.5 and -0.3 to 0.7 along x. The single
        // queries must agree with each other and with the first entry of the full list.
        Assert.Equal(expected, world.Physics.Raycast(new Vector2(0.1f, 0f)).GameObject?.Name);
        Assert.Equal(expected, world.Physics.OverlapPoint(new Vector2(0.1f, 0f))?.GameObject.Name);
        var all = new List<Collider2D>();
        world.Physics.OverlapPointAll(new Vector2(0.1f, 0f), all);
        Assert.Equal(2, all.Count);
        Assert.Equal(expected, all[0].GameObject.Name);
    }

    [Fact]
    public void Queries_follow_the_transform_and_skip_inactive_colliders()
    {
        var world = TestWorld.Create();
        var parent = world.Create("parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 0f);   // a zero z scale must not spoil 2D queries
        parent.Transform.LocalRotation = 90f;
        var obj = world.Create("box", parent.Transform);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        var circle = world.Create("circle");
        circle.Transform.Position = new Vector3(5f, 0f, 0f);
        // A circle stays a circle under uneven scale and takes the larger factor: 0.5 * 3 = 1.5,
        // so it reaches x = 6.5 and covers the point at 6.4.
        circle.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        circle.AddComponent<CircleCollider2D>().Radius = 0.5f;

        // Scaled 2 along x then turned a quarter: the box now reaches 1 unit up and down.
        Assert.Equal("box", world.Physics.Raycast(new Vector2(0f, 0.95f)).GameObject?.Name);
        // The box's 0.2 height now lies along x, reaching 0.1 to either side, so 0.3 misses.
        Assert.Null(world.Physics.Raycast(new Vector2(0.3f, 0f)).Collider);
        Assert.Equal("circle", world.Physics.Raycast(new Vector2(6.4f, 0f)).GameObject?.Name);

        circle.SetActive(false);
        // No tick has run in this test: moved transforms and the switch-off must show in queries
        // at once.
        Assert.Null(world.Physics.Raycast(new Vector2(6.4f, 0f)).Collider);
    }

    [Fact]
    public void A_ray_reports_hits_nearest_first()
    {
        var world = TestWorld.Create();
        // Made before "near", so an answer in creation order would fail.
        Box(world, "far", new Vector2(5f, 0f));
        Box(world, "near", new Vector2(2f, 0f));
        // Spans 3.5 to 4.5 in y, clear of the ray along y = 0.
        Box(world, "aside", new Vector2(3f, 4f));
        var hits = new List<RaycastHit2D>();

        world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, hits);

        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.GameObject!.Name));
        // Distance counts to the surface, not the centre: 2 - 0.5 = 1.5. That also puts the box
        // beyond the ray of length 1 below.
        Assert.Equal(1.5f, hits[0].Distance, 3);
        Assert.Equal("near", world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f).GameObject?.Name);
        Assert.Null(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1f).Collider);
    }

    sealed class ContactLog : Component, ITriggerListener
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void A_trigger_reports_each_contact_once_and_again_after_leaving()
    {
        var world = TestWorld.Create();
        // The ball alone is a trigger, yet both sides must hear the contact.
        var ball = Box(world, "ball", new Vector2(-3f, 0f), trigger: true);
        var ballLog = ball.AddComponent<ContactLog>();
        var enemy = Box(world, "enemy", Vector2.Zero);
        var enemyLog = enemy.AddComponent<ContactLog>();

        world.Tick(Frame);
        // The boxes touch while their centres are less than 1 apart: -0.5 enters, 0.2 stays
        // without a new event, 3 exits, and 0 enters again.
        ball.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        world.Tick(Frame);
        ball.Transform.Position = new Vector3(0.2f, 0f, 0f);
        world.Tick(Frame);
        world.Tick(Frame);
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Tick(Frame);
        ball.Transform.Position = new Vector3(0f, 0f, 0f);
        world.Tick(Frame);

        Assert.Equal(new[] { "enter enemy", "exit enemy", "enter enemy" }, ballLog.Events);
        Assert.Equal(new[] { "enter ball", "exit ball", "enter ball" }, enemyLog.Events);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_collider_that_goes_away_leaves_its_contacts_silently(string how)
    {
        var world = TestWorld.Create();
        var ball = Box(world, "ball", Vector2.Zero, trigger: true);
        var log = ball.AddComponent<ContactLog>();
        var enemy = Box(world, "enemy", Vector2.Zero);
        // The contact must exist before the enemy goes away, or there would be nothing to drop.
        world.Tick(Frame);

        switch (how)
        {
            case "inactive": enemy.SetActive(false); break;
            case "disabled": enemy.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            default: world.Destroy(enemy); break;
        }
        world.Tick(Frame);
        world.Tick(Frame);
        // The contact is gone from the count, but the log holds no exit for it.
        Assert.Equal(new[] { "enter enemy" }, log.Events);
        Assert.Equal(0, world.Physics.ContactCount);

        // A destroyed enemy cannot come back, so the return of the contact is checked for the
        // other two cases.
        if (how == "destroyed") return;
        // Both switches are set so that the same lines undo either case; the one that was not
        // changed is already on.
        enemy.SetActive(true);
        enemy.GetComponent<BoxCollider2D>()!.Enabled = true;
        world.Tick(Frame);
        // The earlier contact was forgotten, so the same overlap counts as a new touch.
        Assert.Equal(new[] { "enter enemy", "enter enemy" }, log.Events);
    }

    [Fact]
    public void Two_plain_colliders_make_no_contact()
    {
        var world = TestWorld.Create();
        var a = Box(world, "a", Vector2.Zero);
        var log = a.AddComponent<ContactLog>();
        // Full overlap, but neither side is a trigger, so the listener on "a" must stay silent.
        Box(world, "b", Vector2.Zero);
        world.Tick(Frame);
        Assert.Empty(log.Events);
    }

    // A pile of three triggers on one spot; which of them listen. Only pairs with a listener on either side are
    // contacts, and each listener hears the others exactly as before.
    [Theory]
    [InlineData("", 0, "", "", "")]
    [InlineData("a", 2, "enter b,enter c", "", "")]
    [InlineData("ac", 3, "enter b,enter c", "", "enter a,enter b")]
    [InlineData("abc", 3, "enter b,enter c", "enter a,enter c", "enter a,enter b")]
    public void Only_pairs_that_a_listener_hears_are_contacts(string listening, int contacts, string heardByA, string heardByB, string heardByC)
    {
        var world = TestWorld.Create();
        var logs = new List<ContactLog?>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var obj = Box(world, name, Vector2.Zero, trigger: true);
            // Null marks an object without a listener and keeps the list aligned with a, b, c.
            logs.Add(listening.Contains(name) ? obj.AddComponent<ContactLog>() : null);
        }
        world.Tick(Frame);
        world.Tick(Frame);

        // Three boxes make the pairs ab, ac and bc. With "a" listening bc is heard by nobody,
        // which leaves 2; with "ac" listening c hears bc as well, which makes 3.
        Assert.Equal(contacts, world.Physics.ContactCount);
        Assert.Equal(new[] { heardByA, heardByB, heardByC }, logs.Select(l => l == null ? "" : string.Join(",", l.Events)));
    }

    [Fact]
    public void A_listener_added_to_a_touching_object_hears_the_touch_and_one_destroyed_leaves_it_unheard()
    {
        var world = TestWorld.Create();
        var ball = Box(world, "ball", Vector2.Zero, trigger: true);
        var enemy = Box(world, "enemy", new Vector2(0.3f, 0f));
        world.Tick(Frame);
        // The boxes overlap, but with no listener on either side the pair is not counted.
        Assert.Equal(0, world.Physics.ContactCount);

        // Nothing moves from here on, so the step must notice the new listener by itself and not
        // rely on a changed position.
        var log = ball.AddComponent<ContactLog>();
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(new[] { "enter enemy" }, log.Events);
        Assert.Equal(1, world.Physics.ContactCount);

        // Destroys the listener component alone; ball and collider stay, still touching the enemy.
        world.Destroy(log);
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(0, world.Physics.ContactCount);
        // Heard again: a new touch.
        var again = ball.AddComponent<ContactLog>();
        world.Tick(Frame);
        Assert.Equal(new[] { "enter enemy" }, again.Events);
    }
}
