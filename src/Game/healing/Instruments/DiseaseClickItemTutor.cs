using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// A tap zone as something a hint can point at: it can be hinted while it is shown and its collider takes taps.
/// A tap hint presses on the zone itself, so there is no place to bring anything to.
/// </summary>
public class DiseaseClickItemTutor : Behaviour, ITutorialItem
{
    internal BoxCollider? _boxCollider;

    /// <summary>The zone's collider; the hint waits while it is off.</summary>
    public BoxCollider? BoxCollider { get => _boxCollider; init => _boxCollider = value; }

    public bool IsAvailable => SceneObject.ActiveSelf && _boxCollider != null && _boxCollider.Enabled;

    public Transform? DragTutorialTarget => null;
}
