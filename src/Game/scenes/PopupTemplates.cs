using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The popup templates the popups table names, one per popup: windows on a framed card with a ribbon title, and
/// full-screen pages on a soft background. Popups whose own controls come later show their title, a picture and
/// a close button.
/// </summary>
public static class PopupTemplates
{
    public const string PATH_PREFIX = "Popups/";
    public const string ART = "Art/Popups/";

    public static readonly Vector2 WindowSize = new(12.4f, 8.2f);
    public static readonly Vector2 PageSize = new(16.4f, 9.4f);

    // Nearer than the card, in this order, so nothing is hidden behind the frame.
    private const float PICTURE_Z = -0.1f;
    private const float TEXT_Z = -0.2f;
    private const float BUTTON_Z = -0.3f;
    private const float PICTURE_SCALE = 1.2f;

    private static readonly Color Ink = Color.FromHex("#2E2346")!.Value;

    public static string PathOf(PopupId id) => PATH_PREFIX + id;

    /// <summary>Registers every popup's template under the path the shipped table gives it.</summary>
    public static void Register(World world)
    {
        Add(world, PopupId.ExamplePopup, BuildExample);
        Add(world, PopupId.Push, BuildPush);
        Add(world, PopupId.Rate, root => BuildPictureWindow<PopupScreenWindow>(root, "Popup.Rate.Question", "Do you like the game?", "Smile", withContinue: false));
        Add(world, PopupId.PopupParentControlAge, root => BuildPictureWindow<PopupScreenWindow>(root, "Popup.ParentalControl.Title", "For grown-ups", "Padlock", withContinue: false));
        Add(world, PopupId.ConfirmExit, BuildConfirmExit);
        Add(world, PopupId.Settings, root => BuildPage(root, "Popup.Settings.Title", "Settings", "Gear"));
        Add(world, PopupId.EarthGift, root => BuildPictureWindow<PopupEarthGift>(root, "Popup.EarthGift.Title", "A new present!", "Globe", withContinue: true));
        Add(world, PopupId.Win, BuildWin);
        Add(world, PopupId.Language, root => BuildPage(root, "Popup.Language.Title", "Language", "Speech"));
    }

    private static void Add(World world, PopupId id, Action<SceneObject> build) =>
        world.Templates.Register(PathOf(id), new Template("Popup" + id, build));

    private static void BuildExample(SceneObject root)
    {
        PopupScreenWindow screen = Window<PopupScreenWindow>(root, new Vector2(9f, 6f), null, null, out _);
        screen._closeButtonShowTime = 0f;
    }

    private static void BuildPush(SceneObject root)
    {
        PopupScreenWindow screen = BuildPictureWindow<PopupScreenWindow>(root, "Popup.Push.Title", "Reminders", "Bell", withContinue: false);
        SceneObject card = screen.Window!.SceneObject;
        Text(card, "Body", "Popup.Push.Body", "May we remind you when friends need help?", new Vector3(0f, -2.7f, TEXT_Z), 48f, Ink, new Vector2(10f, 1.6f));
    }

    private static void BuildConfirmExit(SceneObject root)
    {
        PopupConfirmExit screen = Window<PopupConfirmExit>(root, WindowSize, "Popup.ConfirmExit.Question", "Leave the game?", out SceneObject card);
        Picture(card, "Door", "Door", new Vector3(0f, 0.35f, PICTURE_Z)).Transform.LocalScale = new Vector3(PICTURE_SCALE, PICTURE_SCALE, 1f);
        PopupConfirmExitYesButton yes = Button<PopupConfirmExitYesButton>(card, "YesButton", "YesButton", new Vector3(-2.3f, -2.75f, BUTTON_Z));
        yes._popupConfirmExit = screen;
        Button<PopupCloseButton>(card, "NoButton", "NoButton", new Vector3(2.3f, -2.75f, BUTTON_Z));
    }

    private static void BuildWin(SceneObject root)
    {
        PopupWin screen = BuildPictureWindow<PopupWin>(root, "Popup.Win.Title", "Well done!", "Trophy", withContinue: true);
        SceneObject card = screen.Window!.SceneObject;
        Picture(card, "StarLeft", "Star", new Vector3(-3.7f, 0.9f, PICTURE_Z)).Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        Picture(card, "StarRight", "Star", new Vector3(3.7f, 0.9f, PICTURE_Z)).Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        Picture(card, "StarSmallLeft", "Star", new Vector3(-4.6f, -0.9f, PICTURE_Z)).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Picture(card, "StarSmallRight", "Star", new Vector3(4.6f, -0.9f, PICTURE_Z)).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
    }

