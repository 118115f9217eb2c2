/*
 * Registers a caller-chosen push controller, on an object named after its type, and a request
 * checker.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>Binds the push controller and its request checker.</summary>
public class LocalPushNotificationInstaller<TPush, TChecker> : Installer
    where TPush : PushController, new()
    where TChecker : IPushRequestChecker
{
    public override void InstallBindings()
    {
        // NonLazy creates the controller unasked, so its Awake can cancel pending reminders at
        // start.
        Container.Bind<TPush>().FromNewComponentOnNewObject().WithObjectName(typeof(TPush).Name).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<TChecker>().AsSingle();
    }
}
