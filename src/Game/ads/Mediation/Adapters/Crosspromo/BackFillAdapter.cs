namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// The maker's back-fill ads as a network: nothing to start (the creatives are cached on the cross-promotion side),
/// so it only carries its zones' events to the ad provider.
/// </summary>
public class BackFillAdapter : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.CrosspromoBackFill;
}
