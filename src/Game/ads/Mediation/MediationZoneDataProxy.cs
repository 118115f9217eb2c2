namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The network of a zone and the id it loads with.</summary>
public sealed record MediationZoneDataProxy(MediationNetwork Network, string ZoneId)
{
    /// <summary>"AdMob&lt;abc&gt;": the id every event and log line of this zone carries.</summary>
    public string AdId => $"{Network}<{ZoneId}>";
}
