using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>The bindings of the cast gallery: its camera, its controller and its back button.</summary>
public sealed class KitGallerySceneInstaller : SceneInstaller<KitGallerySceneController>
{
}
