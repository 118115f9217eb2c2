/*
 * Wires a mechanics demonstration into its container. The base bindings come first, then the back
 * button and the wrong-drop executor get their own installers, which write into the same
 * container. Both are optional, and a scene that leaves one null skips its installer.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Mechanics;

/// <summary>
/// Binds a mechanics demonstration's controller, its back button with the back key, and, where the scene has
/// bubbles, its wrong-drop executor.
/// </summary>
public class MechanicsDemoSceneInstaller : BaseSceneInstaller
{
    internal DranAndDropFromBubbleWrongDragExecutor? _wrongDragExecutor;

    public DranAndDropFromBubbleWrongDragExecutor? WrongDragExecutor { get => _wrongDragExecutor; init => _wrongDragExecutor = value; }

    /// <summary>
    /// Shares the inherited controller field instead of keeping a second reference; reading gives
    /// null when that field holds another type of controller.
    /// </summary>
    public MechanicsDemoSceneController? Controller { get => _sceneController as MechanicsDemoSceneController; init => _sceneController = value; }

    public UiItem? BackButton { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (BackButton != null)
        {
            new BackButtonInstaller { BackButton = BackButton, Container = Container }.InstallBindings();
        }

        if (_wrongDragExecutor != null)
        {
            new DranAndDropFromBubbleWrongDragExecutorInstaller { WrongActionsExecutor = _wrongDragExecutor, Container = Container }.InstallBindings();
        }
    }
}
