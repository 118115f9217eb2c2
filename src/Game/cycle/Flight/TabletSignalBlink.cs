using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A signal light that blinks; scene animations switch it on and off.</summary>
public class TabletSignalBlink : Behaviour
{
    public const float MIN_START_DELAY = 0.1f;
    public const float MAX_START_DELAY = 2.1f;
    public const float BLINK_TIME = 0.3f;
    public const float TURN_OFF_TIME = 0.5f;

    private Tweener? _blink;

    public SpriteRenderer? Sprite { get; init; }

    /// <summary>Starts blinking after a random short wait.</summary>
    public void StartLight() => Invoke(nameof(TurnOn), World.Random.Range(MIN_START_DELAY, MAX_START_DELAY));

    public void TurnOn()
    {
        if (Sprite == null)
        {
            return;
        }

        // A light switched on again blinks once, not twice over.
        StopBlink();
        _blink = Sprite.FadeTo(0f, BLINK_TIME).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void TurnOff()
    {
        StopBlink();
        Sprite?.FadeTo(0f, TURN_OFF_TIME).SetEase(Ease.Linear);
    }

    public void Disable() => SceneObject.SetActive(false);

    private void StopBlink()
    {
        _blink?.Kill();
        _blink = null;
    }
}
