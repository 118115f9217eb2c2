/*
 * Turns taps on a zone into progress towards the end of a treatment. OnEnable hooks the zone's
 * events, StartHealing shows the zone and returns, and from then on the tap handler drives
 * everything until ClicksFilled calls EndHealing. A subclass that replaces ClickingZoneClick
 * without calling it must reach the ending another way, as the tonometer does through its
 * animation.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// An instrument treated by tapping one zone a number of times: after the right drop its own collider is off and
/// the zone shows; the tap that fills the count hides the zone, puts the collider back and ends the treatment.
/// </summary>
public abstract class DiseaseClickingInstument : DiseaseBaseInstrument
{
    public const int DEFAULT_CLICKS = 3;

    internal UiItem? _clickingZone;
    internal bool _releaseRunning;
    internal int _clicks = DEFAULT_CLICKS;

    private int _currentClicks;
    private bool _clickingEnable;
    private Action? _down;
    private Action? _click;

    public UiItem? ClickingZone { get => _clickingZone; init => _clickingZone = value; }

    public bool ReleaseRunning { get => _releaseRunning; init => _releaseRunning = value; }

    public int Clicks { get => _clicks; init => _clicks = value; }

    public int CurrentClicks => _currentClicks;

    public override Transform? TapZone => _clickingZone?.Transform;

    public bool ClickingEnable { get => _clickingEnable; set => _clickingEnable = value; }

    /// <summary>
    /// The inherited version is not called here, because it would end the treatment at once.
    /// </summary>
    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        SetColliderState(false);
        _clickingZone?.SceneObject.SetActive(true);
    }

    protected virtual void ClickingZoneDown()
    {
    }

    protected virtual void ClickingZoneClick()
    {
        _currentClicks++;
        // With the default of 3, the first two taps leave the count at 1 and 2, and the third
        // matches and ends the treatment.
        if (_currentClicks == _clicks)
        {
            ClicksFilled();
        }
        else
        {
            _clickingEnable = true;
        }
    }

    protected virtual void ClicksFilled()
    {
        _clickingZone?.SceneObject.SetActive(false);
        SetColliderState(true);
        EndHealing();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_clickingZone == null)
        {
            return;
        }

        _clickingZone.Down += _down ??= ClickingZoneDown;
        if (_releaseRunning)
        {
            _clickingZone.Up += _click ??= ClickingZoneClick;
        }
        else
        {
            _clickingZone.Click += _click ??= ClickingZoneClick;
        }
    }

    protected override void OnDisable()
    {
        if (_clickingZone != null && _down != null && _click != null)
        {
            _clickingZone.Down -= _down;
            // OnEnable hooked either Up or Click; removing a handler that was not added does
            // nothing, so both are cleared without reading the flag.
            _clickingZone.Up -= _click;
            _clickingZone.Click -= _click;
        }

        base.OnDisable();
    }
}
