using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.ReturnHome;

/// <summary>
/// A crew member going home: it runs up the stairs, or, as the one whose game was played last, holds up a paw
/// and waits for the child's high five before it boards. The first high five is the only one.
/// </summary>
public class ReturnToHomeCharacter : AbstractToucheObject, ITutorialItem
{
    public const string GIVE_FIVE_VOICE = "v_Gameplay.ReturnToHome.GiveFive";
    public const string HIGH_FIVE_SOUND = "Gameplay.ReturnToHome.HighFive";
    public const string RIGHT_ACTION_SOUND = "Gameplay.Common.RightAction";

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    internal CharacterName _character;
    internal Animator? _animator;
    internal ParticleSystem? _particles;
    internal Transform? _tutorialTarget;
    internal SceneObject? _figure;
    internal ReturnToHomeSceneController? _sceneController;
    private bool _playGiveFiveVoice = true;

    public CharacterName Character { get => _character; init => _character = value; }

    public Animator? CharacterAnimator { get => _animator; init => _animator = value; }

    public ParticleSystem? Particles { get => _particles; init => _particles = value; }

    public Transform? TutorialTarget { get => _tutorialTarget; init => _tutorialTarget = value; }

    public SceneObject? Figure { get => _figure; init => _figure = value; }

    public bool IsAvailable => Collider?.Enabled == true;

    public Transform? DragTutorialTarget => _tutorialTarget;

    /// <summary>The exclamation of a crew member after a high five.</summary>
    public static string ExclamationOf(CharacterName character) => character switch
    {
        CharacterName.Munkel => "Gameplay.Common.Munkel.Khm",
        CharacterName.Quibbo => "Gameplay.Common.Quibbo.Wow",
        CharacterName.Flonka => "Gameplay.Common.Flonka.Mda",
        CharacterName.Tumblo => "Gameplay.Common.Tumblo.Ou",
        CharacterName.Ziggit => "Gameplay.Common.Ziggit.Laugh",
        _ => string.Empty,
    };

    public void GoToShip()
    {
        _animator?.SetTrigger(ReturnToHomeTimeline.RUN);
        Rig()?.Animator?.SetTrigger("Run");
    }

    public void PrepeareGiveFive()
    {
        // The figure holds still with its paw up; the raised paw is the crew member's own clip.
        if (Rig()?.Animator is { } pose)
        {
            pose.Speed = 0f;
        }

        _animator?.SetTrigger(ReturnToHomeTimeline.WAIT_FIVE);
    }

    public void GiveFive()
    {
        SetColliderState(false);
        _particles?.Play();
        if (Rig()?.Animator is { } pose)
        {
            pose.Speed = 1f;
            pose.SetTrigger("Run");
        }

        _animator?.SetTrigger(ReturnToHomeTimeline.RUN_ON);
        _soundManager.PlaySfx(RIGHT_ACTION_SOUND, string.Empty, null, false, false);
        CharacterName last = _cycleHolder.CurrentCycle.LastGameCharacter;
        _soundManager.PlaySfx(ExclamationOf(last == CharacterName.None ? _character : last), string.Empty, null, false, false);
    }

    /// <summary>Raised by the boarding clip once the crew member is aboard.</summary>
    public void CharacterReachShip() => _sceneController?.LastCharacterReachShip();

    protected override void Presed()
    {
        if (Collider?.Enabled != true)
        {
            return;
        }

        GiveFive();
        _soundManager.PlaySfx(HIGH_FIVE_SOUND, string.Empty, null, false, false);
    }

    protected override void Action()
    {
    }

    protected override void Released()
    {
    }

    protected override void Update()
    {
        if (_playGiveFiveVoice && Collider?.Enabled == true)
        {
            _playGiveFiveVoice = false;
            _soundManager.PlayVoice(GIVE_FIVE_VOICE, string.Empty, null);
        }
    }

    private CharacterRig? Rig() => _figure?.GetComponentInChildren<CharacterRig>();
}
