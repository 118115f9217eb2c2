using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The popup templates the popups table names, one per popup: windows on a framed card with a ribbon title, and
/// full-screen pages on a soft background. Each popup's own controls are placed by its template under Popups/.
/// </summary>
public static class PopupTemplates
{
    public const string PATH_PREFIX = "Popups/";
    public const string ART = "Art/Popups/";

    public static readonly Vector2 WindowSize = new(12.4f, 8.2f);
    public static readonly Vector2 PageSize = new(16.4f, 9.4f);

    // Nearer than the card, in this order, so nothing is hidden behind the frame.
    private const float PICTURE_Z = -0.1f;
    private const float BUTTON_Z = -0.3f;
    private const float PAGE_PICTURE_SCALE = 1.3f;
    private const float BIG_STAR_SCALE = 1.1f;
    private const float SMALL_STAR_SCALE = 0.6f;
    private const float TITLE_SIZE = 70f;

    private static readonly Vector2 ExampleSize = new(9f, 6f);
    private static readonly Vector2 PageBackgroundSize = new(26f, 13f);
    private static readonly Vector2 TitleRect = new(5.4f, 1.0f);
    private static readonly Vector2 CloseButtonFromCorner = new(-110f, -110f);

    public static string PathOf(PopupId id) => PATH_PREFIX + id;

    /// <summary>Registers every popup's template under the path the shipped table gives it.</summary>
    public static void Register(World world)
    {
        Add(world, PopupId.ExamplePopup, BuildExample);
        Add(world, PopupId.Push, Popups.PushPopupTemplate.Build);
        Add(world, PopupId.Rate, Popups.RatePopupTemplate.Build);
        Add(world, PopupId.PopupParentControlAge, Popups.ParentalGatePopupTemplate.Build);
        Add(world, PopupId.ConfirmExit, Popups.ConfirmExitPopupTemplate.Build);
        Add(world, PopupId.Settings, Popups.SettingsPopupTemplate.Build);
        Add(world, PopupId.EarthGift, Popups.EarthGiftPopupTemplate.Build);
        Add(world, PopupId.Win, Popups.WinPopupTemplate.Build);
        Add(world, PopupId.Language, Popups.LanguagePopupTemplate.Build);
    }

    private static void Add(World world, PopupId id, Action<SceneObject> build) =>
        world.Templates.Register(PathOf(id), new Template("Popup" + id, build));

    private static void BuildExample(SceneObject root) =>
        Window<PopupScreenWindow>(root, ExampleSize, null, null, out _, closeButtonShowTime: 0f);

    /// <summary>The card of a window popup: frame, ribbon title and the close button in its corner.</summary>
    internal static T Window<T>(SceneObject root, Vector2 size, string? titleKey, string? title, out SceneObject card, float closeButtonShowTime = AbstractPopupScreen.CLOSE_BUTTON_SHOW_TIME)
        where T : PopupScreenWindow, new()
    {
        card = root.OnLayer(Layers.POPUPS).Child("Window");
        card.Child("Frame").Picture(ART + "Frame").Size = size;
        if (titleKey != null)
        {
            Ribbon(card.Child("Header").At(0f, (size.Y / 2f) - 0.15f, PICTURE_Z), titleKey, title ?? string.Empty);
        }

        PopupCloseButton close = card.Child("CloseButton").At((size.X / 2f) - 0.35f, (size.Y / 2f) - 0.35f, BUTTON_Z).Button<PopupCloseButton>(ART + "CloseButton");
        return root.Add(new T
        {
            Window = card.Transform,
            CloseButton = close.Transform,
            CloseButtonShowTime = closeButtonShowTime,
            IsShowSound = true,
            IsHideSound = true,
        });
    }

    /// <summary>A full-screen page: background, a card that grows in, and a close button held to the screen's corner.</summary>
    internal static T BuildPage<T>(SceneObject root, string titleKey, string title, string? picture)
        where T : PopupScreenFullscreen, new()
    {
        SpriteRenderer background = root.OnLayer(Layers.POPUPS).Child("Background").Picture(ART + "FullscreenBackground");
        background.Size = PageBackgroundSize;
        SceneObject card = root.Child("Card").At(0f, -0.3f, PICTURE_Z);
        card.Child("Frame").Picture(ART + "Frame").Size = PageSize;
        Ribbon(card.Child("Header").At(0f, (PageSize.Y / 2f) - 0.15f, PICTURE_Z), titleKey, title);
        if (picture != null)
        {
            card.Child(picture).At(0f, -0.2f, PICTURE_Z).Scaled(PAGE_PICTURE_SCALE).Picture(ART + picture);
        }

        PopupCloseButton close = root.Child("CloseButton").At(0f, 0f, BUTTON_Z * 2f).Button<PopupCloseButton>(ART + "CloseButton");
        CameraAnchor anchor = close.SceneObject.Add(new CameraAnchor { Point = AnchorPoint.UpperRight, PixelOffset = CloseButtonFromCorner });

        return root.Add(new T
        {
            // Narrow screens fit the page's width so its card is never cut; long screens fit its height.
            Settings = new PopupScreenSettings { PopupType = PopupType.fullscreen, CameraFit = CameraAutoScale.FitVisible, CameraFit2x1 = CameraAutoScale.FitHeight },
            MainBG = background,
            Elements = [card.Transform],
            Anchors = [anchor],
            CloseButton = close.Transform,
        });
    }

    private static void Ribbon(SceneObject header, string key, string fallback)
    {
        header.Picture(ART + "Header");
        Text(header.Child("Title").At(0f, 0.1f, -0.05f), key, fallback, TITLE_SIZE, Palette.White, TitleRect);
    }

    private static void Text(SceneObject obj, string key, string fallback, float fontSize, Color color, Vector2 rect)
    {
        Label label = obj.Text(fallback, fontSize, color);
        label.RectSize = rect;
        label.Wrap = true;
        label.AutoSize = true;
        label.FontSizeMin = fontSize * 0.5f;
        label.FontSizeMax = fontSize;
        label.Alignment = TextAlignment.Center;
        label.Localized(key);
    }
}
