/*
 * Plays the garden story, the opening of a new cycle, through simulated touches and checks its
 * timing, rules and clean-up. The story moves from the opening through the fruit stage and the
 * gadget drops to the video, and then the ChooseDisease scene loads. GardenStory drives the host
 * to a wanted stage, and the tests then measure moments on the simulated clock or drag objects
 * with Carry. Each test works on the one host of its instance, and most time checks allow a frame
 * or a few of slack because events are only seen at frame ends.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;
using GameState = PlanetDoctor.Game.Cycle.Scenes.GameState;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class GadgetsTransformationPlay : IDisposable
{
    // One frame of slack on either side of a moment the story gives.
    private const double FRAME = 1.0 / 60.0 + 1e-6;

    /// <summary>
    /// Holds v_Gameplay.WrongAction_1 to v_Gameplay.WrongAction_4. A wrong carry may speak any one
    /// of them, so the test accepts the whole set.
    /// </summary>
    private static readonly string[] WrongVoices = [.. Enumerable.Range(1, 4).Select(i => $"v_Gameplay.WrongAction_{i}")];

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with a fresh host and no
    /// stored progress.
    /// </summary>
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    private SoundManager Sounds => _host.Resolve<SoundManager>();

    /// <summary>
    /// Looked up on each access, because reloading the menu replaces the controller and a kept
    /// reference would point at the old one.
    /// </summary>
    private GadgetsTransformationSceneController Story => GardenStory.Controller(_host);

    /// <summary>
    /// Simulated seconds, which advance with the host's frames and not with the wall clock.
    /// </summary>
    private double Now => _host.World.Time.Now;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewCyclePlaysTheGardenStoryAndGoesOnToThePlanetOnce(bool skipVideo)
    {
        var loads = new List<LevelId>();
        // The handler is attached before anything runs, and a list is kept instead of a flag, so
        // that a second load would show up as a second entry.
        _host.Resolve<LevelChanger>().OnStartLoad += loads.Add;
        _host.Step();
        GardenStory.PlayThrough(_host, skipVideo);
        // The natural end of a skipped video runs nothing more.
        _host.Advance(TransformationVideoClip.LENGTH);

        Assert.Equal([LevelId.ChooseDisease], loads);
        // The video state sets the listener volume to 0, so a value of 1 here proves that leaving
        // the video turned the sound on again, by a skip as well as by its natural end.
        Assert.Equal(1f, _host.World.Audio().ListenerVolume);
        Assert.Equal(CheckPoint.ChooseDisease, _host.Resolve<CycleHolder>().CurrentCycle.CheckPoint);
        Assert.Equal(1, _host.Analytics.Of("GD").Count(e => $"{e["screen_id"]} {e["status"]}" == "GadgetsTransformation finish"));
    }

    [Fact]
    public void TheOpeningPansToTheGardenRunsTheCrewInAndWithersTheFruitsOnItsTimetable()
    {
        _host.Step();
        // Both lists are taken before the tap and keep their order, which for the crew is also the
        // order in which they are expected to run in.
        var crew = Garden<GadgetsTransformationCharacter>();
        var fruits = Garden<GadgetsTransformationFruit>();
        var ran = new Dictionary<GadgetsTransformationCharacter, double>();
        var withered = new Dictionary<GadgetsTransformationFruit, double>();
        // NaN means that the voice has not been heard yet. It is tested with IsNaN because NaN
        // never equals itself.
        double voiceAt = double.NaN;
        _host.Tap("PlayButton");
        double start = Now;
        // The condition doubles as a recorder. While it waits for the fruit stage, it notes the
        // first moment at which each crew member runs, each fruit fades and the voice plays.
        _host.RunUntil(
            () =>
            {
                foreach (GadgetsTransformationCharacter c in crew)
                {
                    if (!ran.ContainsKey(c) && c.Animator!.CurrentStateName == MainMenuGarden.RUN_IN_STATE)
                    {
                        ran[c] = Now;
                    }
                }

                foreach (GadgetsTransformationFruit f in fruits)
                {
                    // Any alpha below 1 counts as the start of the fade, so the noted time is the
                    // first frame of withering and not its end.
                    if (!withered.ContainsKey(f) && f.FruitSprites[0].Color.A < 1f)
                    {
                        withered[f] = Now;
                    }
                }

                if (double.IsNaN(voiceAt) && Sounds.IsPlayed(GadgetsTransformationPrewarm.FADE_VOICE))
                {
                    voiceAt = Now;
                }

                return Story.CurrentState is GadgetsTransformationFruitsGameplay;
            },
            GardenStory.OPENING_TIMEOUT,
            because: "the fruit stage");

        // The crew run in one after another, 0.25 s apart, 3.5 s after the pan started.
        double[] runs = crew.Select(c => ran[c] - start).ToArray();
        // For the third member, i = 2, the expected time is 3.5 + 0.5 = 4.0 s, and the accepted
        // window is about 3.983 to 4.033 s. A member that never ran would already have failed the
        // dictionary lookup above.
        for (int i = 0; i < runs.Length; i++)
        {
            Assert.InRange(runs[i], 3.5 + (i * 0.25) - FRAME, 3.5 + (i * 0.25) + (2 * FRAME));
        }

        // The fruits begin to fade 3.75 s after the last one ran in, 0.2 s apart, in an order of their own.
        double[] fades = withered.Values.Order().ToArray();
        Assert.Equal(fruits.Count, fades.Length);
        // Counted from the last crew member's measured run and not from the tap, so the slack of
        // the earlier steps does not add up.
        Assert.InRange(fades[0] - start, runs[^1] + 3.75 - FRAME, runs[^1] + 3.75 + (2 * FRAME));
        for (int i = 1; i < fades.Length; i++)
        {
            Assert.InRange(fades[i] - fades[i - 1], 0.2 - FRAME, 0.2 + FRAME);
        }

        // The fruit stage starts the voice's length plus 0.25 s after the voice.
        float length = Sounds.GetClip(GadgetsTransformationPrewarm.FADE_VOICE)!.Length;
        Assert.InRange(Now - voiceAt, length + 0.25 - FRAME, length + 0.25 + (2 * FRAME));
        Camera camera = _host.Find("MainMenu/Main Camera").GetComponent<Camera>()!;
        Assert.Equal(GadgetsTransformationPrewarm.GARDEN_X, camera.Transform.Position.X, 3);
        Assert.False(_host.Find("MainMenu/MainMenuChars").ActiveSelf);
    }

    [Fact]
    public void TheAimPicksAFruitWhenDraggedNearItAndStaysWhereItIsLetGoElsewhere()
    {
        _host.Step();
        _host.Tap("PlayButton");
        GardenStory.RunUntilState<GadgetsTransformationFruitsGameplay>(_host);
        GardenStory.RunUntilFruitsCanBeTapped(_host);
        var aim = _host.Find<GadgetsTransformationAim>()!;
        var sloth = _host.Find<GadgetsTransformaionSloth>()!;
        // The aim is not there as soon as the fruits can be tapped, and a drag before it is
        // available would not test the drop.
        _host.RunUntil(() => aim.IsAvailable, because: "the aim to be shown");

        // Dropped in the empty sky, the aim stays there and picks nothing; no voice is spoken.
        Vector3 sky = aim.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // The target goes from world to screen and back while the aim is dragged, so the position
        // is compared to two decimals only.
        DragAim(aim, sky, release: true);
        Assert.Equal(sky.X, aim.Transform.Position.X, 2);
        Assert.Equal(sky.Y, aim.Transform.Position.Y, 2);
        Assert.Null(sloth.Fruit);
        Assert.True(aim.IsAvailable);

        // Dragged onto a withered fruit, it picks it while the finger is still down.
        GadgetsTransformationFruit target = Garden<GadgetsTransformationFruit>()[2];
        DragAim(aim, target.Transform.Position, release: false);
        Assert.Same(target, sloth.Fruit);
        // Picking the fruit makes the touch system let go of the aim, although the pointer is
        // still down.
        Assert.Null(_host.World.Touch.PressedItem);
        // Carry was told not to release, so the finger is lifted here. Otherwise it would still be
        // down when the next tap begins.
        _host.Platform.PointerDown = false;
        _host.Step();

        // While the sloth heals it, the other fruits cannot be picked; a tap on one does nothing.
        GadgetsTransformationFruit other = Garden<GadgetsTransformationFruit>()[0];
        Assert.False(other.CanBePicked);
        // This tap is expected to miss the fruit, hence allowOther.
        _host.Tap(other.SceneObject, allowOther: true);
        // Waiting until the other fruit can be picked again shows that the tap was dropped and not
        // queued behind the running heal.
        _host.RunUntil(() => target.Activated && other.CanBePicked, because: "the heal and the next pick");
        Assert.False(other.Activated);
        Assert.Equal("1/6", BarText());
    }

    [Fact]
    public void AnIdleChildInTheFruitStageIsShownTheAimGlidingToAWitheredFruit()
    {
        _host.Step();
        _host.Tap("PlayButton");
        GardenStory.RunUntilFruitsCanBeTapped(_host);
        var aim = _host.Find<GadgetsTransformationAim>()!;
        // No input is given after Play, so the hint can only come from idling.
        _host.RunUntil(() => Sounds.IsPlayed(MainMenuGarden.AIM_HINT_VOICE), timeout: 30, because: "the aim's hint");
        // The target is compared as a transform, and the fruit has to be one that is still
        // withered, since a hint towards a healed one would lead nowhere.
        Assert.Contains(Garden<GadgetsTransformationFruit>(), f => !f.Activated && f.Transform == aim.DragTutorialTarget);
    }

    [Fact]
    public void TheBarCountsEveryHealAndTheLastOneEndsTheStageWithItsVoice()
    {
        _host.Step();
        _host.Tap("PlayButton");
        GardenStory.RunUntilState<GadgetsTransformationFruitsGameplay>(_host);
        _host.Advance(1);
        Assert.Equal("0/6", BarText());
        var aim = _host.Find<GadgetsTransformationAim>()!;
        for (int healed = 1; healed <= 6; healed++)
        {
            GardenStory.RunUntilFruitsCanBeTapped(_host);
            GadgetsTransformationFruit fruit = _host.Find<GadgetsTransformationFruit>(f => f.CanBePicked)!;
            _host.Tap(fruit.SceneObject);
            // The clock is read right after the tap, so the span covers the aim's flight and the
            // heal: 0.25 + 2.45 = 2.7 s, the middle of the accepted 2.6 to 2.8 s.
            double picked = Now;
            // A for loop has a single variable for all its rounds, so the lambda gets a copy that
            // belongs to this round.
            int expected = healed;
            _host.RunUntil(() => BarText() == $"{expected}/6", because: $"the bar to read {expected}/6");
            // From the tap: 0.25 s for the aim to fly over, then about 2.45 s of the sloth's heal.
            Assert.InRange(Now - picked, 2.6, 2.8);
            Assert.Equal(GadgetsTransformationFruit.TIME_TO_HEAL_FRUIT, fruit.HealLevel);
            Assert.Equal(1f, fruit.FruitSprites[0].Color.A);
        }

        // No time passes between the bar reading 6/6 and this check, so the last heal has to
        // change the stage by that same frame.
        Assert.IsType<GadgetsTransformationGadgetsGameplay>(Story.CurrentState);
        Assert.True(Sounds.IsPlayed(GadgetsTransformationFruitsGameplay.COMPLETE_VOICE));
        // The aim gets a second to fade out. It was looked up before the loop, so the test still
        // holds it after the stage has ended.
        _host.Advance(1);
        Assert.Equal(0f, aim.Aim!.Color.A);
    }

    [Fact]
    public void DropsPopUpApartAndLandTogetherAndTheLastLandingStartsTheVideo()
    {
        _host.Step();
        _host.Tap("PlayButton");
        GardenStory.HealAllFruitsByTaps(_host);
        // HealAllFruitsByTaps returns once the fruit stage is no longer running, so this moment
        // stands for the start of the gadget stage.
        double stageStart = Now;
        var drops = Garden<GadgetsTransformationDrop>();
        var popped = new Dictionary<GadgetsTransformationDrop, double>();
        var gadgets = (GadgetsTransformationGadgetsGameplay)Story.CurrentState!;
        _host.RunUntil(
            () =>
            {
                foreach (GadgetsTransformationDrop d in drops)
                {
                    // A drop can be active while its scale is still zero, so it counts as popped
                    // up only when it has some size.
                    if (!popped.ContainsKey(d) && d.SceneObject.ActiveSelf && d.Transform.LocalScale.X > 0f)
                    {
                        popped[d] = Now;
                    }
                }

                return Story.CurrentState is GadgetsTransformationPlayVideoState;
            },
            because: "the video state");

        // The zoom out takes 2.5 s; then the drops pop up 0.2 s apart and all land 2.7 s after the first.
        double showAt = stageStart + 2.5;
        // The drops are expected in the order in which they were found. The fourth, i = 3, is due
        // 0.6 s after the first, with a window of about 0.583 to 0.65 s.
        for (int i = 0; i < drops.Count; i++)
        {
            Assert.InRange(popped[drops[i]] - showAt, (i * 0.2) - FRAME, (i * 0.2) + (3 * FRAME));
        }

        // Nothing is carried in this test, so the drops land by themselves, and the state change
        // marks the last landing.
        Assert.InRange(Now - showAt, 2.7 - FRAME, 2.7 + (3 * FRAME));
        Assert.Empty(gadgets.DropsForWork);
        Assert.True(GardenStory.Video(_host).IsVideoPlaying);
        Assert.Equal(0f, _host.World.Audio().ListenerVolume);
        Assert.False(_host.Find("MainMenu/Garden/GardenChars").ActiveSelf);
    }

    [Fact]
    public void ADropCarriedToAnotherMemberGoesBackAndOneCarriedToItsOwnLandsAtOnce()
    {
        _host.Step();
        _host.Tap("PlayButton");
        GardenStory.HealAllFruitsByTaps(_host);
        var gadgets = (GadgetsTransformationGadgetsGameplay)Story.CurrentState!;
        GadgetsTransformationDrop drop = Garden<GadgetsTransformationDrop>()[0];
        // The drop rests at a local height of -2. The small margin accepts it just before it comes
        // to rest.
        _host.RunUntil(() => drop.IsAvailable && drop.Transform.LocalPosition.Y <= -1.99f, because: "the first drop to pop up");
        GadgetsTransformationDropTarget own = drop.Target!;
        // Any target but the drop's own will do, so the first one found is taken.
        GadgetsTransformationDropTarget wrong = Garden<GadgetsTransformationDropTarget>().First(t => t != own);

        // The stage's own voice is cut short, so the voice of the carry is spoken at once.
        Sounds.StopSoundGroup(SoundGroup.Voice);
        // The finger aims 1.5 above the marker, the same height as in the correct carry below, so
        // only the choice of member makes this one wrong.
        Carry(drop, wrong.Transform.Position + new Vector3(0f, 1.5f, 0f), release: true);
        Assert.Contains(WrongVoices, Sounds.IsPlayed);
        Assert.Contains(drop, gadgets.DropsForWork);
        // The flight back has to be over within 0.55 s. After it the drop must stand at exactly
        // its resting place, with no tolerance.
        _host.Advance(0.55);
        Assert.Equal(new Vector3(0f, -2f, 0f), drop.Transform.LocalPosition);

        // Close enough to the point above its own marker, the drop lets go of the finger and lands.
        Carry(drop, own.Transform.Position + new Vector3(0.5f, 1.5f, 0f), release: false);
        Assert.Null(_host.World.Touch.PressedItem);
        _host.Platform.PointerDown = false;
        _host.Step();
        Assert.DoesNotContain(drop, gadgets.DropsForWork);
        Assert.True(Sounds.IsPlayed(GadgetsTransformationDrop.PLACED_SOUND));
        _host.RunUntil(() => Story.CurrentState is GadgetsTransformationPlayVideoState, because: "the others to land");
    }

    /// <summary>
    /// Names the point at which the story is left. "video" and "restart" share the default branch
    /// below, and differ only in how they leave.
    /// </summary>
    public static TheoryData<string> StoryStates => new() { "opening", "fruits", "drops", "video", "restart" };

    [Theory]
    [MemberData(nameof(StoryStates))]
    public void LeavingTheStoryAnywhereLeavesTheSoundOnAndTheNextPlayStartsItAgain(string state)
    {
        _host.Step();
        _host.Tap("PlayButton");
        switch (state)
        {
            // The crew start to run 3.5 s after the tap, so at 3 s the story is still in its
            // opening pan.
            case "opening":
                _host.Advance(3);
                break;
            case "fruits":
                GardenStory.RunUntilState<GadgetsTransformationFruitsGameplay>(_host);
                GardenStory.RunUntilFruitsCanBeTapped(_host);
                break;
            // The zoom out takes 2.5 s and the landing comes 2.7 s later, at 5.2 s. At 3 s the
            // drops are therefore popping up and none has landed by itself.
            case "drops":
                GardenStory.HealAllFruitsByTaps(_host);
                _host.Advance(3);
                break;
            // Both remaining cases stop two seconds into the video, when the sound is off. That
            // makes the volume check after leaving meaningful.
            default:
                GardenStory.HealAllFruitsByTaps(_host);
                GardenStory.RunUntilState<GadgetsTransformationPlayVideoState>(_host, 10);
                _host.Advance(2);
                Assert.Equal(0f, _host.World.Audio().ListenerVolume);
                break;
        }

        GameTestHost next = _host;
        if (state == "restart")
        {
            // The new host gets only what the store holds, as a new launch would, while the old
            // one is left in the middle of the video.
            next = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = _host.Store.Dump() });
            next.Step();
        }
        else
        {
            // Escape, as the back button does during the story, asks first, then goes back to a fresh menu.
            PopupManager popups = _host.Resolve<PopupManager>();
            _host.PressBack();
            // The popup has to be fully open before its button is tapped, so the wait also covers
            // its transition.
            _host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, because: "the exit question");
            Assert.Equal(PopupId.ConfirmExit, popups.LastPopupId);
            _host.Advance(0.5);
            _host.Tap(_host.Find<PopupConfirmExitYesButton>()!.SceneObject);
            // The old controller is in progress, so asking for an initialized one makes sure that
            // the menu has been loaded anew and is not the scene being left.
            _host.RunUntil(() => _host.Find<GadgetsTransformationSceneController>() is { GameState: GameState.Initialized } && !popups.IsAnyPopupsOpened, because: "a fresh menu");
            _host.Advance(1);
        }

        // Only a host created in this method is disposed here. In the other cases next is _host,
        // which Dispose handles, and using accepts null and does nothing.
        using var restarted = state == "restart" ? next : null;
        Assert.Equal(1f, next.World.Audio().ListenerVolume);
        // The check point must still be None, because with ChooseDisease stored in it Play would
        // skip the story and go to the planet.
        Assert.Equal(CheckPoint.None, next.Resolve<CycleHolder>().CurrentCycle.CheckPoint);
        next.Tap("PlayButton");
        var story = GardenStory.Controller(next);
        Assert.Equal(GameState.InProgress, story.GameState);
        Assert.IsType<GadgetsTransformationPrewarm>(story.CurrentState);
    }

    /// <summary>
    /// Collects the components below the garden, inactive objects included, because the drops are
    /// looked up before they are shown.
    /// </summary>
    private List<T> Garden<T>()
        where T : PlanetDoctor.Engine.Scenes.Component
    {
        var found = new List<T>();
        _host.Find("MainMenu/Garden").GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private string BarText() => _host.Find("MainMenu/UI/FruitBarSlot/FruitBar/Label").GetComponent<Label>()!.Text;

    private void DragAim(GadgetsTransformationAim aim, Vector3 to, bool release) => Carry(aim.SceneObject, to, release);

    private void Carry(GadgetsTransformationDrop drop, Vector3 to, bool release) => Carry(drop.SceneObject, to, release);

    /// <summary>Presses the object, moves the finger to a world point in ten frames, and lifts it unless asked not to.</summary>
    private void Carry(PlanetDoctor.Engine.Scenes.SceneObject obj, Vector3 to, bool release)
    {
        // The camera that draws the object is used for both ends of the path, so that start and
        // end share one screen space.
        Camera camera = _host.CameraFor(obj)!;
        Vector2 from = _host.ScreenPointOf(obj);
        Vector3 end = camera.WorldToScreen(to);
        _host.Platform.Pointer = from;
        _host.Platform.PointerDown = true;
        // The press gets a frame of its own at the starting point, so that the object is taken
        // before the finger moves.
        _host.Step();
        // Dividing by 10f keeps the fraction, from 0.1 to 1. An integer division would leave the
        // finger at the start until the last frame.
        for (int i = 1; i <= 10; i++)
        {
            _host.Platform.Pointer = Vector2.Lerp(from, new Vector2(end.X, end.Y), i / 10f);
            _host.Step();
        }

        if (release)
        {
            _host.Platform.PointerDown = false;
            _host.Step();
        }
    }
}
