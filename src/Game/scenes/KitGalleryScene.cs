/*
 * Lays out one rig for each id in CharacterKit.Ids on a grid and collects the animators for the
 * gallery controller. Build makes the root and a single camera, walks the ids once, placing
 * ground, rig and name from the same feet position, and then registers an installer with the
 * camera, the controller and the back button.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A look at the whole cast for screenshots: the sixteen characters in two rows on strips of grass, each with its
/// name. Not part of the game's flow; its back button leads to the main menu.
/// </summary>
public static class KitGalleryScene
{
    public const string NAME = "KitGallery";

    private const int PER_ROW = 8;
    private const float SPACING = 2.5f;
    private const float SCALE = 0.78f;
    private const float TOP_FEET_Y = 0.55f;
    private const float BOTTOM_FEET_Y = -4.95f;
    private static readonly Vector2 GroundSize = new(24f, 0.6f);
    private static readonly Vector3 GroundUnderFeet = new(0f, -0.25f, 5f);
    private static readonly Vector3 NameUnderFeet = new(0f, -0.42f, -1f);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        var rigs = new CharacterRigBuilder(ctx.World);
        var animators = new List<Animator>();
        IReadOnlyList<string> ids = CharacterKit.Ids;
        for (int i = 0; i < ids.Count; i++)
        {
            int row = i / PER_ROW;
            int column = i % PER_ROW;
            // Centres the eight columns on x 0: column minus 3.5, times 2.5, runs from -8.75 to
            // 8.75. Index 8 gives row 1, column 0. Every row after the first uses the bottom
            // height, so a seventeenth id would land on the ninth.
            var feet = new Vector3((column - ((PER_ROW - 1) / 2f)) * SPACING, row == 0 ? TOP_FEET_Y : BOTTOM_FEET_Y, 0f);
            if (column == 0)
            {
                root.Child("Ground" + row).At(new Vector3(0f, feet.Y, 0f) + GroundUnderFeet).Solid(GroundSize, Palette.Grass);
            }

            CharacterRig? rig = rigs.Build(ids[i], root, Layers.DEFAULT);
            if (rig == null)
            {
                // A character without a rig leaves its cell empty and unnamed; the index still
                // moves on, so the others keep their places.
                continue;
            }

            rig.SceneObject.At(feet).Scaled(SCALE);
            root.Child("Name" + ids[i]).At(feet + NameUnderFeet).Text(ids[i], TextSize.Caption, Palette.Ink);
            if (rig.Animator != null)
            {
                animators.Add(rig.Animator);
            }
        }

        ctx.AddInstaller(new KitGallerySceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new KitGallerySceneController { Animators = animators }),
            BackButton = GalleryBackButton.Build(ctx),
        });
    }
}
