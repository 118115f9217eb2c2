using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// Binds a sound system with the plain <see cref="SoundManager"/> and the numbered <see cref="VoiceManager"/>; the
/// game's composition root binds its own instead.
/// </summary>
public class SoundInstaller : Installer
{
    public static void Install(DiContainer container) => new SoundInstaller { Container = container }.InstallBindings();

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<SoundSavedSettings>().AsSingle();
        Container.Bind<SoundManager>().FromNewComponentOnNewObject().WithObjectName(nameof(SoundManager)).AsSingle();
        Container.BindInterfacesAndSelfTo<VoiceManager>().AsSingle();
    }
}
