using System.Text.Json.Serialization;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The show caps of one icon placement.</summary>
public class IconTypeSettingsData : AbstractAdTypeSettings
{
    public CrosspromoIconType IconType { get; set; }

    /// <summary>Opened on a click instead of the store page, when set.</summary>
    public string? SpecialLink { get; set; }

    [JsonIgnore]
    public override string AdvertismentType => IconType.ToString().ToUpperInvariant();
}
