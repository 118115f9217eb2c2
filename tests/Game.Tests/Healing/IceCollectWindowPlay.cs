/*
 * Plays the ice collecting window on a simulated game host and checks how it ends, how far the
 * pack can travel and what an open popup holds back. Cubes are caught through IceCollectPlayer, or
 * reported straight through CubeCollected where a test needs one to arrive at an exact moment. The
 * steering test sets the platform pointer by hand, because the finger has to stay down over many
 * steps while the pack is watched.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Windows.IceCollect;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class IceCollectWindowPlay
{
    /// <summary>
    /// Names the control that moves the pack and its direction, which also settles the border the
    /// pack must end on.
    /// </summary>
    public enum Steer
    {
        FingerPastTheStripLeft,
        FingerPastTheStripRight,
        LeftArrow,
        RightArrow,
    }

    [Fact]
    public void TheTenthCubeInThePackEndsTheWindowOnceAndLaterCubesStartNothing()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Treacla, DiseaseID.Fever);
        var player = new HealPlayer(host);
        IceCollectGameController window = player.PlayUpToTheWindow<IceCollectGameController>();
        int ends = 0;
        // Subscribed before any cube is caught, so an end raised by the winning cube is counted,
        // and so is a second one.
        window.OnGameEnd += () => ends++;
        var heard = new HeardSounds(host);

        new IceCollectPlayer(host).CatchUntil(window, IceCollectGameController.WIN_CUBES_COUNT);
        Assert.Equal(IceCollectGameController.WIN_CUBES_COUNT, window.CubesCount);
        Assert.Equal(1, heard.Count(IceCollectGameController.COMPLETE_VOICE));

        // Cubes still on their way into the pack arrive while it pops away: they count, and start nothing.
        window.CubeCollected();
        window.CubeCollected();
        Assert.Equal(IceCollectGameController.WIN_CUBES_COUNT + 2, window.CubesCount);
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 3, "the window to slide out");
        // A second end or voice started late would come after the window has hidden, so the clock
        // runs on before the counts are read.
        host.Advance(1);

        Assert.Equal(1, ends);
        Assert.Equal(1, heard.Count(IceCollectGameController.COMPLETE_VOICE));
        Assert.Equal(1, heard.Count(IceCollectGameController.END_SOUND));
        // The arrival sound belongs to each cube, not to the win: with a goal of 10, the two late
        // cubes make 12.
        Assert.Equal(IceCollectGameController.WIN_CUBES_COUNT + 2, heard.Count(IceCollectGameController.ARRIVE_SOUND));
        Assert.Equal("04_Heater", player.Step?.SceneObject.Name);

        // Praise is never spoken again within 2 s of the last line.
        List<long> praise = heard.Starts.Where(s => IceCollectGameController.PraiseVoices.Select(HeardSounds.ClipOf).Contains(s.Clip)).Select(s => s.Frame).ToList();
        // At least one praise must be heard, and fewer than there are cubes to win. With a single
        // praise the loop below has no pair to compare.
        Assert.InRange(praise.Count, 1, IceCollectGameController.WIN_CUBES_COUNT - 1);
        for (int i = 1; i < praise.Count; i++)
        {
            // Frames times the frame step gives seconds: at a step of 1/60 s, 120 frames are 2 s.
            Assert.True((praise[i] - praise[i - 1]) * host.FrameStep >= IceCollectGameController.PRAISE_PAUSE, $"praise {i} came {praise[i] - praise[i - 1]} frames after the one before");
        }
    }

    [Theory]
    [InlineData(Steer.FingerPastTheStripLeft)]
    [InlineData(Steer.FingerPastTheStripRight)]
    [InlineData(Steer.LeftArrow)]
    [InlineData(Steer.RightArrow)]
    public void ThePackStaysBetweenItsBordersWhateverSteersIt(Steer steer)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Treacla, DiseaseID.Fever);
        IceCollectGameController window = new HealPlayer(host).PlayUpToTheWindow<IceCollectGameController>();
        IceCollectIcePack pack = window.IcePack!;
        // Steering starts only once the pack has reached full scale.
        host.RunUntil(() => pack.Transform.LocalScale.X >= 1f, 2, "the pack to pop in");
        bool left = steer is Steer.FingerPastTheStripLeft or Steer.LeftArrow;
        // The arrows are told apart by the sign of their X position; both finger cases start on
        // the strip.
        SceneObject control = steer switch
        {
            Steer.LeftArrow => window.Arrows.First(a => a.Transform.Position.X < 0f).SceneObject,
            Steer.RightArrow => window.Arrows.First(a => a.Transform.Position.X > 0f).SceneObject,
            _ => window.ControlStrip!.SceneObject,
        };

        host.Platform.Pointer = host.ScreenPointOf(control);
        host.Platform.PointerDown = true;
        // The press gets a step of its own on the control, so that the move that follows belongs
        // to a finger already holding it.
        host.Step();
        if (control == window.ControlStrip!.SceneObject)
        {
            // The finger stays down and slides to the screen's edge at the same height, asking for
            // more than the strip's own range.
            host.Platform.Pointer = host.Platform.Pointer with { X = left ? 0f : host.Platform.Width };
        }
        else
        {
            // Letting go of an arrow stops the pack at once.
            host.Advance(0.3);
            host.Platform.PointerDown = false;
            host.Step();
            float stopped = pack.Transform.Position.X;
            host.Advance(0.3);
            Assert.Equal(stopped, pack.Transform.Position.X);
            // The pointer still rests on the arrow, so pressing again sends the pack on toward its
            // border.
            host.Platform.PointerDown = true;
            host.Step();
        }

        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // Checked after every step and not just at the end, so a pack that overshoots and is
            // pulled back also fails.
            Assert.InRange(pack.Transform.Position.X, pack.LeftX, pack.RightX);
        }

        Assert.Equal(left ? pack.LeftX : pack.RightX, pack.Transform.Position.X, 2);
        host.Platform.PointerDown = false;
        host.Step();
    }

    [Fact]
    public void NoCubeIsDroppedWhileAPopupIsOpen()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Treacla, DiseaseID.Fever);
        IceCollectGameController window = new HealPlayer(host).PlayUpToTheWindow<IceCollectGameController>();
        host.RunUntil(() => Dropped(window) > 0, 3, "the first cube");
        PopupManager popups = host.Resolve<PopupManager>();
        popups.ShowPopup(PopupId.Settings);
        host.RunUntil(() => popups.IsAnyPopupsOpened, 2, "the popup");
        // Read only when the popup counts as open, since a cube may still drop while it is being
        // shown.
        int before = Dropped(window);
        host.Advance(3);
        Assert.Equal(before, Dropped(window));

        popups.ClosePopup();
        // Cubes resume within the same three seconds that passed without one above, which shows
        // the popup was what held them back.
        host.RunUntil(() => Dropped(window) > before, 3, "cubes to fall again");
    }

    [Fact]
    public void TheTenthCubeArrivingUnderAPopupEndsTheWindowOnceThePopupHasGone()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Treacla, DiseaseID.Fever);
        IceCollectGameController window = new HealPlayer(host).PlayUpToTheWindow<IceCollectGameController>();
        int ends = 0;
        window.OnGameEnd += () => ends++;
        // Stops one cube short of the goal, so that the single cube reported under the popup is
        // the winning one.
        new IceCollectPlayer(host).CatchUntil(window, IceCollectGameController.WIN_CUBES_COUNT - 1);
        PopupManager popups = host.Resolve<PopupManager>();
        popups.ShowPopup(PopupId.Settings);
        host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.Paused, 2, "the popup to pause the window");

        // A cube that was in the air comes into the pack while the popup is up.
        window.CubeCollected();
        host.Advance(1.5);
        // The goal has been reached by now, yet the window has to stay up for as long as the popup
        // does.
        Assert.True(window.SceneObject.ActiveSelf);

        // Created before the popup closes, so the closing voice cannot start unrecorded.
        var heard = new HeardSounds(host);
        popups.ClosePopup();
        host.RunUntil(() => !popups.IsAnyPopupsOpened, 2, "the popup to close");
        host.RunUntil(() => heard.Count(IceCollectGameController.COMPLETE_VOICE) == 1, 0.2, "the end to start as soon as the popup has gone");
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 3, "the window to end");
        Assert.Equal(1, ends);
    }

    private static int Dropped(IceCollectGameController window) => window.Spawner!.SpawnedCount;
}
