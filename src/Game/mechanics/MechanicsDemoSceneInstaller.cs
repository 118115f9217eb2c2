using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Mechanics;

/// <summary>Binds a mechanics demonstration's controllers and, where the scene has bubbles, its wrong-drop executor.</summary>
public class MechanicsDemoSceneInstaller : BaseSceneInstaller
{
    internal DranAndDropFromBubbleWrongDragExecutor? _wrongDragExecutor;

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (_wrongDragExecutor != null)
        {
            var executor = new DranAndDropFromBubbleWrongDragExecutorInstaller { _wrongActionsExecutor = _wrongDragExecutor, Container = Container };
            executor.InstallBindings();
        }
    }
}
