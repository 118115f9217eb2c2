using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Binds the connectivity service to its implementation.</summary>
public class InternetConnectionInstaller<T> : Installer
    where T : IInternetConnection
{
    public override void InstallBindings() => Container.Bind<IInternetConnection>().To<T>().AsSingle().NonLazy();
}
