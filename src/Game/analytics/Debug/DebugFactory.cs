/*
 * Builds every widget along one path: a public method picks the template path and component type,
 * and Create looks up the template and has the container instantiate it under the given parent.
 * Labels and separators get their texts before they are returned, while buttons and drop-downs are
 * left for the caller to set up.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Widgets;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>Makes the panel's widgets from their templates, through the container so their injected fields are filled.</summary>
public class DebugFactory
{
    private readonly World _world;
    private readonly DiContainer _container;

    public DebugFactory(World world, DiContainer container)
    {
        _world = world;
        _container = container;
    }

    public DebugBaseButton CreateBaseButton(SceneObject? parent = null) => Create<DebugBaseButton>(DebugWidgetTemplates.BaseButtonPath, parent);

    public DebugModuleButton CreateModuleButton(SceneObject? parent = null) => Create<DebugModuleButton>(DebugWidgetTemplates.ModuleButtonPath, parent);

    public DebugBaseDropDown CreateBaseDropDown(SceneObject? parent = null) => Create<DebugBaseDropDown>(DebugWidgetTemplates.BaseDropDownPath, parent);

    public DebugLabel CreateLabel(string title, string text, SceneObject? parent = null)
    {
        DebugLabel label = Create<DebugLabel>(DebugWidgetTemplates.LabelPath, parent);
        label.SetTitle(title);
        label.SetText(text);
        return label;
    }

    public DebugSeparatorLabel CreateSeparator(string title, SceneObject? parent = null)
    {
        DebugSeparatorLabel separator = Create<DebugSeparatorLabel>(DebugWidgetTemplates.SeparatorLabelPath, parent);
        separator.SetTitle(title);
        return separator;
    }

    /// <summary>
    /// Never returns null: a missing template and a template without the wanted component both
    /// throw, naming the path, so a wrong path or template shows up at creation and not at a later
    /// use of the widget.
    /// </summary>
    private T Create<T>(string path, SceneObject? parent)
        where T : Component
    {
        Template template = _world.Templates.Get(path) ?? throw new InvalidOperationException($"DebugFactory: no template at {path}");
        return _container.InstantiatePrefabForComponent<T>(template, parent)
            ?? throw new InvalidOperationException($"DebugFactory: the template at {path} has no {typeof(T).Name}");
    }
}
