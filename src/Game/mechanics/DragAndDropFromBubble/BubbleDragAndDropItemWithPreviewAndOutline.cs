using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item with a preview in the bubble and an outline on its target.</summary>
public abstract class BubbleDragAndDropItemWithPreviewAndOutline : BubbleDragAndDropBaseItem
{
    internal Transform? _preview;

    /// <summary>The picture shown in the bubble while the item is held.</summary>
    public Transform? PreviewPicture { get => _preview; init => _preview = value; }


    internal BubbleDragAndDropBaseOutline? _outline;

    /// <summary>The outline shown on the item's target while the item is held.</summary>
    public BubbleDragAndDropBaseOutline? TargetOutline { get => _outline; init => _outline = value; }


    protected BubbleDragAndDropItemWithPreviewAndOutline()
    {
    }

    public override Transform? Preview => _preview;

    public override BubbleDragAndDropBaseOutline? Outline => _outline;
}
