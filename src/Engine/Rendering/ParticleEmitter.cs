using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A particle effect simulated by the engine, drawn by the host as squares of <see cref="Sprite"/>
/// (see <see cref="Particle"/>). <see cref="Play"/> fires <see cref="BurstCount"/> particles at the next
/// update and, while playing, <see cref="EmissionRate"/> per second for <see cref="Duration"/> seconds
/// (again and again when <see cref="Looping"/>); a non-looping burst without a rate ends with its burst. Particles live in a fixed pool of
/// <see cref="MaxParticles"/>: a full pool drops new ones, nothing is allocated per frame.
/// Runs on game time (frozen at time scale 0) unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] _particles;
    int _count;
    float _emitClock;
    float _emitCarry;
    bool _burstPending;
    bool _hasPlayed;
    uint _rng = 0x9E3779B9u;
    static uint _seedCounter = 1;

    public ParticleEmitter() : this(64) { }

    /// <summary>An emitter whose pool is made at its size at once (a board's pieces make thousands: no pool to throw away).</summary>
    public ParticleEmitter(int maxParticles)
    {
        _particles = new Particle[Math.Max(1, maxParticles)];
        _rng ^= unchecked(_seedCounter++ * 0x85EBCA6Bu);
    }

    public string Sprite { get; set; } = "particle";

    /// <summary>Pool size: the most particles alive at once.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            Array.Resize(ref _particles, value);
            if (_count > value) _count = value;
        }
    }

    public bool PlayOnEnable { get; set; } = true;
    public int BurstCount { get; set; } = 10;
    public float EmissionRate { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Middle of the emission cone, degrees counter-clockwise from +x (90 is up), in the emitter's space.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees: 0 a single direction, 360 every direction.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the disc new particles start in, world units.</summary>
    public float StartRadius { get; set; }

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Velocity kept per second, 1 for none lost (0.5 halves the speed each second).</summary>
    public float Damping { get; set; } = 1f;

    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Size factors at birth and at death; the size runs linearly between them.</summary>
    public float SizeAtStart { get; set; } = 1f;
    public float SizeAtEnd { get; set; } = 1f;

    public float AngularSpeedMin { get; set; }
    public float AngularSpeedMax { get; set; }

    /// <summary>Colour of new particles (the game recolours effects through this).</summary>
    public Color StartColor { get; set; } = Color.White;

    public ColorOverLife ColorOverLife { get; set; } = ColorOverLife.White;

    /// <summary>Particles keep to where they were born (true) or move with the emitter (false).</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Destroys the object once the effect has played, stopped, and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0 || _burstPending;

    public int ParticleCount => _count;

    /// <summary>Live particles are 0 .. <see cref="ParticleCount"/> - 1, in no set order.</summary>
    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref _particles[index];
    }

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>The particle's centre in world units, whichever space it is simulated in.</summary>
    public Vector2 GetWorldPosition(int index)
    {
        var p = GetParticle(index).Position;
        return SimulateInWorldSpace ? p : Affine2D.From(Transform.WorldMatrix).TransformPoint(p);
    }

    public void Seed(int seed) => _rng = (uint)seed == 0 ? 1u : (uint)seed;

    /// <summary>Starts the effect; does nothing while it plays already.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _hasPlayed = true;
        _emitClock = 0f;
        _emitCarry = 0f;
        _burstPending = BurstCount > 0;
    }

    /// <summary>Stops and starts again from the beginning; live particles stay.</summary>
    public void Restart()
    {
        IsPlaying = false;
        Play();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        _burstPending = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        Affine2D world = Affine2D.From(Transform.WorldMatrix);
        for (int i = 0; i < count; i++) Spawn(world);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        // An effect switched off is gone, as it is when its object shows again.
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Simulate(dt);
        if (DestroyWhenDone && _hasPlayed && !IsAlive && !GameObject.IsDestroying) World.Destroy(GameObject);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        AgeParticles(dt);
        if (!IsPlaying) return;

        Affine2D world = Affine2D.From(Transform.WorldMatrix);
        if (_burstPending)
        {
            _burstPending = false;
            for (int i = 0; i < BurstCount; i++) Spawn(world);
            // A one-off burst has nothing more to emit.
            if (EmissionRate <= 0f && !Looping)
            {
                IsPlaying = false;
                return;
            }
        }
        float duration = Duration > 0f ? Duration : 0f;
        float before = _emitClock;
        _emitClock += dt;
        if (EmissionRate > 0f)
        {
            float active = Looping ? dt : MathF.Max(0f, MathF.Min(_emitClock, duration) - before);
            _emitCarry += active * EmissionRate;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            for (int i = 0; i < n; i++) Spawn(world);
        }
        if (_emitClock >= duration)
        {
            if (Looping)
            {
                _emitClock -= duration > 0f ? duration * MathF.Floor(_emitClock / duration) : _emitClock;
                if (BurstCount > 0 && duration > 0f) _burstPending = true;
            }
            else IsPlaying = false;
        }
    }

    void AgeParticles(float dt)
    {
        float keep = Damping >= 1f ? 1f : MathF.Pow(MathHelper.Clamp(Damping, 0f, 1f), dt);
        var gradient = ColorOverLife;
        var tint = Tint;
        for (int i = 0; i < _count; )
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Shade(ref p, gradient, tint);
            i++;
        }
    }

    void Shade(ref Particle p, in ColorOverLife gradient, Color tint)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * MathHelper.Lerp(SizeAtStart, SizeAtEnd, t);
        p.Color = ColorMath.Multiply(ColorMath.Multiply(p.StartColor, gradient.Evaluate(t)), tint);
    }

    void Spawn(in Affine2D world)
    {
        if (_count >= _particles.Length) return;
        ref var p = ref _particles[_count++];
        float angle = MathHelper.ToRadians(Direction + (NextFloat() - 0.5f) * Spread);
        float speed = Range(SpeedMin, SpeedMax);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (StartRadius > 0f)
        {
            float a = NextFloat() * MathHelper.TwoPi;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (StartRadius * MathF.Sqrt(NextFloat()));
        }
        if (SimulateInWorldSpace)
        {
            p.Position = world.TransformPoint(offset);
            p.Velocity = RotateOnly(world, dir) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, Range(LifetimeMin, LifetimeMax));
        p.StartSize = Range(StartSizeMin, StartSizeMax);
        p.Rotation = 0f;
        p.AngularVelocity = Range(AngularSpeedMin, AngularSpeedMax);
        p.StartColor = StartColor;
        Shade(ref p, ColorOverLife, Tint);
    }

    // The emitter's rotation (and mirroring) turns the cone; its scale does not change the speed.
    static Vector2 RotateOnly(in Affine2D world, Vector2 dir)
    {
        var v = world.TransformVector(dir);
        float len = v.Length();
        return len > 1e-6f ? v / len : dir;
    }

    float Range(float min, float max) => max <= min ? min : min + NextFloat() * (max - min);

    float NextFloat()
    {
        // xorshift32: the effect's own stream, so effects never shift the game's random numbers.
        uint x = _rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
