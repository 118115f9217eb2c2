/*
 * Gives debug pages their life cycle and their widget helpers. Init clones the panel's module
 * template into the scroll content, lets InitInner fill it and leaves it hidden; Show and Hide
 * then switch that container and raise their events. The Create helpers take a widget from the
 * factory, parent it to the container and hand it to the base class through AddItem. The panel
 * reference must be set before Init, which reads it through Panel.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Frame;
using PlanetDoctor.Game.Analytics.Debug.Widgets;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// A page of the debug panel: a name for its button and title, and widgets built once by <see cref="InitInner"/>
/// into a container of its own inside the page area.
/// </summary>
public abstract class AbstractDebugModule : AbstractScrollableObject
{
    /// <summary>Returns the text a button shows; read again after each click.</summary>
    public delegate string ButtonLabelGetter();

    [Inject]
    protected DebugFactory _debugFactory = null!;

    internal DebugPanel? _debugPanel;
    private SceneObject? _parent;

    public event Action OnShow = delegate { };

    public event Action OnHide = delegate { };

    public abstract string ModuleName { get; }

    /// <summary>
    /// False before Init as well, since there is no container yet.
    /// </summary>
    public bool IsShown => _parent != null && _parent.ActiveSelf;

    protected DebugPanel Panel => _debugPanel ?? throw new InvalidOperationException($"{ModuleName} is not in a panel");

    protected override SceneObject? _rootObject => _parent;

    protected override ScrollRectBuilder? Clipping => _debugPanel?.ModuleView.ScrollRect;

    /// <summary>Builds the page once: its container, then its widgets; then hides it.</summary>
    public void Init()
    {
        if (_parent == null)
        {
            _parent = World.Instantiate(Panel.ModuleTemplate, Panel.ModuleView.ScrollRect.Content);
            _parent.SetActive(true);
            _parent.Name = $"{ModuleName}Parent";
        }

        // Runs after the container exists, because the Create helpers use it as parent. The Hide
        // that follows also raises OnHide, so listeners attached early hear it before the page was
        // ever shown.
        InitInner();
        Hide();
    }

    public virtual float GetHeight() => ItemsHeight();

    public virtual void Show()
    {
        // Before Init there is no container to switch, so only the event is raised.
        _parent?.SetActive(true);
        OnShow();
    }

    public virtual void Hide()
    {
        _parent?.SetActive(false);
        OnHide();
    }

    protected abstract void InitInner();

    protected DebugBaseButton CreateButton(string label, Action click)
    {
        DebugBaseButton button = _debugFactory.CreateBaseButton(_parent);
        button.Init(label, click);
        return AddItem(button);
    }

    /// <summary>
    /// The getter is read once here and again after each click; a null getter gives an empty label.
    /// </summary>
    protected DebugBaseButton CreateButton(ButtonLabelGetter? labelGetter, Action click)
    {
        DebugBaseButton button = _debugFactory.CreateBaseButton(_parent);
        button.Init(labelGetter?.Invoke() ?? string.Empty, () =>
        {
            // The action runs first, so the getter reads the state the click has just changed,
            // such as a switch that went from off to on.
            click();
            button.SetLabel(labelGetter?.Invoke() ?? string.Empty);
        });
        return AddItem(button);
    }

    protected DebugBaseDropDown CreateDropDown(IReadOnlyList<(string Label, Action Action)> values)
    {
        DebugBaseDropDown dropDown = _debugFactory.CreateBaseDropDown(_parent);
        dropDown.Init(values);
        return AddItem(dropDown);
    }

    protected DebugLabel CreateLabel(string title, string text) => AddItem(_debugFactory.CreateLabel(title, text, _parent));

    protected DebugSeparatorLabel CreateSeparator(string title) => AddItem(_debugFactory.CreateSeparator(title, _parent));
}
