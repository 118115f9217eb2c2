/*
 * Serves featured rewarded ads by pointing the inherited reward zone code at the featured rewarded
 * ad, looked up on the controller at each read.
 */
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The featured rewarded ad as a zone of the mediation.</summary>
public sealed class FeaturedRewardZone : AbstractCrosspromoRewardZone<FeaturedAdapter>
{
    public FeaturedRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    protected override ICrosspromoBaseAd Ad => _crosspromoController.Featured.Rewarded;
}
