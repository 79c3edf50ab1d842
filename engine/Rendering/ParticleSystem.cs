namespace Engine;

/// <summary>
/// Emits and moves particles every frame in scaled time, inside the engine, so tests can count
/// and inspect them without a window. <see cref="Play"/> and <see cref="Stop"/> act on the child
/// systems too unless told otherwise; a stopped system lets its live particles finish their lives.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    // Room for an effect's few systems, so an instance's first Play in the middle of a match makes no list.
    private readonly List<ParticleSystem> _family = new(4);
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _rateCarry;
    private uint _random = 0x9E3779B9u;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped => !IsPlaying && !IsPaused;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds this system's own random source, so effects never disturb the game's random sequence.</summary>
    public int RandomSeed
    {
        set => _random = (uint)value | 1u;
    }

    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system.PlaySelf();
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var system in Family(withChildren))
        {
            system.IsEmitting = false;
            system.IsPaused = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            {
                system._count = 0;
            }

            system.IsPlaying = system._count > 0;
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            if (system.IsPlaying)
            {
                system.IsPaused = true;
            }
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system._count = 0;
        }
    }

    /// <summary>Whether this system (and its children) still emits or holds live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            if (system.IsEmitting || system._count > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < Main.MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances this system alone by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (IsPaused || deltaTime <= 0f)
        {
            return;
        }

        if (IsEmitting)
        {
            EmitOver(deltaTime);
        }

        Move(deltaTime);
        if (!IsEmitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    protected internal override void Awake()
    {
        ReserveForSettings();
        if (Main.PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <summary>Where the particle registry holds this system, or -1.</summary>
    internal int RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => ParticleRegistry.Add(this);

    protected internal override void OnDisable() => ParticleRegistry.Remove(this);

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    private void PlaySelf()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }

        if (!IsEmitting)
        {
            _time = -Main.StartDelay;
            _rateCarry = 0f;
        }

        IsPlaying = true;
        IsEmitting = true;
    }

    private void EmitOver(float dt)
    {
        var before = _time;
        _time += dt;
        var duration = MathF.Max(Main.Duration, 0.0001f);
        if (_time <= 0f)
        {
            return;
        }

        var emitFrom = MathF.Max(before, 0f);
        if (Emission.Enabled)
        {
            EmitBursts(emitFrom, _time, duration);
            var activeTime = Main.Loop ? _time - emitFrom : MathF.Max(0f, MathF.Min(_time, duration) - emitFrom);
            _rateCarry += Emission.RateOverTime * activeTime;
            // A hair of slack keeps float round-off from losing a particle that is due.
            var whole = (int)(_rateCarry + 1e-4f);
            _rateCarry -= whole;
            Emit(whole);
        }

        if (!Main.Loop && _time >= duration)
        {
            IsEmitting = false;
        }
        else if (Main.Loop && _time >= duration)
        {
            _time -= duration * MathF.Floor(_time / duration);
        }
    }

    // Bursts that fall in (from, to], where both times count from the start of the current cycle.
    private void EmitBursts(float from, float to, float duration)
    {
        foreach (var burst in Emission.Bursts)
        {
            for (var cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                var at = burst.Time + (cycle * burst.Interval);
                if (at >= duration && Main.Loop)
                {
                    continue;
                }

                var wrapped = Main.Loop && to >= duration && at <= to - duration;
                if ((at > from && at <= to) || (from == 0f && at == 0f) || wrapped)
                {
                    Emit(burst.Count);
                }
            }
        }
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                _particles[i] = _particles[_count - 1];
                _count--;
                i--;
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    // Room for as many particles as the settings can keep alive at once, twice over: a pooled effect
    // is often played again before its last particles are gone. So a system does not grow its
    // buffer (and make garbage) the first time it emits in earnest, long after it was made.
    private void ReserveForSettings()
    {
        var peak = (double)Emission.RateOverTime * Math.Max(Main.StartLifetime.X, Main.StartLifetime.Y);
        foreach (var burst in Emission.Bursts)
        {
            peak += (double)burst.Count * Math.Max(1, burst.Cycles);
        }

        peak *= 2d;

        var limit = Math.Max(16, Main.MaxParticles);
        if (!(peak >= 0d) || peak + 1d >= limit)
        {
            peak = limit - 1;
        }

        var wanted = (int)Math.Min(limit, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(peak) + 1u));
        if (wanted > _particles.Length)
        {
            Array.Resize(ref _particles, wanted);
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(16, Main.MaxParticles)));
        }

        var (offset, direction) = ShapeSample();
        var lifetime = Pick(Main.StartLifetime);
        var particle = new Particle
        {
            Position = offset,
            Velocity = direction * Pick(Main.StartSpeed),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = Pick(Main.StartSize),
            StartColor = Main.StartColor,
        };
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            particle.Position = Transform.TransformPoint(particle.Position);
            particle.Velocity = Transform.TransformDirection(particle.Velocity);
        }

        _particles[_count++] = particle;
    }

    private (Vector3 Offset, Vector3 Direction) ShapeSample()
    {
        switch (Shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                var dir = UnitVector();
                if (Shape.ShapeType == ParticleShapeType.Hemisphere)
                {
                    dir.Y = MathF.Abs(dir.Y);
                }

                return (dir * Shape.Radius * MathF.Cbrt(Next()), dir);
            default:
                var spread = MathF.Tan(EngineMath.Clamp(Shape.Angle, 0f, 89f) * EngineMath.Deg2Rad);
                var angle = Next() * MathF.Tau;
                var r = MathF.Sqrt(Next());
                var disc = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
                return (disc * Shape.Radius, Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f)));
        }
    }

    private Vector3 UnitVector()
    {
        var z = (Next() * 2f) - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Pick(Vector2 range) => range.X + ((range.Y - range.X) * Next());

    private float Next()
    {
        // xorshift32: small, fast and fully determined by the seed.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) / 16777216f;
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        _family.Clear();
        if (withChildren && !IsDestroyed)
        {
            GetComponentsInChildren(true, _family);
        }

        if (!_family.Contains(this))
        {
            _family.Insert(0, this);
        }

        return _family;
    }
}
