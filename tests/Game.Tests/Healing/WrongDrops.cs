/*
 * Drops the free instrument in a wrong place and checks that the miss costs one wrong voice and a
 * trip home, and leaves the step playable. The test turns world points and objects into screen
 * pixels, leads the pointer along them with DragAlong, then counts voices with WrongVoicesOver.
 * That count steps the host for its whole duration, so it also gives the instrument time to return
 * before the remaining checks.
 */
using System.Numerics;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class WrongDrops
{
    /// <summary>
    /// World coordinates. SkyAt lies at the height of the top route and inside SIDE_X, so the last
    /// leg of that miss runs from x 7.4 back to 6.
    /// </summary>
    private static readonly Vector3 SkyAt = new(6f, 4.6f, 0f);
    private const float SIDE_X = 7.4f;

    /// <summary>
    /// The places where the instrument is let go; OnTheOtherBubble means the paid instrument of the
    /// same step.
    /// </summary>
    public enum Miss
    {
        OnNothing,
        OnAnotherTarget,
        OnTheOtherBubble,
    }

    [Theory]
    [InlineData(Miss.OnNothing)]
    [InlineData(Miss.OnAnotherTarget)]
    [InlineData(Miss.OnTheOtherBubble)]
    public void AMissGivesOneWrongVoiceAndOneWayHomeAndTheStepCanStillBeDone(Miss miss)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        DiseaseBaseInstrument free = step.FreeInstrument!;
        DiseaseBaseInstrument vip = step.PaidInstrument!;

        // Let the step's start voice end, so the wrong voice is not queued behind it.
        host.RunUntil(() => free.IsAvailable, 5, "the instrument to be offered");
        host.Advance(5);
        Vector2 from = host.ScreenPointOf(free.SceneObject);
        Vector2 to = miss switch
        {
            Miss.OnNothing => PixelOf(host, free, SkyAt),
            Miss.OnAnotherTarget => host.ScreenPointOf(player.Scene.CurrentCharacter!.GetTargetForInstrument(Game.Healing.HealingInstrumentID.Endoscope)!.Mark!.SceneObject),
            _ => host.ScreenPointOf(vip.SceneObject),
        };
        // Up the side and across the top first, so the way to the miss never passes the right target's mark.
        Vector2 topLeft = PixelOf(host, free, new Vector3(-SIDE_X, SkyAt.Y, 0f));
        Vector2 topRight = PixelOf(host, free, new Vector3(SIDE_X, SkyAt.Y, 0f));
        DragAlong(host, from, topLeft, topRight, to);

        Assert.Equal(1, WrongVoicesOver(host, 4));
        Assert.Same(step, player.Step);
        // Home is the origin of the instrument's own parent, so a zero local position means it is
        // fully back.
        Assert.Equal(Vector3.Zero, free.Transform.LocalPosition);
        Assert.True(free.IsAvailable);
        Assert.True(vip.IsAvailable);
        Assert.True(vip.HealBubble!.IsShowing);
        Assert.False(step.CurrentTarget!.Mark!.SceneObject.ActiveSelf);

        // Playing the step properly afterwards shows that the miss left nothing blocked.
        player.PlayStep(step, vip: false);
        Assert.NotSame(step, player.Step);
    }

    /// <summary>
    /// Projects with the camera that shows the given object, because pointer positions are pixels
    /// and another camera could map the same point elsewhere.
    /// </summary>
    private static Vector2 PixelOf(GameTestHost host, DiseaseBaseInstrument seenWith, Vector3 world)
    {
        Vector3 pixel = host.CameraFor(seenWith.SceneObject)!.WorldToScreen(world);
        return new Vector2(pixel.X, pixel.Y);
    }

    /// <summary>
    /// Presses at the first point, covers each leg in 15 frames and releases at the last point; at
    /// least one point is needed. Four points make three legs, so 45 moving frames plus one each
    /// for press and release.
    /// </summary>
    private static void DragAlong(GameTestHost host, params Vector2[] points)
    {
        host.Platform.Pointer = points[0];
        host.Platform.PointerDown = true;
        host.Step();
        for (int p = 1; p < points.Length; p++)
        {
            for (int i = 1; i <= 15; i++)
            {
                host.Platform.Pointer = Vector2.Lerp(points[p - 1], points[p], i / 15f);
                host.Step();
            }
        }

        host.Platform.PointerDown = false;
        host.Step();
    }

    /// <summary>How many wrong-action voices start over the given seconds.</summary>
    private static int WrongVoicesOver(GameTestHost host, double seconds)
    {
        SoundManager sounds = host.Resolve<SoundManager>();
        int starts = 0;
        bool playing = false;
        int frames = (int)(seconds / host.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            bool now = sounds.PlayingSounds.Any(p => p.SoundKey.StartsWith("v_Gameplay.WrongAction", StringComparison.Ordinal));
            // Counts only the change from silent to playing: off, on, on, off, on gives 2. A voice
            // already playing in the first frame counts as a start, and overlapping ones count
            // once.
            starts += now && !playing ? 1 : 0;
            playing = now;
            host.Step();
        }

        return starts;
    }
}
