/*
 * Serves back-fill rewarded ads by pointing the inherited reward zone code at the back-fill
 * rewarded ad; the rest of the zone's behaviour comes from the base.
 */
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill rewarded ad as a zone of the mediation.</summary>
public sealed class BackFillRewardedZone : AbstractCrosspromoRewardZone<BackFillAdapter>
{
    public BackFillRewardedZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    protected override ICrosspromoBaseAd Ad => _crosspromoController.BackFill.Rewarded;
}
