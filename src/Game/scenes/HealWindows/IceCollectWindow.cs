/*
 * Builds the scene tree of the ice-collect window and puts an IceCollectGameController on its
 * root. HealWindowParts supplies the panel and the progress bar; Spawner() prepares the cube
 * templates and the points they travel between, Pack() makes the ice pack with its catching area,
 * and Arrow() makes the two screen-corner buttons. The borders are created before the pack because
 * it takes their transforms, and the controller comes last because it takes the finished parts.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Healing.Windows.IceCollect;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// The ice-collect window: a wintry sky where cubes fall, the ice pack along the bottom between its borders with the
/// strip under it, an arrow button in each lower corner of the screen, and the cubes caught so far along the top.
/// </summary>
public static class IceCollectWindow
{
    public const string ART = "Art/Windows/IceCollect/";
    public const string HINT_VOICE = "v_Gameplay.HealCharacter.CollectIce.Tutorial";
    public const float SPAWN_SECONDS = 1.1f;

    private static readonly Vector3 BackdropAt = new(0f, 0f, -0.01f);
    private const float SPAWN_X = 6.2f;
    private const float SPAWN_Y = 3.4f;
    /// <summary>
    /// Well below the pack's y of -2.35, so a cube that isn't caught has room to drop past it; the
    /// whole way from 3.4 is 7.8 units.
    /// </summary>
    private const float END_Y = -4.4f;
    private static readonly Vector3 PackAt = new(0f, -2.35f, 0f);
    private const float BORDER_X = 6f;
    private static readonly Vector3 PackMouthCenter = new(0f, 0.45f, 0f);
    private static readonly Vector3 PackMouthSize = new(2.4f, 0.8f, 1f);
    /// <summary>
    /// Points are relative to the pack, and their order matters. The mouth covers y 0.05 to 0.85
    /// (0.45 plus or minus 0.4), so the path starts above it at 1.1 and ends inside it at 0.1.
    /// </summary>
    private static readonly Vector3[] PathOnPack = [new(0f, 1.1f, 0f), new(0f, 0.1f, 0f)];
    private static readonly Vector3 StripAt = new(0f, -4.05f, -0.3f);
    private static readonly Vector2 StripSize = new(10.4f, 1.2f);
    private const float ARROW_Z = -0.3f;
    /// <summary>
    /// Measured in screen pixels, unlike the panel positions around it, and counted from the lower
    /// left corner; the right arrow uses the same offset with x negated.
    /// </summary>
    private static readonly Vector2 ArrowOffset = new(370f, 170f);
    private static readonly Vector2 ArrowSize = new(1.5f, 1.5f);
    private static readonly Vector3 ProgressAt = new(0.2f, 4.3f, -0.05f);
    private const float PROGRESS_FROM = -2.3f;
    private const float PROGRESS_TO = 2.7f;
    private static readonly Vector3 ProgressLabelAt = new(3.9f, 4.3f, -0.06f);
    private static readonly Vector3 CubeSize = new(0.7f, 0.7f, 0.6f);
    /// <summary>
    /// Must match the numbered pictures, cube_1 to cube_3, since the spawner builds one template
    /// for each number. The progress marker also uses cube_1.
    /// </summary>
    private const int CUBE_LOOKS = 3;

    private const int BACKDROP_ORDER = HealWindowParts.ORDER + 1;
    private const int CUBE_ORDER = HealWindowParts.ORDER + 3;
    private const int PACK_ORDER = HealWindowParts.ORDER + 4;
    private const int CONTROL_ORDER = HealWindowParts.ORDER + 5;

    public static Template Template() => new("Window_IceCollect", root =>
    {
        SceneObject panel = HealWindowParts.Panel(root, ART + "backdrop", BackdropAt, BACKDROP_ORDER);
        BaseSceneProgressBar progress = HealWindowParts.ProgressBar(panel, ProgressAt, ART + "progress", ART + "cube_1", PROGRESS_FROM, PROGRESS_TO, ProgressLabelAt, CONTROL_ORDER);
        IceCollectIceSpawner spawner = Spawner(panel.Child("Spawner"));

        // Both borders take y and z from the pack, so moving PackAt keeps the three in line and
        // only BORDER_X sets how far apart they stand.
        SceneObject left = panel.Child("LeftBorder").At(-BORDER_X, PackAt.Y, PackAt.Z);
        SceneObject right = panel.Child("RightBorder").At(BORDER_X, PackAt.Y, PackAt.Z);
        IceCollectIcePack pack = Pack(panel.Child("IcePack").At(PackAt), left.Transform, right.Transform);

        SceneObject strip = panel.Child("ControlStrip").At(StripAt);
        strip.Picture(ART + "strip").SortingOrder = CONTROL_ORDER;
        strip.Touchable(StripSize);
        IceCollectControlButton control = strip.Add(new IceCollectControlButton());

        (IceCollectArrowButton leftArrow, CameraAnchor leftAnchor) = Arrow(panel, "ArrowLeft", "arrow_left", -1f, AnchorPoint.LowerLeft, ArrowOffset);
        (IceCollectArrowButton rightArrow, CameraAnchor rightAnchor) = Arrow(panel, "ArrowRight", "arrow_right", 1f, AnchorPoint.LowerRight, ArrowOffset with { X = -ArrowOffset.X });

        // Arrows and Anchors list the left button first and the right one second; keep them in
        // step. ScaledElements holds the pack, the strip and the two arrows, leaving out the
        // progress bar and the spawner.
        root.Add(new IceCollectGameController
        {
            Window = panel.Transform,
            ProgressBar = progress,
            Spawner = spawner,
            IcePack = pack,
            ControlStrip = control,
            Arrows = [leftArrow, rightArrow],
            Anchors = [leftAnchor, rightAnchor],
            ScaledElements = [pack.Transform, strip.Transform, leftArrow.Transform, rightArrow.Transform],
        });
    });

    private static IceCollectIceSpawner Spawner(SceneObject obj)
    {
        var cubes = new List<Template>();
        for (int i = 1; i <= CUBE_LOOKS; i++)
        {
            // The path is worked out here, outside the template's callback. A for loop has a
            // single i, so a callback that read it after the loop would see 4 for each cube, while
            // art is a fresh variable on each pass.
            string art = ART + "cube_" + i;
            cubes.Add(new Template("IceCube_" + i, cube =>
            {
                cube.OnLayer(Layers.UI);
                cube.Picture(art).SortingOrder = CUBE_ORDER;
                // The cube has a solid box and a kinematic body, and its controller is handed the
                // same box, so the collider can be reached without a search.
                BoxCollider box = cube.AddComponent<BoxCollider>();
                box.Size = CubeSize;
                cube.AddComponent<KinematicBody>();
                cube.Add(new IceCollectIceController { Collider = box });
            }));
        }

        return obj.Add(new IceCollectIceSpawner
        {
            SpawnTimer = SPAWN_SECONDS,
            IceCubesPrefabs = cubes,
            LeftSpawnPos = obj.Child("LeftSpawn").At(-SPAWN_X, SPAWN_Y).Transform,
            RightSpawnPos = obj.Child("RightSpawn").At(SPAWN_X, SPAWN_Y).Transform,
            TopPos = obj.Child("Top").At(0f, SPAWN_Y).Transform,
            EndMovementPos = obj.Child("End").At(0f, END_Y).Transform,
        });
    }

    private static IceCollectIcePack Pack(SceneObject obj, Transform left, Transform right)
    {
        obj.Picture(ART + "pack").SortingOrder = PACK_ORDER;
        BoxCollider mouth = obj.AddComponent<BoxCollider>();
        mouth.Center = PackMouthCenter;
        mouth.Size = PackMouthSize;
        // As a trigger the mouth can notice a cube entering it without acting as a solid wall that
        // would hold the cube out.
        mouth.IsTrigger = true;
        var path = new List<Transform>();
        for (int i = 0; i < PathOnPack.Length; i++)
        {
            path.Add(obj.Child("Path" + (i + 1)).At(PathOnPack[i]).Transform);
        }

        return obj.Add(new IceCollectIcePack { IceCubePath = path, LeftBorder = left, RightBorder = right });
    }

    /// <summary>
    /// Makes one arrow button and returns it with its anchor, because the controller keeps the two
    /// in separate lists. Direction is -1 for left and 1 for right, and goes to the button
    /// unchanged.
    /// </summary>
    private static (IceCollectArrowButton, CameraAnchor) Arrow(SceneObject panel, string name, string art, float direction, AnchorPoint point, Vector2 offset)
    {
        // Only z is chosen here; the place on the screen comes from the corner and pixel offset
        // given to the CameraAnchor below.
        SceneObject obj = panel.Child(name).At(0f, 0f, ARROW_Z);
        obj.Picture(ART + art).SortingOrder = CONTROL_ORDER;
        obj.Touchable(ArrowSize);
        CameraAnchor anchor = obj.AddComponent<CameraAnchor>();
        anchor.Point = point;
        anchor.PixelOffset = offset;
        IceCollectArrowButton arrow = obj.Add(new IceCollectArrowButton { direction = direction });
        obj.Add(new TapTutorialItem { TutorialVoice = [HINT_VOICE] });
        return (arrow, anchor);
    }
}
