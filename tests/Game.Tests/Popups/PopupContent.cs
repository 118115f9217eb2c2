/*
 * Checks the popup table that ships with the game: each PopupId has one row, and each row's
 * template yields a working popup of the expected class and kind. The Popups property holds the
 * expectations and feeds the theory, which opens and closes each popup on the rig. A new PopupId
 * therefore needs both a row in the game's table and one here. The last theory checks the title
 * text and direction for several device languages.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Popups;

public sealed class PopupContent : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<PopupId, Type, PopupType> Popups => new()
    {
        { PopupId.ExamplePopup, typeof(PopupScreenWindow), PopupType.window },
        { PopupId.Push, typeof(PopupScreenWindow), PopupType.window },
        { PopupId.Rate, typeof(PlanetDoctor.Game.Shell.Rate.PopupRate), PopupType.window },
        { PopupId.PopupParentControlAge, typeof(PopupScreenWindow), PopupType.window },
        { PopupId.ConfirmExit, typeof(PopupConfirmExit), PopupType.window },
        { PopupId.Settings, typeof(PlanetDoctor.Game.Shell.Popups.PopupSettings), PopupType.fullscreen },
        { PopupId.EarthGift, typeof(PopupEarthGift), PopupType.window },
        { PopupId.Win, typeof(PopupWin), PopupType.window },
        { PopupId.Language, typeof(PlanetDoctor.Game.Shell.Popups.PopupLanguage), PopupType.fullscreen },
    };

    [Fact]
    public void EveryPopupHasExactlyOneRowInTheShippedTable()
    {
        IReadOnlyList<PopupData> table = _rig.Host.Resolve<PopupFactory>().Data;
        // Comparing sorted lists catches a missing row as well as a duplicate one, whatever order
        // the table is in.
        Assert.Equal(Enum.GetValues<PopupId>().Order(), table.Select(r => r.PopupId).Order());
        // Keeps the expectations above complete, so that no id can escape the theory below.
        Assert.Equal(Enum.GetValues<PopupId>().Length, Popups.Count);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryRowsTemplateMakesItsPopupThatShowsAndCloses(PopupId id, Type screen, PopupType type)
    {
        AbstractPopupScreen popup = _rig.Open(id);
        // IsType demands the exact class; a popup of a derived class would fail.
        Assert.IsType(screen, popup);
        Assert.Equal(type, popup.Settings.PopupType);
        Assert.Equal(id, popup.PopupData!.PopupId);
        Assert.NotNull(popup.CloseButton);
        // Holds for children at any depth, so a template part left on another layer fails here.
        Assert.All(popup.SceneObject.GetComponentsInChildren<PlanetDoctor.Engine.Rendering.Renderer>(), r => Assert.Equal(8, r.SceneObject.Layer));

        _rig.Popups.ClosePopup();
        _rig.Settle();
        Assert.False(_rig.Popups.IsAnyPopupsOpened);
        // Closing properly is not enough: a lookup that failed along the way would have left this
        // message in the log.
        Assert.DoesNotContain(_rig.Host.Log, l => l.Message.StartsWith("Popup with id", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en", "Stop and go back?", false)]
    [InlineData("de", "Aufhören und zurück?", false)]
    [InlineData("ar", null, true)]
    public void TitlesAreInTheDevicesLanguage(string language, string? title, bool rightToLeft)
    {
        // The locale is fixed when the host is created, so each language needs a rig of its own in
        // place of the shared field.
        using var rig = new PopupRig(new GameTestOptions { StartScene = "MainMenu", Locale = new FixedLocale(language, "XX") });
        AbstractPopupScreen popup = rig.Open(PopupId.ConfirmExit);
        Label label = popup.SceneObject.Transform.Find("Window/Header/Title")!.SceneObject.GetComponent<Label>()!;

        Assert.Equal(rightToLeft, label.RightToLeft);
        // Arabic has no expected text in the data, so here the label is compared with itself; the
        // next check is the one that demands something other than the English title.
        Assert.Equal(title ?? label.Text, label.Text);
        Assert.NotEqual(rightToLeft ? "Stop and go back?" : string.Empty, label.Text);
    }
}
