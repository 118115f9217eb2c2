using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.ToothRemover;

/// <summary>A tooth of the tooth-pulling window: healthy, or frozen when it is the ill one, and how often it was grabbed.</summary>
public class ToothRemoverToothController : Behaviour
{
    public const int MAX_GRAB_COUNT = 3;

    internal Transform? _grabPivot;
    internal SceneObject? _freezeObj;
    internal SceneObject? _healthTeeth;

    private bool _isFreezed;
    private int _grabCount;

    /// <summary>Where the forceps take the tooth.</summary>
    public Transform GrabPivot { get => _grabPivot ?? Transform; init => _grabPivot = value; }

    /// <summary>The frozen look; absent on teeth that can never be the ill one.</summary>
    public SceneObject? FreezeObj { get => _freezeObj; init => _freezeObj = value; }

    public SceneObject? HealthTeeth { get => _healthTeeth; init => _healthTeeth = value; }

    public bool IsFreezed => _isFreezed;

    public bool CanFreeze => _freezeObj != null;

    public int GrabCount { get => _grabCount; set => _grabCount = value; }

    public void Init()
    {
        _freezeObj?.SetActive(false);
        _healthTeeth?.SetActive(true);
        _isFreezed = false;
    }

    public void Freeze()
    {
        if (_freezeObj == null)
        {
            return;
        }

        _freezeObj.SetActive(true);
        _healthTeeth?.SetActive(false);
        _isFreezed = true;
    }
}
