/*
 * Builds parts of a demonstration scene under a parent object the caller supplies, and hands back
 * the component the caller will want next. Pictures, captions and bursts take their parent's
 * layer, and fixed sorting orders stack them: pictures at 0 unless told otherwise, captions at 20,
 * bursts at 30, the back button at 40. BackWay goes further than the rest: it builds the back
 * button from Picture and Touchable, adds a controller to the root and registers two installers
 * with the scene's context.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Mechanics;

namespace PlanetDoctor.Game.Scenes;

/// <summary>What the mechanics demonstrations place alike: camera, pictures, captions, touch areas, bursts and the way back.</summary>
internal static class DemoPieces
{
    /// <summary>
    /// FromHex gives a nullable colour, and reading Value throws if the text doesn't parse, so a
    /// mistyped colour here fails as the class is first used.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2E2346")!.Value;
    public const float CAPTION_SIZE = 40f;
    public static readonly Vector3 BackButtonAt = new(-9.2f, 4.8f, -1f);

    public static Camera MainCamera(World world, SceneObject root)
    {
        // The camera stands at z -100 looking over pieces placed around z 0, so a smaller z is
        // nearer to it. Its mask holds the default layer alone, and a piece under a parent on
        // another layer is not drawn by it.
        SceneObject obj = world.CreateObject("Main Camera", root);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = Layers.MAIN_DEPTH;
        camera.CullingMask = Layers.Mask(Layers.DEFAULT);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#7FCBFF")!.Value;
        return camera;
    }

    public static SpriteRenderer Picture(SceneObject parent, string name, string art, Vector3 at, int order = 0)
    {
        World world = parent.World;
        SceneObject obj = world.CreateObject(name, parent);
        obj.Layer = parent.Layer;
        obj.Transform.LocalPosition = at;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Resources.Load<Sprite>(art);
        renderer.SortingOrder = order;
        // Missing art is logged and not thrown: the renderer still comes back with a null sprite,
        // so callers that read the sprite must allow for that.
        if (renderer.Sprite == null)
        {
            EngineLog.Error($"DemoPieces: missing art {art}");
        }

        return renderer;
    }

    public static Label Caption(SceneObject parent, string name, string text, Vector3 at, float size = CAPTION_SIZE, TextAlignment alignment = TextAlignment.Center)
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Layer = parent.Layer;
        obj.Transform.LocalPosition = at;
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Alignment = alignment;
        label.SortingOrder = 20;
        return label;
    }

    /// <summary>A touch area: a box collider of the given size and a touch item.</summary>
    public static UiItem Touchable(SceneObject obj, Vector2 size)
    {
        // The box gives the touch item its area, so both go on the same object. The size is in the
        // object's own units.
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 0.2f);
        return obj.AddComponent<UiItem>();
    }

    /// <summary>A one-shot burst of a picture, played from code.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, string art, int count, Color color)
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Layer = parent.Layer;
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        // Nothing plays until the caller starts it. With the rate at zero, all the particles come
        // from the single burst at time 0, and each lives 0.4 to 0.7 seconds.
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new ParticleRange(0.4f, 0.7f);
        ps.StartSpeed = new ParticleRange(2f, 4f);
        ps.StartSize = new ParticleRange(0.25f, 0.45f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.3f;
        ps.StartColor = color;
        ps.SortingOrder = 30;
        ps.Sprite = parent.World.Resources.Load<Sprite>(art);
        return ps;
    }

    /// <summary>The corner button Escape presses, and the installer that binds it with the scene's controllers.</summary>
    public static MechanicsDemoSceneInstaller BackWay(SceneBuildContext ctx, SceneObject root)
    {
        // The button comes first because the key installer below looks up the touch item that
        // AddBackButton puts on it.
        Core.Scenes.BackButton back = AddBackButton(root);
        MechanicsDemoSceneController controller = root.AddComponent<MechanicsDemoSceneController>();
        var installer = new MechanicsDemoSceneInstaller { _sceneController = controller };
        var keys = new Core.BackButton.BackButtonInstaller { _backButton = back.SceneObject.GetComponent<UiItem>() };
        ctx.AddInstaller(keys);
        ctx.AddInstaller(installer);
        // The installer is already registered when it is returned, so the caller may fill in more
        // of it but must not add it again.
        return installer;
    }

    private static Core.Scenes.BackButton AddBackButton(SceneObject root)
    {
        SpriteRenderer picture = Picture(root, "Back", "Art/UI/BackButton", BackButtonAt, order: 40);
        // If the art failed to load, a one by one area stands in, which keeps the button
        // touchable.
        Vector2 size = picture.Sprite?.Size ?? Vector2.One;
        Touchable(picture.SceneObject, size);
        picture.SceneObject.AddComponent<PressEffect>();
        return picture.SceneObject.AddComponent<Core.Scenes.BackButton>();
    }
}
