/*
 * Checks the idle hints of the healing scene: what is hinted after a pause, where the ghost or
 * hand appears, which voice is heard and what ends the hint. Each test plays a patient up to an
 * instrument or a window, leaves it idle until the hint controller has an active item, then acts
 * as the child would and expects that item to be gone. The controller found in the scene is the
 * common source: it exposes the active item and the shared tapping and swiping hands. Ghosts are
 * found by name among the scene roots. Sound recording is set up before the voice under test is
 * due, so that its start is not missed.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EarCheck;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;
using PlanetDoctor.Game.Healing.Windows.FruitCollect;
using PlanetDoctor.Game.Healing.Windows.FruitSlicing;
using PlanetDoctor.Game.Healing.Windows.IceCollect;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.HealWindows;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class HealSceneHints
{
    private const string PINCERS_HINT = "v_Gameplay.HealCharacter.Pincers.Tutorial";

    // The idle hint comes 4 s after the step's instrument is offered, and speaks 5 s after it shows.
    private const double HINT_WAIT = BaseTutorialController.BASE_TUTORIAL_TIMER + 1;
    private const double VOICE_WAIT = 6;
    /// <summary>
    /// Measured without depth. It is much wider than the 0.05 allowed at the ghost's start, because
    /// the target may have moved since the ghost set out.
    /// </summary>
    private const float TARGET_NEAR = 0.3f;

    [Fact]
    public void ThePincersHintShowsTheWayToTheEarStopsAtTheTouchThenShowsTheCottonGoingToTheBin()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");
        // The wait for the hint is timed from the offer, so the instrument has to be on offer
        // before HINT_WAIT starts to count.
        player.WaitUntilOffered(step.FreeInstrument!);

        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the idle hint");
        var pincers = (EarsPincerInstruments)hints.ActiveTutorialItem!.TutorialItem!;
        // The step offers a free and a paid instrument, and either may be the one hinted.
        Assert.Contains(pincers, new[] { step.FreeInstrument, step.PaidInstrument });
        SceneObject ghost = GhostGlidesTo(host, pincers.Item!, step.CurrentTarget!.Transform);
        host.RunUntil(() => sounds.Count(PINCERS_HINT) == 1, VOICE_WAIT, "the hint voice");

        // The child takes the pincers: the hint goes at once, and its voice is not heard again.
        player.DragToMark(pincers, step.CurrentTarget!);
        Assert.Null(hints.ActiveTutorialItem);
        Assert.False(ghost.ActiveSelf);

        // With the cotton out, the hint carries the pincers and the cotton to the bin and says so.
        host.RunUntil(() => pincers.IsSecondStage && player.Scene.TrashCan!.IsShown, 4, "the pull and the bin");
        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the second-stage hint");
        Assert.Same(pincers, hints.ActiveTutorialItem!.TutorialItem);
        Transform bin = player.Scene.TrashCan!.TrashCanTarget!.Transform;
        // In the second stage the pincers name the bin as their hint target, where the first hint
        // led to the step's current target.
        Assert.Same(bin, pincers.DragTutorialTarget);
        ghost = GhostGlidesTo(host, pincers.Item!, bin);
        // The ghost must have a child with the cotton's name, which shows that it was copied with
        // the cotton held and not from the empty pincers.
        Assert.NotNull(ghost.Transform.Find(pincers.HeldCotton!.SceneObject.Name));
        host.RunUntil(() => sounds.Count(EarsPincerInstruments.STAGE_TWO_HINT) == 1, VOICE_WAIT, "the second-stage hint voice");
        // Counted again at the very end: still one, so neither the drag nor the second hint has
        // replayed the first voice.
        Assert.Equal(1, sounds.Count(PINCERS_HINT));
    }

    [Theory]
    [InlineData(CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Ice, IceInstrument.FEVER_HINT)]
    [InlineData(CharacterName.Hornik, DiseaseID.Injury, HealingInstrumentID.IceInjury, "v_Gameplay.HealCharacter.HeaterInjury.Tutorial")]
    [InlineData(CharacterName.Pembry, DiseaseID.TiredEyes, HealingInstrumentID.Barometer, "v_Gameplay.HealCharacter.Tonometer.Tutorial")]
    public void AnIdleStepHintsItsInstrumentOntoItsTargetWithItsOwnVoice(CharacterName patient, DiseaseID disease, HealingInstrumentID id, string voice)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        // The steps before the wanted instrument are played out, and the step returned is the one
        // left idle.
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, id);
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        player.WaitUntilOffered(step.FreeInstrument!);
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");

        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the idle hint");
        var instrument = (DiseaseBaseInstrument)hints.ActiveTutorialItem!.TutorialItem!;
        Assert.Equal(id, instrument.InstrumentId);
        GhostGlidesTo(host, instrument.Item!, step.CurrentTarget!.Transform);
        host.RunUntil(() => sounds.Count(voice) == 1, VOICE_WAIT, "the hint voice");
        // Keeps the expected voice and any other key with "Tutorial" in it. Comparing with a list
        // of one fails both on a foreign hint voice and on a repeat of the right one.
        Assert.Equal([voice], sounds.Started.Where(k => k == voice || k.Contains("Tutorial", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(CharacterName.Pembry, DiseaseID.TiredEyes, EyeChartWindow.HINT_VOICE)]
    [InlineData(CharacterName.Treacla, DiseaseID.Fever, IceCollectWindow.HINT_VOICE)]
    [InlineData(CharacterName.Merrow, DiseaseID.EarHurt, HearingCheckWindow.HINT_VOICE)]
    public void AnIdleWindowHintsWhatToDoAndATouchEndsTheHint(CharacterName patient, DiseaseID disease, string voice)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        BaseHealingMinigameController window = player.PlayUpToTheWindow<BaseHealingMinigameController>();
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");

        // The eye chart's symbols land on the desk one by one; the hearing check asks its first sound.
        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT + 3, "the idle hint");
        ITutorialItem hinted = hints.ActiveTutorialItem!.TutorialItem!;
        SceneObject touched;
        // Each window hints in its own way, so each case checks its own form and picks the object
        // to touch. The casts are checks as well: a hinted item of the wrong type throws.
        switch (window)
        {
            case EyeCheckGameController:
                var symbol = (EyeCheckItem)hinted;
                GhostGlidesTo(host, symbol.Transform, symbol.Place!.Transform);
                // The touch goes to the real symbol, while the ghost that glided to its place is
                // only a copy.
                touched = symbol.SceneObject;
                break;
            case IceCollectGameController:
                var arrow = (IceCollectArrowButton)hinted;
                HandPressesOn(hints, arrow.Transform);
                touched = arrow.SceneObject;
                break;
            default:
                // A voice only: a hand on the asked card would give the answer away.
                var ears = (EarCheckGameController)window;
                Assert.Contains((EarCheckVariant)hinted, ears.Variants);
                // The repeat button is touched instead of the hinted card, so the hint has to end
                // without an answer being given.
                touched = window.Transform.Find("Panel/Repeat")!.SceneObject;
                break;
        }

        host.RunUntil(() => sounds.Count(voice) == 1, VOICE_WAIT, "the hint voice");
        host.Tap(touched);
        // Read straight after the tap with no further wait, so the hint must be gone by the time
        // the tap returns.
        Assert.Null(hints.ActiveTutorialItem);
        Assert.False(hints.TapTutorialPrefabInstance.SceneObject.ActiveSelf);
        // The touched object itself sits inside the window and is not a scene root, so only a
        // leftover ghost could be found here.
        Assert.Empty(Ghosts(host, touched.Name));
    }

    [Theory]
    [InlineData(CharacterName.Bopbop, DiseaseID.Snuffle, HealingInstrumentID.NoseCleaner)]
    [InlineData(CharacterName.Pembry, DiseaseID.TiredEyes, HealingInstrumentID.EyeChecker)]
    [InlineData(CharacterName.Pembry, DiseaseID.TiredEyes, HealingInstrumentID.Barometer)]
    public void AnIdleTapZoneGetsAHandTappingItWithoutAVoiceAndTheTapEndsTheHint(CharacterName patient, DiseaseID disease, HealingInstrumentID id)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, id);
        DiseaseBaseInstrument instrument = step.FreeInstrument!;
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        player.WaitUntilOffered(instrument);
        // The drag must be done first: it is what brings up the tap zone, and the hint under test
        // belongs to that zone and not to the drag.
        player.DragToMark(instrument, step.CurrentTarget!);
        Transform zone = instrument.TapZone!;
        host.RunUntil(() => zone.SceneObject.ActiveInHierarchy, 3, "the tap zone");
        // Recording starts after the drag, so voices that belong to the earlier part of the step
        // do not disturb the check for silence.
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");

        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the idle hint");
        // Compared by reference with the instrument's own item, which rules out a hint for the
        // drag that is already done.
        Assert.Same(instrument.TapZoneHint, hints.ActiveTutorialItem);
        HandPressesOn(hints, zone);

        // The hand says nothing: the step's voice asks for the drag, which is done.
        host.Advance(VOICE_WAIT);
        Assert.DoesNotContain(sounds.Started, k => k.Contains("Tutorial", StringComparison.Ordinal));
        host.Tap(zone.SceneObject);
        Assert.Null(hints.ActiveTutorialItem);
        Assert.False(hints.TapTutorialPrefabInstance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheToothWindowHintsItsGrabButtonAndOnceClosedTheMarkerOverTheCase()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Hornik, DiseaseID.Injury);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, HealingInstrumentID.ToothPincers);
        var pincers = (ToothPincerInstrument)step.FreeInstrument!;
        var window = (ToothRemoverGameController)pincers.Window!;
        // Inactive objects are included because the window has not been opened yet at this point.
        var button = window.SceneObject.GetComponentInChildren<ToothRemoverGrabToothButton>(includeInactive: true)!;
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        player.WaitUntilOffered(pincers);
        player.DragToMark(pincers, step.CurrentTarget!);
        host.RunUntil(() => window.GameState == GameState.InProgress, 3, "the window to open");
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");

        // The marker over the case already shows behind the window, but only the grab button is hinted.
        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the window's hint");
        Assert.Same(button, hints.ActiveTutorialItem!.TutorialItem);
        Assert.True(pincers.TargetClick!.SceneObject.ActiveInHierarchy);
        // The marker is visible and still not available as a hint: availability, not visibility,
        // decides what may be hinted while the window is open.
        Assert.False(pincers.TapZoneHint!.IsAvailable);
        HandPressesOn(hints, button.Transform);
        host.RunUntil(() => sounds.Count(ToothRemoverWindow.HINT_VOICE) == 1, VOICE_WAIT, "the hint voice");

        // A press sends the forceps down and ends the hint; while they grab, none comes back.
        host.Tap(button.SceneObject);
        Assert.Null(hints.ActiveTutorialItem);
        Assert.False(hints.TapTutorialPrefabInstance.SceneObject.ActiveSelf);
        Assert.True(window.ForcepsController!.GrabInProgress);
        // An item that is not available cannot be hinted, which is why no new hint comes up during
        // the grab.
        Assert.False(button.IsAvailable);

        player.PlayToothWindow(window);
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 3, "the window to close");
        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the marker's hint");
        // With the window closed, the same item that was unavailable before is now the one hinted.
        Assert.Same(pincers.TapZoneHint, hints.ActiveTutorialItem);
        HandPressesOn(hints, pincers.TargetClick);
        host.Tap(pincers.TargetClick.SceneObject);
        Assert.Null(hints.ActiveTutorialItem);
        // The tap on the marker does more than end the hint: it also completes the step, seen as a
        // change of the current step.
        host.RunUntil(() => player.Step != step, 3, "the step to end");
    }

    [Theory]
    [InlineData(CharacterName.Bopbop, DiseaseID.Snuffle, typeof(CollectFruitMinigameController))]
    [InlineData(CharacterName.Treacla, DiseaseID.Fever, typeof(FruitNinjaGameController))]
    public void TheFruitWindowsHintThroughTheScenesOneScheduler(CharacterName patient, DiseaseID disease, Type windowType)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        // The type is compared only once the pattern has matched and set craft. GetType is used
        // because the wanted window comes in as data; it asks for that exact class, so a derived
        // one would not stop the loop.
        while (player.Step is not DiseaseCraftingPopupStep { CraftingWindow: { } craft } || craft.GetType() != windowType)
        {
            player.PlayStep(player.Step!, vip: false);
        }

        BaseHealingMinigameController window = ((DiseaseCraftingPopupStep)player.Step).CraftingWindow!;
        host.RunUntil(() => window.GameState == GameState.InProgress, 5, "the window to open");
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        // Searches the roots of all scenes, inactive objects included. Exactly one controller may
        // exist, so the one found above has to serve whichever window is open.
        Assert.Single(host.World.ScenesInSearchOrder().SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetComponentsInChildren<BaseTutorialController>(includeInactive: true)));

        host.RunUntil(() => hints.ActiveTutorialItem != null, HINT_WAIT, "the idle hint");
        var fruits = new FruitWindowPlayer(host);
        if (window is CollectFruitMinigameController bowl)
        {
            var fruit = (CollectFruitController)hints.ActiveTutorialItem!.TutorialItem!;
            Assert.Contains(fruit, bowl.FruitsOnShelf);
            // The ghost of a fruit from the shelf must glide to the bowl's target, as an
            // instrument's ghost does to the patient.
            GhostGlidesTo(host, fruit.Transform, bowl.FruitsTarget!.Transform);
            host.Tap(fruit.SceneObject);
            Assert.Null(hints.ActiveTutorialItem);
        }
        else
        {
            // Slicing has no single object to press or carry, so its hint is a swipe shown by a
            // hand of its own instead of a ghost.
            Assert.IsType<SwypeTutorialItem>(hints.ActiveTutorialItem);
            SwypeTutorialAnimator hand = hints.SwypeTutorialPrefabInstance;
            Assert.True(hand.SceneObject.ActiveSelf);
            Assert.Equal(window.SceneObject.Layer, hand.SceneObject.Layer);
            // The ends of the swipe are given in the window's own space. They are turned into
            // world points here and into pixels below, so the drag follows the path between the
            // hint's two ends.
            Vector3 from = window.Transform.TransformPoint(TumbloFruitNinjaFruitLauncher.HintFrom);
            Vector3 to = window.Transform.TransformPoint(TumbloFruitNinjaFruitLauncher.HintTo);
            host.Drag(fruits.Pixel(window.SceneObject, from), fruits.Pixel(window.SceneObject, to), 0.3);
            Assert.Null(hints.ActiveTutorialItem);
            Assert.False(hand.SceneObject.ActiveSelf);
        }
    }

    /// <summary>The scene's tapping hand shows on the spot, on its layer, drawn in front of what it presses.</summary>
    private static void HandPressesOn(BaseTutorialController hints, Transform spot)
    {
        Transform hand = hints.TapTutorialPrefabInstance;
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.Equal(spot.SceneObject.Layer, hand.SceneObject.Layer);
        // Depth is left out, since the hand may stand at another depth than the spot it presses.
        Assert.True(Vector2.Distance(Flat(spot.Position), Flat(hand.Position)) < 0.01f);
        // Takes the highest order among the spot's renderers, and each renderer of the hand must
        // lie above it: with orders 3 and 7 on the spot, a hand part at 7 fails and one at 8
        // passes. The spot needs at least one renderer, because Max throws on an empty sequence.
        int front = spot.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).Max(r => r.SortingOrder);
        Assert.All(hand.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.True(r.SortingOrder > front));
    }

    /// <summary>Waits for the hint's ghost of the sample to show where the sample is, then for it to reach the target.</summary>
    private static SceneObject GhostGlidesTo(GameTestHost host, Transform sample, Transform target)
    {
        SceneObject? ghost = null;
        // The condition also stores what it finds, so the ghost that ended the wait is the one
        // followed below. Only an active root counts, which tells the copy from a sample that
        // hangs under a parent.
        host.RunUntil(() => (ghost = Ghosts(host, sample.SceneObject.Name).FirstOrDefault()) != null, 2, "the hint's ghost");
        // Has to be checked as soon as the ghost is found, before it has glided away from the
        // sample.
        Assert.True(Vector2.Distance(Flat(sample.Position), Flat(ghost!.Transform.Position)) < 0.05f);
        // The patient breathes, and the ghost goes to where the target was when the hint showed.
        host.RunUntil(() => Vector2.Distance(Flat(target.Position), Flat(ghost.Transform.Position)) < TARGET_NEAR, 1.5, "the ghost to reach the target");
        return ghost;
    }

    /// <summary>The shown copies of an object: loose, active objects of its name.</summary>
    private static List<SceneObject> Ghosts(GameTestHost host, string name) =>
        host.World.ScenesInSearchOrder()
            .SelectMany(scene => scene.Roots)
            .Where(root => root.Name == name && root.Transform.Parent == null && root.ActiveSelf)
            .ToList();

    /// <summary>
    /// Drops the depth, so that objects on different planes compare by their place on the screen
    /// plane only.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
