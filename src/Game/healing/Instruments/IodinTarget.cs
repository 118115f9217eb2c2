using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The bump's target for the iodine marker: the way the marker draws along and where the grid stays.</summary>
public class IodinTarget : DiseaseBaseInstrumentTarget
{
    internal List<Transform> _way = new();
    internal Transform? _webPivot;

    public List<Transform> Way { get => _way; init => _way = value; }

    public Transform? WebPivot { get => _webPivot; init => _webPivot = value; }
}
