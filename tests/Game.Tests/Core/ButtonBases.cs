/*
 * Checks how buttons answer taps, holds and changes of availability, inside a test host that runs
 * the main menu. MakeProbe mounts a ProbeButton that writes its hook calls to a list; PressAndHold
 * and Lift then move the host's pointer state and step once, so a test can change availability
 * between press and release. The two level-changing tests instead inject a real button, tap it and
 * run the host until the scene has changed. xunit builds a new instance per test, so no host or
 * call list is shared.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class ButtonBases : IDisposable
{
    private readonly GameTestHost _host = MenuStage.Cleared(new GameTestHost(new GameTestOptions { StartScene = "MainMenu" }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressWhileUnavailableThenReleaseAfterMadeAvailableOnlyReleases()
    {
        ProbeButton probe = MakeProbe();
        probe.SetAvailability(false);
        PressAndHold(probe);
        probe.SetAvailability(true);
        Lift();

        // The press arrived while the button was unavailable and was dropped. The release came
        // after availability returned, so it got through alone.
        Assert.DoesNotContain("ButtonPressed", probe.Calls);
        Assert.Contains("Released", probe.Calls);
        Assert.False(probe.IsPressed);
    }

    [Fact]
    public void MadeUnavailableDuringAHoldKeepsThePressedState()
    {
        ProbeButton probe = MakeProbe();
        PressAndHold(probe);
        probe.SetAvailability(false);
        Lift();

        // The whole list is compared, so neither Released nor ButtonAction ran: the release was
        // ignored while unavailable, and nothing cleared IsPressed.
        Assert.Equal(["ButtonPressed"], probe.Calls);
        Assert.True(probe.IsPressed);
    }

    [Fact]
    public void SimulateClickRunsTheActionEvenWhenUnavailable()
    {
        ProbeButton probe = MakeProbe();
        probe.SetAvailability(false);
        probe.SimulateClick();
        // A simulated click skips the availability check and the press and release hooks; the
        // action is the single recorded call.
        Assert.Equal(["ButtonAction"], probe.Calls);
    }

    [Fact]
    public void UnavailabilitySwitchesThePressEffectsOff()
    {
        ProbeButton probe = MakeProbe();
        probe.SetAvailability(false);
        Assert.False(probe.SceneObject.GetComponent<PressEffect>()!.Enabled);
        probe.SetAvailability(true);
        Assert.True(probe.SceneObject.GetComponent<PressEffect>()!.Enabled);
    }

    [Fact]
    public void AButtonWithoutLoadScreenLoadsWithoutScreenEvents()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        var events = new List<string>();
        changer.OnLoadScreenShow += () => events.Add("show");
        changer.OnLoadScreenHide += () => events.Add("hide");
        LevelChangerButton go = _host.Find("MainMenu/UI").Child("Go").OnLayer(Layers.UI).At(0f, 1f)
            .Button(SharedButtons.BUTTON_ART, new LevelChangerButton { LevelId = LevelId.ChooseDisease }, "Go");
        go._withLoadScreen = false;
        // The test makes this button itself, so it injects the dependencies by hand, before the
        // step and the tap that rely on them.
        _host.World.ActiveScene!.Container!.Inject(go);
        _host.Step();

        _host.Tap(go.SceneObject);
        _host.RunUntilScene("ChooseDisease");
        // Half a second more, so that a load screen event arriving after the scene change would
        // also be caught.
        _host.Advance(0.5);
        Assert.Empty(events);
    }

    [Fact]
    public void ReloadButtonLoadsTheActiveSceneAnew()
    {
        SceneObject before = _host.Find("MainMenu");
        LevelChangerReloadSceneButton reload = _host.Find("MainMenu/UI").Child("Reload").OnLayer(Layers.UI).At(0f, 1f).Button<LevelChangerReloadSceneButton>(SharedButtons.BUTTON_ART, "Again");
        _host.World.ActiveScene!.Container!.Inject(reload);
        _host.Step();
        _host.Tap(reload.SceneObject);
        // The scene has the same name before and after, so the name alone proves nothing: the old
        // root must be dead and a new one found.
        _host.RunUntil(() => !before.IsAlive && _host.FindOrNull("MainMenu") != null, because: "the menu to load again");
        Assert.Equal("MainMenu", _host.SceneName);
    }

    private ProbeButton MakeProbe()
    {
        ProbeButton probe = _host.Find("MainMenu/UI").Child("Probe").OnLayer(Layers.UI).At(0f, 1f).Button<ProbeButton>(SharedButtons.BUTTON_ART, "Probe");
        _host.Step();
        return probe;
    }

    private void PressAndHold(ProbeButton probe)
    {
        _host.Platform.Pointer = _host.ScreenPointOf(probe.SceneObject);
        _host.Platform.PointerDown = true;
        // The pointer's position and state are set first, because the step is what lets the game
        // see them.
        _host.Step();
    }

    private void Lift()
    {
        _host.Platform.PointerDown = false;
        _host.Step();
    }

    private sealed class ProbeButton : AbstractButton
    {
        public List<string> Calls { get; } = new();

        protected override void ButtonPressed() => Calls.Add(nameof(ButtonPressed));

        protected override void ButtonAction() => Calls.Add(nameof(ButtonAction));

        protected override void Released() => Calls.Add(nameof(Released));
    }
}
