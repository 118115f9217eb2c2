using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Regions;

/// <summary>The bindings of the region gallery: its camera, its controller and its back button.</summary>
public sealed class RegionGallerySceneInstaller : SceneInstaller<RegionGallerySceneController>
{
}
