using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Remote.Social;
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

    private static readonly Place FirstSwitchAt = new(-5.6f, 2.2f);
    private static readonly Place SwitchLabelOffset = new(2.9f, 0f);
    private static readonly Vector2 SwitchLabelBox = new(3.2f, 0.9f);
    private static readonly Place LanguageAt = new(-4.4f, -2.6f);
    private static readonly Place FirstLinkAt = new(3.4f, 2.6f);
    private static readonly Place VersionAt = new(6.4f, -4.2f);

    public static void Build(SceneObject root)
    {
        PopupSettings screen = PopupTemplates.BuildPage<PopupSettings>(root, "Popup.Settings.Title", "Settings", null);
        SceneObject card = screen._elems[0].SceneObject;
        screen._bg.Add(screen.MainBG!);

        (SoundGroup Group, string Key)[] switches =
        [
            (SoundGroup.Sfx, "Popup.Settings.Sound"), (SoundGroup.Music, "Popup.Settings.Music"), (SoundGroup.Voice, "Popup.Settings.Voice"),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            Place at = FirstSwitchAt with { Y = FirstSwitchAt.Y - (i * SWITCH_STEP) };
            SwitchSoundGroupButton button = Button<SwitchSoundGroupButton>(card, switches[i].Group + "Switch", "SwitchOff", string.Empty, at);
            button.Transform.LocalScale = new Vector3(SWITCH_SCALE, SWITCH_SCALE, 1f);
            button.SceneObject.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
            button._groups.Add(switches[i].Group);
            button._activatedSprite.Add(Picture(button.SceneObject, "On", "SwitchOn", new Vector3(0f, 0f, -0.01f)));
            button._deactivatedSprite.Add(Picture(button.SceneObject, "Off", "SwitchOff", new Vector3(0f, 0f, -0.01f)));
            Label name = Text(card, switches[i].Group + "Label", switches[i].Key, at with { X = at.X + SwitchLabelOffset.X }, BODY_SIZE, Ink, SwitchLabelBox);
            name.Alignment = TextAlignment.Left;
        }

        PopupOpenButton language = Button<PopupOpenButton>(card, "LanguageButton", BUTTON_BLUE_ART, "Popup.Settings.Language", LanguageAt);
        language._popupId = PopupId.Language;

        Link<PrivacyPolicyUrlButton>(card, 0, "PrivacyPolicy");
        Link<TermsOfUseUrlButton>(card, 1, "TermsOfUse");
        Link<BaseFeedbackButon>(card, 2, "Feedback");
        Link<RateButton>(card, 3, "Rate");
        Link<YoutubeOpenButton>(card, 4, "VideoChannel");
        Link<OpenUrlButton>(card, 5, "MoreGames")._url = ServicesIds.PublucherURL;

        Label version = Value(card, "Version", VersionAt, SMALL_SIZE, Ink);
        version.Alignment = TextAlignment.Right;
        card.AddComponent<BuildVersionLabel>()._textMesh = version;
    }

    private static T Link<T>(SceneObject card, int row, string name)
        where T : Engine.Scenes.Component, new()
    {
        Place at = FirstLinkAt with { Y = FirstLinkAt.Y - (row * ROW_STEP) };
        T link = Button<T>(card, name + "Button", "Row", "Popup.Settings." + name, at, BODY_SIZE);
        link.Transform.LocalScale = new Vector3(ROW_SCALE, ROW_SCALE, 1f);
        return link;
    }
}
