namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The installer a new scene starts from: the base bindings and nothing more.</summary>
public class TemplateSceneInstaller : BaseSceneInstaller
{
}
