/*
 * Runs the planet scene where the player picks a patient inside a GameTestHost started at
 * MainMenu, checking picks, ad gating, healing celebrations, rotation, presents, markers and
 * hints. A test prepares state on objects resolved from the host, loads the scene through
 * OpenPlanet, acts by tap, drag or direct call, and moves game time on with Step, Advance or
 * RunUntil before it asserts. Statuses and unlocks are set before OpenPlanet, because the scene is
 * built from them. Scene, Planet, Button and Marker search afresh at each use, so they need the
 * planet loaded and stay right after a reload, while a reference held across one goes stale.
 */
using System.Numerics;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Planet;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class PatientPlanet : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so cycle progress, unlocks and ad
    /// state in this host do not leak from one test to the next.
    /// </summary>
    private readonly GameTestHost _host;

    public PatientPlanet() => _host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });

    private CycleHolder Cycle => _host.Resolve<CycleHolder>();

    /// <summary>
    /// The ! only silences the compiler. With no planet scene loaded there is no controller to
    /// find, so use this after OpenPlanet.
    /// </summary>
    private ChooseDiseaseSceneController Scene => _host.Find<ChooseDiseaseSceneController>()!;

    private ChooseDiseasePlanet Planet => _host.Find<ChooseDiseasePlanet>()!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each pass reloads the planet and picks the next patient, so the later passes run with the
    /// earlier patients already healed.
    /// </summary>
    [Fact]
    public void EachPatientIsTurnedToTheFrontZoomedOnAndFlownTo()
    {
        IReadOnlyList<CycleSickCharactersConfig> patients = Cycle.CurrentCycle.SickCharacters;
        for (int i = 0; i < patients.Count; i++)
        {
            OpenPlanet();
            CharacterName name = patients[i].CharacterName;
            Assert.Equal(5, Scene.ButtonsOnScene.Count);
            // The same index is used for both lists, so the buttons must stand in the order of the
            // cycle's patients.
            Assert.Equal(name, Scene.ButtonsOnScene[i].Character);
            WaitForAdsOf(Button(name));
            _host.Tap(Button(name).SceneObject);

            // Fetched inside the loop because every pass loads the scene again and a camera from
            // the pass before would be stale.
            Camera camera = _host.Find<SceneCameras>()!.MainCamera!.Camera!;
            // The turn and the zoom have to be measured here, while the planet is still loaded;
            // once the flight scene replaces it, the marker and the globe are gone.
            _host.RunUntil(() => camera.Zoom >= 2f, 10, "the camera to zoom in on " + name);
            ChooseDiseasePlanetButton marker = Marker(name);
            // Normalizing drops the globe's radius and leaves the direction from its centre to the
            // marker. That is compared with the up axis rotated by ShowAngle; a dot product above
            // 0.99 lets the two differ by about 8 degrees.
            Vector3 fromCentre = Vector3.Normalize(marker.Transform.Position - Planet.Globe.Position);
            Vector3 front = Vector3.Transform(Vector3.UnitY, ChooseDiseasePlanet.ShowAngle);
            Assert.True(Vector3.Dot(fromCentre, front) > 0.99f, $"{name} faces the viewer: {fromCentre}");
            // Every other marker must be out of sight, either switched off, as for a healed
            // patient, or shrunk to under a hundredth of its size.
            Assert.All(Planet.Markers, m => Assert.True(m == marker || !m.SceneObject.ActiveSelf || m.Transform.LocalScale.X < 0.01f));

            _host.RunUntilScene("FlyToSickCharacter", 5);
            Assert.Equal(name, Cycle.CurrentCycle.CurrentCharacterForHeal);
            // The pass stops at the flight and plays no treatment, so the healed status is written
            // by hand before the planet opens again.
            patients[i].DiseaseStatus = DiseaseStatus.HealComplete;
        }
    }

    /// <summary>
    /// Patient 0 was healed and counted earlier, so the counter starts at 1. Patient 1 is healed
    /// but not yet counted: opening the planet must raise the counter to 2 and move the status on
    /// to HealComplete, which is what keeps a later visit from counting it again.
    /// </summary>
    [Fact]
    public void AFreshHealingIsCountedOnceAndCelebratedInTheMiddle()
    {
        IReadOnlyList<CycleSickCharactersConfig> patients = Cycle.CurrentCycle.SickCharacters;
        patients[0].DiseaseStatus = DiseaseStatus.HealComplete;
        patients[1].DiseaseStatus = DiseaseStatus.HealJustComplete;
        Cycle.HealedCharactersNumber = 1;
        // Without the settling time the checks below see the celebration at its very start, before
        // the button travels back to its place.
        OpenPlanet(settle: false);

        ChooseDiseaseButton first = Button(patients[0].CharacterName);
        ChooseDiseaseButton second = Button(patients[1].CharacterName);
        Assert.Equal(2, Cycle.HealedCharactersNumber);
        Assert.Equal(DiseaseStatus.HealComplete, patients[1].DiseaseStatus);
        Assert.True(_host.Resolve<SoundManager>().IsPlayed(ChooseDiseaseButton.HEALED_VOICE));
        // The healed line takes the place of the greeting, so none of the intro voices may have
        // been played.
        Assert.DoesNotContain(ChooseDiseaseSceneController.IntroVoices, v => _host.Resolve<SoundManager>().IsPlayed(v));
        Assert.Equal(new Vector3(0f, 0f, ChooseDiseaseButton.CELEBRATION_Z), second.Transform.Position);
        Assert.Equal(ChooseDiseaseButton.CELEBRATION_SCALE, second.Transform.LocalScale.X);
        // Neither healed patient can be tapped, not even the one still being celebrated.
        Assert.False(second.Collider!.Enabled);
        Assert.False(first.Collider!.Enabled);
        // The patient healed earlier is hidden from the start, whereas the fresh one keeps its
        // content visible for the celebration and loses it later.
        Assert.False(Content(first).ActiveSelf);
        Assert.False(Marker(patients[0].CharacterName).SceneObject.ActiveSelf);
        Assert.False(Marker(patients[1].CharacterName).SceneObject.ActiveSelf);

        // The content is gone 3.3 s into the celebration; 0.9 s later, at 4.2 s, the button is
        // back in its place at normal size.
        _host.Advance(3.3);
        Assert.False(Content(second).ActiveSelf);
        _host.Advance(0.9);
        // The parent marks the button's resting place, so the expected position follows the
        // scene's layout instead of fixed numbers.
        Vector3 place = second.Transform.Parent!.Position;
        Assert.Equal(place.X, second.Transform.Position.X, 3);
        Assert.Equal(place.Y, second.Transform.Position.Y, 3);
        Assert.Equal(1f, second.Transform.LocalScale.X, 3);

        // The next visit counts nobody again.
        OpenPlanet();
        Assert.Equal(2, Cycle.HealedCharactersNumber);
        // The button is looked up again, since `second` belongs to the scene that was just
        // replaced.
        Assert.False(Content(Button(patients[1].CharacterName)).ActiveSelf);
    }

    /// <summary>
    /// Reward and close are delivered by calling the button's handlers directly, so their order and
    /// tag are exact and no ad has to load or play.
    /// </summary>
    [Fact]
    public void AnAdsPatientIsPickedOnlyAfterItsRewardAndThenItsClose()
    {
        OpenPlanet();
        ChooseDiseaseButton merrow = Button(CharacterName.Merrow);
        Assert.Equal(ContentType.Ads, merrow.ContentType);
        Assert.True(merrow.SceneObject.Transform.Find("AdBadge")!.SceneObject.ActiveSelf);
        Assert.False(Button(CharacterName.Bopbop).SceneObject.Transform.Find("AdBadge")!.SceneObject.ActiveSelf);

        // Offline the tap does nothing, and the child may pick another.
        _host.Options.Reachability.Reachability = NetworkReachability.NotReachable;
        // One step between the change of network and the tap gives the game a frame to notice it.
        _host.Step();
        _host.Tap(merrow.SceneObject);
        _host.Advance(0.5);
        // With a network and a loaded ad the same tap brings up this card, as the next test shows,
        // so its absence means that no ad was started.
        Assert.Null(_host.FindOrNull("TestAdCard"));
        _host.Options.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _host.Step();

        // Closes without this button's reward leave it locked; the tag is matched ignoring case.
        (string? Reward, bool Picks)[] arrivals =
        [
            (null, false),
            ("ChooseDisease.RewardForCheracter.Oswick", false),
            ("choosedisease.rewardforcheracter.merrow", true),
        ];
        // The rows run in turn on the same button and its state carries over, so the one that
        // picks must stay last. A close with no reward and a close after Oswick's reward both
        // leave Picked null; Merrow's own tag, though in lower case, lets the following close pick
        // him.
        foreach ((string? reward, bool picks) in arrivals)
        {
            if (reward != null)
            {
                merrow.OnRewardRecieved(AdvertismentController.STAND_IN_PLACEMENT, reward);
            }

            merrow.OnClosed(AdvertismentController.STAND_IN_PLACEMENT, AdType.Rewarded);
            Assert.Equal(picks ? merrow : null, Scene.Picked);
        }
    }

    [Fact]
    public void AnAdsPatientIsFlownToAfterTheStandInAd()
    {
        // The ads start at the first scene load after the mediation record is known.
        _host.RunUntil(() => _host.Resolve<OrvixDataHolder>().MediationData != null, because: "the mediation record");
        OpenPlanet();
        WaitForAdsOf(Button(CharacterName.Merrow));
        _host.Tap(Button(CharacterName.Merrow).SceneObject);
        // The card needs a frame to appear. While it is up nobody is picked yet, because the
        // reward and the close are still to come.
        _host.Step();
        Assert.NotNull(_host.FindOrNull("TestAdCard"));
        Assert.Null(Scene.Picked);
        // The limit has to cover the ad itself as well as the planet's turn and zoom.
        _host.RunUntilScene("FlyToSickCharacter", 15);
        Assert.Equal(CharacterName.Merrow, Cycle.CurrentCycle.CurrentCharacterForHeal);
    }

    [Fact]
    public void EscapeAndASecondTapDuringThePickStartNothingTwice()
    {
        OpenPlanet();
        var loads = new List<LevelId>();
        // Subscribed after OpenPlanet, so the load of the planet itself is not recorded and the
        // list holds just what the pick starts.
        _host.Resolve<LevelChanger>().OnStartLoad += loads.Add;
        PopupManager popups = _host.Resolve<PopupManager>();
        _host.Tap(Button(CharacterName.Bopbop).SceneObject);
        // The pick shuts off touch input at once, which is what blocks a second tap until the exit
        // question gives it back.
        Assert.False(_host.World.Touch.InputEnabled);

        // The back key still asks whether to leave; saying no gives taps back while the planet turns.
        _host.PressBack();
        // Waiting out the popup's transition makes sure that the next back press answers the
        // question instead of landing while it is still opening.
        _host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, because: "the exit question");
        Assert.Equal(PopupId.ConfirmExit, popups.LastPopupId);
        _host.PressBack();
        _host.RunUntil(() => !popups.IsAnyPopupsOpened, because: "the question to close");
        // Input is back on, so this tap can arrive during the pick. allowOther accepts that
        // something other than Clompo's button receives it.
        _host.Tap(Button(CharacterName.Clompo).SceneObject, allowOther: true);

        _host.RunUntilScene("FlyToSickCharacter", 10);
        // The extra second gives a wrongly started second load time to show up in the list.
        _host.Advance(1);
        Assert.Equal(CharacterName.Bopbop, Cycle.CurrentCycle.CurrentCharacterForHeal);
        Assert.Equal([LevelId.FlyToSickCharacter], loads);
    }

    [Fact]
    public void LeavingThePlanetDuringAPickGivesTapsBackInTheNextScene()
    {
        OpenPlanet();
        _host.Tap(Button(CharacterName.Bopbop).SceneObject);
        Assert.False(_host.World.Touch.InputEnabled);

        // The debug panel's scene jump while the planet still turns to the patient: taps must work at home.
        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.MainMenu, false);
        _host.RunUntilScene("MainMenu");
        // Time passes in the menu so that anything left over from the abandoned pick would have
        // its effect before input is checked.
        _host.Advance(1);
        Assert.True(_host.World.Touch.InputEnabled);
        // The flag alone could mislead, so a real tap must also carry the player back to the
        // planet.
        _host.Tap("PlayButton");
        _host.RunUntilScene("ChooseDisease");
    }

    [Fact]
    public void ThePlanetTurnsByItselfAndSpinsUnderTheFingerWithInertia()
    {
        OpenPlanet(settle: false);
        Assert.True(Planet.IsAutoRotating);
        float start = Planet.Globe.LocalEulerAngles.Y;
        _host.Advance(7.5);
        // A quarter turn in 7.5 s is 12 degrees a second, or 30 s for a full turn. Wrap keeps the
        // difference right if the angle passes 360 on the way, and precision 0 compares whole
        // degrees.
        Assert.Equal(90f, Wrap(Planet.Globe.LocalEulerAngles.Y - start), 0);

        Vector2 centre = _host.ScreenPointOf(Planet.SceneObject);
        Quaternion before = Planet.Globe.Rotation;
        // The finger sweeps 400 pixels across the globe's centre in 0.3 s, fast enough to leave a
        // spin behind when it lifts.
        _host.Drag(centre + new Vector2(-200f, 0f), centre + new Vector2(200f, 0f), 0.3);
        Assert.False(Planet.IsAutoRotating);
        Assert.NotEqual(before, Planet.Globe.Rotation);
        float flick = Planet.SpinDelta.Length();
        Assert.True(flick > 0f);

        _host.Advance(1);
        float later = Planet.SpinDelta.Length();
        // A second after the release the spin must have slowed but not died: between 30 and 90
        // percent of its first strength is left.
        Assert.InRange(later, flick * 0.3f, flick * 0.9f);
        Quaternion coasting = Planet.Globe.Rotation;
        _host.Step();
        Assert.NotEqual(coasting, Planet.Globe.Rotation);
        // Nine seconds after the drag the globe has still not gone back to turning by itself.
        _host.Advance(8);
        Assert.False(Planet.IsAutoRotating);
    }

    [Fact]
    public void TappingAMarkerPulsesItsPatientsButtonOnce()
    {
        OpenPlanet();
        ChooseDiseasePlanetButton marker = NearMarker();
        ChooseDiseaseButton button = marker.ChooseDiseaseButton!;
        _host.Tap(marker.SceneObject);
        Assert.True(button.IsPulsing);
        _host.Advance(0.3);
        Vector3 mid = button.Transform.LocalScale;
        // Called 0.3 s into the running pulse, where it must be ignored. The 0.05 margin leaves
        // room for the change in scale that the first pulse makes in one step.
        button.Pulse();
        _host.Step();
        Assert.True(button.Transform.LocalScale.X < mid.X + 0.05f, "a second pulse does not restart the first");
        _host.Advance(1);
        Assert.False(button.IsPulsing);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        // A marker just points out its patient; picking takes a tap on the button.
        Assert.Null(Scene.Picked);
    }

    [Fact]
    public void EarnedPresentsStandOnTheGlobeTwinklingAndEveryPresentGetsARecord()
    {
        PresentConfigHolder presents = _host.Resolve<PresentConfigHolder>();
        // Unlocked before the planet opens, because the scene decides then which presents to show.
        presents.GetConfig(PresentID.Sphinx).IsUnlocked = true;
        OpenPlanet();
        // Gives the particle system time to emit, as ParticleCount is checked below.
        _host.Advance(1.5);

        foreach (PresentID id in new[] { PresentID.EiffelTower, PresentID.Sphinx, PresentID.Whale, PresentID.WaterSlide })
        {
            ChooseDiseasePlanetObject present = Planet.GetGift(id)!;
            bool earned = id == PresentID.Sphinx;
            // A present that is not earned still has its object under its place on the globe, but
            // inactive and without particles.
            Assert.Equal(earned, present.SceneObject.ActiveSelf);
            Assert.Same(present.Transform.Parent, Planet.GetPlace(id)!.Transform);
            Assert.Equal(earned, present.ParticleSystem!.IsPlaying);
            Assert.Equal(earned, present.ParticleSystem.ParticleCount > 0);
        }

        // The twinkle stays with the upright picture, in front of the globe while the present is on the near half.
        ChooseDiseasePlanetObject sphinx = Planet.GetGift(PresentID.Sphinx)!;
        Assert.True(sphinx.ParticleSystem!.Transform.IsChildOf(sphinx.Picture!));
        // A smaller Z is nearer to the viewer, so the twinkle is drawn over the picture.
        Assert.True(sphinx.ParticleSystem.Transform.Position.Z < sphinx.Picture!.Position.Z);

        // The test asked for the Sphinx record alone and never saves. Opening the planet accounts
        // for the other seven, and all eight, with the unlock, must be there after a load.
        presents.Load();
        Assert.Equal(8, presents.Configs.Count);
        Assert.True(presents.GetConfig(PresentID.Sphinx).IsUnlocked);
    }

    /// <summary>
    /// The globe carries its markers round, yet their pictures must stay upright. Those on the near
    /// half share one plane in front of the globe, and those on the far half stay at their marker,
    /// behind its centre.
    /// </summary>
    [Fact]
    public void MarkerPicturesFaceTheViewerAndOnlyTheNearOnesAreDrawnInFront()
    {
        OpenPlanet();
        float planetZ = Planet.PlanetWorldZ;
        int near = 0;
        foreach (ChooseDiseasePlanetButton marker in Planet.Markers)
        {
            if (!marker.SceneObject.ActiveSelf)
            {
                continue;
            }

            Transform content = marker.Transform.Find("Content")!;
            Assert.Equal(Quaternion.Identity, content.Rotation);
            if (marker.Transform.Position.Z < planetZ)
            {
                near++;
                Assert.Equal(planetZ - PlanetSurface.FRONT_OFFSET, content.Position.Z, 3);
            }
            else
            {
                Assert.Equal(marker.Transform.Position, content.Position);
            }
        }

        // At least one near marker is required, or the check of the front plane could pass without
        // having run. Four at most leaves one of the five patients on the far side.
        Assert.InRange(near, 1, 4);
    }

    [Fact]
    public void AFreshVisitGreetsAndShowsAHintAfterIdling()
    {
        OpenPlanet(settle: false);
        SoundManager sounds = _host.Resolve<SoundManager>();
        // Assert.Single with a predicate demands that exactly one of the greetings was played,
        // whichever it was.
        Assert.Single(ChooseDiseaseSceneController.IntroVoices, sounds.IsPlayed);
        Assert.Equal(CheckPoint.ChooseDisease, Cycle.CurrentCycle.CheckPoint);
        Assert.All(Scene.ButtonsOnScene, b => Assert.True(b.IsAvailable));
        BaseTutorialController hints = _host.Find<BaseTutorialController>()!;
        // No input is sent, so the hint has to come from idling alone, within the limit of 8. Its
        // target must be a patient's button and not some other tutorial item.
        _host.RunUntil(() => hints.ActiveTutorialItem?.SceneObject.GetComponent<ChooseDiseaseButton>() != null, 8, "a tap hint on a patient");
        Assert.True(hints.TapTutorialPrefabInstance.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Loads the planet from whatever scene is current, the planet itself included, which is how
    /// tests make a second visit. Pass settle: false to look at the first moments, such as a
    /// celebration or the starting angle; otherwise 0.3 s more goes by.
    /// </summary>
    private void OpenPlanet(bool settle = true)
    {
        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, false);
        _host.RunUntilScene("ChooseDisease");
        _host.Step();
        if (settle)
        {
            _host.Advance(0.3);
        }
    }

    // An ad-gated patient opens once a rewarded ad has loaded from the networks.
    private void WaitForAdsOf(ChooseDiseaseButton button)
    {
        if (button.ContentType == ContentType.Ads)
        {
            AdvertismentController ads = _host.Resolve<AdvertismentController>();
            _host.RunUntil(() => ads.IsAvailable(AdType.Rewarded), because: "a rewarded ad to load");
        }
    }

    private ChooseDiseaseButton Button(CharacterName name) => Scene.ButtonsOnScene.First(b => b.Character == name);

    private ChooseDiseasePlanetButton Marker(CharacterName name) => Planet.Markers.First(m => m.Character == name);

    /// <summary>
    /// Asks for more than 2 units in front of the globe's centre, so that a tap meets the marker
    /// and not the globe. First throws if no active marker is that near.
    /// </summary>
    private ChooseDiseasePlanetButton NearMarker() =>
        Planet.Markers.First(m => m.SceneObject.ActiveSelf && m.Transform.Position.Z < Planet.PlanetWorldZ - 2f);

    /// <summary>
    /// The visible part is a child of the button, so it can be switched off while the button object
    /// stays in the scene.
    /// </summary>
    private static SceneObject Content(ChooseDiseaseButton button) => button.Transform.Find("Content")!.SceneObject;

    /// <summary>
    /// The C# remainder keeps the sign, hence the added turn. From 300 to 30 degrees the difference
    /// is -270, which becomes 90.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
