using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item whose outline is shown on its target.</summary>
public abstract class BubbleDragAndDropItemWithOutline : BubbleDragAndDropBaseItem
{
    internal BubbleDragAndDropBaseOutline? _outline;

    protected BubbleDragAndDropItemWithOutline()
    {
    }

    public override BubbleDragAndDropBaseOutline? Outline => _outline;
}
