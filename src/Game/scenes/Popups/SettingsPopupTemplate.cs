/*
 * Builds the settings page on the card BuildPage provides: sound switches with a language button
 * under them, a column of links, and a version text. The switches come from a small table of sound
 * groups and localization keys, the links go through Link, and both step down the card by row
 * index. Each control is a behaviour component attached to a button or to the card; the template
 * sets it up and keeps no state of its own.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Remote.Crosspromo.Buttons;
using PlanetDoctor.Game.Remote.Social;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Feedback;
using PlanetDoctor.Game.Shell.Popups;
using PlanetDoctor.Game.Shell.Rate;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>
/// The settings page: three sound switches and the language button on the left, the six outside links on the right
/// (each behind the parental gate), the build version at the foot.
/// </summary>
public static class SettingsPopupTemplate
{
    public const float ROW_STEP = 1.2f;
    public const float SWITCH_STEP = 1.5f;
    public const float ROW_SCALE = 0.72f;
    public const float SWITCH_SCALE = 0.85f;

    private static readonly Spot FirstSwitchAt = new(-5.6f, 2.2f);
    /// <summary>
    /// Only the X part is used; a label keeps its switch's own height.
    /// </summary>
    private static readonly Spot SwitchLabelOffset = new(2.9f, 0f);
    private static readonly Vector2 SwitchLabelBox = new(3.2f, 0.9f);
    private static readonly Spot LanguageAt = new(-4.4f, -2.6f);
    private static readonly Spot FirstLinkAt = new(3.4f, 2.6f);
    private static readonly Spot VersionAt = new(6.4f, -4.2f);

    // Just in front of the switch, each look of it.
    private static readonly Vector3 LookAt = new(0f, 0f, -0.01f);

    public static void Build(SceneObject root)
    {
        PopupSettings screen = PopupTemplates.BuildPage<PopupSettings>(root, "Popup.Settings.Title", "Settings", null);
        SceneObject card = screen._elems[0].SceneObject;
        // BuildPage fills MainBG but not Bg, so the background is added to that list here.
        screen.Bg.Add(screen.MainBG!);

        (SoundGroup Group, string Key)[] switches =
        [
            (SoundGroup.Sfx, "Popup.Settings.Sound"), (SoundGroup.Music, "Popup.Settings.Music"), (SoundGroup.Voice, "Popup.Settings.Voice"),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            // Rows step down from the first: y = 2.2, 0.7 and -0.8.
            Spot at = FirstSwitchAt with { Y = FirstSwitchAt.Y - (i * SWITCH_STEP) };
            SceneObject switchAt = card.Child(switches[i].Group + "Switch").At(at.Position(BUTTON_Z)).Scaled(SWITCH_SCALE);
            // Both looks are placed without hiding either; the button receives them as its
            // activated and deactivated sets.
            SceneObject on = switchAt.Child("On").At(LookAt).Picture(POPUP_ART + "SwitchOn").SceneObject;
            SceneObject off = switchAt.Child("Off").At(LookAt).Picture(POPUP_ART + "SwitchOff").SceneObject;

            // The off picture gives the switch its touch size; the two looks show in its place.
            SwitchSoundGroupButton button = Button(switchAt, "SwitchOff", new SwitchSoundGroupButton { Groups = [switches[i].Group], ActivatedSprite = [on], DeactivatedSprite = [off] });
            button.SceneObject.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
            // Placed on the card, not on switchAt, so SWITCH_SCALE does not shrink the text; its x
            // is -5.6 + 2.9 = -2.7.
            Label name = Text(card, switches[i].Group + "Label", switches[i].Key, at with { X = at.X + SwitchLabelOffset.X }, BODY_SIZE, Ink, SwitchLabelBox);
            name.Alignment = TextAlignment.Left;
        }

        Button(card, "LanguageButton", BUTTON_BLUE_ART, new PopupOpenButton { PopupId = PopupId.Language }, "Popup.Settings.Language", LanguageAt);

        Link(card, 0, "PrivacyPolicy", new PrivacyPolicyUrlButton());
        Link(card, 1, "TermsOfUse", new TermsOfUseUrlButton());
        Link(card, 2, "Feedback", new BaseFeedbackButon());
        Link(card, 3, "Rate", new RateButton());
        Link(card, 4, "VideoChannel", new YoutubeOpenButton());
        Link(card, 5, "MoreGames", new AnotherAppsButton());

        Label version = Value(card, "Version", VersionAt, SMALL_SIZE, Ink);
        version.Alignment = TextAlignment.Right;
        card.Add(new BuildVersionLabel { TextMesh = version });
    }

    /// <summary>
    /// Places one link button in the right-hand column. The name serves twice: "Rate" gives the
    /// object RateButton and the key Popup.Settings.Rate, so a renamed link needs a matching
    /// localized text. Row 5, the last in use, sits at y = 2.6 - 5 * 1.2 = -3.4.
    /// </summary>
    private static void Link<T>(SceneObject card, int row, string name, T behaviour)
        where T : Engine.Scenes.Component
    {
        Spot at = FirstLinkAt with { Y = FirstLinkAt.Y - (row * ROW_STEP) };
        T link = Button(card, name + "Button", "Row", behaviour, "Popup.Settings." + name, at, BODY_SIZE);
        link.Transform.LocalScale = new Vector3(ROW_SCALE, ROW_SCALE, 1f);
    }
}
