using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>
/// Turns the patient's disease into its run of steps: picks the disease's config at set-up, starts its first step
/// 0.1 s after gameplay starts, and reports the disease healed when the last step has ended.
/// </summary>
public class DiseaseGameController : Behaviour
{
    public const float START_HEALING_DELAY = 0.1f;
    private const string TAG = "HEALING";

    internal List<DiseaseConfig> _diseaseConfigs = new();

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private IDebugService _debug = null!;

    private DiseaseConfig? _currentDiseaseConfig;
    private Action? _onDiseaseHealed;
    private Action? _endHealing;

    public DiseaseConfig? CurrentDiseaseConfig => _currentDiseaseConfig;

    /// <summary>Adds the config of one disease the scene can heal.</summary>
    public void AddDiseaseConfig(DiseaseConfig config) => _diseaseConfigs.Add(config);

    public void Initialize(HealCharacterSceneController scene, HealCharacterController patient, HealCharacterTrashCan? trashCan, HealCharacterBubbleController free, HealCharacterBubbleController vip, Action onDiseaseHealed)
    {
        _onDiseaseHealed = onDiseaseHealed;
        DiseaseID disease = _cycleHolder.CurrentCycle.CurrentCharacterConfig?.DiseaseId ?? DiseaseID.None;
        _currentDiseaseConfig = _diseaseConfigs.Find(c => c.DiseaseId == disease);
        if (_currentDiseaseConfig == null)
        {
            _debug.Log(TAG, $"no steps for the disease {disease}", new Color(1f, 0.2f, 0.2f));
            return;
        }

        _currentDiseaseConfig.OnDiseaseHealed += _endHealing ??= EndHealing;
        _currentDiseaseConfig.Init(scene, patient, trashCan, free, vip);
    }

    public void StartGame() => Invoke(nameof(StartHealing), START_HEALING_DELAY);

    public void StartHealing() => _currentDiseaseConfig?.StartHealing();

    public void EndHealing() => _onDiseaseHealed?.Invoke();
}
