using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The story's opening: the camera pans from the menu to the garden, the sloth calls the crew, who run in one after
/// another, and the garden's fruits wither, each a little after the one before, in an order new every game.
/// </summary>
public class GadgetsTransformationPrewarm : GadgetsTransformationSceneState
{
    public const string DIE_FRUITS = nameof(DIE_FRUITS);
    public const string CAMERA_SOUND = "Gameplay.GadgetsTransformation.StartupMoveCamera";
    public const string FADE_SOUND = "Gameplay.GadgetsTransformation.FruitFadeOut";
    public const string SAD_SOUND = "Gameplay.Common.Flonka.Sad";
    public const string SURPRISE_SOUND = "Gameplay.GadgetsTransformation.CharacterSurprise";
    public const string FADE_VOICE = "v_Gameplay.GadgetsTransformation.FruitsFadeOut";
    public const float GARDEN_X = 25f;
    public const float PAN_SECONDS = 2.5f;
    public const float AFTER_PAN_START = 0.5f;
    public const float AFTER_CAMERA_SOUND = 3f;
    public const float RUN_STEP = 0.25f;
    public const float AFTER_CREW = 3.5f;
    public const float FRUIT_STEP = 0.2f;
    public const float SOUND_STEP = 0.15f;
    public const float AFTER_VOICE = 0.25f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal SceneObject? _mainMenuChars;
    internal GadgetsTransformaionSloth? _sloth;
    internal List<GadgetsTransformationCharacter> _characters = new();
    internal List<GadgetsTransformationFruit> _fruits = new();

    /// <summary>The menu's crew, hidden once the garden's crew runs in.</summary>
    public SceneObject? MainMenuChars { get => _mainMenuChars; init => _mainMenuChars = value; }

    public GadgetsTransformaionSloth? Sloth { get => _sloth; init => _sloth = value; }

    /// <summary>The garden's crew, in the order in which they run in.</summary>
    public List<GadgetsTransformationCharacter> Characters { get => _characters; init => _characters = value; }

    /// <summary>The fruits, in the order in which they wither (shuffled for each game).</summary>
    public List<GadgetsTransformationFruit> Fruits { get => _fruits; init => _fruits = value; }

    protected override void OnInitializeState()
    {
    }

    /// <summary>
    /// Draws the order the fruits wither in, then starts the opening. The order is drawn when the story starts rather
    /// than when the menu opens, so a menu left without Play takes nothing from the replayable random sequence.
    /// </summary>
    protected override void OnStartState()
    {
        _fruits.Shuffle();
        StartRoutine(DIE_FRUITS, DieFruits());
    }

    protected override void OnCompleteGameplay()
    {
    }

    private IEnumerator DieFruits()
    {
        _gameplayCamera?.Transform.MoveXTo(GARDEN_X, PAN_SECONDS).SetEase(Ease.InOutCubic);
        yield return Wait.Seconds(AFTER_PAN_START);
        _soundManager.PlaySfx(CAMERA_SOUND, string.Empty, null, false, false);
        yield return Wait.Seconds(AFTER_CAMERA_SOUND);

        _mainMenuChars?.SetActive(false);
        _sloth?.CallFriends();
        foreach (GadgetsTransformationCharacter character in _characters)
        {
            character.MoveOnScene();
            yield return Wait.Seconds(RUN_STEP);
        }

        yield return Wait.Seconds(AFTER_CREW);
        _soundManager.PlaySfx(FADE_SOUND, string.Empty, null, false, false);
        _soundManager.PlaySfx(SAD_SOUND, string.Empty, null, false, false);
        for (int i = 0; i < _fruits.Count; i++)
        {
            _fruits[i].Die(i * FRUIT_STEP);
        }

        yield return Wait.Seconds(SOUND_STEP);
        _soundManager.PlaySfx(SURPRISE_SOUND, string.Empty, null, false, false);
        yield return Wait.Seconds(SOUND_STEP);

        _soundManager.PlayVoice(FADE_VOICE, string.Empty, null);
        float length = _soundManager.GetClipLength(FADE_VOICE);
        _sloth?.ShowOnFruits();
        yield return Wait.Seconds(length + AFTER_VOICE);
        StateComplete();
    }
}
