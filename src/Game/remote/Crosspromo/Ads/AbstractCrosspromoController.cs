using PlanetDoctor.Game.Ads.Mediation;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>The three ads of one cross-promotion network.</summary>
public abstract class AbstractCrosspromoController
{
    public abstract MediationNetwork _mediationNetwork { get; }
}
