/*
 * Keeps one identifier current across a list of buttons: a click passes the button's Id to
 * RefreshButtons, which stores it and sends each button its state. Start applies the featured
 * identifier the same way.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Radio;

/// <summary>An identifier-based choice: every button is told whether its identifier is the current one.</summary>
public abstract class AbstractRadioButtonGroup<T, TT> : Behaviour
    where TT : AbstractRadioButton<T>
{
    internal T _featuredObject = default!;
    internal List<TT> _buttons = new();

    public T CurrentObject { get; private set; } = default!;

    /// <summary>
    /// Swaps the list only and leaves click subscriptions alone, so it belongs before OnEnable,
    /// which subscribes to the buttons listed then.
    /// </summary>
    public void FindButtons() => _buttons = SceneObject.GetComponentsInChildren<TT>();

    public void RefreshButtons(T id)
    {
        CurrentObject = id;
        foreach (TT button in _buttons)
        {
            // Buttons that share an Id turn on together; an id none of them has turns them all
            // off.
            button.SetState(EqualityComparer<T>.Default.Equals(button.Id, id));
        }
    }

    protected override void OnEnable()
    {
        foreach (TT button in _buttons)
        {
            button.OnClick += ButtonClickHandler;
        }
    }

    protected override void OnDisable()
    {
        foreach (TT button in _buttons)
        {
            button.OnClick -= ButtonClickHandler;
        }
    }

    protected override void Start() => RefreshButtons(_featuredObject);

    private void ButtonClickHandler(AbstractRadioButton<T> radioButton) => RefreshButtons(radioButton.Id);
}
