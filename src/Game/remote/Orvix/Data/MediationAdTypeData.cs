using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The zone waterfall of one ad type, first tried first.</summary>
public class MediationAdTypeData
{
    public AdType AdType { get; set; }

    public List<MediationZoneData?>? ZonesData { get; set; }
}
