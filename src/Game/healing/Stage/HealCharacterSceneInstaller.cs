using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>Binds the heal scene's controller and cameras, its wrong-drop executor, its pre-win effects and its healing case.</summary>
public class HealCharacterSceneInstaller : SceneInstaller<HealCharacterSceneController>
{
    public const string PRE_WIN_FX = "PreWinFx";

    public DranAndDropFromBubbleWrongDragExecutor? WrongDragExecutor { get; init; }

    public List<Transform> PreWinFx { get; init; } = new();

    /// <summary>The healing case, for the instruments that drop something in it.</summary>
    public HealingCase? HealingCase { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        new DranAndDropFromBubbleWrongDragExecutorInstaller { _wrongActionsExecutor = WrongDragExecutor, Container = Container }.InstallBindings();
        Container.Bind<List<Transform>>().WithId(PRE_WIN_FX).FromInstance(PreWinFx);
        if (HealingCase != null)
        {
            Container.Bind<HealingCase>().FromInstance(HealingCase);
        }
    }
}
