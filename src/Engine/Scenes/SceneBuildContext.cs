using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>Handed to a scene builder while its scene loads.</summary>
public sealed class SceneBuildContext
{
    private readonly List<Action<DiContainer>> _installers = new();

    internal SceneBuildContext(World world, Scene scene)
    {
        World = world;
        Scene = scene;
    }

    public World World { get; }

    public Scene Scene { get; }

    internal IReadOnlyList<Action<DiContainer>> Installers => _installers;

    /// <summary>Creates a root object of the scene.</summary>
    public SceneObject CreateRoot(string name) => World.CreateObject(name);

    /// <summary>Adds an installer that binds the scene's services; installers run in the order added.</summary>
    public void AddInstaller(Action<DiContainer> install) => _installers.Add(install);

    public void AddInstaller(Installer installer) => _installers.Add(c =>
    {
        installer.Container = c;
        installer.InstallBindings();
    });
}
