/*
 * Builds the scene tree of the hearing-check window and puts an EarCheckGameController on its
 * root. HealWindowParts supplies the panel with its backdrop and the progress bar; Answer() then
 * makes one card for each entry of Answers, and LoudnessBars() makes the bars beside the ear. The
 * controller is given the panel, the cards and the progress bar, whereas the repeat button and the
 * loudness animation are only placed in the tree.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Healing.Windows.EarCheck;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// The hearing-check window: an ear with its loudness bars and the repeat button at the top, the sounds found so far
/// between them, and a row of five answer cards (bell, drum, whistle, duck, rattle) below.
/// </summary>
public static class HearingCheckWindow
{
    public const string ART = "Art/Windows/HearingCheck/";
    public const string HINT_VOICE = "v_Gameplay.HealCharacter.HearingCheck.Tutorial";
    /// <summary>
    /// Ends in a dot because the Sound name of an answer is joined straight to it, as in
    /// "Gameplay.HealCharacter.HearingCheck.Bell".
    /// </summary>
    public const string SOUND_PREFIX = "Gameplay.HealCharacter.HearingCheck.";

    /// <summary>
    /// Picture names both the icon file and the card's object, and Sound completes the clip id. The
    /// order here is the order of the cards from left to right.
    /// </summary>
    private static readonly (string Picture, string Sound)[] Answers =
    [
        ("bell", "Bell"), ("drum", "Drum"), ("whistle", "Whistle"), ("duck", "Duck"), ("rattle", "Rattle"),
    ];

    private static readonly Vector3 BackdropAt = new(0f, 0f, -0.01f);
    private static readonly Vector3 EarAt = new(-6f, 2.5f, -0.05f);
    private const float BARS_X = -4.5f;
    private const float BARS_GAP = 0.45f;
    private const float BARS_BOTTOM = 1.55f;
    private const int BAR_COUNT = 5;
    private static readonly Vector3 RepeatAt = new(5.9f, 2.5f, -0.2f);
    private static readonly Vector2 RepeatSize = new(1.9f, 1.9f);
    private static readonly Vector3 ProgressAt = new(0.2f, 3.9f, -0.05f);
    /// <summary>
    /// Both ends are measured along the track, and ProgressBar adds the track's own x of 0.2, so
    /// the limits it passes on are -2.1 and 2.9.
    /// </summary>
    private const float PROGRESS_FROM = -2.3f;
    private const float PROGRESS_TO = 2.7f;
    private static readonly Vector3 ProgressLabelAt = new(0.2f, 3.05f, -0.06f);
    private const float ANSWERS_Y = -1.6f;
    private const float ANSWERS_GAP = 3f;
    private static readonly Vector2 CardSize = new(2.3f, 2.3f);
    /// <summary>
    /// The positive z, with a sorting order below the card's, keeps the green light behind the
    /// card, while the icon lies in front.
    /// </summary>
    private static readonly Vector3 LightOnCard = new(0f, 0f, 0.05f);
    private static readonly Vector3 IconOnCard = new(0f, 0f, -0.02f);
    /// <summary>
    /// White with zero alpha hides a bar without tinting its picture, so raising alpha alone shows
    /// it in its own colours.
    /// </summary>
    private static readonly Color BarOff = new(1f, 1f, 1f, 0f);

    private const int BACKDROP_ORDER = HealWindowParts.ORDER + 1;
    private const int LIGHT_ORDER = HealWindowParts.ORDER + 2;
    private const int CARD_ORDER = HealWindowParts.ORDER + 3;
    private const int ICON_ORDER = HealWindowParts.ORDER + 4;

    public static Template Template() => new("Window_HearingCheck", root =>
    {
        SceneObject panel = HealWindowParts.Panel(root, ART + "backdrop", BackdropAt, BACKDROP_ORDER);
        panel.Child("Ear").At(EarAt).Picture(ART + "ear").SortingOrder = ICON_ORDER;
        LoudnessBars(panel.Child("Loudness"));
        BaseSceneProgressBar progress = HealWindowParts.ProgressBar(panel, ProgressAt, ART + "progress", ART + "note", PROGRESS_FROM, PROGRESS_TO, ProgressLabelAt, CARD_ORDER);

        var variants = new List<EarCheckVariant>();
        SceneObject row = panel.Child("Answers");
        for (int i = 0; i < Answers.Length; i++)
        {
            // Centres the cards whatever their number: five give x -6, -3, 0, 3 and 6. At 2.3 wide
            // they leave 0.7 between neighbours.
            float x = (i - ((Answers.Length - 1) * 0.5f)) * ANSWERS_GAP;
            variants.Add(Answer(row, Answers[i].Picture, SOUND_PREFIX + Answers[i].Sound, new Vector3(x, ANSWERS_Y, -0.2f)));
        }

        SceneObject repeat = panel.Child("Repeat").At(RepeatAt);
        repeat.Picture(ART + "repeat").SortingOrder = CARD_ORDER;
        repeat.Touchable(RepeatSize);
        repeat.AddComponent<PressEffect>();
        repeat.Add(new EarCheckRepeatSoundButton());

        root.Add(new EarCheckGameController
        {
            Window = panel.Transform,
            Variants = variants,
            ProgressBar = progress,
        });

    });

    private static EarCheckVariant Answer(SceneObject row, string picture, string sound, Vector3 at)
    {
        SceneObject card = row.Child("Answer_" + picture).At(at);
        card.Picture(ART + "card").SortingOrder = CARD_ORDER;
        card.Child("Icon").At(IconOnCard).Picture(ART + picture).SortingOrder = ICON_ORDER;
        SceneObject light = card.Child("GreenLight").At(LightOnCard);
        light.Picture(ART + "light").SortingOrder = LIGHT_ORDER;
        // The collider is kept because the variant needs it as well as the card, so it holds the
        // very box that receives the touches.
        BoxCollider box = card.TouchBox(CardSize);
        card.AddComponent<UiItem>();
        card.AddComponent<PressEffect>();
        EarCheckVariant variant = card.Add(new EarCheckVariant { GreenLight = light.Transform, BoxCollider = box, AudioClipId = sound });
        card.Add(new VoiceTutorialItem { TutorialVoice = [HINT_VOICE] });
        return variant;
    }

    private static EarCheckLoudAnimation LoudnessBars(SceneObject bars)
    {
        var sprites = new List<SpriteRenderer>();
        // Counts from 1 to match the picture names bar_1 to bar_5, hence the i - 1 when x is
        // worked out.
        for (int i = 1; i <= BAR_COUNT; i++)
        {
            SceneObject bar = bars.Child("Bar" + i);
            SpriteRenderer sprite = bar.Picture(ART + "bar_" + i);
            // The picture has to be set first, since its height decides where the bar goes.
            // Raising the centre by half the height stands all bars on the line y 1.55: a bar 1
            // high is centred at 2.05. A missing sprite counts as height 0 and doesn't stop the
            // window from being built.
            float height = sprite.Sprite?.Size.Y ?? 0f;
            bar.At(BARS_X + ((i - 1) * BARS_GAP), BARS_BOTTOM + (height * 0.5f), -0.05f);
            sprite.SortingOrder = ICON_ORDER;
            sprite.Color = BarOff;
            sprites.Add(sprite);
        }

        return bars.Add(new EarCheckLoudAnimation { LoudSprites = sprites });
    }
}
