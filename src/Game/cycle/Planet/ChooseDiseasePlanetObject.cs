using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// A present on the globe: shown exactly when its record is unlocked, with its twinkle playing. Asking for its record
/// makes one (locked) the first time, so the presents on the globe are the presents that exist. Its picture stays
/// upright and is drawn in front of the globe while on the near half.
/// </summary>
public class ChooseDiseasePlanetObject : Behaviour
{
    [Inject]
    private PresentConfigHolder _configHolder = null!;

    internal PresentID _presentId;
    internal Transform? _center;
    internal Transform? _picture;
    internal ParticleSystem? _particleSystem;
    internal ChooseDiseasePlanet? _planet;

    public PresentID PresentId { get => _presentId; init => _presentId = value; }

    /// <summary>The point a present flying to its place aims at.</summary>
    public Transform Center { get => _center ?? Transform; init => _center = value; }

    /// <summary>The upright picture, drawn in front of the globe while the present is on the near half.</summary>
    public Transform? Picture { get => _picture; init => _picture = value; }

    /// <summary>The glow an earned present plays; a present may have none.</summary>
    public ParticleSystem? ParticleSystem { get => _particleSystem; init => _particleSystem = value; }

    public void Initialize()
    {
        PresentConfig config = _configHolder.GetConfig(_presentId);
        SceneObject.SetActive(config.IsUnlocked);
        if (config.IsUnlocked && _particleSystem != null)
        {
            _particleSystem.Play();
        }
    }

    protected override void LateUpdate()
    {
        if (_picture != null && _planet != null)
        {
            PlanetSurface.KeepInFront(Transform, _picture, _planet.PlanetWorldZ);
        }
    }
}
