using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>The pedal bin that slides in when something is to be thrown away, and out again.</summary>
public class HealCharacterTrashCan : Behaviour
{
    public const float MOVE_SECONDS = 0.5f;

    internal Transform? _parent;
    internal Transform? _showPos;
    internal Transform? _hidePos;
    internal HealCharacterTrashCanTarget? _trashCanTarget;

    /// <summary>The bin that slides between the two places.</summary>
    public Transform? Parent { get => _parent; init => _parent = value; }

    /// <summary>Where the bin stands when shown.</summary>
    public Transform? ShowPos { get => _showPos; init => _showPos = value; }

    /// <summary>Where the bin waits off-screen.</summary>
    public Transform? HidePos { get => _hidePos; init => _hidePos = value; }

    public HealCharacterTrashCanTarget? TrashCanTarget { get => _trashCanTarget; init => _trashCanTarget = value; }

    /// <summary>True while the bin stands in its shown place.</summary>
    public bool IsShown => _parent != null && _showPos != null && System.Numerics.Vector3.DistanceSquared(_parent.Position, _showPos.Position) < 1e-4f;

    public void Show() => MoveTo(_showPos);

    public void Hide() => MoveTo(_hidePos);

    private void MoveTo(Transform? place)
    {
        if (_parent != null && place != null)
        {
            _parent.MoveTo(place.Position, MOVE_SECONDS).SetEase(Ease.OutCubic);
        }
    }
}
