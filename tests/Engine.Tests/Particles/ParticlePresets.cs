/*
 * Exercises particle presets from JSON to live particles: fixtures are loaded by name, applied to
 * a new system and stepped on a headless engine, where particles can be counted and measured. The
 * simulation tests start from FromPreset, while the others load or parse a preset themselves to
 * check round trips, refusals and missing sprites. xUnit creates a new instance for each test
 * case, so each gets its own rig, world and log.
 */
using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Particles;

public sealed class ParticlePresets : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Loads the fixture as a resource, stops the test at once if it is absent or unreadable, and
    /// applies it to a new object of the same name. It steps no frame, so the caller decides when
    /// emission starts.
    /// </summary>
    private ParticleSystem FromPreset(string name)
    {
        _rig.World.Particles();
        ParticlePreset? preset = _rig.World.Resources.Load<ParticlePreset>(name);
        Assert.NotNull(preset);
        ParticleSystem ps = _rig.World.CreateObject(name).AddComponent<ParticleSystem>();
        preset.ApplyTo(ps);
        return ps;
    }

    [Fact]
    public void ABurstPresetFiresOnceAndFades()
    {
        ParticleSystem ps = FromPreset("Burst");
        Assert.False(ps.Loop);
        Assert.Equal(new ParticleRange(0.4f, 0.6f), ps.StartLifetime);
        // Channels are bytes over 255: 0xD5 is 213, about 0.835 for green, and 0x4A is 74, about
        // 0.29 for blue.
        Assert.Equal(new Color(1f, 0xD5 / 255f, 0x4A / 255f), ps.StartColor);
        Assert.Equal(new Vector3(0f, -3f, 0f), ps.Gravity);
        Assert.Equal(ParticleShape.Circle, ps.Shape);
        Assert.Equal(3, ps.ColorOverLife!.Keys.Count);
        Assert.Equal(1f, ps.SizeOverLife!.Evaluate(0.2f));
        Assert.Equal(32, ps.MaxParticles);
        Assert.Equal(5, ps.SortingOrder);
        Assert.Equal("Art/Particles/dot", ps.Sprite?.Name);

        _rig.Step();
        Assert.Equal(16, ps.ParticleCount);
        // The draw list holds one command besides the particles, so 16 particles mean a length of
        // 17.
        Assert.Equal(16, _rig.Draw().Length - 1);
        _rig.Host.RunUntil(() => !ps.IsPlaying, 1, "the sparkles to finish");
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void AContinuousPresetKeepsAStreamWithinItsCap()
    {
        ParticleSystem ps = FromPreset("Continuous");
        _rig.Step(60);
        Assert.InRange(ps.ParticleCount, 28, 31);
        _rig.Step(240);
        Assert.True(ps.IsEmitting, "a loop never ends by itself");
        // The same band after 60 and after 300 frames shows that the count has levelled off and is
        // not still climbing.
        Assert.InRange(ps.ParticleCount, 28, 31);
        foreach (Particle p in ps.LiveParticles)
        {
            Assert.InRange(p.Position.X, -5f, 5f);
            Assert.True(p.Velocity.Y < 8f);
        }
    }

    [Fact]
    public void ATrailPresetLeavesAnEvenLineBehindAMovingEmitter()
    {
        ParticleSystem ps = FromPreset("Trail");
        // World space is what leaves puffs behind; in local space they would travel with the
        // emitter and the gaps below would shrink to 0.
        Assert.Equal(ParticleSimulationSpace.World, ps.SimulationSpace);
        Assert.Equal(2, ps.Sprites.Count);
        _rig.Step();
        for (int i = 0; i < 20; i++)
        {
            // 0.1 units a frame, one puff a frame: puffs sit 0.1 apart along the path.
            ps.Transform.Position += new Vector3(0.1f, 0f, 0f);
            _rig.Step();
        }

        var xs = new List<float>();
        foreach (Particle p in ps.LiveParticles)
        {
            xs.Add(p.Position.X);
        }

        xs.Sort();
        // One puff from the step before the loop and one from each of 20 moves make 21, provided
        // that the first is still alive.
        Assert.Equal(21, xs.Count);
        for (int i = 1; i < xs.Count; i++)
        {
            Assert.Equal(0.1f, xs[i] - xs[i - 1], 3);
        }
    }

    [Fact]
    public void APresetRoundTripsThroughItsJson()
    {
        ParticlePreset preset = _rig.World.Particles().World.Resources.Load<ParticlePreset>("Burst")!;
        ParticlePreset again = ParticlePreset.Parse(preset.ToJson());
        Assert.Equal(preset.ToJson(), again.ToJson());
        Assert.Equal(preset.Bursts, again.Bursts);
    }

    [Fact]
    public void ABadPresetLogsAnErrorAndLoadsNothing()
    {
        _rig.Host.ExpectLog("TooManyColours could not be read: .*2 to 4 keys");
        _rig.World.Particles();
        Assert.Null(_rig.World.Resources.Load<ParticlePreset>("TooManyColours"));
    }

    /// <summary>
    /// Each text is well-formed JSON, so the exception has to come from reading the setting: a
    /// wrong count of numbers, a colour word or an unknown shape.
    /// </summary>
    [Theory]
    [InlineData("""{ "StartSize": [1, 2, 3] }""")]
    [InlineData("""{ "StartColor": "red" }""")]
    [InlineData("""{ "Gravity": [1] }""")]
    [InlineData("""{ "SizeOverLife": [ [0] ] }""")]
    [InlineData("""{ "Shape": "Sphere" }""")]
    public void BadSettingsAreRefused(string json)
    {
        Assert.Throws<JsonException>(() => ParticlePreset.Parse(json));
    }

    [Fact]
    public void AMissingSpriteWarnsAndIsLeftOut()
    {
        ParticlePreset preset = ParticlePreset.Parse("""{ "Sprites": [ "Art/Particles/none", "Art/Particles/dot" ] }""");
        ParticleSystem ps = _rig.System();
        preset.ApplyTo(ps);
        // Two names go in and one sprite comes out: the missing one leaves no empty entry and does
        // not fail the preset.
        Assert.Single(ps.Sprites);
        Assert.Contains(_rig.Host.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("Art/Particles/none", StringComparison.Ordinal));
    }
}
