/*
 * Plays two checks on the shell's windows: that a new present lands on the globe and the presents
 * are saved, and that label keys and reading direction fit each of six languages. The second opens
 * seven popups without closing any, gathers their labels with those of the logo, and checks them
 * together at the end.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>The shell's windows and popups as they appear in play: the new present, and every text in every language.</summary>
public sealed class ShellPopupsInPlay
{
    [Fact]
    public void TheNewPresentFliesOntoTheGlobeAndThePresentsAreStored()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "TumbloMinigame", StoreSeed = ShellTestSteps.Answered });
        var presents = host.Resolve<PresentConfigHolder>();
        presents.GetConfig(PresentID.Whale).IsUnlocked = true;
        host.Popups().ShowPopup(PopupId.EarthGift, null, (Action)(() => { }), PresentID.Whale);
        var popup = (PopupEarthGift)host.WaitForPopup(PopupId.EarthGift);
        Assert.True(host.Resolve<SoundManager>().IsPlayed(PopupEarthGift.VOICE));
        // The present waits beside the globe, then lands on its own place.
        Assert.NotNull(popup.Transform.Find("Window/Waiting_Whale/Present"));
        host.RunUntil(() => popup.PresentPlaced, because: "the present to land");
        // The present has moved in the object tree from Waiting_Whale to Place_Whale. A local
        // position of zero, to three decimals, means it sits right on its place.
        Transform landed = popup.Transform.Find("Window/Globe/Place_Whale/Present")!;
        Assert.Equal(0f, landed.LocalPosition.Length(), 3);
        // Shows only that the file was written, not what it holds.
        Assert.True(File.Exists(Path.Combine(host.DataDir, "AppCache", PresentConfigHolder.SAVE_PATH)));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("ar")]
    public void EveryShellTextIsInTheTableAndArabicReadsRightToLeft(string language)
    {
        // No start scene or seed is given, so the host begins where the Logo object exists. The
        // region XX leaves the language code to decide.
        using var host = new GameTestHost(new GameTestOptions { Locale = new PlanetDoctor.Engine.Os.FixedLocale(language, "XX") });
        var texts = host.Resolve<ILocalizationController>();
        // Checked first, as a fallback to another language would let the key checks run against
        // the wrong table.
        Assert.Equal(language, texts.CurrentLanguageCode);
        var labels = new List<LocalizationLabel>(host.Find("Logo").GetComponentsInChildren<LocalizationLabel>(includeInactive: true));
        // Language comes last so that it is the top popup when the two captions are looked up
        // below.
        foreach (PopupId id in (PopupId[])[PopupId.Rate, PopupId.PopupParentControlAge, PopupId.ConfirmExit, PopupId.Settings, PopupId.EarthGift, PopupId.Win, PopupId.Language])
        {
            host.Popups().ShowPopup(id);
            AbstractPopupScreen popup = host.WaitForPopup(id);
            labels.AddRange(popup.SceneObject.GetComponentsInChildren<LocalizationLabel>(includeInactive: true));
        }

        Assert.All(labels, l => Assert.True(texts.HasText(l.Key), $"{l.Key} is not in the {language} table"));

        // Each language's own name keeps its own script and direction.
        Label english = host.InTop("Card/Language_en/Caption").GetComponent<Label>()!;
        Label arabic = host.InTop("Card/Language_ar/Caption").GetComponent<Label>()!;
        // Holds in every run: the English name stays left to right even when the game is in
        // Arabic.
        Assert.Equal(("English", false, true), (english.Text, english.RightToLeft, arabic.RightToLeft));
        // Language names are left out because they keep their own direction, whatever the game's
        // language. One LocalizationLabel can hold several labels, so they are flattened before
        // the check.
        Assert.All(labels.Where(l => l.IsActiveAndEnabled && !l.Key.StartsWith("Popup.Language.", StringComparison.Ordinal)).SelectMany(l => l.Labels), (Label label) =>
            Assert.Equal(language == "ar", label.RightToLeft));
    }
}
