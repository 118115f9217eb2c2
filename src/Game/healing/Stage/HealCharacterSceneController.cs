/*
 * Builds the close-up from the current cycle's patient and connects it to the disease engine,
 * which does the healing itself. OnInitialize places the background and the patient, then hands
 * the engine this scene, the bubbles, the bin and DiseaseHealed as its callback. The engine can
 * get its instruments from the scene through GetFreeInstrument and GetVipInstrument. DiseaseHealed
 * passes the result to the base scene through GameplayComplete; OnPreWin and OnWin supply the
 * celebration and the popup, and Continue leaves for the next scene.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>
/// The heal scene: the patient's region and the patient in close-up, handed with the bubbles and the bin to the
/// disease engine; when the disease is healed, the pre-win effects, a completion voice and the patient's win
/// animation, the win popup 3 s later, and on its close the choose-minigame scene.
/// </summary>
public class HealCharacterSceneController : BaseSceneController
{
    /// <summary>
    /// Background and patient sit at different depths, z 10 and z 0, which keeps the region apart
    /// from the patient.
    /// </summary>
    public static readonly Vector3 BackgroundAt = new(0f, 0f, 10f);
    public static readonly Vector3 PatientAt = new(0f, -8f, 0f);
    public static readonly string[] CompleteVoices = ["v_Gameplay.HealCharacter.Complete_1", "v_Gameplay.HealCharacter.Complete_2"];

    internal List<(Cycle.Model.LocationID Location, Template Template)> _backgrounds = new();
    internal List<(CharacterName Name, Template Template)> _characterPrefabs = new();
    internal List<(HealingInstrumentID Id, bool Vip, Template Template)> _instruments = new();
    internal HealCharacterTrashCan? _trashCan;
    internal HealCharacterBubbleController? _bubbleFree;
    internal HealCharacterBubbleController? _bubbleVip;
    internal DiseaseGameController? _diseaseGameController;

    /// <summary>
    /// Stays null until OnInitialize has found a patient, a matching rig and the controller on it,
    /// so users of it must allow for null.
    /// </summary>
    private HealCharacterController? _currentCharacter;

    /// <summary>The region tiles by location; the one of the patient's region is placed behind the patient.</summary>
    public List<(Cycle.Model.LocationID Location, Template Template)> Backgrounds { get => _backgrounds; init => _backgrounds = value; }

    /// <summary>The close-up patients, one per character.</summary>
    public List<(CharacterName Name, Template Template)> CharacterPrefabs { get => _characterPrefabs; init => _characterPrefabs = value; }

    /// <summary>The instruments, a free and a VIP look for every id.</summary>
    public List<(HealingInstrumentID Id, bool Vip, Template Template)> Instruments { get => _instruments; init => _instruments = value; }

    public HealCharacterController? CurrentCharacter => _currentCharacter;

    public DiseaseGameController? DiseaseGameController { get => _diseaseGameController; init => _diseaseGameController = value; }

    public HealCharacterTrashCan? TrashCan { get => _trashCan; init => _trashCan = value; }

    public HealCharacterBubbleController? BubbleFree { get => _bubbleFree; init => _bubbleFree = value; }

    public HealCharacterBubbleController? BubbleVip { get => _bubbleVip; init => _bubbleVip = value; }

    /// <summary>
    /// Both progress values are constant zero, so this scene reports no partial progress.
    /// </summary>
    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    public DiseaseBaseInstrument? GetFreeInstrument(HealingInstrumentID id) => MakeInstrument(id, false);

    public DiseaseBaseInstrument? GetVipInstrument(HealingInstrumentID id) => MakeInstrument(id, true);

    protected override void OnInitialize()
    {
        CycleSickCharactersConfig? patient = _cycleHolder.CurrentCycle.CurrentCharacterConfig;
        // Without a patient in the cycle, nothing is placed and the engine is not initialised.
        if (patient == null)
        {
            return;
        }

        // Find returns a default tuple when no entry matches, so a missing region shows up here as
        // a null Template and the scene goes on without a background.
        Template? background = _backgrounds.Find(b => b.Location == patient.Location).Template;
        if (background != null)
        {
            SceneObject bg = World.Instantiate(background, SceneObject);
            bg.Transform.Position = BackgroundAt;
        }

        Template? rig = _characterPrefabs.Find(c => c.Name == patient.CharacterName).Template;
        // Unlike the background, these are all required: if one is missing, setup ends before the
        // patient is created. The bin is not checked and may reach the engine as null.
        if (rig == null || _bubbleFree == null || _bubbleVip == null || _diseaseGameController == null)
        {
            return;
        }

        SceneObject obj = World.Instantiate(rig, SceneObject);
        obj.Transform.Position = PatientAt;
        _currentCharacter = obj.GetComponent<HealCharacterController>();
        if (_currentCharacter == null)
        {
            return;
        }

        // The symptoms are switched on before the engine receives the patient, so it starts with
        // the illness already showing.
        _currentCharacter.ShowSymptoms(patient.DiseaseId);
        _diseaseGameController.Initialize(this, _currentCharacter, _trashCan, _bubbleFree, _bubbleVip, DiseaseHealed);
    }

    protected override void OnStartGameplay() => _diseaseGameController?.StartGame();

    protected override void OnPreWin()
    {
        // The array length serves as the upper bound, so the draw must exclude it: with two
        // voices, only 0 and 1 are valid indexes.
        _soundManager.PlayVoice(CompleteVoices[World.Random.Range(0, CompleteVoices.Length)]);
        _currentCharacter?.WinAnimation();
    }

    /// <summary>
    /// Continue travels with the popup as its argument, so the scene changes when the popup calls
    /// it and not when the win is reached.
    /// </summary>
    protected override void OnWin() => _popupManager.ShowPopup(PopupId.Win, null, (Action)Continue);

    private void DiseaseHealed() => GameplayComplete(true, true);

    private void Continue()
    {
        // Screen completion is reported before the level change begins, while this scene is still
        // the current one.
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _levelChanger.StartLoadLevel(LevelId.ChooseMinigame, true);
    }

    /// <summary>
    /// Makes a new instrument under the scene object on each call, so callers should keep the one
    /// they get. Both id and look must match; a VIP request with only a free entry returns null and
    /// does not fall back. Creation goes through the container, unlike the background and the
    /// patient, which come straight from World.
    /// </summary>
    private DiseaseBaseInstrument? MakeInstrument(HealingInstrumentID id, bool vip)
    {
        Template? template = _instruments.Find(i => i.Id == id && i.Vip == vip).Template;
        return template == null ? null : _diContainer.InstantiatePrefabForComponent<DiseaseBaseInstrument>(template, SceneObject);
    }
}
