using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Meet;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.ChooseMinigame;

/// <summary>
/// The choice of a crew game after the cure: the healed patient stands happy in its region, its bubble grows at
/// 2 s, and at 4 s the camera pans 2.5 s to the five crew members, who then ask the child to pick one.
/// </summary>
public class ChooseMinigameSceneController : BaseSceneController
{
    public const string START_VOICE = "v_Gameplay.ChooseMinigame.Start";
    public const string CHARACTERS_APPEAR_VOICE = "v_Gameplay.ChooseMinigame.CharactersAppear";
    public const float BUBBLE_AT = 2f;
    public const float PAN_AT = 4f;
    public const float PAN_SECONDS = 2.5f;
    public const float CREW_X = 25f;

    public static readonly float[] TileXs = [0f, RegionArt.TILE_WIDTH];

    private CharacterName _chosen = CharacterName.None;

    public SceneObject? BackgroundRoot { get; init; }

    public ChooseMinigameDiseaseCharacter? DiseaseCharacter { get; init; }

    /// <summary>The crew buttons, each with its figure slot.</summary>
    public IReadOnlyList<ChooseMinigameButton> Buttons { get; init; } = Array.Empty<ChooseMinigameButton>();

    public Transform? GameplayCamera { get; init; }

    /// <summary>The scene's hint scheduler, switched on when the camera reaches the crew.</summary>
    public Hints.BaseTutorialController? Hints { get; init; }

    /// <summary>The crew member chosen in this scene, or none yet.</summary>
    public CharacterName Chosen => _chosen;

    public bool ChoiceMade => _chosen != CharacterName.None;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>Takes the scene's one choice; false when a crew member was chosen already.</summary>
    public bool TryChoose(CharacterName character)
    {
        if (ChoiceMade)
        {
            return false;
        }

        _chosen = character;
        return true;
    }

    protected override void OnInitialize()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        var rigs = new CharacterRigBuilder(World);
        if (cycle.CurrentCharacterConfig is { } visit)
        {
            RegionArt.LayTiles(World, BackgroundRoot, visit.Location, TileXs, SceneObject.Layer);
        }

        // A debug jump straight here has no patient picked; the cycle then answers with its first one.
        if (DiseaseCharacter != null && cycle.CurrentCharacterConfig is { } patient)
        {
            SceneObject figure = DiseaseCharacter.SceneObject;
            rigs.Build(patient.CharacterName, figure, figure.Layer)?.Animator?.SetTrigger("Happy");
            DiseaseCharacter.Initialize(MeetCharacterIcon.Create(World, figure, patient.CharacterName));
        }

        foreach (ChooseMinigameButton button in Buttons)
        {
            if (button.Figure != null)
            {
                rigs.Build(button.Character, button.Figure, button.Figure.Layer);
            }
        }
    }

    protected override void OnStartGameplay()
    {
        _soundManager.PlayVoice(START_VOICE, string.Empty, null);
        Invoke(nameof(ShowCharacterBubble), BUBBLE_AT);
        Invoke(nameof(MoveGameplayCamera), PAN_AT);
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    private void ShowCharacterBubble() => DiseaseCharacter?.ShowBubbleSmile();

    private void MoveGameplayCamera() =>
        GameplayCamera?.MoveXTo(CREW_X, PAN_SECONDS).SetEase(Ease.InOutSine).OnComplete(OnCameraArrived);

    private void OnCameraArrived()
    {
        _soundManager.PlayVoice(CHARACTERS_APPEAR_VOICE, string.Empty, null);
        if (Hints != null)
        {
            Hints.Enabled = true;
        }
    }

}
