/*
 * Presses the back key in the MainMenu and MeetCharacter scenes as the game registers them,
 * without BackKeyScene. The menu answers with a platform dialog and the visit with the ConfirmExit
 * popup; the tests then follow each answer to a quit, a stay or a scene change.
 */
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.BackKey;

public sealed class StandInBackKeys
{
    [Fact]
    public void EscapeOnTheMenuAsksToCloseTheGameAndDismissingQuits()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        host.Advance(0.3);
        host.PressBack();
        Assert.Single(host.Dialogs.Shown);
        Assert.Equal("Do you want to close the game?", host.Dialogs.Shown[0].Body);
        // Dismissing counts as agreeing here: it leads to the quit request.
        host.Dialogs.Dismiss();
        Assert.True(host.World.Application.IsQuitRequested);
    }

    [Fact]
    public void EscapeOnAVisitAsksToLeaveAndASecondEscapeOnlyClosesTheQuestion()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MeetCharacter" });
        host.Advance(0.3);
        PopupManager popups = host.Resolve<PopupManager>();
        host.PressBack();
        // Waits for the popup to be open and settled, so the second press does not fall into its
        // opening transition.
        host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, because: "the exit question to show");
        Assert.Equal(PopupId.ConfirmExit, popups.LastPopupId);

        host.PressBack();
        host.RunUntil(() => !popups.IsAnyPopupsOpened, because: "the question to close");
        // Leaves time for a scene change to show itself, had the second press started one.
        host.Advance(0.5);
        Assert.Equal("MeetCharacter", host.SceneName);
    }

    [Fact]
    public void ConfirmingTheQuestionGoesBackToThePlanet()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MeetCharacter" });
        host.Advance(0.3);
        PopupManager popups = host.Resolve<PopupManager>();
        host.PressBack();
        host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, because: "the exit question to show");
        host.Find<PopupConfirmExitYesButton>()!.SimulateClick();
        host.RunUntilScene("ChooseDisease");
    }
}
