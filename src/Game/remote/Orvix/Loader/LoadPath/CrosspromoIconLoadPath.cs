namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the CrosspromoIcon record.</summary>
public class CrosspromoIconLoadPath : AbstractCrosspromoLoadPath
{
    protected override string _fileName => "CrosspromoIcon";
}
