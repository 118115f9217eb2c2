using System.Numerics;
using System.Runtime.CompilerServices;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Particles;

/// <summary>A booted headless engine with a camera at the origin and the preset fixtures as its resources.</summary>
internal sealed class ParticleRig : IDisposable
{
    private readonly DrawList _drawList = new();

    public ParticleRig()
    {
        Host = new EngineTestHost(FixturesFolder());
        Host.Register("Main", _ => { });
        Host.Boot("Main");
        SceneObject cam = World.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    /// <summary>A system with nothing emitting by default: no rate, no bursts, long-lived particles that stand still.</summary>
    public ParticleSystem System(string name = "Fx", SceneObject? parent = null)
    {
        ParticleSystem ps = World.CreateObject(name, parent).AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 100f;
        ps.StartSize = 0.5f;
        ps.Shape = ParticleShape.Point;
        return ps;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The draw list of the current scene, as the render step would build it.</summary>
    public ReadOnlySpan<DrawCommand> Draw()
    {
        World.Rendering.Build(_drawList);
        return _drawList.Items;
    }

    public DrawList DrawList => _drawList;

    public void Dispose() => Host.Dispose();

    // The fixtures stay in the source tree: found above the test binaries, or beside this file as compiled.
    private static string FixturesFolder([CallerFilePath] string here = "")
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "Particles", "Fixtures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(Path.GetDirectoryName(here)!, "Fixtures");
    }
}
