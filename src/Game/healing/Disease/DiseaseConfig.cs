/*
 * Runs a disease as a queue whose first entry is the current step. Init prepares all steps, then
 * StartHealing enters the first one. When that step raises OnStepExit, OnStepComplete removes it
 * and enters the next, until the list is empty and OnDiseaseHealed is raised. Each start,
 * completion and break is also reported to analytics.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>One disease's steps, run strictly one after another; the list is used up as the steps end.</summary>
public class DiseaseConfig : Behaviour
{
    internal DiseaseID _diseaseId;
    internal List<DiseaseBaseStep> _diseaseSteps = new();

    [Inject]
    private TumbloAnalyticsAdvanceEventsSender _advanceEventsSender = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    /// <summary>
    /// Set once healing starts, so disabling a config that was never started reports no break.
    /// </summary>
    private bool _active;
    private Action<DiseaseBaseStep>? _onStepComplete;

    public event Action OnDiseaseHealed = delegate { };

    public DiseaseID DiseaseId { get => _diseaseId; init => _diseaseId = value; }

    /// <summary>The steps still to play, the current one first.</summary>
    public IReadOnlyList<DiseaseBaseStep> Steps => _diseaseSteps;

    /// <summary>Adds a step after those already there.</summary>
    public void AddStep(DiseaseBaseStep step) => _diseaseSteps.Add(step);

    public DiseaseBaseStep? CurrentStep => _diseaseSteps.Count > 0 ? _diseaseSteps[0] : null;

    /// <summary>The analytics name of a step: the disease and the step object's name without its "NN_" prefix.</summary>
    public static string StepDescription(DiseaseID disease, string stepName) =>
        $"{disease}_{(stepName.Length > 3 ? stepName[3..] : string.Empty)}";

    public void Init(HealCharacterSceneController scene, HealCharacterController patient, HealCharacterTrashCan? trashCan, HealCharacterBubbleController free, HealCharacterBubbleController vip)
    {
        foreach (DiseaseBaseStep step in _diseaseSteps)
        {
            step.Init(scene, patient, trashCan, free, vip);
        }
    }

    public void StartHealing()
    {
        _active = true;
        StartCurrentHealingStep();
    }

    public void StartCurrentHealingStep()
    {
        DiseaseBaseStep? step = CurrentStep;
        // A disease without steps counts as healed as soon as it is started.
        if (step == null)
        {
            HealComplete();
            return;
        }

        // The current patient's disease names the step in analytics; this config's own id is used
        // only when there is no character config.
        DiseaseID disease = _cycleHolder.CurrentCycle.CurrentCharacterConfig?.DiseaseId ?? _diseaseId;
        // The three-character prefix is dropped: Fever with "02_Towel" is sent as "Fever_Towel".
        _advanceEventsSender.AdditionalGdEventsGroup.StartHealingStep(StepDescription(disease, step.SceneObject.Name));
        // Only the current step is listened to, which is why OnStepComplete can remove position 0
        // without looking for the step it was given.
        step.OnStepExit += _onStepComplete ??= OnStepComplete;
        step.StepEnter();
    }

    public void OnStepComplete(DiseaseBaseStep step)
    {
        _advanceEventsSender.AdditionalGdEventsGroup.CompleteHealingStep();
        // The method is public, so it may be called with nothing left in the list.
        if (_diseaseSteps.Count > 0)
        {
            _diseaseSteps[0].OnStepExit -= _onStepComplete;
            _diseaseSteps.RemoveAt(0);
        }

        if (_diseaseSteps.Count > 0)
        {
            StartCurrentHealingStep();
        }
        else
        {
            HealComplete();
        }
    }

    public void HealComplete() => OnDiseaseHealed();

    protected override void OnDisable()
    {
        // Steps still in the list mean healing was cut short; after the last step the list is
        // empty and no break is sent.
        if (_active && _diseaseSteps.Count > 0)
        {
            _advanceEventsSender.AdditionalGdEventsGroup.BreakHealingStep();
            _active = false;
        }
    }
}
