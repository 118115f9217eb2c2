/*
 * Measures the managed bytes this thread allocates while a busy particle system is simulated and
 * drawn for 300 frames, and expects none. Shape, gravity, damping, colour, size curve and
 * repeating bursts are all in use, so an allocation in any of those paths shows up.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Particles;

public sealed class ParticleAllocation : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TwoThousandParticlesAllocateNothingPerFrame()
    {
        ParticleSystem ps = _rig.System();
        ps.MaxParticles = 2000;
        ps.RateOverTime = 5000f;
        ps.StartLifetime = new ParticleRange(0.3f, 0.6f);
        ps.StartSpeed = new ParticleRange(1f, 3f);
        ps.Shape = ParticleShape.Cone;
        ps.Gravity = new Vector3(0f, -2f, 0f);
        ps.Damping = 0.5f;
        ps.ColorOverLife = ParticleGradient.Between(Color.White, Color.Clear);
        ps.SizeOverLife = new ParticleCurve((0f, 0.2f), (0.5f, 1f), (1f, 0f));
        ps.Bursts.Add(new ParticleBurst(0f, 100, Cycles: 5, Interval: 0.2f));
        ps.Duration = 1f;
        // About 5000 particles a second living 0.45 s on average would make 2250, so the system
        // settles near its cap of 2000.
        _rig.Step(120);
        Assert.True(ps.ParticleCount > 1500);

        ParticleSimulation simulation = _rig.World.Particles();
        DrawList list = _rig.DrawList;
        // One draw before the first reading lets the list grow to its working size outside the
        // measured span.
        _rig.Draw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            // The simulation and the renderer are called directly, which keeps the host's own
            // per-frame work out of the count.
            simulation.RunFrame(_rig.World);
            _rig.World.Rendering.Build(list);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a zero that was reached by drawing next to nothing.
        Assert.True(list.Count > 1000);
    }
}
