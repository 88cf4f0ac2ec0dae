/*
 * Checks how a particle system gives birth to particles, ages, moves and removes them, with time
 * advanced by a headless host. A helper creates the emitter, each test sets its properties, and
 * then either steps time or emits directly before reading the living particles. Births come from a
 * rate over time, from bursts at set times in a cycle, and from direct calls that work even when
 * the system is stopped. The tests that stop the emitter first do so to keep just the particles
 * they asked for.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 11);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// By default nothing is born over time, and a lifetime of 100 seconds outlasts the steps taken
    /// here, so counts change only by what a test sets up.
    /// </summary>
    private ParticleSystem Emitter(float rate = 0f, float lifetime = 100f)
    {
        var particles = host.Scene.Create("Sweat").AddComponent<ParticleSystem>();
        particles.RateOverTime = rate;
        particles.StartLifetime = FloatRange.Constant(lifetime);
        return particles;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(90f, 0.5f, 45)]
    [InlineData(0f, 1f, 0)]
    public void EmitsAtItsRateOverScaledTime(float rate, float seconds, int expected)
    {
        var particles = Emitter(rate);
        host.Step(seconds);

        // Allows one either way, since births fall on whole frames and a fraction may be left
        // over.
        Assert.InRange(particles.AliveCount, expected - 1, expected + 1);
    }

    [Fact]
    public void NothingIsBornOrAgesWhileTimeIsStopped()
    {
        var particles = Emitter(rate: 10f, lifetime: 0.5f);
        particles.Bursts.Add(new ParticleBurst(0f, 3));
        // With time stopped, neither the rate nor the burst at time 0 may add anything, even over
        // two seconds. The direct call still works, so exactly two exist, at age 0.
        host.Scene.Time.TimeScale = 0f;
        particles.Emit(2);
        host.Step(2f);

        Assert.Equal(2, particles.AliveCount);
        Assert.All(particles.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void EmitBurstsAtOnceUpToThePoolSize()
    {
        var particles = Emitter();
        particles.MaxParticles = 40;
        particles.Stop();

        particles.Emit(25);
        Assert.Equal(25, particles.AliveCount);
        // 25 and 25 would make 50, but the pool holds 40, so the last ten are dropped.
        particles.Emit(25);
        Assert.Equal(40, particles.AliveCount);
    }

    [Fact]
    public void BurstsFireOnceInEveryCycle()
    {
        var particles = Emitter();
        particles.Duration = 1f;
        particles.Bursts.Add(new ParticleBurst(0f, 5));
        particles.Bursts.Add(new ParticleBurst(0.5f, 1));

        host.Frame();
        Assert.Equal(5, particles.AliveCount);
        host.Step(2.7f);
        // After about 2.7 seconds of one-second cycles, the burst at 0 has fired three times (15)
        // and the one at 0.5 three times (3): 18 in all.
        Assert.Equal(18, particles.AliveCount);
    }

    [Fact]
    public void ACycleThatDoesNotLoopEndsPlayingAtItsDuration()
    {
        var particles = Emitter(rate: 20f);
        particles.Duration = 1f;
        particles.Loop = false;
        host.Step(3f);

        Assert.False(particles.IsPlaying);
        // 20 a second for the one second of the cycle; the other two seconds add nothing, and the
        // long lifetime keeps them alive.
        Assert.InRange(particles.AliveCount, 19, 21);
    }

    [Fact]
    public void StoppingEndsBirthsAndTheLivingDieWhenTheirLifetimeEnds()
    {
        var particles = Emitter(rate: 50f, lifetime: 0.5f);
        host.Step(1f);
        var living = particles.AliveCount;
        particles.Stop();
        // Particles live 0.5 seconds, so those born in the last 0.1 before the stop are still
        // alive after 0.4.
        host.Step(0.4f);

        // In balance, 50 a second living half a second each makes 25.
        Assert.InRange(living, 24, 26);
        Assert.InRange(particles.AliveCount, 1, living - 1);
        host.Step(0.2f);
        Assert.Equal(0, particles.AliveCount);
        Assert.False(particles.IsPlaying);

        particles.Play();
        host.Step(0.2f);
        // Playing again starts from an empty pool: 0.2 seconds at 50 a second makes 10.
        Assert.InRange(particles.AliveCount, 9, 11);
    }

    [Fact]
    public void ParticlesFallUnderGravityAndChangeOverTheirLife()
    {
        var particles = Emitter(lifetime: 2f);
        particles.Stop();
        particles.Shape = ParticleShape.Point;
        particles.StartSpeed = FloatRange.Constant(0f);
        particles.StartSize = FloatRange.Constant(2f);
        particles.SizeOverLifetime = new FloatRange(1f, 0f);
        particles.StartColor = ColorRange.Constant(new Color(1f, 0.5f, 0f));
        particles.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        particles.Gravity = new Vector3(0, -10f, 0);
        particles.Emit(1);
        // One second is half of the lifetime of 2, so values that run from 1 to 0 stand at 0.5.
        host.Step(1f);

        var p = particles.Particles[0];
        // Exact motion falls 10 / 2 = 5 in a second; the range leaves room for the error of moving
        // in frame-sized steps.
        Assert.InRange(p.Position.Y, -5.2f, -4.9f);
        Assert.InRange(p.Velocity.Y, -10.01f, -9.99f);
        // The start size of 2 is multiplied by 0.5, not replaced by it.
        Assert.InRange(p.Size, 0.99f, 1.01f);
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.InRange(p.Color.A, 0.49f, 0.51f);
    }

    public static TheoryData<ParticleShape> AllShapes => [ParticleShape.Point, ParticleShape.Sphere, ParticleShape.Cone, ParticleShape.Box];

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void EachShapeBirthsWithinItselfAndHeadsTheWayItPoints(ParticleShape shape)
    {
        var particles = Emitter();
        particles.Stop();
        particles.Shape = shape;
        particles.ShapeRadius = 2f;
        particles.ConeAngle = 30f;
        particles.BoxSize = new Vector3(1, 2, 3);
        particles.StartSpeed = new FloatRange(1f, 3f);
        // The pool must be large enough before emitting, or some of the 300 would be dropped. No
        // time passes afterwards, so positions are those at birth.
        particles.MaxParticles = 300;
        particles.Emit(300);

        // The cosine falls as the angle grows, so a heading within 30 degrees of +y has a y of at
        // least this.
        var cosCone = MathF.Cos(30f * MathF.PI / 180f);
        foreach (var p in particles.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 0.999f, 3.001f);
            var heading = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    // A heading that doesn't point back towards the centre has a dot product with
                    // the position of zero or more.
                    Assert.True(Vector3.Dot(heading, p.Position) >= -1e-4f);
                    break;
                case ParticleShape.Cone:
                    // Cone particles start on a flat disc at the emitter's height.
                    Assert.Equal(0f, p.Position.Y);
                    Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 2.0001f);
                    Assert.True(heading.Y >= cosCone - 1e-4f);
                    break;
                case ParticleShape.Box:
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitY, heading);
                    break;
            }
        }

        // Directions spread out rather than all coming out the same.
        var spread = particles.Particles.ToArray().Select(p => Vector3.Normalize(p.Velocity)).Aggregate(Vector3.Zero, (a, b) => a + b).Length() / 300f;
        Assert.True(shape == ParticleShape.Box ? spread > 0.99f : spread < 0.95f, $"mean heading length {spread}");
    }

    [Theory]
    [InlineData(SimulationSpace.World, 5f)]
    [InlineData(SimulationSpace.Local, 0f)]
    public void WorldSpaceParticlesStayWhereTheyWereBornWhenTheEmitterMoves(SimulationSpace space, float reportedX)
    {
        var particles = Emitter();
        particles.Stop();
        particles.SimulationSpace = space;
        particles.Shape = ParticleShape.Point;
        particles.StartSpeed = FloatRange.Constant(0f);
        particles.Transform.LocalPosition = new Vector3(5, 0, 0);
        particles.Emit(1);
        // The particle is born while the emitter is at 5. In world space it reports 5 after the
        // move; in local space it reports 0, its place relative to the emitter.
        particles.Transform.LocalPosition = new Vector3(20, 0, 0);
        host.Frame();

        Assert.Equal(reportedX, particles.Particles[0].Position.X, 4);
    }

    [Fact]
    public void DisablingClearsAndReenablingPlaysAgain()
    {
        var particles = Emitter(rate: 30f);
        host.Step(1f);
        particles.SceneObject.SetActive(false);
        Assert.Equal(0, particles.AliveCount);
        Assert.False(particles.IsPlaying);

        // Enabling again resumes playing without a call to Play.
        particles.SceneObject.SetActive(true);
        Assert.True(particles.IsPlaying);
    }

    [Fact]
    public void ALoopingEmitterWithBurstsKeepsParticlesAliveAcrossLoops()
    {
        var particles = Emitter(rate: 200f, lifetime: 0.3f);
        particles.Bursts.Add(new ParticleBurst(0.1f, 20));
        particles.Duration = 0.5f;
        particles.Gravity = new Vector3(0, -9.8f, 0);
        particles.SimulationSpace = SimulationSpace.World;
        // Six seconds in all is about twelve cycles of 0.5, so the burst timing and the removal of
        // dead particles are repeated across many restarts.
        host.Step(1f);
        host.Step(5f);

        Assert.True(particles.AliveCount > 0);
        Assert.True(particles.IsPlaying);
    }
}
