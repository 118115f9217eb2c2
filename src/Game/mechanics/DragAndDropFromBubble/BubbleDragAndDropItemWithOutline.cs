using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item whose outline is shown on its target.</summary>
public abstract class BubbleDragAndDropItemWithOutline : BubbleDragAndDropBaseItem
{
    internal BubbleDragAndDropBaseOutline? _outline;

    /// <summary>The outline shown on the item's target while the item is held.</summary>
    public BubbleDragAndDropBaseOutline? TargetOutline { get => _outline; init => _outline = value; }


    protected BubbleDragAndDropItemWithOutline()
    {
    }

    public override BubbleDragAndDropBaseOutline? Outline => _outline;
}
