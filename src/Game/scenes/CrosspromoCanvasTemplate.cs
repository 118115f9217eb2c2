/*
 * Builds the canvas that shows cross-promotion over the running game, on a layer and camera of its
 * own. Build makes one object per view, sets them at different depths so that a nearer one covers
 * the rest, and gives them to a controller added to the root at the end. Inside a view the
 * component comes before the buttons that act on it, since such a button holds a reference to the
 * view and the action to perform. Cover, Tappable and Still are the shared steps for blocking
 * touches, accepting them and switching off the press effect.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.View;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.ParentalControl;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The cross-promotion canvas over the game: its camera, the banner strip at the bottom edge, the full-screen
/// interstitial, the rewarded video with its skip timer, the gift popup and the parental gate of cross-promotion.
/// </summary>
public static class CrosspromoCanvasTemplate
{
    public const string ART = "Art/Crosspromo/";
    public const float TIMER_SIZE = 56f;
    public const float DESCRIPTION_SIZE = 64f;
    public const float GET_SIZE = 56f;
    private const float COLLIDER_DEPTH = 0.2f;

    // Nearer views cover farther ones: the gate in front of everything, the backdrop blocker behind it all.
    private const float GATE_Z = -4f;
    private const float BIG_ICON_Z = -3f;
    private const float REWARDED_Z = -2f;
    private const float INTERSTITIAL_Z = -1f;
    /// <summary>
    /// Farther than the banner at z = 0, so the banner stays in front of it and can take taps.
    /// </summary>
    private const float BLOCKER_Z = 5f;
    /// <summary>
    /// Relative to the view. The full-screen views are 1 apart, so with 0.5 behind and 0.2 in front
    /// the rewarded backdrop at -1.5 still covers the interstitial's front at -1.2. Larger offsets
    /// could make two views interleave.
    /// </summary>
    private const float BACKDROP_Z = 0.5f;
    private const float FRONT_Z = -0.2f;

    private static readonly Vector2 ScreenCover = new(40f, 20f);
    private static readonly Vector2 BannerBox = new(10.24f, 1.28f);
    private static readonly Vector2 InterstitialBox = new(16f, 9f);
    private static readonly Vector2 VideoBox = new(16f, 9f);
    /// <summary>
    /// The centre lies outside the 16 by 9 image, whose corner is at (8, 4.5), so a tap there is
    /// not aimed at the picture, where it would count as a click.
    /// </summary>
    private static readonly Vector3 CloseAt = new(8.9f, 4.7f, FRONT_Z);
    private static readonly Vector3 GiftAt = new(0f, 0.3f, 0f);
    private static readonly Vector3 LidAt = new(0f, 1.75f, -0.05f);
    private static readonly Vector3 IconAt = new(0f, 0.9f, -0.1f);
    private static readonly Vector3 DescriptionAt = new(0f, -2.3f, -0.1f);
    private static readonly Vector3 GetAt = new(0f, -3.8f, FRONT_Z);
    private static readonly Vector2 DescriptionBox = new(12f, 1.2f);
    private static readonly Vector3[] StarsAt = [new(-3.2f, 2.6f, -0.1f), new(3.3f, 2.4f, -0.1f), new(-3.6f, -0.4f, -0.1f), new(3.7f, -0.2f, -0.1f)];
    private static readonly Vector2 GiftTouch = new(4.6f, 4.6f);
    private static readonly Vector2 GateCard = new(12.4f, 8.6f);
    private static readonly Vector3 GateCloseAt = new(5.9f, 3.9f, BUTTON_Z);
    private static readonly Spot GateHintAt = new(0f, 2.7f);
    private static readonly Spot GateQuestionAt = new(0f, 1.8f);
    private static readonly Vector2 GateHintBox = new(10.4f, 0.8f);
    private static readonly Vector2 GateQuestionBox = new(10.4f, 1.0f);
    private const float KEY_SPACING = 1.8f;
    private const float KEY_SCALE = 0.85f;
    /// <summary>
    /// Upper row for slots 0 to 4, lower row for slots 5 to 9.
    /// </summary>
    private static readonly float[] KeyRowsY = [0.2f, -1.6f];

    public static void Build(SceneObject root)
    {
        // Does not clear, so the canvas is drawn over what the game's cameras have left.
        root.OnLayer(Layers.CROSSPROMO).Child("CrosspromoCamera").Camera(draws: Layers.CROSSPROMO, depth: Layers.CROSSPROMO_DEPTH, clears: false);
        SceneObject canvas = root.Child("Canvas");
        SceneObject blocker = canvas.Child("Blocker").At(0f, 0f, BLOCKER_Z);
        // Clear colour: it stops touches without darkening the game.
        Cover(blocker, Color.Clear);

        SceneObject bannersRoot = canvas.Child("BannersRoot");
        CrosspromoBannerView banner = BuildBanner(bannersRoot);
        CrosspromoInterstitialView interstitial = BuildInterstitial(canvas.Child("InterstitialView").At(0f, 0f, INTERSTITIAL_Z));
        CrosspromoRewardedView rewarded = BuildRewarded(canvas.Child("RewardedView").At(0f, 0f, REWARDED_Z));
        CrosspromoBigIconView bigIcon = BuildBigIcon(canvas.Child("BigIconView").At(0f, 0f, BIG_ICON_Z));
        OrvixParentalControlView gate = BuildGate(canvas.Child("GateView").At(0f, 0f, GATE_Z));

        // Comes last because it needs references to the views built above. The banner and the
        // rewarded view are not in ScaledObjects, so a view that must be scaled with the others
        // has to be listed here.
        root.Add(new CrosspromoAdsViewController
        {
            Canvas = canvas,
            Blocker = blocker,
            BannersRoot = bannersRoot,
            BannerView = banner,
            InterstitialView = interstitial,
            RewardedView = rewarded,
            BigIconView = bigIcon,
            GateView = gate,
            ScaledObjects = [new ScaledObject(interstitial.Transform, 2048f, 1f), new ScaledObject(bigIcon.Transform, 2048f, 1f), new ScaledObject(gate.Transform, 2048f, 1f)],
        });
    }

    // A screen-wide backdrop whose collider keeps touches from what lies behind it.
    private static void Cover(SceneObject obj, Color color)
    {
        obj.Solid(ScreenCover, color);
        // The collider is as large as the picture, 40 by 20, and thin enough to stay clear of the
        // content in front: a backdrop at z = 0.5 reaches forward to 0.4.
        obj.AddComponent<BoxCollider>().Size = new Vector3(ScreenCover.X, ScreenCover.Y, COLLIDER_DEPTH);
    }

    // Buttons that grow in by their own tweens keep still when pressed: a press effect would return them to the
    // scale they had when they woke, which is zero.
    private static void Still(Component button) => button.SceneObject.GetComponent<PressEffect>()!.Enabled = false;

    /// <summary>
    /// For objects without button art of their own: adds the collider, the UiItem and the action,
    /// but no press effect.
    /// </summary>
    private static void Tappable(SceneObject obj, Vector2 size, CrosspromoViewButton button)
    {
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, COLLIDER_DEPTH);
        obj.AddComponent<UiItem>();
        obj.Add(button);
    }

    private static CrosspromoBannerView BuildBanner(SceneObject bannersRoot)
    {
        // The strip stands on the root's origin, which the canvas keeps at the safe bottom edge.
        SceneObject view = bannersRoot.Child("BannerView").At(0f, BannerBox.Y / 2f, 0f);
        SpriteRenderer image = view.Child("Image").AddComponent<SpriteRenderer>();
        CrosspromoBannerView banner = view.Add(new CrosspromoBannerView { Image = image, Box = BannerBox });
        Tappable(view, BannerBox, new CrosspromoViewButton { View = banner, Does = CrosspromoViewButtonAction.Click });
        return banner;
    }

    private static CrosspromoInterstitialView BuildInterstitial(SceneObject view)
    {
        Cover(view.Child("Backdrop").At(0f, 0f, BACKDROP_Z), Palette.Ink.WithAlpha(0.85f));
        // The picture is an object of its own, so a tap on it is a click on the advert, while a
        // tap beside it ends at the backdrop.
        SceneObject imageAt = view.Child("Image");
        SpriteRenderer image = imageAt.AddComponent<SpriteRenderer>();
        SceneObject close = view.Child("CloseButton").At(CloseAt);
        var interstitial = view.Add(new CrosspromoInterstitialView { Image = image, Box = InterstitialBox, CloseButton = close });
        Tappable(imageAt, InterstitialBox, new CrosspromoViewButton { View = interstitial, Does = CrosspromoViewButtonAction.Click });
        Still(close.Button(ART + "Close", new CrosspromoViewButton { View = interstitial, Does = CrosspromoViewButtonAction.Hide }));
        return interstitial;
    }

    private static CrosspromoRewardedView BuildRewarded(SceneObject view)
    {
        Cover(view.Child("Backdrop").At(0f, 0f, BACKDROP_Z), Palette.Ink);
        SpriteRenderer videoImage = view.Child("VideoImage").Solid(VideoBox, Palette.Night);
        VideoPlayer player = view.AddComponent<VideoPlayer>();
        SceneObject skip = view.Child("CloseVideoButton").At(CloseAt);
        // A child of the skip button, so it shows and hides with it, 0.05 in front of the button's
        // picture. The first text is the full length in the view's own format.
        Label timer = skip.Child("Timer").At(0f, 0f, -0.05f).Text(CrosspromoRewardedView.FormatTimer(CrosspromoRewardedView.TimerLength), TIMER_SIZE, Palette.White);
        timer.Alignment = TextAlignment.Center;
        var rewarded = view.Add(new CrosspromoRewardedView
        {
            VideoPlayer = player,
            VideoImage = videoImage,
            TimerLabel = timer,
            CloseVideoButton = skip,
        });
        // Keeps its press effect, unlike the close buttons of the interstitial and the gift popup.
        skip.Button(ART + "Skip", new CrosspromoViewButton { View = rewarded, Does = CrosspromoViewButtonAction.Skip });
        return rewarded;
    }

    private static CrosspromoBigIconView BuildBigIcon(SceneObject view)
    {
        Cover(view.Child("Backdrop").At(0f, 0f, BACKDROP_Z), Palette.Ink.WithAlpha(0.85f));
        // Centred on the icon but at z = 0.2: behind the gift at 0 and the icon at -0.1, in front
        // of the backdrop at 0.5.
        SceneObject burst = view.Child("Burst").At(new Vector3(IconAt.X, IconAt.Y, 0.2f));
        burst.Picture(ART + "Burst");
        // The holder goes to the show animation and the renderer inside it to the view, so the one
        // can move or scale without touching the other's sprite.
        SceneObject iconParent = view.Child("IconParent").At(IconAt);
        SpriteRenderer icon = iconParent.Child("Icon").AddComponent<SpriteRenderer>();
        var stars = new List<SceneObject>();
        for (int i = 0; i < StarsAt.Length; i++)
        {
            SceneObject star = view.Child("Star" + i.ToString(CultureInfo.InvariantCulture)).At(StarsAt[i]);
            star.Picture(ART + "Star");
            stars.Add(star);
        }

        Label description = view.Child("Description").At(DescriptionAt).Text(string.Empty, DESCRIPTION_SIZE, Palette.White);
        description.RectSize = DescriptionBox;
        // Long text shrinks from 64 down to 32 to fit the 12 by 1.2 box.
        description.AutoSize = true;
        description.FontSizeMin = DESCRIPTION_SIZE / 2f;
        description.FontSizeMax = DESCRIPTION_SIZE;
        description.Alignment = TextAlignment.Center;

        SceneObject gift = view.Child("Gift").At(GiftAt);
        gift.Picture(ART + "Gift");
        SceneObject lid = gift.Child("Lid").At(LidAt);
        lid.Picture(ART + "GiftLid");
        // Download and close are created bare here because the animation needs them before the
        // view exists, and their buttons need the view.
        SceneObject download = view.Child("DownloadButton").At(GetAt);
        SceneObject close = view.Child("CloseButton").At(CloseAt);
        var animation = view.Add(new CrosspromoBigIconShowAnimation
        {
            Gift = gift,
            Lid = lid,
            Burst = burst,
            IconParent = iconParent,
            Stars = stars,
            DownloadButton = download,
            CloseButton = close,
        });
        // A separate touch area, so the gift can be animated without moving it. Centred at y = 0.7
        // with a side of 4.6, it reaches from -1.6 to 3.
        SceneObject giftButton = view.Child("GiftButton").At(new Vector3(GiftAt.X, GiftAt.Y + 0.4f, FRONT_Z));
        var bigIcon = view.Add(new CrosspromoBigIconView { Animation = animation, Icon = icon, Description = description, GiftButton = giftButton });
        Tappable(giftButton, GiftTouch, new CrosspromoViewButton { View = bigIcon, Does = CrosspromoViewButtonAction.Click });
        Still(Button(download, ART + "Get", new CrosspromoViewButton { View = bigIcon, Does = CrosspromoViewButtonAction.Transition }, "Crosspromo.Get", GET_SIZE));
        Still(close.Button(ART + "Close", new CrosspromoViewButton { View = bigIcon, Does = CrosspromoViewButtonAction.Close }));
        return bigIcon;
    }

    private static OrvixParentalControlView BuildGate(SceneObject view)
    {
        Cover(view.Child("Backdrop").At(0f, 0f, BACKDROP_Z), Palette.Ink.WithAlpha(0.7f));
        SceneObject card = Card(view, "Card", GateCard, Vector3.Zero);
        Title(card, GateCard, "Popup.ParentalControl.Title");
        Text(card, "Hint", "Popup.ParentalControl.Hint", GateHintAt, BODY_SIZE, Ink, GateHintBox);
        Label question = Value(card, "Question", GateQuestionAt, TITLE_SIZE, Ink);
        question.RectSize = GateQuestionBox;
        question.AutoSize = true;
        question.FontSizeMin = BODY_SIZE / 2f;
        question.FontSizeMax = TITLE_SIZE;
        card.Add(new ParentalControlQuestionLabel { Label = question });
        var keys = new List<NumericParentalControlButton>();
        for (int digit = 0; digit <= 9; digit++)
        {
            // Orders the keys 1 to 9 and then 0, as 0 takes the last slot. Digit 7 has slot 6:
            // column 1 gives x = -1.8 and row 1 gives y = -1.6. Digit 0 has slot 9, at x = 3.6 in
            // the same row.
            int slot = digit == 0 ? 9 : digit - 1;
            float x = ((slot % 5) - 2f) * KEY_SPACING;
            SceneObject keyAt = card.Child("Digit" + digit.ToString(CultureInfo.InvariantCulture)).At(x, KeyRowsY[slot / 5], BUTTON_Z).Scaled(KEY_SCALE);
            SceneObject picked = keyAt.Child("Picked").At(0f, 0f, -0.005f).Picture(POPUP_ART + "KeyPicked").SceneObject;
            picked.SetActive(false);
            NumericParentalControlButton key = Button(keyAt, "Key", new NumericParentalControlButton { Number = digit, PickedObjects = [picked] }, string.Empty, DIGIT_SIZE);
            // Depends on Button making a child named "Caption" with a Label; otherwise this line
            // throws.
            Label caption = key.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
            caption.Text = digit.ToString(CultureInfo.InvariantCulture);
            caption.Color = Ink;
            // The loop starts at 0, so the key at index n is the key for digit n, whatever its
            // slot.
            keys.Add(key);
        }

        OrvixParentalControlView gate = view.Add(new OrvixParentalControlView { Keys = keys });
        card.Child("CloseButton").At(GateCloseAt).Button(ART + "Close", new CrosspromoViewButton { Gate = gate, Does = CrosspromoViewButtonAction.CloseGate });
        return gate;
    }
}
