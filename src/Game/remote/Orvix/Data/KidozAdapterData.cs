namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The publisher id and token at Kidoz; kept in the cache file as received and never logged or shown.</summary>
public class KidozAdapterData
{
    public string? PublisherId { get; set; }

    public string? SecurityToken { get; set; }
}
