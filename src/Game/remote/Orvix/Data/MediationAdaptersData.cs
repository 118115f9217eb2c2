/*
 * Groups one optional settings object per ad network; each may be null, so check a network's entry
 * before reading its ids.
 */
namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's ids at each ad network.</summary>
public class MediationAdaptersData
{
    public AdMobAdapterData? AdMobAdapterData { get; set; }

    public YandexAdapterData? YandexAdapterData { get; set; }

    public CorvaneAdsAdapterData? CorvaneAdsAdapterData { get; set; }

    public IronSourceAdapterData? IronSourceAdapterData { get; set; }

    public KidozAdapterData? KidozAdapterData { get; set; }

    public VungleAdapterData? VungleAdapterData { get; set; }
}
