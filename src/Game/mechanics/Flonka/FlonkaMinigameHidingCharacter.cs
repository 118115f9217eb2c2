/*
 * Moves the guest through one outing at a time. StartShowHideSequence places and sizes it at a
 * hiding point, MoveOut brings it to the show point, and on arrival the tap area opens and a timer
 * for Hide starts. The timer or Catch then sends it back, and HideComplete calls the stored
 * callback, by which the scene controller plans the next outing. Initialize must run before the
 * first outing, because it records the scale that later sizes are computed from. Each move first
 * stops the tweens on the transform, so two moves never pull at it together.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>
/// The guest playing hide-and-seek: it comes out from behind a cover in 0.5 s, stays out for 2 s, when a tap
/// catches it, and goes back in 0.5 s. Only while it is fully out can it be tapped (and hinted at).
/// </summary>
public class FlonkaMinigameHidingCharacter : Behaviour, ITutorialItem
{
    public const string LOOK_OUT_TRIGGER = "LookOut";
    public const string HIDE_TRIGGER = "Hide";
    public const string HAPPY_TRIGGER = "Happy";
    public const string SHOW_SOUND = "Gameplay.FlonkaMinigame.ShowCharacter";
    public const string CATCH_SOUND = "Gameplay.FlonkaMinigame.Catch";
    public const float MOVE_SECONDS = 0.5f;
    public const float OUT_SECONDS = 2f;

    [Inject]
    protected SoundManager _soundManager = null!;

    [Inject]
    protected RightWrongVoiceController _rightWrongVoiceController = null!;

    internal CharacterName _character;
    internal Animator? _animator;
    internal Collider? _collider;
    internal ParticleSystem? _foundFx;
    internal Transform? _fingerTarget;
    internal FlonkaMinigameTutorial? _tutorial;

    protected Action? onCompleteShowHideSequence;
    protected FlonkaMinigameHidingPoint? _hidingPoint;
    protected Vector3 _originScale;

    private readonly List<SpriteRenderer> _pictures = new();
    private FlonkaMinigameSceneController? _sceneController;
    private Action? _arrivedOut;
    private Action? _arrivedHidden;

    public CharacterName Character { get => _character; init => _character = value; }

    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>The tap area, switched on only while the guest is fully out.</summary>
    public Collider? TapArea { get => _collider; init => _collider = value; }

    public ParticleSystem? FoundFx { get => _foundFx; init => _foundFx = value; }

    public Transform? FingerTarget { get => _fingerTarget; init => _fingerTarget = value; }

    public FlonkaMinigameTutorial? Tutorial { get => _tutorial; init => _tutorial = value; }

    public FlonkaMinigameHidingPoint? HidingPoint => _hidingPoint;

    /// <summary>
    /// Without a collider the guest counts as unavailable, so the button never catches it.
    /// </summary>
    public virtual bool IsAvailable => _collider is { Enabled: true };

    public virtual Transform? DragTutorialTarget => _fingerTarget;

    public void Initialize(FlonkaMinigameSceneController sceneController)
    {
        _sceneController = sceneController;
        Prepare();
        SceneObject.SetActive(false);
    }

    public virtual void StartShowHideSequence(FlonkaMinigameHidingPoint hidingPoint, Action? onComplete)
    {
        SceneObject.SetActive(true);
        // Replaces the callback of the outing before; HideComplete calls whichever was stored
        // last.
        onCompleteShowHideSequence = onComplete;
        _hidingPoint = hidingPoint;
        float s = hidingPoint.HidePoint.LocalScale.X;
        float size = MathF.Abs(s);
        // The sign goes to x alone, so a negative scale mirrors the guest without turning it
        // upside down. With an original scale of (2, 2, 2) and s = -0.5 the result is (-1, 1, 1).
        Transform.LocalScale = new Vector3(_originScale.X * s, _originScale.Y * size, _originScale.Z * size);
        Transform.Position = hidingPoint.HidePoint.Position;
        Show();
    }

    public virtual void Show()
    {
        _animator?.SetTrigger(LOOK_OUT_TRIGGER);
        _soundManager.PlaySfx(SHOW_SOUND);
        MoveOut();
    }

    public virtual void Hide()
    {
        _animator?.SetTrigger(HIDE_TRIGGER);
        HideWithoutTrigger();
    }

    public void HideWithoutTrigger()
    {
        SetColliderState(false);
        // Drops the pending automatic hide, which would otherwise strike the next outing. Caught
        // 0.1 s after arriving, the guest has 1.9 s left on the timer; going in, the controller's
        // delay and coming out take 0.5 s each, so the old timer would end the next stay after 0.4
        // s.
        CancelInvoke(nameof(Hide));
        Transform.KillTweens();
        if (_hidingPoint == null)
        {
            // With nowhere to move to, the outing is reported as finished at once, so the caller's
            // loop goes on.
            HideComplete();
            return;
        }

        _arrivedHidden ??= HideComplete;
        Transform.MoveTo(_hidingPoint.HidePoint.Position, MOVE_SECONDS).SetTarget(Transform).OnComplete(_arrivedHidden);
    }

    public void HideComplete() => onCompleteShowHideSequence?.Invoke();

    /// <summary>
    /// Does not check that the guest is out; the button tests IsAvailable before calling. Progress
    /// is counted first, so on the winning catch the game completes before the guest starts back.
    /// </summary>
    public virtual void Catch()
    {
        if (_tutorial != null)
        {
            _tutorial._voiceCounter = 0;
        }

        _sceneController?.CharacterCatched();
        _rightWrongVoiceController.PlayRightVoice();
        _soundManager.PlaySfx(CATCH_SOUND);
        SetColliderState(false);
        CancelInvoke(nameof(Hide));
        _foundFx?.Play();
        Hide();
    }

    public void SetColliderState(bool state)
    {
        if (_collider != null)
        {
            _collider.Enabled = state;
        }
    }

    /// <summary>Keeps the template's scale, switches the tap area off and learns the pictures the covers clip.</summary>
    protected void Prepare()
    {
        // Read once, before an outing overwrites LocalScale. Read again later, a point of scale
        // 0.5 would shrink the guest to 0.5, then 0.25.
        _originScale = Transform.LocalScale;
        SetColliderState(false);
        _pictures.Clear();
        SceneObject.GetComponentsInChildren(_pictures, includeInactive: true);
    }

    /// <summary>Moves to the show point in 0.5 s; there it can be tapped, and it hides by itself after 2 s.</summary>
    protected void MoveOut()
    {
        // The mask changes with the hiding point, so it is set anew before each move out.
        ClipTo(_hidingPoint?.Mask);
        Transform.KillTweens();
        if (_hidingPoint == null)
        {
            return;
        }

        _arrivedOut ??= ArrivedOut;
        Transform.MoveTo(_hidingPoint.ShowPoint.Position, MOVE_SECONDS).SetTarget(Transform).OnComplete(_arrivedOut);
    }

    private void ArrivedOut()
    {
        SetColliderState(true);
        // The 2 s count from arrival, so an outing without a catch lasts 0.5 + 2 + 0.5 = 3 s.
        Invoke(nameof(Hide), OUT_SECONDS);
    }

    private void ClipTo(RectMask? mask)
    {
        foreach (SpriteRenderer picture in _pictures)
        {
            picture.Mask = mask;
        }
    }
}
