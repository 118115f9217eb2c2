using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

/// <summary>
/// A full-screen placement of the engine maker's network: a listener of the network from its making, it takes
/// only the news of its own placement (compared ignoring case, as the network may change it). A failed load is
/// not reported: the waterfall times it out.
/// </summary>
public abstract class CorvaneAdsFullScreenZone : AbstractAdsZone<CorvaneAdsAdapter>, ICorvaneAdsListener
{
    protected CorvaneAdsFullScreenZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
        _adapter.Sdk.AddListener(this);
    }

    public override bool IsLoaded => _adapter.Sdk.IsReady(ZoneData.ZoneId);

    public override void Load() => _adapter.Sdk.Load(ZoneData.ZoneId);

    public void Show(string tag)
    {
        if (IsLoaded)
        {
            _adapter.Sdk.Show(ZoneData.ZoneId);
        }
    }

    public override void Dispose()
    {
    }

    public void OnCorvaneAdsReady(string placementId)
    {
        if (IsMine(placementId))
        {
            _adapter.OnMainThread(() =>
            {
                _adapter.Loaded(ZoneData, AdType);
                Loaded();
            });
        }
    }

    public void OnCorvaneAdsDidError(string message)
    {
    }

    public void OnCorvaneAdsDidStart(string placementId)
    {
        if (IsMine(placementId))
        {
            _adapter.OnMainThread(() => _adapter.Showed(ZoneData, AdType));
        }
    }

    public void OnCorvaneAdsDidFinish(string placementId, ShowResult showResult)
    {
        if (IsMine(placementId))
        {
            _adapter.OnMainThread(() => Finished(showResult));
        }
    }

    /// <summary>Reports the end of a show: the reward first where there is one, then the close.</summary>
    protected virtual void Finished(ShowResult showResult) => _adapter.Closed(ZoneData, AdType);

    private bool IsMine(string placementId) => string.Equals(placementId, ZoneData.ZoneId, StringComparison.OrdinalIgnoreCase);
}
