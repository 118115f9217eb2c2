namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>The record of one promoted application, to be fetched.</summary>
public sealed class AppInfoLoadOperation : AbstractLoadOperation
{
    public AppInfoLoadOperation(string? bundleId) => BundleId = bundleId ?? string.Empty;

    public string BundleId { get; }
}
