namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Advertising switches of an application.</summary>
public class MediationModulesStatuses
{
    /// <summary>Outside ad networks may serve.</summary>
    public bool ThirdPartyAds { get; set; }

    public bool CrosspromoBackFill { get; set; }

    public bool CrosspromoFeatured { get; set; }

    public bool CrosspromoIcon { get; set; }
}
