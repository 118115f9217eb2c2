using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The show caps of one placement.</summary>
public abstract class AbstractAdTypeSettings
{
    /// <summary>Minutes that must pass after a show before the next one.</summary>
    public int CooldownTimer { get; set; }

    /// <summary>Shows allowed while the same application is promoted.</summary>
    public int LimitShow { get; set; }

    /// <summary>Clicks after which the placement stops showing the application.</summary>
    public int ClickDisable { get; set; }

    /// <summary>Key word of the placement in the stored counters; derived, never read from or written to JSON.</summary>
    [JsonIgnore]
    public abstract string AdvertismentType { get; }
}
