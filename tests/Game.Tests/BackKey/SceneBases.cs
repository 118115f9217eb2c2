/*
 * Tests the shared bases that scenes are built from: the gameplay state machine, the pause event,
 * the installer's bindings, the cameras and the two singleton kinds. Small probe classes make the
 * abstract or generic bases usable and record what is called on them. Load registers a one-off
 * scene under BackKeyScene.LEVEL, starts the level and runs until it is active; the build callback
 * hands its objects back through captured variables. Objects destroyed or refused are checked
 * after a Step.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.BackKey;

/// <summary>A gameplay controller that notes its state hooks.</summary>
internal sealed class GameplayProbe : AbstractGameplaySceneController
{
    /// <summary>
    /// One list for the four hooks, so their order can be checked as well as their number.
    /// </summary>
    public List<string> Calls { get; } = new();

    protected override void Init() => Calls.Add("Init");

    protected override void Gameplay() => Calls.Add("Gameplay");

    protected override void Loose() => Calls.Add("Loose");

    protected override void Win() => Calls.Add("Win");
}

/// <summary>
/// Empty on purpose: the behaviour under test is in the generic base, which needs a concrete type
/// to keep its instance for.
/// </summary>
internal sealed class SingletonProbe : SingletonComponent<SingletonProbe>
{
}

internal sealed class SceneControllerProbe : SceneController<SceneControllerProbe>
{
}

public sealed class SceneBases : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback runs during the load, not when it is registered. Variables it assigns are
    /// therefore filled only once RunUntilScene has returned.
    /// </summary>
    private void Load(Action<SceneBuildContext, SceneObject> build)
    {
        _host.World.Scenes.Register(BackKeyScene.LEVEL.ToString(), new SceneDefinition(ctx => build(ctx, ctx.CreateRoot("Root"))));
        _host.Resolve<LevelChanger>().StartLoadLevel(BackKeyScene.LEVEL, false);
        _host.RunUntilScene(BackKeyScene.LEVEL.ToString());
    }

    private GameplayProbe LoadGameplay()
    {
        GameplayProbe? probe = null;
        Load((ctx, root) =>
        {
            probe = root.AddComponent<GameplayProbe>();
            // The cameras are left unset; the gameplay tests need just the two controllers bound.
            ctx.AddInstaller(new TemplateSceneInstaller { _sceneController = probe, _sceneUiController = root.AddComponent<TemplateSceneUiController>() });
        });
        return probe!;
    }

    /// <summary>
    /// From 0, both Init and Win are accepted, so a state may be skipped. Loose may go back to
    /// Gameplay but not on to Win, Win is left for neither Loose nor Gameplay, and a change to the
    /// same state is refused.
    /// </summary>
    [Theory]
    [InlineData((GameState)0, GameState.Init, true)]
    [InlineData((GameState)0, GameState.Win, true)]
    [InlineData(GameState.Init, GameState.Gameplay, true)]
    [InlineData(GameState.Init, GameState.Loose, true)]
    [InlineData(GameState.Init, GameState.Win, true)]
    [InlineData(GameState.Gameplay, GameState.Loose, true)]
    [InlineData(GameState.Gameplay, GameState.Win, true)]
    [InlineData(GameState.Loose, GameState.Gameplay, true)]
    [InlineData(GameState.Init, GameState.Init, false)]
    [InlineData(GameState.Gameplay, GameState.Init, false)]
    [InlineData(GameState.Loose, GameState.Win, false)]
    [InlineData(GameState.Loose, GameState.Init, false)]
    [InlineData(GameState.Win, GameState.Loose, false)]
    [InlineData(GameState.Win, GameState.Gameplay, false)]
    [InlineData(GameState.Win, GameState.Win, false)]
    public void TheGameStateOnlyMovesForwardExceptARetryAfterALoss(GameState current, GameState next, bool accepted) =>
        Assert.Equal(accepted, AbstractGameplaySceneController.IsChangeAccepted(current, next));

    [Fact]
    public void AGameplaySceneStartsInPlayAndOffersTheWinQuickActionUntilItWins()
    {
        GameplayProbe probe = LoadGameplay();
        var events = new List<GameState>();
        // Subscribed after the load, so the event list misses the first Init and Gameplay, which
        // Calls does hold.
        probe.OnGameStateChange += events.Add;
        DebugGameActions actions = _host.Resolve<DebugPanel>().GameActions;
        Assert.Equal(["Init", "Gameplay"], probe.Calls);
        Assert.Equal(GameState.Gameplay, probe.CurrentGameState);
        GameAction key = Assert.Single(actions.Actions, a => a.Object == probe && a.Name == "Win");
        // The click is taken now and kept, because the action leaves the panel once the game is
        // won.
        Action win = actions.ButtonOf(key)!.Click;

        probe.ChangeGameState(GameState.Loose);
        // The action's own test lets a loss through, but the state machine refuses a loss-to-win change.
        win();
        Assert.Equal(GameState.Loose, probe.CurrentGameState);

        probe.ChangeGameState(GameState.Gameplay);
        win();
        // The quick action has already won, so this asks for Win again and is refused: the lists
        // below hold a single Win.
        probe.ChangeGameState(GameState.Win);
        Assert.Equal([GameState.Loose, GameState.Gameplay, GameState.Win], events);
        Assert.Equal(["Init", "Gameplay", "Loose", "Gameplay", "Win"], probe.Calls);
        // Winning takes the probe's action off the panel, so nothing is left there that refers to
        // it.
        Assert.DoesNotContain(actions.Actions, a => a.Object == probe);
    }

    [Fact]
    public void EveryPauseChangeIsRaisedEvenWithoutAChange()
    {
        GameplayProbe probe = LoadGameplay();
        var pauses = new List<bool>();
        probe.OnPauseStateChange += pauses.Add;
        probe.ChangePauseState(true);
        // The second call repeats the same value and must still raise the event, so listeners have
        // to cope with repeats.
        probe.ChangePauseState(true);
        Assert.Equal([true, true], pauses);
        Assert.True(probe.PauseState);
    }

    [Fact]
    public void TheSceneInstallerBindsTheControllersUnderTheirBasesAndTheirOwnTypes()
    {
        GameplayProbe probe = LoadGameplay();
        var scene = _host.World.ActiveScene!.Container!;
        // One object under two types: asking for the base or for the concrete type must not give a
        // second controller.
        Assert.Same(probe, scene.Resolve<AbstractSceneController>());
        Assert.Same(probe, scene.Resolve<GameplayProbe>());
        Assert.Same(scene.Resolve<AbstractSceneUiController>(), scene.Resolve<TemplateSceneUiController>());
    }

    [Fact]
    public void CamerasAreFoundByRoleBeforeIdAndMoveAndZoomByTween()
    {
        SceneCameras? cameras = null;
        Load((ctx, root) =>
        {
            cameras = root.AddComponent<SceneCameras>();
            cameras._mainCamera = new BaseSceneCamera(root.Child("Main").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true));
            cameras._uiCamera = new BaseSceneCamera(root.Child("Ui").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false));
            // This entry carries the id "UiCamera" to compete with the real UI camera; the lookup
            // by UiCameraId must still return the one held in _uiCamera.
            cameras._additionalCameras.Add(new AdditionalCamera("UiCamera", root.Child("Fake").Camera(draws: Layers.UI, depth: 5f, clears: false)));
            cameras._additionalCameras.Add(new AdditionalCamera("Photo", root.Child("Photo").Camera(draws: Layers.UI, depth: 6f, clears: false)));
        });

        Assert.Same(cameras!.UiCamera, cameras.GetCamera(SceneCameras.UiCameraId));
        Assert.Same(cameras.MainCamera, cameras.GetCamera(SceneCameras.MainCameraId));
        // Additional cameras are indexed from 0 in the order added, so "Photo" is 1.
        Assert.Same(cameras.GetAdditionalCamera(1), cameras.GetCamera("Photo"));
        // Ids match by exact case, and an unknown id gives null. With two entries, the indexes 2
        // and -1 are out of range and give null too, without throwing.
        Assert.Null(cameras.GetCamera("photo"));
        Assert.Null(cameras.GetAdditionalCamera(2));
        Assert.Null(cameras.GetAdditionalCamera(-1));

        BaseSceneCamera main = cameras.MainCamera!;
        cameras.MoveCamera(main, new Vector2(4f, 2f), 1f);
        cameras.ZoomCamera(main, 2f, 1f);
        // Half of the one-second tweens: a linear move from 0 to 4 stands at x = 2, compared to
        // one decimal place because frames may not land exactly on the half second.
        _host.Advance(0.5);
        // The move is linear; the zoom takes the default ease, which is ahead at half time.
        Assert.Equal(2f, main.Transform!.LocalPosition.X, 1);
        Assert.True(main.ToolkitCamera!.Zoom > 1.5f);
        // The total is now 1.1 seconds, past the end of both tweens, so the end values can be
        // compared exactly.
        _host.Advance(0.6);
        Assert.Equal(new Vector3(4f, 2f, 0f), main.Transform.LocalPosition);
        Assert.Equal(2f, main.ToolkitCamera.Zoom);
    }

    [Fact]
    public void ASingletonIsMadeOnDemandOutlivesLoadsAndIsNotMadeAgainOnceDestroyed()
    {
        // The first read of Instance makes the object; the name checked next is the one it gives
        // itself.
        SingletonProbe first = SingletonProbe.Instance!;
        Assert.Equal("~SingletonProbe", first.Name);
        Assert.Same(first, SingletonComponent<SingletonProbe>.GetInstanceAs<SingletonProbe>());

        SceneObject? duplicate = null;
        // Keeps the scene object, not the component, because the check below is that the whole
        // duplicate object goes.
        Load((ctx, root) => duplicate = ctx.World.CreateObject("Second", root).AddComponent<SingletonProbe>().SceneObject);
        // Gives the duplicate's removal a frame to take effect before IsAlive is read.
        _host.Step();
        Assert.True(first.IsAlive);
        Assert.False(duplicate!.IsAlive);
        Assert.Same(first, SingletonProbe.Instance);

        _host.World.Destroy(first.SceneObject);
        _host.Step();
        // Reading Instance after the destruction must give null and make nothing. The search by
        // name comes second, so it would find an object that this read had created.
        Assert.Null(SingletonProbe.Instance);
        Assert.Null(_host.FindOrNull("~SingletonProbe"));
    }

    [Fact]
    public void ASecondSceneControllerOfATypeRemovesItself()
    {
        SceneControllerProbe? first = null;
        SceneControllerProbe? second = null;
        Load((ctx, root) =>
        {
            first = ctx.World.CreateObject("First", root).AddComponent<SceneControllerProbe>();
            // Order matters: the controller added first keeps the Instance slot, and the later one
            // is removed.
            second = ctx.World.CreateObject("Second", root).AddComponent<SceneControllerProbe>();
        });
        _host.Step();

        Assert.Same(first, SceneControllerProbe.Instance);
        Assert.False(second!.IsAlive);
        _host.World.Destroy(first!.SceneObject);
        _host.Step();
        // The slot is cleared with its owner; unlike SingletonProbe's first read, nothing is made
        // on demand here.
        Assert.Null(SceneControllerProbe.Instance);
    }
}
