namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>The stored counters of one placement: whose they are, its clicks, its shows and the last show's local time.</summary>
public class AdsShowingCounterValues
{
    /// <summary>The promoted application the counters belong to; set only when they are made.</summary>
    public string BundleId { get; init; } = string.Empty;

    public int ClickCounter { get; set; }

    public int ShowCounter { get; set; }

    public DateTime LastShowTime { get; set; } = DateTime.MinValue;
}
