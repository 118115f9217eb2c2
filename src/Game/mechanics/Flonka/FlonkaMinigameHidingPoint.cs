using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>
/// One hiding place of a location: where the guest stands while out and while hidden. The hide point's x scale also
/// sizes the guest, and a negative one mirrors it; the cover's mask keeps the hidden guest out of sight below it.
/// </summary>
public class FlonkaMinigameHidingPoint : Behaviour
{
    internal Transform? _showPoint;
    internal Transform? _hidePoint;

    public Transform ShowPoint { get => _showPoint ?? Transform; init => _showPoint = value; }

    public Transform HidePoint { get => _hidePoint ?? Transform; init => _hidePoint = value; }

    /// <summary>What of the guest may be seen at this place: everything above the foot of its cover.</summary>
    public RectMask? Mask { get; init; }
}
