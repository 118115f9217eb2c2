/*
 * Builds the bench's animator scene and afterwards proves that it really animated. Build lays out
 * the actors in a grid, giving each a sprite, a driver and an animator on one shared controller.
 * While the scene runs, each AnimatorDriver sets the trigger and counts the frames, state changes
 * and clip events it sees. Check then sums those counters, so it must come after Build and after
 * the measured frames, on the same instance.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// Animated sprites sharing one controller of three states, each clip moving, scaling and fading its sprite and
/// calling an event; a trigger set every few frames walks each animator round the states.
/// </summary>
internal sealed class AnimatorCase : IModuleCase
{
    public const int COUNT = 50;
    public const string TRIGGER = "Next";
    /// <summary>
    /// Has to match the name of AnimatorDriver's OnBeat methods, which the clip events call.
    /// </summary>
    public const string EVENT = "OnBeat";

    /// <summary>
    /// Filled by Build and read by Check, the link between the two.
    /// </summary>
    private readonly List<AnimatorDriver> _drivers = new();

    public string Name => $"{COUNT} animators";

    // The trigger comes every 0.4 s, so each clip's event sits before that and every state gets to call it; Hop
    // (0.5 s) is left by the trigger before its exit time, which is still tested every frame.
    public string Description =>
        $"{COUNT} animators on one controller (Idle loop 1 s, Hop 0.5 s, Fade loop 0.6 s; position/scale/alpha tracks and an " +
        $"event per clip), trigger \"{TRIGGER}\" set every {AnimatorDriver.TRIGGER_EVERY} frames, staggered";

    public void Build(SceneBuildContext context, Sprite sprite)
    {
        AnimatorController controller = CreateController();
        Vector2 half = SpriteField.HalfView;
        for (int i = 0; i < COUNT; i++)
        {
            // The clips write local positions, so each actor bobs about its own slot.
            SceneObject slot = context.CreateRoot("Slot");
            // Ten columns by five rows, each actor at the middle of its cell. With i = 0 the slot
            // lands at -0.9 half.X, -0.8 half.Y; with i = 49 it is column 9, row 4, at +0.9
            // half.X, +0.8 half.Y.
            slot.Transform.LocalPosition = new Vector3(-half.X + ((i % 10) + 0.5f) * (half.X / 5f), -half.Y + ((i / 10) + 0.5f) * (half.Y / 2.5f), 0f);
            SceneObject actor = context.World.CreateObject("Actor");
            actor.Transform.SetParent(slot.Transform, worldPositionStays: false);
            actor.AddComponent<SpriteRenderer>().Sprite = sprite;
            AnimatorDriver driver = actor.AddComponent<AnimatorDriver>();
            // The driver fires when (Frames + Phase) % 24 is 0, so driver 0 fires on frame 0 and
            // driver 1 on frame 23. Drivers 0, 24 and 48 share their frames.
            driver.Phase = i;
            actor.AddComponent<Animator>().Controller = controller;
            _drivers.Add(driver);
        }
    }

    public string Check(World world, EngineHost host)
    {
        long beats = 0;
        long changes = 0;
        long frames = 0;
        int states = 0;
        for (int i = 0; i < _drivers.Count; i++)
        {
            beats += _drivers[i].Beats;
            changes += _drivers[i].StateChanges;
            // The largest count rather than the sum, because the drivers run side by side over the
            // same frames.
            frames = Math.Max(frames, _drivers[i].Frames);
            states |= _drivers[i].StatesBeaten;
        }

        // The bits are merged over all drivers, so 0b111 means that each state's event reached at
        // least one of them, not that every animator passed through all three. Throwing here keeps
        // an idle scene from being reported as a fast one.
        if (world.Animators().Count != COUNT || states != 0b111 || changes == 0)
        {
            throw new InvalidOperationException(
                $"the animators idled: {world.Animators().Count} registered, {beats} events (states 0b{Convert.ToString(states, 2)}), {changes} state changes");
        }

        // Zero frames give a rate of 0 instead of a division by zero. The rates are for the whole
        // scene: 50 drivers firing every 24 frames set about 2.08 triggers per frame.
        double perFrame = frames == 0 ? 0 : 1.0 / frames;
        return string.Create(CultureInfo.InvariantCulture, $"{beats * perFrame:0.##} events, {changes * perFrame:0.##} state changes/frame");
    }

    private static AnimatorController CreateController()
    {
        // The looping clips end on the values they start with, so the wrap shows no jump.
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.AddTrack(string.Empty, AnimatedProperty.LocalPosition, KeyInterpolation.Smooth)
            .Key(0f, Vector3.Zero).Key(0.5f, new Vector3(0f, 0.3f, 0f)).Key(1f, Vector3.Zero);
        idle.AddTrack(string.Empty, AnimatedProperty.Scale)
            .Key(0f, new Vector3(0.2f)).Key(0.5f, new Vector3(0.22f, 0.18f, 0.2f)).Key(1f, new Vector3(0.2f));
        // Carries no number, so the driver's parameterless OnBeat runs and passes on 0, which sets
        // bit 0b001.
        idle.AddEvent(0.2f, EVENT);

        var hop = new AnimationClip("Hop", 0.5f);
        hop.AddTrack(string.Empty, AnimatedProperty.LocalPosition)
            .Key(0f, Vector3.Zero).Key(0.25f, new Vector3(0f, 0.8f, 0f)).Key(0.5f, Vector3.Zero);
        hop.AddTrack(string.Empty, AnimatedProperty.Scale)
            .Key(0f, new Vector3(0.2f)).Key(0.25f, new Vector3(0.16f, 0.26f, 0.2f)).Key(0.5f, new Vector3(0.2f));
        hop.AddTrack(string.Empty, AnimatedProperty.SpriteAlpha).Key(0f, 1f).Key(0.5f, 0.8f);
        // The 1 reaches OnBeat(int) and sets bit 0b010; Check depends on these numbers staying 0,
        // 1 and 2 across the clips.
        hop.AddEvent(0.15f, EVENT, 1);

        var fade = new AnimationClip("Fade", 0.6f, loop: true);
        fade.AddTrack(string.Empty, AnimatedProperty.SpriteAlpha).Key(0f, 1f).Key(0.3f, 0.3f).Key(0.6f, 1f);
        fade.AddTrack(string.Empty, AnimatedProperty.ScaleX).Key(0f, 0.2f).Key(0.3f, 0.25f).Key(0.6f, 0.2f);
        fade.AddEvent(0.2f, EVENT, 2);

        var controller = new AnimatorController("Bench Actor");
        controller.AddTrigger(TRIGGER);
        controller.AddState("Idle", idle);
        controller.AddState("Hop", hop);
        controller.AddState("Fade", fade);
        // The three trigger transitions form the ring Idle, Hop, Fade, Idle, so one lap takes
        // three triggers, or 72 frames. Check needs the ring unbroken to see all three state bits.
        controller.AddTransition("Idle", "Hop").WhenTrigger(TRIGGER);
        controller.AddTransition("Hop", "Fade").WhenTrigger(TRIGGER);
        controller.AddTransition("Hop", "Idle").AfterExitTime(1f);
        controller.AddTransition("Fade", "Idle").WhenTrigger(TRIGGER);
        return controller;
    }
}
