using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>Flonka beside the hiding places: waits eagerly while the guest is out and cheers at the end.</summary>
public class FlonkaMinigameFlonka : Behaviour
{
    public const string WAIT_BOOL = "Wait";
    public const string HAPPY_TRIGGER = "Happy";

    internal Animator? _animator;

    public Animator? Animator { get => _animator; init => _animator = value; }

    public void WinAnimation() => _animator?.SetTrigger(HAPPY_TRIGGER);

    public void WaitAnimation(bool state) => _animator?.SetBool(WAIT_BOOL, state);
}
