using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.ShapeColoring;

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

    private static readonly Vector3 BackgroundAt = new(0f, 0f, 10f);
    private static readonly Vector3 DotsAt = new(-4.8f, -0.4f, 0f);
    private static readonly Vector3 StarAt = new(5f, -0.4f, 0f);
    private static readonly Vector2 PanelSize = new(8.6f, 8.6f);
    private static readonly Vector2 FigureSize = new(5f, 5f);
    private static readonly Vector3 BrushParking = new(40f, 0f, 10f);
    private const float DOT_TOUCH_SIZE = 0.9f;
    private const float LINE_WIDTH = 0.14f;

    /// <summary>The dots around the present, in drawing order; the figure closes back on the first.</summary>
    private static readonly Vector2[] Dots =
    {
        new(-1.9f, 1.3f), new(0f, 2.05f), new(1.9f, 1.3f), new(1.9f, 0.5f),
        new(1.65f, -2.3f), new(-1.65f, -2.3f), new(-1.9f, 0.5f),
    };

    private static readonly Color White = Color.White;

    /// <summary>What the brush paints: the completion check counts opaque black.</summary>
    private static readonly Color Paint = new(0f, 0f, 0f, 1f);
    private static readonly Color Grey = Color.FromHex("#C9C6D6")!.Value;
    private static readonly Color Ink = Color.FromHex("#2E2346")!.Value;
    private static readonly Color Yellow = Color.FromHex("#FFD84D")!.Value;
    private static readonly Color Green = Color.FromHex("#55D68A")!.Value;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = DemoPieces.MainCamera(world, root);
        DemoPieces.Picture(root, "Background", BACKGROUND_ART, BackgroundAt, order: -10);
        DemoPieces.BackWay(ctx, root);
        AddDots(root, main);
        AddColouring(root, main);
    }

    private static void AddDots(SceneObject root, Camera main)
    {
        World world = root.World;
        SpriteRenderer panel = DemoPieces.Picture(root, "DotsPanel", ART + "panel", DotsAt + new Vector3(0f, 0f, 5f));
        panel.Size = PanelSize;
        DemoPieces.Caption(root, "DotsTitle", "Connect the dots", DotsAt + new Vector3(0f, 3.75f, -0.5f), size: 46f);

        SceneObject area = world.CreateObject("DotsArea", root);
        area.Transform.LocalPosition = DotsAt + new Vector3(0f, 0f, 1f);
        UiItem areaItem = DemoPieces.Touchable(area, PanelSize);

        SceneObject setObj = world.CreateObject("Dots", root);
        setObj.Transform.LocalPosition = DotsAt;
        PointsConnectionSet set = setObj.AddComponent<PointsConnectionSet>();
        set._camera = main;
        set._itemSprite = DemoPieces.Picture(setObj, "Present", ART + "gift", new Vector3(0f, 0f, 0.5f), order: 1);
        set._inactiveState = new PointsConnectionSegmentStateData { _scale = 0.8f, _innerColor = Grey, _outlineColor = Ink };
        set._waitingForConnectState = new PointsConnectionSegmentStateData { _scale = 1.15f, _innerColor = Yellow, _outlineColor = Ink };
        set._connectedState = new PointsConnectionSegmentStateData { _scale = 1f, _innerColor = Green, _outlineColor = Ink };
        SceneObject points = world.CreateObject("Points", setObj);
        set._segmentsParent = points;
        for (int i = 0; i < Dots.Length; i++)
        {
            set._segments.Add(AddDot(points, i, Dots[i]));
        }

        PointsConnectionInput input = area.AddComponent<PointsConnectionInput>();
        input._uiItem = areaItem;
        input._strokeSet = set;
        input._layerMask = Layers.Mask(DOTS_LAYER);
        PointsConnectionDemoController demo = setObj.AddComponent<PointsConnectionDemoController>();
        demo._pointsConnectionSet = set;
    }

    private static PointsConnectionSegment AddDot(SceneObject parent, int index, Vector2 at)
    {
        World world = parent.World;
        SceneObject obj = world.CreateObject("Dot" + index, parent);
        obj.Layer = DOTS_LAYER;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(DOT_TOUCH_SIZE, DOT_TOUCH_SIZE, 0.2f);

        SceneObject graphic = world.CreateObject("Graphic", obj);
        SpriteRenderer outline = DemoPieces.Picture(graphic, "Outline", ART + "dot_outline", Vector3.Zero, order: 4);
        SpriteRenderer inner = DemoPieces.Picture(graphic, "Inner", ART + "dot_inner", new Vector3(0f, 0f, -0.01f), order: 5);
        SpriteRenderer line = DemoPieces.Picture(obj, "Line", ART + "line", new Vector3(0f, 0f, 0.05f), order: 3);
        line.SceneObject.Layer = Layers.DEFAULT;
        line.Size = new Vector2(LINE_WIDTH, 0f);
        graphic.Layer = Layers.DEFAULT;
        outline.SceneObject.Layer = Layers.DEFAULT;
        inner.SceneObject.Layer = Layers.DEFAULT;

        PointsConnectionSegment segment = obj.AddComponent<PointsConnectionSegment>();
        segment._parentSprite = graphic.Transform;
        segment._outline = outline.SceneObject.AddComponent<SpriteRendererUniversalSprite>();
        segment._inner = inner.SceneObject.AddComponent<SpriteRendererUniversalSprite>();
        segment._connectingLineTransform = line.Transform;
        segment._connectingLineSprite = line;
        return segment;
    }

    private static void AddColouring(SceneObject root, Camera main)
    {
        World world = root.World;
        SpriteRenderer panel = DemoPieces.Picture(root, "ColouringPanel", ART + "panel", StarAt + new Vector3(0f, 0f, 5f));
        panel.Size = PanelSize;
        DemoPieces.Caption(root, "ColouringTitle", "Colour the star", StarAt + new Vector3(0f, 3.75f, -0.5f), size: 46f);

        SceneObject canvasObj = world.CreateObject("PaintingCanvas", root);
        canvasObj.Transform.LocalPosition = StarAt;
        PaintingCanvas canvas = canvasObj.AddComponent<PaintingCanvas>();
        canvas._mainCamera = main;
        canvas._brushResetPosition = BrushParking;

        SceneObject camObj = world.CreateObject("Painting Camera", canvasObj);
        camObj.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera painting = camObj.AddComponent<Camera>();
        painting.Depth = -10f;
        painting.CullingMask = Layers.Mask(PAINTING_LAYER);
        painting.ClearFlags = CameraClearFlags.None;
        canvas._paintingCamera = painting;

        SpriteRenderer brush = PaintingPiece(canvasObj, "Brush", BrushParking, order: 10);
        brush.Sprite = world.Resources.Load<Sprite>(ART + "brush");
        brush.Color = Paint;
        canvas._brush = brush.Transform;
        SpriteRenderer cleaner = PaintingPiece(canvasObj, "Cleaner", Vector3.Zero, order: 100);
        cleaner.Size = new Vector2(40f, 24f);
        cleaner.SceneObject.SetActive(false);
        canvas._cameraCleaner = cleaner.SceneObject;

        SceneObject shapeObj = world.CreateObject("Star", root);
        shapeObj.Transform.LocalPosition = StarAt;
        shapeObj.Tag = PaintingCanvas.FigureTag;
        BoxCollider box = shapeObj.AddComponent<BoxCollider>();
        box.Size = new Vector3(FigureSize.X, FigureSize.Y, 0.2f);
        // Stamped into the painting once: the square around the star in the paint colour, so only the star is left to colour.
        SpriteRenderer imprint = PaintingPiece(shapeObj, "Imprint", Vector3.Zero, order: 0);
        imprint.Sprite = world.Resources.Load<Sprite>(ART + "shape_imprint");
        imprint.Color = Paint;
        imprint.Transform.LocalScale = new Vector3(FigureSize.X, FigureSize.Y, 1f);
        SpriteRenderer plane = DemoPieces.Picture(shapeObj, "Figure", ART + "shape_mask", new Vector3(0f, 0f, -0.1f), order: 2);
        plane.Material = new Material(SHADER);
        SpriteRenderer outline = DemoPieces.Picture(shapeObj, "Outline", ART + "shape_outline", new Vector3(0f, 0f, -0.2f), order: 3);
        outline.Transform.LocalScale = new Vector3(FigureSize.X, FigureSize.Y, 1f);

        Shape shape = shapeObj.AddComponent<Shape>();
        shape._imprintSprite = imprint;
        shape._outlineSprite = outline;
        shape._texture2D = plane.Sprite;
        shape._figurePlane = plane;
        shape._boxCollider = box;
        shape._completeFx = new Template("ColouredSparkles", fx => DemoPieces.Burst(fx, "Sparkles", ART + "sparkle", 24, White));
        shape._completeFxDelay = 1f;

        ShapeColoringDemoController demo = canvasObj.AddComponent<ShapeColoringDemoController>();
        demo._shape = shape;
        demo._paintingCanvas = canvas;
    }

    /// <summary>A picture only the painting camera sees; pictures without art are solid white.</summary>
    private static SpriteRenderer PaintingPiece(SceneObject parent, string name, Vector3 at, int order)
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Layer = PAINTING_LAYER;
        obj.Transform.LocalPosition = at;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Color = White;
        return renderer;
    }
}
