/*
 * Takes rubbish by flying it along the path points, destroying it on arrival and asking the scene
 * controller for the next item at the start of the flight. Drags and wrong items get no reaction
 * here.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>The bin: rubbish flies in along its points in 1 s and is gone.</summary>
public class QuibboMinigameTrashTarget : QuibboMinigameObjectTarget
{
    public const string THROW_AWAY_SOUND = "Gameplay.QuibboMinigame.ThrowAway";
    public const float FLIGHT_SECONDS = 1f;

    [Inject]
    private SoundManager _soundManager = null!;

    /// <summary>The flight into the bin, in order.</summary>
    public List<Transform> Path { get; init; } = new();

    /// <summary>Where the drag hint leads.</summary>
    public Transform? TutorWp { get; init; }

    protected override Transform? _tutorTarget => TutorWp;

    protected override QuibboMinigameObjectType _requiredType => QuibboMinigameObjectType.Trash;

    /// <summary>
    /// Replaces the base method without calling it: the base hides the item at once, which would
    /// make the flight invisible.
    /// </summary>
    public override void PlaceRequiredItem(QuibboMinigameObject item)
    {
        // The positions are read once, so moving a path point later does not bend a flight already
        // under way.
        var points = new Vector3[Path.Count];
        for (int i = 0; i < Path.Count; i++)
        {
            points[i] = Path[i].Position;
        }

        item.Transform.MovePath(points, FLIGHT_SECONDS, PathType.Linear, 10)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => World.Destroy(item.SceneObject));
        _soundManager.PlaySfx(THROW_AWAY_SOUND);
        // Asked for at take-off, not on landing. The delay and the flight both last 1 s, so the
        // next item is due about when this one is gone.
        _sceneController?.ShowNextItemDelayed();
    }

    public override void StartDrag(QuibboMinigameObjectType objectType)
    {
    }

    public override void EndDrag(QuibboMinigameObjectType objectType)
    {
    }

    public override void PlacedWrongItem(QuibboMinigameObjectType objectType)
    {
    }
}
