/*
 * Plays the guest's animations and sounds in answer to calls that QuibboMinigameCharacterTarget
 * forwards from a dragged item. StartDrag and EndDrag bracket a drag and hold the waiting pose
 * between them, while the two placing methods fire one-off reactions. The animator is optional:
 * without it the sounds still play.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>The patient at Quibbo's table: eats food, waits for it with an open mouth, and shakes its head at rubbish.</summary>
public class QuibboMinigameGuest : Behaviour
{
    /// <summary>
    /// These trigger and bool names have to match the parameters of the guest's animator.
    /// </summary>
    public const string HAPPY_TRIGGER = "Happy";
    public const string EATING_TRIGGER = "Eating";
    public const string REFUSE_TRIGGER = "Doesn'tWant";
    public const string WAIT_EATING_BOOL = "WaitEating";
    public const string RIGHT_ACTION_SOUND = "Gameplay.Common.RightAction";
    public const string CHEW_SOUND = "Gameplay.QuibboMinigame.Chew";
    public const string EAT_DENY_SOUND = "Gameplay.QuibboMinigame.EatDeny";

    [Inject]
    private SoundManager _soundManager = null!;

    public CharacterName Character { get; init; }

    public Animator? Animator { get; init; }

    /// <summary>Where the drag hint leads food to.</summary>
    public Transform? TutorTarget { get; init; }

    public void PlaceRequiredItem(QuibboMinigameObject item)
    {
        _soundManager.PlaySfx(RIGHT_ACTION_SOUND);
        Animator?.SetTrigger(EATING_TRIGGER);
        _soundManager.PlaySfx(CHEW_SOUND);
    }

    public void StartDrag(QuibboMinigameObjectType objectType)
    {
        if (objectType == QuibboMinigameObjectType.Usefull)
        {
            Animator?.SetBool(WAIT_EATING_BOOL, true);
        }
    }

    public void EndDrag(QuibboMinigameObjectType objectType)
    {
        if (objectType == QuibboMinigameObjectType.Usefull)
        {
            // Reached whether or not the food was eaten, so the mouth does not stay open after a
            // failed drop.
            Animator?.SetBool(WAIT_EATING_BOOL, false);
        }
    }

    public void PlacedWrongItem(QuibboMinigameObjectType objectType)
    {
        // The refusal sound plays for either type, but the head shake below is kept for Trash.
        _soundManager.PlaySfx(EAT_DENY_SOUND);
        if (objectType == QuibboMinigameObjectType.Trash)
        {
            Animator?.SetTrigger(REFUSE_TRIGGER);
        }
    }

    public void GameplayComplete() => Animator?.SetTrigger(HAPPY_TRIGGER);
}
