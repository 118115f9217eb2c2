using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>
/// A featured ad: the one application of the featured record's language entry, offered while its switch is on,
/// the entry allows this application, its creative is cached and its caps allow another show.
/// </summary>
public abstract class AbstractFeatureAd : AbstractCrosspromoAd
{
    [Inject]
    protected ILocalClock _clock = null!;

    public override MediationNetwork MediationNetwork => MediationNetwork.CrosspromoFeatured;

    public FeaturedLocalizationData? LocalizationData { get; private set; }

    public AdTypeSettingsData? Settings { get; private set; }

    public AdsShowingCounters? Counters { get; private set; }

    /// <summary>Keeps the entry; the placement has counters only while the entry has settings for its ad type.</summary>
    public void Refresh(FeaturedLocalizationData localizationData, string languageCode)
    {
        LocalizationData = localizationData;
        Settings = null;
        Counters = null;
        if (localizationData.AdTypeSettings != null)
        {
            foreach (AdTypeSettingsData? settings in localizationData.AdTypeSettings)
            {
                if (settings != null && settings.AdType == AdType)
                {
                    Settings = settings;
                    break;
                }
            }
        }

        if (Settings != null && !string.IsNullOrEmpty(localizationData.BundleId))
        {
            Counters = new AdsShowingCounters(localizationData.BundleId, languageCode, AdsShowingCounters.FeaturedType, Settings, _clock);
        }
    }

    public override bool IsLoaded() =>
        IsModuleOn(m => m.CrosspromoFeatured)
        && LocalizationData is { Enabled: true, BundleId: { Length: > 0 } }
        && Contains(LocalizationData.ShowInApps, _dataHolder.BundleId)
        && IsLoadedApp(LocalizationData.BundleId, LocalizationData.LanguageCode)
        && Counters != null
        && Counters.IsAvailable();

    /// <summary>The show counts even when the creative has gone from the cache meanwhile and nothing shows.</summary>
    public override void Show()
    {
        if (LocalizationData == null)
        {
            return;
        }

        Counters?.Show();
        Show(LocalizationData.BundleId);
    }

    /// <summary>Counts the click before the gate; opens the special link when the settings have one, else the store page.</summary>
    public override void ClickHandler(AdType adType, MediationNetwork mediationNetwork)
    {
        if (!IsOwn(adType, mediationNetwork))
        {
            return;
        }

        Counters?.Click();
        if (string.IsNullOrEmpty(Settings?.SpecialLink))
        {
            base.ClickHandler(adType, mediationNetwork);
            return;
        }

        Transition(Settings.SpecialLink);
    }

    internal static bool Contains(List<string?>? list, string value)
    {
        if (list == null)
        {
            return false;
        }

        foreach (string? item in list)
        {
            if (string.Equals(item, value, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
