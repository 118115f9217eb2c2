namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the CrosspromoFeatured record.</summary>
public class CrosspromoFeaturedLoadPath : AbstractCrosspromoLoadPath
{
    protected override string _fileName => "CrosspromoFeatured";
}
