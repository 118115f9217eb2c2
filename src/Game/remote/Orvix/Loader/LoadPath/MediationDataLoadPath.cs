namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the mediation record.</summary>
public class MediationDataLoadPath : AppInfoLoadPath
{
    protected override string _fileName => "MediationData";
}
