/*
 * Pins which of a zone's two ids GetZoneId picks, and how a network and a zone id combine into the
 * AdId.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Ads.Mediation.Adapters;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Tests.Ads;

public sealed class ZoneIds
{
    // Only a Yandex banner on a screen wider than 728 density-independent units takes the secondary id.
    [Theory]
    [InlineData(MediationNetwork.Yandex, AdType.Banner, "wide", 1440f, 2.0f, "main")]
    [InlineData(MediationNetwork.Yandex, AdType.Banner, "wide", 1440f, 1.5f, "wide")]
    [InlineData(MediationNetwork.Yandex, AdType.Banner, "", 1440f, 1.5f, "main")]
    [InlineData(MediationNetwork.Yandex, AdType.Interstitial, "wide", 1440f, 1.5f, "main")]
    [InlineData(MediationNetwork.AdMob, AdType.Banner, "wide", 1440f, 1.0f, "main")]
    public void TheSecondaryIdServesOnlyWideYandexBanners(MediationNetwork network, AdType type, string secondary, float width, float density, string expected)
    {
        var zone = new MediationZoneData { Network = network, DefaultZoneId = "main", SecondaryZoneId = secondary };

        // Width divided by density gives the independent units: 1440 / 2.0 is 720, below the
        // limit, so "main" is used; 1440 / 1.5 is 960, so "wide" is used. An empty secondary id
        // falls back to the default even on a wide screen, as do other ad types and networks.
        Assert.Equal(expected, MediationUtils.GetZoneId(zone, type, width, density));
    }

    [Fact]
    public void AnAdIdIsTheNetworkWithTheZoneIdInAngleBrackets() =>
        Assert.Equal("AdMob<abc>", new MediationZoneDataProxy(MediationNetwork.AdMob, "abc").AdId);
}
