using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>A bubble item with a preview picture that stands in the bubble in its place.</summary>
public abstract class BubbleDragAndDropItemWithPreview : BubbleDragAndDropBaseItem
{
    internal Transform? _preview;

    /// <summary>The picture shown in the bubble while the item is held.</summary>
    public Transform? PreviewPicture { get => _preview; init => _preview = value; }


    protected BubbleDragAndDropItemWithPreview()
    {
    }

    public override Transform? Preview => _preview;
}
