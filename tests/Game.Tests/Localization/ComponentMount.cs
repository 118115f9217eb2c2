using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Localization;

/// <summary>Puts components on the menu's UI as a scene builder would: set up while inactive, injected, then woken.</summary>
internal static class ComponentMount
{
    public static SceneObject Inactive(GameTestHost host, string name, SceneObject? parent = null)
    {
        SceneObject obj = host.World.CreateObject(name, parent ?? host.Find("MainMenu/UI"));
        obj.Layer = Layers.UI;
        obj.SetActive(false);
        return obj;
    }

    public static Label AddLabel(SceneObject obj, string text = "", float fontSize = 60f)
    {
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    public static SceneObject Child(GameTestHost host, SceneObject parent, string name, bool active = true)
    {
        SceneObject child = host.World.CreateObject(name, parent);
        child.Transform.LocalPosition = Vector3.Zero;
        child.SetActive(active);
        return child;
    }

    /// <summary>Injects every component of the tree from the scene's container, then activates the object.</summary>
    public static void Wake(GameTestHost host, SceneObject obj)
    {
        DiContainer container = host.World.ActiveScene!.Container!;
        foreach (Component component in obj.GetComponentsInChildren<Component>(includeInactive: true))
        {
            container.Inject(component);
        }

        obj.SetActive(true);
    }
}
