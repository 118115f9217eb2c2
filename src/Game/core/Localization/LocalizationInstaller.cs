using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>Binds the text service under its interface alone, created when the container is built.</summary>
public class LocalizationInstaller<T> : Installer
    where T : ILocalizationController
{
    public override void InstallBindings() => Container.Bind<ILocalizationController>().To<T>().AsSingle().NonLazy();
}
