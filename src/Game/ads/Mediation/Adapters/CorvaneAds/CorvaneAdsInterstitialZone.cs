/*
 * Gives the shared full-screen zone its interstitial type; loading, showing and the close report
 * come unchanged from the base class.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

public sealed class CorvaneAdsInterstitialZone : CorvaneAdsFullScreenZone, IInterstitialZone
{
    public CorvaneAdsInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;
}
