using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// Makes popups from the templates the popups table names, through the container, under the object the popup
/// manager gives; the caller's arguments reach the new popup's injected members (its argument setters) by type.
/// It knows nothing of the manager, which asks it for popups.
/// </summary>
public class PopupFactory
{
    [Inject]
    private DiContainer _diContainer = null!;

    [Inject]
    private World _world = null!;

    private readonly IReadOnlyList<PopupData> _data;

    public PopupFactory() => _data = PopupsConfigLoader.LoadConfig();

    /// <summary>The popups table, in file order.</summary>
    public IReadOnlyList<PopupData> Data => _data;

    /// <summary>The first row for the id; none logs a warning.</summary>
    public PopupData? GetPopupData(PopupId id)
    {
        foreach (PopupData row in _data)
        {
            if (row.PopupId == id)
            {
                return row;
            }
        }

        EngineLog.Warning($"Popup with id: {id} not found in dictionary");
        return null;
    }

    /// <summary>True when a template is registered at the row's path; otherwise logs the missing-screen warning.</summary>
    public bool CanCreate(PopupData data)
    {
        if (_world.Templates.Get(data.ResourcesPath) != null)
        {
            return true;
        }

        LogNoScreen(data);
        return false;
    }

    /// <summary>Creates the popup of a row under a parent, or logs a warning and returns none when its template has no popup screen.</summary>
    public virtual AbstractPopupScreen? Create(PopupData data, SceneObject parent, params object[] args)
    {
        World world = _world;
        Template? template = world.Templates.Get(data.ResourcesPath);
        if (template == null)
        {
            LogNoScreen(data);
            return null;
        }

        AbstractPopupScreen? screen = null;
        SceneObject root = world.InstantiateTemplate(template, parent, _diContainer, built =>
        {
            screen = built.GetComponent<AbstractPopupScreen>() ?? built.GetComponentInChildren<AbstractPopupScreen>(includeInactive: true);
            return (screen, args);
        });
        if (screen == null)
        {
            LogNoScreen(data);
            world.Destroy(root);
            return null;
        }

        return screen;
    }

    private static void LogNoScreen(PopupData data) =>
        EngineLog.Warning($"Popup with id: {data.PopupId} AbstractPopupScreen component not found with path: {data.ResourcesPath}");
}
