using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>The choice of the id a zone loads with.</summary>
public static class MediationUtils
{
    /// <summary>Wide screens (in density-independent units) take the Yandex banner's secondary id.</summary>
    public const float WIDE_BANNER_UNITS = 728f;

    /// <summary>
    /// The secondary id for a Yandex banner whose secondary id is set, on a screen wider than 728 units (pixels
    /// over <paramref name="density"/>); the default id otherwise. Ids are used as they stand.
    /// </summary>
    public static string GetZoneId(MediationZoneData zoneData, AdType adType, float screenWidthPixels, float density)
    {
        float units = screenWidthPixels / (density > 0f ? density : 1f);
        bool wide = adType == AdType.Banner && zoneData.Network == MediationNetwork.Yandex &&
                    !string.IsNullOrEmpty(zoneData.SecondaryZoneId) && units > WIDE_BANNER_UNITS;
        return (wide ? zoneData.SecondaryZoneId : zoneData.DefaultZoneId) ?? string.Empty;
    }
}
