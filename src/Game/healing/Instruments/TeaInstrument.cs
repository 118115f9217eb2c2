/*
 * Runs the drink as a sequence of two callbacks: Drink at 0.5 s and Drunk 2 s later, at 2.5 s.
 * Drink swaps the cup's parts and starts the tweens that lower the liquid; Drunk swaps the parts
 * back, hides the liquid and sends the cup home. The parts are optional, and a missing one skips
 * its own step without changing the timing.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The drink cup: it tips, the patient drinks it empty, and it goes home.</summary>
public class TeaInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Juice";
    public const string USE_PARAMETER = "Use_Juice";
    public const string USE_SOUND = "Gameplay.HealCharacter.Juice";
    public const float BEFORE_SECONDS = 0.5f;
    public const float DRINK_SECONDS = 1.5f;
    public const float DRUNK_SECONDS = 2f;
    public const float LEVEL_Y = -0.817f;
    public const float LEVEL_X_SCALE = 0.73f;
    public const float WATER_HEIGHT = 0.4f;

    internal Transform? _front;
    internal Transform? _bottom;
    internal Transform? _liquid;
    internal Transform? _drinkLevel;
    internal SpriteRenderer? _waterLevel;

    public Transform? Front { get => _front; init => _front = value; }

    public Transform? Bottom { get => _bottom; init => _bottom = value; }

    public Transform? Liquid { get => _liquid; init => _liquid = value; }

    public Transform? DrinkLevel { get => _drinkLevel; init => _drinkLevel = value; }

    /// <summary>The drink, drawn at a size whose height is the level.</summary>
    public SpriteRenderer? WaterLevel { get => _waterLevel; init => _waterLevel = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        Sequence s = Tweens.Sequence().SetTarget(this);
        s.AppendInterval(BEFORE_SECONDS);
        s.AppendCallback(Drink);
        // Counted from the start of Drink, whose tweens take 1.5 s, so the level has been at rest
        // for 0.5 s when Drunk runs. Keep DRUNK_SECONDS at least as long as DRINK_SECONDS, or the
        // liquid is hidden while still sinking.
        s.AppendInterval(DRUNK_SECONDS);
        s.AppendCallback(Drunk);
    }

    private void Drink()
    {
        _front?.SceneObject.SetActive(false);
        _bottom?.SceneObject.SetActive(true);
        UseAnimation(true);
        PlaySfx(USE_SOUND);
        if (_drinkLevel != null)
        {
            // The level's move, its narrowing and the water's height share one duration and one
            // ease, so the surface stays in step with the drink below it; change them together.
            _drinkLevel.LocalMoveYTo(LEVEL_Y, DRINK_SECONDS).SetEase(Ease.InOutCubic).SetTarget(this);
            _drinkLevel.ScaleXTo(LEVEL_X_SCALE, DRINK_SECONDS).SetEase(Ease.InOutCubic).SetTarget(this);
        }

        if (_waterLevel != null)
        {
            SpriteRenderer water = _waterLevel;
            // The width is read once and written back at each step, so the tween changes only the
            // height, from its current value to 0.4.
            float width = water.DrawSize.X;
            Tweens.To(() => water.DrawSize.Y, h => water.Size = new Vector2(width, h), WATER_HEIGHT, DRINK_SECONDS)
                .SetEase(Ease.InOutCubic).SetTarget(this);
        }
    }

    private void Drunk()
    {
        UseAnimation(false);
        // The liquid stays hidden from here on; nothing in this class shows it again, whereas the
        // front and bottom return to how they were before Drink.
        _liquid?.SceneObject.SetActive(false);
        _front?.SceneObject.SetActive(true);
        _bottom?.SceneObject.SetActive(false);
        SetLayer(Scenes.Layers.UI);
        _instrumentApplied = true;
        ReturnToBubble();
    }
}
