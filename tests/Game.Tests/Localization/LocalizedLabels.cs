/*
 * Exercises the components that put localized text on labels, against a running main menu. xUnit
 * creates a new instance of the class for each test case, so every case gets its own host, which
 * Dispose ends. The tests configure a component while its object is inactive, wake it, and then
 * mostly switch language through L10n and read the label straight away, without advancing a frame.
 * Two tests start a further host, one to stand for a restart and one because its font binding has
 * to be in place before installation.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Localization;

public sealed class LocalizedLabels : IDisposable
{
    private const string KEY = "Common.AppName";
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    private ILocalizationController L10n => _host.Resolve<ILocalizationController>();

    [Fact]
    public void ASwitchReTextsEveryLabelAtOnceAndTheChoiceSurvivesARestart()
    {
        Label menuName = _host.Find("MainMenu/Menu/AppName").GetComponent<Label>()!;
        // The host starts in English, and the expected texts of the other tests rely on that too.
        Assert.Equal("Planet Doctor", menuName.Text);
        (LocalizationLabel second, _) = Mount(KEY);

        L10n.LocalizationChange("de", isManual: true);

        // No frame has passed: the labels take the text as the switch is announced.
        Assert.Equal("Planetendoktor", menuName.Text);
        Assert.Equal("Planetendoktor", second.Labels[0].Text);
        // The dumped store carries the chosen language into the second host, whose menu label must
        // be German without another switch.
        _host.Store.Save();
        string saved = _host.Store.Dump();

        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = saved });
        Assert.Equal("Planetendoktor", restarted.Find("MainMenu/Menu/AppName").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ArabicIsShapedRightToLeftAndMirrorsTheAlignmentBothWays()
    {
        (LocalizationLabel localized, Label label) = Mount(KEY, l => l._isArabicAlligment = true, TextAlignment.TopRight);
        // With the flag set, the authored side is the one for Arabic. Under English the label
        // therefore wakes as TopLeft although it was given TopRight; only the horizontal half is
        // mirrored.
        Assert.Equal(TextAlignment.TopLeft, label.Alignment);

        L10n.LocalizationChange("ar", false);
        string raw = L10n.GetText(KEY);
        Assert.Equal(raw.FixArabicString(), label.Text);
        // Proves that shaping changes this text; without it the previous assertion would also hold
        // for a fixer that returned its input.
        Assert.NotEqual(raw, label.Text);
        Assert.True(label.RightToLeft);
        Assert.Equal(TextAlignment.TopRight, label.Alignment);

        L10n.LocalizationChange("en", false);
        Assert.False(label.RightToLeft);
        Assert.Equal(TextAlignment.TopLeft, label.Alignment);
        Assert.Equal("Planet Doctor", localized.Labels[0].Text);

        // A second round shows that the mirroring is not used up or accumulated: the sequence is
        // TopLeft, TopRight, TopLeft, TopRight.
        L10n.LocalizationChange("ar", false);
        Assert.Equal(TextAlignment.TopRight, label.Alignment);
    }

    [Fact]
    public void AlignmentStaysAsAuthoredWithoutTheMirrorFlag()
    {
        (_, Label label) = Mount(KEY, alignment: TextAlignment.Right);
        // Arabic and then a left-to-right language are both tried, since either direction of the
        // switch could move the alignment.
        L10n.LocalizationChange("ar", false);
        Assert.Equal(TextAlignment.Right, label.Alignment);
        L10n.LocalizationChange("ru", false);
        Assert.Equal(TextAlignment.Right, label.Alignment);
    }

    [Fact]
    public void ALanguageWithItsOwnSizeGetsItAndTheOthersKeepTheCreationSize()
    {
        (_, Label label) = Mount(KEY, l => l._customParams.Add(new CustomLabelParams("de", 8f)), fontSizeMax: 64f);
        Assert.Equal(64f, label.FontSizeMax);

        L10n.LocalizationChange("de", false);
        Assert.Equal(8f, label.FontSizeMax);
        // French has no entry of its own, so the size must return to the 64 set at creation and
        // not stay at the 8 that German left behind.
        L10n.LocalizationChange("fr", false);
        Assert.Equal(64f, label.FontSizeMax);
    }

    /// <summary>
    /// The last case holds only blanks: such a symbol counts as none, so it adds neither a tag nor
    /// a space.
    /// </summary>
    [Theory]
    [InlineData("star", "", "<sprite name=\"star\"> Planet Doctor")]
    [InlineData("", "moon", "Planet Doctor <sprite name=\"moon\">")]
    [InlineData("star", "moon", "<sprite name=\"star\"> Planet Doctor <sprite name=\"moon\">")]
    [InlineData("  ", " ", "Planet Doctor")]
    public void BorderSpritesFrameTheTextWithOneSpaceEachSide(string left, string right, string expected)
    {
        // The object stays inactive until the key and both symbols are set, because the framed
        // text is expected as soon as it wakes.
        SceneObject obj = ComponentMount.Inactive(_host, "Framed");
        Label label = ComponentMount.AddLabel(obj);
        LocalizationLabelWithBorderSprites framed = obj.AddComponent<LocalizationLabelWithBorderSprites>();
        framed._labels.Add(label);
        framed._key = KEY;
        framed._leftSymbol = left;
        framed._rightSymbol = right;
        ComponentMount.Wake(_host, obj);
        Assert.Equal(expected, label.Text);

        // A switch frames the new text, not the old framed one.
        L10n.LocalizationChange("ru", false);
        // Only the name is replaced in the expected text, so tags and spaces must stay exactly as
        // before. With a star on the left, framing the old result again would show two star tags.
        Assert.Equal(expected.Replace("Planet Doctor", "Доктор Планеты", StringComparison.Ordinal), label.Text);
    }

    [Fact]
    public void AComponentThatWasOffDuringASwitchCatchesUpWhenEnabled()
    {
        (LocalizationLabel localized, Label label) = Mount(KEY);
        localized.Enabled = false;
        L10n.LocalizationChange("es", false);
        Assert.Equal("Planet Doctor", label.Text);

        // No further switch is announced here, so enabling must itself look up the text for the
        // current language.
        localized.Enabled = true;
        Assert.Equal("Doctor Planeta", label.Text);
    }

    [Fact]
    public void ABoundFontsHolderGivesLabelsTheLanguagesFontButSparesTheLogoFont()
    {
        // The binding goes in through BeforeInstall, which the shared host has already passed, so
        // this test runs on a host of its own.
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", BeforeInstall = c => c.Bind<FontsHolder>().AsSingle() });
        SceneObject obj = ComponentMount.Inactive(host, "Fonts");
        Label body = ComponentMount.AddLabel(ComponentMount.Child(host, obj, "Body"));
        Label logo = ComponentMount.AddLabel(ComponentMount.Child(host, obj, "Logo"));
        // Body starts on a font other than the expected one, which makes the replacement visible.
        // Logo belongs to the same component and still gets its text, but keeps its font.
        body.FontId = FontLibrary.DEBUG_FONT;
        logo.FontId = FontLibrary.LOGO_FONT;
        LocalizationLabel localized = obj.AddComponent<LocalizationLabel>();
        localized._labels = [body, logo];
        localized._key = KEY;
        ComponentMount.Wake(host, obj);

        Assert.Equal(FontLibrary.MAIN_FONT, body.FontId);
        Assert.Equal(FontLibrary.LOGO_FONT, logo.FontId);
        Assert.Equal("Planet Doctor", logo.Text);
    }

    [Fact]
    public void AMissingKeyShowsAnEmptyText()
    {
        (_, Label label) = Mount("No.Such.Key");
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void TheArabicFixerFixesEachLabelsOwnTextOnce()
    {
        var lines = new List<string>();
        // Listening starts before the object wakes, because the fixer logs while it wakes.
        _host.Resolve<IDebugService>().OnRawLog += lines.Add;
        SceneObject obj = ComponentMount.Inactive(_host, "Fixed");
        Label first = ComponentMount.AddLabel(ComponentMount.Child(_host, obj, "A"), "مرحبا");
        // The unclosed angle bracket makes this text trigger the tag error, yet it must still be
        // shaped.
        Label second = ComponentMount.AddLabel(ComponentMount.Child(_host, obj, "B"), "شكرا <b");
        first.Alignment = TextAlignment.Left;
        ArabicFixerLabel fixer = obj.AddComponent<ArabicFixerLabel>();
        fixer._labels = [first, second];
        ComponentMount.Wake(_host, obj);

        Assert.Equal("مرحبا".FixArabicString(), first.Text);
        Assert.Equal("شكرا <b".FixArabicString(), second.Text);
        Assert.True(first.RightToLeft && second.RightToLeft);
        // Left turns into Right, while the second label, whose alignment the test never sets, is
        // expected at Center.
        Assert.Equal(TextAlignment.Right, first.Alignment);
        Assert.Equal(TextAlignment.Center, second.Alignment);
        // Two labels are fixed but only one contains a bracket, hence a single tag error.
        Assert.Single(lines, l => l.Contains(LocalizationLabel.TAGS_ERROR, StringComparison.Ordinal));

        string once = first.Text;
        // Switching the object off and on gives the fixer another chance to run. The text must not
        // change, as shaping already shaped text could garble it.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(once, first.Text);
    }

    [Fact]
    public void TheArabicFixerWithoutLabelsLogsInRedAndTriesAgainLater()
    {
        var lines = new List<string>();
        _host.Resolve<IDebugService>().OnRawLog += lines.Add;
        SceneObject obj = ComponentMount.Inactive(_host, "Fixer");
        ArabicFixerLabel fixer = obj.AddComponent<ArabicFixerLabel>();
        fixer._labels = null;
        ComponentMount.Wake(_host, obj);

        Assert.Contains(lines, l => l.Contains("<color=#FF0000>" + ArabicFixerLabel.NO_LABELS + "</color>", StringComparison.Ordinal));
        // Nothing was fixed, so the flag has to stay false to leave a later attempt open.
        Assert.False(fixer.AlreadyFixed);
    }

    /// <summary>
    /// Builds one label and one LocalizationLabel on an inactive object, then wakes it, so the
    /// returned label already shows its text. The setup callback runs last before waking, which
    /// lets it add flags or custom sizes that the component sees from the start.
    /// </summary>
    private (LocalizationLabel Localized, Label Label) Mount(
        string key,
        Action<LocalizationLabel>? setup = null,
        TextAlignment alignment = TextAlignment.TopLeft,
        float fontSizeMax = 72f)
    {
        SceneObject obj = ComponentMount.Inactive(_host, "Localized");
        Label label = ComponentMount.AddLabel(obj);
        label.Alignment = alignment;
        label.FontSizeMax = fontSizeMax;
        LocalizationLabel localized = obj.AddComponent<LocalizationLabel>();
        localized._labels.Add(label);
        localized._key = key;
        setup?.Invoke(localized);
        ComponentMount.Wake(_host, obj);
        return (localized, label);
    }
}
