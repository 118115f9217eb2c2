using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>
/// Where Quibbo's items are dropped: it accepts one type, takes the right item and reacts to wrong ones and to
/// drags that begin and end.
/// </summary>
public abstract class QuibboMinigameObjectTarget : AbstractDragAndDropTarget<QuibboMinigameObjectType>
{
    protected QuibboMinigameSceneController? _sceneController;

    public Transform? TutorTarget => _tutorTarget;

    protected virtual Transform? _tutorTarget => null;

    protected virtual QuibboMinigameObjectType _requiredType => QuibboMinigameObjectType.None;

    public override bool Compare(QuibboMinigameObjectType id) => id == _requiredType;

    public virtual void Initialize(QuibboMinigameSceneController sceneController, QuibboMinigameGuest? guest) => _sceneController = sceneController;

    /// <summary>Takes the item off the table, counts food, and asks for the next item.</summary>
    public virtual void PlaceRequiredItem(QuibboMinigameObject item)
    {
        item.SceneObject.SetActive(false);
        if (_requiredType == QuibboMinigameObjectType.Usefull)
        {
            _sceneController?.UsefullItemPlaced();
        }

        _sceneController?.ShowNextItemDelayed();
    }

    public abstract void StartDrag(QuibboMinigameObjectType objectType);

    public abstract void EndDrag(QuibboMinigameObjectType objectType);

    public abstract void PlacedWrongItem(QuibboMinigameObjectType objectType);
}
