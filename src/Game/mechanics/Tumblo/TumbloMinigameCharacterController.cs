using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>
/// Tumblo the flyer with the guest on his back. He flies a drawn path at <see cref="Speed"/>; an obstacle sends
/// him back along the way he actually came in <see cref="RETURN_SECONDS"/>, a path that ends short of the apple
/// does the same, and the apple is eaten by the guest.
/// </summary>
public class TumbloMinigameCharacterController : Behaviour
{
    public const string ObstacleTag = "Obstacle";
    public const string EATING_TRIGGER = "Eating";
    public const string HAPPY_TRIGGER = "Happy";
    public const string MOVEMENT_SOUND = "Gameplay.TumbloMinigame.Movement";
    public const string HIT_VOICE = "v_Gameplay.TumbloMinigame.HitObstacle";
    public const string RIGHT_ACTION_SOUND = "Gameplay.Common.RightAction";
    public const float MOVE_SECONDS = 2f;
    public const float RETURN_SECONDS = 1f;
    public const float EAT_SECONDS = 2.5f;
    public const int PATH_RESOLUTION = 10;

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject(Optional = true)]
    private BaseTutorialController? _tutorialController;

    internal List<string> _eatVoices = ["v_Gameplay.TumbloMinigame.EatApple_1", "v_Gameplay.TumbloMinigame.EatApple_2", "v_Gameplay.TumbloMinigame.EatApple_3"];
    internal Animator? _animator;
    internal Transform? _animalWP;
    internal float _speed = 6f;
    private TumbloMinigameGuest? _guest;
    private Vector3 _originPos;
    private readonly List<Vector3> _path = new(4096);
    private readonly List<Vector3> _returnPath = new(4096);
    private Tweener? _pathTweener;
    private Tweener? _returnTweener;
    private TumbloMinigamePathController? _pathController;
    private TumbloMinigameSceneController? _sceneController;
    private bool _ignoreCollision;
    private Action? _onUpdate;
    private Action? _onKill;
    private Action? _stepFlight;
    private Action? _flightKilled;
    private Action? _flightEnded;
    private Action? _startMovementSound;
    private Action? _returned;

    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>The seat the guest rides on.</summary>
    public Transform? AnimalWP { get => _animalWP; init => _animalWP = value; }

    /// <summary>Flight speed along a drawn path, in world units per second.</summary>
    public float Speed { get => _speed; init => _speed = value; }

    public TumbloMinigameGuest? Guest => _guest;

    /// <summary>Where the flyer rests on the screen in play.</summary>
    public Vector3 OriginPos => _originPos;

    public bool IsFlyingPath => _pathTweener is { IsActive: true };

    public bool IsReturning => _returnTweener is { IsActive: true };

    /// <summary>The eat voices still to come, first next.</summary>
    public IReadOnlyList<string> EatVoices => _eatVoices;

    public bool IgnoreCollision
    {
        get => _ignoreCollision;
        set => _ignoreCollision = value;
    }

    /// <summary>Seats the guest and takes the flyer's place as its resting place.</summary>
    public void Initialize(TumbloMinigameSceneController sceneController, TumbloMinigamePathController pathController, TumbloMinigameGuest? guest)
    {
        _sceneController = sceneController;
        _pathController = pathController;
        _guest = guest;
        if (guest != null && _animalWP != null)
        {
            guest.Transform.SetParent(_animalWP, false);
            guest.Transform.LocalPosition = Vector3.Zero;
            guest.Transform.LocalScale = Vector3.One;
        }

        _originPos = Transform.Position;
    }

    /// <summary>Flies the drawn points (at the flyer's depth, starting from its resting place).</summary>
    public void RepeatPath(IReadOnlyList<Vector3> path, Action? onUpdate, Action? onKill)
    {
        _returnPath.Clear();
        _path.Clear();
        _path.Add(_originPos);
        for (int i = 0; i < path.Count; i++)
        {
            _path.Add(new Vector3(path[i].X, path[i].Y, _originPos.Z));
        }

        _onUpdate = onUpdate;
        _onKill = onKill;
        _stepFlight ??= StepFlight;
        _flightKilled ??= FlightKilled;
        _flightEnded ??= FlightEnded;
        _startMovementSound ??= StartMovementSound;
        _pathTweener?.Kill();
        _pathTweener = Transform.MovePath(_path.ToArray(), _speed, PathType.Linear, PATH_RESOLUTION)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnStart(_startMovementSound)
            .OnUpdate(_stepFlight)
            .OnKill(_flightKilled)
            .OnComplete(_flightEnded);
    }

    /// <summary>Flies to a point (at the flyer's depth) in <see cref="MOVE_SECONDS"/>, which becomes the resting place.</summary>
    public void MoveTo(Vector3 point, Action? onComplete)
    {
        Transform.MoveTo(new Vector3(point.X, point.Y, _originPos.Z), MOVE_SECONDS).OnComplete(() =>
        {
            onComplete?.Invoke();
            _originPos = Transform.Position;
        });
    }

    /// <summary>Retraces the positions flown so far, back to the resting place, in <see cref="RETURN_SECONDS"/>.</summary>
    public void ReturnToOriginPosByPath()
    {
        _returnPath.Reverse();
        _returnPath.Add(_originPos);
        _returned ??= Returned;
        _returnTweener = Transform.MovePath(_returnPath.ToArray(), RETURN_SECONDS, PathType.Linear, PATH_RESOLUTION).OnComplete(_returned);
    }

    public void EatTarget(TumbloMinigameCharacterTarget target)
    {
        _ignoreCollision = true;
        _pathTweener?.Kill();
        target.SceneObject.SetActive(false);
        _guest?.Animator?.SetTrigger(EATING_TRIGGER);
        if (_eatVoices.Count > 0)
        {
            _soundManager.PlayVoice(_eatVoices[0], string.Empty, null);
            _eatVoices.RemoveAt(0);
        }

        _soundManager.PlaySfx(RIGHT_ACTION_SOUND);
        Invoke(nameof(PathComplete), EAT_SECONDS);
    }

    public void ObstacleHitted()
    {
        _soundManager.PlayVoice(HIT_VOICE, string.Empty, null);
        _pathTweener?.Kill();
        ReturnToOriginPosByPath();
    }

    public void PathComplete() => _sceneController?.ScreenComplete();

    public void GameplayComplete()
    {
        _animator?.SetTrigger(HAPPY_TRIGGER);
        _guest?.Animator?.SetTrigger(TumbloMinigameGuest.HAPPY_TRIGGER);
    }

    public void StopFlyByPath() => _pathTweener?.Kill();

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a drawn flight meets things: the way back and the moves between screens pass freely.
        if (_ignoreCollision || !IsFlyingPath)
        {
            return;
        }

        if (other.SceneObject.Tag == ObstacleTag)
        {
            ObstacleHitted();
        }
        else if (other.SceneObject.GetComponent<TumbloMinigameCharacterTarget>() is { } target)
        {
            EatTarget(target);
        }
    }

    private void StartMovementSound() => _soundManager.PlaySfx(MOVEMENT_SOUND, string.Empty, null, true);

    private void StepFlight()
    {
        _onUpdate?.Invoke();
        _returnPath.Add(Transform.Position);
        _tutorialController?.ResetTimer();
    }

    private void FlightKilled()
    {
        _onKill?.Invoke();
        _soundManager.StopSound(SoundKeyType.key, MOVEMENT_SOUND);
    }

    private void FlightEnded()
    {
        _soundManager.StopSound(SoundKeyType.key, MOVEMENT_SOUND);
        ReturnToOriginPosByPath();
    }

    private void Returned() => _pathController?.Activate();
}
