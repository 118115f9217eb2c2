using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill interstitial as a zone of the mediation.</summary>
public sealed class BackFillInterstitialZone : AbstractCrosspromoZone<BackFillAdapter>, IInterstitialZone
{
    public BackFillInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    protected override ICrosspromoBaseAd Ad => _crosspromoController.BackFill.Interstitial;

    /// <summary>The tag is not used.</summary>
    public void Show(string tag) => ShowAd();
}
