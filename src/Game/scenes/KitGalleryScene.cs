using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A look at the whole cast for screenshots: the sixteen characters in two rows, switching between their idle and
/// happy poses every two seconds. Not part of the game's flow.
/// </summary>
public static class KitGalleryScene
{
    public const string NAME = "KitGallery";

    /// <summary>Seconds each pose is held before the gallery switches to the other.</summary>
    public const float POSE_SECONDS = 2f;

    private const int PER_ROW = 8;
    private const float SPACING = 2.5f;
    private const float SCALE = 0.78f;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(NAME);
        UiKit.AddCamera(world, root, "Main Camera", Layers.MAIN_DEPTH, Layers.DEFAULT, clears: true);
        var grass = Color.FromHex("#7ED957")!.Value;
        var builder = new CharacterRigBuilder(world);
        PoseToggle toggle = root.AddComponent<PoseToggle>();
        IReadOnlyList<string> ids = CharacterKit.Ids;
        for (int i = 0; i < ids.Count; i++)
        {
            int row = i / PER_ROW;
            int column = i % PER_ROW;
            float feet = row == 0 ? 0.55f : -4.95f;
            if (column == 0)
            {
                UiKit.AddSolid(world, root, "Ground" + row, new Vector2(24f, 0.6f), grass, new Vector3(0f, feet - 0.25f, 5f), Layers.DEFAULT);
            }

            float x = (column - ((PER_ROW - 1) / 2f)) * SPACING;
            CharacterRig? rig = builder.Build(ids[i], root, Layers.DEFAULT);
            if (rig == null)
            {
                continue;
            }

            rig.Transform.LocalPosition = new Vector3(x, feet, 0f);
            rig.Transform.LocalScale = new Vector3(SCALE, SCALE, 1f);
            UiKit.AddLabel(world, root, "Name" + ids[i], ids[i], new Vector3(x, feet - 0.42f, -1f), 34f, UiKit.Ink, Layers.DEFAULT);
            if (rig.Animator != null)
            {
                toggle.Add(rig.Animator);
            }
        }
    }

    /// <summary>Flips every character between idle and a happy hop on a fixed beat.</summary>
    private sealed class PoseToggle : Behaviour
    {
        private readonly List<Animator> _animators = new();
        private float _clock;
        private bool _happy;

        public void Add(Animator animator) => _animators.Add(animator);

        protected override void Update()
        {
            _clock += World.Time.DeltaTime;
            if (_clock < POSE_SECONDS)
            {
                return;
            }

            _clock -= POSE_SECONDS;
            _happy = !_happy;
            for (int i = 0; i < _animators.Count; i++)
            {
                if (_happy)
                {
                    _animators[i].SetTrigger("Happy");
                }
                else
                {
                    _animators[i].Play("idle");
                }
            }
        }
    }
}
