using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>Binds the popup factory, which registers itself with the popup manager when its container starts.</summary>
public class CommonPopupInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<PopupFactory>().AsSingle();
}
