using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// The back-fill rewarded ad until cross-promotion serves it: always filled; showing it puts the "TEST AD" card up,
/// and when the card closes the zone reports the reward, then the close. A test card is never used up, so the zone
/// stays loaded and ad-gated content stays reachable from one show to the next.
/// </summary>
public sealed class BackFillRewardedZoneStandIn : AbstractAdsZone<BackFillAdapterStandIn>, IRewardZone
{
    private bool _isLoaded;
    private bool _isShowing;

    public BackFillRewardedZoneStandIn(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    public override bool IsLoaded => _isLoaded;

    public override void Load()
    {
        _isLoaded = true;
        Loaded();
    }

    public void Show(string tag)
    {
        if (!_isLoaded || _isShowing)
        {
            _adapter.FailedShowed(ZoneData, AdType);
            return;
        }

        _isShowing = true;
        _adapter.Showed(ZoneData, AdType);
        TestAdCardStandIn.Present(_adapter.World, () => Finish(tag));
    }

    public override void Dispose() => _isLoaded = false;

    private void Finish(string tag)
    {
        _isShowing = false;
        _adapter.RewardReceived(ZoneData, tag);
        _adapter.Closed(ZoneData, AdType);
    }
}
