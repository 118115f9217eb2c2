using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>Featured ads and cross-promotion icons.</summary>
public class FeaturedEventsGroup : AbstractCrosspromoEventsGroup
{
    public const string TITLE = "FE";
    public const string FeaturedAd = "ads";
    public const string IconAd = "icon";
    public const string SettingsFormat = "cooldown-{0}_limitshow-{1}_clickDisable-{2}";

    protected override string _groupTitle => TITLE;

    public void ShowFeatured(string bundleId, AdType adType) => PrepareEvent(bundleId, ShowAction, FeaturedAd, adType.ToString(), null);

    public void ClickFeatured(string bundleId, AdType adType) => PrepareEvent(bundleId, ClickAction, FeaturedAd, adType.ToString(), null);

    /// <summary><paramref name="settings"/>: the icon type's cooldown, show limit and click-disable numbers, in that order.</summary>
    public void ShowIcon(string bundleId, string iconType, IReadOnlyList<int>? settings) => PrepareEvent(bundleId, ShowAction, IconAd, iconType, settings);

    public void ClickIcon(string bundleId, string iconType, IReadOnlyList<int>? settings) => PrepareEvent(bundleId, ClickAction, IconAd, iconType, settings);

    private void PrepareEvent(string bundleId, string action, string adFormat, string adType, IReadOnlyList<int>? settings)
    {
        Dictionary<string, object> args = CrosspromoArgs(action, bundleId);
        args["ad_type"] = adType ?? string.Empty;
        args["ad_format"] = adFormat;
        if (settings is { Count: > 0 })
        {
            // Callers pass the three numbers; a shorter list is read as zeros rather than failing the event.
            args["settings"] = string.Format(SettingsFormat, At(settings, 0), At(settings, 1), At(settings, 2));
        }

        LogEvent(args);
    }

    private static int At(IReadOnlyList<int> list, int index) => index < list.Count ? list[index] : 0;
}
