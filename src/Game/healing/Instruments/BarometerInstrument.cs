using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The tonometer: its cuff sits on the patient and every tap on the bulb pumps it; when its pumping animation
/// says the reading is done, it goes home.
/// </summary>
public class BarometerInstrument : DiseaseClickingInstument
{
    public const string WAIT_PARAMETER = "Wait_Tonometer";
    public const string USE_PARAMETER = "Use_Tonometer";
    public const string PRESSING = "pressing";
    public const string CLOMPO = "Clompo";
    public const string PUMP_SOUND = "Gameplay.HealCharacter.Tonometer.Pump";
    public const string PUMP_COMPLETE_SOUND = "Gameplay.HealCharacter.Tonometer.PumpComplete";
    public const string COMPLETE_VOICE = "v_Gameplay.HealCharacter.Tonometer.Complete";

    [Inject]
    protected CycleHolder _cycleHolder = null!;

    internal Transform? _onCharacterInstrument;
    internal Animator? _tonometrAnimator;

    private bool _finished;

    /// <summary>The tonometer as drawn on the patient while it pumps.</summary>
    public Transform? OnCharacterInstrument { get => _onCharacterInstrument; init => _onCharacterInstrument = value; }

    public Animator? TonometrAnimator { get => _tonometrAnimator; init => _tonometrAnimator = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        base.StartHealing(target);
        _finished = false;
        Transform.SetParent(target.Transform, worldPositionStays: false);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        UseAnimation(true);
        _item?.SceneObject.SetActive(false);
        _onCharacterInstrument?.SceneObject.SetActive(true);
        if (_cycleHolder.CurrentCycle.CurrentCharacterForHeal == CharacterName.Clompo)
        {
            _tonometrAnimator?.SetTrigger(CLOMPO);
        }
    }

    /// <summary>Ends the pumping; the animation calls it once its last pump has played.</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        PlaySfx(PUMP_COMPLETE_SOUND);
        PlayVoice(COMPLETE_VOICE);
        _clickingZone?.SceneObject.SetActive(false);
        UseAnimation(false);
        WaitAnimation(false);
        _instrumentApplied = true;
        _onCharacterInstrument?.SceneObject.SetActive(false);
        _item?.SceneObject.SetActive(true);
        SwitchOnItem(SWITCH_ON_SECONDS, () =>
        {
            _instrumentApplied = true;
            ReturnToBubble();
        });
    }

    /// <summary>Every tap pumps; only the animation ends the treatment, whatever the count.</summary>
    protected override void ClickingZoneClick()
    {
        PlaySfx(PUMP_SOUND);
        PlaySfx(RIGHT_PLACE_SOUND);
        _tonometrAnimator?.SetTrigger(PRESSING);
    }
}
