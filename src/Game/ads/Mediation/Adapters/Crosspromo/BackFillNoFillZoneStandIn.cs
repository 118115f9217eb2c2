using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>A back-fill zone with nothing to serve yet: every load fails at once.</summary>
public abstract class BackFillNoFillZoneStandIn : AbstractAdsZone<BackFillAdapterStandIn>
{
    protected BackFillNoFillZoneStandIn(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override bool IsLoaded => false;

    public override void Load() => FailedLoaded();

    public override void Dispose()
    {
    }
}
