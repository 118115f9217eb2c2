/*
 * Checks when particles are born, where they start and how they fly. Timing tests count particles
 * after a number of 1/60 s frames, whereas shape tests call Emit and look at the particles before
 * any frame has moved them. The flight test compares one particle after a second with values
 * worked out for fixed steps.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;

namespace PlanetDoctor.Engine.Tests.Particles;

public sealed class ParticleEmission : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ABurstOfTenLivesItsLifeThenTheSystemStopsPlaying()
    {
        ParticleSystem ps = _rig.System();
        ps.Loop = false;
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));

        _rig.Step();
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // The burst is now 25 frames or about 0.42 s old, just short of its 0.5 s life.
        _rig.Step(25);
        Assert.Equal(10, ps.ParticleCount);
        _rig.Host.RunUntil(() => ps.ParticleCount == 0, 0.5, "the burst to die");
        Assert.True(ps.IsPlaying, "still emitting until the duration ends");
        _rig.Host.RunUntil(() => !ps.IsPlaying, 0.6, "the duration to end");
        Assert.False(ps.IsEmitting);
        // Another second passes the point where a looping system would have burst again.
        _rig.Step(60);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTimeEmitsThatManyPerSecond()
    {
        ParticleSystem ps = _rig.System();
        ps.RateOverTime = 30f;
        _rig.Step(60);
        // One second at 30 per second gives 30, with one either way for rounding at the last
        // frame.
        Assert.InRange(ps.ParticleCount, 29, 31);
    }

    [Fact]
    public void ALoopingSystemBurstsEveryCycleAndBurstCyclesRepeat()
    {
        ParticleSystem ps = _rig.System();
        ps.Duration = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        // Repeats come 0.1, 0.2 and 0.3 s into each cycle. In the third cycle only the one at 1.1
        // s has come by 1.15 s, so the total is 15 + 3 + 3 + 1 = 22, with none dead yet.
        ps.Bursts.Add(new ParticleBurst(0.1f, 1, Cycles: 3, Interval: 0.1f));
        _rig.Step(69); // 1.15 s: cycles began at 0, 0.5 and 1.0; the third has had one of its three repeats
        Assert.Equal((3 * 5) + 3 + 3 + 1, ps.ParticleCount);
    }

    [Fact]
    public void EmissionStopsAtMaxParticles()
    {
        ParticleSystem ps = _rig.System();
        ps.MaxParticles = 50;
        ps.RateOverTime = 1000f;
        // Half a second at this rate asks for about 500 particles, ten times the cap.
        _rig.Step(30);
        Assert.Equal(50, ps.ParticleCount);
        // Lowering the cap drops the surplus at once, without waiting for a frame.
        ps.MaxParticles = 20;
        Assert.Equal(20, ps.ParticleCount);
    }

    public static TheoryData<ParticleShape> Shapes => new() { ParticleShape.Point, ParticleShape.Circle, ParticleShape.Cone, ParticleShape.Box };

    // Each shape's promise, checked on a few hundred fresh particles of a system turned and moved in the world.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesPlaceAndAimParticlesAsDescribed(ParticleShape shape)
    {
        ParticleSystem ps = _rig.System();
        ps.Shape = shape;
        ps.ShapeRadius = 2f;
        ps.ShapeAngle = 30f;
        ps.ShapeBox = new Vector3(4f, 1f, 0f);
        ps.StartSpeed = 1f;
        // The cap is set before Emit, which would otherwise be cut short by a smaller one.
        ps.MaxParticles = 300;
        ps.Emit(300);
        Assert.Equal(300, ps.ParticleCount);

        foreach (Particle p in ps.LiveParticles)
        {
            Vector3 dir = p.Velocity;
            Assert.Equal(1f, dir.Length(), 3);
            Assert.Equal(0f, dir.Z);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Circle:
                    // The small excess over the radius of 2 allows for float rounding.
                    Assert.True(p.Position.Length() <= 2.0001f);
                    Assert.True(Vector3.Dot(Vector3.Normalize(p.Position), dir) > 0.999f, "flies away from the centre");
                    break;
                case ParticleShape.Cone:
                    Assert.InRange(p.Position.X, -2f, 2f);
                    // The angle is measured from +y to either side, so at 30 degrees the y part of
                    // a unit direction is at least cos 30° ≈ 0.866.
                    Assert.True(dir.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, "within the cone");
                    break;
                case ParticleShape.Box:
                    Assert.InRange(p.Position.X, -2f, 2f);
                    // ShapeBox gives full sizes centred on the object, so a height of 1 reaches
                    // 0.5 each way.
                    Assert.InRange(p.Position.Y, -0.5f, 0.5f);
                    Assert.Equal(Vector3.UnitY, dir);
                    break;
            }
        }
    }

    [Fact]
    public void WorldSpaceShapesFollowTheObjectsPlaceAndTurn()
    {
        ParticleSystem ps = _rig.System();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Box;
        // A box of no size leaves a single possible starting point, so the position can be checked
        // without randomness.
        ps.ShapeBox = Vector3.Zero;
        ps.StartSpeed = 2f;
        ps.Transform.Position = new Vector3(3f, 1f, 0f);
        ps.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ps.Emit(1);
        Particle p = ps.LiveParticles[0];
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), p.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 0f), p.Velocity) < 1e-4f, $"+y turned a quarter left is -x, got {p.Velocity}");
    }

    [Theory]
    [InlineData(0f, -10f, 0f, -10f, -5.08f)] // gravity: about half g t²
    [InlineData(10f, 0f, 2f, 1.353f, 4.25f)] // damping: v0 e^-kt, and about v0 (1 - e^-kt) / k
    [InlineData(5f, 0f, 0f, 5f, 5f)] // free flight
    public void GravityAndDampingShapeTheFlight(float speed, float gravity, float damping, float velocityAfter, float heightAfter)
    {
        ParticleSystem ps = _rig.System();
        ps.Shape = ParticleShape.Box;
        ps.ShapeBox = Vector3.Zero;
        ps.StartSpeed = speed;
        ps.Gravity = new Vector3(0f, gravity, 0f);
        ps.Damping = damping;
        ps.Play();
        ps.Emit(1);
        _rig.Step(60);
        Particle p = ps.LiveParticles[0];
        // The heights include the error of fixed steps, in which velocity changes before position:
        // 10 × (60 × 61 / 2) / 3600 ≈ 5.08 instead of 5, and 4.25 instead of 4.32 with damping. A
        // float as third argument is an absolute tolerance, unlike the whole numbers used
        // elsewhere, which count decimal places.
        Assert.Equal(heightAfter, p.Position.Y, 0.05f);
        Assert.Equal(velocityAfter, p.Velocity.Y, 0.01f);
    }
}
