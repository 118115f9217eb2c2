/*
 * Builds the scene tree of the fruit-slicing window and joins its parts to a
 * FruitNinjaGameController. Template() makes the panel and its mask, the bowl with its splash, a
 * launcher holding one template per fruit and its way points, a trail with the swipe controller
 * that uses it, and the row of pips. The game controller is added last because it takes references
 * to these parts. Fruit() describes one thrown fruit, and Pips() sizes the counter from the
 * controller's own winning count.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Windows.FruitSlicing;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// The fruit-slicing window: ten juice drops along the top count the cuts, fruits rise from below the panel's lower
/// edge on arcs across it, and the juice bowl waits at the bottom for the halves.
/// </summary>
public static class FruitSlicingWindow
{
    private const string ART = FruitCollectWindow.ART;
    private const string PANEL_ART = HealInstrumentTemplates.STAGE_ART + "panel";
    public const string BEGIN_VOICE = "v_Gameplay.HealCharacter.FruitNinja.Begin";

    private const int PANEL_ORDER = HealInstrumentTemplates.WINDOW_ORDER;
    /// <summary>
    /// Halves sort under the whole fruit, and the bowl sorts over both, so pieces that come down at
    /// the bowl are drawn behind its picture.
    /// </summary>
    private const int HALF_ORDER = PANEL_ORDER + 1;
    private const int WHOLE_ORDER = PANEL_ORDER + 2;
    private const int BOWL_ORDER = PANEL_ORDER + 4;
    private const int SPLASH_ORDER = PANEL_ORDER + 5;
    private const int PIP_ORDER = PANEL_ORDER + 6;
    private const int TRAIL_ORDER = PANEL_ORDER + 7;
    private const int HAND_ORDER = PANEL_ORDER + 10;

    private static readonly Vector2 PlayArea = new(15.8f, 9.8f);

    private static readonly Vector3 BowlAt = new(0f, -3.7f, -0.5f);
    private static readonly Vector3 SplashAt = new(0f, 0.9f, -0.1f);
    private const int SPLASH_COUNT = 18;

    private const float PLAY_Z = -1f;
    private static readonly Vector3 LeftAt = new(-6.8f, -3.2f, PLAY_Z);
    private static readonly Vector3 RightAt = new(6.8f, -3.2f, PLAY_Z);
    /// <summary>
    /// At y -6.2 a fruit starts below -4.9, half the play area's height, so it is out of sight
    /// until it rises.
    /// </summary>
    private static readonly Vector3 StartAt = new(0f, -6.2f, PLAY_Z);
    /// <summary>
    /// Cut halves end just above the bowl's own y of -3.7, and 0.1 farther back than the plane of
    /// the flying fruits.
    /// </summary>
    private static readonly Vector3 CutEndAt = new(0f, -3.2f, PLAY_Z + 0.1f);
    private static readonly Vector3 TopAt = new(0f, 3.8f, PLAY_Z);
    /// <summary>
    /// The launcher receives this as ScreenBottomWp, yet it lies at y 1, above the panel's middle.
    /// With TopAt at 3.8 the two points span a band 2.8 high in the upper part of the panel.
    /// </summary>
    private static readonly Vector3 BottomAt = new(0f, 1f, PLAY_Z);
    private static readonly Vector2 FruitTouchSize = new(1.4f, 1.4f);
    private const float LAUNCH_SECONDS = 3.5f;

    private static readonly Vector3 PipsAt = new(0f, 4.3f, -0.5f);
    private const float PIP_SPACING = 0.9f;

    private static readonly Vector3 TrailAt = new(0f, 0f, -5f);
    private const float TRAIL_SECONDS = 0.25f;
    private const float TRAIL_WIDTH = 0.35f;

    /// <summary>The fruits that are thrown.</summary>
    public static readonly ProductID[] Fruits = [ProductID.Apple, ProductID.Orange, ProductID.Kiwi, ProductID.Melon, ProductID.Pear, ProductID.Pineapple];

    /// <summary>The swiping hand of the window's hint, drawn over the window.</summary>
    public static readonly Template SwipeHand = new("SwipeHand", root =>
    {
        // The animator sits on the root and is given the child's transform and sprite, so the hand
        // has a position of its own apart from the root's.
        root.OnLayer(Layers.UI);
        SceneObject hand = root.Child("Hand");
        SpriteRenderer picture = hand.Picture("Art/Hints/swipe_hand");
        picture.SortingOrder = HAND_ORDER;
        root.Add(new SwypeTutorialAnimator { OssetParent = hand.Transform, Sprite = picture });
    });

    public static Template Template() => new("Window_" + TreatmentWindowID.FruitSlicing, root =>
    {
        root.OnLayer(Layers.UI);
        SceneObject panel = root.Child("Panel");
        panel.Picture(PANEL_ART).SortingOrder = PANEL_ORDER;

        // Created before the bowl and the launcher because both are given this one mask. The fruit
        // templates don't set it themselves; the launcher receives it together with them.
        RectMask mask = panel.Add(new RectMask { Size = PlayArea });

        SceneObject bowl = panel.Child("Bowl").At(BowlAt);
        bowl.Picture(ART + "ninja_bowl").Sorted(BOWL_ORDER).Mask = mask;
        ParticleSystem splash = bowl.Child("Splash").At(SplashAt).Burst(ART + "juice", SPLASH_COUNT, Color.FromHex("#FF9F43")!.Value);
        splash.Gravity = new Vector3(0f, -6f, 0f);
        splash.SortingOrder = SPLASH_ORDER;

        SceneObject launcher = panel.Child("Launcher");
        var fruits = new List<Template>();
        foreach (ProductID fruit in Fruits)
        {
            fruits.Add(Fruit(fruit));
        }

        // The way points are children of the panel, the same space the bowl is placed in, while
        // the launcher's own object serves as the parent for its fruit pool. HintFrame is the
        // window's root, not the panel.
        TumbloFruitNinjaFruitLauncher launch = launcher.Add(new TumbloFruitNinjaFruitLauncher
        {
            LauchTime = LAUNCH_SECONDS,
            LeftWP = panel.Child("LeftWP").At(LeftAt).Transform,
            RightWP = panel.Child("RightWP").At(RightAt).Transform,
            FruitStartWp = panel.Child("FruitStartWP").At(StartAt).Transform,
            FruitCuttedEndWp = panel.Child("FruitCuttedEndWP").At(CutEndAt).Transform,
            ScreenTopWp = panel.Child("ScreenTopWP").At(TopAt).Transform,
            ScreenBottomWp = panel.Child("ScreenBottomWP").At(BottomAt).Transform,
            FruitPoolParent = launcher,
            Mask = mask,
            HintFrame = root.Transform,
            FruitPrefabs = fruits,
        });

        // The trail narrows from 0.35 to nothing and fades to clear white within a quarter of a
        // second. It starts with Emitting off, so no streak is drawn until that is switched on;
        // the swipe controller holds the reference.
        SceneObject trailObj = panel.Child("Trail").At(TrailAt);
        TrailRenderer trail = trailObj.AddComponent<TrailRenderer>();
        trail.Time = TRAIL_SECONDS;
        trail.StartWidth = TRAIL_WIDTH;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.05f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.Emitting = false;
        trail.SortingOrder = TRAIL_ORDER;
        var swipe = panel.Child("Swipe").Add(new TumbloFruitNinjaSwypeController { Trail = trail });

        root.Add(new FruitNinjaGameController
        {
            Window = panel.Transform,
            Launcher = launch,
            SwypeController = swipe,
            Bowl = bowl.Transform,
            Splash = splash,
            BeginVoice = BEGIN_VOICE,
            SwipeHand = SwipeHand,
            ProgressBar = Pips(panel.Child("Progress").At(PipsAt)),
        });
    });

    private static Template Fruit(ProductID fruit) => new("Slice_" + fruit, obj =>
    {
        obj.OnLayer(Layers.UI);
        obj.Touchable(FruitTouchSize);
        // Each thrown fruit needs three pictures: for Kiwi these are fruit_kiwi, fruit_kiwi_left
        // and fruit_kiwi_right. Check that the halves exist before adding a product to Fruits.
        string art = FruitCollectWindow.FruitArt(fruit);
        SceneObject left = obj.Child("Left");
        left.Picture(art + "_left").SortingOrder = HALF_ORDER;
        SceneObject right = obj.Child("Right");
        right.Picture(art + "_right").SortingOrder = HALF_ORDER;
        // The whole picture covers the two halves, which are there from the start, by both sorting
        // order and z. The halves are handed over as transforms and the whole as a renderer.
        SpriteRenderer middle = obj.Child("Middle").At(0f, 0f, -0.01f).Picture(art);
        middle.SortingOrder = WHOLE_ORDER;
        obj.Add(new TumbloFruitNinjaFruit { ProductId = fruit, Left = left.Transform, Right = right.Transform, Middle = middle });
    });

    /// <summary>
    /// Builds the row from the same constant the game controller wins by, so the number of pips
    /// can't drift from the number of cuts needed.
    /// </summary>
    private static FruitCutsProgressBar Pips(SceneObject row)
    {
        Sprite? empty = row.World.Resources.Load<Sprite>(ART + "pip_empty");
        var pips = new List<SpriteRenderer>();
        int count = FruitNinjaGameController.FRUITS_CUTS_COUNT_TO_WIN;
        for (int i = 0; i < count; i++)
        {
            // Centres the row for odd and even counts alike: with ten pips, x runs from -4.5 * 0.9
            // = -4.05 to 4.05. Each pip starts with the empty picture, and the bar gets both
            // sprites to swap between.
            SpriteRenderer pip = row.Child("Pip_" + i).At((i - ((count - 1) / 2f)) * PIP_SPACING, 0f, 0f).Picture(ART + "pip_empty");
            pip.SortingOrder = PIP_ORDER;
            pips.Add(pip);
        }

        return row.Add(new FruitCutsProgressBar { Empty = empty, Full = row.World.Resources.Load<Sprite>(ART + "pip_full"), Pips = pips });
    }
}
