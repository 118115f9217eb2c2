/*
 * Shows one module at a time in a shared scroll view. Show hides the previous module, resets and
 * resizes the scroll view, then activates the new one, while Hide empties the page.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Frame;

/// <summary>The page area: the chosen module under its title, scrolled to the top when another module is chosen.</summary>
public class DebugModuleView : Behaviour
{
    internal ScrollRectBuilder? _scrollRectBuilder;
    internal Label? _moduleTitleLabel;
    private AbstractDebugModule? _currentModule;

    public AbstractDebugModule? CurrentModule => _currentModule;

    public ScrollRectBuilder ScrollRect => _scrollRectBuilder ?? throw new InvalidOperationException("DebugModuleView has no scroll view");

    public void Show(AbstractDebugModule module)
    {
        if (ReferenceEquals(module, _currentModule))
        {
            return;
        }

        Hide();
        if (_moduleTitleLabel != null)
        {
            _moduleTitleLabel.Text = module.ModuleName;
        }

        ScrollRect.Reset();
        ScrollRect.Rebuild(module.GetHeight());
        _currentModule = module;
        module.Show();
        SceneObject.SetActive(true);
        // Reset and Rebuild clipped before the module was shown, so this pass covers colliders
        // that its Show added or moved.
        ScrollRect.ApplyClipping();
    }

    public void Hide()
    {
        if (_currentModule != null)
        {
            _currentModule.Hide();
            // Forgetting the module lets the next Show of the same one run in full.
            _currentModule = null;
        }

        SceneObject.SetActive(false);
    }
}
