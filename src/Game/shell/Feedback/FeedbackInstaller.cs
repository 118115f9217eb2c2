/*
 * Registers the feedback controller and its checker as single instances, the controller under both
 * its own type and IInitializable, so either request leads to the same object.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>Binds the feedback controller and its request checker.</summary>
public class FeedbackInstaller<TController, TChecker> : Installer
    where TController : FeedbackController
    where TChecker : IFeedbackRequestChecker
{
    public override void InstallBindings()
    {
        Container.Bind(typeof(TController), typeof(PlanetDoctor.Engine.Injection.IInitializable)).To<TController>().AsSingle();
        Container.BindInterfacesAndSelfTo<TChecker>().AsSingle();
    }
}
