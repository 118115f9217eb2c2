/*
 * Checks that input is off while at least one owner blocks it. Tests call the static
 * InputBlockManager with owner objects and compare its answer with the host's touch switch, which
 * it drives. The last test follows the effect through to a real button.
 */
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class InputLock
{
    /// <summary>
    /// "A-,A-,A+" ends enabled, so blocking twice needs one release: owners are held as a set, not
    /// counted.
    /// </summary>
    [Theory]
    [InlineData("A-,B-,A+", false)]
    [InlineData("A-,B-,A+,B+", true)]
    [InlineData("A-,A-,A+", true)]
    [InlineData("B+", true)]
    public void BlocksAreASetOfOwners(string steps, bool enabledAfter)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        object a = new(), b = new();
        foreach (string step in steps.Split(','))
        {
            InputBlockManager.SetInputState(step[0] == 'A' ? a : b, step[1] == '+');
        }

        Assert.Equal(enabledAfter, InputBlockManager.IsInputEnabled);
        Assert.Equal(enabledAfter, host.World.Touch.InputEnabled);
    }

    [Fact]
    public void ReleasingAnOwnerThatNeverBlockedLeavesTheSwitchAlone()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        // Turned off directly, past the manager; a stranger's release that rewrote the switch
        // would turn it back on.
        host.World.Touch.InputEnabled = false;
        InputBlockManager.SetInputState(new object(), true);
        Assert.False(host.World.Touch.InputEnabled);
    }

    [Fact]
    public void BlockedInputStopsButtons()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        GardenStory.PlanetReachedBefore(host);
        object owner = new();
        InputBlockManager.SetInputState(owner, false);
        host.Tap("PlayButton", allowOther: true);
        host.Advance(0.5);
        Assert.Equal("MainMenu", host.SceneName);

        // The same owner object must release the block. The tap that now works shows that the
        // lock, and not the button, stopped the first one.
        InputBlockManager.SetInputState(owner, true);
        host.Tap("PlayButton");
        host.RunUntilScene("ChooseDisease");
    }
}
