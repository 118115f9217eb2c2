/*
 * Ties a button of the list to one module. A click only asks the panel's ModuleView to show the
 * module; the colour follows the module's own OnShow and OnHide, so it also changes when the
 * module is shown by other means.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>A button of the module list: it shows its module, and is lit while that module is on show.</summary>
public class DebugModuleButton : AbstractDebugButton
{
    public static readonly Color ActiveColor = DebugPanelStyle.ActiveColor;
    public static readonly Color InactiveColor = DebugPanelStyle.InactiveColor;

    [Inject]
    private DebugPanel _debugPanel = null!;

    internal SpriteRenderer? _image;
    private AbstractDebugModule? _debugModule;

    public AbstractDebugModule? Module => _debugModule;

    public void Init(AbstractDebugModule module)
    {
        _debugModule = module;
        // Call Init once per button: the handlers stay subscribed, and a second call would add
        // another pair.
        module.OnShow += () => SetColor(ActiveColor);
        module.OnHide += () => SetColor(InactiveColor);
        SetLabel(module.ModuleName);
    }

    public override void Click()
    {
        if (_debugModule != null)
        {
            _debugPanel.ModuleView.Show(_debugModule);
        }
    }

    private void SetColor(Color color)
    {
        if (_image != null)
        {
            _image.Color = color;
        }
    }
}
