using Engine;
using Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Engine.Tests;

/// <summary>Room readied ahead takes a crowd bigger than any before without a byte allocated.</summary>
public class ReserveTests
{
    static readonly Action<object?> Nothing = static _ => { };

    /// <summary>Hears the boxes' contacts: contacts nobody hears are not kept.</summary>
    sealed class Listener : Component, ITriggerListener
    {
        public void OnTriggerEnter2D(Collider2D other) { }
    }

    [Fact]
    public void Reserved_room_takes_a_crowd_of_calls_animations_and_contacts_without_allocating()
    {
        const int crowd = 120, boxes = 12;
        var world = TestWorld.Create();
        var pieces = new Transform[crowd];
        for (int i = 0; i < crowd; i++) pieces[i] = world.Create("piece" + i).Transform;
        var boxTransforms = new Transform[boxes];
        for (int i = 0; i < boxes; i++)
        {
            var box = world.Create("box" + i);
            box.AddComponent<BoxCollider2D>().IsTrigger = true;
            box.AddComponent<Listener>();
            box.Transform.Position = new Vector3(10f * i, 0f, 0f);
            boxTransforms[i] = box.Transform;
        }
        // One of each first (a first contact readies the contact table), so that only the crowd is new.
        world.Scheduler.After(0f, null, Nothing);
        world.Scheduler.DelayedCall(0f, null, Nothing);
        world.Tweens.Move(pieces[0], Vector3.One, 0.05f);
        boxTransforms[1].Position = Vector3.Zero;
        world.Run(2);
        boxTransforms[1].Position = new Vector3(10f, 0f, 0f);
        world.Run(1);
        world.Scheduler.Reserve(2 * crowd);
        world.Tweens.Reserve(crowd);
        world.Physics.Reserve(boxes * (boxes - 1) / 2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < crowd; i++)
        {
            world.Scheduler.After(5f, null, Nothing);
            world.Scheduler.DelayedCall(5f, null, Nothing);
            world.Tweens.Move(pieces[i], new Vector3(i, 0f, 0f), 5f);
        }
        // The triggers gather on one spot: every pair touches.
        for (int i = 0; i < boxes; i++) boxTransforms[i].Position = Vector3.Zero;
        world.Tick(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(boxes * (boxes - 1) / 2, world.Physics.ContactCount);
    }

    /// <summary>Counts its frames, as a board's pieces and their animators step every frame.</summary>
    sealed class Stepper : Component
    {
        public int Started, Updates, LateUpdates;
        protected override void Start() => Started++;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void A_crowd_made_between_frames_starts_and_steps_in_its_first_frame_without_allocating()
    {
        var world = TestWorld.Create();
        // A first crowd walked and gone, as the level before was: the next is bigger than it and than the scene.
        var first = MakeCrowd(world, 300);
        world.Run(2);
        for (int i = 0; i < first.Length; i++) world.Destroy(first[i].GameObject);
        world.Run(1);
        var crowd = MakeCrowd(world, 3000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Tick(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(crowd, s => Assert.Equal((1, 1, 1), (s.Started, s.Updates, s.LateUpdates)));
    }

    static Stepper[] MakeCrowd(World world, int count)
    {
        var crowd = new Stepper[count];
        for (int i = 0; i < count; i++) crowd[i] = world.Create("piece" + i).AddComponent<Stepper>();
        return crowd;
    }
}
