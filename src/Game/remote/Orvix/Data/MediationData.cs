namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Ad network ids and the zone waterfall of each ad type.</summary>
public class MediationData : AbstractOrvixData
{
    public MediationAdaptersData? AdaptersData { get; set; }

    public List<MediationAdTypeData?>? AdTypesData { get; set; }
}
