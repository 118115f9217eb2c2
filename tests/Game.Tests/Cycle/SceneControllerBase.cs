/*
 * Checks the life cycle that BaseSceneController gives its scenes, from initializing and starting
 * through pause and resume to completion, and also the DiscreteProgressBar. Make creates a Probe,
 * a bare subclass whose hooks write their names to Calls, and runs one step so that it initializes
 * and, unless told otherwise, starts. Tests then call the controller's methods directly and
 * compare both GameState and the exact order of hooks.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class SceneControllerBase : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWinCallsPreWinAtOnceAndWinThreeSecondsLaterOnlyOnce()
    {
        Probe probe = Make();
        Assert.Equal(GameState.InProgress, probe.GameState);
        probe.GameplayComplete(true, true);
        // The second call comes after play has ended and must add neither another PreWin nor
        // another Win.
        probe.GameplayComplete(true, true);
        Assert.Equal(["Initialize", "Start", "PreWin"], probe.Calls);
        // 2.9 s and then 3.1 s bracket the three-second wait, so a Win that comes too early or too
        // late fails.
        _host.Advance(2.9);
        Assert.DoesNotContain("Win", probe.Calls);
        _host.Advance(0.2);
        Assert.Equal(["Initialize", "Start", "PreWin", "Win"], probe.Calls);
        Assert.Equal(GameState.Complete, probe.GameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void ALossOrNoResultEndsPlayWithoutHooks(bool? result)
    {
        Probe probe = Make();
        probe.GameplayComplete(result, true);
        // A win reported after the loss must not turn it round. The 4 s that follow outlast the
        // win delay, so a late Win would show.
        probe.GameplayComplete(true, true);
        _host.Advance(4);
        Assert.Equal(["Initialize", "Start"], probe.Calls);
        Assert.Equal(GameState.Complete, probe.GameState);
    }

    [Fact]
    public void APopupPausesAndItsCloseResumes()
    {
        Probe probe = Make();
        probe.OnPopupShow(PopupId.Settings);
        Assert.Equal(GameState.Paused, probe.GameState);
        probe.OnPopupShow(PopupId.Language);
        // Popups are not counted: closing Language resumes play although Settings is still open,
        // and closing Settings afterwards adds no second Resume.
        probe.OnPopupClose(PopupId.Language);
        Assert.Equal(GameState.InProgress, probe.GameState);
        probe.OnPopupClose(PopupId.Settings);
        Assert.Equal(["Initialize", "Start", "Pause", "Resume"], probe.Calls);
    }

    [Fact]
    public void HoldsOfAnotherSenderKeepTheScenePaused()
    {
        Probe probe = Make();
        object other = new();
        // A hold belongs to its sender. The popup's close lifts the popup's own hold, while this
        // one keeps the scene paused and OnResume silent.
        probe.Pause(other);
        probe.OnPopupShow(PopupId.Settings);
        probe.OnPopupClose(PopupId.Settings);
        Assert.Equal(GameState.Paused, probe.GameState);
        Assert.DoesNotContain("Resume", probe.Calls);
    }

    /// <summary>
    /// Before play has started, closing the popup does not resume, and a later StartGameplay leaves
    /// the state at Paused with no Start hook expected. Completion still works from there, as
    /// PreWin shows.
    /// </summary>
    [Fact]
    public void WithoutAutoStartAPausedSceneStaysHeld()
    {
        Probe probe = Make(autoStart: false);
        Assert.Equal(GameState.Initialized, probe.GameState);
        probe.OnPopupShow(PopupId.Settings);
        probe.OnPopupClose(PopupId.Settings);
        Assert.Equal(["Initialize", "Pause"], probe.Calls);
        probe.StartGameplay();
        Assert.Equal(GameState.Paused, probe.GameState);
        probe.GameplayComplete(true, false);
        Assert.Contains("PreWin", probe.Calls);
    }

    [Fact]
    public void APopupAfterCompletionChangesNothing()
    {
        Probe probe = Make();
        probe.GameplayComplete(false, false);
        // Once the state is Complete a popup, such as the win popup itself, must not move it to
        // Paused or call any hook.
        probe.OnPopupShow(PopupId.Win);
        Assert.Equal(GameState.Complete, probe.GameState);
        probe.OnPopupClose(PopupId.Win);
        Assert.Equal(["Initialize", "Start"], probe.Calls);
    }

    /// <summary>
    /// The label rounds the count, so 2.6 reads 3, but the mask moves by the exact share. Above the
    /// total the label still tells the truth, 12/10, while the mask stops at its maximum. A total
    /// of zero must give position 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 10f, "3/10", 2.6f)]
    [InlineData(12f, 10f, "12/10", 10f)]
    [InlineData(0f, 0f, "0/0", 0f)]
    public void TheProgressBarShowsCountAndUncoversTheMask(float user, float total, string label, float maskX)
    {
        SceneObject bar = _host.World.CreateObject("Bar");
        SceneObject mask = _host.World.CreateObject("Mask", bar);
        var progress = bar.AddComponent<DiscreteProgressBar>();
        progress._progress = _host.World.CreateObject("Label", bar).AddComponent<Label>();
        progress._mask = mask.Transform;
        progress._maskMinPos = 0f;
        // With a range of 0 to 10 and a total of 10 the mask's position equals the user's count,
        // which keeps the expected values easy to read.
        progress._maskMaxPos = 10f;
        progress.Initialize();
        progress.SetProgress(user, total);
        Assert.Equal(label, progress._progress.Text);
        Assert.Equal(maskX, mask.Transform.Position.X, 3);
    }

    private Probe Make(bool autoStart = true)
    {
        Probe probe = _host.World.ActiveScene!.Container!.InstantiateComponentOnNewObject<Probe>("Probe");
        // Set between creation and the first step, because that step initializes the controller
        // and decides whether it starts.
        probe._autoStart = autoStart;
        _host.Step();
        return probe;
    }

    /// <summary>
    /// Overriding the hooks without doing any work keeps Calls a plain record of what the base
    /// class invoked and when.
    /// </summary>
    private sealed class Probe : BaseSceneController
    {
        public List<string> Calls { get; } = new();

        protected override float UserProgress => 0f;

        protected override float TotalProgress => 0f;

        protected override void OnInitialize() => Calls.Add("Initialize");

        protected override void OnStartGameplay() => Calls.Add("Start");

        protected override void OnPreWin() => Calls.Add("PreWin");

        protected override void OnWin() => Calls.Add("Win");

        protected override void OnPause() => Calls.Add("Pause");

        protected override void OnResume() => Calls.Add("Resume");
    }
}
