using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item without preview or outline.</summary>
public abstract class BubbleDragAndDropItem : BubbleDragAndDropBaseItem
{
    protected BubbleDragAndDropItem()
    {
    }
}
