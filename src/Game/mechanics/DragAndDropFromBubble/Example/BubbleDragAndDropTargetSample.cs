namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>A target that takes the item of its own identity.</summary>
public class BubbleDragAndDropTargetSample : BubbleDragAndDropTarget
{
    internal int _id;

    public int Id { get => _id; init => _id = value; }

    public override bool Compare(int id) => id == _id;
}
