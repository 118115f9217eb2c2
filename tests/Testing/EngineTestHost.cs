using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Testing;

/// <summary>A headless host of the bare engine: tests register their own scenes and project bindings.</summary>
public sealed class EngineTestHost : HostCore
{
    public EngineTestHost(string? resourcesRoot = null, int width = 1920, int height = 1080)
        : base(1.0 / 60.0, width, height, 96f, null, 1234, resourcesRoot ?? AppContext.BaseDirectory, new BuildInfo())
    {
    }

    public void Boot(string firstScene, Action<DiContainer>? installProject = null) =>
        Host.Boot(installProject ?? (_ => { }), firstScene);

    public void Register(string name, Action<SceneBuildContext> build) => World.Scenes.Register(name, new SceneDefinition(build));
}
