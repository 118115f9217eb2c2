using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>Binds the heal scene's controller and cameras, its wrong-drop executor and its pre-win effects.</summary>
public class HealCharacterSceneInstaller : SceneInstaller<HealCharacterSceneController>
{
    public const string PRE_WIN_FX = "PreWinFx";

    public DranAndDropFromBubbleWrongDragExecutor? WrongDragExecutor { get; init; }

    public List<Transform> PreWinFx { get; init; } = new();

    public override void InstallBindings()
    {
        base.InstallBindings();
        new DranAndDropFromBubbleWrongDragExecutorInstaller { _wrongActionsExecutor = WrongDragExecutor, Container = Container }.InstallBindings();
        Container.Bind<List<Transform>>().WithId(PRE_WIN_FX).FromInstance(PreWinFx);
    }
}
