namespace PlanetDoctor.Game.Ads;

/// <summary>The versions of the ad adapters, by adapter name.</summary>
public interface IAdvertismentVersionHolder
{
    Dictionary<string, string> GetAdaptersVersions();
}
