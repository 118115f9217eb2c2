/*
 * Plays Flonka's hide-and-seek game, where a guest peeks out of changing places and a tap counts
 * only while it is fully out. The tests cover winning, taps at the wrong moment, and the idle hint
 * with its voice. Start loads the scene with a chosen patient, WaitUntilOut paces the taps by the
 * guest's IsAvailable, and PlayToWin repeats wait and tap until the game's progress reaches its
 * goal.
 */
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class FlonkaMinigamePlay
{
    [Fact]
    public void TenCatchesFromChangingHidingPlacesWin()
    {
        using GameTestHost host = Start(CharacterName.None);
        FlonkaMinigameSceneController game = host.Find<FlonkaMinigameSceneController>()!;
        FlonkaMinigameHidingCharacter guest = game.CurrentCharacter!;
        var used = new List<FlonkaMinigameHidingPoint>();
        // Gathered over the whole game, because which place comes next is not fixed here; at the
        // end at least one mirrored place must have turned up.
        bool sawMirrored = false;
        while (game.Progress < FlonkaMinigameSceneController.PROGRESS_TO_WIN)
        {
            WaitUntilOut(host, guest);
            FlonkaMinigameHidingPoint point = guest.HidingPoint!;
            used.Add(point);
            // A hide point with a negative x scale mirrors the guest, never turns it upside down.
            float hideScale = point.HidePoint.LocalScale.X;
            // Only the sign is compared, so the guest may have a different size from its hide
            // point: a place with x scale -1 needs a guest with a negative x, whatever its value.
            Assert.Equal(MathF.Sign(hideScale), MathF.Sign(guest.Transform.LocalScale.X));
            Assert.True(guest.Transform.LocalScale.Y > 0f);
            sawMirrored |= hideScale < 0f;

            int before = game.Progress;
            host.Tap(guest.SceneObject);
            // The catch is counted by the time the tap returns, and by exactly one. The guest also
            // stops being available at once, so a second tap on the same peek cannot score.
            Assert.Equal(before + 1, game.Progress);
            Assert.False(guest.IsAvailable);
            Assert.True(guest.FoundFx!.IsPlaying);
            Assert.True(Sounding(host, "Gameplay_FlonkaMinigame_Catch"));
        }

        for (int i = 1; i < used.Count; i++)
        {
            // Only neighbours must differ; a place may come up again after another one.
            Assert.NotSame(used[i - 1], used[i]);
        }

        // Swapping between two places would pass the neighbour check, so at least three are asked
        // for.
        Assert.True(used.Distinct().Count() > 2, "the guest hid in more than two places");
        Assert.True(sawMirrored, "a mirrored place was used");
        Assert.Equal(PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, game.GameState);
        host.RunUntil(() => host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
        // The last catch sends the guest back behind its cover, and it does not come out again.
        Assert.False(guest.IsAvailable);
        Assert.Equal(guest.HidingPoint!.HidePoint.Position, guest.Transform.Position);
    }

    [Fact]
    public void ATapWhileTheGuestComesOutOrGoesBackCatchesNothing()
    {
        using GameTestHost host = Start(CharacterName.None);
        FlonkaMinigameSceneController game = host.Find<FlonkaMinigameSceneController>()!;
        FlonkaMinigameHidingCharacter guest = game.CurrentCharacter!;
        host.RunUntil(() => guest.SceneObject.ActiveSelf, 2, "the guest to start peeking");
        // The object is active from the start of the peek, but 0.2 s later the guest is still on
        // its way out and not yet catchable.
        host.Advance(0.2);
        Assert.False(guest.IsAvailable);
        host.Tap(guest.SceneObject, allowOther: true);
        Assert.Equal(0, game.Progress);

        // Left alone it goes back in after two seconds out; a tap on the way in does nothing either.
        WaitUntilOut(host, guest);
        // The limit is the time the guest stays out plus a 0.1 s margin, so the wait fails if it
        // lingers longer.
        host.RunUntil(() => !guest.IsAvailable, FlonkaMinigameHidingCharacter.OUT_SECONDS + 0.1, "the guest to hide by itself");
        host.Advance(0.1);
        host.Tap(guest.SceneObject, allowOther: true);
        Assert.Equal(0, game.Progress);

        // The next peek starts from another place.
        FlonkaMinigameHidingPoint first = guest.HidingPoint!;
        host.RunUntil(() => guest.HidingPoint != first, 2, "the next peek");
    }

    [Fact]
    public void AnIdleChildSeesTheHandOnThePeekingGuestAndACatchRestartsTheVoiceCount()
    {
        using GameTestHost host = Start(CharacterName.None);
        FlonkaMinigameSceneController game = host.Find<FlonkaMinigameSceneController>()!;
        FlonkaMinigameHidingCharacter guest = game.CurrentCharacter!;
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        bool heard = false;
        for (int showing = 1; showing <= 3; showing++)
        {
            host.RunUntil(() => hints.ActiveTutorialItem != null, 10, $"hint showing {showing}");
            Assert.Same(guest.SceneObject, hints.ActiveTutorialItem!.SceneObject);
            // The counter goes up by one with each showing, as nothing is caught during this loop.
            Assert.Equal(showing, guest.Tutorial!.VoiceCounter);
            Transform hand = hints.TapTutorialPrefabInstance;
            Assert.True(hand.SceneObject.ActiveSelf);
            Assert.Equal(guest.FingerTarget!.Position.X, hand.Position.X, 3);
            // The voice is looked for on each frame, since it could start and end between two
            // single checks. The loop stops after 60 frames or when the hint goes, whichever comes
            // first.
            for (int f = 0; f < 60 && hints.ActiveTutorialItem != null; f++)
            {
                host.Step();
                heard |= Sounding(host, "v_Gameplay_FlonkaMinigame_Tutorial_1");
            }

            // The hint must be gone before the next round, or the same showing would be met again
            // and the counter would be one short.
            host.RunUntil(() => hints.ActiveTutorialItem == null, 3, "the hint to go with the guest");
        }

        // Three showings include just one speaking one, the second; the next would be the fifth.
        Assert.True(heard, "the hint spoke on its second showing");
        WaitUntilOut(host, guest);
        host.Tap(guest.SceneObject);
        // A catch sets the count back to zero, so the hint's voice pattern begins anew.
        Assert.Equal(0, guest.Tutorial!.VoiceCounter);
    }

    /// <summary>Showings since the last catch on which the hint speaks.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void TheHintSpeaksOnTheSecondShowingAndEveryThirdAfter(int showing, bool speaks) =>
        Assert.Equal(speaks, FlonkaMinigameTutorial.SpeaksAt(showing));

    /// <summary>Loads Flonka's game with the patient as the guest (the cycle's first patient for None).</summary>
    internal static GameTestHost Start(CharacterName patient)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        // The patient is set before the scene is loaded, so that it is already in place when the
        // game chooses its guest.
        cycle.CurrentCycle.CurrentCharacterForHeal = patient == CharacterName.None ? cycle.CurrentCycle.SickCharacters[0].CharacterName : patient;
        host.World.Scenes.LoadScene(nameof(LevelId.FlonkaMinigame));
        host.Step();
        return host;
    }

    /// <summary>Taps the guest each time it is out, until ten catches.</summary>
    internal static void PlayToWin(GameTestHost host)
    {
        // Waits for the guest instead of relying on Start, so it also works for a caller that
        // reached the scene another way.
        host.RunUntil(() => host.Find<FlonkaMinigameSceneController>()?.CurrentCharacter != null, 2, "Flonka's game to set up");
        FlonkaMinigameSceneController game = host.Find<FlonkaMinigameSceneController>()!;
        // Progress is read anew each time round, so a tap that caught nothing only costs another
        // wait.
        while (game.Progress < FlonkaMinigameSceneController.PROGRESS_TO_WIN)
        {
            WaitUntilOut(host, game.CurrentCharacter!);
            host.Tap(game.CurrentCharacter!.SceneObject);
        }
    }

    private static void WaitUntilOut(GameTestHost host, FlonkaMinigameHidingCharacter guest) =>
        host.RunUntil(() => guest.IsAvailable, 4, "the guest to be out");

    private static bool Sounding(GameTestHost host, string clip) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name == clip);
}
