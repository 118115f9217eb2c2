namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The network serving a mediation zone or a cross-promotion ad.</summary>
public enum MediationNetwork
{
    Unknown = 0,
    CrosspromoBackFill = 1,
    CrosspromoFeatured = 2,
    Yandex = 10,
    AdMob = 11,
    CorvaneAds = 12,
    IronSource = 13,
    Kidoz = 14,
    Vungle = 15,
}
