/*
 * Plays the wipe as a single 2 s tween that drives both the handkerchief's colour and the end of
 * the treatment. StartHealing switches on the patient's and the handkerchief's animations and runs
 * the blend from 0 to 1; Blend paints each step, and Wiped closes the animations and sends the
 * handkerchief home. The patient's waiting pose is handled apart from this, by the drag and return
 * overrides.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The handkerchief: it wipes the runny nose and takes the colour of what it wiped over 2 s, then goes home.</summary>
public class HandkerchiefInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Handkerchief";
    public const string USE_PARAMETER = "Use_Handkerchief";
    public const string OWN_TRIGGER = "RunnyNose";
    public const string USE_SOUND = "Gameplay.HealCharacter.Handkerchief";
    public const float COLOUR_SECONDS = 2f;

    internal SpriteRenderer? _coloredSprite;
    /// <summary>
    /// With the default white the blend runs from white to white, so the wipe shows no change of
    /// colour.
    /// </summary>
    internal Color _endColor = Color.White;
    internal Animator? _animator;

    private float _blend;

    public SpriteRenderer? ColoredSprite { get => _coloredSprite; init => _coloredSprite = value; }

    public Color EndColor { get => _endColor; init => _endColor = value; }

    public Animator? Animator { get => _animator; init => _animator = value; }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        PlaySfx(USE_SOUND);
        _characterController?.Animator?.SetBool(USE_PARAMETER, true);
        _animator?.SetTrigger(OWN_TRIGGER);
        // The tween reads its start from this field, so it must be back at 0 or a second wipe
        // would begin at the old end value.
        _blend = 0f;
        Tweens.To(() => _blend, Blend, 1f, COLOUR_SECONDS).SetTarget(this).OnComplete(Wiped);
    }

    protected override void StartDrag()
    {
        _characterController?.Animator?.SetBool(WAIT_PARAMETER, true);
        base.StartDrag();
    }

    protected override void GoToOriginPosStart()
    {
        // Undoes what StartDrag switched on, so the patient stops waiting once the handkerchief
        // sets off for its place.
        _characterController?.Animator?.SetBool(WAIT_PARAMETER, false);
        base.GoToOriginPosStart();
    }

    /// <summary>
    /// Stores the value for the tween's getter even when there is no sprite; at 0.5 the colour is
    /// halfway between white and the end colour.
    /// </summary>
    private void Blend(float value)
    {
        _blend = value;
        if (_coloredSprite != null)
        {
            _coloredSprite.Color = Color.Lerp(Color.White, _endColor, value);
        }
    }

    private void Wiped()
    {
        // Both flags go off before the return starts, so the patient is out of the wiping and
        // waiting poses by then.
        _characterController?.Animator?.SetBool(USE_PARAMETER, false);
        _characterController?.Animator?.SetBool(WAIT_PARAMETER, false);
        _instrumentApplied = true;
        ReturnToBubble();
    }
}
