namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Base of the downloaded records.</summary>
public abstract class AbstractOrvixData
{
    /// <summary>Local time the record was last stored in the data holder; drives the refresh on resume.</summary>
    public DateTime LastUpdateTime { get; set; }
}
