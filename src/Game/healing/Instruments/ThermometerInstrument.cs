/*
 * Measures the patient's temperature in one of two looks, chosen by _isVipInstrument. Animate
 * widens the analog column for 7 s, while AnimateVip builds a sequence of fades on the digital
 * displays. Both paths end in Measured, which clears the animations, marks the instrument applied
 * and sends it home.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The thermometer: the free look is analog, its column rising for 7 s; the VIP look is digital, its reading
/// lighting up over 4 s and blinking. Either then goes home.
/// </summary>
public class ThermometerInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Thermometer";
    public const string USE_PARAMETER = "Use_Thermometer";
    public const string USE_SOUND = "Gameplay.HealCharacter.Thermometer";
    public const string ANALOG_SOUND = "Gameplay.HealCharacter.AnalogThermometer";
    public const string DIGITAL_SOUND = "Gameplay.HealCharacter.DigitalThermometer";
    public const string COMPLETE_VOICE = "v_Gameplay.HealCharacter.Thermometer.Complete";
    public const float READING_WIDTH = 3.45f;
    public const float ANALOG_SECONDS = 7f;
    public const float ALERT_SECONDS = 4f;
    public const float IDLE_OFF_DELAY = 3f;
    public const float IDLE_OFF_SECONDS = 1f;
    public const float BLINK_SECONDS = 0.3f;
    public const int BLINKS = 6;

    internal SpriteRenderer? _meter;
    internal SpriteRenderer? _vipAlertDisplay;
    internal SpriteRenderer? _vipIdleDisplay;

    /// <summary>The analog column; its drawn width is the reading.</summary>
    public SpriteRenderer? Meter { get => _meter; init => _meter = value; }

    public SpriteRenderer? VipAlertDisplay { get => _vipAlertDisplay; init => _vipAlertDisplay = value; }

    public SpriteRenderer? VipIdleDisplay { get => _vipIdleDisplay; init => _vipIdleDisplay = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        PlaySfx(USE_SOUND);
        PlayVoice(COMPLETE_VOICE);
        SetLayer(Scenes.Layers.DEFAULT);
        UseAnimation(true);
        if (_isVipInstrument)
        {
            AnimateVip();
        }
        else
        {
            Animate();
        }
    }

    private void Animate()
    {
        PlaySfx(ANALOG_SOUND);
        if (_meter == null)
        {
            // With no column to tween, no completion callback would come, so the reading ends at
            // once.
            Measured(toInterface: true);
            return;
        }

        SpriteRenderer meter = _meter;
        // The height is captured before the tween and kept, so only the width grows, up to
        // READING_WIDTH.
        Vector2 size = meter.DrawSize;
        Tweens.To(() => meter.DrawSize.X, w => meter.Size = new Vector2(w, size.Y), READING_WIDTH, ANALOG_SECONDS)
            .SetTarget(this).OnComplete(() => Measured(toInterface: true));
    }

    private void AnimateVip()
    {
        PlaySfx(DIGITAL_SOUND);
        // With both displays the reading fades in from 0 to 4 s, the idle display fades out from 3
        // to 4 s, and the blinking takes 6 x 0.3 = 1.8 s, so the closing callback comes at 5.8 s.
        Sequence s = Tweens.Sequence().SetTarget(this);
        if (_vipAlertDisplay != null)
        {
            s.Append(_vipAlertDisplay.FadeTo(1f, ALERT_SECONDS).SetEase(Ease.Linear));
        }
        else
        {
            // Holds the place of the missing fade, so the closing callback still waits 4 s.
            s.AppendInterval(ALERT_SECONDS);
        }

        if (_vipIdleDisplay != null)
        {
            // Inserted at a fixed time, not appended, so it overlaps the last second of the
            // alert's fade: 3 + 1 = 4 s.
            s.Insert(IDLE_OFF_DELAY, _vipIdleDisplay.FadeTo(0f, IDLE_OFF_SECONDS).SetEase(Ease.Linear));
        }

        if (_vipAlertDisplay != null)
        {
            // Yoyo passes alternate between dark and lit; an even count ends lit, an odd one would
            // leave the reading dark.
            s.Append(_vipAlertDisplay.FadeTo(0f, BLINK_SECONDS).SetEase(Ease.Linear).SetLoops(BLINKS, LoopType.Yoyo));
        }

        s.AppendCallback(() =>
        {
            PlayVoice(COMPLETE_VOICE);
            Measured(toInterface: false);
        });
    }

    /// <summary>
    /// Shared end of both looks. Only the analog path passes true and moves the instrument to the
    /// UI layer, after the return has been started; the digital one keeps the default layer set in
    /// StartHealing.
    /// </summary>
    private void Measured(bool toInterface)
    {
        WaitAnimation(false);
        UseAnimation(false);
        _instrumentApplied = true;
        ReturnToBubble();
        if (toInterface)
        {
            SetLayer(Scenes.Layers.UI);
        }
    }
}
