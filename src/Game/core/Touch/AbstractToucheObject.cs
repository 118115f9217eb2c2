using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Touch;

/// <summary>
/// Base of every touchable object: turns the touch item's down, click and release events into
/// <see cref="Presed"/>, <see cref="Action"/> and <see cref="Released"/>, and can be made unavailable.
/// The object needs a <see cref="UiItem"/> and a collider.
/// </summary>
public abstract class AbstractToucheObject : Behaviour
{
    protected List<PressEffect> _tweenItems = new();
    protected List<DragItem> _dragItems = new();
    protected UiItem? _uiItem;
    protected bool _availability = true;
    protected bool _isPressed;
    private Collider? _collider;

    public Collider? Collider => _collider ??= SceneObject.GetComponent<Collider>();

    public bool IsPressed => _isPressed;

    public bool Availability => _availability;

    protected override void Awake()
    {
        _tweenItems = SceneObject.GetComponentsInChildren<PressEffect>();
        _dragItems = SceneObject.GetComponentsInChildren<DragItem>();
        _uiItem = SceneObject.GetComponent<UiItem>();
    }

    protected override void OnEnable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down += OnDownEvent;
            _uiItem.Click += OnUpEvent;
            _uiItem.Release += OnReleaseEvent;
        }
    }

    protected override void OnDisable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down -= OnDownEvent;
            _uiItem.Click -= OnUpEvent;
            _uiItem.Release -= OnReleaseEvent;
        }
    }

    /// <summary>Stores the availability and switches the press effects and drag items with it.</summary>
    public virtual void SetAvailability(bool state)
    {
        _availability = state;
        foreach (PressEffect item in _tweenItems)
        {
            item.Enabled = state;
        }

        foreach (DragItem item in _dragItems)
        {
            item.Enabled = state;
        }
    }

    public void SetColliderState(bool state)
    {
        if (Collider != null)
        {
            Collider.Enabled = state;
        }
    }

    public void OnDownEvent()
    {
        if (!_availability)
        {
            return;
        }

        Presed();
        _isPressed = true;
    }

    public void OnUpEvent()
    {
        if (_availability)
        {
            Action();
        }
    }

    public void OnReleaseEvent()
    {
        if (!_availability)
        {
            return;
        }

        Released();
        _isPressed = false;
    }

    protected abstract void Presed();

    protected abstract void Action();

    protected abstract void Released();
}