    /// <summary>A window with a title, one big picture and, when asked, a green button that closes it too.</summary>
    private static T BuildPictureWindow<T>(SceneObject root, string titleKey, string title, string picture, bool withContinue)
        where T : PopupScreenWindow, new()
    {
        T screen = Window<T>(root, WindowSize, titleKey, title, out SceneObject card);
        Picture(card, picture, picture, new Vector3(0f, withContinue ? 0.25f : 0f, PICTURE_Z)).Transform.LocalScale = new Vector3(PICTURE_SCALE, PICTURE_SCALE, 1f);
        if (withContinue)
        {
            Button<PopupCloseButton>(card, "ContinueButton", "YesButton", new Vector3(0f, -2.85f, BUTTON_Z));
        }

        return screen;
    }

    /// <summary>The card of a window popup: frame, ribbon title and the close button in its corner.</summary>
    private static T Window<T>(SceneObject root, Vector2 size, string? titleKey, string? title, out SceneObject card)
        where T : PopupScreenWindow, new()
    {
        World world = root.World;
        root.Layer = Layers.POPUPS;
        card = world.CreateObject("Window", root);
        card.Layer = Layers.POPUPS;
        Picture(card, "Frame", "Frame", Vector3.Zero).GetComponent<SpriteRenderer>()!.Size = size;
        if (titleKey != null)
        {
            Ribbon(card, titleKey, title ?? string.Empty, new Vector3(0f, (size.Y / 2f) - 0.15f, PICTURE_Z));
        }

        PopupCloseButton close = Button<PopupCloseButton>(card, "CloseButton", "CloseButton", new Vector3((size.X / 2f) - 0.35f, (size.Y / 2f) - 0.35f, BUTTON_Z));
        T screen = root.AddComponent<T>();
        screen._window = card.Transform;
        screen._closeButton = close.Transform;
        screen._isShowSound = true;
        screen._isHideSound = true;
        return screen;
    }

    /// <summary>A full-screen page: background, a card that grows in, and a close button held to the screen's corner.</summary>
    private static void BuildPage(SceneObject root, string titleKey, string title, string picture)
    {
        World world = root.World;
        root.Layer = Layers.POPUPS;
        SceneObject background = Picture(root, "Background", "FullscreenBackground", Vector3.Zero);
        background.GetComponent<SpriteRenderer>()!.Size = new Vector2(26f, 13f);
        SceneObject card = world.CreateObject("Card", root);
        card.Layer = Layers.POPUPS;
        card.Transform.LocalPosition = new Vector3(0f, -0.3f, PICTURE_Z);
        Picture(card, "Frame", "Frame", Vector3.Zero).GetComponent<SpriteRenderer>()!.Size = PageSize;
        Ribbon(card, titleKey, title, new Vector3(0f, (PageSize.Y / 2f) - 0.15f, PICTURE_Z));
        Picture(card, picture, picture, new Vector3(0f, -0.2f, PICTURE_Z)).Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        PopupCloseButton close = Button<PopupCloseButton>(root, "CloseButton", "CloseButton", new Vector3(0f, 0f, BUTTON_Z * 2f));
        CameraAnchor anchor = close.SceneObject.AddComponent<CameraAnchor>();
        anchor.Point = AnchorPoint.UpperRight;
        anchor.PixelOffset = new Vector2(-110f, -110f);

        PopupScreenFullscreen screen = root.AddComponent<PopupScreenFullscreen>();
        screen._settings._popupType = PopupType.fullscreen;
        // Narrow screens fit the page's width so its card is never cut; long screens fit its height.
        screen._settings._cameraFit = CameraAutoScale.FitVisible;
        screen._settings._cameraFit2x1 = CameraAutoScale.FitHeight;
        screen.mainBG = background.GetComponent<SpriteRenderer>();
        screen._elems.Add(card.Transform);
        screen._anchors.Add(anchor);
        screen._closeButton = close.Transform;
    }

    private static void Ribbon(SceneObject parent, string key, string fallback, Vector3 position)
    {
        SceneObject ribbon = Picture(parent, "Header", "Header", position);
        Text(ribbon, "Title", key, fallback, new Vector3(0f, 0.1f, -0.05f), 70f, Color.White, new Vector2(5.4f, 1.0f));
    }

    private static SceneObject Picture(SceneObject parent, string name, string art, Vector3 position) =>
        UiKit.AddPicture(parent.World, parent, name, ART + art, position, Layers.POPUPS);

    private static T Button<T>(SceneObject parent, string name, string art, Vector3 position)
        where T : Component, new() =>
        UiKit.AddButton<T>(parent.World, parent, name, string.Empty, position, Layers.POPUPS, ART + art);

    private static void Text(SceneObject parent, string name, string key, string fallback, Vector3 position, float fontSize, Color color, Vector2 rect)
    {
        Label label = UiKit.AddLabel(parent.World, parent, name, fallback, position, fontSize, color, Layers.POPUPS);
        label.RectSize = rect;
        label.Wrap = true;
        label.AutoSize = true;
        label.FontSizeMin = fontSize * 0.5f;
        label.FontSizeMax = fontSize;
        label.Alignment = TextAlignment.Center;
        LocalizationLabel localized = label.SceneObject.AddComponent<LocalizationLabel>();
        localized._labels.Add(label);
        localized._key = key;
    }
}
