namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the monetization record.</summary>
public class MonetizationDataLoadPath : AppInfoLoadPath
{
    protected override string _fileName => "MonetizationData";
}
