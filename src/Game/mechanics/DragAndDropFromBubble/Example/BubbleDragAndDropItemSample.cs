namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>The example's item with a preview and an outline; it lands on the target of its own identity.</summary>
public class BubbleDragAndDropItemSample : BubbleDragAndDropItemWithPreviewAndOutline
{
    internal int id;

    protected override int _id => id;

    protected override void OnTargetPlace(BubbleDragAndDropTarget target) => target.PlaceItem(this);
}
