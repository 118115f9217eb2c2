using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>Loads the example again, so it plays with the switches as they now stand.</summary>
public class RestartExampleButton : AbstractButton
{
    protected override void ButtonAction() => World.Scenes.LoadScene(SceneObject.Scene.Name);
}
