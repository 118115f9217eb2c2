/*
 * Connects the scene's free and VIP instruments to this step's bubbles, target mark and exit. Init
 * fetches both by id, subscribes to their events and leaves them hidden; StepEnter fills the
 * bubbles and shows everything. From then on the instruments' events drive the step: drag start
 * locks the other look, drag end unlocks it, and the end of healing calls StepExit. OnDisable
 * takes the handlers off again.
 */
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>
/// A step that offers one instrument in its two looks, the free one in the free bubble and the VIP one in the VIP
/// bubble. Dragging either hides the other and shows the target's mark; a miss brings the other back; the step
/// ends when the instrument's treatment has. Both looks' drag hints speak the step's hint voice.
/// </summary>
public class DiseaseBaseStepInstrument : DiseaseBaseStep
{
    public const float BUBBLE_DELAY = 0.2f;

    internal HealingInstrumentID _instrumentId;
    internal string _startVoice = string.Empty;
    internal string _tutorialVoice = string.Empty;

    /// <summary>
    /// Filled free first, then VIP, because FreeInstrument and PaidInstrument read positions 0 and
    /// 1.
    /// </summary>
    private readonly List<DiseaseBaseInstrument> _instruments = new();
    private DiseaseBaseInstrumentTarget? _currentTarget;
    /// <summary>
    /// The three delegates are made once in Init and shared by both instruments, so OnDisable
    /// removes exactly what was added.
    /// </summary>
    private Action? _exit;
    private Action<DiseaseBaseInstrument>? _lock;
    private Action<DiseaseBaseInstrument>? _unlock;

    public HealingInstrumentID InstrumentId { get => _instrumentId; init => _instrumentId = value; }

    public string StartVoice { get => _startVoice; init => _startVoice = value; }

    public string TutorialVoice { get => _tutorialVoice; init => _tutorialVoice = value; }

    public DiseaseBaseInstrument? FreeInstrument => _instruments.Count > 0 ? _instruments[0] : null;

    public DiseaseBaseInstrument? PaidInstrument => _instruments.Count > 1 ? _instruments[1] : null;

    public DiseaseBaseInstrumentTarget? CurrentTarget => _currentTarget;

    public override void Init(HealCharacterSceneController scene, HealCharacterController patient, HealCharacterTrashCan? trashCan, HealCharacterBubbleController free, HealCharacterBubbleController vip)
    {
        base.Init(scene, patient, trashCan, free, vip);
        // Without this a second Init would append to the old entries, and positions 0 and 1 would
        // still give the earlier instruments.
        _instruments.Clear();
        AddInstrument(scene.GetFreeInstrument(_instrumentId));
        AddInstrument(scene.GetVipInstrument(_instrumentId));
        foreach (DiseaseBaseInstrument instrument in _instruments)
        {
            instrument.Initialize(patient, trashCan);
            instrument.OnEndHealing += _exit ??= StepExit;
            instrument.OnStartDrag += _lock ??= LockOtherInstruments;
            instrument.OnEndDrag += _unlock ??= UnlockOtherInstruments;
            // DiseaseConfig initialises all its steps up front, so an instrument stays hidden
            // until its own step is entered.
            instrument.SceneObject.SetActive(false);
            // An empty voice leaves the drag hint as it is.
            if (_tutorialVoice.Length > 0)
            {
                instrument.DragHint?.SetTutorialVoice([_tutorialVoice]);
            }
        }

        // The first target with this step's id wins. If none matches on a first Init the target
        // stays null, and ShowMark and HideMark do nothing.
        foreach (DiseaseBaseInstrumentTarget target in patient.Targets)
        {
            if (target.InstrumentId == _instrumentId)
            {
                _currentTarget = target;
                break;
            }
        }

        FreeInstrument?.SetBubble(free);
        PaidInstrument?.SetBubble(vip);
    }

    public override void StepEnter()
    {
        _soundManager.PlayVoice(_startVoice);
        DiseaseBaseInstrument? free = FreeInstrument;
        DiseaseBaseInstrument? vip = PaidInstrument;
        if (free != null)
        {
            _bubbleFree?.Initialize(free, free.Preview);
        }

        if (vip != null)
        {
            _bubbleVip?.Initialize(vip, vip.Preview);
        }

        // Shown after Initialize has given each bubble its instrument and preview.
        _bubbleFree?.ShowBubble(BUBBLE_DELAY);
        _bubbleVip?.ShowBubble(BUBBLE_DELAY);
        foreach (DiseaseBaseInstrument instrument in _instruments)
        {
            instrument.SceneObject.SetActive(true);
            instrument.ShowItemImediate();
            instrument.RememberZPos();
        }

        base.StepEnter();
    }

    /// <summary>
    /// Everything acts on the look that is not dragged: dragging the free one turns off the VIP
    /// collider and hides the VIP bubble, and the other way round. With its collider off, the
    /// second instrument cannot be picked up during the drag.
    /// </summary>
    public void LockOtherInstruments(DiseaseBaseInstrument dragged)
    {
        bool free = dragged == FreeInstrument;
        DiseaseBaseInstrument? other = free ? PaidInstrument : FreeInstrument;
        other?.SetColliderState(false);
        (free ? _bubbleVip : _bubbleFree)?.HideBubbleWithInstrument();
        ShowMark(dragged);
    }

    public void UnlockOtherInstruments(DiseaseBaseInstrument dragged)
    {
        bool free = dragged == FreeInstrument;
        DiseaseBaseInstrument? other = free ? PaidInstrument : FreeInstrument;
        (free ? _bubbleVip : _bubbleFree)?.ShowBubble(BUBBLE_DELAY, () => other?.SetColliderState(true));
        HideMark();
    }

    public void ShowMark(DiseaseBaseInstrument instrument) => _currentTarget?.ShowMark(instrument, true);

    public void HideMark() => _currentTarget?.HideMark(false);

    /// <summary>
    /// The instruments belong to the scene and not to this step, so a handler left on would let
    /// them call a disabled step. Only Init subscribes; enabling the step again does not.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (DiseaseBaseInstrument instrument in _instruments)
        {
            if (_exit != null)
            {
                instrument.OnEndHealing -= _exit;
            }

            if (_lock != null)
            {
                instrument.OnStartDrag -= _lock;
            }

            if (_unlock != null)
            {
                instrument.OnEndDrag -= _unlock;
            }
        }
    }

    /// <summary>
    /// A look the scene does not have is left out, so the loops over the list need no null checks.
    /// </summary>
    private void AddInstrument(DiseaseBaseInstrument? instrument)
    {
        if (instrument != null)
        {
            _instruments.Add(instrument);
        }
    }
}
