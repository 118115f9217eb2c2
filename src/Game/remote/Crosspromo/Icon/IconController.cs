/*
 * Holds the small, big and win-popup icons and routes each call to the one asked for. Refresh
 * picks one entry for the language and hands it to all three, so they promote the same
 * application; it has to run before an icon can become available.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.Icon;

/// <summary>The three icon placements, refreshed with the icon record's entry of the current language.</summary>
public class IconController
{
    private readonly Dictionary<CrosspromoIconType, IconAd> _icons = new();

    public IconController(IconAd small, IconAd big, IconAd winPopup)
    {
        _icons[CrosspromoIconType.Small] = small;
        _icons[CrosspromoIconType.Big] = big;
        _icons[CrosspromoIconType.WinPopup] = winPopup;
    }

    public IconLocalizationData? LocalizationData { get; private set; }

    /// <summary>The bundle id the icons promote; empty without an entry.</summary>
    public string CurrentAppBundleId => LocalizationData?.BundleId ?? string.Empty;

    /// <summary>
    /// Throws for a type without a placement, such as Unknown, whereas the methods below answer
    /// false or null, or do nothing.
    /// </summary>
    public IconAd this[CrosspromoIconType iconType] => _icons[iconType];

    public void Refresh(IconData iconData, string languageCode)
    {
        LocalizationData = iconData.Pick(languageCode);
        // Without an entry the placements are not refreshed and keep their last one, while
        // CurrentAppBundleId becomes empty.
        if (LocalizationData == null)
        {
            return;
        }

        _icons[CrosspromoIconType.Small].Refresh(LocalizationData);
        _icons[CrosspromoIconType.Big].Refresh(LocalizationData);
        _icons[CrosspromoIconType.WinPopup].Refresh(LocalizationData);
    }

    public bool IsAvailable(CrosspromoIconType iconType) => _icons.TryGetValue(iconType, out IconAd? icon) && icon.IsAvailable();

    public void Show(CrosspromoIconType iconType)
    {
        if (_icons.TryGetValue(iconType, out IconAd? icon))
        {
            icon.Show();
        }
    }

    public void Click(CrosspromoIconType iconType)
    {
        if (_icons.TryGetValue(iconType, out IconAd? icon))
        {
            icon.Click();
        }
    }

    public string? GetUrl(AppInfoData appInfoData, CrosspromoIconType iconType) =>
        _icons.TryGetValue(iconType, out IconAd? icon) ? icon.GetUrl(appInfoData) : null;
}
