using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>
/// How builders give a scene its idle hints: a scheduler on the scene root with the tapping hand, and a tap hint on
/// each object the child should tap, with the voice it speaks.
/// <code>Hints.Scheduler(ctx, root, startsOn: false); Hints.Tap(button, "v_Gameplay.MeetCharacter.Tutorial_1");</code>
/// </summary>
public static class Hints
{
    public const string TAP_HAND_ART = "Art/Hints/tap_hand";

    public static readonly Template TapHand = new("TapHand", root =>
    {
        SpriteRenderer picture = root.Picture(TAP_HAND_ART);
        root.Add(new TapTutorialAnimation { SpriteRenderer = picture });
    });

    /// <summary>The scene's hint scheduler; one that starts off counts nothing until the scene switches it on.</summary>
    public static BaseTutorialController Scheduler(SceneBuildContext ctx, SceneObject root, bool startsOn)
    {
        BaseTutorialController scheduler = root.Add(new BaseTutorialController { TapTutorialPrefab = TapHand });
        scheduler.Enabled = startsOn;
        ctx.AddInstaller(new TutorialInstaller { TutorialController = scheduler });
        return scheduler;
    }

    /// <summary>A hand that taps the object, which must be a hinted object (an <see cref="ITutorialItem"/>).</summary>
    public static TapTutorialItem Tap(SceneObject hinted, string voice) =>
        hinted.Add(new TapTutorialItem { TutorialVoice = [voice] });
}
