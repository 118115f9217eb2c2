/*
 * Binds the wrong-drop executor set on this installer as one shared instance, so that whatever
 * injects it runs its shakes on that same object, and binds nothing when the field is empty.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>Makes the scene's wrong-drop executor available to every bubble item by injection.</summary>
public class DranAndDropFromBubbleWrongDragExecutorInstaller : Installer
{
    internal DranAndDropFromBubbleWrongDragExecutor? _wrongActionsExecutor;

    public DranAndDropFromBubbleWrongDragExecutor? WrongActionsExecutor { get => _wrongActionsExecutor; init => _wrongActionsExecutor = value; }

    public override void InstallBindings()
    {
        if (_wrongActionsExecutor != null)
        {
            Container.Bind<DranAndDropFromBubbleWrongDragExecutor>().FromInstance(_wrongActionsExecutor).AsSingle();
        }
    }
}
