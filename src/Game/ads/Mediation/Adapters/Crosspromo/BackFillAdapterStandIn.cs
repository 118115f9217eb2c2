namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// Stands in for the back-fill network until cross-promotion serves the mediation: its zones never fill, so the
/// waterfalls go on to the networks before them at once.
/// </summary>
public class BackFillAdapterStandIn : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.CrosspromoBackFill;
}
