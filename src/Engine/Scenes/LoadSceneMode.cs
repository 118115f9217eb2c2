namespace PlanetDoctor.Engine.Scenes;

/// <summary>How a scene was loaded; the game only replaces the current scene.</summary>
public enum LoadSceneMode
{
    Single,
}
