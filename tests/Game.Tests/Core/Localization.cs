/*
 * Checks how the game picks, changes and stores its language, and that the shipped text files
 * agree with each other. Most tests start a host with a fixed locale or a seeded store, then
 * compare the localization controller with what the store holds or which change events were heard.
 * The file check reads the resource folder directly, and the last test calls the two language
 * definitions with settings of its own.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class Localization
{
    /// <summary>
    /// Must name exactly the shipped text files; the file check below fails if a language is added
    /// to or removed from one side alone.
    /// </summary>
    private static readonly string[] Languages = ["en", "ru", "de", "fr", "es", "ar"];

    /// <summary>
    /// A device language that is not shipped goes to a substitute: Ukrainian gets Russian,
    /// Portuguese gets English.
    /// </summary>
    [Theory]
    [InlineData("de", "DE", "de")]
    [InlineData("ar", "EG", "ar")]
    [InlineData("uk", "UA", "ru")]
    [InlineData("pt", "BR", "en")]
    public void FirstStartPicksTheDeviceLanguageAmongTheShippedOnes(string language, string region, string expected)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Locale = new FixedLocale(language, region) });
        ILocalizationController l10n = host.Resolve<ILocalizationController>();
        Assert.Equal(expected, l10n.CurrentLanguageCode);
        // The detected language is written to the store at first start, not just held in memory.
        Assert.Equal(expected, host.Store.GetString(LocalizationConsts.SAVED_LANGUAGE_CODE));
    }

    [Fact]
    public void AChosenLanguageIsStoredAndSurvivesARestart()
    {
        // Declared outside the block because it must outlive the first host, which is disposed
        // before the second starts. This dump is all that passes between them, so "fr" can come
        // from nowhere else.
        string saved;
        using (var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" }))
        {
            ILocalizationController l10n = host.Resolve<ILocalizationController>();
            var heard = new List<string>();
            l10n.OnLocalizationChange += heard.Add;
            l10n.LocalizationChange("fr", isManual: true);
            Assert.Equal(["fr"], heard);
            Assert.Equal("Réglages", l10n.GetText("Popup.Settings.Title"));
            host.Store.Save();
            saved = host.Store.Dump();
        }

        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = saved });
        ILocalizationController again = restarted.Resolve<ILocalizationController>();
        Assert.Equal("fr", again.CurrentLanguageCode);
        Assert.Equal("fr", again.CurrentRawLanguageCode);
    }

    [Fact]
    public void AnUnsupportedCodeLoadsTheDetectedLanguageAndSetsTheManualFlag()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Locale = new FixedLocale("es", "ES") });
        ILocalizationController l10n = host.Resolve<ILocalizationController>();
        var heard = new List<string>();
        l10n.OnLocalizationChange += heard.Add;
        l10n.LocalizationChange("sr", isManual: true);
        // The event carries the language really loaded, es from the device locale, and not the
        // requested sr. The manual flag is stored even so.
        Assert.Equal(["es"], heard);
        Assert.Equal(1, host.Store.GetInt(LocalizationConsts.SAVED_LANGUAGE_IS_MANUAL));
    }

    [Fact]
    public void MissingAndEmptyKeysLogTheirLines()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        ILocalizationController l10n = host.Resolve<ILocalizationController>();
        // One lookup of an unknown key returns an empty string, not null or an exception, and
        // leaves both log lines checked below.
        Assert.Equal(string.Empty, l10n.GetText("No.Such.Key"));
        host.Step();
        string[] lines = host.Log.Select(l => l.Message).ToArray();
        Assert.Contains(lines, l => l.Contains("Missing text with key: No.Such.Key", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Empty localized text with key: No.Such.Key, languageCode: en", StringComparison.Ordinal));
    }

    [Fact]
    public void IsArabicComparesExactly()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        ILocalizationController l10n = host.Resolve<ILocalizationController>();
        l10n.LocalizationChange("ar", false);
        Assert.True(l10n.IsArabic);
        l10n.LocalizationChange("AR", false);
        // Upper-case "AR" is treated as an unsupported code: the language drops to en and does not
        // stay Arabic.
        Assert.Equal("en", l10n.CurrentLanguageCode);
        Assert.False(l10n.IsArabic);
    }

    [Fact]
    public void EveryLanguageFileHasEveryKeyAndTheSettingsListExactlyTheShippedFiles()
    {
        string folder = Path.Combine(GameTestHost.ResourcesRoot, "Localization", "Text");
        // Both sides are sorted because neither the directory listing nor a hash set promises an
        // order. Comparing sorted lists catches extra entries as well as missing ones.
        Assert.Equal(Languages.Order(), Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order());
        var tables = Languages.ToDictionary(l => l, l => ReadKeys(Path.Combine(folder, l + ".json")));
        foreach (string language in Languages)
        {
            Assert.Equal(tables["en"].Order(), tables[language].Order());
        }
    }

    /// <summary>
    /// The app code is limited to the supported list, the raw code is not: for uk they are ru and
    /// uk, for zh-HK en and zh. The old code iw reads as he, while in gives en even as the raw
    /// code.
    /// </summary>
    [Theory]
    [InlineData("es", "US", "es-mx", "es-mx")]
    [InlineData("zh", "HK", "en", "zh")]
    [InlineData("iw", "IL", "en", "he")]
    [InlineData("uk", "UA", "ru", "uk")]
    [InlineData("in", "ID", "en", "en")]
    [InlineData("fr", "CH", "fr", "fr")]
    public void LanguageDefinitionsFollowTheDeviceRules(string language, string region, string app, string raw)
    {
        // Own settings keep the cases independent of the shipped list. They hold es-mx but no
        // plain es.
        var settings = new LocalizationLanguagesSettings(new LocalizationLanguagesSettingsData
        {
            DefaultLanguageCode = "en",
            SupportedLanguages = ["en", "ru", "fr", "es-mx"],
        });
        var locale = new FixedLocale(language, region);
        Assert.Equal(app, new AppLanguageDefinition(locale, settings).GetLanguageCode());
        Assert.Equal(raw, new RawLanguageDefinition(locale).GetLanguageCode());
    }

    /// <summary>
    /// Reads just the key names under "TextValues"; a file without that member throws. ToHashSet
    /// runs the query before the document is disposed, where a lazy result would read it too late.
    /// </summary>
    private static HashSet<string> ReadKeys(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("TextValues").EnumerateObject().Select(p => p.Name).ToHashSet();
    }
}
