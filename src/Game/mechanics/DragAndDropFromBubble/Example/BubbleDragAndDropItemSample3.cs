namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>The example's item with a preview; it lands on the target of its own identity.</summary>
public class BubbleDragAndDropItemSample3 : BubbleDragAndDropItemWithPreview
{
    internal int id;

    protected override int _id => id;

    protected override void OnTargetPlace(BubbleDragAndDropTarget target) => target.PlaceItem(this);
}
