using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Changes to groups of objects: layers of whole trees, and lists switched on or off together.</summary>
public static class SceneObjectExtensions
{
    // The engine's built-in layers and the game's own, by the names scenes refer to them with.
    private static readonly IReadOnlyDictionary<string, int> _layersByName = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
        ["Popups"] = 8,
        ["Loading"] = 9,
        ["Crosspromo"] = 10,
        ["VideoStage"] = 12,
        ["AdStandIn"] = 29,
        ["Modal"] = 30,
        ["Debug"] = 31,
    };

    /// <summary>The layer number of a name; −1 for a name that is no layer.</summary>
    public static int NameToLayer(string layerName) => _layersByName.TryGetValue(layerName, out int layer) ? layer : -1;

    /// <summary>Switches every object of the list on or off.</summary>
    public static void SetActiveAll(this List<SceneObject> objects, bool active)
    {
        foreach (SceneObject obj in objects)
        {
            obj.SetActive(active);
        }
    }

    public static void SetLayerRecursively(this SceneObject sceneObject, int layerId)
    {
        sceneObject.Layer = layerId;
        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.SetLayerRecursively(layerId);
        }
    }

    /// <summary>The same by layer name; an unknown name is logged and changes nothing.</summary>
    public static void SetLayerRecursively(this SceneObject sceneObject, string layerName)
    {
        int layer = NameToLayer(layerName);
        if (layer < 0)
        {
            EngineLog.Error($"SetLayerRecursively: no layer named {layerName} for {sceneObject.Name}");
            return;
        }

        sceneObject.SetLayerRecursively(layer);
    }
}
