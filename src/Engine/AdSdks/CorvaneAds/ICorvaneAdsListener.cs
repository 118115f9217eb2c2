namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>What CorvaneAds tells each registered listener; every listener hears every placement.</summary>
public interface ICorvaneAdsListener
{
    void OnCorvaneAdsReady(string placementId);

    void OnCorvaneAdsDidError(string message);

    void OnCorvaneAdsDidStart(string placementId);

    void OnCorvaneAdsDidFinish(string placementId, ShowResult showResult);
}
