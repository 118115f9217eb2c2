using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>The side a dragged item is dropped on: it says whether an identity belongs here.</summary>
public abstract class AbstractDragAndDropTarget<T> : Behaviour
{
    public abstract bool Compare(T id);
}
