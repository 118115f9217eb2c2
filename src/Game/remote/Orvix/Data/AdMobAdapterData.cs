namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's id at AdMob.</summary>
public class AdMobAdapterData
{
    public string? AppId { get; set; }
}
