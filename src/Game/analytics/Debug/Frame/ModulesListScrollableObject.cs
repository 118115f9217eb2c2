/*
 * Fills the list with a button for each module, then sets the scroll height from the stacked rows.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Widgets;

namespace PlanetDoctor.Game.Analytics.Debug.Frame;

/// <summary>The list of module buttons, one per module, in the panel's order.</summary>
public class ModulesListScrollableObject : AbstractScrollableObject
{
    [Inject]
    private DebugFactory _debugFactory = null!;

    internal ScrollRectBuilder? _scrollRectBuilder;

    protected override SceneObject? _rootObject => _scrollRectBuilder?.Content;

    protected override ScrollRectBuilder? Clipping => _scrollRectBuilder;

    /// <summary>
    /// Call once, after the scroll view is set: a second call would stack another set of buttons
    /// below the first.
    /// </summary>
    public void Init(IReadOnlyList<AbstractDebugModule> modules)
    {
        foreach (AbstractDebugModule module in modules)
        {
            DebugModuleButton button = _debugFactory.CreateModuleButton(_rootObject);
            button.SceneObject.Name = module.ModuleName + "Button";
            // The module is initialised first, so its button receives one that is already set up.
            module.Init();
            button.Init(module);
            AddItem(button);
        }

        _scrollRectBuilder?.Rebuild(ItemsHeight());
    }
}
