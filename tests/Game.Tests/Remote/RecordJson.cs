/*
 * Pins how GameJson.Options reads and writes the record types. Most tests parse a small literal
 * through Read and look at the resulting object; the others serialize a record and inspect the
 * text. Together they fix where parsing is lenient, as with enums, numbers in text and absent
 * members, and where it must fail.
 */
using System.Text.Json;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>The JSON form of the records as the servers, cache files and shipped copies hold them.</summary>
public sealed class RecordJson
{
    /// <summary>
    /// The null-forgiving mark covers the JSON literal null, for which Deserialize returns null.
    /// The inputs used here are all objects.
    /// </summary>
    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, GameJson.Options)!;

    /// <summary>
    /// Names and numbers are both accepted. An unlisted name such as Premium and an undefined
    /// number such as 99 read as Unknown instead of failing the whole record.
    /// </summary>
    [Theory]
    [InlineData("""{"Default":{"MonetizationType":1}}""", MonetizationType.AdsPriority)]
    [InlineData("""{"Default":{"MonetizationType":"AdsPriority"}}""", MonetizationType.AdsPriority)]
    [InlineData("""{"Default":{"MonetizationType":"Premium"}}""", MonetizationType.Unknown)]
    [InlineData("""{"Default":{"MonetizationType":99}}""", MonetizationType.Unknown)]
    public void EnumsReadFromNamesOrNumbersAndUnknownNamesReadUnknown(string json, MonetizationType expected) =>
        Assert.Equal(expected, Read<MonetizationData>(json).Default!.MonetizationType);

    [Fact]
    public void AThinRecordParsesWithItsMissingMembersAbsent()
    {
        // Members absent from the JSON stay null, and Unlisted, which the type does not have, is
        // ignored without an error.
        AppInfoData info = Read<AppInfoData>("""{"CommonInfo":{"AppName":"x"},"Unlisted":[1,2]}""");

        Assert.Null(info.MediationModulesStatuses);
        Assert.Null(info.AppLocalizationData);
        Assert.Null(info.CommonInfo!.StoreUrl);
    }

    /// <summary>
    /// AdvertismentType is worked out from the enum, in upper case: WinPopup gives WINPOPUP. A
    /// value sent for it is therefore ignored, and it is not written out either.
    /// </summary>
    [Theory]
    [InlineData("""{"AdTypeSettings":[{"CooldownTimer":"5","AdType":"Interstitial"}]}""")]
    [InlineData("""{"AdTypeSettings":[{"CooldownTimer":5,"AdType":2,"AdvertismentType":"SMUGGLED"}]}""")]
    public void ShowCapsReadNumbersFromTextAndDeriveTheirKeyWord(string json)
    {
        AdTypeSettingsData caps = Read<FeaturedLocalizationData>(json).AdTypeSettings![0]!;

        Assert.Equal(5, caps.CooldownTimer);
        Assert.Equal("INTERSTITIAL", caps.AdvertismentType);
        Assert.Equal("WINPOPUP", new IconTypeSettingsData { IconType = CrosspromoIconType.WinPopup }.AdvertismentType);
        Assert.DoesNotContain("AdvertismentType", JsonSerializer.Serialize(caps, GameJson.Options));
    }

    /// <summary>
    /// The leniency shown to numbers does not extend to bools: neither text nor 1 is taken for
    /// true.
    /// </summary>
    [Theory]
    [InlineData("""{"Enabled":"yes"}""")]
    [InlineData("""{"Enabled":1}""")]
    [InlineData("""{"$type":"x","Enabled":true,"ShowInApps":{"a":1}}""")]
    public void BoolsStayStrictAndAWrongShapeFailsTheParse(string json) =>
        Assert.ThrowsAny<JsonException>(() => Read<FeaturedLocalizationData>(json));

    [Fact]
    public void TheCacheFormWritesEnumsByName()
    {
        var record = new MediationData
        {
            AdTypesData = [new MediationAdTypeData { AdType = AdType.Rewarded, ZonesData = [new MediationZoneData { Network = MediationNetwork.IronSource, DefaultZoneId = "z" }] }],
        };

        string json = JsonSerializer.Serialize(record, GameJson.Options);

        Assert.Contains("\"Rewarded\"", json);
        Assert.Contains("\"IronSource\"", json);
        // Reading the text back shows that the written names are also accepted as input, which a
        // cache file depends on.
        Assert.Equal(MediationNetwork.IronSource, Read<MediationData>(json).AdTypesData![0]!.ZonesData![0]!.Network);
    }

    [Fact]
    public void TheLanguagePickTakesTheFirstExactEntryElseTheDefault()
    {
        MonetizationData record = Read<MonetizationData>("""
            {"Default":{"MonetizationType":2},"List":[null,{"LanguageCode":"pt-br","MonetizationType":4},{"LanguageCode":"en","MonetizationType":1},{"LanguageCode":"en","MonetizationType":3}]}
            """);

        // The null entry is skipped and the first en entry, 1, beats the later one with 3. Neither
        // pt, despite pt-br being listed, nor EN matches, so both get the default, 2. With no list
        // and no default the pick is null.
        Assert.Equal(MonetizationType.AdsPriority, record.Pick("en")!.MonetizationType);
        Assert.Equal(MonetizationType.SubPriority, record.Pick("pt")!.MonetizationType);
        Assert.Equal(MonetizationType.SubPriority, record.Pick("EN")!.MonetizationType);
        Assert.Null(new BackFillData().Pick("en"));
    }
}
