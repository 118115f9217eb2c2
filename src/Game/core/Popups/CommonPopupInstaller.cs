using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>Binds the popup factory, which the popup manager is given by injection.</summary>
public class CommonPopupInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<PopupFactory>().AsSingle();
}
