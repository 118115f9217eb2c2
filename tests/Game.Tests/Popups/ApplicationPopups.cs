/*
 * Checks what the leave question, the win popup and the present popup do with the callbacks handed
 * to them. The callbacks write to the rig's journal beside the stack's own events, so one list
 * comparison proves both the order and the number of runs. Tests clear the journal after opening,
 * which leaves only the entries made by closing.
 */
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Tests.Popups;

public sealed class ApplicationPopups : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Returns an action that writes only when it is invoked, so a callback run twice would show up
    /// as two entries.
    /// </summary>
    private Action Counted(string name) => () => _rig.Note(name);

    [Fact]
    public void YesToLeavingRunsTheLeavingActionOnceAfterThePopupHasGone()
    {
        _rig.Open(PopupId.ConfirmExit, Counted("leave"));
        _rig.Journal.Clear();
        _rig.Host.Tap("YesButton");
        // Right after the tap the popup is still sliding out, so neither the close event nor the
        // action may have come yet.
        Assert.Empty(_rig.Journal);
        _rig.Settle();

        Assert.Equal(["close ConfirmExit", "leave"], _rig.Journal);
    }

    [Fact]
    public void YesStillLeavesAfterAnotherPopupCoveredTheQuestionAndClosed()
    {
        _rig.Open(PopupId.ConfirmExit, Counted("leave"));
        // Settings hides the question and closing it shows the question again; the action given at
        // the first opening has to survive that.
        _rig.Open(PopupId.Settings);
        _rig.Popups.ClosePopup();
        _rig.Settle();
        _rig.Journal.Clear();

        _rig.Host.Tap("YesButton");
        _rig.Settle();

        Assert.Equal(["close ConfirmExit", "leave"], _rig.Journal);
    }

    [Theory]
    [InlineData("NoButton")]
    [InlineData("CloseButton")]
    [InlineData("back key")]
    public void ClosingTheLeaveQuestionAnyOtherWayLeavesNothing(string how)
    {
        _rig.Open(PopupId.ConfirmExit, Counted("leave"));
        if (how == "back key")
        {
            _rig.Host.PressBack();
        }
        else
        {
            // The close button grows in late, so a child cannot tap the popup away at once.
            _rig.Host.Advance(4.0);
            _rig.Host.Tap(how);
        }

        _rig.Settle();
        Assert.False(_rig.Popups.IsAnyPopupsOpened);
        Assert.DoesNotContain("leave", _rig.Journal);
    }

    [Fact]
    public void TheWinPopupPlaysItsFanfareAsItStartsAndRunsItsCloseActionOnceAfterHiding()
    {
        // ShowPopup is used instead of Open so that the sound is checked before Settle lets time
        // pass.
        _rig.Popups.ShowPopup(PopupId.Win, null, Counted("next scene"));
        Assert.True(_rig.Sound.IsPlayed(PopupWin.WIN_SOUND));
        _rig.Settle();
        _rig.Journal.Clear();

        _rig.Host.Tap("ContinueButton");
        _rig.Settle();
        // The stack is empty by now, so this extra close must not run the action again.
        _rig.Popups.ClosePopup();
        _rig.Settle();

        Assert.Equal(["close Win", "next scene"], _rig.Journal);
    }

    [Fact]
    public void ThePresentPopupKeepsItsPresentAndHandsBackItsCloseCallback()
    {
        // The arguments after the id go to the popup in order: the close callback first, then the
        // present.
        var gift = (PopupEarthGift)_rig.Open(PopupId.EarthGift, Counted("gift closed"), PresentID.Sphinx);
        Assert.Equal(PresentID.Sphinx, gift.PresentId);
        _rig.Journal.Clear();

        _rig.Popups.ClosePopup();
        _rig.Settle();
        Assert.Equal(["close EarthGift", "gift closed"], _rig.Journal);
    }
}
