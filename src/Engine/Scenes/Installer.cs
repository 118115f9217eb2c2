using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>Base of the installers: fills a container with bindings.</summary>
public abstract class Installer
{
    private DiContainer? _container;

    public DiContainer Container
    {
        get => _container ?? throw new InvalidOperationException($"{GetType().Name} has no container yet");
        set => _container = value;
    }

    public abstract void InstallBindings();
}
