/*
 * Checks the life cycle of a ParticleSystem: pause, stop, clear, replay, seeding, enabling, time
 * scale and destruction. Most tests take the system from Stream, step the rig a fixed number of
 * 1/60 s frames, and compare snapshots made by Positions before and after a control call.
 * Assertions placed before the next Step show which effects are immediate.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Particles;

public sealed class ParticleControl : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// At 60 per second one particle is born per frame, and with a 0.5 s life about 30 are alive at
    /// a time. The circle and the speed range draw random numbers, so a change of seed shows in the
    /// positions.
    /// </summary>
    private ParticleSystem Stream()
    {
        ParticleSystem ps = _rig.System();
        ps.RateOverTime = 60f;
        ps.StartSpeed = new ParticleRange(1f, 3f);
        ps.StartLifetime = 0.5f;
        ps.Shape = ParticleShape.Circle;
        return ps;
    }

    [Fact]
    public void PauseFreezesParticlesAndEmissionUntilPlayResumes()
    {
        ParticleSystem ps = Stream();
        _rig.Step(10);
        ps.Pause();
        Vector3[] frozen = Positions(ps);
        float time = ps.PlaybackTime;
        _rig.Step(60);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(frozen, Positions(ps));
        Assert.Equal(time, ps.PlaybackTime);

        // After Pause, Play carries on with the same particles; on a system that is already
        // playing, it starts over instead.
        ps.Play();
        Assert.Equal(frozen, Positions(ps));
        _rig.Step();
        Assert.True(ps.IsPlaying);
        Assert.NotEqual(frozen[0], ps.LiveParticles[0].Position);
        Assert.True(ps.PlaybackTime > time);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndStopWithClearEmptiesAtOnce()
    {
        ParticleSystem ps = Stream();
        _rig.Step(20);
        int live = ps.ParticleCount;
        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        // After 20 frames the oldest particle is about 0.33 s old, so none dies in this extra
        // frame and an equal count means nothing new was born.
        _rig.Step();
        Assert.Equal(live, ps.ParticleCount);
        // 0.6 s is a little longer than the 0.5 s life of the youngest particle.
        _rig.Host.RunUntil(() => !ps.IsPlaying, 0.6, "the last particles to die");
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        _rig.Step(20);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ClearEmptiesButEmissionGoesOn()
    {
        ParticleSystem ps = Stream();
        _rig.Step(20);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        _rig.Step(5);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void PlayRestartsFromAnEmptySystemWithAFreshSeed()
    {
        ParticleSystem ps = Stream();
        _rig.Step(10);
        Vector3[] first = Positions(ps);
        // No Pause came before, so this is a restart: count and playback time are zero before
        // another frame runs.
        ps.Play();
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.PlaybackTime);
        _rig.Step(10);
        Assert.NotEqual(first, Positions(ps));
    }

    [Fact]
    public void AFixedSeedRepeatsTheSameParticles()
    {
        ParticleSystem ps = Stream();
        // The seed is set before Play, because a restart is where the random sequence begins
        // again.
        ps.Seed = 42;
        ps.Play();
        _rig.Step(10);
        Vector3[] first = Positions(ps);
        ps.Play();
        _rig.Step(10);
        Assert.Equal(first, Positions(ps));
    }

    [Fact]
    public void TheSameWorldSeedGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            // Each run owns and disposes its host, so the two share no state and equal positions
            // can come only from equal seeding.
            using var host = new EngineTestHost();
            host.Register("Main", _ => { });
            host.Boot("Main");
            ParticleSystem ps = host.World.CreateObject("Fx").AddComponent<ParticleSystem>();
            ps.Shape = ParticleShape.Cone;
            ps.RateOverTime = 50f;
            host.Step(30);
            return Positions(ps);
        }

        Vector3[] a = Run();
        Assert.NotEmpty(a);
        Assert.Equal(a, Run());
        // The runs above booted worlds of their own, so the rig's world is made current again
        // before Dispose.
        _rig.World.MakeCurrent();
    }

    [Fact]
    public void PlayOnAwakeWaitsForTheFirstStepAndRestartsOnEachEnable()
    {
        ParticleSystem quiet = _rig.System("Quiet");
        // This is in time only because automatic play waits for the first step; the component has
        // already been added.
        quiet.PlayOnAwake = false;
        quiet.RateOverTime = 60f;
        ParticleSystem loud = Stream();
        _rig.Step(10);
        Assert.False(quiet.IsPlaying);
        Assert.Equal(0, quiet.ParticleCount);
        Assert.True(loud.IsPlaying);

        loud.SceneObject.SetActive(false);
        _rig.Step(5);
        loud.SceneObject.SetActive(true);
        _rig.Step();
        // A single particle means that enabling restarted the system; had it resumed, the ten or
        // so from before would still be there.
        Assert.Equal(1, loud.ParticleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheSimulation()
    {
        ParticleSystem ps = Stream();
        _rig.Step(10);
        Vector3[] before = Positions(ps);
        _rig.World.Time.TimeScale = 0f;
        // Thirty frames equal a whole particle life, so at normal speed none of the earlier
        // particles would remain.
        _rig.Step(30);
        Assert.Equal(before, Positions(ps));
        _rig.World.Time.TimeScale = 1f;
    }

    [Fact]
    public void DestroyedSystemsLeaveTheSimulationAndTheDrawList()
    {
        ParticleSystem ps = Stream();
        _rig.Step(10);
        Assert.Equal(1, _rig.World.Particles().Count);
        _rig.World.Destroy(ps.SceneObject);
        _rig.Step(2);
        Assert.Equal(0, _rig.World.Particles().Count);
        // What remains is the command that begins the camera.
        Assert.Equal(1, _rig.Draw().Length);
    }

    private static Vector3[] Positions(ParticleSystem ps)
    {
        // Copies into a new array so that later frames cannot alter the snapshot. Comparing two
        // snapshots also compares the number and order of particles.
        var list = new Vector3[ps.ParticleCount];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = ps.LiveParticles[i].Position;
        }

        return list;
    }
}
