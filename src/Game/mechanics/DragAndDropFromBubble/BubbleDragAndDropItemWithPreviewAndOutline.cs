using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item with a preview in the bubble and an outline on its target.</summary>
public abstract class BubbleDragAndDropItemWithPreviewAndOutline : BubbleDragAndDropBaseItem
{
    internal Transform? _preview;

    internal BubbleDragAndDropBaseOutline? _outline;

    protected BubbleDragAndDropItemWithPreviewAndOutline()
    {
    }

    public override Transform? Preview => _preview;

    public override BubbleDragAndDropBaseOutline? Outline => _outline;
}
