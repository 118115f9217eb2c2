using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// What the crew games built here share: the two cameras, the back button, the progress bar with the crew member's
/// face travelling along it, the win sparkles, and the crew member or guest as a rig with a code-built controller.
/// </summary>
public static class CrewGameParts
{
    public const string BAR_ART = "Art/Scenes/FlyToSickCharacter/road_bar";
    public const string GOAL_ART = "Art/Scenes/FlyToSickCharacter/road_goal";
    public const string SPARKLE_ART = "Art/Particles/sparkle";

    private const float PROGRESS_FROM = -3.8f;
    private const float PROGRESS_TO = 3.8f;
    private const float MARKER_SCALE = 0.55f;
    private const int WIN_SPARKLES = 30;

    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    private static readonly Vector3 BarAt = new(0f, 4.9f, Depth.Interface);
    private static readonly Vector3 GoalOnBar = new(4.35f, 0f, -0.02f);
    private static readonly Vector3 LabelOnBar = new(0f, -0.62f, -0.01f);
    private static readonly Vector3[] WinSparklesAt = [new(-5f, 2f, 0f), new(0f, 3f, 0f), new(5f, 2f, 0f)];

    /// <summary>The scene camera (the default layer, clearing to the sky) and the interface camera above it.</summary>
    public static (Camera Main, Camera Overlay) Cameras(SceneObject root) => (
        root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true),
        root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false));

    public static UiItem BackButton(SceneObject ui) => ui.Child("Back").At(CornerAt)
        .Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease })
        .GetComponent<UiItem>()!;

    /// <summary>The bar at the top: the crew member's face moves from start to goal with the progress, over a "3/10".</summary>
    public static BaseSceneProgressBar ProgressBar(SceneObject ui, CharacterName crew)
    {
        SceneObject bar = ui.Child("ProgressBar").At(BarAt);
        bar.Picture(BAR_ART);
        bar.Child("Goal").At(GoalOnBar).Picture(GOAL_ART);
        SceneObject marker = bar.Child("Marker").At(PROGRESS_FROM, 0f, -0.03f).Scaled(MARKER_SCALE);
        marker.Picture(CharacterKit.IconPath(crew, happy: true));
        Label label = bar.Child("Label").At(LabelOnBar).Text("0/0", TextSize.Caption, Palette.Ink);
        return bar.Add(new DiscreteProgressBar { Progress = label, Mask = marker.Transform, MaskMinPos = PROGRESS_FROM, MaskMaxPos = PROGRESS_TO });
    }

    public static List<Transform> WinSparkles(SceneObject root)
    {
        var fx = new List<Transform>();
        foreach (Vector3 at in WinSparklesAt)
        {
            SceneObject burst = root.Child("PreWinFx").At(at);
            burst.Burst(SPARKLE_ART, WIN_SPARKLES, Palette.White);
            fx.Add(burst.Transform);
        }

        return fx;
    }

    /// <summary>A character's rig under the object with an animator running the controller; null when the character has no rig.</summary>
    public static Animator? Rig(SceneObject obj, CharacterName name, AnimatorController controller)
    {
        CharacterRig? rig = new CharacterRigBuilder(obj.World).Build(name, obj, obj.Layer, controller: null);
        if (rig == null)
        {
            return null;
        }

        Animator animator = rig.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>One of the shared character clips (idle, idle_happy, happy, talk, wave …).</summary>
    public static AnimationClip? SharedClip(World world, string name)
    {
        world.Animators();
        return world.Resources.Load<AnimationClip>(CharacterKit.CLIPS + "/" + name);
    }

    /// <summary>A controller with an idle state, and one state per trigger that plays its clip once and goes back to idle.</summary>
    public static AnimatorController TriggeredController(World world, string name, string idleClip, params (string Trigger, string Clip)[] reactions)
    {
        var controller = new AnimatorController(name);
        controller.AddState("idle", SharedClip(world, idleClip), loop: true);
        controller.DefaultState = "idle";
        foreach ((string trigger, string clip) in reactions)
        {
            string state = trigger.ToLowerInvariant();
            controller.AddTrigger(trigger);
            controller.AddState(state, SharedClip(world, clip), loop: false);
            controller.AddAnyStateTransition(state).WhenTrigger(trigger);
            controller.AddTransition(state, "idle").AfterExitTime(1f);
        }

        return controller;
    }
}
