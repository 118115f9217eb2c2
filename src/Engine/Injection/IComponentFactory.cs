namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Creates scene objects for bindings; implemented by the scene layer. It must inject the new object's
/// components with <c>container</c> (extra <c>args</c> go to the bound component) before they wake.
/// </summary>
public interface IComponentFactory
{
    object NewComponentOnNewObject(DiContainer container, Type componentType, string objectName, object[] args);

    object ComponentInNewPrefab(DiContainer container, object template, Type componentType, object[] args);

    object ComponentInNewPrefabResource(DiContainer container, string resourcePath, Type componentType, object[] args);
}
