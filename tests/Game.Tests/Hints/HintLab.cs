/*
 * Sets up a small scene for hint tests inside a GameTestHost. The constructor starts the host at
 * MainMenu, registers the HintLab scene, loads it and steps one frame, after which Controller and
 * Voices are set. A test adds its own objects in the build callback, usually with AddHinted, which
 * hangs them under the first root. Disposing the lab disposes the host.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Hints;

/// <summary>A scene with a hint scheduler, hinted objects and a voice recorder, driven through the game host.</summary>
internal sealed class HintLab : IDisposable
{
    public static readonly Template TapHand = new("TapHand", root =>
    {
        root.AddComponent<SpriteRenderer>().Size = new Vector2(1f, 1f);
        root.AddComponent<TapTutorialAnimation>();
    });

    /// <summary>
    /// The sprite sits on a child that the animator gets as _ossetParent, so the finger can move
    /// while the root stays put.
    /// </summary>
    public static readonly Template DragFinger = new("DragFinger", root =>
    {
        SceneObject finger = root.World.CreateObject("Finger", root);
        var sprite = finger.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1f, 1f);
        var animator = root.AddComponent<DragTutorialAnimator>();
        animator._ossetParent = finger.Transform;
        animator._sprite = sprite;
    });

    /// <summary>
    /// Without a callback the lab has nothing to hint.
    /// </summary>
    public HintLab(Action<SceneBuildContext, HintLab>? build = null)
    {
        Host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        Host.World.Scenes.Register("HintLab", new SceneDefinition(ctx =>
        {
            // Lab has to be the first root created, because AddHinted uses Roots[0] as parent and
            // tests look objects up by paths such as Lab/Button.
            SceneObject root = ctx.CreateRoot("Lab");
            UiCamera(ctx, root);
            Controller = root.AddComponent<BaseTutorialController>();
            Controller._tapTutorialPrefab = TapHand;
            Controller._dragTutorialPrefab = DragFinger;
            Voices = ctx.CreateRoot("Voices").AddComponent<VoiceRecorder>();
            ctx.AddInstaller(new TutorialInstaller { TutorialController = Controller });
            // Code that asks the container for a SoundManager gets the recorder, so voices are
            // noted instead of played.
            ctx.AddInstaller(c => c.Bind<SoundManager>().FromInstance(Voices));
            // Runs last, so the callback can already use the controller and the recorder.
            build?.Invoke(ctx, this);
        }));
        Host.World.Scenes.LoadScene("HintLab");
        Host.Step();
    }

    public GameTestHost Host { get; }

    public BaseTutorialController Controller { get; private set; } = null!;

    public VoiceRecorder Voices { get; private set; } = null!;

    public void Dispose() => Host.Dispose();

    /// <summary>A hinted button: a touchable object with an availability switch.</summary>
    public static T AddHinted<T>(SceneBuildContext ctx, string name, Vector3 position, bool available = true)
        where T : BaseTutorialItem, new()
    {
        SceneObject obj = ctx.World.CreateObject(name, ctx.Scene.Roots[0]);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        obj.AddComponent<UiItem>();
        obj.AddComponent<Hinted>().Available = available;
        return obj.AddComponent<T>();
    }

    private static void UiCamera(SceneBuildContext ctx, SceneObject root)
    {
        SceneObject cam = ctx.World.CreateObject("Camera", root);
        // The camera stands on the negative z side, so a smaller z is nearer to it.
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// Lets a test decide what a hint sees: Available can be flipped while the scene runs, and a
    /// null Target means there is nowhere to drag to.
    /// </summary>
    internal sealed class Hinted : Behaviour, ITutorialItem
    {
        public bool Available { get; set; } = true;

        public Transform? Target { get; set; }

        public bool IsAvailable => Available;

        public Transform? DragTutorialTarget => Target;
    }

    internal sealed class VoiceRecorder : SoundManager
    {
        public List<(double Time, string Key)> Spoken { get; } = new();

        /// <summary>
        /// Stores the game time with the key, so tests can check spacing. The callback is not
        /// invoked, so nothing that waits for the end of a voice goes on from here.
        /// </summary>
        public override void PlayVoice(string key, string tag = "", Action? callback = null) => Spoken.Add((World.Time.Now, key));
    }
}
