/*
 * Builds two independent mechanics on one root, sharing only the main camera, the back button and
 * the installer. AddDots creates the dots first, collects them as segments in drawing order, and
 * gives them to a PointsConnectionSet driven by one large touch area. AddColouring sets up a
 * second camera that sees only the painting layer, then the star's Shape, and joins the two
 * through ShapeColoringDemoController. Layers decide which camera or touch search finds an object,
 * while the sorting orders and small z offsets decide what covers what.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Mechanics;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.ShapeColoring;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A developer's demonstration of two mechanics side by side: on the left a dot-to-dot present (drag from the
/// glowing dot to the next), on the right a star to colour in with the finger.
/// </summary>
public static class MechanicsDemoScene
{
    public const string NAME = "MechanicsDemo";

    /// <summary>The layer the painting camera draws: only the brush, the imprint and the cleaner are on it.</summary>
    public const int PAINTING_LAYER = 13;

    /// <summary>The layer of the dots' touch areas: the dot-to-dot input finds them, the touch items do not.</summary>
    public const int DOTS_LAYER = 14;

    private const string ART = "Art/Scenes/MechanicsDemo/";
    private const string BACKGROUND_ART = "Art/Regions/Arctic/tile";
    private const string SHADER = "ShapeColoring";

    private const string BACK_ART = "Art/UI/BackButton";

    private static readonly Vector3 BackgroundAt = new(0f, 0f, Depth.Background);
    private static readonly Vector3 BackButtonAt = new(-9.2f, 4.8f, -1f);
    /// <summary>
    /// This and the offsets below are added to a panel's centre or used inside a parent: a positive
    /// z lies further back, a negative one nearer the viewer.
    /// </summary>
    private static readonly Vector3 PanelBehind = new(0f, 0f, 5f);
    private static readonly Vector3 TitleAbove = new(0f, 3.75f, -0.5f);
    private static readonly Vector3 TouchAreaBehind = new(0f, 0f, 1f);
    private static readonly Vector3 PresentBehind = new(0f, 0f, 0.5f);
    private static readonly Vector3 DotInnerAt = new(0f, 0f, -0.01f);
    private static readonly Vector3 LineBehind = new(0f, 0f, 0.05f);
    private static readonly Vector3 FigureAt = new(0f, 0f, -0.1f);
    private static readonly Vector3 FigureOutlineAt = new(0f, 0f, -0.2f);
    /// <summary>
    /// Centred on the canvas, it reaches 20 units to either side, so the brush parked at x 40 stays
    /// outside it.
    /// </summary>
    private static readonly Vector2 CleanerSize = new(40f, 24f);
    private const float PAINTING_CAMERA_DEPTH = -10f;
    private const float INACTIVE_SCALE = 0.8f;
    private const float WAITING_SCALE = 1.15f;
    private const int COMPLETE_SPARKLES = 24;
    private const float COMPLETE_FX_DELAY = 1f;

    // Draw order, back to front.
    private const int BACKGROUND_ORDER = -10;
    private const int IMPRINT_ORDER = 0;
    private const int PRESENT_ORDER = 1;
    private const int FIGURE_ORDER = 2;
    private const int FIGURE_OUTLINE_ORDER = 3;
    /// <summary>
    /// Below the dot orders 4 and 5, so the ends of a line are hidden under the dots it joins.
    /// </summary>
    private const int LINE_ORDER = 3;
    private const int DOT_OUTLINE_ORDER = 4;
    private const int DOT_INNER_ORDER = 5;
    private const int BRUSH_ORDER = 10;
    private const int CAPTION_ORDER = 20;
    /// <summary>
    /// Above the imprint (0) and the brush (10), the other pieces on the painting layer, so the
    /// cleaner covers both when it is shown.
    /// </summary>
    private const int CLEANER_ORDER = 100;
    private static readonly Vector3 DotsAt = new(-4.8f, -0.4f, 0f);
    private static readonly Vector3 StarAt = new(5f, -0.4f, 0f);
    /// <summary>
    /// With centres at x -4.8 and 5, the panels span -9.1 to -0.5 and 0.7 to 9.3, leaving a gap of
    /// 1.2. A width above 9.8 would make them overlap.
    /// </summary>
    private static readonly Vector2 PanelSize = new(8.6f, 8.6f);
    /// <summary>
    /// Drives the star's touch box, its imprint and its outline together, so they keep matching
    /// when the size changes.
    /// </summary>
    private static readonly Vector2 FigureSize = new(5f, 5f);
    private static readonly Vector3 BrushParking = new(40f, 0f, 10f);
    private static readonly Vector2 DotTouchSize = new(0.9f, 0.9f);
    private const float LINE_WIDTH = 0.14f;

    /// <summary>The dots around the present, in drawing order; the figure closes back on the first.</summary>
    private static readonly Vector2[] Dots =
    {
        new(-1.9f, 1.3f), new(0f, 2.05f), new(1.9f, 1.3f), new(1.9f, 0.5f),
        new(1.65f, -2.3f), new(-1.65f, -2.3f), new(-1.9f, 0.5f),
    };

    /// <summary>What the brush paints: the completion check counts opaque black.</summary>
    private static readonly Color Paint = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// FromHex gives a nullable result; a malformed text here or below would throw while the class
    /// is being initialised, before any scene is built.
    /// </summary>
    private static readonly Color Grey = Color.FromHex("#C9C6D6")!.Value;
    private static readonly Color Yellow = Color.FromHex("#FFD84D")!.Value;
    private static readonly Color Green = Color.FromHex("#55D68A")!.Value;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(BackgroundAt).Picture(BACKGROUND_ART).Sorted(BACKGROUND_ORDER);
        // The exclamation mark only quiets the compiler: this relies on Button having put a UiItem
        // on the object.
        UiItem back = root.Child("Back").At(BackButtonAt).Button<BackButton>(BACK_ART).GetComponent<UiItem>()!;
        AddDots(root, main);
        AddColouring(root, main);
        ctx.AddInstaller(new MechanicsDemoSceneInstaller
        {
            Controller = root.Add(new MechanicsDemoSceneController()),
            BackButton = back,
        });
    }

    /// <summary>
    /// Builds the left half. Everything is placed from DotsAt, so moving that one value moves the
    /// panel, the title, the touch area and the dots together.
    /// </summary>
    private static void AddDots(SceneObject root, Camera main)
    {
        root.Child("DotsPanel").At(DotsAt + PanelBehind).Picture(ART + "panel").Size = PanelSize;
        root.Child("DotsTitle").At(DotsAt + TitleAbove).Text("Connect the dots", TextSize.Subheading, Palette.Ink).Sorted(CAPTION_ORDER);

        SceneObject area = root.Child("DotsArea").At(DotsAt + TouchAreaBehind);
        // One item as large as the panel takes the touches for the whole drawing; the dots
        // themselves get no UiItem.
        UiItem areaItem = area.Touchable(PanelSize);

        SceneObject setObj = root.Child("Dots").At(DotsAt);
        SpriteRenderer present = setObj.Child("Present").At(PresentBehind).Picture(ART + "gift").Sorted(PRESENT_ORDER);
        SceneObject points = setObj.Child("Points");
        var segments = new List<AbstractPointsConnectionSegment>();
        for (int i = 0; i < Dots.Length; i++)
        {
            // The list order is the drawing order, so it has to follow the Dots array.
            segments.Add(AddDot(points, i, Dots[i]));
        }

        // The three states differ in scale and inner colour: 0.8 grey, 1.15 yellow, 1 green. The
        // outline colour is the same in all of them.
        PointsConnectionSet set = setObj.Add(new PointsConnectionSet
        {
            Camera = main,
            ItemSprite = present,
            InactiveState = new PointsConnectionSegmentStateData { Scale = INACTIVE_SCALE, InnerColor = Grey, OutlineColor = Palette.Ink },
            WaitingForConnectState = new PointsConnectionSegmentStateData { Scale = WAITING_SCALE, InnerColor = Yellow, OutlineColor = Palette.Ink },
            ConnectedState = new PointsConnectionSegmentStateData { Scale = 1f, InnerColor = Green, OutlineColor = Palette.Ink },
            SegmentsParent = points,
            Segments = segments,
        });
        // Takes a mask built from the layer number, unlike the cameras, which are given the number
        // itself. The set must exist before this input can refer to it.
        area.Add(new PointsConnectionInput { UiItem = areaItem, StrokeSet = set, LayerMask = Layers.Mask(DOTS_LAYER) });
        setObj.Add(new PointsConnectionDemoController { PointsConnectionSet = set });
    }

    /// <summary>
    /// Makes one dot as a touch box with two separate children, the graphic and the line, and
    /// returns the segment that ties them together. The position is relative to the dots' centre:
    /// (-1.9, 1.3) ends up at (-6.7, 0.9).
    /// </summary>
    private static PointsConnectionSegment AddDot(SceneObject parent, int index, Vector2 at)
    {
        // Only the dot's touch box is on the dots' layer; what it shows is drawn with the rest of the scene.
        SceneObject obj = parent.Child("Dot" + index).OnLayer(DOTS_LAYER).At(new Vector3(at, 0f));
        obj.TouchBox(DotTouchSize);

        // Back on the default layer, since the main camera does not draw the dots' layer.
        SceneObject graphic = obj.Child("Graphic").OnLayer(Layers.DEFAULT);
        SceneObject outline = graphic.Child("Outline");
        outline.Picture(ART + "dot_outline").Sorted(DOT_OUTLINE_ORDER);
        SceneObject inner = graphic.Child("Inner").At(DotInnerAt);
        inner.Picture(ART + "dot_inner").Sorted(DOT_INNER_ORDER);
        // A child of the dot and not of Graphic, so scaling the graphic for a state leaves the
        // line's width and length alone.
        SceneObject lineObj = obj.Child("Line").OnLayer(Layers.DEFAULT).At(LineBehind);
        SpriteRenderer line = lineObj.Picture(ART + "line").Sorted(LINE_ORDER);
        // Starts with no length, so no line shows until the size is changed.
        line.Size = new Vector2(LINE_WIDTH, 0f);

        return obj.Add(new PointsConnectionSegment
        {
            ParentSprite = graphic.Transform,
            Outline = outline.AddComponent<SpriteRendererUniversalSprite>(),
            Inner = inner.AddComponent<SpriteRendererUniversalSprite>(),
            ConnectingLineTransform = lineObj.Transform,
            ConnectingLineSprite = line,
        });
    }

    /// <summary>
    /// Builds the right half: first the canvas with its camera, brush and cleaner, then the star,
    /// and last the controller that needs both.
    /// </summary>
    private static void AddColouring(SceneObject root, Camera main)
    {
        World world = root.World;
        root.Child("ColouringPanel").At(StarAt + PanelBehind).Picture(ART + "panel").Size = PanelSize;
        root.Child("ColouringTitle").At(StarAt + TitleAbove).Text("Colour the star", TextSize.Subheading, Palette.Ink).Sorted(CAPTION_ORDER);

        SceneObject canvasObj = root.Child("PaintingCanvas").At(StarAt);
        // Does not clear, so what the brush leaves stays from frame to frame and a moving brush
        // draws a stroke. Wiping the painting therefore needs the cleaner.
        Camera painting = canvasObj.Child("Painting Camera").Camera(draws: PAINTING_LAYER, depth: PAINTING_CAMERA_DEPTH, clears: false);
        SpriteRenderer brush = PaintingPiece(canvasObj, "Brush", BrushParking, BRUSH_ORDER);
        brush.Sprite = world.Resources.Load<Sprite>(ART + "brush");
        // Replaces the white that PaintingPiece sets, so it has to come after that call. The
        // cleaner keeps the white.
        brush.Color = Paint;
        SpriteRenderer cleaner = PaintingPiece(canvasObj, "Cleaner", Vector3.Zero, CLEANER_ORDER);
        cleaner.Size = CleanerSize;
        // Starts switched off; left on, it would cover the painting with white, since it sorts
        // above the brush.
        cleaner.SceneObject.SetActive(false);
        PaintingCanvas canvas = canvasObj.Add(new PaintingCanvas
        {
            MainCamera = main,
            PaintingCamera = painting,
            BrushResetPosition = BrushParking,
            Brush = brush.Transform,
            CameraCleaner = cleaner.SceneObject,
        });

        SceneObject shapeObj = root.Child("Star").At(StarAt);
        // The tag comes from PaintingCanvas itself, so the star and the canvas cannot drift apart
        // on its spelling.
        shapeObj.Tag = PaintingCanvas.FigureTag;
        BoxCollider box = shapeObj.TouchBox(FigureSize);
        // Stamped into the painting once: the square around the star in the paint colour, so only the star is left to colour.
        SpriteRenderer imprint = PaintingPiece(shapeObj, "Imprint", Vector3.Zero, IMPRINT_ORDER);
        imprint.Sprite = world.Resources.Load<Sprite>(ART + "shape_imprint");
        imprint.Color = Paint;
        imprint.Transform.LocalScale = new Vector3(FigureSize.X, FigureSize.Y, 1f);
        SpriteRenderer plane = shapeObj.Child("Figure").At(FigureAt).Picture(ART + "shape_mask").Sorted(FIGURE_ORDER);
        // A new material for each build, so values set on it do not reach other pictures using the
        // same shader.
        plane.Material = new Material(SHADER);
        SpriteRenderer outline = shapeObj.Child("Outline").At(FigureOutlineAt).Picture(ART + "shape_outline").Sorted(FIGURE_OUTLINE_ORDER);
        outline.Transform.LocalScale = new Vector3(FigureSize.X, FigureSize.Y, 1f);

        // The mask picture serves twice, as the visible figure plane and as the texture given to
        // the shape, so both come from the same art.
        Shape shape = shapeObj.Add(new Shape
        {
            ImprintSprite = imprint,
            OutlineSprite = outline,
            Texture2D = plane.Sprite,
            FigurePlane = plane,
            BoxCollider = box,
            CompleteFx = new Template("ColouredSparkles", fx => fx.Child("Sparkles").Burst(ART + "sparkle", COMPLETE_SPARKLES, Palette.White)),
            CompleteFxDelay = COMPLETE_FX_DELAY,
        });
        canvasObj.Add(new ShapeColoringDemoController { Shape = shape, PaintingCanvas = canvas });
    }

    /// <summary>A picture only the painting camera sees; pictures without art are solid white.</summary>
    private static SpriteRenderer PaintingPiece(SceneObject parent, string name, Vector3 at, int order)
    {
        // No sprite is set here. Callers that need a picture or another colour set it on the
        // returned renderer, while the cleaner uses it as a plain white sheet.
        SpriteRenderer renderer = parent.Child(name).OnLayer(PAINTING_LAYER).At(at).AddComponent<SpriteRenderer>().Sorted(order);
        renderer.Color = Palette.White;
        return renderer;
    }
}
