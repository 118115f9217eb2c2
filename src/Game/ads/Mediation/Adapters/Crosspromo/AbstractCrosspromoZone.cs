using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// A zone over one cross-promotion ad. It loads nothing: the creatives are cached on the cross-promotion side, so a
/// load only asks whether the ad can be shown now and answers inside the call, to the waterfall alone. From its first
/// show (the featured banner: its first load) the ad's show, click and hide reach the ad provider through the adapter.
/// </summary>
public abstract class AbstractCrosspromoZone<T> : AbstractAdsZone<T>
    where T : AbstractMediationNetworkAdapter
{
    [Inject]
    protected CrosspromoController _crosspromoController = null!;

    protected bool _subscribed;

    protected AbstractCrosspromoZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override bool IsLoaded => Ad.IsLoaded();

    /// <summary>The cross-promotion ad this zone serves.</summary>
    protected abstract ICrosspromoBaseAd Ad { get; }

    public override void Load()
    {
        if (IsLoaded)
        {
            Loaded();
        }
        else
        {
            FailedLoaded();
        }
    }

    public override void Dispose()
    {
    }

    /// <summary>Subscribes, then lets the ad pick and show the promoted application.</summary>
    protected void ShowAd()
    {
        Subscribe();
        Ad.Show();
    }

    /// <summary>Once per zone; never undone.</summary>
    protected void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        ICrosspromoBaseAd ad = Ad;
        ad.OnClick += ClickHandler;
        ad.OnShow += ShowHandler;
        ad.OnHide += HideHandler;
    }

    /// <summary>The ad's view was closed.</summary>
    protected virtual void HideHandler() => _adapter.Closed(ZoneData, AdType);

    private void ClickHandler() => _adapter.Clicked(ZoneData, AdType);

    private void ShowHandler() => _adapter.Showed(ZoneData, AdType);
}
