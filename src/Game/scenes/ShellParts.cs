using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The pieces the start-up windows and the shell's popups are made of: a framed card, a localized text, a button with
/// a localized caption. Each piece says where it goes by a <see cref="Spot"/> and how big its text is by a size name.
/// </summary>
public static class ShellParts
{
    public const string POPUP_ART = "Art/Popups/";
    public const string BUTTON_ART = "Art/UI/Button";
    public const string BUTTON_BLUE_ART = "Art/UI/ButtonBlue";

    // Text sizes, in design px.
    public const float TITLE_SIZE = 70f;
    public const float BODY_SIZE = 52f;
    public const float CAPTION_SIZE = 44f;
    public const float SMALL_SIZE = 36f;
    public const float DIGIT_SIZE = 72f;

    // Nearer than the card, in this order, so nothing is hidden behind the frame.
    public const float PICTURE_Z = -0.1f;
    public const float TEXT_Z = -0.2f;
    public const float BUTTON_Z = -0.3f;

    // The ribbon hangs over the card's top edge, its title a little above its middle.
    private const float RIBBON_DROP = 0.15f;
    private static readonly Spot RibbonTitleAt = new(0f, 0.1f) { Z = -0.05f };
    private static readonly Vector2 RibbonTitleBox = new(5.4f, 1.0f);

    // Texts shrink to fit their box down to half their size; a caption keeps clear of its button's rim.
    private const float SMALLEST_SHARE = 0.5f;
    private static readonly Vector2 CaptionShare = new(0.82f, 0.7f);
    private static readonly Vector2 FallbackButtonSize = new(3f, 1.2f);

    /// <summary>Where a start-up window's card stands: in front of the logo behind it.</summary>
    public static readonly Vector3 WindowAt = new(0f, 0f, -1f);

    public static readonly Color Ink = Palette.Ink;
    public static readonly Color OnButton = Color.White;

    /// <summary>A framed card of the given size at a place, on the parent's layer.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector3 at)
    {
        SceneObject card = parent.Child(name).At(at);
        card.Child("Frame").Picture(POPUP_ART + "Frame").Size = size;
        return card;
    }

    /// <summary>The ribbon title at the top edge of a card.</summary>
    public static void Title(SceneObject card, Vector2 cardSize, string key)
    {
        SceneObject ribbon = card.Child("Header").At(0f, (cardSize.Y / 2f) - RIBBON_DROP, PICTURE_Z).Picture(POPUP_ART + "Header").SceneObject;
        Text(ribbon, "Title", key, RibbonTitleAt, TITLE_SIZE, OnButton, RibbonTitleBox);
    }

    /// <summary>A popup picture by its name, or any picture by its path under Art/.</summary>
    public static string ArtPath(string art) => art.StartsWith("Art/", StringComparison.Ordinal) ? art : POPUP_ART + art;

    /// <summary>A text of the table in a box: it wraps and shrinks to fit, centred.</summary>
    public static Label Text(SceneObject parent, string name, string key, Spot at, float size, Color color, Vector2 box)
    {
        Label label = parent.Child(name).At(at.Position(TEXT_Z)).Text(string.Empty, size, color);
        label.RectSize = box;
        label.Wrap = true;
        label.AutoSize = true;
        label.FontSizeMin = size * SMALLEST_SHARE;
        label.FontSizeMax = size;
        label.Alignment = TextAlignment.Center;
        label.Localized(key);
        return label;
    }

    /// <summary>A plain label that code fills (numbers, questions).</summary>
    public static Label Value(SceneObject parent, string name, Spot at, float size, Color color)
    {
        Label label = parent.Child(name).At(at.Position(TEXT_Z)).Text(string.Empty, size, color);
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A button of the given art with a localized caption (none for an empty key).</summary>
    public static T Button<T>(SceneObject parent, string name, string art, string captionKey, Spot at, float captionSize = CAPTION_SIZE)
        where T : Component, new() => Button(parent, name, art, new T(), captionKey, at, captionSize);

    /// <summary>A button whose behaviour is made with an object initialiser, for its editor-set values.</summary>
    public static T Button<T>(SceneObject parent, string name, string art, T behaviour, string captionKey, Spot at, float captionSize = CAPTION_SIZE)
        where T : Component => Button(parent.Child(name).At(at.Position(BUTTON_Z)), art, behaviour, captionKey, captionSize);

    /// <summary>Makes a placed object a button: for one whose behaviour names pictures placed on it first.</summary>
    public static T Button<T>(SceneObject obj, string art, T behaviour, string captionKey = "", float captionSize = CAPTION_SIZE)
        where T : Component
    {
        T button = obj.Button(ArtPath(art), behaviour);
        Label caption = button.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        caption.FontSize = captionSize;
        if (captionKey.Length > 0)
        {
            SpriteRenderer look = button.SceneObject.GetComponent<SpriteRenderer>()!;
            Vector2 size = look.Sprite?.Size ?? FallbackButtonSize;
            caption.RectSize = size * CaptionShare;
            caption.AutoSize = true;
            caption.FontSizeMin = captionSize * SMALLEST_SHARE;
            caption.FontSizeMax = captionSize;
            caption.Alignment = TextAlignment.Center;
            caption.Localized(captionKey);
        }

        return button;
    }

    /// <summary>Where a piece goes on its card, in world units from the card's centre; z is the piece's own layer depth.</summary>
    public readonly record struct Spot(float X, float Y)
    {
        public float? Z { get; init; }

        public Vector3 Position(float defaultZ) => new(X, Y, Z ?? defaultZ);
    }
}
