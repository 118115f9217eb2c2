using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Cycle.ReturnHome;

/// <summary>The crew's ship: folds its stairs in and flies off when launched, with the sounds its clip asks for.</summary>
public class ReturnToHomeShip : Behaviour
{
    public const string STAIRS_SOUND = "Gameplay.ReturnToHome.Stairs";
    public const string FLY_AWAY_SOUND = "Gameplay.ReturnToHome.FlyAway";

    [Inject]
    private SoundManager _soundManager = null!;

    internal Animator? _animator;

    public Animator? ShipAnimator { get => _animator; init => _animator = value; }

    public void Launch() => _animator?.SetTrigger(ReturnToHomeTimeline.SHIP_TRIGGER);

    public void PlayStairsSFX() => _soundManager.PlaySfx(STAIRS_SOUND, string.Empty, null, false, false);

    public void PlayFlyAwaySFX() => _soundManager.PlaySfx(FLY_AWAY_SOUND, string.Empty, null, false, false);
}
