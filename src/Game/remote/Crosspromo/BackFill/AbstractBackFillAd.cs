using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>
/// A back-fill ad: it picks the application to advertise with its waterfall, preferring one whose creative is
/// cached (at most <see cref="MaxPicks"/> picks), and falls back to the shipped creative.
/// </summary>
public abstract class AbstractBackFillAd : AbstractCrosspromoAd
{
    public const int MaxPicks = 100;

    public override MediationNetwork MediationNetwork => MediationNetwork.CrosspromoBackFill;

    /// <summary>The language entry of the back-fill record in use; null until the first refresh.</summary>
    public BackFillLocalizationData? LocalizationData { get; private set; }

    protected BackFillWaterafall? Waterfall { get; private set; }

    public void Refresh(BackFillLocalizationData localizationData)
    {
        LocalizationData = localizationData;
        Waterfall = new BackFillWaterafall(_dataHolder.BundleId, localizationData, AdType);
    }

    /// <summary>Ready whenever the back-fill switch of this application's record is on.</summary>
    public override bool IsLoaded() => IsModuleOn(m => m.CrosspromoBackFill);

    public override void Show()
    {
        if (Waterfall == null || LocalizationData == null)
        {
            // Before the first back-fill record there is nothing to pick from: the shipped creative serves.
            Show(null);
            return;
        }

        string? app = null;
        for (int pick = 0; pick < MaxPicks; pick++)
        {
            app = Waterfall.GetNextApp();
            if (app == null || IsLoadedApp(app, LocalizationData.LanguageCode))
            {
                break;
            }
        }

        Show(app);
    }
}
