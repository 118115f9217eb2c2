/*
 * Sprays through one sequence: the first callback presses the button and shows the flickering
 * cloud, the second hides the cloud at 1.1 s and lets the button up, and EndHealing follows at 1.2
 * s. The button and cloud are optional, and the timing is the same without them.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The tooth freshener: its button goes down, a cloud of spray flickers for a second, and it stays where it sprayed.</summary>
public class ToothFresherInstrument : DiseaseBaseInstrument
{
    public const float BUTTON_DOWN = -0.12f;
    public const float BUTTON_SECONDS = 0.1f;
    public const float SPRAY_ALPHA = 0.7f;
    public const float SPRAY_LOW_ALPHA = 0.5f;
    public const float FLICKER_SECONDS = 0.1f;
    public const int FLICKERS = 10;
    public const float SPRAY_SECONDS = 1.1f;

    internal Transform? _button;
    internal SpriteRenderer? _spray;

    public Transform? Button { get => _button; init => _button = value; }

    /// <summary>The spray cloud, transparent at rest.</summary>
    public SpriteRenderer? Spray { get => _spray; init => _spray = value; }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        Sequence s = Tweens.Sequence().SetTarget(this);
        s.AppendCallback(() =>
        {
            _button?.LocalMoveYTo(BUTTON_DOWN, BUTTON_SECONDS).SetTarget(this);
            if (_spray != null)
            {
                _spray.SetAlpha(SPRAY_ALPHA, 0f);
                // Ten passes of 0.1 s swing between 0.7 and 0.5 and end at 1 s, inside the 1.1 s
                // wait; a longer flicker would still be changing the alpha after the cloud is
                // hidden.
                _spray.FadeTo(SPRAY_LOW_ALPHA, FLICKER_SECONDS).SetEase(Ease.Linear).SetLoops(FLICKERS, LoopType.Yoyo).SetTarget(this);
            }
        });
        s.AppendInterval(SPRAY_SECONDS);
        s.AppendCallback(() =>
        {
            _spray?.SetAlpha(0f, 0f);
            // The button returns to local height 0, not to a remembered position, so it must rest
            // at 0.
            _button?.LocalMoveYTo(0f, BUTTON_SECONDS).SetTarget(this);
        });
        // Gives the button time to come up before the treatment ends.
        s.AppendInterval(BUTTON_SECONDS);
        s.AppendCallback(EndHealing);
    }
}
