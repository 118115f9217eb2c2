namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's id at CorvaneAds.</summary>
public class CorvaneAdsAdapterData
{
    public string? AppId { get; set; }
}
