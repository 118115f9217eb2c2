/*
 * Turns the Down and Release events of its object's touch item into a press amount from 0 to 1,
 * which Update eases and applies to the scale read in Awake.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Input;

/// <summary>Shrinks its object to 0.9 while its touch item is held (0.1 s each way), the standard button feedback.</summary>
public sealed class PressEffect : Behaviour
{
    private const float PRESSED_SCALE = 0.9f;
    private const float DURATION = 0.1f;
    private UiItem? _item;
    private Vector3 _restScale = Vector3.One;
    private float _t;
    private bool _held;

    protected override void Awake()
    {
        _item = SceneObject.GetComponent<UiItem>();
        // Read only once, so a scale that other code sets later is overwritten at the next press
        // or disable.
        _restScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (_item != null)
        {
            _item.Down += OnDown;
            _item.Release += OnRelease;
        }
    }

    protected override void OnDisable()
    {
        if (_item != null)
        {
            _item.Down -= OnDown;
            _item.Release -= OnRelease;
        }

        // A Release raised while unsubscribed goes unheard; a hold kept here would shrink the
        // object again once enabled.
        _held = false;
        _t = 0f;
        Transform.LocalScale = _restScale;
    }

    protected override void Update()
    {
        float target = _held ? 1f : 0f;
        if (_t == target)
        {
            return;
        }

        _t = MathX.MoveTowards(_t, target, World.Time.UnscaledDeltaTime / DURATION);
        // Halfway, at _t = 0.5, the factor is 1 - 0.1 × 0.5 = 0.95.
        Transform.LocalScale = _restScale * (1f + ((PRESSED_SCALE - 1f) * _t));
    }

    private void OnDown() => _held = true;

    private void OnRelease() => _held = false;
}
