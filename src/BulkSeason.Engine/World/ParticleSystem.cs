using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Emits and simulates particles in a fixed pool, on scaled time, allocating nothing per frame. While
/// playing it runs cycles of <see cref="Duration"/> seconds (repeating when <see cref="Loop"/>),
/// emitting <see cref="RateOverTime"/> particles a second plus its <see cref="Bursts"/>. Live particles
/// are packed at the front of <see cref="Particles"/>. The same maths serves 3D and UI objects: under a
/// canvas, positions are in canvas units and the host draws them there.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] pool = new Particle[256];
    private int alive;
    private float cycleTime;
    private float emitDebt;

    /// <summary>Size of the pool; changing it clears every particle. Births beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            if (value != pool.Length)
            {
                pool = new Particle[Math.Max(1, value)];
                alive = 0;
            }
        }
    }

    /// <summary>Starts playing whenever the component becomes enabled (disabling clears it).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends, instead of stopping.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Particles born per second of scaled time while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Emitted once per cycle each, when the cycle passes their time.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(5f);

    public FloatRange StartSize { get; set; } = FloatRange.Constant(1f);

    public ColorRange StartColor { get; set; } = ColorRange.Constant(Color.White);

    /// <summary>Multiplies the start colour, from birth to death.</summary>
    public ColorRange ColorOverLifetime { get; set; } = ColorRange.Constant(Color.White);

    /// <summary>Multiplies the start size, from birth to death.</summary>
    public FloatRange SizeOverLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Acceleration in the simulation space's units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere and of the cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Widest angle from +y, in degrees, at which a cone emits.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle ends without looping.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    public int AliveCount => alive;

    /// <summary>The live particles, youngest last; valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles go on until their lifetime ends.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits particles at once, playing or not; as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || Scene.RulesOnly)
        {
            return;
        }

        var toRoot = SimulationSpace == SimulationSpace.World ? Transform.WorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < count && alive < pool.Length; i++)
        {
            pool[alive++] = Spawn(toRoot);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void Update()
    {
        var dt = Scene.Time.DeltaTime;
        Simulate(dt);
        if (IsPlaying)
        {
            Advance(dt);
        }
    }

    private void Simulate(float dt)
    {
        var i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live particles packed at the front.
                pool[i] = pool[--alive];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Color = p.StartColor.Multiply(ColorOverLifetime.Lerp(t));
            p.Size = p.StartSize * SizeOverLifetime.Lerp(t);
            i++;
        }
    }

    // Moves the cycle on by dt, emitting by rate and bursts, and wrapping or stopping at the cycle's end.
    private void Advance(float dt)
    {
        var duration = Math.Max(Duration, 1e-3f);
        var remaining = dt;
        while (IsPlaying)
        {
            var step = Math.Min(remaining, duration - cycleTime);
            var from = cycleTime;
            cycleTime += step;
            remaining -= step;
            emitDebt += Math.Max(0f, RateOverTime) * step;
            var count = (int)emitDebt;
            emitDebt -= count;
            Emit(count);
            EmitBursts(from, cycleTime);
            if (cycleTime < duration)
            {
                return;
            }

            if (!Loop)
            {
                IsPlaying = false;
                return;
            }

            cycleTime = 0f;
            if (remaining <= 0f)
            {
                return;
            }
        }
    }

    // A burst fires once, in the step whose span [from, to) holds its time.
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private Particle Spawn(Matrix4x4 toRoot)
    {
        var random = Scene.EffectsRandom;
        var (position, direction) = ShapePoint(random);
        var worldDirection = Vector3.TransformNormal(direction, toRoot);
        var speed = StartSpeed.Draw(random);
        var color = StartColor.Draw(random);
        var size = StartSize.Draw(random);
        return new Particle
        {
            Position = Vector3.Transform(position, toRoot),
            Velocity = worldDirection * speed,
            StartColor = color,
            Color = color.Multiply(ColorOverLifetime.From),
            StartSize = size,
            Size = size * SizeOverLifetime.From,
            Lifetime = Math.Max(StartLifetime.Draw(random), 1e-4f),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(GameRandom random) => Shape switch
    {
        ParticleShape.Sphere => InSphere(random),
        ParticleShape.Cone => InCone(random),
        ParticleShape.Box => InBox(random),
        _ => (Vector3.Zero, UnitVector(random)),
    };

    private (Vector3 Position, Vector3 Direction) InSphere(GameRandom random)
    {
        var direction = UnitVector(random);
        return (direction * (ShapeRadius * MathF.Cbrt(random.Value)), direction);
    }

    // Uniform over the base disc, and over the cap of directions within the cone's angle.
    private (Vector3 Position, Vector3 Direction) InCone(GameRandom random)
    {
        var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
        var r = ShapeRadius * MathF.Sqrt(random.Value);
        var cosTilt = random.Range(MathF.Cos(ConeAngle * (MathF.PI / 180f)), 1f);
        var sinTilt = MathF.Sqrt(Math.Max(0f, 1f - (cosTilt * cosTilt)));
        var (sinTurn, cosTurn) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
        return (new Vector3(r * cos, 0f, r * sin), new Vector3(sinTilt * cosTurn, cosTilt, sinTilt * sinTurn));
    }

    private (Vector3 Position, Vector3 Direction) InBox(GameRandom random)
    {
        var h = BoxSize / 2f;
        return (new Vector3(random.Range(-h.X, h.X), random.Range(-h.Y, h.Y), random.Range(-h.Z, h.Z)), Vector3.UnitY);
    }

    private static Vector3 UnitVector(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
        var r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * cos, r * sin, z);
    }
}
