using PlanetDoctor.Game.Ads.Mediation;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>One zone of a waterfall: its network and its ids there.</summary>
public class MediationZoneData
{
    public MediationNetwork Network { get; set; }

    public string? DefaultZoneId { get; set; }

    /// <summary>The alternative id of the Yandex banner on wide screens.</summary>
    public string? SecondaryZoneId { get; set; }
}
