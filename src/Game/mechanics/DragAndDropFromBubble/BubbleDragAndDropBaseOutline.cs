using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>An item's silhouette shown on the target where it belongs.</summary>
public abstract class BubbleDragAndDropBaseOutline : Behaviour
{
    public abstract void EnableIndicator();
}
