/*
 * Keeps a bounded number that two arrows change by tap or by hold. The arrows' events set a
 * pressed flag for each direction, and Update turns held time into steps while exactly one flag is
 * set. The interval between steps comes from _tickUpdateRate, evaluated at the time held so far.
 * Steps and resets alike go through the Value setter, which clamps the number and rewrites the
 * label. Derived classes supply the bounds, the default, the availability and the rate line.
 */
using System.Globalization;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Ui;

/// <summary>
/// A number between two bounds with an up and a down arrow: a tap steps it by one, and holding an arrow repeats the
/// step, faster the longer it is held (up to 3 s), at the rate the line gives.
/// </summary>
public abstract class AbstractIntArrowPicker : Behaviour
{
    public const float MAX_HOLD = 3f;

    internal string _formatString = "{0}";
    internal Label? _valueLabel;
    internal UiItem? _valueDownUiItem;
    internal UiItem? _valueUpUiItem;

    private readonly Action _upDown;
    private readonly Action _upClick;
    private readonly Action _upRelease;
    private readonly Action _downDown;
    private readonly Action _downClick;
    private readonly Action _downRelease;
    private int _value;
    private bool _valueUpPressed;
    private bool _valueDownPressed;
    private float _onDownTimer;
    private float _tickTimer;

    /// <summary>
    /// The handlers are bound once, so OnEnable and OnDisable add and remove the same delegates.
    /// They point at virtual methods, so an override in a derived class is what the arrows call.
    /// </summary>
    protected AbstractIntArrowPicker()
    {
        _upDown = ValueUpOnDown;
        _upClick = ValueUpOnClick;
        _upRelease = ValueUpOnRelease;
        _downDown = ValueDownOnDown;
        _downClick = ValueDonwOnClick;
        _downRelease = ValueDownOnRelease;
    }

    public int Value
    {
        get => _value;
        set
        {
            // Steps past a bound simply stay on it. Math.Clamp throws when the minimum is above
            // the maximum, so derived classes must keep the two in order.
            _value = Math.Clamp(value, _minValue, _maxValue);
            if (_valueLabel != null)
            {
                // The number arrives as a string, so a numeric format such as {0:00} in
                // _formatString would have no effect; only the text around it and the alignment
                // count.
                _valueLabel.Text = string.Format(CultureInfo.InvariantCulture, _formatString, _value.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>Seconds the pressed arrow has been held, kept within 0 to 3.</summary>
    public float HoldTime => _onDownTimer;

    protected abstract int _defaultValue { get; }

    protected abstract int _minValue { get; }

    protected abstract int _maxValue { get; }

    protected abstract bool _isAvailable { get; }

    /// <summary>Seconds between repeats as a function of seconds held.</summary>
    protected abstract EquationOfLine _tickUpdateRate { get; }

    /// <summary>
    /// Goes through the setter, so the label is filled and a default outside the bounds is clamped.
    /// Awake calls this, so the abstract default and bounds must be readable by then.
    /// </summary>
    public void Reset() => Value = _defaultValue;

    /// <summary>Zeroes the hold time while neither arrow is held.</summary>
    public void ResetTimer()
    {
        if (!_valueUpPressed && !_valueDownPressed)
        {
            _onDownTimer = 0f;
        }
    }

    protected override void Awake() => Reset();

    protected override void OnEnable()
    {
        if (_valueUpUiItem != null)
        {
            _valueUpUiItem.Down += _upDown;
            _valueUpUiItem.Click += _upClick;
            _valueUpUiItem.Release += _upRelease;
        }

        if (_valueDownUiItem != null)
        {
            _valueDownUiItem.Down += _downDown;
            _valueDownUiItem.Click += _downClick;
            _valueDownUiItem.Release += _downRelease;
        }
    }

    protected override void OnDisable()
    {
        if (_valueUpUiItem != null)
        {
            _valueUpUiItem.Down -= _upDown;
            _valueUpUiItem.Click -= _upClick;
            _valueUpUiItem.Release -= _upRelease;
        }

        if (_valueDownUiItem != null)
        {
            _valueDownUiItem.Down -= _downDown;
            _valueDownUiItem.Click -= _downClick;
            _valueDownUiItem.Release -= _downRelease;
        }
    }

    protected virtual void ValueUpOnDown() => Press(ref _valueUpPressed);

    protected virtual void ValueUpOnClick() => ClickStep(1);

    protected virtual void ValueUpOnRelease() => Release(ref _valueUpPressed);

    protected virtual void ValueDownOnDown() => Press(ref _valueDownPressed);

    protected virtual void ValueDonwOnClick() => ClickStep(-1);

    protected virtual void ValueDownOnRelease() => Release(ref _valueDownPressed);

    protected override void Update()
    {
        // Equal flags mean that neither arrow or both are held; in both cases no step is made and
        // the hold time stands still.
        if (!_isAvailable || _valueUpPressed == _valueDownPressed)
        {
            return;
        }

        float dt = World.Time.DeltaTime;
        // The cap keeps the rate line from being evaluated beyond 3 s, so the repeat gets no
        // faster after that.
        _onDownTimer = Math.Clamp(_onDownTimer + dt, 0f, MAX_HOLD);
        _tickTimer += dt;
        float rate = _tickUpdateRate.GetY(_onDownTimer);
        // The loop below subtracts the rate to finish; with a rate of zero or less it would never
        // end.
        if (rate <= 0f)
        {
            return;
        }

        // The check at the top leaves exactly one flag set, so testing the up flag is enough.
        int step = _valueUpPressed ? 1 : -1;
        // One frame may cover several steps, and the remainder is kept. With 0.25 s on the timer
        // and a rate of 0.1 s, two steps are made and 0.05 s carries over.
        while (_tickTimer > rate)
        {
            _tickTimer -= rate;
            Value += step;
        }
    }

    private void Press(ref bool pressed)
    {
        if (!_isAvailable)
        {
            return;
        }

        // Only the first arrow pressed restarts the hold time. Pressing the second while the first
        // is held leaves it alone, so repeating resumes at the speed already reached once one of
        // them is released.
        if (!_valueUpPressed && !_valueDownPressed)
        {
            _onDownTimer = 0f;
        }

        pressed = true;
    }

    private void Release(ref bool pressed)
    {
        if (_isAvailable)
        {
            pressed = false;
        }
    }

    private void ClickStep(int step)
    {
        if (_isAvailable && _tickTimer < _tickUpdateRate.GetY(0f))
        {
            Value += step;
        }
    }
}
