/*
 * Gives the gift's flight its end point and plays the guest's cheer when
 * ZiggitMinigameSceneController delivers the gift.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>The patient waiting for Ziggit's gifts, with the point its hands hold them at.</summary>
public class ZiggitMinigameGuest : Behaviour
{
    public const string HAPPY_TRIGGER = "Happy";

    internal CharacterName _character;
    internal Animator? _animator;
    internal Transform? _hands;

    public CharacterName Character { get => _character; init => _character = value; }

    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>
    /// Without a hands point the guest's own transform is used, so callers need no null check.
    /// </summary>
    public Transform Hands { get => _hands ?? Transform; init => _hands = value; }

    public void Happy() => _animator?.SetTrigger(HAPPY_TRIGGER);
}
