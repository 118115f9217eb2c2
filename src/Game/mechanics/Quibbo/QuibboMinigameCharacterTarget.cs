using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>The guest's drop zone: food is eaten here; the guest waits with an open mouth while food is held.</summary>
public class QuibboMinigameCharacterTarget : QuibboMinigameObjectTarget
{
    private QuibboMinigameGuest? _guest;

    protected override Transform? _tutorTarget => _guest?.TutorTarget;

    protected override QuibboMinigameObjectType _requiredType => QuibboMinigameObjectType.Usefull;

    public QuibboMinigameGuest? Guest => _guest;

    /// <summary>Also stands the guest on the drop zone.</summary>
    public override void Initialize(QuibboMinigameSceneController sceneController, QuibboMinigameGuest? guest)
    {
        base.Initialize(sceneController, guest);
        _guest = guest;
        if (guest != null)
        {
            guest.Transform.Position = Transform.Position;
        }
    }

    public override void PlaceRequiredItem(QuibboMinigameObject item)
    {
        base.PlaceRequiredItem(item);
        _guest?.PlaceRequiredItem(item);
    }

    public override void StartDrag(QuibboMinigameObjectType objectType) => _guest?.StartDrag(objectType);

    public override void EndDrag(QuibboMinigameObjectType objectType) => _guest?.EndDrag(objectType);

    public override void PlacedWrongItem(QuibboMinigameObjectType objectType) => _guest?.PlacedWrongItem(objectType);
}
