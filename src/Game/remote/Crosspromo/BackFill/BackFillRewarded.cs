using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>The back-fill rewarded video: ready only once the main application and one other are fully cached.</summary>
public class BackFillRewarded : AbstractBackFillAd
{
    public override AdType AdType => AdType.Rewarded;

    public override bool IsLoaded()
    {
        if (!base.IsLoaded() || LocalizationData == null || !IsLoadedApp(LocalizationData.MainApp, LocalizationData.LanguageCode))
        {
            return false;
        }

        if (LocalizationData.OtherApps != null)
        {
            foreach (string? other in LocalizationData.OtherApps)
            {
                if (IsLoadedApp(other, LocalizationData.LanguageCode))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The record with a store link, the big icon and the video of the language are all cached.</summary>
    public override bool IsLoadedApp(string? bundleId, string? languageCode) => IsRewardedCached(bundleId, languageCode);

    public override void Show(string? bundleId) => _crosspromoController.Rewarded.Show(MediationNetwork.CrosspromoBackFill, bundleId);
}
