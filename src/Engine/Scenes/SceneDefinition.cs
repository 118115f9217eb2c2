namespace PlanetDoctor.Engine.Scenes;

/// <summary>What a scene is made of: a builder that creates its roots and adds its installers.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(Action<SceneBuildContext> build) => Build = build;

    public Action<SceneBuildContext> Build { get; }
}
