using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Ads;

/// <summary>The popups under which the banner pauses; none of this game's popups is on it.</summary>
public static class AdvertismentSettings
{
    public static readonly IReadOnlyList<PopupId> BannerAutoHidePopupsList = [];
}
