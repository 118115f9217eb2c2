namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's id at IronSource.</summary>
public class IronSourceAdapterData
{
    public string? AppId { get; set; }
}
