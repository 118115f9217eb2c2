namespace PlanetDoctor.Engine.Scenes;

/// <summary>Null-safe liveness test for references that may point at destroyed objects: "when present".</summary>
public static class SceneObjectLiveness
{
    public static bool IsPresent(this SceneObject? obj) => obj != null && obj.IsAlive;

    public static bool IsPresent(this Component? component) => component != null && component.IsAlive;

    public static bool IsPresent(this Transform? transform) => transform != null && transform.SceneObject.IsAlive;
}
