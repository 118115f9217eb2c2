/*
 * Builds a full-page picker with one button per language code, laid out in a grid by array index.
 * BuildPage supplies the page and its card, and each button is handed its code and a tint sprite.
 * The code also forms the object name and the caption's localization key.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Popups;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>The language page: the six languages by their own names, the current one tinted green.</summary>
public static class LanguagePopupTemplate
{
    public const int COLUMNS = 2;
    public const float ROW_STEP = 1.6f;
    public const float COLUMN_STEP = 6.2f;
    public const float BUTTON_SCALE = 0.8f;

    public static readonly string[] Languages = ["en", "ru", "de", "fr", "es", "ar"];

    private static readonly Spot HintAt = new(0f, 2.9f);
    private static readonly Vector2 HintBox = new(12f, 0.9f);
    private static readonly Spot FirstAt = new(-COLUMN_STEP / 2f, 1.5f);

    public static void Build(SceneObject root)
    {
        PopupLanguage screen = PopupTemplates.BuildPage<PopupLanguage>(root, "Popup.Language.Title", "Language", null);
        SceneObject card = screen._elems[0].SceneObject;
        Text(card, "Hint", "Popup.Language.Hint", HintAt, BODY_SIZE, Ink, HintBox);
        for (int i = 0; i < Languages.Length; i++)
        {
            // The remainder picks the column and the quotient the row, so the grid fills left to
            // right, then down: index 3 (fr) gets column 1, row 1, at x = -3.1 + 6.2 = 3.1 and y =
            // 1.5 - 1.6 = -0.1.
            Spot at = new(FirstAt.X + ((i % COLUMNS) * COLUMN_STEP), FirstAt.Y - ((i / COLUMNS) * ROW_STEP));
            // The tint works the button's own picture, which the button places.
            SpriteRendererUniversalSprite tint = new();
            LocalizationChangerButton button = Button(card, "Language_" + Languages[i], "RowPlain", new LocalizationChangerButton { LocalizationCode = Languages[i], StateSprite = tint }, string.Empty, at, TITLE_SIZE);
            button.Transform.LocalScale = new Vector3(BUTTON_SCALE, BUTTON_SCALE, 1f);
            // Relies on the button having a child named "Caption", even though the text passed is
            // empty.
            Label caption = button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
            caption.Color = Ink;
            caption.SceneObject.Add(new NativeLanguageNameLabel { Label = caption, Key = "Popup.Language." + Languages[i] });
            button.SceneObject.Add(tint);
        }
    }
}
