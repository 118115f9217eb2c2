/*
 * Supplies the IronSource adapter's name and version as fixed text.
 */
namespace PlanetDoctor.Game.Ads.Mediation.Adapters.IronSource;

public sealed class IronSourceAdapterVersionHolder : AbstractAdapterVersionHolder
{
    public override string Name => "IronSource";

    public override string Version => "7.0.3.1-r";
}
