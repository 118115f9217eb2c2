using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Tuning;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// The flying vehicle. Once started it flies to the right by itself; while the button is held its vertical speed
/// grows, otherwise it falls, and both a fall and climbing out of one act twice as hard. It stays inside the flight
/// band. Touching an obstacle halves its speed for 3 s, after which the speed grows back by half per second.
/// </summary>
public class FlyToSickCharacterSkyvane : Behaviour
{
    /// <summary>The animation parameter of the speed factor.</summary>
    public static readonly int SpeedX = Animator.StringToHash("speedX");

    public const float SPEED_RECOVERY = 0.5f;
    public const float SPEED_AFTER_HIT = 0.5f;
    public const float HIT_RESTRICTION_TIME = 3f;
    public const float ANIMATOR_CLIMB_SCALE = 0.35f;
    public const float ANIMATOR_SMOOTHING = 0.15f;

    private static readonly int SpeedY = Animator.StringToHash("speedY");
    private static readonly int Crash = Animator.StringToHash("crash");

    private static readonly string[] HitVoices =
    [
        "v_Gameplay.FlyToSickCharacter.HitObstacle_1",
        "v_Gameplay.FlyToSickCharacter.HitObstacle_2",
        "v_Gameplay.FlyToSickCharacter.HitObstacle_3",
    ];

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private ConfigDownloader _configDownloader = null!;

    private float _currentSpeedCoef = 1f;
    private float _currentYAcceleration;
    private float _curreentAnimatorAcceleration;
    private bool _movementStarted;
    private bool _paused;
    private bool _movementButtonPressed;
    private bool _increaseSpeedRestriction;
    private bool _hittedObstacle;
    private FlyToSickCharacterSceneController? _sceneController;

    /// <summary>The transform the flight moves by position; its body takes part in trigger contacts.</summary>
    public Transform? Rigidbody { get; init; }

    /// <summary>The vehicle's animation: "speedX", "speedY" and the trigger "crash".</summary>
    public Animator? SkyvaneAnimator { get; init; }

    public ParticleSystem? CrashFx { get; init; }

    public ParticleSystem? TrailFx { get; init; }

    /// <summary>The lower bound of the flight band; it also gives the vehicle's z.</summary>
    public Transform? MinY { get; init; }

    public Transform? MaxY { get; init; }

    /// <summary>Whether any obstacle was touched in this flight.</summary>
    public bool HittedObstacle => _hittedObstacle;

    /// <summary>The share of the full forward speed, 0 to 1.</summary>
    public float SpeedCoef => _currentSpeedCoef;

    /// <summary>The vertical speed in units per second.</summary>
    public float VerticalSpeed => _currentYAcceleration;

    public bool MovementStarted => _movementStarted;

    private Transform Body => Rigidbody ?? Transform;

    private float _speedX => _configDownloader.GameplayConfig.FlyToSickCharacter_SkyvaneSpeed;

    private float _accelerationY => _configDownloader.GameplayConfig.FlyToSickCharacter_SkyvaneYAcceleration;

    public void Initialize(FlyToSickCharacterSceneController sceneController)
    {
        _sceneController = sceneController;
        Vector3 p = Body.Position;
        Body.Position = new Vector3(p.X, p.Y, MinY?.Position.Z ?? p.Z);
        // The vehicle has jumped to its plane; its first trigger sweep starts there.
        Body.SceneObject.GetComponent<KinematicBody>()?.ResetSweep();
        TrailFx?.Play();
    }

    public void PressMovementButton() => _movementButtonPressed = true;

    public void ReleaseMovementButton() => _movementButtonPressed = false;

    public void StartMovement() => _movementStarted = true;

    public void Stop()
    {
        _currentSpeedCoef = 0f;
        _movementStarted = false;
    }

    public void PauseMovement()
    {
        _paused = true;
        TrailFx?.Pause();
        if (CrashFx != null && CrashFx.IsPlaying)
        {
            CrashFx.Pause();
        }

        if (SkyvaneAnimator != null)
        {
            SkyvaneAnimator.Speed = 0f;
        }
    }

    public void ResumeMovement()
    {
        _paused = false;
        TrailFx?.Play();
        if (CrashFx != null && CrashFx.IsPaused)
        {
            CrashFx.Play();
        }

        if (SkyvaneAnimator != null)
        {
            SkyvaneAnimator.Speed = 1f;
        }
    }

    public void HitObstacle()
    {
        _soundManager.PlayVoice(HitVoices[World.Random.Range(0, HitVoices.Length)], string.Empty, null);
        SkyvaneAnimator?.SetTrigger(Crash);
        CrashFx?.Play();
        _increaseSpeedRestriction = true;
        _currentSpeedCoef = SPEED_AFTER_HIT;
        // Each hit schedules its own end; the first of several close hits ends the restriction.
        Invoke(nameof(ResumeAcceleration), HIT_RESTRICTION_TIME);
        _hittedObstacle = true;
    }

    public void ResumeAcceleration() => _increaseSpeedRestriction = false;

    /// <summary>Runs the speed factor down to 0 over 1 s.</summary>
    public void Slowdown() =>
        World.Tweens().To(GetSpeedCoef, SetSpeedCoef, 0f, 1f).SetEase(Ease.Linear).SetTarget(this);

    protected override void Update()
    {
        if (!_movementStarted || _paused)
        {
            return;
        }

        float dt = World.Time.DeltaTime;
        if (_sceneController?.GameState != GameState.Complete && !_increaseSpeedRestriction)
        {
            _currentSpeedCoef = Math.Min(1f, _currentSpeedCoef + (SPEED_RECOVERY * dt));
        }

        _currentSpeedCoef = Math.Max(0f, _currentSpeedCoef);
        SkyvaneAnimator?.SetFloat(SpeedX, _currentSpeedCoef);

        float a = _accelerationY;
        float v = _currentYAcceleration;
        float sign = _movementButtonPressed ? 1f : -1f;
        float sinking = v < 0f ? 2f : 1f;
        v += dt * a * sign * sinking;

        float dx = dt * _speedX * _currentSpeedCoef;
        Vector3 p = Body.Position;
        float minY = MinY?.Position.Y ?? float.NegativeInfinity;
        float maxY = MaxY?.Position.Y ?? float.PositiveInfinity;
        float y = Math.Clamp(p.Y + (v * dt), minY, maxY);
        if (y == minY || y == maxY)
        {
            v = 0f;
        }

        _currentYAcceleration = v;
        float climb = a != 0f ? v / a * ANIMATOR_CLIMB_SCALE : 0f;
        _curreentAnimatorAcceleration += (climb - _curreentAnimatorAcceleration) * ANIMATOR_SMOOTHING;
        SkyvaneAnimator?.SetFloat(SpeedY, _curreentAnimatorAcceleration);
        Body.Position = new Vector3(p.X + dx, y, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject obj = other.SceneObject;
        if (obj.Tag != FlyToSickCharacterObstacle.OBSTACLE_TAG)
        {
            return;
        }

        HitObstacle();
        obj.GetComponent<FlyToSickCharacterObstacle>()?.Hit();
    }

    private float GetSpeedCoef() => _currentSpeedCoef;

    private void SetSpeedCoef(float value) => _currentSpeedCoef = value;
}
