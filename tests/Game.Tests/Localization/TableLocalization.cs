/*
 * Checks that the table-backed localization controller can stand in for the sheet-bound one. One
 * test boots two hosts that differ only in the TableLocalization option and compares the language
 * code and the label texts, at startup and again after a switch to French. The other drives the
 * table controller alone and looks at its event, its stored value and its answers to calls.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Table;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Localization;

/// <summary>The table controller in place of the bound one: the same files, so the same texts on screen.</summary>
public sealed class TableLocalization
{
    private static GameTestHost Boot(bool table, string language = "en", string region = "US", string? store = null) =>
        new(new GameTestOptions
        {
            StartScene = "MainMenu",
            TableLocalization = table,
            Locale = new FixedLocale(language, region),
            StoreSeed = store,
        });

    /// <summary>
    /// Each entry pairs a label's path with its text, in scene search order, so comparing two lists
    /// catches a moved or missing label as well as a different text. The second of play beforehand
    /// applies after a language change too.
    /// </summary>
    private static List<string> TextsOnScreen(GameTestHost host)
    {
        host.Advance(1.0);
        return host.World.ScenesInSearchOrder()
            .SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetComponentsInChildren<Label>())
            .Select(label => $"{label.SceneObject.Path}: {label.Text}")
            .ToList();
    }

    [Theory]
    [InlineData("en", "US", null)]
    [InlineData("de", "DE", null)]
    [InlineData("uk", "UA", null)]
    [InlineData("ar", "EG", null)]
    [InlineData("pt", "BR", null)]
    [InlineData("en", "US", "es")]
    public void SwitchingTheControllerChangesNoTextOnScreen(string language, string region, string? stored)
    {
        // A stored "es" becomes a JSON object whose "strings" part maps the saved-language key to
        // "es"; null leaves the store unseeded, so only the device locale can decide.
        string? store = stored == null ? null : $"{{\"strings\":{{\"{LocalizationConsts.SAVED_LANGUAGE_CODE}\":\"{stored}\"}}}}";
        using GameTestHost bound = Boot(false, language, region, store);
        using GameTestHost table = Boot(true, language, region, store);

        Assert.IsType<GoogleSheetsLocalizationController>(bound.Resolve<ILocalizationController>());
        Assert.IsType<TableLocalizationController>(table.Resolve<ILocalizationController>());
        Assert.Equal(bound.Resolve<ILocalizationController>().CurrentLanguageCode, table.Resolve<ILocalizationController>().CurrentLanguageCode);
        List<string> texts = TextsOnScreen(table);
        // Two equal lists could both be empty or blank, so one known label must be present with
        // text after its prefix.
        Assert.Contains(texts, t => t.StartsWith("MainMenu/Menu/AppName: ", StringComparison.Ordinal) && t.Length > "MainMenu/Menu/AppName: ".Length);
        Assert.Equal(TextsOnScreen(bound), texts);

        bound.Resolve<ILocalizationController>().LocalizationChange("fr", isManual: true);
        table.Resolve<ILocalizationController>().LocalizationChange("fr", isManual: true);
        Assert.Equal(TextsOnScreen(bound), TextsOnScreen(table));
    }

    [Fact]
    public void AChangeIsStoredAndHeardAndAnUnknownCodeIsIgnored()
    {
        using GameTestHost host = Boot(true);
        ILocalizationController l10n = host.Resolve<ILocalizationController>();
        var heard = new List<string>();
        // Subscribed after boot, so the language chosen at startup is not in the list.
        l10n.OnLocalizationChange += heard.Add;

        l10n.LocalizationChange("ar", isManual: true);
        l10n.LocalizationChange("xx", isManual: true);

        Assert.Equal(["ar"], heard);
        Assert.Equal(("ar", "ar", true), (l10n.CurrentLanguageCode, l10n.CurrentRawLanguageCode, l10n.IsArabic));
        Assert.Equal("ar", host.Store.GetString(LocalizationConsts.SAVED_LANGUAGE_CODE));
        // The manual flag passed above leaves no key of its own in the store; only the code is
        // saved.
        Assert.False(host.Store.HasKey(LocalizationConsts.SAVED_LANGUAGE_IS_MANUAL));
        Assert.True(l10n.HasText("Common.AppName"));
        Assert.Throws<NotSupportedException>(() => l10n.GetLanguageCode());
    }
}
