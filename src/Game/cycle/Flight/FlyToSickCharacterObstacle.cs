using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// One obstacle of the flight. The generator places it (<see cref="Reset"/>, position, <see cref="Idle"/>); the
/// first frame it is in view it tells the flight button whether it is low (below y 1), which offers the hold hint
/// again, or high, which withdraws it. A touch by the vehicle plays its sound and its break-up and stops it colliding.
/// </summary>
public abstract class FlyToSickCharacterObstacle : Behaviour
{
    public const string OBSTACLE_TAG = "Obstacle";
    public const string HIT_SOUND = "Gameplay.FlyToSickCharacter.ObstacleHit";

    /// <summary>Below this height an obstacle in view offers the hold hint.</summary>
    public const float LOW_OBSTACLE_Y = 1f;

    /// <summary>The heights are sixths of the band.</summary>
    public const int HEIGHT_STEPS = 6;

    [Inject]
    protected SoundManager _soundManager = null!;

    [Inject]
    protected Camera _gameplayCamera = null!;

    private bool _tutorInvoked;

    /// <summary>Raised once per obstacle when it comes into view: true for a low one.</summary>
    public static event Action<bool> OnTutorActivate
    {
        add => World.Current.Ambient<TutorActivation>().Handlers += value;
        remove
        {
            TutorActivation activation = World.Current.Ambient<TutorActivation>();
            activation.Handlers = (activation.Handlers - value) ?? delegate { };
        }
    }

    /// <summary>The regions this kind may appear in.</summary>
    public LocationIDMask Location { get; init; }

    public Collider? Collider { get; init; }

    /// <summary>Shown while the obstacle can be hit.</summary>
    public ParticleSystem? ActiveFx { get; init; }

    public FlyToSickCharacterObstacleOnScreenDetection? OnScreenDetection { get; init; }

    public void Initialize(FlyToSickCharacterSkyvane skyvane) => OnScreenDetection?.Initialize(skyvane);

    public virtual void Place(float xPos, float yMin, float yMax, float zPos)
    {
        Reset();
        Transform.Position = new Vector3(xPos, GetSpawnHeight(yMin, yMax), zPos);
        Idle();
    }

    /// <summary>The height this kind stands at in the band from <paramref name="yMin"/> to <paramref name="yMax"/>.</summary>
    public abstract float GetSpawnHeight(float yMin, float yMax);

    public virtual void Hit()
    {
        PlayHitSFX();
        DestroyObstacle();
    }

    public virtual void PlayHitSFX() => _soundManager.PlaySfx(HIT_SOUND, string.Empty, null, false, false);

    public virtual void DestroyObstacle() => SceneObject.SetActive(false);

    public virtual void Reset() => SceneObject.SetActive(true);

    public virtual void Idle()
    {
    }

    /// <summary>yMin plus one of the given sixths of the band, drawn uniformly.</summary>
    protected float HeightOf(float yMin, float yMax, ReadOnlySpan<int> sixths)
    {
        float h = (yMax - yMin) / HEIGHT_STEPS;
        return yMin + (sixths[World.Random.Range(0, sixths.Length)] * h);
    }

    protected void SetCollider(bool state)
    {
        if (Collider != null)
        {
            Collider.Enabled = state;
        }
    }

    protected override void Update()
    {
        if (_tutorInvoked)
        {
            return;
        }

        Vector3 p = Transform.Position;
        Transform cam = _gameplayCamera.Transform;
        if (p.X <= cam.Position.X + (_gameplayCamera.ViewWidth / 2f))
        {
            _tutorInvoked = true;
            World.Ambient<TutorActivation>().Handlers(p.Y < LOW_OBSTACLE_Y);
        }
    }

    private sealed class TutorActivation
    {
        public Action<bool> Handlers { get; set; } = delegate { };
    }
}
