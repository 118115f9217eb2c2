using System.Text.Json.Serialization;
using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The show caps of one ad type.</summary>
public class AdTypeSettingsData : AbstractAdTypeSettings
{
    public AdType AdType { get; set; }

    /// <summary>Opened on a click instead of the store page, when set.</summary>
    public string? SpecialLink { get; set; }

    [JsonIgnore]
    public override string AdvertismentType => AdType.ToString().ToUpperInvariant();
}
