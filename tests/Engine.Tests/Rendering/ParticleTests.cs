/*
 * Checks how a particle emitter creates, ages and removes particles as the world ticks. Burst
 * prepares an emitter that fires once, with gravity, fading and shrinking set; the looping test
 * sets up its own. The tests count ticks of 0.1 s against the lifetimes, so changing Frame means
 * reworking the loop counts.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class ParticleTests
{
    const float Frame = 0.1f;

    static (World, ParticleEmitter) Burst(int count, float lifeMin, float lifeMax)
    {
        var world = TestWorld.Create();
        var e = world.Create("fx").AddComponent<ParticleEmitter>();
        e.BurstCount = count;
        e.LifetimeMin = lifeMin;
        e.LifetimeMax = lifeMax;
        e.Gravity = 10f;
        e.ColorOverLife = new ColorOverLife(Color.White, new Color(255, 255, 255, 0));
        e.SizeAtEnd = 0f;
        return (world, e);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_is_gone()
    {
        var (world, e) = Burst(8, 0.5f, 0.5f);
        world.Tick(Frame);
        Assert.Equal(8, e.ParticleCount);
        Assert.True(e.IsAlive);
        // The first tick emits at age 0, so three more bring the age to 0.3 s of 0.5, or 0.6.
        // Alpha is then about 255 * 0.4 = 102, and the ranges leave room for rounding.
        for (int i = 0; i < 3; i++) world.Tick(Frame);

        // Older now: fading, shrinking, falling.
        var p = e.GetParticle(0);
        Assert.InRange(p.NormalizedAge, 0.55f, 0.65f);
        Assert.InRange(p.Color.A, (byte)80, (byte)120);
        Assert.True(p.Size < p.StartSize);
        Assert.True(p.Velocity.Y < 2f);

        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Lifetimes_fall_within_their_range_and_time_scale_zero_freezes_them()
    {
        var (world, e) = Burst(50, 0.3f, 0.9f);
        world.Tick(Frame);
        foreach (var p in e.Particles.ToArray()) Assert.InRange(p.Lifetime, 0.3f, 0.9f);

        world.Time.TimeScale = 0f;
        for (int i = 0; i < 20; i++) world.Tick(Frame);
        Assert.Equal(50, e.ParticleCount);

        world.Time.TimeScale = 1f;
        // Ten ticks make 1 s, longer than the longest lifetime of 0.9, so none may remain.
        for (int i = 0; i < 10; i++) world.Tick(Frame);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Looping_emission_keeps_a_steady_stream_within_the_pool()
    {
        var world = TestWorld.Create();
        var e = world.Create("fx").AddComponent<ParticleEmitter>();
        e.BurstCount = 0;
        e.EmissionRate = 20f;
        e.Looping = true;
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.MaxParticles = 8;
        // A rate of 20 per second with 0.5 s lifetimes would keep 10 alive, so the pool of 8 is
        // the limit that shows.
        for (int i = 0; i < 30; i++) world.Tick(Frame);

        Assert.Equal(8, e.ParticleCount);
        e.Stop();
        // Stop ends emission but lets living particles finish; 0.6 s outlasts their 0.5.
        for (int i = 0; i < 6; i++) world.Tick(Frame);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void An_effect_set_to_destroy_itself_goes_when_done()
    {
        var (world, e) = Burst(3, 0.2f, 0.2f);
        e.DestroyWhenDone = true;
        for (int i = 0; i < 5; i++) world.Tick(Frame);
        Assert.True(e.GameObject.IsDestroyed);
    }
}
