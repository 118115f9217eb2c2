/*
 * Registers a build method for each widget under a fixed path. A build method receives the root
 * object, adds the visible parts and a DebugRow through DebugWidgetBuilder, then adds the widget's
 * component and hands it the label it writes to. The drop-down gets only a layer, a row and its
 * component, because DebugBaseDropDown.Init creates the cells once the options are known.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>The templates of the panel's widgets, under the paths the factory loads them from.</summary>
public static class DebugWidgetTemplates
{
    public const string BaseButtonPath = "DebugPanel/Objects/Buttons/DebugBaseButton";
    public const string ModuleButtonPath = "DebugPanel/Objects/Buttons/DebugModuleButton";
    public const string BaseDropDownPath = "DebugPanel/Objects/Buttons/DebugBaseDropDown";
    public const string LabelPath = "DebugPanel/Objects/Labels/DebugLabel";
    public const string SeparatorLabelPath = "DebugPanel/Objects/Labels/DebugSeparatorLabel";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(BaseButtonPath, new Template("DebugBaseButton", BuildBaseButton));
        templates.Register(ModuleButtonPath, new Template("DebugModuleButton", BuildModuleButton));
        templates.Register(BaseDropDownPath, new Template("DebugBaseDropDown", BuildDropDown));
        // Both label widgets share one build method and differ only in component type and text
        // colour.
        templates.Register(LabelPath, new Template("DebugLabel", root => BuildLabel<DebugLabel>(root, DebugPanelStyle.LabelText)));
        templates.Register(SeparatorLabelPath, new Template("DebugSeparatorLabel", root => BuildLabel<DebugSeparatorLabel>(root, DebugPanelStyle.SeparatorText)));
    }

    private static void BuildBaseButton(SceneObject root)
    {
        Label label = DebugWidgetBuilder.Pressable(root, DebugWidgetBuilder.ButtonSize, DebugPanelStyle.ButtonFill, DebugPanelStyle.ButtonText);
        DebugWidgetBuilder.Row(root, DebugPanelStyle.BUTTON_WIDTH);
        // Added after Pressable, which puts on the UiItem that the button's Awake looks up.
        root.AddComponent<DebugBaseButton>()._label = label;
    }

    private static void BuildModuleButton(SceneObject root)
    {
        var size = new Vector2(DebugPanelStyle.LIST_BUTTON_WIDTH, DebugPanelStyle.ROW_HEIGHT);
        // Starts in the inactive colour; the module's OnShow lights it later.
        Label label = DebugWidgetBuilder.Pressable(root, size, DebugModuleButton.InactiveColor, DebugPanelStyle.LogText);
        DebugWidgetBuilder.Row(root, DebugPanelStyle.LIST_BUTTON_WIDTH);
        DebugModuleButton button = root.AddComponent<DebugModuleButton>();
        button._label = label;
        // This is the fill Pressable added; without it SetColor has nothing to paint and the
        // button never lights up.
        button._image = root.GetComponent<SpriteRenderer>();
    }

    private static void BuildDropDown(SceneObject root)
    {
        // Set by hand, since no Fill call does it for this root as it does for the buttons.
        root.Layer = DebugPanelStyle.LAYER;
        DebugWidgetBuilder.Row(root, DebugPanelStyle.PAGE_WIDTH);
        root.AddComponent<DebugBaseDropDown>();
    }

    private static void BuildLabel<T>(SceneObject root, Color color)
        where T : AbstractLabel, new()
    {
        root.Layer = DebugPanelStyle.LAYER;
        var rect = new Vector2(DebugPanelStyle.PAGE_WIDTH, DebugPanelStyle.ROW_HEIGHT);
        Label label = DebugWidgetBuilder.Text(root, "Text", Vector3.Zero, rect, DebugPanelStyle.TEXT_SIZE, color, TextAlignment.Left);
        DebugWidgetBuilder.Row(root, DebugPanelStyle.PAGE_WIDTH);
        // The Label sits on the child object "Text", not on the root, so the component is given it
        // directly.
        root.AddComponent<T>()._label = label;
    }
}
