namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's id at Vungle.</summary>
public class VungleAdapterData
{
    public string? AppId { get; set; }
}
