namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the CrosspromoBackFill record.</summary>
public class CrosspromoBackFillLoadPath : AbstractCrosspromoLoadPath
{
    protected override string _fileName => "CrosspromoBackFill";
}
