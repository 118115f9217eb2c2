/*
 * Checks how BaseHealingMinigameController opens, runs, pauses and closes, using a minimal window
 * placed over the real HealCharacter scene. Open builds a ProbeWindow from a template and calls
 * InitGame, which leaves it Initialized; a test then calls StartGame and ends the window through
 * EndGame or a tap on its button. Handlers for OnShowed have to be attached before StartGame,
 * because a window that does not slide raises the event inside that call.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class TreatmentWindows
{
    /// <summary>
    /// The sliding case brackets the half second: after 0.4 s nothing has happened yet, and after
    /// 0.4 + 0.15 = 0.55 s it must have. In the still case no time passes between call and check,
    /// so StartGame and EndGame must do everything before they return.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlidingWindowOpensAndClosesInHalfASecondAndAStillOneAtOnce(bool sliding)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle);
        ProbeWindow window = Open(host, sliding, out Transform panel);
        int showed = 0;
        int ended = 0;
        window.OnShowed += () => showed++;
        window.OnGameEnd += () => ended++;
        // A sliding panel waits SLIDE_DISTANCE below its place, while a still one is in place from
        // the start.
        Assert.Equal(sliding ? -BaseHealingMinigameController.SLIDE_DISTANCE : 0f, panel.LocalPosition.Y, 3);

        window.StartGame();
        if (sliding)
        {
            host.Advance(0.4);
            Assert.Equal(GameState.Initialized, window.GameState);
            Assert.Equal(0, showed);
            host.Advance(0.15);
        }

        Assert.Equal(GameState.InProgress, window.GameState);
        Assert.Equal(1, showed);
        Assert.Equal(0f, panel.LocalPosition.Y, 3);

        window.EndGame();
        // The state changes as soon as EndGame is called, even for a sliding window; only
        // OnGameEnd waits for the slide.
        Assert.Equal(GameState.Complete, window.GameState);
        if (sliding)
        {
            host.Advance(0.4);
            Assert.Equal(0, ended);
            host.Advance(0.15);
        }

        // No 1.2 s win flourish: the end comes with the slide, and the window is off right after its handlers ran.
        Assert.Equal(1, ended);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(1, showed);
    }

    [Fact]
    public void AnOpenWindowTakesEveryTapMeantForTheStageBehindIt()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        DiseaseBaseInstrument pear = step.FreeInstrument!;
        // The pear must be ready to be pressed first, or a tap without effect would say nothing
        // about the window.
        player.WaitUntilOffered(pear);
        ProbeWindow window = Open(host, true, out _);
        window.StartGame();

        // While it slides in and while it runs, neither the instrument nor the back button can be pressed.
        foreach (double wait in new[] { 0.1, 0.6 })
        {
            // The first wait lands 0.1 s into the slide; the second brings the total to at least
            // 0.7 s, when the half-second slide is over.
            host.Advance(wait);
            Assert.Null(host.Tap(pear.SceneObject, allowOther: true));
            Assert.Null(host.Tap(host.Find("HealCharacter/UI/Back"), allowOther: true));
        }

        host.Tap(window.Button);
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 2, "the window to close");
        // The same tap reaches the pear once the window is gone, which shows that it was the
        // window that held the earlier ones back.
        Assert.Same(pear.GetComponent<UiItem>(), host.Tap(pear.SceneObject, allowOther: true));
    }

    [Fact]
    public void TheBackKeyOverAnOpenWindowPausesItAndCancellingLetsItBePlayedOn()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle);
        PopupManager popups = host.Resolve<PopupManager>();
        ProbeWindow window = Open(host, true, out _);
        int ended = 0;
        window.OnGameEnd += () => ended++;
        window.StartGame();

        // Pressed while the panel is still sliding in, the question waits over the window; the window starts paused.
        host.Advance(0.2);
        host.PressBack();
        host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, 3, "the leave question");
        Assert.Equal(PopupId.ConfirmExit, popups.LastPopupId);
        // Carries the time past the end of the slide, the moment at which the window would
        // otherwise become InProgress.
        host.Advance(0.5);
        Assert.Equal(GameState.Paused, window.GameState);

        host.PressBack();
        host.RunUntil(() => !popups.IsAnyPopupsOpened, 3, "the question to close");
        Assert.Equal(GameState.InProgress, window.GameState);
        Assert.Equal("HealCharacter", host.SceneName);

        // Done ignores clicks unless the window is InProgress, so reaching the end also proves
        // that play has resumed.
        host.Tap(window.Button);
        host.RunUntil(() => ended == 1, 2, "the window's end");
    }

    /// <summary>
    /// Creates the window under HealCharacter through the active scene's container, so it is set up
    /// like an injected prefab. It returns initialised but not started.
    /// </summary>
    private static ProbeWindow Open(GameTestHost host, bool sliding, out Transform panel)
    {
        // A lambda cannot capture an out parameter, so the panel goes through this local and is
        // handed to the caller at the end.
        Transform? shown = null;
        var template = new Template("ProbeWindow", root =>
        {
            root.Layer = Layers.UI;
            SceneObject p = root.World.CreateObject("Panel", root);
            p.Layer = Layers.UI;
            SceneObject button = root.World.CreateObject("Button", p);
            button.Layer = Layers.UI;
            button.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(2f, 2f, 0.2f);
            UiItem item = button.AddComponent<UiItem>();
            shown = p.Transform;
            root.Add(new ProbeWindow { _window = p.Transform, _isHiding = sliding, _buttonItem = item });
        });
        SceneObject scene = host.Find("HealCharacter");
        ProbeWindow window = host.World.ActiveScene!.Container!.InstantiatePrefabForComponent<ProbeWindow>(template, scene)!;
        window.Transform.Position = DiseaseCraftingPopupStep.WindowAt;
        window.InitGame();
        panel = shown!;
        return window;
    }

    private sealed class ProbeWindow : BaseHealingMinigameController
    {
        internal UiItem? _buttonItem;

        public SceneObject Button => _buttonItem!.SceneObject;

        /// <summary>
        /// Expects to be called once per window, since each call adds another Click handler.
        /// </summary>
        public override void StartGame()
        {
            base.StartGame();
            _buttonItem!.Click += Done;
        }

        /// <summary>
        /// Clicks during the slide, during a pause or after the end are dropped. EndGame moves the
        /// state to Complete, so a second click cannot end the game twice.
        /// </summary>
        private void Done()
        {
            if (GameState == GameState.InProgress)
            {
                EndGame();
            }
        }
    }
}
