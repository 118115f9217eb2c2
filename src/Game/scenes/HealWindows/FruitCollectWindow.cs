/*
 * Builds the scene tree of the fruit bowl window in code and hands its pieces to a
 * CollectFruitMinigameController. Template() hangs a panel under the root, then calls Board,
 * Shelf, Bowl and Spoon; each creates its own objects and returns a small record of the transforms
 * and components the controller needs. Bowl has to run before Spoon, because Spoon looks the bowl
 * up by name to hang its rim points on it. The Fruits table feeds both the request cards and the
 * shelf fruits, so a fruit added there needs only its picture to appear in both lists.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Windows.FruitCollect;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// The fruit bowl window: the request board top left, the bowl top right, the shelf of six fruits along the bottom,
/// and the spoon waiting off to the right for the stirring, when the bowl comes to the middle and grows.
/// </summary>
public static class FruitCollectWindow
{
    /// <summary>
    /// The slicing window takes its own art folder from this constant and its fruit pictures from
    /// FruitArt, so a change here moves the pictures of both windows.
    /// </summary>
    public const string ART = "Art/Scenes/FruitWindows/";
    private const string PANEL_ART = HealInstrumentTemplates.STAGE_ART + "panel";

    /// <summary>
    /// Sorting is counted from the panel, so the whole window shifts together when WINDOW_ORDER
    /// changes. The bowl depends on the steps: back +1, contents +2 and front +3 put the mix
    /// between the two halves of the bowl, while shadow, fruit, splash, smear and spoon (+4 to +8)
    /// pass in front of it.
    /// </summary>
    private const int PANEL_ORDER = HealInstrumentTemplates.WINDOW_ORDER;
    private const int BOARD_ORDER = PANEL_ORDER + 1;
    private const int CARD_ORDER = PANEL_ORDER + 2;
    private const int CARD_FRUIT_ORDER = PANEL_ORDER + 3;
    private const int TICK_ORDER = PANEL_ORDER + 4;
    private const int BOWL_BACK_ORDER = PANEL_ORDER + 1;
    private const int CONTENTS_ORDER = PANEL_ORDER + 2;
    private const int BOWL_FRONT_ORDER = PANEL_ORDER + 3;
    private const int SHADOW_ORDER = PANEL_ORDER + 4;
    private const int FRUIT_ORDER = PANEL_ORDER + 5;
    private const int SPLASH_ORDER = PANEL_ORDER + 6;
    private const int SMEAR_ORDER = PANEL_ORDER + 7;
    private const int SPOON_ORDER = PANEL_ORDER + 8;

    /// <summary>
    /// Smaller z is nearer the viewer in this layout, which is why the bowl's front has -0.02, its
    /// contents -0.01 and its back 0.
    /// </summary>
    private const float FRONT = -0.5f;

    private static readonly Vector3 BoardAt = new(-4.2f, 3.2f, FRONT);
    /// <summary>
    /// The controller receives this as the board's hidden height, far above its resting y of 3.2.
    /// The shelf goes the other way, from -3.6 to -20.
    /// </summary>
    private const float BOARD_HIDDEN_Y = 10f;
    private const float CARD_SPACING = 1.9f;
    private const int REQUESTS = 3;
    private const float CARD_FRUIT_SCALE = 0.95f;
    private static readonly Vector3 TickAt = new(0.55f, -0.55f, -0.1f);

    private static readonly Vector3 ShelfAt = new(0f, -3.6f, FRONT);
    private const float SHELF_HIDDEN_Y = -20f;
    private const int SHELF_SLOTS = 6;
    private const float SLOT_SPACING = 2.25f;
    private const float SLOT_HEIGHT = 1.05f;
    /// <summary>
    /// With slots 2.25 apart, a touch area 1.4 wide leaves 0.85 free between neighbours, so fruits
    /// resting on the shelf don't compete for a press. Widening it past 2.25 would make them
    /// overlap.
    /// </summary>
    private static readonly Vector2 FruitTouchSize = new(1.4f, 1.4f);
    private static readonly Vector3 ShadowAt = new(0f, -0.62f, 0.05f);

    private static readonly Vector3 BowlAt = new(4.2f, 1.2f, FRONT);
    private static readonly Vector3 BowlBackAt = new(0f, 0.35f, 0f);
    private static readonly Vector3 BowlFrontAt = new(0f, -0.45f, -0.02f);
    private static readonly Vector2 BowlDropSize = new(4f, 2.8f);
    private static readonly Vector3 BowlMixingAt = new(0f, -0.9f, FRONT);
    private const float BOWL_MIXING_SCALE = 1.6f;
    /// <summary>
    /// The rim is measured in the bowl's own units around the centre (0, 0.55): it reaches x -1.45
    /// and 1.45, y 0.97 at the top and 0.13 at the bottom. The spoon's four limits and its mixing
    /// point are derived from these three numbers, so they must follow any change to the bowl's
    /// picture.
    /// </summary>
    private const float RIM_Y = 0.55f;
    private const float RIM_HALF_WIDTH = 1.45f;
    private const float RIM_HALF_HEIGHT = 0.42f;
    private static readonly Vector3 AboveBowl = new(0f, 2.2f, -1f);
    private static readonly Vector3 InBowl = new(0f, 0.35f, -1f);
    private static readonly Vector3 ContentsHiddenAt = new(0f, -0.7f, -0.01f);
    private static readonly Vector3 ContentsShownAt = new(0f, 0.3f, -0.01f);
    /// <summary>
    /// There are as many blobs as requests, three; the controller receives the blobs and the
    /// request slots as separate lists.
    /// </summary>
    private static readonly Vector3[] BlobsAt = [new(-0.3f, 0.12f, 0f), new(0.3f, 0.12f, 0f), new(0f, -0.22f, -0.001f)];
    private const float BLOB_SCALE = 0.6f;
    private const int SPLASH_COUNT = 14;

    private static readonly Vector3 SpoonAt = new(9.5f, 1.5f, -1.5f);
    private static readonly Vector2 SpoonTouchSize = new(1.6f, 1.6f);

    /// <summary>Each fruit with the colour it gives the mix.</summary>
    public static readonly (ProductID Fruit, Color Mix)[] Fruits =
    [
        (ProductID.Apple, Color.FromHex("#FF5A5F")!.Value),
        (ProductID.Banana, Color.FromHex("#FFD84D")!.Value),
        (ProductID.Cherry, Color.FromHex("#D93A4A")!.Value),
        (ProductID.Grapes, Color.FromHex("#A77BFF")!.Value),
        (ProductID.Kiwi, Color.FromHex("#55D68A")!.Value),
        (ProductID.Mango, Color.FromHex("#FF9F43")!.Value),
        (ProductID.Melon, Color.FromHex("#FFF0A3")!.Value),
        (ProductID.Orange, Color.FromHex("#FF9F43")!.Value),
        (ProductID.Pear, Color.FromHex("#7ED957")!.Value),
        (ProductID.Pineapple, Color.FromHex("#FFC93C")!.Value),
        (ProductID.Raspberry, Color.FromHex("#FF5A5F")!.Value),
        (ProductID.Strawberry, Color.FromHex("#FF9EC0")!.Value),
    ];

    /// <summary>
    /// Lower-cases the enum name without regard to culture, so the path is the same on every
    /// machine: Pineapple gives "Art/Scenes/FruitWindows/fruit_pineapple". Renaming a ProductID
    /// member therefore means renaming its pictures too.
    /// </summary>
    public static string FruitArt(ProductID fruit) => ART + "fruit_" + fruit.ToString().ToLowerInvariant();

    public static Template Template() => new("Window_" + TreatmentWindowID.FruitCollect, root =>
    {
        root.OnLayer(Layers.UI);
        SceneObject panel = root.Child("Panel");
        panel.Picture(PANEL_ART).SortingOrder = PANEL_ORDER;

        BoardParts board = Board(panel);
        ShelfParts shelf = Shelf(panel);
        BowlParts bowl = Bowl(panel);
        SpoonParts spoon = Spoon(panel);
        // The controller goes on the root last, since it takes references to objects that the four
        // builders have just made.
        root.Add(new CollectFruitMinigameController
        {
            Window = panel.Transform,
            RequestPanel = board.Panel,
            RequestPanelHiddenY = BOARD_HIDDEN_Y,
            FruitRequestPivots = board.Pivots,
            FruitRequestPrefabs = board.Requests,
            Shelf = shelf.Shelf,
            ShelfHiddenY = SHELF_HIDDEN_Y,
            FruitPivots = shelf.Pivots,
            FruitPrefabs = shelf.Fruits,
            FruitsTarget = bowl.Target,
            Bowl = bowl.Bowl,
            BowlMixingWP = bowl.MixingAt,
            SpoonMixingWP = bowl.SpoonAt,
            MixedFruits = bowl.Contents,
            MixedFruitsWP = bowl.ContentsShownAt,
            MixedFruitSprites = bowl.Blobs,
            Spoon = spoon.Spoon,
            SpoonSprites = spoon.Sprites,
        });
    });

    /// <summary>
    /// Lays the board with empty slots and prepares one card template for each entry of Fruits. No
    /// card is placed on a slot here; the slots and the templates go to the controller as two
    /// lists.
    /// </summary>
    private static BoardParts Board(SceneObject panel)
    {
        SceneObject board = panel.Child("RequestPanel").At(BoardAt);
        board.Picture(ART + "board").SortingOrder = BOARD_ORDER;
        var pivots = new List<Transform>();
        for (int i = 0; i < REQUESTS; i++)
        {
            // Subtracting 1 centres the row only for three slots, giving x -1.9, 0 and 1.9. If
            // REQUESTS changes, use the shelf's formula, which centres any count.
            pivots.Add(board.Child("Slot_" + i).At((i - 1) * CARD_SPACING, 0f, -0.05f).Transform);
        }

        var requests = new List<(ProductID Product, Template Template)>();
        foreach ((ProductID fruit, Color mix) in Fruits)
        {
            requests.Add((fruit, new Template("Request_" + fruit, card =>
            {
                card.OnLayer(Layers.UI);
                card.Picture(ART + "card").SortingOrder = CARD_ORDER;
                card.Child("Fruit").At(0f, 0f, -0.02f).Scaled(CARD_FRUIT_SCALE).Picture(FruitArt(fruit)).SortingOrder = CARD_FRUIT_ORDER;
                SceneObject tick = card.Child("Tick").At(TickAt);
                tick.Picture(ART + "tick").SortingOrder = TICK_ORDER;
                // A new card starts uncollected, so its tick is switched off; the request keeps
                // the object as CollectedSign to have it at hand later.
                tick.SetActive(false);
                card.Add(new CollectFruitRequest { ProductId = fruit, MixColor = mix, CollectedSign = tick });
            })));
        }

        return new BoardParts(board.Transform, pivots, requests);
    }

    /// <summary>
    /// Prepares a template for each entry of Fruits but only six slots, so with one fruit to a slot
    /// at most half of the twelve are on the shelf at once.
    /// </summary>
    private static ShelfParts Shelf(SceneObject panel)
    {
        SceneObject shelf = panel.Child("Shelf").At(ShelfAt);
        shelf.Picture(ART + "shelf").SortingOrder = BOARD_ORDER;
        var pivots = new List<Transform>();
        for (int i = 0; i < SHELF_SLOTS; i++)
        {
            // Centres the row on the shelf: the middle index is 2.5, so x runs from -2.5 * 2.25 =
            // -5.625 to 5.625. Dividing by 2f matters, as integer division would give 2 and push
            // the row to the right.
            float x = (i - ((SHELF_SLOTS - 1) / 2f)) * SLOT_SPACING;
            pivots.Add(shelf.Child("Slot_" + i).At(x, SLOT_HEIGHT, -0.5f).Transform);
        }

        var fruits = new List<(ProductID Product, Template Template)>();
        foreach ((ProductID fruit, Color _) in Fruits)
        {
            fruits.Add((fruit, new Template("Fruit_" + fruit, obj =>
            {
                obj.OnLayer(Layers.UI);
                obj.Touchable(FruitTouchSize);
                obj.AddComponent<DragItem>();
                // The picture and the shadow are separate children, while touch, dragging and the
                // controller sit on the parent. The controller is given the shadow's renderer, so
                // it can treat the shadow apart from the fruit.
                obj.Child("Picture").Picture(FruitArt(fruit)).SortingOrder = FRUIT_ORDER;
                SpriteRenderer shadow = obj.Child("Shadow").At(ShadowAt).Picture(ART + "shadow");
                shadow.SortingOrder = SHADOW_ORDER;
                obj.Add(new CollectFruitController { ProductId = fruit, Shadow = shadow });
            })));
        }

        return new ShelfParts(shelf.Transform, pivots, fruits);
    }

    /// <summary>
    /// Builds the bowl as a back and a front picture with the mix between them, then the drop area
    /// and the points used for the stirring.
    /// </summary>
    private static BowlParts Bowl(SceneObject panel)
    {
        SceneObject bowl = panel.Child("Bowl").At(BowlAt);
        bowl.Child("Back").At(BowlBackAt).Picture(ART + "bowl_back").SortingOrder = BOWL_BACK_ORDER;
        SceneObject contents = bowl.Child("MixedFruits").At(ContentsHiddenAt);
        var blobs = new List<SpriteRenderer>();
        for (int i = 0; i < BlobsAt.Length; i++)
        {
            SpriteRenderer blob = contents.Child("Blob_" + i).At(BlobsAt[i]).Scaled(BLOB_SCALE).Picture(ART + "blob");
            blob.SortingOrder = CONTENTS_ORDER;
            blobs.Add(blob);
        }

        bowl.Child("Front").At(BowlFrontAt).Picture(ART + "bowl_front").SortingOrder = BOWL_FRONT_ORDER;
        // The drop area and both path points are children of the bowl and so keep their place in
        // it wherever it goes. The path is ordered: first above the bowl, then inside it.
        SceneObject drop = bowl.Child("DropZone");
        drop.TouchBox(BowlDropSize);
        var target = drop.Add(new CollectFruitTarget
        {
            Path = [bowl.Child("AboveBowl").At(AboveBowl).Transform, bowl.Child("InBowl").At(InBowl).Transform],
            Particles = Splash(bowl.Child("Splash").At(InBowl)),
        });

        // This point hangs on the panel, not on the bowl; as the bowl's child it would move along
        // with the bowl and could not serve as its destination.
        SceneObject mixingAt = panel.Child("BowlMixingWP").At(BowlMixingAt);
        // The waypoint carries the enlarged scale itself, so its child SpoonMixingWP lands on the
        // rim of the grown bowl: -0.9 + 0.55 * 1.6 = -0.02 in panel units. Scale in z stays 1 to
        // leave depth offsets unstretched.
        mixingAt.Transform.LocalScale = new Vector3(BOWL_MIXING_SCALE, BOWL_MIXING_SCALE, 1f);
        SceneObject spoonAt = mixingAt.Child("SpoonMixingWP").At(0f, RIM_Y, -1f);
        Transform shownAt = bowl.Child("MixedFruitsWP").At(ContentsShownAt).Transform;
        return new BowlParts(target, bowl.Transform, mixingAt.Transform, spoonAt.Transform, contents.Transform, shownAt, blobs);
    }

    private static SpoonParts Spoon(SceneObject panel)
    {
        // Found by the name given in Bowl(); renaming that child without changing this line leaves
        // nothing to find, and the null would fail here.
        SceneObject bowl = panel.Transform.Find("Bowl")!.SceneObject;
        SceneObject spoon = panel.Child("Spoon").At(SpoonAt);
        spoon.Touchable(SpoonTouchSize);
        spoon.AddComponent<DragItem>();
        SpriteRenderer picture = spoon.Child("Picture").Picture(ART + "spoon");
        picture.SortingOrder = SPOON_ORDER;
        // Both spoon pictures start fully transparent and keep their tint; their renderers go to
        // the controller through SpoonParts, the spoon first and the smear second.
        picture.Color = picture.Color.WithAlpha(0f);
        SpriteRenderer smear = spoon.Child("Smear").Picture(ART + "spoon_smear");
        smear.SortingOrder = SMEAR_ORDER;
        smear.Color = smear.Color.WithAlpha(0f);
        // The limits belong to the bowl although the spoon hangs on the panel, so they move and
        // grow with the bowl when it comes to the middle.
        CollectFruitSpoon made = spoon.Add(new CollectFruitSpoon
        {
            Left = bowl.Child("Left").At(-RIM_HALF_WIDTH, RIM_Y, 0f).Transform,
            Right = bowl.Child("Right").At(RIM_HALF_WIDTH, RIM_Y, 0f).Transform,
            Top = bowl.Child("Top").At(0f, RIM_Y + RIM_HALF_HEIGHT, 0f).Transform,
            Bottom = bowl.Child("Bottom").At(0f, RIM_Y - RIM_HALF_HEIGHT, 0f).Transform,
        });
        return new SpoonParts(made, [picture, smear]);
    }

    private static ParticleSystem Splash(SceneObject obj)
    {
        ParticleSystem ps = obj.Burst(ART + "juice", SPLASH_COUNT, Color.FromHex("#FFD84D")!.Value);
        ps.Gravity = new Vector3(0f, -6f, 0f);
        ps.SortingOrder = SPLASH_ORDER;
        return ps;
    }

    private sealed record BoardParts(Transform Panel, List<Transform> Pivots, List<(ProductID Product, Template Template)> Requests);

    private sealed record ShelfParts(Transform Shelf, List<Transform> Pivots, List<(ProductID Product, Template Template)> Fruits);

    /// <summary>
    /// Five of these positional values are Transforms, so swapping two in Bowl() would still
    /// compile; keep the call there in this order.
    /// </summary>
    private sealed record BowlParts(CollectFruitTarget Target, Transform Bowl, Transform MixingAt, Transform SpoonAt, Transform Contents, Transform ContentsShownAt, List<SpriteRenderer> Blobs);

    private sealed record SpoonParts(CollectFruitSpoon Spoon, List<SpriteRenderer> Sprites);
}
