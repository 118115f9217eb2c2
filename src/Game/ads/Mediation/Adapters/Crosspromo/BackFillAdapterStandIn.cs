namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// Stands in for the back-fill network until cross-promotion serves the mediation: its rewarded zone shows the
/// test card and grants the reward, so ad-gated content stays reachable; its banner and interstitial never fill.
/// </summary>
public class BackFillAdapterStandIn : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.CrosspromoBackFill;
}
