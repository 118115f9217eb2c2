using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>A crew member in the garden: it runs in when the sloth calls, and later waits for its drop.</summary>
public class GadgetsTransformationCharacter : Behaviour
{
    public const string Run = "run";
    public const string WinTrigger = "win";
    public const string Drop = "wait_drop";
    public const string ResetTrigger = "reset";

    internal CharacterName _character;
    internal Animator? _animator;

    public CharacterName Character { get => _character; init => _character = value; }

    public Animator? Animator { get => _animator; init => _animator = value; }

    public void MoveOnScene() => _animator?.SetTrigger(Run);

    public void WaitDrop() => _animator?.SetTrigger(Drop);

    public void Reset() => _animator?.SetTrigger(ResetTrigger);

    /// <summary>Nothing: the crew does not cheer for its drop.</summary>
    public void Win()
    {
    }
}
