/*
 * Describes each flight obstacle as a named template whose builder fills in the root object it is
 * handed. A builder first calls Body, which tags the root and gives it the collider, then hangs
 * pictures, particle effects and sounds below it, and last adds the obstacle's own component with
 * references to those parts. The parts must therefore exist before the component is made. All
 * pairs the templates with their region masks, and the flight scene gives that list to its
 * obstacle generator.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.Flight;

/// <summary>
/// The five obstacle templates of the flight and the regions each may appear in. An obstacle stands with its
/// root at its height; the balloons, the cloud and the tornado float there, the geyser's jet and the mountain rise
/// to it from below the ground.
/// </summary>
public static class FlightObstacleTemplates
{
    /// <summary>
    /// Picture paths are this prefix plus a name, and the numbered ones are put together in the
    /// builders' loops, so a renamed picture may not turn up in a search for its full name.
    /// </summary>
    public const string ART = "Art/Obstacles/";
    public const string TORNADO_LOOP = "Gameplay.FlyToSickCharacter.TornadoLoop";
    public const string GEYSER_LOOP = "Gameplay.FlyToSickCharacter.GeyserLoop";
    public const string RAIN_LOOP = "Gameplay.FlyToSickCharacter.RainLoop";

    /// <summary>
    /// Each mask is used twice, in All and as the Location of the obstacle's component. Change the
    /// constant and not one of its uses, or the two will disagree.
    /// </summary>
    public const LocationIDMask BALLOON_REGIONS = LocationIDMask.Africa | LocationIDMask.America | LocationIDMask.Arctic | LocationIDMask.Australia | LocationIDMask.Eurasia;
    public const LocationIDMask CLOUD_REGIONS = BALLOON_REGIONS;
    /// <summary>
    /// Counting over the masks, the Arctic gets balloons, cloud and geyser, while America gets all
    /// five obstacles. Recount when removing a region, since the list below promises at least two
    /// for each.
    /// </summary>
    public const LocationIDMask GEYSER_REGIONS = LocationIDMask.Arctic | LocationIDMask.America;
    public const LocationIDMask MOUNTAIN_REGIONS = LocationIDMask.Eurasia | LocationIDMask.America | LocationIDMask.Africa;
    public const LocationIDMask TORNADO_REGIONS = LocationIDMask.Africa | LocationIDMask.Australia | LocationIDMask.America;

    /// <summary>
    /// Shared by all five boxes. The vehicle flies at z -0.3 with a box of its own one unit deep,
    /// so the two overlap in depth when an obstacle stands at z 0.
    /// </summary>
    private const float COLLIDER_DEPTH = 1f;

    // Balloon knots around the bunch's centre, with their lean; each thread runs from its knot to the tie.
    private static readonly (Vector2 Knot, float Lean, string Colour)[] Bunch =
    [
        (new Vector2(-0.4f, 0f), 14f, "red"),
        (new Vector2(0f, 0.3f), 0f, "yellow"),
        (new Vector2(0.4f, 0f), -14f, "blue"),
        (new Vector2(-0.2f, 0.2f), 7f, "purple"),
    ];

    /// <summary>
    /// Centred 0.9 above the root, the box reaches from y -0.05 to 1.85, so it covers the balloons
    /// and leaves the threads and the tie below it free.
    /// </summary>
    private static readonly Vector3 BalloonCollider = new(1.8f, 1.9f, COLLIDER_DEPTH);
    private static readonly Vector3 BalloonColliderAt = new(0f, 0.9f, 0f);
    private static readonly Vector3 TieAt = new(0f, -1.5f, 0.02f);
    private static readonly Vector3 CloudCollider = new(2.6f, 1.1f, COLLIDER_DEPTH);
    private static readonly Vector3 RainAt = new(0f, -0.5f, 0.05f);
    /// <summary>
    /// The box is centred at -3 and 6.4 tall, so it runs from y -6.2 up to 0.2: the whole column
    /// under the root blocks the way, and only the space above it is open.
    /// </summary>
    private static readonly Vector3 GeyserCollider = new(1f, 6.4f, COLLIDER_DEPTH);
    private static readonly Vector3 GeyserColliderAt = new(0f, -3f, 0f);
    /// <summary>
    /// Seven units tall and centred at -3.5, so the top of the box is exactly at the root's height
    /// and the rest hangs below.
    /// </summary>
    private static readonly Vector3 MountainCollider = new(2.2f, 7f, COLLIDER_DEPTH);
    private static readonly Vector3 MountainColliderAt = new(0f, -3.5f, 0f);
    private static readonly Vector3 TornadoCollider = new(1.8f, 4f, COLLIDER_DEPTH);
    private static readonly Vector3 TornadoTopAt = new(0f, 2.05f, -0.02f);
    private static readonly Vector3 TornadoHighlightAt = new(0.48f, 0f, -0.03f);
    /// <summary>
    /// The number of entries sets how many cracks are built, and each needs its own numbered
    /// picture. All three lie on the rock's centre, 0.01 in front of it.
    /// </summary>
    private static readonly Vector3[] CrackAt = [new(0f, 0f, -0.01f), new(0f, 0f, -0.01f), new(0f, 0f, -0.01f)];

    /// <summary>
    /// Static fields are set in the order they are written, so the templates must stay above All,
    /// which would otherwise pick up nulls.
    /// </summary>
    public static readonly Template Balloons = new("ObstacleBalloons", BuildBalloons);
    public static readonly Template Cloud = new("ObstacleCloud", BuildCloud);
    public static readonly Template Geyser = new("ObstacleGeyser", BuildGeyser);
    public static readonly Template Mountain = new("ObstacleMountain", BuildMountain);
    public static readonly Template Tornado = new("ObstacleTornado", BuildTornado);

    /// <summary>Every obstacle template with its regions; every region has at least two.</summary>
    public static readonly IReadOnlyList<FlightObstacleTemplate> All =
    [
        new(Balloons, BALLOON_REGIONS),
        new(Cloud, CLOUD_REGIONS),
        new(Geyser, GEYSER_REGIONS),
        new(Mountain, MOUNTAIN_REGIONS),
        new(Tornado, TORNADO_REGIONS),
    ];

    /// <summary>
    /// Puts the tag and the box on the root itself, not on a child, so a hit on the box finds the
    /// tag on the same object. The box is returned because the obstacle's component keeps a
    /// reference to it.
    /// </summary>
    private static BoxCollider Body(SceneObject root, Vector3 size, Vector3 centre)
    {
        root.Tag = FlyToSickCharacterObstacle.OBSTACLE_TAG;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return box;
    }

    /// <summary>
    /// The pictures hang under Parent while the collider and the shimmer stay on the root's side,
    /// so moving Parent moves the bunch without them.
    /// </summary>
    private static void BuildBalloons(SceneObject root)
    {
        BoxCollider collider = Body(root, BalloonCollider, BalloonColliderAt);
        ParticleSystem shimmer = root.Child("Shimmer").At(BalloonColliderAt).Effect("ObstacleShimmer");
        SceneObject parent = root.Child("Parent");
        var threads = new List<SpriteRenderer>();
        var balloons = new List<ObstacleBalloon>();
        for (int i = 0; i < Bunch.Length; i++)
        {
            (Vector2 knot, float lean, string colour) = Bunch[i];
            // Art is numbered from 1 and the loop from 0, so entry 0 of the bunch uses
            // balloon_thread_1. Depth 0.02 puts the threads behind the balloons.
            threads.Add(parent.Child("Thread" + (i + 1)).At(knot.X, knot.Y, 0.02f).Picture(ART + "balloon_thread_" + (i + 1)));
            // Each balloon is 0.01 nearer than the one before, from 0 to -0.03, which gives
            // overlapping balloons a fixed order.
            SceneObject swing = parent.Child("Balloon" + (i + 1)).At(knot.X, knot.Y, -0.01f * i);
            SceneObject balloonBase = swing.Child("Base");
            SpriteRenderer picture = balloonBase.Picture(ART + "balloon_" + colour);
            // The pop hangs beside Base and not under it, so whatever is done to Base's transform
            // or active state leaves the effect alone.
            ParticleSystem pop = swing.Child("Pop").At(0f, 0.8f, -0.05f).Effect("BalloonPop");
            balloons.Add(swing.Add(new ObstacleBalloon { BalloonBase = balloonBase.Transform, Sprites = [picture], DieFx = pop, StartAngle = lean }));
        }

        // The tie joins the same list as the threads, which makes five pictures for four balloons;
        // the list's indexes match the balloons only up to the fourth.
        threads.Add(parent.Child("Tie").At(TieAt).Picture(ART + "balloon_tie"));
        root.Add(new FlyToSickCharacterObstacleBalloon
        {
            Location = BALLOON_REGIONS,
            Collider = collider,
            ActiveFx = shimmer,
            Balloons = balloons,
            Parent = parent.Transform,
            Threads = threads,
        });
    }

    private static void BuildCloud(SceneObject root)
    {
        BoxCollider collider = Body(root, CloudCollider, Vector3.Zero);
        ParticleSystem shimmer = root.Child("Shimmer").Effect("ObstacleShimmer");
        ParticleSystem rain = root.Child("Rain").At(RainAt).Effect("RainLoop");
        SceneObject look = root.Child("Look");
        // The animator sits on Look, above the whole cloud and both halves, while the rain and the
        // shimmer are outside it.
        Animator animator = look.Animated("RainCloud");
        SpriteRenderer whole = look.Child("Whole").Picture(ART + "rain_cloud_whole");
        // The halves show only as the cloud splits.
        look.Child("Left").Picture(ART + "rain_cloud_left").SceneObject.SetActive(false);
        // Each half is switched off alone, so Look stays active and the whole cloud is what shows
        // at first.
        look.Child("Right").Picture(ART + "rain_cloud_right").SceneObject.SetActive(false);
        // The detection goes on the object that holds the whole cloud's picture, not on the root;
        // the geyser and the tornado do the same with their main picture.
        var sound = whole.SceneObject.Add(new FlyToSickCharacterObstacleOnScreenDetection { OnScreenSFX = RAIN_LOOP, Fake3DSound = true });
        root.Add(new FlyToSickCharacterObstacleCloud
        {
            Location = CLOUD_REGIONS,
            Collider = collider,
            ActiveFx = shimmer,
            OnScreenDetection = sound,
            Animator = animator,
            RainFx = rain,
        });
    }

    /// <summary>
    /// Built without a shimmer, so ActiveFx is left unset here, unlike on the other four obstacles.
    /// </summary>
    private static void BuildGeyser(SceneObject root)
    {
        BoxCollider collider = Body(root, GeyserCollider, GeyserColliderAt);
        SceneObject parent = root.Child("Parent");
        SpriteRenderer jet = parent.Child("Jet").Picture(ART + "geyser_jet");
        ParticleSystem spout = parent.Child("Spout").At(0f, 0.2f, -0.05f).Effect("GeyserJet");
        // Hangs on the root, so it keeps its place at the obstacle's height when Parent, with the
        // jet and the spout, is moved.
        ParticleSystem fall = root.Child("Fall").At(0f, 0f, -0.05f).Effect("GeyserFall");
        var sound = jet.SceneObject.Add(new FlyToSickCharacterObstacleOnScreenDetection { OnScreenSFX = GEYSER_LOOP, Fake3DSound = true });
        root.Add(new FlyToSickCharacterObstacleGeyser
        {
            Location = GEYSER_REGIONS,
            Collider = collider,
            OnScreenDetection = sound,
            Parent = parent.Transform,
            Geyser = spout,
            FallFx = fall,
        });
    }

    /// <summary>
    /// The rock and its cracks share Parent and move as one; the chips and the shimmer stay with
    /// the root.
    /// </summary>
    private static void BuildMountain(SceneObject root)
    {
        BoxCollider collider = Body(root, MountainCollider, MountainColliderAt);
        ParticleSystem shimmer = root.Child("Shimmer").At(0f, -0.6f, -0.1f).Effect("ObstacleShimmer");
        SceneObject parent = root.Child("Parent");
        SpriteRenderer rock = parent.Child("Rock").Picture(ART + "mountain");
        var cracks = new List<SpriteRenderer>();
        for (int i = 0; i < CrackAt.Length; i++)
        {
            // The list keeps the order of the numbered art, crack 1 first, and the component
            // receives it in that order.
            cracks.Add(parent.Child("Crack" + (i + 1)).At(CrackAt[i]).Picture(ART + "mountain_crack_" + (i + 1)));
        }

        ParticleSystem chips = root.Child("Chips").At(0f, 0f, -0.1f).Effect("RockChips");
        root.Add(new FlyToSickCharacterObstacleMountain
        {
            Location = MOUNTAIN_REGIONS,
            Collider = collider,
            ActiveFx = shimmer,
            Parent = parent.Transform,
            Sprite = rock,
            HitFx = chips,
            Crush = cracks,
        });
    }

    /// <summary>
    /// The box is centred on the root and 4 tall, from y -2 to 2, and the top piece sits just above
    /// it at 2.05.
    /// </summary>
    private static void BuildTornado(SceneObject root)
    {
        BoxCollider collider = Body(root, TornadoCollider, Vector3.Zero);
        ParticleSystem shimmer = root.Child("Shimmer").Effect("ObstacleShimmer");
        SceneObject parent = root.Child("Parent");
        SpriteRenderer body = parent.Child("Body").Picture(ART + "tornado_body");
        // The top and the highlight are kept as objects of their own because the component needs
        // both their transforms and their pictures; the body is passed as a picture only.
        SceneObject top = parent.Child("Top").At(TornadoTopAt);
        SpriteRenderer topPicture = top.Picture(ART + "tornado_top");
        SceneObject highlight = parent.Child("Highlight").At(TornadoHighlightAt);
        SpriteRenderer highlightPicture = highlight.Picture(ART + "tornado_highlight");
        ParticleSystem swirl = parent.Child("Swirl").At(0f, -0.5f, -0.05f).Effect("TornadoSwirl");
        var sound = body.SceneObject.Add(new FlyToSickCharacterObstacleOnScreenDetection { OnScreenSFX = TORNADO_LOOP, Fake3DSound = true });
        root.Add(new FlyToSickCharacterObstacleTornado
        {
            Location = TORNADO_REGIONS,
            Collider = collider,
            ActiveFx = shimmer,
            OnScreenDetection = sound,
            Parent = parent.Transform,
            Sprites = [body, topPicture, highlightPicture],
            TornadoTop = top.Transform,
            TornadoHighlight = highlight.Transform,
            TornadoFx = swirl,
        });
    }
}
